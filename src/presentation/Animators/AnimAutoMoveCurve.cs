using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>
/// Moves its node with a curve per axis (in mode CustomCurve; y and z fall back to the x
/// curve); in other modes along the straight line.
/// </summary>
public class AnimAutoMoveCurve : AnimAutoBase
{
    public Curve? animCurveX;
    public Curve? animCurveY;
    public Curve? animCurveZ;
    public Vector3 animMin = Vector3.Zero;
    public Vector3 animMax = Vector3.One;

    protected override void Animate()
    {
        updateLocalTime();
        var t = getOffsetTime();
        var fx = Anims.getPct(t, animPeriod, animMode, animCurveX);
        var fy = animCurveY is null ? fx : Anims.getPct(t, animPeriod, animMode, animCurveY);
        var fz = animCurveZ is null ? fx : Anims.getPct(t, animPeriod, animMode, animCurveZ);
        Target.LocalPosition = new Vector3(
            animMin.X + (animMax.X - animMin.X) * fx,
            animMin.Y + (animMax.Y - animMin.Y) * fy,
            animMin.Z + (animMax.Z - animMin.Z) * fz);
    }
}
