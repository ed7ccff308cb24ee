/*
 * Paints a card's central panel from proportions of the card's pixel size. The main path calls the
 * frame step first, then places emblem, pip and corner dots by the rectangle it returns, so they
 * all follow if the panel moves. The frame step can also be used alone, with whatever ink the
 * caller passes. Vertical places come from the height, while line widths, insets and symbol sizes
 * come from the width.
 */
using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>The framed centre of a court card or joker: a tinted panel, a gold frame, the emblem and a suit.</summary>
internal static class CourtPanel
{
    /// <summary>
    /// Fractions of the card, not pixels. Opposite edges add up to 1, which keeps the panel
    /// centred: a 200 by 300 card gives 51 to 149 across and 64.5 to 235.5 down.
    /// </summary>
    public static readonly SKRect Frame = new(0.255f, 0.215f, 0.745f, 0.785f);

    public static void Draw(SKCanvas canvas, SKSize pixels, Card.Value value, Card.Suit suit)
    {
        var ink = CardPalette.Of(suit);
        var rect = DrawFrame(canvas, pixels, ink);
        float w = pixels.Width, h = pixels.Height;
        // On a 200 by 300 card the emblem is centred at y = 138 with a unit of 74 pixels, and the
        // 28 pixel pip below it at y = 203. Changing one fraction or size means checking that the
        // two still clear each other.
        EmblemPainter.Draw(canvas, value, ink, new SKPoint(w * 0.5f, rect.Top + rect.Height * 0.43f), w * 0.37f);
        using var pip = new SKPaint { IsAntialias = true, Color = ink };
        SuitShapes.Draw(canvas, suit, new SKPoint(w * 0.5f, rect.Top + rect.Height * 0.81f), w * 0.14f, pip);
        DrawCornerDots(canvas, rect, w);
    }

    /// <summary>Draws the panel and its frame; returns its rectangle in pixels.</summary>
    public static SKRect DrawFrame(SKCanvas canvas, SKSize pixels, SKColor ink)
    {
        float w = pixels.Width, h = pixels.Height;
        var rect = new SKRect(Frame.Left * w, Frame.Top * h, Frame.Right * w, Frame.Bottom * h);
        var radius = w * 0.04f;
        using var fill = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [ink.WithAlpha(18), ink.WithAlpha(44)], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        canvas.DrawRoundRect(rect, radius, radius, fill);
        // Goes over the fill but under both strokes, so the outer line covers the clipped edge of
        // the pattern.
        DrawTexture(canvas, rect, radius, ink, w);
        using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.2f, w * 0.018f), Color = ink };
        canvas.DrawRoundRect(rect, radius, radius, outer);
        // SKRect is a struct, so this is a copy; shrinking it leaves the returned rectangle at the
        // full panel size.
        var inner = rect;
        var inset = w * 0.028f;
        inner.Inflate(-inset, -inset);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(0.8f, w * 0.008f), Color = CardPalette.Gold };
        canvas.DrawRoundRect(inner, radius * 0.5f, radius * 0.5f, gold);
        return rect;
    }

    private static void DrawTexture(SKCanvas canvas, SKRect rect, float radius, SKColor ink, float w)
    {
        // A fine printed lattice and a warm glow where the emblem sits, as on engraved court cards.
        canvas.Save();
        // The glow is drawn as a plain rectangle and the lattice overshoots the sides; this clip
        // trims both to the rounded panel, until Restore lifts it.
        canvas.ClipRoundRect(new SKRoundRect(rect, radius), antialias: true);
        using var glow = new SKPaint { IsAntialias = true };
        var centre = new SKPoint(rect.MidX, rect.Top + rect.Height * 0.42f);
        using var shader = SKShader.CreateRadialGradient(centre, rect.Width * 0.55f,
            [CardPalette.GoldLight.WithAlpha(110), CardPalette.GoldLight.WithAlpha(0)], SKShaderTileMode.Clamp);
        glow.Shader = shader;
        canvas.DrawRect(rect, glow);
        using var hatch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(0.5f, w * 0.004f), Color = ink.WithAlpha(26) };
        using var path = new SKPath();
        var step = w * 0.045f;
        var reach = rect.Height;
        // Each line runs as far across as it does down, at 45 degrees. Starting one panel height
        // to the left is what fills the left side, since a line begun there only reaches the
        // panel's edge at its far end.
        for (var x = rect.Left - reach; x < rect.Right + reach; x += step)
        {
            path.MoveTo(x, rect.Top);
            path.LineTo(x + reach, rect.Bottom);
            path.MoveTo(x, rect.Bottom);
            path.LineTo(x + reach, rect.Top);
        }
        canvas.DrawPath(path, hatch);
        canvas.Restore();
    }

    private static void DrawCornerDots(SKCanvas canvas, SKRect rect, float w)
    {
        using var gold = new SKPaint { IsAntialias = true, Color = CardPalette.Gold };
        // At w = 200 a dot's near side is 8.2 pixels from the panel edge, clear of the gold line,
        // which ends at 6.4.
        var d = w * 0.052f;
        var r = w * 0.011f;
        canvas.DrawCircle(rect.Left + d, rect.Top + d, r, gold);
        canvas.DrawCircle(rect.Right - d, rect.Top + d, r, gold);
        canvas.DrawCircle(rect.Left + d, rect.Bottom - d, r, gold);
        canvas.DrawCircle(rect.Right - d, rect.Bottom - d, r, gold);
    }
}
