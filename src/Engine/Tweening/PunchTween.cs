using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A punch: the value springs toward <c>start + punch</c> and swings back and forth around the start, dying away
/// linearly. It makes <c>vibrato × duration</c> swings (at least one); <c>elasticity</c> (0 to 1) is how far each
/// swing goes past the start on the other side, relative to the swing toward the punch.
/// </summary>
internal sealed class PunchTween : VibrationTween
{
    private readonly Vector3 _punch;
    private readonly float _elasticity;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration, vibrato)
    {
        if (!(elasticity >= 0f && elasticity <= 1f))
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity is 0 to 1.");
        _punch = punch;
        _elasticity = elasticity;
    }

    private protected override Vector3 OffsetAt(float progress)
    {
        float swings = MathF.Max(1f, Vibrato * Duration);
        float wave = MathF.Sin(MathF.Tau * swings * progress);
        if (wave < 0f)
            wave *= _elasticity;
        return _punch * (wave * (1f - progress));
    }
}
