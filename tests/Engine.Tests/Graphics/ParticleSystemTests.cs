/*
 * Steps particle systems through fixed frames and checks emission, lifetime, looping, stopping,
 * gravity and launch direction. MakeBurst sets up a system in the current world, and nothing is
 * emitted until the host steps, so a test can still change settings in between. Expected counts
 * follow from the frame length, the one-second cycle, the emission rate and the particle lifetime.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class ParticleSystemTests
{
    /// <summary>
    /// Puts one burst at the start of a one-second cycle. The default rate of 0 leaves the burst as
    /// the only source of particles, and the fixed seed makes random directions repeatable.
    /// </summary>
    private static ParticleSystem MakeBurst(int count, float lifetime, bool looping = false, float rate = 0f)
    {
        var system = new SceneObject("Splash").AddComponent<ParticleSystem>();
        system.Looping = looping;
        system.Duration = 1f;
        system.RateOverTime = rate;
        system.StartLifetime = lifetime;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.SetRandomSeed(7);
        return system;
    }

    /// <summary>
    /// The total is the burst plus the whole particles earned by the rate: 10 per second for 0.65 s
    /// earns 6.5 and gives 6, while 5 + 20 * 0.5 gives 15. The lifetime of 10 s keeps any from
    /// dying before the count.
    /// </summary>
    [Theory]
    [InlineData(12, 0f, 1.5f, 12)]
    [InlineData(0, 10f, 0.65f, 6)]
    [InlineData(5, 20f, 0.5f, 15)]
    public void Bursts_and_rate_emit_the_expected_counts(int burst, float rate, float seconds, int expected)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var system = MakeBurst(burst, lifetime: 10f, rate: rate);
        host.StepSeconds(seconds);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_burst_stops_playing()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var system = MakeBurst(8, lifetime: 0.5f);
        host.Step();
        Assert.Equal(8, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // The burst appears in the first frame, and its particles are still alive after five
        // frames of 0.1 s. The sixth takes them past their 0.5 s lifetime.
        host.Step(4);
        Assert.Equal(8, system.ParticleCount);
        host.Step();
        Assert.Equal(0, system.ParticleCount);
        // Twelve frames make 1.2 s, which is past the one-second duration. A system without
        // looping stops by itself once that is over and no particles are left.
        host.Step(6);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void A_looping_system_fires_its_burst_every_cycle()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var system = MakeBurst(3, lifetime: 100f, looping: true);
        host.StepSeconds(2.55f);
        // Bursts fire at 0, 1 and 2 s, three particles each, and the long lifetime keeps all nine.
        Assert.Equal(9, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void The_start_colour_set_after_creation_reaches_the_burst()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Splash");
        var templateSystem = template.AddComponent<ParticleSystem>();
        templateSystem.Looping = false;
        templateSystem.RateOverTime = 0f;
        templateSystem.Bursts.Add(new ParticleBurst(0f, 4));
        template.Transform.SetParent(null);

        var copy = EngineObject.Instantiate(template);
        // The colour is set after the copy is made but before its first frame. It reaches the
        // particles only because the burst waits for that step.
        foreach (var system in copy.GetComponentsInChildren<ParticleSystem>())
            system.StartColor = Color.Magenta;
        host.Step();

        var splash = copy.GetComponent<ParticleSystem>()!;
        Assert.True(splash.IsPlaying);
        Assert.Equal(4, splash.ParticleCount);
        foreach (var particle in splash.Particles)
            Assert.Equal(Color.Magenta, particle.Color);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_lets_live_particles_finish()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var system = MakeBurst(0, lifetime: 0.3f, looping: true, rate: 20f);
        host.Step(3);
        int live = system.ParticleCount;
        system.Stop();
        Assert.False(system.IsPlaying);
        // After Stop the count may fall but must not rise. Five frames in all cover more than the
        // 0.3 s lifetime, so even the newest particle is gone by the end.
        host.Step();
        Assert.True(system.ParticleCount <= live);
        host.Step(4);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        host.Step(2);
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_time_scale_zero_freezes_them()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var system = MakeBurst(1, lifetime: 10f);
        // No start speed and a zero radius leave gravity as the only cause of movement.
        system.StartSpeed = 0f;
        system.GravityModifier = 1f;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0f;
        host.Step(2);
        var afterFall = system.Particles[0].Position;
        Assert.True(afterFall.Y < -0.05f);

        // Zero scaled time must give no movement, so the position is compared exactly, without a
        // tolerance.
        Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(afterFall, system.Particles[0].Position);
    }

    [Fact]
    public void Cone_particles_fly_within_the_angle_along_the_objects_forward_axis()
    {
        using var host = new HeadlessHost();
        var system = MakeBurst(200, lifetime: 10f);
        // A pitch of -90 points the object's forward axis up, so the cone should open around +Y.
        system.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        system.ShapeAngle = 20f;
        host.Step();
        foreach (var particle in system.Particles)
        {
            float cos = Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitY);
            // A smaller angle has a larger cosine, hence the lower bound. The extra 0.01 degrees
            // absorbs rounding for particles right on the cone's edge.
            Assert.True(cos >= MathF.Cos(20.01f * MathF.PI / 180f), $"a particle left the cone: {particle.Velocity}");
        }
    }
}
