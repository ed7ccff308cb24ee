/*
 * Drives a round's clock and score display, and the labels, banners and celebrations around them.
 * setTimer compares each new time with lastTime to find warnings, then redraws the clock's text
 * and colour. A score change moves currentScore at once, while OnUpdate rolls displayScore toward
 * collectTarget frame by frame. Labels share one path: take a node from the pool, put it in
 * fxParent, run its steps on the node's EffectHost, and switch the node off at the end. Banners
 * and celebrations animate themselves through IPooledEffect. Scores must be set after the first
 * frame, which zeroes them.
 */
using System.Numerics;
using System.Text;
using Orvane.CardGame.Game;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Hud;

/// <summary>
/// The base of every game's HUD: the round clock in a colour that warms as time runs out, its
/// spoken-out warnings, a score that rolls toward its value, point labels that fly to it, an
/// info label, the end banners and a card celebration. Effects come from a pool filled by
/// <see cref="warmup"/>, so play makes no objects.
/// </summary>
public class GameTimerView : Component, IGameHud
{
    /// <summary>
    /// In points per second. startCollecting uses the size of the change as the speed, so changes
    /// from 50 to 2000 points roll in about a second, while 20 points take 0.4 s and 6000 take 3 s.
    /// </summary>
    public const float collectionRateMin = 50;
    public const float collectionRateMax = 2000;
    public const float minInfoEffectTime = 1.333f;
    public const float scoreAnimTime = 1;
    public const float scoreAnimSlideTime = 0.5f;
    public const float scoreSideOffsetMin = 75;
    public const float scoreSideOffsetMax = 120;
    public const float timeScaleMax = 1.5f;
    public const float clockAnimTimeIn = 1;
    public const float clockAnimTimeOut = 0.5f;
    public const float clockAnimDelay = 0.5f;
    /// <summary>
    /// Measured in label widths: the slide starts this many widths left of the centre and ends as
    /// many to the right.
    /// </summary>
    public const float clockAnimDist = 1.5f;
    public const float clockAnimScaleMin = 0.75f;
    public const float clockAnimScaleMax = 1.5f;
    public const float infoAnimTimeIn = 1;
    public const float infoAnimTimeOut = 0.5f;
    public const float infoAnimDelay = 0.667f;
    public const float infoAnimDist = 1;
    public const float infoAnimScaleMin = 0.75f;
    public const float infoAnimScaleMax = 1.5f;

    // ---- parts of the screen, set by the scene -------------------------------------------

    public TimerAudioModel? audioModel;
    public Label? timer;
    public Label? tm_timer;
    public Graphic? timeIcon;
    public Graphic? timeBG;
    public Label? score;
    public Label? tm_score;
    public Graphic? scoreIcon;
    public Graphic? scoreBG;
    public Func<Node>? infoPrefab;
    public Func<Node>? scoreAddPrefab;
    public Func<Node>? bonusAddPrefab;
    public Func<Node>? timesUpPrefab;
    public Func<Node>? outOfMovesPrefab;
    public Func<Node>? gameCompletePrefab;
    public Func<Node>? cardCelebrationPrefab;
    public Node? fxParent;
    public List<Orvane.Engine.Drawing.Art> comboSprites = [];
    public List<Orvane.Engine.Drawing.Art> streakSprites = [];

    // ---- tunable values ---------------------------------------------------------------------

