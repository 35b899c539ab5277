/*
 * Checks timing, throw and clean-up of spawned items one scenario at a time. Each test opens a
 * HeadlessHost, builds a SpawnKit inside it, calls Instantiate and steps the host, then reads the
 * kit's Made list and, where there is one, its destroyer. The host has to exist before the kit and
 * must be stepped for delays to elapse. Tests that look at spawning alone leave the destroyer out,
 * so that nothing stops or shrinks the items they measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.Effects;

public sealed class SpawnAndRemoveTests
{
    /// <summary>
    /// Count, base delay and expected birth times. The wait before item i, counted from zero, is (i
    /// - 1) times the delay for i of 1 or more: with four items and 1 s the waits are 0, 1 and 2,
    /// giving births at 0, 0, 1 and 3 s.
    /// </summary>
    public static TheoryData<int, float, float[]> Bursts => new()
    {
        { 4, 1f, new[] { 0f, 0f, 1f, 3f } },
        { 3, 0.5f, new[] { 0f, 0f, 0.5f } },
        { 1, 1f, new[] { 0f } },
        { 0, 1f, Array.Empty<float>() },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_spaces_its_items_by_growing_gaps_of_scaled_time(int count, float delay, float[] seconds)
    {
        using var host = new HeadlessHost();
        var kit = new SpawnKit<ScaleDownAndDestroy>(count, delay, withDestroyer: false);
        float start = Time.Elapsed;

        kit.Instantiator.Instantiate();
        host.StepSeconds(5f);

        Assert.Equal(seconds.Length, kit.Made.Count);
        // The tolerance is one-sided: an item may come up to 0.04 s late, but not early.
        for (int i = 0; i < seconds.Length; i++)
            Assert.InRange(kit.Made[i].At - start, seconds[i], seconds[i] + 0.04f);
        Assert.All(kit.Made, made => Assert.Equal(new Vector3(1, 2, 3), made.MadeAt, new VectorNear()));
        Assert.All(kit.Made, made => Assert.Null(made.Item.Transform.Parent));
    }

    [Fact]
    public void Each_item_is_thrown_with_a_force_and_a_torque_drawn_from_its_ranges()
    {
        using var host = new HeadlessHost();
        var kit = new SpawnKit<ScaleDownAndDestroy>(40, 0f, withDestroyer: false);
        // Z gets a range of zero width, so its result can be compared with one exact value, while
        // X may fall anywhere between -1 and 1.
        kit.Instantiator.m_XForceMinMax = new Vector2(-1f, 1f);
        kit.Instantiator.m_ZForceMinMax = new Vector2(0.5f, 0.5f);

        kit.Instantiator.Instantiate();
        host.Step(60);

        // The expected speed is force times one fixed time step, as for a unit mass pushed during
        // a single physics step. The template has gravity off, so the speed is still readable
        // after 60 frames.
        float step = Time.FixedDeltaTime, force = kit.Instantiator.m_Force;
        var velocities = kit.Made.Select(made => made.Item.GetComponent<Rigidbody>()!.Velocity).ToArray();
        Assert.Equal(40, velocities.Length);
        Assert.All(velocities, v =>
        {
            Assert.InRange(v.X, -force * step - 1e-3f, force * step + 1e-3f);
            // The test sets no Y range, so the bounds 2 and 10 rest on the instantiator's own
            // defaults.
            Assert.InRange(v.Y, 2f * force * step - 1e-3f, 10f * force * step + 1e-3f);
            Assert.Equal(0.5f * force * step, v.Z, 3);
        });
        // Asking for more than 30 different values out of 40 shows that Y is drawn per item, yet
        // tolerates a few equal draws.
        Assert.True(velocities.Select(v => v.Y).Distinct().Count() > 30);
        Assert.All(kit.Made, made => Assert.NotEqual(Vector3.Zero, made.Item.GetComponent<Rigidbody>()!.AngularVelocity));
    }

    [Fact]
    public void A_template_without_a_rigid_body_is_still_made_and_announced()
    {
        using var host = new HeadlessHost();
        // The destroyer is kept here, so both the throw and the later shrink must cope with a
        // missing Rigidbody without logging an error.
        var kit = new SpawnKit<ScaleDownAndDestroy>(2, 0f, withBody: false, destroyDelay: 0.5f);

        kit.Instantiator.Instantiate();
        host.StepSeconds(2f);

        Assert.Equal(2, kit.Made.Count);
        Assert.All(kit.Made, made => Assert.False(made.Item.IsAlive));
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void Scale_down_stops_each_item_its_delay_after_its_own_creation_shrinks_it_to_a_tenth_and_destroys_it()
    {
        using var host = new HeadlessHost();
        // Births fall at about 0, 0 and 1 s, so the third item should stop near 3 s and be gone
        // near 3.5 s. That separates a delay counted per item from one counted from the start of
        // the burst.
        var kit = new SpawnKit<ScaleDownAndDestroy>(3, 1f, destroyDelay: 2f);
        kit.Destroyer!.m_ScaleTime = 0.5f;
        var samples = new List<(float T, float[] Scales, bool[] Alive, bool[] Kinematic)>();
        float start = Time.Elapsed;

        kit.Instantiator.Instantiate();
        for (int frame = 0; frame < 300; frame++)
        {
            host.Step();
            samples.Add((Time.Elapsed - start,
                kit.Made.Select(m => m.Item.IsAlive ? m.Item.Transform.LocalScale.X : -1f).ToArray(),
                kit.Made.Select(m => m.Item.IsAlive).ToArray(),
                kit.Made.Select(m => m.Item.IsAlive && m.Item.GetComponent<Rigidbody>()!.IsKinematic).ToArray()));
        }

        float[] born = kit.Made.Select(m => m.At - start).ToArray();
        for (int i = 0; i < 3; i++)
        {
            // The arrays in a sample hold just the items made by that frame, so the length test
            // keeps index i valid for frames before item i was born.
            var before = samples.Where(s => s.T < born[i] + 2f - 0.02f && s.Scales.Length > i).ToArray();
            // Shrinking runs from 2.0 to 2.5 s after birth; the window stays inside that so frame
            // rounding at either end can't fail the test.
            var shrinking = samples.Where(s => s.T > born[i] + 2.1f && s.T < born[i] + 2.45f).ToArray();
            Assert.All(before, s => Assert.Equal((1f, false), (s.Scales[i], s.Kinematic[i])));
            Assert.All(shrinking, s => Assert.True(s.Scales[i] < 1f && s.Scales[i] > 0.1f && s.Kinematic[i]));
            Assert.All(samples.Where(s => s.T > born[i] + 2.55f), s => Assert.False(s.Alive[i]));
        }
    }

    [Fact]
    public void Move_to_canvas_stops_and_collects_each_item_once_and_leaves_it_where_it_stopped()
    {
        using var host = new HeadlessHost();
        var kit = new SpawnKit<MoveToCanvasAndDestroy>(3, 0f, destroyDelay: 0.5f);

        kit.Instantiator.Instantiate();
        host.StepSeconds(1f);
        // At 1 s the 0.5 s delay is over, so the items should already rest; the positions are
        // compared again after another second.
        var stoppedAt = kit.Made.Select(m => m.Item.Transform.Position).ToArray();
        host.StepSeconds(1f);

        Assert.Equal(kit.Made.Select(m => m.Item).ToHashSet(), kit.Destroyer!.ItemsToDestroy.ToHashSet());
        Assert.All(kit.Made, m => Assert.True(m.Item.IsAlive && m.Item.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Equal(stoppedAt, kit.Made.Select(m => m.Item.Transform.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_destroyed_by_something_else_during_its_delay_is_skipped(bool immediately)
    {
        using var host = new HeadlessHost();
        var collect = new SpawnKit<MoveToCanvasAndDestroy>(2, 0f, destroyDelay: 1f);
        var shrink = new SpawnKit<ScaleDownAndDestroy>(2, 0f, destroyDelay: 1f);
        collect.Instantiator.Instantiate();
        shrink.Instantiator.Instantiate();
        // Three frames are enough for both bursts to appear and stay well inside the 1 s delay.
        host.Step(3);

        foreach (var item in new[] { collect.Made[0].Item, shrink.Made[0].Item })
        {
            if (immediately)
                EngineObject.DestroyImmediate(item);
            else
                EngineObject.Destroy(item);
        }
        host.StepSeconds(2f);

        Assert.Equal(new[] { collect.Made[1].Item }, collect.Destroyer!.ItemsToDestroy);
        Assert.False(shrink.Made[1].Item.IsAlive);
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void Pending_removals_end_with_the_destroyers_object()
    {
        using var host = new HeadlessHost();
        var kit = new SpawnKit<ScaleDownAndDestroy>(2, 0f, destroyDelay: 1f);
        kit.Instantiator.Instantiate();
        host.Step(3);

        // The spawner object carries both instantiator and destroyer, so destroying it ends the
        // pending removals. The items have no parent and therefore outlive it.
        EngineObject.Destroy(kit.Instantiator.SceneObject);
        host.StepSeconds(2f);

        Assert.All(kit.Made, m => Assert.True(m.Item.IsAlive));
        Assert.Equal(2, kit.Made.Count);
    }

    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Equality here is by distance, so two equal vectors could differ in their bits; one
        /// constant hash keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
