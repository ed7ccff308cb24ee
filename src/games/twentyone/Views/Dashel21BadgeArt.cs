using Orvane.Engine.Drawing;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>The picture of a bonus kind under its fly-up's points: the kind's name on a glossy pill.</summary>
public sealed class Dashel21BadgeArt(string caption, Color top, Color bottom) : Art
{
    /// <summary>The clear kinds by picture index: wild, full, exact, all sevens.</summary>
    public static Dashel21BadgeArt[] Combos() =>
    [
        new("WILD JACK", Color.Hex("#B07CFF"), Color.Hex("#6A3CC0")),
        new("FIVE CARDS", Color.Hex("#5FC8FF"), Color.Hex("#1F7FC4")),
        new("TWENTY-ONE", Palette.Gold, Palette.GoldDeep),
        new("LUCKY SEVENS", Color.Hex("#7DE89E"), Color.Hex("#25A45A")),
    ];

    /// <summary>
    /// The streak pictures by bonus level − 1 (a streak of 2 first; the last streak picture serves every
    /// longer streak), then the no-bust and the perfect end bonus at <see cref="NoBustIndex"/> and <see cref="PerfectIndex"/>.
    /// </summary>
    public static Dashel21BadgeArt[] Streaks() =>
    [
        new("STREAK ×2", Color.Hex("#FFB35C"), Color.Hex("#E0701E")),
        new("STREAK ×3", Color.Hex("#FF9E4A"), Color.Hex("#DA5A17")),
        new("STREAK ×4", Color.Hex("#FF8A3D"), Color.Hex("#D04512")),
        new("STREAK ×5", Color.Hex("#FF7433"), Color.Hex("#C4320E")),
        new("HOT STREAK", Color.Hex("#FF5E2E"), Color.Hex("#B51F0B")),
        new("NO BUSTS", Color.Hex("#7DE8C8"), Color.Hex("#1F9E7A")),
        new("PERFECT", Color.Hex("#FFF1A8"), Palette.Gold),
    ];

    /// <summary>The last picture of a streak; longer streaks keep it, so no streak reads as an end bonus.</summary>
    public const int LastStreakIndex = 4;
    public const int NoBustIndex = 5;
    public const int PerfectIndex = 6;

    public string Caption => caption;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var (w, h) = (pixels.Width, pixels.Height);
        var rect = new SKRect(2 * pixelsPerUnit, 2 * pixelsPerUnit, w - 2 * pixelsPerUnit, h - 2 * pixelsPerUnit);
        var pill = new SKRoundRect(rect, rect.Height / 2, rect.Height / 2);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(pill, fill);
        // A gloss over the upper half.
        using var gloss = new SKPaint { IsAntialias = true };
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.MidY),
            [Color.White.WithAlpha(0.45f).ToSkia(), Color.White.WithAlpha(0).ToSkia()], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + rect.Height * 0.2f, rect.Top + 2 * pixelsPerUnit, rect.Right - rect.Height * 0.2f, rect.MidY),
            rect.Height / 4, rect.Height / 4), gloss);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * pixelsPerUnit, Color = Color.White.WithAlpha(0.75f).ToSkia() };
        canvas.DrawRoundRect(pill, rim);
        var ink = Palette.TextOn(bottom);
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), rect.Height * 0.52f);
        var width = font.MeasureText(caption);
        if (width > rect.Width * 0.86f)
        {
            font.Size *= rect.Width * 0.86f / width;
            width = font.MeasureText(caption);
        }
        var x = (w - width) / 2;
        var y = rect.MidY + font.Size * 0.36f;
        using var shade = new SKPaint { IsAntialias = true, Color = (ink == Palette.TextLight ? Color.Black.WithAlpha(0.35f) : Color.White.WithAlpha(0.35f)).ToSkia() };
        canvas.DrawText(caption, x, y + 2 * pixelsPerUnit, font, shade);
        using var text = new SKPaint { IsAntialias = true, Color = ink.ToSkia() };
        canvas.DrawText(caption, x, y, font, text);
    }
}
