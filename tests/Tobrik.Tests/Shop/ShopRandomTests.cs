/*
 * Plays 2500 seeded random shop actions and compares the shop with a small model after each one.
 * The model is the locals owned, current, coins and pending; a branch acts on the rig and then
 * makes the same change to the model by its own rules. The checks at the end of the loop compare
 * the model with the balance, the store, the controller and the item buttons. A case whose guard
 * fails falls to the default, which just steps the rig.
 */
using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Tobrik.Tech;

namespace Tobrik.Tests.Shop;

public sealed class ShopRandomTests
{
    /// <summary>
    /// Each id must exist once in the rig's catalogue, because ShopRig.Item and ShopRig.Button
    /// throw otherwise.
    /// </summary>
    private static readonly string[] Ids = { "Item1", "Item2", "Item3", "Video1", "Epic1", "Video2" };

    [Theory]
    [InlineData(21)]
    [InlineData(6061)]
    public void Random_shopping_over_reloads_and_relaunches_never_loses_or_double_charges_coins_and_owns_each_item_once(int seed)
    {
        var random = new Random(seed);
        using var rig = new ShopRig();
        rig.Start();
        // Kept in order of purchase, since it is compared with the stored list in order.
        var owned = new List<string> { "Item1" };
        string current = "Item1";
        int coins = 0;
        (string? Skin, int Money, bool Rewarded, bool Closed)? pending = null;

        var actions = new List<int>();
        for (int i = 0; i < 2500; i++)
        {
            string? justSelected = null;
            int action = random.Next(12);
            actions.Add(action);
            switch (action)
            {
                case 0 or 1 or 2:
                    string id = Ids[random.Next(Ids.Length)];
                    rig.Select(id);
                    justSelected = id;
                    // Selecting an unowned video item requests its video at once. The new entry
                    // replaces an older one because rewards and closes below go to LastRequest.
                    if (rig.Item(id).ByRV && !owned.Contains(id))
                        pending = (id, 0, false, false);
                    break;
                case 3 when rig.BuyButton.ActiveSelf:
                    // Read before the purchase, so the model works from the item that was on offer
                    // when buy was pressed.
                    var selected = rig.Builder.SelectedItem!.InventoryItem!;
                    rig.Builder.HandleBuy();
                    if (coins >= selected.Cost)
                    {
                        coins -= selected.Cost;
                        owned.Add(selected.ItemId);
                        current = selected.ItemId;
                    }
                    break;
                case 4 when rig.EquipButton.ActiveSelf:
                    rig.Builder.HandleEquip();
                    current = rig.Builder.SelectedItem!.InventoryItem!.ItemId;
                    break;
                case 5:
                    int grant = random.Next(0, 800);
                    // SetCoins sets a total and does not add, hence the sum.
                    rig.SetCoins(coins + grant);
                    coins += grant;
                    break;
                case 6 when pending is null || pending.Value.Closed:
                    int value = random.Next(1, 300);
                    rig.Builder.HandleGetCoinsRV(value);
                    pending = (null, value, false, false);
                    break;
                // Closed is not tested, so a reward may also arrive after the close and must still
                // count. The Rewarded flag keeps it to one reward per request.
                case 7 when pending is { Rewarded: false } reward:
                    rig.Rig.Ads.Deliver(rig.Rig.Ads.LastRequest!, AdNotice.Rewarded);
                    if (reward.Skin is { } skin && !owned.Contains(skin))
                        owned.Add(skin);
                    if (reward.Skin is { } worn)
                        current = worn;
                    coins += reward.Money;
                    pending = reward with { Rewarded = true };
                    break;
                case 8 when pending is { Closed: false } close:
                    rig.Rig.Ads.Deliver(rig.Rig.Ads.LastRequest!, AdNotice.Closed);
                    pending = close with { Closed = true };
                    // Closing a skin video reloads the shop, so one step follows; a coin video
                    // leaves the scene as it is.
                    if (close.Skin is not null)
                        rig.Rig.Step();
                    break;
                case 9:
                    rig.Tab(random.Next(2)).OnClickHandler();
                    break;
                case 10 when pending is null || pending.Value.Closed:
                    if (random.Next(2) == 0)
                        rig.Start();
                    else
                    {
                        rig.Builder.ExitShop();
                        rig.Rig.Step();
                        rig.Start();
                    }
                    break;
                // Runs in about one round in 60 (1/12 times 1/5). Only the open request is
                // forgotten; owned, current and coins carry over, so the checks below prove they
                // were stored.
                case 11 when random.Next(5) == 0:
                    rig.Relaunch();
                    pending = null;
                    break;
                default:
                    rig.Rig.Step(random.Next(1, 10));
                    break;
            }

            Assert.Equal(coins, rig.Balance);
            Assert.True(rig.Balance >= 0);
            // The fallback "Item1" stands for a store that has no purchase written yet.
            Assert.Equal(owned, PreferenceStore.GetString(Constants.KEY_INVENTORY_BOUGHT, "Item1").Split(':'));
            Assert.Equal(owned.Order(), rig.Controller.AvailableItems.Order());
            Assert.Equal(current, rig.Controller.CurrentItem!.ItemId);
            if (SceneManager.GetActiveScene().Name != InventoryController.ShopSceneName)
                continue;
            foreach (string id in Ids)
                Assert.Equal(!owned.Contains(id), rig.Button(id).m_CoinText!.SceneObject.ActiveSelf);
            // The message gives the step and the last 20 action numbers, to help replay a failure
            // with its seed.
            Assert.True(1 == EngineObject.FindObjectsOfType<InventoryItemUI>(includeInactive: true).Count(b => b.IsHighlighted), $"step {i}, after the actions {string.Join(" ", actions.TakeLast(20))}");
            Assert.True(EngineObject.FindObjectsOfType<InventoryItemUI>(includeInactive: true).Count(b => b.IsMarkedCurrent) <= 1);
            if (justSelected is { } chosen)
            {
                bool isOwned = owned.Contains(chosen);
                // Coins play no part: an unowned Item3 shows "buy" even with a balance of 10. An
                // unowned video item shows neither button.
                string expected = isOwned ? (chosen == current ? "none" : "equip") : rig.Item(chosen).ByRV ? "none" : "buy";
                Assert.Equal(expected, rig.Offered);
            }
        }
        Assert.Empty(rig.Rig.Errors());
    }
}
