using System.Numerics;

namespace Orvane.Presentation.Animators;

/// <summary>
/// Spins its node at <see cref="spinSpeed"/> degrees per second, or, with no speed, swings it
/// between two angle sets on the scene clock. A one-shot spin ends after one pass.
/// </summary>
public class AnimAutoSpin : AnimAutoBase
{
    public Vector3 animMin = Vector3.Zero;
    public Vector3 animMax = new(MathF.PI, MathF.PI, MathF.PI);
    public Vector3 spinSpeed = Vector3.Zero;
    public Vector3 startAngles;

    public override void init() => startAngles = Target.Rotation;

    protected override void OnShown()
    {
        Target.Rotation = startAngles;
        base.OnShown();
    }

    protected override void Animate()
    {
        updateLocalTime();
        if (spinSpeed.LengthSquared() > float.Epsilon)
        {
            updateTime(animPeriod, false);
            if (mRB2D is { } body)
            {
                body.rotation += spinSpeed.Z * Dt;
            }
            else
            {
                Target.Rotation += spinSpeed * Dt;
            }
        }
        else
        {
            updateTime(animPeriod, animReflected);
            // The swing between two angle sets always poses the node; only a free spin goes through the body.
            Target.Rotation = updateVector(animPeriod, animMode, animReflected, animMin, animMax, animPeriodOffset);
        }
    }
}
