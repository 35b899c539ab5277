/*
 * Renders small scenes in a desktop window and checks single pixels, text sizes, error messages
 * and texture lifetimes. A test passes a delegate to window.Run, which opens a host, builds the
 * scene, runs frames of fixed length and returns plain results; the host is disposed when the
 * delegate ends, so captures and read-backs are taken before that. The pixel checks then follow
 * outside the delegate. Sample positions are worked out for a frame 540 wide and 960 high with (0,
 * 0) at the bottom left, so its centre is (270, 480). A change to the frame size, the default
 * field of view or the camera distance moves these numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Graphics;

using Window.Testing;

namespace Engine.Tests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these tests and those of
/// ImageEffectWindowTests, which names the same collection, do not use the window at the same time.
/// </summary>
[Collection(WindowCollection.Name)]
public class CameraTargetWindowTests(EngineWindowFixture window)
{
    /// <summary>
    /// Time step in seconds passed to RunFrames, fixed so that a run does not depend on how fast
    /// the machine draws.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The camera keeps its default rotation and looks along +Z, so callers put it at negative z
    /// and the subjects near z = 0. It also keeps its default perspective view unless the caller
    /// changes it, and the pixel sums in the tests rest on that.
    /// </summary>
    private static Camera AddCamera(string name, Color background, float depth, Vector3 position)
    {
        var cameraObject = new SceneObject(name);
        cameraObject.Transform.Position = position;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// The quad is one unit wide before scaling and keeps its default rotation, which turns its
    /// visible side to a camera at negative z. The material is new for each call, so colours of
    /// different quads stay independent.
    /// </summary>
    private static void AddQuad(Vector3 position, Color color, float scale = 1f)
    {
        var quad = new SceneObject("Quad");
        quad.Transform.Position = position;
        quad.Transform.LocalScale = new Vector3(scale);
        quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = color };
    }

    /// <summary>
    /// Three cameras share one scene: one fills the screen, one fills a corner of it and one draws
    /// to a texture. Reading both the texture and the screen shows that neither output leaks into
    /// the other.
    /// </summary>
    [WindowFact]
    public void A_camera_draws_into_its_target_texture_and_a_viewport_rect_sits_at_the_bottom_left()
    {
        var (target, frame) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Blue, 0f, new Vector3(0f, 0f, -10f));
            // Depth 1 puts this camera after the main one at depth 0, so its green background
            // covers the blue in its corner.
            var corner = AddCamera("Corner", Color.Green, 1f, new Vector3(0f, 0f, -10f));
            // The rect is in fractions of the screen: 0.5 x 540 = 270 columns and 0.25 x 960 = 240
            // rows. The samples at (260, 230), (20, 250) and (280, 20) lie just inside, above and
            // beside that edge.
            corner.Rect = new Rect(0f, 0f, 0.5f, 0.25f);
            // With nothing to draw, the viewport shows background only, so the white quad cannot
            // upset the green samples.
            corner.CullingMask = LayerMask.Nothing;
            // Black background and the highest depth: if this camera drew to the screen as well,
            // it would cover what the other two left there.
            var offscreen = AddCamera("Offscreen", Color.Black, 5f, new Vector3(0f, 0f, -5f));
            offscreen.TargetTexture = new RenderTexture(256, 128) { Name = "Target" };
            offscreen.Orthographic = true;
            offscreen.OrthographicSize = 1f;
            AddQuad(Vector3.Zero, Color.White);
            // The capture has to be requested before the frame runs; LastCapture is read
            // afterwards.
            host.CaptureNextFrame(WindowFixture.ShotPath("camera-targets.png"));
            host.RunFrames(1, Frame);
            return (host.GraphicsDevice.ReadBack(offscreen.TargetTexture), host.LastCapture!);
        });

        PixelAssert.Near(Color.White, target.GetPixel(128, 64), where: "in the target's centre");
        PixelAssert.Near(Color.Black, target.GetPixel(10, 10), where: "in the target's corner");
        // Orthographic size 1 over 128 rows: the unit quad covers the middle 64 rows and 64 columns.
        PixelAssert.Near(Color.White, target.GetPixel(128 - 30, 64 + 30), where: "inside the quad's edge");
        // The quad's left edge is at column 128 - 32 = 96, so column 98 above is still white and
        // column 94 here is already black.
        PixelAssert.Near(Color.Black, target.GetPixel(128 - 34, 64), where: "outside the quad's edge");

        PixelAssert.Near(Color.Green, frame.GetPixel(20, 20), where: "in the corner viewport");
        PixelAssert.Near(Color.Green, frame.GetPixel(260, 230), where: "near the corner viewport's far corner");
        PixelAssert.Near(Color.Blue, frame.GetPixel(20, 250), where: "above the corner viewport");
        PixelAssert.Near(Color.Blue, frame.GetPixel(280, 20), where: "beside the corner viewport");
        PixelAssert.Near(Color.White, frame.GetPixel(270, 480), where: "at the screen centre, the main camera's quad");
    }

    /// <summary>
    /// Four quads at different depths overlap on screen, and one sample is picked for each outcome:
    /// blended, in front, culled and empty. The far quads are created first, the transparent one
    /// later.
    /// </summary>
    [WindowFact]
    public void Opaque_meshes_hide_what_is_behind_them_and_transparent_ones_blend()
    {
        var frame = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f)).Tag = Camera.MainCameraTag;
            // At distance 11 this quad is 4 x 480 / (tan 30 x 11), about 302 pixels wide, so it
            // spans columns 119 to 421.
            AddQuad(new Vector3(0f, 0f, 1f), Color.Red, 4f);
            // At distance 10 this one spans columns 187 to 353 and rows 397 to 563, inside the red
            // one.
            AddQuad(new Vector3(0f, 0f, 0f), Color.Green, 2f);
            var glass = new SceneObject("Glass");
            glass.Transform.Position = new Vector3(0f, 0f, -1f);
            glass.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
            // Alpha 0.5 mixes half blue with half of the green behind it, which gives the expected
            // (0, 0.5, 0.5).
            glass.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitTransparent) { Color = new Color(0f, 0f, 1f, 0.5f) };
            // Seen from behind, a quad is culled: this one faces away from the camera.
            var back = new SceneObject("Back");
            // At distance 8 a unit is about 104 pixels, so this quad would span columns 374 to 478
            // if it were drawn. The samples at columns 400 and 455 both fall in that span and
            // would turn white.
            back.Transform.Position = new Vector3(1.5f, 0f, -2f);
            back.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            back.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
            back.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = Color.White };
            host.RunFrames(1, Frame);
            // The capture is requested after one frame has already run, so the picture checked is
            // that of the second frame.
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            return host.LastCapture!;
        });
        // 60 degrees of view over 960 rows: a unit at distance d spans 480 / (tan 30 * d) pixels.
        PixelAssert.Near(new Color(0f, 0.5f, 0.5f), frame.GetPixel(270, 480), tolerance: 0.03f, where: "green seen through half blue");
        // The glass ends at column 316 and row 526, so this point is past it but still on the
        // green quad.
        PixelAssert.Near(Color.Green, frame.GetPixel(330, 540), where: "the green quad in front of the red one");
        PixelAssert.Near(Color.Red, frame.GetPixel(400, 480), where: "where the back-facing quad is culled");
        PixelAssert.Near(Color.Black, frame.GetPixel(455, 480), where: "beside the red quad");
    }

    /// <summary>
    /// One quad is photographed three times while the lighting changes, so the three colours differ
    /// only by what was switched on in between.
    /// </summary>
    [WindowFact]
    public void The_lit_shader_reads_ambient_light_the_directional_light_and_fog()
    {
        var (ambientOnly, withLight, fogged) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f));
            var quad = new SceneObject("Lit");
            // At four units wide the quad surely covers the centre pixel that is sampled.
            quad.Transform.LocalScale = new Vector3(4f);
            quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
            quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White };
            RenderSettings.AmbientLight = new Color(0.2f, 0.4f, 0.6f);
            // Runs one new frame per call, so it sees the settings as they stand at that moment.
            // The order of calls below therefore matters: ambient first, then the light, then fog.
            Color Centre()
            {
                host.CaptureNextFrame();
                host.RunFrames(1, Frame);
                return host.LastCapture!.GetPixel(270, 480);
            }
            var ambient = Centre();
            // Straight at the quad's front face (which looks along -Z), at half strength.
            var sun = new SceneObject("Sun").AddComponent<Light>();
            sun.Intensity = 0.5f;
            var lit = Centre();
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Color.Magenta;
            RenderSettings.FogStartDistance = 0f;
            // The quad is 10 units from the camera and fog is complete at 5, so its own colour
            // should vanish entirely.
            RenderSettings.FogEndDistance = 5f;
            return (ambient, lit, Centre());
        });
        PixelAssert.Near(new Color(0.2f, 0.4f, 0.6f), ambientOnly, tolerance: 0.02f, where: "with ambient light only");
        // The light adds 0.5 to each channel: 0.2 becomes 0.7, 0.4 becomes 0.9, and 0.6 becomes
        // 1.1, which is cut off at 1.
        PixelAssert.Near(new Color(0.7f, 0.9f, 1f), withLight, tolerance: 0.02f, where: "with the light added");
        PixelAssert.Near(Color.Magenta, fogged, tolerance: 0.02f, where: "beyond the fog's end");
    }

    /// <summary>
    /// Puts a quad with an unregistered shader beside a sound one, then checks both the log and the
    /// picture.
    /// </summary>
    [WindowFact]
    public void A_renderer_with_an_unknown_shader_is_reported_once_and_the_others_still_draw()
    {
        var (frame, errors) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f));
            var broken = new SceneObject("Broken");
            broken.Transform.Position = new Vector3(-1f, 0f, 0f);
            broken.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
            // Creating the material with an unknown name does not throw; the error is expected in
            // the log once the renderer is drawn.
            broken.AddComponent<MeshRenderer>().SharedMaterial = new Material("Test/Unknown");
            AddQuad(new Vector3(1f, 0f, 0f), Color.White);
            // Three frames here and one for the capture make four in all, so an error logged per
            // frame would give a count of 4 instead of 1.
            host.RunFrames(3, Frame);
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            return (host.LastCapture!, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Test/Unknown", StringComparison.Ordinal)));
        });
        Assert.Equal(1, errors);
        // One unit at distance 10 is about 83 pixels, which puts the two quad centres at columns
        // 353 and 187.
        PixelAssert.Near(Color.White, frame.GetPixel(270 + 83, 480), where: "on the quad beside the broken one");
        PixelAssert.Near(Color.Black, frame.GetPixel(270 - 83, 480), where: "where the broken quad would be");
    }

    /// <summary>
    /// Draws one line from world positions and one from positions relative to its object, then
    /// samples along, beside and past them.
    /// </summary>
    [WindowFact]
    public void A_line_is_drawn_through_its_points_with_its_width_and_colours()
    {
        var frame = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f));
            var line = new SceneObject("Line").AddComponent<LineRenderer>();
            // The ends at x = -2 and 2 land on columns 104 and 436. The samples at 120 and 420 sit
            // about 5% in from each end, where the gradient is still nearly pure.
            line.SetPositions(new[] { new Vector3(-2f, 1f, 0f), new Vector3(2f, 1f, 0f) });
            line.WidthMultiplier = 0.2f;
            line.StartColor = Color.Red;
            line.EndColor = Color.Blue;
            var local = new SceneObject("Local line");
            local.Transform.Position = new Vector3(0f, -1f, 0f);
            var localLine = local.AddComponent<LineRenderer>();
            // The points have y = 0 and only the object sits at y = -1, so the line would appear
            // on row 480 instead of 397 if its transform were ignored.
            localLine.UseWorldSpace = false;
            localLine.SetPositions(new[] { new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f) });
            localLine.WidthMultiplier = 0.2f;
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            return host.LastCapture!;
        });
        // 83.1 pixels per unit at distance 10: y = 1 is row 563, y = -1 row 397.
        var start = frame.GetPixel(270 - 150, 563);
        var end = frame.GetPixel(270 + 150, 563);
        Assert.True(start.R > 0.7f && start.B < 0.3f, $"red near the start, found {start}");
        Assert.True(end.B > 0.7f && end.R < 0.3f, $"blue near the end, found {end}");
        // A width of 0.2 is about 17 pixels, 8 on either side of row 563, so 12 rows up is clear
        // of it.
        PixelAssert.Near(Color.Black, frame.GetPixel(270, 563 + 12), where: "above the line's width");
        PixelAssert.Near(Color.White, frame.GetPixel(270, 397), where: "on the line in local space");
        // The local line ends at column 270 + 83 = 353, and column 365 is past it.
        PixelAssert.Near(Color.Black, frame.GetPixel(270 + 95, 397), where: "past the local line's end");
    }

    /// <summary>
    /// Marks two opposite corners in different colours, so that a flip in either direction moves a
    /// colour to a corner where the checks do not expect it.
    /// </summary>
    [WindowFact]
    public void Png_pixels_and_copies_keep_the_bottom_left_at_texture_coordinate_zero()
    {
        var (loaded, copied) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var path = Path.Combine(Path.GetTempPath(), $"corners-{Guid.NewGuid():N}.png");
            // raylib images count rows from the top: (0, 3) is the bottom-left pixel.
            var image = Raylib_cs.Raylib.GenImageColor(4, 4, new Raylib_cs.Color(0, 0, 0, 255));
            Raylib_cs.Raylib.ImageDrawPixel(ref image, 0, 3, new Raylib_cs.Color(255, 0, 0, 255));
            Raylib_cs.Raylib.ImageDrawPixel(ref image, 3, 0, new Raylib_cs.Color(0, 0, 255, 255));
            Raylib_cs.Raylib.ExportImage(image, path);
            // The image lives in native memory that the garbage collector does not manage, so it
            // is released by hand once exported.
            Raylib_cs.Raylib.UnloadImage(image);
            var texture = host.GraphicsDevice.LoadTexture(path);
            // The file goes before any pixel is checked, so the loaded texture has to hold its
            // pixels itself.
            File.Delete(path);
            var target = new RenderTexture(4, 4);
            // Copies on the graphics device and reads the result back, so the second texture tests
            // the copy and the read-back on top of the load.
            Engine.Graphics.Graphics.CopyTexture(texture, target);
            return (texture, host.GraphicsDevice.ReadBack(target));
        });
        foreach (var texture in new[] { loaded, copied })
        {
            PixelAssert.Near(Color.Red, texture.GetPixel(0, 0), where: "at the bottom-left");
            PixelAssert.Near(Color.Blue, texture.GetPixel(3, 3), where: "at the top-right");
            PixelAssert.Near(Color.Black, texture.GetPixel(3, 0), where: "at the bottom-right");
        }
    }

    /// <summary>
    /// Three textures are created on the device: one destroyed explicitly, one left without
    /// references and one still in use. Only the first two may be counted as released.
    /// </summary>
    [WindowFact]
    public void Gpu_textures_of_destroyed_or_dropped_textures_are_freed()
    {
        var (released, kept) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var destroyed = new RenderTexture(64, 64);
            var keptTexture = new RenderTexture(64, 64);
            host.GraphicsDevice.Create(destroyed);
            host.GraphicsDevice.Create(keptTexture);
            // Made in a separate method so that no local variable here refers to the texture.
            CreateDropped(host);
            EngineObject.Destroy(destroyed);
            host.RunFrames(1, Frame);
            GC.Collect();
            // Collection alone only queues finalizers; waiting for them makes sure they have run
            // before the device is asked what is unused.
            GC.WaitForPendingFinalizers();
            int count = host.GraphicsDevice.ReleaseUnused();
            // Both variables are read after the collection, which keeps the two objects reachable
            // until then. The destroyed texture is thus released because of Destroy and not
            // because it was collected.
            return (count, keptTexture.IsCreated && !destroyed.IsCreated);
        });
        Assert.Equal(2, released);
        Assert.True(kept);
    }

    /// <summary>
    /// Inlining could leave the new texture's reference in the caller's frame, where it might keep
    /// the object alive through GC.Collect and lower the count.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void CreateDropped(DesktopHost host) => host.GraphicsDevice.Create(new RenderTexture(64, 64));

    /// <summary>
    /// Two materials share one program but set different properties, and their quads are drawn in
    /// the same frame.
    /// </summary>
    [WindowFact]
    public void A_programs_own_mesh_shader_reads_its_materials_properties_and_not_another_materials()
    {
        var frame = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            ShaderLibrary.Register("Test/Tint", ShaderLibrary.MeshVertexShaderPath, WindowFixture.ShaderPath("tint.fs"));
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f));
            var halfRed = new Texture2D(1, 1);
            // The single texel halves green only, so its effect can be told from that of the tint,
            // which removes blue.
            halfRed.SetPixel(0, 0, new Color(1f, 0.5f, 1f));
            halfRed.Apply();
            var full = new Material("Test/Tint");
            full.SetVector("_Tint", new Vector4(1f, 1f, 0f, 1f));
            full.SetFloat("_Amount", 0.8f);
            full.SetTexture("_Pattern", halfRed);
            // Drawn after the first with the same program: its unset float must not keep the first one's value.
            var unset = new Material("Test/Tint");
            unset.SetVector("_Tint", new Vector4(1f, 1f, 1f, 1f));
            unset.SetTexture("_Pattern", halfRed);
            foreach (var (x, material) in new[] { (-1f, full), (1f, unset) })
            {
                var quad = new SceneObject("Tinted");
                quad.Transform.Position = new Vector3(x, 0f, 0f);
                quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
                quad.AddComponent<MeshRenderer>().SharedMaterial = material;
            }
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            return host.LastCapture!;
        });
        // Tint x amount x pattern per channel: 1 x 0.8 x 1 = 0.8, 1 x 0.8 x 0.5 = 0.4, and 0 for
        // blue.
        PixelAssert.Near(new Color(0.8f, 0.4f, 0f), frame.GetPixel(270 - 83, 480), tolerance: 0.02f, where: "with tint, amount and pattern");
        // An unset amount counts as 0 and gives black. If 0.8 were carried over from the other
        // material, this would be (0.8, 0.4, 0.8).
        PixelAssert.Near(Color.Black, frame.GetPixel(270 + 83, 480), tolerance: 0.02f, where: "with the amount unset");
    }

    /// <summary>
    /// Provokes three failures, in compiling, linking and lookup, and checks that the message tells
    /// them apart. The exceptions are caught inside the delegate and only their texts are returned.
    /// </summary>
    [WindowFact]
    public void A_broken_shader_fails_loudly_with_the_compiler_log()
    {
        var messages = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var broken = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.fs");
            var esOnly = Path.Combine(Path.GetTempPath(), $"es-{Guid.NewGuid():N}.fs");
            // The missing semicolon after vec4(1.0) is deliberate: it is the syntax error that
            // makes compiling fail.
            File.WriteAllText(broken, "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = vec4(1.0) }\n");
            // Valid on its own as GLSL ES 1.00, so it gets past compiling and fails only when
            // linked with the vertex shader.
            File.WriteAllText(esOnly, "#version 100\nprecision mediump float;\nvoid main() { gl_FragColor = vec4(1.0); }\n");
            ShaderLibrary.Register("Test/Broken", null, broken);
            ShaderLibrary.Register("Test/WrongVersion", null, esOnly);
            var target = new RenderTexture(8, 8);
            // Only Blit is expected to throw; registering the file and creating the material both
            // have to succeed before it.
            var compile = Assert.Throws<ShaderLoadException>(() => Engine.Graphics.Graphics.Blit(null, target, new Material("Test/Broken")));
            var link = Assert.Throws<ShaderLoadException>(() => Engine.Graphics.Graphics.Blit(null, target, new Material("Test/WrongVersion")));
            var missing = Assert.Throws<ShaderLoadException>(() => Engine.Graphics.Graphics.Blit(null, target, new Material("Test/NeverRegistered")));
            return (compile.Message, link.Message, missing.Message);
        });
        Assert.Contains("failed to compile", messages.Item1);
        Assert.Contains("SHADER", messages.Item1);
        Assert.Contains("failed to link", messages.Item2);
        Assert.Contains("No shader is registered as 'Test/NeverRegistered'", messages.Item3);
    }

    /// <summary>
    /// Checks measuring and drawing separately: two sizes are measured directly, while an overlay
    /// draws the same word into the captured frame.
    /// </summary>
    [WindowFact]
    public void Screen_text_is_measured_at_its_pixel_size_and_drawn_from_its_bottom_left_corner()
    {
        var (small, large, frame) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f));
            var overlay = new TextOverlay();
            host.AddOverlay(overlay);
            host.CaptureNextFrame(WindowFixture.ShotPath("overlay-text.png"));
            host.RunFrames(1, Frame);
            return (TextRenderer.Measure(null, "Hello", 16f), TextRenderer.Measure(null, "Hello", 48f), host.LastCapture!);
        });
        Assert.Equal(16f, small.Y, 0);
        Assert.Equal(48f, large.Y, 0);
        // Three times the pixel size should be about three times as wide; the range leaves room
        // for glyph widths that do not scale exactly.
        Assert.InRange(large.X / small.X, 2.6f, 3.4f);

        int nearCorner = PixelAssert.Count(frame, new Vector3(60f, 28f, 0f), 55, 20, c => c.R > 0.8f && c.G > 0.8f);
        // Same area mirrored to the top of the frame, where the text would land if y were counted
        // downwards: 960 - 28 is about 930.
        int atTop = PixelAssert.Count(frame, new Vector3(60f, 930f, 0f), 55, 20, c => c.R > 0.8f && c.G > 0.8f);
        Assert.True(nearCorner > 100, $"text drawn at the bottom-left ({nearCorner} pixels)");
        Assert.Equal(0, atTop);
    }

    /// <summary>
    /// Draws part of a small texture as an overlay and samples three of its texels, which shows
    /// both the cropping and the orientation.
    /// </summary>
    [WindowFact]
    public void Overlay_sprites_show_upright_at_their_screen_rectangle()
    {
        var frame = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            AddCamera("Main", Color.Black, 0f, new Vector3(0f, 0f, -10f));
            var texture = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
            texture.Fill(Color.Blue);
            texture.SetPixel(0, 0, Color.Red);
            texture.SetPixel(1, 1, Color.Green);
            texture.Apply();
            // The sprite is the lower-left 2 x 2 of the texture.
            var sprite = new Sprite(texture, new Rect(0f, 0f, 2f, 2f));
            // Two texels across 100 pixels make blocks of 50, so the samples at 125 and 175, and
            // at 225 and 275, hit block centres.
            host.AddOverlay(new SpriteOverlay(host, sprite, new Rect(100f, 200f, 100f, 100f)));
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            return host.LastCapture!;
        });
        PixelAssert.Near(Color.Red, frame.GetPixel(125, 225), where: "in the sprite's lower-left texel");
        PixelAssert.Near(Color.Green, frame.GetPixel(175, 275), where: "in the sprite's upper-right texel");
        PixelAssert.Near(Color.Blue, frame.GetPixel(175, 225), where: "in the sprite's lower-right texel");
        // The rectangle ends at row 200 + 100 = 300, so row 310 shows the camera's background.
        PixelAssert.Near(Color.Black, frame.GetPixel(150, 310), where: "above the sprite");
    }

    /// <summary>
    /// Draws one sprite at a fixed pixel rectangle and ignores the screen size passed in; white
    /// leaves the texture's colours unchanged.
    /// </summary>
    private sealed class SpriteOverlay(DesktopHost host, Sprite sprite, Rect screenRect) : Engine.Desktop.Rendering.IOverlayRenderer
    {
        public int Order => 0;

        public void Draw(int screenWidth, int screenHeight) => ScreenDrawing.DrawSprite(host.GraphicsDevice, sprite, screenRect, Color.White);
    }

    private sealed class TextOverlay : Engine.Desktop.Rendering.IOverlayRenderer
    {
        public int Order => 0;

        /// <summary>
        /// Starts 10 pixels in from the bottom left. Yellow is high in red and green, which is what
        /// the pixel count in the test looks for.
        /// </summary>
        public void Draw(int screenWidth, int screenHeight) => TextRenderer.Draw(null, "Hello", new Vector2(10f, 10f), 32f, Color.Yellow);
    }
}
