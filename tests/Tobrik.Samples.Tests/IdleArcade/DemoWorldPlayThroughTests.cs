/*
 * Plays the demo world headless from the first plot to the second world and back, checking prices,
 * coins, carried bills and saved progress. DemoWorldDriver walks the player with the stick, and
 * places come from the demo's own world table, so moved plots need no change here. A plot is paid
 * for by standing in it, which is why routes and the order of purchases affect the expected
 * balances. Relaunches and world changes replace the scene, so zones are looked up again by id
 * afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Tobrik.Tech;
using TobrikSamples.IdleArcade;
using Window.Testing;

namespace Tobrik.Samples.Tests.IdleArcade;

public sealed class DemoWorldPlayThroughTests : IDisposable
{
    private readonly TempDirectory _data = new("tobrik-idle-demo-tests");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Worlds are numbered from 1 and the list from 0, so world 2 reads index 1.
    /// </summary>
    private static Vector3 At(string id, int world = 1) => DemoWorlds.Default()[world - 1][id].Position;

    /// <summary>The world's live navigation data: all there is but the tile map's own floor.</summary>
    private static NavMeshData WorldFloor() => NavMesh.LiveData.Single(d => d != EngineObject.FindObjectOfType<NavMeshSurface>()!.NavMeshData);

    [Fact]
    public void Standing_in_a_plot_with_enough_coins_drains_its_price_by_frame_and_the_purchase_survives_a_relaunch()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        demo.Coins = 100;
        var plot = demo.Zone(DemoWorlds.FirstPlot);
        var tag = plot.ZoneUnlockUI!;
        var prices = new List<int>();
        var balances = new List<int>();
        // Notes the price and the balance of the same frame, and only when the price has changed,
        // so waiting frames leave no duplicates in the sequence.
        void Record()
        {
            if (prices.Count > 0 && prices[^1] == tag.RemainingCoinValue)
                return;
            prices.Add(tag.RemainingCoinValue);
            balances.Add(demo.Coins);
        }

        // Recording starts during the walk, because the price begins to fall as soon as the player
        // enters the plot, before its centre is reached.
        Assert.True(demo.WalkTo(At(DemoWorlds.FirstPlot), eachFrame: Record));
        // Waits at most 120 frames for the rest of the price; the state check below fails if that
        // was not enough.
        for (int frame = 0; frame < 120 && plot.CurrentState != typeof(IZoneAvailable); frame++)
        {
            demo.Host.Step();
            Record();
        }
        demo.Host.StepSeconds(0.2f);

        // 30 over 20 steps is a step of 1: one coin a frame.
        Assert.Equal(Enumerable.Range(0, 31).Reverse(), prices);
        // Coins leave the balance exactly as the price falls: at a price of 12, 18 have been paid
        // and 82 of the 100 remain.
        Assert.All(prices.Zip(balances), pair => Assert.Equal(100 - (30 - pair.First), pair.Second));
        Assert.Equal(typeof(IZoneAvailable), plot.CurrentState);
        Assert.Equal(70, demo.Coins);
        Assert.Equal(typeof(IZoneAvailableForUnlock), demo.Zone("Z2").CurrentState);
        Assert.Equal(typeof(IZoneAvailableForUnlock), demo.Zone("Z3").CurrentState);

        demo.Relaunch();

        Assert.Equal(typeof(IZoneAvailable), demo.Zone(DemoWorlds.FirstPlot).CurrentState);
        Assert.False(demo.Zone(DemoWorlds.FirstPlot).ZoneUnlockUI!.SceneObject.ActiveSelf);
        // 0 means that a fully paid price was stored; a missing entry would read as -1.
        Assert.Equal(0, demo.SavedPrice(DemoWorlds.FirstPlot));
        Assert.Equal(70, demo.Coins);
        Assert.Equal(typeof(IZoneAvailableForUnlock), demo.Zone("Z2").CurrentState);
        Assert.Equal("60", demo.Zone("Z2").ZoneUnlockUI!.CoinText!.Text);
        // The gate stays hidden after the first plot alone, so a later test has to buy Z2 before
        // it.
        Assert.Equal(typeof(IZoneHidden), demo.Zone("Gate").CurrentState);
        Assert.Empty(demo.Errors());
    }

    [Fact]
    public void Bills_from_the_cash_desk_ride_on_the_back_to_the_bank_and_become_coins()
    {
        using var demo = new DemoWorldDriver(_data.Path);

        Assert.True(demo.WalkTo(At("Cash")));
        demo.Host.StepSeconds(2.5f);
        int carried = demo.Carried;
        var stateWhileCarrying = demo.Player.CurrentState;
        Assert.True(demo.WalkTo(At("Bank")));
        demo.Host.StepSeconds(1.5f);

        // Eight bills are a full load, and at 10 coins each the bank turns them into the 80
        // expected below.
        Assert.Equal(8, carried);
        Assert.Equal(typeof(IdleArcadePlayerMovingWithItems), stateWhileCarrying);
        Assert.Equal(0, demo.Carried);
        Assert.Equal(typeof(IdleArcadePlayerMovingWithoutItems), demo.Player.CurrentState);
        Assert.Equal(80, demo.Coins);
        Assert.Empty(demo.Errors());
    }

    [Fact]
    public void The_bought_gate_leads_to_the_second_world_whose_plots_keep_their_own_prices_and_back()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        demo.Coins = 1000;
        // Round the third plot: walking over a price pays it.
        var aroundTheThirdPlot = new Dictionary<string, Vector3> { ["Gate"] = new(4, 0, 17) };
        // The order matters, since a plot must be on offer before it can be paid for. Only the
        // gate has a waypoint, which leads round Z3.
        foreach (var id in new[] { DemoWorlds.FirstPlot, "Z2", "Gate" })
        {
            if (aroundTheThirdPlot.TryGetValue(id, out var waypoint))
                Assert.True(demo.WalkTo(waypoint));
            Assert.True(demo.WalkTo(At(id)));
            Assert.True(demo.Host.StepUntil(() => demo.Zone(id).CurrentState == typeof(IZoneAvailable), 240), id + " was not bought");
        }
        // Kept to show later that the second world has navigation data of its own.
        var firstWorldFloor = WorldFloor();

        // Bought while standing in it, the gate opens for the next visit: step off and on again.
        Assert.True(demo.WalkTo(At("Gate") + new Vector3(5, 0, 0)));
        // Walks until the level number changes, not to the point itself, because entering the gate
        // starts the move to the other world. The zones follow a little later, hence the second
        // wait.
        Assert.True(demo.WalkUntil(At("Gate"), () => demo.Controller.CurrentLevelNumber == 2));
        Assert.True(demo.Host.StepUntil(() => demo.Zones.CurrentLevelNumber == 2, 120));
        demo.Host.Step(2);
        var popup = EngineObject.FindObjectOfType<Tobrik.Tech.IdleArcade.NewWorldPopup>()!;

        Assert.True(popup.m_Popup!.ActiveSelf);
        // The same plot id costs 30 in the first world and 80 here, and is unpaid, so prices are
        // kept per world.
        Assert.Equal("80", demo.Zone(DemoWorlds.FirstPlot).ZoneUnlockUI!.CoinText!.Text);
        Assert.Equal(typeof(IZoneAvailableForUnlock), demo.Zone(DemoWorlds.FirstPlot).CurrentState);
        Assert.NotSame(firstWorldFloor, WorldFloor());
        // 790 coins are left. Had the route touched Z3, its price would be missing here too.
        Assert.Equal(1000 - 30 - 60 - 120, demo.Coins);

        Assert.True(demo.WalkUntil(At("Back", world: 2), () => demo.Controller.CurrentLevelNumber == 1));
        Assert.True(demo.Host.StepUntil(() => demo.Zones.CurrentLevelNumber == 1, 120));
        demo.Host.Step(2);

        // Back in the first world, its purchases must have been restored and not offered again.
        Assert.Equal(typeof(IZoneAvailable), demo.Zone("Gate").CurrentState);
        Assert.Equal(typeof(IZoneAvailable), demo.Zone(DemoWorlds.FirstPlot).CurrentState);
        Assert.Empty(demo.Errors());
    }
}
