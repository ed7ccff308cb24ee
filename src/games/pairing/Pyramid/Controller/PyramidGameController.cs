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
public class PyramidGameController : PairingGameController<PyramidGameSession>, ICardGameDelegate
{
    /// <summary>The controller of the loaded scene.</summary>
    public static PyramidGameController? instance => SceneInstance<PyramidGameController>.Current;

    public const string HelpSeenKey = "FTUE_seen_pyramid";

    public enum UndoAction
    {
        None = 0,
        MoveStack = 1,
        MoveCardDone = 2,
        RedrawWaste = 3,
        DrawCards = 4,
    }

    public float dropCardDelay = 0.025f;
    public float solveCardDelay = 0.1f;
    public float throwCardDelay = 0.1f;

    // Only the width share sizes the cards; the other shares and the flip settings are kept for scenes that set them.
    public float stackHeightPct = 95;
    public float stackWidthPctWide = 95;
    public float stackHeightPctWide = 22;
    public float fitCardStackCount = 7;
    public Anims.Modes cardFlipMode = Anims.Modes.EaseInOut;
    public float cardFlipSpeed = 0.25f;
    public bool showHighlight;
    public Vector2 touchPos;

    public readonly PyramidSolitaireSolver solver = new();
    private PyramidPartnerSearch partners => partnerSearch ??= new PyramidPartnerSearch(table);
    private PyramidPartnerSearch? partnerSearch;
    private PyramidRemovals removals => pairRemovals ??= new PyramidRemovals(table, audioModel, playClear, selection.deselect, () => throwCardDelay);
    private PyramidRemovals? pairRemovals;
    private PyramidUndo undo => undoRecord ??= new PyramidUndo(this);
    private PyramidUndo? undoRecord;
    private PyramidSelection selection => selected ??= new PyramidSelection(this);
    private PyramidSelection? selected;
    private PyramidPile? pileMoves;

    /// <summary>The pile and the waste: drawing, turning over and their undo.</summary>
    internal PyramidPile pile => pileMoves ??= new PyramidPile(this);

    public required PyramidTable table { get; init; }

    /// <summary>The session under the name the table's code knows it by.</summary>
    public PyramidGameSession solGame => session;

    public PyramidScoringKeyView? scoreKey { get; init; }

    public Button? undoBtn { get; set; }

    public Button? drawBtn { get; set; }

    public Button? endBtn { get; set; }

    public UndoAction lastAction => undo.lastAction;

    /// <summary>The score before the action the undo would take back.</summary>
    public float undoScore => undo.undoScore;

    /// <summary>The cards of the action the undo would take back.</summary>
    public CardStack undoStack => table.undoStack;

    public CardStack? undoMoveFrom => undo.undoMoveFrom;

    public CardStack? undoMoveTo => undo.undoMoveTo;

    public int undoDrawCardCount => undo.undoDrawCardCount;

    public PlayingCard? selectedCard => selection.selectedCard;

    /// <summary>Where the score shows its change after an undo.</summary>
    public Node? scoreLabelTransform { get; init; }

    // Kept for scenes that lay out a score panel or a priced pile; the table draws neither.
    public Node? scorePanel { get; init; }

    public Sprite? drawStackGlow { get; init; }

    public Label? drawStackCost { get; init; }

    public Label? drawStackCostLabel { get; init; }

    public CardStack drawStack => table.drawStack;

    public CardStack wasteStack => table.wasteStack;

    public CardStack doneStack => table.doneStack;

    public CardStack dragStack => table.dragStack;

    public CardStack[] tableStacks => table.tableStacks;

    public CardStack[] foundationStacks => table.foundationStacks;

    public RowGrid[] tableStackGrids => table.tableStackGrids;

    public RowGrid drawStackGridV => table.drawStackGridV;

    // ---- what Pyramid says about itself --------------------------------------------------

    protected override string gameMode => "pyramid";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Pyramid;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys { get; } =
        new("HIGHSCORE_pyramid", "PYRAMID_TopScoreToday", "PYRAMID_TopScoreTodayDay", "PYRAMID_TopScoreTodayYear");

    protected override float summaryCardScore => session.scoreFromCards;

    // Outside the tournament platform a trip to the background needs no dialog: play picks up on return.
    protected override bool pauseDialogOnAppPause => AppModel.TournamentEnabled;

