/*
 * Runs the runner sample for one lap and checks that the road pieces form a single spline which
 * the runner follows.
 */
using Engine.Core;
using Tobrik.Tech;
using TobrikSamples.Runner;

namespace Tobrik.Samples.Tests.Hyper;

public sealed class RunnerSampleTests
{
    [Fact]
    public void The_controller_chains_the_road_into_one_spline_and_the_runner_runs_it_jumping_at_every_pad()
    {
        using var scene = new SampleScene(RunnerSample.Name, RunnerSample.Build);
        var spline = ((HCController)TobrikSDK.Instance.Controller!).LevelSpline!;
        var runner = EngineObject.FindObjectOfType<RunnerPlayerController>()!;
        var status = runner.GetComponent<RunnerStatus>()!;
        Assert.Same(spline, runner.Spline);
        Assert.InRange(spline.Length, 40f, 60f);
        Assert.Equal(RunnerSample.Pieces, EngineObject.FindObjectsOfType<RunnerObjectJumper>().Length);

        // Stops on the frame that completes the first lap, so the jumps counted below are one for
        // each piece; 1800 frames is the limit.
        Assert.True(scene.Host.StepUntil(() => status.Laps == 1, 60 * 30));

        Assert.Equal(RunnerSample.Pieces, status.Jumps);
        Assert.Empty(scene.Errors);
    }
}
