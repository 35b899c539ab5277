/*
 * Compares floating-point geometry through Assert.True, with both values in the failure message:
 * vectors by straight-line distance, rectangles by X, Y, width and height separately.
 */
using System.Numerics;
using Engine.Core;

namespace Window.Testing;

/// <summary>Checks on positions, directions and rectangles, within a distance.</summary>
public static class VectorAssert
{
    /// <summary>
    /// The distance joins the axes: 0.0008 off on all three is about 0.0014, which fails the
    /// default 0.001.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string where = "") =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual} {where}".TrimEnd() + ".");

    /// <summary>
    /// A distance equal to the tolerance passes, so a tolerance of zero accepts equal vectors; the
    /// rectangle check is strict.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f, string where = "") =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual} {where}".TrimEnd() + ".");

    /// <summary>Every edge of the rectangle within the tolerance.</summary>
    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"Expected {expected}, got {actual}.");
}
