using Engine.Input;

namespace Tobrik.Tech;

/// <summary>
/// The finger state both input handlers keep: the last finger that went down or moved, and whether a finger is down.
/// Every finger counts; lifting any finger clears the flag.
/// </summary>
internal sealed class FingerTracker
{
    public bool IsFingerDown { get; private set; }

    /// <summary>The last finger reported; null until a finger has touched.</summary>
    public Finger? Finger { get; private set; }

    public void Subscribe()
    {
        Touch.OnFingerDown += OnFingerDown;
        Touch.OnFingerUpdate += OnFingerUpdate;
        Touch.OnFingerUp += OnFingerUp;
    }

    public void Unsubscribe()
    {
        Touch.OnFingerDown -= OnFingerDown;
        Touch.OnFingerUpdate -= OnFingerUpdate;
        Touch.OnFingerUp -= OnFingerUp;
    }

    internal void OnFingerDown(Finger finger)
    {
        Finger = finger;
        IsFingerDown = true;
    }

    internal void OnFingerUpdate(Finger finger) => Finger = finger;

    internal void OnFingerUp(Finger finger) => IsFingerDown = false;
}
