/*
 * Checks the static pool that is keyed by template, where a released copy must come back looking
 * newly made. The constructor builds a template whose state is easy to disturb: a scale other than
 * one, a body that falls, and a child particle system that plays once. Tests then spawn, release,
 * destroy and change scenes, and look at the copies and at CountIdle. The last test mixes all of
 * these at random and checks the copies it holds after each action.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class TemplatePoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _template;

    public TemplatePoolTests()
    {
        _template = SceneObject.CreateTemplate("Droplet");
        // A scale other than one lets the reuse test tell a reset to the template's value from a
        // reset to a plain default.
        _template.Transform.LocalScale = new Vector3(0.5f);
        _template.AddComponent<HookCounter>();
        _template.AddComponent<Rigidbody>();
        var burst = SceneObject.CreateTemplate("Burst");
        burst.Transform.SetParent(_template.Transform, worldPositionStays: false);
        var particles = burst.AddComponent<ParticleSystem>();
        // A one-shot burst of 5 particles at time 0 is over after roughly 0.2 + 0.05 s, so the
        // system has stopped by itself before the copy is released.
        particles.Looping = false;
        particles.Duration = 0.2f;
        particles.RateOverTime = 0f;
        particles.StartLifetime = 0.05f;
        particles.Bursts.Add(new ParticleBurst(0f, 5));
        SceneManager.Register(0, "Game", () => new SceneObject("Floor"));
        _host.LoadScene(0);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AReleasedCopyIsReusedAndStartsAsAFreshCopyWould()
    {
        var first = TemplatePool.Spawn(_template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        // These frames let gravity build up speed and the burst run out. Together with the zero
        // scale set next, the copy is thoroughly used before its release.
        _host.Step(30);
        first.Transform.LocalScale = Vector3.Zero;
        Assert.NotEqual(Vector3.Zero, first.GetComponent<Rigidbody>()!.Velocity);
        var burst = first.GetComponentInChildren<ParticleSystem>()!;
        Assert.False(burst.IsPlaying);

        Assert.True(TemplatePool.Release(first));
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, TemplatePool.CountIdle(_template));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var second = TemplatePool.Spawn(_template, new Vector3(-4f, 0f, 0f), turn);

        Assert.Same(first, second);
        // The only parked copy has been taken again, so the idle count falls from 1 to 0.
        Assert.Equal(0, TemplatePool.CountIdle(_template));
        Assert.Equal(new Vector3(-4f, 0f, 0f), second.Transform.Position);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // compares them with a small tolerance.
        Assert.True(Quaternion.Dot(turn, second.Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(0.5f), second.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, second.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(burst.IsPlaying);
        _host.Step();
        // Exactly 5 particles means that the burst played again from its start and that nothing
        // was left over from the first use.
        Assert.Equal(5, burst.ParticleCount);
        var hooks = second.GetComponent<HookCounter>()!;
        // Reuse adds one enable and one disable, but no second Awake or Start.
        Assert.Equal((1, 2, 1, 1), (hooks.Awakes, hooks.Enables, hooks.Starts, hooks.Disables));
    }

    [Fact]
    public void OnlyCopiesOfAPoolAreReleasedAndOnlyOnce()
    {
        var copy = TemplatePool.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        // Made from the same template but not by the pool, so Release must refuse it and leave it
        // active.
        var made = EngineObject.Instantiate(_template);

        Assert.False(TemplatePool.Release(made));
        Assert.True(made.ActiveInHierarchy);
        Assert.True(TemplatePool.Release(copy));
        Assert.False(TemplatePool.Release(copy));
        // The copy is destroyed while parked, so the pool has to drop it instead of handing out a
        // dead object on the next spawn.
        EngineObject.Destroy(copy);
        _host.Step();
        Assert.False(TemplatePool.Release(copy));
        Assert.NotSame(copy, TemplatePool.Spawn(_template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void CopiesGoWithTheirSceneAndTheNextSceneGetsNewOnes()
    {
        var kept = TemplatePool.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        var parked = TemplatePool.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        // One copy stays out and one is parked, so the scene change is tested for both states.
        TemplatePool.Release(parked);

        _host.LoadScene(0);

        Assert.False(kept.IsAlive);
        Assert.False(parked.IsAlive);
        var fresh = TemplatePool.Spawn(_template, Vector3.One, Quaternion.Identity);
        Assert.True(fresh.IsAlive && fresh.ActiveInHierarchy);
        Assert.Equal(SceneManager.GetActiveScene(), fresh.Scene);
    }

    /// <summary>Random spawns, releases, destroys, frames and scene loads: a copy is out or parked, never both, never twice.</summary>
    [Fact]
    public void RandomUseKeepsEveryCopyEitherOutOrParked()
    {
        // The fixed seed repeats the same sequence on each run, so a failing step can be
        // reproduced.
        var random = new Random(15);
        var outside = new List<SceneObject>();
        for (int step = 0; step < 3000; step++)
        {
            // Of ten values, 0 to 3 spawn, 4 to 6 release, 7 destroys, 8 runs a frame, and 9 loads
            // the scene one time in twenty. When no copy is out, 4 to 7 also fall through to that
            // last branch.
            int action = random.Next(10);
            if (action < 4)
            {
                var copy = TemplatePool.Spawn(_template, new Vector3(random.Next(5), 0f, 0f), Quaternion.Identity);
                Assert.DoesNotContain(copy, outside);
                outside.Add(copy);
            }
            else if (action < 7 && outside.Count > 0)
            {
                var copy = outside[random.Next(outside.Count)];
                outside.Remove(copy);
                Assert.True(TemplatePool.Release(copy));
            }
            else if (action == 7 && outside.Count > 0)
            {
                var copy = outside[random.Next(outside.Count)];
                outside.Remove(copy);
                // The copy leaves the list at once, though its destruction may still be pending
                // when the next spawn comes. The pool must not hand it out in between.
                EngineObject.Destroy(copy);
            }
            else if (action == 8)
                _host.Step();
            else if (random.Next(20) == 0)
            {
                _host.LoadScene(0);
                // Loading the scene destroyed the copies that were out, so keeping them would make
                // the check below fail.
                outside.Clear();
            }
            // Runs after every action. A copy that the pool parked or destroyed while the test
            // still held it would show up here as inactive or pending.
            Assert.All(outside, copy => Assert.True(copy.ActiveInHierarchy && !copy.IsDestroyPending));
            Assert.True(TemplatePool.CountIdle(_template) >= 0);
        }
    }
}