    public Color colorTimeMin = Colors.redLt();
    public Color colorTimeMid = Colors.orange();
    public Color colorTimeMax = Colors.white();
    public Color colorScoreBase = Colors.white();
    public Color colorScoreAdd = Colors.green();
    public Color colorScoreRemove = Colors.red();
    public bool setIconColors = true;
    public Anims.Modes scoreMoveMode = Anims.Modes.EaseOut;
    public ScoreStyle scoreStyleGain = ScoreStyle.FlyToScore;
    public ScoreStyle scoreStyleLoss = ScoreStyle.SpringDown;
    public Anims.Modes scoreScaleMode = Anims.Modes.EaseOut;
    public Curve? scoreScaleCurve;
    public float scoreScaleMin = 1;
    public float scoreScaleMax = 3;
    public float scoreScaleTime = 1;
    public float scoreFadeTime = 0.2f;
    public float floatUpDistance = 50;
    public float floatDownDistance = -100;
    public float floatUpScaleMax = 2;
    public float minEffectTime = 0.5f;
    /// <summary>
    /// The X and Y distances here map to the X and Y seconds of scoreAnimTimeRange, and count only
    /// for FlyToScoreWithScale.
    /// </summary>
    public Vector2 scoreAnimDistRange = new(200, 700);
    public Vector2 scoreAnimTimeRange = new(0.5f, 1.2f);
    /// <summary>
    /// A fraction of the effect layer's height: -0.25 in a layer 800 high puts clock labels 200
    /// below the centre.
    /// </summary>
    public float clockAnimOffsetY = -0.25f;
    public float infoAnimOffsetY = -0.333f;
    public int poolSizeInfo = 2;
    /// <summary>
    /// At zero, warmup skips the bonus labels.
    /// </summary>
    public int poolSizeBonusAdd;
    public int poolSizeScoreAdd = 8;
    /// <summary>
    /// When false, the first plural minutes warning after a reset shows its label without the
    /// sound.
    /// </summary>
    public bool warnFirstTime;

    // ---- state ------------------------------------------------------------------------------

    public int timerMins = -1;
    public int timerSecs = -1;
    public float lastTime;
    public bool firstWarningSkipped;
    /// <summary>
    /// Takes a new value at once. displayScore is the number on screen during a roll and
    /// collectTarget is where the roll ends; the roll itself does not read currentScore.
    /// </summary>
    public float currentScore;
    public float displayScore;
    public float collectTarget;
    public bool collecting;
    public float collectionRate = collectionRateMin;
    /// <summary>
    /// Scene time of the last request for a score-change label. Sliding labels keep their own time
    /// in lastInfoEffectTime, so the two kinds do not hold each other back.
    /// </summary>
    public float lastEffectTime;
    public float lastInfoEffectTime;

    private PrefabPool? pool;

    /// <summary>Raised when a warning fires, before its label shows (for a game's own overlays).</summary>
    public event Action<HudWarning, int>? WarningFired;

    /// <summary>The effect pool, made at creation under the HUD.</summary>
    public PrefabPool prefabPool => pool ??= new PrefabPool(Node);

    protected Label? ClockLabel => tm_timer ?? timer;

    protected Label? ScoreLabel => tm_score ?? score;

    protected static float Now => (float)EngineRun.Current.Clock.SceneTime;

    protected override void OnCreate()
    {
        // The prefabPool property also makes the pool on demand; whichever runs first fills the
        // field, so there is one pool per HUD.
        pool ??= new PrefabPool(Node);
    }

    protected override void OnFirstFrame()
    {
        // Any score set before this point is overwritten with zero.
        displayScore = 0;
        currentScore = 0;
        collectTarget = 0;
        ScoreLabel?.Text = "0";
        // Prefers the grandparent as effect layer, then the parent. With neither it stays null,
        // and the spawning methods fall back to this node.
        fxParent ??= Node.Parent?.Parent ?? Node.Parent;
    }

    /// <summary>
    /// Mirrors the test in OnUpdate: apart from a roll there is no per-frame work here.
    /// </summary>
    protected override bool Resting => !collecting;

    protected override void OnUpdate()
    {
        if (collecting)
        {
            stepCollecting(EngineRun.Current.Clock.DeltaTime);
        }
    }

    // ---- overridable operations -----------------------------------------------------------

    /// <summary>Fills the pool before play.</summary>
    public virtual void warmup()
    {
        ClockTexts.Prepare();
        prefabPool.warmup(infoPrefab, poolSizeInfo);
        prefabPool.warmup(scoreAddPrefab, poolSizeScoreAdd);
        if (poolSizeBonusAdd > 0)
        {
            prefabPool.warmup(bonusAddPrefab, poolSizeBonusAdd);
        }
        prefabPool.warmup(timesUpPrefab, 1);
        prefabPool.warmup(outOfMovesPrefab, 1);
        prefabPool.warmup(gameCompletePrefab, 1);
        prefabPool.warmup(cardCelebrationPrefab, 4);
    }

