/*
 * Checks the listener that wraps each announced spline in a tube mesh. A stroke on the rig makes
 * the board announce its result, the listener adds a tube generator and a renderer to the spline's
 * object, and the tests inspect those components. Null and repeated splines arise from two-point
 * strokes, which build none of their own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;

namespace Tobrik.Tests.Drawing;

public class TubeListenerTests
{
    private static readonly Vector3 Left = new(-3f, 0f, 0f);

    [Fact]
    public void AnAnnouncedSplineIsWrappedInARoundCappedTubeWithTheAuthoredMaterial()
    {
        using var rig = new DrawingRig();

        rig.Stroke(DrawingRig.Row(Left, 5));
        rig.Host.Step();

        var spline = rig.Results[0].BaseSpline!;
        var tube = spline.GetComponent<TubeGenerator>()!;
        Assert.Same(spline, tube.Spline);
        Assert.Equal(TubeCap.Round, tube.Caps);
        Assert.Same(rig.TubeMaterial, spline.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.True(tube.Mesh.VertexCount > 0);
        // The rig's point size of 0.25 acts as a radius, so a tube running along x is about 0.5
        // high.
        Assert.InRange(tube.Mesh.Bounds.Size.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void AnAnnouncementWithoutASplineIsSkipped()
    {
        using var rig = new DrawingRig();

        rig.Stroke(DrawingRig.Row(Left, 2));
        rig.Host.Step();

        Assert.Null(Assert.Single(rig.Results).BaseSpline);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ASplineAnnouncedAgainIsNotWrappedTwice()
    {
        using var rig = new DrawingRig();

        rig.Stroke(DrawingRig.Row(Left, 5));
        // Too short for a new spline, this stroke announces the first one a second time.
        rig.Stroke(DrawingRig.Row(Left, 2));
        rig.Host.Step();

        Assert.Same(rig.Results[0].BaseSpline, rig.Results[1].BaseSpline);
        Assert.Single(rig.Results[1].BaseSpline!.GetComponents<TubeGenerator>());
        Assert.Single(rig.Results[1].BaseSpline!.GetComponents<MeshRenderer>());
    }

    [Fact]
    public void ADisabledListenerWrapsNothing()
    {
        using var rig = new DrawingRig();
        rig.Tubes.Enabled = false;

        rig.Stroke(DrawingRig.Row(Left, 5));

        // The board still builds and announces the spline; only the tube is missing.
        Assert.Null(rig.Results[0].BaseSpline!.GetComponent<TubeGenerator>());
    }
}
