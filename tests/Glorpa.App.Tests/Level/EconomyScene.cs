/*
 * Builds a small game scene in code, so a test can exercise buying, the coin count, the level
 * label and a coin flight with known prices, positions and colours. Register stores a callback
 * with the scene manager and returns the instance at once; the callback later runs Build, which
 * fills the public properties the test reads. Build adds the managers first, because the canvases
 * and UI parts are then wired to them by reference. The helpers depend on what Build passes in:
 * the HUD canvas, the screen manager and the build index.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using Ui = Engine.UI.UiBuilder;

namespace GlorpaApp.Tests.Level;

/// <summary>
/// A code-built game scene for the window: the framework object with its managers, a coin panel at the top left, the
/// level number at the top right, a three-button upgrade bar at the bottom and a coin-flight effect in the middle.
/// Sizes are in the 720 x 1280 reference units of the canvases.
/// </summary>
internal sealed class EconomyScene
{
    public const string Name = "Economy";
    public static readonly Color PanelColor = new(0.1f, 0.1f, 0.3f);
    public static readonly Color IconColor = new(1f, 0.85f, 0f);
    public static readonly Color ButtonColor = new(0.1f, 0.6f, 0.2f);
    /// <summary>
    /// Strong red and blue with almost no green occurs in none of the three colours above, so a
    /// count of such pixels finds only coins.
    /// </summary>
    public static readonly Color CoinColor = Color.Magenta;

    /// <summary>
    /// This and the properties below hold null until Build has run, so read them only after the
    /// registered scene has been loaded.
    /// </summary>
    public CurrencyManager Coins { get; private set; } = null!;
    public UpgradeSystemManager Bar { get; private set; } = null!;
    public CurrencyPanelUI CoinPanel { get; private set; } = null!;
    public LevelNumberUI LevelLabel { get; private set; } = null!;
    public CoinCollectEffect CoinFlight { get; private set; } = null!;

    public static EconomyScene Register(int buildIndex)
    {
        // The callback captures this instance, so the reference the caller gets is the one Build
        // fills. Another run of the callback would replace its properties with the newer scene's
        // objects.
        var scene = new EconomyScene();
        SceneManager.Register(buildIndex, Name, () => scene.Build(buildIndex));
        return scene;
    }

    private void Build(int buildIndex)
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        framework.Add<SettingsManager>();
        framework.Add<HapticManager>();
        // Coins has to be set before the HUD is built: the canvas call takes it, and
        // BuildCoinPanel writes the panel into it.
        Coins = framework.Add<CurrencyManager>();
        var levels = framework.Add<GameLevelManager>();
        Bar = framework.Add<UpgradeSystemManager>();
        var screens = framework.Add<UIManager>();

        var hud = Ui.Canvas("Hud", Coins);
        BuildCoinPanel(hud);
        BuildLevelLabel(hud, screens, buildIndex);
        BuildCoinFlight(hud);

        levels.m_GameConfig = Asset.Create<GameConfig>();
        levels.m_GameConfig.NeedSplinesInLevelGeneration = false;
        levels.m_LevelListSO = Asset.Create<LevelListSO>();
        levels.m_LevelListSO.Levels.Add(Asset.Create<HCLevelConfig>("Level1"));
        // The same constant names the scene in Register; a different string here would leave the
        // level manager listing a scene that is not this one.
        levels.m_ScenesToHandleLoad.Add(Name);

        // Three buttons of 200 with two gaps of 20 take 640 of the 660 units, so the row fits with
        // 20 to spare. The height of 180 equals that of the button template.
        var content = Ui.Element(Ui.Canvas("UpgradeBar", Bar, 1), "Content", new Vector2(660, 180), new Vector2(0, 40), Ui.BottomCentre);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Bar.m_ContentParent = content;
        Bar.m_buttonPrefab = ButtonTemplate();
        // The array position is the index by which tests address an upgrade: 1 is Slice, which
        // costs 15 at first and 20 after one purchase.
        Bar.upgradesReference = new[] { Upgrade("Blob", 10, 5), Upgrade("Slice", 15, 5), Upgrade("Merge", 25, 10) };
    }

    private void BuildCoinPanel(Canvas hud)
    {
        var panel = Ui.Element(hud, "CoinPanel", new Vector2(300, 100), new Vector2(20, -20), Ui.TopLeft);
        Ui.Image(panel, PanelColor);
        CoinPanel = panel.SceneObject.AddComponent<CurrencyPanelUI>();
        // With the pivot in the centre, the offset is the middle of the element: the icon covers
        // 20 to 90 of the panel's 300 units and the text 110 to 290, so they do not overlap.
        var icon = Ui.Element(panel, "CoinIcon", new Vector2(70, 70), new Vector2(55, 0), Ui.MiddleLeft, pivot: Ui.Centre);
        CoinPanel.CurrencyImage = Ui.Image(icon, IconColor);
        CoinPanel.CurrencyText = Ui.Text(Ui.Element(panel, "CoinText", new Vector2(180, 90), new Vector2(200, 0), Ui.MiddleLeft, pivot: Ui.Centre), "", 52);
        // Gives the currency manager the panel to work with; the panel's image and text are
        // assigned by then.
        Coins.m_CoinsUI = CoinPanel;
    }

    private void BuildLevelLabel(Canvas hud, UIManager screens, int buildIndex)
    {
        var holder = Ui.Element(hud, "LevelLabel", new Vector2(300, 100), new Vector2(-20, -20), Ui.TopRight);
        LevelLabel = holder.SceneObject.AddComponent<LevelNumberUI>();
        // The same screen type is mapped to this scene's build index below. Change both together,
        // or the label and the scene no longer name the same screen.
        LevelLabel.m_ApplicableCanvasScreens.Add(Bindings.GameCanvasScreenTypes.GameScreen);
        LevelLabel.m_LevelTM = Ui.Text(Ui.Element(holder, "Text", new Vector2(300, 100)), "", 52);
        screens.m_UIObjects.Add(LevelLabel);
        screens.m_SceneToCanvasTypeConfig.Add(new UIManager.SceneToCanvasConfig { SceneBuildIndex = buildIndex, CanvasType = Bindings.GameCanvasScreenTypes.GameScreen });
    }

    private void BuildCoinFlight(Canvas hud)
    {
        var source = Ui.Element(hud, "CoinSource", new Vector2(10, 10));
        CoinFlight = source.SceneObject.AddComponent<CoinCollectEffect>();
        CoinFlight.m_SourceTarget = source;
        // Equal minimum and maximum leave no spread in the durations: 0.4 s to scatter and 0.8 s
        // to reach the panel. The window test counts frames against these numbers.
        CoinFlight.m_DispurseTweenMinMaxTime = new Vector2(0.4f, 0.4f);
        CoinFlight.m_ReachTargetTweenMinMaxTime = new Vector2(0.8f, 0.8f);
        var coin = Ui.Template("Coin", new Vector2(40, 40)).SceneObject;
        coin.AddComponent<Image>().Color = CoinColor;
        // The probe sits on the prefab, so the coins made from it carry it and report their last
        // position when destroyed.
        coin.AddComponent<CoinArrivalProbe>();
        CoinFlight.m_CoinPrefab = coin;
    }

    private static Upgrade Upgrade(string name, float first, float growth)
    {
        var upgrade = Asset.Create<Upgrade>(name);
        upgrade.upgradeName = name;
        // Cost and initial value start out equal, so the first price shown is the one passed in.
        upgrade.cost = first;
        upgrade.initialValue = first;
        upgrade.upgradeCostGrowth = growth;
        return upgrade;
    }

    private static SceneObject ButtonTemplate()
    {
        var rect = Ui.Template("UpgradeButton", new Vector2(200, 180));
        var template = rect.SceneObject;
        Ui.Button(rect, ButtonColor);
        var labels = template.AddComponent<UpgradeButton>();
        // The labels are 70 high and centred 40 above and below the middle, so the name covers 5
        // to 75 and the price -75 to -5, both inside the button's half height of 90.
        labels.m_btnName = Ui.Text(Ui.Element(rect, "Name", new Vector2(190, 70), new Vector2(0, 40)), "", 52);
        labels.m_cost = Ui.Text(Ui.Element(rect, "Cost", new Vector2(190, 70), new Vector2(0, -40)), "", 52);
        return template;
    }
}
