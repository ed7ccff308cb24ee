namespace Orvane.Games.Cribbage.Rules;

/// <summary>
/// Points of each counting combination; the defaults are the standard ones (nibs, the Jack
/// starter counted with the hand, is ours: 2).
/// </summary>
public sealed record CribPointTable
{
    public float pts15 { get; init; } = 2;
    public float ptsPair { get; init; } = 2;
    public float ptsTriple { get; init; } = 6;
    public float ptsQuad { get; init; } = 12;
    public float ptsRun { get; init; } = 1;
    public float ptsFlush { get; init; } = 1;
    public float ptsNibs { get; init; } = 2;
    public float ptsNobs { get; init; } = 1;

    /// <summary>The standard table.</summary>
    public static CribPointTable Standard { get; } = new();

    /// <summary>Full points of one combination; 0 for a kind it does not know.</summary>
    public float pointsOf(CribResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return result.type switch
        {
            CribScoreType.Crib15 => pts15,
            CribScoreType.CribPair => ptsPair,
            CribScoreType.CribTrip => ptsTriple,
            CribScoreType.CribQuad => ptsQuad,
            CribScoreType.CribRun => ptsRun * result.count,
            CribScoreType.CribFlush => ptsFlush * result.count,
            CribScoreType.CribNibs => ptsNibs,
            CribScoreType.CribNobs => ptsNobs,
            _ => 0,
        };
    }
}
