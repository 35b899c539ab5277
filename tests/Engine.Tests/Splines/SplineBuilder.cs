using System.Numerics;
using Engine.Core;
using Engine.Splines;

namespace Engine.Tests.Splines;

/// <summary>Small code-built splines for the tests.</summary>
internal static class SplineBuilder
{
    public static Spline Make(SplineKind kind, params Vector3[] positions) => Make(kind, closed: false, positions);

    public static Spline Make(SplineKind kind, bool closed, params Vector3[] positions)
    {
        var spline = new SceneObject("Spline").AddComponent<Spline>();
        spline.Kind = kind;
        spline.Closed = closed;
        spline.SetPoints(positions.Select(p => new SplinePoint(p)).ToArray(), Space.World);
        return spline;
    }

    /// <summary>Points on a circle of radius r in the XZ plane, counter-clockwise seen from above.</summary>
    public static Vector3[] Circle(int count, float radius) =>
        Enumerable.Range(0, count)
            .Select(i => new Vector3(MathF.Cos(i * 2f * MathF.PI / count), 0f, MathF.Sin(i * 2f * MathF.PI / count)) * radius)
            .ToArray();
}
