using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Simulation;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;

namespace Orvane.Games.Tableau.Klondike.Rules;

/// <summary>
/// A greedy play of a Klondike deck on light stacks, without card views: how far a plain player
/// gets with it. The 52 cards and the stacks are made once and reused by every simulation.
/// </summary>
public class GameSimModelKlondike
{
    public const int MoveLimit = 512;

    public enum MoveType
    {
        None = 0,
        Draw = 1,
        WasteToTable = 2,
        WasteToFoundation = 3,
        TableToFoundation = 4,
        TableToTable = 5,
    }

    public int drawCards = 1;
    public readonly SimCardStack[] simFoundation = new SimCardStack[4];
    public readonly SimCardStack[] simTable = new SimCardStack[7];
    public readonly SimCardStack simDraw = new() { rule = CardStack.Rule.Random, allowAnyRoot = true };
    public readonly SimCardStack simWaste = new() { rule = CardStack.Rule.Random, allowAnyRoot = true };
    public readonly SimCard[] simCards = new SimCard[52];

    public GameSimModelKlondike()
    {
        for (var i = 0; i < simFoundation.Length; i++)
        {
            simFoundation[i] = new SimCardStack { rule = CardStack.Rule.SuitInOrderAK, allowAnyRoot = false };
        }
        for (var i = 0; i < simTable.Length; i++)
        {
            simTable[i] = new SimCardStack { rule = CardStack.Rule.AlternatingColors, allowAnyRoot = false };
        }
        for (var i = 0; i < simCards.Length; i++)
        {
            simCards[i] = new SimCard();
        }
    }

    // ---- the opening ---------------------------------------------------------------------

    /// <summary>Lays the deck out as the real deal does: the deck's first card at the bottom of the draw stack.</summary>
    public void setup(int drawCardsNew, CardDeck deck)
    {
        clearStacks();
        var n = Math.Min(deck.numCards(), simCards.Length);
        for (var i = 0; i < n; i++)
        {
            simCards[i].copy(deck.cards[i]);
            simDraw.cards.Add(simCards[i]);
        }
        drawCards = drawCardsNew;
        for (var i = 0; i < simTable.Length; i++)
        {
            if (simDraw.topCard(true) is { } up)
            {
                up.faceUp = true;
                simTable[i].cards.Add(up);
            }
            for (var j = i + 1; j < simTable.Length; j++)
            {
                if (simDraw.topCard(true) is { } down)
                {
                    simTable[j].cards.Add(down);
                }
            }
        }
    }

    public void clearStacks()
    {
        foreach (var s in simFoundation)
        {
            s.removeAll();
        }
        foreach (var s in simTable)
        {
            s.removeAll();
        }
        simDraw.removeAll();
        simWaste.removeAll();
    }

    // ---- the play ------------------------------------------------------------------------

    /// <summary>
    /// Plays the deck greedily for at most <see cref="MoveLimit"/> moves. True when it reaches a
    /// finished position (solved is then 52); otherwise solved is what lies on the foundations.
    /// </summary>
    public bool checkDeckSolvable(int drawCardsNew, CardDeck deck, ref int moveCount, ref int solved)
    {
        setup(drawCardsNew, deck);
        moveCount = 0;
        solved = 0;
        do
        {
            moveCount++;
            if (findNextMove() == MoveType.None)
            {
                break;
            }
            if (checkGameComplete())
            {
                Log.Info($"COMPLETE after {moveCount} moves");
                solved = 52;
                return true;
            }
        }
        while (moveCount < MoveLimit);
        solved = 0;
        foreach (var f in simFoundation)
        {
            solved += f.numCards();
        }
        Log.Info($"FAILED after {moveCount}/{MoveLimit} moves, {solved} solved");
        return false;
    }

    public MoveType findNextMove()
    {
        var move = simTableMove(false);
        if (move == MoveType.None)
        {
            move = simWasteToRedraw();
        }
        if (move == MoveType.None)
        {
            move = simFoundationBackToTable();
        }
        return move;
    }

