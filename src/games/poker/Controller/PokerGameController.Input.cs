/*
 * Sizes the cards to the table's fill area, builds and resets their views, and turns taps and
 * drags into placements. A tap reaches tapStack and a drag runs through pickupCard, dragCard and
 * dropCard; a valid move by either route ends in place, which starts the moveCard sequence. A
 * lifted card is listed in the drag stack while its parentStack stays the play stack, so a failed
 * drop can send it home. The views are scaled by cardW and cardH, so computeCardSize has to run
 * before any view is prepared. Stage scoring uses solveStack and moveStackDone to clear a stack it
 * has counted.
 */
using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Controller;

/// <summary>The table: card size, card views, taps and drags that place the play cards, drop hints.</summary>
public sealed partial class PokerGameController
{
    // ---- layout and card views ----------------------------------------------------------------

    public void computeCardSize()
    {
        var fill = table.cardFillSpace.WorldRect;
        // Width and height are first worked out apart, as the share of the fill area that one of
        // fitCardHCount columns or fitCardVCount rows gets. The percentages are clamped, so a
        // setting above 100 cannot push cards past the area.
        cardW = fill.Size.X * Math.Clamp(stackWidthPct / 100, 0, 1) / fitCardHCount;
        cardH = fill.Size.Y * Math.Clamp(stackHeightPct / 100, 0, 1) / fitCardVCount;
        // The tighter side wins and the other follows from CardAspect. With the default settings a
        // 1200 by 1600 area gives 190 by 152; a card 190 wide would need a height of about 264, so
        // the height stays 152 and the width shrinks to about 109.
        if (cardH < cardW / CardAspect)
        {
            cardW = cardH * CardAspect;
        }
        else
        {
            cardH = cardW / CardAspect;
        }
        var size = new Vector2(cardW, cardH);
        // The layout callback runs before the first stack's anchors are read below, so whatever it
        // changes there counts in tableRect.
        table.layout?.Invoke(size);
        // The table's height: the fill area's, scaled by the first table stack's anchor span, plus its offset span.
        var first = table.tableStacks[0].Node;
        var tableRect = new Rect(fill.Min, new Vector2(fill.Size.X, fill.Size.Y * (first.AnchorMax.Y - first.AnchorMin.Y) + first.SizeDelta.Y));
        foreach (var stack in table.tableStacks)
        {
            // The second card of a stack lies 0.55 of a card lower, its value strip clear of the first card.
            stack.updateCardSize(size, tableRect);
            stack.cardOffsetUpV = stack.cardOffsetUpVCur = 0.55f * cardH;
            stack.cardOffsetDownV = 0.55f * cardH;
        }
        foreach (var stack in table.playStacks)
        {
            stack.updateCardSize(size, tableRect);
        }
        foreach (var stack in table.sharedStacks.Append(table.drawStack).Append(table.doneStack))
        {
            stack.updateCardSize(size);
        }
        // The deal stack spans half a card either side of its anchor; the drag stack takes the same rectangle.
        foreach (var stack in new[] { table.dealStack, table.dragStack })
        {
            stack.Node.SizeDelta = size;
        }
    }

    protected override bool relaysOutTable => true;

    protected override void relayoutTable()
    {
        // The table is built to the play area's size, which a new window shape changes.
        if (table.cardFillSpace.Parent is { } playArea)
        {
            // The fill area must take its new size first, because computeCardSize measures it, and
            // the cards are then refitted to the cardW and cardH that result.
            table.cardFillSpace.SizeDelta = playArea.Size;
        }
        computeCardSize();
        refitCards(allCards, new Vector2(cardW, cardH));
    }

