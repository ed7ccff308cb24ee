using System.Globalization;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Engine.Text;

/// <summary>A run of text in one style, from the inline markup &lt;b&gt;, &lt;size=N&gt; and &lt;color=#hex&gt;.</summary>
internal readonly record struct TextRun(string Text, float Scale, bool Bold, Color? Color);

/// <summary>Lays out rich text in a rectangle: lines, wrapping and shrinking to fit.</summary>
public static class TextLayout
{
    internal static List<List<TextRun>> Parse(string text)
    {
        var lines = new List<List<TextRun>> { new() };
        var bold = 0;
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        var i = 0;
        var sb = new System.Text.StringBuilder();
        void Flush()
        {
            if (sb.Length > 0)
            {
                lines[^1].Add(new TextRun(sb.ToString(), sizes.Count > 0 ? sizes.Peek() : 1f, bold > 0, colors.Count > 0 ? colors.Peek() : null));
                sb.Clear();
            }
        }
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var end = text.IndexOf('>', i);
                if (end > i)
                {
                    var tag = text[(i + 1)..end].Trim().ToLowerInvariant();
                    var known = true;
                    if (tag == "b")
                    {
                        Flush();
                        bold++;
                    }
                    else if (tag == "/b")
                    {
                        Flush();
                        bold = Math.Max(0, bold - 1);
                    }
                    else if (tag.StartsWith("size=", StringComparison.Ordinal))
                    {
                        Flush();
                        var v = tag[5..].TrimEnd('%');
                        var scale = float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 100;
                        sizes.Push(tag.EndsWith('%') ? scale / 100f : scale / 100f);
                    }
                    else if (tag == "/size")
                    {
                        Flush();
                        if (sizes.Count > 0)
                        {
                            sizes.Pop();
                        }
                    }
                    else if (tag.StartsWith("color=", StringComparison.Ordinal))
                    {
                        Flush();
                        try
                        {
                            colors.Push(Color.Hex(tag[6..]));
                        }
                        catch (FormatException)
                        {
                            colors.Push(Color.White);
                        }
                    }
                    else if (tag == "/color")
                    {
                        Flush();
                        if (colors.Count > 0)
                        {
                            colors.Pop();
                        }
                    }
                    else
                    {
                        known = false;
                    }
                    if (known)
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            if (ch == '\n')
            {
                Flush();
                lines.Add([]);
            }
            else
            {
                sb.Append(ch);
            }
            i++;
        }
        Flush();
        return lines;
    }

    internal static SKFont MakeFont(TextStyle style, bool bold, float size)
    {
        var weight = bold && style.Weight < FontWeight.Bold ? FontWeight.Bold : style.Weight;
        if (bold && style.Weight == FontWeight.Bold)
        {
            weight = FontWeight.ExtraBold;
        }
        // Unhinted, linear advances: text measured in canvas units is as wide when drawn at any
        // window size, so layout made at one size never overflows at another.
        return new SKFont(Fonts.Get(weight), size)
        {
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
    }

    /// <summary>The width and height the text needs at its full size on one line per break.</summary>
    public static (float Width, float Height) Measure(string text, TextStyle style)
    {
        var lines = Parse(text);
        float width = 0;
        float height = 0;
        foreach (var line in lines)
        {
            float w = 0;
            var maxScale = line.Count == 0 ? 1f : line.Max(r => r.Scale);
            foreach (var run in line)
            {
                using var font = MakeFont(style, run.Bold, style.Size * run.Scale);
                w += font.MeasureText(run.Text) + style.LetterSpacing * run.Text.Length;
            }
            width = Math.Max(width, w);
            height += style.Size * maxScale * style.LineSpacing;
        }
        return (width, height);
    }

    /// <summary>
    /// The text as it fits the width at the style's smallest shrink: whole when it does, else cut
    /// short with an ellipsis (a player's name, say, that would run past its place).
    /// </summary>
    public static string Fit(string text, TextStyle style, float width)
    {
        bool Fits(string t) => Measure(t, style).Width * style.MinShrink <= width;
        if (Fits(text))
        {
            return text;
        }
        var low = 0;
        var high = text.Length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Fits(Head(text, mid) + "…"))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return Head(text, low) + "…";
    }

    // The first characters of a text, never half of a pair that makes one character (an emoji in a name).
    private static string Head(string text, int length)
    {
        if (length > 0 && length < text.Length && char.IsHighSurrogate(text[length - 1]))
        {
            length--;
        }
        return text[..length].TrimEnd();
    }
}
