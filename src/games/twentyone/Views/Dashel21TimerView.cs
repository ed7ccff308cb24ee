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
/// queue of bonus labels that rise from a cleared stack, at least a second apart, and carry their
/// points to the score.
/// </summary>
public sealed class Dashel21TimerView : GameTimerView
{
    /// <summary>The names of the stack bonuses by sprite index (wild, full, exact, sevens) and of the streaks and end bonuses.</summary>
    public static readonly string[] ComboNames = ["WILD JACK", "FIVE CARDS", "TWENTY-ONE", "LUCKY SEVENS"];
    public static readonly string[] StreakNames = ["STREAK ×2", "STREAK ×3", "STREAK ×4", "STREAK ×5", "STREAK ×6", "NO BUSTS", "PERFECT"];

    public List<ScoreBonusView> flyUps = [];
    public Node[] strikeParents = [];
    public Node[] strikeChildren = [];
    public Node? wildIndicator;
    public Func<Node>? bustPrefab;
    public float minBonusTime = 1;
    public float nextBonusTime;
    public Vector2 bonusMove = new(0, 100);
    public Vector2 streakMove = new(0, -200);
    public float bonusSizeInset = 33;
    public float strikeTime = 1;

    /// <summary>The score the queued labels are carrying the display toward.</summary>
    public float bonusTarget { get; private set; }

    private int nextFlyUp;
    private int wildChange;

    public void resetBonusTarget(float score) => bonusTarget = score;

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
                Run(Anims.scale(mark, 0, 1, strikeTime, 0, Anims.Modes.Spring));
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
        if (prefabPool.getInstance(bustPrefab) is not { } effect)
        {
            return;
        }
        effect.SetParent(fxParent ?? Node, false);
        effect.SetAsLastSibling();
        effect.Scale = Vector3.One;
        effect.WorldPosition = new Vector3(position, 0);
        effect.GetComponent<IPooledEffect>()?.Play(null);
    }

    public override void warmup()
    {
        base.warmup();
        prefabPool.warmup(bustPrefab, 1);
    }

    public static float getTimeScaleForSpeed(int speed) => speed <= 0 ? 1 : MathF.Pow(0.9f, speed);

    public float setScoreWithStackBonus(float newScore, Vector2 startPos, int bonusIndex, int speed, int stackIndex)
    {
        var pull = stackIndex == 3 ? -bonusSizeInset : stackIndex == 0 ? bonusSizeInset : 0;
        return queue(newScore, ComboNames[Math.Clamp(bonusIndex, 0, ComboNames.Length - 1)], startPos + new Vector2(pull, bonusMove.Y), speed);
    }

    public float setScoreWithStreakBonus(float newScore, Vector2 startPos, int bonusIndex, int speed) =>
        queue(newScore, StreakNames[Math.Clamp(bonusIndex, 0, StreakNames.Length - 1)], startPos + new Vector2(0, streakMove.Y / 2), speed);

    private float queue(float newScore, string name, Vector2 at, int speed)
    {
        if (MathF.Abs(newScore - bonusTarget) < 0.001f)
        {
            return 0;
        }
        var delta = newScore - bonusTarget;
        var now = (float)EngineRun.Current.Clock.SceneTime;
        var delay = MathF.Max(0, nextBonusTime - now);
        nextBonusTime = MathF.Max(nextBonusTime, now) + minBonusTime;
        bonusTarget = newScore;
        Run(flyUp(delay, name + "  +" + Formatter.commaSep((int)MathF.Round(delta)), at, newScore, speed));
        return delay;
    }

    private IEnumerable<Wait> flyUp(float delay, string text, Vector2 at, float target, int speed)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }
        DeviceMonitor.highFPS();
        if (flyUps.Count == 0)
        {
            setScore(target, true, at);
            yield break;
        }
        var label = flyUps[nextFlyUp++ % flyUps.Count];
        label.moveTime = getTimeScaleForSpeed(speed);
        label.show(text, at, landed => setScore(target, true, landed));
    }
}
