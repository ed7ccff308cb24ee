/*
 * Draws the kit's pictures in code with Skia. A picture method returns a DrawnArt around a drawing
 * callback, which gets the canvas and the pixel size; nothing is painted when the method itself is
 * called. Measures are fractions of that size, so one picture suits nodes of different sizes, and
 * y runs downward here, unlike in the node layout. Darker and Lighter derive the shades from the
 * one colour a caller passes in.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.CardGame.Kit;

/// <summary>The kit's own pictures: ribbons, glows, rules and the help emblem.</summary>
public static class KitArt
{
    /// <summary>A banner ribbon with folded tails, in a colour with a gold rim.</summary>
    public static Orvane.Engine.Drawing.Art Ribbon(Color color) => new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        // Lengths follow the height alone, so a wider ribbon gets a longer body and not longer
        // tails. At 940 by 250 the tail measure is 125 and the body runs from 112.5 to 827.5
        // across and from 20 to 215 down.
        var tail = h * 0.5f;
        var body = new SKRect(tail * 0.9f, h * 0.08f, w - tail * 0.9f, h * 0.86f);
        using var paint = new SKPaint { IsAntialias = true };
        var dark = Darker(color, 0.45f);
        // The tails sit behind the body, folded down.
        using (var left = new SKPath())
        {
            left.MoveTo(0, h * 0.3f);
            // The tail reaches 0.6 of its measure in under the body, so no gap shows at the join,
            // and it hangs down to the full height, below the body's lower edge at 0.86.
            left.LineTo(body.Left + tail * 0.6f, h * 0.3f);
            left.LineTo(body.Left + tail * 0.6f, h);
            left.LineTo(0, h);
            // The notch of the swallowtail, halfway between the tail's upper edge at 0.3 and its
            // lower edge at 1.
            left.LineTo(tail * 0.45f, h * 0.65f);
            left.Close();
            paint.Color = dark.ToSkia();
            c.DrawPath(left, paint);
            using var right = new SKPath();
            right.MoveTo(w, h * 0.3f);
            right.LineTo(body.Right - tail * 0.6f, h * 0.3f);
            right.LineTo(body.Right - tail * 0.6f, h);
            right.LineTo(w, h);
            right.LineTo(w - tail * 0.45f, h * 0.65f);
            right.Close();
            c.DrawPath(right, paint);
        }
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.05f);
        paint.Color = new SKColor(0, 0, 0, 90);
        // SKRect is a struct, so this is a copy and shifting it leaves the body where it was. The
        // rim below relies on the same thing.
        var shadow = body;
        shadow.Offset(0, h * 0.05f);
        c.DrawRoundRect(shadow, h * 0.12f, h * 0.12f, paint);
        // Without this reset the body and the rim would come out blurred like the shadow.
        paint.MaskFilter = null;
        // A shader is modulated by the paint's alpha: reset it after the shadow.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [Lighter(color, 0.1f).ToSkia(), Darker(color, 0.22f).ToSkia()], SKShaderTileMode.Clamp);
        c.DrawRoundRect(body, h * 0.12f, h * 0.12f, paint);
        // A shader takes precedence over the paint's colour, so it has to go before the gold rim
        // is stroked.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        // At least one pixel wide, so that the rim survives on very small ribbons.
        paint.StrokeWidth = MathF.Max(1, h * 0.035f);
        paint.Color = new SKColor(255, 214, 110);
        var rim = body;
        // A negative inflation shrinks the rectangle. At height 250 the stroke is 8.75 wide and
        // its centre line lies 14 inside the body's edge, leaving a band of the ribbon's colour
        // outside the gold.
        rim.Inflate(-paint.StrokeWidth * 1.6f, -paint.StrokeWidth * 1.6f);
        c.DrawRoundRect(rim, h * 0.09f, h * 0.09f, paint);
    });

    /// <summary>A soft round glow, brightest in the middle.</summary>
    public static Orvane.Engine.Drawing.Art Glow(Color color) => new DrawnArt((c, px, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Half of the shorter side keeps the circle inside a picture that isn't square.
        var r = MathF.Min(px.Width, px.Height) / 2;
        // The middle stop falls to 35 percent of the colour's own alpha at 0.45 of the radius, for
        // example from 0.8 to 0.28, which gives a bright core with a long faint edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(px.Width / 2, px.Height / 2), r,
            [color.ToSkia(), color.WithAlpha(color.A * 0.35f).ToSkia(), SKColors.Transparent], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(px.Width / 2, px.Height / 2, r, paint);
    });

    /// <summary>A burst of <paramref name="count"/> soft rays from the middle, fading toward their tips.</summary>
    public static Orvane.Engine.Drawing.Art Rays(Color color, int count) => new DrawnArt((c, px, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        var center = new SKPoint(px.Width / 2, px.Height / 2);
        var r = MathF.Min(px.Width, px.Height) / 2;
        // The colour holds at full strength out to 0.15 of the radius and only then fades to
        // nothing at the tips.
        paint.Shader = SKShader.CreateRadialGradient(center, r, [color.ToSkia(), color.WithAlpha(0).ToSkia()], [0.15f, 1], SKShaderTileMode.Clamp);
        using var path = new SKPath();
        // Half the angle of one ray. A ray fills 45 percent of its share of the circle: with 12
        // rays the share is 30 degrees and the ray 13.5. A count of zero leaves the path empty, so
        // nothing is drawn.
        var half = MathF.PI / count * 0.45f;
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            path.MoveTo(center);
            path.LineTo(center.X + r * MathF.Cos(a - half), center.Y + r * MathF.Sin(a - half));
            path.LineTo(center.X + r * MathF.Cos(a + half), center.Y + r * MathF.Sin(a + half));
            path.Close();
        }
        c.DrawPath(path, paint);
    });

    /// <summary>A thin rule that fades out toward both ends.</summary>
    public static Orvane.Engine.Drawing.Art Rule(Color color) => new DrawnArt((c, px, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Keeps the colour's red, green and blue at zero alpha, so the ends fade without drifting
        // to another tint.
        var clear = color.WithAlpha(0).ToSkia();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(px.Width, 0),
            [clear, color.ToSkia(), color.ToSkia(), clear], [0, 0.2f, 0.8f, 1], SKShaderTileMode.Clamp);
        // Rounding by half the height gives the bar fully round ends.
        c.DrawRoundRect(new SKRect(0, 0, px.Width, px.Height), px.Height / 2, px.Height / 2, paint);
    });

    /// <summary>A round medallion in the accent with a gold ring, for the help's first page.</summary>
    public static Orvane.Engine.Drawing.Art Medallion(Color accent) => new DrawnArt((c, px, ppu) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        var center = new SKPoint(px.Width / 2, px.Height / 2);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, px.Height),
            [new SKColor(255, 226, 140), new SKColor(214, 150, 40)], SKShaderTileMode.Clamp);
        c.DrawCircle(center, r, paint);
        // The light centre is raised by 0.3 of the radius, as if lit from above. The lowest part
        // of the disc lies beyond the gradient's reach of 1.1, and Clamp keeps it at the dark
        // shade.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(center.X, center.Y - r * 0.3f), r * 1.1f,
            [Lighter(accent, 0.25f).ToSkia(), Darker(accent, 0.25f).ToSkia()], SKShaderTileMode.Clamp);
        // Painted over the gold disc at 0.86 of its radius, so the outer 14 percent remains
        // visible as the ring.
        c.DrawCircle(center, r * 0.86f, paint);
    }, 0);

    /// <summary>The text colour that reads on a ribbon of that colour: white, unless the colour is light.</summary>
    public static Color TextOnRibbon(Color color) => Orvane.Presentation.Theme.Palette.Luminance(color) > 0.42f
        ? Orvane.Presentation.Theme.Palette.Ink
        : Orvane.Presentation.Theme.Palette.TextLight;

    /// <summary>
    /// Scales the channels toward black and keeps alpha: with k 0.25, a channel of 0.8 becomes 0.6.
    /// Nothing is clamped, so k belongs between 0 and 1.
    /// </summary>
    private static Color Darker(Color c, float k) => new(c.R * (1 - k), c.G * (1 - k), c.B * (1 - k), c.A);

    /// <summary>
    /// Moves the channels toward white by the share k of what is missing: with k 0.25, a channel of
    /// 0.6 becomes 0.7.
    /// </summary>
    private static Color Lighter(Color c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);
}
