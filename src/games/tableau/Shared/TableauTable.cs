using Orvane.CardGame.Table;
using Orvane.Engine.Scene;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// The piles of a tableau game as its scene lays them out: the stock every card starts in, the
/// carrier of held cards, the copy kept for undo, the pile the end celebration throws cards to,
/// and the piles play happens on. The scene builds it; the controller only reads it.
/// </summary>
public sealed class TableauTable
{
    /// <summary>Parent of card views while they fly between stacks (drawn above the table).</summary>
    public required Node inPlayPanel { get; init; }

    /// <summary>The play area the cards are fitted to (its width holds the columns).</summary>
    public required Node playArea { get; init; }

    /// <summary>Where every card lies face down before the deal.</summary>
    public required CardStack stock { get; init; }

    public required CardStack dragStack { get; init; }

    public required CardStack undoStack { get; init; }

    public required CardStack doneStack { get; init; }

    public required IReadOnlyList<CardStack> foundations { get; init; }

    public required IReadOnlyList<CardStack> tables { get; init; }

    /// <summary>Other piles with cards in play (a waste, free cells).</summary>
    public IReadOnlyList<CardStack> others { get; init; } = [];

    /// <summary>Every pile whose cards fade while the help is up, and that is gathered back to the stock.</summary>
    public IEnumerable<CardStack> playingStacks
    {
        get
        {
            yield return stock;
            foreach (var s in others)
            {
                yield return s;
            }
            foreach (var s in foundations)
            {
                yield return s;
            }
            foreach (var s in tables)
            {
                yield return s;
            }
        }
    }

    /// <summary>Cards on the foundations.</summary>
    public int foundationCards()
    {
        var n = 0;
        foreach (var f in foundations)
        {
            n += f.numCards();
        }
        return n;
    }
}
