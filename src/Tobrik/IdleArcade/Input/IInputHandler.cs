using System.Numerics;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// Turns touches (or an on-screen stick) into a finger-down flag and two movement vectors. Movement handlers read
/// <see cref="SwipeScaledDelta"/>; each handler says on which plane its vectors lie.
/// </summary>
public abstract class IInputHandler : Behaviour
{
    public abstract bool IsFingerDown();

    /// <summary>The movement input that movement handlers use.</summary>
    public abstract Vector3 SwipeScaledDelta();

    /// <summary>The finger's movement in the last frame (or the stick's value).</summary>
    public abstract Vector3 ScaledDelta();
}
