/*
 * Assembles the end-of-game screen once and leaves it switched off until it is needed. Build makes
 * a root with three layers, the backdrop, the window and a celebration layer on top, and stores
 * the pieces in a ScoreSummaryView that fills and animates them later. The window is laid out by a
 * running y, measured down from its top edge, which Line and BestLine take by reference and
 * advance by one row. The window's height is worked out beforehand from the same options, so a
 * change to the rows has to be made in both places. Callers also get the extra rows by caption and
 * the main sections through the out parameter.
 */
using System.Numerics;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.CardGame.Kit;

/// <summary>Builds the end-of-game summary over its blurred backdrop.</summary>
internal static class SummaryBuilder
{
    private const float Width = 900;
    private const float RowHeight = 86;
    /// <summary>
    /// Rows leave this much free on both sides of the window, which makes them 900 - 2 * 70 = 760
    /// units wide.
    /// </summary>
    private const float Inset = 70;

    /// <summary>
    /// Fills the caller's extraRows dictionary as a side effect, and leaves parts.top null when the
    /// game asked for no top section. A missing or null-returning MakeSummary falls back to the
    /// plain ScoreSummaryView.
    /// </summary>
    public static ScoreSummaryView Build(Node parent, GameKitOptions options, SummaryAudioModel audio, IEnumerable<Node> gameLayers,
        Dictionary<string, SummaryRow> extraRows, out SummaryParts parts)
    {
        var accent = Accents.For(options.Accent);
        var root = Lay.Stretched(parent, "summary");
        var view = options.MakeSummary?.Invoke() ?? new ScoreSummaryView();
        view.audioModel = audio;
        view.averageUpColor = Palette.Success;
        view.averageDownColor = Color.Hex("#FF7A6E");

        // The backdrop: it dims and blurs the game, and freezes it once the blur has run.
        var background = PastTheSides.Cover(Lay.Stretched(root, "background"));
        background.AddComponent(new Group());
        var blur = background.AddComponent(new BlurBackdrop { Radius = 22 });
        // Its full radius repeats the 22 given to the blur above, so the two have to be changed
        // together.
        view.blurScript = background.AddComponent(new PPS_AnimateBlurWeight { postVolume = blur, fullRadius = 22, timeToAnim = 0.6f });
        background.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        var camera = background.AddComponent(new EndgameCameraMgr { blur = blur });
        // The layers are copied into the list at this moment; a layer added to the caller's
        // sequence later isn't picked up.
        camera.gameLayers.AddRange(gameLayers);
        view.background = background;
        view.cameraMgr = camera;

        // Sizes the window before the rows exist, so a new Line call below needs a matching step
        // here. With no cards row, extra rows or top section the height is 180 + 6 * 86 + 290 =
        // 986; the last row then ends at 766 and the buttons are centred at 866. An optional row
        // adds 86 to both the content and the height.
        var rows = 6 + (options.SummaryCardsRow ? 1 : 0) + options.SummaryExtraRows.Count;
        // A negative height from the options counts as none, so it can't pull the rows up under
        // the ribbon.
        var topHeight = MathF.Max(0, options.SummaryTopHeight);
        var height = 180 + topHeight + rows * RowHeight + 150 + 140;
        // Declared as Node, not Panel, because the variable is pointed at the rows section further
        // down.
        Node window = Lay.Center(root, new Panel(new Vector2(Width, height), PanelStyle.Dark).Blocking(), 0, -20);
        window.Name = "summaryWindow";
        window.AddComponent(new Group());
        view.popupWindow = window;

        // Centred on the window's top edge, so 90 units stand above the window and 90 hang inside
        // it. The content starts at 170, clear of the ribbon.
        var ribbon = Lay.Top(window, new Node("ribbon"), 0, 0, new Vector2(780, 180));
        ribbon.AddComponent(new Sprite(KitArt.Ribbon(accent)));
        var titleNode = ribbon.Add(new Node("title"));
        // Anchored in fractions of the ribbon to keep the title on its body, away from the folded
        // tails and the strip below.
        titleNode.AnchorMin = new Vector2(0.14f, 0.14f);
        titleNode.AnchorMax = new Vector2(0.86f, 0.84f);
        titleNode.SizeDelta = Vector2.Zero;
        // The shadow is used with light text only; on a pale accent TextOnRibbon returns the dark
        // ink, which goes without one.
        view.windowTitle = titleNode.AddComponent(new Label("Game Over", TypeScale.Title with { Size = 70, Color = KitArt.TextOnRibbon(accent), Shadow = KitArt.TextOnRibbon(accent) == Palette.TextLight, MinShrink = 0.5f }));

        // The game's own part under the title, then the rows in a section of their own.
        Node? top = null;
        if (topHeight > 0)
        {
            // Lay.Top places centres, so half the height is added: the section covers exactly the
            // stretch from 170 down to where the rows begin.
            top = Lay.Top(window, new Node("top section"), 170 + topHeight / 2, 0, new Vector2(Width - 40, topHeight));
            top.AddComponent(new Group { BlocksTouches = false });
        }
        var rowsSection = Lay.Stretched(window, "rows");
        rowsSection.AddComponent(new Group { BlocksTouches = false });
        var y = 170f + topHeight;
        // From here on window means the rows section, so the rows can be handled as one group.
        // That section is stretched over the panel, so distances from the top stay the same. The
        // buttons and the note go on shell, the panel itself, and remain outside the group.
        var shell = window;
        window = rowsSection;
        (view.scoreLabel, view.scoreValue) = Line(window, "Score", ref y);
        if (options.SummaryCardsRow)
        {
            (view.cardsLabel, view.cardsValue) = Line(window, options.CardsRowCaption, ref y);
        }
        (view.timeLabel, view.timeValue) = Line(window, "Time bonus", ref y);
        foreach (var caption in options.SummaryExtraRows)
        {
            var (label, value) = Line(window, caption, ref y);
            // An extra row starts invisible but keeps its space, so the rows below don't move when
            // it is revealed.
            label.Alpha = 0;
            value.Alpha = 0;
            // Keyed by caption, so captions should be unique: a repeated one still gets a row of
            // its own, but the dictionary keeps only the last.
            extraRows[caption] = new SummaryRow(label, value);
        }

        view.finalSeparator = Lay.Top(window, new Node("separator"), y + 6, 0, new Vector2(Width - 2 * Inset, 5)).AddComponent(new Sprite(KitArt.Rule(Color.White.WithAlpha(0.7f))));
        y += 26;
        // The x offsets place box centres. The label's is -450 + 70 + 210 = -170, so its 420 unit
        // box begins at -380; the value's box ends at 380. Both therefore line up with the edges
        // of the rows above.
        view.finalLabel = Lay.Text(window, "finalLabel", "FINAL SCORE", TypeScale.Heading with { Size = 44, Align = TextAlign.Left }, new Vector2(420, 70), y + 60, -Width / 2 + Inset + 210);
        view.finalValue = Lay.Text(window, "finalValue", "0", TypeScale.Number with { Size = 104, Weight = FontWeight.Bold, Color = Palette.Gold, Align = TextAlign.Right, MinShrink = 0.5f }, new Vector2(380, 120), y + 60, Width / 2 - Inset - 190);
        y += 140;

        var average = Lay.Top(window, new Node("averageRow"), y + RowHeight / 2, 0, new Vector2(Width - 2 * Inset, RowHeight));
        // Label, detail and value share this Group, so the average can be faded as one row.
        average.AddComponent(new Group());
        view.averageRow = average;
        view.averageLabel = Cell(average, "Average", TypeScale.Label with { Color = Lay.Muted, Align = TextAlign.Left }, 0, 420);
        view.averageDetail = Cell(average, "", TypeScale.Label with { Size = 32, Align = TextAlign.Right }, 0.52f, 140);
        view.averageValue = Cell(average, "0", TypeScale.Number with { Size = 60, Align = TextAlign.Right }, 1, 240);
        y += RowHeight;

        (view.dayScoreLabel, view.dayScoreValue, view.dayScoreNew) = BestLine(window, "Today's best", ref y);
        (view.highScoreLabel, view.highScoreValue, view.highScoreNew) = BestLine(window, "Best ever", ref y);

        // The buttons take the view's own methods as their actions, which is why the view is
        // created before them.
        view.submitBtn = Group(Buttons.IconText(IconSet.Check, "SUBMIT SCORE", view.saveGame, ButtonStyle.Primary, 640));
        // In a match a summary left alone reports the score by itself.
        ButtonFuse.Place(view.submitBtn, Color.Hex("#3A2A05").WithAlpha(0.75f));
        view.restartBtn = Group(Buttons.IconText(IconSet.Restart, "PLAY AGAIN", view.newGame, ButtonStyle.Primary, 420));
        view.quitBtn = Group(Buttons.IconText(IconSet.Home, "HOME", view.exitGame, ButtonStyle.Secondary, 300));
        var buttons = new Row(Spacing.Medium) { view.submitBtn, view.restartBtn, view.quitBtn };
        // Measured from the top as usual, which puts the row's centre 120 units above the window's
        // lower edge.
        Lay.Top(shell, buttons, height - 120);

        // In a match, a word on the fuse while it burns: the score goes by itself, or at a tap.
        var note = Lay.Text(shell, "matchNote", "", TypeScale.Caption with { Size = 28, Color = Lay.Muted, MinShrink = 0.6f }, new Vector2(Width - 2 * Inset, 40), height - 38);
        note.Alpha = 0;
        view.matchNote = note.Node.AddComponent(new AnimSequenceText
        {
            label = note,
            messages = ["Your score goes to the match in a few seconds", "Tap SUBMIT SCORE to send it now"],
            displayTime = 1.8f,
            delayTime = 0.4f,
        });
        // Hidden twice, by zero alpha and by being inactive, so showing the note takes activating
        // its node as well as raising the alpha.
        note.Node.SetActive(false);
        parts = new SummaryParts(shell, top, rowsSection, buttons);

        // Over the window, letting every touch through: the celebration of a completed game or a new best.
        var celebration = Lay.Stretched(root, "celebration");
        celebration.AddComponent(new Group { BlocksTouches = false, Alpha = 0.9f });
        view.celebrationParent = celebration;
        view.celebrationPrefab = Celebration;

        // Attached after its fields have been filled, so the view finds its labels, buttons and
        // layers from the start.
        root.AddComponent(view);
        // It appears whole at the end of the game: its pictures are made while the game is played.
        root.AddComponent(new WarmAhead());
        // The caller receives an inactive screen and nothing shows until the root is activated.
        root.SetActive(false);
        return view;
    }

