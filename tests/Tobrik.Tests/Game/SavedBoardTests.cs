using System.Numerics;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;

namespace Tobrik.Tests.Game;

public sealed class SavedBoardTests : IDisposable
{
    private readonly TempDirectory _data = new("glorpa-game-tests");

    public void Dispose() => _data.Dispose();

    private static bool[] Board(string pattern) => pattern.Select(c => c == 'X').ToArray();

    /// <summary>Plays a first session with <paramref name="play"/>, quits, and starts a second one on the same save files.</summary>
    private GameRig Relaunch(string board, Action<GameRig> play)
    {
        using (var first = new GameRig(Board(board), dataDirectory: _data.Path).Start())
            play(first);
        return new GameRig(Board(board), dataDirectory: _data.Path).Start();
    }

    private static void StoreSlices(GameRig rig, int[] itemIndices, bool[] occupied)
    {
        var record = new Glorpa.SlicePayload
        {
            empty = false,
            indices = Enumerable.Range(0, itemIndices.Length).ToArray(),
            itemIndices = itemIndices,
            pIndices = itemIndices,
            occupied = occupied,
        };
        rig.Parts.Db.SetPayload(Glorpa.SLICES_KEY + 1, record);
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
        int[] counted = Array.Empty<int>(), shown = Array.Empty<int>();
        using var rig = Relaunch("XXX..", first =>
        {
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
            Assert.Same(game.targetMaterials[k], game.rd[item.index].SharedMaterial);
            Assert.Equal(game.gapX * (item.index - k), game.targetMaterials[k].GetFloat("_Timer"), 5);
        }
        Assert.Equal(3, rig.Parts.Upgrades.GetUpgradeLvlOf(1));
    }

    [Fact]
    public void A_saved_slice_in_a_slot_whose_home_is_empty_counts_that_slots_home_slice_in_the_empty_slot()
    {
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
        Assert.Equal(game.gapX, game.targetMaterials[2].GetFloat("_Timer"), 5);
    }

    [Fact]
    public void A_saved_swap_of_two_filled_slots_is_restored_and_a_press_lifts_the_slice_shown()
    {
        using var rig = Relaunch("XX...", first => StoreSlices(first, new[] { 1, 0, 2, 3, 4 }, new[] { true, true, false, false, false }));

        Assert.Equal(new[] { 1, 0 }, rig.Counted().Take(2));
        rig.Press(rig.OverSlot(0));
        Assert.Same(rig.Game.items[1].SceneObject, rig.Game.carriedObj);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 2 }, new[] { true, true })]
    [InlineData(new[] { 0, 1, 9, 3, 4 }, new[] { true, true, true, false, false })]
    public void A_saved_board_that_does_not_fit_the_level_is_left_and_the_authored_board_is_played(int[] itemIndices, bool[] occupied)
    {
        using var rig = Relaunch("XX...", first => StoreSlices(first, itemIndices, occupied));

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, rig.Counted());
        Assert.Equal(new[] { 2, 3, 4 }, rig.Game.unusedSlots.Select(s => s.index));
        Assert.Contains(rig.Host.Log.Entries, e => e.Message.Contains("does not fit", StringComparison.Ordinal));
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
        Assert.Empty(game.blobs);
        Assert.False(game.blobsLoaded);

        var counts = new List<int>();
        for (int tick = 0; tick < 3; tick++)
        {
            rig.Host.StepSeconds(1f / game.spawnRate);
            counts.Add(game.blobs.Count);
        }

        Assert.Equal(new[] { 1, 2, 3 }, counts);
        Assert.Equal(new[] { 0, 2, 1 }, game.blobs.Select(b => b.GetComponent<BlobSpawner>()!.level));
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

        rig.Game.Save();
        var beforeFirstTick = rig.SavedBlobs();
        rig.Host.StepSeconds(1f / rig.Game.spawnRate);
        Assert.Single(rig.Game.blobs);
        rig.Release(rig.OffBoard);
        var duringRestore = rig.SavedBlobs();

        Assert.False(beforeFirstTick.empty);
        Assert.Equal(new[] { 1, 0, 0 }, beforeFirstTick.Levels);
        Assert.Equal(new[] { 1, 0, 0 }, duringRestore.Levels);
    }

    [Fact]
    public void Each_level_keeps_its_own_records()
    {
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
        Assert.Equal("False 3", DBManager.BlobPayloadSummary(new Glorpa.BlobPayload { empty = false, Levels = new[] { 0, 1, 0 } }));
        Assert.Equal("True 0", DBManager.BlobPayloadSummary(new Glorpa.BlobPayload()));
    }
}
