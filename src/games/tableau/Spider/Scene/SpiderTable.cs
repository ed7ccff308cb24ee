/*
 * Builds the nodes of the Spider table once and positions them separately. The constructor creates
 * piles, counters and layers in drawing order and bundles the piles into the TableauTable the
 * controller plays on. The controller then calls placePiles from its layout step with the fitted
 * card size, and after that sizes the cards in the piles. The two counters are only built here:
 * the HUD writes the runs, and the controller writes the draws and shows or hides their panel.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Color = Orvane.Engine.Drawing.Color;

namespace Orvane.Games.Tableau.Spider.Scene;

/// <summary>
/// The Spider table: along the top the done pile, the run counter and the draw pile with the
/// draws left; under them eight columns down to the bottom bar. The piles are placed once the
/// card size is known (<see cref="placePiles"/>).
/// </summary>
public sealed class SpiderTable
{
    /// <summary>Column spacing, in percent of the card, for face-up and face-down cards.</summary>
    public const float ColumnUpPct = 24;
    public const float ColumnDownPct = 8;
    /// <summary>
    /// The deal and the draws depend on this count: 38 cards dealt leave 40, which is exactly five
    /// draws of eight.
    /// </summary>
    public const int Columns = 8;

    private readonly Node root;
    private readonly Node runsTag;

    public SpiderTable(Node parent)
    {
        root = parent.Add(new Node("spider table"));
        root.Stretch();

        // Finished runs land here and stay, so nothing may be picked up from it.
        done = TableauPiles.Pile(root, "Done", CardStack.StackType.Foundation, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        done.moveable = false;
        draw = TableauPiles.Pile(root, "Draw stack", CardStack.StackType.Hand, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        draw.moveable = false;

        // Caption and value below use the same width inset and shift, which lines them up with
        // each other and keeps them clear of the icon at the left.
        runsTag = Tag(root, "Runs");
        var runIcon = runsTag.Add(new Node("icon") { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(44, 44), AnchoredPosition = new Vector2(40, 0) });
        runIcon.AddComponent(new Sprite(new IconArt(Icons.Cards), Palette.Gold));
        var caption = runsTag.Add(new Node("caption") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-84, -4), AnchoredPosition = new Vector2(30, -2) });
        caption.AddComponent(new Label("RUNS", TypeScale.Caption with { Size = 24, Color = Palette.TextLightMuted, LetterSpacing = 2, MinShrink = 0.6f }));
        var value = runsTag.Add(new Node("value") { Tag = "runs", AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-84, 6), AnchoredPosition = new Vector2(30, 6) });
        // Shows a dash until the HUD's setStacks writes a count such as "2 / 6".
        runsLabel = value.AddComponent(new Label("-", TypeScale.Number with { Size = 40, Color = Palette.TextLight, MinShrink = 0.5f }));

        drawsTag = Tag(root, "Draws");
        // No panel until there is a draw to count.
        drawsTag.SetActive(false);
        // Caption and number split the panel at 62 percent and align towards that split, so they
        // read as one phrase.
        var drawsCaption = drawsTag.Add(new Node("caption") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.62f, 1), SizeDelta = new Vector2(-12, -8), AnchoredPosition = new Vector2(6, 0) });
        // Both draw labels start empty; the controller's updateDrawsRemaining fills them together
        // and empties them at zero.
        drawsRemainLabel = drawsCaption.AddComponent(new Label("", TypeScale.Caption with { Size = 28, Color = Palette.TextLightMuted, Align = TextAlign.Right, Wrap = true, MinShrink = 0.5f }));
        var drawsValue = drawsTag.Add(new Node("value") { Tag = "draws", AnchorMin = new Vector2(0.62f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-12, -8), AnchoredPosition = new Vector2(-2, 0) });
        drawsRemainValue = drawsValue.AddComponent(new Label("", TypeScale.Number with { Size = 52, Color = Palette.Gold, Align = TextAlign.Left, MinShrink = 0.5f }));

        // The Table type is what makes a card turned up here score: flipTopOnStack and tapCard
        // check for it. The rule decides through canAdd which cards may be dropped.
        columns = [.. Enumerable.Range(0, Columns).Select(i =>
        {
            // An empty column takes any card.
            var c = TableauPiles.Pile(root, $"Column {i + 1}", CardStack.StackType.Table, CardStack.Rule.SuitInOrderKA, StackStyle.Vertical, CardArtLibrary.Slot);
            c.allowAnyRoot = true;
            c.offsetUpV = ColumnUpPct;
            c.offsetDownV = ColumnDownPct;
            return c;
        })];

        // Flying cards pass above every pile; held cards above those.
        stock = TableauPiles.Pile(root, "Stock", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        stock.moveable = false;
        inPlayPanel = root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        // Holds the copy of the last move for undo; it has no slot picture and is placed outside
        // the table.
        undo = TableauPiles.Pile(root, "Undo", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        drag = TableauPiles.Pile(root, "Held", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Vertical);
        // Same spacing as the columns, so a run keeps its shape while held.
        drag.offsetUpV = ColumnUpPct;
        drag.offsetDownV = ColumnDownPct;

        playArea = root.Add(new Node("play area") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        // With no foundations, foundationCards() gives 0, and playingStacks yields the stock, the
        // draw pile and then the eight columns. The done pile is reached only as doneStack.
        Table = new TableauTable
        {
            inPlayPanel = inPlayPanel,
            playArea = playArea,
            stock = stock,
            dragStack = drag,
            undoStack = undo,
            doneStack = done,
            foundations = [],
            tables = columns,
            others = [draw],
        };
    }

    /// <summary>
    /// Makes an empty counter panel anchored to the table's lower left corner, like the coordinates
    /// placePiles works in; it has no size or position until then.
    /// </summary>
    private static Node Tag(Node parent, string name)
    {
        var tag = parent.Add(new Node(name) { Anchor = Vector2.Zero });
        tag.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Large, Shadow.Soft, Color.Hex("#FFFFFF30"), 2, 0.2f)));
        return tag;
    }

    public TableauTable Table { get; }

    /// <summary>
    /// Left to right. The deal gives the first six an extra face-down card, and the solver's column
    /// index is used directly on this list.
    /// </summary>
    public CardStack[] columns { get; }

    public CardStack draw { get; }

    /// <summary>
    /// Lies on the same spot as the draw pile, so the deal appears to come from there.
    /// </summary>
    public CardStack stock { get; }

    public CardStack done { get; }

    public CardStack undo { get; }

    public CardStack drag { get; }

    public Node inPlayPanel { get; }

    public Node playArea { get; }

    public Label runsLabel { get; }

    /// <summary>The panel of the draws left, shown while a draw remains.</summary>
    public Node drawsTag { get; }

    public Label drawsRemainLabel { get; }

    public Label drawsRemainValue { get; }

    /// <summary>The height the columns share (the whole table).</summary>
    public float tableHeight => root.Size.Y;

    /// <summary>Places every pile for the card size.</summary>
    public void placePiles(CardFit fit)
    {
        // Sets absolute values from the fit and the current root size, so it can be run again
        // after a change of size. Y counts up from the bottom edge.
        var size = fit.cardSize;
        var (w, h) = (size.X, size.Y);
        var width = root.Size.X;
        float X(int i) => TableauPiles.ColumnX(fit, i, width, Columns);
        // Centre line of the top row, leaving 8 above the cards: a table 1000 high with cards 200
        // high gives 1000 - 100 - 8 = 892.
        var rowY = root.Size.Y - h / 2 - 8;
        TableauPiles.Place(done, new Vector2(X(0), rowY), size);
        TableauPiles.Place(draw, new Vector2(X(Columns - 1), rowY), size);
        TableauPiles.Place(stock, new Vector2(X(Columns - 1), rowY), size);
        // Follows the card height up to a cap: 150 gives 93, while 200 would give 124 and is held
        // at 120.
        var tagH = MathF.Min(h * 0.62f, 120);
        // Two cards and the gap between them, at most 300, so the panel stays within the two
        // columns it is centred over.
        runsTag.SizeDelta = new Vector2(MathF.Min(2 * w + fit.spacing, 300), tagH);
        runsTag.AnchoredPosition = new Vector2((X(2) + X(3)) / 2, rowY);
        drawsTag.SizeDelta = new Vector2(MathF.Min(2 * w + fit.spacing, 300), tagH);
        // Over the sixth and seventh columns, right beside the draw pile in the eighth.
        drawsTag.AnchoredPosition = new Vector2((X(Columns - 3) + X(Columns - 2)) / 2, rowY);
        // One card height below the top row plus a gap of at least 28: with cards 200 high the gap
        // is 36, so 892 becomes 656.
        var columnY = rowY - h - MathF.Max(h * 0.18f, 28);
        for (var i = 0; i < Columns; i++)
        {
            TableauPiles.Place(columns[i], new Vector2(X(i), columnY), size);
        }
        // Three card heights below the bottom edge, out of sight.
        TableauPiles.Place(undo, new Vector2(width / 2, -h * 3), size);
        // Only the size is set; the held pile gets no place in the layout.
        drag.Node.SizeDelta = size;
    }
}
