/*
 * Turns a rise in score into a flying pop-up whose points reach the score counter late. The two
 * setScoreWith methods work out the difference, start a pop-up and move currentScore on at once.
 * Each spawn method takes a node through TakePopUp, fills it, picks its path and hands it to
 * PopUpSteps, which animates it and calls back with the point it reached. That callback is
 * Collect, which starts the count. If no node can be had, the callback runs at once from the start
 * point, so the points still count.
 */
using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Sequence.Views;

/// <summary>
/// The HUD of TriPeaks and Golf: the common HUD with two pop-ups, one for a stack cleared and one
/// for a streak bonus. A pop-up flies from where the bonus was earned, shows its points, and only
/// once it has finished does the score count up by them.
/// </summary>
public class GolfTimerView : GameTimerView
{
    public float bonusDelayMin;
    public float bonusScaleTime = 1;
    public Anims.Modes bonusScaleMode = Anims.Modes.Spring;
    public float bonusMoveTime = 1;
    public Anims.Modes bonusMoveMode = Anims.Modes.EaseOut;
    /// <summary>
    /// Matched by index to streakSprites; it may be shorter, and an index beyond its end shows no
    /// subtext.
    /// </summary>
    public List<Orvane.Engine.Drawing.Art> streakSpriteSubtext = [];
    public Func<Node>? streakPrefab;
    /// <summary>
    /// Y is how far the stack pop-up drops; X is its shift towards the middle, used only with
    /// sideMove, so the default 0 gives no shift.
    /// </summary>
    public Vector2 bonusMove = new(0, 100);
    /// <summary>
    /// Both parts are vertical: X offsets the start and Y is the travel from there, so (0, -200)
    /// starts at the given point and ends 200 lower.
    /// </summary>
    public Vector2 streakMove = new(0, -200);

    public override void warmup()
    {
        base.warmup();
        prefabPool.warmup(streakPrefab, 3);
    }

    public void setScoreWithStackBonus(float newScore, Vector2 startPos, int bonusIndex, bool sideMove)
    {
        // float.Epsilon is the smallest positive float, so only an exactly equal score stops here;
        // a lower one goes on with a negative delta.
        if (MathF.Abs(newScore - currentScore) < float.Epsilon)
        {
            return;
        }
        var delta = newScore - currentScore;
        spawnStackBonusEffect(delta, startPos, bonusIndex, sideMove, at => Collect(delta, at));
        // Moved on without waiting for the pop-up, so bonuses that overlap don't count points
        // twice: 100 to 150 and then 180 gives deltas of 50 and 30, not 50 and 80.
        currentScore = newScore;
    }

    public void setScoreWithStreakBonus(float newScore, Vector2 startPos, int bonusIndex, float extraScale)
    {
        if (MathF.Abs(newScore - currentScore) < float.Epsilon)
        {
            return;
        }
        var delta = newScore - currentScore;
        spawnStreakBonusEffect(delta, startPos, bonusIndex, extraScale, at => Collect(delta, at));
        currentScore = newScore;
    }

    private void Collect(float delta, Vector2 from)
    {
        spawnScoreDeltaEffect(delta, from, null);
        startCollecting(delta);
    }

    /// <summary>
    /// Gives a node reset for a new flight, placed last among its siblings, or null when the pool
    /// has none. The frame rate request and the effect time are set in both cases.
    /// </summary>
    private Node? TakePopUp(Func<Node>? template)
    {
        DeviceMonitor.highFPS();
        lastInfoEffectTime = Now;
        if (prefabPool.getInstance(template) is not { } node)
        {
            return null;
        }
        node.SetParent(fxParent ?? Node.Parent ?? Node, keepWorldPlacement: false);
        node.Scale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        node.SetAsLastSibling();
        return node;
    }

    public void spawnStackBonusEffect(float delta, Vector2 startPos, int bonusIndex, bool sideMove, Action<Vector2>? onDone)
    {
        if (TakePopUp(bonusAddPrefab) is not { } node)
        {
            onDone?.Invoke(startPos);
            return;
        }
        var label = node.GetComponentInChildren<Label>();
        if (label is not null)
        {
            label.Text = "+" + GameSession.RoundScore(delta);
            label.TextColor = ColorController.textPrimary();
        }
        if (node.GetComponentInChildren<Sprite>() is { } image && comboSprites.Count > 0)
        {
            image.Art = comboSprites[Math.Clamp(bonusIndex, 0, comboSprites.Count - 1)];
        }
        var end = startPos - new Vector2(0, bonusMove.Y);
        if (sideMove)
        {
            // Towards the middle: the canvas's origin is its lower-left corner, not its centre.
            end.X += startPos.X > canvasCentreX() ? -bonusMove.X : bonusMove.X;
        }
        // A clear at the table's edge keeps its whole medallion on the screen.
        Run(PopUpSteps(node, label, keepOnScreen(node, startPos), keepOnScreen(node, end), 1, onDone));
    }

