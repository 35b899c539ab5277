using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// A marker with one object per state and an optional level-number label. Unassigned objects are skipped. The highlight
/// pulses the marker between its own scale and 1.1 times that; any other state stops the pulse and restores the scale.
/// </summary>
public class ZoningElement : IZoningElement
{
    private const float PulseFactor = 1.1f;
    private const float PulseHalfTime = 0.5f;

    internal SceneObject? m_Inactive;
    internal SceneObject? m_Active;
    internal SceneObject? m_Highlight;
    internal bool m_ShouldDisplayLevelNumber = true;
    internal Text? m_LevelNumber;
    private Tween? m_Pulse;
    private Vector3 m_BaseScale;

    /// <summary>Whether the highlight pulse is running.</summary>
    public bool IsPulsing => m_Pulse is { IsActive: true };

    public override void Init(int levelNumber)
    {
        if (m_ShouldDisplayLevelNumber && m_LevelNumber != null)
            m_LevelNumber.Value = levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public override void Inactive()
    {
        StopPulse();
        Show(inactive: true, active: false, highlight: false);
    }

    public override void Active()
    {
        StopPulse();
        Show(inactive: false, active: true, highlight: false);
    }

    /// <summary>Shows the highlight and pulses from the marker's own scale; highlighting again restarts the one pulse.</summary>
    public override void Highlight()
    {
        Show(inactive: true, active: false, highlight: true);
        StopPulse();
        m_BaseScale = Transform.LocalScale;
        m_Pulse = Transform.ScaleTo(m_BaseScale * PulseFactor, PulseHalfTime).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        if (!IsPulsing)
            return;
        m_Pulse!.Kill();
        m_Pulse = null;
        Transform.LocalScale = m_BaseScale;
    }

    private void Show(bool inactive, bool active, bool highlight)
    {
        m_Inactive?.SetActive(inactive);
        m_Active?.SetActive(active);
        m_Highlight?.SetActive(highlight);
    }
}
