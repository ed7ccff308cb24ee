using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// The Cribbage table, top to bottom: the crib, the starter and the draw pile; the pegging line
/// (the crib's cards and the player's alternate along it, which is also the discard row); the
/// hand. Piles are placed once the card size is known (<see cref="place"/>).
/// </summary>
public sealed class CribbageTable
{
    /// <summary>Share of the table's height, from the top, left to the phase bar and the peg board.</summary>
    public const float TopReserve = 0.27f;

    private readonly Node root;

    public CribbageTable(Node parent)
    {
        root = parent.Add(new Node("piles"));
        root.Stretch();
        cardFillSpace = root;

        cpuStack = Pile("Crib", CardStack.StackType.Hand, StackStyle.Fan);
        flopStack = Pile("Starter", CardStack.StackType.Waste, StackStyle.Flat, CardArtLibrary.Slot);
        drawStack = Pile("Draw pile", CardStack.StackType.Hand, StackStyle.Flat, CardArtLibrary.Slot);
        playLine = root.Add(new Node("Pegging line") { Anchor = Vector2.Zero });
        playLine.AddComponent(new Sprite(new Orvane.Presentation.Theme.SurfaceArt(
            Color.Hex("#0A3A2A66"), Color.Hex("#05251A66"), 28, Orvane.Presentation.Theme.Shadow.None, Color.Hex("#FFFFFF22"), 2, 0)));
        playStackCPU = Pile("Crib row", CardStack.StackType.Table, StackStyle.Horizontal);
        playStackPlayer = Pile("Player row", CardStack.StackType.Table, StackStyle.Horizontal);
        // Both rows lay their cards in one layer, so the card played last lies on top whichever side played it.
        rowCards = root.Add(new Node("Pegging cards") { Anchor = Vector2.Zero });
        foreach (var row in new[] { playStackCPU, playStackPlayer })
        {
            row.cardTransform = rowCards;
            row.gaps = [];
            row.gapSize = 1;
            row.offsetUpH = 62;
        }
        handStack = Pile("Hand", CardStack.StackType.Hand, StackStyle.Fan);
        handStack.offsetUpH = 100;
        // Any card of the hand (or of the discard row) may be picked up, not only the top one.
        handStack.rule = CardStack.Rule.CribbageHand;
        playStackPlayer.rule = CardStack.Rule.CribbageHand;
        cpuStack.offsetUpH = 30;
        doneStack = Pile("Done", CardStack.StackType.Unknown, StackStyle.Flat);
        dealStack = Pile("Deal", CardStack.StackType.Unknown, StackStyle.Flat);

        inPlayPanel = root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        dragStack = Pile("Held", CardStack.StackType.Unknown, StackStyle.Flat);
        playArea = root.Add(new Node("play area") { Anchor = Vector2.Zero });
        labels = root.Add(new Node("labels"));
        labels.Stretch();
    }

    private CardStack Pile(string name, CardStack.StackType type, StackStyle style, Art? slot = null)
    {
        var node = root.Add(new Node(name) { Anchor = Vector2.Zero, Tag = name });
        if (slot is not null)
        {
            var art = node.Add(new Node("slot"));
            art.Stretch();
            art.AddComponent(new Sprite(slot));
        }
        return node.AddComponent(new CardStack { type = type, rule = CardStack.Rule.Random, style = style, moveable = true });
    }

    public Node cardFillSpace { get; }

    private readonly Node rowCards;

    public Node inPlayPanel { get; }

    /// <summary>The layer in which cards travel (the in-play panel).</summary>
    public Node animationPanel => inPlayPanel;

    /// <summary>A card dropped at or above this node's height counts as discarded or played.</summary>
    public Node playArea { get; }

    /// <summary>Where the prompts and the count are placed (above the cards).</summary>
    public Node labels { get; }

    public Node playLine { get; }

    public CardStack dealStack { get; }

    public CardStack drawStack { get; }

    public CardStack doneStack { get; }

    public CardStack dragStack { get; }

    public CardStack flopStack { get; }

    public CardStack handStack { get; }

    public CardStack cpuStack { get; }

    public CardStack playStackPlayer { get; }

    public CardStack playStackCPU { get; }

    /// <summary>Every pile a new game gathers back to the deal pile.</summary>
    public IEnumerable<CardStack> gatherStacks =>
        [flopStack, handStack, cpuStack, playStackPlayer, playStackCPU, dragStack, drawStack, doneStack];

    /// <summary>Height of the table the cards are fitted in.</summary>
    public Vector2 fitArea => new(root.Size.X, root.Size.Y * (1 - TopReserve));

    /// <summary>Centre height of the crib row, the pegging line and the hand (tests and the scene read them).</summary>
    public float cribY { get; private set; }

    public float lineY { get; private set; }

    public float handY { get; private set; }

    /// <summary>Places every pile for the card size.</summary>
    public void place(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var width = root.Size.X;
        var height = root.Size.Y * (1 - TopReserve);
        var gap = (height - 3 * h) / 4;
        handY = gap * 0.6f + h / 2;
        lineY = handY + h + gap * 1.6f;
        cribY = lineY + h + gap * 1.4f;

        Place(cpuStack, new Vector2(w * 1.4f, cribY), new Vector2(w * 2.2f, h));
        Place(flopStack, new Vector2(width / 2, cribY), size);
        Place(drawStack, new Vector2(width - w * 0.9f, cribY), size);
        // Finished cards fly off the right edge, far enough to be out of sight in a wide window too.
        Place(doneStack, new Vector2(width * 2 + w * 2, cribY), size);
        Place(dealStack, new Vector2(width - w * 0.9f, cribY), size);

        var lineWidth = width - w * 0.4f;
        playLine.SizeDelta = new Vector2(lineWidth, h * 1.3f);
        playLine.AnchoredPosition = new Vector2(width / 2, lineY);
        var left = (width - lineWidth) / 2 + w * 0.2f + w / 2;
        var rowWidth = lineWidth - w * 0.4f - w;
        foreach (var row in new[] { playStackCPU, playStackPlayer })
        {
            row.Node.SizeDelta = new Vector2(rowWidth + w, h);
            row.Node.AnchoredPosition = new Vector2(left, lineY);
            row.Node.Pivot = new Vector2(0, 0.5f);
        }
        rowCards.AnchoredPosition = new Vector2(left, lineY);
        // The crib's cards sit a little higher on the line, so the two sides read apart.
        playStackCPU.baseOffsetV = new Vector3(0, h * 0.08f, 0);
        playStackPlayer.baseOffsetV = new Vector3(0, -h * 0.08f, 0);
        Place(handStack, new Vector2(width / 2, handY), new Vector2(MathF.Min(width, w * 6.3f), h));
        playArea.SizeDelta = new Vector2(width, 2);
        playArea.AnchoredPosition = new Vector2(width / 2, handY + h * 0.75f);
        dragStack.Node.SizeDelta = size;

        foreach (var stack in new[] { cpuStack, flopStack, drawStack, doneStack, dealStack, playStackCPU, playStackPlayer, handStack, dragStack })
        {
            stack.updateCardSize(size);
        }
        onPlaced?.Invoke(size);
    }

    /// <summary>Called after the piles are placed, so the scene can place its words around them.</summary>
    public Action<Vector2>? onPlaced { get; set; }

    private static void Place(CardStack pile, Vector2 centre, Vector2 size)
    {
        pile.Node.SizeDelta = size;
        pile.Node.AnchoredPosition = centre;
    }
}
