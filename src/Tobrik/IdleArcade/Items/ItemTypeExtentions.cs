using System.Reflection;

/// <summary>The pool id of an item kind: its <see cref="ItemTypePoolId"/> mark, or else the member's name.</summary>
public static class ItemTypeExtentions
{
    public static string PoolId(this Enum itemType)
    {
        string name = itemType.ToString();
        var member = itemType.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return member?.GetCustomAttribute<ItemTypePoolId>()?.PoolId ?? name;
    }
}