    /// <summary>The minute and second warnings of the round clock.</summary>
    public virtual void updateTimeWarnings(int mins, int secs, int minsLast, int secsLast, int minsMax)
    {
        // Fires on crossing a minute mark, so the minutes left are minsLast, not mins: going from
        // 120 to 119.9 gives mins 1 and minsLast 2, and the label says 2 minutes.
        if (mins < minsLast)
        {
            // Leaving the round's top minute is not news: a 180 s round stepping from 180 to 179.9
            // has minsLast 3 and minsMax 3, and stays quiet.
            if (minsLast >= minsMax)
            {
                return;
            }
            if (minsLast == 1)
            {
                fireWarning(HudWarning.OneMinute, 1, Formatter.commaSep(1) + " minute left", audioModel?.timeWarnMinute1);
                return;
            }
            var sound = audioModel?.timeWarnMinutes;
            // Only the sound is dropped; the label and the event still go out. The one-minute
            // warning returned earlier, so it neither loses its sound nor uses up the skip.
            if (!firstWarningSkipped && !warnFirstTime)
            {
                firstWarningSkipped = true;
                sound = null;
            }
            fireWarning(HudWarning.Minutes, minsLast, Formatter.commaSep(minsLast) + " minutes left", sound);
        }
        else if (mins <= 0 && secs != secsLast && secs is 30 or 10)
        {
            // The test against secsLast lets each mark fire once although setTimer may come many
            // times within that second. A step that jumps over the whole second, say from 31.2 to
            // 29.8, raises no warning.
            fireWarning(secs == 30 ? HudWarning.ThirtySeconds : HudWarning.TenSeconds, secs,
                Formatter.commaSep(secs, 0) + " seconds left", secs == 30 ? audioModel?.timeWarn30s : audioModel?.timeWarn10s);
        }
    }

    /// <summary>Tints the clock and score texts (and icons) and their backgrounds.</summary>
    public virtual void setColors(Color colorText, Color colorBackground)
    {
        // The clock's tint lasts until the next setTimer, which writes its own colour, and the
        // score's until a roll starts, steps or stops.
        ClockLabel?.TextColor = colorText;
        ScoreLabel?.TextColor = colorText;
        if (setIconColors)
        {
            timeIcon?.Color = colorText;
            scoreIcon?.Color = colorText;
        }
        timeBG?.Color = colorBackground;
        scoreBG?.Color = colorBackground;
    }

    private void fireWarning(HudWarning warning, int amount, string text, Orvane.Engine.Audio.AudioSource? sound)
    {
        // A null sound means a silent warning; the clock's pulse, the event and the label still
        // follow.
        if (sound is not null)
        {
            audioModel?.Play(sound);
        }
        if (ClockLabel is { } clock)
        {
            // Jumps the clock to 1.5 times its size and springs it back to 1 over one second.
            Run(Anims.scale(clock.Node, timeScaleMax, 1, 1, 0, Anims.Modes.Spring));
        }
        WarningFired?.Invoke(warning, amount);
        spawnTimeEffect(text);
    }

    // ---- clock --------------------------------------------------------------------------------

    public void resetTimer(float timeMax)
    {
        // Re-arms the silent first minutes warning. The call below is not animated, so the jump to
        // full time raises no warning but still leaves lastTime ready for the next comparison.
        firstWarningSkipped = false;
        setTimer(timeMax, timeMax, false);
    }

