/*
 * Tests the spline component on shapes whose lengths and positions can be worked out by hand.
 * Points go in through SetPoints or SetPoint in world or object space, and come back as samples
 * addressed by fraction of length, by point index or by projection. The tests move from plain
 * evaluation through projection and travel to empty and degenerate splines, then to transforms,
 * edits, sampling and copying. Each test opens a HeadlessHost first, because splines live on scene
 * objects. Positions and directions are compared with the tolerant Near helper.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using static Engine.Tests.Splines.SplineBuilder;
using static Window.Testing.VectorAssert;

namespace Engine.Tests.Splines;

public class SplineTests
{
    /// <summary>
    /// Evenly spaced points on a line of length 10, so fraction f lies at z = 10f for each kind of
    /// spline.
    /// </summary>
    private static readonly Vector3[] StraightZ = { Vector3.Zero, new(0, 0, 5), new(0, 0, 10) };

    [Theory]
    [InlineData(SplineKind.Linear)]
    [InlineData(SplineKind.CatmullRom)]
    [InlineData(SplineKind.BSpline)]
    public void Straight_spline_has_its_length_and_runs_along_it(SplineKind kind)
    {
        using var host = new HeadlessHost();
        var spline = Make(kind, StraightZ);

        Assert.Equal(10f, spline.Length, 3);
        foreach (var (fraction, z) in new[] { (0.0, 0f), (0.5, 5f), (1.0, 10f) })
        {
            var sample = spline.Evaluate(fraction);
            Near(new Vector3(0, 0, z), sample.Position);
            Near(Vector3.UnitZ, sample.Forward);
            Near(Vector3.UnitY, sample.Normal);
            // Right is the normal crossed with forward: Y cross Z gives X.
            Near(Vector3.UnitX, sample.Right);
            Assert.Equal(fraction, sample.Fraction, 6);
        }
    }

    [Fact]
    public void Fractions_are_by_length_not_by_point()
    {
        using var host = new HeadlessHost();
        // The legs are 1 and 9 long. Half the length is x = 5, although the middle point sits at x
        // = 1, whose own fraction is 1/10.
        var spline = Make(SplineKind.Linear, Vector3.Zero, new(1, 0, 0), new(10, 0, 0));

        Near(new Vector3(5, 0, 0), spline.Evaluate(0.5).Position);
        Near(new Vector3(1, 0, 0), spline.EvaluateAtPoint(1).Position);
        Assert.Equal(0.1, spline.EvaluateAtPoint(1).Fraction, 4);
    }

    [Fact]
    public void Bent_linear_spline_measures_and_turns_at_its_corner()
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.Linear, Vector3.Zero, new(3, 0, 0), new(3, 4, 0));

        // The legs measure 3 and 4. Half of 7 is 3.5, which lies 0.5 up the second leg, where
        // forward has already turned to Y.
        Assert.Equal(7f, spline.Length, 3);
        var middle = spline.Evaluate(0.5);
        Near(new Vector3(3, 0.5f, 0), middle.Position);
        Near(Vector3.UnitY, middle.Forward);
    }

    [Fact]
    public void Catmull_rom_circle_has_the_circle_length_and_passes_its_points()
    {
        using var host = new HeadlessHost();
        var points = Circle(16, 5f);
        var spline = Make(SplineKind.CatmullRom, closed: true, points);

        // The curve only approximates a circle, so its length may differ by 0.2 percent from the
        // circumference of about 31.416.
        Assert.InRange(spline.Length, 2f * MathF.PI * 5f * 0.998f, 2f * MathF.PI * 5f * 1.002f);
        Near(points[4], spline.EvaluateAtPoint(4).Position);
        // On a closed spline fraction 1 is the first point again; the closing segment needs no
        // repeated point in the input.
        Near(points[0], spline.Evaluate(1).Position);
        // Counter-clockwise from +X: at the start the circle heads along +Z.
        Near(Vector3.UnitZ, spline.Evaluate(0).Forward, 0.01f);
        // A quarter of the way round lies point 4 of 16, at (0, 0, 5), where a counter-clockwise
        // path heads along -X.
        var quarter = spline.Evaluate(0.25);
        Near(new Vector3(0, 0, 5), quarter.Position, 0.02f);
        Near(-Vector3.UnitX, quarter.Forward, 0.01f);
    }

    [Fact]
    public void Open_b_spline_starts_and_ends_at_its_end_points_and_is_pulled_toward_inner_ones()
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.BSpline, Vector3.Zero, new(0, 0, 10), new(10, 0, 10));

        Near(Vector3.Zero, spline.Evaluate(0).Position);
        Near(new Vector3(10, 0, 10), spline.Evaluate(1).Position);
        // The last point index must reach the very end of the curve, just as fraction 1 does.
        Near(new Vector3(10, 0, 10), spline.EvaluateAtPoint(2).Position);
        Near(Vector3.UnitZ, spline.Evaluate(0).Forward);
        Near(Vector3.UnitX, spline.EvaluateAtPoint(2).Forward);
        // The corner point pulls the curve without reaching it: (P0 + 4 P1 + P2) / 6.
        Near(new Vector3(10f / 6f, 0, 50f / 6f), spline.EvaluateAtPoint(1).Position);
        // The straight legs between the control points add up to 20, and a curve that cuts the
        // corner must be shorter.
        Assert.True(spline.Length < 20f);
    }

    [Fact]
    public void Rotation_turns_forward_and_up_onto_the_sample()
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.Linear, Vector3.Zero, new(10, 0, 0));

        var sample = spline.Evaluate(0.3);
        // The sample's rotation carries local Z onto forward and local Y onto the normal, so an
        // object given this rotation faces along the curve.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, sample.Rotation));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, sample.Rotation));
        // With forward along X, the normal crossed with forward is Y cross X, which is -Z.
        Near(-Vector3.UnitZ, sample.Right);
    }

    [Fact]
    public void Normals_are_blended_and_kept_at_right_angles_to_the_curve()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("S").AddComponent<Spline>();
        spline.Kind = SplineKind.Linear;
        // The second normal leans along the curve, so a plain blend at the middle would tilt
        // towards Z. Removing the part along forward leaves exactly Y.
        spline.SetPoints(new[]
        {
            new SplinePoint(Vector3.Zero, Vector3.UnitY, 1f, Color.Black),
            new SplinePoint(new Vector3(0, 0, 10), new Vector3(0, 1, 1), 3f, Color.White),
        }, Space.World);

        var middle = spline.Evaluate(0.5);
        Near(Vector3.UnitY, middle.Normal);
        // Size and colour are blended linearly: (1 + 3) / 2 is 2, and black to white gives 0.5 per
        // channel.
        Assert.Equal(2f, middle.Size, 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), middle.Color);
    }

    /// <summary>
    /// Only z decides the nearest place on this line: 4 gives 0.4, while -3 and 15 lie beyond the
    /// ends and are held at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 4f, 0.4)]
    [InlineData(0f, -5f, -3f, 0.0)]
    [InlineData(1f, 0f, 15f, 1.0)]
    public void Projection_gives_the_nearest_place(float x, float y, float z, double fraction)
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.CatmullRom, StraightZ);

        var sample = spline.Project(new Vector3(x, y, z));
        Assert.Equal(fraction, sample.Fraction, 3);
        Near(new Vector3(0, 0, (float)fraction * 10f), sample.Position);
    }

    [Fact]
    public void Projection_onto_a_curve_lands_on_the_curve_nearest_the_point()
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.CatmullRom, closed: true, Circle(16, 5f));

        // The point is above and outside the circle in the +Z direction, so the nearest place is
        // (0, 0, 5), a quarter of the way round.
        var sample = spline.Project(new Vector3(0, 3, 9));
        Near(new Vector3(0, 0, 5), sample.Position, 0.02f);
        Assert.Equal(0.25, sample.Fraction, 2);
    }

    /// <summary>
    /// The length is 10, so a distance of 3 is a fraction of 0.3: 0.2 + 0.3 gives 0.5, and backward
    /// 0.2 - 0.3 stops at 0. In the third row 0.9 + 0.5 stops at 1. A negative distance reverses
    /// the direction, so 0.5 - 0.2 gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.2, 3f, SplineDirection.Forward, 0.5)]
    [InlineData(0.2, 3f, SplineDirection.Backward, 0.0)]
    [InlineData(0.9, 5f, SplineDirection.Forward, 1.0)]
    [InlineData(0.5, -2f, SplineDirection.Forward, 0.3)]
    [InlineData(0.0, 0f, SplineDirection.Forward, 0.0)]
    public void Travel_moves_by_world_distance_and_stops_at_the_ends(double from, float distance, SplineDirection direction, double expected)
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.Linear, StraightZ);

        Assert.Equal(expected, spline.Travel(from, distance, direction), 4);
    }

    /// <summary>
    /// A closed spline wraps instead of stopping: 0.9 + 0.2 is 1.1 and becomes 0.1, while 0.1 - 0.3
    /// is -0.2 and becomes 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.9, 0.2, SplineDirection.Forward, 0.1)]
    [InlineData(0.1, 0.3, SplineDirection.Backward, 0.8)]
    public void Travel_wraps_around_a_closed_spline(double from, double lengths, SplineDirection direction, double expected)
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.CatmullRom, closed: true, Circle(16, 5f));

        // Travel takes world units, so the share of the loop is multiplied by the measured length.
        Assert.Equal(expected, spline.Travel(from, (float)(lengths * spline.Length), direction), 4);
    }

    [Fact]
    public void Spline_without_points_answers_with_its_object()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("Empty").AddComponent<Spline>();
        spline.Transform.Position = new Vector3(1, 2, 3);
        // A yaw of 90 degrees turns the object's forward from Z to X, which shows that the samples
        // below take their direction from the object and not from a fixed axis.
        spline.Transform.EulerAngles = new Vector3(0, 90, 0);

        Assert.Equal(0, spline.PointCount);
        Assert.Equal(0f, spline.Length);
        foreach (var sample in new[] { spline.Evaluate(0), spline.Evaluate(0.7), spline.Project(new Vector3(9, 9, 9)) })
        {
            Near(new Vector3(1, 2, 3), sample.Position);
            Near(Vector3.UnitX, sample.Forward);
            Near(Vector3.UnitY, sample.Normal);
            Assert.Equal(1f, sample.Size);
        }
        // With no length to measure against, the requested fraction is returned unchanged and
        // Travel stays where it started.
        Assert.Equal(0.7, spline.Evaluate(0.7).Fraction, 6);
        Assert.Equal(0.4, spline.Travel(0.4, 5f, SplineDirection.Forward), 6);
        // Fractions have a fallback on an empty spline, but a point index does not: even 0 is out
        // of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.EvaluateAtPoint(0));
    }

    [Fact]
    public void Spline_with_one_point_is_that_point_everywhere()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("One").AddComponent<Spline>();
        spline.SetPoints(new[] { new SplinePoint(new Vector3(4, 0, 0), Vector3.UnitY, 2f, Color.Red) }, Space.World);

        Assert.Equal(0f, spline.Length);
        foreach (var sample in new[] { spline.Evaluate(0), spline.Evaluate(1), spline.EvaluateAtPoint(0), spline.Project(Vector3.Zero) })
        {
            Near(new Vector3(4, 0, 0), sample.Position);
            // A single point gives no direction, so forward is Z on this unrotated object, while
            // size and colour still come from the point.
            Near(Vector3.UnitZ, sample.Forward);
            Assert.Equal(2f, sample.Size);
            Assert.Equal(Color.Red, sample.Color);
        }
        // A spline of length zero cannot turn a distance into a fraction, so Travel returns the
        // starting fraction.
        Assert.Equal(0.3, spline.Travel(0.3, 1f, SplineDirection.Forward), 6);
    }

    [Fact]
    public void Two_coincident_points_give_a_spline_of_length_zero_without_failing()
    {
        using var host = new HeadlessHost();
        // Two points in one place give neither length nor direction, so normalising the direction
        // or dividing by the length could produce NaN.
        var spline = Make(SplineKind.BSpline, new Vector3(1, 1, 1), new Vector3(1, 1, 1));

        Assert.Equal(0f, spline.Length);
        var sample = spline.Evaluate(0.5);
        Near(new Vector3(1, 1, 1), sample.Position);
        Assert.False(float.IsNaN(sample.Forward.X));
        Assert.Equal(0.5, sample.Fraction, 6);
        Assert.Equal(0.5, spline.Travel(0.5, 1f, SplineDirection.Forward), 6);
    }

    [Fact]
    public void Points_are_kept_relative_to_the_object_and_follow_it()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        var spline = new SceneObject("Spline").AddComponent<Spline>();
        spline.Transform.SetParent(parent.Transform);
        spline.Kind = SplineKind.Linear;
        spline.SetPoints(new[] { new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(0, 0, 10)) }, Space.Self);
        Near(new Vector3(0, 0, 10), spline.Evaluate(1).Position);

        spline.Transform.Position = new Vector3(5, 0, 0);
        spline.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The yaw turns the local point (0, 0, 10) into (10, 0, 0), and the object's position adds
        // 5. No Rebuild is called, so moving the object must be enough for the samples to follow.
        Near(new Vector3(15, 0, 0), spline.Evaluate(1).Position);
        Near(Vector3.UnitX, spline.Evaluate(1).Forward);
        Near(new Vector3(15, 0, 0), spline.GetPoint(1, Space.World).Position);
        // The stored point has not changed; only its world position has.
        Near(new Vector3(0, 0, 10), spline.GetPoint(1, Space.Self).Position);

        parent.Transform.Position = new Vector3(0, 2, 0);
        // Moving the parent counts as well: its 2 units of height reach the sample through the
        // hierarchy.
        Near(new Vector3(15, 2, 0), spline.Evaluate(1).Position);
    }

    [Fact]
    public void World_point_edits_are_stored_in_the_objects_space()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("Spline").AddComponent<Spline>();
        spline.Transform.Position = new Vector3(0, 0, 100);
        spline.Kind = SplineKind.Linear;
        spline.SetPoints(new[] { new SplinePoint(new Vector3(0, 0, 100)), new SplinePoint(new Vector3(0, 0, 110)) }, Space.World);
        Assert.Equal(10f, spline.Length, 3);

        spline.SetPoint(1, new SplinePoint(new Vector3(0, 0, 120)), Space.World);
        // World z 120 minus the object's 100 is stored as 20, so the setter converts by the
        // transform as it is at the time of the call.
        Near(new Vector3(0, 0, 20), spline.GetPoint(1, Space.Self).Position);
        Assert.Equal(20f, spline.Length, 3);

        spline.Transform.Position = Vector3.Zero;
        // With the object back at the origin, the stored 20 is also the world position, which
        // proves that the conversion happened once, on writing.
        Near(new Vector3(0, 0, 20), spline.Evaluate(1).Position);
    }

    [Fact]
    public void Setting_the_point_after_the_last_grows_the_spline()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("Drawn").AddComponent<Spline>();
        // Starts with one default point, so index 0 below overwrites it and indexes 1 to 4 each
        // equal PointCount and append.
        spline.SetPoints(new SplinePoint[1], Space.World);
        spline.Kind = SplineKind.BSpline;
        spline.Rebuild();

        for (int i = 0; i < 5; i++)
            spline.SetPoint(i, new SplinePoint(new Vector3(i * 2f, 0, 0), Vector3.UnitZ, 1f, default), Space.World);

        Assert.Equal(5, spline.PointCount);
        // Five points 2 apart span 8. The edits came after the Rebuild call, so the length must be
        // measured again without another one.
        Assert.Equal(8f, spline.Length, 3);
        Near(new Vector3(8, 0, 0), spline.Evaluate(1).Position);
        // With five points, index 5 would append but 7 would leave a gap, so it is refused and the
        // message names the limit.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => spline.SetPoint(7, new SplinePoint(Vector3.Zero), Space.World));
        Assert.Contains(nameof(Spline.PointCount), error.Message);
    }

    /// <summary>
    /// At a rate of 2, the default mode halves each leg: 0, 0.5, 1 and then 5.5, 10. Uniform mode
    /// keeps the five samples but spaces them evenly by length, 2.5 apart.
    /// </summary>
    [Theory]
    [InlineData(SplineSampleMode.Default, new[] { 0f, 0.5f, 1f, 5.5f, 10f })]
    [InlineData(SplineSampleMode.Uniform, new[] { 0f, 2.5f, 5f, 7.5f, 10f })]
    public void Sample_mode_places_samples_by_point_or_by_length(SplineSampleMode mode, float[] xs)
    {
        using var host = new HeadlessHost();
        var spline = Make(SplineKind.Linear, Vector3.Zero, new(1, 0, 0), new(10, 0, 0));
        spline.SampleRate = 2;
        spline.SampleMode = mode;

        var samples = spline.Samples.ToArray();
        Assert.Equal(xs, samples.Select(s => MathF.Round(s.Position.X, 3)));
        // Wherever a sample is placed, its fraction is still its share of the length, here x / 10.
        Assert.Equal(samples.Select(s => Math.Round(s.Position.X / 10.0, 4)), samples.Select(s => Math.Round(s.Fraction, 4)));
    }

    [Fact]
    public void Sample_rate_below_one_is_refused()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("S").AddComponent<Spline>();
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.SampleRate = 0);
    }

    [Fact]
    public void A_copied_spline_has_its_own_points()
    {
        using var host = new HeadlessHost();
        var original = Make(SplineKind.Linear, StraightZ);
        // Reading the length first means that the copy is taken from a spline that has already
        // been measured.
        Assert.Equal(10f, original.Length, 3);

        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<Spline>()!;
        copy.SetPoint(2, new SplinePoint(new Vector3(0, 0, 20)), Space.World);

        // The edit must change only the copy; a point array shared by both would stretch the
        // original to 20 as well.
        Assert.Equal(20f, copy.Length, 3);
        Assert.Equal(10f, original.Length, 3);
        Assert.Equal(SplineKind.Linear, copy.Kind);
    }

    [Fact]
    public void Pieces_chained_end_to_end_make_one_straight_b_spline_through_the_shared_points()
    {
        using var host = new HeadlessHost();
        var points = new List<SplinePoint>();
        // Stays null for the first piece, which therefore remains at the origin; later pieces are
        // placed at the end of the one before.
        var previousEnd = (SplineSample?)null;
        for (int piece = 0; piece < 3; piece++)
        {
            var spline = Make(SplineKind.BSpline, Vector3.Zero, new(0, 0, 5), new(0, 0, 10));
            if (previousEnd is { } end)
                spline.Transform.SetPositionAndRotation(end.Position, Quaternions.LookRotation(end.Forward));
            spline.Rebuild();
            for (int i = 0; i < spline.PointCount; i++)
                points.Add(new SplinePoint(spline.GetPoint(i, Space.World).Position, Vector3.UnitY, 1f, default));
            // The end sample supplies both the position and the heading for the next piece, so it
            // has to be taken after this piece has been moved.
            previousEnd = spline.EvaluateAtPoint(spline.PointCount - 1);
        }
        var level = new SceneObject("Level").AddComponent<Spline>();
        level.Kind = SplineKind.BSpline;
        level.SampleRate = 20;
        level.SampleMode = SplineSampleMode.Uniform;
        level.SetPoints(points.ToArray(), Space.World);

        // The three pieces contribute z 0, 5, 10, then 10, 15, 20, then 20, 25, 30. The joints at
        // 10 and 20 appear twice and are kept as separate points.
        Assert.Equal(9, level.PointCount);
        Near(new Vector3(0, 0, 30), level.GetPoint(8, Space.World).Position);
        Assert.Equal(30f, level.Length, 2);
        // Fractions 1/3 and 2/3 fall on the doubled points, where two neighbours coincide;
        // position and forward must stay regular there too.
        foreach (var fraction in new[] { 0.0, 1.0 / 3.0, 0.5, 2.0 / 3.0, 1.0 })
        {
            var sample = level.Evaluate(fraction);
            Near(new Vector3(0, 0, (float)fraction * 30f), sample.Position, 0.01f);
            Near(Vector3.UnitZ, sample.Forward);
        }
    }
}
