using Engine.Timing;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// At the counter the customer pays one bill a bag: each bill appears above the customer and flies into the bill grid.
/// A full grid makes the customer wait, so no bill is ever left behind.
/// </summary>
[StateFor(typeof(IACustomer))]
[Serializable]
public class CustomerPaying : DemoCustomerState
{
    public float m_BillInterval = 0.25f;
    [NonSerialized] private int m_BillsPaid;
    [NonSerialized] private float m_NextBillAt;

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        m_BillsPaid = 0;
        m_NextBillAt = Time.Elapsed;
    }

    public override void OnUpdate()
    {
        if (m_Customer is null || m_Shop?.BillGrid is not { } grid || Time.Elapsed < m_NextBillAt)
            return;
        if (m_BillsPaid >= m_Customer.ItemsOnCart.Count)
        {
            m_Customer.ChangeState<CustomerLeaving>();
            return;
        }
        if (grid.IsStockFull)
            return;
        grid.AddItem(m_Customer.CreateMoneyBillForPayment());
        m_BillsPaid++;
        m_Shop.BillsPaid++;
        m_NextBillAt = Time.Elapsed + m_BillInterval;
    }
}
