/*
 * Holds one achievement as plain fields and measures it against a session or a lifetime source,
 * chosen by the overload. A session can meet only the Score rule; for a lifetime source, the
 * private Lifetime method picks the counter that is compared with the target value.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;

namespace Orvane.Services.Progress;

/// <summary>An achievement described as data, with its own evaluation on its value.</summary>
public sealed class AchieveModel
{
    /// <summary>What the value counts: the same members and numbers as <see cref="Goals.Rule"/>.</summary>
    public enum Rule
    {
        Score = 0,
        PlayGame = 1,
        CompleteGame = 2,
        PlayDay = 3,
        PlayWeek = 4,
        Custom = 5,
    }

    public AppModel.GameConfig game;
    public string id = "";
    public string title = "";
    public string desc = "";
    public string group = "";
    public int earnValue;

    /// <summary>The achievement's picture; nothing here sets it.</summary>
    public Art? icon;
    public string iconName = "";
    public Rule rule;
    public string goalNameCustom = "";
    public long value;

    public bool evaluate(IGoalSessionInterface del) => rule == Rule.Score && del.getScore() >= (int)value;

    /// <summary>
    /// All or nothing: with a value of 100, a score of 99 gives 0 and a score of 100 gives 1.
    /// </summary>
    public float getPct(IGoalSessionInterface del) => rule == Rule.Score && del.getScore() >= (int)value ? 1 : 0;

    public bool evaluate(IGoalLifetimeInterface del) => Lifetime(del) >= (int)value;

    public float getPct(IGoalLifetimeInterface del) => Goals.Share(Lifetime(del), (int)value);

    /// <summary>
    /// Custom and any number outside the enum end in the last arm, which reads the counter named by
    /// goalNameCustom.
    /// </summary>
    private int Lifetime(IGoalLifetimeInterface del) => rule switch
    {
        Rule.Score => del.getScoreTotal(),
        Rule.PlayGame => del.getGamesPlayed(),
        Rule.CompleteGame => del.getGamesComplete(),
        Rule.PlayDay => del.getConsecutiveDays(),
        Rule.PlayWeek => del.getConsecutiveWeeks(),
        _ => del.getCustomValue(goalNameCustom),
    };

    public override string ToString()
    {
        // The cast goes by number, so a rule added or renumbered in one enum must change in the
        // other too. A null description is logged and becomes an empty text.
        if (Goals.Describe((Goals.Rule)rule, value) is { } text)
        {
            return text;
        }
        Log.Info($"ERROR: Unable to find string for rule: {(int)rule}, val: {value}");
        return "";
    }
}
