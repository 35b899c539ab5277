/// <summary>A money bill; bills come from and go back to the pool "MoneyBill".</summary>
public class MoneyBill : Item
{
    /// <summary>The pool bills come from and go back to: the one name the player, the customers and the item kind use.</summary>
    public const string PoolId = "MoneyBill";

    public override Type ItemType => Type.MoneyBill;
}
