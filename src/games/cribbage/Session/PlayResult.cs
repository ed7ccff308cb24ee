using Orvane.Games.Cribbage.Rules;

namespace Orvane.Games.Cribbage.Session;

public sealed partial class CribbageGameSession
{
    /// <summary>
    /// One score of a pegged card. <paramref name="count"/> is the number of equal cards of a pair
    /// (2 to 4) or the length of a run, else 0.
    /// </summary>
    public readonly record struct PlayResult(PlayScoreType type, int count = 0);
}
