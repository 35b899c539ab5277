/*
 * Takes a ring of crates through the layout panel's steps: build, turn, scatter, read back and
 * rebuild. After each change the placeholders' positions are compared with the ring's formula or
 * with the scattered places.
 */
using System.Numerics;
using Engine.Core;
using TobrikSamples.Blueprint;
using Window.Testing;

namespace Tobrik.Samples.Tests.Hyper;

public sealed class LevelLayoutSampleTests
{
    [Fact]
    public void The_ring_is_built_turned_by_an_edit_and_rebuilt_where_the_crates_were_scattered()
    {
        using var scene = new SampleScene(LevelLayoutSample.Name, LevelLayoutSample.Build);
        var panel = EngineObject.FindObjectOfType<LayoutToolPanel>()!;
        var layout = panel.Layout!;
        Assert.Equal(LevelLayoutSample.Crates, layout.PlaceholderObjects.Count);
        VectorAssert.Near(LevelLayoutSample.RingPoint(0f), layout.PlaceholderObjects[0].Transform.Position);

        panel.Turn();
        VectorAssert.Near(LevelLayoutSample.RingPoint(LayoutToolPanel.TurnDegrees), layout.PlaceholderObjects[0].Transform.Position);

        panel.Scatter();
        // ToList copies the positions now; a lazy query would read them after the rebuild and
        // compare the crates with themselves.
        var scattered = layout.PlaceholderObjects.Select(c => c.Transform.Position).ToList();
        // ReadBack has to come before Rebuild, so that the rebuild uses the scattered places and
        // not the ring.
        panel.ReadBack();
        panel.Rebuild();
        scene.Host.Step();

        Assert.Single(EngineObject.FindObjectsOfType<BlueprintParent>());
        for (int i = 0; i < scattered.Count; i++)
            VectorAssert.Near(scattered[i], layout.PlaceholderObjects[i].Transform.Position);
        Assert.Empty(scene.Errors);
    }
}