    protected override void spawnCards()
    {
        computeCardSize();
        // Views are made once and kept in allCards; a later call only recomputes the sizes.
        if (allCards.Count > 0)
        {
            return;
        }
        // Dealing restarts at the top of the deck, and the loop ends when the deck gives no more
        // cards or a view cannot be made.
        deck.dealt = 0;
        while (deck.deal() is { } card)
        {
            if (prepareVisibleCard(card) is not { } view)
            {
                break;
            }
            view.hideFace(false);
            table.dealStack.addCard(view, true, true);
            view.drop(table.dealStack, false, canTap: false);
            allCards.Add(view);
        }
        table.dealStack.updateCards(0, false, null, false);
    }

    public PlayingCard? prepareVisibleCard(CardGame.Cards.Card? card)
    {
        // Null comes back both for a null card and for one the factory has no view for, and
        // nothing is added to the table then.
        if (card is null || cardFactory.getCard(this, card) is not { } view)
        {
            return null;
        }
        table.inPlayPanel.Add(view.Node);
        view.setBaseSize();
        view.scaleToSize(new Vector2(cardW, cardH));
        view.setColors(cardColorDefault, cardColorImmobile, cardColorHighlight);
        return view;
    }

    private void resetStackCards(CardStack stack)
    {
        // The loop ends only when the stack has no top card left, so each pass must take its card
        // off this stack.
        while (stack.topCard(true, true) is { } card)
        {
            // Running sequences stop before the reset, so an unfinished throw or shift cannot go
            // on moving a card that is back in the deck.
            card.StopAllSequences();
            card.resetCard();
            card.setMoveable(true, true);
            card.hideFace(false);
            card.childStack = null;
            // A fade from toggleActiveCards may have left the card transparent; without this it
            // would be dealt unseen in the next game.
            if (card.Node.GetComponent<Group>() is { } group)
            {
                group.Alpha = 1;
            }
            table.dealStack.addCard(card, true, true);
            card.drop(table.dealStack, false, canTap: false);
        }
        stack.updateStackOffsets();
    }

    public void resetAllCards()
    {
        foreach (var stack in table.tableStacks.Concat(table.playStacks).Concat(table.sharedStacks))
        {
            resetStackCards(stack);
        }
        resetStackCards(table.dragStack);
        resetStackCards(table.drawStack);
        resetStackCards(table.doneStack);
        // Sorting comes after every other stack has been emptied, so that the whole pack takes the
        // deck's order. The deck must therefore be shuffled before this method is called, as
        // shuffleForNewGame does.
        table.dealStack.sortToDeck(deck);
        table.dealStack.updateCards(0, false, null, false);
        foreach (var card in table.dealStack.cards)
        {
            // Raising the cards one after another makes their draw order match their order in the
            // stack.
            card.Node.SetAsLastSibling();
        }
    }

    /// <summary>A scored table stack is done: its cards go to the done stack.</summary>
    public void solveStack(PokerStackView stackView) => moveStackDone(stackView.stack);

    /// <summary>Throws a scored stack's cards to the done stack, one every <see cref="throwCardDelay"/>.</summary>
    public void moveStackDone(CardStack fromStack)
    {
        var k = 0;
        var thrown = new List<PlayingCard>();
        while (fromStack.topCard(true, true) is { } card)
        {
            var sounds = audioModel.moveToFoundation;
            if (sounds is { Length: > 0 })
            {
                // The nth card plays the nth sound, and cards beyond the end of the list repeat
                // the last one. With one sound and two cards, sound 0 plays at 0 and again at 0.1
                // seconds by default, in step with the throws.
                audioModel.Play(sounds[Math.Min(k, sounds.Length - 1)], k * throwCardDelay);
            }
            table.doneStack.addCard(card, true, true);
            card.dropThrow(table.doneStack, true, k * throwCardDelay, table.inPlayPanel);
            thrown.Add(card);
            k++;
        }
        // No relayout of the done stack: that would turn the throws into plain moves.
        for (var i = thrown.Count - 1; i >= 0; i--)
        {
            // Going backwards raises the first thrown card last, so it is drawn above those that
            // follow it.
            thrown[i].Node.SetAsLastSibling();
        }
    }

