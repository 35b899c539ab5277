using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>The triangles of simple and filled images, in normalised coordinates of the drawn rectangle.</summary>
internal static class ImageGeometry
{
    /// <summary>The part of the unit square a horizontal or vertical fill shows.</summary>
    public static Rect LinearFill(FillMethod method, FillOrigin origin, float amount)
    {
        if (method == FillMethod.Horizontal)
            return origin == FillOrigin.Right ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f);
        return origin == FillOrigin.Top ? new Rect(0f, 1f - amount, 1f, amount) : new Rect(0f, 0f, 1f, amount);
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the centre (0.5, 0.5): the point where the sweep starts, every corner
    /// it passes and the point where it ends, on the border of the unit square.
    /// </summary>
    public static int RadialFan(FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        float sign = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        int count = 0;
        points[count++] = OnBorder(start);
        float current = start;
        float travelled = 0f;
        while (true)
        {
            float corner = sign > 0f ? 45f + 90f * (MathF.Floor((current - 45f) / 90f) + 1f) : 45f + 90f * (MathF.Ceiling((current - 45f) / 90f) - 1f);
            float step = MathF.Abs(corner - current);
            if (travelled + step >= sweep - 1e-4f)
            {
                points[count++] = OnBorder(start + sign * sweep);
                return count;
            }
            travelled += step;
            current = corner;
            points[count++] = OnBorder(current);
        }
    }

    /// <summary>Adds the fan as triangles; fan points are normalised coordinates of <paramref name="local"/> and <paramref name="uv"/>.</summary>
    public static void AddFan(UiDrawList list, Texture? texture, ReadOnlySpan<Vector2> fan, Rect local, Rect uv, Matrix4x4 toScreen, Color color, Graphic source)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[(fan.Length - 1) * 3];
        var center = Vertex(new Vector2(0.5f, 0.5f), local, uv, toScreen, color);
        for (int i = 0; i < fan.Length - 1; i++)
        {
            var a = Vertex(fan[i], local, uv, toScreen, color);
            var b = Vertex(fan[i + 1], local, uv, toScreen, color);
            bool counterClockwise = Cross(a.Position - center.Position, b.Position - center.Position) >= 0f;
            vertices[i * 3] = center;
            vertices[i * 3 + 1] = counterClockwise ? a : b;
            vertices[i * 3 + 2] = counterClockwise ? b : a;
        }
        list.AddTriangles(texture, vertices, source);
    }

    /// <summary>The part of <paramref name="outer"/> that a rectangle of the unit square stands for.</summary>
    public static Rect Sub(Rect outer, Rect unit) =>
        new(outer.X + outer.Width * unit.X, outer.Y + outer.Height * unit.Y, outer.Width * unit.Width, outer.Height * unit.Height);

    private static UiVertex Vertex(Vector2 unit, Rect local, Rect uv, Matrix4x4 toScreen, Color color)
    {
        var position = Graphic.ToScreen(local.X + local.Width * unit.X, local.Y + local.Height * unit.Y, toScreen);
        return new UiVertex(position, new Vector2(uv.X + uv.Width * unit.X, uv.Y + uv.Height * unit.Y), color);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 OnBorder(float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }
}
