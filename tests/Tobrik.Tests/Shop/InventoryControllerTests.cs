/*
 * Checks how the shop controller loads, sells, equips and stores items by calling it directly
 * through a ShopRig. A typical test creates its own rig, calls Start to load the shop scene, acts
 * on the controller, then reads the result back from the controller, PreferenceStore, the coin
 * balance and the recorded ads and analytics. The owned items are stored as one string of ids
 * joined by colons, and the worn id has its own key. A value written to the store after Start
 * reaches the controller only when Init runs again or the rig relaunches.
 */
using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Tobrik.Tech;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.Shop;

public sealed class InventoryControllerTests
{
    [Fact]
    public void A_fresh_install_owns_and_wears_Item1()
    {
        using var rig = new ShopRig();

        rig.Start();

        Assert.Equal(new[] { "Item1" }, rig.Controller.AvailableItems);
        Assert.Equal("Item1", rig.Controller.CurrentItem!.ItemId);
    }

    /// <summary>
    /// The stored text is split at colons and blank pieces are dropped: "::Item1:Epic1::" gives two
    /// ids out of six pieces. A stored list is taken as it is, so ":Item2" leaves Item1 unowned
    /// although a fresh install owns it.
    /// </summary>
    [Theory]
    [InlineData("Item1", new[] { "Item1" })]
    [InlineData(":Item2", new[] { "Item2" })]
    [InlineData("Item1::Item3", new[] { "Item1", "Item3" })]
    [InlineData("::Item1:Epic1::", new[] { "Item1", "Epic1" })]
    [InlineData("", new string[0])]
    public void The_stored_owned_list_gives_only_its_non_empty_ids(string stored, string[] owned)
    {
        using var rig = new ShopRig();
        rig.Start();
        PreferenceStore.SetString(Constants.KEY_INVENTORY_BOUGHT, stored);

        // Start has already loaded once with the key missing, so a second Init is needed to read
        // the text just stored.
        rig.Controller.Init();

        // Both sides are sorted because only membership is checked here, not the order of
        // AvailableItems.
        Assert.Equal(owned.Order(), rig.Controller.AvailableItems.Order());
    }

    /// <summary>
    /// The rows sit on the price boundary: 250 coins buy Item2 and leave 0, while 249 are one short
    /// and stay untouched. With 300 coins, 300 - 250 leaves 50.
    /// </summary>
    [Theory]
    [InlineData(300, "Item2", 50, true)]
    [InlineData(250, "Item2", 0, true)]
    [InlineData(249, "Item2", 249, false)]
    [InlineData(1500, "Item3", 0, true)]
    [InlineData(0, "Item2", 0, false)]
    public void Buying_with_coins_charges_the_price_owns_wears_stores_and_reports_only_when_the_coins_suffice(int coins, string id, int left, bool bought)
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.SetCoins(coins);
        var heard = new List<string>();
        // Subscribed before the purchase, so the list holds one id after a sale and stays empty
        // after a refusal.
        rig.Controller.OnItemBought += item => heard.Add(item.ItemId);

        rig.Controller.BuyItemWithCoins(rig.Item(id));

