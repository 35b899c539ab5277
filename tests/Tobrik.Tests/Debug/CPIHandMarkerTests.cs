/*
 * Checks a hand image that follows the pointer and disappears some time after release. Each test
 * builds a marker in a headless host, feeds pointer input and steps frames, since input takes
 * effect when a frame runs. The hand starts hidden, so seeing it active proves that the marker
 * showed it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Debug;

public sealed class CPIHandMarkerTests
{
    private static CPIHandMarker Marker(float hideAfter)
    {
        var canvas = UiBuilder.Canvas("Recording", sortOrder: 100);
        var marker = canvas.SceneObject.AddComponent<CPIHandMarker>();
        marker.m_HandParent = UiBuilder.Image(UiBuilder.Element(canvas.Transform, "Hand", new Vector2(80, 80)), Color.White).SceneObject;
        marker.m_HandParent.SetActive(false);
        marker.m_DisableHandAfter = hideAfter;
        return marker;
    }

    /// <summary>
    /// Two decimals absorb float noise from the canvas transforms; z is dropped because pointer
    /// positions are flat.
    /// </summary>
    private static Vector2 Rounded(Vector3 position) => new(MathF.Round(position.X, 2), MathF.Round(position.Y, 2));

    [Fact]
    public void The_hand_shows_under_the_finger_anywhere_and_follows_it()
    {
        using var host = new HeadlessHost();
        var marker = Marker(0.5f);
        var path = new List<Vector3>();

        host.Input.PointerDown(new Vector2(100, 200));
        host.Step();
        // Read after each step, because the same transform moves on with the next one.
        path.Add(marker.m_HandParent!.Transform.Position);
        host.Input.MovePointer(new Vector2(300, 700));
        host.Step();
        path.Add(marker.m_HandParent.Transform.Position);

        Assert.True(marker.m_HandParent.ActiveSelf);
        Assert.Equal(new[] { new Vector2(100, 200), new Vector2(300, 700) }, path.Select(Rounded));
    }

    /// <summary>
    /// The waits lie 0.1 s on either side of the 0.5 s delay, so the frame spent on the release
    /// cannot tip the result. With no delay the hand is gone almost at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0f, 0.05f, false)]
    public void The_hand_hides_its_delay_after_the_release(float hideAfter, float waited, bool shown)
    {
        using var host = new HeadlessHost();
        var marker = Marker(hideAfter);
        host.Input.PointerDown(new Vector2(100, 200));
        host.Step();

        host.Input.PointerUp(new Vector2(100, 200));
        host.Step();
        host.StepSeconds(waited);

        Assert.Equal(shown, marker.m_HandParent!.ActiveSelf);
        Assert.False(marker.IsFingerDown);
    }

    [Fact]
    public void A_new_touch_within_the_delay_keeps_the_hand_shown()
    {
        using var host = new HeadlessHost();
        var marker = Marker(0.5f);
        host.Input.PointerDown(new Vector2(100, 200));
        host.Step();
        host.Input.PointerUp(new Vector2(100, 200));
        host.Step();
        host.StepSeconds(0.3f);

        host.Input.PointerDown(new Vector2(400, 400));
        host.Step();
        // About 1.3 s have passed since the release, well over the 0.5 s delay, so a countdown
        // left running by the first touch would have hidden the hand.
        host.StepSeconds(1f);

        Assert.True(marker.m_HandParent!.ActiveSelf);
        Assert.Equal(new Vector2(400, 400), Rounded(marker.m_HandParent.Transform.Position));
    }
}
