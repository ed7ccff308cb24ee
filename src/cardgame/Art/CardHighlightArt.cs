using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>A warm glowing outline laid over a card to draw the eye to it (hints, picked cards).</summary>
public sealed class CardHighlightArt(SKColor color, float bleed = 18) : CardBleedArt(bleed)
{
    public SKColor Color { get; } = color;

    protected override void DrawAroundCard(SKCanvas canvas, SKRect card, float bleedPixels) =>
        GlowOutline.Draw(canvas, card, Color, bleedPixels);

    public override string ToString() => "card highlight";
}
