namespace Orvane.Home.Intro;

/// <summary>Critically damped smoothing of one number, and of an angle the short way round.</summary>
public static class Smoothing
{
    public static float Toward(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var t = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / t;
        var x = omega * dt;
        var e = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var c = current - target;
        var tmp = (velocity + omega * c) * dt;
        velocity = (velocity - omega * tmp) * e;
        var result = target + (c + tmp) * e;
        // Never overshoot the target.
        if ((target - current > 0) == (result > target) && result != target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    /// <summary>Like <see cref="Toward"/> for degrees, turning through the smaller of the two arcs.</summary>
    public static float TowardAngle(float current, float target, ref float velocity, float smoothTime, float dt) =>
        Toward(current, current + DeltaAngle(current, target), ref velocity, smoothTime, dt);

    /// <summary>The signed shortest turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360;
        if (d > 180)
        {
            d -= 360;
        }
        else if (d <= -180)
        {
            d += 360;
        }
        return d;
    }
}
