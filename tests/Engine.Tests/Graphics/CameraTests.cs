/*
 * Checks how cameras map between screen pixels and the world, and how they are chosen and ordered.
 * The expected pixels rest on a headless screen of 540 by 960 with its origin at the bottom left,
 * so its centre is (270, 480). MakeCamera places each camera in the current world, which means a
 * host has to exist first. The mapping tests compare points and rays with known positions or with
 * their own inverse, and the last two tests read the camera lists.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class CameraTests
{
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var cameraObject = new SceneObject("Camera") { Tag = tag };
        cameraObject.Transform.Position = position;
        cameraObject.Transform.EulerAngles = euler;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Mixes both projections with plain, pitched, turned and rolled views, so that an error hidden
    /// by an axis-aligned camera shows up.
    /// </summary>
    public static TheoryData<bool, float, float, float> Placements => new()
    {
        { false, 0f, 0f, 0f },
        { false, 30f, 45f, 0f },
        { false, -20f, 170f, 10f },
        { true, 0f, 0f, 0f },
        { true, 60f, -30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Screen_and_world_points_round_trip(bool orthographic, float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(orthographic, new Vector3(1f, 2f, -10f), new Vector3(pitch, yaw, roll));
        // The third value is the distance in front of the camera, not a pixel. It is needed to
        // pick one world point on the line through the pixel, and must survive the round trip as
        // well.
        foreach (var screen in new[] { new Vector3(270f, 480f, 5f), new Vector3(10f, 900f, 12f), new Vector3(500f, 30f, 0.7f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(screen.Z, back.Z, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_ray_through_a_screen_point_passes_the_world_points_under_it(bool orthographic, float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(orthographic, new Vector3(0f, 0f, -10f), new Vector3(pitch, yaw, roll));
        var screen = new Vector3(100f, 700f, 0f);
        var ray = camera.ScreenPointToRay(screen);
        // Takes a second point under the same pixel, 40 units deep, to compare its direction from
        // the ray's origin with the ray's own direction.
        var far = camera.ScreenToWorldPoint(screen with { Z = 40f });
        var toFar = Vector3.Normalize(far - ray.Origin);
        // A dot product of unit vectors above 0.99999 allows about a quarter of a degree between
        // them.
        Assert.True(Vector3.Dot(toFar, ray.Direction) > 0.99999f);
        // The ray starts on the near clip plane, not at the camera's position, so its origin has
        // exactly that depth.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void The_world_is_left_handed_with_the_screen_origin_at_the_bottom_left()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(false, new Vector3(0f, 0f, -10f), Vector3.Zero);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(Vector3.UnitX);
        var up = camera.WorldToScreenPoint(Vector3.UnitY);

        // The camera stands at z = -10 and looks along +Z, so the world origin falls on the
        // screen's centre at depth 10.
        Assert.Equal(new Vector3(270f, 480f, 10f), centre, new Vector3Comparer(0.01f));
        Assert.True(right.X > centre.X, "+X is to the right");
        Assert.True(up.Y > centre.Y, "+Y is up, and screen y grows upward");
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(270f, 480f)).Direction, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void An_orthographic_size_is_half_the_visible_height()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(true, new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.OrthographicSize = 4f;

        // A size of 4 shows 8 units over 960 pixels, or 120 pixels per unit. Four units up is
        // therefore 480 + 480 = 960, the top edge.
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0f, 4f, 0f)).Y, 2);
        // The half width is 4 * 540 / 960 = 2.25 units, or 270 pixels, which reaches the right
        // edge at 540.
        Assert.Equal(540f, camera.WorldToScreenPoint(new Vector3(4f * 540f / 960f, 0f, 0f)).X, 2);
        var ray = camera.ScreenPointToRay(new Vector2(0f, 0f));
        // Orthographic rays are parallel, so even a corner pixel looks straight ahead and only the
        // origin shifts, here to the bottom at y = -4.
        Assert.Equal(Vector3.UnitZ, ray.Direction, new Vector3Comparer(1e-5f));
        Assert.Equal(-4f, ray.Origin.Y, 3);
    }

    [Fact]
    public void A_viewport_rect_and_a_target_texture_set_the_pixel_space()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(false, new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        // The rect covers pixels 270 to 540 across and 0 to 480 up, so its centre is (405, 240) in
        // whole-screen pixels, not relative to the rect.
        Assert.Equal(new Vector2(405f, 240f), new Vector2(camera.WorldToScreenPoint(Vector3.Zero).X, camera.WorldToScreenPoint(Vector3.Zero).Y));

        camera.Rect = new Rect(0f, 0f, 1f, 1f);
        camera.TargetTexture = new RenderTexture(1024, 512);
        // Once a target is set, its size replaces the screen's: 1024 / 512 gives an aspect of 2
        // and a centre at x = 512.
        Assert.Equal(2f, camera.Aspect);
        Assert.Equal(512f, camera.WorldToScreenPoint(Vector3.Zero).X, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_main()
    {
        using var host = new HeadlessHost();
        var other = MakeCamera(false, Vector3.Zero, Vector3.Zero, tag: "Untagged");
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero);

        // The untagged camera was created earlier but is passed over. Among tagged cameras the
        // first created wins, until it is disabled.
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        // Disabling the component and deactivating its object both take a camera off the list,
        // which leaves the untagged one.
        Assert.Equal(new[] { other }, Camera.AllCameras);
    }

    [Fact]
    public void Cameras_draw_texture_targets_first_then_by_depth()
    {
        using var host = new HeadlessHost();
        var back = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        back.Depth = 1f;
        var front = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        front.Depth = -1f;
        var offscreen = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        offscreen.Depth = 5f;
        offscreen.TargetTexture = new RenderTexture(64, 64);

        // The texture target comes first although its depth of 5 is the highest, so that screen
        // cameras can use its image. The others follow by rising depth, -1 before 1, against their
        // order of creation.
        Assert.Equal(new[] { offscreen, front, back }, World.Current.GetSystem<RenderRegistry>().CamerasInDrawOrder());
    }
}
