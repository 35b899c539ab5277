namespace Tobrik.Tech;

/// <summary>
/// The interaction is over once as many interactables have reported as the zone lists. An interactable listed twice
/// counts once among the reports, so such a zone never ends.
/// </summary>
public sealed class AllInteractableInteractionChecker : IInteractionZoneExitHandler
{
    internal InteractionZone? m_InteractionZone;

    public override void InitializeWithZone(InteractionZone zone) => m_InteractionZone = zone;

    public override bool ShouldExitZone() =>
        m_InteractionZone is { } zone
        && zone.InteractablesInZone.Count == zone.InteractablesWithCompletedInteractions.Count;
}
