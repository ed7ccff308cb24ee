/*
 * Builds the Cribbage table's furniture as scene nodes and hands back the nodes, labels and view
 * components through which it is changed later. Builders that take a parent attach to it at once,
 * while pop-ups and flashes come back loose and need a parent from the caller. The round
 * announcement, counting panel, statistics panel and phase explanations start switched off. Badges
 * and dots are art drawn through Skia delegates that the builders share. FlashFade ends the timed
 * effects: it restarts its clock when shown, fades, then switches its node off, so the same node
 * can be shown again.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Cribbage.Views;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using SkiaSharp;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>The parts of the Cribbage table drawn around the cards: phase bar, round announcement, counting panel, tips, pop-ups.</summary>
internal static class CribbageSceneParts
{
    /// <summary>
    /// Ties counted points together: the count headers, the row flash, the hand and crib figure,
    /// and the fifteen and no-strikes badges take this colour, so a change here shows in each of
    /// them.
    /// </summary>
    public static readonly Color CountGreen = Color.Hex("#20B573");
    /// <summary>
    /// Marks missed points, but the run badges and the glow behind the progress bar use it too, so
    /// changing it reaches beyond muggins.
    /// </summary>
    public static readonly Color MugginsOrange = Color.Hex("#F7921E");

    /// <summary>The names of the phases and what each asks of the player.</summary>
    public static readonly (string Name, string Title, string Text)[] Phases =
    [
        ("DRAW", "Drawing", "Each round deals you six cards and two to the crib. The crib is yours too: it is counted after your hand."),
        ("DISCARD", "Discarding", "Choose two of your six cards for the crib: tap them, or drag them up to the line. Press NEXT when two lie there. Undo skips the hand."),
        ("PEG", "Pegging", "Tap a card to play it. You and the crib take turns; the count may not pass 31. Fifteen and 31 score 2, pairs 2, runs 1 a card, the last card 1. Every point is yours."),
        ("HAND", "Counting the hand", "Your four cards and the starter. Tap the cards of one combination at a time: fifteens 2, pairs 2, runs 1 a card, a flush 4 or 5, nobs 1, nibs 2. Press NEXT when done."),
        ("CRIB", "Counting the crib", "The crib's four cards and the starter, counted like the hand (a flush needs all five). Anything you miss is muggins: no points and a strike. Three strikes end the game."),
    ];

    /// <summary>
    /// Lays out one equal slot per entry of Phases, then a help button at the right end. The
    /// tracker's stages and stageHelp lists are filled in the order of Phases, so one index means
    /// the same phase in both lists and in the table; a new phase needs only a new entry there.
    /// </summary>
    public static CribbagePhaseTracker PhaseBar(Node parent, Vector2 size, out Button helpButton)
    {
        var bar = parent.Add(new Node("phase bar") { SizeDelta = size });
        bar.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Pill)));
        // The button is a square 16 units lower than the bar. The 40 units also taken from the
        // width are 16 before the first slot, 10 after the button and 14 between them. A bar of
        // 1000 by 96 gives a button of 80, a width of 880 and five slots of 176.
        var helpSize = size.Y - 16;
        var width = size.X - helpSize - 40;
        var slot = width / Phases.Length;
        // Added before the stage labels, so it stands ahead of them among the bar's children and
        // the phase names lie over it.
        var highlight = bar.Add(new Node("highlight") { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(slot - 8, size.Y - 18) });
        highlight.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#D58C48"), Color.Hex("#9A5A26"), Corners.Pill, Shadow.Soft, Color.Hex("#FFE2B080"), 2, 0.35f)));
        // The tracker must exist before the loops and the button below, since they fill its lists
        // and bind to its showHelp and hideHelp.
        var tracker = bar.AddComponent(new CribbagePhaseTracker { highlight = highlight });
        for (var i = 0; i < Phases.Length; i++)
        {
            // The half slot puts the node at the middle of its share of the bar. With slots of 176
            // the middles fall at 104, 280, 456, 632 and 808.
            var stageNode = bar.Add(new Node($"stage {Phases[i].Name}") { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(slot, size.Y), AnchoredPosition = new Vector2(16 + slot * (i + 0.5f), 0) });
            var label = stageNode.AddComponent(new Label(Phases[i].Name, TypeScale.Caption with { Size = 28, Weight = FontWeight.ExtraBold, LetterSpacing = 1.5f, MinShrink = 0.55f }));
            tracker.stages.Add(stageNode.AddComponent(new CribbagePhaseTrackerStage { label = label }));
        }
        // Starts under the first phase, using the stage formula with i at 0; the two must change
        // together or the highlight sits off its label.
        highlight.AnchoredPosition = new Vector2(16 + slot * 0.5f, 0);
        helpButton = Buttons.Icon(Icons.Help, tracker.showHelp, ButtonStyle.Glass, helpSize);
        helpButton.Tag = "phaseHelpButton";
        helpButton.Anchor = new Vector2(1, 0.5f);
        // Measured back from the bar's right edge: half the button plus a margin of 10, so a
        // button of 80 has its middle 50 units in.
        helpButton.AnchoredPosition = new Vector2(-helpSize / 2 - 10, 0);
        bar.Add(helpButton);

        // The explanations open under the bar, over the peg board.
        var helpParent = bar.Add(new Node("phase help") { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(size.X, 250), AnchoredPosition = new Vector2(0, -10) });
        // One container holds the explanations, all stretched over the same area, so they cover
        // each other and are meant to be seen one at a time.
        tracker.helpParent = helpParent;
        for (var i = 0; i < Phases.Length; i++)
        {
            var panel = helpParent.Add(new Node($"help {Phases[i].Name}"));
            panel.Stretch();
            panel.AddComponent(new Group());
            // The surface takes touches itself, so a tap anywhere on the explanation reaches the
            // handler below and closes it.
            panel.AddComponent(new Sprite(new SurfaceArt(Palette.Surface, Palette.SurfaceShade, Corners.Large, Shadow.Floating, null, 0, 0.2f)) { TakesTouches = true });
            panel.AddComponent(new TapHandler(tracker.hideHelp));
            var title = panel.Add(new Node("title") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(size.X - 80, 60), AnchoredPosition = new Vector2(0, -44) });
            title.AddComponent(new Label(Phases[i].Title.ToUpperInvariant(), TypeScale.Heading with { Size = 38, Weight = FontWeight.ExtraBold, Color = Color.Hex("#9A5A26"), LetterSpacing = 1 }));
            var body = panel.Add(new Node("body") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(size.X - 80, 150), AnchoredPosition = new Vector2(0, -24) });
            body.AddComponent(new Label(Phases[i].Text, TypeScale.Body with { Size = 30, Color = Palette.Ink, Wrap = true, MinShrink = 0.6f }));
            // Hidden until the tracker shows it; without this the five explanations would lie on
            // top of each other from the start.
            panel.SetActive(false);
            tracker.stageHelp.Add(panel);
        }
        return tracker;
    }

    /// <summary>
    /// Builds the banner with one marker per round and returns it switched off. The caller sets the
    /// label's text, since "ROUND 1" is only what it starts with, and finds the markers in the list
    /// from left to right. Zero rounds gives an empty list and a banner without markers.
    /// </summary>
    public static (Node Root, Label Label, List<Node> Markers) RoundAnnouncement(Node parent, int rounds)
    {
        var root = parent.Add(new Node("round") { Anchor = new Vector2(0.5f, 0.55f), SizeDelta = new Vector2(620, 300) });
        root.AddComponent(new Group { BlocksTouches = false });
        root.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        var label = root.Add(new Node("round label") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(560, 190), AnchoredPosition = new Vector2(0, 30) })
            .AddComponent(new Label("ROUND 1", TypeScale.Display with { Size = 92, Color = Palette.Gold, LineSpacing = 0.95f }));
        var markers = new List<Node>();
        for (var i = 0; i < rounds; i++)
        {
            // Centres the row whatever the count, with 56 units between middles. Three rounds give
            // offsets of -56, 0 and 56; four give -84, -28, 28 and 84. Dividing by 2f matters:
            // whole-number division would shift even counts by half a step. Eleven markers span
            // 596 of the panel's 620 units, and twelve would need 652.
            var marker = root.Add(new Node($"round marker {i + 1}") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(36, 36), AnchoredPosition = new Vector2((i - (rounds - 1) / 2f) * 56, 52) });
            marker.AddComponent(new Sprite(DotArt(Palette.Gold)));
            markers.Add(marker);
        }
        root.SetActive(false);
        return (root, label, markers);
    }

    /// <summary>
    /// Makes a small caption in a coloured capsule. It is anchored to the parent's lower left
    /// corner and given no offset, so the caller must place it. The lower shade and the text colour
    /// are both derived from the given colour, which keeps the three matched.
    /// </summary>
    public static Node Pill(Node parent, string name, string text, Color color, Vector2 size)
    {
        var pill = parent.Add(new Node(name) { Anchor = Vector2.Zero, SizeDelta = size });
        pill.AddComponent(new Group { BlocksTouches = false });
        pill.AddComponent(new Sprite(new SurfaceArt(color, Palette.Darker(color, 0.2f), Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF55"), 2, 0.3f)));
        var label = pill.Add(new Node("text"));
        label.Stretch(6);
        label.AddComponent(new Label(text, TypeScale.Caption with { Size = 26, Weight = FontWeight.ExtraBold, Color = Palette.TextOn(color), LetterSpacing = 2, MinShrink = 0.6f }));
        return pill;
    }

    /// <summary>
    /// Builds the panel that shows a count in progress: a header and running total on the left, and
    /// eight formula lines or one instruction on the right. It returns the view that drives these
    /// pieces, with the panel itself still switched off.
    /// </summary>
    public static CribbageHandSummaryView CountingPanel(Node parent, Vector2 size)
    {
        var panel = parent.Add(new Node("counting panel") { Anchor = Vector2.Zero, SizeDelta = size });
        panel.AddComponent(new Group { BlocksTouches = false });
        panel.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        var view = new CribbageHandSummaryView();
        // Width of the left column. The header and total fill it, and the sizes and offsets of the
        // right side are worked out from it, so it can be changed in this one place.
        var left = 260f;
        Node Header(string text, Color color)
        {
            // The four headers share this exact spot and start hidden, so only the one that fits
            // the current count should be switched on.
            var h = panel.Add(new Node("header " + text) { Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1), SizeDelta = new Vector2(left, 50), AnchoredPosition = new Vector2(24, -18) });
            h.AddComponent(new Label(text, TypeScale.Caption with { Size = 26, Weight = FontWeight.ExtraBold, Color = color, LetterSpacing = 2, Align = TextAlign.Left, MinShrink = 0.5f }));
            h.SetActive(false);
            return h;
        }
        view.parentScoringHand = Header("HAND COUNT", CountGreen);
        view.parentScoringCrib = Header("CRIB COUNT", CountGreen);
        view.parentMugginsHand = Header("HAND MUGGINS", MugginsOrange);
        view.parentMugginsCrib = Header("CRIB MUGGINS", MugginsOrange);
        var score = panel.Add(new Node("count total") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(left, 120), AnchoredPosition = new Vector2(24, -18) });
        view.scoreLabel = score.AddComponent(new Label("", TypeScale.Number with { Size = 110, Weight = FontWeight.Bold, Align = TextAlign.Left }));
        // Its left edge comes out at left + 46, the same as the first formula column, so the
        // instruction covers the area of the formula lines. Both start with empty text, and only
        // one of them should hold text at a time.
        var instruction = panel.Add(new Node("instruction") { Anchor = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), SizeDelta = new Vector2(size.X - left - 70, size.Y - 40), AnchoredPosition = new Vector2(-24, 0) });
        view.instructionRow = instruction.AddComponent(new Label("", TypeScale.Heading with { Size = 54, Weight = FontWeight.ExtraBold, LineSpacing = 1.0f }));
        // Splits the space right of the total into two columns and the height, less a margin of 20
        // above and below, into four rows. A panel of 1000 by 240 gives columns of 335 and rows of
        // 50.
        var colW = (size.X - left - 70) / 2;
        var rowH = (size.Y - 40) / 4;
        for (var i = 0; i < 8; i++)
        {
            // Fills downwards first: indexes 0 to 3 are the left column and 4 to 7 the right. In a
            // panel of 1000 by 240, index 5 is column 1, row 1, and lands at x 641 and y -95 from
            // the top left corner.
            var col = i / 4;
            var row = i % 4;
            var node = panel.Add(new Node($"formula {i}") { Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(colW - 10, rowH), AnchoredPosition = new Vector2(left + 46 + col * colW, -20 - rowH * (row + 0.5f)) });
            view.formulaRows.Add(node.AddComponent(new Label("", TypeScale.Label with { Size = 32, Align = TextAlign.Left, MinShrink = 0.5f })));
        }
        // These are factories, not finished nodes: each call builds a new loose flash, which the
        // caller must put on a formula line.
        view.newRowPrefab = () => RowFlash(CountGreen);
        view.mugginsRowPrefab = () => RowFlash(MugginsOrange);
        // The view joins the panel only after its headers, labels, rows and factories are set, so
        // it is complete from the moment it is part of the scene.
        panel.AddComponent(view);
        panel.SetActive(false);
        return view;
    }

    /// <summary>A short flash that runs along a changed formula line.</summary>
    private static Node RowFlash(Color color)
    {
        // Anchored and pivoted at the left middle, so it starts at the left end of whichever line
        // it is added to.
        var node = new Node("row flash") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(220, 46) };
        // The see-through look is in the art's two colours, not in the sprite's own colour,
        // because FlashFade overwrites that alpha from 1 down to 0.
        var sprite = node.AddComponent(new Sprite(new SurfaceArt(color.WithAlpha(0.55f), color.WithAlpha(0.15f), Corners.Pill, Shadow.None, null, 0, 0)));
        node.AddComponent(new FlashFade(sprite, 0.6f));
        return node;
    }

    /// <summary>The summary's statistics panel over its window: pegging, hand and crib, muggins, and the bar to 71.</summary>
    public static void SummaryStats(CribbageScoreSummaryView view)
    {
        // The view must already sit on a node, since the panel is hung from it. Each call adds
        // another panel and points the view's fields at the new pieces, so one call per view is
        // enough.
        var root = view.Node;
        var panel = root.Add(new Node("stats") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(880, 290), AnchoredPosition = new Vector2(0, -190) });
        panel.AddComponent(new Group());
        panel.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        view.statsWindow = panel;
        // The row is found through the label inside it, so cardsLabel has to be set beforehand;
        // when it is null, bonusRow becomes null too.
        view.bonusRow = view.cardsLabel?.Node.Parent;
        (Node Line, Label Value) Stat(string caption, float x, Color color)
        {
            // Lines are 270 wide and stand 290 apart, which leaves gaps of 20 and a total of 850
            // inside the panel's 880.
            var line = panel.Add(new Node("stat " + caption) { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(270, 130), AnchoredPosition = new Vector2(x, -80) });
            line.AddComponent(new Group());
            line.Add(new Node("caption") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(270, 40), AnchoredPosition = new Vector2(0, -20) })
                .AddComponent(new Label(caption, TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, LetterSpacing = 2 }));
            var value = line.Add(new Node("value") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(270, 80), AnchoredPosition = new Vector2(0, 40) })
                .AddComponent(new Label("0", TypeScale.Number with { Size = 72, Weight = FontWeight.Bold, Color = color }));
            return (line, value);
        }
        (view.statParentPeg, view.labelPegScore) = Stat("PEGGING", -290, Palette.TextLight);
        (view.statParentCrib, view.labelCribScore) = Stat("HAND & CRIB", 0, CountGreen);
        (view.statParentMugs, view.labelMugginsScore) = Stat("MUGGINS", 290, MugginsOrange);
        var progress = panel.Add(new Node("progress") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(800, 90), AnchoredPosition = new Vector2(0, 62) });
        progress.AddComponent(new Group());
        view.statParentProgress = progress;
        view.labelProgressTitle = progress.Add(new Node("title") { Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1), SizeDelta = new Vector2(300, 36) })
            .AddComponent(new Label("HOLES PEGGED", TypeScale.Caption with { Size = 24, Align = TextAlign.Left, LetterSpacing = 2 }));
        view.labelProgress = progress.Add(new Node("holes") { Anchor = new Vector2(1, 1), Pivot = new Vector2(1, 1), SizeDelta = new Vector2(300, 36) })
            .AddComponent(new Label("0", TypeScale.Caption with { Size = 26, Weight = FontWeight.ExtraBold, Align = TextAlign.Right }));
        var track = progress.Add(new Node("track") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(800, 34), AnchoredPosition = new Vector2(0, 20) });
        track.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#00000055"), Color.Hex("#00000033"), Corners.Pill, Shadow.None, Color.Hex("#FFFFFF22"), 2, 0)));
        var fill = track.Add(new Node("fill"));
        fill.Stretch(3);
        // Starts empty, and FillAmount is what reveals the bar from then on, so the fill node
        // keeps its full stretched size inside the track.
        view.imageProgress = fill.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.None, null, 0, 0.3f)) { Fill = FillMethod.Horizontal, FillAmount = 0 });
        var glow = track.Add(new Node("glow") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(860, 90) });
        glow.AddComponent(new Sprite(DotArt(MugginsOrange.WithAlpha(0.45f))));
        // Added after the fill but moved to the front of the child order, so the glow lies behind
        // the gold instead of over it.
        glow.SetAsFirstSibling();
        glow.SetActive(false);
        view.progressFx = glow;
        panel.SetActive(false);
    }

    /// <summary>
    /// Returns a loose node without anchor or offset; the caller parents and places it. It has no
    /// FlashFade, so whoever shows it must also take it away.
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
    /// Returns a loose pop-up with a badge above and points below. The fifteen badge and "+2" are
    /// starting contents: the view attached to it holds both the label and the sprite, so they can
    /// be replaced for each score.
    /// </summary>
    public static Node BonusPopup()
    {
        var node = new Node("bonus") { SizeDelta = new Vector2(420, 220) };
        node.AddComponent(new Group { BlocksTouches = false });
        var badge = node.Add(new Node("badge") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(400, 120), AnchoredPosition = new Vector2(0, 40) });
        var image = badge.AddComponent(new Sprite(ComboBadge("15", CountGreen)));
        var labelNode = node.Add(new Node("points") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(400, 100), AnchoredPosition = new Vector2(0, -56) });
        var label = labelNode.AddComponent(new Label("+2", TypeScale.Display with { Size = 90, Color = Color.White, Outline = Color.Hex("#0B2E23") }));
        node.AddComponent(new PokerStreakBonusView { label = label, streakImg = image });
        return node;
    }

    /// <summary>A badge naming what scored: "15", "PAIR", "RUN OF 4" in its colour.</summary>
    public static Art ComboBadge(string text, Color color) => new DrawnArt((c, px, ppu) =>
    {
        // The inset of 4 pixels leaves room for the outer half of the rim's stroke, which would
        // otherwise be cut off at the bitmap's edge.
        var rect = new SKRect(4, 4, px.Width - 4, px.Height - 4);
        var r = rect.Height / 2;
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [PegBoardBuilder.ToSk(Palette.Lighter(color, 0.15f)), PegBoardBuilder.ToSk(Palette.Darker(color, 0.2f))], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(rect, r, r, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * ppu, Color = new SKColor(255, 255, 255, 150) };
        c.DrawRoundRect(rect, r, r, rim);
        using var font = new SKFont(Orvane.Engine.Text.Fonts.Get(FontWeight.ExtraBold), rect.Height * 0.5f);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var width = font.MeasureText(text);
        // Shrinks long text to the space between the rounded ends and never enlarges short text.
        // At 400 by 120 pixels the rectangle is 392 by 112, the font starts at 56 and 324.8 pixels
        // are free, so text measuring 406 is scaled by 0.8 to a font of 44.8. Empty text measures
        // 0, the division gives infinity, and the scale stays 1.
        var scale = MathF.Min(1, (rect.Width - rect.Height * 0.6f) / width);
        font.Size *= scale;
        // Measured again because the centring below needs the width at the final font size.
        width = font.MeasureText(text);
        // Skia places text by its baseline, so the baseline goes 0.36 of the font size below the
        // middle to make the capitals look centred.
        c.DrawText(text, rect.MidX - width / 2, rect.MidY + font.Size * 0.36f, font, ink);
    });

    /// <summary>The badges of the pegging results in the HUD's order: 15, 31, last card, pair, 3 and 4 of a kind, runs of 3 to 7.</summary>
    public static List<Art> ComboSprites() =>
    [
        ComboBadge("FIFTEEN", CountGreen),
        ComboBadge("THIRTY-ONE", Color.Hex("#2E9BD6")),
        ComboBadge("LAST CARD", Color.Hex("#8C6BD1")),
        ComboBadge("PAIR", Color.Hex("#D9534F")),
        ComboBadge("3 OF A KIND", Color.Hex("#D9534F")),
        ComboBadge("4 OF A KIND", Color.Hex("#B0302B")),
        ComboBadge("RUN OF 3", MugginsOrange),
        ComboBadge("RUN OF 4", MugginsOrange),
        ComboBadge("RUN OF 5", MugginsOrange),
        ComboBadge("RUN OF 6", MugginsOrange),
        ComboBadge("RUN OF 7", MugginsOrange),
    ];

    /// <summary>
    /// The order is part of the result: index 0 is the game without strikes and index 1 the perfect
    /// one. Each call creates new art.
    /// </summary>
    public static List<Art> StreakSprites() => [ComboBadge("NO STRIKES", CountGreen), ComboBadge("PERFECT GAME", Palette.GoldDeep)];

    /// <summary>
    /// Returns a loose banner that removes itself. It stays fully visible for 2 seconds, fades in
    /// the last 0.4 and is then switched off.
    /// </summary>
    public static Node OutOfCards()
    {
        var node = new Node("out of cards") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(760, 200) };
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        var text = node.Add(new Node("text"));
        text.Stretch(20);
        text.AddComponent(new Label("OUT OF CARDS", TypeScale.Display with { Size = 84, Color = Palette.Gold }));
        // No graphic is passed, only the node, so the fade goes through its Group and takes the
        // text along with the background. That Group must stay on the node, or the banner would
        // vanish without fading.
        node.AddComponent(new FlashFade(null, 2.4f, node));
        return node;
    }

    /// <summary>
    /// Returns a loose gold spot that fades in 0.4 seconds and switches itself off; the caller
    /// parents and places it.
    /// </summary>
    public static Node PegLand()
    {
        var node = new Node("peg land") { SizeDelta = new Vector2(60, 60) };
        var sprite = node.AddComponent(new Sprite(DotArt(Palette.Gold.WithAlpha(0.7f))));
        node.AddComponent(new FlashFade(sprite, 0.4f));
        return node;
    }

    /// <summary>
    /// Draws a soft round spot: full colour out to 0.55 of the radius, then fading to nothing at
    /// the rim. The radius is half the shorter side, so a wide area gets a circle in its middle,
    /// not an ellipse. At 36 pixels the radius is 18 and the fade begins at 9.9.
    /// </summary>
    public static Art DotArt(Color color) => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(px.Width / 2, px.Height / 2), r, [PegBoardBuilder.ToSk(color), PegBoardBuilder.ToSk(color.WithAlpha(0))], [0.55f, 1], SKShaderTileMode.Clamp) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r, glow);
    });

    /// <summary>
    /// Builds a tip whose two texts fill the same area. Each has its own Group, so they can be
    /// faded separately to swap one for the other. Neither is hidden here, so the caller must hide
    /// one before the tip is seen, and must also place the tip.
    /// </summary>
    public static (Node Root, Node Text1, Node Text2) TwoTextTip(Node parent, string name, string first, string second, Vector2 size)
    {
        var root = parent.Add(new Node(name) { Anchor = Vector2.Zero, SizeDelta = size });
        root.AddComponent(new Group { BlocksTouches = false });
        root.AddComponent(new Sprite(new SurfaceArt(Palette.Surface, Palette.SurfaceShade, Corners.Pill, Shadow.Raised, null, 0, 0.2f)));
        Node Text(string t)
        {
            var n = root.Add(new Node("tip " + t));
            n.Stretch(14);
            n.AddComponent(new Group { BlocksTouches = false });
            n.AddComponent(new Label(t, TypeScale.Label with { Size = 36, Weight = FontWeight.Bold, Color = Palette.Ink, MinShrink = 0.6f }));
            return n;
        }
        return (root, Text(first), Text(second));
    }
}

/// <summary>A pooled effect that fades out over its life and then switches itself off.</summary>
internal sealed class FlashFade(Graphic? graphic, float life, Node? fadeNode = null) : Component
{
    /// <summary>
    /// Time since the node was last shown, in the same unit as life, which must be above zero
    /// because it divides this value.
    /// </summary>
    private float age;

    protected override void OnShown()
    {
        // Restores what the last run left behind. Without it a reused node would come back
        // transparent and switch off on its first update.
        age = 0;
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha(1);
        }
        if (fadeNode?.GetComponent<Group>() is { } g)
        {
            g.Alpha = 1;
        }
    }

    protected override void OnUpdate()
    {
        age += Orvane.Engine.Runtime.EngineRun.Current.Clock.DeltaTime;
        // The graphic fades evenly over the whole life: with a life of 0.6 its alpha is 0.5 at an
        // age of 0.3. The clamp stops a long frame from pushing it below 0.
        var a = Math.Clamp(1 - age / life, 0, 1);
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha(a);
        }
        if (fadeNode?.GetComponent<Group>() is { } g)
        {
            // The group keeps full alpha until 0.4 seconds remain. With a life of 2.4 it is 1 up
            // to 2.0, 0.5 at 2.2 and 0 at 2.4.
            g.Alpha = Math.Clamp((life - age) / 0.4f, 0, 1);
        }
        if (age >= life)
        {
            // Switches off the node that carries this component, which need not be fadeNode. The
            // node is kept, not destroyed, so showing it again replays the effect.
            Node.SetActive(false);
        }
    }
}
