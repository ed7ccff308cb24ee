/*
 * Lays a tip over the whole root and returns the view that plays it. Three hint pills and a
 * pointing hand are built once and handed to PokerPregameTipView, together with the two stacks the
 * hand moves between.
 */
using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Poker.Scene;

/// <summary>The pre-game tip: a pointing hand from the first play card to a table stack, and three hints.</summary>
public static class PokerTipBuilder
{
    public static PokerPregameTipView Build(Node root, CardStack from, CardStack to)
    {
        var node = root.Add(new Node("tip"));
        node.Stretch();
        // The layer covers the entire root, so it must not block touches or it would cut off the
        // table below.
        node.AddComponent(new Group { BlocksTouches = false, Interactable = false });
        // Each hint is a light pill over the felt, like the other games' tips.
        Node Hint(string name, string text)
        {
            // The three hints take exactly the same place, 290 above the bottom edge, so only one
            // can be read at a time.
            var h = node.Add(new Node(name) { Anchor = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 290), SizeDelta = new Vector2(780, 84) });
            h.AddComponent(new Group { BlocksTouches = false });
            h.AddComponent(new Sprite(new SurfaceArt(Palette.Surface, Palette.SurfaceShade, Corners.Pill, Shadow.Raised, null, 0, 0.2f)));
            var words = h.Add(new Node("text"));
            words.Stretch(14);
            words.AddComponent(new Label(text, TypeScale.Label with { Size = 36, Weight = FontWeight.Bold, Color = Palette.Ink, MinShrink = 0.6f }));
            return h;
        }
        var tap = Hint("tip tap", "Drag a play card onto a table stack");
        var score = Hint("tip score", "Each stack scores with the five shared cards");
        var shared = Hint("tip shared", "Shared cards turn up as you place pairs");
        // The mover carries the spinner and the spinner carries both hands, so travel and rotation
        // can be set separately.
        var mover = node.Add(new Node("pointer mover") { SizeDelta = new Vector2(10, 10) });
        var spinner = mover.Add(new Node("pointer spinner") { SizeDelta = new Vector2(10, 10) });
        // The fingertip, at the top of the hand, touches the point the tip names.
        var pointer = spinner.Add(new Node("pointer") { SizeDelta = new Vector2(110, 130), AnchoredPosition = new Vector2(4, -58) });
        var pointerSprite = pointer.AddComponent(new Sprite(PointerArt.Hand(false)));
        // Size and offset equal those of the open hand, so switching between the two does not make
        // the pointer jump.
        var pressed = spinner.Add(new Node("pressed") { SizeDelta = new Vector2(110, 130), AnchoredPosition = new Vector2(4, -58) });
        var pressedSprite = pressed.AddComponent(new Sprite(PointerArt.Hand(true)));
        // The stacks' nodes are passed, not coordinates, so their places can be read when the tip
        // runs. The start comes first, the target second.
        return node.AddComponent(new PokerPregameTipView
        {
            tapText = tap,
            scoreText = score,
            sharedText = shared,
            pointerMover = mover,
            pointerSpinner = spinner,
            pointer = pointerSprite,
            pointerPressed = pressedSprite,
            pointerPositions = [from.Node, to.Node],
        });
    }
}
