/*
 * Drives the camera switching sample in the shared window and checks that a temporary switch ends
 * by itself. The test captures a frame before the click, one during the switch and one after it,
 * and reads the switcher's current camera beside the last two. All the input and captures come
 * before the asserts, so a failed check leaves all three pictures on disk.
 */
using System.Numerics;
using Engine.Graphics;
using Tobrik.Tech;
using TobrikSamples.CameraSwitching;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class CameraSwitchingWindowTests(WindowFixture window)
{
    private static readonly Color Green = new(0.3f, 0.8f, 0.4f), Blue = new(0.3f, 0.5f, 0.95f);

    [WindowFact]
    public void A_temporary_switch_shows_the_focus_camera_and_returns_to_the_default_after_its_seconds()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(CameraSwitchingSample.Name);
        // The screen size is read on the window thread; half of it is the pixel compared in all
        // three captures.
        var centre = new Vector3(samples.Read(() => new Vector2(Engine.Core.Screen.Width, Engine.Core.Screen.Height)) / 2f, 0f);
        var before = samples.Capture("camera-default.png");

        samples.Click(samples.CentreOf(CameraSwitchingSample.TemporaryText));
        // At 60 frames a second, 40 frames (about 0.7 s) fall inside the switch and the 110 below
        // carry past its end.
        samples.Frames(40);
        var focused = samples.Capture("camera-focus.png");
        var during = samples.Read(() => CameraSwitcher.Instance!.CurrentCamera);
        samples.Frames(110);
        var after = samples.Capture("camera-back.png");

        PixelAssert.Near(Green, PixelAssert.At(before, centre), where: "the default camera's middle block");
        PixelAssert.Near(Blue, PixelAssert.At(focused, centre), where: "the focus camera's close-up of the blue block");
        Assert.True(PixelAssert.Count(focused, new Engine.Core.Rect(0f, 0f, focused.Width, focused.Height), c => PixelAssert.Close(c, Blue)) >
            PixelAssert.Count(before, new Engine.Core.Rect(0f, 0f, before.Width, before.Height), c => PixelAssert.Close(c, Blue)) * 3,
            "the close-up shows the blue block much larger");
        Assert.Equal(Bindings.Cameras.Focus, during);
        Assert.Equal(Bindings.Cameras.Default, samples.Read(() => CameraSwitcher.Instance!.CurrentCamera));
        PixelAssert.Near(Green, PixelAssert.At(after, centre), where: "the default camera again");
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }
}
