/*
 * Deals a deck face down, turns it card by card onto the waste, and lets a tap send the card in
 * play to a table stack. Taps and stack buttons reach placeOn, which starts moveCard: it pauses
 * input, moves the card, scores the result, turns the next card and reopens input.
 * updateCardsMoved then refreshes the hints and the deck glow and tests for the end of the game.
 * The moveable flag of the top waste card tells whether a card is in play, and placing, hints,
 * discards and the remaining count read it. recordUndo must run before an action changes the
 * session, since undoLastAction restores the counters it copied.
 */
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
using Orvane.Foundation.Utilities;
using Orvane.Games.TwentyOne.Rules;
using Orvane.Games.TwentyOne.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.TwentyOne.Controller;

/// <summary>
/// Runs a twenty-one game: the deck turned one card at a time, the card in play placed on one of
/// four stacks that clear at 21, with five cards or with the wild Jack, streaks, busts and
/// strikes, a one-level undo, and the end by strikes, by the deck running out, or by the clock.
/// </summary>
public sealed class Dashel21GameController : CardGameController<Dashel21GameSession>, ICardGameDelegate
{
    /// <summary>
    /// Tells undoLastAction which card moves to reverse. None is what lastAction reports while no
    /// record is held, and it is not recorded.
    /// </summary>
    public enum UndoAction
    {
        None = 0,
        /// <summary>
        /// Covers a cleared stack and a busted one alike: both throw the stack to the done pile, so
        /// both are taken back the same way.
        /// </summary>
        SolveStack = 1,
        MoveCard = 2,
        DrawCards = 3,
    }

    /// <summary>What undo puts back: the counters as they were before the action.</summary>
    private sealed record UndoRecord(UndoAction Action, float Score, int StackCards, PlayingCard? Card, CardStack? From,
        int SolvedStacks, int Streak, int StreakMax, int BustedCards, int BustedStacks, int Strikes, int Discards);

    public const string HelpSeenKey = "FTUE_seen_Dashel21";
    /// <summary>
    /// Width divided by height: a card 72 units wide is about 100 high.
    /// </summary>
    public const float CardAspect = 0.72015655f;

    public required Dashel21TimerView dashelTimerView { get; init; }
    public required Dashel21PregameTipView tipView { get; init; }
    public required VisibleCards cardFactory { get; init; }
    public required Node inPlayPanel { get; init; }
    public required Node cardFillSpace { get; init; }
    public required CardStack drawStack { get; init; }
    public required CardStack wasteStack { get; init; }
    public required CardStack dealStack { get; init; }
    public required CardStack doneStack { get; init; }
    public required IReadOnlyList<CardStack> tableStacks { get; init; }
    public required IReadOnlyList<Dashel21StackView> tableStackViews { get; init; }
    /// <summary>
    /// Enabled by recordUndo and disabled by undoTrackClear, so its state follows whether a record
    /// is held.
    /// </summary>
    public Button? undoBtn;
    public Graphic? drawStackGlow;
    public Label? drawStackRemain;
    public Node? scoreLabelTransform;
    public Action<Vector2>? placePiles;

    /// <summary>The sound settings panel; the scene's furniture sets it up, hidden.</summary>
    public AudioPanel? audioPanel;

    /// <summary>An optional grid laying out the draw column; its cells take the card size.</summary>
    public Grid? drawStackGridV;

    /// <summary>
    /// The card size in use, written by layoutTable and read when cards are spawned or refitted, so
    /// layoutTable has to run before either.
    /// </summary>
    public float cardW;
    public float cardH;
    public float drawCardDelay = 0.05f;
    public float throwCardDelay = 0.1f;
    public float stackWidthPct = 95;
    public float stackHeightPct = 95;
    public float fitCardHCount = 5;
    public float fitCardVCount = 10;
    public float gameCompleteDelay = 1;
    public float cardRemainDelay = 0.1f;
    /// <summary>
    /// When false, neither the draw button nor a tap on the deck turns a card, so the card in play
    /// cannot be passed over; placing a card still turns the next one.
    /// </summary>
    public bool canDiscard = true;
    /// <summary>
    /// Sends a passed-over card to the done pile instead of leaving it in the waste. Undo of a draw
    /// reads the same flag to know where to look for the card, so it must not change between a draw
    /// and its undo.
    /// </summary>
    public bool discardWasteCards;

    /// <summary>Any card may go anywhere, and stacks over 21 bust; the scene turns it on.</summary>
    public bool allowBusts;

    /// <summary>
    /// Where the last cleared or busted stack stood; the end bonus effect starts there. It stays at
    /// zero until a stack has cleared or bust.
    /// </summary>
    public Vector2 lastStackPos;
    public readonly Dashel21SolitaireSolver solver = new();
    public CardDeck deck { get; } = new();
    /// <summary>
    /// The card views, created once by spawnCards and reused in later games; a relayout resizes
    /// them through this list.
    /// </summary>
    private readonly List<PlayingCard> allCards = new(52);
    /// <summary>
    /// The single level of undo: a new record replaces the old one, and null means there is nothing
    /// to take back.
    /// </summary>
    private UndoRecord? undo;

