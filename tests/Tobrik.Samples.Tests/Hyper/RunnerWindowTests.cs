/*
 * Follows the runner through three captures in the real window. For each one it steps 20 frames,
 * takes the picture and compares the runner's position with its spline and with the pixels drawn
 * there. The screen points gathered in seen then show whether it moved.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Samples.Tests.Window;
using TobrikSamples.Runner;
using Window.Testing;

namespace Tobrik.Samples.Tests.Hyper;

[Collection(WindowCollection.Name)]
public sealed class RunnerWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_runner_is_drawn_on_its_level_spline_and_moves_along_it()
    {
        using var samples = new SamplesInWindow(window);
        // Opened without running frames, so the loop below sets how far the runner has gone at
        // each shot.
        samples.Open(RunnerSample.Name, frames: 0);
        var seen = new List<Vector3>();
        for (int shot = 0; shot < 3; shot++)
        {
            samples.Read(() =>
            {
                for (int i = 0; i < 20; i++)
                    samples.App.Step(WindowFixture.Frame);
                // Read hands back a value, so the stepping returns a 0 that nobody uses.
                return 0;
            });
            var frame = samples.Capture($"runner-{shot}.png");
            var (screen, offSpline, state) = samples.Read(() =>
            {
                var runner = EngineObject.FindObjectOfType<RunnerPlayerController>()!;
                // The move state's own percent gives the point on the spline; with the runner's
                // offset added, it should match the transform to within 0.001.
                var sample = runner.Spline!.Evaluate(runner.StateObjectOf<RunnerPlayerMove>().m_CurrentPercent);
                var position = runner.Transform.Position;
                return (Camera.Main!.WorldToScreenPoint(position), Vector3.Distance(sample.Position + runner.PositionOffset, position), runner.CurrentState);
            });

            Assert.Equal(typeof(RunnerPlayerMove), state);
            Assert.True(offSpline < 1e-3f, $"shot {shot}: the runner stands on its spline ({offSpline} off)");
            int drawn = PixelAssert.Count(frame, screen, 10, 10, IsRunner);
            Assert.True(drawn > 40, $"shot {shot}: the runner is drawn where it stands ({drawn} pixels at {screen})");
            seen.Add(screen);
        }

        // 40 frames lie between the first and last shots, in which the runner must shift by more
        // than 20 pixels on screen, whatever the camera does.
        Assert.True(Vector2.Distance(new(seen[0].X, seen[0].Y), new(seen[2].X, seen[2].Y)) > 20f, "the runner moves along the road on screen");
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }

    private static bool IsRunner(Color pixel) => PixelAssert.Close(pixel, RunnerSample.RunnerColor, 0.12f);
}
