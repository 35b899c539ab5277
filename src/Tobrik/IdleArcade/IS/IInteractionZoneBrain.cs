using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Decides how a zone notices the host and drives it through its phases, through states of its own family.</summary>
public abstract class IInteractionZoneBrain : Behaviour
{
    internal InteractionZone? m_InteractionZone;

    public InteractionZone? InteractionZone => m_InteractionZone;

    /// <summary>Called by the zone while it is created.</summary>
    public void InitZoneBrain(InteractionZone zone)
    {
        m_InteractionZone = zone;
        Init();
    }

    /// <summary>Puts the zone into this brain's idle phase.</summary>
    protected virtual void Init()
    {
    }
}
