/*
 * Checks the upgrade bar as part of a whole framework: pricing, purchases, limits, saved records
 * and its reaction to game events. A test builds a LevelRig, loads a scene so that rig.Parts
 * exists, then drives the manager and compares button state, cost text, coin balance and stored
 * payloads. Coins or limits changed directly are followed by _UpdateButtonStatus where a test
 * reads the button afterwards. Stored records are found under "upgrades_" followed by the game
 * level and the upgrade index, so "upgrades_31" is upgrade 1 in game level 3.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Level;

public sealed class UpgradeBarTests
{
    /// <summary>
    /// With no arguments the framework's own three upgrades stay in place, priced 10, 15 and 25.
    /// Otherwise the given assets replace them while the framework is being built, which happens
    /// when a scene is loaded and not when the rig is constructed.
    /// </summary>
    private static LevelRig Rig(params Upgrade[] upgrades) => new(parts =>
    {
        if (upgrades.Length > 0)
            parts.Upgrades.upgradesReference = upgrades;
    });

    private static Button ButtonOf(LevelRig rig, int index) => rig.Parts.Upgrades.upgradeList[index].GetComponent<Button>()!;

    /// <summary>
    /// Reads the text on the button, not the manager's price, so a label that was not refreshed
    /// shows up in the tests.
    /// </summary>
    private static string CostTextOf(LevelRig rig, int index) => rig.Parts.Upgrades.upgradeButtonsList[index].m_cost!.Value;

    [Fact]
    public void Init_makes_one_labelled_button_per_upgrade_under_the_content_parent()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);

        var upgrades = rig.Parts.Upgrades;
        Assert.Equal(3, upgrades.upgradeList.Count);
        Assert.All(upgrades.upgradeList, b => Assert.Same(upgrades.m_ContentParent, b.Transform.Parent));
        Assert.Equal(new[] { "Blob", "Slice", "Merge" }, upgrades.upgradeButtonsList.Select(b => b.m_btnName!.Value));
        Assert.Equal(new[] { "10", "15", "25" }, Enumerable.Range(0, 3).Select(i => CostTextOf(rig, i)));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(ButtonOf(rig, i).Interactable));
    }

    /// <summary>
    /// The listener samples balance, level and cost text at the moment of the event, which is how
    /// the order of steps is proved. With 60 coins and a price of 50 it must already see 10 coins
    /// left, level 1 and the next price, 50 + 25 = 75.
    /// </summary>
    [Fact]
    public void A_purchase_charges_then_raises_the_level_and_saves_then_announces_with_the_run_time_copy()
    {
        var asset = Framework.Linear("Blob", 50, 25);
        using var rig = Rig(asset);
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 60);
        rig.Parts.Upgrades._UpdateButtonStatus();
        var seen = new List<(int Index, Upgrade Data, int Balance, int Level, string CostText)>();
        rig.Parts.Events.StartListening(Bindings.Events.OnUpgrade, data =>
        {
            var pojo = Assert.IsType<UpgradeDataPojo>(data);
            seen.Add((pojo.index, pojo.data, rig.Parts.Currency.GetCurrencyCount(Bindings.Currency.Coin),
                rig.Parts.Upgrades.GetUpgradeLvlOf(0), CostTextOf(rig, 0)));
        });
        rig.Host.Step();
        bool pressableBefore = ButtonOf(rig, 0).Interactable;
        string costBefore = CostTextOf(rig, 0);

        // A tap at the button's screen position goes through real input handling, unlike the tests
        // that call OnUpgradeButtonClick directly.
        rig.Host.Tap(((RectTransform)ButtonOf(rig, 0).Transform).ScreenRect.Center);

        Assert.True(pressableBefore);
        Assert.Equal("50", costBefore);
        var (index, data, balance, level, costText) = Assert.Single(seen);
        Assert.Equal(0, index);
        // The manager works on a copy, so a purchase must leave the authored asset at level 0, as
        // the last assertion confirms.
        Assert.NotSame(asset, data);
        Assert.Equal("Blob", data.upgradeName);
        Assert.Equal((10, 1, "75"), (balance, level, costText));
        Assert.Equal(75f, rig.Parts.Upgrades.GetUpgradeCostOf(0));
        // The 10 coins left do not cover the new price of 75, so the purchase itself has to
        // refresh the button without a separate status update.
        Assert.False(ButtonOf(rig, 0).Interactable);
        var stored = rig.Parts.Db.GetPayload("upgrades_10", new UpgradeSystemManager.Payload());
        Assert.Equal((1, 75f), (stored.Level, stored.Cost));
        Assert.Equal(0, asset.level);
    }

    /// <summary>
    /// Affordability compares the balance with the unrounded price: 10 coins do not reach 10.5,
    /// though a purchase at that price takes only 10. An exact match is enough, a free upgrade can
    /// be pressed with no coins, and a switched-off control stays unpressable even with 1000.
    /// </summary>
    [Theory]
    [InlineData(10f, 10, false, true)]
    [InlineData(10f, 9, false, false)]
    [InlineData(10.5f, 10, false, false)]
    [InlineData(10.5f, 11, false, true)]
    [InlineData(10f, 1000, true, false)]
    [InlineData(0f, 0, false, true)]
    public void A_button_can_be_pressed_when_affordable_below_its_limit_and_not_switched_off(float cost, int balance, bool disabled, bool pressable)
    {
        var upgrade = Framework.Linear("Blob", cost, 0);
        using var rig = Rig(upgrade, Framework.Linear("B", 1, 0), Framework.Linear("C", 1, 0));
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, balance);
        if (disabled)
            rig.Parts.Upgrades.DisableControl(0);

        rig.Parts.Upgrades._UpdateButtonStatus();

        Assert.Equal(pressable, ButtonOf(rig, 0).Interactable);
    }

    /// <summary>
    /// The balance is a whole number of coins, so 10.5 takes 10 and leaves 11 - 10 = 1.
    /// </summary>
    [Fact]
    public void A_fractional_price_charges_its_whole_part()
    {
        using var rig = Rig(Framework.Linear("Blob", 10.5f, 0), Framework.Linear("B", 1, 0), Framework.Linear("C", 1, 0));
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 11);

        rig.Parts.Upgrades.OnUpgradeButtonClick(0);

        Assert.Equal(1, rig.Parts.Currency.GetCurrencyCount(Bindings.Currency.Coin));
    }

    /// <summary>
    /// Calling the click handler directly bypasses the button's Interactable flag, so the manager
    /// itself must refuse the second purchase. One sale at 10 leaves 90 of the 100 coins and raises
    /// one event.
    /// </summary>
    [Fact]
    public void At_the_limit_the_button_shows_MAX_cannot_be_pressed_and_a_purchase_does_nothing()
    {
        var upgrade = Framework.Linear("Blob", 10, 0);
        upgrade.limit = 1;
        using var rig = Rig(upgrade, Framework.Linear("B", 1, 0), Framework.Linear("C", 1, 0));
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 100);
        int raised = 0;
        rig.Parts.Events.StartListening(Bindings.Events.OnUpgrade, _ => raised++);

        rig.Parts.Upgrades.OnUpgradeButtonClick(0);
        rig.Parts.Upgrades.OnUpgradeButtonClick(0);

        Assert.Equal(1, raised);
        Assert.Equal(90, rig.Parts.Currency.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Equal("MAX", CostTextOf(rig, 0));
        Assert.False(ButtonOf(rig, 0).Interactable);
    }

    /// <summary>
    /// The limit allows five levels but the table prices only two. Four clicks therefore sell
    /// levels for 10 and 20, leaving 1000 - 30 = 970, and the other two change nothing. Running out
    /// of prices counts as the limit for display, so the button reads MAX at level 2.
    /// </summary>
    [Fact]
    public void A_price_table_shorter_than_the_limit_is_reported_at_set_up_and_its_unpriced_levels_are_not_sold()
    {
        var rigged = Framework.Linear("Blob", 10, 0);
        rigged.upgradgeType = UpgradeProgress.RIGGED;
        rigged.costTable = new[] { 10f, 20f };
        rigged.limit = 5;
        using var rig = Rig(rigged, Framework.Linear("B", 1, 0), Framework.Linear("C", 1, 0));
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 1000);
        int raised = 0;
        rig.Parts.Events.StartListening(Bindings.Events.OnUpgrade, _ => raised++);

        for (int click = 0; click < 4; click++)
            rig.Parts.Upgrades.OnUpgradeButtonClick(0);

        // Assert.Single also fails on a repeated report, so the refused clicks must not log this
        // message again.
        Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Blob'") && e.Message.Contains("holds 2 prices"));
        Assert.Equal(2, raised);
        Assert.Equal(970, rig.Parts.Currency.GetCurrencyCount(Bindings.Currency.Coin));
        var stored = rig.Parts.Db.GetPayload("upgrades_10", new UpgradeSystemManager.Payload());
        Assert.Equal(2, stored.Level);
        Assert.Equal("MAX", CostTextOf(rig, 0));
        Assert.False(ButtonOf(rig, 0).Interactable);
    }

    /// <summary>
    /// Here table and limit agree at set-up, one price for one level, and only SetMaxLevel breaks
    /// the match. The first click sells at 10; the second finds no price, so level 1 and 90 coins
    /// remain.
    /// </summary>
    [Fact]
    public void A_limit_raised_past_the_price_table_is_reported_and_sells_no_unpriced_level()
    {
        var rigged = Framework.Linear("Slice", 10, 0);
        rigged.upgradgeType = UpgradeProgress.RIGGED;
        rigged.costTable = new[] { 10f };
        rigged.limit = 1;
        using var rig = Rig(Framework.Linear("A", 1, 0), rigged, Framework.Linear("C", 1, 0));
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 100);

        rig.Parts.Upgrades.SetMaxLevel(1, 4);
        rig.Parts.Upgrades.OnUpgradeButtonClick(1);
        rig.Parts.Upgrades.OnUpgradeButtonClick(1);

        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Slice'"));
        Assert.Equal((1, 90), (rig.Parts.Upgrades.GetUpgradeLvlOf(1), rig.Parts.Currency.GetCurrencyCount(Bindings.Currency.Coin)));
    }

    [Fact]
    public void A_changed_limit_and_switched_off_controls_take_effect_at_the_next_status_update()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 1000);
        var upgrades = rig.Parts.Upgrades;

        // A limit of 0 puts an upgrade at its maximum while it is still at level 0.
        upgrades.SetMaxLevel(1, 0);
        upgrades.DisableControl(2);
        // Read before the status update to show that SetMaxLevel alone leaves the label at the old
        // price.
        string beforeUpdate = CostTextOf(rig, 1);
        upgrades._UpdateButtonStatus();
        var afterDisable = (CostTextOf(rig, 1), ButtonOf(rig, 1).Interactable, ButtonOf(rig, 2).Interactable);
        upgrades.EnableControl(2);
        upgrades._UpdateButtonStatus();

        Assert.Equal("15", beforeUpdate);
        Assert.Equal(("MAX", false, false), afterDisable);
        Assert.Equal(0f, upgrades.GetMaxLvlOf(1));
        Assert.True(ButtonOf(rig, 2).Interactable);
    }

    /// <summary>
    /// The price is 15 both before and after MAX. A refresh that skipped the label because the
    /// price had not changed would leave MAX standing, and this sequence would catch it.
    /// </summary>
    [Fact]
    public void A_button_back_below_its_limit_shows_its_price_again_even_the_price_it_showed_before_MAX()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);
        var upgrades = rig.Parts.Upgrades;
        string price = CostTextOf(rig, 1);

        upgrades.SetMaxLevel(1, 0);
        upgrades._UpdateButtonStatus();
        string atLimit = CostTextOf(rig, 1);
        upgrades.SetMaxLevel(1, 5);
        upgrades._UpdateButtonStatus();

        Assert.Equal(("15", "MAX", "15"), (price, atLimit, CostTextOf(rig, 1)));
    }

    /// <summary>
    /// Two purchases in game level 3 raise Slice from 15 to 15 + 2 × 5 = 25. Completing the level
    /// moves on to game level 4, where the same upgrade starts again at level 0 and 15, with a
    /// record of its own even before anything is bought.
    /// </summary>
    [Fact]
    public void Each_game_level_keeps_its_own_records_and_starts_every_upgrade_at_level_zero()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(3);
        rig.Load(LevelRig.Game);
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 1000);
        rig.Parts.Upgrades.OnUpgradeButtonClick(1);
        rig.Parts.Upgrades.OnUpgradeButtonClick(1);

        rig.Parts.Levels.CompleteLevel(true, 0);
        rig.Load(LevelRig.Game);

        Assert.Equal(0, rig.Parts.Upgrades.GetUpgradeLvlOf(1));
        Assert.Equal("15", CostTextOf(rig, 1));
        Assert.Equal(2, rig.Parts.Db.GetPayload("upgrades_31", new UpgradeSystemManager.Payload()).Level);
        Assert.True(rig.Parts.Db.HasKey("upgrades_41"));

        // Going back to game level 3 shows that its record was kept and not overwritten by the
        // fresh one for level 4.
        rig.SaveLevel(3);
        rig.Load(LevelRig.Game);
        Assert.Equal(2, rig.Parts.Upgrades.GetUpgradeLvlOf(1));
        Assert.Equal("25", CostTextOf(rig, 1));
    }

    /// <summary>
    /// Merge starts at 25 and grows by 10 a level, so level 3 costs 25 + 3 × 10 = 55. No coins are
    /// involved, as the level is set and not bought.
    /// </summary>
    [Fact]
    public void Setting_a_level_works_out_its_price_and_saves()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);

        rig.Parts.Upgrades.SetLevel(2, 3);

        Assert.Equal(55f, rig.Parts.Upgrades.GetUpgradeCostOf(2));
        Assert.Equal(3, rig.Parts.Db.GetPayload("upgrades_12", new UpgradeSystemManager.Payload()).Level);
    }

    /// <summary>
    /// Both upgrades are raised to level 2 first, so the reset has something to clear in each. Blob
    /// forbids it and keeps level 2; Slice falls back to level 0 and its first price of 15.
    /// </summary>
    [Fact]
    public void Reset_clears_the_records_that_allow_it_writes_the_file_and_reloads()
    {
        var kept = Framework.Linear("Blob", 10, 5);
        kept.ShouldAllowReset = false;
        using var rig = Rig(kept, Framework.Linear("Slice", 15, 5), Framework.Linear("Merge", 25, 10));
        rig.Load(LevelRig.Boot);
        var upgrades = rig.Parts.Upgrades;
        upgrades.SetLevel(0, 2);
        upgrades.SetLevel(1, 2);

        upgrades.Reset();

        Assert.Equal(2, upgrades.GetUpgradeLvlOf(0));
        Assert.Equal(0, upgrades.GetUpgradeLvlOf(1));
        Assert.Equal(15f, upgrades.GetUpgradeCostOf(1));
        // SaveFile is asked here instead of the framework's database, so the check covers what was
        // written out and not only what is held in memory.
        Assert.True(SaveFile.KeyExists("upgrades_10"));
        Assert.False(SaveFile.KeyExists("upgrades_11"));
    }

    [Theory]
    [InlineData(Bindings.Events.OnGameStart)]
    [InlineData(Bindings.Events.OnGameEnd)]
    public void Game_start_and_end_hide_the_bar_and_Show_brings_it_back(Bindings.Events raised)
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);

        rig.Parts.Events.TriggerEvent(raised, null);
        // Captured before Show is called, since Show makes the canvas active again and would hide
        // a failure.
        bool hidden = !rig.Parts.BarCanvas.SceneObject.ActiveSelf;
        rig.Parts.Upgrades.Show();

        Assert.True(hidden);
        Assert.True(rig.Parts.BarCanvas.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// m_isEnabled is set while the framework is built, before the bar would subscribe. It governs
    /// only what the bar listens to; OnUpgrade is still raised by a purchase.
    /// </summary>
    [Fact]
    public void A_bar_authored_not_to_listen_ignores_the_events_but_still_announces_its_purchases()
    {
        using var rig = new LevelRig(parts => parts.Upgrades.m_isEnabled = false);
        rig.Load(LevelRig.Boot);
        int announced = 0;
        rig.Parts.Events.StartListening(Bindings.Events.OnUpgrade, _ => announced++);

        rig.Parts.Events.TriggerEvent(Bindings.Events.OnGameStart, null);
        rig.Parts.Upgrades.OnUpgradeButtonClick(0);

        Assert.True(rig.Parts.BarCanvas.SceneObject.ActiveSelf);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// Disabling the component leaves its canvas active, so a canvas hidden afterwards would mean
    /// that the game end event was still heard.
    /// </summary>
    [Fact]
    public void A_disabled_bar_stops_listening()
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);

        rig.Parts.Upgrades.Enabled = false;
        rig.Parts.Events.TriggerEvent(Bindings.Events.OnGameEnd, null);

        Assert.True(rig.Parts.BarCanvas.SceneObject.ActiveSelf);
    }
}
