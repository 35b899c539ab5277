using System.Numerics;
using Engine.Input;

namespace Tobrik.Tech;

/// <summary>
/// Input from the fingers themselves, on the screen plane (x, y, 0): the last finger that went down or moved, whether
/// or not it is still down. Before any finger has touched, both vectors are zero.
/// </summary>
public class TouchBasedInputHandler : IInputHandler
{
    private readonly FingerTracker m_Tracker = new();

    /// <summary>The last finger reported; null until a finger has touched.</summary>
    public Finger? Finger => m_Tracker.Finger;

    internal FingerTracker Tracker => m_Tracker;

    protected override void OnEnable() => m_Tracker.Subscribe();

    protected override void OnDisable() => m_Tracker.Unsubscribe();

    public override bool IsFingerDown() => m_Tracker.IsFingerDown;

    /// <summary>The finger's movement since it went down, scaled to the screen.</summary>
    public override Vector3 SwipeScaledDelta() => OnScreen(m_Tracker.Finger?.SwipeScaledDelta ?? Vector2.Zero);

    /// <summary>The finger's movement in the last frame, scaled to the screen.</summary>
    public override Vector3 ScaledDelta() => OnScreen(m_Tracker.Finger?.ScaledDelta ?? Vector2.Zero);

    private static Vector3 OnScreen(Vector2 delta) => new(delta.X, delta.Y, 0f);
}
