namespace Tobrik.Tech;

/// <summary>Hidden: neither the zone's display nor its price tag shows.</summary>
[StateFor(typeof(IZone))]
[Serializable]
public class IZoneHidden : IState
{
    [NonSerialized] public IZone? zone;

    public override void OnStateEnter()
    {
        zone = SO<IZone>()!;
        if (zone.ZoneDisplay != null)
            zone.ZoneDisplay.SceneObject.SetActive(false);
        if (zone.ZoneUnlockUI != null)
            zone.ZoneUnlockUI.SceneObject.SetActive(false);
        zone.OnHidden();
    }
}
