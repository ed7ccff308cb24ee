using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Tweens;

// Slides: a position 50 units off the rest place and an alpha, together.
public static partial class Anims
{
    private const float SlideDistance = 50;

    /// <summary>The opposite direction (Left/Right, Up/Down, Top/Bottom); others unchanged.</summary>
    public static SlideDir flip(SlideDir dir) => dir switch
    {
        SlideDir.Left => SlideDir.Right,
        SlideDir.Right => SlideDir.Left,
        SlideDir.Up => SlideDir.Down,
        SlideDir.Down => SlideDir.Up,
        SlideDir.Top => SlideDir.Bottom,
        SlideDir.Bottom => SlideDir.Top,
        _ => dir,
    };

    public static Vector3 toVector(SlideDir dir) => dir switch
    {
        SlideDir.Left => -Vector3.UnitX,
        SlideDir.Right => Vector3.UnitX,
        SlideDir.Up or SlideDir.Top => Vector3.UnitY,
        SlideDir.Down or SlideDir.Bottom => -Vector3.UnitY,
        _ => Vector3.Zero,
    };

    private static Vector3 SlideOffset(SlideDir dir) => dir switch
    {
        SlideDir.Left => new Vector3(-SlideDistance, 0, 0),
        SlideDir.Right => new Vector3(SlideDistance, 0, 0),
        SlideDir.Up => new Vector3(0, SlideDistance, 0),
        SlideDir.Down => new Vector3(0, -SlideDistance, 0),
        _ => Vector3.Zero,
    };

    /// <summary>From 50 units off (in <paramref name="dir"/>) to where it stands now, alpha 0 to 1.</summary>
    public static IEnumerable<Wait> slideIn(Graphic item, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null)
    {
        var node = item.Node;
        var rest = node.LocalPosition;
        var hidden = rest + SlideOffset(dir);
        var shown = item.Color.WithAlpha(1);
        var clear = item.Color.WithAlpha(0);
        return interp(animTime, animDelay, mode,
            p =>
            {
                if (Exists(item))
                {
                    node.LocalPosition = Vector3.Lerp(hidden, rest, p);
                    item.Color = Color.Lerp(clear, shown, p);
                }
            },
            _ =>
            {
                if (Exists(item))
                {
                    node.LocalPosition = hidden;
                    item.Alpha = 0;
                }
            },
            onDone);
    }

    /// <summary>As the graphic form, with the node's <see cref="Group"/> alpha (when it has one).</summary>
    public static IEnumerable<Wait> slideIn(Node xform, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null)
    {
        var rest = xform.LocalPosition;
        var hidden = rest + SlideOffset(dir);
        var group = xform.GetComponent<Group>();
        return interp(animTime, animDelay, mode,
            p =>
            {
                if (!xform.IsDestroyed)
                {
                    xform.LocalPosition = Vector3.Lerp(hidden, rest, p);
                    group?.Alpha = p;
                }
            },
            _ =>
            {
                if (!xform.IsDestroyed)
                {
                    xform.LocalPosition = hidden;
                    group?.Alpha = 0;
                }
            },
            onDone);
    }

    /// <summary>
    /// From where it stands to 50 units off, alpha 1 to 0; at the end it is put back at its
    /// rest place, invisible, ready to slide in again. <paramref name="onDone"/> runs even
    /// when the target is gone.
    /// </summary>
    public static IEnumerable<Wait> slideOut(Graphic item, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null)
    {
        var node = item.Node;
        var rest = node.LocalPosition;
        var hidden = rest + SlideOffset(dir);
        var shown = item.Color.WithAlpha(1);
        var clear = item.Color.WithAlpha(0);
        return interp(animTime, animDelay, mode,
            p =>
            {
                if (Exists(item))
                {
                    node.LocalPosition = Vector3.Lerp(rest, hidden, p);
                    item.Color = Color.Lerp(shown, clear, p);
                }
            },
            _ =>
            {
                if (Exists(item))
                {
                    node.LocalPosition = rest;
                    item.Alpha = 1;
                }
            },
            () =>
            {
                if (Exists(item))
                {
                    node.LocalPosition = rest;
                    item.Alpha = 0;
                }
                onDone?.Invoke();
            });
    }

    /// <inheritdoc cref="slideOut(Graphic, SlideDir, float, float, Modes, Action?)"/>
    public static IEnumerable<Wait> slideOut(Node xform, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null)
    {
        var rest = xform.LocalPosition;
        var hidden = rest + SlideOffset(dir);
        var group = xform.GetComponent<Group>();
        return interp(animTime, animDelay, mode,
            p =>
            {
                if (!xform.IsDestroyed)
                {
                    xform.LocalPosition = Vector3.Lerp(rest, hidden, p);
                    group?.Alpha = 1 - p;
                }
            },
            _ =>
            {
                if (!xform.IsDestroyed)
                {
                    xform.LocalPosition = rest;
                    group?.Alpha = 1;
                }
            },
            () =>
            {
                if (!xform.IsDestroyed)
                {
                    xform.LocalPosition = rest;
                    group?.Alpha = 0;
                }
                onDone?.Invoke();
            });
    }
}
