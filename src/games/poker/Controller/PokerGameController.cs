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
using Orvane.Games.Poker.Audio;
using Orvane.Games.Poker.Records;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Games.Poker.Views;

namespace Orvane.Games.Poker.Controller;

/// <summary>
/// One game of poker solitaire: four stages, each dealing five shared cards face down and then
/// play cards two at a time; every play card goes onto one of four table stacks (two cards each);
/// after each pair some shared cards turn up; after the eighth placement each table stack scores
/// as the best hand of its two cards and the five shared cards.
/// </summary>
public sealed partial class PokerGameController : CardGameController<PokerGameSession>, ICardGameDelegate
{
    public enum UndoAction
    {
        None = 0,
        MoveCard = 1,
    }

    public const float CardAspect = 0.72015655f;
    public const string HelpCounterKey = "FTUE_seen_Poker";

    private sealed class RunState
    {
        public PokerGameController? Instance;
    }

    /// <summary>The running controller of this run of the app, set when the component is created.</summary>
    public static PokerGameController? instance =>
        EngineRun.HasCurrent && EngineRun.Current.Services.Get<RunState>().Instance is { IsDestroyed: false } c ? c : null;

    public UndoAction lastAction;
    public float undoScore;
    public PlayingCard? undoCard;
    public CardStack? undoMoveFrom;
    public int undoCardsDrawn;
    public int undoCardsFlopped;
    public float cardW;
    public float cardH;
    public bool useThreeCardFlop;
    public float postDrawDelay = 0.25f;
    public float drawCardDelay = 0.05f;
    public float drawSharedCardDelay = 0.25f;
    public float throwCardDelay = 0.1f;
    public float stackWidthPct = 95;
    public float stackHeightPct = 95;
    public float fitCardHCount = 6;
    public float fitCardVCount = 10;
    public Color cardColorDefault = new(1, 1, 1, 1);
    public Color cardColorHighlight = new(1, 1, 0.95f, 1);
    public Color cardColorImmobile = new(0.9f, 0.95f, 1, 1);
    public bool scoringStage;
    public bool allowPauseOnly;

    public readonly PokerBestHand bestHandGame = new();
    public PokerBestHand bestHandToday => records?.today ?? emptyHand;
    public PokerBestHand bestHandAlltime => records?.alltime ?? emptyHand;

    // The best hands' points, card counts and categories, each held by its hand.
    public int bestHandScoreGame { get => bestHandGame.score; set => bestHandGame.score = value; }

    public int bestHandSizeGame => bestHandGame.size;

    public HandType bestHandTypeGame { get => bestHandGame.type; set => bestHandGame.type = value; }

    public int bestHandScoreToday => bestHandToday.score;

    public int bestHandSizeToday => bestHandToday.size;

    public HandType bestHandTypeToday => bestHandToday.type;

    public int bestHandScoreAlltime => bestHandAlltime.score;

    public int bestHandSizeAlltime => bestHandAlltime.size;

    public HandType bestHandTypeAlltime => bestHandAlltime.type;

    /// <summary>The pause dialog, under the name the game's rules use.</summary>
    public IGameDialog? pauseGameDialog => pauseDialog;

    public readonly List<Card> bestHandCards = new(5);
    public readonly List<Card> optimalHandCards = new(5);
    public readonly List<Card> playedHandCards = new(8);

    public CardDeck deck { get; } = new();
    public PokerSolitaireSolver solver { get; } = new();

    public required PokerTable table { get; init; }

    // The table's pieces, under the controller's own names.
    public Node inPlayPanel => table.inPlayPanel;

    public Node cardFillSpace => table.cardFillSpace;

    public CardStack drawStack => table.drawStack;

    public CardStack dealStack => table.dealStack;

    public CardStack doneStack => table.doneStack;

    public CardStack dragStack => table.dragStack;

    public IReadOnlyList<CardStack> playStacks => table.playStacks;

