using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// Proportions of the card art. Every length is a fraction of the card's pixel width (or, for
/// vertical placement, of its height), so that a card drawn at 70 or at 700 pixels looks the same.
/// </summary>
public static class CardMetrics
{
    /// <summary>Width over height of a playing card (2.5 by 3.5).</summary>
    public const float Aspect = 2.5f / 3.5f;

    /// <summary>Corner radius as a fraction of the width.</summary>
    public const float CornerRadius = 0.085f;

    /// <summary>The part of the height that shows in a vertical fan and still names the card.</summary>
    public const float IndexStrip = 0.22f;

    /// <summary>Where the rank sits (fractions of width and height): views that write a rank label over a blank use it.</summary>
    public static readonly SKRect RankBox = new(0.045f, 0.032f, 0.305f, 0.197f);

    public static float Radius(float width) => width * CornerRadius;

    /// <summary>A hairline that stays at least one pixel wide on small cards.</summary>
    public static float Hairline(float width) => MathF.Max(1f, width * 0.011f);

    public static SKRoundRect Body(SKRect rect) => new(rect, Radius(rect.Width));
}
