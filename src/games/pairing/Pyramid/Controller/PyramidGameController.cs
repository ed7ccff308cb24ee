using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Utilities;
using Orvane.Games.Pairing.Pyramid.Rules;
using Orvane.Games.Pairing.Pyramid.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.Pyramid.Controller;

/// <summary>
/// The Pyramid table on the one frame: a deal of 28 cards into seven rows, pairs of open cards
/// that add up to 13 (Kings alone) removed by two taps or a drag, a pile drawn onto a waste and
/// turned over without end, holding cells to park a card in, one level of undo, and a sweep of
/// the cards left once the pyramid is empty.
/// </summary>
public class PyramidGameController : CardGameController<PyramidGameSession>, ICardGameDelegate
{
    public const string HelpSeenKey = "FTUE_seen_pyramid";

    public enum UndoAction
    {
        None = 0,
        MoveStack = 1,
        MoveCardDone = 2,
        RedrawWaste = 3,
        DrawCards = 4,
    }

    public float drawCardDelay = 0.05f;
    public float dropCardDelay = 0.025f;
    public float solveCardDelay = 0.1f;
    public float throwCardDelay = 0.1f;
    public float stackWidthPct = 95;
    public float fitCardStackCount = 7;
    public float cardW;
    public float cardH;
    public bool showHighlight;

    /// <summary>The deck; −1 shuffles from the match random source, a value fixes the deal (a known deal for tests).</summary>
    public int forcedDeckSeed = -1;

    /// <summary>A fixed deal: the 28 pyramid cards in place order, then the pile in drawing order.</summary>
    public IReadOnlyList<Card>? knownDeal { get; init; }

    public UndoAction lastAction { get; private set; }

    public PlayingCard? selectedCard { get; private set; }

    private float undoScore;
    private CardStack? undoMoveFrom;
    private CardStack? undoMoveTo;
    private int undoDrawCardCount;
    private readonly PyramidSolitaireSolver solver = new();
    private PyramidPartnerSearch partners => partnerSearch ??= new PyramidPartnerSearch(table);
    private PyramidPartnerSearch? partnerSearch;
    private PyramidRemovals removals => pairRemovals ??= new PyramidRemovals(table, audioModel, playClear, deselect, () => throwCardDelay);
    private PyramidRemovals? pairRemovals;
    private readonly List<PlayingCard> allCards = new(52);
    private readonly List<PlayingCard> moving = new(24);

    public PyramidGameController() => transitionColor = Orvane.Presentation.Colors.Colors.green();

    public CardDeck deck { get; } = new();

    public required PyramidTable table { get; init; }

    public required VisibleCards cardFactory { get; init; }

    public PyramidScoringKeyView? scoreKey { get; init; }

    public Button? undoBtn { get; set; }

    /// <summary>Where the score shows its change after an undo.</summary>
    public Node? scoreLabelTransform { get; init; }

    private CardStack drawStack => table.drawStack;

    private CardStack wasteStack => table.wasteStack;

    private CardStack dragStack => table.dragStack;

    private CardStack[] tableStacks => table.tableStacks;

    private CardStack[] foundationStacks => table.foundationStacks;

    // ---- what Pyramid says about itself --------------------------------------------------

    protected override string gameMode => "pyramid";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Pyramid;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys { get; } =
        new("HIGHSCORE_pyramid", "PYRAMID_TopScoreToday", "PYRAMID_TopScoreTodayDay", "PYRAMID_TopScoreTodayYear");

    protected override float summaryCardScore => session.scoreFromCards;

