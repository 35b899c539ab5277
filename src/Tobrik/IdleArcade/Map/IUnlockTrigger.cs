using Engine.Core;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// Where the player pays for a group of map items. Paid in full, it unlocks each of its items in order and then has the
/// map's walkable floor rebuilt once. The player's arrival and departure are bound in the scene to
/// <see cref="StartUnlock"/> and <see cref="EndUnlock"/>.
/// </summary>
public abstract class IUnlockTrigger : Behaviour
{
    public List<IUnlockItem> ItemsToUnlock = new();
    public int ItemId;
    public UnlockUI? UnlockUI;
    public int BaseUnlockCost;
    protected bool m_HasTrigerredUnlock;

    public bool HasTrigerredUnlock => m_HasTrigerredUnlock;

    public abstract void StartUnlock();

    public abstract void EndUnlock();

    public void TriggerUnlock()
    {
        m_HasTrigerredUnlock = true;
        foreach (var item in ItemsToUnlock)
            item.HandleUnlock();
        var map = MapManager.Instance
            ?? throw new InvalidOperationException($"Trigger '{Name}' unlocked its items but the scene has no {nameof(MapManager)} to rebuild the floor; the map maker adds one to every map.");
        map.RebuildNavMesh();
    }
}
