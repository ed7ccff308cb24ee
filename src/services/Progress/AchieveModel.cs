using Orvane.Engine.Runtime;

namespace Orvane.Services.Progress;

/// <summary>An achievement described as data, with its own evaluation on its value.</summary>
public sealed class AchieveModel
{
    public int game;
    public string id = "";
    public string title = "";
    public string desc = "";
    public string group = "";
    public int earnValue;
    public string iconName = "";
    public Goals.Rule rule;
    public string goalNameCustom = "";
    public long value;

    public bool evaluate(IGoalSessionInterface del) => rule == Goals.Rule.Score && del.getScore() >= (int)value;

    public float getPct(IGoalSessionInterface del) => rule == Goals.Rule.Score && del.getScore() >= (int)value ? 1 : 0;

    public bool evaluate(IGoalLifetimeInterface del) => Lifetime(del) >= (int)value;

    public float getPct(IGoalLifetimeInterface del) => (int)value == 0 ? 1 : Math.Clamp(Lifetime(del) / (float)(int)value, 0, 1);

    private int Lifetime(IGoalLifetimeInterface del) => rule switch
    {
        Goals.Rule.Score => del.getScoreTotal(),
        Goals.Rule.PlayGame => del.getGamesPlayed(),
        Goals.Rule.CompleteGame => del.getGamesComplete(),
        Goals.Rule.PlayDay => del.getConsecutiveDays(),
        Goals.Rule.PlayWeek => del.getConsecutiveWeeks(),
        _ => del.getCustomValue(goalNameCustom),
    };

    public override string ToString()
    {
        if (Goals.Describe(rule, value) is { } text)
        {
            return text;
        }
        Log.Info($"ERROR: Unable to find string for rule: {(int)rule}, val: {value}");
        return "";
    }
}
