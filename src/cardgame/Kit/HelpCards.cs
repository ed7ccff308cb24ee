using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;

namespace Orvane.CardGame.Kit;

/// <summary>How the cards of a help illustration lie.</summary>
public enum CardRowStyle
{
    /// <summary>Side by side with a gap.</summary>
    Spread,
    /// <summary>Overlapping sideways, as a hand fanned out.</summary>
    Fan,
    /// <summary>Overlapping downward, as a tableau column.</summary>
    Cascade,
}

/// <summary>
/// One row of a help illustration, drawn with the real card art. Codes are a value and a suit
/// ("KS", "TH" or "10H" for ten, "XH" a joker), "##" a card face down, "__" an empty slot; a
/// code with a trailing "*" is highlighted.
/// </summary>
public sealed record CardRow(string Codes, CardRowStyle Style = CardRowStyle.Spread, string? Caption = null)
{
    public static CardRow Spread(string codes, string? caption = null) => new(codes, CardRowStyle.Spread, caption);

    public static CardRow Fan(string codes, string? caption = null) => new(codes, CardRowStyle.Fan, caption);

    public static CardRow Cascade(string codes, string? caption = null) => new(codes, CardRowStyle.Cascade, caption);
}

/// <summary>Lays out mini card rows from the card art for the help pages.</summary>
public static class HelpCards
{
    /// <summary>The art of one code, and whether it is marked.</summary>
    public static (Orvane.Engine.Drawing.Art? Art, bool Highlight) ArtFor(string code)
    {
        var marked = code.EndsWith('*');
        var c = marked ? code[..^1] : code;
        if (c == "##")
        {
            return (CardArtLibrary.DefaultBack, marked);
        }
        if (c == "__")
        {
            return (CardArtLibrary.Slot, marked);
        }
        if (c.Length < 2)
        {
            return (null, false);
        }
        var value = c.StartsWith("10", StringComparison.Ordinal) ? Card.Value.Ten : Card.StringToVal(c[0]);
        var suit = Card.StringToSuit(c[^1]);
        if (value == Card.Value.Joker)
        {
            return (CardArtLibrary.Joker(suit), marked);
        }
        return CardArtLibrary.TryFace(value, suit, out var art) ? (art, marked) : (null, false);
    }

    /// <summary>Builds the row as a node sized to its cards (and caption), centred where it is placed.</summary>
    public static Node Build(CardRow row, float cardWidth)
    {
        var codes = row.Codes.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var cardHeight = cardWidth / CardArtLibrary.Aspect;
        var step = row.Style switch
        {
            CardRowStyle.Fan => new Vector2(cardWidth * 0.42f, 0),
            CardRowStyle.Cascade => new Vector2(0, -cardHeight * 0.26f),
            _ => new Vector2(cardWidth + Spacing.Small, 0),
        };
        var n = Math.Max(1, codes.Length);
        var span = new Vector2(cardWidth + MathF.Abs(step.X) * (n - 1), cardHeight + MathF.Abs(step.Y) * (n - 1));
        var captionHeight = (row.Caption is null ? 0 : 50f) + (row.Style == CardRowStyle.Fan ? 24 : 0);
        var node = new Node("cardRow") { SizeDelta = new Vector2(MathF.Max(span.X, 300), span.Y + captionHeight) };
        var first = new Vector2(-span.X / 2 + cardWidth / 2, node.SizeDelta.Y / 2 - cardHeight / 2);
        for (var i = 0; i < codes.Length; i++)
        {
            var (art, highlight) = ArtFor(codes[i]);
            if (art is null)
            {
                continue;
            }
            var at = first + step * i;
            var angle = row.Style == CardRowStyle.Fan ? (i - (n - 1) / 2f) * -4f : 0;
            if (row.Style == CardRowStyle.Fan)
            {
                at.Y -= MathF.Abs(i - (n - 1) / 2f) * 6;
            }
            var card = node.Add(new Node("card:" + codes[i]) { Tag = codes[i].TrimEnd('*') });
            card.Anchor = new Vector2(0.5f, 0.5f);
            card.SizeDelta = new Vector2(cardWidth, cardHeight);
            card.AnchoredPosition = at;
            card.Rotation = new Vector3(0, 0, angle);
            if (art != CardArtLibrary.Slot)
            {
                var shadow = card.Add(new Node("shadow"));
                shadow.Stretch();
                shadow.AddComponent(new Sprite(CardArtLibrary.Shadow));
            }
            if (highlight)
            {
                var glow = card.Add(new Node("highlight"));
                glow.Stretch();
                glow.AddComponent(new Sprite(CardArtLibrary.Highlight));
            }
            var face = card.Add(new Node("face"));
            face.Stretch();
            face.AddComponent(new Sprite(art));
        }
        if (row.Caption is { } caption)
        {
            var label = node.Add(new Node("caption"));
            label.AnchorMin = new Vector2(0, 0);
            label.AnchorMax = new Vector2(1, 0);
            label.Pivot = new Vector2(0.5f, 0);
            label.SizeDelta = new Vector2(80, 44);
            label.AnchoredPosition = Vector2.Zero;
            label.AddComponent(new Label(caption, TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, MinShrink = 0.6f }));
        }
        return node;
    }
}
