/*
 * Draws marked-up text inside a pixel box, choosing the largest tried size at which it fits. Draw
 * insets the box by the bleed, then Fit parses the text once and calls Layout at falling sizes
 * until the lines fit or the smallest allowed size is reached. Layout splits the parsed lines into
 * placed ones and Place measures them; Draw then aligns each line and passes its runs to DrawRun,
 * which returns where the next run starts. Sizes in the style are canvas units, while everything
 * from Fit onward is in pixels.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Engine.Text;

/// <summary>Rich text drawn into its rectangle, shrunk as needed so that it never overflows.</summary>
public sealed class TextArt : Art
{
    private string text = "";
    private TextStyle style = new();

    public string Text
    {
        get => text;
        set
        {
            if (text != value)
            {
                text = value;
                Changed();
            }
        }
    }

    public TextStyle Style
    {
        get => style;
        set
        {
            // TextStyle is a record, so this compares by value: assigning an equal copy doesn't
            // trigger Changed.
            if (style != value)
            {
                style = value;
                Changed();
            }
        }
    }

    /// <summary>
    /// Canvas units kept free on each side for effects that reach past the letters: at Size 40 that
    /// is 6. The outline's stroke reaches 0.06 of the size outward, and the shadow is lowered by
    /// 0.06 and then blurred.
    /// </summary>
    public override float Bleed => style.Shadow || style.Outline is not null ? style.Size * 0.15f : 0;

    /// <summary>
    /// Width and Height are pixels at the size the line was laid out for, so they hold only for
    /// that size.
    /// </summary>
    private readonly record struct PlacedLine(List<TextRun> Runs, float Width, float Height);

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        if (text.Length == 0)
        {
            return;
        }
        var bleed = Bleed * pixelsPerUnit;
        var box = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        var baseSize = style.Size * pixelsPerUnit;
        var lines = Fit(box, baseSize, out var size);
        var total = lines.Sum(l => l.Height);
        var y = style.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Top,
            TextVerticalAlign.Bottom => box.Bottom - total,
            _ => box.MidY - total / 2,
        };
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var line in lines)
        {
            var x = style.Align switch
            {
                TextAlign.Left => box.Left,
                TextAlign.Right => box.Right - line.Width,
                _ => box.MidX - line.Width / 2,
            };
            // Max throws on an empty sequence, and a blank line has no runs.
            var lineScale = line.Runs.Count == 0 ? 1 : line.Runs.Max(r => r.Scale);
            // Sets the baseline 0.36 of the largest run's size below the line's middle, shared by
            // all its runs. At size 40, scale 1 and spacing 1.15 the line is 46 high and its
            // baseline lies 23 + 14.4 = 37.4 below its top.
            var baseline = y + line.Height / 2 + size * lineScale * 0.36f;
            foreach (var run in line.Runs)
            {
                using var font = TextLayout.MakeFont(style, run.Bold, size * run.Scale);
                var color = run.Color ?? style.Color;
                // Shadow, outline and fill are painted in that order, so the fill covers the inner
                // half of the stroke. Only the fill's result moves x; the earlier passes start
                // from the same place.
                if (style.Shadow)
                {
                    paint.Color = new SKColor(0, 0, 0, (byte)(110 * color.A));
                    paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f);
                    DrawRun(canvas, run.Text, x, baseline + size * 0.06f, font, paint, size);
                    // The paint is shared by all passes and runs, so the blur must go before the
                    // next one.
                    paint.MaskFilter = null;
                }
                if (style.Outline is { } outline)
                {
                    paint.Color = outline.ToSkia();
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = size * 0.12f;
                    paint.StrokeJoin = SKStrokeJoin.Round;
                    DrawRun(canvas, run.Text, x, baseline, font, paint, size);
                    paint.Style = SKPaintStyle.Fill;
                }
                paint.Color = color.ToSkia();
                x = DrawRun(canvas, run.Text, x, baseline, font, paint, size);
            }
            y += line.Height;
        }
    }

    private float DrawRun(SKCanvas canvas, string s, float x, float baseline, SKFont font, SKPaint paint, float size)
    {
        if (style.LetterSpacing == 0)
        {
            canvas.DrawText(s, x, baseline, SKTextAlign.Left, font, paint);
            return x + font.MeasureText(s);
        }
        // Letter spacing is given at the style's full size and shrinks with the text: 2 at Size 40
        // becomes 1 when drawn at 20.
        var spacing = style.LetterSpacing / style.Size * size;
        foreach (var ch in s)
        {
            var glyph = ch.ToString();
            canvas.DrawText(glyph, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(glyph) + spacing;
        }
        return x;
    }

    private List<PlacedLine> Fit(SKRect box, float baseSize, out float size)
    {
        var parsed = TextLayout.Parse(text);
        size = baseSize;
        // The lower clamp keeps the floor above zero for a positive size, so the shrinking ends.
        // At the floor the lines are returned even if they still don't fit.
        var floor = baseSize * Math.Clamp(style.MinShrink, 0.1f, 1f);
        while (true)
        {
            var lines = Layout(parsed, box.Width, size);
            var height = lines.Sum(l => l.Height);
            var width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            if ((width <= box.Width + 0.5f && height <= box.Height + 0.5f) || size <= floor)
            {
                return lines;
            }
            // Each step takes off 6%: from 40 with MinShrink 0.5 it tries 40, 37.6, 35.3 and so
            // on, and Max makes the last try exactly 20.
            size = Math.Max(floor, size * 0.94f);
        }
    }

    private List<PlacedLine> Layout(List<List<TextRun>> parsed, float maxWidth, float size)
    {
        var result = new List<PlacedLine>();
        foreach (var line in parsed)
        {
            if (!style.Wrap)
            {
                result.Add(Place(line, size));
                continue;
            }
            // Break at spaces: words keep their run's style.
            var current = new List<TextRun>();
            float width = 0;
            foreach (var run in line)
            {
                var words = run.Text.Split(' ');
                for (var w = 0; w < words.Length; w++)
                {
                    // Split drops the spaces, so each word but the last gets its own back: "a b"
                    // gives "a " and "b". A run ending in a space leaves an empty last piece,
                    // skipped below.
                    var word = (w < words.Length - 1) ? words[w] + " " : words[w];
                    if (word.Length == 0)
                    {
                        continue;
                    }
                    using var font = TextLayout.MakeFont(style, run.Bold, size * run.Scale);
                    // Measured without its trailing space, which may hang past the edge without
                    // forcing a break.
                    var ww = font.MeasureText(word.TrimEnd());
                    // With nothing on the line yet a word is placed even if too wide, so no empty
                    // line precedes it.
                    if (width > 0 && width + ww > maxWidth)
                    {
                        result.Add(Place(current, size));
                        // A new list, not Clear, because the placed line keeps the old one.
                        current = [];
                        width = 0;
                    }
                    current.Add(run with { Text = word });
                    width += font.MeasureText(word);
                }
            }
            // Also runs for a line without words, so blank lines keep their height.
            result.Add(Place(current, size));
        }
        return result;
    }

    private PlacedLine Place(List<TextRun> runs, float size)
    {
        float width = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            using var font = TextLayout.MakeFont(style, runs[i].Bold, size * runs[i].Scale);
            // The line's trailing space is left out, or it would push centred and right-aligned
            // text to the left.
            var t = i == runs.Count - 1 ? runs[i].Text.TrimEnd() : runs[i].Text;
            width += font.MeasureText(t) + style.LetterSpacing / style.Size * size * t.Length;
        }
        var scale = runs.Count == 0 ? 1 : runs.Max(r => r.Scale);
        return new PlacedLine(runs, width, size * scale * style.LineSpacing);
    }
}
