namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// A zone standing on a tile, bought like a tile. Its zone collider is on once it is available and off while on offer;
/// what a visit does is the game's, bound in the scene to the two interaction operations.
/// </summary>
public abstract class IZoneItem : IUnlockItem
{
    internal ZoneCollider? m_ZoneCollider;

    public ZoneCollider? ZoneCollider => m_ZoneCollider;

    public override void OnUnlock() => SetZoneCollider(true);

    public override void OnAvailable() => SetZoneCollider(true);

    public override void OnAvailableForUnlock() => SetZoneCollider(false);

    public abstract void BeginZoneInteraction();

    public abstract void EndZoneInteraction();

    private void SetZoneCollider(bool on) => m_ZoneCollider?.SceneObject.SetActive(on);
}
