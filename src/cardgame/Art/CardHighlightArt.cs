using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>A warm glowing outline laid over a card to draw the eye to it (hints, picked cards).</summary>
public sealed class CardHighlightArt(SKColor color, float bleed = 18) : Orvane.Engine.Drawing.Art
{
    public SKColor Color { get; } = color;

    public override float Bleed => bleed;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var b = Bleed * pixelsPerUnit;
        var card = new SKRect(b, b, pixels.Width - b, pixels.Height - b);
        if (card.Width <= 0 || card.Height <= 0)
        {
            return;
        }
        GlowOutline.Draw(canvas, card, Color, b);
    }

    public override string ToString() => "card highlight";
}
