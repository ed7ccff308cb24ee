using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Games.Pairing.Shared;

/// <summary>
/// Builds the piles of a pairing table: a card-sized place, with slot art under it when the place
/// shows when empty, and the stack that holds the cards. Piles are placed by their centre.
/// </summary>
public static class Piles
{
    public static CardStack Pile(Node parent, string name, CardStack.StackType type, CardStack.Rule rule, StackStyle style,
        Orvane.Engine.Drawing.Art? slot = null)
    {
        var node = parent.Add(new Node(name) { Anchor = Vector2.Zero, Tag = name });
        if (slot is not null)
        {
            var art = node.Add(new Node("slot"));
            art.Stretch();
            art.AddComponent(new Sprite(slot));
        }
        return node.AddComponent(new CardStack { type = type, rule = rule, style = style, moveable = true });
    }

    /// <summary>Places a pile's centre and gives it the card's size.</summary>
    public static void Place(CardStack pile, Vector2 centre, Vector2 cardSize)
    {
        pile.Node.SizeDelta = cardSize;
        pile.Node.AnchoredPosition = centre;
        pile.updateCardSize(cardSize);
    }

    /// <summary>An invisible touch target over a pile (the stock): a tap there draws.</summary>
    public static Node TouchTarget(Node parent, string tag)
    {
        var node = parent.Add(new Node(tag) { Anchor = Vector2.Zero, Tag = tag });
        node.AddComponent(new Sprite(SolidArt.Instance, Color.White with { A = 0 }) { TakesTouches = true });
        return node;
    }

    /// <summary>The canvas point of a pile's top card, or of the pile when empty.</summary>
    public static Vector2 TopOf(CardStack stack)
    {
        var p = stack.peekCard(0)?.Position ?? stack.getPosition();
        return new Vector2(p.X, p.Y);
    }
}
