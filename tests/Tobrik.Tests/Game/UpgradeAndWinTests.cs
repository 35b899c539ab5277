/*
 * Plays the spare-slice and merge upgrades and the solving of the picture on a running headless
 * game. Each test starts its own rig, some from a board pattern, then raises the upgrade event,
 * calls the game directly or moves the pointer. Values read straight after such a call show what
 * it does at once; values read after stepping the host show what needs frames, such as growing,
 * merging or the delayed success screen. Results come from the game's podiums, lists and pools,
 * and from the save store.
 */
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using EngineServices = Engine.Services.Services;
using Window.Testing;

namespace Tobrik.Tests.Game;

public sealed class UpgradeAndWinTests
{
    /// <summary>
    /// One flag per character, true only for a capital X, so "XXXX." gives four true values and a
    /// final false.
    /// </summary>
    private static bool[] Board(string pattern) => pattern.Select(c => c == 'X').ToArray();

    /// <summary>
    /// Goes through the event rather than a method of the game, so the listener's own handling of
    /// the index is tested. The payload takes upgrade reference 0 whatever the index, which lets a
    /// test send 7 or -1 without an array error here.
    /// </summary>
    private static void Buy(GameRig rig, int index) =>
        rig.Parts.Events.TriggerEvent(Bindings.Events.OnUpgrade, new UpgradeDataPojo(index, rig.Parts.Upgrades.upgradesReference[0]));

    [Fact]
    public void A_spare_slice_appears_on_the_first_free_podium_growing_to_a_third_in_the_podium_look()
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        // Marking podium 0 by hand makes podium 1 the first free one, so the test fails if the
        // search ignores the flag.
        game.podiums[0].occupied = true;

        Buy(rig, 1);

        var podium = game.podiums[1];
        var slice = podium.item!;
        Assert.True(podium.occupied);
        Assert.DoesNotContain(slice.SceneObject, game.unusedItems);
        Assert.Equal(2, game.unusedItems.Count);
        Assert.Same(rig.IdleMaterial, game.rd[slice.index].SharedMaterial);
        VectorAssert.Near(podium.Transform.Position, slice.Transform.Position);
        // No frame has run since the purchase, so the slice is placed but still has no size;
        // settling lets it grow to 0.3.
        Assert.Equal(Vector3.Zero, slice.Transform.LocalScale);
        rig.Settle();
        VectorAssert.Near(new Vector3(0.3f), slice.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_spare_slice_without_a_free_podium_or_an_unused_slice_changes_nothing(bool podiumsFull, bool slicesUsed)
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        if (podiumsFull)
        {
            foreach (var podium in game.podiums)
                podium.occupied = true;
        }
        if (slicesUsed)
            game.unusedItems.Clear();
        // Copies, because the live collections would otherwise be compared with themselves after
        // the call.
        var unused = game.unusedItems.ToArray();
        var podiumItems = game.podiums.Select(p => p.item).ToArray();

        game.SpawnToPodium();

        Assert.Equal(unused, game.unusedItems);
        Assert.Equal(podiumItems, game.podiums.Select(p => p.item));
        // Three are occupied only where the test marked them itself; with no unused slice left,
        // the free podiums must stay free.
        Assert.Equal(podiumsFull ? 3 : 0, game.podiums.Count(p => p.occupied));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_upgrade_index_beyond_the_three_changes_nothing(int index)
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        Buy(rig, index);
        // Thirty frames give a wrongly accepted upgrade time to show up in the flags, podiums or
        // blobs.
        rig.Host.Step(30);

        Assert.False(game.pendingSpawn);
        Assert.False(game.spawning);
        Assert.False(game.combining);
        Assert.All(game.podiums, p => Assert.False(p.occupied));
        Assert.Single(game.blobs);
    }

    [Fact]
    public void A_merge_makes_one_blob_of_the_next_level_from_three_and_saves_the_shorter_list()
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        game.OnDrop();
        game.OnDrop();
        game.OnDrop();
        rig.Host.Step();
        // The blob the game starts with plus three drops.
        Assert.Equal(4, game.blobsPool[0].Count);

        Buy(rig, 2);
        Assert.True(game.combining);
        rig.Host.StepSeconds(2.2f);

