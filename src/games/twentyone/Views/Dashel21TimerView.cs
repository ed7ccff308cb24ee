using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// The twenty-one HUD: the shared clock and score, the strike marks, the wild-card sign, and the
/// queue of fly-ups that carry a clear's, a streak's or an end bonus's points to the score, at
/// least a second apart: each shows "+n" over the bonus's picture and lands on the score.
/// </summary>
public sealed class Dashel21TimerView : GameTimerView
{
    private sealed class RunState
    {
        public Dashel21TimerView? Instance;
    }

    /// <summary>The HUD warmed up last, for the stack views' effects; none before the first warm-up.</summary>
    public static Dashel21TimerView? instance
    {
        get
        {
            var hud = EngineRun.Current.Services.Get<RunState>().Instance;
            return hud is { IsDestroyed: false } ? hud : null;
        }
    }

    public float bonusDelayMin;
    public float bonusScaleTime = 1;
    public Anims.Modes bonusScaleMode = Anims.Modes.Spring;
    public float bonusMoveTime = 1;
    public Anims.Modes bonusMoveMode = Anims.Modes.EaseOut;
    public List<Art> streakSpriteSubtext = [];

    /// <summary>The fly-up template; it carries a <see cref="Dashel21StreakBonusView"/>.</summary>
    public Func<Node>? streakPrefab;
    public Func<Node>? bustPrefab;
    public float bonusCenterRange = 0.3f;
    public Vector2 bonusMove = new(0, 100);
    public float bonusSizeInset = 33;
    public Vector2 streakMove = new(0, -200);
    public Vector2 bustMove = new(0, -200);
    public float nextBonusTime;
    public float minBonusTime = 1;
    public float strikeTime = 1;
    public Anims.Modes strikemode = Anims.Modes.Spring;
    public Node[] strikeParents = [];
    public Node[] strikeChildren = [];
    public Node? wildIndicator;

    private int wildChange;

    public void setMaxStrikes(int max)
    {
        for (var i = 0; i < strikeParents.Length; i++)
        {
            strikeParents[i].SetActive(i < max);
        }
    }

    public void setStrikes(int n)
    {
        for (var i = 0; i < strikeChildren.Length; i++)
        {
            var mark = strikeChildren[i];
            if (i >= n)
            {
                mark.SetActive(false);
            }
            else if (!mark.ActiveSelf)
            {
                mark.SetActive(true);
                Run(Anims.scale(mark, 0, 1, strikeTime, 0, strikemode));
            }
        }
    }

