using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Games.Poker.Scene;

/// <summary>The pre-game tip: a pointer from the first play card to a table stack, and three hints.</summary>
public static class PokerTipBuilder
{
    public static PokerPregameTipView Build(Node root, CardStack from, CardStack to)
    {
        var node = root.Add(new Node("tip"));
        node.Stretch();
        node.AddComponent(new Group { BlocksTouches = false, Interactable = false });
        Node Hint(string name, string text)
        {
            var h = node.Add(new Node(name) { Anchor = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 250), SizeDelta = new Vector2(900, 90) });
            h.AddComponent(new Group { BlocksTouches = false });
            h.AddComponent(new Label(text, TypeScale.Heading with { Size = 40, Shadow = true }));
            return h;
        }
        var tap = Hint("tip tap", "Drag a play card onto a table stack");
        var score = Hint("tip score", "Each stack scores with the five shared cards");
        var shared = Hint("tip shared", "Shared cards turn up as you place pairs");
        var mover = node.Add(new Node("pointer mover") { SizeDelta = new Vector2(10, 10) });
        var spinner = mover.Add(new Node("pointer spinner") { SizeDelta = new Vector2(10, 10) });
        var pointer = spinner.Add(new Node("pointer") { SizeDelta = new Vector2(130, 130) });
        var pointerSprite = pointer.AddComponent(new Sprite(Touch(false)));
        var pressed = spinner.Add(new Node("pressed") { SizeDelta = new Vector2(130, 130) });
        var pressedSprite = pressed.AddComponent(new Sprite(Touch(true)));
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

    /// <summary>A fingertip: a white ring with a soft shadow; pressed, a filled gold disc inside it.</summary>
    private static Art Touch(bool pressed) => new DrawnArt((c, size, ppu) =>
    {
        var r = MathF.Min(size.Width, size.Height) / 2;
        var cx = size.Width / 2;
        var cy = size.Height / 2;
        using var paint = new SKPaint { IsAntialias = true };
        if (pressed)
        {
            paint.Color = new SKColor(255, 203, 79, 200);
            c.DrawCircle(cx, cy, r * 0.5f, paint);
            return;
        }
        paint.Color = new SKColor(0, 0, 0, 70);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f);
        c.DrawCircle(cx, cy + r * 0.06f, r * 0.8f, paint);
        paint.MaskFilter = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.14f;
        paint.Color = SKColors.White;
        c.DrawCircle(cx, cy, r * 0.72f, paint);
    }, 8);
}
