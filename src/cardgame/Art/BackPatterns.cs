/*
 * Fills a card back with one of four line patterns, picked by the design's kind and scaled by the
 * width w. Each pattern steps outwards from the panel's centre by the half-counts from Count,
 * which keeps it centred whatever the panel's size. The counts reach past the edges on purpose and
 * nothing here clips, so the drawing spills over the panel unless the canvas is already clipped.
 */
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>The fine repeating patterns of the card backs, each centred so the back is symmetric.</summary>
internal static class BackPatterns
{
    public static void Draw(SKCanvas canvas, CardBackDesign design, SKRect panel, float w)
    {
        // The floor of 0.6 applies to widths below about 86, where the scaled line would get too
        // thin.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(0.6f, w * 0.007f), Color = design.Pattern };
        using var dot = new SKPaint { IsAntialias = true, Color = design.Pattern };
        var c = new SKPoint(panel.MidX, panel.MidY);
        switch (design.Kind)
        {
            case BackPattern.Lattice:
                Lattice(canvas, panel, c, w * 0.075f, line, dot);
                break;
            case BackPattern.Scales:
                Scales(canvas, panel, c, w * 0.085f, line);
                break;
            case BackPattern.Chevrons:
                Chevrons(canvas, panel, c, w * 0.07f, line);
                break;
            // A kind without a case of its own is drawn as rosettes.
            default:
                Rosettes(canvas, panel, c, w * 0.11f, line, dot);
                break;
        }
    }

    /// <summary>
    /// Steps needed on each side of the centre, plus two for shifted rows and shapes that overhang.
    /// A width of 160 with a step of 15 gives 6 + 2 = 8, so callers loop from -8 to 8.
    /// </summary>
    private static (int, int) Count(SKRect panel, float stepX, float stepY) =>
        ((int)MathF.Ceiling(panel.Width / stepX / 2) + 2, (int)MathF.Ceiling(panel.Height / stepY / 2) + 2);

    private static void Lattice(SKCanvas canvas, SKRect panel, SKPoint c, float step, SKPaint line, SKPaint dot)
    {
        // Diamonds from two families of diagonals, with a bead at every crossing.
        var (nx, ny) = Count(panel, step, step);
        using var path = new SKPath();
        var reach = panel.Width + panel.Height;
        // A diagonal through a corner passes the centre's height up to half the width plus half
        // the height away, hence nx + ny and not nx alone.
        for (var i = -(nx + ny); i <= nx + ny; i++)
        {
            var x = c.X + i * step;
            path.MoveTo(x - reach, c.Y - reach);
            path.LineTo(x + reach, c.Y + reach);
            path.MoveTo(x - reach, c.Y + reach);
            path.LineTo(x + reach, c.Y - reach);
        }
        canvas.DrawPath(path, line);
        var r = line.StrokeWidth * 1.3f;
        for (var j = -ny * 2; j <= ny * 2; j++)
        {
            for (var i = -nx * 2; i <= nx * 2; i++)
            {
                // Diagonals cross only where both half-step indices are even or both odd: (0, 0)
                // and (1, 1), but not (1, 0). A negative odd sum gives -1, so comparing with 0
                // works on both sides.
                if ((i + j) % 2 == 0)
                {
                    canvas.DrawCircle(c.X + i * step / 2, c.Y + j * step / 2, r, dot);
                }
            }
        }
    }

    private static void Scales(SKCanvas canvas, SKRect panel, SKPoint c, float step, SKPaint line)
    {
        // Overlapping half-circles in offset rows, like fish scales.
        var (nx, ny) = Count(panel, step, step / 2);
        for (var j = -ny; j <= ny; j++)
        {
            var y = c.Y + j * step / 2;
            // Testing the low bit also finds odd rows among negative j, so the shift alternates
            // without a break across the centre.
            var offset = (j & 1) == 0 ? 0 : step / 2;
            for (var i = -nx; i <= nx; i++)
            {
                var x = c.X + i * step + offset;
                // Skia sweeps clockwise from the right, so 0 to 180 is the lower half of the
                // circle.
                canvas.DrawArc(new SKRect(x - step / 2, y - step / 2, x + step / 2, y + step / 2), 0, 180, false, line);
                canvas.DrawCircle(x, y, step * 0.09f, line);
            }
        }
    }

    private static void Chevrons(SKCanvas canvas, SKRect panel, SKPoint c, float step, SKPaint line)
    {
        // Stacked zigzags with a bead in every valley: a herringbone weave.
        var rise = step * 0.5f;
        var (nx, ny) = Count(panel, step, rise);
        using var path = new SKPath();
        for (var j = -ny; j <= ny; j++)
        {
            var y = c.Y + j * rise;
            // Starts in a valley half a step before the first peak, which puts a peak on the
            // centre line.
            path.MoveTo(c.X - nx * step - step / 2, y);
            for (var i = -nx; i <= nx; i++)
            {
                var x = c.X + i * step;
                // Peaks rise 0.6 of the row spacing, so they stay clear of the valleys of the row
                // above.
                path.LineTo(x, y - rise * 0.6f);
                path.LineTo(x + step / 2, y);
            }
        }
        canvas.DrawPath(path, line);
    }

    private static void Rosettes(SKCanvas canvas, SKRect panel, SKPoint c, float step, SKPaint line, SKPaint dot)
    {
        // Interlocking circles on a square grid: each cell shows a four-petal rosette.
        var (nx, ny) = Count(panel, step, step);
        for (var j = -ny; j <= ny; j++)
        {
            for (var i = -nx; i <= nx; i++)
            {
                var x = c.X + i * step;
                var y = c.Y + j * step;
                // 0.7071 of the step is half a cell's diagonal, so the circles on a cell's four
                // corners all meet at its middle, where the dot goes. A step of 22 gives a radius
                // of about 15.56.
                canvas.DrawCircle(x, y, step * 0.7071f, line);
                canvas.DrawCircle(x + step / 2, y + step / 2, line.StrokeWidth * 1.4f, dot);
            }
        }
    }
}
