/*
 * Plays the built map in a headless host and checks how items change state, how triggers drain
 * coins, what is saved and when the walkable floor is rebuilt. A test sets coins on the rig,
 * starts a trigger through PayInto or PayFully, and the host's steps drain it until the trigger
 * unlocks its items, offers what hangs on them and rebuilds the floor. Relaunch closes the host in
 * the normal way before starting again, while Kill skips the closing save, so the two show which
 * data had been stored by then. Rigs in one test share a data directory.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Tobrik.Tech.IdleArcade;
using Window.Testing;
using static Tobrik.Tech.IdleArcade.IUnlockItem;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>
/// The sums below use the prices of TestMaps.Row: groups 0 to 3 cost 30, 50, 40 and 20 coins, and
/// zone items A, B and C cost 10, 15 and 25.
/// </summary>
public sealed class MapTests : IDisposable
{
    /// <summary>
    /// Belongs to one test case, since xUnit makes a new instance for each. A second rig or a
    /// relaunch in the same case finds the saves of the first here.
    /// </summary>
    private readonly TempDirectory _data = new("tobrik-map-tests");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each launch calls describe again and rebuilds the map in its first states; saved states are
    /// then laid over them.
    /// </summary>
    private MapRig Rig(Func<MapObject>? describe = null, Action<MapMaker>? author = null) => new(_data.Path, describe ?? TestMaps.Row, author);

    [Fact]
    public void With_nothing_saved_every_item_shows_its_scene_state_and_nothing_is_saved_until_a_change()
    {
        using var rig = Rig();

        // Tile 0 belongs to no group, group 0 (tile 1) and group 3 (tiles 6 and 7) start on offer,
        // and tiles 2 to 5 wait for an earlier purchase.
        Assert.Equal(new[] { State.AVAILABLE, State.AVAILABLE_FOR_UNLOCK, State.HIDDEN, State.HIDDEN, State.HIDDEN, State.HIDDEN, State.AVAILABLE_FOR_UNLOCK, State.AVAILABLE_FOR_UNLOCK },
            rig.Tiles.Select(t => t.CurrentState));
        Assert.Equal(new[] { State.AVAILABLE_FOR_UNLOCK, State.AVAILABLE_FOR_UNLOCK, State.HIDDEN, State.HIDDEN }, rig.ZoneItems.Select(z => z.CurrentState));
        // Showing the first states must not count as a change, or each first launch would already
        // write a record.
        Assert.Null(rig.SavedMap());
        Assert.False(rig.Db.HasKey("MAP_STATE_KEY1"));
        Assert.True(rig.Tiles[0].DisplayObject!.ActiveSelf);
        Assert.True(rig.Tiles[1].UnlockUI!.SceneObject.ActiveSelf);
        Assert.Equal("30", rig.Tiles[1].UnlockUI!.CoinTMP!.Text);
        // Only the bought tile is floor: tiles on offer keep the floor they had while hidden.
        Assert.Equal(new[] { 0 }, rig.Tiles.Where(t => t.ItemCollider!.SceneObject.ActiveInHierarchy).Select(t => t.ItemId));
        // One active floor gives one area. The collider is 16 across and centred on tile 0 at the
        // origin, so its lowest corner is at -16 / 2 = -8 on both axes.
        Assert.Equal(new Vector2(-8, -8), Assert.Single(rig.Surface.NavMeshData!.Areas).Min);
        Assert.Empty(rig.Errors());
    }

    /// <summary>
    /// Hiding a tile does not switch its display off: tile 0 keeps the display it had on. Making
    /// tile 1 available by a bare state change leaves its zone items hidden, because offering them
    /// is part of the trigger's unlock.
    /// </summary>
    public static TheoryData<int, State, bool, bool, bool, bool> Presentations => new()
    {
        // tile (its object switched off first), new state, then: own object active, zone items' objects active, trigger and canvas active, display active
        { 1, State.HIDDEN, false, false, false, false },
        { 1, State.AVAILABLE, true, false, false, true },
        { 2, State.AVAILABLE_FOR_UNLOCK, true, false, true, false },
        { 0, State.HIDDEN, false, false, false, true },
        { 0, State.AVAILABLE_FOR_UNLOCK, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Presentations))]
    public void Each_state_shows_and_hides_the_parts_of_an_item(int number, State state, bool own, bool zones, bool ui, bool display)
    {
        using var rig = Rig();
        var tile = rig.Tiles[number];
        // Switched off first so that a true value afterwards proves that ChangeState turned the
        // object on.
        tile.SceneObject.SetActive(false);

        tile.ChangeState(state);

        Assert.Equal(own, tile.SceneObject.ActiveSelf);
        Assert.All(tile.ZoneItems, z => Assert.Equal(zones, z.SceneObject.ActiveSelf));
        // Tile 0 is in no group and has no trigger or canvas, so the ui column means nothing in
        // its rows.
        if (tile.UnlockTrigger is not null)
        {
            Assert.Equal(ui, tile.UnlockTrigger.SceneObject.ActiveSelf);
            Assert.Equal(ui, tile.UnlockUI!.SceneObject.ActiveSelf);
        }
        Assert.Equal(display, tile.DisplayObject!.ActiveSelf);
    }

    /// <summary>
    /// The last two rows differ only in where the floor started: off on hidden tile 2, on for
    /// available tile 0. Going on offer keeps either.
    /// </summary>
    public static TheoryData<int, State, bool> Floors => new()
    {
        // tile, new state, floor collider on afterwards (on offer keeps what it had)
        { 0, State.HIDDEN, false },
        { 2, State.AVAILABLE, true },
        { 2, State.AVAILABLE_FOR_UNLOCK, false },
        { 0, State.AVAILABLE_FOR_UNLOCK, true },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_tile_floor_is_off_while_hidden_on_once_available_and_kept_while_on_offer(int number, State state, bool floorOn)
    {
        using var rig = Rig();
        var tile = rig.Tiles[number];

        tile.ChangeState(state);

        Assert.Equal(floorOn, tile.ItemCollider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_change_is_announced_while_the_old_state_is_still_current_and_the_whole_map_is_saved()
    {
        using var rig = Rig();
        var seen = new List<(State Current, State Old, State New)>();
        // The handler records CurrentState at the moment of the call. It still reads HIDDEN, so a
        // listener must use the new state it is passed and not ask the item.
        rig.Tiles[2].OnStateChange += (item, old, now) => seen.Add((item.CurrentState, old, now));

        rig.Tiles[2].ChangeState(State.AVAILABLE_FOR_UNLOCK);

        Assert.Equal(new[] { (State.HIDDEN, State.HIDDEN, State.AVAILABLE_FOR_UNLOCK) }, seen);
        // The record holds just the items that have changed; items still in their first state are
        // absent from it.
        Assert.Equal(new Dictionary<string, State> { ["MAP_2"] = State.AVAILABLE_FOR_UNLOCK }, rig.SavedMap()!.ItemIdToStateDict);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "Here for item - 2 -- Tobrik.Tech.IdleArcade.MapTile");
    }

    [Fact]
    public void A_change_to_the_current_state_announces_and_saves_nothing()
    {
        using var rig = Rig();
        int announced = 0;
        rig.Tiles[1].OnStateChange += (_, _, _) => announced++;

        // Tile 1 and the first zone item are already on offer, so both calls must return before
        // the announcement and the save.
        rig.Tiles[1].ChangeState(State.AVAILABLE_FOR_UNLOCK);
        rig.ZoneItems.First().ChangeState(State.AVAILABLE_FOR_UNLOCK);

        Assert.Equal(0, announced);
        Assert.Null(rig.SavedMap());
    }

    [Fact]
    public void A_paid_group_unlocks_its_tiles_offers_their_dependents_and_auto_zone_items_and_rebuilds_the_floor()
    {
        using var rig = Rig();
        rig.Coins = 100;
        // Kept to compare by reference: a rebuild produces a new data object.
        var floorBefore = rig.Surface.NavMeshData;

        rig.PayFully(rig.Group(0));

        var tile = rig.Tiles[1];
        // Zone item C is automatic and goes on offer with its tile. D is marked for manual unlock
        // and stays hidden.
        var (c, d) = (tile.ZoneItems[0], tile.ZoneItems[1]);
        Assert.Equal(State.AVAILABLE, tile.CurrentState);
        Assert.Equal(70, rig.Coins);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, rig.Tiles[2].CurrentState);
        // Tile 3 shares a group with tile 2 but is not linked to tile 1, so it stays hidden until
        // the group is paid.
        Assert.Equal(State.HIDDEN, rig.Tiles[3].CurrentState);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, c.CurrentState);
        Assert.True(c.SceneObject.ActiveSelf);
        Assert.True(c.UnlockUI!.SceneObject.ActiveSelf && c.UnlockTrigger!.SceneObject.ActiveSelf);
        // The zone's collider stays off while the item is merely on offer; buying it switches the
        // collider on.
        Assert.False(c.ZoneCollider!.SceneObject.ActiveSelf);
        Assert.Equal(State.HIDDEN, d.CurrentState);
        Assert.False(d.SceneObject.ActiveSelf);
        Assert.False(rig.Group(0).SceneObject.ActiveSelf);
        Assert.NotSame(floorBefore, rig.Surface.NavMeshData);
        // Counting active floors and not a fixed number keeps the check tied to the rule: one
        // walkable area per floor that is on.
        Assert.Equal(rig.Tiles.Count(t => t.ItemCollider!.SceneObject.ActiveInHierarchy), rig.Surface.NavMeshData!.Areas.Count);
        Assert.Equal(new Dictionary<string, State>
        {
            ["MAP_1"] = State.AVAILABLE, ["MAP_2"] = State.AVAILABLE_FOR_UNLOCK, ["ZONE_2"] = State.AVAILABLE_FOR_UNLOCK,
        }, rig.SavedMap()!.ItemIdToStateDict);
        Assert.Empty(rig.Errors());
    }

    [Fact]
    public void A_bought_tile_is_never_put_back_on_offer_when_the_tile_it_hangs_on_unlocks_later_nor_after_a_restart()
    {
        using var rig = Rig();
        rig.Coins = 500;
        // Group 3 is on offer from the start and is bought before the tile it hangs on: 500 - 20 =
        // 480.
        rig.PayFully(rig.Group(3));
        int afterFirst = rig.Coins;

        // Paid in this order because group 1 hangs on tile 1, which group 0 sells. The three cost
        // 30 + 50 + 40 = 120, which leaves 360.
        foreach (int group in new[] { 0, 1, 2 })
            rig.PayFully(rig.Group(group));
        var statesBefore = rig.Tiles.Select(t => t.CurrentState).ToArray();
        rig.Relaunch();

        Assert.Equal(480, afterFirst);
        Assert.Equal(360, rig.Coins);
        Assert.Equal(State.AVAILABLE, rig.Tiles[6].CurrentState);
        // The relaunch rebuilds the scene in its first states, so equal states here can only come
        // from the saved record.
        Assert.Equal(statesBefore, rig.Tiles.Select(t => t.CurrentState));
        Assert.All(rig.Tiles.Skip(1), t => Assert.Equal(State.AVAILABLE, t.CurrentState));
        Assert.False(rig.Group(3).SceneObject.ActiveInHierarchy);
        Assert.True(rig.Tiles[6].DisplayObject!.ActiveSelf);
    }

    [Fact]
    public void A_tile_unlocked_again_keeps_its_bought_zone_items_bought()
    {
        using var rig = Rig(author: maker => maker.m_DebugUnlockTileNumner = 1);
        rig.Coins = 100;
        rig.PayFully(rig.Group(0));
        rig.PayFully(rig.ZoneTrigger(TestMaps.ZoneC));

        // Tile 1 is already available. The unlock runs again and offers the tile's zone items
        // anew, but it must pass over C, which is bought.
        rig.Maker.UnlockTile();

        Assert.Equal(State.AVAILABLE, rig.ZoneItems.ElementAt(TestMaps.ZoneC).CurrentState);
        Assert.False(rig.ZoneTrigger(TestMaps.ZoneC).SceneObject.ActiveSelf);
        Assert.Equal(State.AVAILABLE, rig.SavedMap()!.ItemIdToStateDict["ZONE_" + TestMaps.ZoneC]);
        // 100 - 30 - 25 = 45, so the repeated unlock took no coins.
        Assert.Equal(45, rig.Coins);
    }

    [Fact]
    public void A_player_who_leaves_after_a_partial_payment_finds_the_same_price_after_a_restart()
    {
        using var rig = Rig();
        rig.Coins = 100;

        // PayInto returns with the drain still running; EndUnlock is the player stepping off. 100
        // - 12 = 88 coins and 30 - 12 = 18 still to pay.
        rig.PayInto(rig.Group(0), 12);
        rig.Group(0).EndUnlock();
        rig.Relaunch();

        Assert.Equal(88, rig.Coins);
        Assert.Equal(18, rig.Group(0).RemainingCost);
        Assert.Equal("18", rig.Tiles[1].UnlockUI!.CoinTMP!.Text);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, rig.Tiles[1].CurrentState);
    }

    [Fact]
    public void Every_coin_drained_is_in_the_save_cache_so_focus_lost_mid_payment_keeps_it_even_if_the_process_dies()
    {
        using var rig = Rig();
        rig.Coins = 100;

        rig.PayInto(rig.Group(0), 9);
        // Read before the focus change to prove that the payment was still running, so no
        // EndUnlock had a chance to store it.
        bool stillDraining = rig.Group(0).IsReducingCoins;
        // Losing focus writes the save cache to the store. Kill then ends the host without its
        // closing save, so what survives was in the cache at this moment.
        rig.Host.NotifyFocus(false);
        rig.Kill();

        Assert.True(stillDraining);
        // Coins and price must agree: 9 coins gone from 100 and 9 gone from 30. If they were
        // cached at different times, a crash would lose or give away coins.
        Assert.Equal(91, rig.Coins);
        Assert.Equal(21, rig.Group(0).RemainingCost);
        Assert.Equal(21, rig.SavedRemaining(rig.Group(0)));
    }

    [Fact]
    public void A_group_bought_and_a_payment_left_part_way_survive_a_killed_process_with_the_coins_they_took()
    {
        using var rig = Rig();
        rig.Coins = 100;
        var group = rig.Group(0);

        // Started without EndUnlock, so the purchase is completed by the drain itself.
        group.StartUnlock();
        Assert.True(rig.Host.StepUntil(() => group.HasTrigerredUnlock, 600), "the group was not bought");
        rig.PayInto(rig.ZoneTrigger(TestMaps.ZoneC), 10);
        rig.ZoneTrigger(TestMaps.ZoneC).EndUnlock();
        // There was neither a focus change nor a close, so the purchase and the part payment must
        // already have been stored by the time EndUnlock returned. 100 - 30 - 10 = 60, and C has
        // 25 - 10 = 15 left.
        rig.Kill();

        Assert.Equal(60, rig.Coins);
        Assert.Equal(State.AVAILABLE, rig.Tiles[1].CurrentState);
        Assert.Equal(15, rig.ZoneTrigger(TestMaps.ZoneC).RemainingCost);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, rig.ZoneItems.ElementAt(TestMaps.ZoneC).CurrentState);
    }

    [Fact]
    public void With_no_coins_the_first_step_stops_the_drain_and_the_price_stays_until_the_next_start()
    {
        using var rig = Rig();
        var trigger = rig.Group(0);

        trigger.StartUnlock();
        // The first step finds no coin and ends the drain, well within this half second.
        rig.Host.StepSeconds(0.5f);
        bool drainingWithout = trigger.IsReducingCoins;
        // Coins that arrive later do not wake a stopped drain; the 5 stay untouched until
        // StartUnlock is called again.
        rig.Coins = 5;
        rig.Host.StepSeconds(0.5f);
        int coinsWhileStopped = rig.Coins;
        // The target is 5 - 5 = 0 coins, and 30 - 5 = 25 remain on the price and on the canvas.
        rig.PayInto(trigger, 5);

        Assert.False(drainingWithout);
        Assert.Equal(5, coinsWhileStopped);
        Assert.Equal(25, trigger.RemainingCost);
        Assert.Equal(0, rig.Coins);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, rig.Tiles[1].CurrentState);
        Assert.Equal("25", rig.Tiles[1].UnlockUI!.CoinTMP!.Text);
    }

    /// <summary>
    /// The step takes a coin before it looks at the price, so even a free group costs one coin if
    /// the player has one. With none it still unlocks and the count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4)]
    [InlineData(-3, 5, 4)]
    [InlineData(0, 0, 0)]
    public void A_price_of_zero_or_less_unlocks_at_the_first_step_taking_one_coin_only_when_there_is_one(int price, int coins, int coinsAfter)
    {
        using var rig = Rig(() =>
        {
            var map = TestMaps.Row();
            map.TileUnlockSettings[0].Cost = price;
            return map;
        });
        rig.Coins = coins;
        var trigger = rig.Group(0);

        trigger.StartUnlock();
        // A single step is the point of the test: no waiting for the drain timer.
        rig.Host.Step();

        Assert.True(trigger.HasTrigerredUnlock);
        Assert.Equal(State.AVAILABLE, rig.Tiles[1].CurrentState);
        Assert.Equal(coinsAfter, rig.Coins);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(7, 1f)]
    [InlineData(40, 1f)]
    [InlineData(300, 1f)]
    [InlineData(40, 3f)]
    [InlineData(300, 0.25f)]
    public void A_drain_takes_one_coin_a_step_at_most_one_a_frame_and_always_reaches_the_full_price(int price, float speed)
    {
        using var rig = Rig(() =>
        {
            var map = TestMaps.Row();
            map.TileUnlockSettings[0].Cost = price;
            // Set on the template, because the build copies each group's trigger from it.
            map.MapTileUnlockTriggerPrefab!.m_ReductionSpeed = speed;
            return map;
        });
        // The extra 50 coins make sure that the drain ends on the price and not on an empty purse.
        rig.Coins = price + 50;
        var trigger = rig.Group(0);
        int frames = 0, last = rig.Coins;

        trigger.StartUnlock();
        // The limit of 7200 frames only stops a drain that never finishes from hanging the test.
        while (!trigger.HasTrigerredUnlock && frames < 60 * 120)
        {
            rig.Host.Step();
            frames++;
            Assert.InRange(last - rig.Coins, 0, 1);
            // Coins paid so far are price + 50 - Coins, so at each frame the remaining price
            // matches what has really been taken.
            Assert.Equal(price - (price + 50 - rig.Coins), trigger.RemainingCost);
            last = rig.Coins;
        }

        Assert.True(trigger.HasTrigerredUnlock, $"a price of {price} was not paid in {frames} frames");
        Assert.Equal(50, rig.Coins);
        Assert.Equal(State.AVAILABLE, rig.Tiles[1].CurrentState);
        // About 1.5 s of timer whatever the price (a step waits for whole frames), never faster than a coin a frame.
        Assert.True(frames <= Math.Max(price, 2 * 1.5f * 60 / speed) + 2, $"{frames} frames for {price}");
    }

    [Fact]
    public void A_trigger_authored_without_a_drain_speed_drains()
    {
        using var rig = Rig();
        rig.Coins = 100;

        // The kit's trigger template leaves m_ReductionSpeed unset, so this runs on whatever the
        // component starts with.
        rig.Group(0).StartUnlock();
        rig.Host.StepSeconds(3f);

        Assert.Equal(State.AVAILABLE, rig.Tiles[1].CurrentState);
        Assert.Equal(70, rig.Coins);
    }

    [Fact]
    public void A_stopped_drain_pauses_without_storing_and_the_next_start_resumes_from_the_partial_payment()
    {
        using var rig = Rig();
        rig.Coins = 100;
        var trigger = rig.Group(0);

        rig.PayInto(trigger, 10);
        trigger.StopCoinReduction();
        // Read twice, a second apart: 90 both times shows that the drain really stopped.
        int paused = rig.Coins;
        rig.Host.StepSeconds(1f);
        int stillPaused = rig.Coins;
        // Pays the 20 coins still open and not the whole 30, which leaves 100 - 30 = 70.
        rig.PayFully(trigger);

        Assert.Equal(90, paused);
        Assert.Equal(90, stillPaused);
        Assert.Equal(70, rig.Coins);
        Assert.True(trigger.HasTrigerredUnlock);
    }

    [Fact]
    public void A_manual_unlock_buys_a_zone_item_and_switches_its_zone_on_without_rebuilding_the_floor()
    {
        using var rig = Rig();
        var floor = rig.Surface.NavMeshData;
        var b = rig.Tiles[0].ZoneItems[1];

        // Tile 0, zone index 1: zone item B. The index counts within the tile.
        rig.Map.ManualUnlock(0, 1);

        Assert.Equal(State.AVAILABLE, b.CurrentState);
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.True(b.ZoneCollider!.SceneObject.ActiveSelf);
        Assert.False(b.UnlockTrigger!.SceneObject.ActiveSelf);
        // The same data object as before, so no rebuild took place. Tile floors did not change,
        // and the trigger below was not fired either.
        Assert.Same(floor, rig.Surface.NavMeshData);
        Assert.False(b.UnlockTrigger.HasTrigerredUnlock);
        Assert.Equal(State.AVAILABLE, rig.SavedMap()!.ItemIdToStateDict["ZONE_1"]);
    }

    /// <summary>
    /// The tile numbers run from 0 to 7 and tile 0 has zone items 0 and 1. Tile 2 exists but has no
    /// zone items, so even index 0 is out of range.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    public void A_manual_unlock_outside_the_map_fails_out_of_range_and_changes_nothing(int tile, int zone)
    {
        using var rig = Rig();
        var before = rig.Tiles.Select(t => t.CurrentState).Concat(rig.ZoneItems.Select(z => z.CurrentState)).ToArray();

        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Map.ManualUnlock(tile, zone));

        // Both indexes must be checked before any state is touched, so a failed call leaves states
        // and record as they were.
        Assert.Equal(before, rig.Tiles.Select(t => t.CurrentState).Concat(rig.ZoneItems.Select(z => z.CurrentState)));
        Assert.Null(rig.SavedMap());
    }

    [Fact]
    public void A_trigger_with_nothing_to_unlock_has_the_bare_key_and_when_paid_only_rebuilds_the_floor()
    {
        using var rig = Rig();
        rig.Coins = 40;
        var trigger = rig.Group(0);
        // Cleared after the build, so the trigger keeps its price of 30 but its key loses the item
        // part.
        trigger.ItemsToUnlock.Clear();
        var floor = rig.Surface.NavMeshData;

        string key = trigger.DBKey();
        rig.PayFully(trigger);

        Assert.Equal("MapTileUnlockTrigger_Key_0_", key);
        Assert.True(trigger.HasTrigerredUnlock);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, rig.Tiles[1].CurrentState);
        // The rebuild follows from the trigger being paid, not from an item changing state; with
        // no change there is also no record.
        Assert.NotSame(floor, rig.Surface.NavMeshData);
        Assert.Null(rig.SavedMap());
    }

    /// <summary>
    /// The key is the prefix, the trigger id and each item id, each followed by an underscore.
    /// Saved prices are found by it, so regrouping tiles gives a trigger a new key and its old part
    /// payment is no longer read.
    /// </summary>
    public static TheoryData<int, int[], string> TriggerKeys => new()
    {
        { 3, new[] { 5, 6 }, "MapTileUnlockTrigger_Key_3_5_6_" },
        { 0, new[] { 1 }, "MapTileUnlockTrigger_Key_0_1_" },
        { 12, new int[0], "MapTileUnlockTrigger_Key_12_" },
        { -2, new[] { 1 }, "MapTileUnlockTrigger_Key_-2_1_" },
    };

    [Theory]
    [MemberData(nameof(TriggerKeys))]
    public void A_trigger_key_names_the_trigger_and_each_item_it_sells(int id, int[] items, string expected)
    {
        using var host = new HeadlessHost();
        var trigger = new SceneObject("Trigger").AddComponent<MapTileUnlockTrigger>();
        // Ids are set by hand, since no map maker runs here.
        trigger.ItemId = id;
        foreach (int item in items)
        {
            var tile = new SceneObject("Tile").AddComponent<MapTile>();
            tile.ItemId = item;
            trigger.ItemsToUnlock.Add(tile);
        }

        Assert.Equal(expected, trigger.DBKey());
    }

    [Fact]
    public void The_map_record_has_one_key_for_every_world_and_lists_its_entries_in_order()
    {
        var payload = new MapManager.Payload();
        payload.ItemIdToStateDict["MAP_3"] = State.AVAILABLE;
        payload.ItemIdToStateDict["ZONE_0"] = State.AVAILABLE_FOR_UNLOCK;
        using var host = new HeadlessHost();
        var map = new SceneObject("Map");
        // Switched off before the manager is added, so its key methods can be asked without a
        // built map behind it.
        map.SetActive(false);
        var manager = map.AddComponent<MapManager>();

        Assert.Equal("MAP_STATE_KEY1", manager.DBKey());
        Assert.Equal("MAP_7", manager.MapTileKey(7));
        Assert.Equal("ZONE_7", manager.ZoneItemKey(7));
        Assert.Empty(manager.EmptyPayload().ItemIdToStateDict);
        // The text follows the order in which the entries were added.
        Assert.Equal("\nKey - MAP_3, Value - AVAILABLE\nKey - ZONE_0, Value - AVAILABLE_FOR_UNLOCK\n", payload.ToString());
    }

    [Fact]
    public void Saved_states_are_restored_without_announcing_and_a_saved_key_of_no_item_is_kept()
    {
        // The block ends before the second rig starts, and disposing the first one closes its
        // host, which writes the record to the shared directory.
        using (var first = Rig())
        {
            var saved = new MapManager.Payload();
            saved.ItemIdToStateDict["MAP_2"] = State.AVAILABLE;
            saved.ItemIdToStateDict["ZONE_3"] = State.AVAILABLE_FOR_UNLOCK;
            // No tile has number 99. The entry must survive later saves and not be dropped as
            // unknown.
            saved.ItemIdToStateDict["MAP_99"] = State.AVAILABLE;
            first.Db.SetPayload("MAP_STATE_KEY1", saved);
        }
        using var rig = Rig();
        // Counted before the change below. ChangeState logs this line for each change, so zero
        // means that restoring goes another way.
        int announcementsAtStart = rig.Host.Log.Entries.Count(e => e.Message.StartsWith("Here for item", StringComparison.Ordinal));

        rig.Tiles[4].ChangeState(State.AVAILABLE_FOR_UNLOCK);

        Assert.Equal(0, announcementsAtStart);
        Assert.Equal(State.AVAILABLE, rig.Tiles[2].CurrentState);
        Assert.True(rig.Tiles[2].DisplayObject!.ActiveSelf);
        Assert.Equal(State.AVAILABLE_FOR_UNLOCK, rig.ZoneItems.ElementAt(3).CurrentState);
        Assert.Equal(State.HIDDEN, rig.Tiles[3].CurrentState);
        // The loaded entries stay in their order and the new change is added at the end, so a save
        // extends the loaded record and does not replace it.
        Assert.Equal(new[] { "MAP_2", "ZONE_3", "MAP_99", "MAP_4" }, rig.SavedMap()!.ItemIdToStateDict.Keys);
    }

    [Fact]
    public void The_pop_in_grows_the_display_from_nothing_back_to_its_scale_in_a_fifth_of_a_second()
    {
        using var rig = Rig();
        var display = rig.Tiles[0].DisplayObject!.Transform;
        // A scale other than one, and not the same on each axis, shows that the tween returns to
        // the display's own scale.
        display.LocalScale = new Vector3(2, 1, 2);

        rig.Tiles[0].TweenDisplayObjectOnUnlock();
        // Read before any step: the call itself sets the scale to zero, so the display is not seen
        // at full size for a frame.
        var start = display.LocalScale;
        // A little longer than the tween, so it has ended when the scale is read.
        rig.Host.StepSeconds(0.25f);

        Assert.Equal(Vector3.Zero, start);
        VectorAssert.Near(new Vector3(2, 1, 2), display.LocalScale);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "Played Tween Display");
    }

    [Fact]
    public void The_demo_zone_item_has_no_visit_of_its_own()
    {
        using var rig = Rig();
        var zone = (DemoZoneItem)rig.ZoneItems.First();

        // Pins that both visit methods throw, so a test using the demo item must not start a visit
        // on it.
        Assert.Throws<NotImplementedException>(zone.BeginZoneInteraction);
        Assert.Throws<NotImplementedException>(zone.EndZoneInteraction);
    }

    [Fact]
    public void A_paid_trigger_needs_the_scene_map_to_rebuild_the_floor()
    {
        using var host = new HeadlessHost();
        var trigger = new SceneObject("Trigger").AddComponent<MapTileUnlockTrigger>();
        var tile = new SceneObject("Tile").AddComponent<MapTile>();
        // The tile stands alone in the host, and no MapManager exists in it.
        trigger.ItemsToUnlock.Add(tile);

        var failure = Assert.Throws<InvalidOperationException>(trigger.TriggerUnlock);

        Assert.Contains(nameof(MapManager), failure.Message);
        // The items are unlocked before the floor is rebuilt, so the tile is already available
        // when the missing map stops the call.
        Assert.Equal(State.AVAILABLE, tile.CurrentState);
    }
}
