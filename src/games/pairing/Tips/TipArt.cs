using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.Pairing.Tips;

/// <summary>The drawn pieces of the aim tip: a pointing hand, the aim ring, the arrow head and a dashed line.</summary>
public static class TipArt
{
    /// <summary>A white pointing hand with a soft outline; the fingertip is at the top centre.</summary>
    public static Orvane.Engine.Drawing.Art Hand { get; } = new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        // Index finger, the folded fingers, the palm and the thumb, merged into one outline.
        SKRect[] parts =
        [
            new(w * 0.38f, h * 0.02f, w * 0.58f, h * 0.62f),
            new(w * 0.56f, h * 0.36f, w * 0.74f, h * 0.66f),
            new(w * 0.72f, h * 0.42f, w * 0.88f, h * 0.7f),
            new(w * 0.32f, h * 0.48f, w * 0.88f, h * 0.96f),
            new(w * 0.14f, h * 0.5f, w * 0.44f, h * 0.74f),
        ];
        var path = new SKPath();
        foreach (var part in parts)
        {
            using var piece = new SKPath();
            piece.AddRoundRect(part, w * 0.1f, w * 0.1f);
            using var merged = path.Op(piece, SKPathOp.Union);
            path.Dispose();
            path = new SKPath(merged);
        }
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f) };
        c.Save();
        c.Translate(w * 0.02f, h * 0.02f);
        c.DrawPath(path, shadow);
        c.Restore();
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, fill);
        using var line = new SKPaint { IsAntialias = true, Color = new SKColor(40, 60, 52), Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.025f };
        c.DrawPath(path, line);
        path.Dispose();
    }, 0.05f);

    /// <summary>A ring that shows where the finger presses.</summary>
    public static Orvane.Engine.Drawing.Art Press { get; } = new DrawnArt((c, px, ppu) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, Color = new SKColor(255, 203, 79, 230) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r * 0.8f, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(255, 203, 79, 70);
        c.DrawCircle(px.Width / 2, px.Height / 2, r * 0.74f, paint);
    });

    /// <summary>The aim cursor: a target of two rings and a dot.</summary>
    public static Orvane.Engine.Drawing.Art Cursor { get; } = new DrawnArt((c, px, ppu) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        var cx = px.Width / 2;
        var cy = px.Height / 2;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, Color = SKColors.White };
        c.DrawCircle(cx, cy, r * 0.85f, paint);
        c.DrawCircle(cx, cy, r * 0.5f, paint);
        paint.Style = SKPaintStyle.Fill;
        c.DrawCircle(cx, cy, r * 0.16f, paint);
    });

    /// <summary>The aim arrow's head, pointing up and to the right.</summary>
    public static Orvane.Engine.Drawing.Art Arrow { get; } = new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        using var path = new SKPath();
        path.MoveTo(w * 0.95f, h * 0.05f);
        path.LineTo(w * 0.2f, h * 0.3f);
        path.LineTo(w * 0.45f, h * 0.55f);
        path.LineTo(w * 0.7f, h * 0.8f);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 203, 79) };
        c.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = w * 0.04f;
        paint.Color = new SKColor(120, 80, 10);
        c.DrawPath(path, paint);
    });

    /// <summary>A dashed line along the width.</summary>
    public static Orvane.Engine.Drawing.Art Dashes { get; } = new DrawnArt((c, px, ppu) =>
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(255, 255, 255, 220),
            StrokeWidth = px.Height * 0.7f,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash([px.Height * 1.6f, px.Height * 1.4f], 0),
        };
        c.DrawLine(px.Height / 2, px.Height / 2, px.Width - px.Height / 2, px.Height / 2, paint);
    });
}
