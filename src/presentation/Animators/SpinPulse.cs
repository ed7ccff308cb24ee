/*
 * Poses the node from the scene clock each frame, with Fold turning the clock into a time within
 * one period. The scale depends on the clock alone, so it repeats exactly. The rotation adds speed
 * times frame time to the current angles, so it builds on whatever turn the node has.
 */
using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>A pulse of scale and a spin whose speed may swing between two rates, on the scene clock.</summary>
public class SpinPulse : Component
{
    public bool scaleActive = true;
    public bool scaleReflected = true;
    public Anims.Modes scaleMode = Anims.Modes.Linear;
    public float scalePeriod = 1;
    public float scalePeriodOffset;
    public Vector3 scaleMin = Vector3.Zero;
    public Vector3 scaleMax = Vector3.Zero;
    public bool spinActive = true;
    /// <summary>
    /// At zero or below, the spin keeps the constant spinSpeed and Fold is not called, which avoids
    /// a remainder by zero.
    /// </summary>
    public float spinPeriod;
    public bool spinReflected;
    public Vector3 spinSpeed = Vector3.Zero;
    public Vector3 spinSpeedMax = Vector3.Zero;
    public Anims.Modes spinMode = Anims.Modes.Linear;

    protected override void OnUpdate()
    {
        var clock = GameTime.SceneTime;
        var dt = GameTime.DeltaTime;
        if (scaleActive)
        {
            var t = Fold(scalePeriodOffset + clock, scalePeriod, scaleReflected);
            Node.Scale = Vector3.Lerp(scaleMin, scaleMax, Anims.getPct(t, scalePeriod, scaleMode));
        }
        if (spinActive)
        {
            var speed = spinSpeed;
            if (spinPeriod > 0)
            {
                var t = Fold(clock, spinPeriod, spinReflected);
                speed = Vector3.Lerp(spinSpeed, spinSpeedMax, Anims.getPct(t, spinPeriod, spinMode));
            }
            Node.Rotation += speed * dt;
        }
    }

    private static float Fold(float time, float period, bool reflected)
    {
        // With a period of 2, time 2.5 leaves 0.5; 2.5 / 2 floors to 1, an odd pass, so a
        // reflected fold returns 1.5.
        var t = time % period;
        if (reflected && AnimAutoBase.IsOdd(MathF.Floor(time / period)))
        {
            t = period - t;
        }
        return t;
    }
}
