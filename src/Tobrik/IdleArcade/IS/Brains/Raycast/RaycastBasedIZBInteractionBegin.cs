namespace Tobrik.Tech;

/// <summary>The host was just noticed; the first per-frame update after that moves on to in progress.</summary>
[StateFor(typeof(InteractionZone))]
public sealed class RaycastBasedIZBInteractionBegin : IZInteractionBegin
{
    internal RaycastBasedInteractionZoneBrain? m_InteractionBrain;

    public override void OnStateEnter() => m_InteractionBrain = SO<InteractionZone>()!.InteractionBrain as RaycastBasedInteractionZoneBrain;

    public override void OnUpdate() => SO<InteractionZone>()!.ChangeState<RaycastBasedIZBInteractionInProgress>();
}
