/*
 * Checks that ParticleManager turns a configured id into a new particle system with the right
 * placement, parent and play state. The constructor authors a single entry, BulletParticle with an
 * offset of one unit up, and calls Init, which has to come before an id can be played. Tests then
 * play, spawn or delay that id and look up the resulting copy in the scene through Live.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace Tobrik.Tests.Services;

public sealed class ParticleManagerTests : IDisposable
{
    private static readonly Vector3 Offset = new(0f, 1f, 0f);
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);
    private readonly ParticleManager _manager;

    public ParticleManagerTests()
    {
        _manager = new SceneObject("ParticleManager").AddComponent<ParticleManager>();
        _manager.particlesConfiguration.Add(new ParticleManager.Config
        {
            particle = Bindings.Particles.BulletParticle,
            particleSystem = Template("Bullet"),
            positionOffset = Offset,
        });
        _manager.Init();
    }

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Template(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        // With automatic play off, IsPlaying tells whether the manager itself started the copy.
        particles.PlayOnAwake = false;
        return particles;
    }

    /// <summary>
    /// The tests rely on templates not being found here: one played particle must give exactly one
    /// result, and a pending delay must give none.
    /// </summary>
    private static ParticleSystem[] Live() => EngineObject.FindObjectsOfType<ParticleSystem>();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void APlayedParticleStandsAtThePositionPlusItsOffsetInWorldSpace(bool rotate, bool scale)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // A null rotation or scale stands for the identity rotation and a scale of one, as the
        // checks below expect.
        _manager.PlayParticle(Bindings.Particles.BulletParticle, new Vector3(2f, 0f, 0f), rotate ? rotation : null, scale ? new Vector3(3f) : null);

        var played = Assert.Single(Live());
        Assert.Equal(new Vector3(2f, 1f, 0f), played.Transform.Position);
        Assert.Null(played.Transform.Parent);
        Assert.True(played.IsPlaying);
        // The dot product of two unit quaternions is 1 when they are equal, so a value near 1
        // allows for rounding.
        Assert.True(Quaternion.Dot(rotate ? rotation : Quaternion.Identity, played.Transform.Rotation) > 0.9999f);
        Assert.Equal(scale ? new Vector3(3f) : Vector3.One, played.Transform.LocalScale);
    }

    [Fact]
    public void ASpawnedParticleIsPlacedUnderItsParentWithoutPlaying()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);

        var spawned = _manager.SpawnParticle(Bindings.Particles.BulletParticle, parent, new Vector3(2f, 0f, 0f));

        Assert.Same(parent, spawned.Transform.Parent);
        // The position counts as local to the parent: (2,0,0) plus the offset gives (2,1,0), and
        // the parent at x = 5 moves it to (7,1,0) in the world.
        Assert.Equal(new Vector3(2f, 1f, 0f), spawned.Transform.LocalPosition);
        Assert.Equal(new Vector3(7f, 1f, 0f), spawned.Transform.Position);
        Assert.False(spawned.IsPlaying);
    }

    [Fact]
    public void ADelayedParticlePlaysAfterItsScaledDelay()
    {
        _manager.PlayParticleAfter(Bindings.Particles.BulletParticle, Vector3.Zero, 0.5f);
        // Nine frames of 0.05 make 0.45 seconds, short of the 0.5 delay; two more reach 0.55. The
        // copy is not created until the delay ends, so nothing is live before then.
        _host.StepSeconds(0.45f);
        Assert.Empty(Live());

        _host.StepSeconds(0.1f);

        Assert.True(Assert.Single(Live()).IsPlaying);
    }

    [Fact]
    public void AnIdWithoutAnEntryFailsAndTwoEntriesOfOneIdFailInit()
    {
        Assert.Throws<KeyNotFoundException>(() => _manager.PlayParticle(Bindings.Particles.EnemyShotParticle, Vector3.Zero));

        // The constructor's Init saw one entry for this id. This one repeats it, so the next Init
        // throws.
        _manager.particlesConfiguration.Add(new ParticleManager.Config { particle = Bindings.Particles.BulletParticle, particleSystem = Template("Again") });

        Assert.Throws<ArgumentException>(_manager.Init);
    }
}
