/*
 * Builds the overlay's node tree under the given root and hands its parts to the controller, which
 * takes over from there. The emblem hangs under the felt background and that under the outer node,
 * so whatever moves or hides a parent takes along all that lies below it.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Controller;
using Orvane.Home.Titles;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Home.Scene;

/// <summary>The colour overlay that opens a home: felt, the emblem fading in and out, then the felt lifting.</summary>
public static class StartOverlay
{
    public static void Build(Node root, HomeScreenController controller, HomeTitle title)
    {
        var bgParent = root.Add(new Node("start overlay"));
        bgParent.Stretch();
        bgParent.AddComponent(new Group { BlocksTouches = false });
        var bg = bgParent.Add(new Node("overlay background"));
        bg.Stretch(-40);
        PastTheSides.Widen(bg);
        var bgSprite = bg.AddComponent(new Sprite(new FeltBackdrop()));
        var fgParent = bg.Add(new Node("overlay emblem").At(0.5f, 0.5f, 0, 40).Sized(900, 400));
        // A group of its own lets the emblem's suits, word and title fade as one, apart from the
        // felt behind them.
        fgParent.AddComponent(new Group());
        var suits = fgParent.Add(new Node("emblem suits").At(0.5f, 1, 0, -60).Sized(420, 110));
        var mark = suits.AddComponent(new Sprite(new SuitRowArt(), Palette.Gold));
        var word = fgParent.Add(new Node("emblem word").At(0.5f, 0.5f, 0, -40).Sized(900, 140));
        var wordLabel = word.AddComponent(new Label("ORVANE", TypeScale.Display with { Size = 130, LetterSpacing = 18 }));
        var sub = fgParent.Add(new Node("emblem title").At(0.5f, 0, 0, 40).Sized(900, 60));
        var subLabel = sub.AddComponent(new Label(title.Name.ToUpperInvariant(), TypeScale.Caption with { Size = 40, LetterSpacing = 10 }));
        controller.overlayBG = bgSprite;
        controller.overlayBGParent = bgParent;
        controller.overlayFGParent = fgParent;
        // The list takes the two labels but not the suit mark, so a colour applied through it does
        // not reach the mark's gold.
        controller.overlayFG = [wordLabel, subLabel];
        controller.overlayColorBG = Color.White;
        controller.overlayColorFG = Color.White;
        mark.Color = Palette.Gold;
    }
}
