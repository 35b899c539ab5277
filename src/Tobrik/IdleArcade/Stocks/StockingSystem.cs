using System.Numerics;
using Engine.Core;

/// <summary>
/// A shelf: items fly over an arc to the authored points, one item a point in order, and come back last in, first out.
/// An item counts as stocked from the moment it is accepted, while it still flies.
/// </summary>
public class StockingSystem : Behaviour
{
    internal Transform? m_StockingOriginTransform;
    internal Vector3 m_ItemLocalRotation = new(0f, 90f, 0f);
    internal List<Vector3> m_StockingPoints = new();
    [NonSerialized] private readonly Stack<Item> m_ItemsStock = new();

    public int ItemsInStock => m_ItemsStock.Count;

    public bool IsStockFull => m_ItemsStock.Count == m_StockingPoints.Count;

    public bool IsStockEmpty => m_ItemsStock.Count == 0;

    /// <summary>The items stocked, the last one first.</summary>
    internal IReadOnlyCollection<Item> Stock => m_ItemsStock;

    /// <summary>
    /// Sends the item to the next free point and stocks it at once. A full shelf, and an item the shelf already holds,
    /// are left as they are.
    /// </summary>
    public void AddItem(Item item)
    {
        int index = m_ItemsStock.Count;
        if (index >= m_StockingPoints.Count || m_ItemsStock.Contains(item))
            return;
        var origin = Origin();
        item.MoveToWithY(origin.TransformPoint(m_StockingPoints[index]), m_ItemLocalRotation, origin, null);
        m_ItemsStock.Push(item);
    }

    /// <summary>The item stocked last, taken off the shelf where it stands (the caller moves it on); null when empty.</summary>
    public Item? RemoveItem() => m_ItemsStock.TryPop(out var item) ? item : null;

    private Transform Origin() => m_StockingOriginTransform
        ?? throw new InvalidOperationException($"'{Name}' has no {nameof(m_StockingOriginTransform)}; author the shelf's origin.");
}
