using Orvane.CardGame.Table;

namespace Orvane.Games.Tableau.Spider;

/// <summary>Spider's rule checks over the live stacks: a finished run, an empty layout, a layout that finishes by itself.</summary>
public class SpiderSolitaireSolver
{
    public const int RunLength = 13;

    private CardStack[] tableStacks = [];
    private CardStack[] drawStacks = [];

    public void setupStacks(CardStack[] tableStacks, CardStack[] drawStacks)
    {
        this.tableStacks = tableStacks;
        this.drawStacks = drawStacks;
    }

    /// <summary>Whether the top thirteen cards, face up, are one suit from the Ace on top down to the King.</summary>
    public static bool isStackComplete(CardStack stack)
    {
        if (stack.numCards() < RunLength)
        {
            return false;
        }
        var top = stack.peekCard(0)!;
        for (var k = 0; k < RunLength; k++)
        {
            var card = stack.peekCard(k)!;
            if (!card.faceUp || card.model.suit != top.model.suit || (int)card.model.val != k + 1)
            {
                return false;
            }
        }
        return true;
    }

    public int checkStackComplete() => Array.FindIndex(tableStacks, isStackComplete);

    public bool checkGameComplete() => drawStacks.All(s => s.numCards() == 0) && tableStacks.All(s => s.numCards() == 0);

    /// <summary>True when nothing is left to draw and every table is empty or one moveable run.</summary>
    public bool checkGameCanAutoSolve() =>
        drawStacks.All(s => s.numCards() == 0) && tableStacks.All(s => s.cards.All(c => c.faceUp && c.moveable));

    // Spider screens no deals and has no dead end.
    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;
}
