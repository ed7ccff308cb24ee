using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>
/// A developer's scene of its own for the poker best-hand records: over the felt, today's and
/// the all-time stored hand as the debug panel prints them when the scene starts.
/// </summary>
public static class PokerHandDebuggerScene
{
    public const string SceneName = "pokerHandDebugger";

    public static PokerHandDebugger Build(GameScene scene)
    {
        var root = scene.Root;
        var felt = root.Add(new Node("felt"));
        felt.Stretch();
        felt.AddComponent(new Sprite(new FeltBackdrop()));
        var heading = root.Add(new Node("heading") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -200), SizeDelta = new Vector2(900, 90) });
        heading.AddComponent(new Label("STORED BEST HANDS", TypeScale.Heading with { Color = Palette.Gold, LetterSpacing = 4 }));
        var today = Block(root, "today", 260);
        var alltime = Block(root, "alltime", -160);
        // Made with its labels, so that it prints into them as it starts.
        return root.AddComponent(new PokerHandDebugger { debugTextToday = today, debugTextAlltime = alltime });
    }

    private static Label Block(Node root, string name, float y)
    {
        var panel = root.Add(new Panel(new Vector2(960, 360), PanelStyle.Dark));
        panel.Name = name;
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(0, y);
        var text = panel.Add(new Node(name + " text"));
        text.Stretch(48);
        return text.AddComponent(new Label("", TypeScale.Body with { Color = Palette.TextLight, Wrap = true, Align = TextAlign.Left, MinShrink = 0.5f }));
    }
}
