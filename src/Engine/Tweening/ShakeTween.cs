using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A shake: the value jumps between random offsets around the start, <c>vibrato × duration</c> of them (at least two
/// moves), each offset up to <c>strength</c> on each axis, shrinking to nothing toward the end when fading out. Each
/// new direction points back across the start, turned by up to <c>randomness</c> degrees (0: straight back and forth
/// along one random line). Directions are drawn from <see cref="Rng"/> when the tween starts.
/// </summary>
internal sealed class ShakeTween : VibrationTween
{
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _waypoints = Array.Empty<Vector3>();

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(getter, setter, duration, vibrato)
    {
        if (!(randomness >= 0f && randomness <= 180f))
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle from 0 to 180 degrees.");
        _strength = strength;
        _randomness = randomness;
        _fadeOut = fadeOut;
    }

    private protected override void Prepare()
    {
        var random = Rng.Source;
        int moves = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        _waypoints = new Vector3[moves + 1];
        var direction = random.OnUnitSphere();
        for (int i = 1; i < moves; i++)
        {
            float amplitude = _fadeOut ? 1f - i / (float)moves : 1f;
            _waypoints[i] = direction * _strength * amplitude;
            direction = NextDirection(random, direction);
        }
    }

    private protected override Vector3 OffsetAt(float progress)
    {
        float position = progress * (_waypoints.Length - 1);
        int index = Math.Min((int)position, _waypoints.Length - 2);
        return Vector3.Lerp(_waypoints[index], _waypoints[index + 1], position - index);
    }

    private Vector3 NextDirection(RandomSource random, Vector3 previous)
    {
        var back = -previous;
        if (_randomness <= 0f)
            return back;
        var axis = Vector3.Cross(back, random.OnUnitSphere());
        if (axis.LengthSquared() < 1e-8f)
            axis = Vector3.Cross(back, MathF.Abs(back.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        float angle = random.Range(-_randomness, _randomness) * Mathf.Deg2Rad;
        return Vector3.Normalize(Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
