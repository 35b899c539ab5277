/*
 * Checks the blob merge and the add-blob purchase on a headless board. Each test starts a
 * PaintRig, which already holds one level-0 blob, adds more, raises the upgrade event by hand and
 * then steps the host's clock to look at the effect part-way or at its end. The times are
 * cumulative, so changing one step shifts what later asserts see.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.Game;

public class MergeTests
{
    [Theory]
    // Level-0 blobs on the board, then after the merge: blobs left, pool 0, pool 1, and the saved levels.
    [InlineData(3, 1, 0, 1, new[] { 1 })]
    [InlineData(4, 2, 1, 1, new[] { 0, 1 })]
    [InlineData(6, 4, 3, 1, new[] { 0, 0, 0, 1 })]
    public void Three_blobs_of_a_level_merge_into_one_of_the_next_and_the_rest_stay(int count, int blobsAfter, int pool0, int pool1, int[] saved)
    {
        using var rig = new PaintRig().Start();
        // Starts at 1 because Start has already put the first blob on the board.
        for (int i = 1; i < count; i++)
            rig.AddBlob(0);
        // Taken before the merge, so the blobs it destroys can still be asked whether they are
        // alive.
        var before = rig.Blobs();
        rig.Host.Step();
        Assert.True(rig.Game.canCombine);
        Assert.Equal(0, rig.Game.maxCombineLevel);

        Merge(rig);
        rig.Host.StepSeconds(2.5f);

        // The merge uses the last three blobs and keeps the newest. With six blobs, numbers 3 and
        // 4 go, number 5 rises to level 1, and the saved levels read 0, 0, 0, 1.
        var kept = before[^1];
        Assert.Equal(blobsAfter, rig.Game.blobs.Count);
        Assert.Equal((pool0, pool1), (rig.Game.blobsPool[0].Count, rig.Game.blobsPool[1].Count));
        Assert.Equal((1, 25), (kept.level, kept.coinVal));
        Assert.Contains(kept, rig.Game.blobsPool[1]);
        Assert.All(before[^3..^1], b => Assert.False(b.IsAlive));
        Assert.All(before[..^3], b => Assert.Equal(0, b.level));
        Assert.Equal(saved, rig.Level.Parts.Db.GetPayload(Glorpa.BLOBS_KEY + "1", new Glorpa.BlobPayload()).Levels);
    }

    [Fact]
    public void The_merge_sends_balls_round_the_spinner_in_turn_and_levels_up_the_kept_blob_after_them()
    {
        using var rig = new PaintRig().Start();
        rig.AddBlob(0);
        rig.AddBlob(0);
        var blobs = rig.Blobs();
        rig.Host.Step();

        Merge(rig);
        rig.Host.StepSeconds(0.25f);
        Assert.Equal(1, Balls(rig));
        // The kept blob takes the middle target and the two expiring ones the outer targets, so
        // the order of the rig's MergeTargets matters here.
        Assert.Same(rig.MergeTargets[1], blobs[2].fxPos);
        Assert.Same(rig.MergeTargets[0], blobs[1].fxPos);
        Assert.Same(rig.MergeTargets[2], blobs[0].fxPos);
        Assert.True(blobs[0].expired && blobs[1].expired && !blobs[2].expired);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(3, Balls(rig));
        Assert.True(rig.Game.combining);
        Assert.Equal(0, blobs[2].level);

        // Brings the total to 2.25 s, after the third ball has been sent; at 0.65 s the kept blob
        // was still level 0.
        rig.Host.StepSeconds(1.6f);
        Assert.Equal(1, blobs[2].level);
        Assert.Equal(PaintRig.LevelColours[1], blobs[2].rd!.Material.GetColor(BlobSpawner.BaseColorProperty));
        Assert.False(rig.Game.combining);
        rig.Host.StepSeconds(1.5f);
        // Adds a search of the whole scene to the spinner's children, so a ball that had left the
        // spinner without being destroyed would still be counted.
        Assert.Equal(0, Balls(rig) + EngineObject.FindObjectsOfType<Engine.Graphics.MeshRenderer>().Count(r => r.Name.StartsWith("Ball", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_three_blobs_of_a_level_the_merge_is_not_offered_and_keeps_its_last_level()
    {
        using var rig = new PaintRig().Start();
        rig.AddBlob(0);
        rig.Host.Step();
        Assert.False(rig.Game.canCombine);
        Assert.True(rig.Level.Parts.Upgrades.disabledControls[2]);

        rig.AddBlob(0);
        rig.Host.Step();
        Assert.True(rig.Game.canCombine);
        Assert.False(rig.Level.Parts.Upgrades.disabledControls[2]);
        Merge(rig);
        // Two frames are enough for the control to go grey again, long before the effect ends.
        rig.Host.Step(2);
        Assert.True(rig.Level.Parts.Upgrades.disabledControls[2]);
        rig.Host.StepSeconds(2.5f);

        Assert.False(rig.Game.canCombine);
        // The level stays at 0 although no merge is offered, so it means something only while
        // canCombine is true.
        Assert.Equal(0, rig.Game.maxCombineLevel);
    }

    [Fact]
    public void A_merge_bought_when_no_pool_holds_three_blobs_takes_nothing()
    {
        using var rig = new PaintRig().Start();
        rig.AddBlob(0);
        var before = rig.Blobs();

        Merge(rig);
        rig.Host.StepSeconds(2.5f);

        Assert.Equal(before, rig.Blobs());
        Assert.All(before, b => Assert.True(b.IsAlive && !b.expired && b.level == 0));
    }

    [Fact]
    public void The_add_blob_purchase_greys_its_control_and_makes_exactly_one_blob_at_the_next_tick_instead_of_sending_a_queued_one()
    {
        using var rig = new PaintRig().Start();
        var waiting = rig.Blobs().Single();
        // A dropped blob waiting in the queue competes with the purchase for the next spawn tick.
        // If the tick had served the queue, the queue would be empty afterwards.
        waiting.dropped = true;
        rig.Game.blobQ.Enqueue(waiting.SceneObject);
        rig.Game.spawnTimer = 0f;

        rig.Level.Parts.Events.TriggerEvent(Bindings.Events.OnUpgrade, new UpgradeDataPojo(0, rig.Level.Parts.Upgrades.upgradesReference[0]));
        rig.Host.Step();
        Assert.True(rig.Level.Parts.Upgrades.disabledControls[0]);
        rig.Host.StepSeconds(1f / 3f);

        Assert.Equal(2, rig.Game.blobs.Count);
        Assert.True(waiting.dropped);
        Assert.Single(rig.Game.blobQ);
        Assert.Equal(new[] { 0, 0 }, rig.Level.Parts.Db.GetPayload(Glorpa.BLOBS_KEY + "1", new Glorpa.BlobPayload()).Levels);
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Level.Parts.Upgrades.disabledControls[0]);
    }

    /// <summary>
    /// Raises the upgrade event directly instead of pressing the button, so a merge can be asked
    /// for even when none is offered.
    /// </summary>
    private static void Merge(PaintRig rig) =>
        rig.Level.Parts.Events.TriggerEvent(Bindings.Events.OnUpgrade, new UpgradeDataPojo(2, rig.Level.Parts.Upgrades.upgradesReference[2]));

    /// <summary>
    /// Filters by name because the merge targets are children of the spinner too.
    /// </summary>
    private static int Balls(PaintRig rig) => rig.Spinner.Children.Count(c => c.Name.StartsWith("Ball", StringComparison.Ordinal));
}
