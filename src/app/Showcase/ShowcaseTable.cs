using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Widgets;

namespace Orvane.App.Showcase;

/// <summary>
/// The showcase's table: one stack per style, a row of loose cards and the moves that show them
/// off. It is also the game its cards report to: a tap turns a card over, a drag carries it to
/// the stack it is dropped on (or back home).
/// </summary>
public sealed class ShowcaseTable : Component, ICardGameDelegate, IActionSheetDelegate
{
    /// <summary>The stacks by style, in the order they are laid out.</summary>
    public static readonly (StackStyle Style, string Caption, string Cards)[] Layout =
    [
        (StackStyle.Flat, "FLAT", "7C,8D,KS"),
        (StackStyle.Horizontal, "ROW", "2H,3H,4H,5H"),
        (StackStyle.Fan, "FAN", "AS,AD,AC,AH,JS"),
        (StackStyle.Vertical, "COLUMN", "qs,9c,TH,9S,8H"),
        (StackStyle.Diagonal, "DIAGONAL", "4C,5D,6C,7D"),
        (StackStyle.Arc, "ARC", "TS,JH,QS,KH,AC"),
    ];

    /// <summary>The loose cards of the bottom row, each on a flat stack of its own.</summary>
    public static readonly (string Caption, string Card)[] Stage =
    [
        ("SPRING", "QH"),
        ("FLIP Y", "KD"),
        ("FLIP X", "JC"),
        ("SHAKE", "AS"),
        ("THROW", "TH"),
    ];

    private readonly Dictionary<StackStyle, CardStack> stacks = [];
    private readonly List<CardStack> stageStacks = [];
    private PlayingCard? dragging;

    public ShowcaseTable(GameSceneKit kit, VisibleCards factory, SolitaireAudioModel sounds)
    {
        Kit = kit;
        Factory = factory;
        Sounds = sounds;
        Alert = AlertDialog.Create(kit.Root, "Leave this table?", "Your score so far is kept and the clock stops.",
            Buttons.Text("STAY", () => Answer("stay"), ButtonStyle.Secondary, width: 300),
            Buttons.Text("LEAVE", () => Answer("leave"), ButtonStyle.Primary, width: 300));
        Sheet = ActionSheet.Create(kit.Root, "Choose a card back", ["Classic blue", "Royal red", "Forest green"]);
        Loading = LoadingScreenView.Create(kit.Root);
    }

    public GameSceneKit Kit { get; }

    public VisibleCards Factory { get; }

    public SolitaireAudioModel Sounds { get; }

    public IReadOnlyDictionary<StackStyle, CardStack> Stacks => stacks;

    public IReadOnlyList<CardStack> StageStacks => stageStacks;

    public AlertDialog Alert { get; }

    public ActionSheet Sheet { get; }

    /// <summary>The scene's loading overlay, shown while a table is being set up.</summary>
    public LoadingScreenView Loading { get; }

    /// <summary>What the sheet or the alert answered last ("" until then).</summary>
    public string LastAnswer { get; private set; } = "";

