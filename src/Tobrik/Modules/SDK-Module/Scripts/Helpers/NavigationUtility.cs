using System.Numerics;
using Engine.Navigation;

/// <summary>Navigation tests shared by the framework's walkers.</summary>
public static class NavigationUtility
{
    /// <summary>True once the agent has no path to compute, is within its stopping distance and, with a path, stands still.</summary>
    public static bool HasAgentReachedDestination(NavMeshAgent agent)
    {
        if (agent.PathPending)
            return false;
        if (agent.RemainingDistance > agent.StoppingDistance)
            return false;
        return !agent.HasPath || agent.Velocity == Vector3.Zero;
    }
}
