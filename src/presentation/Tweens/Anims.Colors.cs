using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Tweens;

// Colour and opacity tweens of graphics (sprites and labels alike) and of whole subtrees.
public static partial class Anims
{
    /// <summary>Tints from start to end; a time of 0 or less takes <see cref="defaultAnimTime"/>.</summary>
    public static IEnumerable<Wait> color(Graphic item, Color start, Color end, float animTime = 0, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null)
    {
        if (animTime <= 0)
        {
            animTime = defaultAnimTime;
        }
        return interp(animTime, animDelay, mode,
            p => { if (Exists(item)) { item.Color = Color.Lerp(start, end, p); } },
            _ => { if (Exists(item)) { item.Color = start; } },
            onDone);
    }

    /// <summary>Tints from the graphic's colour now to end.</summary>
    public static IEnumerable<Wait> color(Graphic item, Color end, float animTime = 0, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        color(item, item.Color, end, animTime, animDelay, mode, onDone);

    /// <summary>Alpha 0 to 1, keeping the colour.</summary>
    public static IEnumerable<Wait> fadeIn(Graphic item, float animTime = 0.3f, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        color(item, item.Color.WithAlpha(0), item.Color.WithAlpha(1), animTime, animDelay, mode, onDone);

    /// <summary>From the current alpha to 0, keeping the colour.</summary>
    public static IEnumerable<Wait> fadeOut(Graphic item, float animTime = 0.3f, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        color(item, item.Color, item.Color.WithAlpha(0), animTime, animDelay, mode, onDone);

    /// <summary>0.3 s ease-in-out fade out.</summary>
    public static IEnumerable<Wait> fadeOut(Graphic item, Action? onDone) =>
        fadeOut(item, 0.3f, 0, Modes.EaseInOut, onDone);

    /// <summary>
    /// Fades the node's <see cref="Group"/> when it has one, else its graphic; null (nothing to
    /// start) when it has neither.
    /// </summary>
    public static IEnumerable<Wait>? fadeIn(Node item, float animTime = 0.3f, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        FadeNode(item, true, animTime, animDelay, mode, onDone);

    /// <inheritdoc cref="fadeIn(Node, float, float, Modes, Action?)"/>
    public static IEnumerable<Wait>? fadeOut(Node item, float animTime = 0.3f, float animDelay = 0, Modes mode = Modes.EaseInOut, Action? onDone = null) =>
        FadeNode(item, false, animTime, animDelay, mode, onDone);

    /// <summary>0.3 s ease-in-out fade out of a node.</summary>
    public static IEnumerable<Wait>? fadeOut(Node item, Action? onDone) =>
        fadeOut(item, 0.3f, 0, Modes.EaseInOut, onDone);

    private static IEnumerable<Wait>? FadeNode(Node item, bool fadingIn, float animTime, float animDelay, Modes mode, Action? onDone)
    {
        if (item.GetComponent<Group>() is { } group)
        {
            return interp(animTime, animDelay, mode,
                p => { if (Exists(group)) { group.Alpha = fadingIn ? p : 1 - p; } },
                _ => { if (Exists(group)) { group.Alpha = fadingIn ? 0 : 1; } },
                onDone);
        }
        if (item.GetComponent<Graphic>() is { } graphic)
        {
            return fadingIn
                ? fadeIn(graphic, animTime, animDelay, mode, onDone)
                : fadeOut(graphic, animTime, animDelay, mode, onDone);
        }
        return null;
    }

    private static bool Exists(Component c) => !c.IsDestroyed && !c.Node.IsDestroyed;
}
