namespace Tobrik.Tech;

/// <summary>
/// Paid: the display pops in and every chained zone that is still hidden is offered for unlock; at the next late
/// update the zone becomes available.
/// </summary>
[StateFor(typeof(IZone))]
[Serializable]
public class IZoneUnlock : IState
{
    [NonSerialized] public IZone? zone;

    public override void OnStateEnter()
    {
        zone = SO<IZone>()!;
        if (zone.ZoneDisplay != null)
            zone.ZoneDisplay.OnUnlocked();
        // A zone already offered or bought through another chain keeps its state and its record.
        foreach (var chained in zone.ChainedZones)
        {
            if (chained.CurrentState == typeof(IZoneHidden))
                chained.MarkAvailableForUnlock();
        }
        zone.OnUnlock();
    }

    public override void OnLateUpdate() => zone?.MarkAvailable();
}
