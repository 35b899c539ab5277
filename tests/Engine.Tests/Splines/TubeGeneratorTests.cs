/*
 * Checks the tube mesh that TubeGenerator builds along a spline: ring and cap counts, clipping,
 * facing, space, rebuilding and copying. Each test opens a HeadlessHost before it makes any scene
 * object, then sets properties and either calls Rebuild itself or steps the host so that a frame
 * does it. Most start from MakeTube, whose straight line along +Z makes a clip fraction times 10
 * equal to a Z position. Results are read from the mesh arrays up to VertexCount and IndexCount,
 * and RingCentre turns a ring's vertices back into a point on the spline.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using static Engine.Tests.Splines.SplineBuilder;
using static Window.Testing.VectorAssert;

namespace Engine.Tests.Splines;

public class TubeGeneratorTests
{
    /// <summary>A straight spline of 3 points along +Z, 10 long, sampled 10 per segment: 21 samples.</summary>
    private static TubeGenerator MakeTube(int sides = 8, TubeCap caps = TubeCap.None, float radius = 1f)
    {
        var spline = Make(SplineKind.CatmullRom, Vector3.Zero, new(0, 0, 5), new(0, 0, 10));
        var tube = new SceneObject("Tube").AddComponent<TubeGenerator>();
        tube.Spline = spline;
        tube.Sides = sides;
        tube.Caps = caps;
        tube.Radius = radius;
        tube.Rebuild();
        return tube;
    }

    /// <summary>
    /// A ring has sides + 1 vertices and each gap between rings has sides * 6 indices. With 8
    /// sides, 21 rings give 21 * 9 = 189 vertices and 20 * 8 * 6 = 960 indices. Two round caps add
    /// 20 vertices and 144 indices, so 10 and 72 each. With 12 sides a cap has 27 vertices and 180
    /// indices.
    /// </summary>
    [Theory]
    [InlineData(8, TubeCap.None, 189, 960)]
    [InlineData(8, TubeCap.Round, 209, 1104)]
    [InlineData(12, TubeCap.Round, 327, 1800)]
    public void Whole_tube_has_a_ring_per_sample_plus_its_caps(int sides, TubeCap caps, int vertices, int indices)
    {
        using var host = new HeadlessHost();
        var tube = MakeTube(sides, caps);

        Assert.Equal(vertices, tube.Mesh.VertexCount);
        Assert.Equal(indices, tube.Mesh.IndexCount);
        Assert.True(tube.Mesh.IsDynamic);
    }

    /// <summary>
    /// Samples lie 0.5 apart, so 0.25 to 0.6 gives rings at Z 2.5, 3, and so on to 6, which is 8.
    /// The last case lies wholly between two samples and must still give its two end rings, placed
    /// at the exact fractions and not at the nearest samples.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.6, 2.5f, 6f, 8)]
    [InlineData(0.0, 0.05, 0f, 0.5f, 2)]
    [InlineData(0.33, 0.331, 3.3f, 3.31f, 2)]
    public void Clip_range_puts_the_first_and_last_rings_at_its_fractions(double from, double to, float firstZ, float lastZ, int rings)
    {
        using var host = new HeadlessHost();
        var tube = MakeTube(radius: 0.5f);
        tube.ClipFrom = from;
        tube.ClipTo = to;
        tube.Rebuild();

        int stride = tube.Sides + 1;
        Assert.Equal(rings * stride, tube.Mesh.VertexCount);
        Assert.Equal((rings - 1) * tube.Sides * 6, tube.Mesh.IndexCount);
        // Only the first IndexCount entries belong to the mesh, so the check must not look at the
        // whole array. An index at or past VertexCount would point at a vertex that is not part of
        // this build.
        Assert.True(tube.Mesh.Triangles.Take(tube.Mesh.IndexCount).Max() < tube.Mesh.VertexCount);
        Near(new Vector3(0, 0, firstZ), RingCentre(tube.Mesh, 0, tube.Sides));
        Near(new Vector3(0, 0, lastZ), RingCentre(tube.Mesh, rings - 1, tube.Sides));
        for (int i = 0; i < tube.Mesh.VertexCount; i++)
        {
            var v = tube.Mesh.Vertices[i];
            Assert.Equal(0.5f, new Vector2(v.X, v.Y).Length(), 4);
        }
        // V starts at 0 at the clipped start, not at the start of the spline, and grows with
        // length: 0.25 to 0.6 of 10 units ends at 3.5.
        Assert.Equal(0f, tube.Mesh.UV[0].Y, 5);
        Assert.Equal((float)(to - from) * 10f, tube.Mesh.UV[tube.Mesh.VertexCount - 1].Y, 3);
    }

    /// <summary>
    /// A zero-length range and a reversed one both give an empty mesh. Round caps are switched on
    /// because they must vanish too, instead of meeting as a ball.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.7, 0.4)]
    public void Empty_clip_range_draws_nothing(double from, double to)
    {
        using var host = new HeadlessHost();
        var tube = MakeTube(caps: TubeCap.Round);
        tube.ClipFrom = from;
        tube.ClipTo = to;
        tube.Rebuild();

        Assert.Equal(0, tube.Mesh.VertexCount);
        Assert.Equal(0, tube.Mesh.IndexCount);
    }

    /// <summary>
    /// The setters clamp at once, so the values read back as 0 and 1 without a rebuild.
    /// </summary>
    [Fact]
    public void Clip_fractions_are_clamped()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube();
        tube.ClipFrom = -1;
        tube.ClipTo = 3;
        Assert.Equal((0.0, 1.0), (tube.ClipFrom, tube.ClipTo));
    }

    [Theory]
    [InlineData(TubeCap.None)]
    [InlineData(TubeCap.Round)]
    public void Triangles_are_clockwise_seen_from_outside_and_normals_point_out(TubeCap caps)
    {
        using var host = new HeadlessHost();
        var tube = new SceneObject("Tube").AddComponent<TubeGenerator>();
        tube.Spline = Make(SplineKind.CatmullRom, Vector3.Zero, new(0, 2, 5), new(3, 0, 10));
        tube.Caps = caps;
        tube.Rebuild();
        var mesh = tube.Mesh;

        int checkedFaces = 0;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // The cross product of the edges a-b and a-c gives the side the winding faces. It must
            // agree with the sum of the three vertex normals, which holds on a curved tube where
            // the normals differ.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle with almost no area has no reliable direction, so it is skipped.
            if (face.LengthSquared() < 1e-10f)
                continue;
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {i / 3} faces inward");
            checkedFaces++;
        }
        // Over 90% of the triangles must really have been tested, so the skip cannot hide a
        // collapsed mesh. An empty mesh fails as well, since 0 > 0 is false.
        Assert.True(checkedFaces > mesh.IndexCount / 3 * 0.9);
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
    }

    /// <summary>
    /// The clip ends are at Z 2 and 8 and the radius is 0.5, so the caps must reach 1.5 and 8.5.
    /// </summary>
    [Fact]
    public void Round_caps_reach_one_radius_beyond_the_clip_ends()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube(caps: TubeCap.Round, radius: 0.5f);
        tube.ClipFrom = 0.2;
        tube.ClipTo = 0.8;
        tube.Rebuild();

        var zs = tube.Mesh.Vertices.Take(tube.Mesh.VertexCount).Select(v => v.Z).ToArray();
        Assert.Equal(1.5f, zs.Min(), 4);
        Assert.Equal(8.5f, zs.Max(), 4);
    }

    /// <summary>
    /// The ring radius is Radius times the interpolated point size. Halfway between sizes 1 and 3
    /// the size is 2, giving 0.5 * 2 = 1, and at the end 0.5 * 3 = 1.5.
    /// </summary>
    [Fact]
    public void Radius_follows_the_point_sizes()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("S").AddComponent<Spline>();
        spline.Kind = SplineKind.Linear;
        spline.SetPoints(new[]
        {
            new SplinePoint(Vector3.Zero, Vector3.UnitY, 1f, Color.White),
            new SplinePoint(new Vector3(0, 0, 10), Vector3.UnitY, 3f, Color.White),
        }, Space.World);
        var tube = new SceneObject("Tube").AddComponent<TubeGenerator>();
        tube.Spline = spline;
        tube.Radius = 0.5f;
        tube.ClipFrom = 0.5;
        tube.Rebuild();

        var first = tube.Mesh.Vertices[0];
        Assert.Equal(1f, new Vector2(first.X, first.Y).Length(), 4);
        var last = tube.Mesh.Vertices[tube.Mesh.VertexCount - 1];
        Assert.Equal(1.5f, new Vector2(last.X, last.Y).Length(), 4);
    }

    [Fact]
    public void Mesh_is_in_the_tube_objects_space()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube();
        // The spline stays at the world origin while the tube moves to Z 4, so the first ring must
        // be at -4 in the tube's own space to stay on the spline.
        tube.Transform.Position = new Vector3(0, 0, 4);
        tube.Rebuild();

        Near(new Vector3(0, 0, -4), RingCentre(tube.Mesh, 0, tube.Sides));
    }

    [Fact]
    public void Frames_rebuild_the_mesh_after_a_change()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube();
        int version = tube.Mesh.Version;
        host.Step();
        // A frame in which nothing changed must leave the version alone, which shows that the mesh
        // is not rebuilt needlessly.
        Assert.Equal(version, tube.Mesh.Version);

        tube.ClipTo = 0.5;
        host.Step();
        // Dividing the vertex count by the ring size finds the last ring only because this tube
        // has no caps.
        Near(new Vector3(0, 0, 5), RingCentre(tube.Mesh, tube.Mesh.VertexCount / (tube.Sides + 1) - 1, tube.Sides));

        tube.Spline!.Transform.Position = new Vector3(0, 1, 0);
        host.Step();
        Near(new Vector3(0, 1, 0), RingCentre(tube.Mesh, 0, tube.Sides));

        EngineObject.Destroy(tube.Spline.SceneObject);
        host.Step(2);
        Assert.Equal(0, tube.Mesh.VertexCount);
    }

    [Fact]
    public void Tube_along_a_spline_grown_point_by_point_has_rounded_ends()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("LineToSpline").AddComponent<Spline>();
        spline.SetPoints(new SplinePoint[1], Space.World);
        spline.Kind = SplineKind.BSpline;
        spline.Rebuild();
        // Setting the point just past the end grows the spline from its single starting point to
        // six, at X 0 to 5.
        for (int i = 0; i < 6; i++)
            spline.SetPoint(i, new SplinePoint(new Vector3(i, 0, 0), Vector3.UnitZ, 0.2f, default), Space.World);

        var tube = spline.SceneObject.AddComponent<TubeGenerator>();
        tube.Spline = spline;
        tube.Caps = TubeCap.Round;
        host.Step();

        // Five segments of 10 samples give 51 rings of 13 vertices, plus 27 for each cap. The
        // point size of 0.2 then sets how far the caps pass X 0 and 5.
        Assert.Equal(51 * 13 + 2 * TubeMeshWriter.CapVertexCount(12), tube.Mesh.VertexCount);
        var xs = tube.Mesh.Vertices.Take(tube.Mesh.VertexCount).Select(v => v.X).ToArray();
        Assert.Equal(-0.2f, xs.Min(), 4);
        Assert.Equal(5.2f, xs.Max(), 4);
    }

    [Fact]
    public void Rebuilding_every_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube(sides: 12, caps: TubeCap.Round);
        // The full range is built once before counting, so one-time allocations and growth to the
        // largest size fall outside the measurement. The loop's ranges run from 0-0.3 to
        // 0.396-0.993, never empty and never longer than this one.
        tube.ClipFrom = 0;
        tube.ClipTo = 1;
        tube.Rebuild();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            tube.ClipFrom = i * 0.004;
            tube.ClipTo = 0.3 + i * 0.007;
            tube.Rebuild();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(tube.Mesh.VertexCount > 0);
    }

    /// <summary>
    /// A copy refers to the same spline but must own its mesh, or clipping the copy to half would
    /// also change the source tube.
    /// </summary>
    [Fact]
    public void Every_copy_of_a_tube_has_its_own_mesh()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube();
        var copy = EngineObject.Instantiate(tube.SceneObject).GetComponent<TubeGenerator>()!;

        Assert.NotSame(tube.Mesh, copy.Mesh);
        Assert.Same(tube.Spline, copy.Spline);
        copy.ClipTo = 0.5;
        copy.Rebuild();
        Assert.NotEqual(tube.Mesh.VertexCount, copy.Mesh.VertexCount);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        using var host = new HeadlessHost();
        var tube = new SceneObject("Tube").AddComponent<TubeGenerator>();
        Assert.Throws<ArgumentOutOfRangeException>(() => tube.Sides = 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => tube.Radius = -1f);
        // With no spline assigned, a rebuild gives an empty mesh and does not throw.
        tube.Rebuild();
        Assert.Equal(0, tube.Mesh.VertexCount);
    }

    /// <summary>
    /// Averages the vertices of one ring of a tube without caps. Each ring takes sides + 1 slots,
    /// so with 8 sides ring 1 starts at vertex 9. The last slot repeats the first position and is
    /// left out, since counting it twice would pull the centre off the axis.
    /// </summary>
    private static Vector3 RingCentre(Mesh mesh, int ring, int sides)
    {
        var sum = Vector3.Zero;
        for (int j = 0; j < sides; j++)
            sum += mesh.Vertices[ring * (sides + 1) + j];
        return sum / sides;
    }

    /// <summary>
    /// The renderer is given no mesh here; it must pick up the tube's own from the object they
    /// share.
    /// </summary>
    [Fact]
    public void AMeshRendererOnTheTubeObjectDrawsTheTube()
    {
        using var host = new HeadlessHost();
        var tube = MakeTube();
        var renderer = tube.SceneObject.AddComponent<Engine.Graphics.MeshRenderer>();
        Assert.Same(tube.Mesh, renderer.Mesh);
    }
}
