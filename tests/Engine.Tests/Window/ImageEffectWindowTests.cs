/*
 * Checks that a camera's image effect alters only that camera's viewport and keeps the picture
 * upright. The Swap component passes the camera's image through a shader, and the test samples the
 * captured frame inside and above the viewport.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Window.Testing;

namespace Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class ImageEffectWindowTests(EngineWindowFixture window)
{
    /// <summary>
    /// Hands the source to the destination through the swap material; without this Blit nothing
    /// would be written to the destination.
    /// </summary>
    private sealed class Swap : Behaviour, IImageEffect
    {
        private readonly Material _material = new("Test/Swap");

        public void OnRenderImage(RenderTexture source, RenderTexture destination) => Engine.Graphics.Graphics.Blit(source, destination, _material);
    }

    /// <summary>
    /// The colours are chosen for the swap of red and blue: red must change, while green and white
    /// look the same before and after.
    /// </summary>
    [WindowFact]
    public void A_cameras_image_effect_changes_what_it_shows_in_its_viewport_only_and_upright()
    {
        var frame = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            ShaderLibrary.Register("Test/Swap", null, WindowFixture.ShaderPath("swap.fs"));
            var cameraObject = new SceneObject("Main");
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            camera.BackgroundColor = Color.Green;
            camera.Rect = new Rect(0f, 0f, 1f, 0.5f);
            cameraObject.AddComponent<Swap>();
            // A red quad above a white one, both in the lower half that the camera draws.
            foreach (var (y, color) in new[] { (0.6f, Color.Red), (-0.6f, Color.White) })
            {
                var quad = new SceneObject("Quad");
                quad.Transform.Position = new Vector3(0f, y, 0f);
                quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
                quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = color };
            }
            host.CaptureNextFrame(WindowFixture.ShotPath("image-effect.png"));
            host.RunFrames(1, 1f / 60f);
            return host.LastCapture!;
        });
        // The viewport is the lower 480 rows; 60 degrees over 480 rows put 41.6 pixels on a unit at distance 10.
        PixelAssert.Near(Color.Blue, frame.GetPixel(270, 240 + 25), where: "the red quad, swapped to blue, above the centre");
        PixelAssert.Near(Color.White, frame.GetPixel(270, 240 - 25), where: "the white quad below it");
        PixelAssert.Near(Color.Green, frame.GetPixel(20, 20), where: "the background, green either way");
        // Row 800 is above the viewport's 480 rows, so an effect spilling over the whole screen
        // would show green here.
        PixelAssert.Near(Color.Black, frame.GetPixel(270, 800), where: "above the viewport, where nothing is drawn");
    }
}