    public void showWild(bool animated)
    {
        if (wildIndicator is not { } sign)
        {
            return;
        }
        var change = ++wildChange;
        var from = sign.ActiveSelf ? currentAlpha(sign) : 0;
        sign.SetActive(true);
        if (!animated)
        {
            Tools.setAlpha(sign, 1);
            return;
        }
        Tools.setAlpha(sign, from);
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, x =>
        {
            if (change == wildChange)
            {
                Tools.setAlpha(sign, from + (1 - from) * x);
            }
        }));
        Run(Anims.scale(sign, 0, 1, 1, 0, Anims.Modes.Spring));
    }

    public void hideWild(bool animated)
    {
        if (wildIndicator is not { } sign)
        {
            return;
        }
        // A newer show or hide supersedes a fade still running.
        var change = ++wildChange;
        if (!animated || !sign.ActiveSelf)
        {
            sign.SetActive(false);
            return;
        }
        var from = currentAlpha(sign);
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, x =>
        {
            if (change == wildChange)
            {
                Tools.setAlpha(sign, from * (1 - x));
            }
        }, onDone: () =>
        {
            if (change == wildChange)
            {
                sign.SetActive(false);
            }
        }));
    }

    private static float currentAlpha(Node node) => node.GetComponent<Group>()?.Alpha ?? node.GetComponent<Graphic>()?.Alpha ?? 1;

    /// <summary>The bust effect over the lost stack, from the pool, drawn above the other effects.</summary>
    public void spawnBustEffect(Vector2 position)
    {
        if (spawnEffect(bustPrefab) is not { } effect)
        {
            return;
        }
        effect.Scale = Vector3.One;
        effect.WorldPosition = new Vector3(position, 0);
        effect.GetComponent<IPooledEffect>()?.Play(null);
    }

    public override void warmup()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        base.warmup();
        prefabPool.warmup(streakPrefab, 3);
        prefabPool.warmup(bustPrefab, 1);
    }

    /// <summary>An instance of the template from the pool, under the effects parent and drawn above its siblings.</summary>
    public Node? spawnEffect(Func<Node>? template)
    {
        if (prefabPool.getInstance(template) is not { } effect)
        {
            return null;
        }
        effect.SetParent(fxParent ?? Node, false);
        effect.SetAsLastSibling();
        return effect;
    }

    public static float getTimeScaleForSpeed(int speed) => speed <= 0 ? 1 : MathF.Pow(0.9f, speed);

    /// <summary>Takes the next fly-up slot: the wait before it may start; the slots keep <see cref="minBonusTime"/> apart.</summary>
    public float getBonusDelayTime()
    {
        var now = Now;
        var delay = MathF.Max(0, nextBonusTime - now);
        nextBonusTime = MathF.Max(nextBonusTime, now) + minBonusTime;
        return delay;
    }

    /// <summary>A clear's fly-up over stack <paramref name="stackIndex"/>; gives its wait in the queue.</summary>
    public float setScoreWithStackBonus(float newScore, Vector2 startPos, int bonusIndex, int speed, int stackIndex)
    {
        var up = new Vector2(0, 1);
        var end = startPos + up * bonusMove.Y;
        // The outer stacks' fly-ups lean inwards, clear of the screen's edges.
        end.X += stackIndex == 0 ? bonusSizeInset : stackIndex == 3 ? -bonusSizeInset : 0;
        return queue(newScore, pick(comboSprites, bonusIndex), startPos + up * bonusMove.X, end, speed);
    }

    /// <summary>A streak's or an end bonus's fly-up from <paramref name="startPos"/>, downwards; gives its wait in the queue.</summary>
    public float setScoreWithStreakBonus(float newScore, Vector2 startPos, int bonusIndex, int speed)
    {
        var up = new Vector2(0, 1);
        return queue(newScore, pick(streakSprites, bonusIndex), startPos + up * streakMove.X, startPos + up * streakMove.Y, speed);
    }

    private static Art? pick(List<Art> sprites, int index) => sprites.Count == 0 ? null : sprites[Math.Clamp(index, 0, sprites.Count - 1)];

    private float queue(float newScore, Art? sprite, Vector2 from, Vector2 to, int speed)
    {
        if (MathF.Abs(newScore - currentScore) < float.Epsilon)
        {
            return 0;
        }
        var delta = newScore - currentScore;
        var delay = getBonusDelayTime();
        currentScore = newScore;
        flyUp(delta, sprite, delay, from, to, speed);
        return delay;
    }

    private void flyUp(float delta, Art? sprite, float delay, Vector2 from, Vector2 to, int speed)
    {
        DeviceMonitor.highFPS();
        var text = "+" + Formatter.commaSep((int)MathF.Round(delta, MidpointRounding.ToEven));
        if (spawnEffect(streakPrefab) is not { } node || node.GetComponent<Dashel21StreakBonusView>() is not { } view)
        {
            // Without a fly-up the points still reach the score.
            land(delta, from);
            return;
        }
        view.StopAllSequences();
        // A queued fly-up waits at full size with its label hidden, then pops in from nothing.
        node.Scale = Vector3.One;
        node.WorldPosition = new Vector3(from, 0);
        view.show(text, sprite);
        view.label?.Alpha = 0;
        view.Run(flySteps(view, delta, delay, new Vector3(from, 0), new Vector3(to, 0), getTimeScaleForSpeed(speed)));
    }

    private IEnumerable<Wait> flySteps(Dashel21StreakBonusView view, float delta, float delay, Vector3 from, Vector3 to, float ts)
    {
        var node = view.Node;
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }
        view.fadeInLabel(0.25f * ts, 0);
        view.Run(Anims.scale(node, 0, 1, bonusScaleTime, 0, bonusScaleMode));
        yield return Wait.For(Anims.move(node, from, to, bonusMoveTime, 0, bonusMoveMode));
        DeviceMonitor.highFPS();
        view.fadeOutLabel(0.15f * ts, 0.5f * ts);
        view.Run(Anims.delay(0.5f * ts, () =>
        {
            var at = view.getLabelPosition();
            land(delta, new Vector2(at.X, at.Y));
        }));
        yield return Wait.For(Anims.scale(node, 1, 0, 0.4f * ts, 0.5f * ts, Anims.Modes.EaseIn));
        node.SetActive(false);
    }

    /// <summary>The fly-up has landed: the points fly on to the score, which counts toward its target.</summary>
    private void land(float delta, Vector2 at)
    {
        spawnScoreDeltaEffect(delta, at, null);
        startCollecting(delta);
    }
}
