/// <summary>Orders items by their scene objects' instance ids; two items on one object are one element.</summary>
public sealed class ItemCompararer : IComparer<Item>
{
    public int Compare(Item? x, Item? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return -1;
        if (y is null)
            return 1;
        return x.SceneObject.GetInstanceID().CompareTo(y.SceneObject.GetInstanceID());
    }
}
