/*
 * Lets the stacking run play by itself for 40 seconds with a given seed, then checks its totals.
 */
using Engine.Core;
using Tobrik.Tech;
using TobrikSamples.ForwardStack;

namespace Tobrik.Samples.Tests.Hyper;

public sealed class ForwardStackSampleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_run_collects_nodes_into_the_stack_and_loses_some_to_the_obstacles(int seed)
    {
        using var scene = new SampleScene(ForwardStackSample.Name, ForwardStackSample.Build, seed);
        var player = ForwardStackController.Instance!;
        var status = player.GetComponent<StackStatus>()!;

        scene.Host.StepSeconds(40f);

        // The highest count is checked, not the final one, because obstacles can take nodes off
        // again before the run ends.
        Assert.True(status.MostStacked >= 2, $"the stack grew ({status.MostStacked} at most)");
        Assert.True(status.Lost >= 1, "obstacles took nodes off the stack");
        Assert.True(player.Transform.Position.Z > 200f);
        Assert.Empty(scene.Errors);
    }
}
