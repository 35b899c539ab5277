using System.Numerics;

namespace GlorpaApp.Content;

/// <summary>Signed distances (negative inside) of the shapes the pictures are drawn from, in picture units.</summary>
internal static class Sdf
{
    public static float Circle(float u, float v, float cu, float cv, float radius) =>
        MathF.Sqrt((u - cu) * (u - cu) + (v - cv) * (v - cv)) - radius;

    public static float Ring(float u, float v, float cu, float cv, float radius, float width) =>
        MathF.Abs(Circle(u, v, cu, cv, radius)) - width * 0.5f;

    /// <summary>A box of half size (hu, hv) around (cu, cv), turned by <paramref name="degrees"/>, with rounded corners.</summary>
    public static float Box(float u, float v, float cu, float cv, float hu, float hv, float degrees = 0f, float round = 0f)
    {
        float angle = degrees * MathF.PI / 180f, cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float x = (u - cu) * cos + (v - cv) * sin, y = -(u - cu) * sin + (v - cv) * cos;
        float qx = MathF.Abs(x) - hu + round, qy = MathF.Abs(y) - hv + round;
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - round;
    }

    /// <summary>A convex or star-shaped polygon (corners in order); the distance is exact outside and inside.</summary>
    public static float Polygon(float u, float v, ReadOnlySpan<Vector2> corners)
    {
        var p = new Vector2(u, v);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + edge * t));
            if ((a.Y > v) != (b.Y > v) && u < a.X + (v - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>The corners of a star with <paramref name="points"/> tips around (cu, cv).</summary>
    public static Vector2[] Star(float cu, float cv, float outer, float inner, int points, float degrees = 90f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (degrees + i * 180f / points) * MathF.PI / 180f;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cu + radius * MathF.Cos(angle), cv + radius * MathF.Sin(angle));
        }
        return corners;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
