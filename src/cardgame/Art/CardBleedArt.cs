using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// Art the size of a card that spills past it by <see cref="Bleed"/> canvas units on every side
/// (shadows, glows, marks). It finds the card's own rectangle inside the raster once, so each
/// piece of art draws only what sits on and around the card.
/// </summary>
public abstract class CardBleedArt(float bleed) : Orvane.Engine.Drawing.Art
{
    public sealed override float Bleed => bleed;

    public sealed override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var b = Bleed * pixelsPerUnit;
        var card = new SKRect(b, b, pixels.Width - b, pixels.Height - b);
        if (card.Width <= 0 || card.Height <= 0)
        {
            return;
        }
        DrawAroundCard(canvas, card, b);
    }

    /// <summary>Draws around the card's rectangle, with <paramref name="bleedPixels"/> of room on every side.</summary>
    protected abstract void DrawAroundCard(SKCanvas canvas, SKRect card, float bleedPixels);
}
