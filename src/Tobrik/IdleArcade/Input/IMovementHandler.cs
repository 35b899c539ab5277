using System.Numerics;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Moves a character from what its input handler reads; the owner calls it once per frame.</summary>
public abstract class IMovementHandler : Behaviour
{
    internal IInputHandler? m_InputHandler;

    public IInputHandler? InputHander => m_InputHandler;

    public abstract float CurrentSpeed();

    public abstract void Move();

    public abstract void Rotate();

    public abstract void MoveToDestination(Vector3 destination);

    /// <summary>The authored input handler; a handler without one is an authoring error named here.</summary>
    protected IInputHandler AuthoredInput => m_InputHandler
        ?? throw new InvalidOperationException($"'{Name}' has no {nameof(m_InputHandler)}; author the input handler it reads.");
}
