using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// The card-dice HUD: the clock and score of the shared top bar, a glow when points arrive, the
/// perfect-game label, the reshuffle label at the deck and the countdown warnings.
/// </summary>
public sealed class ZephloTimerView : GameTimerView
{
    private sealed class RunState
    {
        public ZephloTimerView? Instance;
    }

    /// <summary>The HUD warmed up last in this run of the app; none before the first warm-up.</summary>
    public static ZephloTimerView? instance
    {
        get
        {
            var hud = EngineRun.HasCurrent ? EngineRun.Current.Services.Get<RunState>().Instance : null;
            return hud is { IsDestroyed: false } ? hud : null;
        }
    }

    /// <summary>Plays a named state of the score panel; optional.</summary>
    public Action<string>? scoreAnimator;

    /// <summary>The state played when points arrive.</summary>
    public string scoreAddState = "ScoreAdd";
    public Node? scorePanelGlow;

    /// <summary>A glow that blooms at the clock for each score change (two are kept ready).</summary>
    public Func<Node>? scoreAddGlowPrefab;
    /// <summary>The perfect-game bonus label and the reshuffle label: templates of bonus labels, one of each kept ready.</summary>
    public Func<Node>? perfectGamePrefab;
    public Func<Node>? shuffledPrefab;
    public GameTimerCountdownView? countdownView;

    public override void warmup()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        base.warmup();
        countdownView?.setup();
        prefabPool.warmup(scoreAddGlowPrefab, 2);
        prefabPool.warmup(perfectGamePrefab, 1);
        prefabPool.warmup(shuffledPrefab, 1);
    }

    public void resetScore()
    {
        setScore(0, false);
        scorePanelGlow?.SetActive(false);
    }

    /// <summary>Points arrive: the glow shows, a "+n" flies from the position and the score rolls up.</summary>
    public float setScore(float newScore, Vector2 atPos)
    {
        if (MathF.Abs(newScore - currentScore) < 0.001f)
        {
            return 0;
        }
        spawnScoreGlow();
        scorePanelGlow?.SetActive(true);
        scoreAnimator?.Invoke(scoreAddState);
        return setScore(newScore, true, atPos);
    }

    /// <summary>The glow blooms at the clock and fades, then goes back to the pool.</summary>
    private void spawnScoreGlow()
    {
        if (prefabPool.getInstance(scoreAddGlowPrefab) is not { } glow)
        {
            return;
        }
        glow.SetParent(Node, keepWorldPlacement: false);
        glow.SetAsLastSibling();
        if (ClockLabel is { } clock)
        {
            var at = clock.Node.WorldPosition;
            glow.WorldPosition = new Vector3(at.X, at.Y, glow.WorldPosition.Z);
        }
        Run(Anims.interp(0.6f, 0, Anims.Modes.EaseOut, x =>
        {
            var s = 0.6f + 0.8f * x;
            glow.Scale = new Vector3(s, s, 1);
            Tools.setAlpha(glow, 1 - x);
        }, onDone: () => glow.SetActive(false)));
    }

    public float setScoreFromTime(float newScore) => setScore(newScore, getTimerPosition());

    public void spawnPerfectGame(float newScore, Vector2 atPos)
    {
        DeviceMonitor.highFPS();
        var delta = newScore - currentScore;
        if (MathF.Abs(delta) < float.Epsilon)
        {
            return;
        }
        if (spawnEffect(perfectGamePrefab)?.GetComponent<ScoreBonusView>() is not { } label)
        {
            setScore(newScore, false);
            return;
        }
        // The score counts as reached at once; the shown figure rolls up once the label lands.
        label.show(Formatter.commaSep((int)MathF.Round(delta)), atPos, at =>
        {
            spawnScoreDeltaEffect(delta, at, null);
            startCollecting(delta);
        });
        currentScore = newScore;
    }

    public void spawnShuffledEffect(Vector2 atPos) =>
        spawnEffect(shuffledPrefab)?.GetComponent<ScoreBonusView>()?.show("", atPos);

    /// <summary>An instance of a template in the effect layer, drawn over the others; none for no template.</summary>
    public Node? spawnEffect(Func<Node>? template)
    {
        if (prefabPool.getInstance(template) is not { } effect)
        {
            return null;
        }
        effect.SetParent(fxParent ?? Node, keepWorldPlacement: false);
        effect.SetAsLastSibling();
        return effect;
    }

    /// <summary>Minute warnings from the second minute on, then 30 and 10 seconds with sound, and 5 to 2 on the overlay.</summary>
    public override void updateTimeWarnings(int mins, int secs, int minsLast, int secsLast, int minsMax)
    {
        var minutePassed = mins < minsLast;
        var secondMark = mins <= 0 && secs != secsLast && secs is 30 or 10 or 5 or 4 or 3 or 2;
        if (minsLast >= minsMax || !(minutePassed || secondMark))
        {
            return;
        }
        if (audioModel is not null)
        {
            if (minsLast > 1)
            {
                audioModel.Play(audioModel.timeWarnMinutes);
            }
            else if (minsLast == 1)
            {
                audioModel.Play(audioModel.timeWarnMinute1);
            }
            else if (secs >= 30)
            {
                audioModel.Play(audioModel.timeWarn30s);
            }
            else if (secs >= 10)
            {
                audioModel.Play(audioModel.timeWarn10s);
            }
        }
        countdownView?.show(minsLast, secs);
    }
}
