/*
 * Supplies the arithmetic that Tween<T> runs on, one stateless set of functions per value type,
 * passed in the order lerp, apply, change, repeat. The functions must agree: applying the change
 * from a to b onto a has to give b, within rounding, or relative ends and incremental loops drift.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Tweening;

/// <summary>The value types tweens support.</summary>
internal static class TweenValueTypes
{
    /// <summary>
    /// Unclamped: from 2 to 6 at t = 1.25 gives 7. Incremental loop 2 repeats the change of 4
    /// twice, so it runs from 10 to 14.
    /// </summary>
    public static readonly TweenValueMath<float> Float = new(
        static (a, b, t) => a + (b - a) * t, static (a, d) => a + d, static (a, b) => b - a, static (d, n) => d * n);

    /// <summary>Whole numbers round to the nearest step, halves away from zero.</summary>
    public static readonly TweenValueMath<int> Int = new(
        static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero),
        static (a, d) => a + d, static (a, b) => b - a, static (d, n) => d * n);

    public static readonly TweenValueMath<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t, static (a, d) => a + d, static (a, b) => b - a, static (d, n) => d * n);

    public static readonly TweenValueMath<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t, static (a, d) => a + d, static (a, b) => b - a, static (d, n) => d * n);

    /// <summary>
    /// Changes are signed per channel, so fading alpha from 1 to 0 yields -1. The lerp writes
    /// Graphics.Color because plain Color would mean this field.
    /// </summary>
    public static readonly TweenValueMath<Color> Color = new(
        static (a, b, t) => Graphics.Color.LerpUnclamped(a, b, t),
        static (a, d) => a + d,
        static (a, b) => new Color(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A),
        static (d, n) => d * n);

    /// <summary>Rotations take the shortest arc; a change is applied in the rotated frame (start, then delta).</summary>
    public static readonly TweenValueMath<Quaternion> Rotation = new(
        static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)),
        static (a, d) => Quaternion.Normalize(a * d),
        static (a, b) => Quaternion.Normalize(Quaternion.Inverse(a) * b),
        static (d, n) => Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, d, n)));
}
