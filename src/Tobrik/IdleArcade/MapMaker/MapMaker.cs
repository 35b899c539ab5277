using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech.IdleArcade;

/// <summary>
/// Builds a tile map into the scene from a <see cref="MapObject"/> while the scene is authored (inside its build, so
/// nothing of it runs until the scene plays): one tile per legend-coloured pixel on a square grid, numbered column by
/// column; neighbour links and walls on the open sides; the zone items on their tiles; a price canvas and a trigger per
/// unlock group; and a <see cref="MapManager"/> listing every tile. Its other commands set the first states, unlock a
/// tile or zone item for testing, show every display, and copy hand-moved canvases and triggers back into the description.
/// <para>
/// A zone item's own trigger sells that item alone. Its id is -1 minus the zone item's number, so its save key
/// ("MapTileUnlockTrigger_Key_-1_..." and so on) never meets an unlock group's, whose ids count from 0.
/// </para>
/// </summary>
public class MapMaker : Behaviour
{
    internal MapObject? m_MapObject;
    private Dictionary<Color, ColorSettings> m_ColorSettingsDict = new();
    private Dictionary<int, ZoneSettings> m_TileToZoneSettingsDict = new();
    private Dictionary<int, MapTile> m_TileNumberToTileDict = new();
    private List<MapTile> m_MapTilesOrdered = new();
    private Transform? m_TileParent;
    private MapTile?[,] m_MapTile2DGrid = new MapTile?[0, 0];
    internal int m_DebugUnlockTileNumner;
    internal int m_DebugUnlockZoneNumber;

    /// <summary>The tiles of the last build, in tile-number order.</summary>
    public IReadOnlyList<MapTile> MapTilesOrdered => m_MapTilesOrdered;

    /// <summary>The object that holds the tiles of the last build.</summary>
    public Transform? TileParent => m_TileParent;

    /// <summary>The trigger id of zone item <paramref name="zoneNumber"/>: below every unlock group's id.</summary>
    public static int ZoneTriggerId(int zoneNumber) => -1 - zoneNumber;

    public void GenerateFromMap()
    {
        var map = Map();
        var texture = map.MapTexture ?? throw new InvalidOperationException($"'{map.Name}' has no {nameof(MapObject.MapTexture)}.");
        Cleanup();
        LoadTheConfig();
        m_MapTile2DGrid = new MapTile?[texture.Height, texture.Width];
        for (int x = 0; x < texture.Width; x++)
        {
            for (int y = 0; y < texture.Height; y++)
            {
                var tile = GenerateTile(x, y);
                if (tile is null)
                    continue;
                m_MapTile2DGrid[y, x] = tile;
                tile.ItemId = m_MapTilesOrdered.Count;
                m_MapTilesOrdered.Add(tile);
            }
        }
        CheckForNeighbours();
        AddBoundary();
        var holder = Holder();
        var manager = holder.SceneObject.AddComponent<MapManager>();
        manager.MapTiles.AddRange(m_MapTilesOrdered);
        GenerateZones();
        GenerateUnlockCanvas();
        holder.LocalPosition = Vector3.Zero;
        holder.LocalRotation = Quaternion.Identity;
        holder.LocalScale = Vector3.One;
    }

    /// <summary>Forgets the last build and replaces the tile holder (this object's first child) with an empty one.</summary>
    public void Cleanup()
    {
        m_MapTilesOrdered.Clear();
        m_ColorSettingsDict.Clear();
        m_TileToZoneSettingsDict.Clear();
        m_TileNumberToTileDict.Clear();
        if (Transform.ChildCount > 0)
            DestroyImmediate(Transform.GetChild(0).SceneObject);
        var holder = new SceneObject(MapObject.TilesParentName);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        m_TileParent = holder.Transform;
    }

    /// <summary>Indexes the legend by colour and the zone settings by tile number; a later entry of one key wins.</summary>
    public void LoadTheConfig()
    {
        var map = Map();
        foreach (var settings in map.ColorSettings)
            m_ColorSettingsDict[settings.Color] = settings;
        foreach (var settings in map.ZoneSettings)
            m_TileToZoneSettingsDict[settings.TileNumber] = settings;
    }

