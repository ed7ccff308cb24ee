/*
 * Samples a spline into lists the spline itself holds, so each run overwrites the last result.
 * SampleNonUniform steps evenly in the parameter t, which doesn't make the distances between
 * points equal. SampleUniform flattens the cubic curves into cubicPts, walks that polyline in
 * equal lengths to fill uniformPts, then has ComputeTangents derive directions from those points.
 * ComputeTangents writes by index, so the tangent lists must already match uniformPts in length.
 */
using System.Numerics;

namespace Orvane.Presentation.Splines;

/// <summary>Turns a spline's curves into evenly spaced points with their tangents.</summary>
internal static class SplineSampler
{
    public static void SampleNonUniform(BezierSpline spline)
    {
        var n = spline.sampledPoints;
        var pts = spline.nonUniformPts;
        pts.Clear();
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? Math.Clamp(i / (float)(n - 1), 0f, 1f) : 0;
            pts.Add(spline.CalculatePoint(t, true));
        }
    }

    public static void SampleUniform(BezierSpline spline)
    {
        var n = spline.sampledPoints;
        var points = spline.points;
        var curves = spline.CurveCount;
        var perCurve = spline.cubicSegSamples;
        Resize(spline.uniformPts, n, Vector3.Zero);
        Resize(spline.uniformTangents, n, Vector3.UnitX);
        Resize(spline.uniformTangentAngles, n, 0f);
        Resize(spline.cubicPts, perCurve * curves, Vector3.Zero);

        // Each curve contributes both of its ends, so every joint appears twice.
        var cubic = spline.cubicPts;
        for (var c = 0; c < curves; c++)
        {
            for (var j = 0; j < perCurve; j++)
            {
                var t = perCurve > 1 ? j / (float)(perCurve - 1) : 0;
                // Neighbouring curves share a control point, so two curves need seven: 0 to 3,
                // then 3 to 6.
                cubic[c * perCurve + j] = Bezier.Point(points[3 * c], points[3 * c + 1], points[3 * c + 2], points[3 * c + 3], t);
            }
        }
        spline.totalLength = PolylineLength(cubic);

        var uniform = spline.uniformPts;
        uniform[0] = points[0];
        // Set up front because rounding can exhaust the polyline before the walk places the last
        // point.
        uniform[n - 1] = points[^1];
        var step = spline.totalLength / (n - 1);
        var k = 1;
        var prev = uniform[0];
        for (var j = 1; j < n && k < cubic.Count; j++)
        {
            var remaining = step;
            while (k < cubic.Count)
            {
                var d = Vector3.Distance(prev, cubic[k]);
                // With a step of 4 and segments of 3 and 5, the first leaves 1, so the point lands
                // a fifth of the way along the second. k stays put, as that segment may hold more
                // points.
                if (remaining <= d)
                {
                    // A path of no length puts every point on its start instead of dividing by zero.
                    uniform[j] = d > 0 ? prev + (cubic[k] - prev) * (remaining / d) : prev;
                    prev = uniform[j];
                    break;
                }
                remaining -= d;
                prev = cubic[k];
                k++;
            }
        }
        spline.sampledLength = PolylineLength(uniform);
        ComputeTangents(spline);
    }

    public static void ComputeTangents(BezierSpline spline)
    {
        var uniform = spline.uniformPts;
        var n = uniform.Count;
        var direction = Vector3.UnitX;
        var angle = 0f;
        for (var i = 0; i < n - 1; i++)
        {
            var d = uniform[i + 1] - uniform[i];
            d.Z = 0;
            // Normalizing a zero vector would give NaN, so coinciding points repeat the previous
            // direction, or +X at the start.
            if (!Bezier.Approximately(d.LengthSquared(), 0))
            {
                direction = Vector3.Normalize(d);
                angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            }
            spline.uniformTangents[i] = direction;
            spline.uniformTangentAngles[i] = angle;
        }
        // The last point has no successor, so it takes its neighbour's direction.
        if (n >= 2)
        {
            spline.uniformTangents[n - 1] = spline.uniformTangents[n - 2];
            spline.uniformTangentAngles[n - 1] = spline.uniformTangentAngles[n - 2];
        }
    }

    private static float PolylineLength(List<Vector3> pts)
    {
        var sum = 0f;
        for (var i = 1; i < pts.Count; i++)
        {
            sum += Vector3.Distance(pts[i - 1], pts[i]);
        }
        return sum;
    }

    /// <summary>
    /// Entries that survive keep their old values; only added slots get the fill.
    /// </summary>
    internal static void Resize<T>(List<T> list, int count, T fill)
    {
        if (list.Count > count)
        {
            list.RemoveRange(count, list.Count - count);
        }
        while (list.Count < count)
        {
            list.Add(fill);
        }
    }
}