    /// <summary>Lays out the stacks, the loose cards and the dialogs.</summary>
    internal void Lay()
    {
        var size = Factory.cardSize;
        var width = Node.Size.X;
        var column = width / 3;
        for (var i = 0; i < Layout.Length; i++)
        {
            var (style, caption, codes) = Layout[i];
            var x = (i % 3 - 1) * column - size.X / 2 - (style is StackStyle.Horizontal or StackStyle.Diagonal or StackStyle.Arc ? 40 : 0);
            var y = -120 - size.Y / 2 - i / 3 * (size.Y + 200);
            var stack = AddStack($"{caption.ToLowerInvariant()} stack", style, new Vector2(x + size.X / 2, y), size);
            switch (style)
            {
                case StackStyle.Fan:
                    stack.Node.SizeDelta = new Vector2(size.X * 2.2f, size.Y);
                    stack.stackAngle = 7;
                    stack.stackRadius = 300;
                    break;
                case StackStyle.Arc:
                    stack.stackAngle = 6;
                    stack.stackRadius = 600;
                    break;
                case StackStyle.Horizontal:
                    stack.offsetUpH = 22;
                    break;
                case StackStyle.Diagonal:
                    stack.offsetUpV = -18;
                    break;
            }
            stack.updateCardSize(size);
            Caption(stack.Node, caption, size);
            stacks[style] = stack;
            Deal(stack, codes);
        }
        var stageY = -120 - size.Y / 2 - 2 * (size.Y + 200) - 200;
        var step = MathF.Min(size.X + 60, (width - size.X) / (Stage.Length - 1));
        for (var i = 0; i < Stage.Length; i++)
        {
            var (caption, code) = Stage[i];
            var stack = AddStack($"{caption.ToLowerInvariant()} stack", StackStyle.Flat, new Vector2((i - (Stage.Length - 1) / 2f) * step, stageY), size);
            stack.updateCardSize(size);
            Caption(stack.Node, caption, size);
            stageStacks.Add(stack);
            Deal(stack, code);
        }
    }

    /// <summary>The loose card on a stage stack; none once it has been carried off.</summary>
    public PlayingCard? StageCard(int index) => stageStacks[index].cards.Count > 0 ? stageStacks[index].cards[^1] : null;

    /// <summary>Springs the first loose card onto the row at the top, or back home from there.</summary>
    public void Spring()
    {
        var row = stacks[StackStyle.Horizontal];
        if (stageStacks[0].cards.Count > 0)
        {
            MoveTo(stageStacks[0].cards[^1], row);
        }
        else if (row.cards.Count > 0)
        {
            MoveTo(row.cards[^1], stageStacks[0]);
        }
    }

    /// <summary>Turns a card over about the vertical axis.</summary>
    public void FlipY(PlayingCard? card) => Turn(card, yaxis: false);

    /// <summary>Turns a card over about the horizontal axis.</summary>
    public void FlipX(PlayingCard? card) => Turn(card, yaxis: true);

    public void Shake(PlayingCard? card)
    {
        if (card is null)
        {
            return;
        }
        card.shake();
        Sounds.Play(Sounds.shakeCard);
    }

    /// <summary>Throws the loose card of the last stage stack onto the flat stack at the top.</summary>
    public void Throw()
    {
        if (StageCard(Stage.Length - 1) is not { } card)
        {
            return;
        }
        var to = stacks[StackStyle.Flat];
        card.parentStack?.removeCard(card);
        to.addCard(card);
        card.dropThrow(to);
        Sounds.Play(Sounds.throwCard);
    }

    /// <summary>Every motion at once: spring, both flips, a shake and a throw.</summary>
    public void PlayAll()
    {
        Spring();
        FlipY(StageCard(1));
        FlipX(StageCard(2));
        Shake(StageCard(3));
        Throw();
    }

    /// <summary>The table's music starts with the scene, as a game's does.</summary>
    protected override void OnFirstFrame() => Sounds.PlayMusic(Sounds.gameMusic, animated: true);

    // ---- the cards' game ------------------------------------------------------------------------

    public bool pickupCard(PlayingCard card, bool forced)
    {
        if (dragging is not null || card.state != PlayingCard.CardState.Static || card.parentStack is not { } from || !from.isTop(card))
        {
            return false;
        }
        card.setOrigin(from);
        from.removeCard(card);
        card.pickup(Node, 1);
        dragging = card;
        Sounds.Play(Sounds.pickupCard);
        return true;
    }

