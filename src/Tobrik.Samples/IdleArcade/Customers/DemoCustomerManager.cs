using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The demo shop's customers: each spawn check lets one more customer in at the door while fewer than
/// <see cref="m_MaxCustomers"/> are inside. A customer takes a bag from the shelf, pays a bill for it into the grid at
/// its place at the counter and leaves by the door. Leaving the scene sends every customer and its bags back to their pools.
/// </summary>
public class DemoCustomerManager : CustomerManager
{
    internal int m_MaxCustomers = 3;
    internal StockingSystem? m_Shelf;
    internal ProceduralStockSystem? m_BillGrid;
    internal Vector3 m_ShelfFront;
    internal Vector3[] m_CounterPlaces = Array.Empty<Vector3>();
    private int m_Arrivals;
    private GlobalPoolManager? m_Pools;

    public StockingSystem? Shelf => m_Shelf;

    public ProceduralStockSystem? BillGrid => m_BillGrid;

    public Vector3 ShelfFront => m_ShelfFront;

    /// <summary>Customers let in since the scene started.</summary>
    public int Arrivals => m_Arrivals;

    /// <summary>Bills customers have paid into the grid since the scene started.</summary>
    public int BillsPaid { get; set; }

    public override void CheckAndSpawnCustomer()
    {
        if (ActiveCustomers.Count >= m_MaxCustomers)
            return;
        var customer = SpawnCustomer(0);
        customer.Agent?.Warp(customer.Transform.Position);
        customer.StateDoc.CurrentPositionAtBillingZone = m_CounterPlaces[m_Arrivals % m_CounterPlaces.Length];
        customer.StateDoc.ExitPoint = ExitPoints[0].Position;
        m_Arrivals++;
        customer.ChangeState<CustomerGoingToShelf>();
    }

    /// <summary>Sends a customer who has left back to the pool, with its bags.</summary>
    public void Release(IACustomer customer)
    {
        foreach (var bag in customer.ItemsOnCart)
            m_Pools?.ReturnItemToPool(DemoShopBuilder.BagPool, bag.SceneObject);
        customer.ItemsOnCart.Clear();
        customer.ChangeState<CustomerOutOfShop>();
        RecycleCustomer(customer);
    }

    protected override void Start() => m_Pools = TobrikSDK.Instance.GetManager<GlobalPoolManager>();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Pooled customers live under the framework object, which outlives the scene: none stays behind in the world.
        // When the framework itself goes (the program ends), its pools go with it and there is nothing to send back.
        if (!m_Pools)
            return;
        foreach (var customer in ActiveCustomers.ToArray())
            Release(customer);
    }
}
