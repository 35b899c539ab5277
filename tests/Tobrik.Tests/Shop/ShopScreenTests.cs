/*
 * Checks the shop screen: its tabs, item buttons, buy and equip offers, stage display and tweens.
 * Tests drive it through ShopRig.Select, the tab click handlers and the builder's Handle methods,
 * then read the state of the built objects. Clicks act at once, while tab widths are tweened, so
 * width checks first let half a second pass. Video results arrive only when a test delivers them
 * to a recorded ad request.
 */
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Shop;

public sealed class ShopScreenTests
{
    [Fact]
    public void The_screen_builds_a_captioned_tab_and_a_panel_per_tab_and_opens_the_first()
    {
        using var rig = new ShopRig();

        rig.Start();
        rig.Rig.Host.StepSeconds(0.5f);

        Assert.Equal(new[] { "BASIC", "EPIC" }, rig.Catalogue.TabButtons.Select(t => t.m_ButtonText!.Value));
        Assert.Equal(new[] { true, false }, rig.Catalogue.Panels.Select(p => p.ActiveSelf));
        Assert.Same(rig.Tab(0), rig.Builder.ActiveTab);
        // The open tab grows by a fifth, 160 * 1.2 = 192, and the closed one keeps 160. The last
        // argument is the number of decimals compared.
        Assert.Equal(192f, rig.Tab(0).Rect.SizeDelta.X, 3);
        Assert.Equal(160f, rig.Tab(1).Rect.SizeDelta.X, 3);
        Assert.False(rig.FreeButton.ActiveSelf);
    }

    /// <summary>
    /// Prices from a thousand up are shortened: 1500 becomes "1.5K" and 5000 becomes "5K", while
    /// 250 stays as it is. Item1 is owned from the start and shows no price.
    /// </summary>
    [Theory]
    [InlineData("Item1", "", false, false)]
    [InlineData("Item2", "250", true, false)]
    [InlineData("Item3", "1.5K", true, false)]
    [InlineData("Video1", "FREE", false, true)]
    [InlineData("Epic1", "5K", true, false)]
    [InlineData("Video2", "FREE", false, true)]
    public void Each_item_shows_its_price_with_the_coin_or_FREE_with_the_video_mark_and_an_owned_one_shows_neither(string id, string price, bool coin, bool video)
    {
        using var rig = new ShopRig();

        rig.Start();

        var button = rig.Button(id);
        Assert.Equal(id, button.Name);
        bool priceShown = button.m_CoinText!.SceneObject.ActiveSelf;
        // The text is read only while its label is active, so whatever a hidden label still holds
        // does not count.
        Assert.Equal(price, priceShown ? button.m_CoinText.Value : "");
        Assert.Equal(coin, button.m_CurrencyIconPlaceholder!.SceneObject.ActiveSelf);
        Assert.Equal(video, button.m_RVIcon!.ActiveSelf);
    }

