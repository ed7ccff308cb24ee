using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.CardDice.Scene;

/// <summary>
/// The card-dice table under the score card: a line for prompts, the five-card hand with its
/// held and joker marks, and the row of the draw stack, the discard and score buttons and the
/// discards. Piles are placed once the card size is known (<see cref="placePiles"/>).
/// </summary>
public sealed class ZephloTable
{
    private readonly Node root;
    private readonly float boardHeight;

    public ZephloTable(Node parent, float boardHeight)
    {
        this.boardHeight = boardHeight;
        root = parent.Add(new Node("piles"));
        root.Stretch();
        var width = root.Size.X;
        var below = root.Size.Y - boardHeight - ZephloBoard.Gap;

        fill = root.Add(new Node("card fill") { Anchor = Vector2.Zero, Pivot = Vector2.Zero });

        draw = Pile("Draw stack", CardStack.StackType.Hand, StackStyle.Flat, CardArtLibrary.Slot);
        waste = Pile("Discards", CardStack.StackType.Waste, StackStyle.Flat, CardArtLibrary.Slot);
        waste.offsetDownH = 3;
        handOutline = root.Add(new Node("hand outline") { Anchor = Vector2.Zero });
        handOutline.AddComponent(new Group { BlocksTouches = false });
        hand = Pile("Hand", CardStack.StackType.Table, StackStyle.Horizontal, null);
        hand.offsetUpH = 108;
        hand.offsetDownH = 108;
        intro = Pile("Deck", CardStack.StackType.Unknown, StackStyle.Horizontal, null);
        inPlay = root.Add(new Node("In play"));
        inPlay.Stretch();
        done = Pile("Done", CardStack.StackType.Unknown, StackStyle.Flat, null);
        discard = Pile("Round discards", CardStack.StackType.Unknown, StackStyle.Flat, null);
        drag = Pile("Held", CardStack.StackType.Unknown, StackStyle.Flat, null);

        var countNode = root.Add(new Node("draw count") { Anchor = Vector2.Zero, SizeDelta = new Vector2(160, 44) });
        countNode.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF40"), 2, 0.2f)));
        var countLabel = countNode.Add(new Node("count"));
        countLabel.Stretch(4);
        drawCount = countLabel.AddComponent(new Label("22", TypeScale.Label with { Size = 30, Weight = FontWeight.ExtraBold, Color = Palette.Gold, MinShrink = 0.6f }));
        countTag = countNode;

        prompts = root.Add(new Node("prompts") { Anchor = Vector2.Zero, SizeDelta = new Vector2(width, 96) });
        fit();
        lessons = prompts.Add(new Node("lessons") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(0, 96) });
        for (var i = 0; i < 5; i++)
        {
            held.Add(Marker($"held {i}", "HELD", Palette.Gold, Palette.Ink));
            wild.Add(Marker($"wild {i}", "WILD", Color.Hex("#B07CFF"), Palette.TextLight));
        }
    }

    public Node fill { get; }

    public CardStack draw { get; }

    public CardStack waste { get; }

    public CardStack hand { get; }

    /// <summary>The glow round the whole hand, placed with it.</summary>
    public Node handOutline { get; }

    public CardStack intro { get; }

    public CardStack done { get; }

    public CardStack discard { get; }

    public CardStack drag { get; }

    public Node inPlay { get; }

    public Label drawCount { get; }

    private Node countTag { get; }

    /// <summary>The strip above the hand where hints, prompts and banners show.</summary>
    public Node prompts { get; }

    /// <summary>Where the tutorial's prompts show: between the score card and the hint line.</summary>
    public Node lessons { get; }

    public List<Node> held { get; } = [];

    public List<Node> wild { get; } = [];

    /// <summary>Where the row of buttons sits between the draw stack and the discards.</summary>
    public Node buttonRow { get; private set; } = new("buttons");

    public void setButtonRow(Node row)
    {
        root.Add(row);
        // Over the cards on their way between the piles: a round's cards going back to the deck
        // pass the buttons, and must not sit on them.
        row.SiblingIndex = inPlay.SiblingIndex + 1;
        row.Anchor = Vector2.Zero;
        buttonRow = row;
    }

    private CardStack Pile(string name, CardStack.StackType type, StackStyle style, Orvane.Engine.Drawing.Art? slot)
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

    private Node Marker(string name, string text, Color color, Color ink)
    {
        var node = root.Add(new Node(name) { Anchor = Vector2.Zero, SizeDelta = new Vector2(130, 46) });
        node.AddComponent(new Sprite(new SurfaceArt(color, Palette.Darker(color, 0.2f), Corners.Pill, Shadow.Soft, Color.White.WithAlpha(0.7f), 2, 0.3f)));
        var label = node.Add(new Node("text"));
        label.Stretch(4);
        label.AddComponent(new Label(text, TypeScale.Caption with { Size = 28, Weight = FontWeight.ExtraBold, Color = ink, LetterSpacing = 2, MinShrink = 0.6f }));
        node.SetActive(false);
        return node;
    }

    /// <summary>Sizes the card fill area and the prompt strip to the table as it is now.</summary>
    public void fit()
    {
        var below = root.Size.Y - boardHeight - ZephloBoard.Gap;
        fill.SizeDelta = new Vector2(root.Size.X, MathF.Min(below * 0.36f, 250));
        prompts.SizeDelta = new Vector2(root.Size.X, 96);
    }

    /// <summary>Places the hand, the piles, the marks and the button row for the card size.</summary>
    public void placePiles(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var width = root.Size.X;
        var gapX = MathF.Max(10, (width - 5 * w) / 6);
        var rowY = h / 2 + 8;
        var markY = rowY + h / 2 + 34;
        var handY = markY + 34 + h / 2;
        var promptY = MathF.Min(handY + h / 2 + 70, root.Size.Y - boardHeight - 56);

        void Place(CardStack s, float x, float y)
        {
            s.Node.SizeDelta = size;
            s.Node.AnchoredPosition = new Vector2(x, y);
        }
        var firstX = gapX + w / 2;
        // The hand's cards lie side by side with a gap, wider than a stack's spacing allows.
        hand.cardOffsetUpH = hand.cardOffsetUpHCur = hand.cardOffsetDownH = w + gapX;
        Place(hand, firstX, handY);
        handOutline.SizeDelta = new Vector2(5 * w + 4 * gapX + 60, h + 60);
        handOutline.AnchoredPosition = new Vector2(width / 2, handY);
        Place(draw, gapX + w / 2, rowY);
        Place(waste, width - gapX - w / 2, rowY);
        Place(intro, width / 2 - (width - 2 * gapX - w) / 2, handY);
        Place(done, width / 2, -h * 2);
        Place(discard, width / 2, -h * 2);
        drag.Node.SizeDelta = size;
        // On the foot of the deck, between its two corners and down to the table's edge: above
        // the deck the first card's held and wild marks take the place, and a face-up card
        // keeps its corner marks in sight.
        countTag.SizeDelta = new Vector2(MathF.Min(160, w * 0.4f), 44);
        countTag.AnchoredPosition = new Vector2(gapX + w / 2, 22);
        for (var i = 0; i < held.Count; i++)
        {
            var x = firstX + i * (w + gapX);
            held[i].AnchoredPosition = wild[i].AnchoredPosition = new Vector2(x, markY);
            held[i].SizeDelta = wild[i].SizeDelta = new Vector2(MathF.Min(130, w * 0.85f), 46);
        }
        buttonRow.AnchoredPosition = new Vector2(width / 2, rowY);
        prompts.AnchoredPosition = new Vector2(width / 2, promptY);
        var boardBottom = root.Size.Y - boardHeight;
        lessons.AnchoredPosition = new Vector2(0, (boardBottom - promptY) / 2 + 20 - 150);
    }

    /// <summary>The width the deck intro may open over.</summary>
    public float spreadWidth(Vector2 size) => root.Size.X - 2 * MathF.Max(10, (root.Size.X - 5 * size.X) / 6);
}
