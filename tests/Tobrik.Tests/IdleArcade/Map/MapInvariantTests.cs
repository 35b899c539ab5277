using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using Window.Testing;
using static Tobrik.Tech.IdleArcade.IUnlockItem;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>
/// Random visits to the triggers the player can reach, leaving, pausing, coins earned and spent elsewhere, manual
/// unlocks, frames and relaunches (the window closed mid-visit or not, or the process killed between visits), checked
/// after every step: every coin is in the balance, spent elsewhere, or paid into exactly one trigger; a price is never
/// paid twice; a bought item stays bought; each item's state follows from what is paid; the save store always holds
/// what a relaunch restores.
/// </summary>
public sealed class MapInvariantTests : IDisposable
{
    private readonly TempDirectory _data = new("tobrik-map-invariants");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(808)]
    public void Coins_paid_are_never_lost_or_paid_twice_and_the_map_reloads_as_it_was(int seed)
    {
        var random = new Random(seed);
        var rig = new MapRig(_data.Path, TestMaps.Row);
        int earned = 0, spent = 0;
        MapTileUnlockTrigger? standingOn = null;
        bool manualSinceLaunch = false;
        var bought = new HashSet<string>();
        try
        {
            for (int step = 0; step < 1500; step++)
            {
                int roll = random.Next(100);
                if (roll < 20)
                {
                    var reachable = Triggers(rig).Where(t => t.SceneObject.ActiveInHierarchy).ToArray();
                    standingOn?.EndUnlock();
                    standingOn = reachable.Length > 0 ? reachable[random.Next(reachable.Length)] : null;
                    standingOn?.StartUnlock();
                }
                else if (roll < 30)
                {
                    standingOn?.EndUnlock();
                    standingOn = null;
                }
                else if (roll < 33)
                    standingOn?.StopCoinReduction();
                else if (roll < 43)
                {
                    int amount = random.Next(1, 8);
                    rig.Currency.IncrementCurrencyCountBy(Bindings.Currency.Coin, amount);
                    earned += amount;
                }
                else if (roll < 46 && rig.Coins > 0)
                {
                    int amount = random.Next(1, rig.Coins + 1);
                    rig.Currency.ReduceCurrencyCountBy(Bindings.Currency.Coin, amount);
                    spent += amount;
                }
                else if (roll < 48 && rig.Tiles[1].CurrentState == State.AVAILABLE)
                {
                    rig.Map.ManualUnlock(random.Next(2), 1);
                    manualSinceLaunch = true;
                }
                else if (roll < 51)
                {
                    var before = Snapshot(rig);
                    // A killed process writes nothing on its way out: once the player has stepped off, what was paid and
                    // bought is on disk already (a manual unlock pays nothing and is written with the next payment).
                    if (standingOn is null && !manualSinceLaunch && random.Next(2) == 0)
                        rig.Kill();
                    else
                        rig.Relaunch();
                    standingOn = null;
                    manualSinceLaunch = false;
                    Assert.Equal(before, Snapshot(rig));
                }
                else
                    rig.Host.Step(random.Next(1, 30));

                CheckCoins(rig, earned, spent);
                CheckStates(rig, bought);
                CheckSaved(rig);
            }
            Assert.Empty(rig.Errors());
        }
        finally
        {
            rig.Dispose();
        }
    }

    private static IEnumerable<MapTileUnlockTrigger> Triggers(MapRig rig) =>
        Enumerable.Range(0, TestMaps.Groups.Length).Select(rig.Group).Concat(Enumerable.Range(0, 4).Select(rig.ZoneTrigger));

    private static void CheckCoins(MapRig rig, int earned, int spent)
    {
        int paid = 0;
        foreach (var trigger in Triggers(rig))
        {
            Assert.InRange(trigger.RemainingCost, 0, trigger.BaseUnlockCost);
            paid += trigger.BaseUnlockCost - trigger.RemainingCost;
        }
        Assert.True(rig.Coins >= 0);
        Assert.Equal(earned, rig.Coins + spent + paid);
    }

    /// <summary>Every item's state follows from the payments, the chains and the manual unlocks; nothing bought goes back.</summary>
    private static void CheckStates(MapRig rig, HashSet<string> bought)
    {
        for (int g = 0; g < TestMaps.Groups.Length; g++)
        {
            var (tiles, _, dependent, lazy) = TestMaps.Groups[g];
            bool paid = rig.Group(g).RemainingCost == 0;
            var expected = paid ? State.AVAILABLE
                : !lazy || rig.Tiles[dependent].CurrentState == State.AVAILABLE ? State.AVAILABLE_FOR_UNLOCK : State.HIDDEN;
            Assert.Equal(expected, rig.Tiles[tiles[0]].CurrentState);
            // Only the first tile of a lazy group is offered; the others stay hidden until the group is bought.
            foreach (int tile in tiles.Skip(1))
                Assert.Equal(lazy && !paid ? State.HIDDEN : expected, rig.Tiles[tile].CurrentState);
            Assert.Equal(expected == State.AVAILABLE_FOR_UNLOCK, rig.Group(g).SceneObject.ActiveSelf);
        }
        var zones = rig.ZoneItems.ToArray();
        bool tileOneBought = rig.Tiles[1].CurrentState == State.AVAILABLE;
        for (int z = 0; z < zones.Length; z++)
        {
            var state = zones[z].CurrentState;
            bool paid = rig.ZoneTrigger(z).RemainingCost == 0;
            if (paid)
                Assert.Equal(State.AVAILABLE, state);
            else if (z == TestMaps.ZoneC)
                Assert.Equal(tileOneBought ? State.AVAILABLE_FOR_UNLOCK : State.HIDDEN, state);
            else if (z == TestMaps.ZoneD)
                Assert.NotEqual(State.AVAILABLE_FOR_UNLOCK, state);
            else
                Assert.NotEqual(State.HIDDEN, state);
            Assert.Equal(state == State.AVAILABLE_FOR_UNLOCK, rig.ZoneTrigger(z).SceneObject.ActiveSelf);
        }
        foreach (var item in rig.Tiles.Cast<IUnlockItem>().Concat(zones))
        {
            string key = (item is IZoneItem ? "ZONE_" : "MAP_") + item.ItemId;
            if (item.CurrentState == State.AVAILABLE)
                bought.Add(key);
            else
                Assert.DoesNotContain(key, bought);
        }
    }

    /// <summary>The save store holds every state changed since the scene's and every payment, as they stand now.</summary>
    private static void CheckSaved(MapRig rig)
    {
        var saved = rig.SavedMap()?.ItemIdToStateDict ?? new Dictionary<string, State>();
        Assert.Equal(rig.Map.CurrentMapState.ItemIdToStateDict, saved);
        foreach (var item in rig.Tiles.Cast<IUnlockItem>().Concat(rig.ZoneItems))
        {
            string key = (item is IZoneItem ? "ZONE_" : "MAP_") + item.ItemId;
            if (saved.TryGetValue(key, out var state))
                Assert.Equal(item.CurrentState, state);
        }
        foreach (var trigger in Triggers(rig))
            Assert.Equal(trigger.RemainingCost, rig.SavedRemaining(trigger) ?? trigger.BaseUnlockCost);
    }

    private static string Snapshot(MapRig rig) =>
        string.Join(",", rig.Tiles.Select(t => t.CurrentState)) + "|" + string.Join(",", rig.ZoneItems.Select(z => z.CurrentState))
        + "|" + string.Join(",", Triggers(rig).Select(t => t.RemainingCost)) + "|" + rig.Coins;
}
