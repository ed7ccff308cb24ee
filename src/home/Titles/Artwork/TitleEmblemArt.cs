/*
 * Draws a small vector picture chosen by the game's config value, with a single soft shadow
 * beneath it. Draw runs Emblem twice over the same box, first into a layer that keeps only the
 * shadow, then directly onto the canvas. Emblem makes the paints, takes the shorter side of the
 * box as its unit and hands both to one drawing method per picture. Those methods place their
 * shapes as fractions of that unit around the centre, so a picture scales as a whole. They change
 * the paints freely, since each run of Emblem starts with new ones.
 */
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;
using SkiaSharp;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A small emblem of what a title's game is about, in gold and the title's accent: a crown
/// for building up to the King, a web, four cells, a pyramid of cards, three peaks, a flag on
/// its green, higher and lower arrows, a die, a peg board, the four suits.
/// </summary>
public sealed class TitleEmblemArt(GameConfig title, Color accent) : Art
{
    private const float ShadowReach = 6;

    public override float Bleed => ShadowReach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = ShadowReach * pixelsPerUnit;
        // The emblem keeps inside the bleed on all sides, which leaves space for the shadow; a
        // canvas no larger than twice the bleed in either direction draws nothing.
        var box = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }
        // One soft shadow under the whole emblem: draw it once into a layer, then the emblem.
        using (var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadowOnly(0, bleed * 0.4f, bleed * 0.35f, bleed * 0.35f, new SKColor(0, 10, 6, 130)) })
        {
            // The filter is applied to the finished layer when it is restored, so overlapping
            // shapes cast one even shadow instead of darkening each other where they cross. The
            // filter drops the shapes themselves, which is why the emblem has to be drawn again
            // afterwards.
            canvas.SaveLayer(shadow);
            Emblem(canvas, box);
            canvas.Restore();
        }
        Emblem(canvas, box);
    }

    /// <summary>
    /// Saves and restores on the canvas must balance in here and in the methods it calls, because
    /// Draw's own restore has to close the shadow layer and not something left open.
    /// </summary>
    private void Emblem(SKCanvas canvas, SKRect box)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        // The shorter side is the unit, yet some pictures are wider than one unit: the peg board
        // takes 1.5 and the peaks nearly 1.6, so a square box would let them spill over its sides.
        var s = MathF.Min(box.Width, box.Height);
        var c = new SKPoint(box.MidX, box.MidY);
        var gold = Palette.Gold.ToSkia();
        var goldDeep = Palette.GoldDeep.ToSkia();
        var tint = accent.ToSkia();
        line.StrokeWidth = s * 0.07f;
        switch (title)
        {
            case GameConfig.Klondike:
                Crown(canvas, c, s, fill, gold, goldDeep, tint);
                break;
            case GameConfig.Spider:
                Web(canvas, c, s, line, fill, gold, tint);
                break;
            case GameConfig.Freecell:
                Cells(canvas, c, s, line, fill, gold, tint);
                break;
            case GameConfig.Pyramid:
                CardPyramid(canvas, c, s, fill, line, gold, goldDeep, tint);
                break;
            case GameConfig.TriPeaks:
                Peaks(canvas, box, s, fill, gold, tint);
                break;
            case GameConfig.GolfSolitaire:
                Flag(canvas, c, s, fill, line, gold, tint);
                break;
            case GameConfig.Hilo:
                Arrows(canvas, c, s, fill, gold, tint);
                break;
            case GameConfig.Zephlo:
                Die(canvas, c, s, fill, line, gold, tint);
                break;
            case GameConfig.Cribbage:
                PegBoard(canvas, box, s, fill, gold, tint);
                break;
            // Configs without a picture of their own end here, among them Poker, Dashel21 and the
            // collection's Marvole.
            default:
                Suits(canvas, c, s, fill);
                break;
        }
    }

    private static void Crown(SKCanvas canvas, SKPoint c, float s, SKPaint fill, SKColor gold, SKColor goldDeep, SKColor tint)
    {
        var w = s * 1.2f;
        var h = s * 0.8f;
        var l = c.X - w / 2;
        var t = c.Y - h / 2;
        using var path = new SKPath();
        // The outline goes up the left side, down and up through two valleys at 0.55 of the
        // height, and down the right side; the middle point is the tallest.
        path.MoveTo(l, t + h);
        path.LineTo(l, t + h * 0.25f);
        path.LineTo(l + w * 0.25f, t + h * 0.55f);
        path.LineTo(l + w * 0.5f, t);
        path.LineTo(l + w * 0.75f, t + h * 0.55f);
        path.LineTo(l + w, t + h * 0.25f);
        path.LineTo(l + w, t + h);
        path.Close();
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, t), new SKPoint(0, t + h), [gold, goldDeep], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        // A shader takes precedence over the paint's colour, so the jewels would come out in the
        // gold gradient if it stayed set.
        fill.Shader = null;
        fill.Color = tint;
        foreach (var x in new[] { 0.25f, 0.5f, 0.75f })
        {
            canvas.DrawCircle(l + w * x, t + h * 0.78f, s * 0.07f, fill);
        }
        fill.Color = gold;
        // These fractions repeat the three tips of the outline above, so moving a tip means moving
        // its bead here too. The beads add 0.07 of the unit, bringing the top to 0.47 above the
        // centre, still inside the box.
        foreach (var (x, y) in new[] { (0f, 0.25f), (0.5f, 0f), (1f, 0.25f) })
        {
            canvas.DrawCircle(l + w * x, t + h * y, s * 0.07f, fill);
        }
    }

    private static void Web(SKCanvas canvas, SKPoint c, float s, SKPaint line, SKPaint fill, SKColor gold, SKColor tint)
    {
        line.Color = gold;
        line.StrokeWidth = s * 0.035f;
        var r = s * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            canvas.DrawLine(c, new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r), line);
        }
        foreach (var ring in new[] { 0.35f, 0.65f, 0.95f })
        {
            using var poly = new SKPath();
            // Nine points for eight corners: the last one falls on the first again, which closes
            // the ring with a sagging thread like the others.
            for (var i = 0; i <= 8; i++)
            {
                var a = i * MathF.PI / 4;
                var p = new SKPoint(c.X + MathF.Cos(a) * r * ring, c.Y + MathF.Sin(a) * r * ring);
                if (i == 0)
                {
                    poly.MoveTo(p);
                }
                else
                {
                    // Each thread sags a little towards the centre.
                    var mid = (i - 0.5f) * MathF.PI / 4;
                    // This is a control point, which the curve only leans towards: halfway along,
                    // a thread lies at about 0.87 of the ring's radius, where a straight one would
                    // lie at 0.92.
                    var sag = new SKPoint(c.X + MathF.Cos(mid) * r * ring * 0.82f, c.Y + MathF.Sin(mid) * r * ring * 0.82f);
                    poly.QuadTo(sag, p);
                }
            }
            canvas.DrawPath(poly, line);
        }
        // The spider comes last so that its body and head cover the point where the spokes meet.
        fill.Color = tint;
        canvas.DrawCircle(c.X, c.Y + s * 0.02f, s * 0.12f, fill);
        canvas.DrawCircle(c.X, c.Y - s * 0.12f, s * 0.07f, fill);
    }

    private static void Cells(SKCanvas canvas, SKPoint c, float s, SKPaint line, SKPaint fill, SKColor gold, SKColor tint)
    {
        var cell = s * 0.42f;
        var gap = s * 0.1f;
        line.Color = gold;
        line.StrokeWidth = s * 0.05f;
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole division the row, so 1 is top right and
            // 2 is bottom left. Two cells and the gap come to 0.94 of the unit, centred on the
            // middle.
            var x = c.X - cell - gap / 2 + (i % 2) * (cell + gap);
            var y = c.Y - cell - gap / 2 + (i / 2) * (cell + gap);
            var rect = new SKRect(x, y, x + cell, y + cell);
            // One cell is filled and holds a heart; the others stay open frames. The fill goes
            // down before the outline so the gold frame stays whole.
            if (i == 1)
            {
                fill.Color = tint;
                canvas.DrawRoundRect(rect, cell * 0.18f, cell * 0.18f, fill);
                fill.Color = SKColors.White;
                SuitShapes.Draw(canvas, Card.Suit.Hearts, new SKPoint(rect.MidX, rect.MidY), cell * 0.55f, fill);
            }
            canvas.DrawRoundRect(rect, cell * 0.18f, cell * 0.18f, line);
        }
    }

    private static void CardPyramid(SKCanvas canvas, SKPoint c, float s, SKPaint fill, SKPaint line, SKColor gold, SKColor goldDeep, SKColor tint)
    {
        var w = s * 0.3f;
        var h = s * 0.3f;
        line.StrokeWidth = s * 0.03f;
        line.Color = goldDeep;
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i <= row; i++)
            {
                // Dividing by 2f keeps the half steps that centre a row: row 1 gets offsets -0.5
                // and 0.5, where whole-number division would give 0 and 1 and push it to the
                // right. The factor 1.08 leaves a gap of 8 percent of a card.
                var x = c.X + (i - row / 2f) * w * 1.08f - w / 2;
                var y = c.Y - s * 0.5f + row * h * 1.08f;
                var rect = new SKRect(x, y, x + w, y + h);
                // Only the single card at the top takes the accent.
                fill.Color = row == 0 ? tint : gold;
                canvas.DrawRoundRect(rect, w * 0.15f, w * 0.15f, fill);
                canvas.DrawRoundRect(rect, w * 0.15f, w * 0.15f, line);
            }
        }
    }

    private static void Peaks(SKCanvas canvas, SKRect box, float s, SKPaint fill, SKColor gold, SKColor tint)
    {
        var baseY = box.MidY + s * 0.42f;
        var w = s * 1.4f;
        var l = box.MidX - w / 2;
        // The side peaks come first so the taller middle one stands in front. With their reach of
        // 0.4 units, the three together span about 1.58 units, which just fits a box 1.6 times as
        // wide as it is high.
        foreach (var (x, top, scale) in new[] { (0.22f, 0.3f, 0.8f), (0.78f, 0.3f, 0.8f), (0.5f, 0.0f, 1f) })
        {
            var peak = new SKPoint(l + w * x, box.MidY - s * 0.5f + s * top);
            var half = s * 0.5f * scale;
            using var mountain = new SKPath();
            mountain.MoveTo(peak.X - half, baseY);
            mountain.LineTo(peak);
            mountain.LineTo(peak.X + half, baseY);
            mountain.Close();
            fill.Color = tint;
            canvas.DrawPath(mountain, fill);
            // Snow on the top third.
            var snowY = peak.Y + (baseY - peak.Y) * 0.34f;
            // The same 0.34 is used for the depth and the half width, so by similar triangles the
            // snow's outer corners lie exactly on the slopes. Changing one without the other would
            // make the cap overhang or fall short.
            var snowHalf = half * 0.34f;
            using var cap = new SKPath();
            cap.MoveTo(peak);
            cap.LineTo(peak.X + snowHalf, snowY);
            cap.LineTo(peak.X + snowHalf * 0.3f, snowY - s * 0.04f);
            cap.LineTo(peak.X - snowHalf * 0.2f, snowY + s * 0.02f);
            cap.LineTo(peak.X - snowHalf, snowY);
            cap.Close();
            fill.Color = gold;
            canvas.DrawPath(cap, fill);
        }
    }

    private static void Flag(SKCanvas canvas, SKPoint c, float s, SKPaint fill, SKPaint line, SKColor gold, SKColor tint)
    {
        fill.Color = new SKColor(120, 190, 80);
        canvas.DrawOval(new SKRect(c.X - s * 0.55f, c.Y + s * 0.3f, c.X + s * 0.55f, c.Y + s * 0.5f), fill);
        fill.Color = new SKColor(20, 40, 25);
        canvas.DrawOval(new SKRect(c.X - s * 0.12f, c.Y + s * 0.36f, c.X + s * 0.12f, c.Y + s * 0.44f), fill);
        line.Color = gold;
        line.StrokeWidth = s * 0.06f;
        // The pole starts at 0.4 below the centre, the middle of the dark hole, so it seems to
        // stand in it; green and hole must therefore be painted first.
        canvas.DrawLine(c.X, c.Y + s * 0.4f, c.X, c.Y - s * 0.5f, line);
        using var flag = new SKPath();
        flag.MoveTo(c.X, c.Y - s * 0.5f);
        // Two curves run out to a blunt point and back to the pole, giving the pennant a slight
        // wave.
        flag.QuadTo(c.X + s * 0.3f, c.Y - s * 0.42f, c.X + s * 0.55f, c.Y - s * 0.34f);
        flag.QuadTo(c.X + s * 0.3f, c.Y - s * 0.24f, c.X, c.Y - s * 0.14f);
        flag.Close();
        fill.Color = tint;
        canvas.DrawPath(flag, fill);
    }

    private static void Arrows(SKCanvas canvas, SKPoint c, float s, SKPaint fill, SKColor gold, SKColor tint)
    {
        foreach (var (dx, up) in new[] { (-0.3f, true), (0.3f, false) })
        {
            var x = c.X + dx * s;
            // Canvas y grows downward, so -1 points up. Both arrows use one set of steps, and the
            // sign flips the tip, shoulder and tail together: for the up arrow they lie at -0.5,
            // -0.05 and 0.5 units from the centre.
            var dir = up ? -1 : 1;
            using var arrow = new SKPath();
            var tip = c.Y + dir * s * 0.5f;
            var shoulder = c.Y + dir * s * 0.05f;
            arrow.MoveTo(x, tip);
            arrow.LineTo(x + s * 0.28f, shoulder);
            arrow.LineTo(x + s * 0.11f, shoulder);
            arrow.LineTo(x + s * 0.11f, c.Y - dir * s * 0.5f);
            arrow.LineTo(x - s * 0.11f, c.Y - dir * s * 0.5f);
            arrow.LineTo(x - s * 0.11f, shoulder);
            arrow.LineTo(x - s * 0.28f, shoulder);
            arrow.Close();
            fill.Color = up ? tint : gold;
            canvas.DrawPath(arrow, fill);
        }
    }

    private static void Die(SKCanvas canvas, SKPoint c, float s, SKPaint fill, SKPaint line, SKColor gold, SKColor tint)
    {
        canvas.Save();
        // The tilt turns about the die's own centre, so it stays in place, and the pips drawn
        // before the restore tilt with it.
        canvas.RotateDegrees(-12, c.X, c.Y);
        var half = s * 0.44f;
        var rect = new SKRect(c.X - half, c.Y - half, c.X + half, c.Y + half);
        fill.Color = new SKColor(251, 247, 239);
        canvas.DrawRoundRect(rect, half * 0.35f, half * 0.35f, fill);
        line.Color = gold;
        line.StrokeWidth = s * 0.05f;
        canvas.DrawRoundRect(rect, half * 0.35f, half * 0.35f, line);
        fill.Color = tint;
        var step = half * 0.5f;
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1) })
        {
            // The middle pip of the five is a diamond suit instead of a dot.
            if ((dx, dy) == (0, 0))
            {
                SuitShapes.Draw(canvas, Card.Suit.Diamonds, c, half * 0.45f, fill);
                continue;
            }
            canvas.DrawCircle(c.X + dx * step, c.Y + dy * step, half * 0.14f, fill);
        }
        canvas.Restore();
    }

    private static void PegBoard(SKCanvas canvas, SKRect box, float s, SKPaint fill, SKColor gold, SKColor tint)
    {
        var w = s * 1.5f;
        var h = s * 0.46f;
        // The board sits 0.12 units below the middle to make room for the pegs; the head of the
        // upper-row peg then reaches about 0.46 above the centre.
        var rect = new SKRect(box.MidX - w / 2, box.MidY - h / 2 + s * 0.12f, box.MidX + w / 2, box.MidY + h / 2 + s * 0.12f);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [new SKColor(214, 150, 88), new SKColor(150, 92, 44)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, h * 0.3f, h * 0.3f, fill);
        fill.Shader = null;
        fill.Color = new SKColor(70, 40, 18);
        for (var i = 0; i < 7; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                // The seven columns run evenly from 0.1 to 0.9 of the width: 0.75 / 7.5 for the
                // first and 6.75 / 7.5 for the last.
                canvas.DrawCircle(rect.Left + w * (i + 0.75f) / 7.5f, rect.Top + h * (row == 0 ? 0.32f : 0.68f), s * 0.035f, fill);
            }
        }
        foreach (var (x, row, color) in new[] { (2, 0, tint), (5, 1, gold) })
        {
            // The same formulas as for the holes, so a peg's foot stands in the middle of its
            // hole; change both together.
            var px = rect.Left + w * (x + 0.75f) / 7.5f;
            var py = rect.Top + h * (row == 0 ? 0.32f : 0.68f);
            fill.Color = color;
            canvas.DrawRoundRect(new SKRect(px - s * 0.05f, py - s * 0.42f, px + s * 0.05f, py), s * 0.05f, s * 0.05f, fill);
            canvas.DrawCircle(px, py - s * 0.42f, s * 0.08f, fill);
        }
    }

    private static void Suits(SKCanvas canvas, SKPoint c, float s, SKPaint fill)
    {
        foreach (var (suit, dx, dy) in new[] { (Card.Suit.Spades, 0f, -0.27f), (Card.Suit.Hearts, 0.3f, 0f), (Card.Suit.Clubs, 0f, 0.27f), (Card.Suit.Diamonds, -0.3f, 0f) })
        {
            // Suit colours are fixed here, red and cream, so this picture ignores the title's
            // accent.
            fill.Color = suit is Card.Suit.Hearts or Card.Suit.Diamonds ? new SKColor(232, 70, 74) : new SKColor(246, 238, 220);
            SuitShapes.Draw(canvas, suit, new SKPoint(c.X + dx * s, c.Y + dy * s), s * 0.42f, fill);
        }
    }
}
