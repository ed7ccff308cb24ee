/*
 * Runs the poker rule timings in turn and yields each as text; being an iterator, it starts a
 * timing only when the caller asks for that line.
 */
using Orvane.Games.Poker.Rules.Bench;

namespace Orvane.Harness.Bench;

/// <summary>Bench entry for the poker rules: one line per timing.</summary>
public static class PokerBench
{
    public static IEnumerable<string> Run()
    {
        yield return PokerRulesBench.RateSevenCardHands().ToString();
        yield return PokerRulesBench.FindOptimalHands().ToString();
        yield return PokerRulesBench.RateAllFiveCardHands().Timing.ToString();
        var (sevens, counts) = PokerRulesBench.RateAllSevenCardHands();
        yield return $"{sevens}; hands per category, high card first: {string.Join(", ", counts.Select(n => n.ToString("N0")))}";
    }
}
