/*
 * Checks the price rules on their own, without a bar, coins or saved records. Make authors one
 * upgrade with a distinct number in each price field, so an expected value shows which field and
 * formula produced it. PriceAt covers the price at a given upgrade level, and FirstPrice the
 * opening price of a game level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Tobrik.Tech;

namespace Tobrik.Tests.Level;

public sealed class UpgradePriceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The author callback runs last, so a test can override any default set here.
    /// </summary>
    private static Upgrade Make(UpgradeProgress kind, Action<Upgrade>? author = null)
    {
        var upgrade = Asset.Create<Upgrade>();
        upgrade.upgradgeType = kind;
        upgrade.cost = 40;
        upgrade.multiplier = 1.5f;
        upgrade.initialValue = 100;
        upgrade.upgradeCostGrowth = 25;
        upgrade.rateOfChange = 20;
        upgrade.multiplicationFactor = new Vector2(10, 110);
        upgrade.costGrowth = AnimationCurve.Linear(0, 0, 1, 1);
        upgrade.costTable = new[] { 5f, 7f, 9f, 11f };
        upgrade.SecondLevelOnwardsCostTable = new[] { 50f, 70f, 90f, 110f };
        upgrade.limit = 4;
        author?.Invoke(upgrade);
        return upgrade;
    }

    /// <summary>
    /// Linear gives 100 + 3 × 25 = 175 and exponential 100 × 1.2³ = 172.8. Non-linear moves from 10
    /// to 110 over 100 levels and then stays there. Multiplicative is 40 × 1.5 = 60 at either
    /// level. Rigged level 4 lies past the four-entry table and expects -1, the number also passed
    /// as current.
    /// </summary>
    [Theory]
    [InlineData(UpgradeProgress.LINEAR, 0, 1, 100f)]
    [InlineData(UpgradeProgress.LINEAR, 3, 1, 175f)]
    [InlineData(UpgradeProgress.NON_LINEAR, 0, 1, 10f)]
    [InlineData(UpgradeProgress.NON_LINEAR, 50, 1, 60f)]
    [InlineData(UpgradeProgress.NON_LINEAR, 250, 1, 110f)]
    [InlineData(UpgradeProgress.MULTIPLICATIVE, 0, 1, 60f)]
    [InlineData(UpgradeProgress.MULTIPLICATIVE, 7, 5, 60f)]
    [InlineData(UpgradeProgress.EXPONENTIAL, 0, 1, 100f)]
    [InlineData(UpgradeProgress.EXPONENTIAL, 1, 1, 120f)]
    [InlineData(UpgradeProgress.EXPONENTIAL, 2, 1, 144f)]
    [InlineData(UpgradeProgress.EXPONENTIAL, 3, 1, 172.8f)]
    [InlineData(UpgradeProgress.RIGGED, 2, 1, 9f)]
    [InlineData(UpgradeProgress.RIGGED, 2, 2, 9f)]
    [InlineData(UpgradeProgress.RIGGED, 4, 1, -1f)]
    public void Each_cost_kind_prices_its_levels(UpgradeProgress kind, int level, int gameLevel, float expected)
    {
        Assert.Equal(expected, UpgradePrices.PriceAt(Make(kind), level, gameLevel, current: -1f), 3);
    }

    /// <summary>
    /// Both tables are indexed by upgrade level from zero: index 2 gives 9 in game level 1 but 90
    /// in game level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 9f)]
    [InlineData(2, 2, 90f)]
    [InlineData(7, 0, 50f)]
    public void A_rigged_upgrade_with_level_based_prices_uses_its_second_table_from_game_level_two(int gameLevel, int level, float expected)
    {
        var upgrade = Make(UpgradeProgress.RIGGED, u => u.HasLevelBasedCostTable = true);

        Assert.Equal(expected, UpgradePrices.PriceAt(upgrade, level, gameLevel, -1f));
    }

    /// <summary>
    /// The opening price comes from cost, 40, and not from initialValue, 100. The 400 applies only
    /// with the flag set and from game level two.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 40f)]
    [InlineData(false, 3, 40f)]
    [InlineData(true, 1, 40f)]
    [InlineData(true, 2, 400f)]
    public void The_first_price_of_a_game_level(bool levelBased, int gameLevel, float expected)
    {
        var upgrade = Make(UpgradeProgress.LINEAR, u =>
        {
            u.HasLevelBasedCostTable = levelBased;
            u.SecondLevelOnwardsCost = 400;
        });

        Assert.Equal(expected, UpgradePrices.FirstPrice(upgrade, gameLevel));
    }
}