    /// <summary>Suits and sparks rising from the foot of the screen for a few seconds, then gone.</summary>
    private static Node Celebration()
    {
        var node = new Node("sparks");
        // Anchored to the middle of the bottom edge as a point without size; the sparks spread
        // from there by the thrower's variance.
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 0);
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = new Vector2(0, 120);
        node.AddComponent(new SparkThrower
        {
            InitialDelay = 0.9f,
            PositionVariance = 900,
            SpeedVariance = 420,
            SparkLifetimeScale = 3,
            SuitLifetimeScale = 4,
            VerticalRate = 160,
            SparkSets = 2,
        });
        // The node carries its own end, so whoever creates it doesn't have to remove it.
        node.AddComponent(new DestroyFuse { timeToLive = 9 });
        return node;
    }

    /// <summary>
    /// Adds a Group, which gives the button an alpha of its own, and returns the same button so
    /// that the call can wrap its creation.
    /// </summary>
    private static Button Group(Button b)
    {
        b.AddComponent(new Group());
        return b;
    }

    /// <summary>
    /// Takes y as the row's upper edge and leaves it at the lower one. Starting from 170, the row
    /// is centred at 213 and y becomes 256, where the next row begins. The two cells, 460 and 300
    /// wide, fill the 760 units exactly.
    /// </summary>
    private static (Label Label, Label Value) Line(Node window, string caption, ref float y)
    {
        var row = Lay.Top(window, new Node("row:" + caption), y + RowHeight / 2, 0, new Vector2(Width - 2 * Inset, RowHeight));
        var label = Cell(row, caption, TypeScale.Label with { Size = 40, Color = Lay.Muted, Align = TextAlign.Left }, 0, 460);
        var value = Cell(row, "0", TypeScale.Number with { Size = 62, Align = TextAlign.Right }, 1, 300);
        y += RowHeight;
        return (label, value);
    }

    /// <summary>
    /// Like Line, with a mark between caption and value. In a 760 unit row the caption ends at 360,
    /// the mark covers about 365 to 495 and the value starts at 500, so widening one cell makes it
    /// run into the next.
    /// </summary>
    private static (Label Label, Label Value, Label Mark) BestLine(Node window, string caption, ref float y)
    {
        var row = Lay.Top(window, new Node("row:" + caption), y + RowHeight / 2, 0, new Vector2(Width - 2 * Inset, RowHeight));
        var label = Cell(row, caption, TypeScale.Label with { Size = 40, Align = TextAlign.Left }, 0, 360);
        var mark = Cell(row, "NEW!", TypeScale.Caption with { Size = 30, Weight = FontWeight.ExtraBold, Color = Palette.Gold, Align = TextAlign.Right, LetterSpacing = 2 }, 0.58f, 130);
        var value = Cell(row, "0", TypeScale.Number with { Size = 62, Align = TextAlign.Right }, 1, 260);
        y += RowHeight;
        return (label, value, mark);
    }

    /// <summary>A label in a row, placed by where its box sits across the row (0 left edge, 1 right edge).</summary>
    private static Label Cell(Node row, string text, TextStyle style, float across, float width)
    {
        var node = row.Add(new Node("cell:" + text));
        // The same fraction serves as anchor and pivot, so a cell at 0 starts at the row's left
        // edge and one at 1 ends at its right edge. At 0.52 in a 760 unit row, a 140 unit cell
        // covers about 322 to 462. The anchors span the full height, so a height of 0 means as
        // tall as the row.
        node.AnchorMin = new Vector2(across, 0);
        node.AnchorMax = new Vector2(across, 1);
        node.Pivot = new Vector2(across, 0.5f);
        node.SizeDelta = new Vector2(width, 0);
        return node.AddComponent(new Label(text, style with { MinShrink = 0.5f }));
    }
}
