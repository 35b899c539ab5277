/*
 * Plays 2,000 seeded random steps over five chained zones in two worlds and checks the rules after
 * each one. The test keeps its own totals of coins earned and spent; CheckCoins sets them against
 * the balance and the saved prices, and CheckZones sets each zone's state against its chains,
 * price and visible objects. A relaunch closes the rig and starts another over the same directory,
 * so rig and session are replaced together.
 */
using System.Numerics;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

/// <summary>
/// Random visits, coins earned and spent elsewhere, frames and relaunches over two worlds that use the same zone ids,
/// checked after every step: coins are conserved (every coin is in the balance, spent elsewhere, or paid into exactly
/// one zone of one world), prices stay within their range, states keep to the chains, and what is saved reloads the same.
/// </summary>
public sealed class ZoneInvariantTests : IDisposable
{
    private static readonly (string Id, int Price)[] Layout = { ("Z1", 150), ("Z2", 220), ("Z3", 300), ("Z4", 120), ("Z5", 400) };
    /// <summary>
    /// Z4 can be reached from both Z2 and Z3, and buying either is enough to offer it. Z1 is no
    /// chain's destination, so it has to be on offer from the start.
    /// </summary>
    private static readonly (string Source, string Destination)[] Chains =
        { ("Z1", "Z2"), ("Z1", "Z3"), ("Z2", "Z4"), ("Z3", "Z4"), ("Z3", "Z5") };

