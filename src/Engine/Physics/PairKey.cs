namespace Engine.Physics;

/// <summary>An unordered pair of colliders, by their physics ids (lower first).</summary>
internal readonly record struct PairKey
{
    public PairKey(int first, int second)
    {
        Low = Math.Min(first, second);
        High = Math.Max(first, second);
    }

    public int Low { get; }
    public int High { get; }
}