    protected override void toggleActiveCards(bool visible)
    {
        inputDelay(0.2f);
        Run(Anims.interp(0.1f, 0, Anims.Modes.EaseIn, x =>
        {
            // At x = 0.25 a fade in gives alpha 0.25 and a fade out 0.75. The alpha sits on a
            // Group that is added the first time a card needs one.
            var alpha = visible ? x : 1 - x;
            foreach (var stack in table.tableStacks.Concat(table.playStacks).Concat(table.sharedStacks))
            {
                foreach (var card in stack.cards)
                {
                    var group = card.Node.GetComponent<Group>() ?? card.Node.AddComponent(new Group());
                    group.Alpha = alpha;
                }
            }
        }));
    }

    // ---- the card views' delegate --------------------------------------------------------------

    public bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        for (var i = 0; i < table.tableStacks.Count; i++)
        {
            if (card.parentStack == table.tableStacks[i])
            {
                // The tap counts as handled even if the stack is full and tapStack places nothing.
                // A tap on a card outside the table stacks returns false.
                tapStack(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Places the next play card on table stack <paramref name="which"/>.</summary>
    public void tapStack(int which)
    {
        if (!isPlayOpen || which < 0 || which >= table.tableStacks.Count)
        {
            return;
        }
        tipView?.hide();
        registerFirstInput();
        // A table stack takes two cards. The tip has already gone and the first input is noted by
        // now, even when the tap places nothing.
        if (table.tableStacks[which].numCards() >= 2)
        {
            return;
        }
        // The play stacks are searched in order, so the first one still holding a card supplies
        // it.
        if (table.playStacks.FirstOrDefault(s => s.numCards() > 0)?.cards[0] is not { } card)
        {
            return;
        }
        place(card, table.tableStackViews[which]);
    }

    private void place(PlayingCard card, PokerStackView view)
    {
        audioModel.Play(audioModel.placeCard);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        // Undo has to be recorded before moveCard starts, since it stores the card's present
        // parentStack as the place to return to.
        undoTrackMoveCard(card);
        dropTargets.enableStackHints(false);
        table.dragStack.removeAll();
        card.childStack = null;
        Run(moveCard(card, view));
    }

    /// <summary>Only a waiting play card can be lifted: a placed card stays where it is.</summary>
    public bool pickupCard(PlayingCard card, bool force)
    {
        // Even a forced pickup must start from a play stack; force only skips the open-play and
        // moveable checks.
        if (!table.playStacks.Contains(card.parentStack!))
        {
            return false;
        }
        if (!force && (!isPlayOpen || !card.moveable))
        {
            return false;
        }
        tipView?.hide();
        registerFirstInput();
        // One card is held at a time, so another held card goes home before this one is lifted.
        if (getDragCard() is { } held && held != card)
        {
            dropCard(held, true);
        }
        audioModel.PlayRandomPitch(audioModel.pickupCard);
        var drag = table.dragStack;
        if (!drag.cards.Contains(card))
        {
            drag.copyStackOffsets(card.parentStack!);
            var at = card.Position;
            // The drag stack moves to the card before becoming its parent, so the card does not
            // jump. The card joins the list directly, without the usual stack transfer, which
            // leaves parentStack pointing home.
            drag.Node.WorldPosition = new Vector3(at.X, at.Y, 0);
            drag.cards.Add(card);
        }
        card.childStack = drag;
        drag.Node.SetAsLastSibling();
        card.Node.SetParent(drag.Node, keepWorldPlacement: true);
        card.pickup(null);
        dropTargets.beginDrag(card);
        return true;
    }

    public void dragCard(PlayingCard card) => card.drag();

    /// <summary>Drops the held card on the table stack under it; a drop while play is closed goes back.</summary>
    public void dropCard(PlayingCard card, bool onlyToParent)
    {
        dropTargets.enableStackHints(false);
        // A null target means the card goes home, as does a drop on the stack it came from.
        var target = onlyToParent || !isPlayOpen ? null : dropTargets.bestHoverStack(card);
        if (target is null || target == card.parentStack)
        {
            dropDragCardToParent(card);
            return;
        }
        var index = -1;
        for (var i = 0; i < table.tableStackViews.Count; i++)
        {
            if (table.tableStackViews[i].stack == target)
            {
                index = i;
            }
        }
        if (index < 0)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ERROR - unable to drop card to stack {0}", target.Node.Name));
            dropDragCardToParent(card);
            return;
        }
        place(card, table.tableStackViews[index]);
    }

    public void dropDragCardToParent(PlayingCard card)
    {
        var drag = table.dragStack;
        // The sound is chosen while the drag stack still holds its cards, as it is emptied further
        // down.
        audioModel.Play(drag.numCards() > 1 ? audioModel.dropStack : audioModel.dropCard);
        var i = 0;
        // The loop walks a copy of the list, so a drop may change the drag stack meanwhile. Cards
        // leave 0.1 seconds apart: 0, 0.1, 0.2.
        foreach (var held in drag.cards.ToList())
        {
            held.childStack = null;
            held.drop(held.parentStack, true, i++ * 0.1f, table.inPlayPanel, canTap: false);
        }
        // With nothing in the drag stack the loop has sent no card, so the one passed in is
        // dropped home directly.
        if (drag.numCards() == 0)
        {
            card.drop(card.parentStack, true, 0, table.inPlayPanel, canTap: false);
        }
        drag.removeAll();
        card.childStack = null;
    }

    protected override void returnHeldCard()
    {
        if (getDragCard() is { } held)
        {
            dropDragCardToParent(held);
        }
    }

    /// <summary>
    /// Refusals are left to pickupCard, which checks the card's stack and whether play is open.
    /// </summary>
    public bool dragAllowed() => true;

    public bool isDraggingCard() => table.dragStack.numCards() > 0;

    public PlayingCard? getDragCard() => table.dragStack.numCards() > 0 ? table.dragStack.cards[0] : null;

    /// <summary>
    /// Landing triggers nothing here, because the moveCard sequence is paced by its own waits.
    /// </summary>
    public void cardFinishedDrop(PlayingCard card)
    {
    }

    // ---- hints --------------------------------------------------------------------------------------

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        dropTargets.update(getDragCard(), scoringStage);
    }

    // With no card held, the hints follow the table, and a quiet step leaves it as it was.
    private bool HintsSettled => !dropTargets.showStackHint && getDragCard() is null;

    protected override bool Resting => base.Resting && HintsSettled;

    /// <summary>
    /// A held card or a showing hint reports no quiet time, so the hints keep being updated while
    /// they can still change.
    /// </summary>
    protected override double QuietFor => HintsSettled ? base.QuietFor : 0;

    public void enableStackHints(bool enable) => dropTargets.enableStackHints(enable);

    // The drop targets' state and steps, under the controller's own names.
    public bool showStackHint { get => dropTargets.showStackHint; set => dropTargets.showStackHint = value; }

    public Vector3 dragVel { get => dropTargets.dragVel; set => dropTargets.dragVel = value; }

    public Vector3 dragPosPrev { get => dropTargets.dragPosPrev; set => dropTargets.dragPosPrev = value; }

    public int debugHoverStack => dropTargets.debugHoverStack;

    public Rect debugHoverRect => dropTargets.debugHoverRect;

    public CardStack? bestHoverStack(PlayingCard card) => dropTargets.bestHoverStack(card);

    public void clearStackHints() => dropTargets.clearStackHints();

    public void updateStackHints() => dropTargets.updateStackHints(getDragCard());

    /// <summary>
    /// The flag is true while a stage is being scored or a card is held.
    /// </summary>
    public void updateTapStacks() => dropTargets.updateTapStacks(scoringStage || getDragCard() is not null);
}