    public IReadOnlyList<CardStack> sharedStacks => table.sharedStacks;

    public IReadOnlyList<CardStack> tableStacks => table.tableStacks;

    public IReadOnlyList<PokerStackView> tableStackViews => table.tableStackViews;

    public IReadOnlyList<PokerStackView> playStackViews => table.playStackViews;

    public Label? drawStackRemain => table.drawStackRemain;

    public Orvane.Presentation.Widgets.Button? undoBtn => table.undoBtn;

    public Node? optimalHandParent => table.optimalHand?.optimalHandParent;

    /// <summary>Where the held card would land, and the hints that show it.</summary>
    public PokerDropTargets dropTargets => targets ??= new PokerDropTargets(table);

    public required VisibleCards cardFactory { get; init; }

    public PokerPregameTipView? tipView { get; init; }

    /// <summary>A fixed shuffle for tests and the gallery; −1 deals from the match random source.</summary>
    public int forcedDeckSeed = -1;

    private readonly PokerBestHand emptyHand = new();
    private PokerDropTargets? targets;
    private readonly List<Card> stackModels = new(2);
    private readonly List<PlayingCard> allCards = new(52);
    private PokerBestHandRecords? records;

    /// <summary>The session, under the name the game's rules use.</summary>
    public PokerGameSession game => session;

    public PokerTimerView pokerTimerView =>
        hud as PokerTimerView ?? throw new InvalidOperationException("The poker scene needs a PokerTimerView as its HUD.");

    public PokerScoreSummaryView pokerSummary =>
        scoreSummaryView as PokerScoreSummaryView ?? throw new InvalidOperationException("The poker scene needs a PokerScoreSummaryView as its summary.");

    public PokerAudioModel pokerAudio =>
        audioModel as PokerAudioModel ?? throw new InvalidOperationException("The poker scene needs a PokerAudioModel as its sound table.");

    /// <summary>True while stage scoring runs; only the pause button answers then.</summary>
    public bool isPauseInputActive() => allowPauseOnly;

    // ---- how poker differs from the frame ------------------------------------------------------

    protected override string gameMode => "Poker";

    protected override string gameDoneEvent => "game Done Poker";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Poker;

    protected override string helpCounterKey => HelpCounterKey;

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new("Poker_TopScore", "Poker_TopScoreToday", "Poker_TopScoreTodayDay", "Poker_TopScoreTodayYear");

    // Outside the tournament platform a trip to the background needs no dialog: play picks up on return.
    protected override bool pauseDialogOnAppPause => AppModel.TournamentEnabled;

