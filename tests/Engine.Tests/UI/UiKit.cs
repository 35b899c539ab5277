/*
 * Compares laid-out rectangles within a tolerance and finds a component's centre on screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Checks on laid-out interface trees.</summary>
internal static class UiKit
{
    /// <summary>
    /// Differences must be strictly below the tolerance, and a NaN fails because its comparison is
    /// false.
    /// </summary>
    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"Expected {expected}, got {actual}.");
    }

    public static Vector2 Center(Component component) => ((RectTransform)component.Transform).ScreenRect.Center;
}
