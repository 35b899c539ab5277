namespace Tobrik.Tech;

/// <summary>Each late update asks the zone's exit handler, when it has one, whether the interaction is over.</summary>
[StateFor(typeof(InteractionZone))]
public sealed class RaycastBasedIZBInteractionInProgress : IZInteractionInProgress
{
    internal RaycastBasedInteractionZoneBrain? m_InteractionBrain;

    public override void OnStateEnter() => m_InteractionBrain = SO<InteractionZone>()!.InteractionBrain as RaycastBasedInteractionZoneBrain;

    public override void OnLateUpdate()
    {
        var zone = SO<InteractionZone>()!;
        if (zone.ShouldExit)
            zone.ChangeState<RaycastBasedIZBInteractionEnd>();
    }
}
