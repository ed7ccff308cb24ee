using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// What Spider and FreeCell share on top of the tableau frame: eight columns dealt from a stock
/// (or a known deal), cards fitted to the width and to a share of the height left for the
/// columns, in a tall or a wide layout, and one level of undo that records the last run moved.
/// </summary>
/// <typeparam name="TSession">The game's score session.</typeparam>
public abstract class ColumnsController<TSession> : TableauController<TSession>
    where TSession : GameSession, new()
{
    public float stackHeightPct = 95;
    public float stackHeightPctWide = 22;
    public float stackWidthPctWide = 95;
    public bool layoutTall = true;

    private float undoScore;
    private CardStack? undoMoveFrom;
    private CardStack? undoMoveTo;
    private bool undoMoveFlippedCard;

    /// <summary>Cards of a move on their way, reused from move to move.</summary>
    protected readonly List<PlayingCard> moved = new(104);

    protected ColumnsController() => fitCardStackCount = 8;

    /// <summary>Spider and FreeCell open every deal with the one <c>music</c> track, from its top.</summary>
    protected override bool dealsToPregameMusic => false;

    /// <summary>A known first deal outside a match, first card at the bottom of the stock, in place of the shuffle (tests, the gallery).</summary>
    public IReadOnlyList<Card>? fixedDeal { get; set; }

    /// <summary>The height the scene leaves for the columns; the cards fit a share of it.</summary>
    public Func<float>? tableHeight { get; init; }

    /// <summary>The scene places its piles for the card size.</summary>
    public Action<CardFit>? placePiles { get; init; }

    public CardStack dealStack => table.stock;

    /// <summary>A move is recorded and can be taken back.</summary>
    public bool canUndo { get; private set; }

    /// <summary>How many card heights a column must show, at the squeezed spacing.</summary>
    protected abstract float columnCardHeights { get; }

    protected abstract IReadOnlyList<Button> undoButtons { get; }

    /// <summary>A card may be dragged only while play is open.</summary>
    public override bool dragAllowed() => isPlayOpen;

    /// <summary>Lays out the known deal when there is one; false leaves the deck to be shuffled.</summary>
    protected bool useFixedDeal()
    {
        // A match deals from its own numbers only: a fixed deal is for play outside one.
        if (InMatch || fixedDeal is not { } order)
        {
            return false;
        }
        deck.cards = [.. order.Select(c => new Card(c.val, c.suit))];
        deck.dealt = 0;
        return true;
    }

    protected override CardFit computeCardSize(Vector2 playArea)
    {
        var height = tableHeight?.Invoke() ?? playArea.Y;
        var widthPct = layoutTall ? stackWidthPct : stackWidthPctWide;
        var heightPct = layoutTall ? stackHeightPct : stackHeightPctWide;
        var pw = Math.Clamp(widthPct / 100f, 0, 1);
        var ph = Math.Clamp(heightPct / 100f, 0, 1);
        return CardFit.Compute(playArea.X, widthPct, fitCardStackCount, pw * playArea.X / fitCardStackCount, ph * height / columnCardHeights);
    }

    /// <summary>How far a column may grow: from its top down to the bottom of the play area.</summary>
    protected Orvane.Engine.Scene.Rect columnReach(CardStack column)
    {
        var pile = column.Node.WorldRect;
        var bottom = table.playArea.WorldRect.Min.Y;
        return new Orvane.Engine.Scene.Rect(pile.Min.X, bottom, pile.Width, pile.Max.Y - bottom);
    }

    /// <summary>The stock's top card onto a column, face up (turning as it flies) or down; false when the stock is empty.</summary>
    protected bool dealOnto(CardStack stack, bool faceUp)
    {
        if (dealStack.topCard(true) is not { } card)
        {
            return false;
        }
        stack.addCard(card, true, true);
        stack.updateStackOffsets();
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        card.allowRaycasts(true);
        if (faceUp)
        {
            card.dropAndFlip(stack, 0, endFaceUp: true, yaxis: false, ccw: true);
        }
        else
        {
            card.drop(stack, true, 0, table.inPlayPanel, canTap: true);
        }
        return true;
    }

    // ---- undo ---------------------------------------------------------------------------

    /// <summary>Records a run moved from one pile to another; flipped when it uncovered a card that turned up.</summary>
    protected void undoTrackMove(IReadOnlyList<PlayingCard> run, CardStack from, CardStack to, bool flipped = false)
    {
        undoScore = session.score;
        table.undoStack.removeAll();
        foreach (var card in run)
        {
            table.undoStack.addCard(card, true, true);
        }
        undoMoveFrom = from;
        undoMoveTo = to;
        undoMoveFlippedCard = flipped;
        setUndoButtons(true);
    }

    /// <summary>Records the held run's move for undo; <paramref name="flippedCard"/> when it uncovered a card that turned up.</summary>
    public void undoTrackMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, bool flippedCard = false) =>
        undoTrackMove(moveStack.cards, fromStack, toStack, flippedCard);

    /// <summary>Records one card's move for undo.</summary>
    public void undoTrackMoveCard(PlayingCard moveCard, CardStack fromStack, CardStack toStack, bool flippedCard = false)
    {
        moved.Clear();
        moved.Add(moveCard);
        undoTrackMove(moved, fromStack, toStack, flippedCard);
    }

    /// <summary>Clears the undo record (a run removal or the finish can't be undone).</summary>
    internal void clearUndo() => undoTrackClear();

    protected override void undoTrackClear()
    {
        table.undoStack.removeAll();
        setUndoButtons(false);
    }

    private void setUndoButtons(bool enabled)
    {
        canUndo = enabled;
        foreach (var button in undoButtons)
        {
            button.Interactable = enabled;
        }
    }

    /// <summary>Takes back the recorded move, if any, through the game's reversal and clears the record.</summary>
    protected void takeBackRecordedMove(Action<float, CardStack, CardStack, bool> reverse)
    {
        if (canUndo && undoMoveFrom is { } from && undoMoveTo is { } to)
        {
            reverse(undoScore, from, to, undoMoveFlippedCard);
        }
        undoTrackClear();
    }
}
