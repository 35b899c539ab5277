using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>With its bag the customer walks to its place at the counter.</summary>
[StateFor(typeof(IACustomer))]
[Serializable]
public class CustomerGoingToCounter : DemoCustomerState
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (m_Customer is not null)
            WalkTo(m_Customer.StateDoc.CurrentPositionAtBillingZone);
    }

    public override void OnUpdate() => WalkThen<CustomerPaying>();
}
