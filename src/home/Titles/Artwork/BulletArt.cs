/*
 * Draws one suit symbol as three stacked copies: a blurred shadow, a grey rim and a white face. It
 * uses only black, white and greys, so a sprite's tint can turn the same picture into any suit
 * colour.
 */
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// An ornament of one suit: a light suit symbol with a thin dark rim and a shine, drawn in
/// white so the sprite's tint gives it its colour.
/// </summary>
public sealed class BulletArt(Card.Suit suit) : Art
{
    /// <summary>
    /// Callers pick by index, and the poker title lists its colours in this same order, so keep the
    /// two in step.
    /// </summary>
    public static IReadOnlyList<Art> AllSuits { get; } =
        [new BulletArt(Card.Suit.Spades), new BulletArt(Card.Suit.Hearts), new BulletArt(Card.Suit.Clubs), new BulletArt(Card.Suit.Diamonds)];

    public override float Bleed => 6;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = Bleed * pixelsPerUnit;
        // Bleed is taken off both sides, which leaves the shadow room to spread.
        var side = MathF.Min(pixels.Width, pixels.Height) - 2 * bleed;
        if (side <= 0)
        {
            return;
        }
        var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 0, 0, 110);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bleed * 0.5f);
        SuitShapes.Draw(canvas, suit, new SKPoint(c.X, c.Y + bleed * 0.4f), side, paint);
        paint.MaskFilter = null;
        paint.Color = new SKColor(150, 150, 150);
        SuitShapes.Draw(canvas, suit, c, side, paint);
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - side / 2), new SKPoint(c.X, c.Y + side / 2),
            [new SKColor(255, 255, 255), new SKColor(205, 205, 205)], SKShaderTileMode.Clamp);
        // At 86% of the size, the face leaves about 7% of grey showing at each side as the rim.
        SuitShapes.Draw(canvas, suit, c, side * 0.86f, paint);
    }
}
