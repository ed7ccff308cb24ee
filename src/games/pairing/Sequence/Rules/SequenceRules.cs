using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;

namespace Orvane.Games.Pairing.Sequence.Rules;

/// <summary>What the end tests read of a table played onto a waste.</summary>
public interface ISequenceBoard
{
    int pileCount { get; }

    Card? wasteTop { get; }

    /// <summary>The card just under the waste's top card.</summary>
    Card? wasteUnder { get; }

    Card? freeCard { get; }

    /// <summary>The top card of every table stack that holds one, with its face.</summary>
    IEnumerable<(Card Card, bool FaceUp)> tableTops { get; }
}

/// <summary>The pair rule and the end tests of the games played up and down onto a waste.</summary>
public static class SequenceRules
{
    /// <summary>Two cards pair when their values are one apart; King and Ace are neighbours. Suits never matter.</summary>
    public static bool canPairCards(Card? first, Card? second)
    {
        if (first is null || second is null)
        {
            return false;
        }
        var a = (int)first.val;
        var b = (int)second.val;
        return Math.Abs(a - b) == 1 || (a, b) is (1, 13) or (13, 1);
    }

    public static bool isComplete(ISequenceBoard board) => !board.tableTops.Any();

    /// <summary>
    /// Out of moves: the pile is empty and no playable table card pairs with the card in play or
    /// the one that can be reached (the free card, else the card under the waste's top).
    /// </summary>
    public static bool isOutOfMoves(ISequenceBoard board, bool faceDownCounts)
    {
        if (board.pileCount > 0)
        {
            return false;
        }
        var a = board.wasteTop;
        var b = board.freeCard;
        if (a is null && b is null)
        {
            return true;
        }
        b ??= board.wasteUnder;
        foreach (var (card, faceUp) in board.tableTops)
        {
            if ((faceUp || faceDownCounts) && (canPairCards(card, a) || canPairCards(card, b)))
            {
                return false;
            }
        }
        return true;
    }
}

/// <summary>The end tests of one game over the stacks it holds: the table, the pile, the waste and the free cell.</summary>
public class SequenceSolver(bool faceDownTopsCount) : ISequenceBoard
{
    public CardStack[] tableStacks = [];
    public CardStack? drawStack;
    public CardStack? wasteStack;
    public CardStack? freeStack;

    public void setupStacks(CardStack[] tableStacks, CardStack drawStack, CardStack wasteStack, CardStack freeStack)
    {
        this.tableStacks = tableStacks;
        this.drawStack = drawStack;
        this.wasteStack = wasteStack;
        this.freeStack = freeStack;
    }

    public bool checkGameComplete() => SequenceRules.isComplete(this);

    public bool checkGameOutOfMoves() => SequenceRules.isOutOfMoves(this, faceDownTopsCount);

    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;

    int ISequenceBoard.pileCount => drawStack?.numCards() ?? 0;

    Card? ISequenceBoard.wasteTop => wasteStack?.peekCard(0)?.model;

    Card? ISequenceBoard.wasteUnder => wasteStack?.peekCard(1)?.model;

    Card? ISequenceBoard.freeCard => freeStack?.peekCard(0)?.model;

    IEnumerable<(Card Card, bool FaceUp)> ISequenceBoard.tableTops
    {
        get
        {
            foreach (var stack in tableStacks)
            {
                if (stack.peekCard(0) is { } top)
                {
                    yield return (top.model, top.faceUp);
                }
            }
        }
    }
}
