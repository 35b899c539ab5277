using System.Numerics;
using Engine.Core;
using Engine.Desktop;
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
}