    /// <summary>
    /// Splits the old and new times into whole minutes and seconds, so 95.4 becomes 1 and 35.
    /// Warnings need animated and a time above zero; text and colour are handled on every call.
    /// </summary>
    public void setTimer(float time, float timeMax, bool animated)
    {
        var minsMax = (int)MathF.Floor(timeMax / 60);
        var minsLast = (int)MathF.Floor(lastTime / 60);
        var secsLast = (int)MathF.Floor(lastTime - minsLast * 60);
        var mins = (int)MathF.Floor(time / 60);
        var secs = (int)MathF.Floor(time - mins * 60);
        if (time > 0 && animated)
        {
            updateTimeWarnings(mins, secs, minsLast, secsLast, minsMax);
        }
        lastTime = time;
        // The text is written only when a shown digit changes, while the colour below is set each
        // time because it can turn within a second.
        if (mins != timerMins || secs != timerSecs)
        {
            timerMins = mins;
            timerSecs = secs;
            ClockLabel?.Text = ClockTexts.For(mins, secs);
        }
        var color = clockColor(time, timeMax);
        ClockLabel?.TextColor = color;
        if (setIconColors)
        {
            timeIcon?.Color = color;
        }
    }

    /// <summary>Whole seconds show, and the colour turns at a fifth and at half of the round (the warnings come on whole seconds too).</summary>
    public double unchangedFor(float time, float timeMax)
    {
        // Time left until the displayed second drops. With a 75 s round at 37.8 this gives 0.8,
        // but the half-way turn at 37.5 is nearer, so the result is 0.3.
        var until = time - MathF.Floor(time);
        foreach (var turn in (ReadOnlySpan<float>)[0.5f * timeMax, 0.2f * timeMax])
        {
            // Turns already passed are ignored, since time only matters here as it counts down.
            // Standing exactly on a turn or a whole second gives 0.
            if (time >= turn)
            {
                until = MathF.Min(until, time - turn);
            }
        }
        return until;
    }

    /// <summary>The clock colour for a time: alarm below 20 % of the round, warning below 50 %.</summary>
    public Color clockColor(float time, float timeMax)
    {
        // A round length of zero or less counts as ratio 0 and so shows the alarm colour. The
        // limits belong to the calmer side: in a 100 s round, 20 is still the middle colour and 50
        // still the full one.
        var ratio = timeMax > 0 ? time / timeMax : 0;
        return ratio < 0.2f ? colorTimeMin : ratio < 0.5f ? colorTimeMid : colorTimeMax;
    }

    public void clearTimer()
    {
        ClockLabel?.Text = "-";
        // Without this reset, setting the same time again would match the stored digits and leave
        // the dash on screen.
        timerMins = -1;
        timerSecs = -1;
        firstWarningSkipped = false;
    }

    /// <summary>
    /// Gives the world position of the clock, or of the HUD itself when there is no clock label.
    /// </summary>
    public Vector2 getTimerPosition() => ClockLabel is { } clock ? Flat(clock.Node.WorldPosition) : Flat(Node.WorldPosition);

    // ---- score --------------------------------------------------------------------------------

    /// <summary>Sets the score; animated, it rolls and a label flies from <paramref name="atPos"/> (the world origin when none).</summary>
    public float setScore(float newScore, bool animated, Vector2? atPos = null, string? reason = null)
    {
        // float.Epsilon is the smallest positive float, so only an equal score stops here. A roll
        // in progress then carries on untouched.
        if (MathF.Abs(newScore - currentScore) < float.Epsilon)
        {
            return 0;
        }
        var change = newScore - currentScore;
        if (animated)
        {
            // The roll is given the difference, not the new score, because it may have to add to
            // one still running.
            startCollecting(change);
            spawnScoreDeltaEffect(change, atPos ?? Vector2.Zero, reason ?? "");
            currentScore = newScore;
        }
        else
        {
            currentScore = newScore;
            displayScore = newScore;
            // Must be set before stopCollecting, which copies collectTarget into displayScore and
            // would otherwise bring back the old number.
            collectTarget = newScore;
            ShowScore(newScore);
            stopCollecting();
        }
        return change;
    }

    public float setScore(float newScore, bool animated, string reason) => setScore(newScore, animated, null, reason);

    public void startCollecting(float delta)
    {
        // The newest change sets the speed for all that is left of the roll.
        collectionRate = Math.Clamp(MathF.Abs(delta), collectionRateMin, collectionRateMax);
        // Adds to the target, so changes during a roll pile up: +100 and then +40 from zero end at
        // 140.
        collectTarget += delta;
        collecting = true;
        ScoreLabel?.TextColor = delta > 0 ? colorScoreAdd : colorScoreRemove;
    }