    /// <summary>The tile of pixel (x, y) with its hidden display, or none for a clear pixel or a colour outside the legend.</summary>
    public MapTile? GenerateTile(int x, int y)
    {
        var map = Map();
        var colour = map.MapTexture!.GetPixel(x, y);
        if (colour.A == 0f || !m_ColorSettingsDict.TryGetValue(colour, out var settings))
            return null;
        var template = settings.PlaceholderTile ?? throw Missing($"the legend entry for {colour}", nameof(ColorSettings.PlaceholderTile));
        var tile = Instantiate(template, Holder());
        tile.Transform.Position = new Vector3(map.Spacing * x, 0f, map.Spacing * y);
        var displayTemplate = settings.DisplayPrefab ?? throw Missing($"the legend entry for {colour}", nameof(ColorSettings.DisplayPrefab));
        var display = Instantiate(displayTemplate, tile.Transform);
        display.Transform.LocalPosition = Vector3.Zero;
        display.SetActive(false);
        tile.DisplayObject = display;
        return tile;
    }

    public void CheckForNeighbours()
    {
        int rows = m_MapTile2DGrid.GetLength(0), cols = m_MapTile2DGrid.GetLength(1);
        for (int x = 0; x < cols; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                if (m_MapTile2DGrid[y, x] is { } tile)
                    _CheckForNeighboursInternal(tile, x, y, cols, rows);
            }
        }
    }

    /// <summary>Links the tile at (x, y) to the tiles beside it: up is column x − 1, down x + 1, left row y − 1, right y + 1.</summary>
    public void _CheckForNeighboursInternal(MapTile tile, int x, int y, int cols, int rows)
    {
        MapTile? At(int cx, int cy) => cx >= 0 && cx < cols && cy >= 0 && cy < rows ? m_MapTile2DGrid[cy, cx] : null;
        tile.Neighbours.Up = At(x - 1, y);
        tile.Neighbours.Down = At(x + 1, y);
        tile.Neighbours.Left = At(x, y - 1);
        tile.Neighbours.Right = At(x, y + 1);
    }

    /// <summary>A wall on every side without a neighbour, under the tile's display, except on the tiles listed to go without.</summary>
    public void AddBoundary()
    {
        float half = Map().Spacing / 2f;
        foreach (var tile in m_MapTilesOrdered)
        {
            if (CheckForBoundaryWallSkip(tile))
                continue;
            var walls = tile.BoundaryRefs;
            if (tile.Neighbours.Left is null)
                walls.LBoundary = Wall(tile, "L-Boundary", new Vector3(0f, 0f, -half), null);
            if (tile.Neighbours.Right is null)
                walls.RBoundary = Wall(tile, "R-Boundary", new Vector3(0f, 0f, half), null);
            if (tile.Neighbours.Up is null)
                walls.UBoundary = Wall(tile, "U-Boundary", new Vector3(-half, 0f, 0f), new Vector3(0f, 90f, 0f));
            if (tile.Neighbours.Down is null)
                walls.DBoundary = Wall(tile, "D-Boundary", new Vector3(half, 0f, 0f), new Vector3(0f, -90f, 0f));
        }
    }

    /// <summary>Whether the tile is listed to go without walls (every listed number is checked).</summary>
    public bool CheckForBoundaryWallSkip(MapTile tile)
    {
        bool skip = false;
        foreach (int number in Map().TilesToIgnoreBoundaryWalls)
        {
            if (m_MapTilesOrdered[number].ItemId != tile.ItemId)
                continue;
            Log.Info("Continue Called");
            skip = true;
        }
        return skip;
    }

    /// <summary>Places each tile's zone items, numbered over the whole map, each priced and sold by its own trigger.</summary>
    public void GenerateZones()
    {
        int zoneNumber = 0;
        for (int k = 0; k < m_MapTilesOrdered.Count; k++)
        {
            if (!m_TileToZoneSettingsDict.TryGetValue(k, out var settings))
                continue;
            var tile = m_MapTilesOrdered[k];
            foreach (var config in settings.ZonesConfig)
            {
                var template = config.Zone ?? throw Missing($"a zone of tile {k}", nameof(ZoneConfig.Zone));
                var item = Instantiate(template, tile.Transform);
                item.Transform.LocalRotation = Quaternions.Euler(config.RotOffset);
                item.Transform.LocalPosition = config.PosOffset;
                item.ItemId = zoneNumber;
                var trigger = item.UnlockTrigger ?? throw Missing($"zone template '{template.Name}'", nameof(IUnlockItem.UnlockTrigger));
                var canvas = item.UnlockUI ?? throw Missing($"zone template '{template.Name}'", nameof(IUnlockItem.UnlockUI));
                trigger.BaseUnlockCost = config.Cost;
                trigger.ItemId = ZoneTriggerId(zoneNumber);
                trigger.ItemsToUnlock = new List<IUnlockItem> { item };
                trigger.UnlockUI = canvas;
                canvas.ShowPrice(config.Cost);
                tile.ZoneItems.Add(item);
                item.ZoneManualUnlock = config.ManualUnlock;
                zoneNumber++;
            }
        }
    }

    /// <summary>Gives each unlock group its canvas and trigger on its first tile, and makes that tile a dependent of the group's dependent tile.</summary>
    public void GenerateUnlockCanvas()
    {
        var map = Map();
        var canvasTemplate = map.UnlockUIPrefab ?? throw Missing($"'{map.Name}'", nameof(MapObject.UnlockUIPrefab));
        var triggerTemplate = map.MapTileUnlockTriggerPrefab ?? throw Missing($"'{map.Name}'", nameof(MapObject.MapTileUnlockTriggerPrefab));
        for (int i = 0; i < map.TileUnlockSettings.Length; i++)
        {
            var group = map.TileUnlockSettings[i];
            var first = m_MapTilesOrdered[group.TileNumbers[0]];
            var canvas = Instantiate(canvasTemplate, first.Transform);
            canvas.Transform.SetLocalPositionAndRotation(group.PosCanvas, Quaternions.Euler(group.RotCanvas));
            canvas.ShowPrice(group.Cost);
            var trigger = Instantiate(triggerTemplate, first.Transform);
            trigger.Transform.SetLocalPositionAndRotation(group.PosTrigger, Quaternions.Euler(group.RotTrigger));
            first.UnlockTrigger = trigger;
            first.UnlockUI = canvas;
            trigger.UnlockUI = canvas;
            trigger.ItemId = i;
            trigger.BaseUnlockCost = group.Cost;
            trigger.ItemsToUnlock = group.TileNumbers.Select(n => (IUnlockItem)m_MapTilesOrdered[n]).ToList();
            m_MapTilesOrdered[group.DependentTile].DependentItemsToNotifyOnUnlock.Add(first);
        }
    }

    /// <summary>
    /// The first states: lazy groups hidden, other groups on offer, tiles in no group available, and the tiles listed
    /// as available at start bought with their zone items on offer.
    /// </summary>
    public void ResetToInitialState()
    {
        var map = Map();
        var grouped = new HashSet<int>();
        foreach (var group in map.TileUnlockSettings)
        {
            foreach (int number in group.TileNumbers)
            {
                var tile = m_MapTilesOrdered[number];
                tile.InitDefailtState();
                tile.ChangeState(group.LazyUnlock ? IUnlockItem.State.HIDDEN : IUnlockItem.State.AVAILABLE_FOR_UNLOCK);
                grouped.Add(number);
            }
        }
        for (int number = 0; number < m_MapTilesOrdered.Count; number++)
        {
            var tile = m_MapTilesOrdered[number];
            if (!grouped.Contains(number))
            {
                tile.InitDefailtState();
                tile.ChangeState(IUnlockItem.State.AVAILABLE);
            }
            if (map.TileToBeAvailableAtStart.Contains(number))
                tile.HandleMarkAvailableAtStart();
        }
    }

    public void UnlockTile() => m_MapTilesOrdered[m_DebugUnlockTileNumner].UnlockTrigger?.TriggerUnlock();

    public void UnlockZone() => m_MapTilesOrdered[m_DebugUnlockTileNumner].ZoneItems[m_DebugUnlockZoneNumber].UnlockTrigger?.TriggerUnlock();

    public void ShowAllDisplayObjects()
    {
        foreach (var tile in m_MapTilesOrdered)
            tile.DisplayObject?.SetActive(true);
    }

    public void GenerateFromScene() => Map().GenerateFromScene();

    private SceneObject Wall(MapTile tile, string name, Vector3 localPosition, Vector3? localEuler)
    {
        var template = Map().BoundaryObject ?? throw Missing($"'{Map().Name}'", nameof(MapObject.BoundaryObject));
        var wall = Instantiate(template, tile.DisplayObject!.Transform);
        wall.Name = name;
        wall.Transform.LocalPosition = localPosition;
        if (localEuler is { } euler)
            wall.Transform.LocalRotation = Quaternions.Euler(euler);
        return wall;
    }

    private Transform Holder() => m_TileParent ?? throw new InvalidOperationException($"'{Name}' has no tile holder; {nameof(GenerateFromMap)} makes one.");

    private MapObject Map() => m_MapObject ?? throw Missing($"map maker '{Name}'", nameof(m_MapObject));

    private static InvalidOperationException Missing(string owner, string reference) =>
        new($"Missing reference: {owner} has no {reference}.");
}
