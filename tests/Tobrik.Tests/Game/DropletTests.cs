/*
 * Checks what happens between a blob letting go of a droplet and the paint, splash and coin
 * watcher that follow. A test starts a PaintRig, steps its host until the blob reports dropped,
 * looks up the live BlobHelper and steps on until that droplet is done. The results are then read
 * from the scene and from the brush fields of rig.Game. Other tests skip the fall and call OnDrop,
 * Stash or Drop directly, or fill blobQ by hand, to look at one stage alone. Steps must keep their
 * order, since the droplet can only be found after the drop.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tests.Game;

public class DropletTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_droplet_is_caught_once_however_often_it_hits_the_catcher(int hits)
    {
        using var rig = new PaintRig().Start();
        var blob = rig.Blobs().Single();
        rig.Host.StepUntil(() => blob.dropped, 600);
        var droplet = EngineObject.FindObjectsOfType<BlobHelper>().Single();
        // The counter is added once the droplet exists, so it sees the contacts from here on,
        // including the first one with the catcher.
        var contacts = droplet.SceneObject.AddComponent<CollisionCounter>();
        rig.Host.StepUntil(() => droplet.done, 120);
        // The first contact has already happened, so the loop makes hits - 1 more. With hits = 3
        // it waits for Entered to pass 1, then 2; with hits = 1 it does not run.
        for (int hit = 1; hit < hits; hit++)
        {
            // A hop off the catcher and back onto it, while the droplet is still there.
            droplet.Transform.Position += new Vector3(0f, 0.1f, 0f);
            // Clearing the velocity makes each hop a fall from rest, so it lands again within the
            // 30 frames allowed.
            droplet.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
            rig.Host.StepUntil(() => contacts.Entered > hit, 30);
        }
        // Painting comes a moment after the contact, between 0.1 s and 0.25 s in the test below,
        // so a duplicate needs this time to show up.
        rig.Host.StepSeconds(0.3f);

        Assert.True(contacts.Entered >= hits, $"the droplet touched the catcher {contacts.Entered} times");
        Assert.Single(Splashes());
        Assert.Single(rig.Watchers());
        Assert.True(rig.Game.colored);
    }

    [Fact]
    public void The_splash_takes_the_blob_colour_and_the_droplet_shrinks_away_after_the_blob_has_painted()
    {
        using var rig = new PaintRig().Start();
        var blob = rig.Blobs().Single();
        // The level is set before LevelUp, and the asserts below expect entry 2 of LevelColours,
        // the one for the level set here.
        blob.level = 2;
        blob.LevelUp();
        rig.Host.StepUntil(() => blob.dropped, 600);
        var droplet = EngineObject.FindObjectsOfType<BlobHelper>().Single();
        rig.Host.StepUntil(() => droplet.done, 120);

        var splash = Assert.Single(Splashes());
        Assert.True(Vector3.Distance(splash.Transform.Position, droplet.Transform.Position) < 0.6f, "the splash is where the droplet touched");
        Assert.All(splash.GetComponentsInChildren<ParticleSystem>(includeInactive: true), p => Assert.Equal(PaintRig.LevelColours[2], p.StartColor));
        // Assert.All passes on an empty list, so the count proves that the colour check above had
        // something to look at.
        Assert.Equal(2, splash.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Length);

        // The two waits bracket the paint delay: nothing is painted 0.1 s after the contact, and
        // by 0.25 s the brush has its colour.
        rig.Host.StepSeconds(0.1f);
        Assert.False(rig.Game.colored);
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Game.colored);
        Assert.Equal(PaintRig.LevelColours[2], rig.Game.color2);
        Assert.True(droplet.Transform.LocalScale.X < 0.5f, "the droplet shrinks once the blob has painted");
        rig.Host.StepSeconds(0.6f);
        // A droplet may end destroyed or only switched off, and both count as gone. IsAlive is
        // tested first so that a destroyed droplet's scene object is not asked for.
        Assert.False(droplet.IsAlive && droplet.SceneObject.ActiveInHierarchy, "the droplet is gone once it has shrunk");
    }

    /// <summary>
    /// The values are powers of five, 5^(level + 1): level 0 gives 5, level 1 gives 25 and level 3
    /// gives 625.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 25)]
    [InlineData(3, 625)]
    public void OnDrop_sets_the_brush_colour_and_sends_a_watcher_with_the_blob_value_for_the_stroke_time(int level, int coinValue)
    {
        using var rig = new PaintRig().Start();
        var blob = rig.AddBlob(level);
        var colour = new Color(0.2f, 0.3f, 0.4f);

        rig.Game.OnDrop(colour, blob);

        Assert.Equal((colour, true, true), (rig.Game.color2, rig.Game.colored, rig.Game.draw));
        var watcher = Assert.Single(rig.Watchers());
        Assert.Equal(coinValue, watcher.coinVal);
        // The product is 4.725 s, the same K that the waits of a spent blob are worked out from
        // below.
        Assert.Equal(0.007f * 45f * 15f, watcher.speed, 4);
    }

    [Fact]
    public void An_expired_blobs_droplet_still_splashes_but_paints_pays_and_returns_nothing()
    {
        using var rig = new PaintRig().Start();
        var blob = rig.Blobs().Single();
        rig.Host.StepUntil(() => blob.dropped, 600);
        // The blob expires while its droplet is already falling, so the droplet still lands and
        // has to find out then that its blob no longer counts.
        blob.expired = true;
        // Six seconds outlast even the longest queueing wait of 4.725 s, so the empty queue below
        // is not just an early look.
        rig.Host.StepSeconds(6f);

        Assert.Single(Splashes());
        Assert.Empty(rig.Watchers());
        Assert.False(rig.Game.colored);
        Assert.False(rig.Game.start);
        Assert.Empty(rig.Game.blobQ);
        Assert.Equal(0, rig.Coin);
    }

    [Theory]
    // Filled slots of four, and the wait of a spent blob before it queues: K / (empty slots + 1), with K = 4.725 s.
    [InlineData(new[] { true, true, true, true }, 4.725f)]
    [InlineData(new[] { true, false, false, false }, 4.725f / 4)]
    [InlineData(new[] { true, true, false, false }, 4.725f / 3)]
    public void A_spent_blob_waits_longer_the_fewer_slots_are_empty_then_queues(bool[] filled, float wait)
    {
        using var rig = new PaintRig(filled).Start();
        var blob = rig.Blobs().Single();
        rig.Game.Stash(blob);

        // The checks sit 0.05 s either side of the due time. With one slot filled, three are empty
        // and the wait is 4.725 / 4 = 1.181 s, so the queue is empty at 1.131 s and filled at
        // 1.231 s.
        rig.Host.StepSeconds(wait - 0.05f);
        Assert.Empty(rig.Game.blobQ);
        rig.Host.StepSeconds(0.1f);
        Assert.Same(blob.SceneObject, Assert.Single(rig.Game.blobQ));
    }

    [Fact]
    public void A_spawn_tick_sends_the_first_queued_blob_again_and_drops_one_that_a_merge_used_up()
    {
        using var rig = new PaintRig().Start();
        var used = rig.AddBlob(0);
        var waiting = rig.AddBlob(0);
        foreach (var blob in new[] { used, waiting })
        {
            // Both are marked as dropped by hand, so a later false can only come from the tick
            // that sends the blob out again.
            blob.dropped = true;
            rig.Game.blobQ.Enqueue(blob.SceneObject);
        }
        used.expired = true;

        // One tick takes one entry. The first removes the expired blob and leaves the second
        // waiting; the extra 0.02 s keeps each check just past its tick.
        rig.Host.StepSeconds(1f / 3f + 0.02f);
        Assert.False(used.IsAlive);
        Assert.True(waiting.dropped);
        rig.Host.StepSeconds(1f / 3f);
        Assert.False(waiting.dropped);
        Assert.Empty(rig.Game.blobQ);
    }

    [Fact]
    public void Each_drop_reuses_the_droplet_of_the_last_one_once_it_has_gone()
    {
        using var rig = new PaintRig(tune: PaintRig.StillBlobs).Start();
        var blob = rig.Blobs().Single();
        BlobHelper? firstDroplet = null;
        for (int drop = 0; drop < 3; drop++)
        {
            blob.Drop();
            var droplet = Assert.Single(EngineObject.FindObjectsOfType<BlobHelper>());
            // The first pass only remembers the droplet; from the second pass on, the comparison
            // proves that the same object came back.
            firstDroplet ??= droplet;
            Assert.Same(firstDroplet, droplet);
            // A reused droplet carries the marks of its last run, so its flags, its shrunken scale
            // and its blob must be set afresh on each drop.
            Assert.False(droplet.done || droplet.destroy);
            Assert.Equal(blob.blobHelperPrefab!.Transform.LocalScale, droplet.Transform.LocalScale);
            Assert.Same(blob, droplet.blob);

            Assert.True(rig.Host.StepUntil(() => droplet.done, 200), "the catcher takes the droplet");
            Assert.Equal(drop + 1, Splashes().Length);
            // The next Drop may only come after the droplet has switched off, or there would be
            // nothing free to reuse.
            Assert.True(rig.Host.StepUntil(() => !droplet.SceneObject.ActiveInHierarchy, 400), "the droplet goes");
        }
        Assert.True(rig.Game.colored);
    }

    /// <summary>
    /// A splash holds two particle systems, so counting systems would count it twice. The name
    /// filter keeps those whose own object is named Splash, which gives one entry per splash.
    /// </summary>
    private static SceneObject[] Splashes() =>
        EngineObject.FindObjectsOfType<ParticleSystem>().Select(p => p.SceneObject).Where(o => o.Name.StartsWith("Splash", StringComparison.Ordinal)).ToArray();
}
