/*
 * Adds poker's own pieces to the common top bar and hands the HUD what it needs to show stages and
 * scored stacks. Dress is the entry point: it builds four pips, then sets the stage panel, three
 * node factories and a list of hand badges on the PokerTimerView. The factories are passed as
 * methods and not called here, so each later call yields a new node without a parent. The art
 * methods draw from the size they are given and so fit the node that carries them.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Games.Poker.Scene;

/// <summary>What poker adds to the common top bar: the stage pips, the stage banner and the pop-ups of a scored stack and its kicker.</summary>
internal static class PokerHudParts
{
    public static readonly Color Accent = Accents.For(GameAccent.Poker);

    /// <summary>Fits the stage pips under the game's name in the top bar and gives the HUD its templates.</summary>
    public static void Dress(PokerTimerView hud, Node stagePanel)
    {
        var bar = hud.Node;
        // The pips take the place of the accent stripe; the name moves up to make room.
        bar.Find("accent")?.SetActive(false);
        if (bar.Find("gameName") is { } name)
        {
            name.AnchoredPosition = new Vector2(0, 30);
        }
        // One drawing serves all four pips: a faint white disc, alpha 60 of 255, with the 0.92
        // leaving a small margin at the edge.
        var pipArt = new DrawnArt((c, size, ppu) =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) };
            var r = MathF.Min(size.Width, size.Height) / 2;
            c.DrawCircle(size.Width / 2, size.Height / 2, r * 0.92f, paint);
        });
        var litArt = ChipArt(Accent);
        for (var i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres four pips, at -84, -28, 28 and 84. Being 44 wide and 56
            // apart, they leave gaps of 12.
            var pip = bar.Add(new Node($"stage pip {i + 1}") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2((i - 1.5f) * 56, -32), SizeDelta = new Vector2(44, 44) });
            pip.AddComponent(new Sprite(pipArt));
            var lit = pip.Add(new Node("lit"));
            lit.Stretch();
            lit.AddComponent(new Sprite(litArt));
            // The lit chip covers the faint disc and starts switched off, so that no stage looks
            // reached before the HUD says so.
            lit.SetActive(false);
            // Both lists grow in the same pass, so one index means the same stage in each, from
            // left to right. Dress should run once per HUD, as another run would append four more.
            hud.stageParents.Add(pip);
            hud.stageChildren.Add(lit);
        }
        hud.stagePanel = stagePanel;
        hud.bonusPrefab = BonusPopup;
        hud.kickerPrefab = KickerMarker;
        hud.stagePrefab = StageBanner;
        // The position in this list equals the HandType value, 0 to 9, so the order must follow
        // the enum.
        hud.comboSprites = [.. Enumerable.Range(0, 10).Select(i => HandBadgeArt((HandType)i))];
    }

    private static Node BonusPopup()
    {
        var n = new Node("stack bonus") { SizeDelta = new Vector2(360, 150) };
        // Touches are not blocked, so the pop-up does not get in the way of play beneath it.
        n.AddComponent(new Group { BlocksTouches = false });
        var badge = n.Add(new Node("badge") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -30), SizeDelta = new Vector2(270, 60) });
        // The high-card badge is only the starting picture, and the label below starts empty; the
        // view receives both.
        var img = badge.AddComponent(new Sprite(HandBadgeArt(HandType.HighCard)));
        var text = n.Add(new Node("points") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 40), SizeDelta = new Vector2(340, 80) });
        var label = text.AddComponent(new Label("", TypeScale.Number with { Size = 70, Shadow = true, Outline = Color.Hex("#0B2E23") }));
        n.AddComponent(new PokerStreakBonusView { label = label, streakImg = img });
        return n;
    }

    private static Node KickerMarker()
    {
        var n = new Node("kicker") { SizeDelta = new Vector2(150, 50) };
        n.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Soft)));
        var t = n.Add(new Node("text"));
        t.Stretch(4);
        t.AddComponent(new Label("KICKER", TypeScale.Caption with { Size = 26, Color = Palette.Ink }));
        return n;
    }

    private static Node StageBanner()
    {
        var n = new Node("stage banner") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(760, 190) };
        var bg = n.Add(new Node("bg"));
        bg.Stretch();
        bg.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Large, Shadow.Raised, Accent, 4)));
        var stage = n.Add(new Node("stage") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 26), SizeDelta = new Vector2(700, 90) });
        var stageLabel = stage.AddComponent(new Label("", TypeScale.Title));
        var bonus = n.Add(new Node("bonus") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -48), SizeDelta = new Vector2(700, 50) });
        var bonusLabel = bonus.AddComponent(new Label("", TypeScale.Heading with { Color = Palette.Gold, Size = 40 }));
        // Both labels start empty and are reached through this view.
        n.AddComponent(new PokerStageView { stageText = stageLabel, bonusText = bonusLabel });
        return n;
    }

    /// <summary>A chip in a colour: a disc with an inner ring and notches.</summary>
    public static Art ChipArt(Color color) => new DrawnArt((cv, size, ppu) =>
    {
        var r = MathF.Min(size.Width, size.Height) / 2 * 0.92f;
        var cx = size.Width / 2;
        var cy = size.Height / 2;
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        cv.DrawCircle(cx, cy, r, paint);
        paint.Color = SKColors.White;
        for (var k = 0; k < 6; k++)
        {
            // Six notches stand 60 degrees apart. Their centres lie at 0.8 r and their radius is
            // 0.13 r, so they reach 0.93 r and stay inside the disc.
            var a = k * MathF.PI / 3;
            cv.DrawCircle(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, r * 0.13f, paint);
        }
        // The one paint is reused, so the switch to stroke has to follow the filled discs; any
        // earlier and the notches would be outlines.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.1f;
        paint.Color = new SKColor(255, 255, 255, 200);
        cv.DrawCircle(cx, cy, r * 0.5f, paint);
    });

    /// <summary>The badge of a hand category: its name on a pill, brighter for rarer hands.</summary>
    public static Art HandBadgeArt(HandType type) => new DrawnArt((cv, size, ppu) =>
    {
        // Maps the type to 0 to 1: type 0 keeps the dark surface colour, type 3 is a third of the
        // way and type 9 is full gold.
        var t = (int)type / 9f;
        var top = Lerp(Palette.SurfaceDarkLight, Palette.Gold, t);
        using var paint = new SKPaint { IsAntialias = true, Color = top.ToSkia() };
        // The inset of 2 leaves room for the outline, which is centred on this edge. A radius of
        // half the image height rounds the ends.
        var rr = new SKRoundRect(new SKRect(2, 2, size.Width - 2, size.Height - 2), size.Height / 2, size.Height / 2);
        cv.DrawRoundRect(rr, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3 * ppu;
        paint.Color = new SKColor(255, 255, 255, 90);
        cv.DrawRoundRect(rr, paint);
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), size.Height * 0.5f);
        // Text turns dark once the pill is more than half gold: type 4 (0.44) still has white
        // text, type 5 (0.56) has ink.
        using var textPaint = new SKPaint { IsAntialias = true, Color = t > 0.5f ? Palette.Ink.ToSkia() : SKColors.White };
        var name = PokerGameSession.ToString(type).ToUpperInvariant();
        var width = font.MeasureText(name);
        if (width > size.Width * 0.9f)
        {
            // Shrinks by just the overshoot: on an image 300 wide the limit is 270, so text 360
            // wide goes to 0.75 of its size. The width is measured again because the centring
            // below depends on it.
            font.Size *= size.Width * 0.9f / width;
            width = font.MeasureText(name);
        }
        // DrawText takes the baseline and not the middle, so the text is lowered by 0.36 of the
        // font size to make the capitals look centred.
        cv.DrawText(name, (size.Width - width) / 2, size.Height / 2 + font.Size * 0.36f, font, textPaint);
    });

    /// <summary>
    /// Alpha comes out as 1 whatever the inputs carry. The value t is not clamped, so callers keep
    /// it within 0 to 1.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);
}
