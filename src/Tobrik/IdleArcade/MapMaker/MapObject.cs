using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The description a map maker builds a tile map from: a picture with one pixel per possible tile, the colour legend,
/// the zone items per tile, the unlock groups and the tiles bought from the start.
/// </summary>
public class MapObject : Asset
{
    public const string TilesParentName = "TilesParent";

    public Texture2D? MapTexture;
    public float Spacing = 16f;
    public UnlockUI? UnlockUIPrefab;
    public MapTileUnlockTrigger? MapTileUnlockTriggerPrefab;
    public SceneObject? BoundaryObject;
    public ColorSettings[] ColorSettings = Array.Empty<ColorSettings>();
    public ZoneSettings[] ZoneSettings = Array.Empty<ZoneSettings>();
    public TileUnlockSettings[] TileUnlockSettings = Array.Empty<TileUnlockSettings>();
    public List<int> TileToBeAvailableAtStart = new();
    public List<int> TilesToIgnoreBoundaryWalls = new();

    /// <summary>
    /// Copies the canvas and trigger placements of the built map back into the unlock groups, so the next build puts
    /// them where the authors moved them. Each tile's own canvas and trigger are read, active or not; those of the zone
    /// items standing on it are never taken for the tile's.
    /// </summary>
    public void GenerateFromScene()
    {
        var holder = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.Name == TilesParentName)
            ?? throw new InvalidOperationException($"No object named \"{TilesParentName}\" in the scene; build the map first.");
        var canvases = new Dictionary<int, UnlockUI>();
        var triggers = new Dictionary<int, MapTileUnlockTrigger>();
        for (int k = 0; k < holder.ChildCount; k++)
        {
            var tile = holder.GetChild(k).GetComponent<MapTile>();
            if (tile is null)
                continue;
            var canvas = OwnComponent<UnlockUI>(tile.SceneObject, tile);
            var trigger = OwnComponent<MapTileUnlockTrigger>(tile.SceneObject, tile);
            if (canvas is not null)
                canvases[k] = canvas;
            if (trigger is not null)
                triggers[k] = trigger;
            tile.UnlockUI = canvas;
            tile.UnlockTrigger = trigger;
        }
        foreach (var group in TileUnlockSettings)
        {
            int first = group.TileNumbers[0];
            if (canvases.TryGetValue(first, out var canvas))
            {
                group.PosCanvas = canvas.Transform.LocalPosition;
                group.RotCanvas = canvas.Transform.LocalEulerAngles;
            }
            if (triggers.TryGetValue(first, out var trigger))
            {
                group.PosTrigger = trigger.Transform.LocalPosition;
                group.RotTrigger = trigger.Transform.LocalEulerAngles;
            }
        }
    }

    /// <summary>The first T on the object or below it, depth first, active or not, outside every other unlockable item below the tile.</summary>
    private static T? OwnComponent<T>(SceneObject sceneObject, MapTile tile) where T : class
    {
        if (sceneObject.GetComponent<IUnlockItem>() is { } item && item != tile)
            return null;
        if (sceneObject.GetComponent<T>() is { } own)
            return own;
        foreach (var child in sceneObject.Transform.Children)
        {
            if (OwnComponent<T>(child.SceneObject, tile) is { } found)
                return found;
        }
        return null;
    }
}
