/*
 * Paints the plank, its grain and rim, and two lanes of holes, with later layers covering earlier
 * ones. Hole positions come from PegTrack in board units around the centre, and a local function
 * turns them into pixels. The board size given to the constructor must therefore be the size of
 * the node that shows this art, or holes and pegs part ways.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>
/// The home's little Cribbage board: a warm wooden plank with a grain, a bevelled edge, an
/// inlaid line between the lanes, a red and a blue lane of drilled holes and a brass start and
/// finish mark at each end.
/// </summary>
public sealed class PegBoardArt(Vector2 board) : Art
{
    /// <summary>
    /// Room around the plank for its shadow, which is moved 9 units down and blurred by 9.
    /// </summary>
    private const float ShadowUnits = 18;

    public override float Bleed => ShadowUnits;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var ppu = pixelsPerUnit;
        var bleed = Bleed * ppu;
        var rect = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var r = rect.Height * 0.22f;
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = new SKColor(0, 10, 5, 120);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9 * ppu);
        var shadow = rect;
        shadow.Offset(0, 9 * ppu);
        canvas.DrawRoundRect(shadow, r, r, paint);
        // One paint serves several layers, so each effect is cleared after use. A blur left in
        // place would soften the wood drawn next.
        paint.MaskFilter = null;

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [new SKColor(0xC9, 0x8A, 0x4B), new SKColor(0xA8, 0x6B, 0x34), new SKColor(0x7E, 0x4C, 0x22)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, r, r, paint);
        paint.Shader = null;

        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(rect, r, r);
            // Grain and light are drawn as full-width shapes, and the clip keeps them from
            // spilling past the rounded corners. Restore lifts it again before the rim and the
            // holes.
            canvas.ClipPath(clip, antialias: true);
            // The grain: long faint waves along the plank.
            using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, 1.4f * ppu), Color = new SKColor(90, 50, 20, 46) };
            for (var i = 0; i < 11; i++)
            {
                using var wave = new SKPath();
                // The half step centres eleven rows within the height. On a plank 196 high they
                // lie about 17.8 apart and swing about 4.9 either way, so rows do not cross.
                var y0 = rect.Top + rect.Height * (i + 0.5f) / 11;
                wave.MoveTo(rect.Left, y0);
                for (var x = 0f; x <= rect.Width; x += rect.Width / 24)
                {
                    // The row number changes both the count of half waves, from two to four, and
                    // the phase, so neighbouring rows do not run in step.
                    wave.LineTo(rect.Left + x, y0 + MathF.Sin(x / rect.Width * MathF.PI * (2 + i % 3) + i) * rect.Height * 0.025f);
                }
                canvas.DrawPath(wave, grain);
            }
            // Light along the top edge, shade along the bottom.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Top + rect.Height * 0.18f),
                [new SKColor(255, 230, 190, 90), new SKColor(255, 230, 190, 0)], SKShaderTileMode.Clamp);
            // The gradient reaches zero alpha at 18 percent of the height and clamps there, so
            // filling the whole rectangle changes only the top strip.
            canvas.DrawRect(rect, paint);
            paint.Shader = null;
        }
        canvas.Restore();

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * ppu, Color = new SKColor(255, 226, 176, 70) };
        var inner = rect;
        inner.Inflate(-rim.StrokeWidth, -rim.StrokeWidth);
        canvas.DrawRoundRect(inner, r * 0.9f, r * 0.9f, rim);

        // Board units grow upward and canvas pixels downward, hence the minus on Y. It puts the
        // lane with the positive fraction, red, in the upper half.
        SKPoint ToPixels(Vector3 p) => new(rect.MidX + p.X * ppu, rect.MidY - p.Y * ppu);

        var red = PegTrack.Lane(board, PegTrack.LaneR);
        var blue = PegTrack.Lane(board, PegTrack.LaneB);
        var holeR = PegTrack.Step(board) * 0.22f * ppu;

        // The inlay between the lanes.
        using var inlay = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * ppu, Color = new SKColor(70, 38, 14, 110), StrokeCap = SKStrokeCap.Round };
        // Both lanes have the same x positions, so the ends of the red one serve for the line
        // between them.
        canvas.DrawLine(ToPixels(red[0]).X, rect.MidY, ToPixels(red[^1]).X, rect.MidY, inlay);

        DrawLane(canvas, red, new SKColor(0xE2, 0x4B, 0x3F), holeR, ToPixels);
        DrawLane(canvas, blue, new SKColor(0x3C, 0x7D, 0xE0), holeR, ToPixels);
    }

    private static void DrawLane(SKCanvas canvas, List<Vector3> holes, SKColor lane, float radius, Func<Vector3, SKPoint> toPixels)
    {
        using var tint = new SKPaint { IsAntialias = true, Color = lane.WithAlpha(70) };
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(38, 18, 6) };
        using var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, radius * 0.3f), Color = new SKColor(255, 226, 176, 110) };
        foreach (var hole in holes)
        {
            var c = toPixels(hole);
            canvas.DrawCircle(c.X, c.Y, radius * 1.55f, tint);
            // The lip sits slightly low and the dark hole then covers its inside, which leaves a
            // bright edge that is thicker at the bottom.
            canvas.DrawCircle(c.X, c.Y + radius * 0.15f, radius * 1.05f, lip);
            canvas.DrawCircle(c.X, c.Y, radius, dark);
        }
        // Brass marks beyond the first and last holes.
        using var brass = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xCB, 0x4F) };
        var first = toPixels(holes[0]);
        var last = toPixels(holes[^1]);
        // This is the average spacing with the group gaps included, about 43.5 units on a board
        // 960 wide, and it needs at least two holes. The marks then lie about 56.5 units beyond
        // the end holes, inside the margin of 67.2.
        var gap = (last.X - first.X) / (holes.Count - 1);
        canvas.DrawCircle(first.X - gap * 1.3f, first.Y, radius * 0.9f, brass);
        canvas.DrawCircle(last.X + gap * 1.3f, last.Y, radius * 0.9f, brass);
    }
}