    /// <summary>How bright the deck's glow is when it is on.</summary>
    public float drawGlowAlpha = 0.35f;
    /// <summary>
    /// The alpha the latest fade is heading for, compared in updateDrawGlow so that an unchanged
    /// target starts no new fade.
    /// </summary>
    private float glowTarget;
    /// <summary>
    /// Raised for each new fade. A fade still running under an older number stops writing the
    /// colour, so two fades never fight over the glow.
    /// </summary>
    private int glowGeneration;

    public UndoAction lastAction => undo?.Action ?? UndoAction.None;

    // What undo would put back, as recorded before the last action.
    public float undoScore => undo?.Score ?? 0;

    /// <summary>
    /// Its meaning depends on the action: the cards thrown off, played card included, for
    /// SolveStack; 1 or 0 for whether the waste held a card before DrawCards; 0 for MoveCard.
    /// </summary>
    public int undoStackCards => undo?.StackCards ?? 0;

    public PlayingCard? undoCard => undo?.Card;

    public CardStack? undoMoveFrom => undo?.From;

    public int undoStackCount => undo?.SolvedStacks ?? 0;

    public int undoStreakCount => undo?.Streak ?? 0;

    public int undoBustCount => undo?.BustedCards ?? 0;

    public int undoBustStackCount => undo?.BustedStacks ?? 0;

    public int undoStrikeCount => undo?.Strikes ?? 0;

    /// <summary>
    /// Holds the controller in the services of the engine run, so the static property below answers
    /// for the current run.
    /// </summary>
    private sealed class RunState
    {
        public Dashel21GameController? Instance;
    }

    /// <summary>The controller of the running twenty-one scene, set when it is created.</summary>
    public static Dashel21GameController? instance
    {
        get
        {
            var controller = EngineRun.HasCurrent ? EngineRun.Current.Services.Get<RunState>().Instance : null;
            // A destroyed controller reads as null, so callers need not rely on the reference
            // being cleared when the scene goes.
            return controller is { IsDestroyed: false } ? controller : null;
        }
    }

    /// <summary>The score session.</summary>
    public Dashel21GameSession game => session;

    public IGameDialog? pauseGameDialog => pauseDialog;

    // Scene values the table once used, kept with their defaults; nothing reads them.
    public Button? endBtn;
    public IReadOnlyList<Node> tableStackGrids = [];
    public float dropCardDelay = 0.025f;
    public float stackHeightTarget = 250;

    protected override string gameMode => "Dashel21";

    protected override GameConfig statsConfig => GameConfig.Dashel21;

    protected override string helpCounterKey => HelpSeenKey;

    protected override bool marksGameInProgress => false;

    protected override Color leaveWipeColor => transitionColor;

    protected override string gameDoneEvent => "game Done Dashel21";

    protected override void addGameDoneProperties(Dictionary<string, object?> properties)
    {
        properties["busts"] = session.bustedStacks;
        properties["streakmax"] = session.streakMax;
        properties["solved"] = session.solvedStacks;
        properties["unused"] = session.unusedCards;
    }

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new("HIGHSCORE_Dashel21", "Dashel21_TopScoreToday", "Dashel21_TopScoreTodayDay", "Dashel21_TopScoreTodayYear");

    protected override void setDefaultParams() => session.setDefaultParams();

