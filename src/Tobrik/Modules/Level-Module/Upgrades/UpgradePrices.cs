using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The price rules of the upgrade bar: the first price of a game level and the price of each upgrade level.</summary>
internal static class UpgradePrices
{
    /// <summary>Game levels from this one on use the second-level-onwards prices of an upgrade that has them.</summary>
    private const int SecondLevelOnwards = 2;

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
                if (level >= upgrade.limit)
                    return current;
                var table = UsesSecondLevelPrices(upgrade, gameLevel) ? upgrade.SecondLevelOnwardsCostTable : upgrade.costTable;
                return table[level];
            default:
                return current;
        }
    }

    private static bool UsesSecondLevelPrices(Upgrade upgrade, int gameLevel) =>
        upgrade.HasLevelBasedCostTable && gameLevel >= SecondLevelOnwards;
}
