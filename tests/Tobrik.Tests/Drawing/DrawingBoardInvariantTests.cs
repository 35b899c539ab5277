using System.Numerics;
using Engine.Core;
using Engine.Splines;
using Tobrik.Tech;

namespace Tobrik.Tests.Drawing;

/// <summary>
/// The board under random fingers: presses and releases on and off the board and over the interface, pointer moves,
/// drawing and the spline switch turned on and off. After every step: a drawing is announced only when a started
/// stroke ends outside the interface; the recorded points keep the resolution; the line length is the sum the points
/// give and never shrinks; every spline is flat, matches its stroke and wears one tube; the announcement carries the
/// last spline built. The board keeps nothing across launches, so there is no relaunch to check.
/// </summary>
public class DrawingBoardInvariantTests
{
    private const int Steps = 3000;

    [Theory]
    [InlineData(5104)]
    [InlineData(5105)]
    public void RandomFingersKeepTheBoardConsistent(int seed)
    {
        var random = new Random(seed);
        using var rig = new DrawingRig();
        var pointer = new Vector3(0f, 0f, 0f);
        bool held = false, startedStroke = false;
        int expectedResults = 0, expectedParents = 0, expectedSplines = 0;
        float expectedLength = 0f;
        Spline? lastBuilt = null;
        var built = new HashSet<Spline>();

        for (int step = 0; step < Steps; step++)
        {
            int roll = random.Next(100);
            bool overInterface = random.Next(6) == 0;
            if (roll < 15 && !held)
            {
                rig.OverInterface = overInterface;
                pointer = RandomPoint(random);
                startedStroke = rig.Board.EnableDrawing && !overInterface;
                if (startedStroke && rig.Board.m_ShouldCreateBaseSpline)
                    expectedParents++;
                rig.Down(pointer);
                held = true;
                if (startedStroke)
                    expectedLength = rig.Board.m_LineLength;
            }
            else if (roll < 30 && held)
            {
                rig.OverInterface = overInterface;
                int points = rig.Line.PositionCount;
                bool builds = startedStroke && !overInterface && points > 2 && rig.Board.m_ShouldCreateBaseSpline;
                if (startedStroke && !overInterface)
                    expectedResults++;
                if (builds)
                    expectedSplines++;
                rig.Up();
                held = false;
                startedStroke = false;
                var newest = NewestSpline(rig, built);
                if (builds)
                {
                    Assert.NotNull(newest);
                    Assert.Equal(points, newest!.PointCount);
                    lastBuilt = newest;
                }
                else
                    Assert.Null(newest);
            }
            else if (roll < 85)
            {
                rig.OverInterface = false;
                pointer += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f) * 1.2f;
                pointer = Vector3.Clamp(pointer, new Vector3(-14f, -14f, 0f), new Vector3(14f, 14f, 0f));
                rig.Move(pointer);
            }
            else if (roll < 92)
                rig.Board.EnableDrawing = random.Next(4) != 0;
            else if (roll < 96)
                rig.Board.m_ShouldCreateBaseSpline = random.Next(4) != 0;
            else
                rig.Host.Step(random.Next(1, 5));

            Assert.Equal(startedStroke, rig.Board.IsDrawing);
            Assert.Equal(expectedResults, rig.Results.Count);
            Assert.Equal(expectedParents, rig.Board.Transform.Children.Count(c => c.Name == DrawingBoard.SplineParentName));
            Assert.Equal(expectedSplines, built.Count);
            if (rig.Results.Count > 0)
                Assert.Same(lastBuilt, rig.Results[^1].BaseSpline);
            if (rig.Board.IsDrawing)
                CheckStroke(rig, expectedLength);
            foreach (var spline in built)
                Assert.Single(spline.GetComponents<TubeGenerator>());
        }

        Assert.True(built.Count > 20, $"the run built splines ({built.Count})");
    }

    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() - 0.5f) * 28f, (random.NextSingle() - 0.5f) * 28f, 0f);

    /// <summary>The stroke so far: points on the board's face, the resolution kept, the length the points give.</summary>
    private static void CheckStroke(DrawingRig rig, float lengthBefore)
    {
        var points = rig.LinePoints;
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Assert.True(MathF.Abs(points[i].X) <= 10.01f && MathF.Abs(points[i].Y) <= 10.01f, "points lie on the board");
            if (i < 2)
                continue;
            float squared = Vector3.DistanceSquared(points[i], points[i - 1]);
            Assert.True(squared >= rig.Board.m_LineResolution);
            sum += squared;
        }
        Assert.Equal(lengthBefore + sum, rig.Board.m_LineLength, 2);
    }

    /// <summary>The spline built since the last call, if any; it is flat on z = 0 and follows its line.</summary>
    private static Spline? NewestSpline(DrawingRig rig, HashSet<Spline> built)
    {
        var all = rig.Board.GetComponentsInChildren<Spline>(includeInactive: true);
        var fresh = all.Where(s => !built.Contains(s)).ToList();
        Assert.True(fresh.Count <= 1);
        if (fresh.Count == 0)
            return null;
        var spline = fresh[0];
        built.Add(spline);
        var line = rig.LinePoints;
        for (int i = 0; i < spline.PointCount; i++)
        {
            var position = spline.GetPoint(i, Space.World).Position;
            Assert.Equal(0f, position.Z, 4);
            Assert.Equal(line[i].X, position.X, 3);
            Assert.Equal(line[i].Y, position.Y, 3);
        }
        return spline;
    }
}
