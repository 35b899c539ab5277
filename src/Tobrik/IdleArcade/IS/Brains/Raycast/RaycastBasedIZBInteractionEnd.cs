namespace Tobrik.Tech;

/// <summary>The interaction is over; nothing leads out of this state.</summary>
[StateFor(typeof(InteractionZone))]
public sealed class RaycastBasedIZBInteractionEnd : IZInteractionEnd
{
    internal RaycastBasedInteractionZoneBrain? m_InteractionBrain;

    public override void OnStateEnter() => m_InteractionBrain = SO<InteractionZone>()!.InteractionBrain as RaycastBasedInteractionZoneBrain;
}
