using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;

namespace Orvane.Games.Pairing.Shared;

/// <summary>Makes one face-down card view per deck card, laid on the stack the deal starts from.</summary>
public static class DeckCards
{
    /// <summary>Deals the whole deck into views on <paramref name="stack"/>; stops at a card with no template.</summary>
    /// <param name="setOrigin">Whether each card takes the stack as the place it goes back to.</param>
    public static void Spawn(CardDeck deck, VisibleCards factory, ICardGameDelegate game, Node parent, CardStack stack,
        Vector2 size, List<PlayingCard> into, bool setOrigin = false)
    {
        deck.dealt = 0;
        while (deck.deal() is { } card)
        {
            if (Make(card, factory, game, parent, stack, size, setOrigin) is not { } view)
            {
                break;
            }
            into.Add(view);
        }
    }

    /// <summary>One face-down view of <paramref name="card"/>, laid on <paramref name="stack"/>; none without a template.</summary>
    public static PlayingCard? Make(Card card, VisibleCards factory, ICardGameDelegate game, Node parent, CardStack stack, Vector2 size, bool setOrigin)
    {
        if (factory.getCard(game, card) is not { } view)
        {
            return null;
        }
        parent.Add(view.Node);
        view.scaleToSize(size);
        view.hideFace(false);
        if (setOrigin)
        {
            view.setOrigin(stack);
        }
        stack.addCard(view, true, true);
        view.drop(stack, false, canTap: false);
        return view;
    }
}
