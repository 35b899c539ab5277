namespace Tobrik.Tech;

/// <summary>For sale: the price tag reads its remaining price and shows; the display hides.</summary>
[StateFor(typeof(IZone))]
[Serializable]
public class IZoneAvailableForUnlock : IState
{
    [NonSerialized] public IZone? zone;

    public override void OnStateEnter()
    {
        zone = SO<IZone>()!;
        if (zone.ZoneUnlockUI != null)
            zone.ZoneUnlockUI.Init(zone);
        if (zone.ZoneDisplay != null)
            zone.ZoneDisplay.SceneObject.SetActive(false);
        if (zone.ZoneUnlockUI != null)
            zone.ZoneUnlockUI.SceneObject.SetActive(true);
        zone.OnAvailableForUnlock();
    }
}
