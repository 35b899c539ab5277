/*
 * Checks the chain of image effects on a camera's object. ApplyImageEffects hands each enabled
 * effect a source and a destination, swaps the two textures between effects, and returns the one
 * that holds the final image. The Tint effect blits with a named shader, and the headless device's
 * call log then shows which effects ran, in what order and between which textures.
 */
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class ImageEffectTests
{
    private sealed class Tint : Behaviour, IImageEffect
    {
        public string Shader = "Tint";

        public void OnRenderImage(RenderTexture source, RenderTexture destination) =>
            Engine.Graphics.Graphics.Blit(source, destination, new Material(Shader));
    }

    /// <summary>
    /// The cast holds only while a headless host supplies the graphics device.
    /// </summary>
    private static HeadlessGraphicsDevice Device => (HeadlessGraphicsDevice)Engine.Graphics.Graphics.Device;

    [Fact]
    public void Enabled_effects_run_in_component_order_passing_the_image_back_and_forth()
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Read before any effect is added, since the property reflects the components present at
        // the time.
        bool before = camera.HasImageEffects;
        cameraObject.AddComponent<Tint>().Shader = "First";
        cameraObject.AddComponent<Tint>().Shader = "Off";
        cameraObject.AddComponent<Tint>().Shader = "Second";
        // Disables the middle effect to show that a skipped one causes no swap: two effects run,
        // not three.
        cameraObject.GetComponents<Tint>()[1].Enabled = false;
        var source = new RenderTexture(8, 8) { Name = "Source" };
        var spare = new RenderTexture(8, 8) { Name = "Spare" };

        var result = camera.ApplyImageEffects(source, spare);

        Assert.False(before);
        Assert.True(camera.HasImageEffects);
        // The first blit lands in Spare and the second back in Source, so an even number of
        // effects ends in the texture it began with.
        Assert.Same(source, result);
        Assert.Equal(new[] { "Blit Source -> Spare with First", "Blit Spare -> Source with Second" }, Device.Calls.Where(c => c.StartsWith("Blit")));
    }

    [Fact]
    public void Without_enabled_effects_the_source_is_the_result()
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Tint>().Enabled = false;
        var source = new RenderTexture(4, 4);

        Assert.False(camera.HasImageEffects);
        // With nothing to run there is no copy, and the caller gets its own texture back.
        Assert.Same(source, camera.ApplyImageEffects(source, new RenderTexture(4, 4)));
    }
}