    protected override void setDefaultParams() => session.setDefaultParams();

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) => session.applyMatchRules(rules);

    protected override void OnCreate()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        base.OnCreate();
        records = new PokerBestHandRecords(EngineRun.Current.Preferences);
        solver.setupStacks([.. table.sharedStacks]);
        prepareView();
    }

    /// <summary>
    /// The table as a new scene shows it, after the frame has shuffled the deck, zeroed the score
    /// and filled the clock: the optimal-hand panel and its mark hidden, the help closed.
    /// </summary>
    public void prepareView()
    {
        table.optimalHand?.hide();
        if (helpView?.isVisible() == true)
        {
            hideHelp(false);
        }
    }

    /// <summary>Closes the help pages, with their fade or at once.</summary>
    public void hideHelp(bool animated)
    {
        if (helpView is CardGame.Help.InstructionsView pages)
        {
            pages.hideInstructions(animated);
        }
        else
        {
            helpView?.hideInstructions();
        }
    }

    /// <summary>Merges the game's best hand into today's and the all-time record (at the end of every game).</summary>
    public void recordBestHands() => records?.recordBestHands(bestHandGame, EngineRun.Current.Clock.Now);

    protected override void getGameParameters()
    {
        base.getGameParameters();
        if (showInstructions && helpView is not null)
        {
            Log.Info("Showing FTUE instructions");
        }
    }

    // A match deals from its own numbers only: the fixed seed is for play outside one.
    protected override void prepareDeck() => deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);

    protected override void shuffleForNewGame()
    {
        deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);
        resetAllCards();
    }

    protected override void gatherCardsForFirstDeal() => resetAllCards();

    protected override void resetForDeal()
    {
        undoTrackClear();
        scoringStage = false;
        allowPauseOnly = false;
        pokerTimerView.setMaxStages(session.stageMax);
        pokerTimerView.setStage(0, 1, false);
        table.drawStackRemain?.Text = "";
        foreach (var view in table.tableStackViews.Concat(table.playStackViews))
        {
            view.enableActiveArrow(false, false);
            view.enableSpot(false);
        }
        bestHandGame.clear();
        table.optimalHand?.hide();
    }

    protected override IEnumerable<Wait> dealSequence()
    {
        yield return Wait.For(dealToDrawStack());
        yield return Wait.For(beginNextStage());
        if (tipView is not null && !isEnding)
        {
            tipView.Node.SetActive(true);
            tipView.show();
        }
    }

    protected override float addTimeBonus(float timeLeft, float roundLength)
    {
        tipView?.hide();
        var bonus = session.scoreBonusTime(table.doneStack.numCards(), timeLeft, roundLength);
        // The records are merged before the high scores are, and handed to the summary with the tallies.
        recordBestHands();
        pokerSummary.setHandTotals(session.handScores, session.scoredHands);
        pokerSummary.setBestHand(bestHandGame.cards, bestHandToday.cards, bestHandAlltime.cards,
            bestHandGame.score, bestHandToday.score, bestHandAlltime.score,
            bestHandGame.type, bestHandToday.type, bestHandAlltime.type);
        return bonus;
    }

    /// <summary>Resuming from the pause dialog also takes down the end question under it, at once.</summary>
    protected override void hideDialogsOnUnpause()
    {
        if (endGameDialog?.IsVisible == true)
        {
            endGameDialog.Hide(false);
        }
        releasePlay(PauseReason.EndQuestion);
    }

    protected override void onGameEnded(EndGameReason reason) => Orvane.Services.Telemetry.CrashHandler.GameInProgress = false;

    // Leaving from the summary goes behind the game's own colour.
    protected override Color leaveWipeColor => transitionColor;

    public override void timeout()
    {
        // Scoring runs to its end; the turn flow then ends the game with the time-out reason.
        if (scoringStage)
        {
            return;
        }
        audioModel.Play(audioModel.outOfTime);
        base.timeout();
    }

    private void registerFirstInput()
    {
        if (!firstInput)
        {
            noteFirstInput();
            audioModel.swapToGameMusic();
        }
    }

    // ---- the deal and the stages --------------------------------------------------------------

    private IEnumerable<Wait> dealToDrawStack()
    {
        cardsDealt = true;
        audioModel.Play(audioModel.deckDealt);
        while (table.dealStack.topCard() is { } card)
        {
            moveTo(card, table.dealStack, table.drawStack, true, 0);
            card.hideFace(false);
            yield return Wait.Seconds(drawCardDelay);
        }
    }

    private IEnumerable<Wait> beginNextStage()
    {
        foreach (var view in table.playStackViews)
        {
            view.enableActiveArrow(false, true);
        }
        timerPause();
        inputPause();
        yield return Wait.For(drawSharedCards());
        pokerTimerView.setStage(session.stage + 1, session.getBonusForStage(session.stage), true);
        yield return Wait.For(drawPlayCards());
        if (isEnding)
        {
            yield break;
        }
        timerStart();
        inputStart();
        table.playStackViews[0].enableActiveArrow(true, true);
    }

    private IEnumerable<Wait> drawSharedCards()
    {
        foreach (var shared in table.sharedStacks)
        {
            while (shared.topCard(true, true) is { } old)
            {
                table.doneStack.addCard(old, true, true);
                old.childStack = null;
                old.Node.SetAsLastSibling();
                old.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
                yield return Wait.Seconds(0.005f);
            }
        }
        foreach (var shared in table.sharedStacks)
        {
            if (table.drawStack.topCard() is not { } card)
            {
                break;
            }
            audioModel.PlayRandomPitch(audioModel.dropCard);
            moveTo(card, table.drawStack, shared, true, 0);
            card.hideFace(false);
            card.setMoveable(true);
            yield return Wait.Seconds(drawSharedCardDelay);
        }
    }

    private IEnumerable<Wait> drawPlayCards()
    {
        foreach (var play in table.playStacks)
        {
            if (table.drawStack.topCard() is not { } card)
            {
                break;
            }
            audioModel.PlayRandomPitch(audioModel.dropCard);
            moveTo(card, table.drawStack, play, true, 0);
            card.showFace(true);
            card.setMoveable(true);
            inputDelay(drawCardDelay);
            updateDrawCount();
            yield return Wait.Seconds(drawCardDelay);
        }
        yield return Wait.Seconds(postDrawDelay);
    }

    private void updateDrawCount() => table.drawStackRemain?.Text = Formatter.commaSep(table.drawStack.numCards());

    // ---- placing a card -------------------------------------------------------------------------

    private IEnumerable<Wait> moveCard(PlayingCard card, PokerStackView stackView)
    {
        inputPause();
        moveCardToStack(card, stackView.stack);
        var stageDone = session.scoreCardPlayed();
        var waiting = table.playStacks.Any(s => s.numCards() > 0);
        if (waiting && !stageDone)
        {
            startPlay();
            yield break;
        }
        if (!waiting)
        {
            var flop = sharedToTurn(session.cardsThisStage);
            if (stageDone)
            {
                undoTrackClear();
            }
            else
            {
                undoTrackDrawCards(2, flop);
            }
            if (flop > 0)
            {
                yield return Wait.For(revealSharedCard(flop));
            }
            else
            {
                yield return Wait.Seconds(0.333f);
            }
            if (!stageDone)
            {
                yield return Wait.For(drawPlayCards());
                startPlay();
                yield break;
            }
        }
        // A time-out during the reveal ends the game from its own banner; the stage is not scored then.
        if (isEnding)
        {
            yield break;
        }
        allowPauseOnly = true;
        yield return Wait.For(scoreStage());
        allowPauseOnly = false;
        if (timeNow <= 0)
        {
            inputPause();
            timerPause();
            confirmEndGame(0);
            yield break;
        }
        if (session.nextStage())
        {
            inputPause();
            timerPause();
            confirmEndGame(3);
            yield break;
        }
        yield return Wait.For(beginNextStage());
    }

    /// <summary>Opens play again after a placement, unless the game has begun to end meanwhile.</summary>
    private void startPlay()
    {
        if (isEnding || gameDone)
        {
            return;
        }
        inputStart();
        timerStart();
    }

    /// <summary>Shared cards turned after the pair that brings the stage to this count.</summary>
    public int sharedToTurn(int cardsThisStage) => cardsThisStage switch
    {
        2 => useThreeCardFlop ? 3 : 2,
        4 or 6 => 1,
        8 => useThreeCardFlop ? 0 : 1,
        _ => 0,
    };

    private void moveCardToStack(PlayingCard card, CardStack stack)
    {
        audioModel.PlayRandomPitch(audioModel.throwCard);
        card.parentStack?.removeCard(card, true);
        stack.addCardAndSort(card, true);
        // A placed card keeps its normal tint until scoring dims the stacks; only play cards can be lifted.
        foreach (var c in stack.cards)
        {
            if (c.state != PlayingCard.CardState.DroppingToStack || c == card)
            {
                c.drop(stack, true, 0, table.inPlayPanel, canTap: false);
            }
            c.Node.SetAsLastSibling();
        }
        stack.updateStackOffsets();
        stack.updateCards(0, true, null, false);
    }

    private IEnumerable<Wait> revealSharedCard(int revealCount)
    {
        yield return Wait.Seconds(0.2f);
        foreach (var shared in table.sharedStacks)
        {
            foreach (var card in shared.cards)
            {
                if (revealCount <= 0)
                {
                    yield break;
                }
                if (card.faceUp)
                {
                    continue;
                }
                card.showFace(true);
                audioModel.PlayRandomPitch(audioModel.flipCard);
                revealCount--;
                yield return Wait.Seconds(0.2f);
            }
        }
    }

    // ---- undo ---------------------------------------------------------------------------------------

    private void undoTrackMoveCard(PlayingCard card)
    {
        lastAction = UndoAction.MoveCard;
        undoCardsDrawn = undoCardsFlopped = 0;
        undoCard = card;
        undoMoveFrom = card.parentStack;
        undoScore = session.score;
        table.undoBtn?.Interactable = true;
    }

    /// <summary>How many play cards the last placement drew and shared cards it turned, for undo to take back.</summary>
    public void undoTrackDrawCards(int drawn, int flopped)
    {
        undoCardsDrawn = drawn;
        undoCardsFlopped = flopped;
    }

    protected override void undoTrackClear()
    {
        lastAction = UndoAction.None;
        undoCard = null;
        undoMoveFrom = null;
        table.undoBtn?.Interactable = false;
    }

    public void undoLastAction()
    {
        if (!isPlayOpen)
        {
            return;
        }
        if (lastAction == UndoAction.MoveCard && undoCard is not null && undoMoveFrom is not null)
        {
            session.undoScore(undoScore);
            undoMoveCard();
        }
        hud.setScore(session.score, true);
        updateDrawCount();
        undoTrackClear();
    }

    /// <summary>Takes the last placement back: the play cards it drew, the shared cards it turned, and the card to its play stack.</summary>
    public void undoMoveCard()
    {
        if (undoCard is not { } card || undoMoveFrom is not { } from)
        {
            return;
        }
        inputDelay(drawCardDelay);
        if (undoCardsDrawn > 0)
        {
            returnPlayCards(undoCardsDrawn);
        }
        if (undoCardsFlopped > 0)
        {
            hideSharedCard(undoCardsFlopped);
        }
        moveTo(card, card.parentStack, from, true, 0);
        card.setMoveable(true);
        session.cardsThisStage--;
    }

    private void returnPlayCards(int count)
    {
        for (var i = Math.Min(count, table.playStacks.Count) - 1; i >= 0; i--)
        {
            if (table.playStacks[i].topCard() is not { } card)
            {
                continue;
            }
            audioModel.PlayRandomPitch(audioModel.dropCard);
            moveTo(card, table.playStacks[i], table.drawStack, true, 0);
            card.hideFace(true);
            card.setMoveable(false);
        }
        updateDrawCount();
    }

    private void hideSharedCard(int count)
    {
        for (var s = table.sharedStacks.Count - 1; s >= 0 && count > 0; s--)
        {
            foreach (var card in table.sharedStacks[s].cards)
            {
                if (count > 0 && card.faceUp)
                {
                    card.hideFace(true);
                    audioModel.Play(audioModel.flipCard);
                    count--;
                }
            }
        }
    }

    // ---- card motion helpers ------------------------------------------------------------------------

    /// <summary>Takes the card off one stack and flies it onto another.</summary>
    private void moveTo(PlayingCard card, CardStack? from, CardStack to, bool animated, float delay)
    {
        from?.removeCard(card, true);
        to.addCard(card, true, true);
        card.childStack = null;
        card.drop(to, animated, delay, table.inPlayPanel, canTap: false);
        card.Node.SetAsLastSibling();
        to.updateStackOffsets();
        to.updateCards(0, animated, null, false);
    }
}