    public void stopCollecting()
    {
        ScoreLabel?.TextColor = colorScoreBase;
        collecting = false;
        // Snaps to the exact target, removing any overshoot from the last step.
        displayScore = collectTarget;
    }

    private void stepCollecting(float dt)
    {
        // At 300 points per second and a 0.02 s frame this is 6 points.
        var step = collectionRate * dt;
        if (collectTarget < displayScore)
        {
            displayScore -= step;
            // Passing the target ends the roll and snaps back to it. Landing exactly on it keeps
            // the roll alive for one more frame, which then takes the last branch.
            if (displayScore < collectTarget)
            {
                stopCollecting();
            }
            else
            {
                ScoreLabel?.TextColor = colorScoreRemove;
            }
        }
        else if (collectTarget > displayScore)
        {
            displayScore += step;
            if (displayScore > collectTarget)
            {
                stopCollecting();
            }
            else
            {
                ScoreLabel?.TextColor = colorScoreAdd;
            }
        }
        else
        {
            stopCollecting();
        }
        // Runs after the branches so that the final frame shows the snapped value.
        ShowScore(displayScore);
    }

    /// <summary>
    /// Rounds for display only; displayScore keeps its fraction, so small steps are not lost.
    /// </summary>
    private void ShowScore(float value) => ScoreLabel?.Text = Formatter.commaSep(GameSession.RoundScore(value));

    /// <summary>The text of a change: "+20", "-15" or "0", then the reason.</summary>
    public static string DeltaText(float delta, string? reason)
    {
        // The sign is chosen from the unrounded change. A plus must be added by hand, while a
        // minus comes with the number.
        var rounded = GameSession.RoundScore(delta);
        var text = delta > 0 ? "+" + rounded : rounded.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(reason) ? text : text + " " + reason;
    }

    // ---- score-change labels ------------------------------------------------------------------

    public void spawnScoreDeltaEffect(float delta, Vector2 fromPos, string? reason)
    {
        // The label's rectangle is the flight's goal, so without a score label there is nothing to
        // aim at and no effect is shown.
        if (ScoreLabel is not { } target)
        {
            return;
        }
        spawnDeltaEffect(delta, DeltaText(delta, reason), delta > 0 ? colorScoreAdd : colorScoreRemove, fromPos, target.Node.WorldRect);
    }

    public void spawnDeltaEffect(float delta, string content, Color color, Vector2 fromPos, Rect toRect)
    {
        DeviceMonitor.highFPS();
        // Taken before the delay is worked out, so a request that yields no label does not push
        // back the next one.
        if (TakeLabel(scoreAddPrefab, content, color) is not { } effect)
        {
            return;
        }
        var (node, label, host) = effect;
        node.Scale = Vector3.One;
        var delay = DelayFor(ref lastEffectTime, minEffectTime);
        var style = delta > 0 ? scoreStyleGain : scoreStyleLoss;
        var from = new Vector3(fromPos, 0);
        switch (style)
        {
            case ScoreStyle.FlyToScore:
            case ScoreStyle.FlyToScoreWithScale:
                host.Run(FlySteps(node, label, from, toRect, delay, style == ScoreStyle.FlyToScoreWithScale));
                break;
            default:
                // SpringDown lands here with a negative distance, so the same steps move the label
                // down instead of up.
                var distance = style == ScoreStyle.SpringUp ? floatUpDistance : floatDownDistance;
                host.Run(SpringSteps(node, label, from, from + new Vector3(0, distance, 0), delay, scoreScaleMax));
                break;
        }
    }

