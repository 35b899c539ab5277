/*
 * Checks how the drawing board turns pointer strokes into line points, splines and announcements.
 * Each test builds its own DrawingRig, drives strokes through it one point a frame, and reads the
 * line, the board's children and the collected results. A release outside the interface announces
 * a started stroke, but a spline is built only from three points or more and only with the spline
 * switch on. The remaining tests cover what keeps a stroke from starting, recording or being
 * announced.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.Drawing;

public class DrawingBoardTests
{
    private static readonly Vector3 Left = new(-3f, 1f, 0f);

    [Fact]
    public void AStrokeRecordsAPointAFrameAndBecomesAFlatBSplineAnnouncedWithItsLine()
    {
        using var rig = new DrawingRig();
        var stroke = DrawingRig.Row(Left, 5);

        rig.Stroke(stroke);

        Assert.Equal(stroke.Length, rig.LinePoints.Length);
        // The board's collider is 0.2 deep and centred on z = 0, so the face towards the camera
        // lies at z = -0.1 and the line's points with it; the spline's points below are back at z
        // = 0.
        for (int i = 0; i < stroke.Length; i++)
            VectorAssert.Near(stroke[i] + new Vector3(0f, 0f, -0.1f), rig.LinePoints[i]);
        Assert.False(rig.Line.Enabled);
        var result = Assert.Single(rig.Results);
        Assert.Same(rig.Line, result.Line);
        var spline = result.BaseSpline!;
        Assert.Equal((DrawingBoard.SplineObjectName, DrawingBoard.SplineParentName), (spline.Name, spline.Transform.Parent!.Name));
        Assert.Same(rig.Board.Transform, spline.Transform.Parent.Parent);
        Assert.Equal(SplineKind.BSpline, spline.Kind);
        Assert.Equal(stroke.Length, spline.PointCount);
        for (int i = 0; i < stroke.Length; i++)
        {
            var point = spline.GetPoint(i, Space.World);
            VectorAssert.Near(stroke[i], point.Position);
            VectorAssert.Near(Vector3.UnitZ, point.Normal);
            Assert.Equal((0.25f, default(Color)), (point.Size, point.Color));
        }
    }

    /// <summary>
    /// The limit of 0.02 applies to the squared distance, about 0.14 units. At a step of 0.1 the
    /// first two points are kept unchecked, the third is skipped (0.01), the fourth is 0.2 from the
    /// last recorded one and kept (0.04), and so on: points 0, 1, 3 and 5 make four. At 0.15 the
    /// square is 0.0225 and all six stay.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.1f, 4)]
    [InlineData(0.13f, 4)]
    [InlineData(0.15f, 6)]
    [InlineData(0.5f, 6)]
    public void OnceTwoPointsAreDownAPointWithinTheResolutionOfTheLastRecordedOneIsSkipped(float step, int recorded)
    {
        using var rig = new DrawingRig();

        rig.Stroke(DrawingRig.Row(Left, 6, step));

        var points = rig.LinePoints;
        Assert.Equal(recorded, points.Length);
        for (int i = 2; i < points.Length; i++)
            Assert.True(Vector3.DistanceSquared(points[i], points[i - 1]) >= 0.02f);
    }

    [Fact]
    public void TheLineLengthAddsTheSquaredStepsAfterTheFirstTwoPointsOverEveryStroke()
    {
        using var rig = new DrawingRig();

        rig.Stroke(DrawingRig.Row(Left, 4, 1f));
        // Four points one unit apart leave two counted steps, 1 + 1 = 2. The next stroke has one
        // counted step of two units, which adds its square, 4, to a total that is not reset
        // between strokes.
        Assert.Equal(2f, rig.Board.m_LineLength, 3);
        rig.Stroke(DrawingRig.Row(Left, 3, 2f));

        Assert.Equal(2f + 4f, rig.Board.m_LineLength, 3);
    }

    [Fact]
    public void AStrokeOfTwoPointsBuildsNoSplineAndAnnouncesThePreviousOne()
    {
        using var rig = new DrawingRig();
        // No spline exists yet, so this stroke announces null; the third stroke, just as short,
        // announces the spline left by the second.
        rig.Stroke(DrawingRig.Row(Left, 2));
        rig.Stroke(DrawingRig.Row(Left, 4));
        rig.Stroke(DrawingRig.Row(Left, 2));

        Assert.Equal(3, rig.Results.Count);
        Assert.Null(rig.Results[0].BaseSpline);
        Assert.Same(rig.Results[1].BaseSpline, rig.Results[2].BaseSpline);
        Assert.Equal(4, rig.Results[2].BaseSpline!.PointCount);
    }

    [Fact]
    public void EveryAllowedFingerDownMakesANewSplineParentAndTheEarlierOnesStay()
    {
        using var rig = new DrawingRig();

        for (int i = 0; i < 3; i++)
            rig.Stroke(DrawingRig.Row(Left, 2 + i));

        var parents = rig.Board.Transform.Children.Where(c => c.Name == DrawingBoard.SplineParentName).ToList();
        Assert.Equal(3, parents.Count);
        // The parent is made when the finger goes down, before the number of points is known, so
        // the two-point stroke leaves its parent without a child.
        Assert.Equal(new[] { 0, 1, 1 }, parents.Select(p => p.ChildCount));
    }

    [Fact]
    public void WithoutTheSplineSwitchAStrokeIsAnnouncedWithItsLineOnly()
    {
        using var rig = new DrawingRig(createSpline: false);

        rig.Stroke(DrawingRig.Row(Left, 5));

        Assert.Null(Assert.Single(rig.Results).BaseSpline);
        Assert.DoesNotContain(rig.Board.Transform.Children, c => c.Name == DrawingBoard.SplineParentName);
        Assert.Equal(5, rig.LinePoints.Length);
    }

    [Fact]
    public void WhileDrawingIsOffAFingerStartsNothingAndItsReleaseEndsNothing()
    {
        using var rig = new DrawingRig();
        rig.Stroke(DrawingRig.Row(Left, 5));
        rig.Board.EnableDrawing = false;

        rig.Stroke(DrawingRig.Row(Left + Vector3.UnitY, 3));

        Assert.Single(rig.Results);
        Assert.False(rig.Board.IsDrawing);
        Assert.Single(rig.Board.Transform.Children, c => c.Name == DrawingBoard.SplineParentName);
        // The refused stroke began at y = 2, so a first point still at y = 1 shows that the line
        // was not restarted. Z is zeroed to ignore the offset of the board's face.
        VectorAssert.Near(Left, rig.LinePoints[0] with { Z = 0f });
    }

    [Fact]
    public void AFingerThatGoesDownOverTheInterfaceStartsNothing()
    {
        using var rig = new DrawingRig();
        rig.OverInterface = true;

        rig.Stroke(DrawingRig.Row(Left, 5));

        Assert.Empty(rig.Results);
        Assert.Equal(0, rig.Line.PositionCount);
    }

    [Fact]
    public void AReleaseOverTheInterfaceStopsRecordingAndDropsTheStroke()
    {
        using var rig = new DrawingRig();
        rig.Down(Left);
        rig.Move(Left + Vector3.UnitX);
        rig.OverInterface = true;
        rig.Up();
        rig.OverInterface = false;

        rig.Move(Left + 2f * Vector3.UnitX);
        rig.Move(Left + 3f * Vector3.UnitX);

        Assert.False(rig.Board.IsDrawing);
        // Only the press and the first move were recorded; the two moves after the release must
        // add nothing.
        Assert.Equal(2, rig.Line.PositionCount);
        Assert.False(rig.Line.Enabled);
        Assert.Empty(rig.Results);

        // The dropped stroke must not leak into the next one, whose spline has exactly its own
        // three points.
        rig.Stroke(DrawingRig.Row(Left, 3));
        Assert.Equal(3, Assert.Single(rig.Results).BaseSpline!.PointCount);
    }

    [Fact]
    public void APointerOffTheBoardOrOverAColliderOnAnotherLayerRecordsNothing()
    {
        using var rig = new DrawingRig(author: r =>
        {
            // This box stands between the camera and the board at x = 0, yet that point is
            // expected in the line, because the box is not on the board's layer. Only x = 30,
            // beyond the board's half width of 10, is left out.
            var other = new SceneObject("Other") { Layer = 3 };
            other.Transform.Position = new Vector3(0f, 3f, -1f);
            other.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        });

        rig.Stroke(new Vector3(-3f, 3f, 0f), new Vector3(0f, 3f, 0f), new Vector3(30f, 3f, 0f), new Vector3(3f, 3f, 0f));

        Assert.Equal(new[] { -3f, 0f, 3f }, rig.LinePoints.Select(p => MathF.Round(p.X, 3)));
    }

    [Fact]
    public void AStrokeOnATiltedBoardYieldsASplineFlattenedOntoZZero()
    {
        using var rig = new DrawingRig(tilt: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f));

        rig.Stroke(DrawingRig.Row(Left, 4));

        // Tilted by 30 degrees, the board lies about 3 x tan 30 = 1.7 units off z = 0 at x = -3,
        // so the flat spline below cannot come from a line that was flat already.
        Assert.Contains(rig.LinePoints, p => MathF.Abs(p.Z) > 0.5f);
        var spline = Assert.Single(rig.Results).BaseSpline!;
        for (int i = 0; i < spline.PointCount; i++)
            Assert.Equal(0f, spline.GetPoint(i, Space.World).Position.Z, 4);
    }

    [Fact]
    public void ADisabledBoardIgnoresTheFinger()
    {
        using var rig = new DrawingRig();
        rig.Board.Enabled = false;

        rig.Stroke(DrawingRig.Row(Left, 4));

        Assert.Empty(rig.Results);
        Assert.False(rig.Board.IsDrawing);
    }
}
