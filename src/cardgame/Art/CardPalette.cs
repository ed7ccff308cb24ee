using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>The colours of the card art, in one place so that faces, jokers and marks agree.</summary>
public static class CardPalette
{
    /// <summary>Warm crimson of hearts and diamonds.</summary>
    public static readonly SKColor Red = new(0xC4, 0x1A, 0x33);

    /// <summary>Near-black of clubs and spades; a touch of blue keeps it from looking dead.</summary>
    public static readonly SKColor Black = new(0x1E, 0x20, 0x2A);

    public static readonly SKColor StockTop = new(0xFF, 0xFD, 0xF8);
    public static readonly SKColor StockBottom = new(0xF3, 0xEE, 0xE2);
    public static readonly SKColor Edge = new(0xB9, 0xB0, 0x9E);
    public static readonly SKColor Gold = new(0xD9, 0xA8, 0x3C);
    public static readonly SKColor GoldDark = new(0x9A, 0x6E, 0x1A);
    public static readonly SKColor GoldLight = new(0xF6, 0xDA, 0x86);
    public static readonly SKColor Pearl = new(0xFB, 0xF6, 0xEA);

    public static readonly SKColor Highlight = new(0xFF, 0xD4, 0x4A);
    public static readonly SKColor Selected = new(0x5C, 0xC8, 0xFF);
    public static readonly SKColor Scored = new(0x2E, 0xB8, 0x6A);
    public static readonly SKColor Muggins = new(0xF0, 0x5A, 0x28);

    public static SKColor Of(Card.Suit suit) => suit is Card.Suit.Clubs or Card.Suit.Spades ? Black : Red;

    public static bool IsRed(Card.Suit suit) => suit is Card.Suit.Diamonds or Card.Suit.Hearts;

    /// <summary>A lighter or darker shade: positive amounts blend toward white, negative toward black.</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        var target = amount >= 0 ? 255f : 0f;
        var t = MathF.Abs(amount);
        return new SKColor(
            (byte)(c.Red + (target - c.Red) * t),
            (byte)(c.Green + (target - c.Green) * t),
            (byte)(c.Blue + (target - c.Blue) * t),
            c.Alpha);
    }
}
