using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.Poker.Scene;

/// <summary>The pointing hand of the tips (poker's first move, Cribbage's stage tips); its fingertip is at the top middle.</summary>
public static class PointerArt
{
    public static Art Hand(bool pressed) => new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        using var body = new SKPaint { IsAntialias = true, Color = pressed ? new SKColor(255, 220, 150) : SKColors.White };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.05f, Color = new SKColor(27, 36, 32), StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        // A pointing finger over a rounded fist.
        path.AddRoundRect(new SKRect(w * 0.38f, h * 0.05f, w * 0.58f, h * 0.6f), w * 0.1f, w * 0.1f);
        path.AddRoundRect(new SKRect(w * 0.22f, h * 0.42f, w * 0.86f, h * 0.95f), w * 0.18f, w * 0.18f);
        c.DrawPath(path, body);
        c.DrawPath(path, edge);
    }, 0.1f);
}
