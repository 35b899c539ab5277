using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>A new customer walks from the door to the shelf.</summary>
[StateFor(typeof(IACustomer))]
[Serializable]
public class CustomerGoingToShelf : DemoCustomerState
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (m_Shop is not null)
            WalkTo(m_Shop.ShelfFront);
    }

    public override void OnUpdate() => WalkThen<CustomerTakingGoods>();
}
