namespace Tobrik.Tech;

/// <summary>Waits for the host: each physics step runs the brain's test and begins the interaction when it passes.</summary>
[StateFor(typeof(InteractionZone))]
public sealed class OverlapBasedIZBIdle : IZIdle
{
    internal OverlapBasedInteractionZoneBrain? m_InteractionBrain;

    public override void OnStateEnter() => m_InteractionBrain = SO<InteractionZone>()!.InteractionBrain as OverlapBasedInteractionZoneBrain;

    // A zone whose brain is of another family leaves this brain empty, and then nothing is ever noticed.
    public override void OnFixedUpdate()
    {
        if (m_InteractionBrain is not null && m_InteractionBrain.DetectsHost())
            SO<InteractionZone>()!.ChangeState<OverlapBasedIZBInteractionBegin>();
    }
}
