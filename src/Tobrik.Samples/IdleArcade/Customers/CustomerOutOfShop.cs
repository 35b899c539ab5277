using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>A customer back in the pool: it does nothing until it is spawned again.</summary>
[StateFor(typeof(IACustomer))]
[Serializable]
public class CustomerOutOfShop : DemoCustomerState
{
}
