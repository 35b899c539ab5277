namespace Engine.Tweening;

/// <summary>
/// What a value tween needs to know about its value type: blending, and the change between two values (for relative
/// ends and incremental loops). Rotations compose instead of adding, so a change is always "apply this after that".
/// </summary>
internal sealed class TweenValueMath<T>(
    Func<T, T, float, T> lerp,
    Func<T, T, T> apply,
    Func<T, T, T> change,
    Func<T, int, T> repeat)
{
    /// <summary>Blends from a to b; t may leave [0, 1] for overshooting eases.</summary>
    public T Lerp(T a, T b, float t) => lerp(a, b, t);

    /// <summary>The value <paramref name="start"/> moved by <paramref name="delta"/>.</summary>
    public T Apply(T start, T delta) => apply(start, delta);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public T Change(T from, T to) => change(from, to);

    /// <summary>The change <paramref name="delta"/> made <paramref name="times"/> times over.</summary>
    public T Repeat(T delta, int times) => repeat(delta, times);
}
