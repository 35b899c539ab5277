using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>Input from an on-screen stick: the stick's two axes on the ground plane, (x, 0, y).</summary>
public class JoystickBasedInputHandler : IInputHandler
{
    internal Joystick? m_JoyStick;
    private readonly FingerTracker m_Tracker = new();

    /// <summary>The last finger reported; null until a finger has touched.</summary>
    public Finger? Finger => m_Tracker.Finger;

    internal FingerTracker Tracker => m_Tracker;

    protected override void OnEnable() => m_Tracker.Subscribe();

    protected override void OnDisable() => m_Tracker.Unsubscribe();

    public override bool IsFingerDown() => m_Tracker.IsFingerDown;

    public override Vector3 SwipeScaledDelta() => OnGround();

    public override Vector3 ScaledDelta() => OnGround();

    private Vector3 OnGround()
    {
        var value = Stick().ScaledValue;
        return new Vector3(value.X, 0f, value.Y);
    }

    private Joystick Stick() => m_JoyStick
        ?? throw new InvalidOperationException($"'{Name}' has no {nameof(m_JoyStick)}; author the on-screen stick it reads.");
}