    /// <summary>
    /// Each rule is read with -1 as its fallback. The arguments go by position, so their order here
    /// must match the session's parameter list: two swapped floats would still compile.
    /// </summary>
    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) => session.addSolitaireParams(
        Tools.getFloat("RoundTime", rules, -1), Tools.getFloat("ScoreTimeRemain", rules, -1), Tools.getFloat("ScoreStackExact", rules, -1),
        Tools.getFloat("ScoreStackJack", rules, -1), Tools.getFloat("ScoreStackFull", rules, -1), Tools.getFloat("ScorePerfect", rules, -1),
        Tools.getFloat("Score777", rules, -1), Tools.getFloat("ScoreNoBust", rules, -1), Tools.getFloat("ScoreStreakStep", rules, -1),
        Tools.getInt("StrikeMax", rules, -1), Tools.getInt("ScoreAllowLucky7", rules, -1));

    /// <summary>The help counter is kept, but the help never opens by itself.</summary>
    protected override void getGameParameters()
    {
        // The base call runs first so that the false written below is the last value set.
        base.getGameParameters();
        showInstructions = false;
    }

    protected override void prepareDeck()
    {
        // The deck is filled only while empty. Without this test a second call would add another
        // set of cards instead of just shuffling the first.
        if (deck.numCards() == 0)
        {
            deck.addDeck();
        }
        deck.shuffle(1, -1);
    }

    protected override void OnCreate()
    {
        // Registered before the base call, so code that runs during creation can already find the
        // controller through instance.
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        base.OnCreate();
        // The solver needs these stacks before the first end test, which comes with the opening
        // card of the deal.
        solver.setupStacks(tableStacks, drawStack, wasteStack);
    }

    /// <summary>How many cards across the scene fits on its canvas as it is now; none keeps <see cref="fitCardHCount"/>.</summary>
    public Func<float>? cardsAcross { get; init; }

    protected override bool relaysOutTable => true;

    protected override void relayoutTable()
    {
        // Runs first because it recomputes cardW and cardH, which the refit then applies to the
        // existing cards.
        layoutTable();
        refitCards(allCards, new Vector2(cardW, cardH));
    }

    /// <summary>
    /// The fill area, in its own units, cut to the height of the first table stack's column: the
    /// room a stack may grow in.
    /// </summary>
    public Rect tableArea()
    {
        var area = cardFillSpace.Size;
        if (tableStacks.Count == 0)
        {
            return new Rect(Vector2.Zero, area);
        }
        var column = tableStacks[0].Node;
        // The share of the area between the column's anchors, plus its size offset. With an area
        // 800 high, anchors at 0.25 and 0.75 and an offset of -20, the height is 800 * 0.5 - 20 =
        // 380.
        var height = area.Y * (column.AnchorMax.Y - column.AnchorMin.Y) + column.SizeDelta.Y;
        return new Rect(Vector2.Zero, new Vector2(area.X, height));
    }

    /// <summary>Sizes the cards to the fill area and places the piles for them.</summary>
    private void layoutTable()
    {
        fitCardHCount = cardsAcross?.Invoke() ?? fitCardHCount;
        var area = cardFillSpace.Size;
        var hPct = Math.Clamp(stackHeightPct / 100, 0, 1);
        // The usable width shared among the cards across: 95 percent of 1000 units for 5 cards
        // gives 190 each, which at the card aspect is about 264 high.
        var w = Math.Clamp(stackWidthPct / 100, 0, 1) * area.X / fitCardHCount;
        var h = hPct * area.Y / fitCardVCount;
        var size = w / CardAspect > hPct * area.Y ? new Vector2(h * CardAspect, h) : new Vector2(w, w / CardAspect);
        cardW = size.X;
        cardH = size.Y;
        if (drawStackGridV is not null)
        {
            drawStackGridV.Cell = size;
        }
        // The piles first: the table stacks' room to grow is read from where they now stand.
        placePiles?.Invoke(size);
        var table = tableArea();
        foreach (var stack in tableStacks)
        {
            // The vertical offsets of a table stack all use 0.55 of the card height, so with cards
            // 200 high the step is 110 units and a covered card keeps its upper part in view.
            stack.baseOffsetV = new Vector3(0, -0.55f * cardH, 0);
            stack.updateCardSize(size, table);
            stack.cardOffsetUpV = stack.cardOffsetUpVCur = 0.55f * cardH;
            stack.cardOffsetDownV = 0.55f * cardH;
            stack.baseOffset = Vector3.Zero;
        }
        foreach (var stack in new[] { drawStack, wasteStack, doneStack, dealStack })
        {
            stack.updateCardSize(size);
        }
    }

    protected override void spawnCards()
    {
        layoutTable();
        // On later calls only the layout is renewed; the views already exist, and spawning again
        // would duplicate the cards.
        if (allCards.Count > 0)
        {
            return;
        }
        // Rewinds the deck so that deal starts from its first card and runs until it returns null.
        deck.dealt = 0;
        while (deck.deal() is { } card)
        {
            // If the factory yields no view, spawning stops there, and the cards after it get no
            // view either.
            if (cardFactory.getCard(this, card) is not { } view)
            {
                break;
            }
            inPlayPanel.Add(view.Node);
            view.scaleToSize(new Vector2(cardW, cardH));
            view.hideFace(false);
            dealStack.addCard(view, true, true);
            view.drop(dealStack, false, canTap: false);
            allCards.Add(view);
        }
        dealStack.updateCards(0, false, null, false);
    }

    protected override void resetForDeal()
    {
        undoTrackClear();
        dashelTimerView.hideWild(false);
        dashelTimerView.setMaxStrikes(session.strikeMax);
        dashelTimerView.setStrikes(0);
        // Blank until the deal has finished, when updateDrawCount writes the number.
        drawStackRemain?.Text = "";
        foreach (var view in tableStackViews)
        {
            view.updateHint(false, false, false);
            view.updateScore(false);
        }
    }

    protected override IEnumerable<Wait> dealSequence()
    {
        audioModel.Play(audioModel.deckDealt);
        foreach (var card in dealStack.cards)
        {
            // Locks the whole pile; drawCards unlocks a card when it turns it, so only a turned
            // card can be played.
            card.setMoveable(false);
        }
        // Takes the top card on each pass, so the card on top of the deal pile ends deepest in the
        // deck. With 52 cards and the default 0.05 s delay the deal lasts about 2.6 s.
        while (dealStack.topCard(true, true) is { } card)
        {
            drawStack.addCard(card, true, true);
            card.Node.SetAsLastSibling();
            card.drop(drawStack, true, 0, inPlayPanel, canTap: false);
            yield return Wait.Seconds(drawCardDelay);
        }
        updateDrawCount();
        // Turns the opening card directly rather than through requestDrawCards, so no undo record
        // is made and the player cannot take it back.
        drawCards();
        updateCardsMoved();
        tipView.show();
    }

    protected override void shuffleForNewGame()
    {
        deck.shuffle(1, -1);
        // Gathers the cards from wherever the last game left them. The deal pile is not in the
        // list because it is the destination.
        foreach (var stack in tableStacks.Append(wasteStack).Append(drawStack).Append(doneStack))
        {
            while (stack.topCard(true, true) is { } card)
            {
                // Ends animations left from the last game, which could otherwise go on moving a
                // card after it has been gathered.
                card.StopAllSequences();
                card.hideFace(false);
                card.setMoveable(true);
                card.allowRaycasts(true);
                if (card.Node.GetComponent<Group>() is { } group)
                {
                    // Makes a card opaque again in case toggleActiveCards had faded it out.
                    group.Alpha = 1;
                }
                dealStack.addCard(card, true, true);
                card.drop(dealStack, false, canTap: false);
            }
        }
        // The deck was shuffled above, but the cards arrived in the order they were collected;
        // this puts the pile into the new deck order.
        dealStack.sortToDeck(deck);
        dealStack.updateCards(0, false, null, false);
        foreach (var card in dealStack.cards)
        {
            // Raising each card in pile order makes the drawing order match the pile order.
            card.Node.SetAsLastSibling();
        }
    }

    // A card passed over was not played: turning the whole deck over without placing a card must
    // not earn the time bonus of a deck played through.
    protected override float addTimeBonus(float timeLeft, float roundLength) =>
        session.scoreBonusTime(Math.Max(0, Dashel21GameSession.DeckSize - drawStack.numCards() - session.discards), timeLeft, roundLength);

    protected override void undoTrackClear()
    {
        // The record and the button change together, so the button is not left enabled with
        // nothing behind it.
        undo = null;
        undoBtn?.Interactable = false;
    }

    protected override void toggleActiveCards(bool visible)
    {
        Run(Anims.interp(0.1f, 0, Anims.Modes.EaseIn, x =>
        {
            foreach (var card in tableStacks.SelectMany(s => s.cards).Concat(wasteStack.cards))
            {
                if (card.Node.GetComponent<Group>() is { } group)
                {
                    // Showing follows x and hiding mirrors it: at x = 0.25 a card being shown has
                    // alpha 0.25 and one being hidden 0.75. Cards without a Group are left as they
                    // are.
                    group.Alpha = visible ? x : 1 - x;
                }
            }
        }));
    }

    protected override void onGameEnded(EndGameReason reason)
    {
        tipView.hide();
    }

    public override void timeout()
    {
        audioModel.Play(audioModel.outOfTime);
        base.timeout();
    }

    private void registerFirstInput()
    {
        // Callers check that play is open before they come here, so a tap made too early neither
        // counts as the first input nor changes the music.
        if (firstInput)
        {
            return;
        }
        noteFirstInput();
        audioModel.swapToGameMusic();
    }

    // ---- turning cards --------------------------------------------------------------------

    /// <summary>Turns the next card onto the waste; a card still in play there is passed over.</summary>
    private bool drawCards()
    {
        // Returns before touching the waste, so with an empty deck the card in play stays playable
        // and is not counted as a discard.
        if (drawStack.peekCard(0) is null)
        {
            return false;
        }
        if (wasteStack.peekCard(0) is { } previous)
        {
            // Only a card that could still be played counts as passed over, and only once.
            if (previous.moveable)
            {
                session.discards++;
            }
            if (discardWasteCards)
            {
                wasteStack.removeCard(previous, true);
                doneStack.addCard(previous, true, true);
                previous.drop(doneStack, true, 0, inPlayPanel, canTap: false);
            }
            else
            {
                // The card stays visible in the waste but is out of play: placeOn ignores it, it
                // gets no hints, and countRemaining leaves it out.
                previous.setMoveable(false);
            }
        }
        // Cannot be null here, because the peek at the start found a card.
        var card = drawStack.topCard(true, true)!;
        wasteStack.addCard(card, true, true);
        audioModel.PlayRandomPitch(audioModel.draw3);
        foreach (var other in wasteStack.cards)
        {
            // Older waste cards finish their flight at once, so quick draws do not leave several
            // of them still travelling.
            if (other != card)
            {
                other.finishDrop();
            }
        }
        card.Node.SetAsLastSibling();
        card.dropAndFlip(wasteStack, 0, endFaceUp: true);
        card.allowRaycasts(true);
        // Makes this the card in play; the deal had locked it.
        card.setMoveable(true);
        inputDelay(drawCardDelay);
        updateDrawCount();
        return true;
    }

    public bool requestDrawCards(bool trackUndo)
    {
        if (drawStack.peekCard(0) is null)
        {
            return false;
        }
        // Recorded before drawCards, which may raise the discard count; recorded afterwards, undo
        // would restore the raised count.
        if (trackUndo)
        {
            // Whether a card was passed over, so that undo knows to bring it back.
            recordUndo(UndoAction.DrawCards, wasteStack.numCards() > 0 ? 1 : 0, null, null);
        }
        // Hidden before the update below, which shows the wild sign again if the newly turned card
        // is wild.
        dashelTimerView.hideWild(true);
        drawCards();
        updateCardsMoved();
        return true;
    }

    /// <summary>The draw button: turns a card, only while play is open.</summary>
    public void requestDrawCardButton()
    {
        if (!isPlayOpen || !canDiscard)
        {
            return;
        }
        registerFirstInput();
        requestDrawCards(true);
    }

    // ---- taps -----------------------------------------------------------------------------------

    public bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        registerFirstInput();
        // While discarding is off, a tap on the deck falls through to the shake at the end.
        if (card.parentStack == drawStack && canDiscard)
        {
            return requestDrawCards(true);
        }
        // Tapping a card on the table aims at its stack, just as the stack's button does. The
        // result is false even when a card gets placed; only a draw returns true.
        if (card.parentStack is { type: CardStack.StackType.Table } stack)
        {
            placeOn(tableStacks.ToList().IndexOf(stack));
            return false;
        }
        audioModel.PlayRandomPitch(audioModel.shakeCard);
        card.shake();
        return false;
    }

    /// <summary>A table stack's button.</summary>
    public void tapStack(int which)
    {
        if (!isPlayOpen || which < 0 || which >= tableStacks.Count)
        {
            return;
        }
        registerFirstInput();
        placeOn(which);
    }

    private void placeOn(int which)
    {
        // Catches -1 from a stack that is not in the list, an empty waste, and a top card that was
        // already passed over.
        if (which < 0 || wasteStack.peekCard(0) is not { moveable: true } card)
        {
            return;
        }
        tipView.hide();
        var stack = tableStacks[which];
        // A refused placement only shakes the stack's top card; nothing is recorded and the card
        // stays in play. An empty stack has no card to shake.
        if (Dashel21Rules.canPlace(models(stack), card.model, allowBusts))
        {
            Run(moveCard(card, which));
        }
        else
        {
            audioModel.PlayRandomPitch(audioModel.shakeCard);
            stack.peekCard(0)?.shake();
        }
    }

    private static List<Card> models(CardStack stack) => [.. stack.cards.Select(c => c.model)];

    // ---- placing -------------------------------------------------------------------------------

    private IEnumerable<Wait> moveCard(PlayingCard card, int which)
    {
        // Input stops before the first wait, so a second tap cannot play the same card while this
        // sequence is under way.
        inputPause();
        undoTrackClear();
        var stack = tableStacks[which];
        var view = tableStackViews[which];
        // The card may still be flying to the waste or flipping; starting the next drop has to
        // wait until it rests.
        while (card.state != PlayingCard.CardState.Static)
        {
            yield return Wait.NextFrame;
        }
        audioModel.PlayRandomPitch(audioModel.throwCard);
        wasteStack.removeCard(card, true);
        stack.addCard(card, true, true);
        card.Node.SetAsLastSibling();
        card.drop(stack, true, 0, inPlayPanel, canTap: false);
        card.allowRaycasts(true);
        dashelTimerView.hideWild(true);
        foreach (var v in tableStackViews)
        {
            v.updateHint(false, false, false);
        }
        // Gives the card time to reach the stack before its total and the outcome are shown.
        yield return Wait.Seconds(0.28f);
        view.updateScore(true);
        // Evaluated after the card has joined the stack, so the models passed in include it.
        var outcome = Dashel21Rules.evaluate(models(stack), allowBusts, session.allowLucky7);
        var speed = outcome.Kinds;
        var stackPos = flat(stack.getPosition());
        if (outcome.Bust)
        {
            AudioModel.TriggerImpact(AudioModel.Impact.Heavy);
            // Counted now because solveStack empties the stack, while both the undo record and the
            // bust score need the number.
            var count = stack.numCards();
            recordUndo(UndoAction.SolveStack, count, card, stack);
            solveStack(which, false);
            session.scoreBust(count);
            dashelTimerView.setStrikes(session.strikes);
            audioModel.Play(audioModel.bustedStack);
            view.updateScore(false);
            lastStackPos = stackPos;
            dashelTimerView.spawnBustEffect(stackPos);
        }
        else if (outcome.Clears)
        {
            AudioModel.TriggerImpact(AudioModel.Impact.Medium);
            audioModel.PlayRandomPitch(audioModel.solvedStack);
            // Must precede solveStack and the scoring below: it stores the stack's card count and
            // the score and counters from before the clear.
            recordUndo(UndoAction.SolveStack, stack.numCards(), card, stack);
            solveStack(which, true);
            lastStackPos = stackPos;
            // Tests the streak as it stood before this clear, since scoreStreak runs only further
            // down.
            if (session.streak > 1)
            {
                speed++;
            }
            // Several kinds can apply to one clear, and each is scored and shown in this order. If
            // Exact and Full both hold, picture 2 comes first and picture 1 follows 0.2 s later.
            foreach (var (applies, type, sprite) in new[]
            {
                (outcome.AllSevens, StackClearType.AllSevens, 3),
                (outcome.Exact, StackClearType.ExactValue, 2),
                (outcome.Wild, StackClearType.Wild, 0),
                (outcome.Full, StackClearType.FullCount, 1),
            })
            {
                if (!applies)
                {
                    continue;
                }
                // Scored before the display call, so each step shows the running total up to its
                // own kind.
                session.scoreStackClear(type);
                var delay = dashelTimerView.setScoreWithStackBonus(session.score, stackPos, sprite, speed, which);
                audioModel.Play(audioModel.clearStack, sprite, delay);
                yield return Wait.Seconds(0.2f);
            }
            session.solvedStacks++;
            session.scoreStreak(out _, out var level);
            if (level >= 1)
            {
                // A streak longer than the pictures keeps the last streak picture, never an end bonus's.
                var delay = dashelTimerView.setScoreWithStreakBonus(session.score, stackPos, Math.Min(level - 1, Dashel21BadgeArt.LastStreakIndex), speed);
                // Sounds rise with the streak and stop at 9: level 1 plays 3, level 7 plays 9, and
                // level 8 still plays 9.
                audioModel.Play(audioModel.clearStack, Math.Min(level + 2, 9), delay);
                yield return Wait.Seconds(0.2f);
            }
            view.updateScore(true);
        }
        else
        {
            // Recorded before the streak is reset, so undo gives the streak back.
            recordUndo(UndoAction.MoveCard, 0, card, stack);
            session.resetStreak();
        }
        // Turning the next card belongs to this move and gets no record of its own, so one undo
        // takes back both.
        drawCards();
        // Input stays paused if the game began ending during the waits. It is reopened before
        // updateCardsMoved because the end test there may need to pause it again.
        if (!isEnding)
        {
            inputStart();
        }
        updateCardsMoved();
    }

    /// <summary>Throws a stack's cards to the done pile, one after another.</summary>
    private void solveStack(int which, bool isSolved)
    {
        var stack = tableStacks[which];
        var i = 0;
        while (stack.topCard(true, true) is { } card)
        {
            // Cards leave from the top, so they lie on the done pile in reverse: a stack of A, B,
            // C with C on top is thrown as C, B, A. undoLastAction relies on this order.
            doneStack.addCard(card, true, true);
            card.Node.SetAsLastSibling();
            // Each card starts one delay after the one before: at 0.1 s, the fourth card leaves
            // after 0.3 s.
            card.drop(doneStack, true, i * throwCardDelay, inPlayPanel, canTap: false);
            if (isSolved)
            {
                audioModel.Play(audioModel.moveToFoundation, i, i * throwCardDelay);
            }
            i++;
        }
        tableStackViews[which].showFlare(isSolved);
    }

    private void recordUndo(UndoAction action, int stackCards, PlayingCard? card, CardStack? from)
    {
        // Copies the session's values as they are now and replaces any earlier record, so it has
        // to be called before the action scores.
        undo = new UndoRecord(action, session.score, stackCards, card, from, session.solvedStacks, session.streak, session.streakMax,
            session.bustedCards, session.bustedStacks, session.strikes, session.discards);
        undoBtn?.Interactable = true;
    }

    // ---- after every move ---------------------------------------------------------------------

    /// <summary>Hints for the card in play, the draw glow, then the end tests.</summary>
    public void updateCardsMoved()
    {
        var anyHint = false;
        // With no playable card in the waste the hints are not touched here; moveCard and
        // resetForDeal clear them.
        if (wasteStack.peekCard(0) is { moveable: true } top)
        {
            var wild = Dashel21Rules.isWild(top.model);
            for (var i = 0; i < tableStacks.Count; i++)
            {
                var cards = models(tableStacks[i]);
                var hinted = Dashel21Rules.hints(cards, top.model);
                anyHint |= hinted;
                tableStackViews[i].updateHint(hinted, true, hinted && Dashel21Rules.canScore(cards, top.model));
            }
            if (wild)
            {
                dashelTimerView.showWild(true);
            }
        }
        updateDrawGlow(canDiscard && !(anyHint && drawStack.numCards() > 0));
        checkGameEnd();
    }

    /// <summary>The deck glows when turning a card is the move to make: it fades in or out over 0.3 s.</summary>
    private void updateDrawGlow(bool on)
    {
        if (drawStackGlow is not { } glow)
        {
            return;
        }
        if (!canDiscard)
        {
            glowTarget = 0;
            glow.Color = glow.Color.WithAlpha(0);
            return;
        }
        var target = on ? drawGlowAlpha : 0;
        // This runs after every move, so an unchanged target returns early instead of restarting
        // the fade.
        if (MathF.Abs(target - glowTarget) < 0.001f)
        {
            return;
        }
        glowTarget = target;
        // Starts from the present alpha, so a fade cut short goes on without a jump: from 0.1
        // towards 0.35, x = 0.5 gives 0.225.
        var from = glow.Color.A;
        var generation = ++glowGeneration;
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, x =>
        {
            if (generation == glowGeneration)
            {
                glow.Color = glow.Color.WithAlpha(from + (target - from) * x);
            }
        }));
    }

    /// <summary>Cards not yet cleared or lost: the table, the deck and the card in play (passed-over cards count as passed over).</summary>
    private int countRemaining() =>
        tableStacks.Sum(s => s.numCards()) + drawStack.numCards() + (wasteStack.peekCard(0) is { moveable: true } ? 1 : 0);

    private void checkGameEnd()
    {
        // Once an ending has begun, later updates must not start a second one.
        if (gameDone || isEnding)
        {
            return;
        }
        session.remaining = countRemaining();
        // Strikes are tested first and end the game without finishGame, so no end bonus is scored
        // on this path.
        if (session.strikes >= session.strikeMax)
        {
            // Set before anything else, so the checks on isEnding in moveCard and here already see
            // the ending.
            markEnding();
            inputPause();
            timerPause();
            audioModel.Play(audioModel.outOfMoves);
            undoTrackClear();
            dashelTimerView.spawnOutOfMoves(null);
            Run(Anims.delay(gameEndDelay, () => confirmEndGame(1)));
            return;
        }
        // A finished game and one without moves both go on to finishGame; the latter first gets
        // its own sound and banner.
        var complete = solver.checkGameComplete();
        if (!complete && !solver.checkGameOutOfMoves())
        {
            return;
        }
        undoTrackClear();
        if (!complete)
        {
            audioModel.Play(audioModel.outOfMoves);
            dashelTimerView.spawnOutOfMoves(null);
        }
        markEnding();
        inputPause();
        timerPause();
        Run(finishGame());
    }

    private IEnumerable<Wait> finishGame()
    {
        // Waits for the bonus, the banner and the leftover cards to play out before the end is
        // confirmed.
        yield return Wait.For(solveRemainCards());
        confirmEndGame(3);
    }

    private IEnumerable<Wait> solveRemainCards()
    {
        // Read before the loop below empties the deck. When passed-over cards are kept in the
        // waste, even one of them makes this false.
        var deckUsed = drawStack.numCards() == 0 && wasteStack.numCards() == 0;
        var bonus = session.scoreEndBonus(tableStacks.Sum(s => s.numCards()), deckUsed, out var perfect);
        if (bonus > 0)
        {
            var delay = dashelTimerView.setScoreWithStreakBonus(session.score, lastStackPos,
                perfect ? Dashel21BadgeArt.PerfectIndex : Dashel21BadgeArt.NoBustIndex, 0);
            audioModel.Play(audioModel.clearStack, Math.Min(session.solvedStacks, 9), delay);
            // Holds the banner back until two seconds after the bonus effect's own delay. With no
            // bonus the banner comes straight away.
            yield return Wait.Seconds(delay + 2);
        }
        // The end bonus has landed: now the game-complete banner.
        audioModel.Play(audioModel.matchSolved);
        audioModel.Play(audioModel.gameCompleteBonus);
        dashelTimerView.spawnGameComplete(null);
        yield return Wait.Seconds(gameCompleteDelay);
        while (drawStack.topCard(true, true) is { } card)
        {
            doneStack.addCard(card, true, true);
            card.drop(doneStack, true, 0, inPlayPanel, canTap: false);
            audioModel.Play(audioModel.moveToFoundation);
            audioModel.Play(audioModel.throwCard);
            yield return Wait.Seconds(cardRemainDelay);
        }
    }

    // ---- undo ------------------------------------------------------------------------------------

    public void undoLastAction()
    {
        if (!isPlayOpen)
        {
            return;
        }
        // Without a record no card or counter changes, and only the displays below are refreshed.
        if (undo is { } u)
        {
            session.undoScore(u.Score);
            switch (u.Action)
            {
                case UndoAction.SolveStack when u.From is not null:
                    // The newest waste card goes back to the deck first, so that the played card
                    // can become the top of the waste again.
                    returnTurnedCard();
                    var back = new List<PlayingCard>();
                    // Takes back as many cards as were thrown, or fewer if the done pile runs out.
                    // For a stack A, B, C thrown as C, B, A, the list becomes A, B, C.
                    for (var i = 0; i < u.StackCards && doneStack.topCard(true, true) is { } c; i++)
                    {
                        back.Add(c);
                    }
                    // Leaves out the last card, which is the one just played: A and B return to
                    // the stack and C goes to the waste, in play again.
                    for (var i = 0; i < back.Count - 1; i++)
                    {
                        u.From.addCard(back[i], true, true);
                        back[i].drop(u.From, true, 0, inPlayPanel, canTap: false);
                    }
                    if (back.Count > 0)
                    {
                        toWaste(back[^1]);
                    }
                    u.From.updateCards(0, true, null, false);
                    break;
                case UndoAction.MoveCard when u.Card is not null:
                    returnTurnedCard();
                    // Takes the card off the table stack it was placed on before the waste
                    // receives it.
                    u.Card.parentStack?.removeCard(u.Card, true);
                    toWaste(u.Card);
                    break;
                case UndoAction.DrawCards:
                    returnTurnedCard();
                    // A passed-over card is either on the done pile and has to be fetched, or
                    // still in the waste and only needs its moveable flag back.
                    if (discardWasteCards && u.StackCards > 0 && doneStack.topCard(true, true) is { } passed)
                    {
                        toWaste(passed);
                    }
                    else if (wasteStack.peekCard(0) is { } previous)
                    {
                        previous.setMoveable(true);
                    }
                    break;
            }
            // The counters are restored before updateCardsMoved, whose end test reads the strikes;
            // with the old number an undone bust could still end the game.
            session.solvedStacks = u.SolvedStacks;
            session.streak = u.Streak;
            session.streakMax = u.StreakMax;
            session.bustedCards = u.BustedCards;
            session.bustedStacks = u.BustedStacks;
            session.strikes = u.Strikes;
            session.discards = u.Discards;
            inputDelay(drawCardDelay);
        }
        dashelTimerView.hideWild(true);
        updateCardsMoved();
        foreach (var view in tableStackViews)
        {
            view.updateScore(false);
        }
        dashelTimerView.setScore(session.score, true, scoreLabelTransform is { } t ? flat(t.WorldPosition) : null);
        dashelTimerView.setStrikes(session.strikes);
        updateDrawCount();
        // Comes last, so a second undo in a row finds no record and moves no cards.
        undoTrackClear();
    }

    /// <summary>The card turned after the action goes back face down on the deck.</summary>
    private void returnTurnedCard()
    {
        // An empty waste means there is no card to give back.
        if (wasteStack.topCard(true, true) is not { } card)
        {
            return;
        }
        audioModel.Play(audioModel.draw3Undo);
        drawStack.addCard(card, true, true);
        card.Node.SetAsLastSibling();
        // Turned face down again; it lies on top of the deck and will be the next card drawn.
        card.dropAndFlip(drawStack, 0, endFaceUp: false);
    }

    private void toWaste(PlayingCard card)
    {
        wasteStack.addCard(card, true, true);
        card.Node.SetAsLastSibling();
        // Setting the flag is what puts the card back in play. It needs no flip, since it comes
        // from a pile where it lay face up.
        card.setMoveable(true);
        card.drop(wasteStack, true, 0, inPlayPanel, canTap: false);
    }

    // ---- card views: no dragging -------------------------------------------------------------------

    public bool pickupCard(PlayingCard card, bool forced) => false;

    /// <summary>
    /// Left empty because pickupCard refuses every card, so no drag begins and there is nothing to
    /// drop or follow.
    /// </summary>
    public void dropCard(PlayingCard card, bool onlyToParent)
    {
    }

    public void dragCard(PlayingCard card)
    {
    }

    public bool dragAllowed() => false;

    public bool isDraggingCard() => false;

    public PlayingCard? getDragCard() => null;

    /// <summary>
    /// Nothing hangs on a landing here: moveCard watches the card's state and uses timed waits
    /// instead.
    /// </summary>
    public void cardFinishedDrop(PlayingCard card)
    {
    }

    private void updateDrawCount() => drawStackRemain?.Text = Formatter.commaSep(drawStack.numCards());

    private static Vector2 flat(Vector3 v) => new(v.X, v.Y);

    // ---- developer aids, bound to no button ------------------------------------------------------------

    /// <summary>Kept for a deck a developer wants to deal by hand; it leaves the deck as it is.</summary>
    public void forceDeck()
    {
    }

    /// <summary>Finds the first wild Jack of the deck, without moving it; none when the deck has none.</summary>
    public Card? forceLastWild() => deck.cards.FirstOrDefault(Dashel21Rules.isWild);

    /// <summary>Logs the deck in its order, one code a card, separated by blanks.</summary>
    public void peekDeck() => Log.Info(string.Join(" ", deck.cards.Select(c => c.Code)));

    /// <summary>The figures the summary shows.</summary>
    public Dashel21Figures figures() => new(session.solvedStacks, session.clearedCards, session.unusedCards, session.streakMax);
}
