using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.CardGame.Kit;

/// <summary>Builds the top bar (clock, game name, score) and the HUD's effect templates.</summary>
internal static class HudBuilder
{
    public const float BarHeight = 172;
    public const float Margin = 24;

    public static GameTimerView Build(Node parent, Node fx, GameKitOptions options, TimerAudioModel audio)
    {
        var accent = Accents.For(options.Accent);
        var bar = parent.Add(new Node("topBar"));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(-2 * Margin, BarHeight);
        bar.AnchoredPosition = new Vector2(0, -Margin);
        bar.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));

        var hud = options.MakeHud?.Invoke() ?? new GameTimerView();
        hud.audioModel = audio;
        hud.fxParent = fx;
        // Info lines stand clear of the bottom bar.
        hud.infoAnimOffsetY = -0.27f;

        // Clock on the left: an icon, a caption and the time.
        var clock = Side(bar, left: true);
        hud.timeIcon = Icon(clock, IconSet.Clock, new Vector2(30 + 32, 0), 64);
        Caption(clock, "TIME", TextAlign.Left, new Vector2(112, 36));
        var time = Value(clock, TextAlign.Left, new Vector2(112, -24), "clock");
        hud.tm_timer = time;

        // Score on the right, mirrored.
        var scoreSide = Side(bar, left: false);
        hud.scoreIcon = Icon(scoreSide, IconSet.Star, new Vector2(-30 - 32, 0), 64);
        hud.scoreIcon.Color = Palette.Gold;
        Caption(scoreSide, "SCORE", TextAlign.Right, new Vector2(-112, 36));
        hud.tm_score = Value(scoreSide, TextAlign.Right, new Vector2(-112, -24), "score");
        hud.tm_score.Text = "0";

        // The game's name between them, over a short bar in its accent.
        var name = Lay.Center(bar, new Node("gameName"), 0, 10, new Vector2(300, 60));
        name.AddComponent(new Label(options.GameName.ToUpperInvariant(), TypeScale.Caption with { Size = 34, Color = Palette.TextLight, LetterSpacing = 3, MinShrink = 0.6f }));
        var stripe = Lay.Center(bar, new Node("accent"), 0, -34, new Vector2(120, 8));
        stripe.AddComponent(new Sprite(new SurfaceArt(accent, Palette.Darker(accent, 0.15f), Corners.Pill, Shadow.None, null, 0, 0)));

        bar.AddComponent(hud);
        hud.scoreAddPrefab = () => FloatingLabel("scoreAdd", new Vector2(560, 100), TypeScale.Heading with { Size = 60, Weight = FontWeight.ExtraBold, Shadow = true, Outline = Color.Hex("#0B2E23") });
        hud.infoPrefab = () => FloatingLabel("info", new Vector2(940, 130), TypeScale.Title with { Size = 72, Shadow = true, Outline = Color.Hex("#0B2E23") });
        hud.bonusAddPrefab = () => FloatingLabel("bonusAdd", new Vector2(640, 110), TypeScale.Heading with { Size = 64, Weight = FontWeight.ExtraBold, Color = Palette.Gold, Shadow = true });
        hud.timesUpPrefab = () => Banner("Time's Up", Palette.Danger);
        hud.outOfMovesPrefab = () => Banner("Out of Moves", Colors.orange());
        hud.gameCompletePrefab = () => Banner("Game Complete", Color.Hex("#2AA86A"));
        hud.cardCelebrationPrefab = Celebration;
        return hud;
    }

    private static Node Side(Node bar, bool left)
    {
        var side = bar.Add(new Node(left ? "clockSide" : "scoreSide"));
        side.AnchorMin = new Vector2(left ? 0 : 0.62f, 0);
        side.AnchorMax = new Vector2(left ? 0.38f : 1, 1);
        side.Pivot = new Vector2(left ? 0 : 1, 0.5f);
        side.SizeDelta = Vector2.Zero;
        return side;
    }

    private static Sprite Icon(Node side, Icon icon, Vector2 at, float size)
    {
        var left = at.X > 0;
        var node = side.Add(new Node(icon.Name));
        node.AnchorMin = node.AnchorMax = new Vector2(left ? 0 : 1, 0.5f);
        node.SizeDelta = new Vector2(size, size);
        node.AnchoredPosition = at;
        return node.AddComponent(new Sprite(new IconArt(icon), Palette.TextLight));
    }

    private static void Caption(Node side, string text, TextAlign align, Vector2 at)
    {
        var left = align == TextAlign.Left;
        var node = side.Add(new Node("caption"));
        node.AnchorMin = node.AnchorMax = new Vector2(left ? 0 : 1, 0.5f);
        node.Pivot = new Vector2(left ? 0 : 1, 0.5f);
        node.SizeDelta = new Vector2(220, 40);
        node.AnchoredPosition = at;
        node.AddComponent(new Label(text, TypeScale.Caption with { Size = 26, Color = Lay.Muted, Align = align }));
    }

    private static Label Value(Node side, TextAlign align, Vector2 at, string name)
    {
        var left = align == TextAlign.Left;
        var node = side.Add(new Node(name));
        node.AnchorMin = node.AnchorMax = new Vector2(left ? 0 : 1, 0.5f);
        node.Pivot = new Vector2(left ? 0 : 1, 0.5f);
        node.SizeDelta = new Vector2(250, 78);
        node.AnchoredPosition = at;
        return node.AddComponent(new Label("", TypeScale.Number with { Size = 72, Weight = FontWeight.Bold, Align = align, MinShrink = 0.55f }));
    }

    private static Node FloatingLabel(string name, Vector2 size, TextStyle style)
    {
        var node = new Node(name) { SizeDelta = size };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Label("", style with { MinShrink = 0.5f }));
        return node;
    }

    private static Node Banner(string text, Color color)
    {
        var node = new Node("banner:" + text) { SizeDelta = new Vector2(940, 250), Tag = text };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Sprite(KitArt.Ribbon(color)));
        var label = node.Add(new Node("text"));
        label.AnchorMin = new Vector2(0.14f, 0.12f);
        label.AnchorMax = new Vector2(0.86f, 0.84f);
        label.SizeDelta = Vector2.Zero;
        label.AddComponent(new Label(text, TypeScale.Display with { Size = 96, Color = Palette.TextLight, MinShrink = 0.5f }));
        node.AddComponent(new BannerEffect());
        return node;
    }

    private static Node Celebration()
    {
        var node = new Node("celebration") { SizeDelta = new Vector2(320, 320) };
        var glowNode = Lay.Center(node, new Node("glow"), 0, 0, new Vector2(320, 320));
        var glow = glowNode.AddComponent(new Sprite(KitArt.Glow(Color.Hex("#FFE9A0CC"))));
        var stars = new List<Sprite>();
        var starArt = new IconArt(IconSet.Star);
        for (var i = 0; i < 10; i++)
        {
            var star = Lay.Center(node, new Node("star"), 0, 0, new Vector2(i % 3 == 0 ? 64 : 44, i % 3 == 0 ? 64 : 44));
            stars.Add(star.AddComponent(new Sprite(starArt, i % 2 == 0 ? Palette.Gold : Color.Hex("#FFF3C4"))));
        }
        node.AddComponent(new CelebrationEffect { glow = glow, stars = stars });
        return node;
    }
}
