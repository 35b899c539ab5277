/*
 * Tests buyable zones by running a small simulated world frame by frame and checking coins,
 * prices, states and the save. A test describes its zones and chains on a ZoneRig, starts it,
 * opens visits with StartInteraction or a walking player, then steps the host, since delays,
 * payments and records need frames to pass. Rigs built in one test share the directory in _data,
 * so a later rig reads what an earlier one saved; the earlier rig or its host is therefore
 * disposed first. Zones cast to VisitLog give the order of their state changes and contacts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

public sealed class ZoneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the directory belongs to
    /// one case and no price or record carries over to the next.
    /// </summary>
    private readonly TempDirectory _data = new("tobrik-idle-tests");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Returned unstarted, so a caller can still add zones and chains before Start, as the reload
    /// test does with Z3.
    /// </summary>
    private ZoneRig FirstWorld() => new ZoneRig(_data.Path).With("Z1").With("Z2", IZone.States.HIDDEN).Chain("Z1", "Z2");

    [Fact]
    public void A_fresh_world_shows_the_first_price_hides_the_chained_zone_records_nothing_and_announces_its_manager()
    {
        using var rig = FirstWorld().Start();
        // The wait outlasts the tenth of a second by which records trail a change, so the empty
        // record below means that nothing was due, not that it was still pending.
        rig.Host.StepSeconds(0.3f);

        Assert.Equal(typeof(IZoneAvailableForUnlock), rig.Zones["Z1"].CurrentState);
        Assert.Equal(typeof(IZoneHidden), rig.Zones["Z2"].CurrentState);
        Assert.True(rig.Tag("Z1").SceneObject.ActiveSelf);
        Assert.Equal("100", rig.Tag("Z1").CoinText!.Text);
        Assert.False(rig.Zones["Z1"].ZoneDisplay!.SceneObject.ActiveSelf);
        Assert.False(rig.Tag("Z2").SceneObject.ActiveSelf);
        Assert.False(rig.Zones["Z2"].ZoneDisplay!.SceneObject.ActiveSelf);
        Assert.Empty(rig.Saved().ZoneStateDict);
        Assert.Empty(rig.Manager.AvailableZones);
        Assert.Equal(new object?[] { rig.Manager }, rig.Announced);
    }

    /// <summary>
    /// The step is the price divided by the step count, rounded down but at least 1, and the last
    /// payment is cut to what is left of the price or the coins. 250 over 20 gives 12: twenty
    /// payments make 240 and a twenty-first pays 10. 19 over 20 gives 1, and so does a step count
    /// of 0. With 12 coins and a step of 5 the payments are 5, 5 and 2, and the zone stays for
    /// sale.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 20, new[] { 5 }, 20, 900, true)]
    [InlineData(12, 100, 20, new[] { 5, 2 }, 3, 0, false)]
    [InlineData(3, 100, 20, new[] { 3 }, 1, 0, false)]
    [InlineData(1000, 19, 20, new[] { 1 }, 19, 981, true)]
    [InlineData(1000, 7, 0, new[] { 1 }, 7, 993, true)]
    [InlineData(1000, 250, 20, new[] { 12, 10 }, 21, 750, true)]
    public void The_main_player_pays_one_fixed_step_a_frame_after_half_a_second(
        int coins, int price, int steps, int[] drains, int frames, int balanceAfter, bool unlocks)
    {
        using var rig = new ZoneRig(_data.Path).With("Z1", price: price).Start(coins: coins);
        // Must be set before the visit, whose payments are sized from it.
        rig.Tag("Z1").m_CoinReductionStepCount = steps;
        // The player stands away from the zone, so the contact comes from the direct call below
        // and not from the trigger.
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Host.Step();

        rig.Zones["Z1"].StartInteraction(player, "");
        var paid = new List<int>();
        int firstPaidFrame = -1;
        // At one coin a frame a price needs as many frames as it has coins, so 40 plus the price
        // covers the delay of about 30 frames and the slowest drain.
        for (int frame = 1; frame <= 40 + price; frame++)
        {
            int before = rig.Coins;
            rig.Host.Step();
            // Frames without a payment, during the delay and after the last coin, are left out, so
            // the count of paid is the number of payments.
            if (rig.Coins == before)
                continue;
            if (firstPaidFrame < 0)
                firstPaidFrame = frame;
            paid.Add(before - rig.Coins);
        }

        // Half a second is 30 frames at 60 a second, with one frame of slack for rounding in the
        // summed frame times.
        Assert.InRange(firstPaidFrame, 30, 31);
        Assert.Equal(frames, paid.Count);
        Assert.Equal(drains[0], paid[0]);
        Assert.Equal(coins - balanceAfter, paid.Sum());
        Assert.Equal(balanceAfter, rig.Coins);
        Assert.Equal(unlocks ? typeof(IZoneAvailable) : typeof(IZoneAvailableForUnlock), rig.Zones["Z1"].CurrentState);
        // What left the balance must equal what came off the price, and the saved price must match
        // the tag even after a part payment: 12 coins leave 88 in both.
        Assert.Equal(coins - balanceAfter, price - rig.Tag("Z1").RemainingCoinValue);
        Assert.Equal(rig.Tag("Z1").RemainingCoinValue, rig.SavedPrice("Z1"));
        // A second drain is listed only where the last payment is smaller than the first.
        if (drains.Length > 1)
            Assert.Equal(drains[1], paid[^1]);
    }

    [Fact]
    public void Buying_the_first_zone_pops_it_in_offers_the_chained_one_and_records_both_a_tenth_of_a_second_later()
    {
        using var rig = FirstWorld().Start(coins: 1000);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Host.Step();
        var display = rig.Zones["Z1"].ZoneDisplay!.Transform;

        rig.Zones["Z1"].StartInteraction(player, "");
        // Buying takes about 50 frames, 30 of delay and 20 payments of 5 coins, so 60 are enough.
        // Stopping on the frame of the unlock lets the next lines catch the display still small
        // and the record still empty.
        Assert.True(rig.Host.StepUntil(() => rig.Zones["Z1"].CurrentState == typeof(IZoneAvailable), 60));
        var scaleAtUnlock = display.LocalScale;
        var recordAtUnlock = rig.Saved().ZoneStateDict.Count;
        rig.Host.StepSeconds(0.05f);
        var recordSoonAfter = rig.Saved().ZoneStateDict.Count;
        // With the 0.05 seconds above this makes 0.4, enough for the pop-in to reach full scale
        // and for the delayed record to be written.
        rig.Host.StepSeconds(0.35f);

        Assert.True(scaleAtUnlock.X < 0.5f, $"the display pops in from nothing, was {scaleAtUnlock}");
        Assert.Equal(Vector3.One, display.LocalScale);
        Assert.Equal(900, rig.Coins);
        Assert.Equal(typeof(IZoneAvailableForUnlock), rig.Zones["Z2"].CurrentState);
        Assert.True(rig.Tag("Z2").SceneObject.ActiveSelf);
        Assert.False(rig.Tag("Z1").SceneObject.ActiveSelf);
        Assert.True(display.SceneObject.ActiveSelf);
        Assert.Equal(0, recordAtUnlock);
        Assert.Equal(0, recordSoonAfter);
        // Record keys join the zone id and the world number. Z2 is recorded too, because being
        // offered is a change of state as well.
        Assert.Equal(new Dictionary<string, IZone.States> { ["Z1_1"] = IZone.States.AVAILABLE, ["Z2_1"] = IZone.States.AVAILABLE_FOR_UNLOCK },
            rig.Saved().ZoneStateDict);
        Assert.Contains(rig.Zones["Z1"], rig.Manager.AvailableZones);
        Assert.Equal(new[] { "for unlock", "unlock", "available" }, ((VisitLog)rig.Zones["Z1"]).Lines);
    }

    /// <summary>
    /// The first visit pays 5, 5 and 2 and leaves 88. The second sizes its step from those 88, not
    /// from the full price: spread over about twenty steps they round down to 4, and three payments
    /// of 4 use up the 12 new coins and leave 76.
    /// </summary>
    [Fact]
    public void A_visit_that_runs_out_of_coins_stops_and_the_next_visit_steps_from_what_is_left()
    {
        using var rig = new ZoneRig(_data.Path).With("Z1").Start(coins: 12);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var zone = rig.Zones["Z1"];

        zone.StartInteraction(player, "");
        rig.Host.StepSeconds(1f);
        zone.EndInteraction(player, "");
        int leftAfterFirst = rig.Tag("Z1").RemainingCoinValue;
        rig.Coins = 12;
        zone.StartInteraction(player, "");
        // Read before a frame passes, so this is the step for 88 and not for a price the new visit
        // has already lowered.
        int secondStep = rig.Tag("Z1").CoinReductionValue;
        rig.Host.StepSeconds(1f);

        Assert.Equal(88, leftAfterFirst);
        Assert.Equal(4, secondStep);
        Assert.Equal(76, rig.Tag("Z1").RemainingCoinValue);
        Assert.Equal("76", rig.Tag("Z1").CoinText!.Text);
        Assert.Equal(0, rig.Coins);
    }

    [Fact]
    public void Coins_earned_during_a_visit_are_kept_since_the_drain_takes_from_the_balance_as_it_stands()
    {
        using var rig = new ZoneRig(_data.Path).With("Z1").Start(coins: 1000);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Zones["Z1"].StartInteraction(player, "");
        // At 0.6 seconds the delay is over and the drain is under way, with some 30 of the 100
        // coins paid.
        rig.Host.StepSeconds(0.6f);

        // A drain that wrote back a balance remembered from the start of the visit would wipe out
        // these 50 coins and end at 900. Taking each step from the live balance ends at 1000 + 50
        // - 100 = 950.
        rig.Currency.IncrementCurrencyCountBy(Bindings.Currency.Coin, 50);
        rig.Host.StepSeconds(0.6f);

        Assert.Equal(typeof(IZoneAvailable), rig.Zones["Z1"].CurrentState);
        Assert.Equal(950, rig.Coins);
    }

    [Fact]
    public void Coins_spent_elsewhere_during_a_visit_are_not_paid_again()
    {
        using var rig = new ZoneRig(_data.Path).With("Z1").Start(coins: 60);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Zones["Z1"].StartInteraction(player, "");
        rig.Host.StepSeconds(0.6f);

        // Leaves 3 coins, less than one step of 5, so the zone can take just one short payment
        // more. If 30 coins were paid by now, 27 go elsewhere, the zone ends with 33, and 33 + 27
        // is the 60 there were.
        int spentElsewhere = rig.Coins - 3;
        rig.Currency.ReduceCurrencyCountBy(Bindings.Currency.Coin, spentElsewhere);
        rig.Host.StepSeconds(0.6f);
        int paidIntoZone = 100 - rig.Tag("Z1").RemainingCoinValue;

        Assert.Equal(0, rig.Coins);
        Assert.Equal(60, paidIntoZone + spentElsewhere);
        Assert.Equal(rig.Tag("Z1").RemainingCoinValue, rig.SavedPrice("Z1"));
    }

    [Fact]
    public void A_player_that_is_not_the_main_one_never_pays_but_counts_as_inside()
    {
        using var rig = new ZoneRig(_data.Path).With("Z1").Start(coins: 1000);
        var helper = ZoneKit.Player(new Vector3(0, 0, 50), isMain: false);
        var zone = (VisitLog)rig.Zones["Z1"];

        zone.StartInteraction(helper, "");
        // This is four times the delay before a main player's first payment, so an untouched price
        // shows that no payment is coming.
        rig.Host.StepSeconds(2f);

        Assert.Equal(1000, rig.Coins);
        Assert.Equal(100, rig.Tag("Z1").RemainingCoinValue);
        Assert.True(zone.IsInteractionOngoing);
        // Two seconds are 120 frames with one stay a frame, give or take one at the ends.
        Assert.InRange(zone.Stays, 119, 121);
    }

    [Fact]
    public void A_player_standing_in_a_zone_as_it_unlocks_is_served_only_after_leaving_and_coming_back()
    {
        using var rig = new ZoneRig(_data.Path).With("Z1").Start(coins: 1000);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var zone = (VisitLog)rig.Zones["Z1"];

        zone.StartInteraction(player, "");
        // Covers the half-second delay, the 20 or so payment frames and the unlock, all while the
        // player stays inside.
        rig.Host.StepSeconds(1.5f);
        var whileStanding = zone.Lines.ToList();
        zone.EndInteraction(player, "");
        zone.StartInteraction(player, "");
        zone.EndInteraction(player, "");

        Assert.DoesNotContain("enter Player", whileStanding);
        // Skips what was logged while standing. Leaving is reported although no entry was, and the
        // pair after it is a full visit.
        Assert.Equal(new[] { "exit Player", "enter Player", "exit Player" }, zone.Lines.Skip(whileStanding.Count));
    }

    [Fact]
    public void A_zone_without_a_price_tag_ignores_contacts_while_for_sale_and_one_without_a_display_still_unlocks()
    {
        using var rig = new ZoneRig(_data.Path).With("Bare", withTag: false).With("Plain", withDisplay: false).Start(coins: 1000);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));

        // Both visits run at once with the same player. Bare has no tag to pay into, so its log
        // ends at the offer, and the one price of 100 that leaves the balance went into Plain.
        rig.Zones["Bare"].StartInteraction(player, "");
        rig.Zones["Plain"].StartInteraction(player, "");
        rig.Host.StepSeconds(1.5f);

        Assert.Equal(typeof(IZoneAvailableForUnlock), rig.Zones["Bare"].CurrentState);
        Assert.Equal(new[] { "for unlock" }, ((VisitLog)rig.Zones["Bare"]).Lines);
        Assert.Equal(typeof(IZoneAvailable), rig.Zones["Plain"].CurrentState);
        Assert.Equal(900, rig.Coins);
    }

    [Fact]
    public void Reloading_the_world_restores_every_recorded_zone_without_replaying_chains_or_pop_ins()
    {
        // The block closes the first world before the second opens on the same directory. Its 1.5
        // seconds leave time for the purchase and for the delayed record.
        using (var rig = FirstWorld().With("Z3", IZone.States.HIDDEN).Chain("Z2", "Z3").Start(coins: 1000))
        {
            var player = ZoneKit.Player(new Vector3(0, 0, 50));
            rig.Zones["Z1"].StartInteraction(player, "");
            rig.Host.StepSeconds(1.5f);
        }

        // The save holds states under zone keys, so the same zones and chains have to be described
        // again for the states to find their zones.
        using var again = FirstWorld().With("Z3", IZone.States.HIDDEN).Chain("Z2", "Z3").Start();
        again.Host.Step();

        Assert.Equal(typeof(IZoneAvailable), again.Zones["Z1"].CurrentState);
        Assert.Equal(Vector3.One, again.Zones["Z1"].ZoneDisplay!.Transform.LocalScale);
        // A lone "available" shows that the state was set directly, without the "for unlock" and
        // "unlock" lines that a purchase logs. Z3 stays hidden below because Z2, which leads to
        // it, was offered but not bought.
        Assert.Equal(new[] { "available" }, ((VisitLog)again.Zones["Z1"]).Lines);
        Assert.Equal(typeof(IZoneAvailableForUnlock), again.Zones["Z2"].CurrentState);
        Assert.Equal(typeof(IZoneHidden), again.Zones["Z3"].CurrentState);
        Assert.Equal(new[] { again.Zones["Z1"] }, again.Manager.AvailableZones);
        Assert.Equal(0, again.Tag("Z1").SceneObject.ActiveSelf ? 1 : 0);
        Assert.Equal(900, again.Coins);
    }

    [Fact]
    public void A_price_paid_in_world_one_leaves_the_same_zone_id_of_world_two_at_its_full_price_and_buyable()
    {
        // World 1 pays in its 12 coins, which leaves 88 of its price.
        using (var first = new ZoneRig(_data.Path).With("Z1").Start(world: 1, coins: 12))
        {
            first.Zones["Z1"].StartInteraction(ZoneKit.Player(new Vector3(0, 0, 50)), "");
            first.Host.StepSeconds(1f);
        }

        using var second = new ZoneRig(_data.Path).With("Z1").Start(world: 2, coins: 1000);
        int priceInWorldTwo = second.Tag("Z1").RemainingCoinValue;
        second.Zones["Z1"].StartInteraction(ZoneKit.Player(new Vector3(0, 0, 50)), "");
        second.Host.StepSeconds(1.5f);

        Assert.Equal(100, priceInWorldTwo);
        Assert.Equal(typeof(IZoneAvailable), second.Zones["Z1"].CurrentState);
        // Each price key ends in its world number, so world 1 keeps its 88 while the purchase in
        // world 2 brings that world's price to 0.
        Assert.Equal(88, second.SavedPrice("Z1", world: 1));
        Assert.Equal(0, second.SavedPrice("Z1", world: 2));
        Assert.Equal("ZONE_UNLOCK_UI_KEY_Z1_2", second.Tag("Z1").DBKey());
        Assert.True(second.Saved(2).ZoneStateDict.ContainsKey("Z1_2"));
    }

    [Fact]
    public void A_saved_game_keeps_the_prices_it_stored_under_the_world_one_key()
    {
        // Plants the price under the literal key instead of asking DBKey for it, so a change in
        // the form of the key makes this test fail.
        using (var earlier = new ZoneRig(_data.Path).With("Z1").Start())
            earlier.Db.SetPayload("ZONE_UNLOCK_UI_KEY_Z1_1", 40);

        using var rig = new ZoneRig(_data.Path).With("Z1").Start(world: 1);

        Assert.Equal(40, rig.Tag("Z1").RemainingCoinValue);
        Assert.Equal("40", rig.Tag("Z1").CoinText!.Text);
    }

    [Fact]
    public void A_zone_reached_through_a_second_chain_after_it_was_bought_stays_bought()
    {
        using var rig = new ZoneRig(_data.Path).With("A").With("B").With("Shared", IZone.States.HIDDEN)
            .Chain("A", "Shared").Chain("B", "Shared").Start(coins: 1000);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        // The order matters: Shared has to be bought after A offers it and before B is bought, so
        // that B's chain reaches a zone that is already available.
        foreach (var id in new[] { "A", "Shared", "B" })
        {
            rig.Zones[id].StartInteraction(player, "");
            rig.Host.StepSeconds(1.5f);
            rig.Zones[id].EndInteraction(player, "");
        }
        // Lets the record that follows B's purchase be written, so the save is checked after the
        // second chain has had its effect.
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(typeof(IZoneAvailable), rig.Zones["Shared"].CurrentState);
        Assert.False(rig.Tag("Shared").SceneObject.ActiveSelf);
        Assert.Equal(IZone.States.AVAILABLE, rig.Saved().ZoneStateDict["Shared_1"]);
        // Three purchases at 100 leave 700; a second payment for Shared would show here.
        Assert.Equal(700, rig.Coins);
    }

    [Fact]
    public void A_zone_bought_and_one_left_part_paid_survive_a_killed_process_with_the_coins_they_took()
    {
        // Not declared with using: just the host is disposed below, so the rig's own Dispose does
        // not run for this world.
        var earlier = new ZoneRig(_data.Path).With("Z1", price: 30).With("Z2").Start(coins: 100);
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        earlier.Zones["Z1"].StartInteraction(player, "");
        Assert.True(earlier.Host.StepUntil(() => earlier.Tag("Z1").RemainingCoinValue == 0, 240), "Z1 was not paid");
        earlier.Zones["Z1"].EndInteraction(player, "");
        earlier.Zones["Z2"].StartInteraction(player, "");
        // Stops part way through Z2's price. Z1 brings the coins from 100 to 70, and at 50, for
        // example, Z2 has taken 20 and has 80 left.
        Assert.True(earlier.Host.StepUntil(() => earlier.Coins <= 50, 240), "Z2 took no coins");
        earlier.Zones["Z2"].EndInteraction(player, "");
        int coins = earlier.Coins, left = earlier.Tag("Z2").RemainingCoinValue;
        // Killed: nothing more is written on the way out.
        earlier.Host.Dispose();

        // The paid zone is bought: by its record, or, had the record missed the file, by its paid price at this visit.
        using var rig = new ZoneRig(_data.Path).With("Z1", price: 30).With("Z2").Start();
        rig.Zones["Z1"].StartInteraction(ZoneKit.Player(new Vector3(0, 0, 50)), "");
        rig.Host.StepSeconds(1f);

        Assert.Equal(coins, rig.Coins);
        // Coins missing from the balance must be found in Z2's price: with 50 coins and 80 left,
        // 50 + 20 equals the 70 that remained after Z1.
        Assert.Equal(100 - 30, coins + (100 - left));
        Assert.Equal(left, rig.Tag("Z2").RemainingCoinValue);
        Assert.Equal(typeof(IZoneAvailable), rig.Zones["Z1"].CurrentState);
    }

    [Fact]
    public void A_zone_whose_price_was_paid_but_not_yet_recorded_unlocks_at_the_next_visit_without_taking_coins()
    {
        // Gives a paid price without a state record, the state a game is in if it ends between the
        // last payment and the delayed record.
        using (var earlier = new ZoneRig(_data.Path).With("Z1").Start())
            earlier.Db.SetPayload("ZONE_UNLOCK_UI_KEY_Z1_1", 0);

        // Thirty coins are less than the full price of 100, so the unlock can come only from the
        // stored 0.
        using var rig = new ZoneRig(_data.Path).With("Z1").Start(coins: 30);
        rig.Zones["Z1"].StartInteraction(ZoneKit.Player(new Vector3(0, 0, 50)), "");
        rig.Host.StepSeconds(1f);

        Assert.Equal(typeof(IZoneAvailable), rig.Zones["Z1"].CurrentState);
        Assert.Equal(30, rig.Coins);
    }

    [Theory]
    [InlineData(IZone.States.HIDDEN, typeof(IZoneHidden))]
    [InlineData(IZone.States.AVAILABLE, typeof(IZoneAvailable))]
    [InlineData(IZone.States.AVAILABLE_FOR_UNLOCK, typeof(IZoneAvailableForUnlock))]
    public void A_zone_without_a_record_takes_its_default_state_and_the_record_stays_empty(IZone.States state, Type expected)
    {
        using var rig = new ZoneRig(_data.Path).With("Z1", state).Start();
        // Waits past the record delay. Taking a default state is not a change to save, not even
        // for AVAILABLE, which does put the zone among the manager's available ones.
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(expected, rig.Zones["Z1"].CurrentState);
        Assert.Equal(state == IZone.States.AVAILABLE, rig.Manager.AvailableZones.Contains(rig.Zones["Z1"]));
        Assert.Empty(rig.Saved().ZoneStateDict);
    }

    [Fact]
    public void A_walk_into_the_trigger_starts_the_visit_and_a_walk_out_ends_it()
    {
        using var rig = new ZoneRig(_data.Path).With("Z1", IZone.States.AVAILABLE).Start();
        var player = ZoneKit.Player(new Vector3(0, 0, -8));
        var input = ZoneKit.InputOf(player);
        var zone = (VisitLog)rig.Zones["Z1"];

        // The input is held for both seconds, so the player walks from z = -8 into the trigger in
        // the first and out of it in the second. The checks depend on walking speed and trigger
        // size; a change to either may call for another start or other times.
        input.Value = new Vector3(0, 0, 1);
        rig.Host.StepSeconds(1f);
        var inside = zone.Lines.ToList();
        rig.Host.StepSeconds(1f);

        Assert.Equal(new[] { "available", "enter Player" }, inside);
        Assert.Equal(new[] { "available", "enter Player", "exit Player" }, zone.Lines);
    }

    [Fact]
    public void The_record_reads_as_key_and_state_lines()
    {
        var payload = new ZoneManager.Payload();
        payload.ZoneStateDict["Z1_2"] = IZone.States.AVAILABLE;
        payload.ZoneStateDict["Z2_2"] = IZone.States.AVAILABLE_FOR_UNLOCK;

        // The text opens with a line break and each entry ends with one, so an entry has a line to
        // itself.
        Assert.Equal("\nKey - Z1_2, Value - AVAILABLE\nKey - Z2_2, Value - AVAILABLE_FOR_UNLOCK\n", payload.ToString());
    }

    [Fact]
    public void The_manager_keys_follow_the_world_number()
    {
        using var rig = new ZoneRig(_data.Path).With("Z3").Start(world: 2);

        // The manager's key takes the world number without a separator, the zone's key with an
        // underscore.
        Assert.Equal("ZONEMANAGER_PAYLOAD_KEY2", rig.Manager.DBKey());
        Assert.Equal("Z3_2", rig.Manager.ZoneDBKey("Z3"));
    }
}
