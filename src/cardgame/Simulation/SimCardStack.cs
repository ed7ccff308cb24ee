/*
 * Models a pile as a list running from the bottom card at index 0 to the top card at the end.
 * copyStack fills it with new SimCard objects, so later moves and flips leave the table's own
 * cards alone. Adding does not take a card out of its old pile, so a move needs a removal there
 * too, or one split call that does both.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;

namespace Orvane.CardGame.Simulation;

/// <summary>
/// A pile without a view, layout or log, for the deal screening: plain list operations with the
/// tableau add rules.
/// </summary>
public class SimCardStack
{
    public CardStack.Rule rule = CardStack.Rule.SuitInOrderAK;
    public bool allowAnyRoot = true;
    public readonly List<SimCard> cards = [];

    public void copyStack(CardStack stack)
    {
        rule = stack.rule;
        allowAnyRoot = stack.allowAnyRoot;
        cards.Clear();
        foreach (var view in stack.cards)
        {
            var copy = new SimCard();
            copy.copy(view);
            cards.Add(copy);
        }
    }

    public int numCards() => cards.Count;

    public int numCardsDown() => cards.Count(c => !c.faceUp);

    /// <summary>The tableau rules of the table's stacks, without the face-down test: the simulation knows its piles.</summary>
    public bool canAdd(SimCard card) => StackOrder.accepts(rule, allowAnyRoot, cards.Count > 0 ? cards[^1] : null, card) ?? false;

    public SimCard? topCard(bool removeCard)
    {
        if (cards.Count == 0)
        {
            return null;
        }
        var top = cards[^1];
        if (removeCard)
        {
            cards.RemoveAt(cards.Count - 1);
        }
        return top;
    }

    public SimCard? getCard(int index) => index >= 0 && index < cards.Count ? cards[index] : null;

    /// <summary>
    /// Counts down from the top: with five cards, offset 0 gives index 4 and offset 4 gives index
    /// 0.
    /// </summary>
    public SimCard? peekCard(int offset) => offset >= 0 && offset < cards.Count ? cards[cards.Count - 1 - offset] : null;

    public bool isBot(SimCard card) => cards.Count > 0 && cards[0] == card;

    public bool isTop(SimCard card) => cards.Count > 0 && cards[^1] == card;

    public int getIndex(SimCard card) => cards.IndexOf(card);

    public bool addCard(SimCard card, bool forced)
    {
        if (!forced && !canAdd(card))
        {
            return false;
        }
        // A card already present is not added twice, yet the result is still true.
        if (!cards.Contains(card))
        {
            cards.Add(card);
        }
        return true;
    }

    public bool addStack(SimCardStack stack)
    {
        if (stack.cards.Count == 0)
        {
            return false;
        }
        // The tableau rules are not applied here, and the incoming bottom card alone decides
        // whether the run counts as already present.
        if (!cards.Contains(stack.cards[0]))
        {
            cards.AddRange(stack.cards);
        }
        return true;
    }

    public bool removeCard(SimCard card) => cards.Remove(card);

    public void removeAll() => cards.Clear();

    public bool removeStack(SimCardStack stack)
    {
        var removed = false;
        foreach (var card in stack.cards)
        {
            removed |= cards.Remove(card);
        }
        return removed;
    }

    public bool split(int index, SimCardStack? stack, bool removeCards)
    {
        if (index < 0)
        {
            return false;
        }
        // No cards lie from this index up, so the split succeeds without changing either pile.
        if (index >= cards.Count)
        {
            return true;
        }
        if (stack is not null)
        {
            for (var i = index; i < cards.Count; i++)
            {
                // Forced, so the target takes the cards in order whatever its rule; without
                // removal below, both piles share the same card objects.
                stack.addCard(cards[i], true);
            }
        }
        if (removeCards)
        {
            // With five cards and index 2, this drops three and leaves indexes 0 and 1.
            cards.RemoveRange(index, cards.Count - index);
        }
        return true;
    }

    public void flipTop()
    {
        if (cards.Count > 0 && !cards[^1].faceUp)
        {
            cards[^1].faceUp = true;
        }
    }
}
