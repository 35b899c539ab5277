using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A tween that wobbles a vector around the value it had when it started and comes back to it exactly at the end.
/// Loops replay the wobble around that same value.
/// </summary>
internal abstract class VibrationTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _start;

    private protected VibrationTween(Func<Vector3> getter, Action<Vector3> setter, float duration, int vibrato)
        : base(duration)
    {
        if (vibrato < 0)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato counts movements per second: 0 or more.");
        _getter = getter;
        _setter = setter;
        Vibrato = vibrato;
    }

    /// <summary>Movements per second.</summary>
    protected int Vibrato { get; }

    private protected override void OnFirstStart()
    {
        _start = _getter();
        Prepare();
    }

    /// <summary>Draws or precomputes what the wobble needs, once, when the tween starts.</summary>
    private protected virtual void Prepare() { }

    /// <summary>The offset from the start value at <paramref name="progress"/> (0 to 1); 0 at both ends.</summary>
    private protected abstract Vector3 OffsetAt(float progress);

    private protected override void Render(int loop, float progress)
    {
        // An overshooting ease has no meaning for a wobble; it is held to the wobble's own span.
        float clamped = Math.Clamp(progress, 0f, 1f);
        _setter(clamped is 0f or 1f ? _start : _start + OffsetAt(clamped));
    }
}
