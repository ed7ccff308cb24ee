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
using Orvane.Games.Pairing.HiLo.Rules;
using Orvane.Games.Pairing.HiLo.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.HiLo.Controller;

/// <summary>
/// Hi-Lo on the one frame: each stage the player says, column by column, whether the column's
/// card is higher or lower than the reference card; then the row shifts on, the reference card
/// joins it, a new reference is drawn and one more column joins in, until the deck is used up.
/// </summary>
public sealed class HiloGameController : PairingGameController<HiloGameSession>, ICardGameDelegate, IHiloGameDelegate
{
    /// <summary>The controller of the loaded scene.</summary>
    public static HiloGameController? instance => SceneInstance<HiloGameController>.Current;

    public const string HelpSeenKey = "HILO_ftue_seen";

    public enum State
    {
        DrawingDeck = 0,
        Ready = 1,
        Summary = 2,
        AdvancingCards = 3,
    }

    /// <summary>Kept for scenes that set it; a stage advance has no throw stagger.</summary>
    public float throwCardDelay = 0.1f;
    public float stackHeightPct = 95;
    public float fitCardHCount = 5;
    public float fitCardVCount = 10;
    public float gameCompleteDelay = 1;
    public float cardAdvanceDelay = 0.3f;
    public float postCardAdvanceDelay = 0.3f;
    public float preCardAdvanceDelay = 0.3f;

    private bool completing;

    public State state { get; private set; } = State.DrawingDeck;

    public required HiloTable table { get; init; }

    /// <summary>The session under the name the table's code knows it by.</summary>
    public HiloGameSession game => session;

    public Button? endBtn { get; set; }

    /// <summary>The column views, in column order.</summary>
    public HiloTableStack[] tableStackViews => table.columnViews;

    public CardStack[] tableStacks => table.tableStacks;

    public CardStack drawStack => table.drawStack;

    public CardStack wasteStack => table.wasteStack;

    public CardStack dealStack => table.dealStack;

    public CardStack doneStack => table.doneStack;

    /// <summary>The count of cards left in the pile.</summary>
    public Label drawStackRemain => table.drawStackRemain;

    /// <summary>The area the cards are fitted to.</summary>
    public Node cardFillSpace => table.cardFillSpace;

    /// <summary>Sets the state when it differs.</summary>
    public void setState(State newState)
    {
        if (state != newState)
        {
            state = newState;
        }
    }

    /// <summary>Whether every column in play has been answered this stage.</summary>
    public bool checkStageDone() => session.isStageAnswered;

    /// <summary>A new game: the table reset, then after <paramref name="time"/> seconds the deal and stage 1.</summary>
    public void beginGame(float time) => delayedDeal(time);

    // ---- what Hi-Lo says about itself ---------------------------------------------------------

    protected override string gameMode => "Hilo";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Hilo;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys { get; } = new("HILO_HIGHSCORE", "HILO_TopScoreToday", "HILO_TopScoreTodayDay", "HILO_TopScoreTodayYear");

