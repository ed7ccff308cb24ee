using Orvane.CardGame.Cards;

namespace Orvane.CardGame.Art;

/// <summary>
/// The classic pip arrangements of the number cards. Each pip is a column (0 left, 1 centre,
/// 2 right) and a row from 0 (top) to 1 (bottom) of the pip field; pips below the middle are
/// turned upside down, as on printed cards.
/// </summary>
public static class PipLayout
{
    public readonly record struct Pip(int Column, float Row)
    {
        public bool UpsideDown => Row > 0.5f;
    }

    private const float Third = 1f / 3, TwoThirds = 2f / 3;

    private static readonly Pip[][] Table =
    [
        [],
        [new(1, 0.5f)],
        [new(1, 0), new(1, 1)],
        [new(1, 0), new(1, 0.5f), new(1, 1)],
        [new(0, 0), new(2, 0), new(0, 1), new(2, 1)],
        [new(0, 0), new(2, 0), new(1, 0.5f), new(0, 1), new(2, 1)],
        [new(0, 0), new(2, 0), new(0, 0.5f), new(2, 0.5f), new(0, 1), new(2, 1)],
        [new(0, 0), new(2, 0), new(1, 0.25f), new(0, 0.5f), new(2, 0.5f), new(0, 1), new(2, 1)],
        [new(0, 0), new(2, 0), new(1, 0.25f), new(0, 0.5f), new(2, 0.5f), new(1, 0.75f), new(0, 1), new(2, 1)],
        [new(0, 0), new(2, 0), new(0, Third), new(2, Third), new(1, 0.5f), new(0, TwoThirds), new(2, TwoThirds), new(0, 1), new(2, 1)],
        [new(0, 0), new(2, 0), new(1, 1f / 6), new(0, Third), new(2, Third), new(0, TwoThirds), new(2, TwoThirds), new(1, 5f / 6), new(0, 1), new(2, 1)],
    ];

    /// <summary>The pips of a number card (Ace to Ten); none for courts and jokers.</summary>
    public static IReadOnlyList<Pip> For(Card.Value value) => (int)value is >= 1 and <= 10 ? Table[(int)value] : [];
}
