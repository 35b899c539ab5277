/*
 * Drives one player in a headless rig and reads back its state type, its stack, its animator's
 * trigger history and the "Forward" float. Each test starts the rig through World before it
 * creates the player, then sets the input or changes the stack and steps frames by hand. A state
 * change caused by the stack can be read at once, without a frame, while "Forward" moves only as
 * frames run, by at most 5/60 a frame within one state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

public sealed class PlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// directory. The rig is disposed when the test body ends, before Dispose removes the directory
    /// it was given.
    /// </summary>
    private readonly TempDirectory _data = new("tobrik-idle-tests");

    public void Dispose() => _data.Dispose();

    private ZoneRig World() => new ZoneRig(_data.Path).With("Z1", IZone.States.AVAILABLE).Start();

    [Fact]
    public void A_player_starts_moving_without_items_and_resets_its_animator()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Host.Step();

        Assert.Equal(typeof(IdleArcadePlayerMovingWithoutItems), player.CurrentState);
        Assert.Equal(new[] { "Reset" }, player.Animator!.TriggerHistory);
    }

    /// <summary>
    /// At 60 frames a second the value moves 5/60 = 1/12 a frame, so 1 takes 12 frames, 0.5 takes 6
    /// and 0.25 takes 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 12)]
    [InlineData(0.5f, 6)]
    [InlineData(0.25f, 3)]
    public void The_animation_speed_rises_toward_the_input_at_five_a_second_one_frame_behind(float speed, int frames)
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var input = ZoneKit.InputOf(player);
        rig.Host.Step();
        input.Value = new Vector3(0, 0, speed);
        var seen = new List<float>();
        // Takes frames + 1 samples, because the first frame after the input changes still shows
        // the old value: seen[k] is k/12 until the input's speed is reached.
        for (int frame = 0; frame <= frames; frame++)
        {
            rig.Host.Step();
            seen.Add(player.Animator!.GetFloat("Forward"));
        }

        Assert.Equal(0f, seen[0]);
        Assert.Equal(5f / 60f, seen[1], 4);
        // One sample before the end the value is still 1/12 short, for example 11/12 for a speed
        // of 1, so a faster climb fails here and a slower one on the next line.
        Assert.True(seen[frames - 1] < speed - 0.01f, $"reached {speed} a frame early");
        Assert.Equal(speed, seen[frames], 4);
    }

    [Fact]
    public void A_released_stick_lets_the_animation_speed_fall_to_zero_at_five_a_second()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var input = ZoneKit.InputOf(player);
        input.Value = new Vector3(0, 0, 1);
        // Half a second is 30 frames, more than the 13 needed to reach 1, so the fall starts from
        // the top.
        rig.Host.StepSeconds(0.5f);
        input.Value = Vector3.Zero;
        var seen = new List<float>();
        // The fall shows in samples 1 to 12; the fourteenth leaves a frame to spare, so rounding
        // in the twelve steps can't spoil the exact zero checked below.
        for (int frame = 0; frame < 14; frame++)
        {
            rig.Host.Step();
            seen.Add(player.Animator!.GetFloat("Forward"));
        }

        Assert.Equal(1f, seen[0], 3);
        Assert.Equal(1f - 5f / 60f, seen[1], 3);
        Assert.Equal(0f, seen[^1]);
        // Each sample is compared with the next: a negative difference would be a rise, and one
        // above 5/60 a jump, with 1e-4 allowed for rounding.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0f, 5f / 60f + 1e-4f));
    }

    [Fact]
    public void The_first_item_starts_carrying_and_the_last_one_taken_resets_and_zeroes_the_speed_value()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var input = ZoneKit.InputOf(player);
        input.Value = new Vector3(1, 0, 0);
        rig.Host.Step(20);
        var bill = rig.Bill();

        player.AddToStack(bill);
        // Read before any frame runs, which pins the state change to the AddToStack call itself;
        // afterDrop does the same for the removal.
        var carrying = player.CurrentState;
        rig.Host.Step(3);
        player.StackingSystem!.RemoveItemOfType(Item.Type.MoneyBill);
        var afterDrop = player.CurrentState;
        input.Value = Vector3.Zero;
        rig.Host.Step();

        Assert.Equal(typeof(IdleArcadePlayerMovingWithItems), carrying);
        Assert.Equal(typeof(IdleArcadePlayerMovingWithoutItems), afterDrop);
        Assert.Equal(new[] { "Reset", "Carrying", "Reset" }, player.Animator!.TriggerHistory);
        // Falling at the normal rate would leave about 11/12 after this single frame, so an exact
        // zero shows that the value was reset on the change of state.
        Assert.Equal(0f, player.Animator.GetFloat("Forward"));
    }

    [Fact]
    public void The_carrying_state_goes_on_from_the_speed_value_it_left()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var input = ZoneKit.InputOf(player);
        var bill = rig.Bill();
        rig.Host.Step();
        input.Value = new Vector3(1, 0, 0);
        player.AddToStack(bill);
        // Thirty frames take the value to 1 while carrying; the input then stays held through the
        // drop and the second pickup.
        rig.Host.Step(30);
        player.StackingSystem!.RemoveItemOfType(Item.Type.MoneyBill);
        rig.Host.Step(30);

        player.AddToStack(bill);
        rig.Host.Step();

        // Only one frame has run since the pickup, so a carrying state that began again from zero
        // could show 1/12 at most.
        Assert.Equal(1f, player.Animator!.GetFloat("Forward"), 3);
    }

    [Fact]
    public void A_full_stack_takes_nothing_more_and_the_state_stays()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Host.Step();
        for (int i = 0; i < 5; i++)
            player.AddToStack(rig.Bill());
        var extra = rig.Bill();
        // Counted after the five bills are in, so only a trigger fired by the refused sixth bill
        // could change it.
        var history = player.Animator!.TriggerHistory.Count;

        player.AddToStack(extra);

        Assert.Equal(5, player.StackingSystem!.ItemsInStack.Count);
        Assert.DoesNotContain(extra, player.StackingSystem.ItemsInStack);
        Assert.Equal(typeof(IdleArcadePlayerMovingWithItems), player.CurrentState);
        Assert.Equal(history, player.Animator.TriggerHistory.Count);
    }

    [Fact]
    public void A_consumed_bill_flies_into_the_player_and_goes_back_to_its_pool()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        rig.Host.Step();
        var bill = rig.Bill();
        bill.Transform.Position = new Vector3(3, 0, 50);

        player.ConsumeMoneyBill(bill);
        rig.Host.StepSeconds(0.2f);
        // Captured in the middle of the flight, since the bill is switched off by 0.35 seconds and
        // its later values would not show that it travelled under the player.
        var midway = (bill.Transform.Parent, bill.SceneObject.ActiveSelf);
        rig.Host.StepSeconds(0.15f);

        Assert.Same(player.Transform, midway.Parent);
        Assert.True(midway.ActiveSelf);
        Assert.False(bill.SceneObject.ActiveSelf);
        // The pool hands out the very object that was consumed, which proves it was returned and
        // not merely hidden.
        Assert.Same(bill.SceneObject, rig.Bill().SceneObject);
    }

    [Fact]
    public void A_player_without_an_animator_walks_carries_and_drops_without_an_error()
    {
        using var rig = World();
        var player = ZoneKit.Player(new Vector3(0, 0, 50), withAnimator: false);
        var input = ZoneKit.InputOf(player);
        input.Value = new Vector3(1, 0, 0);
        rig.Host.Step(5);
        player.AddToStack(rig.Bill());
        rig.Host.Step(5);
        player.StackingSystem!.RemoveItemOfType(Item.Type.MoneyBill);
        rig.Host.Step(5);

        Assert.Empty(rig.Errors());
        Assert.Equal(typeof(IdleArcadePlayerMovingWithoutItems), player.CurrentState);
        Assert.True(player.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_trigger_on_another_layer_does_nothing()
    {
        using var rig = World();
        var zone = (VisitLog)rig.Zones["Z1"];
        var trigger = zone.GetComponentInChildren<ZoneTrigger>()!;
        // The layer has to change before the player exists, or the player could meet the trigger
        // on its usual layer first.
        trigger.SceneObject.Layer = 5;
        var player = ZoneKit.Player(new Vector3(0, 0, 0));

        rig.Host.StepSeconds(0.5f);

        // The one line comes from the zone becoming available; a visit would have added more.
        Assert.Equal(new[] { "available" }, zone.Lines);
        Assert.False(zone.IsInteractionOngoing);
    }

    [Fact]
    public void A_trigger_without_a_zone_trigger_component_is_ignored()
    {
        using var rig = World();
        // Being on the trigger layer gets this collider past the layer check, so the missing
        // ZoneTrigger is what the player has to cope with.
        var stray = new SceneObject("Stray") { Layer = ZoneKit.TriggerLayer };
        var box = stray.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 2, 4);
        // Centred on the spot where the player appears, so the two overlap from the start without
        // any movement.
        stray.Transform.Position = new Vector3(0, 0, 50);
        ZoneKit.Player(new Vector3(0, 0, 50));

        rig.Host.StepSeconds(0.3f);

        Assert.Empty(rig.Errors());
    }
}
