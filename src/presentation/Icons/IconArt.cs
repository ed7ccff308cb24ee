using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Presentation.Icons;

/// <summary>An icon as art: drawn in white (tint it with the sprite's colour) or in a fixed colour.</summary>
public sealed class IconArt(Icon icon, Color? color = null, float strokeWidth = 2.4f) : Art
{
    public Icon Icon { get; } = icon;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var side = MathF.Min(pixels.Width, pixels.Height);
        var scale = side / IconPen.Grid;
        canvas.Save();
        canvas.Translate((pixels.Width - side) / 2, (pixels.Height - side) / 2);
        canvas.Scale(scale);
        // Icons draw in a layer of their own so that cut-outs clear only the icon.
        canvas.SaveLayer();
        var pen = new IconPen(canvas, (color ?? Color.White).ToSkia(), strokeWidth);
        Icon.Draw(pen);
        pen.Dispose();
        canvas.Restore();
        canvas.Restore();
    }
}
