using System.Numerics;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Scales its element in each time it is shown: from nothing to its own scale over <see cref="Duration"/> seconds of
/// game time (slightly overshooting), after <see cref="StartDelay"/> seconds. The delay may be set right after the
/// element is made; it is read when the transition starts moving.
/// </summary>
public sealed class ScaleInTransition : UiBehaviour
{
    private const float Overshoot = 1.70158f;

    private Vector3 _targetScale = Vector3.One;
    private bool _hasTarget;
    private float _elapsed;
    private bool _playing;

    public float StartDelay { get; set; }

    public float Duration { get; set; } = 0.3f;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => _playing;

    protected override void OnEnable()
    {
        if (!_hasTarget)
        {
            _targetScale = Transform.LocalScale;
            _hasTarget = true;
        }
        _elapsed = 0f;
        _playing = true;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!_playing)
            return;
        _elapsed += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = Duration <= 0f ? 1f : (_elapsed - StartDelay) / Duration;
        if (t < 0f)
            return;
        if (t >= 1f)
        {
            Finish();
            return;
        }
        Transform.LocalScale = _targetScale * EaseOutBack(t);
    }

    protected override void OnDisable()
    {
        if (_playing)
            Finish();
    }

    private void Finish()
    {
        _playing = false;
        Transform.LocalScale = _targetScale;
    }

    private static float EaseOutBack(float t)
    {
        float u = t - 1f;
        return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
