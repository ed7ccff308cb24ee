using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.CardGame.Game;

/// <summary>
/// The base of every game controller: the round clock (a start buffer, then the round time), the
/// input gate and pausing with the app.
/// <para>
/// Play is open only when the game's own gate is open, nothing holds it (<see cref="PauseReason"/>)
/// and the game is not ending. Sequences may open the gate when they finish, but they can't
/// reopen play behind a dialog or after the end, and lifting one pause lifts that pause alone.
/// </para>
/// </summary>
public abstract class TimedGameController : Component
{
    public float timeBufferMax = 3;
    public float timeBuffer = 3;
    public float timeMax = 300;
    public float timeNow;
    public float inputDelayTime;
    public bool inputActive;
    public bool timeFlowing;
    public bool inputResumeOnForeground;
    public bool timeResumeOnForeground;

    private bool wasPlayOpen;

    /// <summary>The HUD that shows the clock; set by the scene.</summary>
    public required ITimerDisplay timerView { get; set; }

    /// <summary>What holds play now.</summary>
    public PauseReason pausedBy { get; private set; }

    /// <summary>Set once the game has begun to end (time-out, auto-finish, end of game); cleared by the next deal.</summary>
    public bool isEnding { get; private set; }

    public bool isPaused => pausedBy != PauseReason.None;

    /// <summary>True when a player action may change the game.</summary>
    public bool isPlayOpen => isInputActive() && !isPaused && !isEnding;

    protected static float SceneTime => (float)EngineRun.Current.Clock.SceneTime;

    public virtual void appPaused()
    {
        if (!GameSession.appInForeground)
        {
            return;
        }
        GameSession.appInForeground = false;
        inputResumeOnForeground = inputActive;
        timeResumeOnForeground = timeFlowing;
        timerPause();
        inputPause();
    }

    public virtual void appResumed()
    {
        if (GameSession.appInForeground)
        {
            return;
        }
        GameSession.appInForeground = true;
        if (timeResumeOnForeground)
        {
            timerStart();
        }
        if (inputResumeOnForeground)
        {
            inputStart();
        }
    }

    public virtual void inputDelay(float time) => inputDelayTime = SceneTime + time;

    public virtual void inputPause() => inputActive = false;

    public virtual void inputStart()
    {
        inputDelayTime = 0;
        inputActive = true;
    }

    public virtual void timerPause() => timeFlowing = false;

    public virtual void timerStart() => timeFlowing = true;

    public virtual void setRoundTime(float newTimeMax) => timeMax = newTimeMax;

    public virtual void timerReset()
    {
        timeNow = timeMax;
        timeBuffer = timeBufferMax;
        timerView.resetTimer(timeMax);
        inputDelayTime = 0;
    }

    public virtual void timeout()
    {
    }

    public bool isInputActive() => inputActive && SceneTime >= inputDelayTime;

    /// <summary>Holds play for a reason; the clock stands still while anything holds it.</summary>
    public void holdPlay(PauseReason reason) => pausedBy |= reason;

    /// <summary>Lifts one reason; play resumes only when none is left and the gate is open.</summary>
    public void releasePlay(PauseReason reason) => pausedBy &= ~reason;

    /// <summary>Marks the game as ending: play can't open again until <see cref="clearEnding"/>.</summary>
    public void markEnding() => isEnding = true;

    public void clearEnding() => isEnding = false;

    /// <summary>Called once when play closes while a card is held, so the game can put it back.</summary>
    protected virtual void onPlayClosed()
    {
    }

    public virtual void updateTimer()
    {
        var dt = EngineRun.Current.Clock.DeltaTime;
        if (timeFlowing && !isPaused)
        {
            var runRoundTime = true;
            if (timeBuffer > 0)
            {
                timeBuffer -= dt;
                if (timeBuffer < 0)
                {
                    timeNow += timeBuffer + dt;
                    timeBuffer = 0;
                }
                else if (timeBuffer > 0)
                {
                    runRoundTime = false;
                }
            }
            if (runRoundTime && timeBuffer <= 0)
            {
                timeNow -= dt;
                if (timeNow <= 0)
                {
                    timeNow = 0;
                    timeout();
                    timerPause();
                    inputPause();
                }
            }
        }
        timerView.setTimer(timeNow, timeMax, true);
    }

    /// <summary>Whether the round clock stands still: stopped, or held.</summary>
    protected bool ClockStands => !timeFlowing || isPaused;

    /// <summary>Whether the last step saw play as open or closed as it is now, and no delay will open it by itself.</summary>
    protected bool PlayOpenSettled => wasPlayOpen == isPlayOpen && (!inputActive || SceneTime >= inputDelayTime);

    protected override bool Resting => ClockStands && PlayOpenSettled;

    // A running clock changes the screen only when its display turns; until then its steps only
    // count the time down (after any time held in hand).
    protected override double QuietFor =>
        !ClockStands && PlayOpenSettled ? Math.Max(0, timeBuffer) + timerView.unchangedFor(timeNow, timeMax) : 0;

    protected override void OnUpdate()
    {
        if (timeFlowing)
        {
            updateTimer();
        }
    }

    protected override void OnLateUpdate()
    {
        var open = isPlayOpen;
        if (wasPlayOpen && !open)
        {
            onPlayClosed();
        }
        wasPlayOpen = open;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            appPaused();
        }
        else
        {
            appResumed();
        }
    }
}
