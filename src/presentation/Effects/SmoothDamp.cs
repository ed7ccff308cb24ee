/*
 * Moves a vector one smoothing step toward a target per call; the caller keeps the velocity and
 * passes it back in next time.
 */
using System.Numerics;

namespace Orvane.Presentation.Effects;

/// <summary>Critically damped smoothing toward a target, without a speed limit.</summary>
public static class SmoothDamp
{
    public static Vector3 Toward(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var t = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / t;
        var x = omega * dt;
        // Approximates exp(-x) and stays between 0 and 1 for x from 0 up: x = 1 gives about 0.368.
        var e = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var c = current - target;
        var tmp = (velocity + omega * c) * dt;
        velocity = (velocity - omega * tmp) * e;
        var result = target + (c + tmp) * e;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
