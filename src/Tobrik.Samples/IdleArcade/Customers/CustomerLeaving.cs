using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>Paid up, the customer walks out of the door with its bag and goes back to the pool.</summary>
[StateFor(typeof(IACustomer))]
[Serializable]
public class CustomerLeaving : DemoCustomerState
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (m_Customer is not null)
            WalkTo(m_Customer.StateDoc.ExitPoint);
    }

    public override void OnUpdate()
    {
        var customer = m_Customer;
        customer?.HandleAnimatorSpeed(() => m_Shop?.Release(customer));
    }
}
