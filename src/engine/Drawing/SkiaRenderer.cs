using System.Numerics;
using Orvane.Engine.Scene;
using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Draws a draw list with Skia. Each art is rasterised once at the pixel size it is shown at and
/// kept; frames then only place images, with true perspective for flipped cards.
/// </summary>
public sealed class SkiaRenderer : IDisposable
{
    /// <summary>Distance of the eye from the canvas, in canvas units, for flips.</summary>
    public const float EyeDistance = 1400f;

    /// <summary>
    /// The pixel layout Skia blends fastest (its native order: BGRA on little-endian machines);
    /// the other order takes a far slower path for every blended pixel.
    /// </summary>
    public static SKColorType PixelFormat => SKImageInfo.PlatformColorType;

    private readonly Dictionary<RasterKey, Raster> rasters = [];
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];
    private readonly List<RasterKey> stale = [];
    private readonly SKPaint imagePaint = new() { IsAntialias = true };
    private readonly SKPaint solidPaint = new() { IsAntialias = true };
    private long frame;

    private readonly record struct RasterKey(Art Art, int Version, int Width, int Height);

    private sealed class Raster(SKImage image)
    {
        public SKImage Image { get; } = image;

        public long LastUsed { get; set; }
    }

    /// <summary>Rasters made during the last frame, for the bench.</summary>
    public int RastersMadeLastFrame { get; private set; }

    public int CachedRasters => rasters.Count;

    /// <summary>How canvas units map to the window: uniform scale, centred.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 canvas, Vector2 pixels)
    {
        if (canvas.X <= 0 || canvas.Y <= 0)
        {
            return (1, Vector2.Zero);
        }
        var scale = MathF.Min(pixels.X / canvas.X, pixels.Y / canvas.Y);
        var offset = (pixels - canvas * scale) / 2;
        return (scale, offset);
    }

    public void Render(DrawList list, SKCanvas canvas, SKSizeI pixels)
    {
        frame++;
        RastersMadeLastFrame = 0;
        canvas.ResetMatrix();
        canvas.Clear(new SKColor(12, 40, 28));
        var (scale, offset) = Fit(list.CanvasSize, new Vector2(pixels.Width, pixels.Height));
        if (list.Backdrop is { } backdrop)
        {
            var image = GetRaster(backdrop, pixels.Width, pixels.Height, scale);
            canvas.DrawImage(image, 0, 0);
        }
        // Canvas (y up) to window pixels (y down).
        var toPixels = new Matrix4x4(
            scale, 0, 0, 0,
            0, -scale, 0, 0,
            0, 0, 1, 0,
            offset.X, offset.Y + list.CanvasSize.Y * scale, 0, 1);
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == DrawKind.BlurBackdrop)
            {
                Blur(canvas, item.BlurRadius * scale);
                continue;
            }
            DrawArt(canvas, list, in item, toPixels, scale);
        }
        canvas.ResetMatrix();
        Evict();
    }

    private void DrawArt(SKCanvas canvas, DrawList list, in DrawItem item, Matrix4x4 toPixels, float scale)
    {
        var art = item.Art!;
        var bleed = art.Bleed;
        var min = item.RectMin - new Vector2(bleed);
        var size = item.RectSize + new Vector2(2 * bleed);
        var world = item.World;
        if (item.Perspective)
        {
            var center = Vector3.Transform(new Vector3(item.RectMin + item.RectSize / 2, 0), world);
            var projection = Matrix4x4.Identity;
            projection.M34 = 1f / EyeDistance;
            world = world * Matrix4x4.CreateTranslation(-center) * projection * Matrix4x4.CreateTranslation(center);
        }
        canvas.Save();
        if (item.Clip >= 0)
        {
            var r = list.Clips[item.Clip];
            var a = Vector2.Transform(r.Min, toPixels);
            var b = Vector2.Transform(r.Max, toPixels);
            canvas.ClipRect(new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }
        if (art is SolidArt)
        {
            // A unit square stretched over the rectangle.
            var unit = Matrix4x4.CreateScale(size.X, size.Y, 1) * Matrix4x4.CreateTranslation(min.X, min.Y, 0) * world * toPixels;
            canvas.SetMatrix(ToSkia(unit));
            solidPaint.Color = item.Tint.ToSkia();
            ClipFill(canvas, in item, 1, 1, flipY: false);
            canvas.DrawRect(0, 0, 1, 1, solidPaint);
            canvas.Restore();
            return;
        }
        var rasterScale = item.RasterScale <= 0 ? 1 : item.RasterScale;
        var w = Math.Clamp((int)MathF.Ceiling(size.X * scale * rasterScale), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(size.Y * scale * rasterScale), 1, 4096);
        var image = GetRaster(art, w, h, scale * rasterScale);
        // Raster pixels (y down) to the local rectangle (y up).
        var fromImage = new Matrix4x4(
            size.X / w, 0, 0, 0,
            0, -size.Y / h, 0, 0,
            0, 0, 1, 0,
            min.X, min.Y + size.Y, 0, 1);
        canvas.SetMatrix(ToSkia(fromImage * world * toPixels));
        ClipFill(canvas, in item, w, h, flipY: true);
        var tint = item.Tint.ToSkia();
        imagePaint.ColorFilter = null;
        imagePaint.Color = SKColors.White.WithAlpha(tint.Alpha);
        if (tint.Red != 255 || tint.Green != 255 || tint.Blue != 255)
        {
            imagePaint.ColorFilter = Tint(tint.WithAlpha(255));
        }
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), imagePaint);
        canvas.Restore();
    }

    private static void ClipFill(SKCanvas canvas, in DrawItem item, float w, float h, bool flipY)
    {
        if (item.Fill == FillMethod.None || item.FillAmount >= 1)
        {
            return;
        }
        var t = item.FillAmount;
        switch (item.Fill)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(new SKRect(0, 0, w * t, h));
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(flipY ? new SKRect(0, h * (1 - t), w, h) : new SKRect(0, 0, w, h * t));
                break;
            case FillMethod.Radial360:
                using (var path = new SKPath())
                {
                    var c = new SKPoint(w / 2, h / 2);
                    var radius = MathF.Max(w, h);
                    path.MoveTo(c);
                    var sweep = 360 * t * (item.FillClockwise ? 1 : -1);
                    path.ArcTo(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), flipY ? -90 : 90, flipY ? sweep : -sweep, false);
                    path.Close();
                    canvas.ClipPath(path, antialias: true);
                }
                break;
        }
    }

    private static void Blur(SKCanvas canvas, float radius)
    {
        if (radius < 0.5f)
        {
            return;
        }
        canvas.ResetMatrix();
        using var filter = SKImageFilter.CreateBlur(radius, radius, SKShaderTileMode.Clamp);
        var rec = new SKCanvasSaveLayerRec { Backdrop = filter };
        canvas.SaveLayer(rec);
        canvas.Restore();
    }

    private SKColorFilter Tint(SKColor color)
    {
        if (!tints.TryGetValue(color, out var filter))
        {
            if (tints.Count > 512)
            {
                foreach (var f in tints.Values)
                {
                    f.Dispose();
                }
                tints.Clear();
            }
            filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            tints[color] = filter;
        }
        return filter;
    }

    private SKImage GetRaster(Art art, int w, int h, float pixelsPerUnit)
    {
        var key = new RasterKey(art, art.Version, w, h);
        if (!rasters.TryGetValue(key, out var raster))
        {
            using var surface = SKSurface.Create(new SKImageInfo(w, h, PixelFormat, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Could not make a {w}x{h} raster.");
            surface.Canvas.Clear(SKColors.Transparent);
            art.Draw(surface.Canvas, new SKSize(w, h), pixelsPerUnit);
            raster = new Raster(surface.Snapshot());
            rasters[key] = raster;
            RastersMadeLastFrame++;
        }
        raster.LastUsed = frame;
        return raster.Image;
    }

    private void Evict()
    {
        if (frame % 60 != 0)
        {
            return;
        }
        stale.Clear();
        foreach (var (key, raster) in rasters)
        {
            if (frame - raster.LastUsed > 240)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            rasters[key].Image.Dispose();
            rasters.Remove(key);
        }
    }

    // SKMatrix44's constructor takes its values column by column, and a row of a System.Numerics
    // matrix (row vectors) is a column of Skia's (column vectors): the rows go in as they are.
    internal static SKMatrix44 ToSkia(Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    /// <summary>Renders a list into a new bitmap, for pictures and tests.</summary>
    public SKBitmap RenderToBitmap(DrawList list, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, PixelFormat, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Render(list, canvas, new SKSizeI(width, height));
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var r in rasters.Values)
        {
            r.Image.Dispose();
        }
        rasters.Clear();
        foreach (var f in tints.Values)
        {
            f.Dispose();
        }
        tints.Clear();
        imagePaint.Dispose();
        solidPaint.Dispose();
    }
}
