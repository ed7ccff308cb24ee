namespace Orvane.Games.Cribbage.Rules;

/// <summary>The scoring combinations of a counted hand or crib. NoScore is never reported.</summary>
public enum CribScoreType
{
    CribNoScore = -1,
    Crib15 = 0,
    CribPair = 1,
    CribTrip = 2,
    CribQuad = 3,
    CribRun = 4,
    CribFlush = 5,
    CribNibs = 6,
    CribNobs = 7,
}
