using System.Globalization;
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Randomness;

namespace Orvane.Foundation.Utilities;

/// <summary>
/// Free-standing operations every game leans on: the shuffles behind every deal, readers of
/// match-rule texts, rectangle overlap, show and hide of screen objects. Match rules are data,
/// so numbers are read the same way on every machine, whatever its language.
/// </summary>
public static class Tools
{
    // ---- lists ---------------------------------------------------------------------------

    /// <summary>One forward Fisher-Yates pass from the match random source: exactly n - 1 draws.</summary>
    public static void ShuffleList<T>(IList<T> list) => Shuffle(list, static n => MatchRandom.Range(0, n));

    /// <summary>The same pass from the seeded draws; seed first with <see cref="MatchRandom.SetSeed"/>.</summary>
    public static void ShuffleListSeeded<T>(IList<T> list) => Shuffle(list, static n => MatchRandom.SeededRange(0, n));

    /// <summary>The same pass from the engine's own generator, never the match source.</summary>
    public static void ShuffleListSolo<T>(IList<T> list) => Shuffle(list, static n => EngineRandom.Range(0, n));

    private static void Shuffle<T>(IList<T> list, Func<int, int> draw)
    {
        var n = list.Count;
        if (n < 2)
        {
            return;
        }
        for (var i = 0; i < n - 1; i++)
        {
            var j = draw(n - i);
            if (j != 0)
            {
                (list[i], list[i + j]) = (list[i + j], list[i]);
            }
        }
    }

    public static void Swap<T>(IList<T> list, int i, int j)
    {
        if (i == j)
        {
            return;
        }
        (list[i], list[j]) = (list[j], list[i]);
    }

    // ---- scores --------------------------------------------------------------------------

    /// <summary>A score as shown, recorded and reported: the nearest integer, halves to even.</summary>
    public static int RoundScore(float score) => (int)MathF.Round(score, MidpointRounding.ToEven);

    public static int RoundScore(double score) => (int)Math.Round(score, MidpointRounding.ToEven);

    // ---- rule readers --------------------------------------------------------------------

    public static int getInt(string label, IReadOnlyDictionary<string, string>? data, int def) =>
        data is not null && data.TryGetValue(label, out var text) ? ParseInt(text, def) : def;

    public static float getFloat(string label, IReadOnlyDictionary<string, string>? data, float def) =>
        data is not null && data.TryGetValue(label, out var text) ? ParseFloat(text, def) : def;

    public static int getInt(string label, IReadOnlyDictionary<string, object?>? data, int def) =>
        data is not null && data.TryGetValue(label, out var value) && value is string text ? ParseInt(text, def) : def;

    public static float getFloat(string label, IReadOnlyDictionary<string, object?>? data, float def) =>
        data is not null && data.TryGetValue(label, out var value) && value is string text ? ParseFloat(text, def) : def;

    public static T parseJson<T>(string label, IReadOnlyDictionary<string, object?>? data, T def) =>
        data is not null && data.TryGetValue(label, out var value) && value is T typed ? typed : def;

    public static int ParseInt(string? text, int def) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : def;

    /// <summary>A rule's number; a text that is no number, or one past a float's range (read as infinite), gives the default.</summary>
    public static float ParseFloat(string? text, float def) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : def;

    // ---- geometry ------------------------------------------------------------------------

    /// <summary>-1 when the rectangles are apart (touching edges overlap), else the distance between their centres.</summary>
    public static float RectOverlap(Rect rect1, Rect rect2)
    {
        if (rect2.Min.X > rect1.Max.X || rect2.Max.X < rect1.Min.X || rect2.Min.Y > rect1.Max.Y || rect2.Max.Y < rect1.Min.Y)
        {
            return -1;
        }
        return Vector2.Distance(rect1.Center, rect2.Center);
    }

    public static float RectOverlap(Node trans1, Node trans2) => RectOverlap(trans1.WorldRect, trans2.WorldRect);

