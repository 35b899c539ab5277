using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Level;

/// <summary>
/// The sample's skins in two tabs. Each skin is a colour: its icon, a ball (the first display model) and a ring of the
/// same colour (the second). "Item1" is owned and worn on a first start; the items marked "video" are got for a
/// rewarded video.
/// </summary>
public static class ShopCatalogue
{
    private static readonly (string Id, Color Colour, int Cost, bool ByVideo)[] Basic =
    {
        ("Item1", new Color(0.9f, 0.3f, 0.3f), 100, false),
        ("Item2", new Color(0.98f, 0.6f, 0.2f), 150, false),
        ("Item3", new Color(0.95f, 0.85f, 0.25f), 300, false),
        ("Item4", new Color(0.5f, 0.85f, 0.35f), 0, true),
    };

    private static readonly (string Id, Color Colour, int Cost, bool ByVideo)[] Epic =
    {
        ("Epic1", new Color(0.62f, 0.4f, 0.95f), 1200, false),
        ("Epic2", new Color(1f, 0.78f, 0.1f), 0, true),
        ("Epic3", new Color(0.3f, 0.8f, 0.95f), 2500, false),
    };

    public static Inventory Create()
    {
        var inventory = Asset.Create<Inventory>("Skins");
        inventory.m_InventoryCollections.Add(Collection(InventoryType.BASIC, Basic));
        inventory.m_InventoryCollections.Add(Collection(InventoryType.EPIC, Epic));
        return inventory;
    }

    private static InventoryCollection Collection(InventoryType type, (string Id, Color Colour, int Cost, bool ByVideo)[] skins)
    {
        var collection = Asset.Create<InventoryCollection>(type.ToString());
        collection.InventoryType = type;
        foreach (var (id, colour, cost, byVideo) in skins)
        {
            collection.InventoryItems.Add(new InventoryItem
            {
                ItemId = id,
                Icon = SampleParts.Swatch(colour, id),
                BowPrefab = SolidShapes.Mesh(id + "Ball", PrimitiveMeshes.Sphere(), colour, scale: new Vector3(2.6f), template: true),
                ArrowPrefab = Ring(id + "Ring", colour),
                Cost = cost,
                ByRV = byVideo,
            });
        }
        return collection;
    }

    /// <summary>A flat ring around the ball: a wide, thin cylinder.</summary>
    private static SceneObject Ring(string name, Color colour) =>
        SolidShapes.Mesh(name, PrimitiveMeshes.Cylinder(), (colour * 0.8f) with { A = 1f }, scale: new Vector3(4f, 0.12f, 4f), template: true);
}
