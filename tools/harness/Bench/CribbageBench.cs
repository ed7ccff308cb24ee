using Orvane.Games.Cribbage.Rules.Bench;

namespace Orvane.Harness.Bench;

/// <summary>Bench entry for the Cribbage counting rules: one line per timing.</summary>
public static class CribbageBench
{
    public static IEnumerable<string> Run()
    {
        yield return CribbageRulesBench.CountEveryHand(parallel: false).Timing.ToString();
        yield return CribbageRulesBench.CountEveryHand(parallel: true).Timing.ToString();
    }
}
