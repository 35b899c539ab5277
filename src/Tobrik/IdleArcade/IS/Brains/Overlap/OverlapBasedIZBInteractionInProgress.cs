namespace Tobrik.Tech;

/// <summary>Each late update asks the zone's exit handler, when it has one, whether the interaction is over.</summary>
[StateFor(typeof(InteractionZone))]
public sealed class OverlapBasedIZBInteractionInProgress : IZInteractionInProgress
{
    internal OverlapBasedInteractionZoneBrain? m_InteractionBrain;

    public override void OnStateEnter() => m_InteractionBrain = SO<InteractionZone>()!.InteractionBrain as OverlapBasedInteractionZoneBrain;

    public override void OnLateUpdate()
    {
        var zone = SO<InteractionZone>()!;
        if (zone.ShouldExit)
            zone.ChangeState<OverlapBasedIZBInteractionEnd>();
    }
}
