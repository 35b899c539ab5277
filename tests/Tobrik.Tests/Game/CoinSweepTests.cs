/*
 * Follows the coins a stroke earns. OnDrop sends a watcher down to the bottom marker, and each
 * filled slot it leaves pays the blob's value into the balance and shows a floating text beside
 * it. The tests compare the balance before and after, and look at the watchers and texts that are
 * still active. Some skip the drop and call Progress or instantiate the watcher template
 * themselves, to examine one link of that chain alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace Tobrik.Tests.Game;

public class CoinSweepTests
{
    /// <summary>
    /// A slot pays base^(level + 1): level 1 with base 5 pays 25, times three filled slots makes
    /// 75, and level 2 with base 3 pays 27, times four makes 108.
    /// </summary>
    [Theory]
    // Blob level, base, filled slots of four; coins the stroke pays and the texts it shows.
    [InlineData(1, 5, new[] { true, true, true, false }, 75, "+25", 3)]
    [InlineData(0, 5, new[] { true, false, true, false }, 10, "+5", 2)]
    [InlineData(2, 3, new[] { true, true, true, true }, 108, "+27", 4)]
    [InlineData(0, 5, new[] { false, false, false, false }, 0, "", 0)]
    public void A_stroke_pays_the_blob_value_for_every_filled_slot_it_passes_with_a_floating_text_beside_each(
        int level, int coinsPerBlobLevel, bool[] filled, int coins, string text, int texts)
    {
        using var rig = new PaintRig(filled, g =>
        {
            g.coinsPerBlobLevel = coinsPerBlobLevel;
            PaintRig.StillBlobs(g);
        }).Start();
        var blob = rig.AddBlob(level);
        int before = rig.Coin;

        rig.Game.OnDrop(Color.Red, blob);
        // With no filled slot the balance never changes, so all 400 frames run out and the second
        // condition lets the row pass.
        Assert.True(rig.Host.StepUntil(() => rig.Coin != before, 400) || coins == 0, "the stroke pays on its way down");
        // Read in the frame of the first payment, because the texts are gone again long before the
        // 5 seconds below are over.
        var shown = rig.ShownTexts();
        rig.Host.StepSeconds(5f);

        Assert.Equal(coins, rig.Coin - before);
        Assert.Equal(Enumerable.Repeat(text, texts), shown);
        Assert.Empty(rig.Watchers());
        Assert.Empty(rig.ShownTexts());
    }

    /// <summary>
    /// The rows reach the limit in different ways: at levels 13 and 20 the blob's value itself is
    /// too large, while at level 0 a mere 5 is added to a balance 3 below the top. A sum that
    /// wrapped round would turn negative.
    /// </summary>
    [Theory]
    [InlineData(13, 2_000_000_000)]
    [InlineData(20, 0)]
    [InlineData(0, int.MaxValue - 3)]
    public void A_stroke_of_a_blob_whose_value_passes_the_int_range_leaves_the_balance_at_its_top(int level, int coins)
    {
        using var rig = new PaintRig(new[] { true, true, true, true }, PaintRig.StillBlobs).Start();
        var blob = rig.AddBlob(level);
        rig.Level.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, coins);

        rig.Game.OnDrop(Color.Red, blob);
        Assert.True(rig.Host.StepUntil(() => rig.Coin != coins, 400), "the stroke pays on its way down");
        rig.Host.StepSeconds(5f);

        // With base 5, level 12 still fits at 5^13 = 1,220,703,125, but level 13 would need 5^14 =
        // 6,103,515,625 and is held at int.MaxValue.
        Assert.Equal(level >= 13 ? int.MaxValue : BlobSpawner.CoinValue(5, level), blob.coinVal);
        Assert.Equal(int.MaxValue, rig.Coin);
    }

    [Fact]
    public void The_floating_text_stands_beside_its_slot_toward_the_camera_and_rises_back_into_its_pool()
    {
        using var rig = new PaintRig(new[] { false, true, false, false }).Start();
        rig.Game.Progress(rig.Slots[1], 25);

        var text = EngineObject.FindObjectsOfType<PlusOne>().Single(p => p.SceneObject.ActiveInHierarchy);
        var beside = rig.Slots[1].Transform.Position + new Vector3(1.4f, 0f, -5f);
        var start = text.Transform.LocalPosition;
        Assert.Equal("+25", text.m_Text!.Text);
        Assert.Equal(beside.Z, start.Z, 4);
        // The scatter is limited to x and y, so depth is compared exactly above; the extra 0.0001
        // allows for float rounding.
        Assert.True(Vector2.Distance(new Vector2(beside.X, beside.Y), new Vector2(start.X, start.Y)) <= 0.3001f, $"{start} scatters at most 0.3 from {beside}");

        rig.Host.StepSeconds(0.6f);
        Assert.InRange(text.Transform.LocalPosition.Y - start.Y, 0.15f, 0.2f);
        rig.Host.StepSeconds(0.2f);
        // By 0.8 s the text has been switched off rather than destroyed, so the pool can hand it
        // out again.
        Assert.False(text.SceneObject.ActiveInHierarchy);
        Assert.Equal(25, rig.Coin);
    }

    [Fact]
    public void A_watcher_pays_again_each_time_it_leaves_a_slot()
    {
        using var rig = new PaintRig(new[] { true, false, false, false }, PaintRig.StillBlobs).Start();
        rig.Game.OnDrop(Color.Red, rig.Blobs().Single());
        var bottom = SceneObject.FindWithTag(ProgressWatcher.BottomTag)!.Transform;
        rig.Host.StepUntil(() => rig.Coin == 5, 400);

        // The bottom marker jumps up into the slots and back: the watcher enters the slot again and leaves it again.
        var low = bottom.Position;
        // Payment comes on leaving a slot, so the jump up earns nothing yet; the second 5 follows
        // once the marker is back down.
        bottom.Position = Vector3.Zero;
        // The watcher has to spend frames inside the slot: with both moves made between two steps
        // it would never enter.
        rig.Host.Step(3);
        bottom.Position = low;
        rig.Host.Step(3);

        Assert.Equal(10, rig.Coin);
    }

    [Fact]
    public void Strokes_one_after_another_reuse_one_watcher_and_each_pays_every_filled_slot()
    {
        using var rig = new PaintRig(new[] { true, false, true, false }, PaintRig.StillBlobs).Start();
        var blob = rig.Blobs().Single();
        ProgressWatcher? first = null;
        for (int stroke = 1; stroke <= 3; stroke++)
        {
            rig.Game.OnDrop(Color.Red, blob);
            var watcher = Assert.Single(rig.Watchers());
            first ??= watcher;
            Assert.Same(first, watcher);
            // A reused watcher has to start with its timer at zero, or the next stroke would begin
            // partway down.
            Assert.Equal(0f, watcher.timer);
            Assert.True(rig.Host.StepUntil(() => rig.Watchers().Length == 0, 2000), "the stroke ends");
            // Two filled slots at 5 coins each bring the balance to 10, 20 and 30 after the three
            // strokes.
            Assert.Equal(stroke * 2 * blob.coinVal, rig.Coin);
        }
    }

    [Fact]
    public void A_watcher_whose_time_is_up_in_one_frame_stands_at_the_bottom_and_is_gone_in_that_frame()
    {
        using var rig = new PaintRig().Start();
        var watcher = EngineObject.Instantiate(rig.WatcherTemplate).GetComponent<ProgressWatcher>()!;
        // speed acts as the duration of the run in seconds, and 0.001 is over within a single
        // frame.
        watcher.speed = 0.001f;
        rig.Host.Step();

        Assert.False(watcher.IsAlive);
        Assert.Equal(SceneObject.FindWithTag(ProgressWatcher.BottomTag)!.Transform.Position, watcher.Transform.Position);
    }

    [Fact]
    public void A_stroke_after_the_game_is_gone_pays_nothing()
    {
        using var rig = new PaintRig(new[] { true, true, true, true }, PaintRig.StillBlobs).Start();
        var watcher = EngineObject.Instantiate(rig.WatcherTemplate).GetComponent<ProgressWatcher>()!;
        watcher.coinVal = 5;
        watcher.speed = 1f;
        EngineObject.Destroy(rig.Game.SceneObject);
        // Half a second longer than the watcher's run of 1 s, so it passes the filled slots with
        // no game there to take the payment.
        rig.Host.StepSeconds(1.5f);

        Assert.Null(Glorpa.Instance);
        Assert.Equal(0, rig.Coin);
    }
}
