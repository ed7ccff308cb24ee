/*
 * Hands its art, tint and fill settings to the draw context over the node's local rectangle.
 * Setters report to ScreenChanges, so code in this class that writes the backing fields directly
 * would bypass that report.
 */
using Orvane.Engine.Scene;

namespace Orvane.Engine.Drawing;

/// <summary>Draws an art over the node's rectangle, optionally only a filled part of it.</summary>
public sealed class Sprite : Graphic
{
    public Sprite()
    {
    }

    public Sprite(Art art, Color? color = null)
    {
        Art = art;
        Color = color ?? Color.White;
    }

    private Art? art;
    private FillMethod fill;
    private float fillAmount = 1;
    private bool fillClockwise = true;

    public Art? Art
    {
        get => art;
        set
        {
            // Compared by reference: assigning the instance already held marks nothing.
            if (!ReferenceEquals(art, value))
            {
                art = value;
                ScreenChanges.Mark();
            }
        }
    }

    public FillMethod Fill
    {
        get => fill;
        set => ScreenChanges.Set(ref fill, value);
    }

    /// <summary>From 0 to 1: how much of the art shows under <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => ScreenChanges.Set(ref fillAmount, value);
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => ScreenChanges.Set(ref fillClockwise, value);
    }

    protected internal override void Emit(DrawContext context)
    {
        if (Art is null)
        {
            return;
        }
        var (min, size) = Node.LocalRect;
        // The range is enforced here and not in the setter: a FillAmount of 1.5 still reads back
        // as 1.5 but is drawn as 1.
        context.Add(Art, min, size, Color, Fill, Math.Clamp(FillAmount, 0, 1), FillClockwise);
    }
}
