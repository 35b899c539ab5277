/*
 * Plays taps and drags on the board through pointer input and checks where the slices end up. Two
 * records matter: rig.Shown() gives the slice each slot names at the moment, which a drag preview
 * changes, and rig.Counted() gives the committed order, which changes on a tap or a valid release
 * and has to match the save. Commits take effect at once, while position, size and material arrive
 * with an animation, so tests call Settle before they check those. Further tests interrupt such
 * animations or watch the time scale while a slice is held.
 */
using System.Numerics;
using Engine.Timing;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;

namespace Tobrik.Tests.Game;

public sealed class DragTests
{
    /// <summary>Five filled slots and an empty sixth: a board with every slot filled and home is won on its first frame.</summary>
    private static readonly bool[] FiveFilled = { true, true, true, true, true, false };

    private static bool[] Board(string pattern) => pattern.Select(c => c == 'X').ToArray();

    /// <summary>
    /// Raises the upgrade event directly, so no button or step is involved; index 1 puts a new
    /// slice on podium 0, which the tests then tap.
    /// </summary>
    private static void Buy(GameRig rig, int index) =>
        rig.Parts.Events.TriggerEvent(Bindings.Events.OnUpgrade, new UpgradeDataPojo(index, rig.Parts.Upgrades.upgradesReference[index]));

    [Theory]
    [InlineData("XX...", 2)]
    [InlineData("X.X..", 1)]
    [InlineData("XXXX.", 4)]
    public void A_tap_on_a_filled_podium_sends_its_slice_into_the_first_empty_slot(string board, int expectedSlot)
    {
        using var rig = new GameRig(Board(board)).Start();
        var game = rig.Game;
        Buy(rig, 1);
        var bought = game.podiums[0].item!;

        // The checks up to the save run without waiting for the flight: the slot is taken and
        // saved at once, so quitting in mid-flight loses nothing.
        rig.Host.Tap(rig.OverPodium(0));

        var slot = game.slots[expectedSlot];
        Assert.True(slot.occupied);
        Assert.Same(bought, game.itemsList[expectedSlot]);
        Assert.Same(bought, slot.item);
        Assert.Equal(expectedSlot, bought.pIndex);
        Assert.DoesNotContain(slot, game.unusedSlots);
        Assert.False(game.podiums[0].occupied);
        Assert.Null(game.podiums[0].item);
        // _Timer holds how far the slice is from home, in slot widths of gapX, so a slice that
        // lands in its home slot has 0.
        Assert.Equal(game.gapX * (bought.index - expectedSlot), game.targetMaterials[expectedSlot].GetFloat("_Timer"), 5);
        var saved = rig.SavedSlices();
        Assert.True(saved.occupied[expectedSlot]);
        Assert.Equal(bought.index, saved.itemIndices[expectedSlot]);

        rig.Settle();
        VectorAssert.Near(rig.SlotPosition(expectedSlot), bought.Transform.Position);
        VectorAssert.Near(Vector3.One, bought.Transform.LocalScale);
        // The material is chosen by the slot the slice lands in, not by the slice's own index.
        Assert.Same(game.targetMaterials[expectedSlot], game.rd[bought.index].SharedMaterial);
    }

    [Fact]
    public void A_tap_on_an_empty_podium_only_saves()
    {
        using var rig = new GameRig().Start();
        // Removes the save made earlier, so finding the key again proves that this press wrote it.
        rig.Parts.Db.DeletePayload(Glorpa.SLICES_KEY + 1);
        rig.Press(rig.OverPodium(1));

        Assert.True(rig.Parts.Db.HasKey(Glorpa.SLICES_KEY + 1));
        Assert.Equal(new[] { 2, 3, 4 }, rig.Game.unusedSlots.Select(s => s.index));
    }

