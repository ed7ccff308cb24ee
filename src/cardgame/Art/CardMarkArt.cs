using SkiaSharp;

namespace Orvane.CardGame.Art;

public enum CardMarkKind
{
    /// <summary>The card is held or chosen by the player.</summary>
    Selected,

    /// <summary>The card is part of a combination that scored.</summary>
    Scored,

    /// <summary>The card is part of a combination the player missed.</summary>
    Muggins,
}

/// <summary>
/// An overlay the size of the card: a coloured wash, a rim and a small badge in the lower-left,
/// where fans leave the face uncovered and no index is printed.
/// </summary>
public sealed class CardMarkArt(CardMarkKind kind, float bleed = 12) : CardBleedArt(bleed)
{
    public CardMarkKind Kind { get; } = kind;

    public SKColor Color => Kind switch
    {
        CardMarkKind.Scored => CardPalette.Scored,
        CardMarkKind.Muggins => CardPalette.Muggins,
        _ => CardPalette.Selected,
    };

    protected override void DrawAroundCard(SKCanvas canvas, SKRect card, float bleedPixels)
    {
        var cw = card.Width;
        var radius = CardMetrics.Radius(cw);
        using var wash = new SKPaint { IsAntialias = true, Color = Color.WithAlpha(40) };
        canvas.DrawRoundRect(card, radius, radius, wash);
        GlowOutline.Draw(canvas, card, Color, bleedPixels, 0.8f);
        if (Kind != CardMarkKind.Selected)
        {
            DrawBadge(canvas, new SKPoint(card.Left + cw * 0.2f, card.Bottom - cw * 0.2f), cw * 0.12f);
        }
    }

    private void DrawBadge(SKCanvas canvas, SKPoint c, float r)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = Color };
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, r * 0.16f), Color = SKColors.White };
        canvas.DrawCircle(c, r, fill);
        canvas.DrawCircle(c, r, ring);
        using var mark = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = MathF.Max(1.2f, r * 0.26f),
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White,
        };
        using var path = new SKPath();
        if (Kind == CardMarkKind.Scored)
        {
            path.MoveTo(c.X - r * 0.45f, c.Y + r * 0.02f);
            path.LineTo(c.X - r * 0.1f, c.Y + r * 0.38f);
            path.LineTo(c.X + r * 0.48f, c.Y - r * 0.35f);
            canvas.DrawPath(path, mark);
        }
        else
        {
            // An exclamation mark: missed points.
            canvas.DrawLine(c.X, c.Y - r * 0.5f, c.X, c.Y + r * 0.12f, mark);
            using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawCircle(c.X, c.Y + r * 0.48f, mark.StrokeWidth * 0.6f, dot);
        }
    }

    public override string ToString() => $"{Kind} mark";
}
