namespace Orvane.Presentation.Theme;

/// <summary>The games of the collection, and the collection itself, each with its accent colour.</summary>
public enum GameAccent
{
    Klondike,
    Spider,
    FreeCell,
    Pyramid,
    TriPeaks,
    Golf,
    HiLo,
    Poker,
    CardDice,
    TwentyOne,
    Cribbage,
    Collection,
}