    private IEnumerable<Orvane.Engine.Sequences.Wait> FlySteps(Node node, Label label, Vector3 from, Rect toRect, float delay, bool withScale)
    {
        var random = EngineRun.Current.Random;
        // Aims three quarters of the way from the left edge to the centre, then 75 to 120 further
        // right and up to 10 up or down. For a rectangle from 0 to 200 that is x 150 to 195. The
        // scatter keeps successive labels from landing on one spot.
        var landing = new Vector3(toRect.Min.X + 0.75f * (toRect.Center.X - toRect.Min.X), toRect.Center.Y, 0)
            + new Vector3(0, random.Range(-10f, 10f), 0)
            + new Vector3(random.Range(scoreSideOffsetMin, scoreSideOffsetMax), 0, 0);
        var slideEnd = landing - new Vector3(30, 0, 0);
        node.WorldPosition = from;
        var flightTime = scoreAnimTime;
        if (withScale)
        {
            var distance = Vector3.Distance(from, landing);
            // Longer flights take longer, within limits: with the default ranges 200 or less takes
            // 0.5 s, 450 gives t 0.5 and 0.85 s, and 700 or more takes 1.2 s.
            var t = Math.Clamp((distance - scoreAnimDistRange.X) / (scoreAnimDistRange.Y - scoreAnimDistRange.X), 0, 1);
            flightTime = scoreAnimTimeRange.X + (scoreAnimTimeRange.Y - scoreAnimTimeRange.X) * t;
            node.Scale = new Vector3(0, 0, 1);
            label.Alpha = 0;
        }
        else
        {
            node.Scale = new Vector3(scoreScaleMax, scoreScaleMax, 1);
            // A pooled label keeps the alpha of its last use, so it is hidden here for the
            // fade-in. With no fade time it is set to 1 after the delay instead.
            label.Alpha = scoreFadeTime > 0 ? 0 : label.Alpha;
        }
        if (delay > 0)
        {
            yield return Orvane.Engine.Sequences.Wait.Seconds(delay);
        }
        var host = EffectHost.On(node);
        if (withScale)
        {
            host.Run(Anims.interp(scoreAnimTime, 0, Anims.Modes.Linear, p =>
            {
                // p runs evenly from 0 to 1, and getPct bends it by the chosen mode or curve, so
                // the label grows from nothing to full size.
                var s = Anims.getPct(p * scoreAnimTime, scoreAnimTime, scoreScaleMode, scoreScaleCurve);
                node.Scale = new Vector3(s, s, 1);
            }));
        }
        else
        {
            host.Run(Anims.scale(node, scoreScaleMax, 1, scoreAnimTime, 0, scoreScaleMode, null, scoreScaleCurve));
        }
        if (scoreFadeTime > 0)
        {
            host.Run(Anims.fadeIn(label, scoreFadeTime, 0, Anims.Modes.EaseInOut));
        }
        else
        {
            label.Alpha = 1;
        }
        // Waits for the flight to end, because the slide after it writes the same position.
        yield return Orvane.Engine.Sequences.Wait.For(Anims.move(node, from, landing, flightTime, 0, scoreMoveMode));
        host.Run(Anims.fadeOut(label, scoreAnimSlideTime, 0.05f, Anims.Modes.EaseIn));
        yield return Orvane.Engine.Sequences.Wait.For(Anims.move(node, landing, slideEnd, scoreAnimSlideTime, 0, Anims.Modes.Linear));
        // Switching the node off ends its use and hands it back to the pool, so it has to come
        // last.
        node.SetActive(false);
    }

    private IEnumerable<Orvane.Engine.Sequences.Wait> SpringSteps(Node node, Label label, Vector3 from, Vector3 to, float delay, float scaleEnd)
    {
        node.WorldPosition = from;
        // The start pose is set before the delay, so a reused label does not wait in the pose its
        // last run left behind.
        node.Scale = new Vector3(scoreScaleMin, scoreScaleMin, 1);
        label.Alpha = 0;
        if (delay > 0)
        {
            yield return Orvane.Engine.Sequences.Wait.Seconds(delay);
        }
        var host = EffectHost.On(node);
        host.Run(Anims.scale(node, scoreScaleMin, scaleEnd, scoreScaleTime, 0, scoreScaleMode, null, scoreScaleCurve));
        host.Run(Anims.move(node, from, to, scoreAnimTime, 0, Anims.Modes.EaseOut));
        host.Run(Anims.fadeIn(label, scoreFadeTime, 0, Anims.Modes.EaseInOut));
        // Leaves just enough time for the fade-out to end with the move: 1 s less 0.2 s waits 0.8
        // s. The floor of 0 covers a fade longer than the move.
        yield return Orvane.Engine.Sequences.Wait.Seconds(MathF.Max(0, scoreAnimTime - scoreFadeTime));
        yield return Orvane.Engine.Sequences.Wait.For(Anims.fadeOut(label, scoreFadeTime, 0, Anims.Modes.EaseIn));
        node.SetActive(false);
    }

