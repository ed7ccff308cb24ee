namespace Orvane.CardGame.Hud;

/// <summary>How a score-change label moves.</summary>
public enum ScoreStyle
{
    FlyToScore = 0,
    SpringUp = 1,
    SpringDown = 2,
    FlyToScoreWithScale = 3,
}
