/*
 * Holds a card's value, suit and facing as plain data, set through the constructor or copied from
 * a table view or another card.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Views;

namespace Orvane.CardGame.Simulation;

/// <summary>A card without a view, for playing deals out in memory.</summary>
public class SimCard : Card
{
    public bool faceUp;

    public SimCard()
    {
    }

    public SimCard(Value value, Suit suit, bool faceUp = false)
        : base(value, suit) => this.faceUp = faceUp;

    public void copy(PlayingCard card)
    {
        faceUp = card.faceUp;
        val = card.model.val;
        suit = card.model.suit;
    }

    public void copy(Card card)
    {
        val = card.val;
        suit = card.suit;
        // The facing is not taken from the source card, so the copy starts face down.
        faceUp = false;
    }

    public override string ToString() => ToString(val) + SuitString();
}
