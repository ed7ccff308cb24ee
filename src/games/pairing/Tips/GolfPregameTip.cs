/*
 * Assembles the nodes of the aiming tip under a given parent and hands the moving ones to a
 * GolfPregameTipView, which then drives them. Build returns that view hidden, so a caller must
 * call show on it to start the animation. BuildShowcase does this for a standalone scene through a
 * small first-frame component on the root.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Pairing.Tips;

/// <summary>Builds the aim-and-shoot tip over a screen: a dim backdrop, the captions, the cursor, the arrow and the hand.</summary>
public static class GolfPregameTip
{
    public const string ShowcaseSceneName = "aimTipShowcase";

    /// <summary>A scene of its own for the tip, over the felt, playing from the start (no game opens it).</summary>
    public static void BuildShowcase(GameScene scene)
    {
        scene.Root.AddComponent(new Sprite(new FeltBackdrop()));
        var tip = Build(scene.Root);
        // The tip hides itself when made, so the root shows it.
        scene.Root.AddComponent(new ShowOnFirstFrame(tip));
    }

    private sealed class ShowOnFirstFrame(GolfPregameTipView tip) : Component
    {
        protected override void OnFirstFrame() => tip.show();
    }

    public static GolfPregameTipView Build(Node parent)
    {
        var root = parent.Add(new Node("aim tip"));
        root.Stretch();
        var scrim = root.Add(new Node("scrim"));
        scrim.Stretch();
        PastTheSides.Cover(scrim).AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim));
        Label Caption(string name, string text)
        {
            // The four captions share one anchor and size, so they lie on top of each other; the
            // view's fades decide which one is read.
            var node = root.Add(new Node(name) { Anchor = new Vector2(0.5f, 0.75f), SizeDelta = new Vector2(860, 200) });
            return node.AddComponent(new Label(text, TypeScale.Title with { Size = 60, Wrap = true, Shadow = true, MinShrink = 0.5f }));
        }
        var drag = Caption("drag caption", "Drag back to aim");
        var dragCancel = Caption("drag cancel caption", "Changed your mind?");
        var shoot = Caption("shoot caption", "Let go to shoot!");
        var cancel = Caption("cancel caption", "Drag back to the start to cancel");
        var stage = root.Add(new Node("stage") { Anchor = new Vector2(0.5f, 0.45f) });
        var cursor = stage.Add(new Node("aim cursor") { SizeDelta = new Vector2(120, 120) }).AddComponent(new Sprite(TipArt.Cursor));
        var line = stage.Add(new Node("aim line") { SizeDelta = new Vector2(10, 14) });
        var aimLine = line.AddComponent(new AimLine { thickness = 14 });
        line.AddComponent(new Sprite(TipArt.Dashes));
        var arrow = stage.Add(new Node("aim arrow") { SizeDelta = new Vector2(110, 110) }).AddComponent(new Sprite(TipArt.Arrow));
        // The mover carries both the press ring and the hand, so the view drags them together by
        // moving one node.
        var mover = stage.Add(new Node("pointer mover"));
        var pressed = mover.Add(new Node("pressed") { SizeDelta = new Vector2(150, 150) }).AddComponent(new Sprite(TipArt.Press));
        // The fingertip rests on the cursor: the hand hangs below its pivot.
        var hand = mover.Add(new Node("pointer") { SizeDelta = new Vector2(170, 200), Pivot = new Vector2(0.48f, 0.98f) });
        // Matches the view's handRotateStart, which initStage applies again before each
        // demonstration. The pivot above follows the art: the finger spans 0.38 to 0.58 of the
        // width, so its middle is 0.48, and it starts 0.02 below the top.
        hand.Rotation = new Vector3(0, 0, 20);
        var handSprite = hand.AddComponent(new Sprite(TipArt.Hand));
        return root.AddComponent(new GolfPregameTipView
        {
            dragText = drag,
            dragCancelText = dragCancel,
            shootText = shoot,
            cancelText = cancel,
            pointerMover = mover,
            pointerPressed = pressed,
            pointer = handSprite,
            aimCursor = cursor,
            aimArrow = arrow,
            aimLine = aimLine,
        });
    }
}
