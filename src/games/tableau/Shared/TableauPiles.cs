using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// Builds the piles of a tableau table: a card-sized place with its slot art under it, and the
/// stack that holds the cards. Piles are placed by their centre in the table's own units.
/// </summary>
public static class TableauPiles
{
    /// <summary>A pile with slot art (none for piles that show nothing when empty).</summary>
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

    /// <summary>A column built down in alternating colours; an empty one takes a King.</summary>
    public static CardStack Column(Node parent, int index) =>
        Pile(parent, $"Column {index + 1}", CardStack.StackType.Table, CardStack.Rule.AlternatingColors, StackStyle.Vertical, CardArtLibrary.SlotFor("K"));

    /// <summary>A foundation built up by suit from the Ace.</summary>
    public static CardStack Foundation(Node parent, int index) =>
        Pile(parent, $"Foundation {index + 1}", CardStack.StackType.Foundation, CardStack.Rule.SuitInOrderAK, StackStyle.Flat, CardArtLibrary.SlotFor("A"));

    /// <summary>Places a pile's centre and gives it the card's size.</summary>
    public static void Place(CardStack pile, Vector2 centre, Vector2 cardSize)
    {
        pile.Node.SizeDelta = cardSize;
        pile.Node.AnchoredPosition = centre;
    }

    /// <summary>The centre of column i of n across a width, with the fit's spacing.</summary>
    public static float ColumnX(CardFit fit, int i, float width, int columns)
    {
        var w = fit.cardSize.X;
        var used = columns * w + (columns - 1) * fit.spacing;
        var left = (width - used) / 2;
        return left + w / 2 + i * (w + fit.spacing);
    }
}
