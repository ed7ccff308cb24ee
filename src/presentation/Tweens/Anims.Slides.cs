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
    public static IEnumerable<Wait> slideIn(Graphic item, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        Slide(item.Node, () => Exists(item), GraphicAlpha(item), dir, true, animTime, animDelay, mode, onDone);

    /// <summary>As the graphic form, with the node's <see cref="Group"/> alpha (when it has one).</summary>
    public static IEnumerable<Wait> slideIn(Node xform, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        Slide(xform, () => !xform.IsDestroyed, GroupAlpha(xform), dir, true, animTime, animDelay, mode, onDone);

    /// <summary>
    /// From where it stands to 50 units off, alpha 1 to 0; at the end it is put back at its
    /// rest place, invisible, ready to slide in again. <paramref name="onDone"/> runs even
    /// when the target is gone.
    /// </summary>
    public static IEnumerable<Wait> slideOut(Graphic item, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        Slide(item.Node, () => Exists(item), GraphicAlpha(item), dir, false, animTime, animDelay, mode, onDone);

    /// <inheritdoc cref="slideOut(Graphic, SlideDir, float, float, Modes, Action?)"/>
    public static IEnumerable<Wait> slideOut(Node xform, SlideDir dir, float animTime, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        Slide(xform, () => !xform.IsDestroyed, GroupAlpha(xform), dir, false, animTime, animDelay, mode, onDone);

    /// <summary>The graphic's colour as it is now, at an alpha.</summary>
    private static Action<float> GraphicAlpha(Graphic item)
    {
        var color = item.Color;
        return alpha => item.Color = color.WithAlpha(alpha);
    }

    /// <summary>The alpha of the node's group; nothing when it has none (the slide only moves).</summary>
    private static Action<float> GroupAlpha(Node xform)
    {
        var group = xform.GetComponent<Group>();
        return alpha => group?.Alpha = alpha;
    }

    private static IEnumerable<Wait> Slide(Node node, Func<bool> exists, Action<float> setAlpha, SlideDir dir, bool slidingIn, float animTime, float animDelay, Modes mode, Action? onDone)
    {
        var rest = node.LocalPosition;
        var hidden = rest + SlideOffset(dir);
        var (from, to) = slidingIn ? (hidden, rest) : (rest, hidden);
        void pose(float p)
        {
            if (exists())
            {
                node.LocalPosition = Vector3.Lerp(from, to, p);
                setAlpha(slidingIn ? p : 1 - p);
            }
        }
        // The start is the hidden (or rest) end even when a zero time gives the end progress at once.
        if (slidingIn)
        {
            return interp(animTime, animDelay, mode, pose, _ => pose(0), onDone);
        }
        return interp(animTime, animDelay, mode, pose, _ => pose(0), () =>
        {
            if (exists())
            {
                node.LocalPosition = rest;
                setAlpha(0);
            }
            onDone?.Invoke();
        });
    }
}
