using System.Numerics;

namespace Orvane.Presentation.Animators;

/// <summary>Turns its node between two sets of local Euler angles (degrees).</summary>
public class AnimAutoRotate : AnimAutoBase
{
    public Vector3 animMin = Vector3.Zero;
    public Vector3 animMax = Vector3.One;

    protected override void Animate()
    {
        updateLocalTime();
        Target.Rotation = Vector3.Lerp(animMin, animMax, Progress(animCurve));
    }
}
