using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech.IdleArcade;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>Map pictures and the templates a world's authors give the map maker.</summary>
internal static class MapKit
{
    public static readonly Color Grass = Color.FromBytes(60, 180, 75);
    public static readonly Color Sand = Color.FromBytes(230, 200, 120);

    /// <summary>Grass but for one step of blue: not in the legend.</summary>
    public static readonly Color NearGrass = Color.FromBytes(60, 180, 76);

    /// <summary>
    /// A picture from rows of characters, row 0 first (the bottom row of the texture): '#' grass, '=' sand,
    /// '~' a colour outside the legend, '.' clear.
    /// </summary>
    public static Texture2D Picture(params string[] rows)
    {
        var texture = new Texture2D(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                texture.SetPixel(x, y, rows[y][x] switch { '#' => Grass, '=' => Sand, '~' => NearGrass, _ => Color.Clear });
        }
        return texture;
    }

    /// <summary>A description with the kit's legend and templates; the caller adds groups, zones and lists.</summary>
    public static MapObject Describe(Texture2D picture)
    {
        var map = Asset.Create<MapObject>("TestMap");
        map.MapTexture = picture;
        map.UnlockUIPrefab = Canvas(SceneObject.CreateTemplate("GroupPrice"));
        map.MapTileUnlockTriggerPrefab = Trigger(SceneObject.CreateTemplate("GroupTrigger"));
        map.BoundaryObject = SceneObject.CreateTemplate("Wall");
        map.BoundaryObject.Transform.LocalRotation = Quaternions.Euler(0, 0, 5);
        map.ColorSettings = new[]
        {
            new ColorSettings { Color = Grass, PlaceholderTile = Tile("GrassTile"), DisplayPrefab = SceneObject.CreateTemplate("GrassDisplay") },
            new ColorSettings { Color = Sand, PlaceholderTile = Tile("SandTile"), DisplayPrefab = SceneObject.CreateTemplate("SandDisplay") },
        };
        return map;
    }

    public static ZoneConfig Zone(int cost, bool manual = false, Vector3? offset = null) =>
        new() { Zone = ZoneTemplate(), Cost = cost, ManualUnlock = manual, PosOffset = offset ?? new Vector3(2, 0, 2), RotOffset = new Vector3(0, 45, 0) };

    /// <summary>A tile: a solid floor collider 16 across on a child of its own.</summary>
    public static MapTile Tile(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var floor = Child(root, "Floor");
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(16, 0.2f, 16);
        var tile = root.AddComponent<MapTile>();
        tile.ItemCollider = box;
        return tile;
    }

    /// <summary>A zone item carrying its own trigger, price canvas, zone collider and display.</summary>
    public static DemoZoneItem ZoneTemplate()
    {
        var root = SceneObject.CreateTemplate("Zone");
        var item = root.AddComponent<DemoZoneItem>();
        item.UnlockTrigger = Trigger(Child(root, "ZoneTrigger"));
        item.UnlockUI = Canvas(Child(root, "ZonePrice"));
        var colliderObject = Child(root, "ZoneCollider");
        colliderObject.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneCollider = colliderObject.AddComponent<ZoneCollider>();
        zoneCollider.m_ZoneItem = item;
        item.m_ZoneCollider = zoneCollider;
        item.DisplayObject = Child(root, "ZoneDisplay");
        return item;
    }

    private static UnlockUI Canvas(SceneObject sceneObject)
    {
        var canvas = sceneObject.AddComponent<UnlockUI>();
        canvas.CoinTMP = sceneObject.AddComponent<TextMesh>();
        return canvas;
    }

    private static MapTileUnlockTrigger Trigger(SceneObject sceneObject)
    {
        var box = sceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3, 2, 3);
        return sceneObject.AddComponent<MapTileUnlockTrigger>();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
