using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Foundation.Utilities;

/// <summary>Small operations on scene objects and text maps.</summary>
public static class Extensions
{
    /// <summary>Switches the object on when it is off itself; gives it back.</summary>
    public static Node? Activate(this Node? obj)
    {
        if (obj is { IsDestroyed: false, ActiveSelf: false })
        {
            obj.SetActive(true);
        }
        return obj;
    }

    public static Node? Deactivate(this Node? obj)
    {
        if (obj is { IsDestroyed: false, ActiveSelf: true })
        {
            obj.SetActive(false);
        }
        return obj;
    }

    /// <summary>The axis-aligned world rectangle around the node's four corners.</summary>
    public static Rect worldRect(this Node xform) => xform.WorldRect;

    /// <summary>The same rectangle in window pixels (y down), as a screen reads it.</summary>
    public static Rect screenRect(this Node xform)
    {
        var run = EngineRun.Current;
        var r = xform.WorldRect;
        var a = run.CanvasToPixels(r.Min);
        var b = run.CanvasToPixels(r.Max);
        var lo = Vector2.Min(a, b);
        return new Rect(lo, Vector2.Abs(b - a));
    }

    /// <summary>The node's world position and its local size turned into a world vector.</summary>
    public static Rect screenBounds(this Node xform)
    {
        var p = xform.WorldPosition;
        var m = xform.WorldMatrix;
        var v = Vector3.TransformNormal(new Vector3(xform.Size, 0), m);
        return new Rect(p.X, p.Y, v.X, v.Y);
    }

    public static Node? DeactivateChildren(this Node? tf)
    {
        if (tf is null)
        {
            return null;
        }
        for (var i = tf.Children.Count - 1; i >= 0; i--)
        {
            tf.Children[i].SetActive(false);
        }
        return tf;
    }

    /// <summary>Destroys every child at the end of this frame, last to first: they still take part in what runs until then.</summary>
    public static Node? DestroyChildren(this Node? tf)
    {
        if (tf is null)
        {
            return null;
        }
        var children = tf.Children.ToArray();
        Orvane.Engine.Runtime.EngineRun.Current.AtEndOfStep(() =>
        {
            for (var i = children.Length - 1; i >= 0; i--)
            {
                if (!children[i].IsDestroyed)
                {
                    children[i].Destroy();
                }
            }
        });
        return tf;
    }

    /// <summary>Destroys every child at once, last to first.</summary>
    public static Node? DestroyChildrenImmediate(this Node? tf)
    {
        if (tf is null)
        {
            return null;
        }
        for (var i = tf.Children.Count - 1; i >= 0; i--)
        {
            tf.Children[i].Destroy();
        }
        return tf;
    }

    public static string get(this IReadOnlyDictionary<string, string> dic, string label, string def) =>
        dic.TryGetValue(label, out var v) ? v : def;

    public static bool get(this IReadOnlyDictionary<string, string> data, string label, bool def) =>
        data.TryGetValue(label, out var v) && bool.TryParse(v?.Trim(), out var b) ? b : def;

    public static int get(this IReadOnlyDictionary<string, string> data, string label, int def) => Tools.getInt(label, data, def);

    public static float get(this IReadOnlyDictionary<string, string> data, string label, float def) => Tools.getFloat(label, data, def);

    public static void Increment<TKey>(this IDictionary<TKey, int> dict, TKey key) =>
        dict[key] = dict.TryGetValue(key, out var v) ? v + 1 : 1;

    public static void Decrement<TKey>(this IDictionary<TKey, int> dict, TKey key) =>
        dict[key] = dict.TryGetValue(key, out var v) ? v - 1 : -1;

    public static bool isValidIndex<T>(this IReadOnlyList<T>? arr, int index) => arr is not null && index >= 0 && index < arr.Count;

    public static Vector3 ReflectBounce(this Vector3 direction, Vector3 norm, float bouncePct)
    {
        var dot = Vector3.Dot(norm, direction);
        return dot > 0 ? direction : direction - norm * dot * (1 + bouncePct);
    }

    public static Vector2 ReflectBounce(this Vector2 direction, Vector2 norm, float bouncePct)
    {
        var dot = Vector2.Dot(norm, direction);
        return dot > 0 ? direction : direction - norm * dot * (1 + bouncePct);
    }
}