    public void dragCard(PlayingCard card) => card.drag();

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
        dragging = null;
        var target = onlyToParent ? null : Nearest(card);
        target ??= card.originStack ?? stageStacks[0];
        target.addCard(card);
        card.drop(target);
        Sounds.Play(target == card.originStack ? Sounds.rejectMove : Sounds.dropCard);
    }

    public bool tapCard(PlayingCard card)
    {
        // A quick drag that ends where it began is a tap: the card settles home first.
        if (card.state == PlayingCard.CardState.Dragging)
        {
            dragging = null;
            var home = card.parentStack ?? card.originStack ?? stageStacks[0];
            if (!home.cards.Contains(card))
            {
                home.addCard(card);
            }
            card.drop(home, canTap: false);
        }
        FlipY(card);
        return true;
    }

    public bool dragAllowed() => true;

    public bool isDraggingCard() => dragging is not null;

    public PlayingCard? getDragCard() => dragging;

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    public void actionSheetSelected(int index)
    {
        Answer($"option {index}");
        Sheet.hide(true);
    }

    public void actionSheetCanceled()
    {
        Answer("cancel");
        Sheet.hide(true);
    }

    // ---- building ------------------------------------------------------------------------

    private void Answer(string text)
    {
        LastAnswer = text;
        Alert.hide(true);
    }

    private void MoveTo(PlayingCard card, CardStack to)
    {
        card.parentStack?.removeCard(card);
        to.addCard(card, forced: true);
        card.drop(to);
        Sounds.Play(Sounds.moveCard);
    }

    private void Turn(PlayingCard? card, bool yaxis)
    {
        if (card is null)
        {
            return;
        }
        if (card.faceUp)
        {
            card.hideFace(true, yaxis);
        }
        else
        {
            card.showFace(true, yaxis);
        }
        Sounds.Play(Sounds.flipCard);
    }

    /// <summary>The stack under the dropped card's centre that takes the most of it.</summary>
    private CardStack? Nearest(PlayingCard card)
    {
        var centre = card.Node.WorldRect.Center;
        CardStack? best = null;
        var bestDistance = float.MaxValue;
        foreach (var stack in stacks.Values.Concat(stageStacks))
        {
            var rect = stack.worldRect();
            if (!rect.Contains(centre))
            {
                continue;
            }
            var d = Vector2.Distance(rect.Center, centre);
            if (d < bestDistance)
            {
                best = stack;
                bestDistance = d;
            }
        }
        return best;
    }

    private CardStack AddStack(string name, StackStyle style, Vector2 at, Vector2 size)
    {
        var node = Node.Add(new Node(name) { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), SizeDelta = size, AnchoredPosition = at });
        // One card's outline, centred, also under a fan that is wider than a card.
        var slot = node.Add(new Node("slot") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = size });
        slot.AddComponent(new Sprite(CardGame.Art.CardArtLibrary.Slot, new Color(1, 1, 1, 0.35f)));
        return node.AddComponent(new CardStack { style = style, rule = CardStack.Rule.Random, moveable = true, allowAnyRoot = true });
    }

    private static void Caption(Node stack, string text, Vector2 size)
    {
        var caption = stack.Add(new Node("caption") { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 0) });
        caption.SizeDelta = new Vector2(MathF.Max(size.X * 1.6f, 220), 48);
        caption.AnchoredPosition = new Vector2(0, 18);
        caption.AddComponent(new Label(text, TypeScale.Caption with { Size = 30, Color = Palette.Gold, LetterSpacing = 4 }));
    }

    private void Deal(CardStack stack, string codes)
    {
        foreach (var code in codes.Split(','))
        {
            var card = Card.ParseList(code.ToUpperInvariant())[0];
            var view = Factory.getCard(this, card) ?? throw new InvalidOperationException($"The card factory has no face for {code}.");
            view.Node.Tag = code.ToUpperInvariant();
            Node.Add(view.Node);
            if (char.IsLower(code[0]))
            {
                view.hideFace(false);
            }
            stack.addCard(view, forced: true, ignoreUpdate: true);
            view.drop(stack, animated: false);
        }
        stack.updateStackOffsets();
        stack.updateCards(0, false, null, false);
    }
}
