/*
 * Drives the demo's upgrade panels headless and checks prices, levels, saved progress and camera
 * changes. Taps land at the on-screen centre of the real buttons, so layout and hit testing are
 * covered along with the purchase. Managers and panels are looked up anew at each use, which keeps
 * the helpers valid after a relaunch or a world change. The waits between steps leave time for
 * camera moves and delayed panels, and some checks deliberately come with no wait.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.IdleArcade.Upgrades;
using Window.Testing;

namespace Tobrik.Samples.Tests.IdleArcade;

/// <summary>The demo world's upgrade lists, headless, pressed where a player presses them.</summary>
public sealed class DemoUpgradesTests : IDisposable
{
    private readonly TempDirectory _data = new("tobrik-idle-upgrades-tests");

    public void Dispose() => _data.Dispose();

    private static UpgradeManager Upgrades => TobrikSDK.Instance.GetManager<UpgradeManager>()!;

    /// <summary>
    /// Includes inactive objects, so the panel is found while it is closed as well.
    /// </summary>
    private static MultiTabUpgradePanel Multi => EngineObject.FindObjectOfType<MultiTabUpgradePanel>(includeInactive: true)!;

    /// <summary>
    /// Relies on there being one row per upgradable in the scene; a second one would make Single
    /// throw.
    /// </summary>
    private static TabPanelItemUI Row(Upgradable upgradable) =>
        EngineObject.FindObjectsOfType<TabPanelItemUI>(includeInactive: true).Single(r => r.ThisUpgradable == upgradable);

    /// <summary>
    /// The element must sit on a RectTransform, or the cast throws. The extra step lets the effects
    /// of the tap run before the caller checks them.
    /// </summary>
    private static void Tap(DemoWorldDriver demo, Component element)
    {
        demo.Host.Tap(((RectTransform)element.Transform).ScreenRect.Center);
        demo.Host.Step();
    }

    private static void Press(DemoWorldDriver demo, string button) => Tap(demo, SceneObject.Find(button)!.Transform);

    [Fact]
    public void The_upgrades_button_turns_to_the_close_up_a_bought_level_survives_a_relaunch_and_closing_turns_back()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        demo.Coins = 100;
        var main = Camera.Main!;
        // Read before the panel opens, as the pose the camera must leave by more than 3 units and
        // later return to.
        var defaultPose = main.Transform.Position;
        Assert.Equal(Bindings.Cameras.Default, CameraSwitcher.Instance!.CurrentCamera);

        Press(demo, DemoUpgradesBuilder.UpgradesButton);
        demo.Host.StepSeconds(1f);
        Assert.True(Multi.IsShown);
        Assert.Equal(Bindings.Cameras.Focus, CameraSwitcher.Instance.CurrentCamera);
        Assert.True(Vector3.Distance(defaultPose, main.Transform.Position) > 3f, "the camera did not turn to the close-up");

        Tap(demo, Row(Upgradable.CASHIER).CoinButton!);
        demo.Host.StepSeconds(1.1f);
        // The cashier costs 20, so 100 coins become 80, and one purchase lifts the level from 1 to
        // 2.
        Assert.Equal((80, 2), (demo.Coins, Upgrades.GetCurrentLevelForUpgradable(Upgradable.CASHIER)));

        Tap(demo, Multi.m_PopupParent!.Transform.Find("Window/PanelCloseButton")!);
        demo.Host.StepSeconds(1f);
        Assert.False(Multi.IsShown);
        Assert.Equal(Bindings.Cameras.Default, CameraSwitcher.Instance.CurrentCamera);
        VectorAssert.Near(defaultPose, main.Transform.Position, 0.05f);

        // The same pair must now come from the saved data, since the relaunch builds a new host
        // and scene.
        demo.Relaunch();
        Assert.Equal((80, 2), (demo.Coins, Upgrades.GetCurrentLevelForUpgradable(Upgradable.CASHIER)));
        Assert.Empty(demo.Errors());
    }

    [Fact]
    public void The_panels_live_on_through_a_world_reload_and_the_hairstyles_list_sells_there()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        demo.Coins = 100;
        demo.Controller.GoToNextLevel();
        // Waits on the zones' level number, which shows that the new world is in place, and not on
        // the controller's, which can change earlier.
        Assert.True(demo.Host.StepUntil(() => demo.Zones.CurrentLevelNumber == 2, 240), "the second world did not load");
        demo.Host.Step(2);
        // The second world opens with this popup showing, so it is put away before the interface
        // is used.
        EngineObject.FindObjectOfType<NewWorldPopup>()!.HidePopup();

        Press(demo, DemoUpgradesBuilder.HairstylesButton);
        demo.Host.StepSeconds(1f);
        var single = EngineObject.FindObjectOfType<SingleTabUpgradePanel>()!;
        Assert.True(single.IsShown);
        Tap(demo, single.Items[0].CoinButton!);

        // The first hairstyle costs 15, so 100 becomes 85. The row's label must follow the level
        // as well as the manager.
        Assert.Equal((85, 2, "Level 2"), (demo.Coins, Upgrades.GetCurrentLevelForUpgradable(Upgradable.HAIRCUT_FEMALE), single.Items[0].ItemLevelPlaceholder!.Value));
        Assert.Equal(Bindings.Cameras.Focus, CameraSwitcher.Instance!.CurrentCamera);
        single.HandleCloseBtnClick();
        // Checked without a step in between: closing has to switch the current camera at once,
        // even if the picture takes time to follow.
        Assert.Equal(Bindings.Cameras.Default, CameraSwitcher.Instance.CurrentCamera);
        Assert.Empty(demo.Errors());
    }

    [Fact]
    public void A_rewarded_video_from_the_panel_raises_a_level_free_once_the_stand_in_ad_ends()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        Press(demo, DemoUpgradesBuilder.UpgradesButton);
        demo.Host.StepSeconds(0.5f);

        Tap(demo, Row(Upgradable.STYLIST_1).RVButton!);
        demo.Host.StepSeconds(4f);

        Assert.Equal((0, 2), (demo.Coins, Upgrades.GetCurrentLevelForUpgradable(Upgradable.STYLIST_1)));
        Assert.Empty(demo.Errors());
    }

    [Fact]
    public void The_quick_shop_shows_its_zoom_camera_at_once_and_its_list_a_second_later()
    {
        using var demo = new DemoWorldDriver(_data.Path);
        var popup = EngineObject.FindObjectOfType<UpgradePanelManager>()!;

        Press(demo, DemoUpgradesBuilder.QuickShopButton);
        // No time passes between these two checks: the zoom camera is live while the list is still
        // hidden. The 1.1 seconds that follow just exceed the list's delay of one second.
        Assert.Equal("VCam Zoom", VirtualCamera.Live!.Name);
        Assert.False(popup.IsShown);
        demo.Host.StepSeconds(1.1f);
        Assert.True(popup.IsShown);

        popup.HandleCloseBtnClick();
        Assert.Equal("VCam Default", VirtualCamera.Live!.Name);
        Assert.Empty(demo.Errors());
    }
}
