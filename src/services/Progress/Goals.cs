/*
 * Parses goals given as keywords, tests them against session or lifetime figures and puts them
 * into words. parseExpression fills a caller's Expression in a fixed order, rule, condition, then
 * value, because the value step depends on the rule. Session goals read the score directly, while
 * lifetime goals go through Lifetime, which picks the figure for the rule. A rule without a figure
 * counts as unmet with no progress, rather than as an error.
 */
using Orvane.Engine.Runtime;
using Orvane.Foundation.Utilities;

namespace Orvane.Services.Progress;

/// <summary>Goal expressions in three keywords (rule, condition, value) and their evaluation.</summary>
public static class Goals
{
    /// <summary>
    /// The numeric order matters: parseValues takes a value for the range Score to PlayWeek, so a
    /// rule added or moved here can fall inside or outside it. Custom lies outside and has no
    /// keyword, lifetime figure or wording.
    /// </summary>
    public enum Rule
    {
        Score = 0,
        PlayGame = 1,
        CompleteGame = 2,
        PlayDay = 3,
        PlayWeek = 4,
        Custom = 5,
    }

    public enum Condition
    {
        Greater = 0,
        Lesser = 1,
        Before = 2,
        Equal = 3,
        Consecutive = 4,
    }

    /// <summary>
    /// A new instance already reads as Score, Greater and 0, since those are the zero values, so it
    /// can't show whether parsing succeeded; only the parser's result tells.
    /// </summary>
    public sealed class Expression
    {
        public Rule rule;
        public Condition condition;
        public long val1Number;
        public long val2Number;
    }

    /// <summary>
    /// Several words may lead to one rule. Matching is ordinal, so "score" is found and "Score" is
    /// not.
    /// </summary>
    private static readonly Dictionary<string, Rule> RuleWords = new(StringComparer.Ordinal)
    {
        ["score"] = Rule.Score,
        ["game"] = Rule.PlayGame,
        ["games"] = Rule.PlayGame,
        ["complete"] = Rule.CompleteGame,
        ["clear"] = Rule.CompleteGame,
        ["day"] = Rule.PlayDay,
        ["days"] = Rule.PlayDay,
        ["week"] = Rule.PlayWeek,
        ["weeks"] = Rule.PlayWeek,
        ["wk"] = Rule.PlayWeek,
    };

    private static readonly Dictionary<string, Condition> ConditionWords = new(StringComparer.Ordinal)
    {
        ["greater"] = Condition.Greater,
        ["more"] = Condition.Greater,
        ["lesser"] = Condition.Lesser,
        ["less"] = Condition.Lesser,
        ["before"] = Condition.Before,
        ["first"] = Condition.Before,
        ["equal"] = Condition.Equal,
        ["equals"] = Condition.Equal,
        ["consecutive"] = Condition.Consecutive,
        ["inarow"] = Condition.Consecutive,
    };

    /// <summary>
    /// Stops at the first keyword it doesn't know and logs it. The expression is filled in place,
    /// so a failed condition leaves the new rule already set; discard the expression on false.
    /// </summary>
    public static bool parseExpression(Expression expression, IReadOnlyDictionary<string, string> data)
    {
        var ruleText = data.GetValueOrDefault("rule", "");
        if (!parseRule(expression, ruleText))
        {
            Log.Info("ERROR parsing RULE " + ruleText);
            return false;
        }
        var conditionText = data.GetValueOrDefault("condition", "");
        if (!parseCondition(expression, conditionText))
        {
            Log.Info($"ERROR parsing CONDITION {conditionText}, with rule {ruleText} ");
            return false;
        }
        return parseValues(expression, data);
    }

    public static bool parseRule(Expression expression, string text)
    {
        if (!RuleWords.TryGetValue(text, out var rule))
        {
            return false;
        }
        expression.rule = rule;
        return true;
    }

    public static bool parseCondition(Expression expression, string text)
    {
        if (!ConditionWords.TryGetValue(text, out var condition))
        {
            return false;
        }
        expression.condition = condition;
        return true;
    }