    private readonly TempDirectory _data = new("tobrik-idle-tests");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(2024)]
    public void Coins_paid_are_never_lost_or_paid_twice_and_zones_reload_as_they_were(int seed)
    {
        var random = new Random(seed);
        int earned = 0, spent = 0;
        // This cannot be a using variable, since a relaunch assigns a new rig; the finally block
        // disposes of the current one.
        ZoneRig rig = Launch(world: 1);
        var session = new Session(rig);
        try
        {
            for (int step = 0; step < 2000; step++)
            {
                // Of 100 rolls, 20 visit, 15 leave, 10 earn, 5 spend, 3 relaunch and 47 run
                // frames. With an empty balance the spending rolls 45 to 49 fall through to the
                // relaunch, because they are below 53 as well.
                int roll = random.Next(100);
                if (roll < 20)
                    session.Visit(Layout[random.Next(Layout.Length)].Id, main: random.Next(5) > 0);
                else if (roll < 35)
                    session.Leave();
                else if (roll < 45)
                {
                    int amount = random.Next(1, 40);
                    rig.Currency.IncrementCurrencyCountBy(Bindings.Currency.Coin, amount);
                    earned += amount;
                }
                else if (roll < 50 && rig.Coins > 0)
                {
                    // The upper bound is exclusive, so Coins + 1 allows spending the whole balance
                    // but no more. The condition above keeps out a balance of 0, for which Next(1,
                    // 1) would still return 1.
                    int amount = random.Next(1, rig.Coins + 1);
                    rig.Currency.ReduceCurrencyCountBy(Bindings.Currency.Coin, amount);
                    spent += amount;
                }
                else if (roll < 53)
                {
                    (rig, session) = Relaunch(rig, session, world: random.Next(1, 3));
                }
                else
                    rig.Host.Step(random.Next(1, 30));

                CheckCoins(rig, earned, spent);
                CheckZones(rig);
            }
        }
        finally
        {
            rig.Dispose();
        }
    }

    private ZoneRig Launch(int world)
    {
        var rig = new ZoneRig(_data.Path);
        foreach (var (id, price) in Layout)
            rig.With(id, id == "Z1" ? IZone.States.AVAILABLE_FOR_UNLOCK : IZone.States.HIDDEN, price);
        foreach (var (source, destination) in Chains)
            rig.Chain(source, destination);
        return rig.Start(world);
    }

    /// <summary>Lets pending records reach the save store, closes the session, and starts one in a world.</summary>
    private (ZoneRig, Session) Relaunch(ZoneRig rig, Session session, int world)
    {
        // The visit ends first so that no payment is under way while the frames below let the
        // record settle for CheckRecord.
        session.Leave();
        rig.Host.StepSeconds(0.2f);
        var states = Layout.ToDictionary(z => z.Id, z => rig.Zones[z.Id].CurrentState);
        var prices = Layout.ToDictionary(z => z.Id, z => rig.SavedPrice(z.Id, rig.World.CurrentLevelNumber));
        int was = rig.World.CurrentLevelNumber;
        CheckRecord(rig);
        rig.Dispose();

        var next = Launch(world);
        next.Host.Step();
        // States and prices are kept per world, so the snapshot can be compared only when the same
        // world comes back. After a change of world the coin check still covers both.
        if (world == was)
        {
            Assert.Equal(states, Layout.ToDictionary(z => z.Id, z => next.Zones[z.Id].CurrentState));
            Assert.Equal(prices, Layout.ToDictionary(z => z.Id, z => next.SavedPrice(z.Id, world)));
        }
        return (next, new Session(next));
    }

    private static void CheckCoins(ZoneRig rig, int earned, int spent)
    {
        int paid = 0;
        // The balance is shared while prices are saved per world, so payments into the world not
        // being played count too.
        foreach (int world in new[] { 1, 2 })
        {
            foreach (var (id, price) in Layout)
            {
                int saved = rig.SavedPrice(id, world);
                // A saved price is what is still owed, and -1 means none is stored, so the full
                // price remains. If 100 coins were earned and Z1 has 90 of 150 left, 60 are paid
                // and the balance must be 40.
                int remaining = saved < 0 ? price : saved;
                Assert.InRange(remaining, 0, price);
                paid += price - remaining;
            }
        }
        Assert.True(rig.Coins >= 0);
        Assert.Equal(earned, rig.Coins + spent + paid);
    }

    private static void CheckZones(ZoneRig rig)
    {
        int world = rig.World.CurrentLevelNumber;
        foreach (var (id, _) in Layout)
        {
            var zone = rig.Zones[id];
            var state = zone.CurrentState;
            // One bought source is enough. The check goes both ways: a hidden zone has no bought
            // source, and a zone that is not hidden has one, apart from Z1.
            bool offered = id == "Z1" || Chains.Any(c => c.Destination == id && rig.Zones[c.Source].CurrentState == typeof(IZoneAvailable));
            if (state == typeof(IZoneHidden))
                Assert.False(offered, $"{id} stays hidden though a zone chaining it is bought");
            else
                Assert.True(offered, $"{id} is {state!.Name} though nothing chaining it is bought");
            if (state == typeof(IZoneAvailable))
                Assert.Equal(0, rig.SavedPrice(id, world));
            // Both -1 and a positive price pass, as a zone on offer may not have been paid into
            // yet. With 0 ruled out, the last coin and the change to bought must fall within the
            // same step.
            if (state == typeof(IZoneAvailableForUnlock))
                Assert.NotEqual(0, rig.SavedPrice(id, world));
            Assert.Equal(state == typeof(IZoneAvailableForUnlock), zone.ZoneUnlockUI!.SceneObject.ActiveSelf);
            Assert.Equal(state == typeof(IZoneAvailable), zone.ZoneDisplay!.SceneObject.ActiveSelf);
        }
    }

    /// <summary>Settled: the record holds exactly the bought zones and the chained zones offered.</summary>
    private static void CheckRecord(ZoneRig rig)
    {
        int world = rig.World.CurrentLevelNumber;
        var expected = new Dictionary<string, IZone.States>();
        foreach (var (id, _) in Layout)
        {
            // Z1 on offer is in its authored state and gets no entry, nor do hidden zones. With
            // only Z1 bought in world 2, the record is Z1_2 as AVAILABLE plus Z2_2 and Z3_2 as
            // AVAILABLE_FOR_UNLOCK.
            var state = rig.Zones[id].CurrentState;
            if (state == typeof(IZoneAvailable))
                expected[id + "_" + world] = IZone.States.AVAILABLE;
            else if (state == typeof(IZoneAvailableForUnlock) && id != "Z1")
                expected[id + "_" + world] = IZone.States.AVAILABLE_FOR_UNLOCK;
        }
        Assert.Equal(expected, rig.Saved(world).ZoneStateDict);
    }

    /// <summary>One player of a session and the zone it stands in, if any.</summary>
    private sealed class Session
    {
        private readonly IdleArcadePlayer _main;
        private readonly IdleArcadePlayer _helper;
        private readonly ZoneRig _rig;
        /// <summary>
        /// Zone and player are kept together so that an interaction ends with the player that began
        /// it; null means no visit is open.
        /// </summary>
        private (IZone Zone, IdleArcadePlayer Player)? _inside;

        public Session(ZoneRig rig)
        {
            _rig = rig;
            // Both start far from the row of zones at z = 0, because visits are made by direct
            // calls and not by walking into a trigger.
            _main = ZoneKit.Player(new Vector3(0, 0, 60));
            _helper = ZoneKit.Player(new Vector3(0, 0, 70), isMain: false);
        }

        public void Visit(string id, bool main)
        {
            Leave();
            var zone = _rig.Zones[id];
            var player = main ? _main : _helper;
            zone.StartInteraction(player, "");
            _inside = (zone, player);
        }

        public void Leave()
        {
            if (_inside is not { } inside)
                return;
            inside.Zone.EndInteraction(inside.Player, "");
            _inside = null;
        }
    }
}
