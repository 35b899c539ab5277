using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using Ui = Engine.UI.UiBuilder;

namespace TobrikSamples.IdleArcade.Upgrades;

/// <summary>
/// The demo world's upgrades: the camera switcher with its Default and Focus cameras, the upgrade manager with the
/// multi-tab "Upgrades" panel (STYLISTS) and the single-tab "Hairstyles" panel (HAIRSTYLES), the standalone "Quick
/// shop" popup with its zoom camera, and a row of buttons that open them. The manager and its two panels are built on
/// the first load with the framework object and live on with it across world reloads; the rest is built every load.
/// </summary>
public static class DemoUpgradesBuilder
{
    public const int PanelSortOrder = 40;
    public const int ButtonSortOrder = 25;

    /// <summary>The names of the buttons that open the lists.</summary>
    public const string UpgradesButton = "UpgradesButton";
    public const string HairstylesButton = "HairstylesButton";
    public const string QuickShopButton = "QuickShopButton";

    public static void Build(DemoWorldBuilder world)
    {
        var player = world.Player ?? throw new InvalidOperationException("Build the demo player before its upgrades.");
        DemoCameraRig.Build(player.Transform, out var zoomCamera);
        if (world.Framework is { } framework)
            BuildManager(framework);
        var canvas = Ui.Canvas("UpgradeButtons", sortOrder: ButtonSortOrder);
        var popup = UpgradePanelAuthoring.StandalonePopup(Ui.Canvas("QuickShop", sortOrder: PanelSortOrder), "Quick shop", DemoUpgradeCatalogue.QuickShop());
        BuildButtons(canvas, popup, zoomCamera);
    }

    private static void BuildManager(FrameworkBuilder framework)
    {
        framework.Add<SettingsManager>();
        framework.Add<HapticManager>();
        framework.Add<AdsManager>();
        var manager = framework.Add<UpgradeManager>();
        manager.m_UpgradeData = DemoUpgradeCatalogue.Curves();
        // Under the manager, so the panels live as long as it does.
        var canvas = Ui.Canvas("UpgradePanels", manager, PanelSortOrder);
        var multi = UpgradePanelAuthoring.MultiTab(canvas, "Upgrades", DemoUpgradeCatalogue.Tabs(), DemoUpgradeCatalogue.LevelsPerItem);
        var single = UpgradePanelAuthoring.SingleTab(canvas, "Hairstyles", DemoUpgradeCatalogue.Hairstyles());
        manager.m_PanelConfigs.Add(new UpgradeManager.PanelConfig { PanelType = UpgradeManager.PanelType.STYLISTS, Panel = multi, CameraToFocus = Bindings.Cameras.Focus });
        manager.m_PanelConfigs.Add(new UpgradeManager.PanelConfig { PanelType = UpgradeManager.PanelType.HAIRSTYLES, Panel = single, CameraToFocus = Bindings.Cameras.Focus });
    }

    private static void BuildButtons(Canvas canvas, UpgradePanelManager popup, SceneObject zoomCamera)
    {
        Button(canvas, UpgradesButton, "Upgrades", -230f, new Color(0.98f, 0.6f, 0.15f), () => Upgrades().ShowPopup(UpgradeManager.PanelType.STYLISTS));
        Button(canvas, HairstylesButton, "Hairstyles", 0f, new Color(0.85f, 0.4f, 0.7f), () => Upgrades().ShowPopup(UpgradeManager.PanelType.HAIRSTYLES));
        Button(canvas, QuickShopButton, "Quick shop", 230f, new Color(0.25f, 0.7f, 0.75f), () => popup.ShowPopup(zoomCamera));
    }

    private static void Button(Canvas canvas, string name, string label, float x, Color colour, Action onClick)
    {
        var element = Ui.Element(canvas, name, new Vector2(210f, 70f), new Vector2(x, 100f), Ui.BottomCentre);
        Ui.Button(element, colour, onClick: onClick);
        Ui.Text(Ui.Stretched(element, "Label"), label, 30f);
    }

    private static UpgradeManager Upgrades() =>
        TobrikSDK.Instance.GetManager<UpgradeManager>() ?? throw new InvalidOperationException("The demo world's framework has no upgrade manager.");
}
