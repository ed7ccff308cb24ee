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

namespace Orvane.Games.Tableau.Klondike.Views;

/// <summary>
/// The Klondike table: the top row (four foundations, the waste fanned three wide, the stock with
/// its glow and its free-redraw tag) and seven columns under it, down to the bottom bar. The
/// piles are placed once the card size is known (<see cref="placePiles"/>).
/// </summary>
public sealed class KlondikeTable
{
    /// <summary>Column spacing, in percent of the card, for face-up and face-down cards.</summary>
    public const float ColumnUpPct = 27;
    public const float ColumnDownPct = 9;

    private readonly Node root;
    private readonly Node stockTag;

    /// <param name="parent">The table area between the bars; the piles are placed in its units, from its bottom-left corner.</param>
    public KlondikeTable(Node parent)
    {
        root = parent.Add(new Node("piles"));
        root.Stretch();

        foundations = [.. Enumerable.Range(0, 4).Select(i => TableauPiles.Foundation(root, i))];

        waste = TableauPiles.Pile(root, "Waste", CardStack.StackType.Waste, CardStack.Rule.Random, StackStyle.Horizontal);
        waste.maxVisibleCards = 3;
        // Only the fanned cards cast shadows; the ones under them would darken into a band.
        waste.showShadowOnTopmost = true;
        waste.topmostCount = 3;
        waste.offsetDownH = 0;
        waste.moveable = true;

        var glowNode = root.Add(new Node("Stock glow") { Anchor = Vector2.Zero });
        glow = glowNode.AddComponent(new Sprite(CardArtLibrary.Highlight, Color.White with { A = 0.3f }));

        stock = TableauPiles.Pile(root, "Draw stack", CardStack.StackType.Hand, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        stock.moveable = false;
        var recycle = stock.Node.Add(new Node("recycle") { Anchor = new Vector2(0.5f, 0.5f) });
        recycle.AddComponent(new Sprite(new IconArt(Icons.Restart), Color.White with { A = 0.55f }));
        recycleIcon = recycle;

        // The stock's touch target sits over its cards: a tap draws, or turns the waste over.
        stockButton = root.Add(new Node("Stock") { Anchor = Vector2.Zero, Tag = "Stock" });
        stockButton.AddComponent(new Sprite(SolidArt.Instance, Color.White with { A = 0 }) { TakesTouches = true });

        stockTag = root.Add(new Node("Draw cost") { Anchor = Vector2.Zero });
        stockTag.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF40"), 2, 0.2f)));
        var costNode = stockTag.Add(new Node("cost") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.5f, 1), SizeDelta = new Vector2(-6, 0), AnchoredPosition = new Vector2(0, 0) });
        drawStackCost = costNode.AddComponent(new Label("3 free", TypeScale.Label with { Size = 26, Weight = FontWeight.ExtraBold, Color = Palette.Gold, Align = TextAlign.Right, MinShrink = 0.6f }));
        var wordNode = stockTag.Add(new Node("word") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-6, 0), AnchoredPosition = new Vector2(6, 0) });
        drawStackCostLabel = wordNode.AddComponent(new Label("draws", TypeScale.Label with { Size = 26, Weight = FontWeight.SemiBold, Color = Palette.TextLightMuted, Align = TextAlign.Left, MinShrink = 0.6f }));

        columns = [.. Enumerable.Range(0, 7).Select(i => TableauPiles.Column(root, i))];
        foreach (var column in columns)
        {
            column.offsetUpV = ColumnUpPct;
            column.offsetDownV = ColumnDownPct;
        }

        // Flying cards pass above every pile; held cards above those.
        inPlayPanel = root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        done = TableauPiles.Pile(root, "Done", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        undo = TableauPiles.Pile(root, "Undo", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        drag = TableauPiles.Pile(root, "Held", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Vertical);
        drag.Node.Anchor = Vector2.Zero;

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
            others = [waste],
        };
    }

    public TableauTable Table { get; }

    public CardStack[] foundations { get; }

    public CardStack[] columns { get; }

    public CardStack waste { get; }

    public CardStack stock { get; }

    public CardStack done { get; }

    public CardStack undo { get; }

    public CardStack drag { get; }

    public Node inPlayPanel { get; }

    public Node playArea { get; }

    public Node stockButton { get; }

    public Node recycleIcon { get; }

    public Sprite glow { get; }

    public Label drawStackCost { get; }

    public Label drawStackCostLabel { get; }

    /// <summary>Height of the top row the cards must fit in: a share of the table's height.</summary>
    public float topRowHeight => root.Size.Y * 0.19f;

    /// <summary>Places every pile for the card size; gives the height a column may grow to.</summary>
    public float placePiles(CardFit fit)
    {
        var size = fit.cardSize;
        var (w, h) = (size.X, size.Y);
        var width = root.Size.X;
        float X(int i) => TableauPiles.ColumnX(fit, i, width, 7);
        var rowY = root.Size.Y - h / 2;
        for (var i = 0; i < 4; i++)
        {
            TableauPiles.Place(foundations[i], new Vector2(X(i), rowY), size);
        }
        TableauPiles.Place(waste, new Vector2(X(4), rowY), size);
        waste.offsetUpH = 50 * (w + fit.spacing) / w;
        TableauPiles.Place(stock, new Vector2(X(6), rowY), size);
        stockButton.SizeDelta = size;
        stockButton.AnchoredPosition = new Vector2(X(6), rowY);
        glow.Node.SizeDelta = size;
        glow.Node.AnchoredPosition = new Vector2(X(6), rowY);
        recycleIcon.SizeDelta = new Vector2(w * 0.5f, w * 0.5f);

        var gap = MathF.Max(h * 0.3f, 52);
        stockTag.SizeDelta = new Vector2(w + fit.spacing, MathF.Min(46, gap - 6));
        stockTag.AnchoredPosition = new Vector2(X(6), rowY - h / 2 - gap / 2);

        var columnY = rowY - h - gap;
        for (var i = 0; i < 7; i++)
        {
            TableauPiles.Place(columns[i], new Vector2(X(i), columnY), size);
        }
        TableauPiles.Place(done, new Vector2(width / 2, -h * 1.5f), size);
        TableauPiles.Place(undo, new Vector2(width / 2, -h * 3), size);
        drag.Node.SizeDelta = size;
        // The longest column may reach down to the bottom of the table area.
        return columnY + h / 2;
    }
}
