/*
 * Draws a square bitmap back to front: the tile, the card showing its back, then the face-up card
 * over it. Coordinates sit on a 64-unit grid and are multiplied by one scale, 2 for a size of 128.
 * One paint serves all the shapes, so what one step leaves in it carries into the next.
 */
using SkiaSharp;

namespace Orvane.Desktop.Window;

/// <summary>The window's icon, drawn by code: two cards fanned on a felt tile.</summary>
public static class WindowIcon
{
    public static SKBitmap Draw(int size)
    {
        // SdlWindow passes these pixels to SDL as ABGR8888, which is R, G, B, A in memory, so the
        // two must change together.
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var s = size / 64f;
        using var paint = new SKPaint { IsAntialias = true };
        var tile = new SKRect(2 * s, 2 * s, 62 * s, 62 * s);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32 * s, 26 * s), 40 * s,
            [new SKColor(0x2C, 0x85, 0x54), new SKColor(0x0B, 0x3B, 0x25)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(tile, 13 * s, 13 * s, paint);
        // A shader overrides the paint's colour; left set, it would fill the cards with the tile's
        // gradient.
        paint.Shader = null;

        void Card(float angle, float dx, SKColor face, bool back)
        {
            canvas.Save();
            // Both cards turn about one point 4 units below their bottom edge, which fans them.
            canvas.RotateDegrees(angle, 32 * s, 50 * s);
            var card = new SKRect((20 + dx) * s, 12 * s, (44 + dx) * s, 46 * s);
            paint.Color = new SKColor(0, 0, 0, 90);
            canvas.DrawRoundRect(new SKRect(card.Left, card.Top + 1.5f * s, card.Right, card.Bottom + 1.5f * s), 3.5f * s, 3.5f * s, paint);
            paint.Color = face;
            canvas.DrawRoundRect(card, 3.5f * s, 3.5f * s, paint);
            if (back)
            {
                paint.Color = new SKColor(0xA8, 0x1E, 0x2E);
                var inner = card;
                inner.Inflate(-2.5f * s, -2.5f * s);
                canvas.DrawRoundRect(inner, 2 * s, 2 * s, paint);
            }
            else
            {
                // A heart in the middle of the face.
                using var heart = new SKPath();
                var cx = card.MidX;
                var cy = card.MidY;
                // Runs from the bottom tip up the left side to the notch, then mirrored down the
                // right.
                heart.MoveTo(cx, cy + 7 * s);
                heart.CubicTo(cx - 11 * s, cy - 1 * s, cx - 5 * s, cy - 10 * s, cx, cy - 4 * s);
                heart.CubicTo(cx + 5 * s, cy - 10 * s, cx + 11 * s, cy - 1 * s, cx, cy + 7 * s);
                heart.Close();
                paint.Color = new SKColor(0xC8, 0x1E, 0x32);
                canvas.DrawPath(heart, paint);
            }
            canvas.Restore();
        }

        Card(-14, -3, SKColors.White, back: true);
        Card(10, 3, SKColors.White, back: false);
        return bitmap;
    }
}
