/*
 * Sets up a bought zone's visuals on entry, whether restored by the zone manager or following the
 * unlock state's late update.
 */
namespace Tobrik.Tech;

/// <summary>Bought: the display shows and the price tag goes.</summary>
[StateFor(typeof(IZone))]
[Serializable]
public class IZoneAvailable : IState
{
    [NonSerialized] public IZone? zone;

    public override void OnStateEnter()
    {
        zone = SO<IZone>()!;
        if (zone.ZoneDisplay != null)
            zone.ZoneDisplay.SceneObject.SetActive(true);
        if (zone.ZoneUnlockUI != null)
            zone.ZoneUnlockUI.SceneObject.SetActive(false);
        // Called last, so overrides find the visuals already switched.
        zone.OnAvailable();
    }
}
