/*
 * Lays out the caption, two suits, the word and two more suits from left to right, in sizes that
 * are all fractions of the height. Draw measures the texts first, shrinks the row if it is too
 * wide, then passes a running x through the helpers, each of which returns the right edge of what
 * it drew. One paint is shared throughout, so its colour and shader must be set or cleared between
 * steps.
 */
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// The maker's mark on one line: a small caption, then the word between two pairs of suits,
/// the red suits in red and the black in cream, the word in gold. Drawn in full colour, so a
/// white tint shows it as it is.
/// </summary>
public sealed class MakerLogoArt(string caption = "A GAME BY") : Art
{
    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var h = pixels.Height;
        using var paint = new SKPaint { IsAntialias = true };
        using var captionFont = new SKFont(Fonts.Get(FontWeight.SemiBold), h * 0.42f);
        using var wordFont = new SKFont(Fonts.Get(FontWeight.ExtraBold), h * 0.7f);
        const string word = "ORVANE";
        var spacing = h * 0.12f;
        var wordWidth = Width(wordFont, word, spacing);
        // Includes the 0.45 h gap after the caption. An empty caption counts as 0, which drops the
        // gap and skips the drawing below.
        var captionWidth = caption.Length == 0 ? 0 : Width(captionFont, caption, h * 0.05f) + h * 0.45f;
        var suit = h * 0.5f;
        var gap = h * 0.2f;
        var total = captionWidth + 2 * (2 * suit + gap) + wordWidth + 2 * gap;
        // Only ever shrinks: a total of 700 in a width of 560 gives 0.8, while a shorter row stays
        // at 1.
        var scale = MathF.Min(1, pixels.Width / total);
        canvas.Save();
        canvas.Translate((pixels.Width - total * scale) / 2, 0);
        // Scaling about x = 0 and half the height keeps the row's left edge where the translation
        // put it and its middle line centred.
        canvas.Scale(scale, scale, 0, h / 2);

        var x = 0f;
        // Text is drawn from its baseline, so it is set 0.36 of the font size below the middle to
        // look centred.
        var baseline = h * 0.5f + wordFont.Size * 0.36f;
        if (captionWidth > 0)
        {
            paint.Color = Palette.TextLightMuted.ToSkia();
            Letters(canvas, captionFont, caption, x, h * 0.5f + captionFont.Size * 0.36f, h * 0.05f, paint);
            x += captionWidth;
        }
        x = Suits(canvas, [Card.Suit.Spades, Card.Suit.Hearts], x, h, suit, paint) + gap;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.15f), new SKPoint(0, h * 0.85f),
            [Palette.Gold.ToSkia(), Palette.GoldDeep.ToSkia()], SKShaderTileMode.Clamp);
        x = Letters(canvas, wordFont, word, x, baseline, spacing, paint) + gap;
        // Without this the last two suits would take the gold gradient instead of their own
        // colours.
        paint.Shader = null;
        Suits(canvas, [Card.Suit.Clubs, Card.Suit.Diamonds], x, h, suit, paint);
        canvas.Restore();
    }

    private static float Suits(SKCanvas canvas, Card.Suit[] suits, float x, float h, float size, SKPaint paint)
    {
        foreach (var s in suits)
        {
            paint.Color = CardPaletteColor(s);
            SuitShapes.Draw(canvas, s, new SKPoint(x + size / 2, h / 2), size * 0.9f, paint);
            x += size;
        }
        return x;
    }

    private static SKColor CardPaletteColor(Card.Suit s) =>
        s is Card.Suit.Hearts or Card.Suit.Diamonds ? new SKColor(232, 70, 74) : new SKColor(246, 238, 220);

    /// <summary>
    /// Measures character by character, just as Letters draws, with spacing only between
    /// characters. Empty text would give a negative width, so the caption is tested before the
    /// call.
    /// </summary>
    private static float Width(SKFont font, string text, float spacing) =>
        text.Sum(ch => font.MeasureText(ch.ToString()) + spacing) - spacing;

    private static float Letters(SKCanvas canvas, SKFont font, string text, float x, float baseline, float spacing, SKPaint paint)
    {
        foreach (var ch in text)
        {
            var glyph = ch.ToString();
            canvas.DrawText(glyph, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(glyph) + spacing;
        }
        return x - spacing;
    }
}
