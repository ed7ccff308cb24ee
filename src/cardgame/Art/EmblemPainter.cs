/*
 * Paints one emblem per call by moving the canvas to the centre and scaling it, so that the shape
 * methods can use fixed coordinates where 1 is the requested width. Each shape is layered back to
 * front: body, trim, then bands and beads that hide the joins beneath them. The small helpers
 * build paints or draw repeated ornaments in those same units. Nothing is kept between calls, and
 * the canvas transform is put back at the end.
 */
using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// The court emblems and the joker's cap, drawn in a unit box one wide centred on the origin
/// (y down): a pointed crown for the King, a pearled coronet for the Queen, a shield and sword
/// for the Jack. Suit colour with gold trim, so each reads at a glance.
/// </summary>
internal static class EmblemPainter
{
    /// <summary>
    /// Default line width in emblem units, not pixels; the canvas scale turns it into about 1.6
    /// pixels for an emblem 74 pixels wide.
    /// </summary>
    private const float Trim = 0.022f;

    public static void Draw(SKCanvas canvas, Card.Value value, SKColor ink, SKPoint centre, float width)
    {
        canvas.Save();
        // Translate must come before Scale, because the centre is given in pixels and would
        // otherwise be multiplied by the width.
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(width);
        // The cap is the fallback, so a joker gets it and so would a number card passed here.
        switch (value)
        {
            case Card.Value.King:
                Crown(canvas, ink);
                break;
            case Card.Value.Queen:
                Coronet(canvas, ink);
                break;
            case Card.Value.Jack:
                // The sword reaches lower than the crowns; lift it to keep clear of the pip.
                canvas.Translate(0, -0.07f);
                // The pommel reaches about 0.6 below the centre, against about 0.31 for the King's
                // band. The lift applies to this emblem alone, since the Restore below undoes it.
                ShieldAndSword(canvas, ink);
                break;
            default:
                JesterCap(canvas, ink);
                break;
        }
        canvas.Restore();
    }

    /// <summary>
    /// Makes a vertical gradient paint that the caller must dispose. y0 and y1 are in the units of
    /// the shape being filled, normally its top and bottom; beyond them the end colours simply
    /// continue.
    /// </summary>
    private static SKPaint Fill(SKColor top, SKColor bottom, float y0, float y1)
    {
        var paint = new SKPaint { IsAntialias = true };
        // The paint keeps its own reference to the shader.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        return paint;
    }

    /// <summary>
    /// The caller disposes this paint too. Round joins keep the sharp tips of the crown and the cap
    /// from growing long mitred spikes. Line ends stay flat unless the caller sets a cap.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width = Trim) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round };

    private static SKPaint Gold(float y0, float y1) => Fill(CardPalette.GoldLight, CardPalette.Gold, y0, y1);

    /// <summary>
    /// The gradient spans the ball's own height, so each one is shaded alike wherever it sits. The
    /// edge line is centred on the circle and adds about 0.008 to the radius.
    /// </summary>
    private static void Orb(SKCanvas canvas, float x, float y, float r)
    {
        using var fill = Fill(CardPalette.GoldLight, CardPalette.Gold, y - r, y + r);
        using var edge = Stroke(CardPalette.GoldDark, Trim * 0.7f);
        canvas.DrawCircle(x, y, r, fill);
        canvas.DrawCircle(x, y, r, edge);
    }

    private static void Pearl(SKCanvas canvas, float x, float y, float r)
    {
        using var fill = Fill(SKColors.White, CardPalette.Pearl, y - r, y + r);
        using var edge = Stroke(CardPalette.GoldDark, Trim * 0.7f);
        canvas.DrawCircle(x, y, r, fill);
        canvas.DrawCircle(x, y, r, edge);
    }

