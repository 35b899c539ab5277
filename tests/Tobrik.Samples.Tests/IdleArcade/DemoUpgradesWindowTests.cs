/*
 * Plays one full visit to the upgrades panel in a real window with real mouse clicks: open, buy
 * with coins, take a level for a video, close. Game state is read through the sample window's
 * Read, and the picture is checked by counting pixels in the panel's own colour. The steps build
 * on one another, since the 5 coins left by the first purchase are what the video step is checked
 * against.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Services;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Samples.Tests.Window;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.IdleArcade;
using TobrikSamples.IdleArcade.Upgrades;
using Window.Testing;

namespace Tobrik.Samples.Tests.IdleArcade;

[Collection(WindowCollection.Name)]
public sealed class DemoUpgradesWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Built with the test instance and disposed after the test, so the window fixture is shared
    /// while the opened sample is not.
    /// </summary>
    private readonly SamplesInWindow _samples = new(window);

    public void Dispose() => _samples.Dispose();

    [WindowFact(needsXdotool: true)]
    public void The_upgrades_panel_sells_a_level_for_coins_and_one_for_a_video_and_closing_it_brings_the_camera_back()
    {
        _samples.Open(IdleArcadeWorldSample.Name, frames: 20);
        _samples.Read(() => { Coins.SetCurrencyCount(Bindings.Currency.Coin, 25); return 0; });
        var defaultPose = _samples.Read(() => Camera.Main!.Transform.Position);
        // The baseline must be zero, so that pixels counted later can come only from the panel.
        Assert.Equal(0, WindowPixels(_samples.Capture("upgrades-closed-before.png")));

        _samples.Click(Centre(() => SceneObject.Find(DemoUpgradesBuilder.UpgradesButton)!.Transform));
        // Gives the panel and the camera 40 frames to arrive before the capture and the distance
        // check.
        _samples.Frames(40);
        var open = _samples.Capture("upgrades-open.png");
        Assert.True(WindowPixels(open) > 5_000, "the panel's window is not drawn");
        Assert.Equal(Bindings.Cameras.Focus, _samples.Read(() => CameraSwitcher.Instance!.CurrentCamera));
        Assert.True(_samples.Read(() => Vector3.Distance(defaultPose, Camera.Main!.Transform.Position)) > 3f, "the camera did not turn to the close-up");

        // 25 coins buy the cashier (20); the stylist (28) is offered for a video.
        _samples.Click(Centre(() => Row(Upgradable.CASHIER).CoinButton!.Transform));
        _samples.Frames(10);
        // 25 coins less the price of 20 leave 5, and the cashier goes from level 1 to 2.
        Assert.Equal((5, 2), _samples.Read(() => (Coins.GetCurrencyCount(Bindings.Currency.Coin), Level(Upgradable.CASHIER))));

        _samples.Click(Centre(() => Row(Upgradable.STYLIST_1).RVButton!.Transform));
        // The overlay has to exist by the time the click returns; no further frames are granted.
        Assert.True(_samples.Read(() => SceneObject.Find(AdOverlay.ObjectName) is not null), "the ad overlay did not show");
        // Here the ad is ended by its close button, without waiting for it to run out, and the
        // reward is still expected.
        _samples.Click(Centre(() => SceneObject.Find(AdOverlay.ObjectName)!.Transform.Find("CloseButton")!));
        _samples.Frames(10);
        Assert.False(_samples.Read(() => SceneObject.Find(AdOverlay.ObjectName) is not null), "the ad overlay stayed");
        // The stylist has risen to level 2 while the balance is still 5, so the video paid for the
        // level.
        Assert.Equal((5, 2), _samples.Read(() => (Coins.GetCurrencyCount(Bindings.Currency.Coin), Level(Upgradable.STYLIST_1))));

        _samples.Click(Centre(() => Panel.m_PopupParent!.Transform.Find("Window/PanelCloseButton")!));
        _samples.Frames(40);
        var closed = _samples.Capture("upgrades-closed-after.png");
        // Back to the baseline of zero, which shows that the window has left the picture and not
        // merely been marked as closed.
        Assert.Equal(0, WindowPixels(closed));
        Assert.Equal(Bindings.Cameras.Default, _samples.Read(() => CameraSwitcher.Instance!.CurrentCamera));
        VectorAssert.Near(defaultPose, _samples.Read(() => Camera.Main!.Transform.Position), 0.05f);
        Assert.Empty(_samples.App.Errors.Select(e => e.ToString()));
    }

    private static CurrencyManager Coins => TobrikSDK.Instance.GetManager<CurrencyManager>()!;

    /// <summary>
    /// Inactive objects are included because the panel may be hidden when it is looked up.
    /// </summary>
    private static MultiTabUpgradePanel Panel => EngineObject.FindObjectOfType<MultiTabUpgradePanel>(includeInactive: true)!;

    private static int Level(Upgradable upgradable) => TobrikSDK.Instance.GetManager<UpgradeManager>()!.GetCurrentLevelForUpgradable(upgradable);

    private static TabPanelItemUI Row(Upgradable upgradable) =>
        EngineObject.FindObjectsOfType<TabPanelItemUI>(includeInactive: true).Single(r => r.ThisUpgradable == upgradable);

    /// <summary>
    /// Takes a function and not a transform, so that finding the element and measuring it happen in
    /// the same Read. The position is current for the click that follows.
    /// </summary>
    private Vector2 Centre(Func<Transform> element) => _samples.Read(() => ((RectTransform)element()).ScreenRect.Center);

    /// <summary>Pixels of the panel window's own colour in the middle of the frame (the title bar above is of a like colour).</summary>
    private static int WindowPixels(Texture2D frame) =>
        PixelAssert.Count(frame, new Rect(frame.Width / 4f, frame.Height / 4f, frame.Width / 2f, frame.Height / 2f),
            c => PixelAssert.Close(c, new UpgradePanelLook().Window, 0.03f));
}