    /// <summary>A position that finishes itself: nothing to draw, nothing face down, every pile descending.</summary>
    public bool checkGameComplete()
    {
        if (simDraw.numCards() > 0 || !Descending(simWaste, false))
        {
            return false;
        }
        foreach (var table in simTable)
        {
            if (!Descending(table, true))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Descending(SimCardStack stack, bool faceUpOnly)
    {
        var below = Card.Value.King;
        foreach (var card in stack.cards)
        {
            if ((faceUpOnly && !card.faceUp) || card.val > below)
            {
                return false;
            }
            below = card.val;
        }
        return true;
    }

    // ---- searches ------------------------------------------------------------------------

    /// <summary>The first foundation that takes the card (added there when asked), or −1.</summary>
    public int simToFoundation(SimCard? card, bool performAction) => FirstTaker(simFoundation, card, performAction);

    /// <summary>The first table that takes the card (added there when asked), or −1.</summary>
    public int simToTable(SimCard? card, bool performAction) => FirstTaker(simTable, card, performAction);

    private static int FirstTaker(SimCardStack[] stacks, SimCard? card, bool performAction)
    {
        if (card is null)
        {
            return -1;
        }
        for (var i = 0; i < stacks.Length; i++)
        {
            if (stacks[i].canAdd(card))
            {
                if (performAction)
                {
                    stacks[i].cards.Add(card);
                }
                return i;
            }
        }
        return -1;
    }

    public MoveType simTableMove(bool skipFoundation)
    {
        for (var i = 0; i < simTable.Length; i++)
        {
            var table = simTable[i];
            var top = table.topCard(false);
            if (!skipFoundation && top is not null && simToFoundation(top, true) >= 0)
            {
                table.topCard(true);
                table.flipTop();
                return MoveType.TableToFoundation;
            }
            for (var k = 0; table.peekCard(k) is { faceUp: true } card; k++)
            {
                var d = simToTable(card, false);
                if (d < 0 || d == i)
                {
                    continue;
                }
                var below = table.peekCard(k + 1);
                // A whole pile onto an empty table, or a run shifted off a face-up card, gains nothing.
                if (below is null && simTable[d].numCards() == 0)
                {
                    continue;
                }
                if (below is { faceUp: true } && simToFoundation(below, false) < 0)
                {
                    continue;
                }
                MoveRun(table, table.numCards() - 1 - k, simTable[d]);
                table.flipTop();
                return MoveType.TableToTable;
            }
        }
        return MoveType.None;
    }

    /// <summary>Moves the cards from index to the top onto another stack, in order (the simulation's cards are never listed twice).</summary>
    private static void MoveRun(SimCardStack from, int index, SimCardStack to)
    {
        var cards = from.cards;
        for (var i = index; i < cards.Count; i++)
        {
            to.cards.Add(cards[i]);
        }
        cards.RemoveRange(index, cards.Count - index);
    }

    public MoveType simWasteMove()
    {
        var top = simWaste.topCard(false);
        if (top is null)
        {
            return MoveType.None;
        }
        if (simToFoundation(top, true) >= 0)
        {
            simWaste.topCard(true);
            return MoveType.WasteToFoundation;
        }
        if (simToTable(top, true) >= 0)
        {
            simWaste.topCard(true);
            return MoveType.WasteToTable;
        }
        return MoveType.None;
    }

    public bool simDrawToWaste()
    {
        for (var i = 0; i < drawCards; i++)
        {
            if (simDraw.topCard(true) is not { } card)
            {
                return false;
            }
            card.faceUp = true;
            simWaste.cards.Add(card);
        }
        return true;
    }

    public MoveType simNextWasteDrawMove()
    {
        while (true)
        {
            var move = simWasteMove();
            if (move != MoveType.None)
            {
                return move;
            }
            if (simDraw.numCards() == 0)
            {
                return MoveType.None;
            }
            simDrawToWaste();
        }
    }

    /// <summary>The waste and draw search, turning the waste back over once when the first pass finds nothing.</summary>
    public MoveType simWasteToRedraw()
    {
        var move = simNextWasteDrawMove();
        if (move != MoveType.None)
        {
            return move;
        }
        for (var i = simWaste.numCards() - 1; i >= 0; i--)
        {
            var card = simWaste.cards[i];
            card.faceUp = false;
            simDraw.cards.Add(card);
        }
        simWaste.removeAll();
        return simNextWasteDrawMove();
    }

    /// <summary>Takes foundation tops back to the tables while that opens a further move.</summary>
    public MoveType simFoundationBackToTable()
    {
        var i = 0;
        while (i < simFoundation.Length)
        {
            var top = simFoundation[i].topCard(false);
            if (top is not null && simToTable(top, false) is var t and >= 0)
            {
                simFoundation[i].topCard(true);
                simTable[t].cards.Add(top);
                var move = simTableMove(true);
                if (move == MoveType.None)
                {
                    move = simWasteToRedraw();
                }
                if (move != MoveType.None)
                {
                    return move;
                }
                i = 0;
                continue;
            }
            i++;
        }
        return MoveType.None;
    }

    // ---- the dead opening ----------------------------------------------------------------

    /// <summary>After <see cref="setup"/>: no table card can move and no card of the first pass through the draw stack can be played.</summary>
    public bool isDeadOpening(int drawStep)
    {
        for (var i = 0; i < simTable.Length; i++)
        {
            var top = simTable[i].topCard(false);
            if (top is null)
            {
                continue;
            }
            if (top.val == Card.Value.Ace)
            {
                return false;
            }
            for (var j = 0; j < simTable.Length; j++)
            {
                if (j != i && simTable[j].canAdd(top))
                {
                    return false;
                }
            }
        }
        var step = Math.Max(1, drawStep);
        for (var k = simDraw.numCards(); k > 0;)
        {
            k = Math.Max(0, k - step);
            var card = simDraw.cards[k];
            if (card.val == Card.Value.Ace || simToTable(card, false) >= 0)
            {
                return false;
            }
        }
        return true;
    }
}