    [Fact]
    public void Every_release_saves_also_one_that_carried_nothing()
    {
        using var rig = new GameRig().Start();
        rig.Press(rig.OffBoard);
        // Deleted after the press, so the save found below can only come from the release.
        rig.Parts.Db.DeletePayload(Glorpa.SLICES_KEY + 1);

        rig.Release(rig.OffBoard);

        Assert.True(rig.Parts.Db.HasKey(Glorpa.SLICES_KEY + 1));
        // A release blocks dragging for a moment; 0.6 s later it is allowed again.
        Assert.False(rig.Game.canDrag);
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Game.canDrag);
    }

    [Theory]
    [InlineData(1, 3, new[] { 0, 2, 3, 3, 4, 5 })]
    [InlineData(3, 1, new[] { 0, 1, 1, 2, 4, 5 })]
    [InlineData(0, 4, new[] { 1, 2, 3, 4, 4, 5 })]
    [InlineData(4, 0, new[] { 0, 0, 1, 2, 3, 5 })]
    public void Holding_over_another_filled_slot_slides_the_slices_between_aside_and_leaving_the_board_undoes_it(int from, int over, int[] preview)
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Press(rig.OverSlot(from));
        rig.MoveTo(rig.OverSlot(over), 3);

        // For a drag from 1 to 3, slices 2 and 3 each move one slot toward the gap. Slot 3 goes on
        // naming slice 3, as the carried slice is not entered anywhere yet, so 3 appears twice and
        // 1 not at all.
        Assert.Equal(preview, rig.Shown());
        Assert.Same(rig.Game.slots[over], rig.Game.lastSlot);
        // A preview leaves the committed order alone; otherwise a save during the hold would store
        // a board the player never chose.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, rig.Counted());

        rig.MoveTo(rig.OffBoard, 2);

        // The carried slice's own slot names whichever slice slid into it until the release gives it back.
        var undone = new[] { 0, 1, 2, 3, 4, 5 };
        // For a drag from 1 to 3 this expects 0, 2, 2, 3, 4, 5: slot 1 still names slice 2.
        undone[from] = preview[from];
        Assert.Equal(undone, rig.Shown());
        Assert.Null(rig.Game.lastSlot);
        rig.Release(rig.OffBoard);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, rig.Shown());
    }

    [Fact]
    public void Moving_back_over_the_own_slot_returns_every_other_slice_to_its_slot()
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Press(rig.OverSlot(1));
        rig.MoveTo(rig.OverSlot(3), 3);
        rig.MoveTo(rig.OverSlot(1), 2);

        Assert.Equal(new[] { 0, 2, 2, 3, 4, 5 }, rig.Shown());
        // Unlike leaving the board, returning over the own slot keeps the last target in lastSlot,
        // although the preview is undone.
        Assert.Same(rig.Game.slots[3], rig.Game.lastSlot);
    }

    /// <summary>
    /// The slice is taken out and put in at the target, not swapped with it: from 1 to 3 the order
    /// becomes 0, 2, 3, 1, and just for neighbours, as from 2 to 3, does that equal a swap.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 0, 2, 3, 1, 4, 5 })]
    [InlineData(3, 1, new[] { 0, 3, 1, 2, 4, 5 })]
    [InlineData(0, 4, new[] { 1, 2, 3, 4, 0, 5 })]
    [InlineData(4, 0, new[] { 4, 0, 1, 2, 3, 5 })]
    [InlineData(2, 3, new[] { 0, 1, 3, 2, 4, 5 })]
    public void A_release_over_another_filled_slot_inserts_the_slice_there_and_shifts_those_between(int from, int to, int[] order)
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Drag(from, to);

        Assert.Equal(order, rig.Counted());
        Assert.Equal(order, rig.Shown());
        Assert.Equal(order, rig.SavedSlices().itemIndices);
        Assert.Null(rig.Game.carriedObj);
        rig.Settle();
        // Stops at five because slot 5 is empty and its entry is no slice on the board.
        for (int k = 0; k < 5; k++)
        {
            var item = rig.Game.itemsList[k];
            Assert.Equal(k, item.pIndex);
            Assert.True(rig.Game.slots[k].occupied);
            VectorAssert.Near(rig.SlotPosition(k), item.Transform.Position);
            // With six slots gapX is 1/6, so after a drag from 1 to 3 slice 1 has -2/6 and slice
            // 2, now in slot 1, has +1/6.
            Assert.Equal(rig.Game.gapX * (item.index - k), rig.Game.rd[item.index].SharedMaterial!.GetFloat("_Timer"), 5);
        }
    }

    /// <summary>
    /// None of these three releases moves a slice: an empty slot does not accept a carried one, so
    /// it goes home just as it does from its own slot or from off the board.
    /// </summary>
    [Theory]
    [InlineData("XXXXX.", 1, 3, Release.OverOwnSlot)]
    [InlineData("XXXX.", 0, 2, Release.OverEmptySlot)]
    [InlineData("XXXXX.", 3, 0, Release.OverNothing)]
    [InlineData("XXXXX.", 0, 4, Release.OverOwnSlot)]
    public void A_release_that_does_not_commit_right_after_a_preview_leaves_every_slot_naming_the_slice_counted_in_it(
        string board, int from, int over, Release release)
    {
        var filled = Board(board);
        using var rig = new GameRig(filled).Start();
        var identity = Enumerable.Range(0, rig.N).ToArray();
        rig.Press(rig.OverSlot(from));
        rig.MoveTo(rig.OverSlot(over), 3);
        // Makes sure the preview really moved something; without it the checks below would pass on
        // a board that was never disturbed.
        Assert.NotEqual(identity, rig.Shown());

        rig.Release(release switch
        {
            Release.OverOwnSlot => rig.OverSlot(from),
            Release.OverEmptySlot => rig.OverSlot(Array.IndexOf(filled, false)),
            _ => rig.OffBoard,
        });

        Assert.Equal(identity, rig.Shown());
        Assert.Equal(identity, rig.Counted());
        Assert.Equal(identity, rig.SavedSlices().itemIndices);
        rig.Settle();
        for (int k = 0; k < rig.N; k++)
        {
            // Slices of empty slots are not on the board, so they have no slot position to return
            // to.
            if (filled[k])
                VectorAssert.Near(rig.SlotPosition(k), rig.Game.items[k].Transform.Position);
        }
    }

    public enum Release
    {
        OverOwnSlot,
        OverEmptySlot,
        OverNothing,
    }

    [Fact]
    public void A_commit_after_a_preview_toward_the_other_side_keeps_the_board_a_permutation()
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Press(rig.OverSlot(2));
        // Slots 1 and 2 now name slices 0 and 1. These have to go back before slices 3 and 4 move
        // the other way, or one slice would be named twice and another lost.
        rig.MoveTo(rig.OverSlot(0), 3);
        // Straight across, without passing over the own slot.
        rig.MoveTo(rig.OverSlot(4), 3);
        rig.Release(rig.OverSlot(4));

        // Slice 2 taken out and put in at slot 4 gives 0, 1, 3, 4, 2, as if the first preview had
        // never happened.
        Assert.Equal(new[] { 0, 1, 3, 4, 2, 5 }, rig.Counted());
        Assert.Equal(new[] { 0, 1, 3, 4, 2, 5 }, rig.Shown());
    }

    [Fact]
    public void A_press_takes_the_lifted_slice_from_its_running_move_and_it_follows_the_pointer()
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Drag(1, 3);
        // The settling glide of the slice now in slot 3 has just begun; lift it again at once.
        var lifted = rig.Game.itemsList[3];
        // No Settle before this press: the glide is still running, and unless the press ends it,
        // glide and pointer would both move the slice.
        rig.Press(rig.OverSlot(3));
        // Off the slot's centre, so a slice that merely finished its glide would not pass; the 20
        // frames let it catch up with the pointer.
        rig.MoveTo(rig.OverSlot(3) + new Vector2(5f, 40f), 20);

        Assert.Same(lifted.SceneObject, rig.Game.carriedObj);
        VectorAssert.Near(rig.Game.tPos, lifted.Transform.Position);
        VectorAssert.Near(rig.Game.ray.GetPoint(rig.Game.zPos), lifted.Transform.Position);
    }

    [Fact]
    public void A_slice_from_a_podium_ends_full_size_in_the_board_material_when_a_drag_takes_it_mid_flight()
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        Buy(rig, 1);
        var bought = game.podiums[0].item!;
        rig.Host.Tap(rig.OverPodium(0));
        // Confirms that the slice is still growing in flight, so the drag below does interrupt it.
        Assert.True(bought.Transform.LocalScale.X < 1f);

        // Lift it from slot 2 while it still flies there, and put it into slot 0.
        rig.Drag(2, 0);
        rig.Settle();

        VectorAssert.Near(Vector3.One, bought.Transform.LocalScale);
        // The slice keeps the material of slot 2, where it first landed, and takes it along to
        // slot 0; only _Timer is set anew for the new place.
        Assert.Same(game.targetMaterials[2], game.rd[bought.index].SharedMaterial);
        Assert.NotSame(rig.IdleMaterial, game.rd[bought.index].SharedMaterial);
        Assert.Equal(0, bought.pIndex);
        Assert.Equal(game.gapX * bought.index, game.rd[bought.index].SharedMaterial!.GetFloat("_Timer"), 5);
        VectorAssert.Near(rig.SlotPosition(0), bought.Transform.Position);
    }

    [Fact]
    public void A_slice_from_a_podium_shifted_by_another_drag_mid_flight_also_ends_full_size_in_the_board_material()
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        Buy(rig, 1);
        var bought = game.podiums[0].item!;
        rig.Host.Tap(rig.OverPodium(0));

        // Slot 2 already counts as filled during the flight, so the drop is valid and shifts the
        // flying slice from slot 2 to slot 1.
        rig.Drag(0, 2);
        rig.Settle();

        Assert.Equal(1, bought.pIndex);
        // The shift replaces the flight, so it also has to finish the growth and the change of
        // material that the flight had begun.
        VectorAssert.Near(Vector3.One, bought.Transform.LocalScale);
        Assert.Same(game.targetMaterials[2], game.rd[bought.index].SharedMaterial);
        VectorAssert.Near(rig.SlotPosition(1), bought.Transform.Position);
    }

    [Fact]
    public void While_a_slice_is_carried_time_slows_toward_zero_and_the_release_frame_sets_it_back_to_one()
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Press(rig.OverSlot(1));
        var scales = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.MoveTo(rig.OverSlot(1));
            scales.Add(Time.TimeScale);
        }

        // Each frame has to be strictly slower than the one before, so the scale may neither jump
        // to its end nor stop at a floor within these 30 frames.
        Assert.All(scales.Zip(scales.Skip(1)), pair => Assert.True(pair.Second < pair.First));
        Assert.InRange(scales[^1], 0.0001f, 0.2f);

        rig.Release(rig.OverSlot(1));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void One_long_frame_while_a_slice_is_held_slows_the_game_but_never_stops_it(float longFrame)
    {
        using var rig = new GameRig(FiveFilled).Start();
        rig.Press(rig.OverSlot(1));
        // The slowdown depends on frame length, so one long frame takes a big step toward zero; it
        // must not land on zero or go past it.
        rig.Host.FrameDelta = longFrame;
        rig.MoveTo(rig.OverSlot(1));
        // Back to the usual length before the hold goes on, so exactly one frame was long.
        rig.Host.FrameDelta = GameRig.Frame;
        float afterLongFrame = Time.TimeScale;
        float elapsed = Time.Elapsed;
        // Holds on for 3600 frames, over which the scale keeps sinking but has to stay above zero.
        rig.MoveTo(rig.OverSlot(1), 60 * 60);

        Assert.InRange(afterLongFrame, 0.0001f, 0.5f);
        Assert.True(Time.TimeScale > 0f);
        // Elapsed is game time and stands still at a scale of zero, so its growth shows that the
        // game kept running during the hold.
        Assert.True(Time.Elapsed > elapsed, "the game stood still while the slice was held");
        rig.Release(rig.OverSlot(1));
        Assert.Equal(1f, Time.TimeScale);
    }
}
