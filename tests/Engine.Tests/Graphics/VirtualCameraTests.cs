/*
 * Checks which VirtualCamera becomes live when several compete, and how a CameraBrain moves the
 * real camera to it. The helpers build scene objects in the world of the HeadlessHost a test has
 * just opened, so the host has to come first. VirtualCamera.Live answers at once after a change of
 * activation, while the real camera only moves when the host steps and the brain acts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;

namespace Engine.Tests.Graphics;

public class VirtualCameraTests
{
    /// <summary>
    /// Positions written by the brain are compared with a tolerance of 0.001 rather than exactly.
    /// </summary>
    private static readonly Vector3Comparer Near = new(1e-3f);

    /// <summary>
    /// The object is built active and switched off last, so a camera made with active false has
    /// been on briefly; switching it on later makes it the most recently activated.
    /// </summary>
    private static VirtualCamera Virtual(string name, Vector3 position, int priority = 10, bool active = true)
    {
        var cameraObject = new SceneObject(name);
        cameraObject.Transform.Position = position;
        var virtualCamera = cameraObject.AddComponent<VirtualCamera>();
        virtualCamera.Priority = priority;
        cameraObject.SetActive(active);
        return virtualCamera;
    }

    private static (Camera Camera, CameraBrain Brain) MainCamera(float blendTime = 0f)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.BlendTime = blendTime;
        return (camera, brain);
    }

    [Fact]
    public void The_live_camera_is_the_highest_priority_then_the_last_activated()
    {
        using var host = new HeadlessHost();
        var low = Virtual("Low", Vector3.Zero, priority: 5);
        // First and Second share priority 10, which beats Low's 5, so the order of activation
        // decides between them and Second leads.
        var first = Virtual("First", Vector3.Zero);
        var second = Virtual("Second", Vector3.Zero);
        var seen = new List<VirtualCamera?> { VirtualCamera.Live };

        // Going off and on again makes First the latest activated, so it wins the tie although it
        // was created earlier.
        first.SceneObject.SetActive(false);
        first.SceneObject.SetActive(true);
        seen.Add(VirtualCamera.Live);
        first.SceneObject.SetActive(false);
        // Disabling the component while its object stays active must take the camera out of the
        // running too, which leaves Low.
        second.Enabled = false;
        seen.Add(VirtualCamera.Live);
        low.SceneObject.SetActive(false);
        seen.Add(VirtualCamera.Live);

        Assert.Equal(new VirtualCamera?[] { second, first, low, null }, seen);
        Assert.False(second.IsLive);
    }

    [Fact]
    public void The_brain_cuts_to_the_first_live_camera_and_takes_its_lens_only_where_it_sets_one()
    {
        using var host = new HeadlessHost();
        // A blend time of one second would show after a single step if the brain blended here; the
        // first live camera has to be reached by a cut.
        var (camera, _) = MainCamera(blendTime: 1f);
        camera.FieldOfView = 40f;
        var wide = Virtual("Wide", new Vector3(1, 2, -10));
        wide.Transform.EulerAngles = new Vector3(20, 0, 0);
        // Only the orthographic size is set on the virtual camera, so 8 is taken over while the
        // real camera keeps its own field of view of 40.
        wide.OrthographicSize = 8f;

        host.Step();

        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.Position, Near);
        Assert.Equal(20f, camera.Transform.EulerAngles.X, 2);
        Assert.Equal((40f, 8f), (camera.FieldOfView, camera.OrthographicSize));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0f)]
    public void A_switch_blends_over_real_time_whatever_the_time_scale(float blendTime, float timeScale)
    {
        // With frames of 0.05 seconds, a one second blend takes 20 steps and the midpoint falls
        // after about 10.
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var (camera, brain) = MainCamera(blendTime);
        Virtual("From", new Vector3(0, 0, -10));
        var to = Virtual("To", new Vector3(10, 0, -10), active: false);
        // This step lets the brain cut to From, so the later switch has a starting camera and
        // blends.
        host.Step();
        Time.TimeScale = timeScale;

        to.SceneObject.SetActive(true);
        host.Step();
        host.StepSeconds(blendTime / 2f);
        float midway = camera.Transform.Position.X;
        bool blendingMidway = brain.IsBlending;
        // One frame beyond the second half keeps rounding of the summed frame times from leaving
        // the blend just short of its end.
        host.StepSeconds(blendTime / 2f + 0.05f);

        // The path runs from X 0 to X 10, and the wide range leaves the shape of the easing open.
        Assert.InRange(midway, 1f, 9f);
        Assert.True(blendingMidway);
        Assert.False(brain.IsBlending);
        Assert.Equal(to.Transform.Position, camera.Transform.Position, Near);
        Assert.Same(to, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_blend_time_of_zero_cuts_and_with_no_live_camera_the_camera_stays()
    {
        using var host = new HeadlessHost();
        var (camera, _) = MainCamera(blendTime: 0f);
        var from = Virtual("From", new Vector3(0, 0, -10));
        var to = Virtual("To", new Vector3(5, 5, -10), active: false);
        host.Step();

        to.SceneObject.SetActive(true);
        from.SceneObject.SetActive(false);
        host.Step();
        var afterCut = camera.Transform.Position;
        to.SceneObject.SetActive(false);
        // With no live camera left, several steps must leave the camera where the cut put it, at
        // (5, 5, -10).
        host.Step(3);

        Assert.Equal(new Vector3(5, 5, -10), afterCut, Near);
        Assert.Equal(afterCut, camera.Transform.Position, Near);
    }

    [Fact]
    public void The_brain_follows_a_moving_live_camera_and_another_world_starts_with_none_live()
    {
        // The block disposes this host while Moving is still live, so the check after it shows
        // that nothing carries over into the next world.
        using (var host = new HeadlessHost())
        {
            var (camera, _) = MainCamera();
            var moving = Virtual("Moving", Vector3.Zero);
            host.Step();
            moving.Transform.Position = new Vector3(3, 0, 0);
            host.Step();
            Assert.Equal(new Vector3(3, 0, 0), camera.Transform.Position, Near);
        }
        using var next = new HeadlessHost();
        Assert.Null(VirtualCamera.Live);
    }
}
