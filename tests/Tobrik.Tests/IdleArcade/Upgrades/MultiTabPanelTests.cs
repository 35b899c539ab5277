/*
 * Exercises the tabbed upgrade panel through its buttons: coin purchases, rewarded videos, tab
 * switches, icons and the bars of rows and page. A test adjusts the rig's curves or icons first if
 * it needs to, then calls Start, opens the panel with a chosen balance, presses handlers and lets
 * time pass before reading the result. The helpers imported from UpgradeRig turn a row into its
 * labels, bar fill and current offer, which reads coins, video, capped or finished. On the Staff
 * tab a row fills in thirds and the page, with its two rows, in sixths.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Services;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using static Tobrik.Tests.IdleArcade.Upgrades.UpgradeRig;

namespace Tobrik.Tests.IdleArcade.Upgrades;

/// <summary>The multi-tab panel on the rig's "Staff" tab (panel levels, L = 3: CASHIER 100 + 10 a level, STYLIST_1 100 x 1.5 to the level) and "Shop" tab (none).</summary>
public sealed class MultiTabPanelTests : IDisposable
{
    private readonly UpgradeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TabPanelItemUI Cashier => _rig.Row(Upgradable.CASHIER);

    private TabPanelItemUI Stylist => _rig.Row(Upgradable.STYLIST_1);

    private TabPanelUI StaffPage => _rig.Tab(0).TabPanel!;

    /// <summary>
    /// The balance is set before the panel is shown, so that the offers painted on opening already
    /// reflect it.
    /// </summary>
    private void Open(int coins)
    {
        _rig.SetCoins(coins);
        _rig.Manager.ShowPopup(UpgradeManager.PanelType.STYLISTS);
    }

    /// <summary>
    /// The wait after each press outlasts the bar animation and, when a press completes a panel
    /// level, the page refresh that follows. Tests that look at the moments in between press the
    /// row directly instead.
    /// </summary>
    private void Buy(TabPanelItemUI row, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            row._HandleUpgradeBtnClick();
            _rig.Seconds(1.1f);
        }
    }

    [Fact]
    public void A_fresh_save_shows_panel_level_1_to_2_with_empty_bars_on_the_page_and_on_each_row()
    {
        _rig.Start();
        Open(1000);

        Assert.Equal("LVL 1/LVL 2", Labels(StaffPage));
        Assert.Equal(0f, Fill(StaffPage));
        Assert.All(new[] { Cashier, Stylist }, row => Assert.Equal(("LVL 1/LVL 2", 0f, "coins"), (Labels(row), Fill(row), Offer(row))));
        // At level 1 the cashier costs its base of 100, and the stylist 100 x 1.5 = 150.
        Assert.Equal(("100$", "150$"), (Cashier.CostTM!.Value, Stylist.CostTM!.Value));
        Assert.True(StaffPage.SceneObject.ActiveSelf);
        Assert.False(_rig.Tab(1).TabPanel!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The comparison is strict: at exactly 100 coins the row offers the video. A coin press with a
    /// balance equal to the price still buys, as the test that spends its last 337 coins shows.
    /// </summary>
    [Theory]
    [InlineData(101, "coins")]
    [InlineData(100, "video")]
    [InlineData(99, "video")]
    [InlineData(0, "video")]
    public void Coins_are_offered_only_when_the_balance_is_above_the_price_on_either_kind_of_tab(int coins, string offer)
    {
        // Gives the Shop row the cashier's price of 100, so one balance tests the same threshold
        // on both tabs. The curve has to be in place before Start.
        _rig.Curves[3] = Linear(Upgradable.PLAYER, 100, 10);
        _rig.Start();
        Open(coins);

        Assert.Equal(offer, Offer(Cashier));
        Assert.Equal(offer, Offer(_rig.Row(Upgradable.PLAYER)));
    }

    [Theory]
    [InlineData(true, "1.5K$")]
    [InlineData(false, "1500$")]
    public void A_tab_with_panel_levels_abbreviates_its_prices_and_one_without_writes_them_whole(bool withLevels, string shown)
    {
        // Only the cashier's curve is replaced; the Shop row is expected to cost 1500 by the rig's
        // own curve, so both tabs show the same amount.
        _rig.Curves[0] = Linear(Upgradable.CASHIER, 1500, 10);
        _rig.Start();
        Open(0);

        var row = withLevels ? Cashier : _rig.Row(Upgradable.PLAYER);
        Assert.Equal(shown, row.CostTM!.Value);
        // The parent of the bar is what gets switched off on a tab without panel levels, not the
        // bar itself.
        Assert.Equal(withLevels, row.m_ProgressBar!.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_purchases_cap_a_row_and_the_other_rows_last_purchase_completes_the_panel_level()
    {
        _rig.Start();
        Open(10_000);

        Buy(Cashier, 3);
        // The three prices are 100 + 110 + 120 = 330. Level 4 means three levels gained, the row's
        // whole share of this panel level.
        Assert.Equal((4, 10_000 - 330), (_rig.Level(Upgradable.CASHIER), _rig.Coins));
        Assert.Equal(("capped", 1f), (Offer(Cashier), Fill(Cashier)));
        Assert.Equal(("coins", 0f), (Offer(Stylist), Fill(Stylist)));
        // Three of the page's six steps are done.
        Assert.Equal(0.5f, Fill(StaffPage), 3);

        // The page now stands at 5/6. The final press is made without Buy, so that the bars can be
        // read before the panel level rolls over.
        Buy(Stylist, 2);
        Stylist._HandleUpgradeBtnClick();
        _rig.Seconds(0.5f);
        // Half a second after the press, the page bar must still be short of full and not yet
        // reset, while the row's own bar is already full.
        Assert.InRange(Fill(StaffPage), 0.55f, 0.99f);
        Assert.Equal(1f, Fill(Stylist));
        _rig.Seconds(0.6f);

        // At 1.1 seconds the page has moved on: bars restart at zero, labels advance and the
        // capped cashier offers coins again.
        Assert.Equal(0f, Fill(StaffPage));
        Assert.Equal("LVL 2/LVL 3", Labels(StaffPage));
        Assert.All(new[] { Cashier, Stylist }, row => Assert.Equal(("LVL 2/LVL 3", 0f, "coins"), (Labels(row), Fill(row), Offer(row))));
        // Stylist prices are 150, 225 and 337, the last being 337.5 with the fraction dropped.
        Assert.Equal(10_000 - 330 - 150 - 225 - 337, _rig.Coins);
        Assert.Empty(_rig.Rig.Errors());
    }

    [Fact]
    public void The_page_refreshed_after_a_completed_panel_level_reads_the_balance_of_that_moment()
    {
        _rig.Start();
        // Exactly the sum of all six prices, so the last press leaves a balance of zero.
        Open(100 + 110 + 120 + 150 + 225 + 337);
        Buy(Cashier, 3);
        Buy(Stylist, 2);

        Stylist._HandleUpgradeBtnClick();
        Assert.Equal(0, _rig.Coins);
        _rig.Seconds(0.3f);
        // Coins arrive between the press and the page refresh. Had the refresh used the balance at
        // the time of the press, which was 0, both rows would offer the video.
        _rig.SetCoins(10_000);
        _rig.Seconds(0.8f);

        Assert.Equal(("coins", "coins"), (Offer(Cashier), Offer(Stylist)));
    }

    [Fact]
    public void A_coin_press_that_buys_nothing_moves_no_bar()
    {
        _rig.Start();
        Open(50);

        Cashier._HandleUpgradeBtnClick();
        _rig.Seconds(0.5f);

        Assert.Equal((50, 1), (_rig.Coins, _rig.Level(Upgradable.CASHIER)));
        Assert.Equal((0f, 0f, "video"), (Fill(Cashier), Fill(StaffPage), Offer(Cashier)));
    }

    [Fact]
    public void A_row_at_its_maximum_shows_only_the_finished_mark_reads_minus_1_and_a_coin_press_takes_nothing()
    {
        _rig.Start();
        // Raise adds levels, so nine of them take the row from 1 to its maximum of 10.
        _rig.Raise(Upgradable.CASHIER, 9);
        Open(10_000);

        Assert.Equal(("finished", "-1$"), (Offer(Cashier), Cashier.CostTM!.Value));
        Cashier._HandleUpgradeBtnClick();
        _rig.Seconds(1.1f);
        Assert.Equal((10_000, 10), (_rig.Coins, _rig.Level(Upgradable.CASHIER)));
        Assert.Equal("finished", Offer(Cashier));
    }

    [Fact]
    public void Every_coin_press_bought_or_not_asks_for_an_interstitial_and_a_purchase_plays_a_medium_haptic()
    {
        _rig.Start();
        // Covers the first price of 100 but leaves 50, short of the 110 for the next level. The
        // second press therefore buys nothing, yet must still ask for an ad.
        Open(150);

        Cashier._HandleUpgradeBtnClick();
        Cashier._HandleUpgradeBtnClick();

        Assert.Equal(2, _rig.Rig.Ads.Requests.Count(r => r.Kind == AdKind.Interstitial));
        Assert.Equal((50, 2), (_rig.Coins, _rig.Level(Upgradable.CASHIER)));
        var haptic = Assert.Single(_rig.Rig.Haptics.CallsNamed("Play"));
        Assert.Contains(HapticPattern.MediumImpact.ToString(), haptic.ToString());
    }

    /// <summary>
    /// The cases include pressing the tab that is already open, and presses with no frame between
    /// them. A scale built up from the current size instead of the tab's own would drift, for
    /// example to 1.2 x 1.2 = 1.44.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 1, 0 }, 2)]
    [InlineData(new[] { 1, 0, 1 }, 1)]
    [InlineData(new[] { 1, 0, 1, 0, 1, 0 }, 0)]
    public void Tab_buttons_settle_at_one_fifth_larger_while_active_and_back_to_their_own_scale_however_fast_they_are_pressed(int[] presses, int framesBetween)
    {
        _rig.Start();
        Open(0);

        foreach (int tab in presses)
        {
            _rig.Tab(tab)._HandleBtnClick();
            _rig.Host.Step(framesBetween);
        }
        _rig.Seconds(0.4f);

        int active = presses[^1];
        Assert.Same(_rig.Tab(active), _rig.Brain.ActiveTab);
        VectorAssertNear(new Vector3(1.2f), _rig.Tab(active).Transform.LocalScale);
        // There are two tabs, so 1 - active is the index of the other one.
        VectorAssertNear(Vector3.One, _rig.Tab(1 - active).Transform.LocalScale);
        Assert.True(_rig.Tab(active).TabPanel!.SceneObject.ActiveSelf);
        Assert.False(_rig.Tab(1 - active).TabPanel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_video_raises_the_level_free_under_its_placement_and_a_close_without_reward_changes_nothing()
    {
        _rig.Start();
        Open(0);

        Cashier._HandleRVBtnClick();
        var request = _rig.Rig.Ads.LastRequest!;
        Assert.Equal((AdKind.RewardedVideo, "RV_Upgrade_CASHIER"), (request.Kind, request.Placement));
        // Closing the video without a reward must leave the level at 1; the second request below
        // is the one that pays out.
        _rig.Rig.Ads.Deliver(request, AdNotice.Closed);
        Assert.Equal(1, _rig.Level(Upgradable.CASHIER));

        Cashier._HandleRVBtnClick();
        _rig.Rig.Ads.Complete();
        _rig.Seconds(1.1f);
        Assert.Equal((2, 0), (_rig.Level(Upgradable.CASHIER), _rig.Coins));
        Assert.Equal(1f / 3f, Fill(Cashier), 3);
        // One level is a third of the row's share and a sixth of the page's, which covers two
        // rows.
        Assert.Equal(1f / 6f, Fill(StaffPage), 3);
    }

    [Fact]
    public void One_rewarded_video_raises_one_level_even_when_its_reward_is_heard_twice()
    {
        _rig.Start();
        Open(0);

        Cashier._HandleRVBtnClick();
        _rig.Rig.Ads.Complete();
        // Raises the reward event a second time for the same video; the level has to stay at 2.
        _rig.Rig.Manager<AdsManager>().OnRewardedVideoAdRewardedEvent();

        Assert.Equal(2, _rig.Level(Upgradable.CASHIER));
    }

    /// <summary>
    /// First case: the video is requested at level 3, and the row reaches 4 and is capped before
    /// the reward comes. Second case: the row goes from 1 to its maximum of 10 in the meantime. The
    /// limit must therefore be checked when the reward arrives, not only at the press.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 4)]
    [InlineData(0, 9, 10)]
    public void A_reward_that_arrives_after_the_row_was_capped_or_finished_raises_nothing(int before, int meanwhile, int expected)
    {
        _rig.Start();
        _rig.Raise(Upgradable.CASHIER, before);
        Open(0);

        Cashier._HandleRVBtnClick();
        _rig.Raise(Upgradable.CASHIER, meanwhile);
        _rig.Rig.Ads.Complete();

        Assert.Equal(expected, _rig.Level(Upgradable.CASHIER));
    }

    [Fact]
    public void A_reward_repaints_the_tab_of_the_purchase_even_when_another_tab_is_open()
    {
        _rig.Start();
        Open(0);

        Cashier._HandleRVBtnClick();
        // The Shop tab is open when the reward arrives, so the repaint has to follow the row that
        // asked for the video and not the active tab.
        _rig.Tab(1)._HandleBtnClick();
        _rig.Rig.Ads.Complete();
        _rig.Seconds(1.1f);

        Assert.Equal(("video", 1f / 3f), (Offer(Cashier), Fill(Cashier)));
        Assert.Equal(1f / 6f, Fill(StaffPage), 3);
        Assert.Equal("video", Offer(_rig.Row(Upgradable.PLAYER)));
    }

    [Fact]
    public void A_reward_on_a_tab_without_panel_levels_repaints_its_rows_buttons_and_no_bar()
    {
        _rig.Start();
        Open(0);
        _rig.Tab(1)._HandleBtnClick();
        var player = _rig.Row(Upgradable.PLAYER);

        player._HandleRVBtnClick();
        _rig.Rig.Ads.Complete();
        _rig.Seconds(1.1f);

        Assert.Equal((2, "video", "2000$"), (_rig.Level(Upgradable.PLAYER), Offer(player), player.CostTM!.Value));
        Assert.False(player.m_ProgressBar!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Empty(_rig.Rig.Errors());
    }

    /// <summary>
    /// The index is (level - 1) modulo the number of sprites: with three, level 3 gives 2, level 4
    /// wraps to 0 and level 5 gives 1. A count of -1 stands for a row with no list at all, which
    /// must yield 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(3, 4, 0)]
    [InlineData(3, 5, 1)]
    [InlineData(1, 9, 0)]
    [InlineData(-1, 4, 0)]
    public void The_sprite_of_a_level_is_its_own_while_the_list_is_long_enough_then_wraps(int sprites, int level, int index)
    {
        var row = new SceneObject("Row").AddComponent<TabPanelItemUI>();
        if (sprites >= 0)
        {
            row.SpriteList = Asset.Create<SpriteListObject>();
            for (int i = 0; i < sprites; i++)
                row.SpriteList.Sprites.Add(Sprite.Create(new Texture2D(1, 1)));
        }

        Assert.Equal(index, row.CurrentLevelToSpriteIndex(level));
    }

    [Fact]
    public void A_row_with_icons_by_level_shows_its_levels_icon_and_once_capped_the_last_icon_of_its_share()
    {
        var icons = Asset.Create<SpriteListObject>();
        for (int i = 0; i < 5; i++)
            icons.Sprites.Add(Sprite.Create(new Texture2D(1, 1)));
        _rig.CashierIcons = icons;
        _rig.Start();
        Open(10_000);

        Assert.Same(icons.Sprites[0], Cashier.IconImage!.Sprite);
        Buy(Cashier);
        Assert.Same(icons.Sprites[1], Cashier.IconImage.Sprite);
        Buy(Cashier, 2);
        // Shown again so that the capped row is repainted. At level 4 its own icon would be index
        // 3, but a capped row keeps index 2, the last of its three levels.
        _rig.Manager.ShowPopup(UpgradeManager.PanelType.STYLISTS);
        Assert.Equal("capped", Offer(Cashier));
        Assert.Same(icons.Sprites[2], Cashier.IconImage.Sprite);
    }

    private static void VectorAssertNear(Vector3 expected, Vector3 actual) => Window.Testing.VectorAssert.Near(expected, actual, 0.001f);
}
