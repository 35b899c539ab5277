using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Engine.UI;
using Window.Testing;

namespace Engine.Tests.Window;

/// <summary>The interface kept drawn while nothing in it changes: what it shows, and that a change shows on the next frame.</summary>
[Collection(WindowCollection.Name)]
public class KeptInterfaceWindowTests(EngineWindowFixture window)
{
    private const float Frame = 1f / 60f;
    private static readonly Color Backdrop = new(0.12f, 0.12f, 0.3f);
    private static readonly Color BadgeColor = new(0.9f, 0.7f, 0.1f);
    private static readonly Color Changed = new(0.1f, 0.8f, 0.3f);

    /// <summary>A backdrop, a half see-through pane with a text over it, and a badge at the top left.</summary>
    private sealed record Hud(DesktopHost Host, Image Badge, Image Pane, Text Label)
    {
        public static Hud Open()
        {
            var host = WindowFixture.OpenHost(540, 960);
            var canvas = UiBuilder.Canvas();
            UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), Backdrop);
            var pane = UiBuilder.Image(UiBuilder.Element(canvas, "Pane", new Vector2(500, 300)), new Color(1f, 1f, 1f, 0.5f));
            var label = UiBuilder.Label(pane, "Label", "Coins 10", new Vector2(480, 120), fontSize: 80f, colour: Color.Black);
            var badge = UiBuilder.Image(UiBuilder.Element(canvas, "Badge", new Vector2(120, 120), new Vector2(40, -40), UiBuilder.TopLeft), BadgeColor);
            return new Hud(host, badge, pane, label);
        }

        /// <summary>Runs frames until the interface is shown from its kept drawing.</summary>
        public void UntilKept()
        {
            for (int i = 0; i < 10 && !Host.Interface.LastFrameFromCache; i++)
                Host.RunFrames(1, Frame);
            Assert.True(Host.Interface.LastFrameFromCache, "an interface that does not change is kept drawn");
        }

        public Texture2D NextFrame()
        {
            Host.CaptureNextFrame();
            Host.RunFrames(1, Frame);
            return Host.LastCapture!;
        }
    }

    [WindowFact]
    public void A_kept_interface_shows_what_drawing_it_shows()
    {
        int differing = window.Run(() =>
        {
            var drawn = Hud.Open();
            using var host = drawn.Host;
            host.RunFrames(1, Frame);
            // The list changed in this frame (the label's text), so it is drawn as it is.
            drawn.Label.Value = "Coins 20";
            var direct = drawn.NextFrame();
            Assert.False(host.Interface.LastFrameFromCache);
            drawn.UntilKept();
            var kept = drawn.NextFrame();
            Assert.True(host.Interface.LastFrameFromCache);
            return PixelAssert.Differing(direct, kept, new Rect(0, 0, 540, 960), tolerance: 0.02f);
        });

        Assert.Equal(0, differing);
    }

    public static TheoryData<string> Changes => new() { "colour", "text", "anchor", "hidden", "texture" };

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_kept_interface_shows_on_the_next_frame(string change)
    {
        var (before, after, badge, label) = window.Run(() =>
        {
            var hud = Hud.Open();
            using var host = hud.Host;
            hud.UntilKept();
            var badgeRect = hud.Badge.RectTransform.ScreenRect;
            var labelRect = hud.Label.RectTransform.ScreenRect;
            var before = hud.NextFrame();
            switch (change)
            {
                case "colour":
                    hud.Badge.Color = Changed;
                    break;
                case "text":
                    hud.Label.SetValue("Coins 88888".AsSpan());
                    break;
                case "anchor":
                    hud.Badge.RectTransform.AnchorMin = hud.Badge.RectTransform.AnchorMax = new Vector2(1f, 0f);
                    break;
                case "hidden":
                    hud.Badge.SceneObject.SetActive(false);
                    break;
                case "texture":
                    var picture = new Texture2D(4, 4);
                    picture.Fill(Color.White);
                    picture.Apply();
                    hud.Badge.Sprite = Sprite.Create(picture);
                    hud.Badge.Color = Color.White;
                    host.RunFrames(1, Frame);
                    hud.UntilKept();
                    before = hud.NextFrame();
                    picture.Fill(Changed);
                    picture.Apply();
                    break;
            }
            return (before, hud.NextFrame(), badgeRect, labelRect);
        });

        var badgeCentre = new Vector3(badge.Center, 0f);
        switch (change)
        {
            case "colour":
            case "texture":
                PixelAssert.Near(Changed, PixelAssert.At(after, badgeCentre), where: "on the badge");
                break;
            case "anchor":
            case "hidden":
                PixelAssert.Near(Backdrop, PixelAssert.At(after, badgeCentre), where: "where the badge was");
                break;
            case "text":
                static bool Ink(Color c) => c.R < 0.3f && c.G < 0.3f && c.B < 0.3f;
                int inkBefore = PixelAssert.Count(before, label, Ink), inkAfter = PixelAssert.Count(after, label, Ink);
                Assert.True(inkAfter > inkBefore * 3 / 2, $"the longer text shows: {inkBefore} dark pixels before, {inkAfter} after");
                break;
        }
        if (change != "text")
            Assert.True(PixelAssert.Close(PixelAssert.At(before, badgeCentre), change == "texture" ? Color.White : BadgeColor), "the badge showed before the change");
    }
    /// <summary>
    /// The window widened round a frame of the same size: the list stays the same, so the kept drawing is shown, and it
    /// must show where the frame now lies, with black bars beside it.
    /// </summary>
    [WindowFact(needsXdotool: true)]
    public void A_kept_interface_follows_its_frame_when_the_window_moves_the_frame()
    {
        var hud = window.Run(() =>
        {
            var opened = Hud.Open();
            opened.UntilKept();
            return opened;
        });
        try
        {
            Xdo.Run("windowsize", window.WindowId, "700", "960");
            Assert.True(window.Run(() => WindowFixture.RunUntil(hud.Host, () => hud.Host.Frame == new FrameViewport(80, 0, 540, 960), 300)), "the window was not resized");
            var (drawnInto, shownAgain, badge) = window.Run(() =>
            {
                // A change drawn straight, then the frame that draws the kept texture and the one that only shows it.
                hud.Badge.Color = Changed;
                hud.Host.RunFrames(1, Frame);
                var first = Capture(hud.Host, expectKept: true);
                var second = Capture(hud.Host, expectKept: true);
                return (first, second, hud.Badge.RectTransform.ScreenRect);
            });

            foreach (var shot in new[] { drawnInto, shownAgain })
            {
                PixelAssert.Near(Changed, PixelAssert.At(shot, new Vector3(80f + badge.Center.X, badge.Center.Y, 0f)), where: "on the badge in the moved frame");
                PixelAssert.Near(Color.Black, PixelAssert.At(shot, new Vector3(40f, badge.Center.Y, 0f)), where: "in the bar left of the frame");
                PixelAssert.Near(Backdrop, PixelAssert.At(shot, new Vector3(80f + badge.XMax + 20f, badge.Center.Y, 0f)), where: "beside the badge");
            }
        }
        finally
        {
            Xdo.Run("windowsize", window.WindowId, "540", "960");
            window.Run(() => WindowFixture.RunUntil(hud.Host, () => hud.Host.Frame.X == 0, 300));
            window.Run(hud.Host.Dispose);
        }
    }

    /// <summary>
    /// See-through parts over a world that moves under them (a checker the camera slides across): no backdrop in the
    /// interface, so the kept drawing's coverage decides what shows of the world, at the pane's half alpha and at the
    /// soft edges of its text. Kept frames show the world as it is now, and as drawing the interface straight does.
    /// </summary>
    [WindowFact]
    public void A_kept_see_through_interface_over_a_moving_world_looks_as_drawn()
    {
        var (firstKept, firstDrawn, movedKept, movedDrawn, pane) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost(540, 960);
            var camera = CheckerWorld();
            var canvas = UiBuilder.Canvas();
            var paneImage = UiBuilder.Image(UiBuilder.Element(canvas, "Pane", new Vector2(500, 400)), new Color(0.2f, 0.6f, 1f, 0.4f));
            var label = UiBuilder.Label(paneImage, "Label", "Coins 10", new Vector2(480, 160), fontSize: 90f, colour: new Color(1f, 1f, 1f, 0.7f));
            var paneRect = paneImage.RectTransform.ScreenRect;

            // A frame drawn straight (the list differs from the last one's), then the same list kept over the same world.
            (Texture2D Kept, Texture2D Drawn) KeptAndDrawn()
            {
                label.Value = "Coins 11";
                host.RunFrames(1, Frame);
                label.Value = "Coins 10";
                var drawn = Capture(host, expectKept: false);
                var kept = Capture(host, expectKept: true);
                return (kept, drawn);
            }

            var first = KeptAndDrawn();
            // Lines drawn often are baked and drawn whole from then on: the same comparison over those below.
            for (int i = 0; i < 70; i++)
            {
                label.Value = i % 2 == 0 ? "Coins 11" : "Coins 10";
                host.RunFrames(1, Frame);
            }
            // The world moves under an interface that stays the same: every frame comes from the kept drawing.
            for (int i = 0; i < 5; i++)
            {
                camera.Transform.Position += new Vector3(0.09f, 0.05f, 0f);
                host.RunFrames(1, Frame);
                Assert.True(host.Interface.LastFrameFromCache);
            }
            var movedKeptFrame = Capture(host, expectKept: true);
            var moved = KeptAndDrawn();
            return (first.Kept, first.Drawn, movedKeptFrame, moved.Drawn, paneRect);
        });

        Assert.Equal(0, PixelAssert.Differing(firstDrawn, firstKept, new Rect(0, 0, 540, 960), tolerance: 0.02f));
        Assert.Equal(0, PixelAssert.Differing(movedDrawn, movedKept, new Rect(0, 0, 540, 960), tolerance: 0.02f));
        Assert.True(PixelAssert.Differing(firstKept, movedKept, pane) > 1000, "the world moved under the kept pane");
    }

    private static Texture2D Capture(DesktopHost host, bool expectKept)
    {
        host.CaptureNextFrame();
        host.RunFrames(1, Frame);
        Assert.Equal(expectKept, host.Interface.LastFrameFromCache);
        return host.LastCapture!;
    }

    /// <summary>A camera over a large checker of hard-edged squares (pixels snapped, unlit) that fills its view.</summary>
    private static SceneObject CheckerWorld()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        var checker = new Texture2D(16, 16) { Name = "Checker", FilterMode = FilterMode.Point };
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(0.9f, 0.2f, 0.1f) : new Color(0.1f, 0.9f, 0.4f));
        }
        checker.Apply();
        var quad = new SceneObject("Checker");
        quad.Transform.LocalScale = new Vector3(30f);
        quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { MainTexture = checker };
        return cameraObject;
    }
}
