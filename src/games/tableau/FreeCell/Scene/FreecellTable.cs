/*
 * Builds the nodes and piles of the FreeCell table and hands them to the shared controller as a
 * TableauTable. The constructor fixes each pile's rule and the layering, but gives no positions;
 * placePiles does that from the card size and the root's current size, so it has to run before the
 * piles are where they belong, and again if either size changes. Besides the visible piles there
 * are helper piles for dealing, holding, undoing and discarding cards.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Scene;
using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.FreeCell.Scene;

/// <summary>
/// The FreeCell table: four free cells and four foundations along the top, eight columns under
/// them down to the bottom bar. The piles are placed once the card size is known
/// (<see cref="placePiles"/>).
/// </summary>
public sealed class FreecellTable
{
    /// <summary>Column spacing, in percent of the card.</summary>
    public const float ColumnUpPct = 26;
    public const int Columns = 8;
    public const int FreeCells = 4;

    private readonly Node root;

    /// <summary>
    /// The order of creation matters: nodes added later lie above earlier ones, so the in-play
    /// panel has to follow the piles and the held pile has to follow the panel.
    /// </summary>
    public FreecellTable(Node parent)
    {
        root = parent.Add(new Node("freecell table"));
        root.Stretch();

        freeCells = [.. Enumerable.Range(0, FreeCells).Select(i =>
            TableauPiles.Pile(root, $"Free cell {i + 1}", CardStack.StackType.Free, CardStack.Rule.OnlyOne, StackStyle.Flat, CardArtLibrary.Slot))];
        foundations = [.. Enumerable.Range(0, 4).Select(i => TableauPiles.Foundation(root, i))];
        columns = [.. Enumerable.Range(0, Columns).Select(i =>
        {
            // An empty column takes any card.
            var c = TableauPiles.Pile(root, $"Column {i + 1}", CardStack.StackType.Table, CardStack.Rule.AlternatingColors, StackStyle.Vertical, CardArtLibrary.Slot);
            c.allowAnyRoot = true;
            c.offsetUpV = ColumnUpPct;
            return c;
        })];

        stock = TableauPiles.Pile(root, "Stock", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        stock.moveable = false;
        // Flying cards pass above every pile; held cards above those.
        inPlayPanel = root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        done = TableauPiles.Pile(root, "Done", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        undo = TableauPiles.Pile(root, "Undo", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        drag = TableauPiles.Pile(root, "Held", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Vertical);
        // The same spacing as the columns, so a held run keeps its look when it is lifted.
        drag.offsetUpV = ColumnUpPct;

        playArea = root.Add(new Node("play area") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        Table = new TableauTable
        {
            inPlayPanel = inPlayPanel,
            playArea = playArea,
            stock = stock,
            dragStack = drag,
            undoStack = undo,
            doneStack = done,
            foundations = foundations,
            tables = columns,
            others = freeCells,
        };
    }

    public TableauTable Table { get; }

    public CardStack[] freeCells { get; }

    public CardStack[] foundations { get; }

    public CardStack[] columns { get; }

    public CardStack stock { get; }

    public CardStack done { get; }

    public CardStack undo { get; }

    public CardStack drag { get; }

    public Node inPlayPanel { get; }

    public Node playArea { get; }

    public float tableHeight => root.Size.Y;

    /// <summary>Places every pile for the card size.</summary>
    public void placePiles(CardFit fit)
    {
        var size = fit.cardSize;
        var h = size.Y;
        var width = root.Size.X;
        float X(int i) => TableauPiles.ColumnX(fit, i, width, Columns);
        // Y grows upward from the table's bottom edge. With a height of 1000 and cards 200 high,
        // the top row sits at 1000 - 100 - 8 = 892.
        var rowY = root.Size.Y - h / 2 - 8;
        for (var i = 0; i < FreeCells; i++)
        {
            TableauPiles.Place(freeCells[i], new Vector2(X(i), rowY), size);
        }
        for (var i = 0; i < 4; i++)
        {
            // Foundations take column slots 4 to 7, right after the free cells in 0 to 3, so the
            // top row lines up with the columns below.
            TableauPiles.Place(foundations[i], new Vector2(X(Columns - 4 + i), rowY), size);
        }
        // One card height down plus a gap of a fifth of a card, at least 30: in the same example
        // 892 - 200 - 40 = 652.
        var columnY = rowY - h - MathF.Max(h * 0.2f, 30);
        for (var i = 0; i < Columns; i++)
        {
            TableauPiles.Place(columns[i], new Vector2(X(i), columnY), size);
        }
        TableauPiles.Place(stock, new Vector2(width / 2, rowY), size);
        // Negative heights put the done and undo piles below the table's bottom edge, one and a
        // half cards apart.
        TableauPiles.Place(done, new Vector2(width / 2, -h * 1.5f), size);
        TableauPiles.Place(undo, new Vector2(width / 2, -h * 3), size);
        // The held pile gets only its size here, no position.
        drag.Node.SizeDelta = size;
    }
}
