
/*
 * Checks the game scene's geometry and tuning against each other instead of playing it. The
 * constructor registers the build list, loads the scene by its index and steps one frame, after
 * which the tests read live objects through Glorpa.Instance, tags and type searches. xUnit makes a
 * new instance for each test, so no test sees a scene another has touched.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Splines;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using Tobrik.Tech;

namespace GlorpaApp.Tests.Paint;

/// <summary>The paint's part of the authored game scene, loaded headless: what stands where, and the tuning that keeps a stroke in step.</summary>
public sealed class PaintStageTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 1f / 60f);

    public PaintStageTests()
    {
        BuildList.Register();
        _host.LoadScene(BuildList.GameIndex);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_track_is_the_only_spline_above_the_picture_and_the_catcher_stands_under_its_end()
    {
        var track = Assert.Single(EngineObject.FindObjectsOfType<Spline>());
        Assert.False(GameContentConfig().NeedSplinesInLevelGeneration);
        var end = track.Evaluate(1.0).Position;
        var catcher = EngineObject.FindObjectOfType<BlobCatcher>()!;
        var box = catcher.GetComponent<BoxCollider>()!.Bounds;
        // A droplet's radius is kept free at both sides, so the whole droplet meets the box and
        // not just its centre: with a box from -1 to 1 and a radius of 0.1, the end must lie
        // within -0.9 to 0.9.
        Assert.InRange(end.X, box.Min.X + BlobTemplates.DropletRadius, box.Max.X - BlobTemplates.DropletRadius);
        Assert.True(end.Y > box.Max.Y + BlobTemplates.DropletRadius, "the droplet falls onto the catcher");
        Assert.True(box.Min.Y > BoardLayout.SliceSize.Y / 2, "the catcher stands above the picture");
        for (int i = 0; i <= 20; i++)
            Assert.True(track.Evaluate(i / 20.0).Position.Y > BoardLayout.SliceSize.Y / 2 + 1f, "the track runs above the picture");
    }

    [Fact]
    public void The_watcher_runs_from_the_top_of_the_slots_to_below_them_across_every_column()
    {
        var game = Glorpa.Instance!;
        var bar = game.blobProgress!.GetComponent<BoxCollider>()!;
        // As a kinematic trigger the bar can overlap the slots without pushing them, and gravity
        // does not move it.
        Assert.True(bar.IsTrigger && game.blobProgress.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(bar.Size.X >= BoardLayout.SlotCount * BoardLayout.SliceSize.X, "the bar crosses every column");
        var top = SceneObject.FindWithTag(ProgressWatcher.TopTag)!.Transform.Position;
        var bottom = SceneObject.FindWithTag(ProgressWatcher.BottomTag)!.Transform.Position;
        float slotsTop = BoardLayout.SliceSize.Y / 2, slotsBottom = -BoardLayout.SliceSize.Y / 2;
        Assert.True(top.Y >= slotsTop - bar.Size.Y, "the stroke starts at the top of the picture");
        // Adding half the bar's height gives its upper edge, which must be under the slots before
        // the run ends.
        Assert.True(bottom.Y + bar.Size.Y / 2 < slotsBottom, "the watcher leaves every slot before it is gone");
        Assert.All(game.slots, s => Assert.Equal(ProgressWatcher.SlotTag, s.SceneObject.Tag));
    }

    [Fact]
    public void A_stroke_takes_about_five_seconds_and_the_paint_keeps_pace_with_the_watcher()
    {
        var game = Glorpa.Instance!;
        // The product is 4.725 seconds, compared to four decimals.
        Assert.Equal(0.007f * 45f * 15f, game.StrokeSeconds, 4);
        Assert.InRange(game.StrokeSeconds, 4f, 6f);
        // At 60 frames a second the brush steps on every second frame; each step scrolls the masks by speed.
        float paintCrossing = 1f / (game.speed * 30f);
        // With a stroke of 4.725 s the paint may take about 4.25 to 5.2 s, which allows a speed
        // from roughly 0.0064 to 0.0078. Changing the speed or the stroke time alone can therefore
        // break the match.
        Assert.InRange(paintCrossing / game.StrokeSeconds, 0.9f, 1.1f);
    }

    [Fact]
    public void The_spinner_holds_three_merge_targets_and_the_pool_manager_holds_the_floating_texts()
    {
        var game = Glorpa.Instance!;
        Assert.Equal(BlobSpawner.SpinnerTag, game.fxCenter!.SceneObject.Tag);
        Assert.Equal(3, game.fxPos.Length);
        Assert.All(game.fxPos, t => Assert.Same(game.fxCenter, t.Parent));
        var text = TobrikSDK.Instance.GetManager<GlobalPoolManager>()!.GetItemFromPool(PlusOne.PoolName);
        Assert.NotNull(text.GetComponent<PlusOne>()!.m_Text);
        var blob = game.blobPrefab!.GetComponent<BlobSpawner>()!;
        // Levels count from 0, so a highest level of 4 would need five colours.
        Assert.Equal(game.maxBlobLevel + 1, blob.colors.Length);
        Assert.Equal(BlobHelper.BlobTag, blob.blobHelperPrefab!.Tag);
        Assert.True(blob.blobHelperPrefab.GetComponent<Rigidbody>()!.UseGravity);
    }

    private static GameConfig GameContentConfig() => Content.GameContent.Current.GameConfig;
}
