/*
 * Checks that an effect whose particle system sits on a child object takes its parent along once
 * it has played. The constructor builds one splash template and loads a bare scene on the headless
 * host; each test then makes a copy, by Instantiate or by TemplatePool.Spawn, and steps time past
 * the effect's end. A plain copy must be destroyed, while a pooled one must go back to its pool
 * whole.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;

namespace Tobrik.Tests.SDK;

public sealed class DestroyParticleAfterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _template;

    public DestroyParticleAfterTests()
    {
        _template = SceneObject.CreateTemplate("Splash");
        var drops = SceneObject.CreateTemplate("Drops");
        drops.Transform.SetParent(_template.Transform, worldPositionStays: false);
        var burst = drops.AddComponent<ParticleSystem>();
        burst.Looping = false;
        // The effect is over at most 0.2 seconds after it starts (0.1 of duration plus 0.1 of
        // lifetime), so stepping 0.5 seconds outlasts it.
        burst.Duration = 0.1f;
        burst.StartLifetime = 0.1f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 3));
        drops.AddComponent<DestroyParticleAfter>().DestroyParent = true;
        SceneManager.Register(0, "Game", () => new SceneObject("Floor"));
        _host.LoadScene(0);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMadeSplashGoesWithItsParentOnceItHasPlayed()
    {
        var splash = EngineObject.Instantiate(_template, Vector3.Zero, Quaternion.Identity);
        var drops = splash.Transform.GetChild(0).SceneObject;
        _host.StepSeconds(0.5f);

        Assert.False(splash.IsAlive);
        Assert.False(drops.IsAlive);
    }

    [Fact]
    public void APooledSplashGoesBackWithItsChildAndPlaysAgainWhenSpawned()
    {
        var splash = TemplatePool.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        var drops = splash.Transform.GetChild(0).SceneObject;
        _host.StepSeconds(0.5f);

        Assert.True(splash.IsAlive && drops.IsAlive);
        Assert.False(splash.ActiveInHierarchy);
        Assert.Same(drops.Transform.Parent, splash.Transform);
        Assert.Equal(1, TemplatePool.CountIdle(_template));

        // Getting the same object back proves the idle entry was reused, and particles after one
        // step prove the child's system restarted.
        Assert.Same(splash, TemplatePool.Spawn(_template, Vector3.One, Quaternion.Identity));
        _host.Step();
        Assert.True(drops.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        _host.StepSeconds(0.5f);
        Assert.False(splash.ActiveInHierarchy);
    }
}
