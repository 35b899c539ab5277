/*
 * Checks the small motion and image effects on a headless host: a steady rotation, a tweened move
 * along way points, a repeating scale pulse and a grayscale camera filter. Each test sets up a
 * component in code, advances the host by a fixed frame time and compares the transform or tween
 * with values worked out from speed and duration. Component fields have to be set before the first
 * frame that uses them. The mover's tween exists only once a frame has run, so tests that read or
 * pause it step the host first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Engine.Tweening;

namespace Tobrik.Tests.Effects;

public sealed class MotionEffectTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Rotate_turns_about_the_forward_axis_by_its_speed_per_real_second_dropping_other_turns(float timeScale)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var spinner = new SceneObject("Spinner");
        spinner.Transform.EulerAngles = new Vector3(30f, 40f, 90f);
        // Kept inactive so that the angles, speed and time scale are in place before the rotation
        // starts.
        spinner.SetActive(false);
        var rotate = spinner.AddComponent<RotateTransform>();
        rotate.m_RotationSpeed = 20f;
        Time.TimeScale = timeScale;

        spinner.SetActive(true);
        // Read after activation, so a turn made by enabling itself stays out of the sum; the 20
        // frames of 0.1 seconds then take off 20 x 2 = 40 degrees, even at a time scale of 0.
        float afterEnable = spinner.Transform.EulerAngles.Z;
        host.Step(20);

        Assert.True(rotate.IsRotation);
        Assert.Equal(afterEnable - 20f * 20 * 0.1f, spinner.Transform.EulerAngles.Z, 1);
        Assert.Equal(0f, spinner.Transform.EulerAngles.X, 2);
        Assert.Equal(0f, spinner.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Rotate_stops_when_disabled_and_turns_again_when_enabled()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var rotate = new SceneObject("Spinner").AddComponent<RotateTransform>();
        host.Step(5);

        rotate.Enabled = false;
        float stopped = rotate.Transform.EulerAngles.Z;
        host.Step(10);
        float still = rotate.Transform.EulerAngles.Z;
        rotate.Enabled = true;
        host.Step(10);

        Assert.True(rotate.IsRotation);
        Assert.Equal(stopped, still);
        // Enabling turns the object once at once and the ten frames add ten more turns, hence 1.1
        // seconds at 10 degrees per second. Repeat wraps the result into 0 to 360, as the angle
        // falls below zero.
        Assert.Equal(Mathf.Repeat(still - 10f * 1.1f, 360f), rotate.Transform.EulerAngles.Z, 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Turning_it_off_and_on_within_a_frame_keeps_one_spin_at_its_speed(int toggles)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var rotate = new SceneObject("Spinner").AddComponent<RotateTransform>();
        host.Step(5);

        // If a toggle left its earlier spin running, the object would turn by a multiple of the 10
        // degrees expected from ten frames.
        for (int i = 0; i < toggles; i++)
        {
            rotate.Enabled = false;
            rotate.Enabled = true;
        }
        float before = rotate.Transform.EulerAngles.Z;
        host.Step(10);

        Assert.Equal(Mathf.Repeat(before - 10f, 360f), rotate.Transform.EulerAngles.Z, 1);
    }

    /// <summary>
    /// Builds a mover that starts at the origin and covers 20 units in 2 seconds; with linear
    /// easing that is 10 units a second, which makes positions easy to predict. The parent matters
    /// to the pause test, which passes it to the trampoline handler.
    /// </summary>
    private static MoveOnPath Mover(bool loop = false, bool active = true)
    {
        var parent = new SceneObject("Trampoline");
        var mover = new SceneObject("Mover");
        mover.Transform.SetParent(parent.Transform);
        mover.SetActive(active);
        var path = mover.AddComponent<MoveOnPath>();
        path.wayPoints = new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) };
        path.duration = 2f;
        path.ease = Ease.Linear;
        path.loop = loop;
        return path;
    }

    [Fact]
    public void The_mover_follows_its_way_points_over_its_duration()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var path = Mover();

        // One second ends the first leg at the corner (10, 0). The next 1.2 seconds run past the
        // full duration, so the end point can be compared exactly.
        host.StepSeconds(1f);
        var halfway = path.Transform.LocalPosition;
        host.StepSeconds(1.2f);

        Assert.Equal(10f, halfway.X, 1);
        Assert.Equal(0f, halfway.Y, 1);
        Assert.Equal(new Vector3(10, 10, 0), path.Transform.LocalPosition);
        // The target was never assigned, so the mover has fallen back to its own object.
        Assert.Same(path.SceneObject, path.target);
    }

    [Fact]
    public void A_finger_held_down_moves_it_at_a_fifth_of_its_speed_and_lifting_it_restores_full_speed()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var path = Mover();
        host.Step();

        host.Input.PointerDown(new Vector2(10, 10));
        host.Step();
        // Sampled after the frame that handles the press, so that only slowed frames are measured:
        // 1 second at a fifth gives 0.2. The full-speed sample below is taken the same way after
        // the release.
        float slowFrom = path.tween!.Elapsed;
        host.StepSeconds(1f);
        float slow = path.tween.Elapsed - slowFrom;
        host.Input.PointerUp(new Vector2(10, 10));
        host.Step();
        float fastFrom = path.tween.Elapsed;
        host.StepSeconds(0.5f);
        float fast = path.tween.Elapsed - fastFrom;

        Assert.Equal(0.2f, slow, 2);
        Assert.Equal(0.5f, fast, 2);
    }

    [Fact]
    public void A_finger_event_before_the_first_frame_does_nothing()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        // The finger goes down before the mover exists, so there is no tween to slow. The handlers
        // must cope with that without logging an error, and the tween must run at full speed after
        // the release.
        host.Input.PointerDown(new Vector2(10, 10));
        var path = Mover();

        host.Step();
        host.Input.PointerUp(new Vector2(10, 10));
        host.Step();

        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Equal(1f, path.tween!.TimeScale);
    }

    /// <summary>
    /// The flag tells whether the handler must stop the mover: a trampoline event counts only when
    /// it names the mover's own parent.
    /// </summary>
    public static TheoryData<string, bool> Pauses => new()
    {
        { "Pause", true },
        { "OnGameOver", true },
        { "Trampoline", true },
        { "OtherTrampoline", false },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void The_pause_handlers_stop_the_movement(string handler, bool paused)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var path = Mover();
        host.Step(5);

        switch (handler)
        {
            case "Pause": path.Pause(); break;
            case "OnGameOver": path.OnGameOver(new object()); break;
            case "Trampoline": path.OnStopAnimationsInTrampoline(path.Transform.Parent!.SceneObject); break;
            default: path.OnStopAnimationsInTrampoline(new SceneObject("Other")); break;
        }
        var at = path.Transform.LocalPosition;
        host.Step(5);

        // An unpaused mover would cover 2.5 units in these five frames of 0.05 seconds, so exact
        // equality is enough to tell the two cases apart.
        Assert.Equal(paused, at == path.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_mover_starts_over_from_its_start()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var path = Mover(loop: true);

        host.StepSeconds(2.5f);

        Assert.Equal(2000, path.tween!.Loops);
        // After 2.5 seconds the second pass is 0.5 seconds old, which puts the mover 5 units along
        // the first leg again.
        Assert.Equal(5f, path.Transform.LocalPosition.X, 1);
        Assert.Equal(0f, path.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Pulse_scales_flat_between_its_two_sizes_and_repeats()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var pulse = new SceneObject("Badge").AddComponent<Pulse>();
        pulse.scaleUpTo = new Vector2(2f, 3f);
        pulse.scaleDownTo = new Vector2(1f, 1.5f);
        pulse.scaleUpTime = 0.5f;
        pulse.scaleDownTime = 0.5f;

        // The samples fall at 0.5, 0.95 and 1.5 seconds: the top of the first pulse, just before
        // its bottom, and the top of the second. The sizes have no z, so the expected z scale is
        // 0.
        host.StepSeconds(0.5f);
        var up = pulse.Transform.LocalScale;
        host.StepSeconds(0.45f);
        var down = pulse.Transform.LocalScale;
        host.StepSeconds(0.55f);
        var upAgain = pulse.Transform.LocalScale;

        Assert.Equal(new Vector3(2f, 3f, 0f), up, new Near(0.15f));
        Assert.Equal(new Vector3(1f, 1.5f, 0f), down, new Near(0.15f));
        Assert.Equal(new Vector3(2f, 3f, 0f), upAgain, new Near(0.15f));
    }

    [Fact]
    public void Grayscale_shows_its_cameras_image_through_a_material_made_from_its_shader()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var grayscale = camera.SceneObject.AddComponent<GrayscaleScript>();
        grayscale._shader = Shader.Register("Grayscale");
        host.Step();
        var source = new RenderTexture(4, 4) { Name = "Drawn" };

        var shown = camera.ApplyImageEffects(source, new RenderTexture(4, 4) { Name = "Shown" });

        Assert.Equal("Shown", shown.Name);
        Assert.Equal("Grayscale", grayscale._material!.ShaderName);
        // The headless device logs its calls as text, so the names given to the two textures and
        // the shader identify the blit.
        Assert.Contains("Blit Drawn -> Shown with Grayscale", ((HeadlessGraphicsDevice)Engine.Graphics.Graphics.Device).Calls);
    }

    /// <summary>
    /// Compares vectors by distance, because the pulse is sampled at whole frames and not exactly
    /// at its turning points.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors that count as equal must share a hash code, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
