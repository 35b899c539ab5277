using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.IdleArcade.Stocks;

/// <summary>A shelf on a set of points and a grid stash, as a world authors them.</summary>
internal static class PileKit
{
    public static readonly Vector3 ShelfOrigin = new(10, 0, 0);

    /// <summary>A shelf whose origin stands at <see cref="ShelfOrigin"/>, turned a quarter about up, with points 1 apart along its x.</summary>
    public static StockingSystem Shelf(int points)
    {
        var shelf = new SceneObject("Shelf").AddComponent<StockingSystem>();
        var origin = new SceneObject("ShelfOrigin");
        origin.Transform.SetParent(shelf.Transform);
        origin.Transform.Position = ShelfOrigin;
        origin.Transform.Rotation = Quaternions.Euler(0, 90, 0);
        shelf.m_StockingOriginTransform = origin.Transform;
        for (int i = 0; i < points; i++)
            shelf.m_StockingPoints.Add(new Vector3(i, 0.5f, 0));
        return shelf;
    }

    /// <summary>A stash at a point, its positions built as the authoring command builds them.</summary>
    public static ProceduralStockSystem Stash(Vector3? at = null, int rows = 3, int cols = 3, int height = 9, bool randomYaw = false)
    {
        var stash = new SceneObject("Stash").AddComponent<ProceduralStockSystem>();
        stash.Transform.Position = at ?? new Vector3(0, 0, 20);
        stash.rows = rows;
        stash.cols = cols;
        stash.height = height;
        stash.m_RandomizeRotation = randomYaw;
        stash.CacheStashPositions();
        return stash;
    }

    /// <summary>Where a stash bill lies (or flies to), in the stash's space.</summary>
    public static Vector3 Spot(ProceduralStockSystem stash, Item item) =>
        item.IsMoving ? item.m_DestinationPoint : item.Transform.LocalPosition;
}
