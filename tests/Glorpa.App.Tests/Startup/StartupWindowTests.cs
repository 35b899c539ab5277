/*
 * Runs the start-up, a rewarded ad and a haptic flash in the real window and judges them by the
 * pixels drawn. Engine work goes through window.Run, which hands back frames and values for the
 * assertions outside it. A capture is requested first, filled by the next frame that runs, and
 * then read from LastCapture. Pixel positions are in window coordinates with the origin at the
 * bottom left.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Services;
using Engine.UI;
using GlorpaApp.Scenes;
using GlorpaApp.Tests.Window;
using Tobrik.Tech;
using Window.Testing;
using static GlorpaApp.Tests.Window.ProgramWindow;

namespace GlorpaApp.Tests.Startup;

/// <summary>The desktop program's start and its ad flow in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void The_start_up_scene_runs_in_the_window_and_the_game_scene_is_reached()
    {
        var (framesToGame, lines, splash, game) = window.Run(() =>
        {
            using var host = OpenProgramHost();
            host.LoadScene(BuildList.StartupIndex);
            // The capture is asked for before the first frame runs, so it shows the splash before
            // the transition can end.
            host.CaptureNextFrame(WindowFixture.ShotPath("startup-splash.png"));
            int frames = host.RunFrames(1, Frame);
            // Kept in a local because the later capture replaces LastCapture.
            var splashFrame = host.LastCapture!;
            // The limit of 240 frames, four seconds, ends the loop if the game scene is never
            // reached; the range check on the count then fails.
            while (SceneManager.GetActiveScene().BuildIndex != BuildList.GameIndex && frames < 240)
                frames += host.RunFrames(1, Frame);
            // Two frames pass in the game scene before its capture, so the picture is not of the
            // change itself.
            host.RunFrames(2, Frame);
            host.CaptureNextFrame(WindowFixture.ShotPath("startup-game.png"));
            host.RunFrames(1, Frame);
            var startup = host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Tobrik: ", StringComparison.Ordinal)).ToArray();
            return (frames, startup, splashFrame, host.LastCapture!);
        });

        // The transition takes about one second, or 60 frames of 1/60, with five frames allowed
        // either way.
        Assert.InRange(framesToGame, 55, 65);
        Assert.Equal(new[] { "Tobrik: Calling InitFacebook", "Tobrik: Calling FB.Init", "Tobrik: Activation App via FB" }, lines);
        PixelAssert.Near(StartupScene.BackdropColour, PixelAssert.At(splash, new Vector3(20f, 20f, 0f)), where: "on the splash backdrop");
        Assert.True(Bright(splash, new Vector3(270f, 480f, 0f)) > 20, "the splash title is not drawn");
        PixelAssert.Near(Content.Art.Backdrop, PixelAssert.At(game, new Vector3(270f, 3f, 0f)), where: "on the game's backdrop below the upgrade bar");
        Assert.True(Bright(game, new Vector3(270f, 895f, 0f)) > 20, "the game's level number and coin count are not drawn");
    }

    /// <summary>White pixels of drawn text around a screen point.</summary>
    private static int Bright(Engine.Graphics.Texture2D frame, Vector3 centre) =>
        PixelAssert.Count(frame, centre, 200, 40, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f);

    [WindowFact(needsXdotool: true)]
    public void A_rewarded_request_shows_the_overlay_and_its_callback_runs_once()
    {
        var calls = new List<string>();
        // The host has to live through several window.Run calls with clicks between them, so it is
        // disposed of in the finally block and not by a using inside one call.
        var host = window.Run(OpenProgramHost);
        try
        {
            var closeButton = window.Run(() =>
            {
                var ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
                ads.Init();
                ads.ShowRewardedAdIfAvailable(() => calls.Add("reward"), () => calls.Add("close"), "End_Level_Winnings");
                // The overlay needs frames to appear and be laid out before the close button can
                // be found and its rectangle read.
                host.RunFrames(3, Frame);
                var rect = (RectTransform)SceneObject.Find("CloseButton")!.Transform;
                return (rect.ScreenRect.Center, Screen: new Vector2(World.Current.Screen.Width, World.Current.Screen.Height));
            });
            var shown = window.Run(() =>
            {
                host.CaptureNextFrame(WindowFixture.ShotPath("ad-overlay.png"));
                host.RunFrames(1, Frame);
                return host.LastCapture!;
            });
            Assert.NotNull(window.Run(() => EngineObject.FindObjectOfType<AdOverlay>()));
            // Nothing may be paid yet: a few frames have run, far short of the countdown.
            Assert.Empty(calls);
            PixelAssert.Near(new Engine.Graphics.Color(0.05f, 0.05f, 0.08f), PixelAssert.At(shown, new Vector3(20f, 20f, 0f)), where: "on the ad backdrop");
            // Sampled 60 pixels left of the centre, which is still on the button but away from
            // what is drawn in its middle.
            PixelAssert.Near(new Engine.Graphics.Color(0.85f, 0.25f, 0.25f), PixelAssert.At(shown, new Vector3(closeButton.Center.X - 60f, closeButton.Center.Y, 0f)), where: "on the close button");
            // "Ad" stands 260 reference units above the middle: 195 pixels in a 540-wide window.
            Assert.True(Bright(shown, new Vector3(270f, closeButton.Screen.Y / 2f + 195f, 0f)) > 20, "the ad title is not drawn");

            // A real mouse click, held for four frames so that the program sees the press and the
            // release in different frames.
            window.Click(host, closeButton.Center, holdFrames: 4);
            window.Pump(host, 4);

            // Well before the countdown's three seconds: the press ended the ad.
            Assert.Equal(new[] { "reward", "close" }, window.Run(() => calls.ToArray()));
            Assert.Null(window.Run(() => EngineObject.FindObjectOfType<AdOverlay>()));
            // 240 frames are four seconds, longer than the countdown, so a timer that survived the
            // click would raise the count above two.
            window.Run(() => host.RunFrames(240, Frame));
            Assert.Equal(2, window.Run(() => calls.Count));
        }
        finally
        {
            // Runs even when an assertion fails, so the shared window is free for the next test.
            window.Run(host.Dispose);
        }
    }

    [WindowFact]
    public void A_played_haptic_flashes_the_window_border_briefly()
    {
        var (edge, middle, later) = window.Run(() =>
        {
            using var host = OpenProgramHost();
            host.RunFrames(2, Frame);
            // Played just before the captured frame, so the flash is caught one frame in, while it
            // is still close to full strength.
            Engine.Services.Services.Haptics.Play(Engine.Services.HapticPattern.HeavyImpact);
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            var flashed = host.LastCapture!;
            var at = (Edge: PixelAssert.At(flashed, new Vector3(3f, 480f, 0f)), Middle: PixelAssert.At(flashed, new Vector3(270f, 480f, 0f)));
            // 20 frames are a third of a second, by which time a heavy impact has faded out.
            host.RunFrames(20, Frame);
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            return (at.Edge, at.Middle, PixelAssert.At(host.LastCapture!, new Vector3(3f, 480f, 0f)));
        });

        // The limits lie below full colour because the flash has already begun to fade by the
        // captured frame.
        Assert.True(edge.R > 0.7f && edge.G > 0.6f, $"the border did not flash: {edge}");
        // No scene is loaded, so the middle stays black unless the flash spreads beyond the
        // border.
        PixelAssert.Near(Engine.Graphics.Color.Black, middle, where: "in the middle of the window");
        PixelAssert.Near(Engine.Graphics.Color.Black, later, where: "on the border once the flash is over");
    }
}
