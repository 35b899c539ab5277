/*
 * Tests the samples program itself with small made-up rows in place of the real table: its exit
 * code, the reset between samples and its handling of a resized window. Each test hands its rows
 * to SamplesInWindow, which runs the program on the window thread over its own data directory.
 * Rows report back through what they leave behind, such as a logged error, a stored count or a
 * changed time scale.
 */
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Storage;
using Engine.Timing;
using Tobrik.Tech;
using TobrikSamples.App;
using TobrikSamples.Table;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SampleAppWindowTests(WindowFixture window)
{
    private const string Key = "SAMPLE_TEST_RUNS";

    [WindowTheory]
    [InlineData(false, SampleCommand.Success)]
    [InlineData(true, SampleCommand.ErrorLogged)]
    public void A_run_in_which_an_error_was_logged_ends_with_exit_code_1(bool fails, int expected)
    {
        // The object is made before the throw, so the failing case stops partway through a build.
        var row = new Sample("Test", "Tests", "Fails to build when told to.", () =>
        {
            new SceneObject("Something");
            if (fails)
                throw new InvalidOperationException("the sample's build failed");
        });
        using var samples = new SamplesInWindow(window, new[] { row });
        // No frame is stepped here, so the five that Run steps are the whole count in FramesRun.
        samples.Show(row, frames: 0);

        int exitCode = samples.Read(() => samples.App.Run(frames: 5, fixedDelta: WindowFixture.Frame));

        Assert.Equal(expected, exitCode);
        Assert.Equal(5, samples.App.FramesRun);
        Assert.Equal(fails, samples.App.Errors.Any(e => e.Message.Contains("the sample's build failed", StringComparison.Ordinal)));
    }

    [WindowFact]
    public void Every_sample_opens_in_a_fresh_world_over_the_same_saves()
    {
        // One row leaves three traces: a stored count that must last, and a time scale and a
        // framework object that must not.
        var row = new Sample("Test", "Tests", "Counts its runs, slows time and builds a framework object.", () =>
        {
            PreferenceStore.SetInt(Key, PreferenceStore.GetInt(Key) + 1);
            Time.TimeScale = 0.25f;
            new FrameworkBuilder().Add<DBManager>();
        });
        using var samples = new SamplesInWindow(window, new[] { row });
        samples.Show(row);
        // Opening null goes to the browser, and the step lets that happen. The count must still be
        // 1 after it, and 2 once the row is shown again.
        samples.Read(() =>
        {
            samples.App.Open(null);
            samples.App.Step(WindowFixture.Frame);
            return 0;
        });

        var (scale, framework, runs) = samples.Read(() => (Time.TimeScale, EngineObject.FindObjectOfType<TobrikSDK>(), PreferenceStore.GetInt(Key)));
        Assert.Equal(1f, scale);
        Assert.Null(framework);
        Assert.Equal(1, runs);
        samples.Show(row);
        Assert.Equal(2, samples.Read(() => PreferenceStore.GetInt(Key)));
    }

    [WindowFact(needsXdotool: true)]
    public void A_window_the_player_resized_keeps_its_size_and_the_frame_its_shape_from_sample_to_sample()
    {
        var first = new Sample("First", "Tests", "An empty scene.", () => new SceneObject("First"));
        var second = new Sample("Second", "Tests", "Another empty scene.", () => new SceneObject("Second"));
        using var samples = new SamplesInWindow(window, new[] { first, second });
        samples.Show(first);
        // The frame expected for a 700 by 1000 window, from the same Fit that the host's frame is
        // compared with.
        var resized = FrameViewport.Fit(700, 1000, 540, 960);
        Xdo.Run("windowsize", window.WindowId, "700", "1000");
        // The resize comes from another process and arrives some frames later, so up to 300 frames
        // are stepped. Any stops at the first one with the expected frame.
        Assert.True(samples.Read(() => Enumerable.Range(0, 300).Any(_ => samples.App.Step(WindowFixture.Frame) && samples.App.Host.Frame == resized)),
            "the window was not resized");

        // Back to the browser, another sample, and back again.
        foreach (var next in new[] { null, second, null })
        {
            samples.Show(next);
            var (frame, windowHeight, screen) = samples.Read(() => (samples.App.Host.Frame, FrameViewport.WindowHeight, (Screen.Width, Screen.Height)));
            Assert.Equal(resized, frame);
            Assert.Equal(1000, windowHeight);
            Assert.Equal((resized.Width, resized.Height), screen);
        }
    }
}