    [Fact]
    public void The_items_of_each_tab_enter_a_tenth_of_a_second_apart()
    {
        using var rig = new ShopRig();

        rig.Start();

        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f }, ItemsOf(rig, 0).Select(b => b.GetComponent<ScaleInTransition>()!.StartDelay), new Tolerance());
        // The delay is the place within the tab times 0.1 and starts again at 0 for each tab, so
        // Video2 waits 0.1 and not 0.5.
        Assert.Equal(new[] { 0f, 0.1f }, ItemsOf(rig, 1).Select(b => b.GetComponent<ScaleInTransition>()!.StartDelay), new Tolerance());
    }

    [Fact]
    public void The_worn_item_starts_selected_marked_and_on_the_stage_with_neither_buy_nor_equip()
    {
        using var rig = new ShopRig();

        rig.Start();

        var worn = rig.Button("Item1");
        Assert.Same(worn, rig.Builder.SelectedItem);
        Assert.Same(worn, rig.Builder.EquippedItem);
        Assert.True(worn.IsHighlighted);
        Assert.True(worn.IsMarkedCurrent);
        Assert.Equal("none", rig.Offered);
        Assert.StartsWith("Item1Bow", rig.Builder.BowDisplay!.Name);
        Assert.StartsWith("Item1Arrow", rig.Builder.ArrowDisplay!.Name);
        var stage = rig.Builder.m_3DObjectPlaceholderTransform!.GetChild(0);
        // Euler angles read back between 0 and 360, so 285 is the same turn as -75.
        Assert.Equal(285f, stage.LocalEulerAngles.X, 2);
        Assert.Equal(180f, rig.Builder.BowDisplay.Transform.LocalEulerAngles.Y, 2);
    }

    [Theory]
    [InlineData("Item1", "none", "")]
    [InlineData("Item2", "buy", "250")]
    [InlineData("Item3", "buy", "1.5K")]
    [InlineData("Epic1", "buy", "5K")]
    public void Selecting_an_item_offers_what_fits_it(string id, string offered, string price)
    {
        using var rig = new ShopRig();
        rig.Start();

        rig.Select(id);

        Assert.Equal(offered, rig.Offered);
        if (offered == "buy")
            Assert.Equal(price, rig.Builder.m_BuyText!.Value);
        Assert.StartsWith(id + "Bow", rig.Builder.BowDisplay!.Name);
        Assert.True(rig.Button(id).IsHighlighted);
        // Counts active buttons only, so those in the closed tab are left out here.
        Assert.Equal(1, EngineObject.FindObjectsOfType<InventoryItemUI>().Count(b => b.IsHighlighted));
        // The bow of Item1 was on the stage since Start; a single match shows that it was removed
        // when the new one came.
        Assert.Single(rig.Builder.m_3DObjectPlaceholderTransform!.GetChild(0).Children, c => c.SceneObject.Name.Contains("Bow", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_an_owned_item_that_is_not_worn_offers_equip_which_wears_and_marks_it()
    {
        using var rig = new ShopRig();
        // Stored before Start, so the launch loads Item3 as owned but not worn. Buying it would
        // not do, as a purchase also wears the item.
        PreferenceStore.SetString(Constants.KEY_INVENTORY_BOUGHT, "Item1:Item3");
        rig.Start();

        rig.Select("Item3");
        // Read before HandleEquip, since equipping withdraws the offer.
        var offered = rig.Offered;
        rig.Builder.HandleEquip();

        Assert.Equal("equip", offered);
        Assert.Equal("Item3", rig.Controller.CurrentItem!.ItemId);
        Assert.True(rig.Button("Item3").IsMarkedCurrent);
        Assert.False(rig.Button("Item1").IsMarkedCurrent);
    }

    [Fact]
    public void Selecting_a_rewarded_item_not_owned_asks_for_its_video_at_once()
    {
        using var rig = new ShopRig();
        rig.Start();

        // Selecting is enough to request the video; there is no buy press in between.
        rig.Select("Video1");

        var request = Assert.Single(rig.Rig.Ads.Requests);
        Assert.Equal("Shop_Skin", request.Placement);
        Assert.Equal("none", rig.Offered);
    }

    [Fact]
    public void Buying_the_selected_item_hides_its_price_and_buy_wears_and_marks_it_and_remembers_the_first_purchase()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.SetCoins(300);

        rig.Select("Item2");
        rig.Builder.HandleBuy();

        var button = rig.Button("Item2");
        Assert.Equal(50, rig.Balance);
        Assert.False(button.m_CoinText!.SceneObject.ActiveSelf);
        Assert.False(rig.BuyButton.ActiveSelf);
        Assert.True(button.IsMarkedCurrent);
        Assert.False(rig.Button("Item1").IsMarkedCurrent);
        Assert.Equal("Item2", rig.Controller.CurrentItem!.ItemId);
        // The fallback -1 would show that the purchase never wrote the flag.
        Assert.Equal(1, PreferenceStore.GetInt(Constants.KEY_CONVERTED_ON_SHOP_ONCE, -1));
    }

    [Fact]
    public void A_buy_press_without_enough_coins_changes_nothing()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.SetCoins(100);

        rig.Select("Item2");
        rig.Builder.HandleBuy();

        Assert.Equal(100, rig.Balance);
        // Being short of coins does not withdraw the offer: 100 coins against a price of 250 leave
        // the buy button up.
        Assert.Equal("buy", rig.Offered);
        Assert.False(PreferenceStore.HasKey(Constants.KEY_CONVERTED_ON_SHOP_ONCE));
    }

    [Fact]
    public void Pressing_the_open_tab_changes_nothing_and_another_tab_opens_its_panel()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.Rig.Host.StepSeconds(0.5f);

        rig.Tab(0).OnClickHandler();
        rig.Rig.Host.StepSeconds(0.5f);
        // Captured before the other tab is pressed. A second widening would have given 192 * 1.2 =
        // 230.4.
        var afterSame = (rig.Tab(0).Rect.SizeDelta.X, rig.Catalogue.Panels[0].ActiveSelf);
        rig.Tab(1).OnClickHandler();
        rig.Rig.Host.StepSeconds(0.5f);

        Assert.Equal((192f, true), afterSame);
        Assert.Equal(new[] { false, true }, rig.Catalogue.Panels.Select(p => p.ActiveSelf));
        Assert.Equal(160f, rig.Tab(0).Rect.SizeDelta.X, 3);
        Assert.Equal(192f, rig.Tab(1).Rect.SizeDelta.X, 3);
    }

    [Fact]
    public void A_tab_still_shrinking_when_selected_again_is_not_widened_a_second_time()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.Rig.Host.StepSeconds(0.5f);

        rig.Tab(1).OnClickHandler();
        rig.Rig.Step();
        rig.Tab(0).OnClickHandler();
        rig.Rig.Host.StepSeconds(0.5f);

        // The tab is open again yet ends at 160, not 192: pressed during its shrink, it becomes
        // the active tab but is not widened.
        Assert.Equal(160f, rig.Tab(0).Rect.SizeDelta.X, 3);
        Assert.Same(rig.Tab(0), rig.Builder.ActiveTab);
    }

    [Fact]
    public void A_tab_left_while_it_still_widens_ends_at_its_own_width()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.Rig.Host.StepSeconds(0.5f);

        rig.Tab(1).OnClickHandler();
        // Three steps leave the widening unfinished. The tab must shrink back to 160 and not to
        // the width it had reached by then.
        rig.Rig.Step(3);
        rig.Tab(0).OnClickHandler();
        rig.Rig.Host.StepSeconds(0.5f);

        Assert.Equal(160f, rig.Tab(1).Rect.SizeDelta.X, 3);
    }

    [Fact]
    public void Free_coins_for_a_video_pay_the_buttons_amount_and_report_it()
    {
        using var rig = new ShopRig();
        rig.Start();

        rig.Builder.HandleGetCoinsRV(75);
        var request = rig.Rig.Ads.LastRequest!;
        // Complete delivers the whole video. The balance goes from 0 to 75, one event is reported,
        // and the shop scene stays active.
        rig.Rig.Ads.Complete(request);

        Assert.Equal("Shop_Money", request.Placement);
        Assert.Equal(75, rig.Balance);
        Assert.Equal("Inventory_GetCoins", rig.Rig.Analytics.CallsNamed(nameof(IAnalytics.DesignEvent)).Single()["eventId"]);
        Assert.Equal(InventoryController.ShopSceneName, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Exiting_opens_the_art_scene_and_ends_only_the_shops_own_tweens()
    {
        using var rig = new ShopRig();
        rig.Start();
        var persistent = new SceneObject("Flying coin");
        // Survives the change of scene, so its tween stands for one that does not belong to the
        // shop and has to go on.
        EngineObject.DontDestroyOnLoad(persistent);
        var flight = persistent.Transform.MoveTo(new Vector3(10, 0, 0), 1f);
        var tab = rig.Tab(0).Rect;

        rig.Builder.ExitShop();
        // Read straight after ExitShop, before any step, so the tween cannot have ended by running
        // out of time.
        bool tabTweening = Tweens.IsTweening(tab);
        // Longer than the flight's one second, so it can finish in the art scene.
        rig.Rig.Host.StepSeconds(1.1f);

        Assert.False(tabTweening);
        Assert.Equal(InventoryBuilder.ArtSceneName, SceneManager.GetActiveScene().Name);
        Assert.True(flight.IsComplete);
        Assert.Equal(10f, persistent.Transform.Position.X, 3);
    }

    // ---- Mended faults ----

    [Fact]
    public void The_equip_button_is_off_for_a_rewarded_item_not_owned_even_after_an_owned_item_offered_it()
    {
        using var rig = new ShopRig();
        PreferenceStore.SetString(Constants.KEY_INVENTORY_BOUGHT, "Item1:Item3");
        rig.Start();

        rig.Select("Item3");
        bool offeredForOwned = rig.EquipButton.ActiveSelf;
        // Neither offer fits an unowned video item, so the equip button left on by Item3 has to be
        // switched off here.
        rig.Select("Video1");

        Assert.True(offeredForOwned);
        Assert.False(rig.EquipButton.ActiveSelf);
    }

    [Fact]
    public void A_video_reward_that_arrives_after_another_item_was_selected_acts_on_the_item_it_bought()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.Select("Video1");
        var request = rig.Rig.Ads.LastRequest!;

        rig.Select("Item2");
        // Goes to the request kept from Video1 while Item2 is selected. The close is left out, so
        // the screen is not reloaded and both buttons can still be compared.
        rig.Rig.Ads.Deliver(request, AdNotice.Rewarded);

        Assert.Equal("Video1", rig.Controller.CurrentItem!.ItemId);
        Assert.True(rig.Button("Video1").IsMarkedCurrent);
        Assert.False(rig.Button("Video1").m_RVIcon!.ActiveSelf);
        Assert.True(rig.Button("Item2").m_CoinText!.SceneObject.ActiveSelf);
        Assert.False(rig.Button("Item2").IsMarkedCurrent);
        Assert.Equal("buy", rig.Offered);
        Assert.False(rig.Controller.IsItemBought("Item2"));
    }

    /// <summary>
    /// Closed panels hide their items, so inactive ones are included. The delay checks depend on
    /// the items coming in the order of the collection.
    /// </summary>
    private static IEnumerable<InventoryItemUI> ItemsOf(ShopRig rig, int tab) =>
        rig.Catalogue.Panels[tab].GetComponentsInChildren<InventoryItemUI>(includeInactive: true);

    private sealed class Tolerance : IEqualityComparer<float>
    {
        /// <summary>
        /// Products such as 3 * 0.1f need not equal the literal 0.3f exactly, so the delays are
        /// compared with a margin.
        /// </summary>
        public bool Equals(float x, float y) => Math.Abs(x - y) < 0.0001f;

        /// <summary>
        /// Values within the margin count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
