/*
 * Checks how upgrade levels are priced, sold, stored and shown in panels, with the whole scene run
 * through an UpgradeRig. Changes to the curves or the extra panels come before Start, because the
 * scene reads them while it is built. Levels are then raised directly or bought with coins, and
 * the outcome is read back from the manager, the balance, the save store or the camera switcher.
 * An upgradable begins at level 1, so reaching level n takes n - 1 raises.
 */
using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

namespace Tobrik.Tests.IdleArcade.Upgrades;

public sealed class UpgradeManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case has its own rig and
    /// its own curve list to alter.
    /// </summary>
    private readonly UpgradeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The price depends on the current level. Linear adds the rate for each level above 1, so
    /// level 3 costs 100 + 2 * 10 = 120. Exponential multiplies once per level, level 1 included,
    /// so level 2 costs 100 * 1.5 * 1.5 = 225. Reaching the maximum gives -1, even when that is
    /// level 1, and a curve value outside the enum gives 0.
    /// </summary>
    [Theory]
    [InlineData(GrowthFunction.Linear, 100, 1f, 10, 10, 1, 100f)]
    [InlineData(GrowthFunction.Linear, 100, 1f, 10, 10, 2, 110f)]
    [InlineData(GrowthFunction.Linear, 100, 1f, 10, 10, 3, 120f)]
    [InlineData(GrowthFunction.Exponential, 100, 1.5f, 10, 10, 1, 150f)]
    [InlineData(GrowthFunction.Exponential, 100, 1.5f, 10, 10, 2, 225f)]
    [InlineData(GrowthFunction.Exponential, 100, 1.5f, 10, 10, 3, 337.5f)]
    [InlineData(GrowthFunction.Exponential, 80, 1f, 10, 10, 7, 80f)]
    [InlineData(GrowthFunction.Linear, 100, 1f, 10, 10, 9, 180f)]
    [InlineData(GrowthFunction.Linear, 100, 1f, 10, 10, 10, -1f)]
    [InlineData(GrowthFunction.Exponential, 100, 1.5f, 10, 1, 1, -1f)]
    [InlineData((GrowthFunction)7, 100, 1.5f, 10, 10, 4, 0f)]
    public void The_next_level_is_priced_by_its_curve_until_the_maximum(GrowthFunction curve, int start, float growth, int linear, int max, int level, float expected)
    {
        _rig.Curves[0] = new UpgradeData.Config { Upgradable = Upgradable.CASHIER, GrowthFunction = curve, StartingCost = start, GrowthRate = growth, LinearRate = linear, MaxUpgradeLevel = max };
        _rig.Start();
        _rig.Raise(Upgradable.CASHIER, level - 1);

        Assert.Equal(level, _rig.Level(Upgradable.CASHIER));
        Assert.Equal(expected, _rig.Manager.GetCostOfUpgradeFor(Upgradable.CASHIER), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_level_past_the_maximum_is_not_priced_again(int pastTheMaximum)
    {
        _rig.Start();
        // Direct raises do not stop at the maximum: 9 of them take the default CASHIER curve to
        // its limit of 10 and the rest go beyond it. The price must then still be -1, so the check
        // cannot rest on the level being exactly equal to the maximum.
        _rig.Raise(Upgradable.CASHIER, 9 + pastTheMaximum);

        Assert.Equal(10 + pastTheMaximum, _rig.Level(Upgradable.CASHIER));
        Assert.Equal(-1f, _rig.Manager.GetCostOfUpgradeFor(Upgradable.CASHIER));
        Assert.True(_rig.Manager.IsAtMaxLevel(Upgradable.CASHIER));
    }

    /// <summary>
    /// 337.5 is cut to 337, not rounded. At level 5 the steep linear curve reaches 2,000,000,000 +
    /// 4 * 100,000,000 = 2,400,000,000, above int.MaxValue (2,147,483,647), so it is held there,
    /// while level 2 gives 2,100,000,000 and still fits.
    /// </summary>
    [Theory]
    [InlineData(GrowthFunction.Exponential, 100, 1.5f, 0, 3, 337)]
    [InlineData(GrowthFunction.Exponential, 100, 10f, 0, 12, int.MaxValue)]
    [InlineData(GrowthFunction.Exponential, 100, 2f, 0, 200, int.MaxValue)]
    [InlineData(GrowthFunction.Linear, 2_000_000_000, 1f, 100_000_000, 5, int.MaxValue)]
    [InlineData(GrowthFunction.Linear, 2_000_000_000, 1f, 100_000_000, 2, 2_100_000_000)]
    public void Prices_in_coins_are_cut_toward_zero_and_held_at_the_largest_count_rather_than_wrapping(GrowthFunction curve, int start, float growth, int linear, int level, int expected)
    {
        _rig.Curves[0] = new UpgradeData.Config { Upgradable = Upgradable.CASHIER, GrowthFunction = curve, StartingCost = start, GrowthRate = growth, LinearRate = linear, MaxUpgradeLevel = 1000 };
        _rig.Start(coins: 5000);
        _rig.Raise(Upgradable.CASHIER, level - 1);

        Assert.Equal(expected, _rig.Manager.GetCoinCostOfUpgradeFor(Upgradable.CASHIER));
        // The 337 case is covered by the 5000 coins, so a refusal is expected only of the dearer
        // ones. A refused purchase must leave both the coins and the level untouched.
        if (expected > 5000)
        {
            Assert.False(_rig.Manager.TryBuyWithCoins(Upgradable.CASHIER, _rig.Currency));
            Assert.Equal((5000, level), (_rig.Coins, _rig.Level(Upgradable.CASHIER)));
        }
    }

    [Fact]
    public void A_fresh_save_starts_every_upgradable_at_level_1_with_or_without_a_curve_and_a_curveless_price_fails()
    {
        // Removed before Start, so the manager never receives this curve. The level still reads 1
        // because it comes from the saved record, whereas the price and configuration lookups need
        // the curve and throw.
        _rig.Curves.RemoveAll(c => c.Upgradable == Upgradable.HAIR_DYE);
        _rig.Start();

        Assert.All(Enum.GetValues<Upgradable>(), u => Assert.Equal(1, _rig.Level(u)));
        Assert.Throws<KeyNotFoundException>(() => _rig.Manager.GetCostOfUpgradeFor(Upgradable.HAIR_DYE));
        Assert.Throws<KeyNotFoundException>(() => _rig.Manager.ConfigForUpgradable(Upgradable.HAIR_DYE));
        Assert.Same(_rig.Manager.ConfigForUpgradable(Upgradable.CASHIER), _rig.Manager.GetUpgradeConfigForUpgradable(Upgradable.CASHIER));
    }

    [Fact]
    public void A_raise_stores_a_new_record_under_the_upgradables_name_and_announces_the_new_level()
    {
        _rig.Start();
        var heard = new List<(Upgradable, int)>();
        _rig.Manager.OnUpgrade += (u, level) => heard.Add((u, level));
        // Held across both raises to show that a raise replaces the record: this one must still
        // read 1 after the level has reached 3.
        var before = _rig.Manager.PayloadForUpgradable(Upgradable.STYLIST_1);

        _rig.Manager.IncrementUpgradableLevel(Upgradable.STYLIST_1);
        _rig.Manager.IncrementUpgradableLevel(Upgradable.STYLIST_1);

        Assert.Equal(new[] { (Upgradable.STYLIST_1, 2), (Upgradable.STYLIST_1, 3) }, heard);
        Assert.Equal(1, before.CurrentLevel);
        Assert.Same(_rig.Manager.PayloadForUpgradable(Upgradable.STYLIST_1), _rig.Manager.GetCurrentPayloadOfUpgradable(Upgradable.STYLIST_1));
        // The fallback of -5 is no level a raise could give, so a record missing under this name
        // could not pass for the stored 3.
        var stored = _rig.Rig.Manager<DBManager>().GetPayload("STYLIST_1", new UpgradeManager.Payload { CurrentLevel = -5 });
        Assert.Equal(3, stored.CurrentLevel);
    }

    /// <summary>
    /// CASHIER costs 100, 110 and 120 in turn. With 1000 coins all three attempts succeed for 330;
    /// with 100 only the first does, as the next needs 110; with 99 none does.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100, 0)]
    [InlineData(99, 0, 0, 99)]
    [InlineData(1000, 3, 330, 670)]
    public void A_coin_purchase_charges_and_raises_together_and_survives_a_killed_process(int coins, int bought, int paid, int left)
    {
        _rig.Start(coins);
        for (int i = 0; i < 3; i++)
            _rig.Manager.TryBuyWithCoins(Upgradable.CASHIER, _rig.Currency);
        Assert.Equal((left, 1 + bought), (_rig.Coins, _rig.Level(Upgradable.CASHIER)));

        // No Commit comes first, so the purchase itself must have saved both coins and level.
        // Relaunch also starts without setting coins, which leaves the saved balance as it was.
        _rig.Relaunch();

        Assert.Equal((left, 1 + bought, coins), (_rig.Coins, _rig.Level(Upgradable.CASHIER), left + paid));
    }

    [Fact]
    public void Opening_a_panel_turns_to_its_camera_and_closing_either_panel_turns_back_to_the_default()
    {
        _rig.Start();

        _rig.Manager.ShowPopup(UpgradeManager.PanelType.STYLISTS);
        Assert.Equal((true, Bindings.Cameras.Focus), (_rig.Multi.IsShown, _rig.Switcher.CurrentCamera));
        _rig.Manager.HidePopup(UpgradeManager.PanelType.STYLISTS);
        Assert.Equal((false, Bindings.Cameras.Default), (_rig.Multi.IsShown, _rig.Switcher.CurrentCamera));

        _rig.Manager.ShowPopup(UpgradeManager.PanelType.HAIRSTYLES);
        Assert.Equal((true, Bindings.Cameras.Focus), (_rig.Single.IsShown, _rig.Switcher.CurrentCamera));
        _rig.Single.HandleCloseBtnClick();
        Assert.Equal((false, Bindings.Cameras.Default), (_rig.Single.IsShown, _rig.Switcher.CurrentCamera));

        // The debug calls show and hide the panel without touching the camera, which stays on
        // Default although this panel is configured with Focus.
        _rig.Manager.DebugShowPopup(UpgradeManager.PanelType.HAIRSTYLES);
        Assert.Equal((true, Bindings.Cameras.Default), (_rig.Single.IsShown, _rig.Switcher.CurrentCamera));
        _rig.Manager.DebugHidePopup(UpgradeManager.PanelType.HAIRSTYLES);
        Assert.False(_rig.Single.IsShown);
        Assert.Empty(_rig.Rig.Errors());
    }

    [Fact]
    public void Two_panels_of_one_kind_are_both_built_and_the_later_one_opens()
    {
        SingleTabUpgradePanel? later = null;
        // Called while Start builds the scene, which is when the later panel gets its value. Its
        // entry follows the standard HAIRSTYLES one in the manager's list, and that order decides
        // which of the two opens.
        _rig.ExtraPanels = canvas =>
        {
            later = UpgradePanelAuthoring.SingleTab(canvas, "Later", new[] { new SingleTabUpgradePanel.Config { Upgradable = Upgradable.PLAYER } });
            return new[] { new UpgradeManager.PanelConfig { PanelType = UpgradeManager.PanelType.HAIRSTYLES, Panel = later } };
        };
        _rig.Start();

        _rig.Manager.ShowPopup(UpgradeManager.PanelType.HAIRSTYLES);

        Assert.Equal(3, _rig.Single.Items.Count);
        Assert.Single(later!.Items);
        Assert.Equal((true, false), (later.IsShown, _rig.Single.IsShown));
    }

    [Fact]
    public void A_second_curve_for_one_upgradable_stops_the_managers_set_up()
    {
        _rig.Curves.Add(UpgradeRig.Linear(Upgradable.CASHIER, 5, 5));
        // Start itself returns normally; the duplicate key surfaces as a logged error, matched on
        // part of the .NET dictionary message.
        _rig.Start();

        Assert.Contains(_rig.Rig.Errors(), e => e.Contains("same key", StringComparison.OrdinalIgnoreCase));
    }
}