    public void spawnStreakBonusEffect(float delta, Vector2 startPos, int bonusIndex, float extraScale, Action<Vector2>? onDone)
    {
        if (TakePopUp(streakPrefab) is not { } node)
        {
            onDone?.Invoke(startPos);
            return;
        }
        var view = node.GetComponent<GolfStreakBonusView>();
        // Past the last sprite the last one stays: with 3 sprites, index 7 becomes 2. With no
        // sprites, -1 leaves out both the art and the subtext.
        var i = streakSprites.Count > 0 ? Math.Clamp(bonusIndex, 0, streakSprites.Count - 1) : -1;
        view?.show("+" + GameSession.RoundScore(delta),
            i >= 0 ? streakSprites[i] : null,
            i >= 0 && i < streakSpriteSubtext.Count ? streakSpriteSubtext[i] : null);
        var start = startPos + new Vector2(0, streakMove.X);
        var end = start + new Vector2(0, streakMove.Y);
        Run(PopUpSteps(node, view?.label, start, end, extraScale, onDone, view));
    }

    private IEnumerable<Wait> PopUpSteps(Node node, Label? label, Vector2 from, Vector2 to, float scale, Action<Vector2>? onDone, GolfStreakBonusView? view = null)
    {
        // Scale zero keeps the pop-up unseen while bonusDelayMin runs.
        node.Scale = Vector3.Zero;
        node.WorldPosition = new Vector3(from, 0);
        if (label is not null)
        {
            label.Color = label.Color with { A = 0 };
        }
        if (bonusDelayMin > 0)
        {
            yield return Wait.Seconds(bonusDelayMin);
        }
        if (view is not null)
        {
            view.fadeInLabel(0.25f, 0);
        }
        else if (label is not null)
        {
            Run(Anims.interp(0.25f, 0, Anims.Modes.EaseInOut, p => label.Color = label.Color with { A = p }));
        }
        // Runs beside the move, and only the move is waited for. The closing shrink writes the
        // same Scale, so this must end before it starts: by default 1 second against 1 + 0.5.
        Run(Anims.interp(bonusScaleTime, 0, bonusScaleMode, p => node.Scale = new Vector3(scale * p, scale * p, 1)));
        yield return Wait.For(Anims.interp(bonusMoveTime, 0, bonusMoveMode, p => node.WorldPosition = new Vector3(Vector2.Lerp(from, to, p), 0)));
        DeviceMonitor.highFPS();
        if (view is not null)
        {
            view.fadeOutLabel(0.15f, 0.5f);
        }
        else if (label is not null)
        {
            Run(Anims.interp(0.15f, 0.5f, Anims.Modes.EaseInOut, p => label.Color = label.Color with { A = 1 - p }));
        }
        yield return Wait.Seconds(0.5f);
        // Read before the shrink; without a label the end of the path serves. The callback comes
        // first too, so the score starts counting while the pop-up shrinks.
        var at = view?.getLabelPosition() ?? (label is not null ? Flat(label.Node.WorldPosition) : to);
        onDone?.Invoke(at);
        yield return Wait.For(Anims.interp(0.4f, 0, Anims.Modes.EaseIn, p => node.Scale = new Vector3(scale * (1 - p), scale * (1 - p), 1)));
        node.SetActive(false);
    }

    private float canvasCentreX()
    {
        var r = canvasRect();
        return r.Min.X + r.Size.X / 2;
    }

    private Vector2 keepOnScreen(Node popUp, Vector2 at)
    {
        var r = canvasRect();
        // Half its width, with room for the spring's overshoot and a margin from the edge.
        var half = popUp.Size.X * 0.6f + 16;
        // Math.Clamp throws when its minimum exceeds its maximum, so a canvas too narrow for the
        // pop-up leaves the point as it is.
        if (r.Size.X <= 2 * half)
        {
            return at;
        }
        // Only X is held. A pop-up 200 wide has a half of 136, so on a canvas from 0 to 1080 an X
        // of 1040 becomes 944.
        return at with { X = Math.Clamp(at.X, r.Min.X + half, r.Min.X + r.Size.X - half) };
    }

    private Rect canvasRect()
    {
        var top = Node;
        while (top.Parent is { } parent)
        {
            top = parent;
        }
        return top.WorldRect;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
