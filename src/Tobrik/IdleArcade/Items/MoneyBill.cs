/// <summary>A money bill; bills come from and go back to the pool "MoneyBill".</summary>
public class MoneyBill : Item
{
    public override Type ItemType => Type.MoneyBill;
}
