using Engine.Core;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>What the demo's customer states share: their customer and the shop's customer manager, found on entering.</summary>
[Serializable]
public abstract class DemoCustomerState : IState
{
    [NonSerialized] protected IACustomer? m_Customer;
    [NonSerialized] protected DemoCustomerManager? m_Shop;

    public override void OnStateEnter()
    {
        m_Customer = SO<IACustomer>();
        m_Shop = EngineObject.FindObjectOfType<DemoCustomerManager>();
    }

    /// <summary>Sends the customer walking toward a point.</summary>
    protected void WalkTo(System.Numerics.Vector3 point) => m_Customer?.MovementHandler?.MoveToDestination(point);

    /// <summary>Plays the walk and, once the customer stands at its destination, moves on to the next state.</summary>
    protected void WalkThen<TNext>() where TNext : IState
    {
        var customer = m_Customer;
        customer?.HandleAnimatorSpeed(() => customer.ChangeState<TNext>());
    }
}
