using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>A bank: the bills on the back of the player standing in it fly into the player one by one, each paying coins.</summary>
public class BankZone : TimedVisitZone
{
    internal int m_CoinsPerBill = 10;

    public BankZone() => m_Interval = 0.12f;

    protected override bool Serve(IdleArcadePlayer visitor)
    {
        if (visitor.StackingSystem?.RemoveItemOfType(Item.Type.MoneyBill) is not MoneyBill bill)
            return false;
        visitor.ConsumeMoneyBill(bill);
        TobrikSDK.Instance.GetManager<CurrencyManager>()!.IncrementCurrencyCountBy(Bindings.Currency.Coin, m_CoinsPerBill);
        return true;
    }
}
