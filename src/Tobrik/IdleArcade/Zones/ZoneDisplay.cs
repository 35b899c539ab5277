using Engine.Core;
using Engine.Tweening;

/// <summary>A zone's visual; it pops in from nothing when the zone is bought.</summary>
public class ZoneDisplay : Behaviour
{
    internal Transform? m_TweenTarget;
    internal float m_TweenTime = 0.3f;
    internal Ease m_Ease = Ease.OutBack;

    public void OnUnlocked()
    {
        if (m_TweenTarget is null)
            return;
        var scale = m_TweenTarget.LocalScale;
        m_TweenTarget.LocalScale = System.Numerics.Vector3.Zero;
        m_TweenTarget.ScaleTo(scale, m_TweenTime).SetEase(m_Ease);
    }
}
