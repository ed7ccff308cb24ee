namespace Orvane.Games.Cribbage.Rules;

/// <summary>What a card played in pegging scores. Invalid and NoScore are never reported.</summary>
public enum PlayScoreType
{
    PlayInvalid = 0,
    PlayNoScore = 1,
    Play15 = 2,
    Play31 = 3,
    PlayPair = 4,
    PlayRun = 5,
    PlayLastCard = 6,
}