    /// <summary>
    /// Draws a gold bar with evenly spaced gems in the suit colour; a count of zero leaves it
    /// plain.
    /// </summary>
    private static void Band(SKCanvas canvas, SKColor ink, float left, float top, float right, float bottom, int gems)
    {
        var rect = new SKRect(left, top, right, bottom);
        using var gold = Gold(top, bottom);
        using var edge = Stroke(CardPalette.GoldDark);
        canvas.DrawRoundRect(rect, 0.03f, 0.03f, gold);
        canvas.DrawRoundRect(rect, 0.03f, 0.03f, edge);
        using var gem = new SKPaint { IsAntialias = true, Color = ink };
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(190) };
        // Half the height of a gem. The crown's band is 0.2 high, which gives 0.064, and the gems
        // are 1.35 times as wide as they are high.
        var gh = (bottom - top) * 0.32f;
        for (var i = 0; i < gems; i++)
        {
            // Splits the band into equal cells and puts a gem in the middle of each. Three gems
            // between -0.46 and 0.46 land at about -0.307, 0 and 0.307.
            var x = left + (right - left) * (i + 0.5f) / gems;
            var y = (top + bottom) / 2;
            canvas.DrawOval(x, y, gh * 1.35f, gh, gem);
            canvas.DrawCircle(x - gh * 0.45f, y - gh * 0.35f, gh * 0.3f, glint);
        }
    }

    private static void Crown(SKCanvas canvas, SKColor ink)
    {
        using var body = new SKPath();
        // Runs from the lower left over five points to the lower right, each half mirroring the
        // other, so a change to one x needs its twin changed. The base at 0.14 lies below the
        // band's top at 0.1, which hides the seam.
        body.MoveTo(-0.42f, 0.14f);
        body.LineTo(-0.5f, -0.2f);
        body.LineTo(-0.34f, -0.02f);
        body.LineTo(-0.25f, -0.33f);
        body.LineTo(-0.12f, -0.07f);
        body.LineTo(0, -0.45f);
        body.LineTo(0.12f, -0.07f);
        body.LineTo(0.25f, -0.33f);
        body.LineTo(0.34f, -0.02f);
        body.LineTo(0.5f, -0.2f);
        body.LineTo(0.42f, 0.14f);
        body.Close();
        using var fill = Fill(CardPalette.Shade(ink, 0.25f), ink, -0.45f, 0.14f);
        using var edge = Stroke(CardPalette.GoldDark);
        canvas.DrawPath(body, fill);
        canvas.DrawPath(body, edge);
        // Gold piping down the middle of each point.
        using var piping = Stroke(CardPalette.Gold, Trim * 0.8f);
        canvas.DrawLine(-0.25f, -0.25f, -0.25f, 0.1f, piping);
        canvas.DrawLine(0, -0.36f, 0, 0.1f, piping);
        canvas.DrawLine(0.25f, -0.25f, 0.25f, 0.1f, piping);
        // Each ball is centred slightly above its point and is large enough to cover the tip.
        Orb(canvas, -0.5f, -0.22f, 0.055f);
        Orb(canvas, 0.5f, -0.22f, 0.055f);
        Orb(canvas, -0.25f, -0.36f, 0.06f);
        Orb(canvas, 0.25f, -0.36f, 0.06f);
        Orb(canvas, 0, -0.49f, 0.07f);
        using var cross = Stroke(CardPalette.Gold, 0.05f);
        cross.StrokeCap = SKStrokeCap.Round;
        // The foot starts at -0.56, the very top of the middle ball (-0.49 - 0.07), and the round
        // cap sinks into it so no gap shows.
        canvas.DrawLine(0, -0.56f, 0, -0.7f, cross);
        canvas.DrawLine(-0.055f, -0.64f, 0.055f, -0.64f, cross);
        // Comes last to cover the bottom of the body and the lower ends of the piping.
        Band(canvas, ink, -0.46f, 0.1f, 0.46f, 0.3f, 3);
    }

    private static void Coronet(SKCanvas canvas, SKColor ink)
    {
        using var leaves = new SKPath();
        // Three rounded leaves rising from the band, the middle one tallest.
        leaves.MoveTo(-0.44f, 0.14f);
        // Each curve starts where the last one ended. The side leaves peak at -0.2, the dips
        // between leaves fall to 0, and the right half mirrors the left.
        leaves.CubicTo(-0.52f, -0.06f, -0.36f, -0.2f, -0.29f, -0.2f);
        leaves.CubicTo(-0.22f, -0.2f, -0.16f, -0.1f, -0.15f, 0.0f);
        leaves.CubicTo(-0.2f, -0.22f, -0.1f, -0.4f, 0, -0.42f);
        leaves.CubicTo(0.1f, -0.4f, 0.2f, -0.22f, 0.15f, 0.0f);
        leaves.CubicTo(0.16f, -0.1f, 0.22f, -0.2f, 0.29f, -0.2f);
        leaves.CubicTo(0.36f, -0.2f, 0.52f, -0.06f, 0.44f, 0.14f);
        leaves.Close();
        using var fill = Fill(CardPalette.Shade(ink, 0.25f), ink, -0.42f, 0.14f);
        using var edge = Stroke(CardPalette.GoldDark);
        canvas.DrawPath(leaves, fill);
        canvas.DrawPath(leaves, edge);
        // A gold rose in the tall leaf.
        using var rose = Stroke(CardPalette.Gold, Trim * 1.1f);
        canvas.DrawCircle(0, -0.15f, 0.085f, rose);
        canvas.DrawCircle(0, -0.15f, 0.035f, rose);
        // Pearl heights follow the leaf tips: 0.05 above the side tips and 0.06 above the middle
        // one, so each pearl just touches its leaf. Move them together with the outline.
        Pearl(canvas, -0.29f, -0.25f, 0.055f);
        Pearl(canvas, 0.29f, -0.25f, 0.055f);
        Pearl(canvas, 0, -0.48f, 0.065f);
        Pearl(canvas, -0.5f, 0.0f, 0.04f);
        Pearl(canvas, 0.5f, 0.0f, 0.04f);
        var bandTop = 0.1f;
        var bandBottom = 0.26f;
        using var gold = Gold(bandTop, bandBottom);
        using var bandEdge = Stroke(CardPalette.GoldDark);
        var band = new SKRect(-0.46f, bandTop, 0.46f, bandBottom);
        canvas.DrawRoundRect(band, 0.08f, 0.08f, gold);
        canvas.DrawRoundRect(band, 0.08f, 0.08f, bandEdge);
        for (var i = 0; i < 7; i++)
        {
            // Centres run from -0.36 to 0.36 in steps of 0.12; with a radius of 0.038 neighbouring
            // pearls stay apart.
            Pearl(canvas, -0.36f + i * 0.12f, (bandTop + bandBottom) / 2, 0.038f);
        }
        // The veil beneath sets the Queen apart from the King even in silhouette.
        using var veil = new SKPath();
        veil.MoveTo(-0.4f, 0.27f);
        // A quadratic curve passes only halfway to its control point, so the veil's lowest point
        // is (0.27 + 0.5) / 2 = 0.385, which is where the pearl at 0.39 hangs.
        veil.QuadTo(0, 0.5f, 0.4f, 0.27f);
        using var veilLine = Stroke(ink, 0.035f);
        veilLine.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(veil, veilLine);
        Pearl(canvas, 0, 0.39f, 0.045f);
    }

    /// <summary>
    /// Layers the shield, blade, guard, grip and pommel in that order; each later piece hides the
    /// raw end of the one before it.
    /// </summary>
    private static void ShieldAndSword(SKCanvas canvas, SKColor ink)
    {
        using var shield = new SKPath();
        shield.MoveTo(-0.36f, -0.34f);
        shield.QuadTo(0, -0.26f, 0.36f, -0.34f);
        shield.LineTo(0.36f, 0.0f);
        shield.CubicTo(0.36f, 0.2f, 0.18f, 0.33f, 0, 0.42f);
        shield.CubicTo(-0.18f, 0.33f, -0.36f, 0.2f, -0.36f, 0.0f);
        shield.Close();
        using var fill = Fill(CardPalette.Shade(ink, 0.25f), ink, -0.34f, 0.42f);
        using var edge = Stroke(CardPalette.Gold, Trim * 1.6f);
        canvas.DrawPath(shield, fill);
        canvas.DrawPath(shield, edge);
        // The sword lies over the shield, point up.
        using var blade = new SKPath();
        // The blade ends at 0.24, just under the guard that starts at 0.22, so its square end is
        // covered.
        blade.MoveTo(0, -0.62f);
        blade.LineTo(0.07f, -0.5f);
        blade.LineTo(0.07f, 0.24f);
        blade.LineTo(-0.07f, 0.24f);
        blade.LineTo(-0.07f, -0.5f);
        blade.Close();
        using var steel = Fill(new SKColor(0xF4, 0xF6, 0xF8), new SKColor(0xA9, 0xB2, 0xBE), -0.62f, 0.24f);
        using var steelEdge = Stroke(new SKColor(0x4A, 0x50, 0x5C), Trim * 0.8f);
        canvas.DrawPath(blade, steel);
        canvas.DrawPath(blade, steelEdge);
        using var fuller = Stroke(new SKColor(0x8A, 0x93, 0xA0), Trim * 0.8f);
        canvas.DrawLine(0, -0.46f, 0, 0.2f, fuller);
        var guard = new SKRect(-0.3f, 0.22f, 0.3f, 0.3f);
        using var gold = Gold(guard.Top, guard.Bottom);
        using var goldEdge = Stroke(CardPalette.GoldDark, Trim * 0.8f);
        canvas.DrawRoundRect(guard, 0.04f, 0.04f, gold);
        canvas.DrawRoundRect(guard, 0.04f, 0.04f, goldEdge);
        Orb(canvas, -0.32f, 0.26f, 0.05f);
        Orb(canvas, 0.32f, 0.26f, 0.05f);
        var grip = new SKRect(-0.045f, 0.3f, 0.045f, 0.5f);
        using var gripFill = new SKPaint { IsAntialias = true, Color = CardPalette.Shade(ink, -0.2f) };
        canvas.DrawRect(grip, gripFill);
        using var wrap = Stroke(CardPalette.Gold, Trim * 0.6f);
        // Gives four wraps, starting at 0.34, 0.39, 0.44 and 0.49, each rising 0.025 to the right.
        for (var y = 0.34f; y < 0.5f; y += 0.05f)
        {
            canvas.DrawLine(-0.045f, y, 0.045f, y - 0.025f, wrap);
        }
        // The top of the pommel, at 0.485, overlaps the end of the grip at 0.5.
        Orb(canvas, 0, 0.54f, 0.055f);
    }

    private static void JesterCap(SKCanvas canvas, SKColor ink)
    {
        // Three drooping horns from a band, each ending in a bell.
        using var cap = new SKPath();
        cap.MoveTo(-0.34f, 0.2f);
        // The side horns end at x = -0.56 and 0.56, but the middle one leans to 0.02, so this
        // outline is not a true mirror image.
        cap.CubicTo(-0.36f, -0.05f, -0.5f, -0.2f, -0.56f, -0.12f);
        cap.CubicTo(-0.42f, -0.3f, -0.24f, -0.24f, -0.16f, -0.04f);
        cap.CubicTo(-0.16f, -0.3f, -0.06f, -0.48f, 0.02f, -0.5f);
        cap.CubicTo(0.0f, -0.36f, 0.1f, -0.2f, 0.16f, -0.04f);
        cap.CubicTo(0.24f, -0.24f, 0.42f, -0.3f, 0.56f, -0.12f);
        cap.CubicTo(0.5f, -0.2f, 0.36f, -0.05f, 0.34f, 0.2f);
        cap.Close();
        using var fill = Fill(CardPalette.Shade(ink, 0.28f), ink, -0.5f, 0.2f);
        using var edge = Stroke(CardPalette.GoldDark);
        canvas.DrawPath(cap, fill);
        canvas.DrawPath(cap, edge);
        using var seam = Stroke(CardPalette.Gold, Trim * 0.9f);
        using var seams = new SKPath();
        // Each MoveTo starts a separate line, which lets one path and one draw call carry all
        // three seams.
        seams.MoveTo(-0.2f, 0.16f);
        seams.QuadTo(-0.24f, -0.02f, -0.42f, -0.16f);
        seams.MoveTo(0.2f, 0.16f);
        seams.QuadTo(0.24f, -0.02f, 0.42f, -0.16f);
        seams.MoveTo(0, 0.14f);
        seams.QuadTo(-0.02f, -0.2f, 0.02f, -0.42f);
        canvas.DrawPath(seams, seam);
        // The bells sit just past the horn tips and reach 0.65 to either side, so the cap is wider
        // than the nominal width of 1. Allow for that when choosing the size.
        Orb(canvas, -0.58f, -0.1f, 0.07f);
        Orb(canvas, 0.58f, -0.1f, 0.07f);
        Orb(canvas, 0.03f, -0.54f, 0.07f);
        var band = new SKRect(-0.38f, 0.16f, 0.38f, 0.31f);
        using var gold = Gold(band.Top, band.Bottom);
        using var goldEdge = Stroke(CardPalette.GoldDark);
        canvas.DrawRoundRect(band, 0.06f, 0.06f, gold);
        canvas.DrawRoundRect(band, 0.06f, 0.06f, goldEdge);
        using var diamond = new SKPaint { IsAntialias = true, Color = ink };
        for (var i = 0; i < 4; i++)
        {
            // Diamonds fall at -0.27, -0.09, 0.09 and 0.27, and their middle, 0.235, is also the
            // middle of the band.
            var x = -0.27f + i * 0.18f;
            using var d = new SKPath();
            d.MoveTo(x, 0.185f);
            d.LineTo(x + 0.045f, 0.235f);
            d.LineTo(x, 0.285f);
            d.LineTo(x - 0.045f, 0.235f);
            d.Close();
            canvas.DrawPath(d, diamond);
        }
    }
}
