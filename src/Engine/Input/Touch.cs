using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Finger events (the touch-input library). Each is raised at the start of a frame, before fixed steps and Update:
/// down once when a finger touches, update every frame it is held (the down frame included), up when it is lifted.
/// Subscribe when a component is enabled and unsubscribe when it is disabled.
/// </summary>
public static class Touch
{
    public static event Action<Finger>? OnFingerDown
    {
        add => World.Current.Input.FingerDown += value;
        remove => World.Current.Input.FingerDown -= value;
    }

    public static event Action<Finger>? OnFingerUpdate
    {
        add => World.Current.Input.FingerUpdate += value;
        remove => World.Current.Input.FingerUpdate -= value;
    }

    public static event Action<Finger>? OnFingerUp
    {
        add => World.Current.Input.FingerUp += value;
        remove => World.Current.Input.FingerUp -= value;
    }

    /// <summary>The primary finger (the mouse on the desktop).</summary>
    public static Finger PrimaryFinger => World.Current.Input.Finger;
}
