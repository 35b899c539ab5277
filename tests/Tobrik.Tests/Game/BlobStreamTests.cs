/*
 * Runs a blob along the track step by step and reads its state at chosen moments: pos for the
 * head, pos2 for the tail, and the clip range of its tube, which has to match them. Speed and gap
 * are tuned on the blob prefab, so the blob made from it has them from its first frame. One test
 * follows a whole run to its drop, one restarts a dropped blob, and one checks coin value and
 * colour by level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using Engine.Timing;

namespace Tobrik.Tests.Game;

public class BlobStreamTests
{
    [Theory]
    // speed, gap size, seconds along the track: the head runs 0.5 x speed of the track a second, then the tail follows.
    [InlineData(1f, 0.15f, 2.3f)]
    [InlineData(2f, 0.15f, 1.15f)]
    [InlineData(1f, 0.4f, 2.8f)]
    public void A_blob_grows_slides_and_shrinks_along_the_track_and_drops_at_its_end(float speed, float gapSize, float runSeconds)
    {
        using var rig = new PaintRig(tune: g => TuneBlob(g, speed, gapSize)).Start();
        var blob = rig.Blobs().Single();
        var tube = blob.GetComponent<TubeGenerator>()!;
        float startedAt = Time.Elapsed;

        // Half the time the head needs to cover the gap: at speed 1 and gap 0.15 that is 0.15 s,
        // so the head is near 0.075 while the tail still waits at 0.
        rig.Host.StepSeconds(gapSize / (0.5f * speed) * 0.5f);
        Assert.Equal(0.0, tube.ClipFrom);
        Assert.InRange(tube.ClipTo, 0.2 * gapSize, 0.8 * gapSize);

        // The head gains another 0.5 at either speed, so with gap 0.15 it is near 0.575 and the
        // tail near 0.425, both short of the end.
        rig.Host.StepSeconds(1f / speed);
        Assert.Equal(blob.pos - gapSize, blob.pos2, 4);
        Assert.Equal(blob.pos, (float)tube.ClipTo, 4);
        Assert.Equal(blob.pos2, (float)tube.ClipFrom, 4);

        rig.Host.StepUntil(() => blob.dropped, 600);
        Assert.InRange(Time.Elapsed - startedAt, runSeconds - 0.04f, runSeconds + 0.04f);
        Assert.Equal((1f, 1f), (blob.pos, blob.pos2));
        Assert.Equal((0.0, 0.0), (tube.ClipFrom, tube.ClipTo));
        Assert.False(blob.rd!.Enabled);

        var droplet = Assert.Single(EngineObject.FindObjectsOfType<BlobHelper>());
        Assert.Same(blob, droplet.blob);
        Assert.True(Vector3.Distance(PaintRig.TrackEnd, droplet.Transform.Position) < 0.3f, "the droplet falls from the end of the track");
        Assert.Same(blob.rd.Material, droplet.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_dropped_blob_stays_off_the_track_until_it_is_sent_again_from_its_start()
    {
        using var rig = new PaintRig().Start();
        var blob = rig.Blobs().Single();
        rig.Host.StepUntil(() => blob.dropped, 600);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal((1f, 1f), (blob.pos, blob.pos2));

        blob.Reactivate();
        rig.Host.Step();

        Assert.False(blob.dropped);
        Assert.True(blob.rd!.Enabled);
        // A head near 0 after one step shows that the run began again, since the dropped blob
        // stood at 1.
        Assert.InRange(blob.pos, 0f, 0.02f);
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(1, 5, 25)]
    [InlineData(5, 5, 15625)]
    [InlineData(2, 3, 27)]
    public void A_blob_pays_the_base_to_the_power_of_its_level_plus_one_and_wears_its_level_colour(int level, int coinsPerBlobLevel, int coinValue)
    {
        using var rig = new PaintRig(tune: g => g.coinsPerBlobLevel = coinsPerBlobLevel).Start();
        var blob = rig.AddBlob(level);

        Assert.Equal(coinValue, blob.coinVal);
        Assert.Equal(PaintRig.LevelColours[level], blob.rd!.Material.GetColor(BlobSpawner.BaseColorProperty));
        // With a material shared between the two, colouring one blob would recolour the other.
        Assert.NotSame(rig.Blobs()[0].rd!.Material, blob.rd.Material);
    }

    private static void TuneBlob(Glorpa game, float speed, float gapSize)
    {
        var spawner = game.blobPrefab!.GetComponent<BlobSpawner>()!;
        spawner.speed = speed;
        spawner.gapSize = gapSize;
    }
}