        Assert.Equal(left, rig.Balance);
        Assert.Equal(bought, rig.Controller.IsItemBought(id));
        // The fallback "none" comes back only when the key is absent, so a refused purchase also
        // shows that the default ownership of Item1 has not been written. After Item2 is bought
        // the text is "Item1:Item2".
        Assert.Equal(bought ? "Item1:" + id : "none", PreferenceStore.GetString(Constants.KEY_INVENTORY_BOUGHT, "none"));
        Assert.Equal(bought ? id : "Item1", rig.Controller.CurrentItem!.ItemId);
        Assert.Equal(bought ? id : "none", PreferenceStore.GetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, "none"));
        Assert.Equal(bought ? new[] { id } : Array.Empty<string>(), heard);
        var events = rig.Rig.Analytics.CallsNamed(nameof(IAnalytics.DesignEvent)).Select(c => (string)c["eventId"]!);
        Assert.Equal(bought ? new[] { "Inventory_BuyWithCoins_" + id } : Array.Empty<string>(), events);
    }

    [Fact]
    public void An_owned_item_is_never_paid_for_again()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.SetCoins(1000);

        rig.Controller.BuyItemWithCoins(rig.Item("Item2"));
        rig.Controller.BuyItemWithCoins(rig.Item("Item2"));
        // Item1 has a price of 100 but is owned from the start, so this call covers ownership that
        // no purchase created. Only the first call charges: 1000 - 250 = 750.
        rig.Controller.BuyItemWithCoins(rig.Item("Item1"));

        Assert.Equal(750, rig.Balance);
        Assert.Equal("Item1:Item2", PreferenceStore.GetString(Constants.KEY_INVENTORY_BOUGHT, ""));
    }

    [Fact]
    public void A_rewarded_purchase_owns_and_wears_the_item_on_the_reward_and_reloads_the_shop_on_the_close()
    {
        using var rig = new ShopRig();
        rig.Start();
        // Kept to compare after the close: the scene name is the same before and after a reload,
        // so only a different builder object proves that the reload took place.
        var firstScreen = rig.Builder;

        rig.Controller.BuyItemWithRV(rig.Item("Video2"));
        var request = rig.Rig.Ads.LastRequest!;
        rig.Rig.Ads.Complete(request);

        Assert.Equal((AdKind.RewardedVideo, "Shop_Skin"), (request.Kind, request.Placement));
        Assert.True(rig.Controller.IsItemBought("Video2"));
        Assert.Equal("Video2", rig.Controller.CurrentItem!.ItemId);
        Assert.Equal("Inventory_BuyWithRV_Video2", rig.Rig.Analytics.CallsNamed(nameof(IAnalytics.DesignEvent)).Single()["eventId"]);
        Assert.Equal(InventoryController.ShopSceneName, SceneManager.GetActiveScene().Name);
        Assert.NotSame(firstScreen, rig.Builder);
    }

    [Fact]
    public void A_rewarded_video_closed_without_a_reward_changes_nothing_but_reloads_the_shop()
    {
        using var rig = new ShopRig();
        rig.Start();

        rig.Controller.BuyItemWithRV(rig.Item("Video1"));
        // Only the close is delivered, with no reward before it, as when a player leaves the video
        // early.
        rig.Rig.Ads.Deliver(rig.Rig.Ads.LastRequest!, AdNotice.Closed);

        Assert.False(rig.Controller.IsItemBought("Video1"));
        Assert.Equal("Item1", rig.Controller.CurrentItem!.ItemId);
        Assert.Equal(InventoryController.ShopSceneName, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_rewarded_purchase_of_a_priced_item_asks_for_nothing()
    {
        using var rig = new ShopRig();
        rig.Start();

        // Item2 has ByRV false, so the controller must refuse before it reaches the ads; a video
        // cannot stand in for a coin price.
        rig.Controller.BuyItemWithRV(rig.Item("Item2"));

        Assert.Empty(rig.Rig.Ads.Requests);
    }

    [Fact]
    public void Equipping_stores_the_worn_id_without_testing_ownership()
    {
        using var rig = new ShopRig();
        rig.Start();

        rig.Controller.EquipItem(rig.Item("Epic1"));
        // The relaunch shows that the id was stored and not just held in memory. It also authors a
        // new catalogue, which is why ids are compared and not item objects.
        rig.Relaunch();

        Assert.Equal("Epic1", rig.Controller.CurrentItem!.ItemId);
        Assert.False(rig.Controller.IsItemBought("Epic1"));
    }

    [Fact]
    public void An_override_item_is_worn_after_loading_and_the_stored_worn_id_is_left_alone()
    {
        using var rig = new ShopRig { AuthorController = c => c.m_OverrideItem = "Epic1" };
        rig.Start();
        PreferenceStore.SetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, "Item2");

        // The stored id now says Item2 while the override says Epic1, so this load has to choose.
        // The override wins in memory and must not be written over the stored id.
        rig.Controller.Init();

        Assert.Equal("Epic1", rig.Controller.CurrentItem!.ItemId);
        Assert.Equal("Item2", PreferenceStore.GetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, ""));
    }

    [Fact]
    public void Purchases_and_the_worn_item_reload_the_same_at_the_next_launch()
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.SetCoins(2000);
        rig.Controller.BuyItemWithCoins(rig.Item("Item3"));
        // Bought last, so Item2 is the one worn after the relaunch. The coins go 2000 - 1500 - 250
        // = 250.
        rig.Controller.BuyItemWithCoins(rig.Item("Item2"));

        rig.Relaunch();

        Assert.Equal(new[] { "Item1", "Item2", "Item3" }, rig.Controller.AvailableItems.Order());
        Assert.Equal("Item2", rig.Controller.CurrentItem!.ItemId);
        Assert.Equal(250, rig.Balance);
    }

    // ---- Mended faults ----

    [Fact]
    public void A_controller_created_on_demand_starts_with_nothing_owned_and_nothing_worn()
    {
        using var rig = new ShopRig();
        // This scene has the framework managers but no InventoryController, so reading Instance
        // has to create one. It has no authored catalogue, hence not even Item1 is owned by
        // default. Index 2 is used because the rig has registered 0 and 1.
        rig.Rig.Scene(2, "Bare", () => ModuleRig.Framework(new[] { typeof(DBManager), typeof(CurrencyManager), typeof(AdsManager) }));
        rig.Rig.Load(2);

        var controller = InventoryController.Instance;

        Assert.False(controller.IsItemBought("Item1"));
        Assert.Empty(controller.AvailableItems);
        Assert.Null(controller.CurrentItem);
    }

    [Fact]
    public void A_catalogue_without_Item1_wears_its_first_item()
    {
        // The catalogue is created on first use, so an edit set in the initialiser is in place
        // before Start builds the scene. Without Item1, Item2 heads the BASIC collection.
        using var rig = new ShopRig { EditCatalogue = c => c.m_InventoryCollections[0].InventoryItems.RemoveAt(0) };

        rig.Start();

        Assert.Equal("Item2", rig.Controller.CurrentItem!.ItemId);
        Assert.Empty(rig.Rig.Errors());
    }

    [Fact]
    public void A_stored_worn_id_no_longer_in_the_catalogue_falls_back_to_the_first_item()
    {
        using var rig = new ShopRig();
        rig.Start();
        PreferenceStore.SetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, "Retired");
        PreferenceStore.Save();

        rig.Relaunch();

        Assert.Equal("Item1", rig.Controller.CurrentItem!.ItemId);
        // The fallback applies in memory only; the unknown id stays in the store.
        Assert.Equal("Retired", PreferenceStore.GetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, ""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_analytics_failure_does_not_escape_the_purchase_which_stands(bool byVideo)
    {
        using var rig = new ShopRig();
        rig.Start();
        rig.SetCoins(300);
        rig.Rig.Analytics.ThrowOn(nameof(IAnalytics.DesignEvent));

        if (byVideo)
        {
            rig.Controller.BuyItemWithRV(rig.Item("Video1"));
            // The close is left out so that the shop does not reload before the checks.
            rig.Rig.Ads.Deliver(rig.Rig.Ads.LastRequest!, AdNotice.Rewarded);
        }
        else
        {
            rig.Controller.BuyItemWithCoins(rig.Item("Item2"));
        }

        string id = byVideo ? "Video1" : "Item2";
        Assert.True(rig.Controller.IsItemBought(id));
        // A video item costs no coins, so 300 remain; Item2 leaves 300 - 250 = 50.
        Assert.Equal(byVideo ? 300 : 50, rig.Balance);
        Assert.Contains(rig.Rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Inventory_BuyWith"));
    }

    [Fact]
    public void Two_items_with_one_id_is_an_authoring_error_named_at_loading()
    {
        // Item2 already stands in the first collection, so the clash is across collections.
        // ShopRig.Item("Item2") would throw in this state, as it demands a single match.
        using var rig = new ShopRig { EditCatalogue = c => c.m_InventoryCollections[1].InventoryItems.Add(new InventoryItem { ItemId = "Item2" }) };

        rig.Start();

        Assert.Contains(rig.Rig.Errors(), e => e.Contains("'Item2'"));
    }
}
