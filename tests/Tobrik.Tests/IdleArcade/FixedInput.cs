using System.Numerics;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>An input handler that reports whatever a test sets.</summary>
internal sealed class FixedInput : IInputHandler
{
    public Vector3 Value { get; set; }

    public bool Down { get; set; }

    public override bool IsFingerDown() => Down;

    public override Vector3 SwipeScaledDelta() => Value;

    public override Vector3 ScaledDelta() => Value;
}
