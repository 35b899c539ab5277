using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// The curve maths of the three kinds, on world-space control points. The parameter u runs from 0 to the number of
/// segments; u = i is control point i (for a B-spline, the curve point that belongs to it). An open spline gets a
/// mirrored phantom point beyond each end (2·P0 − P1), so that it starts and ends exactly at its end points and
/// leaves them toward their neighbours.
/// </summary>
internal static class SplineCurve
{
    public static int SegmentCount(int pointCount, bool closed) =>
        pointCount < 2 ? 0 : closed ? pointCount : pointCount - 1;

    public static void Evaluate(ReadOnlySpan<SplinePoint> points, SplineKind kind, bool closed, float u,
        out Vector3 position, out Vector3 derivative)
    {
        Locate(points.Length, closed, u, out int segment, out float t);
        var p1 = Control(points, closed, segment);
        var p2 = Control(points, closed, segment + 1);
        switch (kind)
        {
            case SplineKind.Linear:
                position = Vector3.Lerp(p1, p2, t);
                derivative = p2 - p1;
                return;
            case SplineKind.BSpline:
                BSpline(Control(points, closed, segment - 1), p1, p2, Control(points, closed, segment + 2), t, out position, out derivative);
                return;
            default:
                CatmullRom(Control(points, closed, segment - 1), p1, p2, Control(points, closed, segment + 2), t, out position, out derivative);
                return;
        }
    }

    public static Vector3 Position(ReadOnlySpan<SplinePoint> points, SplineKind kind, bool closed, float u)
    {
        Evaluate(points, kind, closed, u, out var position, out _);
        return position;
    }

    /// <summary>The segment that holds u and the place within it (0 to 1); u beyond the ends is clamped.</summary>
    public static void Locate(int pointCount, bool closed, float u, out int segment, out float t)
    {
        int segments = SegmentCount(pointCount, closed);
        u = Math.Clamp(u, 0f, segments);
        segment = Math.Min((int)MathF.Floor(u), segments - 1);
        t = u - segment;
    }

    private static Vector3 Control(ReadOnlySpan<SplinePoint> points, bool closed, int index)
    {
        int n = points.Length;
        if (closed)
            return points[(index % n + n) % n].Position;
        if (index < 0)
            return 2f * points[0].Position - points[1].Position;
        if (index >= n)
            return 2f * points[n - 1].Position - points[n - 2].Position;
        return points[index].Position;
    }

    private static void BSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t, out Vector3 position, out Vector3 derivative)
    {
        float t2 = t * t, t3 = t2 * t, s = 1f - t;
        position = (s * s * s * p0 + (3f * t3 - 6f * t2 + 4f) * p1 + (-3f * t3 + 3f * t2 + 3f * t + 1f) * p2 + t3 * p3) / 6f;
        derivative = (-s * s * p0 + (3f * t2 - 4f * t) * p1 + (-3f * t2 + 2f * t + 1f) * p2 + t2 * p3) * 0.5f;
    }

    private static void CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t, out Vector3 position, out Vector3 derivative)
    {
        var b = p2 - p0;
        var c = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var d = -p0 + 3f * p1 - 3f * p2 + p3;
        float t2 = t * t;
        position = p1 + 0.5f * (b * t + c * t2 + d * t2 * t);
        derivative = 0.5f * (b + 2f * c * t + 3f * d * t2);
    }
}
