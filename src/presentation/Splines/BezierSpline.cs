/*
 * Holds a path of joined cubic curves, edits it, and answers where a traveller is, which way it
 * heads and which fraction of the path lies nearest a point. Editing methods change the control
 * points and joint modes, repair the handles through EnforceMode, then rebuild the samples through
 * ResampleIfActive unless resampling is paused. GetPoint, GetDirection and GetClosestPointOnPath
 * read those samples, so they show the path as last resampled. CalculatePoint and GetVelocity
 * evaluate the control points directly and see an edit at once. Stored points are local; Place,
 * ToWorldDirection and ToLocal convert through the node's world matrix.
 */
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Splines;

/// <summary>
/// An editable chain of cubic Bezier curves (anchor, handle, handle, anchor ...), with handle
/// modes per joint, an optional closed loop, and resampling into evenly spaced points with
/// tangents for things that travel along it at constant speed. Points are in the node's local
/// space unless a query says world.
/// </summary>
public class BezierSpline : Component
{
    /// <summary>
    /// How EnforceMode ties the two handles of a joint: Free leaves them independent, Aligned keeps
    /// them in line through the anchor but each with its own length, Mirrored makes the lengths
    /// equal too.
    /// </summary>
    public enum ControlPointMode
    {
        Free = 0,
        Aligned = 1,
        Mirrored = 2,
    }

    /// <summary>
    /// Count is 3 * curves + 1, since neighbouring curves share an anchor. Indices divisible by 3
    /// are anchors; the two between them are handles. Code that inserts or removes points does so
    /// in threes to keep this.
    /// </summary>
    public List<Vector3> points = [];
    /// <summary>
    /// One mode per anchor, so CurveCount + 1 entries; an insert or delete must change this list
    /// along with the points.
    /// </summary>
    public List<ControlPointMode> modes = [];
    public float totalLength;
    public float sampledLength;
    /// <summary>
    /// The sample count that resampleCurve worked out last; EnsureTangents compares against it.
    /// </summary>
    public int sampledPoints;
    /// <summary>
    /// Samples in local space. GetPoint and GetDirection treat them as equal steps along the path,
    /// which is what turns t into a fraction of distance.
    /// </summary>
    public List<Vector3> uniformPts = [];
    public List<Vector3> uniformTangents = [];
    public List<float> uniformTangentAngles = [];
    public List<Vector3> nonUniformPts = [];
    public List<Vector3> cubicPts = [];
    public int cubicSegSamples = 50;
    public bool resampleActive = true;
    /// <summary>
    /// The bare flag. Writing it directly does not join the ends; the Loop property does that.
    /// </summary>
    public bool loop;
    /// <summary>
    /// A new value counts only from the next resample.
    /// </summary>
    public int samplesPerCurve = 10;

    /// <summary>A fresh spline is the one straight curve of <see cref="Reset"/>.</summary>
    public BezierSpline() => Reset();

    public int ControlPointCount => points.Count;

    public int CurveCount => (points.Count - 1) / 3;

    public bool Loop
    {
        get => loop;
        set
        {
            // Must be set before SetControlPoint runs, because that method joins the two ends only
            // when it sees the flag on.
            loop = value;
            if (value)
            {
                modes[^1] = modes[0];
                // Moves the first anchor by nothing: the call is made for its side effects, which
                // are copying the anchor onto the last point, enforcing the shared joint and
                // resampling.
                SetControlPoint(0, points[0], false);
            }
        }
    }

    // ---- editing ----------------------------------------------------------------------------

