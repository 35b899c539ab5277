using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Navigation;
using Engine.Physics;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.Shared;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The demo world's tile map, made as its authors make it: the map maker builds it from <see cref="DemoMapPlan"/>'s
/// picture while the scene is built and sets its first states, so when the scene plays the map restores what was bought.
/// Its templates: a tile with a floor collider (on <see cref="DemoShopLook.MapFloorLayer"/>, read by the map's own
/// navigation surface) and a ghost slab that shows land still to buy, paving displays, fences, a price pad and a trigger
/// the player pays into by standing on it, and a kiosk zone item with a trigger and price of its own.
/// </summary>
public static class DemoMapBuilder
{
    public static MapMaker Build()
    {
        var makerObject = new SceneObject("TileMap");
        var maker = makerObject.AddComponent<MapMaker>();
        maker.m_MapObject = Describe();
        maker.GenerateFromMap();
        maker.ResetToInitialState();
        var surface = makerObject.AddComponent<NavMeshSurface>();
        surface.CollectObjects = CollectObjects.Children;
        surface.Layers = LayerMask.ForLayers(DemoShopLook.MapFloorLayer);
        maker.TileParent!.GetComponent<MapManager>()!.m_MainNavMeshSurface = surface;
        makerObject.AddComponent<MapFloorAfterWorldSwap>().m_Surface = surface;
        BuildGround();
        return maker;
    }

    /// <summary>Land under the whole map, a little below the start floor, so no sky shows between the tiles and the world.</summary>
    private static void BuildGround()
    {
        float size = DemoShopLook.TileSpacing;
        var picture = DemoMapPlan.Picture();
        var ground = new SceneObject("MapGround");
        var extent = new Vector3(picture.Width * size + size, 0.2f, picture.Height * size + size);
        DemoTemplates.Block(ground, "Land", extent, new Vector3(extent.X / 2f - size, -0.12f, extent.Z / 2f - size), DemoShopLook.Ghost);
    }

    private static MapObject Describe()
    {
        var map = Asset.Create<MapObject>("DemoMap");
        map.MapTexture = DemoMapPlan.Picture();
        map.Spacing = DemoShopLook.TileSpacing;
        map.UnlockUIPrefab = PricePad(SceneObject.CreateTemplate("Price"), 1.2f);
        map.MapTileUnlockTriggerPrefab = Trigger(SceneObject.CreateTemplate("Trigger"));
        map.BoundaryObject = Fence();
        map.ColorSettings = new[]
        {
            new ColorSettings { Color = DemoMapPlan.Shop, PlaceholderTile = Tile("ShopTile"), DisplayPrefab = Display("ShopFloor", DemoShopLook.ShopFloor) },
            new ColorSettings { Color = DemoMapPlan.Paving, PlaceholderTile = Tile("PavingTile"), DisplayPrefab = Display("Paving", DemoShopLook.Paving) },
        };
        map.TileUnlockSettings = DemoMapPlan.UnlockGroups();
        map.ZoneSettings = new[]
        {
            new ZoneSettings { TileNumber = DemoMapPlan.EastTile, ZonesConfig = { new ZoneConfig { Zone = Kiosk(), Cost = DemoMapPlan.KioskCost, PosOffset = new Vector3(-1.5f, 0f, -1.5f) } } },
        };
        map.TileToBeAvailableAtStart.Add(DemoMapPlan.ShopTile);
        // The shop's tile and the one north of it border the start floor: no fence between them.
        map.TilesToIgnoreBoundaryWalls.AddRange(new[] { DemoMapPlan.ShopTile, 1 });
        return map;
    }

    private static MapTile Tile(string name)
    {
        float size = DemoShopLook.TileSpacing;
        var root = SceneObject.CreateTemplate(name);
        var floor = DemoTemplates.Child(root, "Floor");
        floor.Layer = DemoShopLook.MapFloorLayer;
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 0.2f, size);
        box.Center = new Vector3(0f, -0.1f, 0f);
        DemoTemplates.Block(root, "Ghost", new Vector3(size, 0.02f, size), new Vector3(0f, 0.01f, 0f), DemoShopLook.Ghost);
        var tile = root.AddComponent<MapTile>();
        tile.ItemCollider = box;
        return tile;
    }

    private static SceneObject Display(string name, Color colour)
    {
        var root = SceneObject.CreateTemplate(name);
        DemoTemplates.Block(root, "Slab", new Vector3(DemoShopLook.TileSpacing - 0.1f, 0.08f, DemoShopLook.TileSpacing - 0.1f), new Vector3(0f, 0.04f, 0f), colour);
        return root;
    }

    /// <summary>A low fence along x, as long as a tile; the map maker turns it for the up and down sides.</summary>
    private static SceneObject Fence()
    {
        var root = SceneObject.CreateTemplate("Fence");
        DemoTemplates.Block(root, "Rail", new Vector3(DemoShopLook.TileSpacing, 0.5f, 0.15f), new Vector3(0f, 0.3f, 0f), DemoShopLook.Fence);
        return root;
    }

    private static UnlockUI PricePad(SceneObject root, float textSize)
    {
        DemoTemplates.Block(root, "Pad", new Vector3(2.4f, 0.06f, 2.4f), new Vector3(0f, 0.12f, 0f), DemoLook.PriceTag);
        var price = DemoTemplates.Label(root, "Text", "0", textSize, new Vector3(0f, 0.5f, 0f), DemoLook.PriceText);
        var canvas = root.AddComponent<UnlockUI>();
        canvas.CoinTMP = price;
        return canvas;
    }

    private static MapTileUnlockTrigger Trigger(SceneObject root)
    {
        SampleParts.TriggerBox(root, new Vector3(2.4f, 2f, 2.4f), new Vector3(0f, 1f, 0f));
        var trigger = root.AddComponent<MapTileUnlockTrigger>();
        root.AddComponent<PlayerUnlockContact>().m_Trigger = trigger;
        return trigger;
    }

    /// <summary>A kiosk bought on its tile like a tile: its own trigger and price pad, a zone collider, and the kiosk itself.</summary>
    private static DemoZoneItem Kiosk()
    {
        var root = SceneObject.CreateTemplate("Kiosk");
        var kiosk = root.AddComponent<DemoZoneItem>();
        kiosk.UnlockTrigger = Trigger(DemoTemplates.Child(root, "KioskTrigger"));
        kiosk.UnlockUI = PricePad(DemoTemplates.Child(root, "KioskPrice"), 1f);
        var zone = DemoTemplates.Child(root, "KioskZone");
        SampleParts.TriggerBox(zone, new Vector3(2.4f, 2f, 2.4f));
        var zoneCollider = zone.AddComponent<ZoneCollider>();
        zoneCollider.m_ZoneItem = kiosk;
        kiosk.m_ZoneCollider = zoneCollider;
        var display = DemoTemplates.Child(root, "KioskDisplay");
        DemoTemplates.Block(display, "Booth", new Vector3(2f, 1.6f, 2f), new Vector3(0f, 0.8f, 0f), DemoShopLook.Kiosk);
        DemoTemplates.Block(display, "Roof", new Vector3(2.4f, 0.2f, 2.4f), new Vector3(0f, 1.7f, 0f), DemoLook.PriceText);
        kiosk.DisplayObject = display;
        return kiosk;
    }
}
