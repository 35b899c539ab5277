namespace Tobrik.Tech;

/// <summary>How an upgrade's price grows with its level.</summary>
public enum UpgradeProgress
{
    LINEAR,
    NON_LINEAR,
    MULTIPLICATIVE,
    EXPONENTIAL,
    RIGGED,
}
