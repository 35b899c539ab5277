using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Walks a navigation agent by the input's swipe vector: at full input (length 1) <see cref="m_MoveSpeed"/> units a
/// second, turning toward the input at up to <see cref="m_RotationSpeed"/> degrees a second. Without input the
/// character stands and keeps its heading.
/// </summary>
public class NavmeshBasedMovementHandler : IMovementHandler
{
    private const float ZeroInputSquared = 1e-10f;

    internal NavMeshAgent? m_Agent;
    internal float m_RotationSpeed = 1000f;
    internal float m_MoveSpeed = 10f;

    public override float CurrentSpeed() => AuthoredInput.SwipeScaledDelta().Length();

    public override void Move()
    {
        var input = AuthoredInput.SwipeScaledDelta();
        if (input.LengthSquared() < ZeroInputSquared)
            return;
        Agent().Move(input * Time.DeltaTime * m_MoveSpeed);
    }

    public override void Rotate()
    {
        var input = AuthoredInput.SwipeScaledDelta();
        if (input.LengthSquared() < ZeroInputSquared)
            return;
        var body = Agent().Transform;
        var target = Quaternions.LookRotation(input, Vector3.UnitY);
        body.Rotation = Quaternions.RotateTowards(body.Rotation, target, Time.DeltaTime * m_RotationSpeed);
    }

    public override void MoveToDestination(Vector3 destination) => Agent().SetDestination(destination);

    private NavMeshAgent Agent() => m_Agent
        ?? throw new InvalidOperationException($"'{Name}' has no {nameof(m_Agent)}; author the navigation agent it moves.");
}
