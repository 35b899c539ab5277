using Engine.Core;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>A crate that puts a bag from the pool on its shelf every <see cref="m_Interval"/> seconds while the shelf has room.</summary>
public class ShelfSupply : Behaviour
{
    internal StockingSystem? m_Shelf;
    internal float m_Interval = 1.2f;

    protected override void Start() => InvokeRepeating(Restock, m_Interval, m_Interval);

    private void Restock()
    {
        if (m_Shelf is null || m_Shelf.IsStockFull)
            return;
        var bag = TobrikSDK.Instance.GetManager<GlobalPoolManager>()!.GetItemFromPool(DemoShopBuilder.BagPool).GetComponent<ShoppingBag>()!;
        // Under the shelf first, so the bag lies in the shelf's scene once its flight detaches it.
        bag.Transform.SetParent(m_Shelf.Transform);
        bag.Transform.SetPositionAndRotation(Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f), Transform.Rotation);
        m_Shelf.AddItem(bag);
    }
}
