using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>
/// A looping or ping-pong animator of its own node. Showing the node plays it when it loops or
/// auto-plays, and stops it otherwise; subclasses pose the node each frame while it plays.
/// </summary>
public abstract class AnimAutoBase : Component
{
    public Node? mTransform;

    /// <summary>The node's own body, taken at creation (kept; nothing moves it here).</summary>
    public IRigidBody? mRB;

    /// <summary>The node's own flat body, taken at creation; a spin turns it instead of the node.</summary>
    public IRigidBody2D? mRB2D;

    public float startTime;
    public bool looping = true;
    public bool autoPlay;
    public bool playing = true;
    public bool animReverse;
    public float localTime;
    public float animPeriod = 1;
    public float animPeriodOffset;
    public Anims.Modes animMode = Anims.Modes.Linear;
    public Curve? animCurve;
    public bool animReflected = true;

    protected static float SceneClock => GameTime.SceneTime;

    protected static float Dt => GameTime.DeltaTime;

    /// <summary>The animated node (its own).</summary>
    protected Node Target => mTransform ?? Node;

    protected override void OnCreate()
    {
        mTransform = Node;
        mRB = Node.GetComponent<IRigidBody>();
        mRB2D = Node.GetComponent<IRigidBody2D>();
        init();
    }

    protected override void OnShown()
    {
        if (looping || autoPlay)
        {
            play();
        }
        else
        {
            stop();
        }
    }

    protected override bool Resting => !playing;

    protected override void OnUpdate()
    {
        if (playing)
        {
            Animate();
        }
    }

    /// <summary>One frame of the pose; runs only while playing.</summary>
    protected virtual void Animate()
    {
    }

    public virtual void init()
    {
    }

    public virtual void play()
    {
        startTime = SceneClock;
        playing = true;
        animReverse = false;
        localTime = 0;
    }

    /// <summary>Freezes the pose where it is.</summary>
    public virtual void stop() => playing = false;

    public float getTimeDelta() => SceneClock - startTime;

    public virtual void updateLocalTime()
    {
        var dt = Dt;
        if (animReverse)
        {
            localTime -= dt;
            if (localTime > 0)
            {
                return;
            }
            if (looping)
            {
                localTime = -localTime;
                animReverse = false;
            }
            else
            {
                stop();
            }
            return;
        }
        localTime += dt;
        if (localTime < animPeriod)
        {
            return;
        }
        if (animReflected)
        {
            localTime = animPeriod - (localTime - animPeriod);
            animReverse = true;
        }
        else if (!looping)
        {
            stop();
        }
    }

    /// <summary>The local time moved by the phase offset and folded into one pass.</summary>
    public float getOffsetTime() => OffsetTime(localTime, animReverse, animPeriod, animPeriodOffset, animReflected);

    internal static float OffsetTime(float localTime, bool reverse, float period, float offset, bool reflected)
    {
        var a = period * offset;
        if (reverse)
        {
            return MathF.Abs(localTime - a);
        }
        var t = localTime + a;
        if (t >= period)
        {
            return reflected ? period - (t - period) : t % period;
        }
        return t;
    }

    /// <summary>Ends a one-shot pass (two when reflected) measured on the scene clock.</summary>
    public virtual bool updateTime(float period, bool reflected)
    {
        if (!playing || looping)
        {
            return false;
        }
        if (SceneClock - startTime >= (reflected ? 2 * period : period))
        {
            stop();
        }
        return true;
    }

    public Vector3 updateVector(float period, Anims.Modes mode, bool reflected, Vector3 minVec, Vector3 maxVec, float periodOffset = 0)
    {
        var T = SceneClock - startTime + periodOffset;
        var t = T % period;
        if (reflected && IsOdd(MathF.Floor(T / animPeriod)))
        {
            t = animPeriod - t;
        }
        return Vector3.Lerp(minVec, maxVec, Anims.getPct(t, animPeriod, mode));
    }

    /// <summary>The eased progress of this frame's pass.</summary>
    protected float Progress(Curve? curve) => Anims.getPct(getOffsetTime(), animPeriod, animMode, curve);

    internal static bool IsOdd(float whole) => float.IsFinite(whole) && ((long)whole & 1) != 0;
}