        // Three of the four blobs become one, so 4 - 3 + 1 = 2 remain: one of level 0 and one of
        // level 1.
        Assert.Equal(2, game.blobs.Count);
        Assert.Single(game.blobsPool[0]);
        Assert.Single(game.blobsPool[1]);
        Assert.Equal(1, game.blobsPool[1][0].level);
        Assert.Equal(25, game.blobsPool[1][0].coinVal);
        // Sorted first, so the test does not depend on the order in which the blobs are saved.
        Assert.Equal(new[] { 1, 0 }, rig.SavedBlobs().Levels.OrderDescending());
        Assert.False(game.combining);
    }

    [Fact]
    public void Solving_the_picture_hides_the_bar_completes_the_level_and_shows_the_success_screen_a_second_later()
    {
        using var rig = new GameRig(Board("XXXX.")).Start();
        var analytics = (Engine.Services.Fakes.FakeAnalytics)EngineServices.Analytics;
        // The only spare slice is slice 4, whose home is the one empty slot.
        rig.Game.SpawnToPodium();
        // The press alone takes the last slot, but the win has to wait for the release.
        rig.Press(rig.OverPodium(0));
        Assert.Empty(rig.Game.unusedSlots);
        Assert.False(rig.Game.gameOver);
        rig.Release(rig.OverPodium(0));

        Assert.True(rig.Game.gameOver);
        Assert.False(rig.Parts.BarCanvas.SceneObject.ActiveSelf);
        Assert.Equal(2, rig.Parts.Levels.CurrentLevelNumber);
        // Only the last progression event counts, as earlier ones may have been sent before the
        // win.
        Assert.Equal((ProgressionStatus.Complete, "Level-1"), analytics.CallsNamed(nameof(IAnalytics.ProgressionEvent))
            .Select(c => ((ProgressionStatus)c["status"]!, (string)c["progression"]!)).Last());
        Assert.False(rig.SuccessScreen.SceneObject.ActiveSelf);
        // The two waits, 0.9 s and then 1.05 s in total, close in on the one-second delay from
        // both sides.
        rig.Host.StepSeconds(0.9f);
        Assert.False(rig.SuccessScreen.SceneObject.ActiveSelf);
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.SuccessScreen.SceneObject.ActiveSelf);
        Assert.Equal(Bindings.GameCanvasScreenTypes.GameOverSuccessScreen, rig.Parts.Screens.CurrentScreenType);
    }

    [Fact]
    public void A_full_board_with_two_slices_swapped_waits_and_the_drag_that_puts_them_back_wins_at_the_next_frame()
    {
        using var rig = new GameRig(Board("XXXX.")).Start();
        // Swaps two slices that were at home, so filling the last slot later leaves the board full
        // but unsolved.
        rig.Drag(0, 1);
        rig.Settle();
        rig.Game.SpawnToPodium();
        rig.Host.Tap(rig.OverPodium(0));
        rig.Settle();
        Assert.Empty(rig.Game.unusedSlots);
        Assert.False(rig.Game.gameOver);

        rig.Drag(0, 1);
        // The drag itself does not end the game; the solved board is noticed in the following
        // frame.
        Assert.False(rig.Game.gameOver);
        rig.Host.Step();
        Assert.True(rig.Game.gameOver);
    }

    [Fact]
    public void After_the_win_nothing_more_is_saved_under_the_next_levels_keys()
    {
        using var rig = new GameRig(Board("XXXX.")).Start();
        var game = rig.Game;
        // Two drops and the starting blob make the three that a merge needs.
        game.OnDrop();
        game.OnDrop();
        rig.Host.Step();
        // A merge under way when the level is won ends with a save after the controller has moved on.
        Buy(rig, 2);
        game.SpawnToPodium();
        rig.Host.Tap(rig.OverPodium(0));
        Assert.True(game.gameOver);

        // Saves once directly, then waits longer than the merge takes, so both ways of saving
        // after the win are covered.
        game.Save();
        rig.Host.StepSeconds(2.5f);

        // Keys end in the level number, and the win has already moved that number from 1 to 2. The
        // key for level 1 proves that saving did work before the win.
        Assert.False(rig.Parts.Db.HasKey(Glorpa.BLOBS_KEY + 2));
        Assert.False(rig.Parts.Db.HasKey(Glorpa.SLICES_KEY + 2));
        Assert.True(rig.Parts.Db.HasKey(Glorpa.SLICES_KEY + 1));
    }
}
