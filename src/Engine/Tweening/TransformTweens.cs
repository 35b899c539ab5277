using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform; each has the transform as its target, so <c>Tweens.Kill(transform)</c> stops them and
/// destroying the object ends them. Scale is always the local scale. Rotations take the shortest way to their target
/// (a relative rotation is applied in the transform's own frame after its start rotation). Punches and shakes work on
/// local values, so a shaken child keeps following its parent.
/// </summary>
public static class TransformTweens
{
    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Value(transform, () => transform.Position, p => transform.Position = p, position, duration, TweenValueTypes.Vector3);

    public static Tween<float> MoveXTo(this Transform transform, float x, float duration) =>
        Value(transform, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, duration, TweenValueTypes.Float);

    public static Tween<float> MoveYTo(this Transform transform, float y, float duration) =>
        Value(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration, TweenValueTypes.Float);

    public static Tween<float> MoveZTo(this Transform transform, float z, float duration) =>
        Value(transform, () => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, z, duration, TweenValueTypes.Float);

    public static Tween<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Value(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration, TweenValueTypes.Vector3);

    public static Tween<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        Value(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration, TweenValueTypes.Float);

    public static Tween<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        Value(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration, TweenValueTypes.Float);

    public static Tween<float> LocalMoveZTo(this Transform transform, float z, float duration) =>
        Value(transform, () => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, z, duration, TweenValueTypes.Float);

    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Value(transform, () => transform.LocalScale, s => transform.LocalScale = s, scale, duration, TweenValueTypes.Vector3);

    /// <summary>Scales to the same factor on every axis.</summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="eulerDegrees"/> (Z, then X, then Y).</summary>
    public static Tween<Quaternion> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Value(transform, () => transform.Rotation, r => transform.Rotation = r, EulerAngles.ToQuaternion(eulerDegrees), duration,
            TweenValueTypes.Rotation);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="eulerDegrees"/> (Z, then X, then Y).</summary>
    public static Tween<Quaternion> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Value(transform, () => transform.LocalRotation, r => transform.LocalRotation = r, EulerAngles.ToQuaternion(eulerDegrees), duration,
            TweenValueTypes.Rotation);

    /// <summary>Punches the local position by <paramref name="punch"/> and springs back, as <see cref="PunchScale"/> describes.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/>: it springs toward scale + punch and swings around the
    /// start scale <c>vibrato × duration</c> times (at least once), dying away; <paramref name="elasticity"/> (0 to 1) is
    /// how far each swing goes past the start. It ends exactly on the start scale.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, () => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, () => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position: <c>vibrato × duration</c> moves between random offsets of up to
    /// <paramref name="strength"/>, each new direction turned up to <paramref name="randomness"/> degrees away from
    /// straight back (0: back and forth along one random line), shrinking to nothing when <paramref name="fadeOut"/>.
    /// It ends exactly where it started.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (zero on an axis keeps it still).</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles with a strength in degrees per axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves the world position along a path from where the transform stands when the tween starts through
    /// <paramref name="points"/>; <paramref name="resolution"/> is the samples per segment that measure a curved path.
    /// </summary>
    public static PathTween MoveAlongPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathKind kind = PathKind.Linear, int resolution = 10) =>
        new(transform, local: false, points, duration, kind, resolution);

    /// <summary>Moves the local position along a path of local points (see <see cref="MoveAlongPath"/>).</summary>
    public static PathTween LocalMoveAlongPath(this Transform transform, IReadOnlyList<Vector3> localPoints, float duration,
        PathKind kind = PathKind.Linear, int resolution = 10) =>
        new(transform, local: true, localPoints, duration, kind, resolution);

    private static Tween<T> Value<T>(Transform transform, Func<T> getter, Action<T> setter, T end, float duration, TweenValueMath<T> math)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween<T>(getter, setter, end, duration, math).SetTarget(transform);
    }

    private static Tween Punch(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new PunchTween(getter, setter, punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    private static Tween Shake(Transform transform, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut).SetTarget(transform);
    }
}
