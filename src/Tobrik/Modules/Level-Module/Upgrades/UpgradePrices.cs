using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The price rules of the upgrade bar: the first price of a game level and the price of each upgrade level.</summary>
internal static class UpgradePrices
{
    /// <summary>Game levels from this one on use the second-level-onwards prices of an upgrade that has them.</summary>
    private const int SecondLevelOnwards = 2;

    /// <summary>
    /// Whether <paramref name="level"/> is for sale: below the limit and, for a rigged upgrade, with a price in its table
    /// (a table shorter than the limit prices fewer levels, and the rest are never sold).
    /// </summary>
    public static bool Sells(Upgrade upgrade, int level, int gameLevel) =>
        level < upgrade.limit && (upgrade.upgradgeType != UpgradeProgress.RIGGED || level < Table(upgrade, gameLevel).Length);

    /// <summary>Why the upgrade cannot sell every level up to its limit; null when it can.</summary>
    public static string? ShortTable(Upgrade upgrade, int gameLevel)
    {
        if (upgrade.upgradgeType != UpgradeProgress.RIGGED || Table(upgrade, gameLevel).Length >= upgrade.limit)
            return null;
        string name = string.IsNullOrEmpty(upgrade.upgradeName) ? upgrade.Name : upgrade.upgradeName;
        return $"Upgrade '{name}' sells up to level {upgrade.limit}, but its price table holds {Table(upgrade, gameLevel).Length} prices: levels past the table have no price and are not sold.";
    }

    public static float FirstPrice(Upgrade upgrade, int gameLevel) =>
        UsesSecondLevelPrices(upgrade, gameLevel) ? upgrade.SecondLevelOnwardsCost : upgrade.cost;

    /// <summary>The price of <paramref name="level"/>; <paramref name="current"/> stays where the progression sets none.</summary>
    public static float PriceAt(Upgrade upgrade, int level, int gameLevel, float current)
    {
        float l = level;
        switch (upgrade.upgradgeType)
        {
            case UpgradeProgress.LINEAR:
                return upgrade.upgradeCostGrowth * l + upgrade.initialValue;
            case UpgradeProgress.NON_LINEAR:
                var range = upgrade.multiplicationFactor;
                float t = Mathf.Clamp01(upgrade.costGrowth.Evaluate(l / 100f));
                return range.X + (range.Y - range.X) * t;
            case UpgradeProgress.MULTIPLICATIVE:
                return upgrade.cost * upgrade.multiplier;
            case UpgradeProgress.EXPONENTIAL:
                return upgrade.initialValue * MathF.Pow(1f + upgrade.rateOfChange / 100f, l);
            case UpgradeProgress.RIGGED:
                return Sells(upgrade, level, gameLevel) ? Table(upgrade, gameLevel)[level] : current;
            default:
                return current;
        }
    }

    private static float[] Table(Upgrade upgrade, int gameLevel) =>
        (UsesSecondLevelPrices(upgrade, gameLevel) ? upgrade.SecondLevelOnwardsCostTable : upgrade.costTable) ?? Array.Empty<float>();

    private static bool UsesSecondLevelPrices(Upgrade upgrade, int gameLevel) =>
        upgrade.HasLevelBasedCostTable && gameLevel >= SecondLevelOnwards;
}
