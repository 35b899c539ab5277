/*
 * Renders a sample 3D scene in a real window and compares captured frames, and a render texture
 * read back from the graphics device, with the colours the scene was built from. RenderSample
 * takes a frame before and a frame after a paint pass and returns them as Shots, with a function
 * that projects world points to pixels; the tests that need a different set-up open their own
 * host. Work on the host stays inside window.Run, and the assertions follow on the returned
 * copies.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Graphics;

using Window.Testing;
using Window.Testing.Sample;

namespace Engine.Tests.Window;

/// <summary>
/// Shares the window collection, so xUnit does not run these tests at the same time as others that
/// use the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class SampleSceneWindowTests(EngineWindowFixture window)
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// TubeDrawnEveryFrame is true when the tube was rebuilt exactly once during the single frame
    /// between the two captures.
    /// </summary>
    private sealed record Shots(Texture2D Before, Texture2D After, Func<Vector3, Vector3> ToScreen, Texture2D CanvasAfter, int TubeRebuilds, bool TubeDrawnEveryFrame);

    /// <summary>
    /// The order matters: settle, capture, note the rebuild count, paint, capture again, then read
    /// the canvas back. Only the paint pass is requested between the two pictures, so a change on
    /// the painted quad comes from it.
    /// </summary>
    private Shots RenderSample() => window.Run(() =>
    {
        using var host = WindowFixture.OpenHost();
        var scene = SampleScene.Build();
        host.RunFrames(2, Frame);
        host.CaptureNextFrame(WindowFixture.ShotPath("sample-before.png"));
        host.RunFrames(1, Frame);
        var before = host.LastCapture!;
        // Taken after the first capture, so that just one more frame separates it from the final
        // count.
        int rebuildsBefore = scene.Tube.Rebuilds;

        scene.Paint();
        host.CaptureNextFrame(WindowFixture.ShotPath("sample-after.png"));
        host.RunFrames(1, Frame);
        // The read-back needs the live graphics device, so it happens before the host is disposed
        // at the end of this call.
        var canvas = host.GraphicsDevice.ReadBack(scene.Canvas);
        // The projection needs the live world, so the points are taken from a copy of the camera's matrices now.
        var viewProjection = scene.Camera.ViewProjectionMatrix;
        var pixels = scene.Camera.PixelRect;
        Vector3 ToScreen(Vector3 world)
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // Dividing by W gives -1 to 1 across the view, which is moved to 0 to 1 and then to
            // pixels. In a view 540 wide starting at 0, a point in the middle has x = 0 and lands
            // at 270. Z carries clip.W, which is positive for points in front of a perspective
            // camera.
            return new Vector3(pixels.X + (clip.X / clip.W + 1f) * 0.5f * pixels.Width, pixels.Y + (clip.Y / clip.W + 1f) * 0.5f * pixels.Height, clip.W);
        }
        return new Shots(before, host.LastCapture!, ToScreen, canvas, scene.Tube.Rebuilds, scene.Tube.Rebuilds == rebuildsBefore + 1);
    });

    [WindowFact]
    public void Each_object_shows_its_colour_at_the_place_the_camera_projects_it_to()
    {
        var shots = RenderSample();
        var frame = shots.After;
        var camera = shots.ToScreen;
        Assert.Equal(540, frame.Width);
        Assert.Equal(960, frame.Height);

        PixelAssert.Near(SampleScene.Background, frame.GetPixel(5, 5), where: "in the background corner");
        PixelAssert.Near(SampleScene.Background, PixelAssert.At(frame, camera(new Vector3(0f, 3f, 0f))), where: "between cube and checker");

        // The cube is lit, so its exact shade depends on the lighting. Only a clear red with
        // hardly any green or blue is required.
        var cube = PixelAssert.At(frame, camera(SampleScene.CubePosition));
        Assert.True(cube.R > 0.25f && cube.G < 0.08f && cube.B < 0.08f, $"the cube is lit red, found {cube}");

        // Texel (0, 0) of the checker is green and lies at the quad's bottom-left: textures are not flipped or mirrored.
        PixelAssert.Near(Color.Green, PixelAssert.At(frame, camera(SampleScene.CheckerPosition + new Vector3(-0.75f, -0.75f, 0f))), where: "at the checker's first texel");
        // Half a unit to the right is the next texel, which has the other colour. The sample after
        // it, near the quad's top, catches a picture turned upside down.
        PixelAssert.Near(Color.Magenta, PixelAssert.At(frame, camera(SampleScene.CheckerPosition + new Vector3(-0.25f, -0.75f, 0f))), where: "at the checker's second texel");
        PixelAssert.Near(Color.Magenta, PixelAssert.At(frame, camera(SampleScene.CheckerPosition + new Vector3(-0.75f, 0.75f, 0f))), where: "at the checker's top-left texel");

        var tubeMiddle = PixelAssert.At(frame, camera(SlidingTube.Points[2]));
        PixelAssert.Near(SampleScene.TubeColor, tubeMiddle, where: "on the tube");
        PixelAssert.Near(SampleScene.TubeColor, PixelAssert.At(frame, camera(SlidingTube.Points[1])), where: "on the tube");
        // Point 0.6 above the middle of the tube must be background, which keeps a tube drawn too
        // thick from passing.
        PixelAssert.Near(SampleScene.Background, PixelAssert.At(frame, camera(SlidingTube.Points[2] + new Vector3(0f, 0.6f, 0f))), where: "above the tube");

        // Particles do not fill their patch evenly, so yellow pixels are counted around the burst
        // instead of testing a single point.
        int yellow = PixelAssert.Count(frame, camera(SampleScene.BurstPosition), 60, 60, c => c.R > 0.8f && c.G > 0.8f && c.B < 0.3f);
        Assert.True(yellow > 2000, $"the particle burst covers its patch in yellow ({yellow} pixels)");

        // Glyph strokes are thin and their position depends on the font, so a count of nearly
        // white pixels stands for the text.
        int white = PixelAssert.Count(frame, camera(SampleScene.TextPosition), 140, 40, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
        Assert.True(white > 400, $"the world text is drawn in white ({white} pixels)");
        PixelAssert.Near(SampleScene.Background, PixelAssert.At(frame, camera(SampleScene.TextPosition + new Vector3(2.5f, 0f, 0f))), where: "beside the text");
    }

    [WindowFact]
    public void A_material_pass_repaints_the_render_texture_in_place_and_on_screen()
    {
        var shots = RenderSample();
        var camera = shots.ToScreen;
        // The offsets of half a unit put one point in the masked quarter of the quad and the other
        // in the quarter diagonally opposite.
        var lowerLeft = camera(SampleScene.PaintedQuadPosition + new Vector3(-0.5f, -0.5f, 0f));
        var upperRight = camera(SampleScene.PaintedQuadPosition + new Vector3(0.5f, 0.5f, 0f));

        // The same point is checked before and after, so the paint colour cannot have been there
        // from the start.
        PixelAssert.Near(SampleScene.RenderTextureStart, PixelAssert.At(shots.Before, lowerLeft), where: "before the pass");
        PixelAssert.Near(SampleScene.PaintColor, PixelAssert.At(shots.After, lowerLeft), where: "after the pass, where the mask is");
        PixelAssert.Near(SampleScene.RenderTextureStart, PixelAssert.At(shots.After, upperRight), where: "after the pass, outside the mask");

        // Read back, the pass kept the orientation: the mask's bottom-left quarter is the texture's bottom-left quarter.
        PixelAssert.Near(SampleScene.PaintColor, shots.CanvasAfter.GetPixel(100, 100), where: "in the canvas's lower left");
        // Both neighbouring quarters are checked: paint in the upper left would mean a vertical
        // flip, paint in the lower right a mirrored pass.
        PixelAssert.Near(SampleScene.RenderTextureStart, shots.CanvasAfter.GetPixel(100, 900), where: "in the canvas's upper left");
        PixelAssert.Near(SampleScene.RenderTextureStart, shots.CanvasAfter.GetPixel(900, 100), where: "in the canvas's lower right");
        // The pass must leave the canvas fully opaque, not only the right colour.
        Assert.Equal(255, shots.CanvasAfter.GetPixel(100, 100).AByte);
    }

    [WindowFact]
    public void The_tube_is_rebuilt_and_uploaded_every_frame()
    {
        var shots = RenderSample();
        Assert.True(shots.TubeDrawnEveryFrame);
        // Four frames run in RenderSample, so three rebuilds leave room for one that did not
        // rebuild the tube.
        Assert.True(shots.TubeRebuilds >= 3);
    }

    [WindowFact]
    public void Ten_passes_in_a_row_keep_the_painted_corner_in_place()
    {
        var canvas = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var scene = SampleScene.Build();
            // At half strength each pass closes half of the remaining distance to the paint
            // colour. After ten passes 1/1024 of it is left, about 0.001, well within the
            // tolerance of 0.02.
            scene.PaintMaterial.SetFloat("_Strength", 0.5f);
            for (int i = 0; i < 10; i++)
                scene.Paint();
            host.RunFrames(1, Frame);
            return host.GraphicsDevice.ReadBack(scene.Canvas);
        });
        // Half strength ten times converges on the paint colour where the mask is; elsewhere nothing changes.
        PixelAssert.Near(SampleScene.PaintColor, canvas.GetPixel(50, 50), tolerance: 0.02f);
        // If a pass flipped the texture, repeated passes would spread paint into these corners, so
        // they must keep the starting colour.
        PixelAssert.Near(SampleScene.RenderTextureStart, canvas.GetPixel(50, 1000), tolerance: 0.01f);
        PixelAssert.Near(SampleScene.RenderTextureStart, canvas.GetPixel(1000, 50), tolerance: 0.01f);
    }

    [WindowFact]
    public void Without_a_sound_card_audio_is_silent_and_logged_once()
    {
        var (lines, playing) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var speaker = new SceneObject("Speaker").AddComponent<Engine.Audio.AudioSource>();
            // 4410 samples on one channel at 44100 per second last 0.1 seconds, longer than the
            // two frames run below (about 0.033), so the clip cannot have finished by then.
            speaker.Clip = Engine.Audio.AudioClip.Create("Beep", new float[4410], 1, 44100);
            speaker.Play();
            // A second sound is started so that a message logged per sound would show up as two
            // lines.
            speaker.PlayOneShot(speaker.Clip);
            host.RunFrames(2, Frame);
            int logged = host.Log.Entries.Count(e => e.Message.StartsWith("Audio: no playback device", StringComparison.Ordinal));
            // -1 stands for a machine with a working device, where no message is expected and the
            // count does not matter.
            return (host.AudioDevice.IsReady ? -1 : logged, speaker.IsPlaying);
        });
        Assert.True(lines is -1 or 1, $"a missing device is logged once, found {lines} lines");
        // The source counts as playing with or without a device, so game code that waits for a
        // sound behaves alike on both.
        Assert.True(playing);
    }
}
