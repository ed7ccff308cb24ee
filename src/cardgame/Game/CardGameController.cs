using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Tweens;
using Orvane.Services.Advertising;
using Orvane.Services.Progress;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.CardGame.Game;

/// <summary>
/// The one frame that every game follows: create, first frame, help, deal, play, pause, end,
/// summary, then report or leave. A game states only how it differs, through the hooks below.
/// </summary>
/// <typeparam name="TSession">The game's score session.</typeparam>
public abstract class CardGameController<TSession> : TimedGameController, IInstructionViewDelegate, IGameControllerDelegate
    where TSession : GameSession, new()
{
    public float gameEndDelay = 2;
    public bool showInstructions = true;
    public bool cardsDealt;
    public bool gameDone;
    private bool summaryShown;
    public bool firstInput;
    public Color transitionColor = Colors.green();
    public int hiScore;
    public int hiScoreToday;

    /// <summary>The bests as they stood before this game was recorded (a tie with them is no new record).</summary>
    public int hiScoreOld;
    public int hiScoreTodayOld;

    // ---- what each game says about itself -------------------------------------------------

    /// <summary>The "mode" of the game's analytics events.</summary>
    protected abstract string gameMode { get; }

    /// <summary>The title under which the statistics store records the game.</summary>
    protected abstract AppModel.GameConfig statsConfig { get; }

    /// <summary>The analytics event sent when a game ends.</summary>
    protected virtual string gameDoneEvent => "game Done";

    /// <summary>The first-time help counter in the preferences.</summary>
    protected abstract string helpCounterKey { get; }

    /// <summary>The older best-score keys, read and handed to the statistics at every end.</summary>
    protected virtual LegacyScoreKeys? legacyScoreKeys => null;

    /// <summary>Adds a game's own figures to the end-of-game analytics event.</summary>
    protected virtual void addGameDoneProperties(Dictionary<string, object?> properties)
    {
    }

    /// <summary>Whether the match's cash and entry fee lead the end-of-game event's properties (else they close it).</summary>
    protected virtual bool matchInfoLeadsGameDone => false;

    /// <summary>Whether the end question pauses the music while it is up.</summary>
    protected virtual bool pausesMusicForEndQuestion => false;

    /// <summary>Whether creating the scene marks a game in progress for the crash reporter.</summary>
    protected virtual bool marksGameInProgress => true;

    /// <summary>Whether the clock waits for the player's first input after the deal.</summary>
    protected virtual bool holdsClockUntilFirstInput => true;

    /// <summary>
    /// Whether going to the background puts the pause dialog up and keeps play paused until the
    /// player resumes (else play picks up again on return). The frame always asks; games that
    /// ask only in a tournament build say so.
    /// </summary>
    protected virtual bool pauseDialogOnAppPause => true;

    /// <summary>Whether a trip away while the game ends (a finish, the wait after time-out) still puts the pause dialog up; the end takes it down.</summary>
    protected virtual bool pauseDialogWhileEnding => false;

    /// <summary>Whether a trip away in the wait before the deal still puts the pause dialog up; the deal waits under it.</summary>
    protected virtual bool pauseDialogBeforeDeal => false;

    /// <summary>The colour of the wipe that takes a finished game home from its summary.</summary>
    protected virtual Color leaveWipeColor => Color.Black;

    /// <summary>Whether the summary's own way home takes the game's <see cref="transitionColor"/> (else keeps its own).</summary>
    protected virtual bool summaryTakesTransitionColor => true;

    /// <summary>
    /// Whether a new deal opens with the pre-game music (the chosen track, or the other one than
    /// last game in shuffle); else the game starts its one <c>music</c> track from the top.
    /// </summary>
    protected virtual bool dealsToPregameMusic => true;

    /// <summary>Starts the music of a new deal.</summary>
    protected void startDealMusic()
    {
        if (dealsToPregameMusic)
        {
            audioModel.PlayMusicPregame();
        }
        else
        {
            audioModel.PlayMusic(audioModel.music, animated: true, forceRestart: true);
        }
    }

    /// <summary>Copies the session's defaults into its current values.</summary>
    protected abstract void setDefaultParams();

    /// <summary>Reads the game's match-rule keys into the session.</summary>
    protected abstract void applyMatchRules(IReadOnlyDictionary<string, string> rules);

    /// <summary>Builds the deck (when there is none) and shuffles it for the first deal.</summary>
    protected abstract void prepareDeck();

    /// <summary>Fits the cards to the play area and makes one card view per card, face down.</summary>
    protected abstract void spawnCards();

    /// <summary>
    /// The window took another size after the first frame: size the cards for the play area
    /// again, place the piles and put every card where a game started at this size has it.
    /// </summary>
    protected virtual void relayoutTable()
    {
    }

    /// <summary>
    /// For <see cref="relayoutTable"/>: every card sized anew, then every pile laid out again at
    /// once (the piles the cards lie in, unless given), so a card on its way lands in its new place.
    /// </summary>
    protected static void refitCards(IEnumerable<PlayingCard> cards, Vector2 size, IEnumerable<CardStack>? piles = null)
    {
        foreach (var card in cards)
        {
            card.scaleToSize(size);
        }
        foreach (var stack in piles ?? cards.Select(c => c.parentStack).OfType<CardStack>().Distinct())
        {
            stack.updateStackOffsets();
            stack.updateCards(0, false, null, false);
        }
    }

    /// <summary>
    /// Whether <see cref="relayoutTable"/> lays the whole table out as a new game at the window's
    /// size would: then the scene follows every change of the window's shape with a canvas of
    /// that shape; otherwise it keeps its canvas and is scaled to fit.
    /// </summary>
    protected virtual bool relaysOutTable => false;

    private bool tableLaidOut;

    protected override void OnRelayout()
    {
        if (tableLaidOut)
        {
            relayoutTable();
        }
    }

    /// <summary>The game's own deal, run to its end before play opens.</summary>
    protected abstract IEnumerable<Wait> dealSequence();

    /// <summary>Reshuffles for a new game and gathers every card back to the stock.</summary>
    protected abstract void shuffleForNewGame();

    /// <summary>
    /// Gathers the cards for the first deal when the help pages close before it. The deck is
    /// already shuffled then and its cards lie where the first frame put them, so by default
    /// nothing happens: no draw may fall here, or a first-time player of a match would be dealt
    /// other cards than the rest, in this game and every later shuffle of it.
    /// </summary>
    protected virtual void gatherCardsForFirstDeal()
    {
    }

    /// <summary>The time bonus added at the end; gives the session's points from the time left.</summary>
    protected abstract float addTimeBonus(float timeLeft, float roundLength);

    /// <summary>
    /// Points the end adds before the time bonus (a multiplied base score, say), which the game
    /// shows at once; the score box then counts up only the time bonus.
    /// </summary>
    protected virtual void addEndPointsBeforeTimeBonus()
    {
    }

    /// <summary>Whether a new game clears the score and the table before its opening wait rather than after it.</summary>
    protected virtual bool resetsBeforeDealWait => false;

    /// <summary>Whether creating the scene resets the advertising facade.</summary>
    protected virtual bool resetsAdsOnCreate => true;

    /// <summary>The points from bonus cards the summary shows (a sweep of the cards left, say).</summary>
    protected virtual float summaryCardScore => 0;

    /// <summary>Fades the cards on the table out (help up) or back in.</summary>
    protected virtual void toggleActiveCards(bool visible)
    {
    }

    /// <summary>Puts back a card that is held when play closes.</summary>
    protected virtual void returnHeldCard()
    {
    }

    /// <summary>Clears the one-level undo record.</summary>
    protected virtual void undoTrackClear()
    {
    }

    /// <summary>Flags and counters of the game cleared at every deal.</summary>
    protected virtual void resetForDeal()
    {
    }

    /// <summary>Hides the game's own dialogs when it ends.</summary>
    protected virtual void hideDialogsAtEnd()
    {
        endGameDialog?.Hide(false);
        pauseDialog?.Hide(false);
    }

    // ---- the scene's furniture --------------------------------------------------------

    public TSession session { get; private set; } = new();

    public required IGameHud hud { get; init; }

    public required IScoreSummary scoreSummaryView { get; init; }

    public IHelpPages? helpView { get; init; }

    /// <summary>The score guide: pages of what each play scores, opened by a button of the game's.</summary>
    public IHelpPages? scoreGuideView { get; init; }

    public IGameDialog? endGameDialog { get; init; }

    public IGameDialog? pauseDialog { get; init; }

    public required SolitaireAudioModel audioModel { get; init; }

    /// <summary>Whether the player is in a tournament match now.</summary>
    protected static bool InMatch => MultiplayerModel.IsMatchInProgress();

    // ---- creation ---------------------------------------------------------------------

    protected override void OnCreate()
    {
        if (relaysOutTable && EngineRun.Current.Scenes.Current is { } scene)
        {
            scene.FollowsWindowShape = true;
        }
        // The wipe that brought the player here stays up until the game's scene exists.
        TransitionView.PrepareForGame();
        if (marksGameInProgress)
        {
            CrashHandler.GameInProgress = true;
        }
        if (resetsAdsOnCreate)
        {
            Ads.Instance.reset();
        }
        session = GameSession.TakeOrCreate<TSession>();
        setDefaultParams();
        Analytics.track("game Start", new Dictionary<string, object?> { ["mode"] = gameMode });
        prepareDeck();
        hud.setScore(0, false);
        setRoundTime(session.roundTime);
        timerReset();
        AudioModel.loadSettings();
    }

    // ---- first frame ----------------------------------------------------------------

    protected override void OnFirstFrame()
    {
        hud.warmup();
        getGameParameters();
        spawnCards();
        tableLaidOut = true;
        undoTrackClear();
        if (showInstructions && helpView is not null)
        {
            viewHelp(forced: true);
        }
        else
        {
            helpView?.hideInstructions();
            inputPause();
            delayedDeal(1);
        }
    }

    /// <summary>Match rules into the session, its round time into the clock, and whether help opens first.</summary>
    protected virtual void getGameParameters()
    {
        if (InMatch && MultiplayerModel.GetMatchRules() is { Count: > 0 } rules)
        {
            applyMatchRules(rules);
        }
        setRoundTime(session.roundTime);
        showInstructions = EngineRun.Current.Preferences.GetInt(helpCounterKey, 0) <= 0;
    }

    // ---- every frame ----------------------------------------------------------------

    // The clock also stands before the first move, which each step holds off again: at rest
    // once a step has left the hold where the next would leave it.
    protected override bool Resting =>
        (holdsClockUntilFirstInput && !firstInput ? timeBuffer == heldBuffer : ClockStands) && PlayOpenSettled;

    private float heldBuffer = float.NaN;

    protected override double QuietFor => holdsClockUntilFirstInput && !firstInput ? 0 : base.QuietFor;

    protected override void OnUpdate()
    {
        var holding = holdsClockUntilFirstInput && !firstInput;
        if (holding)
        {
            timeBuffer = EngineRun.Current.Clock.DeltaTime * 2;
        }
        base.OnUpdate();
        heldBuffer = holding ? timeBuffer : float.NaN;
        if (EngineRun.Current.Input.BackPressed)
        {
            onBackKey();
        }
    }

    /// <summary>The back key: close the help, else cancel the end question, else leave the summary, else ask to end.</summary>
    protected virtual void onBackKey()
    {
        if (helpView?.isVisible() == true)
        {
            helpView.hideInstructions();
        }
        else if (scoreGuideView?.isVisible() == true)
        {
            scoreGuideView.hideInstructions();
        }
        else if (endGameDialog?.IsVisible == true)
        {
            cancelEndGame();
        }
        else if (gameDone && scoreSummaryView.isVisible)
        {
            scoreSummaryView.saveGame();
        }
        else if (!gameDone && isPlayOpen)
        {
            requestEndGame();
        }
    }

    /// <summary>Marks the player's first touch, which starts a clock that waits for it.</summary>
    protected void noteFirstInput() => firstInput = true;

    // ---- the deal -------------------------------------------------------------------

    public void delayedDeal(float time) => Run(DealSteps(time));

    private IEnumerable<Wait> DealSteps(float time)
    {
        firstInput = false;
        startDealMusic();
        cardsDealt = true;
        if (resetsBeforeDealWait)
        {
            resetGame();
        }
        if (time > 0)
        {
            yield return Wait.Seconds(time);
        }
        if (!resetsBeforeDealWait)
        {
            resetGame();
        }
        yield return Wait.For(dealSequence());
        inputStart();
        timerStart();
    }

    protected void resetGame()
    {
        undoTrackClear();
        gameDone = false;
        summaryShown = false;
        clearEnding();
        resetForDeal();
        timerReset();
        session.resetScore();
        hud.setScore(session.score, false);
    }

    // ---- help pages -----------------------------------------------------------------

    /// <summary>Whether the help pages closing after the deal open play again; else play stays held until a resume does.</summary>
    protected virtual bool resumesPlayWhenHelpCloses => true;

    public virtual void viewHelp(bool forced) => viewHelp(forced, this);

    /// <summary>Opens the help pages; <paramref name="closer"/> hears them close: the game, or a way in whose close also resumes.</summary>
    protected void viewHelp(bool forced, IInstructionViewDelegate closer)
    {
        if (helpView is null || (!forced && !isPlayOpen))
        {
            return;
        }
        holdPlay(PauseReason.Help);
        if (cardsDealt)
        {
            fadeCards(false);
        }
        LoadingScreenView.Hide(true);
        var prefs = EngineRun.Current.Preferences;
        prefs.SetInt(helpCounterKey, prefs.GetInt(helpCounterKey, 0) + 1);
        showInstructions = false;
        helpView.showInstructions(closer);
    }

    public void hideHelp() => helpView?.hideInstructions();

    /// <summary>The score guide, as the help but leaving the cards in view and the first-time counter alone.</summary>
    public void viewScoreGuide(bool forced)
    {
        if (scoreGuideView is null || (!forced && !isPlayOpen))
        {
            return;
        }
        holdPlay(PauseReason.Help);
        LoadingScreenView.Hide(true);
        scoreGuideView.showInstructions(this);
    }

    public void hideScoreGuide() => scoreGuideView?.hideInstructions();

    public virtual void instructionsDone()
    {
        if (!cardsDealt || resumesPlayWhenHelpCloses)
        {
            releasePlay(PauseReason.Help);
        }
        if (cardsDealt)
        {
            // Only cards that faded under the help come back: the score guide leaves them in view.
            if (cardsFaded)
            {
                fadeCards(true);
            }
        }
        else
        {
            gatherCardsForFirstDeal();
            delayedDeal(0);
        }
    }

    private bool cardsFaded;

    private void fadeCards(bool visible)
    {
        cardsFaded = !visible;
        inputDelay(0.2f);
        toggleActiveCards(visible);
    }

    // ---- time-out -------------------------------------------------------------------

    public override void timeout()
    {
        markEnding();
        hud.spawnTimesUp(null);
        Run(Anims.delay(gameEndDelay, () => confirmEndGame(0)));
    }

    // ---- the end test ---------------------------------------------------------------

    /// <summary>Starts the game's auto-finish once: play closes for good and the finish runs to the end.</summary>
    protected void beginAutoFinish(IEnumerable<Wait> finish)
    {
        if (isEnding)
        {
            return;
        }
        markEnding();
        inputPause();
        timerPause();
        hud.spawnGameComplete(null);
        Run(AutoFinishSteps(finish));
    }

    private IEnumerable<Wait> AutoFinishSteps(IEnumerable<Wait> finish)
    {
        yield return Wait.For(finish);
        confirmEndGame(3);
    }

    // ---- end of game ----------------------------------------------------------------

    public void confirmEndGame(int reasonCode)
    {
        if (gameDone)
        {
            return;
        }
        gameDone = true;
        markEnding();
        inputPause();
        timerPause();
        returnHeldCard();
        hideDialogsAtEnd();
        releasePlay(PauseReason.EndQuestion | PauseReason.PauseDialog);
        showGameSummary(reasonCode);
    }

    /// <summary>
    /// The end's points, sound, records, statistics, summary and analytics, once the game is over.
    /// A game still running is ended first; a second call changes nothing.
    /// </summary>
    public void showGameSummary(int reasonCode)
    {
        if (!gameDone)
        {
            confirmEndGame(reasonCode);
            return;
        }
        if (summaryShown)
        {
            return;
        }
        summaryShown = true;
        addEndPointsBeforeTimeBonus();
        var timeBonus = addTimeBonus(timeNow, timeMax);
        hud.setScore(session.score, true, hud.getTimerPosition());
        session.lockScore();
        var reason = endReasonFor(reasonCode);
        audioModel.Play(endSoundFor(reasonCode, reason));
        audioModel.PauseMusic(true);
        var score = session.roundedScore;
        recordHiScore(score);
        var stats = GameStats.Instance;
        var averageOld = stats.getAverageScore((int)statsConfig);
        stats.trackGamePlayed((int)statsConfig, score, reason == EndGameReason.Complete);
        var averageNew = stats.getAverageScore((int)statsConfig);
        if (summaryTakesTransitionColor)
        {
            scoreSummaryView.setTransitionColor(transitionColor);
        }
        scoreSummaryView.show(this, reason, score, GameSession.RoundScore(timeBonus), GameSession.RoundScore(summaryCardScore), hiScore, hiScoreToday, averageNew, averageOld);
        var properties = new Dictionary<string, object?>();
        if (matchInfoLeadsGameDone)
        {
            OrvaneTournamentDelegateCommon.TrackMatchInfo(properties);
        }
        properties["multiplayer"] = session.multiplayer ? 1 : 0;
        properties["score"] = score;
        properties["reason"] = reason.ToString();
        addGameDoneProperties(properties);
        if (!matchInfoLeadsGameDone)
        {
            OrvaneTournamentDelegateCommon.TrackMatchInfo(properties);
        }
        Analytics.track(gameDoneEvent, properties);
        onGameEnded(reason);
    }

    /// <summary>The reason an end code stands for: 0 time-out, 1 no moves, 2 the player's request, 3 complete.</summary>
    protected virtual EndGameReason endReasonFor(int reasonCode) =>
        reasonCode is >= 0 and <= 3 ? (EndGameReason)(reasonCode + 1) : EndGameReason.Unknown;

    /// <summary>The end sound of a reason; a game with end codes of its own may give its own sounds.</summary>
    protected virtual Orvane.Engine.Audio.AudioSource? endSoundFor(int reasonCode, EndGameReason reason) => reason switch
    {
        EndGameReason.Timeout => audioModel.gameDoneTimeout,
        EndGameReason.NoMoves => audioModel.gameDoneNoMoves,
        EndGameReason.Complete => audioModel.gameDoneComplete,
        _ => audioModel.gameDoneManual,
    };

    /// <summary>After the end is recorded: a game may clear the crash flag here or play its celebration.</summary>
    protected virtual void onGameEnded(EndGameReason reason)
    {
    }

    protected void recordHiScore(int score)
    {
        setLegacyScores();
        GameStats.Instance.trackHighScore((int)statsConfig, score, out hiScore, out hiScoreOld, out hiScoreToday, out hiScoreTodayOld);
    }

    protected void setLegacyScores()
    {
        if (legacyScoreKeys is not { } keys)
        {
            return;
        }
        var prefs = EngineRun.Current.Preferences;
        var allTime = prefs.GetInt(keys.AllTime, 0);
        var today = 0;
        var now = EngineRun.Current.Clock.Now;
        if (prefs.GetInt(keys.Day, -1) == now.DayOfYear && prefs.GetInt(keys.Year, -1) == now.Year)
        {
            today = prefs.GetInt(keys.Today, 0);
        }
        GameStats.Instance.setLegacyScores((int)statsConfig, allTime, today);
    }

    // ---- after the summary ----------------------------------------------------------

    public virtual void saveGame()
    {
        StopAllSequences();
        audioModel.StopMusic(false);
        GameSession.ActiveGame = session;
        CrashHandler.GameInProgress = false;
        if (InMatch)
        {
            var score = session.roundedScore;
            TransitionView.ShowBlocker(transitionColor, () =>
            {
                // The end-of-game sounds must not ring on into whatever takes over.
                audioModel.StopTrailingSounds();
                MultiplayerModel.ReportScore(score);
            }, true);
        }
        else
        {
            audioModel.StopTrailingSounds();
            TransitionView.LoadScene(true, AppModel.HomeScene, leaveWipeColor);
        }
    }

    public virtual void startNewGame()
    {
        GameStats.Instance.save(false);
        StopAllSequences();
        shuffleForNewGame();
        delayedDeal(0);
    }

    /// <summary>The leave button during play: straight home, nothing reported or recorded.</summary>
    public void goBack()
    {
        CrashHandler.GameInProgress = false;
        if (InMatch)
        {
            // A match left this way is over: the platform records it as aborted and takes the player back.
            StopAllSequences();
            MultiplayerModel.AbortMatch();
            return;
        }
        TransitionView.LoadScene(false, AppModel.HomeScene, goBackWipeColor);
    }

    /// <summary>The colour behind the leave button's way home; none by default.</summary>
    protected virtual Color? goBackWipeColor => null;

    protected override void OnDestroyed()
    {
        // Every way out of a game passes here, the summary's quit button included.
        CrashHandler.GameInProgress = false;
    }

    // ---- end question and pause -----------------------------------------------------

    public void requestEndGame()
    {
        if (!isPlayOpen || endGameDialog is null)
        {
            return;
        }
        holdPlay(PauseReason.EndQuestion);
        if (pausesMusicForEndQuestion)
        {
            audioModel.PauseMusic(false);
        }
        audioModel.Play(audioModel.endgameShow);
        endGameDialog.Show(true);
    }

    public virtual void cancelEndGame()
    {
        if (endGameDialog?.IsVisible != true)
        {
            return;
        }
        releasePlay(PauseReason.EndQuestion);
        audioModel.Play(audioModel.endgameHide);
        if (pausesMusicForEndQuestion && !isPaused)
        {
            audioModel.ResumeMusic(true);
        }
        endGameDialog.Hide(true);
    }

    /// <summary>The player confirmed the end question.</summary>
    public void endGameConfirmed()
    {
        endGameDialog?.Hide(true);
        confirmEndGame(2);
    }

    public void pauseGame()
    {
        if (!isPlayOpen || pauseDialog is null)
        {
            return;
        }
        holdPlay(PauseReason.PauseDialog);
        audioModel.PauseMusic(false);
        pauseDialog.Show(true);
    }

    public void unpauseGame()
    {
        if (!pausedBy.HasFlag(PauseReason.PauseDialog))
        {
            return;
        }
        releasePlay(PauseReason.PauseDialog);
        // Resuming goes straight back to play: an end question left under the pause dialog goes too.
        if (endGameDialog?.IsVisible == true)
        {
            endGameDialog.Hide(false);
        }
        releasePlay(PauseReason.EndQuestion);
        hideDialogsOnUnpause();
        audioModel.ResumeMusic(true);
        pauseDialog?.Hide(true);
    }

    /// <summary>The game's own dialogs, besides the end question, that resuming from the pause dialog also takes down.</summary>
    protected virtual void hideDialogsOnUnpause()
    {
    }

    public override void appPaused()
    {
        // An advert on screen keeps its own pause; only the clock and the gate follow the app.
        if (gameDone || Ads.Instance.adVisible)
        {
            base.appPaused();
            return;
        }
        base.appPaused();
        holdPlay(PauseReason.Background);
        audioModel.PauseMusic(false);
        var helpUp = helpView?.isVisible() == true || scoreGuideView?.isVisible() == true;
        if (pauseDialogOnAppPause && !scoreSummaryView.isVisible && !helpUp && pauseDialog is not null && (cardsDealt || pauseDialogBeforeDeal) && (!isEnding || pauseDialogWhileEnding))
        {
            holdPlay(PauseReason.PauseDialog);
            pauseDialog.Show(false);
        }
    }

    public override void appResumed()
    {
        // The foreground flag always follows the app, or the next pause would go unnoticed.
        releasePlay(PauseReason.Background);
        base.appResumed();
        if (!pausedBy.HasFlag(PauseReason.PauseDialog) && !pausedBy.HasFlag(PauseReason.Panel) && !gameDone)
        {
            audioModel.ResumeMusic(true);
        }
    }

    protected override void onPlayClosed() => returnHeldCard();
}

/// <summary>A game's older best-score preference keys.</summary>
public sealed record LegacyScoreKeys(string AllTime, string Today, string Day, string Year);
