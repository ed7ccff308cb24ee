using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A casino chip seen from the front: a coloured disc with six light inserts round its edge,
/// a dashed inner ring, a raised centre with a suit and a glossy top light.
/// </summary>
public sealed class ChipArt(Color body, Card.Suit suit = Card.Suit.Spades) : Art
{
    private const float ShadowReach = 14;

    public override float Bleed => ShadowReach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = ShadowReach * pixelsPerUnit;
        var r = MathF.Min(pixels.Width, pixels.Height) / 2 - bleed;
        if (r <= 0)
        {
            return;
        }
        var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
        var main = body.ToSkia();
        var dark = Orvane.Presentation.Theme.Palette.Darker(body, 0.35f).ToSkia();
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = new SKColor(0, 10, 6, 120);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bleed * 0.45f);
        canvas.DrawCircle(c.X, c.Y + bleed * 0.4f, r, paint);
        paint.MaskFilter = null;

        // The rim: the chip's edge seen a little from below.
        paint.Color = dark;
        canvas.DrawCircle(c, r, paint);
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X, c.Y - r * 0.3f), r * 1.2f,
            [Orvane.Presentation.Theme.Palette.Lighter(body, 0.15f).ToSkia(), main, dark], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r * 0.96f, paint);
        paint.Shader = null;

        // Six inserts round the edge.
        paint.Color = new SKColor(250, 244, 230);
        for (var i = 0; i < 6; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 60 + 30, c.X, c.Y);
            var insert = new SKRect(c.X - r * 0.15f, c.Y - r * 0.95f, c.X + r * 0.15f, c.Y - r * 0.7f);
            canvas.DrawRoundRect(insert, r * 0.04f, r * 0.04f, paint);
            canvas.Restore();
        }

        // The dashed ring between the edge and the centre.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.045f, Color = new SKColor(250, 244, 230, 220) };
        var ringRadius = r * 0.62f;
        var dash = 2 * MathF.PI * ringRadius / 36;
        ring.PathEffect = SKPathEffect.CreateDash([dash * 0.6f, dash * 0.4f], 0);
        canvas.DrawCircle(c, ringRadius, ring);

        // The raised centre and its suit.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - r * 0.5f), new SKPoint(c.X, c.Y + r * 0.5f),
            [new SKColor(255, 251, 240), new SKColor(232, 222, 200)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r * 0.5f, paint);
        paint.Shader = null;
        paint.Color = main;
        SuitShapes.Draw(canvas, suit, c, r * 0.62f, paint);

        // A soft gloss over the upper half.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - r), new SKPoint(c.X, c.Y),
            [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(c.X - r * 0.8f, c.Y - r * 0.95f, c.X + r * 0.8f, c.Y + r * 0.1f), paint);
        paint.Shader = null;
    }
}