    public void Reset()
    {
        points = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0)];
        modes = [ControlPointMode.Free, ControlPointMode.Free];
        // Called directly rather than through ResampleIfActive, so a reset also ends a pause.
        resampleCurve();
    }

    /// <summary>A handle relative to its anchor when <paramref name="relative"/>; anchors as stored.</summary>
    public Vector3 GetControlPoint(int index, bool relative = false)
    {
        if (relative)
        {
            // Handle 1 belongs to the anchor before it and handle 2 to the anchor after it: index
            // 4 is measured from point 3, index 5 from point 6.
            switch (index % 3)
            {
                case 1:
                    return points[index] - points[index - 1];
                case 2:
                    return points[index] - points[index + 1];
            }
        }
        return points[index];
    }

    /// <summary>
    /// Moves a point, then repairs the opposite handle and resamples. With relative set, a handle
    /// is given as an offset from its own anchor; for an anchor the flag has no effect.
    /// </summary>
    public void SetControlPoint(int index, Vector3 point, bool relative = false)
    {
        var kind = index % 3;
        if (kind == 1 && relative)
        {
            point += points[index - 1];
        }
        else if (kind == 2 && relative)
        {
            point += points[index + 1];
        }
        else if (kind == 0)
        {
            // An anchor takes its handles along.
            var delta = point - points[index];
            var last = points.Count - 1;
            if (loop)
            {
                if (index == 0)
                {
                    // The first and last points of a loop are one joint stored twice, so moving
                    // either must move both copies and the handles on both sides of the seam.
                    points[1] += delta;
                    points[last - 1] += delta;
                    points[last] = point;
                }
                else if (index == last)
                {
                    points[0] = point;
                    points[1] += delta;
                    points[index - 1] += delta;
                }
                else
                {
                    points[index - 1] += delta;
                    points[index + 1] += delta;
                }
            }
            else
            {
                if (index > 0)
                {
                    points[index - 1] += delta;
                }
                if (index + 1 < points.Count)
                {
                    points[index + 1] += delta;
                }
            }
        }
        points[index] = point;
        EnforceMode(index);
        ResampleIfActive();
    }

    /// <summary>
    /// Adding one before dividing groups an anchor with its two handles: indices 2, 3 and 4 all
    /// give joint 1.
    /// </summary>
    public ControlPointMode GetControlPointMode(int index) => modes[(index + 1) / 3];

    public void SetControlPointMode(int index, ControlPointMode mode)
    {
        var joint = (index + 1) / 3;
        modes[joint] = mode;
        if (loop)
        {
            // The end joints of a loop are the same joint, so their modes must stay equal.
            if (joint == 0)
            {
                modes[^1] = mode;
            }
            else if (joint == modes.Count - 1)
            {
                modes[0] = mode;
            }
        }
        EnforceMode(index);
        ResampleIfActive();
    }

    public void AddCurve()
    {
        var x = points[^1];
        // In a loop the last of these points is only provisional: FinishInsert overwrites it with
        // the first point, and the new curve becomes the one that closes the path.
        points.AddRange([x + new Vector3(1, 0, 0), x + new Vector3(2, 0, 0), x + new Vector3(3, 0, 0)]);
        modes.Add(modes[^1]);
        FinishInsert();
    }

    /// <summary>Splits the curve ending at the anchor, or prepends one before the first anchor.</summary>
    public void AddCurveBefore(int index)
    {
        RequireAnchor(index);
        if (index != 0)
        {
            var (n1, n2, n3) = Split(index - 3);
            // Goes in between the old curve's two handles, so p0 p1 p2 p3 becomes p0 p1 n1 n2 n3
            // p2 p3: n2 is the new anchor, n1 and n3 its handles, and the outer handles stay where
            // they were.
            points.InsertRange(index - 1, [n1, n2, n3]);
        }
        else
        {
            var p0 = points[0];
            points.InsertRange(0, [p0 + new Vector3(-6, 0, 0), p0 + new Vector3(-4, -2, 0), p0 + new Vector3(-2, 0, 0)]);
        }
        // The new joint takes the mode of the anchor it was inserted beside.
        modes.Insert(index / 3, modes[index / 3]);
        FinishInsert();
    }

    /// <summary>Splits the curve starting at the anchor, or appends one after the last anchor.</summary>
    public void AddCurveAfter(int index)
    {
        RequireAnchor(index);
        if (index == points.Count - 1)
        {
            var p = points[^1];
            points.AddRange([p + new Vector3(-6, 0, 0), p + new Vector3(-4, -2, 0), p + new Vector3(-2, 0, 0)]);
        }
        else
        {
            var (n1, n2, n3) = Split(index);
            points.InsertRange(index + 2, [n1, n2, n3]);
        }
        modes.Insert(index / 3 + 1, modes[index / 3]);
        FinishInsert();
    }

    /// <summary>
    /// Removes the anchor at <paramref name="index"/> with its handles, merging the curves on
    /// either side; the first or last anchor takes its whole curve with it. A spline of one
    /// curve is left as it is.
    /// </summary>
    public void DeleteSegment(int index)
    {
        RequireAnchor(index);
        if (points.Count < 5)
        {
            return;
        }
        var last = points.Count - 1;
        // Three points go in each case, which keeps the count at 3 * curves + 1. With 10 points,
        // index 0 removes 0 to 2, index 3 removes 2 to 4 and index 9 removes 7 to 9.
        var first = index == 0 ? 0 : index == last ? last - 2 : index - 1;
        points.RemoveRange(first, 3);
        modes.RemoveAt(index / 3);
        if (loop)
        {
            // Deleting an end of a loop moves its start; close it again on the new start.
            points[^1] = points[0];
            modes[^1] = modes[0];
        }
        EnforceMode(index / 3);
        if (loop)
        {
            EnforceMode(0);
        }
        ResampleIfActive();
    }

    /// <summary>
    /// Lets a run of edits go by without resampling after each one. The samples stay as they were
    /// until resampleCurve is called, which also turns resampling back on.
    /// </summary>
    public void pauseResampling() => resampleActive = false;

    public void resampleCurve()
    {
        resampleActive = true;
        // The extra one is for the end point: 2 curves at 10 samples each give 21.
        sampledPoints = samplesPerCurve * CurveCount + 1;
        SplineSampler.SampleNonUniform(this);
        SplineSampler.SampleUniform(this);
    }

    /// <summary>
    /// Works out tangents on demand. Only the number of angles is compared with sampledPoints; when
    /// they match, the call does nothing.
    /// </summary>
    public void EnsureTangents()
    {
        if (uniformTangentAngles.Count != sampledPoints)
        {
            SplineSampler.Resize(uniformTangents, sampledPoints, Vector3.UnitX);
            SplineSampler.Resize(uniformTangentAngles, sampledPoints, 0f);
            SplineSampler.ComputeTangents(this);
        }
    }

    // ---- queries ----------------------------------------------------------------------------

    /// <summary>Wraps t into 0..1 (1 itself stays 1).</summary>
    public static float clampPercent(float t) => t > 1 ? t % 1 : t < 0 ? 1 + t % 1 : t;

    /// <summary>
    /// Gives each curve an equal share of t whatever its length, so equal steps of t need not cover
    /// equal distances; GetPoint with uniform samples is the one for steady speed.
    /// </summary>
    public Vector3 CalculatePoint(float t, bool useLocalPos = false)
    {
        if (!loop && Bezier.Approximately(t, 1))
        {
            // The end point as stored, in either space.
            return points[^1];
        }
        var u = clampPercent(t);
        if (u >= 1)
        {
            // Reached when t is 1 on a loop, or a negative whole number; the remainder is zero,
            // which means the start of the path.
            u = t % 1;
        }
        var scaled = u * CurveCount;
        // With 3 curves, u = 0.5 scales to 1.5: curve 1, points 3 to 6, halfway along. The cap
        // keeps a product rounded up to CurveCount from reading beyond the last curve.
        var c = Math.Min((int)MathF.Floor(scaled), CurveCount - 1);
        var i = 3 * c;
        var local = Bezier.Point(points[i], points[i + 1], points[i + 2], points[i + 3], scaled - c);
        return Place(local, useLocalPos);
    }

    public Vector3 GetPoint(float t, bool uniform = true, bool useLocalPos = false)
    {
        var samples = uniform ? uniformPts : nonUniformPts;
        var u = clampPercent(t);
        if (u >= 1)
        {
            return Place(samples[^1], useLocalPos);
        }
        // With 11 samples, u = 0.25 gives x = 2.5, halfway between samples 2 and 3.
        var x = u * (samples.Count - 1);
        var i = (int)MathF.Floor(x);
        return Place(Vector3.Lerp(samples[i], samples[i + 1], x - i), useLocalPos);
    }

    /// <summary>The world direction of travel, blended across each uniform point.</summary>
    public Vector3 GetDirection(float t)
    {
        var u = clampPercent(t);
        var n = uniformPts.Count;
        Vector3 d;
        if (u >= 1)
        {
            d = uniformPts[n - 1] - uniformPts[n - 2];
        }
        else
        {
            var x = u * (n - 1);
            var i = (int)MathF.Floor(x);
            var f = x - i;
            d = uniformPts[i + 1] - uniformPts[i];
            // The direction changes steadily instead of jumping at each sample: on a sample (f =
            // 0) it is an even mix of the segments on either side, and at mid-segment (f = 0.5) it
            // is purely this segment's. The outer halves of the first and last segments have no
            // neighbour and keep their own direction.
            if (f < 0.5f && i >= 1)
            {
                d = Vector3.Lerp(SafeNormalize(uniformPts[i] - uniformPts[i - 1]), SafeNormalize(d), f + 0.5f);
            }
            else if (f >= 0.5f && i < n - 2)
            {
                d = Vector3.Lerp(SafeNormalize(d), SafeNormalize(uniformPts[i + 2] - uniformPts[i + 1]), f - 0.5f);
            }
        }
        return SafeNormalize(ToWorldDirection(SafeNormalize(d)));
    }

    /// <summary>
    /// The derivative by the curve's own 0 to 1 parameter, with the node's rotation and scale
    /// applied. Here t is clamped, not wrapped, so anything from 1 up gives the end of the last
    /// curve.
    /// </summary>
    public Vector3 GetVelocity(float t)
    {
        int i;
        float f;
        if (t >= 1)
        {
            i = points.Count - 4;
            f = 1;
        }
        else
        {
            var scaled = Math.Clamp(t, 0f, 1f) * CurveCount;
            var c = (int)MathF.Floor(scaled);
            i = 3 * c;
            f = scaled - c;
        }
        return ToWorldDirection(Bezier.Derivative(points[i], points[i + 1], points[i + 2], points[i + 3], f));
    }

    public Vector3 GetBezierDirection(float t) => SafeNormalize(GetVelocity(t));

    /// <summary>
    /// The fraction of the path nearest the world point; of equally good candidates the one
    /// closest to <paramref name="nearPctHint"/> wins (for paths that pass a point twice).
    /// </summary>
    public float GetClosestPointOnPath(Vector3 testWorldPos, float nearPctHint)
    {
        var n = uniformPts.Count;
        var step = sampledLength / (n - 1);
        var p = ToLocal(testWorldPos);
        var bestDistance = float.MaxValue;
        var bestHint = float.MaxValue;
        var result = 0f;
        for (var i = 0; i < n - 1; i++)
        {
            var a = uniformPts[i];
            var segment = uniformPts[i + 1] - a;
            var length = segment.Length();
            // Coinciding samples have no direction, and dividing by their length would give NaN.
            if (length <= 0)
            {
                continue;
            }
            var dir = segment / length;
            var along = Vector3.Dot(p - a, dir);
            var perp = Vector3.Distance(p, a + dir * along);
            var isLast = i == n - 2;
            // The foot of the perpendicular must fall within the segment; only the last segment
            // may be overrun, so the result can exceed 1. If no segment qualifies, as for a point
            // behind the start of a straight path, the result stays 0.
            if (perp < bestDistance && along >= 0 && (isLast || along <= length))
            {
                // Counts every earlier segment as one even step: with a length of 20 and 11
                // samples, 1 unit into segment 3 is (2 * 3 + 1) / 20 = 0.35.
                var fraction = (step * i + along) / sampledLength;
                bestDistance = perp;
                if (MathF.Abs(fraction - nearPctHint) < bestHint)
                {
                    bestHint = MathF.Abs(fraction - nearPctHint);
                    result = fraction;
                }
            }
        }
        return result;
    }

    public List<Vector3> getUniformPoints() => uniformPts;

    public float getLength() => totalLength;

    public float getSampledLength() => sampledLength;

    // ---- plumbing ---------------------------------------------------------------------------

    /// <summary>Keeps the handle opposite the edited one consistent with the joint's mode.</summary>
    private void EnforceMode(int index)
    {
        var m = (index + 1) / 3;
        var mode = modes[m];
        // The end joints of an open path have just one handle, so there is nothing to keep in
        // line.
        if (mode == ControlPointMode.Free || (!loop && (m == 0 || m == modes.Count - 1)))
        {
            return;
        }
        var middle = 3 * m;
        int fixedIndex, enforced;
        // The handle on the edited side stays and the other one moves; an edited anchor counts as
        // the incoming side. At a loop's seam the indices wrap past the duplicate anchor: with 7
        // points, joint 0 pairs handles 5 and 1.
        if (index <= middle)
        {
            fixedIndex = middle - 1 < 0 ? points.Count - 2 : middle - 1;
            enforced = middle + 1 >= points.Count ? 1 : middle + 1;
        }
        else
        {
            fixedIndex = middle + 1 >= points.Count ? 1 : middle + 1;
            enforced = middle - 1 < 0 ? points.Count - 2 : middle - 1;
        }
        var tangent = points[middle] - points[fixedIndex];
        if (mode == ControlPointMode.Aligned)
        {
            // With the anchor at 0, the fixed handle at -2 and the other 1 away, Aligned puts the
            // other at 1, while Mirrored would put it at 2.
            tangent = SafeNormalize(tangent) * Vector3.Distance(points[middle], points[enforced]);
        }
        points[enforced] = points[middle] + tangent;
    }

    private (Vector3, Vector3, Vector3) Split(int start)
    {
        Vector3 at(float t) => Bezier.Point(points[start], points[start + 1], points[start + 2], points[start + 3], t);
        return (at(0.3f), at(0.5f), at(0.7f));
    }

    private void FinishInsert()
    {
        EnforceMode(points.Count - 4);
        if (loop)
        {
            // Closes the loop again, since an insert at either end leaves the first and last
            // points apart.
            points[^1] = points[0];
            modes[^1] = modes[0];
            EnforceMode(0);
        }
        ResampleIfActive();
    }

    /// <summary>
    /// The callers divide the index by 3 to find its joint and count neighbours from it, which
    /// works only for an anchor.
    /// </summary>
    private void RequireAnchor(int index)
    {
        if (index < 0 || index >= points.Count || index % 3 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"{index} is not an anchor: pass a multiple of 3 from 0 to {points.Count - 1}.");
        }
    }

    private void ResampleIfActive()
    {
        if (resampleActive)
        {
            resampleCurve();
        }
    }

    /// <summary>
    /// Yields zero for a zero vector, where Vector3.Normalize would give NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;

    private Vector3 Place(Vector3 local, bool useLocalPos) => useLocalPos ? local : Vector3.Transform(local, Node.WorldMatrix);

    /// <summary>
    /// Taking the node's position off again removes the translation but leaves rotation and scale,
    /// so callers that want a unit direction normalize the result.
    /// </summary>
    private Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Node.WorldMatrix) - Node.WorldPosition;

    private Vector3 ToLocal(Vector3 world)
    {
        Matrix4x4.Invert(Node.WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }
}
