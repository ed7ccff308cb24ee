/*
 * Draws one suit's shape in plain white, centred, at nine tenths of the canvas's shorter side, so
 * that it keeps its proportions on an oblong canvas and a sprite's colour can tint it freely.
 */
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>One suit in white, filling its square: tint it to colour it.</summary>
public sealed class SuitGlyphArt(Card.Suit suit) : Art
{
    public Card.Suit Suit { get; } = suit;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var side = MathF.Min(pixels.Width, pixels.Height) * 0.9f;
        SuitShapes.Draw(canvas, Suit, new SKPoint(pixels.Width / 2, pixels.Height / 2), side, paint);
    }
}
