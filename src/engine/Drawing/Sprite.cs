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

    public Art? Art { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>From 0 to 1: how much of the art shows under <see cref="Fill"/>.</summary>
    public float FillAmount { get; set; } = 1;

    public bool FillClockwise { get; set; } = true;

    protected internal override void Emit(DrawContext context)
    {
        if (Art is null)
        {
            return;
        }
        var (min, size) = Node.LocalRect;
        context.Add(Art, min, size, Color, Fill, Math.Clamp(FillAmount, 0, 1), FillClockwise);
    }
}
