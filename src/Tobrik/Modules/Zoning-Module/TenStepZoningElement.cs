using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Tobrik.Tech;

/// <summary>
/// A marker with one object per state and a pulse; a passed level keeps its not-reached object on beneath the done one.
/// The level number is not shown. Any state but the highlight pauses the pulse at the marker's rest scale (1, 1, 1).
/// </summary>
public class TenStepZoningElement : IZoningElement
{
    private const float PulseFactor = 1.1f;
    private const float PulseStepTime = 0.3f;

    internal SceneObject? m_Inactive;
    internal SceneObject? m_Active;
    internal SceneObject? m_Highlight;
    private Sequence? m_TweenSequence;

    /// <summary>Whether the pulse is playing.</summary>
    public bool IsPulsing => m_TweenSequence is { IsPlaying: true };

    /// <summary>The first call makes the pulse (from the scale the marker has then); every call pauses it at rest scale.</summary>
    public override void Init(int levelNumber)
    {
        m_TweenSequence ??= MakePulse();
        Rest();
    }

    public override void Inactive()
    {
        Rest();
        Show(inactive: true, active: false, highlight: false);
    }

    public override void Active()
    {
        Rest();
        Show(inactive: true, active: true, highlight: false);
    }

    public override void Highlight()
    {
        (m_TweenSequence ??= MakePulse()).Play();
        m_Highlight?.SetActive(true);
    }

    private Sequence MakePulse()
    {
        var pulse = Tween.Sequence()
            .Append(Transform.ScaleTo(Transform.LocalScale * PulseFactor, PulseStepTime).SetEase(Ease.Flash))
            .Append(Transform.ScaleTo(Vector3.One, PulseStepTime).SetEase(Ease.Flash))
            .SetLoops(-1)
            .SetTarget(Transform)
            .SetAutoKill(false);
        return pulse;
    }

    private void Rest()
    {
        if (m_TweenSequence is { IsPlaying: true })
            m_TweenSequence.Pause();
        Transform.LocalScale = Vector3.One;
    }

    private void Show(bool inactive, bool active, bool highlight)
    {
        m_Inactive?.SetActive(inactive);
        m_Active?.SetActive(active);
        m_Highlight?.SetActive(highlight);
    }
}
