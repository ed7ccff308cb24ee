/*
 * Builds the two modal dialogs as node trees under a given root and returns each one hidden. Both
 * public methods take the same path: Frame makes the node, its scrim and its window, Title and
 * Body add the text, and Finish attaches the PokerDialog and switches the node off. No button is
 * wired to Hide here, so closing is left to the callbacks passed in.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>The pause dialog and the end-game question of the poker table.</summary>
public static class DialogBuilder
{
    public static PokerDialog Pause(Node root, Action resume)
    {
        var (node, window) = Frame(root, "pause dialog", 560);
        Title(window, "PAUSED", 150);
        Body(window, "The clock is stopped. Take your time.", 40);
        var button = window.Add(Buttons.Text("RESUME", resume, width: 460));
        button.Name = "Resume";
        button.Anchor = new Vector2(0.5f, 0);
        button.AnchoredPosition = new Vector2(0, 120);
        return Finish(node, window);
    }

    public static PokerDialog EndGame(Node root, Action cancel, Action confirm, Func<float> score)
    {
        var (node, window) = Frame(root, "end dialog", 580);
        Title(window, "END THIS GAME?", 150);
        var body = Body(window, "", 40);
        var keep = window.Add(Buttons.Text("KEEP PLAYING", cancel, ButtonStyle.Secondary, width: 340));
        keep.Name = "Keep playing";
        keep.Anchor = new Vector2(0.5f, 0);
        keep.AnchoredPosition = new Vector2(-185, 120);
        var end = window.Add(Buttons.Text("END GAME", confirm, ButtonStyle.Danger, width: 340));
        end.Name = "End game";
        end.Anchor = new Vector2(0.5f, 0);
        // The two buttons, 340 wide, sit 185 either side of the centre, which leaves a gap of 30
        // between them.
        end.AnchoredPosition = new Vector2(185, 120);
        var dialog = Finish(node, window);
        // The body label was built empty; this component reads the score again at each showing, so
        // the text does not go stale between two openings.
        node.AddComponent(new ScoreLine(body, score));
        return dialog;
    }

    /// <summary>Writes the running score into the question whenever it shows.</summary>
    private sealed class ScoreLine(Label label, Func<float> score) : Component
    {
        /// <summary>
        /// Rounds half to even before the cast, so 12.5 gives 12 and 13.5 gives 14; the cast alone
        /// would drop the fraction.
        /// </summary>
        protected override void OnShown() => label.Text = "Your score so far: " + Formatter.commaSep((int)MathF.Round(score(), MidpointRounding.ToEven));
    }

    private static (Node Node, Panel Window) Frame(Node root, string name, float height)
    {
        var node = root.Add(new Node(name));
        node.Stretch();
        var scrim = node.Add(new Node("scrim"));
        // The negative inset makes the scrim reach 400 past the node on each side.
        scrim.Stretch(-400);
        scrim.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        var window = node.Add(new Panel(new Vector2(840, height), PanelStyle.Dark) { Name = "window", Anchor = new Vector2(0.5f, 0.5f) });
        return (node, window);
    }

    private static void Title(Node window, string text, float fromTop)
    {
        // Hangs from the top edge at 0.6 of fromTop: 150 places it 90 down.
        var t = window.Add(new Node("title") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -fromTop * 0.6f), SizeDelta = new Vector2(760, 90) });
        t.AddComponent(new Label(text, TypeScale.Title));
    }

    private static Label Body(Node window, string text, float y)
    {
        var b = window.Add(new Node("body") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, y), SizeDelta = new Vector2(740, 110) });
        return b.AddComponent(new Label(text, TypeScale.Body with { Color = Palette.TextLightMuted }));
    }

    private static PokerDialog Finish(Node node, Node window)
    {
        // The group has to exist before the dialog, which takes it at construction and writes its
        // alpha from OnCreate.
        var group = node.AddComponent(new Group());
        var dialog = node.AddComponent(new PokerDialog { group = group, window = window });
        node.SetActive(false);
        return dialog;
    }
}
