using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Opens the hidden cheat panel when a finger that went down on an interface element is held for more than
/// <see cref="m_HoldTime"/> seconds of scaled time; lifting any finger earlier resets the hold. The panel stays open
/// until <see cref="CloseCheatMenu"/>.
/// </summary>
public class CheatMenuSystem : Behaviour
{
    internal SceneObject? m_CheatCanvas;
    internal int m_SceneIndex = 2;
    internal float m_HoldTime = 5f;
    private bool m_InTouch;
    private float m_TouchStartTime;

    public bool InTouch => m_InTouch;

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

    protected override void LateUpdate()
    {
        if (m_InTouch && Time.Elapsed - m_TouchStartTime > m_HoldTime)
            m_CheatCanvas?.SetActive(true);
    }

    /// <summary>The panel's close button.</summary>
    public void CloseCheatMenu() => m_CheatCanvas?.SetActive(false);

    private void HandleFingerDown(Finger finger)
    {
        if (!finger.IsOverGui)
            return;
        Log.Info("Here");
        m_TouchStartTime = Time.Elapsed;
        m_InTouch = true;
    }

    private void HandleFingerUp(Finger finger) => m_InTouch = false;
}