    protected override void setDefaultParams() => session.setDefaultParams();

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) =>
        session.addSolitaireParams(Tools.getInt("GameMode", rules, -1));

    protected override void getGameParameters()
    {
        base.getGameParameters();
        // The help opens from its button only.
        showInstructions = false;
    }

    protected override void OnCreate()
    {
        TransitionView.PrepareForGame();
        SceneInstance<HiloGameController>.Set(this);
        base.OnCreate();
        foreach (var view in table.columnViews)
        {
            view.setup(this);
        }
    }

    public override Node inPlayPanel => table.inPlayPanel;

    protected override CardStack deckStack => table.dealStack;

    /// <summary>Only a finished deck earns the time bonus.</summary>
    protected override float addTimeBonus(float timeLeft, float roundLength) =>
        completing ? session.scoreBonusTime(timeLeft, roundLength) : 0;

    protected override void addGameDoneProperties(Dictionary<string, object?> properties) => properties["streakmax"] = session.streakMax;

    /// <summary>A finished deck is complete; a time-out is a time-out; any other end is the player's.</summary>
    protected override EndGameReason endReasonFor(int reasonCode) =>
        completing ? EndGameReason.Complete : reasonCode == 0 ? EndGameReason.Timeout : EndGameReason.Manual;

    protected override void onGameEnded(EndGameReason reason) => Orvane.Services.Telemetry.CrashHandler.GameInProgress = false;

    protected override Color leaveWipeColor => transitionColor;

    // Hi-Lo leaves the advertising facade's interstitial clock as it found it.
    protected override bool resetsAdsOnCreate => false;

    protected override void resetForDeal()
    {
        completing = false;
        state = State.DrawingDeck;
        table.drawStackRemain.Text = "";
        foreach (var view in table.columnViews)
        {
            view.reset();
        }
    }

    public override void timeout()
    {
        audioModel.Play(audioModel.outOfTime);
        base.timeout();
    }

    // ---- cards ---------------------------------------------------------------------------------

    protected override Vector2 layoutTable()
    {
        var size = computeCardSize();
        table.placePiles(size);
        return size;
    }

    /// <summary>The card size from the fill area's shares and the cards across and down it.</summary>
    public Vector2 computeCardSize() => table.computeCardSize(stackWidthPct, stackHeightPct, fitCardHCount, fitCardVCount);

    protected override IEnumerable<Wait> dealSequence()
    {
        audioModel.Play(audioModel.deckDealt);
        foreach (var card in table.dealStack.cards)
        {
            card.setMoveable(false, true);
        }
        while (table.dealStack.topCard(true, true) is { } card)
        {
            drawStack.addCard(card, true, true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.drop(drawStack, true, 0, table.inPlayPanel, canTap: false);
            yield return Wait.Seconds(drawCardDelay);
        }
        if (drawStack.topCard(true, true) is { } first)
        {
            tableStacks[0].addCard(first, true, true);
            first.setMoveable(true, true);
            first.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            first.dropAndFlip(tableStacks[0], 0, endFaceUp: true, yaxis: true);
            yield return Wait.Seconds(drawCardDelay);
        }
        drawCards();
        state = State.Ready;
        yield return Wait.For(advanceStage());
    }

    /// <summary>Lays the next reference card; 1 when a card was drawn, else 0.</summary>
    public int drawCards()
    {
        if (drawStack.topCard(true, true) is not { } card)
        {
            return 0;
        }
        wasteStack.peekCard(0)?.setMoveable(false, true);
        audioModel.PlayRandomPitch(audioModel.draw3);
        foreach (var old in wasteStack.cards)
        {
            if (old.state == PlayingCard.CardState.DroppingToStack)
            {
                old.finishDrop();
            }
        }
        wasteStack.addCard(card, true, true);
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        card.setMoveable(true, true);
        card.dropAndFlip(wasteStack, 0, endFaceUp: true, yaxis: true);
        // The pile closes up behind the drawn card, so it always lies as its count lays it out.
        drawStack.updateCards(0, true, null, false);
        inputDelay(drawCardDelay);
        table.drawStackRemain.Text = Formatter.commaSep(drawStack.numCards());
        return 1;
    }

    // ---- answers ---------------------------------------------------------------------------------

    public bool canTapStack(int which) =>
        isPlayOpen && state == State.Ready && which >= 0 && which < tableStacks.Length && tableStacks[which].numCards() > 0;

    public bool tapStack(int which, bool tapHigh)
    {
        if (!canTapStack(which) || wasteStack.peekCard(0) is not { } reference || tableStacks[which].peekCard(0) is not { } column)
        {
            return false;
        }
        registerFirstInput();
        var right = HiloGameSession.isRight(reference.model, column.model, tapHigh);
        session.scoreStageTap(right);
        if (right)
        {
            session.scoreRightAnswer();
        }
        else
        {
            session.resetStreak();
        }
        var at = column.Position;
        hud.setScore(session.score, true, new Vector2(at.X, at.Y));
        Log.Info($"Got right {reference.model.val} vs {column.model.val} = {tapHigh} tapped {right}");
        if (checkStageDone())
        {
            Run(advanceStage());
        }
        return right;
    }

    public void registerFirstInput()
    {
        if (!firstInput)
        {
            noteFirstInput();
            audioModel.swapToGameMusic();
        }
    }

    // ---- stages -------------------------------------------------------------------------------------

    private IEnumerable<Wait> advanceStage()
    {
        state = State.AdvancingCards;
        if (drawStack.numCards() == 0)
        {
            yield return Wait.For(completeGame());
            yield break;
        }
        session.nextStage();
        yield return Wait.Seconds(preCardAdvanceDelay);
        foreach (var view in table.columnViews)
        {
            view.reset();
        }
        if (session.stage == 1)
        {
            session.stageCardsActive = 0;
            yield return Wait.Seconds(postCardAdvanceDelay);
        }
        else
        {
            var last = tableStacks[^1];
            if (last.topCard(true, true) is { } thrown)
            {
                table.doneStack.addCard(thrown, true, true);
                thrown.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
                thrown.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
            }
            for (var i = tableStacks.Length - 2; i >= 0; i--)
            {
                if (tableStacks[i].peekCard(0) is { } card)
                {
                    Run(moveCardToStack(card, tableStacks[i + 1]));
                }
                yield return Wait.Seconds(cardAdvanceDelay);
            }
            if (wasteStack.peekCard(0) is { } reference)
            {
                Run(moveCardToStack(reference, tableStacks[0]));
            }
            yield return Wait.Seconds(cardAdvanceDelay);
            drawCards();
            yield return Wait.Seconds(postCardAdvanceDelay);
        }
        session.stageCardsActive = Math.Min(session.stageCardsActive + 1, tableStacks.Length);
        // The gate of play keeps answers out when a pause or the end came during the advance.
        inputStart();
        state = State.Ready;
    }

    private IEnumerable<Wait> moveCardToStack(PlayingCard card, CardStack stack)
    {
        while (card.state != PlayingCard.CardState.Static)
        {
            yield return Wait.NextFrame;
        }
        audioModel.PlayRandomPitch(audioModel.throwCard);
        card.parentStack?.removeCard(card, true);
        stack.addCard(card, true, true);
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.setMoveable(true, true);
        card.drop(stack, true, 0, table.inPlayPanel, canTap: false);
        card.allowRaycasts(true);
    }

    private IEnumerable<Wait> completeGame()
    {
        if (isEnding || gameDone)
        {
            yield break;
        }
        markEnding();
        inputPause();
        timerPause();
        audioModel.Play(audioModel.matchSolved);
        if (session.wrongAnswers == 0)
        {
            session.scorePerfectGame();
        }
        hud.spawnGameComplete(null);
        yield return Wait.Seconds(gameCompleteDelay);
        completing = true;
        confirmEndGame(3);
    }

    // ---- card views: no touches -------------------------------------------------------------------------

    public bool pickupCard(PlayingCard card, bool forced) => false;

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
    }

    public void dragCard(PlayingCard card)
    {
    }

    public bool tapCard(PlayingCard card) => false;

    public bool dragAllowed() => false;

    public bool isDraggingCard() => false;

    public PlayingCard? getDragCard() => null;

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    // ---- help fade and gathering back ---------------------------------------------------------------------

    protected override void toggleActiveCards(bool visible) => fadeCards(tableStacks.Append(wasteStack), visible);

    protected override void resetAllCards()
    {
        foreach (var stack in tableStacks.Append(wasteStack).Append(drawStack).Append(table.doneStack))
        {
            resetStackCards(stack);
        }
        orderToDeck(table.dealStack);
    }

    /// <summary>Empties a pile onto the deal stack, top first: each card open, face down and touchable.</summary>
    public void resetStackCards(CardStack stack) => gatherCards(stack, table.dealStack);
}
