using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Navigation;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The tile map of a scene. When it is created it restores every tile's and zone item's saved state (items without one
/// keep the state stored with the scene), rebuilds the walkable floor, and from then on sets the whole map record in the
/// save store after every state change; the record reaches the file at the save store's own moments. The map is the
/// same for every world and level. Its creation hook runs after the scene's others, once the tiles' floor colliders
/// are in the physics world, so the first rebuild covers them.
/// </summary>
[ExecutionOrder(100)]
public class MapManager : SingletonMB<MapManager>
{
    public const string MAP_STATE_KEY = "MAP_STATE_KEY";
    public const string MAP_TILE_KEY_PREFIX = "MAP_";
    public const string ZONE_ITEM_KEY_PREFIX = "ZONE_";
    private const int MapNumber = 1;

    public List<MapTile> MapTiles = new();
    private DBManager? m_DBManager;
    private Payload m_CurrentMapState = new();
    internal NavMeshSurface? m_MainNavMeshSurface;

    /// <summary>The map record as it stands.</summary>
    public Payload CurrentMapState => m_CurrentMapState;

    protected override void Awake()
    {
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>()
            ?? throw new InvalidOperationException($"{nameof(MapManager)} needs a registered {nameof(DBManager)} to restore the map.");
        m_CurrentMapState = m_DBManager.GetPayload(DBKey(), EmptyPayload());
        foreach (var tile in MapTiles)
        {
            tile.OnStateChange += OnTileStateChanged;
            foreach (var zoneItem in tile.ZoneItems)
                zoneItem.OnStateChange += OnTileStateChanged;
        }
        foreach (var tile in MapTiles)
        {
            Restore(tile, MapTileKey(tile.ItemId));
            foreach (var zoneItem in tile.ZoneItems)
                Restore(zoneItem, ZoneItemKey(zoneItem.ItemId));
        }
        RebuildNavMesh();
    }

    /// <summary>Records the new state of one item and sets the whole map record in the save store.</summary>
    public void OnTileStateChanged(IUnlockItem item, IUnlockItem.State oldState, IUnlockItem.State newState)
    {
        Log.Info("Here for item - " + item.ItemId.ToString(CultureInfo.InvariantCulture) + " -- " + item.GetType().FullName);
        string key = item is IZoneItem ? ZoneItemKey(item.ItemId) : MapTileKey(item.ItemId);
        m_CurrentMapState.ItemIdToStateDict[key] = newState;
        Db().SetPayload(DBKey(), m_CurrentMapState);
    }

    /// <summary>Buys zone item <paramref name="zoneNumber"/> of tile <paramref name="tileNumber"/> directly (the floor is not rebuilt).</summary>
    public void ManualUnlock(int tileNumber, int zoneNumber) => MapTiles[tileNumber].ZoneItems[zoneNumber].HandleUnlock();

    /// <summary>Rebuilds the walkable floor from the tiles' colliders as they are now; a map without a surface has none to rebuild.</summary>
    public void RebuildNavMesh() => m_MainNavMeshSurface?.BuildNavMesh();

    public string DBKey() => MAP_STATE_KEY + MapNumber.ToString(CultureInfo.InvariantCulture);

    public Payload EmptyPayload() => new();

    public string MapTileKey(int itemId) => MAP_TILE_KEY_PREFIX + itemId.ToString(CultureInfo.InvariantCulture);

    public string ZoneItemKey(int itemId) => ZONE_ITEM_KEY_PREFIX + itemId.ToString(CultureInfo.InvariantCulture);

    private void Restore(IUnlockItem item, string key)
    {
        if (m_CurrentMapState.ItemIdToStateDict.TryGetValue(key, out var saved))
            item.m_CurrentState = saved;
        item.HandleState();
    }

    private DBManager Db() => m_DBManager
        ?? throw new InvalidOperationException($"{nameof(MapManager)} is used before its creation hook restored the map.");

    /// <summary>The saved state of every map item, by "MAP_" or "ZONE_" followed by the item's id.</summary>
    [Serializable]
    public class Payload
    {
        public Dictionary<string, IUnlockItem.State> ItemIdToStateDict = new();

        public override string ToString()
        {
            var text = new StringBuilder("\n");
            foreach (var (key, state) in ItemIdToStateDict)
                text.Append("Key - ").Append(key).Append(", Value - ").Append(state).Append('\n');
            return text.ToString();
        }
    }
}
