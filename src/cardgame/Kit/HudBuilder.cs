/*
 * Assembles the bar along the top of the game screen and wires it to a GameTimerView. Build
 * creates the bar first, then fills its left and right sides through Side, Icon, Caption and
 * Value, storing the returned sprites and labels in the view's fields. It also gives the view
 * factories rather than finished nodes: a call to one makes a fresh, parentless label, banner or
 * celebration for the view to place. Banner and Celebration are composed from small animation
 * components plus one closing effect component that is attached after its pieces exist. Positions
 * are in canvas units with y pointing up, so negative y values go down from an anchor.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.CardGame.Kit;

/// <summary>Builds the top bar (clock, game name, score) and the HUD's effect templates.</summary>
internal static class HudBuilder
{
    /// <summary>
    /// With the margin above it, the bar covers the strip from 24 to 196 units below the parent's
    /// top edge.
    /// </summary>
    public const float BarHeight = 172;
    public const float Margin = 24;

    /// <summary>
    /// Returns the view already attached to the bar, which is itself already under the parent. The
    /// fx node is only passed on to the view as its effect parent; nothing is added to it here.
    /// </summary>
    public static GameTimerView Build(Node parent, Node fx, GameKitOptions options, TimerAudioModel audio)
    {
        var accent = Accents.For(options.Accent);
        var bar = parent.Add(new Node("topBar"));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's full width, so the negative width takes a margin off both
        // sides: a 1000 unit parent gives a 952 unit bar.
        bar.SizeDelta = new Vector2(-2 * Margin, BarHeight);
        bar.AnchoredPosition = new Vector2(0, -Margin);
        bar.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));

        // The game may supply its own view. A missing factory, or one that returns null, falls
        // back to the plain GameTimerView, so the lines below have a view to fill in.
        var hud = options.MakeHud?.Invoke() ?? new GameTimerView();
        hud.audioModel = audio;
        hud.fxParent = fx;
        // Info lines stand clear of the bottom bar.
        hud.infoAnimOffsetY = -0.27f;

        // Clock on the left: an icon, a caption and the time.
        var clock = Side(bar, left: true);
        // The x offset is a 30 unit margin plus half of the 64 unit icon. Caption and time both
        // start at 112, in line with each other.
        hud.timeIcon = Icon(clock, IconSet.Clock, new Vector2(30 + 32, 0), 64);
        Caption(clock, "TIME", TextAlign.Left, new Vector2(112, 36));
        // The clock is left blank here, unlike the score below, which starts at "0". Both come
        // from Value, which creates an empty label.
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
        // The invariant form makes the capitals independent of the player's language settings;
        // under Turkish rules a plain upper-casing would turn "i" into a dotted capital.
        name.AddComponent(new Label(options.GameName.ToUpperInvariant(), TypeScale.Caption with { Size = 34, Color = Palette.TextLight, LetterSpacing = 3, MinShrink = 0.6f }));
        var stripe = Lay.Center(bar, new Node("accent"), 0, -34, new Vector2(120, 8));
        stripe.AddComponent(new Sprite(new SurfaceArt(accent, Palette.Darker(accent, 0.15f), Corners.Pill, Shadow.None, null, 0, 0)));

        // The view is attached once its icons and labels are set. The factories follow, so code
        // that runs at the moment of attaching can't count on them.
        bar.AddComponent(hud);
        // The three label factories differ in box size and style only. Their text is empty until
        // the caller sets it on the label of the new node.
        hud.scoreAddPrefab = () => FloatingLabel("scoreAdd", new Vector2(560, 100), TypeScale.Heading with { Size = 60, Weight = FontWeight.ExtraBold, Shadow = true, Outline = Color.Hex("#0B2E23") });
        hud.infoPrefab = () => FloatingLabel("info", new Vector2(940, 130), TypeScale.Title with { Size = 72, Shadow = true, Outline = Color.Hex("#0B2E23") });
        hud.bonusAddPrefab = () => FloatingLabel("bonusAdd", new Vector2(640, 110), TypeScale.Heading with { Size = 64, Weight = FontWeight.ExtraBold, Color = Palette.Gold, Shadow = true });
        hud.timesUpPrefab = () => Banner("Time's Up", Palette.Danger);
        hud.outOfMovesPrefab = () => Banner("Out of Moves", Colors.orange());
        hud.gameCompletePrefab = () => Banner("Game Complete", Color.Hex("#2AA86A"));
        hud.cardCelebrationPrefab = Celebration;
        return hud;
    }

    /// <summary>
    /// Splits the bar by fractions of its width: 0 to 0.38 for the clock and 0.62 to 1 for the
    /// score, leaving the middle 24 percent to the game's name. A zero SizeDelta makes the side
    /// fill exactly its anchored area, and the pivot sits on the bar's outer edge.
    /// </summary>
    private static Node Side(Node bar, bool left)
    {
        var side = bar.Add(new Node(left ? "clockSide" : "scoreSide"));
        side.AnchorMin = new Vector2(left ? 0 : 0.62f, 0);
        side.AnchorMax = new Vector2(left ? 0.38f : 1, 1);
        side.Pivot = new Vector2(left ? 0 : 1, 0.5f);
        side.SizeDelta = Vector2.Zero;
        return side;
    }

    /// <summary>
    /// The sign of the x offset picks the edge to anchor to: a positive offset is measured inward
    /// from the left edge, a negative one inward from the right. Zero counts as right.
    /// </summary>
    private static Sprite Icon(Node side, Icon icon, Vector2 at, float size)
    {
        var left = at.X > 0;
        var node = side.Add(new Node(icon.Name));
        node.AnchorMin = node.AnchorMax = new Vector2(left ? 0 : 1, 0.5f);
        node.SizeDelta = new Vector2(size, size);
        node.AnchoredPosition = at;
        return node.AddComponent(new Sprite(new IconArt(icon), Palette.TextLight));
    }

    /// <summary>
    /// The alignment decides the anchor and the pivot together, so the x offset is the gap between
    /// the side's outer edge and the text box. At 112 the 220 unit box runs from 112 to 332, and at
    /// -112 it is mirrored. Centred at y 36 it covers heights 16 to 56.
    /// </summary>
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

    /// <summary>
    /// Uses the same edge rule as Caption. Centred at y -24, the 78 unit box covers -63 to 15, just
    /// under the caption's lower edge at 16, so a taller box or another offset would make the two
    /// overlap. Long values shrink, down to 0.55 of the size.
    /// </summary>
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

    /// <summary>
    /// The node has no parent yet. Its Group keeps the passing text from blocking touches meant for
    /// the game below, and the shrink limit of 0.5 replaces whatever the given style carried.
    /// </summary>
    private static Node FloatingLabel(string name, Vector2 size, TextStyle style)
    {
        var node = new Node(name) { SizeDelta = size };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Label("", style with { MinShrink = 0.5f }));
        return node;
    }

    /// <summary>Widest run of letters on a banner, between its two suit pips.</summary>
    private const float BannerTextWidth = 540;

    /// <summary>
    /// Builds one detached banner: ribbon, separate letters, two side pips, a glint and a crown of
    /// suits. The text is also stored as the node's Tag, so a banner can be told apart by its
    /// wording.
    /// </summary>
    private static Node Banner(string text, Color color)
    {
        var node = new Node("banner:" + text) { SizeDelta = new Vector2(940, 250), Tag = text };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Sprite(KitArt.Ribbon(color)));
        // Raised by 12 because the ribbon's body sits high in its picture: it covers 0.08 to 0.86
        // of the height, so its middle is above the node's middle.
        var letters = Lay.Center(node, new Node("text"), 0, 12, new Vector2(BannerTextWidth, 150));
        var flight = letters.AddComponent(new AnimSequenceLetters
        {
            moveOffset = 140,
            moveTime = 0.5f,
            moveDelay = 0.035f,
            moveMode = Orvane.Presentation.Tweens.Anims.Modes.SpringTight,
            // Out to the right as the banner itself goes; the banner hides first, so the letters stay for its next showing.
            moveOutDelay = 1,
            moveOutTime = 0.35f,
            fadeOutDelay = 0.1f,
            fadeTime = 0.25f,
        });
        // The sequence works on single labels, so the text is cut into letters and handed over in
        // reading order.
        flight.elems.AddRange(Letters(letters, text, TypeScale.Display with { Size = 96, Color = Palette.TextLight, MinShrink = 1 }));

        // A suit pip on each side turns through the four suits and rocks as it goes.
        foreach (var side in new[] { -1, 1 })
        {
            // The pip centres lie at -320 and 320, so a 64 unit pip starts 18 units outside the
            // text run and ends at 352. The ribbon's body ends at 357.5 for this banner size, so a
            // text width above about 551 would push the pips off it.
            var pip = Lay.Center(node, new Node("pip"), side * (BannerTextWidth / 2 + 50), 12, new Vector2(64, 64));
            var cycle = pip.AddComponent(new AnimAutoImageCycle { animPeriod = 4, animReflected = false });
            // The four suit pictures are stacked on the same spot and given to the cycle, which
            // works through its image list.
            for (var suit = 0; suit < 4; suit++)
            {
                var image = Lay.Center(pip, new Node("suit"), 0, 0, new Vector2(64, 64));
                image.AddComponent(new Sprite(EffectArt.Suit(suit)));
                cycle.images.Add(image);
            }
            // Multiplying by the side mirrors the swing: the right pip goes from -14 to 14 degrees
            // while the left goes from 14 to -14.
            pip.AddComponent(new AnimAutoRotate { animMin = new Vector3(0, 0, -14 * side), animMax = new Vector3(0, 0, 14 * side), animPeriod = 0.45f, animMode = Orvane.Presentation.Tweens.Anims.Modes.EaseInOut });
        }

        // A glint runs along the ribbon, quick in the middle.
        var glint = Lay.Center(node, new Node("glint"), 0, 12, new Vector2(120, 120));
        glint.AddComponent(new Sprite(KitArt.Glow(Color.White.WithAlpha(0.45f))));
        // Both ends repeat the height of 12 at which the glint was placed, so only x changes, from
        // -270 to 270.
        glint.AddComponent(new AnimAutoMoveCurve
        {
            animMin = new Vector3(-BannerTextWidth / 2, 12, 0),
            animMax = new Vector3(BannerTextWidth / 2, 12, 0),
            animCurveX = Curve.EaseInOut(0, 0, 1, 1),
            animMode = Orvane.Presentation.Tweens.Anims.Modes.CustomCurve,
            animPeriod = 1.1f,
            animReflected = false,
        });

        // Four suits fly in above the ribbon one after another, and out again with it.
        var crown = Lay.Center(node, new Node("crown"), 0, 160, new Vector2(360, 70));
        var row = crown.AddComponent(new AnimSequenceAny { moveOffset = 90, moveTime = 0.45f, moveDelay = 0.08f, moveOutDelay = 0.9f, moveOutTime = 0.35f, fadeOutDelay = 0.1f });
        for (var suit = 0; suit < 4; suit++)
        {
            // Subtracting 1.5 centres the four suits: they land at -126, -42, 42 and 126, with 24
            // units between the 60 unit pictures.
            var image = Lay.Center(crown, new Node("suit"), (suit - 1.5f) * 84, 0, new Vector2(60, 60));
            image.AddComponent(new Sprite(EffectArt.Suit(suit)));
            // A Group on each suit gives it an alpha of its own, so one can fade separately from
            // its neighbours.
            image.AddComponent(new Group { BlocksTouches = false });
            row.elems.Add(image);
        }
        // Attached last, when the ribbon, letters, pips and crown are in place beneath the node.
        node.AddComponent(new BannerEffect());
        return node;
    }

    /// <summary>One label per letter of <paramref name="text"/>, set side by side and centred, sized to fit the run.</summary>
    private static List<Label> Letters(Node parent, string text, TextStyle style)
    {
        // Fits the text as a whole, so the letters share one size. A run of 720 units at size 96
        // is scaled by 540 / 720 to size 72; a shorter run keeps its size.
        var full = TextLayout.Measure(text, style).Width;
        if (full > BannerTextWidth)
        {
            style = style with { Size = style.Size * BannerTextWidth / full };
        }
        // Measured again after the scaling, one character at a time. The sum of these widths, not
        // the width of the whole string, sets the start, because the letters are placed by them.
        var widths = text.Select(ch => TextLayout.Measure(ch.ToString(), style).Width).ToList();
        // The pen starts half the run to the left of the centre. Widths of 40, 20 and 40 start it
        // at -50 and put the letter centres at -30, 0 and 30.
        var x = -widths.Sum() / 2;
        var labels = new List<Label>();
        for (var i = 0; i < text.Length; i++)
        {
            // A space gets no label, so the animation has no invisible step for it, but the pen
            // still moves on by its width below.
            if (!char.IsWhiteSpace(text[i]))
            {
                // The box is 8 units wider than the measured letter, leaving some slack around it.
                var letter = Lay.Center(parent, new Node("letter"), x + widths[i] / 2, 0, new Vector2(widths[i] + 8, 150));
                labels.Add(letter.AddComponent(new Label(text[i].ToString(), style)));
            }
            x += widths[i];
        }
        return labels;
    }

    /// <summary>
    /// Builds one detached burst with its parts centred on each other. The constant motion comes
    /// from the components on the parts, while CelebrationEffect receives the glow, the stars and
    /// the flourish's Group to drive the burst as a whole.
    /// </summary>
    private static Node Celebration()
    {
        var node = new Node("celebration") { SizeDelta = new Vector2(320, 320) };
        // The flourish under the stars fades with the glow: two rings of rays turning against each
        // other, a halo that throbs between gold and white, a bright star and two sparkles in turn.
        var flourish = Lay.Center(node, new Node("flourish"), 0, 0, new Vector2(320, 320));
        // Kept for CelebrationEffect, which can fade the whole flourish through this one Group
        // instead of reaching for each sprite.
        var flourishGroup = flourish.AddComponent(new Group { BlocksTouches = false });
        var rays = Lay.Center(flourish, new Node("rays"), 0, 0, new Vector2(300, 300));
        rays.AddComponent(new Sprite(KitArt.Rays(Color.Hex("#FFE9A066"), 12)));
        rays.AddComponent(new Spinner { spin = new Vector3(0, 0, 120) });
        var counterRays = Lay.Center(flourish, new Node("counter rays"), 0, 0, new Vector2(220, 220));
        counterRays.AddComponent(new Sprite(KitArt.Rays(Color.Hex("#FFFFFF55"), 8)));
        counterRays.AddComponent(new AnimAutoSpin { spinSpeed = new Vector3(0, 0, -200) });
        var halo = Lay.Center(flourish, new Node("halo"), 0, 0, new Vector2(150, 150));
        var haloArt = halo.AddComponent(new Sprite(KitArt.Glow(Color.White)));
        halo.AddComponent(new Pulser { scaleMin = new Vector3(0.85f, 0.85f, 1), scaleMax = new Vector3(1.15f, 1.15f, 1), speed = 14 });
        halo.AddComponent(new AnimAutoColorGradient
        {
            animPeriod = 0.3f,
            gradient = Gradient.Of(Color.Hex("#FFD45ACC"), Color.Hex("#FFFFFFCC")),
            sprites = [haloArt],
        });
        var glowNode = Lay.Center(node, new Node("glow"), 0, 0, new Vector2(320, 320));
        var glow = glowNode.AddComponent(new Sprite(KitArt.Glow(Color.Hex("#FFE9A0CC"))));
        var stars = new List<Sprite>();
        // One picture serves the ten stars and the bright star in the middle; only size and tint
        // differ.
        var starArt = new IconArt(IconSet.Star);
        for (var i = 0; i < 10; i++)
        {
            // Stars 0, 3, 6 and 9 are large and the other six small, while the colour alternates
            // between gold and pale. The two patterns don't coincide, so both sizes occur in both
            // colours. They start stacked in the centre.
            var star = Lay.Center(node, new Node("star"), 0, 0, new Vector2(i % 3 == 0 ? 64 : 44, i % 3 == 0 ? 64 : 44));
            stars.Add(star.AddComponent(new Sprite(starArt, i % 2 == 0 ? Palette.Gold : Color.Hex("#FFF3C4"))));
        }
        // Parented to the flourish, not to the root, so it stays beneath the stars and fades with
        // the rays although it is created after them.
        var heart = Lay.Center(flourish, new Node("heart"), 0, 0, new Vector2(72, 72));
        heart.AddComponent(new Sprite(starArt, Color.White));
        heart.AddComponent(new SpinPulse
        {
            scaleMin = new Vector3(0.7f, 0.7f, 1),
            scaleMax = new Vector3(1.2f, 1.2f, 1),
            scalePeriod = 0.22f,
            scaleMode = Orvane.Presentation.Tweens.Anims.Modes.EaseInOut,
            spinSpeed = new Vector3(0, 0, 90),
            spinSpeedMax = new Vector3(0, 0, 360),
            spinPeriod = 0.45f,
        });
        // Moves the position only, between 6 below and 18 above the centre, and so can run beside
        // SpinPulse, which handles scale and rotation.
        heart.AddComponent(new AnimAutoMove { animMin = new Vector3(0, -6, 0), animMax = new Vector3(0, 18, 0), animPeriod = 0.3f, animMode = Orvane.Presentation.Tweens.Anims.Modes.EaseInOut });
        // The switcher is attached first and its list filled in the loop, so the sparkles take
        // turns instead of showing together.
        var twinkle = flourish.AddComponent(new AutoAnimObjectSwitcher { animPeriod = 0.24f });
        foreach (var (x, y) in new[] { (-70f, 60f), (64f, -58f) })
        {
            var sparkle = Lay.Center(flourish, new Node("sparkle"), x, y, new Vector2(40, 40));
            sparkle.AddComponent(new Sprite(EffectArt.Spark));
            twinkle.toggleObjects.Add(sparkle);
        }
        node.AddComponent(new CelebrationEffect { glow = glow, stars = stars, flourish = flourishGroup });
        return node;
    }
}