    public static bool parseValues(Expression expression, IReadOnlyDictionary<string, string> data)
    {
        // Needs the rule to be set first. For a rule outside this range val1Number keeps its
        // earlier value, and the result is still true.
        if (expression.rule is >= Rule.Score and <= Rule.PlayWeek)
        {
            expression.val1Number = Tools.getInt("value", data, 1);
        }
        return true;
    }

    public static bool evaluate(IGoalSessionInterface del, Expression expression) =>
        expression.rule == Rule.Score && del.getScore() >= Math.Round((double)expression.val1Number);

    /// <summary>
    /// The pattern matches only a figure that exists, so a rule without one gives false whatever
    /// the goal number is.
    /// </summary>
    public static bool evaluate(IGoalLifetimeInterface del, Expression expression) =>
        Lifetime(del, expression) is { } value && value >= expression.val1Number;

    /// <summary>
    /// Session progress is all or nothing: a score of 900 towards 1000 gives 0, not 0.9.
    /// </summary>
    public static float getPct(IGoalSessionInterface del, Expression expression) =>
        expression.rule == Rule.Score && del.getScore() >= (int)expression.val1Number ? 1 : 0;

    /// <summary>
    /// Lifetime progress is gradual: 3 games played towards 4 give 0.75.
    /// </summary>
    public static float getPct(IGoalLifetimeInterface del, Expression expression) =>
        Lifetime(del, expression) is { } value ? Share(value, expression.val1Number) : 0;

    /// <summary>value / goal clamped to [0, 1]; a goal of 0, which any value meets, is whole.</summary>
    internal static float Share(long value, long goal)
    {
        // The cast forces float division; in integers 3 / 4 would be 0 and a goal of 0 would
        // throw. Here 5 / 0 is infinite and clamps to 1, while 0 / 0 is NaN, which Clamp would
        // pass through, hence the separate test.
        var share = value / (float)goal;
        return float.IsNaN(share) ? 1 : Math.Clamp(share, 0, 1);
    }

    public static string getProgressString(IGoalSessionInterface del, Expression expression) =>
        expression.rule == Rule.Score ? Formatter.commaSep(del.getScore()) : "";

    /// <summary>
    /// Null means the rule has no lifetime figure. It must stay distinct from 0, a real figure that
    /// meets a goal of 0.
    /// </summary>
    private static long? Lifetime(IGoalLifetimeInterface del, Expression expression) => expression.rule switch
    {
        Rule.Score => del.getScoreTotal(),
        Rule.PlayGame => del.getGamesPlayed(),
        Rule.CompleteGame => del.getGamesComplete(),
        Rule.PlayDay => del.getConsecutiveDays(),
        Rule.PlayWeek => del.getConsecutiveWeeks(),
        _ => null,
    };

    /// <summary>
    /// Falls back to Unknown when Describe has no words, so the caller gets an empty text and the
    /// log gets the entry.
    /// </summary>
    public static string ToString(Expression expression) => Describe(expression.rule, expression.val1Number) ?? Unknown(expression);

    private static string Unknown(Expression expression)
    {
        // The casts log the enum numbers: Custom with Equal appears as rule 5, con 3.
        Log.Info($"ERROR: Unable to find string for rule: {(int)expression.rule}, con: {(int)expression.condition}");
        return "";
    }

    /// <summary>The goal in words, or none for a rule without words.</summary>
    internal static string? Describe(Rule rule, long value)
    {
        var n = Formatter.commaSep((float)value, 0);
        return rule switch
        {
            Rule.Score => "Score at least " + n,
            Rule.PlayGame => "Play at least " + n + " games",
            Rule.CompleteGame => "Complete at least " + n + " games",
            Rule.PlayDay => "Play for " + n + " consecutive days",
            Rule.PlayWeek => "Play for " + n + " consecutive weeks",
            _ => null,
        };
    }
}
