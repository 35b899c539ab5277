/*
 * Wins two levels in the level bar sample and checks the bar by the colours of chosen pixels. The
 * marker centres come from the live layout and the probe points are offsets from them, so the test
 * follows the layout instead of fixed coordinates. The level number and the fill's end are
 * asserted first, since the colours mean little while the bar is still moving.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;
using TobrikSamples.Shared;
using TobrikSamples.Zoning;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class LevelBandBarWindowTests(WindowFixture window)
{
    [WindowFact]
    public void After_two_wins_the_bar_shows_two_levels_passed_the_third_current_and_the_line_filled_to_it()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(LevelBandBarSample.Name);
        var win = samples.CentreOf("WinButton");
        samples.Click(win);
        samples.Click(win);
        // 90 frames, 1.5 s, let the line finish filling; FillDone below confirms it.
        samples.Frames(90);
        var centres = Enumerable.Range(1, 5).Select(i => samples.CentreOf($"Marker {i}")).ToArray();
        var frame = samples.Capture("level-band-bar.png");

        var (level, done) = samples.Read(() =>
            (TobrikSDK.Instance.Controller!.CurrentLevelNumber, EngineObject.FindObjectOfType<ZoningHandler>()!.FillDone));
        Assert.Equal((3, true), (level, done));
        // The gap between neighbouring markers is the unit of length. With a gap of 100 pixels,
        // the fill probe lies 30 right and 30 up from a centre, and the rim probe 43 straight up.
        float unit = centres[1].X - centres[0].X;
        Color At(Vector2 point) => PixelAssert.At(frame, new Vector3(point, 0f));
        PixelAssert.Near(LevelBandBarSample.Passed, At(centres[0] + new Vector2(unit * 0.3f, unit * 0.3f)), where: "level 1, passed");
        PixelAssert.Near(LevelBandBarSample.Passed, At(centres[1] + new Vector2(unit * 0.3f, unit * 0.3f)), where: "level 2, passed");
        PixelAssert.Near(LevelBandBarSample.NotReached, At(centres[2] + new Vector2(unit * 0.3f, unit * 0.3f)), where: "level 3, current");
        PixelAssert.Near(LevelBandBarSample.Rim, At(centres[2] + new Vector2(0f, unit * 0.43f)), where: "level 3's highlight rim");
        PixelAssert.Near(LevelBandBarSample.NotReached, At(centres[3] + new Vector2(unit * 0.3f, unit * 0.3f)), where: "level 4, not reached");
        // The same offset that hits level 3's rim must show the backdrop here, which proves the
        // rim marks the current level alone.
        PixelAssert.Near(SampleLook.Backdrop, At(centres[3] + new Vector2(0f, unit * 0.43f)), where: "no rim round level 4");
        PixelAssert.Near(LevelBandBarSample.Line, At((centres[0] + centres[1]) / 2f), where: "the line filled between levels 1 and 2");
        PixelAssert.Near(LevelBandBarSample.NotReached, At((centres[3] + centres[4]) / 2f), where: "the line's track between levels 4 and 5");
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }
}
