using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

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
    public static readonly Color CoinColor = Color.Magenta;

    public CurrencyManager Coins { get; private set; } = null!;
    public UpgradeSystemManager Bar { get; private set; } = null!;
    public CurrencyPanelUI CoinPanel { get; private set; } = null!;
    public LevelNumberUI LevelLabel { get; private set; } = null!;
    public CoinCollectEffect CoinFlight { get; private set; } = null!;

    public static EconomyScene Register(int buildIndex)
    {
        var scene = new EconomyScene();
        SceneManager.Register(buildIndex, Name, () => scene.Build(buildIndex));
        return scene;
    }

    private void Build(int buildIndex)
    {
        var root = new SceneObject("TobrikSDK");
        var sdk = root.AddComponent<TobrikSDK>();
        sdk.m_InitOnAwake = true;
        T Manager<T>() where T : Component, new()
        {
            var child = new SceneObject(typeof(T).Name);
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
            sdk.m_ManagerTransforms.Add(child.Transform);
            return child.AddComponent<T>();
        }

        Manager<DBManager>();
        Manager<EventManager>().SceneObject.AddComponent<EventDelegateManager>();
        Manager<SettingsManager>();
        Manager<HapticManager>();
        Coins = Manager<CurrencyManager>();
        var levels = Manager<GameLevelManager>();
        Bar = Manager<UpgradeSystemManager>();
        var screens = Manager<UIManager>();

        var hud = Canvas("Hud", Coins.Transform, 0);
        BuildCoinPanel(hud);
        BuildLevelLabel(hud, screens, buildIndex);
        BuildCoinFlight(hud);

        levels.m_GameConfig = Asset.Create<GameConfig>();
        levels.m_GameConfig.NeedSplinesInLevelGeneration = false;
        levels.m_LevelListSO = Asset.Create<LevelListSO>();
        levels.m_LevelListSO.Levels.Add(Asset.Create<HCLevelConfig>("Level1"));
        levels.m_ScenesToHandleLoad.Add(Name);

        var content = Element(Canvas("UpgradeBar", Bar.Transform, 1), "Content", new Vector2(660, 180), new Vector2(0, 40),
            anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Bar.m_GameLevelManager = levels;
        Bar.m_ContentParent = content;
        Bar.m_buttonPrefab = ButtonTemplate();
        Bar.upgradesReference = new[] { Upgrade("Blob", 10, 5), Upgrade("Slice", 15, 5), Upgrade("Merge", 25, 10) };
    }

    private void BuildCoinPanel(RectTransform hud)
    {
        var panel = Element(hud, "CoinPanel", new Vector2(300, 100), new Vector2(20, -20), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        panel.SceneObject.AddComponent<Image>().Color = PanelColor;
        CoinPanel = panel.SceneObject.AddComponent<CurrencyPanelUI>();
        var icon = Element(panel, "CoinIcon", new Vector2(70, 70), new Vector2(55, 0), anchor: new Vector2(0, 0.5f));
        CoinPanel.CurrencyImage = icon.SceneObject.AddComponent<Image>();
        CoinPanel.CurrencyImage.Color = IconColor;
        CoinPanel.CurrencyText = Label(panel, "CoinText", new Vector2(180, 90), new Vector2(200, 0), new Vector2(0, 0.5f));
        Coins.m_CoinsUI = CoinPanel;
    }

    private void BuildLevelLabel(RectTransform hud, UIManager screens, int buildIndex)
    {
        var holder = Element(hud, "LevelLabel", new Vector2(300, 100), new Vector2(-20, -20), anchor: Vector2.One, pivot: Vector2.One);
        LevelLabel = holder.SceneObject.AddComponent<LevelNumberUI>();
        LevelLabel.m_ApplicableCanvasScreens.Add(Bindings.GameCanvasScreenTypes.GameScreen);
        LevelLabel.m_LevelTM = Label(holder, "Text", new Vector2(300, 100), Vector2.Zero, new Vector2(0.5f, 0.5f));
        screens.m_UIObjects.Add(LevelLabel);
        screens.m_SceneToCanvasTypeConfig.Add(new UIManager.SceneToCanvasConfig { SceneBuildIndex = buildIndex, CanvasType = Bindings.GameCanvasScreenTypes.GameScreen });
    }

    private void BuildCoinFlight(RectTransform hud)
    {
        var source = Element(hud, "CoinSource", new Vector2(10, 10), Vector2.Zero, anchor: new Vector2(0.5f, 0.5f));
        CoinFlight = source.SceneObject.AddComponent<CoinCollectEffect>();
        CoinFlight.m_SourceTarget = source;
        CoinFlight.m_DispurseTweenMinMaxTime = new Vector2(0.4f, 0.4f);
        CoinFlight.m_ReachTargetTweenMinMaxTime = new Vector2(0.8f, 0.8f);
        var coin = SceneObject.CreateTemplate("Coin");
        coin.AddComponent<RectTransform>().SizeDelta = new Vector2(40, 40);
        coin.AddComponent<Image>().Color = CoinColor;
        coin.AddComponent<CoinArrivalProbe>();
        CoinFlight.m_CoinPrefab = coin;
    }

    private static Upgrade Upgrade(string name, float first, float growth)
    {
        var upgrade = Asset.Create<Upgrade>(name);
        upgrade.upgradeName = name;
        upgrade.cost = first;
        upgrade.initialValue = first;
        upgrade.upgradeCostGrowth = growth;
        return upgrade;
    }

    private static SceneObject ButtonTemplate()
    {
        var template = SceneObject.CreateTemplate("UpgradeButton");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 180);
        template.AddComponent<Image>().Color = ButtonColor;
        template.AddComponent<Button>();
        var labels = template.AddComponent<UpgradeButton>();
        labels.m_btnName = TemplateLabel(rect, "Name", new Vector2(0, 40));
        labels.m_cost = TemplateLabel(rect, "Cost", new Vector2(0, -40));
        return template;
    }

    private static Text TemplateLabel(RectTransform parent, string name, Vector2 position)
    {
        var child = SceneObject.CreateTemplate(name);
        var rect = child.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = new Vector2(190, 70);
        rect.AnchoredPosition = position;
        return Style(child.AddComponent<Text>());
    }

    private static Text Label(RectTransform parent, string name, Vector2 size, Vector2 position, Vector2 anchor) =>
        Style(Element(parent, name, size, position, anchor).SceneObject.AddComponent<Text>());

    private static Text Style(Text text)
    {
        text.FontSize = 52;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Canvas(string name, Transform parent, int sortOrder)
    {
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        sceneObject.AddComponent<CanvasScaler>();
        sceneObject.AddComponent<Canvas>().SortOrder = sortOrder;
        return rect;
    }

    private static RectTransform Element(RectTransform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
