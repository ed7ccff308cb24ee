using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>Which way a card's shadow falls: down for loose cards, onto the card behind in a fan.</summary>
public enum CardShadowStyle
{
    /// <summary>Straight below, a little toward the viewer's bottom.</summary>
    Default,

    /// <summary>To the left, onto the card behind in a left-to-right fan.</summary>
    Left,

    /// <summary>Upward, onto the card behind in a downward column.</summary>
    Top,
}

/// <summary>
/// A soft drop shadow the size of the card, drawn beneath it. It spills past the card by
/// <see cref="Bleed"/> canvas units on every side; the blur never reaches the raster's edge.
/// </summary>
public sealed class CardShadowArt(CardShadowStyle style = CardShadowStyle.Default, float bleed = 24) : CardBleedArt(bleed)
{
    public CardShadowStyle Style { get; } = style;

    public override bool IsSoft => true;

    protected override void DrawAroundCard(SKCanvas canvas, SKRect card, float bleedPixels)
    {
        var cw = card.Width;
        var (dx, dy) = Style switch
        {
            CardShadowStyle.Left => (-cw * 0.03f, cw * 0.01f),
            CardShadowStyle.Top => (0f, -cw * 0.028f),
            _ => (0f, cw * 0.03f),
        };
        card.Offset(dx, dy);
        // The blur must fade out within the bleed, or the raster would cut it off.
        var room = bleedPixels - MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        var sigma = MathF.Max(0.5f, MathF.Min(cw * 0.035f, room / 3f));
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 66) };
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        paint.MaskFilter = blur;
        canvas.DrawRoundRect(card, CardMetrics.Radius(cw), CardMetrics.Radius(cw), paint);
    }

    public override string ToString() => $"{Style} card shadow";
}
