/*
 * Builds the Cribbage HUD's pop-ups, effects and drawn pictures in code. The node methods return a
 * new, unattached node on each call, so CribbageScene.Build hands them to the HUD as factories,
 * while the two badge lists are built once and handed over as finished art. ComboBadge and DotArt
 * do the drawing with Skia and take their proportions from the pixel size they are given. Nothing
 * here keeps state between calls.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using SkiaSharp;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>The pop-ups and pictures of the Cribbage HUD: score and Go pop-ups, result badges, the out-of-cards effect, the peg landing.</summary>
internal static class CribbageHudParts
{
    /// <summary>
    /// The group lets touches through, so the pop-up can lie over the cards without stopping play.
    /// </summary>
    public static Node GoPopup()
    {
        var node = new Node("go") { SizeDelta = new Vector2(260, 150) };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Raised, Color.Hex("#FFFFFFAA"), 3, 0.4f)));
        var label = node.Add(new Node("go text"));
        label.Stretch();
        label.AddComponent(new Label("GO", TypeScale.Display with { Size = 96, Color = Palette.Ink, Shadow = false }));
        return node;
    }

    /// <summary>
    /// Hands its label and badge sprite to PokerStreakBonusView, which is how that view reaches
    /// them; "15" and "+2" are only what they start with. In the 220-high node the badge spans -20
    /// to 100 around the middle and the points -106 to -6, so the two boxes overlap by 14 units.
    /// </summary>
    public static Node BonusPopup()
    {
        var node = new Node("bonus") { SizeDelta = new Vector2(420, 220) };
        node.AddComponent(new Group { BlocksTouches = false });
        var badge = node.Add(new Node("badge") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(400, 120), AnchoredPosition = new Vector2(0, 40) });
        var image = badge.AddComponent(new Sprite(ComboBadge("15", CribbageColors.CountGreen)));
        var labelNode = node.Add(new Node("points") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(400, 100), AnchoredPosition = new Vector2(0, -56) });
        var label = labelNode.AddComponent(new Label("+2", TypeScale.Display with { Size = 90, Color = Color.White, Outline = Color.Hex("#0B2E23") }));
        node.AddComponent(new PokerStreakBonusView { label = label, streakImg = image });
        return node;
    }

    /// <summary>A badge naming what scored: "15", "PAIR", "RUN OF 4" in its colour.</summary>
    public static Art ComboBadge(string text, Color color) => new DrawnArt((c, px, ppu) =>
    {
        // The inset leaves room for the outer half of the rim's stroke, which is centred on the
        // edge and would otherwise be cut off.
        var rect = new SKRect(4, 4, px.Width - 4, px.Height - 4);
        // A radius of half the height turns both ends into half circles.
        var r = rect.Height / 2;
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [PegBoardBuilder.ToSk(Palette.Lighter(color, 0.15f)), PegBoardBuilder.ToSk(Palette.Darker(color, 0.2f))], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(rect, r, r, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * ppu, Color = new SKColor(255, 255, 255, 150) };
        c.DrawRoundRect(rect, r, r, rim);
        using var font = new SKFont(Orvane.Engine.Text.Fonts.Get(FontWeight.ExtraBold), rect.Height * 0.5f);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var width = font.MeasureText(text);
        // Text only ever shrinks, to leave 0.3 of the height free at each end. With a rect of 392
        // x 112 the room is 392 - 67.2 = 324.8, so a text 400 wide is scaled by 0.812 and its font
        // goes from 56 to about 45.5. An empty text measures 0, the float division gives infinity,
        // and the scale stays 1.
        var scale = MathF.Min(1, (rect.Width - rect.Height * 0.6f) / width);
        font.Size *= scale;
        // Measured again because the centring below needs the width at the reduced size.
        width = font.MeasureText(text);
        // DrawText takes the baseline, not the middle, so the text is lowered by 0.36 of its size
        // to centre the capitals by eye: about 20 pixels for a font of 56.
        c.DrawText(text, rect.MidX - width / 2, rect.MidY + font.Size * 0.36f, font, ink);
    });

    /// <summary>The badges of the pegging results in the HUD's order: 15, 31, last card, pair, 3 and 4 of a kind, runs of 3 to 7.</summary>
    public static List<Art> ComboSprites() =>
    [
        ComboBadge("FIFTEEN", CribbageColors.CountGreen),
        ComboBadge("THIRTY-ONE", Color.Hex("#2E9BD6")),
        ComboBadge("LAST CARD", Color.Hex("#8C6BD1")),
        ComboBadge("PAIR", Color.Hex("#D9534F")),
        ComboBadge("3 OF A KIND", Color.Hex("#D9534F")),
        ComboBadge("4 OF A KIND", Color.Hex("#B0302B")),
        ComboBadge("RUN OF 3", CribbageColors.MugginsOrange),
        ComboBadge("RUN OF 4", CribbageColors.MugginsOrange),
        ComboBadge("RUN OF 5", CribbageColors.MugginsOrange),
        ComboBadge("RUN OF 6", CribbageColors.MugginsOrange),
        ComboBadge("RUN OF 7", CribbageColors.MugginsOrange),
    ];

    /// <summary>
    /// The entries carry no names, so their position is all that tells them apart: no strikes
    /// first, perfect game second.
    /// </summary>
    public static List<Art> StreakSprites() => [ComboBadge("NO STRIKES", CribbageColors.CountGreen), ComboBadge("PERFECT GAME", Palette.GoldDeep)];

    public static Node OutOfCards()
    {
        var node = new Node("out of cards") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(760, 200) };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        var text = node.Add(new Node("text"));
        text.Stretch(20);
        text.AddComponent(new Label("OUT OF CARDS", TypeScale.Display with { Size = 84, Color = Palette.Gold }));
        // The panel and its text must go together, so FlashFade is given the whole node and no
        // single sprite, unlike in PegLand.
        node.AddComponent(new FlashFade(null, 2.4f, node));
        return node;
    }

    public static Node PegLand()
    {
        var node = new Node("peg land") { SizeDelta = new Vector2(60, 60) };
        var sprite = node.AddComponent(new Sprite(DotArt(Palette.Gold.WithAlpha(0.7f))));
        node.AddComponent(new FlashFade(sprite, 0.4f));
        return node;
    }

    public static Art DotArt(Color color) => new DrawnArt((c, px, _) =>
    {
        // Half the shorter side keeps the circle inside art that is not square.
        var r = MathF.Min(px.Width, px.Height) / 2;
        // Full colour holds to 55% of the radius, then fades to the same colour at alpha 0, which
        // leaves no hard rim. For a dot 60 pixels wide that is solid to 16.5 and gone at 30.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(px.Width / 2, px.Height / 2), r, [PegBoardBuilder.ToSk(color), PegBoardBuilder.ToSk(color.WithAlpha(0))], [0.55f, 1], SKShaderTileMode.Clamp) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r, glow);
    });
}
