using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Tobrik.Tech;

/// <summary>A hint hand shown while a finger is down, sliding sideways with it between the authored limits.</summary>
public class HandSliderUI : TouchBasedComponent
{
    internal SceneObject? m_TrackerParent;
    internal Transform? m_Hand;

    /// <summary>x: the lowest, y: the highest local x of the hand.</summary>
    internal Vector2 m_SliderMinMax = new(-400f, 400f);

    protected override void OnFingerDown(Finger finger) => m_TrackerParent?.SetActive(true);

    protected override void OnFingerUp(Finger finger) => m_TrackerParent?.SetActive(false);

    protected override void Update()
    {
        if (!m_IsFingerDown || m_Finger is null || m_Hand is null)
            return;
        float x = Math.Clamp(m_Hand.LocalPosition.X + m_Finger.ScaledDelta.X, m_SliderMinMax.X, m_SliderMinMax.Y);
        m_Hand.LocalPosition = new Vector3(x, 0f, 0f);
    }
}