    /// <summary>Sets the score with a label that floats up from the top of a rectangle.</summary>
    public void setScoreAndFloatUpEffect(float newScore, Rect fromRect)
    {
        var change = newScore - currentScore;
        if (change == 0)
        {
            return;
        }
        // Recorded before a label is taken, so the score and its roll go ahead even when no label
        // is available.
        currentScore = newScore;
        DeviceMonitor.highFPS();
        startCollecting(change);
        if (TakeLabel(scoreAddPrefab, DeltaText(change, null), change > 0 ? colorScoreAdd : colorScoreRemove) is not { } effect)
        {
            return;
        }
        var (node, label, host) = effect;
        node.Scale = Vector3.One;
        var delay = DelayFor(ref lastEffectTime, minEffectTime);
        // Starts a quarter of the way from the left edge to the centre: for a rectangle from 0 to
        // 200, x is 25.
        var start = new Vector3(fromRect.Min.X + 0.25f * (fromRect.Center.X - fromRect.Min.X), fromRect.Max.Y, 0);
        host.Run(SpringSteps(node, label, start, start + new Vector3(0, floatUpDistance, 0), delay, floatUpScaleMax));
    }

    // ---- sliding labels ------------------------------------------------------------------------

    public void spawnTimeEffect(string text) =>
        SpawnSlide(scoreAddPrefab, text, Colors.white(), clockAnimTimeIn, clockAnimTimeOut, clockAnimDelay, clockAnimDist,
            clockAnimScaleMin, clockAnimScaleMax, clockAnimOffsetY);

    public void spawnInfoEffect(string text, int color)
    {
        // 0 gives white and 1 a red of varying strength, as hue 0 is red; any other number gives
        // green.
        var c = color switch
        {
            0 => Colors.white(),
            1 => Hsv.ToRgb(0, Colors.randomSat, Colors.randomVal),
            _ => Colors.green(),
        };
        SpawnSlide(infoPrefab, text, c, infoAnimTimeIn, infoAnimTimeOut, infoAnimDelay, infoAnimDist, infoAnimScaleMin, infoAnimScaleMax, infoAnimOffsetY);
    }

    private void SpawnSlide(Func<Node>? template, string text, Color color, float timeIn, float timeOut, float pause, float dist,
        float scaleMin, float scaleMax, float offsetY)
    {
        DeviceMonitor.highFPS();
        // Clock warnings and info labels share this time stamp, so a warning 0.3 s after an info
        // label waits about 1.03 s.
        var delay = DelayFor(ref lastInfoEffectTime, minInfoEffectTime);
        if (TakeLabel(template, text, color) is not { } effect)
        {
            return;
        }
        var (node, label, host) = effect;
        host.Run(SlideSteps(node, label, delay, timeIn, timeOut, pause, dist, scaleMin, scaleMax, offsetY));
    }

