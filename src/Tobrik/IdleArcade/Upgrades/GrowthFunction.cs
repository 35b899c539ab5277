/// <summary>How an upgrade's price grows with its level.</summary>
public enum GrowthFunction
{
    Exponential,
    Linear,
}
