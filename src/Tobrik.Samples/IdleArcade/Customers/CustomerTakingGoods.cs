using System.Numerics;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>At the shelf the customer waits for a bag, takes it into its hands and heads for the counter.</summary>
[StateFor(typeof(IACustomer))]
[Serializable]
public class CustomerTakingGoods : DemoCustomerState
{
    public override void OnUpdate()
    {
        if (m_Customer is null || m_Shop?.Shelf?.RemoveItem() is not { } bag)
            return;
        bag.LocalMoveToWithY(Vector3.Zero, Vector3.Zero, m_Customer.CarryBagOrigin, null);
        m_Customer.ItemsOnCart.Add(bag);
        m_Customer.ChangeState<CustomerGoingToCounter>();
    }
}
