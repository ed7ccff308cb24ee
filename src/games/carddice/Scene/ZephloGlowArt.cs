/*
 * Draws the scene's glows, flares, rays and crown as vector art. Each picture is a callback that
 * receives a canvas and a size and works out its geometry as fractions of that size, so one
 * drawing fits nodes of different sizes. The pictures without parameters are built once and
 * shared, while the methods that take a colour make a new object per call. Layers go from back to
 * front, so the order of the draw calls decides what shows.
 */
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
        // The margin gives the blur room to fade before the picture's edge. At 220 by 150 the
        // inset is 27, the rect is 166 by 96 and the blur's sigma is about 12, so the margin is a
        // little over two sigmas.
        var inset = MathF.Min(w, h) * 0.18f;
        var rect = new SKRect(inset, inset, w - inset, h - inset);
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(255, 206, 84, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, inset * 0.45f),
        };
        c.DrawRoundRect(rect, h * 0.3f, h * 0.3f, halo);
        // The gradient's centre is right of the middle and its radius is 0.42 of the width, so the
        // light starts at 0.2 of the width and is cut off by the round rect on the right.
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
        // What spills outside the rim has to fit in this margin. With a shorter side of 400 it is
        // 24; the glow stroke is 21.6 wide with half of it outside the rect, which leaves 13.2 for
        // its blur.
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
        // Rim and shine trace the same rect as the glow, so the shine runs along the middle of the
        // rim. The floors of 2 and 1 keep both lines visible on a small picture.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, room * 0.14f), Color = color };
        c.DrawRoundRect(rect, radius, radius, rim);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, room * 0.05f), Color = SKColors.White.WithAlpha(200) };
        c.DrawRoundRect(rect, radius, radius, shine);

        // Four-pointed sparkles where the rim turns.
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var starGlow = new SKPaint { IsAntialias = true, Color = color.WithAlpha(220), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, room * 0.3f) };
        // The sparkles are centred on the rect's sharp corners, just outside the rounded rim.
        // Their points are 0.95 of the margin long, so they end just inside the picture.
        foreach (var (x, y) in new[] { (rect.Left, rect.Top), (rect.Right, rect.Top), (rect.Left, rect.Bottom), (rect.Right, rect.Bottom) })
        {
            c.DrawCircle(x, y, room * 0.7f, starGlow);
            using var path = Sparkle(x, y, room * 0.95f, room * 0.16f);
            c.DrawPath(path, star);
        }
    });

    /// <summary>Gold rays and a warm halo round the summary's coin.</summary>
    public static Orvane.Engine.Drawing.Art CoinShine { get; } = Rays(new SKColor(255, 206, 84));

    /// <summary>A warm halo with twelve soft rays in the given colour.</summary>
    public static Orvane.Engine.Drawing.Art Rays(SKColor color) => new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        var centre = new SKPoint(w / 2, h / 2);
        var r = MathF.Min(w, h) / 2;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, r,
                [new SKColor(255, 248, 225, 200), color.WithAlpha(90), SKColors.Transparent], [0.3f, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, r, halo);
        // Like the halo, this gradient is fully transparent at the radius, which hides the
        // straight outer ends of the ray triangles.
        using var ray = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, r, [new SKColor(255, 248, 220, 170), SKColors.Transparent], [0.35f, 1], SKShaderTileMode.Clamp),
        };
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            // The rays are 30 degrees apart and the half-width is 0.18 of that, 5.4 degrees, so a
            // ray spans 10.8 degrees and leaves a gap of 19.2.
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

    /// <summary>A gold crown with three jewelled points and a band, lit from above.</summary>
    public static Orvane.Engine.Drawing.Art Crown { get; } = new DrawnArt((c, px, ppu) =>
    {
        var w = px.Width;
        var h = px.Height;
        // One outline serves the shadow, the fill and the edge. The jewel loop further down
        // repeats its three peaks as numbers, so a peak that moves must take its jewel along.
        using var path = new SKPath();
        path.MoveTo(w * 0.1f, h * 0.82f);
        path.LineTo(w * 0.04f, h * 0.3f);
        path.LineTo(w * 0.3f, h * 0.55f);
        path.LineTo(w * 0.5f, h * 0.12f);
        path.LineTo(w * 0.7f, h * 0.55f);
        path.LineTo(w * 0.96f, h * 0.3f);
        path.LineTo(w * 0.9f, h * 0.82f);
        path.Close();
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.03f) };
        // The shift is for the shadow only; without the restore everything drawn later would slip
        // down with it.
        c.Save();
        c.Translate(0, h * 0.03f);
        c.DrawPath(path, shadow);
        c.Restore();
        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.1f), new SKPoint(0, h * 0.85f),
                [new SKColor(255, 240, 170), new SKColor(255, 196, 60), new SKColor(200, 130, 20)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, gold);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, h * 0.025f), StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(150, 90, 10) };
        c.DrawPath(path, edge);
        // Drawn after the outline so that it hides the crown's bottom edge at 0.82 of the height;
        // it then gets the same edge stroke of its own.
        var band = new SKRect(w * 0.1f, h * 0.7f, w * 0.9f, h * 0.88f);
        using var bandPaint = new SKPaint { IsAntialias = true, Color = new SKColor(214, 146, 30) };
        c.DrawRoundRect(band, h * 0.03f, h * 0.03f, bandPaint);
        c.DrawRoundRect(band, h * 0.03f, h * 0.03f, edge);
        using var jewel = new SKPaint { IsAntialias = true, Color = new SKColor(230, 60, 90) };
        using var tip = new SKPaint { IsAntialias = true, Color = SKColors.White };
        foreach (var (x, y) in new[] { (0.04f, 0.3f), (0.5f, 0.12f), (0.96f, 0.3f) })
        {
            c.DrawCircle(w * x, h * y, h * 0.06f, tip);
            c.DrawCircle(w * x, h * y, h * 0.045f, jewel);
        }
        c.DrawCircle(w * 0.5f, h * 0.79f, h * 0.05f, jewel);
    });

    /// <summary>
    /// Builds a closed star from four curves, clockwise from the top point. A curve only bends
    /// toward its control point: with length 95 and waist 16 it passes about 32 from the centre on
    /// both axes, and a smaller waist gives thinner points. The caller owns the path and disposes
    /// it.
    /// </summary>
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
