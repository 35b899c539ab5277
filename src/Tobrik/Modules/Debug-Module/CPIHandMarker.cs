using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Tobrik.Tech;

/// <summary>
/// For screen recordings: shows a hand graphic under the finger while the screen is touched, anywhere, and hides it
/// <see cref="m_DisableHandAfter"/> seconds of scaled time after the finger is lifted unless a new touch comes first.
/// </summary>
public class CPIHandMarker : Behaviour
{
    internal SceneObject? m_HandParent;
    internal float m_DisableHandAfter;
    private bool m_IsFingerDown;

    public bool IsFingerDown => m_IsFingerDown;

    protected override void OnEnable()
    {
        Touch.OnFingerDown += HandleFingerDown;
        Touch.OnFingerUp += HandleFingerUp;
    }

    protected override void OnDisable()
    {
        Touch.OnFingerDown -= HandleFingerDown;
        Touch.OnFingerUp -= HandleFingerUp;
    }

    /// <summary>Follows the pointer in screen pixels (the hand lives on a screen-space canvas).</summary>
    protected override void Update()
    {
        if (m_IsFingerDown && m_HandParent != null)
            m_HandParent.Transform.Position = new Vector3(Touch.PrimaryFinger.ScreenPosition, 0f);
    }

    /// <summary>Hides the hand; scheduled by name after a release.</summary>
    public void DisableHandAfter() => m_HandParent?.SetActive(false);

    private void HandleFingerDown(Finger finger)
    {
        m_IsFingerDown = true;
        CancelInvoke(nameof(DisableHandAfter));
        m_HandParent?.SetActive(true);
    }

    private void HandleFingerUp(Finger finger)
    {
        m_IsFingerDown = false;
        Invoke(nameof(DisableHandAfter), m_DisableHandAfter);
    }
}
