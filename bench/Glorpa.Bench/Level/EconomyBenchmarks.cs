using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace GlorpaBench.Level;

/// <summary>
/// The economy's per-frame and per-coin costs on a framework scene with a three-button upgrade bar and a coin panel:
/// the bar's status repaint (the game runs it every frame), a coin credit (stored and flushed to disk before listeners
/// hear of it; the game credits coins for every painted slot) and one purchase.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private HeadlessHost _host = null!;
    private CurrencyManager _coins = null!;
    private UpgradeSystemManager _bar = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneManager.Register(0, "Game", BuildScene);
        _host.LoadScene(0);
        _host.Step();
        _coins.SetCurrencyCount(Bindings.Currency.Coin, int.MaxValue / 2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void UpgradeBarStatusRepaint() => _bar._UpdateButtonStatus();

    [Benchmark]
    public void CoinCreditStoredAndFlushed() => _coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 5);

    [Benchmark]
    public void UpgradePurchase() => _bar.OnUpgradeButtonClick(0);

    private void BuildScene()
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
        _coins = Manager<CurrencyManager>();
        var levels = Manager<GameLevelManager>();
        _bar = Manager<UpgradeSystemManager>();

        var hud = Canvas("Hud", _coins.Transform);
        var panelRect = Element(hud, "CoinPanel", new Vector2(300, 80));
        var panel = panelRect.SceneObject.AddComponent<CurrencyPanelUI>();
        panel.CurrencyImage = Element(panelRect, "Icon", new Vector2(60, 60)).SceneObject.AddComponent<Image>();
        panel.CurrencyText = Element(panelRect, "Text", new Vector2(200, 60)).SceneObject.AddComponent<Text>();
        _coins.m_CoinsUI = panel;

        levels.m_GameConfig = Asset.Create<GameConfig>();
        levels.m_LevelListSO = Asset.Create<LevelListSO>();
        levels.m_LevelListSO.Levels.Add(Asset.Create<HCLevelConfig>());

        var content = Element(Canvas("Bar", _bar.Transform), "Content", new Vector2(600, 160));
        content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        _bar.m_GameLevelManager = levels;
        _bar.m_ContentParent = content;
        _bar.m_buttonPrefab = ButtonTemplate();
        _bar.upgradesReference = new[] { Upgrade("Blob", 10, 5), Upgrade("Slice", 15, 5), Upgrade("Merge", 25, 10) };
    }

    private static Upgrade Upgrade(string name, float first, float growth)
    {
        var upgrade = Asset.Create<Upgrade>(name);
        upgrade.upgradeName = name;
        upgrade.initialValue = first;
        upgrade.upgradeCostGrowth = growth;
        upgrade.limit = int.MaxValue;
        return upgrade;
    }

    private static SceneObject ButtonTemplate()
    {
        var template = SceneObject.CreateTemplate("UpgradeButton");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(180, 140);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var labels = template.AddComponent<UpgradeButton>();
        labels.m_btnName = TemplateText(rect, "Name");
        labels.m_cost = TemplateText(rect, "Cost");
        return template;
    }

    private static Text TemplateText(RectTransform parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        var rect = child.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        return child.AddComponent<Text>();
    }

    private static RectTransform Canvas(string name, Transform parent)
    {
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        sceneObject.AddComponent<CanvasScaler>();
        sceneObject.AddComponent<Canvas>();
        return rect;
    }

    private static RectTransform Element(RectTransform parent, string name, Vector2 size)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }
}
