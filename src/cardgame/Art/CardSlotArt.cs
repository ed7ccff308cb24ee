/*
 * Draws an empty card place sized wholly from the canvas it is given, so it holds no pixel sizes
 * of its own. The gradient inset goes down first, the dashed rim over its edge, and the faint hint
 * last. The two hint properties are set once at construction and read by both the drawing and the
 * text form.
 */
using Orvane.CardGame.Cards;
using Orvane.Engine.Text;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// An empty place on the table: a soft inset with a dashed rim, optionally a faint suit or
/// letter ("A" for a foundation, "K" for a column that takes only kings).
/// </summary>
public sealed class CardSlotArt : Orvane.Engine.Drawing.Art
{
    public CardSlotArt(Card.Suit? suit = null, string? letter = null)
    {
        Suit = suit;
        Letter = letter;
    }

    public Card.Suit? Suit { get; }

    public string? Letter { get; }

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        float w = pixels.Width, h = pixels.Height;
        var line = MathF.Max(1.2f, w * 0.02f);
        // A stroke straddles its path, so moving the edge in by half the line keeps the rim inside
        // the canvas. At w = 100 the line is 2 and the rectangle runs from 1 to 99; below w = 60
        // the 1.2 floor applies.
        var rect = new SKRect(line / 2, line / 2, w - line / 2, h - line / 2);
        var radius = CardMetrics.Radius(w);
        using var inset = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 34)], SKShaderTileMode.Clamp);
        inset.Shader = shader;
        canvas.DrawRoundRect(rect, radius, radius, inset);
        var dash = w * 0.07f;
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = SKColors.White.WithAlpha(105) };
        using var effect = SKPathEffect.CreateDash([dash, dash * 0.6f], 0);
        rim.PathEffect = effect;
        canvas.DrawRoundRect(rect, radius, radius, rim);
        using var hint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(64) };
        // The suit wins when both hints are set; with neither, or an empty letter, the slot stays
        // blank.
        if (Suit is { } suit)
        {
            SuitShapes.Draw(canvas, suit, new SKPoint(w / 2, h / 2), w * 0.45f, hint);
        }
        else if (!string.IsNullOrEmpty(Letter))
        {
            CardPainter.DrawCaps(canvas, Letter, FontWeight.Bold, w / 2, h / 2 - h * 0.13f, h * 0.26f, w * 0.7f, hint);
        }
    }

    public override string ToString() => Suit is { } s ? $"{s} slot" : Letter is { } l ? $"{l} slot" : "card slot";
}
