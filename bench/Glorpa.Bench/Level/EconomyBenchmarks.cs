/*
 * Measures three upgrade-economy operations against live managers in a headless host. Setup
 * registers BuildScene as scene 0 and loads it, which is what fills the coin manager and upgrade
 * bar fields, so nothing may use them earlier. The benchmarks act on those same managers in every
 * invocation, so the balance and purchases left by one call are the starting state of the next.
 */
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
        // Half of int.MaxValue, 1,073,741,823, pays for long runs of purchases and still leaves
        // room for about 214 million credits of 5 before an int would overflow.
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

    /// <summary>
    /// Runs on scene load. The managers are added first because the canvases below take _coins and
    /// _bar as arguments.
    /// </summary>
    private void BuildScene()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        _coins = framework.Add<CurrencyManager>();
        var levels = framework.Add<GameLevelManager>();
        _bar = framework.Add<UpgradeSystemManager>();

        var hud = UiBuilder.Canvas("Hud", _coins);
        var panel = UiBuilder.Add<CurrencyPanelUI>(hud, "CoinPanel", new Vector2(300, 80));
        panel.CurrencyImage = UiBuilder.Add<Image>(panel, "Icon", new Vector2(60, 60));
        panel.CurrencyText = UiBuilder.Add<Text>(panel, "Text", new Vector2(200, 60));
        _coins.m_CoinsUI = panel;

        levels.m_GameConfig = Asset.Create<GameConfig>();
        levels.m_LevelListSO = Asset.Create<LevelListSO>();
        levels.m_LevelListSO.Levels.Add(Asset.Create<HCLevelConfig>());

        var content = UiBuilder.Element(UiBuilder.Canvas("Bar", _bar), "Content", new Vector2(600, 160));
        content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        _bar.m_ContentParent = content;
        _bar.m_buttonPrefab = ButtonTemplate();
        _bar.upgradesReference = new[] { Upgrade("Blob", 10, 5), Upgrade("Slice", 15, 5), Upgrade("Merge", 25, 10) };
    }

    /// <summary>
    /// Makes one upgrade asset: "Blob", 10, 5 gets an initial value of 10 and a growth of 5. The
    /// limit is int.MaxValue so that repeated purchases have no low cap to run into.
    /// </summary>
    private static Upgrade Upgrade(string name, float first, float growth)
    {
        var upgrade = Asset.Create<Upgrade>(name);
        upgrade.upgradeName = name;
        upgrade.initialValue = first;
        upgrade.upgradeCostGrowth = growth;
        upgrade.limit = int.MaxValue;
        return upgrade;
    }

    /// <summary>
    /// The image, button and UpgradeButton sit on the template's root object. The two texts are
    /// built under its rect and then handed to UpgradeButton, whose label fields nothing else here
    /// sets.
    /// </summary>
    private static SceneObject ButtonTemplate()
    {
        var rect = UiBuilder.Template("UpgradeButton", new Vector2(180, 140));
        var template = rect.SceneObject;
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var labels = template.AddComponent<UpgradeButton>();
        labels.m_btnName = UiBuilder.Add<Text>(rect, "Name", new Vector2(100, 100));
        labels.m_cost = UiBuilder.Add<Text>(rect, "Cost", new Vector2(100, 100));
        return template;
    }
}