    /// <summary>Every deal opens with the one <c>music</c> track, from its top.</summary>
    protected override bool dealsToPregameMusic => false;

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
        SceneInstance<PyramidGameController>.Set(this);
        base.OnCreate();
        solver.setupStacks(tableStacks, foundationStacks, drawStack, wasteStack);
    }

    public override Node inPlayPanel => table.inPlayPanel;

    protected override CardStack deckStack => drawStack;

    protected override bool cardsRememberOrigin => true;

    protected override float addTimeBonus(float timeLeft, float roundLength)
    {
        updateSolvedCards();
        return session.scoreBonusTime(timeLeft, roundLength);
    }

    protected override void resetForDeal() => selectCard(null);

    // ---- first frame: cards --------------------------------------------------------------

    protected override Vector2 layoutTable()
    {
        var size = computeCardSize();
        table.placePiles(size);
        return size;
    }

    /// <summary>The card size from the play area, the first row grid and the width share; every row grid takes it.</summary>
    public Vector2 computeCardSize() => table.computeCardSize(stackWidthPct, fitCardStackCount);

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
        updateSelectedCard();
    }

    /// <summary>Clears the selection once the selected card is no longer open or no longer face up.</summary>
    public void updateSelectedCard()
    {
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
        // A removed card can still be grabbed on the done pile (a tall window shows it below the
        // table); letting go drops it back there, and that drop must not remove it again.
        if (!isPlayOpen || card.parentStack == table.doneStack)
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
        if (onTop && selectedCard is { } selected && selected != card && canPairCards(selected, card))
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
        session.scorePair(king, null);
        hud.setScore(session.score, true, new Vector2(king.Position.X, king.Position.Y));
        selectCard(null);
        updateCardsMoved();
    }

    public void selectCard(PlayingCard? card) => selection.selectCard(card);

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
        if (target is not null && target != from && target.peekCard(0) is { } partner && canPairCards(card, partner))
        {
            partner.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            pairCards(card, partner, collide: false);
        }
        else if (target is not null && target != from && from is not null && target.canAdd(card))
        {
            var run = dragStack.numCards() > 0 ? dragStack : null;
            if (run is not null)
            {
                undoTrackMoveStack(run, from, target);
            }
            else
            {
                undoTrackMoveCard(card, from, target);
            }
            var several = dragStack.numCards() > 1;
            moveStack(run is not null ? [.. run.cards] : [card], from, target);
            audioModel.Play(several ? audioModel.placeStack : audioModel.placeCard);
            dragStack.removeAll();
            card.childStack = null;
        }
        else
        {
            returnHeldRun(withSound: true);
        }
        selectCard(null);
        showHighlight = false;
        selection.clearAllHighlights(null);
        updateCardsMoved();
    }

    protected override void returnHeldCard()
    {
        returnHeldRun(withSound: true);
        showHighlight = false;
        selection.clearAllHighlights(null);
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
            audioModel.Play(dragStack.numCards() > 1 ? audioModel.dropStack : audioModel.dropCard);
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

    /// <summary>Two cards pair when both exist and their values add up to 13.</summary>
    public bool canPairCards(PlayingCard? c1, PlayingCard? c2) => PyramidRules.canPair(c1?.model, c2?.model);

    /// <summary>Every frame of a drag: lights the partner under the held card; false once nothing is held.</summary>
    public bool updateHighlights() => selection.updateHighlights();

    /// <summary>Unlights every top card but <paramref name="except"/> and the selected card.</summary>
    public void clearAllHighlights(PlayingCard? except) => selection.clearAllHighlights(except);

    public CardStack? bestHoverStack(PlayingCard card, bool checkFoundation, bool allowAdjacentDrop) =>
        partners.bestHoverStack(card, checkFoundation, allowAdjacentDrop);

    protected override bool Resting => base.Resting && !showHighlight;

    protected override double QuietFor => showHighlight ? 0 : base.QuietFor;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (showHighlight)
        {
            showHighlight = updateHighlights();
        }
    }

    // ---- pairs ----------------------------------------------------------------------------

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
        session.scorePair(c1, c2);
        hud.setScore(session.score, true, new Vector2(c1.Position.X, c1.Position.Y));
    }

    public void moveCardsDone(PlayingCard? c1, PlayingCard? c2, float cardDelay) => removals.moveCardsDone(c1, c2, cardDelay);

    /// <summary>A tap pair: the selected card bounces onto the tapped one and both are thrown away.</summary>
    public void moveCardsDoneCollide(PlayingCard c1, PlayingCard c2) => removals.moveCardsDoneCollide(c1, c2);

    /// <summary>A held card paired with the card it alone covers: it bounces off a free cell first.</summary>
    public void moveCardsDoneAdjacent(PlayingCard c1, PlayingCard c2) => removals.moveCardsDoneAdjacent(c1, c2);

    /// <summary>Moves a run's cards off a pile onto another, each flying there in turn.</summary>
    public void moveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, float cardDelay = 0) =>
        this.moveStack([.. moveStack.cards], fromStack, toStack, cardDelay);

    /// <summary>The parent a run is lifted under.</summary>
    public Node pickupStack(CardStack stack) => table.inPlayPanel;

    /// <summary>A run let go: its sound, and the parent it falls back under.</summary>
    public Node dropStack(CardStack stack)
    {
        audioModel.PlayRandomPitch(audioModel.dropStack);
        return table.inPlayPanel;
    }

    /// <summary>Moves cards off a pile onto another, each flying there in turn.</summary>
    public void moveStack(IReadOnlyList<PlayingCard> cards, CardStack from, CardStack to, float cardDelay = 0)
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
    public int drawCards(int num) => pile.drawCards(num);

    /// <summary>Turns the whole waste back over into the pile, the card drawn first coming first again.</summary>
    public void redrawWasteCards(bool animated) => pile.redrawWasteCards(animated);

    // ---- undo -------------------------------------------------------------------------------

    protected override void undoTrackClear() => undo.undoTrackClear();

    /// <summary>Records a draw of <paramref name="cards"/> cards.</summary>
    public void undoTrackDraw(int cards) => undo.undoTrackDraw(cards);

    /// <summary>Records a redraw, before it is charged.</summary>
    public void undoTrackRedraw() => undo.undoTrackRedraw();

    /// <summary>Records a pair (or a King alone) about to leave the table.</summary>
    public void undoTrackMoveCardDone(PlayingCard c1, PlayingCard? c2) => undo.undoTrackMoveCardDone(c1, c2);

    /// <summary>Records a run parked from one pile onto another.</summary>
    public void undoTrackMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack) =>
        undo.undoTrackMoveStack(moveStack.cards, fromStack, toStack);

    /// <summary>Records one card moved as a run of one.</summary>
    public void undoTrackMoveCard(PlayingCard moveCard, CardStack fromStack, CardStack toStack) =>
        undo.undoTrackMoveStack([moveCard], fromStack, toStack);

    /// <summary>Puts a parked run back where it came from.</summary>
    public void undoMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack) =>
        undo.undoMoveStack([.. moveStack.cards], fromStack, toStack);

    /// <summary>Brings a removed pair back, the first card to <paramref name="stack1"/>, the second to <paramref name="stack2"/>.</summary>
    public void undoMoveCardsDone(CardStack undoStack, CardStack stack1, CardStack? stack2) => undo.undoMoveCardsDone(undoStack, stack1, stack2);

    /// <summary>Turns the pile back onto the waste after a redraw is undone.</summary>
    public void undoRedraw() => pile.undoRedraw();

    /// <summary>Takes <paramref name="num"/> cards from the waste back onto the pile.</summary>
    public void undoDrawCards(int num) => pile.undoDrawCards(num);

    /// <summary>Takes back the last pair, park, draw or redraw, with its score.</summary>
    public void undoLastAction()
    {
        if (!isPlayOpen || undo.lastAction == UndoAction.None)
        {
            return;
        }
        noteFirstInput();
        undo.undoLastAction();
    }

    // ---- help fade and gathering back ----------------------------------------------------------

    protected override void toggleActiveCards(bool visible) => fadeCards(tableStacks.Concat(foundationStacks).Append(wasteStack), visible);

    protected override void resetAllCards()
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
        orderToDeck(drawStack);
    }

    /// <summary>Empties a pile onto the draw pile, top first: each card open, face down, touchable, its origin the pile.</summary>
    public void resetStackCards(CardStack stack) =>
        gatherCards(stack, drawStack, card =>
        {
            card.clearSelected();
            card.setOrigin(drawStack);
            card.childStack = null;
        });
}
