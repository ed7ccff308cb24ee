/*
 * Advances the pass time each frame, then places the node on the straight line between animMin and
 * animMax.
 */
using System.Numerics;

namespace Orvane.Presentation.Animators;

/// <summary>Moves its node between two local positions.</summary>
public class AnimAutoMove : AnimAutoBase
{
    public Vector3 animMin = Vector3.Zero;
    public Vector3 animMax = Vector3.One;

    protected override void Animate()
    {
        updateLocalTime();
        Target.LocalPosition = Vector3.Lerp(animMin, animMax, Progress(animCurve));
    }
}
