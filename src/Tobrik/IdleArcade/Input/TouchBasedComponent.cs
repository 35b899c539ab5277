using Engine.Core;
using Engine.Input;

namespace Tobrik.Tech;

/// <summary>A base for interface hints that follow the finger: it tracks finger down and up while enabled.</summary>
public abstract class TouchBasedComponent : Behaviour
{
    protected bool m_IsFingerDown;
    protected Finger? m_Finger;

    public bool IsFingerDown => m_IsFingerDown;

    /// <summary>The finger that last went down; null until one has.</summary>
    public Finger? Finger => m_Finger;

    protected override void OnEnable()
    {
        Touch.OnFingerDown += FingerWentDown;
        Touch.OnFingerUp += FingerWentUp;
    }

    protected override void OnDisable()
    {
        Touch.OnFingerDown -= FingerWentDown;
        Touch.OnFingerUp -= FingerWentUp;
    }

    protected virtual void OnFingerDown(Finger finger)
    {
    }

    protected virtual void OnFingerUp(Finger finger)
    {
    }

    internal void FingerWentDown(Finger finger)
    {
        m_Finger = finger;
        m_IsFingerDown = true;
        OnFingerDown(finger);
    }

    internal void FingerWentUp(Finger finger)
    {
        m_IsFingerDown = false;
        OnFingerUp(finger);
    }
}
