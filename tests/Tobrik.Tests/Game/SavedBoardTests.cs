/*
 * Checks what a second launch makes of the records the first one left. Relaunch plays a session in
 * a temporary directory, disposes it and starts another on the same files; many tests use the
 * first session only to write a hand-made slice or blob record with SetPayload and CommitDB. The
 * asserts then compare the restored slots, slices and blobs with that record, or with the authored
 * board when the record cannot be used. Slices are back when Start returns, while saved blobs
 * arrive one per spawn tick, so blob tests must step the clock first.
 */
using System.Numerics;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;

namespace Tobrik.Tests.Game;

public sealed class SavedBoardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share save
    /// files.
    /// </summary>
    private readonly TempDirectory _data = new("glorpa-game-tests");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Only a capital X means filled: "XX..." gives true, true, false, false, false.
    /// </summary>
    private static bool[] Board(string pattern) => pattern.Select(c => c == 'X').ToArray();

    /// <summary>Plays a first session with <paramref name="play"/>, quits, and starts a second one on the same save files.</summary>
    private GameRig Relaunch(string board, Action<GameRig> play)
    {
        // The first rig is disposed before the second opens the same files. Disposing does not
        // call Host.Close, so a test that needs a proper window close calls it inside play.
        using (var first = new GameRig(Board(board), dataDirectory: _data.Path).Start())
            play(first);
        return new GameRig(Board(board), dataDirectory: _data.Path).Start();
    }

    /// <summary>
    /// Writes a slice record for level 1 as given, without checking it, so that tests can also
    /// store boards that do not fit. itemIndices[k] is the slice in slot k; indices defaults to 0,
    /// 1, 2 and so on.
    /// </summary>
    private static void StoreSlices(GameRig rig, int[] itemIndices, bool[] occupied, int[]? indices = null)
    {
        var record = new Glorpa.SlicePayload
        {
            empty = false,
            indices = indices ?? Enumerable.Range(0, itemIndices.Length).ToArray(),
            itemIndices = itemIndices,
            pIndices = itemIndices,
            occupied = occupied,
        };
        rig.Parts.Db.SetPayload(Glorpa.SLICES_KEY + 1, record);
        // Without the commit the record would only be in the store's cache, and the next session
        // reads the files.
        rig.Parts.Db.CommitDB();
    }

    [Fact]
    public void A_first_play_stores_one_blob_and_the_authored_board_right_after_set_up()
    {
        using var rig = new GameRig(Board("XX...")).Start();

        var blobs = rig.SavedBlobs();
        Assert.False(blobs.empty);
        Assert.Equal(new[] { 0 }, blobs.Levels);
        var slices = rig.SavedSlices();
        Assert.False(slices.empty);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, slices.indices);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, slices.itemIndices);
        Assert.Equal(new[] { true, true, false, false, false }, slices.occupied);
        Assert.Single(rig.Game.blobs);
        Assert.True(rig.Game.blobsLoaded);
        Assert.Equal(1, rig.Parts.Upgrades.GetUpgradeLvlOf(1));
    }

    [Fact]
    public void A_relaunch_mid_level_brings_the_board_back_as_it_was()
    {
        // Copied out of the first session because its rig is gone by the time the second one is
        // checked.
        int[] counted = Array.Empty<int>(), shown = Array.Empty<int>();
        using var rig = Relaunch("XXX..", first =>
        {
            // Brings a fourth slice onto the board by way of the podium and then moves one, so the
            // restored board differs from the authored one in both its filled slots and its order.
            first.Game.SpawnToPodium();
            first.Host.Tap(first.OverPodium(0));
            first.Drag(0, 2);
            first.Settle();
            counted = first.Counted();
            shown = first.Shown();
        });
        var game = rig.Game;

        // The filled slots; what an empty slot's entry names is bookkeeping only (a slice not on the board).
        Assert.Equal(counted.Take(4), rig.Counted().Take(4));
        Assert.Equal(shown.Take(4), rig.Shown().Take(4));
        Assert.Equal(new[] { true, true, true, true, false }, game.slots.Select(s => s.occupied));
        Assert.Equal(new[] { 4 }, game.unusedSlots.Select(s => s.index));
        Assert.Single(game.unusedItems);
        for (int k = 0; k < 4; k++)
        {
            var item = game.itemsList[k];
            Assert.Equal(k, item.pIndex);
            VectorAssert.Near(rig.SlotPosition(k), item.Transform.Position);
            // The material belongs to the slot and the renderer to the slice: whichever slice sits
            // in slot k must use material k.
            Assert.Same(game.targetMaterials[k], game.rd[item.index].SharedMaterial);
            // The offset is the distance between a slice's home and its slot. Slice 2 in slot 0
            // gives 2 * gapX, and a slice at home gives 0.
            Assert.Equal(game.gapX * (item.index - k), game.targetMaterials[k].GetFloat("_Timer"), 5);
        }
        // Four filled slots go with level 3, just as two go with level 1 after a first play.
        Assert.Equal(3, rig.Parts.Upgrades.GetUpgradeLvlOf(1));
    }

    [Fact]
    public void A_saved_slice_in_a_slot_whose_home_is_empty_counts_that_slots_home_slice_in_the_empty_slot()
    {
        // Slot 2 holds slice 3, whose home is empty. Slice 2 then has no filled slot, so it takes
        // entry 3 of the list and its pIndex becomes 3, though it is off the board.
        using var rig = Relaunch("XX...", first => StoreSlices(first, new[] { 0, 1, 3, 3, 4 }, new[] { true, true, true, false, false }));
        var game = rig.Game;

        Assert.Same(game.items[3], game.slots[2].item);
        Assert.Same(game.items[3], game.itemsList[2]);
        Assert.Equal(2, game.items[3].pIndex);
        Assert.Same(game.items[2], game.itemsList[3]);
        Assert.Equal(3, game.items[2].pIndex);
        VectorAssert.Near(rig.SlotPosition(2), game.items[3].Transform.Position);
        Assert.Equal(new[] { 3, 4 }, game.unusedSlots.Select(s => s.index));
        Assert.Equal(new[] { "Slice2", "Slice4" }, game.unusedItems.Select(o => o.Name));
        // Slice 3 in slot 2 is one step from home, hence exactly one gapX.
        Assert.Equal(game.gapX, game.targetMaterials[2].GetFloat("_Timer"), 5);
    }

    [Fact]
    public void A_saved_swap_of_two_filled_slots_is_restored_and_a_press_lifts_the_slice_shown()
    {
        using var rig = Relaunch("XX...", first => StoreSlices(first, new[] { 1, 0, 2, 3, 4 }, new[] { true, true, false, false, false }));

        Assert.Equal(new[] { 1, 0 }, rig.Counted().Take(2));
        // The press must go by the restored order: slot 0 now shows slice 1, so that one is lifted
        // and not the slot's own slice.
        rig.Press(rig.OverSlot(0));
        Assert.Same(rig.Game.items[1].SceneObject, rig.Game.carriedObj);
    }

    /// <summary>The slices counted in the filled slots are each slice once, each counting itself in its slot.</summary>
    private static void AssertSound(GameRig rig)
    {
        // Together these checks prove that filled slots and unused items divide the slices between
        // them without overlap. With five slots and three filled, three different slices are on
        // the board and the other two are unused.
        var game = rig.Game;
        var filled = Enumerable.Range(0, rig.N).Where(k => game.slots[k].occupied).ToArray();
        Assert.All(filled, k => Assert.Equal(k, game.itemsList[k].pIndex));
        Assert.Equal(filled.Length, filled.Select(k => game.itemsList[k]).Distinct().Count());
        var offBoard = game.unusedItems.Select(o => o.GetComponent<SlotItem>()!).ToHashSet();
        Assert.Equal(rig.N, filled.Length + offBoard.Count);
        Assert.DoesNotContain(filled, k => offBoard.Contains(game.itemsList[k]));
    }

    [Fact]
    public void A_slot_whose_home_slice_sits_in_an_earlier_slot_restores_without_counting_that_slice_twice()
    {
        // Slot 1 holds slice 3, whose home slot 3 is empty, while slot 1's own slice sits in slot 0.
        using var rig = Relaunch("XX...", first => StoreSlices(first, new[] { 1, 3, 0, 3, 4 }, new[] { true, true, true, false, false }));
        var game = rig.Game;
        AssertSound(rig);
        // Slice 1 is already counted in slot 0. Moving it to empty slot 3 because it is slot 1's
        // home slice would take it out of slot 0, so it has to stay.
        Assert.Equal(0, game.items[1].pIndex);

        rig.Drag(0, 1);
        rig.Settle();

        // Slots 0 and 1 trade slices: 1, 3, 0 becomes 3, 1, 0, while slices 2 and 4 stay off the
        // board.
        Assert.Equal(new[] { 3, 1, 0 }, rig.Counted().Take(3));
        Assert.Equal(new[] { 3, 1, 0 }, rig.Shown().Take(3));
        AssertSound(rig);
        Assert.Equal(new[] { 3, 4 }, game.unusedSlots.Select(s => s.index));
        // Sorted before comparing, so the test does not depend on the order of the unused items.
        Assert.Equal(new[] { "Slice2", "Slice4" }, game.unusedItems.Select(o => o.Name).Order());
    }

    [Fact]
    public void A_save_during_a_hold_stores_the_committed_board_and_a_kill_there_restores_it()
    {
        int[] committed = Array.Empty<int>();
        using var rig = Relaunch("XXXX.", first =>
        {
            committed = first.Counted();
            first.Press(first.OverSlot(0));
            first.MoveTo(first.OverSlot(3), 30);
            // Makes sure the held slice really has changed what is shown. Without that, a save of
            // the shown board would look the same as a save of the committed one.
            Assert.NotEqual(committed.Take(4), first.Shown().Take(4));
            first.Game.Save();
            // The slice is never released and the window is never closed, so the session ends in
            // mid-hold as if killed.
            first.Host.StepSeconds(1f);
        });

        Assert.Equal(committed.Take(4), rig.Counted().Take(4));
        Assert.Equal(committed.Take(4), rig.Shown().Take(4));
        AssertSound(rig);
    }

    /// <summary>
    /// The cases in order: lists of the wrong length, a slice number beyond the five, slice 1 in
    /// two filled slots, a repeated entry in indices, and a gap between filled slots. In the last,
    /// two slices (3 and 4) have empty home slots, where the boards restored in the other tests
    /// have at most one. A repeat that involves an empty slot's entry is no fault: 0, 1, 3, 3, 4
    /// with three filled slots is restored.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 2 }, new[] { true, true }, null)]
    [InlineData(new[] { 0, 1, 9, 3, 4 }, new[] { true, true, true, false, false }, null)]
    [InlineData(new[] { 0, 1, 1, 3, 4 }, new[] { true, true, true, false, false }, null)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { true, true, true, false, false }, new[] { 0, 1, 1, 3, 4 })]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { true, false, true, false, false }, null)]
    [InlineData(new[] { 3, 4, 2, 3, 4 }, new[] { true, true, true, false, false }, null)]
    public void A_saved_board_that_does_not_fit_the_level_is_left_and_the_authored_board_is_played(int[] itemIndices, bool[] occupied, int[]? indices)
    {
        using var rig = Relaunch("XX...", first => StoreSlices(first, itemIndices, occupied, indices));

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, rig.Counted());
        Assert.Equal(new[] { 2, 3, 4 }, rig.Game.unusedSlots.Select(s => s.index));
        // The fallback must also leave a message in the log, so a dropped board can be noticed.
        Assert.Contains(rig.Host.Log.Entries, e => e.Message.Contains("does not fit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each name picks a case of the switch in the test below, so a new name needs a new case
    /// there.
    /// </summary>
    public static TheoryData<string> BlobRecordsThatGiveNoBlobs => new() { "missing", "empty", "no levels", "null levels", "another type" };

    [Theory]
    [MemberData(nameof(BlobRecordsThatGiveNoBlobs))]
    public void A_level_without_readable_saved_blobs_still_restores_its_saved_board(string kind)
    {
        using var rig = Relaunch("XX...", first =>
        {
            StoreSlices(first, new[] { 1, 0, 3, 3, 4 }, new[] { true, true, true, false, false });
            var db = first.Parts.Db;
            string key = Glorpa.BLOBS_KEY + 1;
            // Each case has to replace the record of one level-0 blob that the first session
            // stored at set-up, because that record is readable and would be restored.
            switch (kind)
            {
                case "missing": db.DeletePayload(key); break;
                case "empty": db.SetPayload(key, new Glorpa.BlobPayload()); break;
                case "no levels": db.SetPayload(key, new Glorpa.BlobPayload { empty = false }); break;
                case "null levels": db.SetPayload(key, new Glorpa.BlobPayload { empty = false, Levels = null! }); break;
                case "another type": db.SetPayload(key, 7); break;
            }
            db.CommitDB();
        });

        Assert.Equal(new[] { 1, 0, 3 }, rig.Counted().Take(3));
        // The saved board must survive as well: falling back to a fresh blob may not overwrite the
        // slice record with the authored order.
        Assert.Equal(new[] { 1, 0, 3, 3, 4 }, rig.SavedSlices().itemIndices);
        // Leaves time for several spawn ticks, to show that exactly one level-0 blob is made, as
        // on a first play, and no more follow.
        rig.Host.StepSeconds(5f);
        Assert.Single(rig.Game.blobs);
        Assert.Equal(new[] { 0 }, rig.SavedBlobs().Levels);
    }

    [Fact]
    public void A_saved_blob_that_no_blob_can_be_is_skipped_once_and_the_rest_are_restored()
    {
        using var rig = Relaunch("XX...", first =>
        {
            // 99 and -1 are no levels a blob can have; the valid 1 and 0 around them must keep
            // their order.
            first.Parts.Db.SetPayload(Glorpa.BLOBS_KEY + 1, new Glorpa.BlobPayload { empty = false, Levels = new[] { 1, 99, -1, 0 } });
            first.Parts.Db.CommitDB();
        });

        // Far longer than four saved entries need, so a bad entry that was tried again on later
        // ticks would log more than the two warnings expected below.
        rig.Host.StepSeconds(10f);

        Assert.Equal(new[] { 1, 0 }, rig.Game.blobs.Select(b => b.GetComponent<BlobSpawner>()!.level));
        Assert.Equal(new[] { 1, 0 }, rig.SavedBlobs().Levels);
        Assert.Equal(2, rig.Host.Log.Entries.Count(e => e.Level == Engine.Core.LogLevel.Warning && e.Message.Contains("no blob reaches")));
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == Engine.Core.LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_merge_is_saved_as_paid_for_and_a_quit_or_kill_during_its_effect_keeps_it(bool quit)
    {
        using (var merging = Relaunch("XX...", first =>
        {
            // The three level-0 blobs stand at 0, 2 and 3. The merge removes the first two and
            // raises the last, which leaves the old level-1 blob followed by the new one: 1, 1.
            first.Parts.Db.SetPayload(Glorpa.BLOBS_KEY + 1, new Glorpa.BlobPayload { empty = false, Levels = new[] { 0, 1, 0, 0 } });
            first.Parts.Db.CommitDB();
        }))
        {
            // All the saved blobs must be back before the purchase, or there would not be three of
            // level 0 to merge.
            merging.Host.StepSeconds(2f);
            merging.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 100);
            // Goes through the button, unlike the merge tests, so the coins set above are there to
            // pay for it.
            merging.Parts.Upgrades.OnUpgradeButtonClick(2);

            // The record holds the result at the moment of purchase, while the blobs themselves
            // change level only when the effect ends.
            Assert.Equal(new[] { 1, 1 }, merging.SavedBlobs().Levels);
            merging.Host.StepSeconds(0.5f);
            // Half a second in, the effect is still running, and the record must not fall back to
            // the levels before the merge.
            Assert.Equal(new[] { 1, 1 }, merging.SavedBlobs().Levels);
            // With quit the window is closed properly; otherwise the rig is just disposed, which
            // stands for a kill.
            if (quit)
                merging.Host.Close();
        }
        using var rig = new GameRig(Board("XX..."), dataDirectory: _data.Path).Start();

        rig.Host.StepSeconds(2f);
        Assert.Equal(new[] { 1, 1 }, rig.Game.blobs.Select(b => b.GetComponent<BlobSpawner>()!.level));
    }

    [Fact]
    public void Saved_blobs_are_restored_one_per_spawn_tick_in_their_order()
    {
        using var rig = Relaunch("XX...", first =>
        {
            first.Parts.Db.SetPayload(Glorpa.BLOBS_KEY + 1, new Glorpa.BlobPayload { empty = false, Levels = new[] { 0, 2, 1 } });
            first.Parts.Db.CommitDB();
        });
        var game = rig.Game;
        // Unlike a first play, which has its blob when Start returns, a restore has none until the
        // first spawn tick.
        Assert.Empty(game.blobs);
        Assert.False(game.blobsLoaded);

        var counts = new List<int>();
        for (int tick = 0; tick < 3; tick++)
        {
            // Steps exactly one spawn interval, so each pass may add one blob and no more.
            rig.Host.StepSeconds(1f / game.spawnRate);
            counts.Add(game.blobs.Count);
        }

        Assert.Equal(new[] { 1, 2, 3 }, counts);
        Assert.Equal(new[] { 0, 2, 1 }, game.blobs.Select(b => b.GetComponent<BlobSpawner>()!.level));
        // The flag turns true only once the last saved blob is out; until then the blobs on the
        // board are not the full set.
        Assert.True(game.blobsLoaded);
        Assert.Equal(new[] { 0, 2, 1 }, rig.SavedBlobs().Levels);
    }

    [Fact]
    public void A_save_before_or_during_the_blob_restore_keeps_every_saved_blob()
    {
        using var rig = Relaunch("XX...", first =>
        {
            first.Parts.Db.SetPayload(Glorpa.BLOBS_KEY + 1, new Glorpa.BlobPayload { empty = false, Levels = new[] { 1, 0, 0 } });
            first.Parts.Db.CommitDB();
        });

        // No blob is on the board yet, so a save that wrote only Game.blobs would wipe the record.
        rig.Game.Save();
        var beforeFirstTick = rig.SavedBlobs();
        rig.Host.StepSeconds(1f / rig.Game.spawnRate);
        Assert.Single(rig.Game.blobs);
        // One blob of three is out at this point. The record read next must still list the
        // restored blob and the two that are waiting, in their saved order.
        rig.Release(rig.OffBoard);
        var duringRestore = rig.SavedBlobs();

        Assert.False(beforeFirstTick.empty);
        Assert.Equal(new[] { 1, 0, 0 }, beforeFirstTick.Levels);
        Assert.Equal(new[] { 1, 0, 0 }, duringRestore.Levels);
    }

    [Fact]
    public void A_level_won_while_the_window_is_unfocused_is_kept_when_the_window_is_closed()
    {
        using var rig = Relaunch("XX...", first =>
        {
            first.Host.NotifyFocus(false);
            // The controller's record of a won level waits in the cache for the store's next write.
            first.Parts.Levels.CompleteLevel(true, 0);
            // The close is called explicitly because the test is about what closing writes, and
            // disposing the rig does not go through it.
            first.Host.Close();
        });

        Assert.Equal(2, rig.Parts.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void Each_level_keeps_its_own_records()
    {
        // The first session moves the save to level 3, so the second one starts there and stores
        // its records under keys ending in 3.
        using var rig = Relaunch("XX...", first => first.SaveLevel(3));

        Assert.Equal(3, rig.Parts.Levels.CurrentLevelNumber);
        Assert.True(rig.Parts.Db.HasKey(Glorpa.BLOBS_KEY + 3));
        Assert.True(rig.Parts.Db.HasKey(Glorpa.SLICES_KEY + 3));
        Assert.Equal(5, rig.SavedSlices(3).itemIndices.Length);
        Assert.Equal(new[] { 0 }, rig.SavedBlobs(3).Levels);
    }

    [Fact]
    public void The_save_dump_recognises_the_blob_record_by_its_type()
    {
        // The summary is the empty flag followed by the number of levels. A new record counts as
        // empty and has none, which gives "True 0".
        Assert.Equal("False 3", DBManager.BlobPayloadSummary(new Glorpa.BlobPayload { empty = false, Levels = new[] { 0, 1, 0 } }));
        Assert.Equal("True 0", DBManager.BlobPayloadSummary(new Glorpa.BlobPayload()));
    }
}
