using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.SDK;

/// <summary>
/// Particles and slow motion: <see cref="ParticleManager"/> plays a burst from its authored template where the player
/// taps (and every second and a half on its own), beside a fountain that keeps flowing; <see cref="TimeManager"/> slows
/// everything down until reset, or for a moment of scaled time.
/// </summary>
public static class ParticlesAndSlowMotionSample
{
    public const Bindings.Particles Burst = Bindings.Particles.BulletParticle;
    public const Bindings.TimeConfig SlowMotion = Bindings.TimeConfig.DefaultSlowMo;
    public const float SlowScale = 0.25f;
    public const float SlowSeconds = 0.75f;

    private static readonly Color Sky = new(0.08f, 0.1f, 0.2f);
    private static readonly Vector2 ButtonSize = new(220f, 100f);

    public static void Build()
    {
        var framework = new FrameworkBuilder();
        var particles = framework.Add<ParticleManager>();
        particles.particlesConfiguration.Add(new ParticleManager.Config { particle = Burst, particleSystem = BurstTemplate(), positionOffset = new Vector3(0f, 0.5f, 0f) });
        framework.Add<TimeManager>().m_TimeConfigDatas.Add(new TimeManager.TimeConfigData
        {
            TimeConfig = SlowMotion,
            SlowMotionTimeScale = SlowScale,
            SlowMotionDuration = SlowSeconds,
        });

        var camera = SampleParts.Camera(Sky);
        new SceneObject("Bursts").AddComponent<BurstOnTap>().Camera = camera;
        BuildFountain();
        BuildControls();
    }

    /// <summary>A ball of sparks flying out and falling, which removes itself once it has played.</summary>
    private static ParticleSystem BurstTemplate()
    {
        var template = SceneObject.CreateTemplate("Burst");
        var burst = template.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.Duration = 1.5f;
        burst.RateOverTime = 0f;
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.3f;
        burst.StartSpeed = 7f;
        burst.StartSize = 0.35f;
        burst.StartLifetime = 1.3f;
        burst.GravityModifier = 0.8f;
        burst.StartColor = new Color(1f, 0.62f, 0.2f);
        burst.Bursts.Add(new ParticleBurst(0f, 90));
        template.AddComponent<DestroyParticleAfter>();
        return burst;
    }

    /// <summary>A steady fountain at the bottom of the view, so a change of time scale shows at once.</summary>
    private static void BuildFountain()
    {
        var fountainObject = new SceneObject("Fountain");
        fountainObject.Transform.Position = new Vector3(0f, -6f, 0f);
        fountainObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var fountain = fountainObject.AddComponent<ParticleSystem>();
        fountain.Shape = ParticleShape.Cone;
        fountain.ShapeAngle = 12f;
        fountain.ShapeRadius = 0.3f;
        fountain.RateOverTime = 70f;
        fountain.StartSpeed = 11f;
        fountain.StartSize = 0.3f;
        fountain.StartLifetime = 2f;
        fountain.GravityModifier = 1f;
        fountain.StartColor = new Color(0.4f, 0.8f, 1f);
    }

    private static void BuildControls()
    {
        var canvas = SampleParts.Canvas("TimeControls");
        var panel = canvas.SceneObject.AddComponent<TimeScalePanel>();
        panel.Scale = SampleParts.Line(canvas, "TimeScale", "", 160f, 34f);
        panel.Moments = SampleParts.Line(canvas, "Moments", "", 210f, 28f, SampleLook.Muted);
        SampleParts.Line(canvas, "Hint", "Tap anywhere for a burst.", 250f, 28f, SampleLook.Muted);
        var time = () => TobrikSDK.Instance.GetManager<TimeManager>()!;
        SampleParts.Button(canvas, "SlowButton", "Slow motion", ButtonSize, new Vector2(-235f, 40f), UiBuilder.BottomCentre, SampleLook.Accent,
            () => time().SlowTime(SlowMotion), 30f);
        SampleParts.Button(canvas, "NormalButton", "Normal time", ButtonSize, new Vector2(0f, 40f), UiBuilder.BottomCentre, SampleLook.Accent,
            () => time().ResetTime(), 30f);
        SampleParts.Button(canvas, "MomentButton", "For a moment", ButtonSize, new Vector2(235f, 40f), UiBuilder.BottomCentre, SampleLook.Accent,
            () => time().SlowTimeFor(SlowMotion, panel.MomentEnded), 30f);
    }
}
