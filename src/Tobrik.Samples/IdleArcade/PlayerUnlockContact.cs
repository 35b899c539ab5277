using Engine.Core;
using Engine.Physics;
using Tobrik.Tech.IdleArcade;

namespace TobrikSamples.IdleArcade;

/// <summary>Binds a map trigger to the main player's contact: stepping on starts paying, stepping off ends it.</summary>
public class PlayerUnlockContact : Behaviour
{
    internal IUnlockTrigger? m_Trigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsMainPlayer(other))
            m_Trigger?.StartUnlock();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsMainPlayer(other))
            m_Trigger?.EndUnlock();
    }

    private static bool IsMainPlayer(Collider other) => other.SceneObject.GetComponentInParent<IdleArcadePlayer>() is { IsTheMainPlayer: true };
}