    protected override void setDefaultParams() => session.setDefaultParams();

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) =>
        session.addSolitaireParams(
            Tools.getInt("DrawCards", rules, -1),
            Tools.getFloat("RoundTime", rules, -1),
            Tools.getFloat("ScoreGameDone", rules, -1),
            Tools.getFloat("ScorePairWaste", rules, -1),
            Tools.getFloat("ScorePairMixed", rules, -1),
            Tools.getFloat("ScorePairTable", rules, -1),
            Tools.getFloat("ScoreTimeRemain", rules, -1),
            Tools.getFloat("ScoreCardsRemain", rules, -1),
            Tools.getFloat("ScoresWasteToHand", rules, -1),
            Tools.getInt("FreeRedraws", rules, -1));

    protected override void OnCreate()
    {
        base.OnCreate();
        solver.setupStacks(i => tableStacks[i].numCards());
    }

    protected override void prepareDeck() => shuffleDeck();

    protected override void shuffleForNewGame()
    {
        shuffleDeck();
        resetAllCards();
    }

    /// <summary>The first deal, after the first-time help, keeps the first shuffle: a match deals alike, help or no help.</summary>
    protected override void gatherCardsForFirstDeal() => resetAllCards();

    private void shuffleDeck()
    {
        deck.shuffle(1, forcedDeckSeed);
        if (knownDeal is { Count: 52 } known)
        {
            // The deal takes the pile's top first, so the deck lists the deal backwards.
            deck.cards = [.. known.Reverse().Select(c => new Card(c.val, c.suit))];
        }
    }

    protected override float addTimeBonus(float timeLeft, float roundLength)
    {
        updateSolvedCards();
        return session.scoreBonusTime(timeLeft, roundLength);
    }

    protected override void resetForDeal() => selectCard(null);

    // ---- first frame: cards --------------------------------------------------------------

    protected override void spawnCards()
    {
        var size = table.computeCardSize(stackWidthPct, fitCardStackCount);
        cardW = size.X;
        cardH = size.Y;
        table.placePiles(size);
        if (allCards.Count > 0)
        {
            return;
        }
        DeckCards.Spawn(deck, cardFactory, this, table.inPlayPanel, drawStack, size, allCards, setOrigin: true);
        drawStack.updateCards(0, false, null, false);
    }

    // ---- the deal ---------------------------------------------------------------------

    protected override IEnumerable<Wait> dealSequence()
    {
        audioModel.Play(audioModel.deckDealt);
        foreach (var card in drawStack.cards)
        {
            card.setMoveable(false, true);
        }
        foreach (var stack in tableStacks)
        {
            if (drawStack.topCard(true, true) is not { } card)
            {
                break;
            }
            card.setOrigin(stack);
            stack.addCard(card, true, true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.dropAndFlip(stack, 0, endFaceUp: true);
            yield return Wait.Seconds(drawCardDelay);
        }
        updateCardsMoved();
    }

    // ---- open marks and the end test -----------------------------------------------------

    private bool isPyramidEmpty(int index) => tableStacks[index].numCards() == 0;

    private void updateCardsMoveable()
    {
        foreach (var card in drawStack.cards)
        {
            card.setMoveable(true, true);
        }
        foreach (var cell in foundationStacks)
        {
            cell.peekCard(0)?.setMoveable(true);
        }
        for (var i = 0; i < tableStacks.Length; i++)
        {
            if (tableStacks[i].peekCard(0) is { } card)
            {
                card.setMoveable(PyramidRules.isOpen(i, isPyramidEmpty));
            }
        }
    }

    public void updateCardsMoved()
    {
        updateCardsMoveable();
        updateSolver();
        if (selectedCard is { } selected && (!selected.moveable || !selected.faceUp))
        {
            selectCard(null);
        }
    }

    private void updateSolvedCards() => session.solvedCards = solver.emptyPlaces();

    private void updateSolver()
    {
        if (!solver.checkGameComplete() || gameDone || isEnding || !cardsDealt)
        {
            return;
        }
        updateSolvedCards();
        session.scoreGameDone();
        hud.setScore(session.score, true, Piles.TopOf(tableStacks[0]));
        undoTrackClear();
        beginAutoFinish(solveToFoundation());
    }

    private IEnumerable<Wait> solveToFoundation()
    {
        var sweep = new List<PlayingCard>(24);
        sweep.AddRange(Enumerable.Reverse(drawStack.cards));
        sweep.AddRange(Enumerable.Reverse(wasteStack.cards));
        foreach (var cell in foundationStacks)
        {
            if (cell.Node.ActiveInHierarchy)
            {
                sweep.AddRange(Enumerable.Reverse(cell.cards));
            }
        }
        foreach (var card in sweep)
        {
            solveCardToFoundation(card);
            yield return Wait.Seconds(solveCardDelay);
        }
        yield return Wait.Seconds(0.5f);
    }

    private void solveCardToFoundation(PlayingCard card)
    {
        playClear();
        audioModel.PlayRandomPitch(audioModel.throwCard);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        card.parentStack?.removeCard(card, true);
        if (!card.faceUp)
        {
            card.showFace(true);
        }
        table.doneStack.addCard(card, true, true);
        card.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
        dragStack.removeAll();
        card.childStack = null;
        session.scoreCardRemain();
        hud.setScore(session.score, true, new Vector2(card.Position.X, card.Position.Y));
    }

    private void playClear() => audioModel.Play(audioModel.clearStack, session.nextClearStep());

    // ---- card input ---------------------------------------------------------------------

    public bool dragAllowed() => true;

    public bool isDraggingCard() => dragStack.numCards() > 0;

    public PlayingCard? getDragCard() => dragStack.numCards() > 0 ? dragStack.cards[0] : null;

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    public void dragCard(PlayingCard card) => card.drag();

    /// <summary>The pile button and a tap on the pile: draw, or turn the waste over when the pile is empty.</summary>
    public void drawButtonPressed()
    {
        if (!isPlayOpen)
        {
            return;
        }
        noteFirstInput();
        requestDrawCards(session.drawCards);
    }

    public bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        noteFirstInput();
        if (!card.faceUp)
        {
            if (card.parentStack == drawStack && drawStack.numCards() > 0)
            {
                requestDrawCards(session.drawCards);
            }
            return false;
        }
        if (!card.moveable)
        {
            return false;
        }
        var onTop = card.parentStack?.isTop(card) == true;
        if (PyramidRules.removesAlone(card.model) && onTop)
        {
            removeKing(card);
            return true;
        }
        if (selectedCard is null && onTop)
        {
            selectCard(card);
            return false;
        }
        if (onTop && selectedCard is { } selected && selected != card && PyramidRules.canPair(selected.model, card.model))
        {
            selected.pickup(table.inPlayPanel, 1);
            card.pickup(table.inPlayPanel, 1);
            dragStack.addCard(selected, true, true);
            pairCards(selected, card, collide: true);
            updateCardsMoved();
            return true;
        }
        audioModel.PlayRandomPitch(audioModel.shakeCard);
        card.shake();
        if (selectedCard is { } wrong)
        {
            if (wrong != card)
            {
                wrong.shake();
            }
            selectCard(null);
        }
        return false;
    }

    private void removeKing(PlayingCard king)
    {
        playClear();
        audioModel.PlayRandomPitch(audioModel.throwCard);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        king.pickup(table.inPlayPanel, 1);
        undoTrackMoveCardDone(king, null);
        moveCardsDone(king, null, 0);
        dragStack.removeAll();
        king.childStack = null;
        session.scorePair(isFromPyramid(king), null);
        hud.setScore(session.score, true, new Vector2(king.Position.X, king.Position.Y));
        selectCard(null);
        updateCardsMoved();
    }

    /// <summary>Clears the selection when it is this card.</summary>
    private void deselect(PlayingCard card)
    {
        if (card == selectedCard)
        {
            selectCard(null);
        }
    }

    public void selectCard(PlayingCard? card)
    {
        if (selectedCard is { } old && old != card)
        {
            old.clearSelected();
            old.clearHighlight();
        }
        selectedCard = card;
        if (card is null)
        {
            scoreKey?.reset();
            return;
        }
        card.setSelected();
        card.setHighlight(float.MaxValue / 4);
        audioModel.PlayRandomPitch(audioModel.selectCard);
        scoreKey?.show(card.model);
    }

    public bool pickupCard(PlayingCard card, bool forced)
    {
        if (!forced && (!isPlayOpen || !card.moveable || !card.faceUp))
        {
            return false;
        }
        noteFirstInput();
        if (dragStack.numCards() > 0 && dragStack.cards[0] != card)
        {
            Log.Info("Dropping drag stack to pickup a new one");
            dropCard(dragStack.cards[0], true);
        }
        if (card.parentStack is not { } from || !from.isTop(card))
        {
            return false;
        }
        audioModel.PlayRandomPitch(audioModel.pickupCard);
        if (!dragStack.cards.Contains(card))
        {
            dragStack.copyStackOffsets(from);
            var at = card.Position;
            dragStack.Node.WorldPosition = new Vector3(at.X, at.Y, 0);
            dragStack.Node.SetAsLastSibling();
            dragStack.addCard(card, true, true);
        }
        card.childStack = dragStack;
        card.Node.SetParent(dragStack.Node, keepWorldPlacement: true);
        card.pickup(null);
        showHighlight = true;
        scoreKey?.show(card.model);
        return true;
    }

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
        scoreKey?.reset();
        // A drop after play closed goes back: nothing may score then.
        var target = onlyToParent || !isPlayOpen ? null : bestHoverStack(card, true, foundationStackOpen(card));
        var from = card.parentStack;
        if (target is not null && target != from && target.peekCard(0) is { } partner && PyramidRules.canPair(card.model, partner.model))
        {
            partner.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            pairCards(card, partner, collide: false);
        }
        else if (target is not null && target != from && from is not null && target.canAdd(card))
        {
            undoTrackMoveStack(card, from, target);
            moveStack([card], from, target);
            audioModel.PlayRandomPitch(audioModel.placeCard);
            dragStack.removeAll();
            card.childStack = null;
        }
        else
        {
            returnHeldRun(withSound: true);
        }
        selectCard(null);
        showHighlight = false;
        clearAllHighlights(null);
        updateCardsMoved();
    }

    protected override void returnHeldCard()
    {
        returnHeldRun(withSound: true);
        showHighlight = false;
        clearAllHighlights(null);
        scoreKey?.reset();
    }

    private void returnHeldRun(bool withSound)
    {
        if (dragStack.numCards() == 0)
        {
            return;
        }
        if (withSound)
        {
            audioModel.PlayRandomPitch(dragStack.numCards() > 1 ? audioModel.dropStack : audioModel.dropCard);
        }
        for (var i = dragStack.numCards() - 1; i >= 0; i--)
        {
            var held = dragStack.cards[i];
            held.childStack = null;
            held.drop(held.parentStack, true, (dragStack.numCards() - 1 - i) * dropCardDelay, table.inPlayPanel, canTap: isPlayOpen);
        }
        dragStack.removeAll();
    }

    // ---- the partner under a held card ------------------------------------------------------

    public bool foundationStackOpen(PlayingCard card) => partners.foundationStackOpen(card);

    public CardStack? bestHoverStack(PlayingCard card, bool checkFoundation, bool allowAdjacentDrop) =>
        partners.bestHoverStack(card, checkFoundation, allowAdjacentDrop);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (showHighlight)
        {
            updateHighlights();
        }
    }

    private void updateHighlights()
    {
        if (dragStack.numCards() == 0)
        {
            showHighlight = false;
            clearAllHighlights(null);
            return;
        }
        var held = dragStack.cards[0];
        var partner = bestHoverStack(held, true, foundationStackOpen(held))?.peekCard(0);
        if (partner is not null && partner.setHighlight())
        {
            audioModel.Play(audioModel.highlightCard);
        }
        clearAllHighlights(partner);
    }

    private void clearAllHighlights(PlayingCard? except)
    {
        foreach (var stack in tableStacks.Concat(foundationStacks).Append(wasteStack))
        {
            if (stack.peekCard(0) is { } top && top != except && top != selectedCard)
            {
                top.clearHighlight();
            }
        }
    }

    // ---- pairs ----------------------------------------------------------------------------

    private static bool isFromPyramid(PlayingCard card) => card.originStack?.type == CardStack.StackType.Table;

    public void pairCards(PlayingCard c1, PlayingCard c2, bool collide)
    {
        dragStack.addCard(c2, true, true);
        undoTrackMoveCardDone(c1, c2);
        if (collide)
        {
            moveCardsDoneCollide(c1, c2);
        }
        else if (c2.moveable)
        {
            playClear();
            audioModel.PlayRandomPitch(audioModel.throwCard);
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
            moveCardsDone(c1, c2, throwCardDelay);
        }
        else
        {
            moveCardsDoneAdjacent(c1, c2);
        }
        dragStack.removeAll();
        c1.childStack = null;
        session.scorePair(isFromPyramid(c1), isFromPyramid(c2));
        hud.setScore(session.score, true, new Vector2(c1.Position.X, c1.Position.Y));
    }

    public void moveCardsDone(PlayingCard? c1, PlayingCard? c2, float cardDelay) => removals.moveCardsDone(c1, c2, cardDelay);

    private void moveCardsDoneCollide(PlayingCard c1, PlayingCard c2) => removals.moveCardsDoneCollide(c1, c2);

    private void moveCardsDoneAdjacent(PlayingCard c1, PlayingCard c2) => removals.moveCardsDoneAdjacent(c1, c2);

    /// <summary>Moves cards off a pile onto another, each flying there in turn.</summary>
    private void moveStack(IReadOnlyList<PlayingCard> cards, CardStack from, CardStack to, float cardDelay = 0)
    {
        if (cardDelay <= 0)
        {
            cardDelay = dropCardDelay;
        }
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            from.removeCard(card, true);
            to.addCard(card, true, true);
            card.childStack = null;
            card.drop(to, true, i * cardDelay, table.inPlayPanel, canTap: false);
        }
        from.updateCards(0, true, null, false);
        to.updateCards(0, true, null, false);
    }

    // ---- drawing ----------------------------------------------------------------------------

    public void requestDrawCards(int num)
    {
        if (num <= 0)
        {
            num = session.drawCards;
        }
        if (drawStack.numCards() == 0)
        {
            undoTrackRedraw();
            session.scoreWasteToHand();
            hud.setScore(session.score, true, Piles.TopOf(drawStack));
            redrawWasteCards(animated: true);
        }
        else
        {
            undoTrackDraw(drawCards(num));
        }
        selectCard(null);
        updateCardsMoved();
    }

    /// <summary>Moves up to <paramref name="num"/> cards from the pile onto the waste; gives how many moved.</summary>
    public int drawCards(int num)
    {
        moving.Clear();
        for (var i = 0; i < num && drawStack.topCard(true, true) is { } card; i++)
        {
            moving.Add(card);
        }
        if (moving.Count == 0)
        {
            return 0;
        }
        audioModel.PlayRandomPitch(audioModel.draw3);
        foreach (var card in wasteStack.cards)
        {
            if (card.state == PlayingCard.CardState.DroppingToStack)
            {
                card.finishDrop();
            }
        }
        for (var i = 0; i < moving.Count; i++)
        {
            var card = moving[i];
            wasteStack.addCard(card, true, true);
            card.allowRaycasts(true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.dropAndFlip(wasteStack, i * drawCardDelay, endFaceUp: true);
        }
        inputDelay(moving.Count * drawCardDelay);
        wasteStack.requestPositionUpdate();
        return moving.Count;
    }

    public void redrawWasteCards(bool animated)
    {
        audioModel.Play(audioModel.redrawWaste);
        var i = 0;
        while (wasteStack.topCard(true, true) is { } card)
        {
            drawStack.addCard(card, true, true);
            card.allowRaycasts(false);
            if (animated)
            {
                card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
                card.dropAndFlip(drawStack, i * dropCardDelay, endFaceUp: false);
            }
            else
            {
                card.hideFace(false);
                card.drop(drawStack, false, canTap: false);
            }
            i++;
        }
        drawStack.requestPositionUpdate();
    }

    // ---- undo -------------------------------------------------------------------------------

    private void undoTrackStart(UndoAction action)
    {
        lastAction = action;
        undoScore = session.score;
        if (undoBtn is not null)
        {
            undoBtn.Interactable = true;
        }
    }

    protected override void undoTrackClear()
    {
        lastAction = UndoAction.None;
        table.undoStack.removeAll();
        undoMoveFrom = undoMoveTo = null;
        if (undoBtn is not null)
        {
            undoBtn.Interactable = false;
        }
    }

    private void undoTrackDraw(int cards)
    {
        undoTrackStart(UndoAction.DrawCards);
        undoDrawCardCount = cards;
    }

    private void undoTrackRedraw() => undoTrackStart(UndoAction.RedrawWaste);

    private void undoTrackMoveCardDone(PlayingCard c1, PlayingCard? c2)
    {
        undoTrackStart(UndoAction.MoveCardDone);
        table.undoStack.removeAll();
        table.undoStack.addCard(c1, true, true);
        undoMoveFrom = c1.parentStack;
        undoMoveTo = c2?.parentStack;
        if (c2 is not null)
        {
            table.undoStack.addCard(c2, true, true);
        }
    }

    private void undoTrackMoveStack(PlayingCard card, CardStack from, CardStack to)
    {
        undoTrackStart(UndoAction.MoveStack);
        table.undoStack.removeAll();
        table.undoStack.addCard(card, true, true);
        undoMoveFrom = from;
        undoMoveTo = to;
    }

    /// <summary>Takes back the last pair, park, draw or redraw, with its score.</summary>
    public void undoLastAction()
    {
        if (!isPlayOpen || lastAction == UndoAction.None)
        {
            return;
        }
        noteFirstInput();
        switch (lastAction)
        {
            case UndoAction.MoveStack when undoMoveFrom is not null && undoMoveTo is not null:
                session.undoScore(undoScore);
                audioModel.PlayRandomPitch(audioModel.moveStack);
                // A park removed nothing, so the rising clear sound keeps its step.
                undoMoveFrom.peekCard(0)?.clearSelected();
                moveStack([.. table.undoStack.cards], undoMoveTo, undoMoveFrom);
                break;
            case UndoAction.MoveCardDone when undoMoveFrom is not null:
                session.undoScore(undoScore);
                audioModel.PlayRandomPitch(audioModel.moveCard);
                session.undoClear();
                undoMoveCardsDone();
                break;
            case UndoAction.RedrawWaste:
                session.undoScore(undoScore);
                session.undoRedraw();
                undoRedraw();
                break;
            case UndoAction.DrawCards:
                session.undoScore(undoScore);
                undoDrawCards(undoDrawCardCount);
                break;
        }
        updateCardsMoved();
        selectCard(null);
        var at = scoreLabelTransform is { } label ? new Vector2(label.WorldPosition.X, label.WorldPosition.Y) : (Vector2?)null;
        hud.setScore(session.score, true, at);
        undoTrackClear();
    }

    private void undoMoveCardsDone()
    {
        var cards = table.undoStack.cards;
        var stacks = new[] { undoMoveFrom, undoMoveTo };
        var firstHigher = undoMoveTo is not null && undoMoveFrom!.getPosition().Y > undoMoveTo.getPosition().Y;
        for (var i = 0; i < cards.Count && i < 2; i++)
        {
            if (stacks[i] is not { } back)
            {
                continue;
            }
            var card = cards[i];
            card.StopAllSequences();
            card.finishDrop();
            table.doneStack.removeCard(card, true);
            back.addCard(card, true, true);
            card.setMoveable(true, true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.drop(back, true, i == 0 ? 0 : throwCardDelay, table.inPlayPanel, canTap: false);
            if (i == 0 && firstHigher)
            {
                card.Node.SetAsLastSibling();
            }
        }
    }

    private void undoRedraw()
    {
        audioModel.Play(audioModel.redrawWaste);
        while (drawStack.topCard(true, true) is { } card)
        {
            wasteStack.addCard(card, true, true);
            card.showFace(false);
            card.allowRaycasts(true);
            card.drop(wasteStack, false, canTap: false);
        }
        wasteStack.updateCards(0, false, null, false);
    }

    private void undoDrawCards(int num)
    {
        moving.Clear();
        for (var i = 0; i < num && wasteStack.topCard(true, true) is { } card; i++)
        {
            card.clearSelected();
            drawStack.addCard(card, true, true);
            card.allowRaycasts(false);
            moving.Add(card);
        }
        if (moving.Count == 0)
        {
            return;
        }
        audioModel.PlayRandomPitch(audioModel.draw3Undo);
        for (var i = 0; i < moving.Count; i++)
        {
            moving[i].Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            moving[i].dropAndFlip(drawStack, i * drawCardDelay, endFaceUp: false);
        }
        inputDelay(moving.Count * drawCardDelay);
        wasteStack.requestPositionUpdate();
    }

    // ---- help fade and gathering back ----------------------------------------------------------

    protected override void toggleActiveCards(bool visible)
    {
        var stacks = tableStacks.Concat(foundationStacks).Append(wasteStack).ToArray();
        Run(Anims.interp(0.1f, 0, Anims.Modes.EaseIn, x =>
        {
            var alpha = visible ? x : 1 - x;
            foreach (var stack in stacks)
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

    private void resetStackCards(CardStack stack)
    {
        for (var i = stack.numCards() - 1; i >= 0; i--)
        {
            var card = stack.cards[i];
            stack.removeCard(card, true);
            card.StopAllSequences();
            card.resetCard();
            card.clearSelected();
            card.clearHighlight();
            card.setMoveable(true, true);
            card.setOrigin(drawStack);
            card.hideFace(false);
            card.allowRaycasts(true);
            if (card.Node.GetComponent<Group>() is { } group)
            {
                group.Alpha = 1;
            }
            card.childStack = null;
            if (card.Node.Parent != table.inPlayPanel)
            {
                card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            }
            drawStack.addCard(card, true, true);
            card.drop(drawStack, false, canTap: false);
        }
    }

    private void resetAllCards()
    {
        selectCard(null);
        dragStack.removeAll();
        foreach (var stack in tableStacks.Concat(foundationStacks).Append(table.doneStack).Append(wasteStack))
        {
            resetStackCards(stack);
        }
        foreach (var card in drawStack.cards)
        {
            card.hideFace(false);
            card.setOrigin(drawStack);
        }
        drawStack.sortToDeck(deck);
        drawStack.updateCards(0, false, null, false);
        foreach (var card in drawStack.cards)
        {
            card.Node.SetAsLastSibling();
        }
    }
}
