/*
 * Advances the pass time each frame, then sets the node's scale between animMin and animMax by
 * eased progress.
 */
using System.Numerics;

namespace Orvane.Presentation.Animators;

/// <summary>Scales its node between two local scales.</summary>
public class AnimAutoScale : AnimAutoBase
{
    public Vector3 animMin = Vector3.Zero;
    public Vector3 animMax = Vector3.One;

    protected override void Animate()
    {
        updateLocalTime();
        Target.Scale = Vector3.Lerp(animMin, animMax, Progress(animCurve));
    }
}
