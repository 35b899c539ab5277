/*
 * Runs the idle-arcade demo world headless and checks its shop and its tile map through what a
 * player can do. DemoWorldDriver steps the host and walks the player, while the static lookups
 * here find the live managers in the running scene. The first test lets customers trade alone
 * before the player enters, so that bill counts can be compared exactly. The second buys tiles,
 * ends the session part way through a payment and starts again over the same data directory.
 * Expected coin balances follow from the amount set at the start, so the order of purchases
 * matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.IdleArcade;
using Window.Testing;
using static Tobrik.Tech.IdleArcade.IUnlockItem;

namespace Tobrik.Samples.Tests.IdleArcade;

/// <summary>The demo world's shop and tile map headless, walked with the stick as a player does.</summary>
public sealed class DemoShopAndMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts on an empty save,
    /// while a relaunch inside one test finds the data it left.
    /// </summary>
    private readonly TempDirectory _data = new("tobrik-idle-shop-tests");

    public void Dispose() => _data.Dispose();

    private static DemoCustomerManager Shop => EngineObject.FindObjectOfType<DemoCustomerManager>()!;

    private static MapManager Map => MapManager.Instance!;

    /// <summary>
    /// Inactive objects are searched too, because the trigger of a bought group is switched off and
    /// would otherwise make Single throw.
    /// </summary>
    private static MapTileUnlockTrigger Group(int group) =>
        EngineObject.FindObjectsOfType<MapTileUnlockTrigger>(includeInactive: true).Single(t => t.ItemId == group);

    /// <summary>
    /// The price of a group stands at its first tile's position plus the group's own offset, so the
    /// tile list's order decides where the player must go.
    /// </summary>
    private static Vector3 TriggerOf(int group) =>
        Map.MapTiles[DemoMapPlan.Groups[group].Tiles[0]].Transform.Position + DemoMapPlan.TriggerOffset(group);

    /// <summary>Where the start floor and the shop's tile overlap, clear of the bill grid's pickup area.</summary>
    private static readonly Vector3 ShopEntrance = new(5, 0, 16);

    /// <summary>From the start, up the start floor's east side and onto the shop's tile.</summary>
    private static void EnterShop(DemoWorldDriver demo)
    {
        // The driver steers in a straight line with no path finding of its own, so the way is
        // split into two legs that stay on walkable floor.
        Assert.True(demo.WalkTo(new Vector3(5, 0, 10)));
        Assert.True(demo.WalkTo(ShopEntrance));
    }

    [Fact]
    public void Customers_come_from_the_pool_take_bags_pay_bills_into_the_grid_and_the_bills_become_coins_at_the_bank()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        var pool = TobrikSDK.Instance.GetManager<GlobalPoolManager>()!.GetComponent<Engine.Pooling.PoolList>()!
            .Pools.Single(p => p.Name == CustomerManager.CustomerPool);
        var seen = new HashSet<IACustomer>();
        int mostInside = 0;

        // 1440 frames, 24 seconds at 60 frames a second, with the player left at the start so that
        // no bill is taken off the grid.
        for (int frame = 0; frame < 60 * 24; frame++)
        {
            demo.Host.Step();
            // A set keeps a pooled customer once however often it returns, so its size counts
            // distinct instances and not arrivals.
            seen.UnionWith(Shop.ActiveCustomers);
            mostInside = Math.Max(mostInside, Shop.ActiveCustomers.Count);
            // This holds in every frame because the stash index counts a bill as soon as it is
            // paid. Landed is compared only after the loop and a further half second.
            Assert.Equal(Shop.BillsPaid, Shop.BillGrid!.CurrentStashIndex);
        }
        demo.Host.StepSeconds(0.5f);

        Assert.True(Shop.Arrivals >= 5, $"only {Shop.Arrivals} customers came in");
        Assert.InRange(mostInside, 1, 3);
        Assert.True(Shop.BillsPaid >= 3, $"only {Shop.BillsPaid} bills were paid");
        Assert.Equal(Shop.BillsPaid, Shop.BillGrid!.Landed.Count);
        Assert.All(seen, c => Assert.Equal(pool.Template.Name + "(Clone)", c.Name));
        Assert.True(seen.Count <= pool.CountAll);
        // Pooled customers are either idle or active in the shop; a customer that left without
        // being returned would break this sum.
        Assert.Equal(pool.CountAll, pool.CountIdle + Shop.ActiveCustomers.Count);
        Assert.True(Shop.Arrivals - Shop.ActiveCustomers.Count >= 3, "customers did not leave");

        // Taken before the walk as a lower bound, since customers go on paying meanwhile. With 3
        // bills here the player must end up with 3 to 8, and with 12 exactly 8, the most the back
        // holds.
        int bills = Shop.BillsPaid;
        EnterShop(demo);
        Assert.True(demo.WalkTo(DemoShopLook.BillGrid));
        demo.Host.StepSeconds(1.5f);
        int carried = demo.Carried;
        // Every bill paid is in the grid or on the player's back (customers go on paying meanwhile).
        Assert.Equal(Shop.BillsPaid, carried + Shop.BillGrid.CurrentStashIndex);
        Assert.True(demo.WalkTo(ShopEntrance));
        Assert.True(demo.WalkTo(new Vector3(5, 0, 0)));
        demo.Host.StepSeconds(1.5f);

        Assert.InRange(carried, Math.Min(8, bills), 8);
        Assert.Equal(0, demo.Carried);
        // The test sets no coins, so the balance comes from the bills alone at 10 coins each: 8
        // carried bills give 80.
        Assert.Equal(10 * carried, demo.Coins);
        Assert.Empty(demo.Errors());
    }

    [Fact]
    public void Tiles_are_bought_by_standing_on_their_price_offer_their_neighbours_and_survive_a_restart_paid()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        // The balance goes 300, 260 after the east tile (40), 230 after part of the north group
        // (30 of 90), and 170 once the remaining 60 are paid.
        demo.Coins = 300;
        var eastTrigger = Group(0);

        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, Map.MapTiles[DemoMapPlan.EastTile].CurrentState);
        Assert.Equal(State.HIDDEN, Map.MapTiles[4].CurrentState);
        EnterShop(demo);
        Assert.True(demo.WalkTo(TriggerOf(0)));
        Assert.True(demo.Host.StepUntil(() => eastTrigger.HasTrigerredUnlock, 240), "the east tile was not bought");
        demo.Host.Step();

        Assert.Equal(260, demo.Coins);
        Assert.Equal(State.AVAILABLE, Map.MapTiles[DemoMapPlan.EastTile].CurrentState);
        // Buying the east tile turns its hidden neighbour 4 into an offer, and the zone item
        // standing on the bought tile is offered with it.
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, Map.MapTiles[4].CurrentState);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, Map.MapTiles[6].CurrentState);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, Map.MapTiles[DemoMapPlan.EastTile].ZoneItems.Single().CurrentState);
        Assert.False(eastTrigger.SceneObject.ActiveSelf);

        // Onto the bought tile, and part way through paying for the tiles north of it when the window closes.
        Assert.True(demo.WalkTo(TriggerOf(2)));
        // Stops on the first frame at or below 230. The exact 230 expected after the relaunch also
        // requires that closing the session takes no further coins.
        Assert.True(demo.Host.StepUntil(() => demo.Coins <= 230, 240), "the north group took no coins");
        demo.Relaunch();

        Assert.Equal(230, demo.Coins);
        Assert.Equal(State.AVAILABLE, Map.MapTiles[DemoMapPlan.EastTile].CurrentState);
        Assert.True(Map.MapTiles[DemoMapPlan.EastTile].DisplayObject!.ActiveSelf);
        Assert.Equal(60, Group(2).RemainingCost);
        Assert.Equal("60", Group(2).UnlockUI!.CoinTMP!.Text);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, Map.MapTiles[4].CurrentState);
        Assert.Equal(State.HIDDEN, Map.MapTiles[2].CurrentState);
        // The trigger is looked up again, because eastTrigger belongs to the scene that the
        // relaunch closed.
        Assert.False(Group(0).SceneObject.ActiveInHierarchy);

        // The bought tile is floor again after the restart: walk over it and finish paying.
        EnterShop(demo);
        Assert.True(demo.WalkTo(new Vector3(15, 0, 18)));
        Assert.True(demo.WalkTo(TriggerOf(2)));
        Assert.True(demo.Host.StepUntil(() => Group(2).HasTrigerredUnlock, 300), "the north group was not bought");
        demo.Host.Step();

        Assert.Equal(170, demo.Coins);
        Assert.Equal(State.AVAILABLE, Map.MapTiles[4].CurrentState);
        // Tiles 4 and 2 are bought together as group 2, so tile 2 goes from hidden to available
        // without an offer of its own.
        Assert.Equal(State.AVAILABLE, Map.MapTiles[2].CurrentState);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, Map.MapTiles[6].CurrentState);
        Assert.Empty(demo.Errors());
    }
}
