using System.Numerics;
using Engine.Graphics;

namespace TobrikSamples.IdleArcade;

/// <summary>Where the shop and the tile map of the demo world lie, and their colours.</summary>
public static class DemoShopLook
{
    /// <summary>Tile centres are this far apart; the map starts at the world origin, so it lies east of the start floor.</summary>
    public const float TileSpacing = 8f;

    /// <summary>The layer of the map's floor colliders, the only ones its navigation surface reads.</summary>
    public const int MapFloorLayer = 9;

    public static readonly Vector3 Shelf = new(9.2f, 0f, 16.8f);
    public static readonly Vector3 ShelfFront = new(9.2f, 0f, 15.6f);
    public static readonly Vector3 Supply = new(11.4f, 0f, 16.8f);
    public static readonly Vector3 Counter = new(9.2f, 0f, 13.6f);
    public static readonly Vector3 BillGrid = new(7f, 0f, 13.6f);
    public static readonly Vector3 Door = new(11.3f, 0f, 12.7f);

    public static readonly Color ShopFloor = new(0.9f, 0.82f, 0.62f);
    public static readonly Color Paving = new(0.62f, 0.66f, 0.6f);
    public static readonly Color Ghost = new(0.33f, 0.5f, 0.3f);
    public static readonly Color Fence = new(0.55f, 0.4f, 0.25f);
    public static readonly Color ShelfWood = new(0.6f, 0.42f, 0.26f);
    public static readonly Color Crate = new(0.72f, 0.55f, 0.3f);
    public static readonly Color Bag = new(0.95f, 0.5f, 0.2f);
    public static readonly Color Kiosk = new(0.85f, 0.35f, 0.6f);
    public static readonly Color Doorway = new(0.3f, 0.25f, 0.35f);

    /// <summary>Customer colours, one per pooled customer in turn.</summary>
    public static readonly Color[] Customers =
    {
        new(0.3f, 0.45f, 0.9f), new(0.95f, 0.75f, 0.2f), new(0.6f, 0.3f, 0.8f), new(0.2f, 0.7f, 0.7f),
    };
}
