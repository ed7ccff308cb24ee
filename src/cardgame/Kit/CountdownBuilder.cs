/*
 * Puts together three displays for the effect layer, each a small node tree with empty labels, and
 * returns the view component that fills and drives it. Each root carries a group that lets touches
 * through, so the table below stays playable. They differ in how they rest: the time-left overlay
 * is active but clear, the bonus label is switched off, and the last-seconds number is active with
 * no text.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;

namespace Orvane.CardGame.Kit;

/// <summary>Builds the large time-left overlay and the rising bonus labels.</summary>
internal static class CountdownBuilder
{
    public static GameTimerCountdownView Build(Node fx)
    {
        var root = Lay.Stretched(fx, "countdown");
        root.AddComponent(new Group { BlocksTouches = false, Alpha = 0 });
        // A soft dark pool behind the numbers, so they read over the cards.
        Lay.Center(root, new Node("shade"), 0, 60, new Vector2(900, 900)).AddComponent(new Sprite(KitArt.Glow(Color.Hex("#041A12B0"))));
        var big = TypeScale.Display with { Size = 300, Color = Palette.TextLight, Outline = Color.Hex("#0B2E23") };
        var minParent = Lay.Center(root, new Node("minutes"), 0, 80, new Vector2(700, 560));
        // The number spans -70 to 250 around the block's centre and the words below span -270 to
        // -70, so the two meet without overlapping.
        var labelMin = Lay.Center(minParent, new Node("number"), 0, 90, new Vector2(600, 320)).AddComponent(new Label("", big));
        var sub = Lay.Center(minParent, new Node("words"), 0, -170, new Vector2(600, 200))
            .AddComponent(new Label("", TypeScale.Title with { Size = 72, LineSpacing = 1, Shadow = true }));
        // Shares the minutes block's centre, so the two would lie over each other if both were
        // visible.
        var secParent = Lay.Center(root, new Node("seconds"), 0, 80, new Vector2(700, 420));
        var labelSec = Lay.Center(secParent, new Node("number"), 0, 0, new Vector2(600, 360)).AddComponent(new Label("", big with { Color = Palette.Gold }));
        var view = root.AddComponent(new GameTimerCountdownView
        {
            labelMin = labelMin,
            labelMinSubtext = sub,
            labelSec = labelSec,
            minParent = minParent,
            secParent = secParent,
            // Pop in from small, rather than shrink away.
            minScaleRange = new Vector2(0.4f, 1),
            secScaleRange = new Vector2(0.4f, 1),
        });
        // Runs after the initializer, when the view already holds its labels, parents and scale
        // ranges.
        view.setup();
        return view;
    }

    public static ScoreBonusView BonusLabel(Node fx)
    {
        var node = fx.Add(new Node("bonus") { SizeDelta = new Vector2(700, 120) });
        node.Anchor = new Vector2(0.5f, 0.5f);
        node.AddComponent(new Group { BlocksTouches = false });
        var label = node.AddComponent(new Label("", TypeScale.Title with { Size = 76, Color = Palette.Gold, Shadow = true, Outline = Color.Hex("#3B2300"), MinShrink = 0.5f }));
        var view = node.AddComponent(new ScoreBonusView { label = label });
        // Switched off last, once the group, label and view are all in place.
        node.SetActive(false);
        return view;
    }

    /// <summary>The number of the last five seconds, told by the countdown signal: large, over the middle of the table.</summary>
    public static CountDownView CountDown(Node fx)
    {
        var root = Lay.Stretched(fx, "last seconds");
        root.AddComponent(new Group { BlocksTouches = false });
        var number = Lay.Center(root, new Node("number"), 0, 60, new Vector2(520, 420));
        var label = number.AddComponent(new Label("", TypeScale.Display with { Size = 340, Color = Palette.Gold, Outline = Color.Hex("#3B2300"), Shadow = true }));
        // The view sits on the root, while the label it writes to is on the child node.
        return root.AddComponent(new CountDownView { Label = label });
    }
}
