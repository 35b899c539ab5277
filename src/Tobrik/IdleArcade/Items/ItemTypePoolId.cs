/// <summary>Names the object pool of an item kind, on a member of an item-kind enumeration.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ItemTypePoolId : Attribute
{
    public ItemTypePoolId(string poolId) => PoolId = poolId;

    public string PoolId { get; set; }
}
