/*
 * Checks the jelly wobble of a mesh, from the single spring point up to the whole component.
 * JigglyBox keeps one world-space point per vertex in jv, lets each chase its target with
 * JellyVertex.Shake, and writes the result into a clone of the mesh, weighted by height. The
 * component tests build a box with Wobbly and run one frame before moving it, because the points
 * must first settle at the old place to lag behind the new one. The spring tests call Shake
 * directly and need no host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tests.Game;

public class JigglyBoxTests
{
    // Three vertices of a vertical strip: bottom, middle and top of the bounds.
    private static readonly Vector3[] Strip = { new(0f, 0f, 0f), new(0f, 1f, 0f), new(0f, 2f, 0f) };

    [Fact]
    public void An_object_at_rest_keeps_its_exact_rest_shape()
    {
        using var host = new HeadlessHost();
        var box = Wobbly(Strip);
        host.Step(30);

        // The comparison has no tolerance, so any slow drift of a resting shape over the 30 frames
        // fails.
        Assert.Equal(Strip, box.MeshClone!.Vertices);
        // The wobble is written to the clone, which the filter now shows; the source mesh is a
        // separate object.
        Assert.NotSame(box.OriginalMesh, box.MeshClone);
        Assert.Same(box.MeshClone, box.meshObj!.GetComponent<MeshFilter>()!.SharedMesh);
    }

    /// <summary>
    /// The weight is the vertex's share of the height times the intensity, capped at 1. At
    /// intensity 2 the middle gets 0.5 x 2 = 1 and the top 2, cut to 1; at 0.5 they get 0.25 and
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 1f)]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0.25f, 0.5f)]
    public void After_a_move_each_vertex_shows_its_lag_weighted_by_its_height(float intensity, float bottom, float middle, float top)
    {
        using var host = new HeadlessHost();
        var box = Wobbly(Strip);
        box.Intensity = intensity;
        host.Step();
        box.Transform.Position = new Vector3(1f, 0f, 0f);
        host.Step();

        // Every point started on its target and moved by the same spring, so all lag alike in local space.
        var lag = box.Transform.InverseTransformPoint(box.jv[0].Position) - Strip[0];
        // With no lag, any set of weights would pass the loop below, so a real lag is required
        // first.
        Assert.True(lag.Length() > 0.1f, "the points lag behind the move");
        var weights = new[] { bottom, middle, top };
        for (int i = 0; i < Strip.Length; i++)
        {
            var expected = Strip[i] + lag * weights[i];
            Assert.True(Vector3.Distance(expected, box.MeshClone!.Vertices[i]) < 1e-4f, $"vertex {i}: expected {expected}, found {box.MeshClone.Vertices[i]}");
        }
    }

    [Fact]
    public void The_wobble_after_a_move_dies_down_and_returns_exactly_to_the_rest_shape()
    {
        using var host = new HeadlessHost();
        var box = Wobbly(Strip);
        host.Step();
        box.Transform.Position = new Vector3(0.5f, 0f, 0.3f);
        host.Step(5);
        Assert.NotEqual(Strip[2], box.MeshClone!.Vertices[2]);
        // The lowest vertex has weight 0, so it stays on its rest position even in the middle of a
        // wobble.
        Assert.Equal(Strip[0], box.MeshClone.Vertices[0]);

        host.StepSeconds(10f);

        // Exact equality is possible because a point that is close and slow enough snaps onto its
        // target instead of creeping towards it for ever.
        Assert.Equal(Strip, box.MeshClone.Vertices);
        // ID is the index of the point's vertex, and the points live in world space, so the rest
        // position is transformed before comparing.
        Assert.All(box.jv, v => Assert.Equal(box.Transform.TransformPoint(Strip[v.ID]), v.Position));
    }

    [Fact]
    public void A_displaced_point_overshoots_and_swings_with_shrinking_amplitude_until_it_snaps_onto_its_target()
    {
        var point = new JigglyBox.JellyVertex(0, Vector3.Zero);
        var target = new Vector3(0f, 1f, 0f);
        var peaks = new List<float>();
        float previous = 0f, previousChange = 0f;
        int steps = 0;
        // The loop ends on an exact hit. The cap of 1000 steps turns a point that never snaps into
        // a failed assert instead of a hang.
        while (point.Position != target && steps++ < 1000)
        {
            point.Shake(target, 1f, 1f, 0.75f, 1f, 1f, 0.75f);
            float change = point.Position.Y - previous;
            // A negative product means that the direction has just turned, so the previous
            // position was the extreme. Heights of 1.5, 1.7 and 1.3 give changes of 0.2 and -0.4,
            // and 1.7 is recorded as 0.7 off the target.
            if (change * previousChange < 0f)
                peaks.Add(MathF.Abs(previous - target.Y));
            previous = point.Position.Y;
            previousChange = change;
        }

        Assert.Equal(target, point.Position);
        // The count is checked before peaks[0] is read, and it gives the loop below pairs to
        // compare.
        Assert.True(peaks.Count >= 3, $"it swings ({peaks.Count} turns)");
        Assert.True(peaks[0] > 0.2f, "the first swing overshoots the target");
        for (int i = 1; i < peaks.Count; i++)
            Assert.True(peaks[i] < peaks[i - 1], $"each swing is smaller: {string.Join(", ", peaks)}");
    }

    [Fact]
    public void A_step_uses_the_second_mass_stiffness_and_damping_on_x_only()
    {
        var point = new JigglyBox.JellyVertex(7, Vector3.Zero);
        point.Shake(Vector3.One, m: 1f, s: 1f, d: 0.5f, m2: 2f, s2: 4f, d2: 0.25f);

        // Force is the distance to the target times the stiffness, 1 x 4 on x and 1 x 1 on y and
        // z. Velocity is force over mass times damping: 4 / 2 x 0.25 = 0.5 on x and 1 / 1 x 0.5 =
        // 0.5 on the others. The numbers are chosen so that both sets end at the same velocity.
        Assert.Equal(new Vector3(4f, 1f, 1f), point.Force);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), point.velocity);
        Assert.Equal(point.velocity, point.Position);
    }

    [Fact]
    public void A_flat_mesh_wobbles_as_a_top_and_never_gets_invalid_vertices()
    {
        using var host = new HeadlessHost();
        // All three vertices share the same Y, so the bounds have no height and a plain height
        // share would be 0 / 0, which is NaN.
        var flat = new[] { new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 1f) };
        var box = Wobbly(flat);
        host.Step();
        box.Transform.Position = new Vector3(0f, 1f, 0f);
        host.Step(3);

        Assert.All(box.MeshClone!.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{v}"));
        // A vertex that has moved shows that a flat mesh gets a weight above 0, not that of a
        // bottom.
        Assert.NotEqual(flat[0], box.MeshClone.Vertices[0]);
    }

    [Fact]
    public void Without_a_mesh_to_wobble_it_reports_the_authoring_error_and_stays_off()
    {
        using var host = new HeadlessHost();
        var box = new SceneObject("Jelly").AddComponent<JigglyBox>();
        // meshObj is set, but its object has no mesh filter, so there is no mesh to clone.
        box.meshObj = box.Transform;
        host.Step(2);

        Assert.False(box.Enabled);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(JigglyBox.meshObj)));
    }

    /// <summary>
    /// The box wobbles its own object's mesh, so moving box.Transform moves the spring targets too.
    /// MeshClone and jv are to be read only after the host has stepped.
    /// </summary>
    private static JigglyBox Wobbly(Vector3[] vertices)
    {
        var jelly = new SceneObject("Jelly");
        jelly.AddComponent<MeshFilter>().SharedMesh = new Mesh { Vertices = vertices };
        jelly.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit);
        var box = jelly.AddComponent<JigglyBox>();
        box.meshObj = jelly.Transform;
        return box;
    }
}
