/*
 * Draws each suit in white, centred in its own equal share of the width, and leaves the colour to
 * the sprite.
 */
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.Scene;

/// <summary>The four suits in a row, in one colour: the brand's mark.</summary>
public sealed class SuitRowArt : Art
{
    private static readonly Card.Suit[] Order = [Card.Suit.Spades, Card.Suit.Hearts, Card.Suit.Clubs, Card.Suit.Diamonds];

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var cell = pixels.Width / Order.Length;
        // At 420 by 110 pixels a cell is 105 wide, so the side is min(75.6, 99) = 75.6.
        var side = MathF.Min(cell * 0.72f, pixels.Height * 0.9f);
        for (var i = 0; i < Order.Length; i++)
        {
            SuitShapes.Draw(canvas, Order[i], new SKPoint(cell * (i + 0.5f), pixels.Height / 2), side, paint);
        }
    }
}
