namespace TobrikSamples.IdleArcade;

/// <summary>The goods of the demo shop: a bag a customer takes from the shelf and pays a bill for.</summary>
public class ShoppingBag : Item
{
    public override Type ItemType => Type.CarryBag;
}
