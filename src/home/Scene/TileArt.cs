/*
 * Paints from back to front: the blurred shadow, the dark body, two accent glows clipped to the
 * body, then the rim. One paint serves all the steps, so each has to clear or replace the shader,
 * filter or style left on it by the one before.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Home.Scene;

/// <summary>
/// The face of a game's button on the collection's home: dark glass lit by the game's accent
/// from above, an accent rim and a soft shadow.
/// </summary>
public sealed class TileArt(Color accent) : Art
{
    private static readonly Shadow Drop = Shadow.Raised;

    /// <summary>
    /// The margin the shadow needs around the tile; Draw takes the same amount off each side to
    /// find the body.
    /// </summary>
    public override float Bleed => Drop.Reach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = Bleed * pixelsPerUnit;
        var rect = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var r = Corners.Medium * pixelsPerUnit;
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = new SKColor(0, 12, 6, (byte)(255 * Drop.Opacity));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, Drop.Blur * pixelsPerUnit / 2));
        var shadow = rect;
        shadow.Offset(0, Drop.OffsetY * pixelsPerUnit);
        canvas.DrawRoundRect(shadow, r, r, paint);
        paint.MaskFilter = null;

        // Under a shader only the colour's alpha counts, so opaque white undoes the shadow's
        // see-through one.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [Palette.SurfaceDarkLight.ToSkia(), Palette.SurfaceDark.ToSkia()], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, r, r, paint);

        // The accent's glow behind the cards, strongest at the top.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.Top + rect.Height * 0.38f), rect.Width * 0.62f,
            [accent.WithAlpha(0.55f).ToSkia(), accent.WithAlpha(0).ToSkia()], SKShaderTileMode.Clamp);
        canvas.Save();
        // The glows are drawn as plain rectangles; the clip keeps them inside the rounded corners.
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(rect, r, r);
            canvas.ClipPath(clip, antialias: true);
            canvas.DrawRect(rect, paint);
            // A band of the accent under the name.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Bottom - rect.Height * 0.3f), new SKPoint(0, rect.Bottom),
                [accent.WithAlpha(0).ToSkia(), accent.WithAlpha(0.35f).ToSkia()], SKShaderTileMode.Clamp);
            canvas.DrawRect(rect, paint);
        }
        canvas.Restore();
        paint.Shader = null;

        var bw = 3 * pixelsPerUnit;
        var inner = rect;
        // A stroke lies half on each side of its path, so the path moves in by half the width to
        // keep the rim within the body: at 2 pixels per unit the rim is 6 wide and moves in by 3.
        inner.Inflate(-bw / 2, -bw / 2);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = bw;
        paint.Color = accent.WithAlpha(0.85f).ToSkia();
        canvas.DrawRoundRect(inner, r - bw / 2, r - bw / 2, paint);
    }
}
