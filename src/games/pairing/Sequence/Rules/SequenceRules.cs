using Orvane.CardGame.Cards;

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

/// <summary>The end tests of one game over its board.</summary>
public class SequenceSolver(bool faceDownTopsCount)
{
    private ISequenceBoard? board;

    public void setupStacks(ISequenceBoard gameBoard) => board = gameBoard;

    private ISequenceBoard Board => board ?? throw new InvalidOperationException("The solver has no board: call setupStacks first.");

    public bool checkGameComplete() => SequenceRules.isComplete(Board);

    public bool checkGameOutOfMoves() => SequenceRules.isOutOfMoves(Board, faceDownTopsCount);

    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;
}
