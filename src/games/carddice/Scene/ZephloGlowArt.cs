using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.CardDice.Scene;

/// <summary>The drawn glows of the card-dice scene: the score panel's warm halo and the flare round the score card.</summary>
public static class ZephloGlowArt
{
    /// <summary>A soft gold halo that fills the rect and fades to its edges, brightest behind the figures.</summary>
    public static Orvane.Engine.Drawing.Art ScoreGlow { get; } = new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        var inset = MathF.Min(w, h) * 0.18f;
        var rect = new SKRect(inset, inset, w - inset, h - inset);
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(255, 206, 84, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, inset * 0.45f),
        };
        c.DrawRoundRect(rect, h * 0.3f, h * 0.3f, halo);
        using var core = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.62f, h * 0.5f), w * 0.42f,
                [new SKColor(255, 244, 200, 150), new SKColor(255, 214, 102, 60), SKColors.Transparent], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(rect, h * 0.3f, h * 0.3f, core);
    });

    /// <summary>A bright rim with a blurred glow and a few light rays at the corners: the score card lit by a major hand.</summary>
    public static Orvane.Engine.Drawing.Art Flare(SKColor color) => new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        var room = MathF.Min(w, h) * 0.06f;
        var rect = new SKRect(room, room, w - room, h - room);
        var radius = room * 0.9f;
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = room * 0.9f,
            Color = color.WithAlpha(190),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, room * 0.4f),
        };
        c.DrawRoundRect(rect, radius, radius, glow);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, room * 0.14f), Color = color };
        c.DrawRoundRect(rect, radius, radius, rim);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, room * 0.05f), Color = SKColors.White.WithAlpha(200) };
        c.DrawRoundRect(rect, radius, radius, shine);

        // Four-pointed sparkles where the rim turns.
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var starGlow = new SKPaint { IsAntialias = true, Color = color.WithAlpha(220), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, room * 0.3f) };
        foreach (var (x, y) in new[] { (rect.Left, rect.Top), (rect.Right, rect.Top), (rect.Left, rect.Bottom), (rect.Right, rect.Bottom) })
        {
            c.DrawCircle(x, y, room * 0.7f, starGlow);
            using var path = Sparkle(x, y, room * 0.95f, room * 0.16f);
            c.DrawPath(path, star);
        }
    });

    /// <summary>Gold rays and a warm halo round the summary's coin.</summary>
    public static Orvane.Engine.Drawing.Art CoinShine { get; } = new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        var centre = new SKPoint(w / 2, h / 2);
        var r = MathF.Min(w, h) / 2;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, r,
                [new SKColor(255, 236, 170, 200), new SKColor(255, 206, 84, 90), SKColors.Transparent], [0.3f, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, r, halo);
        using var ray = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, r, [new SKColor(255, 248, 220, 170), SKColors.Transparent], [0.35f, 1], SKShaderTileMode.Clamp),
        };
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var half = MathF.Tau / rays * 0.18f;
            using var path = new SKPath();
            path.MoveTo(centre);
            path.LineTo(centre.X + r * MathF.Cos(a - half), centre.Y + r * MathF.Sin(a - half));
            path.LineTo(centre.X + r * MathF.Cos(a + half), centre.Y + r * MathF.Sin(a + half));
            path.Close();
            c.DrawPath(path, ray);
        }
    });

    private static SKPath Sparkle(float x, float y, float length, float waist)
    {
        var path = new SKPath();
        path.MoveTo(x, y - length);
        path.QuadTo(x + waist, y - waist, x + length, y);
        path.QuadTo(x + waist, y + waist, x, y + length);
        path.QuadTo(x - waist, y + waist, x - length, y);
        path.QuadTo(x - waist, y - waist, x, y - length);
        path.Close();
        return path;
    }
}
