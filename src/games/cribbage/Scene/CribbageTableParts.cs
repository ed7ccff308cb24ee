/*
 * Builds the nodes that stand around the cards and hands back what the table needs to drive them:
 * a tracker, a view, or the nodes and labels themselves. Builders put their root under the given
 * parent, except for the row flash, which is returned loose. The phase bar and the counting panel
 * are made in two steps: the builder creates the parts once, then a Lay method sizes and places
 * them and can be run again for a new table size. The phase table is shared by the bar's names,
 * its help texts and the division of its width, so its order is the order of the stages.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Cribbage.Views;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>The parts of the Cribbage table around the cards: phase bar, round announcement, turn pills, counting panel, tips.</summary>
public static class CribbageTableParts
{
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
    /// Fills the tracker's stages and stageHelp in two loops over Phases, so index i means the same
    /// phase in both lists. The help button comes back through the out parameter so that the caller
    /// can reach it as well as the tracker.
    /// </summary>
    public static CribbagePhaseTracker PhaseBar(Node parent, Vector2 size, out Button helpButton)
    {
        var bar = parent.Add(new Node("phase bar") { SizeDelta = size });
        bar.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Pill)));
        // The button is square and leaves 8 above and below it: a bar 92 high gets a button of 76.
        // LayPhaseBar works out the same figure to keep its room free, so the two must change
        // together.
        var helpSize = size.Y - 16;
        // Added before the stages, so it comes ahead of their labels among the bar's children. It
        // has no size or place yet; LayPhaseBar gives it both.
        var highlight = bar.Add(new Node("highlight") { Anchor = new Vector2(0, 0.5f) });
        highlight.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#D58C48"), Color.Hex("#9A5A26"), Corners.Pill, Shadow.Soft, Color.Hex("#FFE2B080"), 2, 0.35f)));
        var tracker = bar.AddComponent(new CribbagePhaseTracker { highlight = highlight });
        for (var i = 0; i < Phases.Length; i++)
        {
            // Anchored to the middle of the bar's left edge, because LayPhaseBar counts the stage
            // positions from there.
            var stageNode = bar.Add(new Node($"stage {Phases[i].Name}") { Anchor = new Vector2(0, 0.5f) });
            var label = stageNode.AddComponent(new Label(Phases[i].Name, TypeScale.Caption with { Size = 28, Weight = FontWeight.ExtraBold, LetterSpacing = 1.5f, MinShrink = 0.55f }));
            tracker.stages.Add(stageNode.AddComponent(new CribbagePhaseTrackerStage { label = label }));
        }
        helpButton = Buttons.Icon(Icons.Help, tracker.showHelp, ButtonStyle.Glass, helpSize);
        helpButton.Tag = "phaseHelpButton";
        helpButton.Anchor = new Vector2(1, 0.5f);
        // Half the button plus a margin of 10 from the right edge: -48 for a button of 76.
        helpButton.AnchoredPosition = new Vector2(-helpSize / 2 - 10, 0);
        bar.Add(helpButton);

        // The explanations open under the bar, over the peg board, as wide as the bar.
        var helpParent = bar.Add(new Node("phase help") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, 250), AnchoredPosition = new Vector2(0, -10) });
        tracker.helpParent = helpParent;
        // The help panels are stretched over the same parent and so cover one another. They start
        // switched off one by one, and opening help takes both the parent and the panel of the
        // wanted phase.
        for (var i = 0; i < Phases.Length; i++)
        {
            var panel = helpParent.Add(new Node($"help {Phases[i].Name}"));
            panel.Stretch();
            panel.AddComponent(new Group());
            // The sprite has to take touches for the tap handler below to close the help, and so
            // that a tap on the text does not reach the board under it.
            panel.AddComponent(new Sprite(new SurfaceArt(Palette.Surface, Palette.SurfaceShade, Corners.Large, Shadow.Floating, null, 0, 0.2f)) { TakesTouches = true });
            panel.AddComponent(new TapHandler(tracker.hideHelp));
            var title = panel.Add(new Node("title") { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, SizeDelta = new Vector2(-80, 60), AnchoredPosition = new Vector2(0, -44) });
            title.AddComponent(new Label(Phases[i].Title.ToUpperInvariant(), TypeScale.Heading with { Size = 38, Weight = FontWeight.ExtraBold, Color = Color.Hex("#9A5A26"), LetterSpacing = 1 }));
            var body = panel.Add(new Node("body") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-80, 150), AnchoredPosition = new Vector2(0, -24) });
            body.AddComponent(new Label(Phases[i].Text, TypeScale.Body with { Size = 30, Color = Palette.Ink, Wrap = true, MinShrink = 0.6f }));
            panel.SetActive(false);
            tracker.stageHelp.Add(panel);
        }
        // Closed until its button opens it, as closing it leaves it.
        helpParent.SetActive(false);
        // Must come after the stages and the highlight are in the tracker, since it places what it
        // finds there.
        LayPhaseBar(tracker, size);
        return tracker;
    }

    /// <summary>Sizes the phase bar and spreads its stages across it, the help button's room kept at the right.</summary>
    public static void LayPhaseBar(CribbagePhaseTracker tracker, Vector2 size)
    {
        // A bar of 1116 by 92 gives a button of 76 and slots of (1116 - 76 - 40) / 5 = 200. The
        // stages begin 16 from the left and end at 1016, and the button runs from 1030 to 1106, so
        // 14 stay free between them.
        tracker.Node.SizeDelta = size;
        var helpSize = size.Y - 16;
        var slot = (size.X - helpSize - 40) / Phases.Length;
        // The slot width divides by the number of phases while the loop walks the tracker's
        // stages; PhaseBar adds one stage per phase, which keeps the two equal.
        for (var i = 0; i < tracker.stages.Count; i++)
        {
            var stage = tracker.stages[i].Node;
            stage.SizeDelta = new Vector2(slot, size.Y);
            // The half puts the node at the middle of its slot: with slots of 200 the centres are
            // 116, 316, 516, 716 and 916.
            stage.AnchoredPosition = new Vector2(16 + slot * (i + 0.5f), 0);
        }
        tracker.highlight?.SizeDelta = new Vector2(slot - 8, size.Y - 18);
        // Runs last because the stages have just moved and the highlight has to follow them; its
        // size is set here but its place is the tracker's business.
        tracker.placeHighlight();
    }

    /// <summary>
    /// Returns the root switched off, with the label holding a first text that the caller replaces
    /// for later rounds. The markers are in round order, so markers[0] belongs to round 1; with
    /// rounds at zero the list is empty.
    /// </summary>
    public static (Node Root, Label Label, List<Node> Markers) RoundAnnouncement(Node parent, int rounds)
    {
        var root = parent.Add(new Node("round") { Anchor = new Vector2(0.5f, 0.55f), SizeDelta = new Vector2(620, 300) });
        // Touches pass through the announcement, so it does not block the table beneath while it
        // shows.
        root.AddComponent(new Group { BlocksTouches = false });
        root.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        var label = root.Add(new Node("round label") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(560, 190), AnchoredPosition = new Vector2(0, 30) })
            .AddComponent(new Label("ROUND 1", TypeScale.Display with { Size = 92, Color = Palette.Gold, LineSpacing = 0.95f }));
        var markers = new List<Node>();
        for (var i = 0; i < rounds; i++)
        {
            // Centres the row of markers whatever their number, 56 apart: three stand at -56, 0
            // and 56, four at -84, -28, 28 and 84. The division by 2f keeps the half step that an
            // even number needs.
            var marker = root.Add(new Node($"round marker {i + 1}") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(36, 36), AnchoredPosition = new Vector2((i - (rounds - 1) / 2f) * 56, 52) });
            marker.AddComponent(new Sprite(CribbageHudParts.DotArt(Palette.Gold)));
            markers.Add(marker);
        }
        root.SetActive(false);
        return (root, label, markers);
    }

    /// <summary>
    /// Sets the size but no position: the pill is anchored to the parent's lower left corner and
    /// whoever lays out the table must place it from there. The lower shade and the text colour are
    /// both derived from the given colour, so a new pill needs just that one.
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

    /// <summary>Width of the counting panel's left column: its mode and its total.</summary>
    private const float CountingLeft = 260;

    /// <summary>
    /// Makes the view first, fills its fields with the nodes as they are built, then attaches it to
    /// the panel and lays it out. The panel is returned switched off and without a position,
    /// anchored to the parent's lower left corner.
    /// </summary>
    public static CribbageHandSummaryView CountingPanel(Node parent, Vector2 size)
    {
        var panel = parent.Add(new Node("counting panel") { Anchor = Vector2.Zero });
        panel.AddComponent(new Group { BlocksTouches = false });
        panel.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        var view = new CribbageHandSummaryView();
        var left = CountingLeft;
        // The four headers share one place in the top left corner and start switched off. Whoever
        // shows one has to hide the one before it, or their texts overlap.
        Node Header(string text, Color color)
        {
            var h = panel.Add(new Node("header " + text) { Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1), SizeDelta = new Vector2(left, 50), AnchoredPosition = new Vector2(24, -18) });
            h.AddComponent(new Label(text, TypeScale.Caption with { Size = 26, Weight = FontWeight.ExtraBold, Color = color, LetterSpacing = 2, Align = TextAlign.Left, MinShrink = 0.5f }));
            h.SetActive(false);
            return h;
        }
        view.parentScoringHand = Header("HAND COUNT", CribbageColors.CountGreen);
        view.parentScoringCrib = Header("CRIB COUNT", CribbageColors.CountGreen);
        view.parentMugginsHand = Header("HAND MUGGINS", CribbageColors.MugginsOrange);
        view.parentMugginsCrib = Header("CRIB MUGGINS", CribbageColors.MugginsOrange);
        // Shares the headers' left margin of 24 and their width, so the left column ends at 284.
        // The formula lines start at 306.
        var score = panel.Add(new Node("count total") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(left, 120), AnchoredPosition = new Vector2(24, -18) });
        view.scoreLabel = score.AddComponent(new Label("", TypeScale.Number with { Size = 110, Weight = FontWeight.Bold, Align = TextAlign.Left }));
        // Until the first find the panel holds only its header and this, so it takes the middle.
        var instruction = panel.Add(new Node("instruction") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-48, -100), AnchoredPosition = new Vector2(0, -16) });
        view.instructionRow = instruction.AddComponent(new Label("", TypeScale.Heading with { Size = 54, Weight = FontWeight.ExtraBold, LineSpacing = 1.0f }));
        // The formula lines sit in their own layer over the whole panel.
        var formulas = panel.Add(new Node("formulas"));
        formulas.Stretch();
        view.formulaParent = formulas;
        // Eight lines match the two columns of four in LayCountingPanel; a ninth would fall into a
        // third column beyond the panel's right edge. Size and position are left to that method.
        for (var i = 0; i < 8; i++)
        {
            var node = formulas.Add(new Node($"formula {i}") { Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f) });
            view.formulaRows.Add(node.AddComponent(new Label("", TypeScale.Label with { Size = 32, Align = TextAlign.Left, MinShrink = 0.5f })));
        }
        // These are factories, not nodes: each call makes a fresh flash, green for the player's
        // count and orange for muggins, matching the header colours.
        view.newRowPrefab = () => RowFlash(CribbageColors.CountGreen);
        view.mugginsRowPrefab = () => RowFlash(CribbageColors.MugginsOrange);
        // Attached after its fields are filled, so the view never sits on the panel half built,
        // and before LayCountingPanel, which reaches the panel through view.Node.
        panel.AddComponent(view);
        LayCountingPanel(view, size);
        panel.SetActive(false);
        return view;
    }

    /// <summary>Sizes the counting panel and sets its formula lines in two columns of four right of the total.</summary>
    public static void LayCountingPanel(CribbageHandSummaryView view, Vector2 size)
    {
        // Run by CountingPanel at the start and by the table's layout later. It changes sizes and
        // places alone, so the texts already in the lines stay.
        view.Node.SizeDelta = size;
        // A panel of 1130 by 240 gives columns of (1130 - 260 - 70) / 2 = 400 and rows of (240 -
        // 40) / 4 = 50.
        var colW = (size.X - CountingLeft - 70) / 2;
        var rowH = (size.Y - 40) / 4;
        for (var i = 0; i < view.formulaRows.Count; i++)
        {
            var (col, row) = (i / 4, i % 4);
            var node = view.formulaRows[i].Node;
            // The 10 taken off keeps a gap between the end of a left line and the start of its
            // right neighbour.
            node.SizeDelta = new Vector2(colW - 10, rowH);
            node.AnchoredPosition = new Vector2(CountingLeft + 46 + col * colW, -20 - rowH * (row + 0.5f));
        }
    }

    /// <summary>A short flash that runs along a changed formula line.</summary>
    private static Node RowFlash(Color color)
    {
        // Has no parent yet; the caller adds it to a line, where the left anchor and pivot make it
        // start at the line's beginning.
        var node = new Node("row flash") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(220, 46) };
        // The translucency is put into the art's two colours because FlashFade sets the sprite's
        // own alpha to 1 when the node is shown.
        var sprite = node.AddComponent(new Sprite(new SurfaceArt(color.WithAlpha(0.55f), color.WithAlpha(0.15f), Corners.Pill, Shadow.None, null, 0, 0)));
        // After 0.6 seconds the node is switched off, not removed, so it can be shown again.
        node.AddComponent(new FlashFade(sprite, 0.6f));
        return node;
    }

    /// <summary>
    /// Lays two texts over one shared pill. Each text has its own Group so that it can fade by
    /// itself, and TipBacking receives the pill's group with both of them. The tip is returned
    /// active and unplaced.
    /// </summary>
    public static (Node Root, Node Text1, Node Text2) TwoTextTip(Node parent, string name, string first, string second, Vector2 size)
    {
        var root = parent.Add(new Node(name) { Anchor = Vector2.Zero, SizeDelta = size });
        root.AddComponent(new Group { BlocksTouches = false });
        var pill = root.Add(new Node("tip pill"));
        pill.Stretch();
        var pillGroup = pill.AddComponent(new Group { BlocksTouches = false });
        pill.AddComponent(new Sprite(new SurfaceArt(Palette.Surface, Palette.SurfaceShade, Corners.Pill, Shadow.Raised, null, 0, 0.2f)));
        var texts = new List<Group>(2);
        // Besides making the node, this adds its group to the list above, so it has to run for
        // both texts before the list goes to TipBacking.
        Node Text(string t)
        {
            var n = root.Add(new Node("tip " + t));
            n.Stretch(14);
            texts.Add(n.AddComponent(new Group { BlocksTouches = false }));
            n.AddComponent(new Label(t, TypeScale.Label with { Size = 36, Weight = FontWeight.Bold, Color = Palette.Ink, MinShrink = 0.6f }));
            return n;
        }
        var (text1, text2) = (Text(first), Text(second));
        pill.AddComponent(new TipBacking(pillGroup, texts, 0.2f));
        return (root, text1, text2);
    }
}