    private IEnumerable<Orvane.Engine.Sequences.Wait> SlideSteps(Node node, Label label, float delay, float timeIn, float timeOut,
        float pause, float dist, float scaleMin, float scaleMax, float offsetY)
    {
        // The path runs in the effect layer's space, centred on it: in from the left, a pause in
        // the middle, out to the right.
        var parentHeight = node.Parent?.Size.Y ?? 0;
        var width = node.Size.X;
        // The node's parent is already the effect layer here, as TakeLabel moved it. A label 200
        // wide with dist 1.5 runs from x -300 to 300.
        var start = new Vector3(-dist * width, offsetY * parentHeight, 0);
        var middle = start with { X = 0 };
        var end = start with { X = -start.X };
        node.LocalPosition = start;
        node.Scale = new Vector3(scaleMin, scaleMin, 1);
        label.Alpha = 0;
        if (delay > 0)
        {
            yield return Orvane.Engine.Sequences.Wait.Seconds(delay);
        }
        var host = EffectHost.On(node);
        host.Run(Anims.fadeIn(label, 0.25f, 0, Anims.Modes.EaseInOut));
        host.Run(Anims.scale(node, scaleMin, scaleMax, 0.25f, 0, Anims.Modes.EaseOut));
        yield return Orvane.Engine.Sequences.Wait.For(Anims.localMove(node, start, middle, timeIn, 0, Anims.Modes.SpringTight));
        DeviceMonitor.highFPS();
        // Times the fade for the second half of the exit: with pause 0.5 and timeOut 0.5 it starts
        // at 0.75 s and ends at 1 s, together with the move below.
        host.Run(Anims.fadeOut(label, timeOut / 2, pause + timeOut / 2, Anims.Modes.EaseIn));
        host.Run(Anims.scale(node, scaleMax, scaleMin, timeOut / 2, pause + timeOut / 2, Anims.Modes.EaseIn));
        yield return Orvane.Engine.Sequences.Wait.For(Anims.localMove(node, middle, end, timeOut, pause, Anims.Modes.EaseIn));
        node.SetActive(false);
    }

    // ---- banners and celebrations --------------------------------------------------------------

    public void spawnTimesUp(Action? onDone) => SpawnBanner(timesUpPrefab, onDone);

    public void spawnOutOfMoves(Action? onDone) => SpawnBanner(outOfMovesPrefab, onDone);

    public void spawnGameComplete(Action? onDone) => SpawnBanner(gameCompletePrefab, onDone);

    /// <summary>
    /// onDone is passed on to the effect's Play and is not called from here. With no template, no
    /// pooled instance or no IPooledEffect on the node, it does not run.
    /// </summary>
    private void SpawnBanner(Func<Node>? template, Action? onDone)
    {
        if (template is null)
        {
            return;
        }
        DeviceMonitor.highFPS();
        if (prefabPool.getInstance(template) is not { } banner)
        {
            return;
        }
        banner.SetParent(fxParent ?? Node, false);
        banner.SetAsLastSibling();
        banner.GetComponent<IPooledEffect>()?.Play(onDone);
    }

    public void spawnCelebrationPrefab(Vector2 pos)
    {
        if (cardCelebrationPrefab is null || prefabPool.getInstance(cardCelebrationPrefab) is not { } effect)
        {
            return;
        }
        effect.SetParent(fxParent ?? Node, false);
        effect.SetAsLastSibling();
        // Set after the change of parent, so the requested place holds whatever that change did to
        // the position.
        effect.WorldPosition = new Vector3(pos, 0);
        effect.GetComponent<IPooledEffect>()?.Play(null);
    }

    // ---- plumbing ------------------------------------------------------------------------------

    private (Node Node, Label Label, EffectHost Host)? TakeLabel(Func<Node>? template, string text, Color color)
    {
        // Callers treat null as "no effect" and stop quietly, so a missing template costs a label
        // but not the score or the warning.
        if (template is null || prefabPool.getInstance(template) is not { } node)
        {
            return null;
        }
        if (node.GetComponentInChildren<Label>() is not { } label)
        {
            // The node has already been taken from the pool, so it is switched off again before
            // giving up.
            node.SetActive(false);
            return null;
        }
        node.SetParent(fxParent ?? Node, true);
        node.SetAsLastSibling();
        label.Text = text;
        label.TextColor = color;
        return (node, label, EffectHost.On(node));
    }

    /// <summary>How long a label waits so that it starts at least the minimum after the previous call; records the call.</summary>
    private static float DelayFor(ref float last, float minimum)
    {
        // Each wait is measured from the previous call, not from when its label started: with a
        // minimum of 0.5, calls at 10.0, 10.2 and 10.3 make the last two wait 0.3 and 0.4.
        var now = Now;
        var elapsed = now - last;
        last = now;
        return elapsed < minimum ? minimum - elapsed : 0;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
