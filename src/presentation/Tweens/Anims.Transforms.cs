using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Tweens;

// Tweens of a node's placement. Interpolations are unclamped, so springs overshoot.
public static partial class Anims
{
    /// <summary>World position from start to end.</summary>
    public static IEnumerable<Wait> move(Node xform, Vector3 start, Vector3 end, float animTime, float animDelay, Modes mode, Action? onDone = null, Curve? curve = null) =>
        interp(animTime, animDelay, mode,
            p => { if (!xform.IsDestroyed) { xform.WorldPosition = Vector3.Lerp(start, end, p); } },
            _ => { if (!xform.IsDestroyed) { xform.WorldPosition = start; } },
            onDone, curve);

    /// <summary>Local position (relative to the parent's pivot) from start to end.</summary>
    public static IEnumerable<Wait> localMove(Node xform, Vector3 start, Vector3 end, float animTime, float animDelay, Modes mode, Action? onDone = null, Curve? curve = null) =>
        interp(animTime, animDelay, mode,
            p => { if (!xform.IsDestroyed) { xform.LocalPosition = Vector3.Lerp(start, end, p); } },
            _ => { if (!xform.IsDestroyed) { xform.LocalPosition = start; } },
            onDone, curve);

    /// <summary>
    /// World Euler angles from start to end, per axis in degrees. Its start does not set the
    /// start angles but still takes a frame, so the first step comes a frame late.
    /// </summary>
    public static IEnumerable<Wait> rotate(Node xform, Vector3 start, Vector3 end, float animTime, float animDelay, Modes mode, Action? onDone = null) =>
        interp(animTime, animDelay, mode,
            p => { if (!xform.IsDestroyed) { xform.SetWorldEuler(Vector3.Lerp(start, end, p)); } },
            _ => { },
            onDone);

    /// <summary>The world angle about z from start to end; x and y stay.</summary>
    public static IEnumerable<Wait> spin(Node xform, float start, float end, float animTime, float animDelay, Modes mode, Action? onDone = null)
    {
        void set(float p)
        {
            if (!xform.IsDestroyed)
            {
                var angles = xform.GetWorldEuler();
                xform.SetWorldEuler(angles with { Z = start + (end - start) * p });
            }
        }
        return interp(animTime, animDelay, mode, set, set, onDone);
    }

    /// <summary>Uniform scale (s, s, 1).</summary>
    public static IEnumerable<Wait> scale(Node xform, float start, float end, float animTime, float animDelay, Modes mode, Action? onDone = null, Curve? curve = null) =>
        interp(animTime, animDelay, mode,
            p =>
            {
                if (!xform.IsDestroyed)
                {
                    var s = start + (end - start) * p;
                    xform.Scale = new Vector3(s, s, 1);
                }
            },
            _ => { if (!xform.IsDestroyed) { xform.Scale = new Vector3(start, start, 1); } },
            onDone, curve);

    /// <summary>Two-axis scale (x, y, 1).</summary>
    public static IEnumerable<Wait> scale2(Node xform, Vector2 start, Vector2 end, float animTime, float animDelay, Modes mode, Action? onDone = null) =>
        interp(animTime, animDelay, mode,
            p =>
            {
                if (!xform.IsDestroyed)
                {
                    var s = Vector2.Lerp(start, end, p);
                    xform.Scale = new Vector3(s.X, s.Y, 1);
                }
            },
            _ => { if (!xform.IsDestroyed) { xform.Scale = new Vector3(start.X, start.Y, 1); } },
            onDone);
}