    /// <summary>The overlap of the two world rectangles, each shifted by its node's world position.</summary>
    public static float RectOverlap2(Node trans1, Node trans2)
    {
        var p1 = trans1.WorldPosition;
        var p2 = trans2.WorldPosition;
        var r1 = trans1.WorldRect;
        var r2 = trans2.WorldRect;
        var a = new Rect(r1.Min + new Vector2(p1.X, p1.Y), r1.Size);
        var b = new Rect(r2.Min + new Vector2(p2.X, p2.Y), r2.Size);
        if (b.Max.Y < a.Min.Y || a.Max.Y < b.Min.Y || a.Max.X < b.Min.X || b.Max.X < a.Min.X)
        {
            return -1;
        }
        return Vector2.Distance(a.Center, b.Center);
    }

    public static Vector3 ClosestPoint(Vector3 start, Vector3 end, Vector3 p)
    {
        var d = end - start;
        var lengthSquared = d.LengthSquared();
        if (lengthSquared <= 0)
        {
            return start;
        }
        var t = Math.Clamp(Vector3.Dot(p - start, d) / lengthSquared, 0f, 1f);
        return start + d * t;
    }

    public static float MinDist(Vector3 start, Vector3 end, Vector3 p) => Vector3.Distance(p, ClosestPoint(start, end, p));

    // ---- screen objects ------------------------------------------------------------------

    public static void Show(Node? obj) => setAlpha(obj, 1);

    public static void Hide(Node? obj) => setAlpha(obj, 0);

    public static void Show(Group? group) => setAlpha(group, 1);

    public static void Hide(Group? group) => setAlpha(group, 0);

    public static void Show(Graphic? graphic) => setAlpha(graphic, 1);

    public static void Hide(Graphic? graphic) => setAlpha(graphic, 0);

    /// <summary>The alpha of the node's group when it has one, else of its graphic; nothing for neither.</summary>
    public static void setAlpha(Node? obj, float alpha)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (obj.GetComponent<Group>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (obj.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Alpha = alpha;
        }
    }

    public static void setAlpha(Group? group, float alpha)
    {
        if (group is { IsDestroyed: false })
        {
            group.Alpha = alpha;
        }
    }

    public static void setAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is { IsDestroyed: false })
        {
            graphic.Alpha = alpha;
        }
    }

    // ---- input and timing ----------------------------------------------------------------

    /// <summary>The pointer that drags, in canvas units; the mouse is the one finger.</summary>
    public static Vector2 getDragInputPos(int dragFinger) => EngineRun.Current.Input.Position;

    /// <summary>The input position relative to the centre of the node's parent, scaled by the accelerations.</summary>
    public static Vector2 getLocalInputPos(Node xform, Vector2 inputPos, float accelX, float accelY)
    {
        var parent = xform.Parent ?? xform;
        var rect = parent.WorldRect;
        var pixels = EngineRun.Current.WindowPixels;
        var fx = rect.Width / pixels.X;
        var fy = rect.Height / pixels.Y;
        var spanX = parent.AnchorMax.X - parent.AnchorMin.X;
        var spanY = parent.AnchorMax.Y - parent.AnchorMin.Y;
        if (spanX > 0)
        {
            fx /= spanX;
        }
        if (spanY > 0)
        {
            fy /= spanY;
        }
        fx *= accelX;
        fy *= accelY;
        return new Vector2((inputPos.X - rect.Width / 2) * fx, (inputPos.Y - rect.Height / 2) * fy);
    }

    /// <summary>Seconds to wait so that successive events stay at least minDelay apart; books the slot.</summary>
    public static float getDelayTime(ref float lastTime, float minDelay)
    {
        var now = GameTime.SceneTime;
        var elapsed = now - lastTime;
        if (elapsed < minDelay)
        {
            lastTime = now + (minDelay - elapsed);
            return minDelay - elapsed;
        }
        lastTime = now;
        return 0;
    }
}
