using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// What Klondike, Spider and FreeCell share on top of the one frame: a deck dealt from a stock,
/// cards sized to the columns, picking up a card with the run above it, the nearest-overlap drop,
/// a held run going back when play closes, the card fade under the help pages and gathering every
/// card back to the stock. A game states its rules through the hooks.
/// </summary>
/// <typeparam name="TSession">The game's score session.</typeparam>
public abstract class TableauController<TSession> : CardGameController<TSession>, ICardGameDelegate
    where TSession : GameSession, new()
{
    public float cardW;
    public float cardH;
    public float stackWidthPct = 95;
    public float fitCardStackCount = 7;
    public float drawCardDelay = 0.05f;
    public float dropCardDelay = 0.025f;

    /// <summary>The deck; −1 shuffles from the match random source, a value fixes the deal outside a match.</summary>
    public int forcedDeckSeed = -1;

    public CardDeck deck { get; } = new();

    public required TableauTable table { get; init; }

    public required VisibleCards cardFactory { get; init; }

    /// <summary>The pause dialog, under the name the tableau games give it.</summary>
    public IGameDialog? pauseGameDialog => pauseDialog;

    // The table's piles under the names the tableau games give them.
    public CardStack doneStack => table.doneStack;

    public CardStack dragStack => table.dragStack;

    public CardStack undoStack => table.undoStack;

    public IReadOnlyList<CardStack> tableStacks => table.tables;

    public IReadOnlyList<CardStack> foundationStacks => table.foundations;

    /// <summary>Where card views fly between piles.</summary>
    public Orvane.Engine.Scene.Node inPlayPanel => table.inPlayPanel;

    /// <summary>The sound settings panel of the scene.</summary>
    public AudioPanel? audioPanel { get; init; }

    /// <summary>Every card view of the game, made once on the first frame.</summary>
    protected readonly List<PlayingCard> allCards = new(104);

    // ---- what each game says about its table -----------------------------------------------

    /// <summary>The card size for the play area: the game's fit of the columns and its reference row.</summary>
    protected abstract CardFit computeCardSize(Vector2 playArea);

    /// <summary>Places the piles for the card size (grids, spacing) and hands each pile the size.</summary>
    protected abstract void layoutTable(CardFit fit);

    /// <summary>The held run landed on another pile that takes it: move it, score it, record it.</summary>
    protected abstract void dropRunOnto(PlayingCard card, CardStack from, CardStack to);

    /// <summary>The game's deal from the stock, run to its end before play opens.</summary>
    public abstract IEnumerable<Wait> dealFromDrawStack();

    protected sealed override IEnumerable<Wait> dealSequence() => dealFromDrawStack();

    /// <summary>Reshuffles, gathers every card back to the stock and deals again.</summary>
    public void shuffleAndDeal()
    {
        shuffleForNewGame();
        delayedDeal(0);
    }

    public override void startNewGame()
    {
        Orvane.Services.Progress.GameStats.Instance.save(false);
        StopAllSequences();
        shuffleAndDeal();
    }

    /// <summary>Where a picked-up pile's cards go while held: the in-play panel. Nothing calls it.</summary>
    public Orvane.Engine.Scene.Node pickupStack(CardStack stack) => table.inPlayPanel;

    /// <summary>The drop sound of a pile, at a random pitch; the in-play panel. Nothing calls it.</summary>
    public Orvane.Engine.Scene.Node dropStack(CardStack stack)
    {
        audioModel.PlayRandomPitch(audioModel.dropStack);
        return table.inPlayPanel;
    }

    /// <summary>After every move, draw and undo: the end test and the indicators.</summary>
    protected virtual void afterMove()
    {
    }

    protected override bool pauseDialogWhileEnding => true;

    protected override bool pauseDialogBeforeDeal => true;

    /// <summary>Closes the help pages, which fade themselves out.</summary>
    public void hideHelp(bool animated) => hideHelp();

    /// <summary>Whether a move under way keeps the dropped run under the drag stack, each card leaving it in its turn.</summary>
    protected virtual bool runHeldByMove => false;

    /// <summary>Whether a run that goes back flies in layers, each card a step nearer the viewer than the one below.</summary>
    protected virtual bool heldRunReturnsInLayers => false;

    /// <summary>Whether a pile is a drop target for the card (foundations take single cards only).</summary>
    protected virtual bool acceptsDrop(CardStack stack, PlayingCard card, bool single) =>
        stack.canAdd(card) && (single || !table.foundations.Contains(stack));

    /// <summary>The player's first touch since the deal.</summary>
    protected virtual void registerFirstInput() => noteFirstInput();

    // ---- first frame ---------------------------------------------------------------------

    protected sealed override void spawnCards()
    {
        var fit = computeCardSize(table.playArea.Size);
        cardW = fit.cardSize.X;
        cardH = fit.cardSize.Y;
        layoutTable(fit);
        if (allCards.Count > 0)
        {
            return;
        }
        deck.dealt = 0;
        while (deck.deal() is { } card)
        {
            if (dealCard(card) is not { } view)
            {
                break;
            }
            allCards.Add(view);
        }
    }

    protected override bool relaysOutTable => true;

    protected override void relayoutTable()
    {
        var fit = computeCardSize(table.playArea.Size);
        cardW = fit.cardSize.X;
        cardH = fit.cardSize.Y;
        layoutTable(fit);
        refitCards(allCards, new Vector2(cardW, cardH), table.playingStacks.Append(table.dragStack).Append(table.undoStack).Append(table.doneStack));
    }

    /// <summary>One face-down card view in the stock.</summary>
    protected PlayingCard? dealCard(Card card)
    {
        var view = cardFactory.getCard(this, card);
        if (view is null)
        {
            return null;
        }
        table.inPlayPanel.Add(view.Node);
        view.scaleToSize(new Vector2(cardW, cardH));
        view.hideFace(false);
        view.setMoveable(true);
        table.stock.addCard(view, true, true);
        view.drop(table.stock, false);
        return view;
    }

    // ---- card views: pick-up, drag, drop ---------------------------------------------------

    public virtual bool pickupCard(PlayingCard card, bool forced)
    {
        if (!forced && !isPlayOpen)
        {
            return false;
        }
        registerFirstInput();
        var drag = table.dragStack;
        if (drag.numCards() > 0 && drag.cards[0] != card)
        {
            Log.Info("Dropping drag stack to pickup a new one");
            dropCard(drag.cards[0], false);
        }
        audioModel.PlayRandomPitch(audioModel.pickupCard);
        if (card.parentStack is not { } from)
        {
            card.childStack = null;
            card.pickup(table.inPlayPanel, 1);
            return true;
        }
        if (!drag.cards.Contains(card))
        {
            drag.copyStackOffsets(from);
            var at = card.Position;
            drag.Node.WorldPosition = new Vector3(at.X, at.Y, 0);
            drag.Node.SetAsLastSibling();
            var index = from.getIndex(card);
            for (var i = index; i >= 0 && i < from.numCards(); i++)
            {
                drag.addCard(from.cards[i], true, true);
            }
        }
        card.childStack = drag;
        foreach (var held in drag.cards)
        {
            held.Node.SetParent(drag.Node, keepWorldPlacement: true);
            if (held != card)
            {
                held.setState(PlayingCard.CardState.Dragging);
            }
        }
        card.pickup(null);
        drag.updateStackOffsets();
        drag.updateCards(0, false, null, false);
        return true;
    }

    public virtual void dragCard(PlayingCard card) => card.drag();

    public virtual void dropCard(PlayingCard card, bool onlyToParent)
    {
        // A drop after play closed (time-out, a dialog) goes back: nothing may score then.
        var target = onlyToParent || !isPlayOpen ? null : bestDropStack(card);
        var from = card.parentStack;
        if (target is not null && from is not null && target != from && table.dragStack.numCards() > 0)
        {
            dropRunOnto(card, from, target);
            if (!runHeldByMove)
            {
                table.dragStack.removeAll();
                card.childStack = null;
            }
        }
        else
        {
            returnHeldRun(true);
        }
        afterMove();
    }

    public abstract bool tapCard(PlayingCard card);

    public virtual bool dragAllowed() => true;

    public bool isDraggingCard() => table.dragStack.numCards() > 0;

    public PlayingCard? getDragCard() => table.dragStack.numCards() > 0 ? table.dragStack.cards[0] : null;

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    /// <summary>The pile under the card (or the run it carries) that takes it, nearest centre first; earlier piles win ties.</summary>
    public CardStack? bestDropStack(PlayingCard card)
    {
        var rect = card.childStack is { } run ? run.worldRect() : card.Node.WorldRect;
        var single = card.childStack is null || card.childStack.numCards() <= 1 || card.parentStack?.isTop(card) == true;
        CardStack? best = null;
        var bestDistance = float.MaxValue;
        void Consider(CardStack stack)
        {
            var area = stack.worldRect();
            if (!acceptsDrop(stack, card, single) || Tools.RectOverlap(rect, area) < 0)
            {
                return;
            }
            var d = Vector2.DistanceSquared(rect.Center, area.Center);
            if (d < bestDistance)
            {
                best = stack;
                bestDistance = d;
            }
        }
        // The order settles a tie: foundations, then free cells (single cards only), then columns.
        if (single)
        {
            foreach (var f in table.foundations)
            {
                Consider(f);
            }
            foreach (var o in table.others)
            {
                if (o.type == CardStack.StackType.Free)
                {
                    Consider(o);
                }
            }
        }
        foreach (var t in table.tables)
        {
            Consider(t);
        }
        return best;
    }

    /// <summary>Lets every held card fly back to its own pile and empties the carrier.</summary>
    protected void returnHeldRun(bool withSound)
    {
        var drag = table.dragStack;
        if (drag.numCards() == 0)
        {
            return;
        }
        if (withSound)
        {
            audioModel.PlayRandomPitch(drag.numCards() > 1 ? audioModel.dropStack : audioModel.dropCard);
        }
        for (var i = 0; i < drag.numCards(); i++)
        {
            var held = drag.cards[i];
            held.childStack = null;
            if (heldRunReturnsInLayers)
            {
                // The height goes into this flight's target; later layouts of the pile leave it.
                held.setDropHeight(-i);
            }
            held.drop(held.parentStack, true, i * dropCardDelay, table.inPlayPanel, canTap: false);
            if (heldRunReturnsInLayers)
            {
                held.disableDropHeight();
            }
        }
        drag.removeAll();
    }

    protected override void returnHeldCard() => returnHeldRun(true);

    /// <summary>Moves a run onto a pile: off its source, onto the target, each card flying there in turn.</summary>
    protected internal void flyRun(IReadOnlyList<PlayingCard> run, CardStack from, CardStack to, Action<PlayingCard>? onEachCard = null)
    {
        for (var i = 0; i < run.Count; i++)
        {
            from.removeCard(run[i], true);
        }
        from.updateStackOffsets();
        from.updateCards(0, true, null, false);
        for (var i = 0; i < run.Count; i++)
        {
            var card = run[i];
            to.addCard(card, true, true);
            to.updateStackOffsets();
            card.childStack = null;
            card.drop(to, true, i * dropCardDelay, table.inPlayPanel, canTap: false);
            onEachCard?.Invoke(card);
        }
        to.updateCards(0, true, null, false);
    }

    // ---- help: the cards fade ------------------------------------------------------------

    protected override void toggleActiveCards(bool visible)
    {
        Run(Anims.interp(0.1f, 0, Anims.Modes.EaseIn, x =>
        {
            var alpha = visible ? x : 1 - x;
            foreach (var stack in table.playingStacks)
            {
                foreach (var card in stack.cards)
                {
                    if (card.Node.GetComponent<Group>() is { } group)
                    {
                        group.Alpha = alpha;
                    }
                }
            }
        }));
    }

    // ---- back to the stock -------------------------------------------------------------

    /// <summary>Takes a pile's cards, top first, face down onto the stock at once.</summary>
    protected void resetStackCards(CardStack stack)
    {
        for (var i = stack.numCards() - 1; i >= 0; i--)
        {
            var card = stack.cards[i];
            stack.removeCard(card, true);
            card.StopAllSequences();
            card.hideFace(false);
            card.resetCard();
            card.setMoveable(true);
            card.allowRaycasts(true);
            if (card.Node.GetComponent<Group>() is { } group)
            {
                group.Alpha = 1;
            }
            card.childStack = null;
            table.stock.addCard(card, true, true);
            card.drop(table.stock, false, canTap: false);
        }
        stack.updateStackOffsets();
    }

    /// <summary>Every card back in the stock, face down, in the deck's order.</summary>
    protected virtual void resetAllCards()
    {
        table.dragStack.removeAll();
        foreach (var stack in table.playingStacks)
        {
            if (stack != table.stock)
            {
                resetStackCards(stack);
            }
        }
        resetStackCards(table.doneStack);
        // Cards already in the stock may lie face up from an undo or a celebration.
        foreach (var card in table.stock.cards)
        {
            card.hideFace(false);
        }
        table.stock.sortToDeck(deck);
        table.stock.updateCards(0, false, null, false);
        foreach (var card in table.stock.cards)
        {
            card.Node.SetAsLastSibling();
        }
    }

    /// <summary>The first deal, after the first-time help, keeps the first shuffle: a match deals alike, help or no help.</summary>
    protected override void gatherCardsForFirstDeal() => resetAllCards();

    /// <summary>Cards on the foundations and those the end celebration already threw away.</summary>
    public int cardsHome() => table.foundationCards() + table.doneStack.numCards();

    /// <summary>The first empty column, in order, that takes the card (a King sent to an empty column).</summary>
    protected CardStack? firstEmptyTable(PlayingCard card)
    {
        foreach (var t in table.tables)
        {
            if (t.numCards() == 0 && t.canAdd(card))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Where a pile stands in a list of piles; −1 when it is not there.</summary>
    protected static int IndexOf(IReadOnlyList<CardStack> stacks, CardStack stack)
    {
        for (var i = 0; i < stacks.Count; i++)
        {
            if (stacks[i] == stack)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The place of a pile's top slot (else its top card's, else the pile's), for scores that fly from there.</summary>
    protected static Vector2 topSlotOf(CardStack stack)
    {
        if (stack.numCards() > 0 && stack.topPosition(out var slot, out _))
        {
            return new Vector2(slot.X, slot.Y);
        }
        return topOf(stack);
    }

    /// <summary>A canvas point of a pile's top card (or the pile), for scores that fly from there.</summary>
    protected static Vector2 topOf(CardStack stack)
    {
        var p = stack.peekCard(0)?.Position ?? stack.getPosition();
        return new Vector2(p.X, p.Y);
    }

    protected static void pulse(AudioModel.Impact impact) => AudioModel.TriggerImpact(impact);
}
