using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.Level;

/// <summary>
/// Builds the framework object of a test game scene with the framework builder (the save store, events, settings,
/// haptics, coins, the level controller, the upgrade bar and the screens), the coin panel on a canvas under the coin
/// store, the upgrade bar's canvas and content under the bar. Call it inside a scene's build function; <paramref name="configure"/> authors values before the registry initialises the managers.
/// </summary>
internal static class Framework
{
    public const string GameSceneName = "Game";

    public static FrameworkParts Build(Action<FrameworkParts>? configure = null)
    {
        var framework = new FrameworkBuilder();
        var db = framework.Add<DBManager>();
        var events = framework.Add<EventManager>();
        framework.Add<SettingsManager>();
        var haptics = framework.Add<HapticManager>();
        var currency = framework.Add<CurrencyManager>();
        var levels = framework.Add<GameLevelManager>();
        var upgrades = framework.Add<UpgradeSystemManager>();
        var screens = framework.Add<UIManager>();

        var hud = Ui.Canvas("Hud", currency.Transform);
        var panel = Ui.Element(hud.Transform, "CoinPanel", new Vector2(300, 80), new Vector2(200, 580)).SceneObject.AddComponent<CurrencyPanelUI>();
        panel.CurrencyImage = Ui.Add<Image>(panel.Transform, "CoinIcon", new Vector2(60, 60), new Vector2(-100, 0));
        panel.CurrencyText = Ui.Label(panel.Transform, "CoinText", "", new Vector2(200, 60));
        currency.m_CoinsUI = panel;

        var gameConfig = Asset.Create<GameConfig>();
        gameConfig.NeedSplinesInLevelGeneration = false;
        var levelList = Asset.Create<LevelListSO>();
        for (int i = 1; i <= 3; i++)
            levelList.Levels.Add(Asset.Create<HCLevelConfig>($"Level{i}"));
        levels.m_GameConfig = gameConfig;
        levels.m_LevelListSO = levelList;
        levels.m_ScenesToHandleLoad.Add(GameSceneName);

        var bar = Ui.Canvas("UpgradeBar", upgrades.Transform, sortOrder: 1);
        var content = Ui.Element(bar.Transform, "Content", new Vector2(600, 160), new Vector2(0, -500));
        content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        upgrades.m_ContentParent = content;
        upgrades.m_buttonPrefab = UpgradeButtonTemplate();
        upgrades.m_noOfButtons = UpgradeSystemManager.NoOfButtons.THREE;
        upgrades.upgradesReference = new[] { Linear("Blob", 10, 5), Linear("Slice", 15, 5), Linear("Merge", 25, 10) };

        var parts = new FrameworkParts
        {
            Framework = framework, Sdk = framework.Sdk, Db = db, Events = events, Haptics = haptics, Currency = currency, Levels = levels, Upgrades = upgrades,
            Screens = screens, CoinPanel = panel, HudCanvas = hud, BarCanvas = bar, GameConfig = gameConfig, LevelList = levelList,
        };
        configure?.Invoke(parts);
        return parts;
    }

    /// <summary>A linear upgrade: <paramref name="first"/> at level 0, <paramref name="growth"/> more per level.</summary>
    public static Upgrade Linear(string name, float first, float growth)
    {
        var upgrade = Asset.Create<Upgrade>(name);
        upgrade.upgradeName = name;
        upgrade.cost = first;
        upgrade.initialValue = first;
        upgrade.upgradeCostGrowth = growth;
        upgrade.upgradgeType = UpgradeProgress.LINEAR;
        return upgrade;
    }

    /// <summary>One upgrade-bar button: a pressable image with an icon, a name and a price text.</summary>
    public static SceneObject UpgradeButtonTemplate()
    {
        var rect = Ui.Template("UpgradeButton", new Vector2(180, 140));
        var template = rect.SceneObject;
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var labels = template.AddComponent<UpgradeButton>();
        labels.m_btnImage = Ui.Add<Image>(rect, "Icon", new Vector2(50, 50), new Vector2(0, 35));
        labels.m_btnName = Ui.Label(rect, "Name", "", new Vector2(200, 60), new Vector2(0, 0));
        labels.m_cost = Ui.Label(rect, "Cost", "", new Vector2(200, 60), new Vector2(0, -40));
        return template;
    }
}
