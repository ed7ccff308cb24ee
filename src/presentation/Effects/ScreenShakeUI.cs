using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Effects;

/// <summary>
/// Shakes the scene's chosen containers with a small or a large random, smoothed jolt. Two-part
/// settings hold the small value in x and the large one in y. Offsets draw from the engine's
/// general random numbers, never the match's.
/// </summary>
public class ScreenShakeUI : Component
{
    private sealed class Current
    {
        public ScreenShakeUI? Shaker;
    }

    public Vector2 shakeTimeRange = new(0.3f, 1);
    public Vector2 shakeRange = new(0.05f, 0.0667f);
    public float currentShakeRange = 0.05f;
    public Vector2 shakeDelay = new(0.1f, 0.1f);
    public float currentShakeDelay = 0.1f;
    public Vector2 shakeSmoothSpeed = new(0.2f, 0.3f);
    public float currentShakeSmoothSpeed = 0.2f;
    public Vector3 shakeScale = Vector3.One;
    public float shakeTime;
    public List<Node> shakeParents = [];
    public List<Vector3> shakePositions = [];
    public bool shakeActive;
    public bool activeShakeLarge;
    public float rampUpTime;
    public float rampDownTime;

    private bool restRecorded;

    /// <summary>The scene's shaker (the last created), or null.</summary>
    public static ScreenShakeUI? instance
    {
        get
        {
            var s = EngineRun.Current.Services.Get<Current>().Shaker;
            return s is { IsDestroyed: false } ? s : null;
        }
    }

    /// <summary>Shakes the scene's shaker; nothing when the scene has none.</summary>
    public static void startShake(bool isLarge) => instance?._startShake(isLarge);

    public void testSmall() => startShake(false);

    public void testLarge() => startShake(true);

    protected override void OnCreate() => EngineRun.Current.Services.Get<Current>().Shaker = this;

    protected override void OnFirstFrame() => Run(RecordRestPositions());

    // Hiding the shaker cancels its sequences: put the parents back and let the next request start afresh.
    protected override void OnHidden()
    {
        if (!shakeActive)
        {
            return;
        }
        shakeActive = false;
        shakeTime = 0;
        for (var i = 0; i < shakeParents.Count && i < shakePositions.Count; i++)
        {
            if (!shakeParents[i].IsDestroyed)
            {
                shakeParents[i].WorldPosition = shakePositions[i];
            }
        }
    }

    private IEnumerable<Wait> RecordRestPositions()
    {
        // Layout settles in the first frames; take the rest places one frame later.
        yield return Wait.NextFrame;
        RecordRest();
    }

    private void RecordRest()
    {
        if (restRecorded)
        {
            return;
        }
        restRecorded = true;
        shakePositions = [.. shakeParents.Select(p => p.WorldPosition)];
    }

    public void _startShake(bool isLarge)
    {
        if (isLarge)
        {
            activeShakeLarge = true;
            shakeTime = shakeTimeRange.Y;
            currentShakeSmoothSpeed = shakeSmoothSpeed.Y;
            currentShakeDelay = shakeDelay.Y;
            currentShakeRange = shakeRange.Y;
        }
        else
        {
            // A large shake is never cut short by a small one.
            if (shakeActive && activeShakeLarge)
            {
                return;
            }
            activeShakeLarge = false;
            shakeTime = shakeTimeRange.X;
            currentShakeSmoothSpeed = shakeSmoothSpeed.X;
            currentShakeDelay = shakeDelay.X;
            currentShakeRange = shakeRange.X;
        }
        if (shakeActive)
        {
            return;
        }
        // Asked for before the rest places were taken: the parents are still at rest now.
        RecordRest();
        for (var i = 0; i < shakeParents.Count; i++)
        {
            Run(Shake(shakeParents[i], shakePositions[i]));
        }
    }

    private IEnumerable<Wait> Shake(Node tf, Vector3 posStart)
    {
        shakeActive = true;
        var rampTime = rampUpTime;
        var timeToNew = 0f;
        var shakeTarget = Vector3.Zero;
        var shakeVel = Vector3.Zero;
        var shakeNow = Vector3.Zero;
        while (shakeTime > 0)
        {
            var dt = GameTime.DeltaTime;
            // The remaining time is shared by every parent's sequence.
            shakeTime -= dt;
            if (timeToNew <= 0)
            {
                timeToNew = EngineRandom.Range(0f, currentShakeDelay);
                float ramp;
                if (rampTime > 0)
                {
                    ramp = 1 - (rampTime - dt) / rampUpTime;
                    rampTime -= dt;
                }
                else if (rampDownTime > 0 && shakeTime < rampDownTime)
                {
                    ramp = shakeTime / rampDownTime;
                }
                else
                {
                    ramp = 1;
                }
                shakeTarget = currentShakeRange * EngineRandom.InsideUnitSphere * shakeScale * ramp;
            }
            else
            {
                timeToNew -= dt;
            }
            shakeNow = SmoothDamp.Toward(shakeNow, shakeTarget, ref shakeVel, currentShakeSmoothSpeed, dt);
            if (!tf.IsDestroyed)
            {
                tf.WorldPosition = posStart + shakeNow;
            }
            yield return Wait.NextFrame;
        }
        if (!tf.IsDestroyed)
        {
            tf.WorldPosition = posStart;
        }
        shakeActive = false;
    }
}
