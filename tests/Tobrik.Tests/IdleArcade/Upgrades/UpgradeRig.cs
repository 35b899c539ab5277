/*
 * Builds and drives a headless upgrade scene for tests. The constructor only registers Build;
 * Start loads the scene, which runs Build with the curves, icons and extra panels set by then, and
 * steps it once before coins are set. Relaunch repeats this on a fresh host over the same saved
 * data. Managers and panels are looked up at each access instead of being kept, so after a
 * relaunch they come from the new scene. The remaining helpers press, read or raise things by
 * Upgradable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.IdleArcade.Upgrades;

/// <summary>
/// One scene with the framework object (save store, settings, haptics, ads, coins and the upgrade manager), a camera
/// switcher with the Default and Focus cameras, and the three upgrade lists on one canvas: the multi-tab panel
/// (STYLISTS; a tab "Staff" with panel levels selling CASHIER and STYLIST_1, a tab "Shop" without them selling STYLIST_2
/// and PLAYER), the single-tab panel (HAIRSTYLES; HAIRCUT_FEMALE, HAIRCUT_MALE, HAIR_DYE) and the standalone popup
/// (HAIRCUT_FEMALE, STACK_SIZE). Curves are authored afresh at every launch from <see cref="Curves"/>.
/// </summary>
internal sealed class UpgradeRig : IDisposable
{
    public const string SceneName = "Upgrades";

    public UpgradeRig()
    {
        // Registers the scene without building it, which leaves tests free to change the
        // properties below until Start loads it.
        Rig.Scene(0, SceneName, Build);
    }

    public ModuleRig Rig { get; } = new();

    /// <summary>The curves of each launch; tests change them before <see cref="Start"/>.</summary>
    public List<UpgradeData.Config> Curves { get; } = DefaultCurves();

    /// <summary>
    /// Read when the scene is built, so a change takes effect at the next launch.
    /// </summary>
    public int LevelsPerItem { get; set; } = 3;

    /// <summary>Extra panels entered in the manager's list after the two standard ones.</summary>
    public Func<Canvas, IEnumerable<UpgradeManager.PanelConfig>>? ExtraPanels { get; set; }

    /// <summary>The CASHIER row's icons by level, when set (else it has one fixed icon).</summary>
    public SpriteListObject? CashierIcons { get; set; }

    /// <summary>The popup's icons by level, when set (else one icon per row).</summary>
    public Sprite[]? PopupIcons { get; set; }

    public UpgradeManager Manager => Rig.Manager<UpgradeManager>();

    public CurrencyManager Currency => Rig.Manager<CurrencyManager>();

    public int Coins => Currency.GetCurrencyCount(Bindings.Currency.Coin);

    /// <summary>
    /// Inactive objects are included in the search so that the panel can be found while it is
    /// closed.
    /// </summary>
    public MultiTabUpgradePanel Multi => EngineObject.FindObjectOfType<MultiTabUpgradePanel>(includeInactive: true)!;

    public UpgradeMultiTabBrain Brain => Multi.m_UpgradeMultiTabBrain!;

    public SingleTabUpgradePanel Single => EngineObject.FindObjectOfType<SingleTabUpgradePanel>(includeInactive: true)!;

    public UpgradePanelManager Popup => EngineObject.FindObjectOfType<UpgradePanelManager>(includeInactive: true)!;

    /// <summary>
    /// Null until the scene is built, and replaced at each launch, so a reference taken before
    /// Relaunch is stale afterwards.
    /// </summary>
    public SceneObject ZoomCamera { get; private set; } = null!;

    public CameraSwitcher Switcher => CameraSwitcher.Instance!;

    public HeadlessHost Host => Rig.Host;

    public UpgradeRig Start(int coins = 0)
    {
        Rig.Load(0);
        Rig.Step();
        // Zero means "leave the balance alone", not "set it to zero". Relaunch depends on this to
        // keep the saved coins; use SetCoins(0) to empty the balance.
        if (coins != 0)
            SetCoins(coins);
        return this;
    }

    /// <summary>A fresh host over the same data, as after the process was killed: nothing is written on the way out.</summary>
    public UpgradeRig Relaunch()
    {
        Rig.Relaunch();
        return Start();
    }

    public void SetCoins(int coins) => Currency.SetCurrencyCount(Bindings.Currency.Coin, coins);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public int Level(Upgradable upgradable) => Manager.GetCurrentLevelForUpgradable(upgradable);

    /// <summary>
    /// Gives -1 when no further level is for sale, so check for that before comparing with the
    /// coins: any balance would seem to cover it.
    /// </summary>
    public int Price(Upgradable upgradable) => Manager.GetCoinCostOfUpgradeFor(upgradable);

    /// <summary>Raises the level directly, as many times as asked (into the save cache; <see cref="Commit"/> writes it).</summary>
    public void Raise(Upgradable upgradable, int times)
    {
        // Charges nothing and is not held at the maximum level, unlike a coin purchase.
        for (int i = 0; i < times; i++)
            Manager.IncrementUpgradableLevel(upgradable);
    }

    public void Commit() => Rig.Manager<DBManager>().CommitDB();

    public TabButtonUI Tab(int index) => Brain.Tabs.ElementAt(index);

    /// <summary>
    /// Searches inactive rows too, so one on an unselected tab is found. Single throws unless
    /// exactly one row sells the upgradable, so selling the same one in two tabs would break this
    /// lookup.
    /// </summary>
    public TabPanelItemUI Row(Upgradable upgradable) =>
        EngineObject.FindObjectsOfType<TabPanelItemUI>(includeInactive: true).Single(row => row.ThisUpgradable == upgradable);

    /// <summary>
    /// HAIRCUT_FEMALE is sold both here and in the popup, so each list needs its own lookup.
    /// </summary>
    public UpgradeItemUI SingleRow(Upgradable upgradable) => Single.Items.Single(row => row.Upgradable == upgradable);

    public UpgradeItemUI PopupRow(Upgradable upgradable) => Popup.Items.Single(row => row.Upgradable == upgradable);

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// The price at level n is start + rate * (n - 1), so the first purchase costs exactly start.
    /// </summary>
    public static UpgradeData.Config Linear(Upgradable upgradable, int start, int rate, int max = 10) =>
        new() { Upgradable = upgradable, GrowthFunction = GrowthFunction.Linear, StartingCost = start, LinearRate = rate, MaxUpgradeLevel = max };

    /// <summary>
    /// The price at level n is start * rate^n, so the first purchase already includes the rate:
    /// start 100 with rate 1.5 costs 150.
    /// </summary>
    public static UpgradeData.Config Exponential(Upgradable upgradable, int start, float rate, int max = 10) =>
        new() { Upgradable = upgradable, GrowthFunction = GrowthFunction.Exponential, StartingCost = start, GrowthRate = rate, MaxUpgradeLevel = max };

    /// <summary>What the row offers: "coins", "video", "finished", "capped" (coins shown but not pressable), or a mix.</summary>
    public static string Offer(TabPanelItemUI row)
    {
        // Each button is tested on its own and in a fixed order, so a mix reads "coins+video" and
        // never the reverse. A row showing none of them gives an empty string.
        var shown = new List<string>();
        if (row.CoinButton!.SceneObject.ActiveSelf)
            shown.Add(row.CoinButton.Interactable ? "coins" : "capped");
        if (row.RVButton!.SceneObject.ActiveSelf)
            shown.Add("video");
        if (row.AvailableButton!.SceneObject.ActiveSelf)
            shown.Add("finished");
        return string.Join("+", shown);
    }

    public static float Fill(TabPanelItemUI row) => row.m_ProgressBar!.m_FillImage!.FillAmount;

    public static float Fill(TabPanelUI page) => page.m_ProgressBar!.m_FillImage!.FillAmount;

    public static string Labels(TabPanelItemUI row) => row.MinLevelTM!.Value + "/" + row.MaxLevelTM!.Value;

    public static string Labels(TabPanelUI page) => page.m_MinLevelTM!.Value + "/" + page.m_MaxLevelTM!.Value;

    /// <summary>
    /// Returns a new list each time, so a test may edit its curves without affecting another rig.
    /// HAIR_DYE has a rate of 0 and costs 200 at each level until its maximum of 3.
    /// </summary>
    private static List<UpgradeData.Config> DefaultCurves() => new()
    {
        Linear(Upgradable.CASHIER, 100, 10),
        Exponential(Upgradable.STYLIST_1, 100, 1.5f),
        Linear(Upgradable.STYLIST_2, 50, 25, max: 5),
        Linear(Upgradable.PLAYER, 1500, 500),
        Linear(Upgradable.HAIRCUT_FEMALE, 60, 20, max: 4),
        Exponential(Upgradable.HAIRCUT_MALE, 80, 2f),
        Linear(Upgradable.HAIR_DYE, 200, 0, max: 3),
        Linear(Upgradable.STACK_SIZE, 30, 30, max: 5),
    };

    private void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<SettingsManager>();
        framework.Add<HapticManager>();
        framework.Add<AdsManager>().m_InterstitialMinimumInterval = 0;
        framework.Add<CurrencyManager>();
        var manager = framework.Add<UpgradeManager>();
        var data = Asset.Create<UpgradeData>();
        // The asset gets copies, so the objects in Curves are not shared with the running manager
        // and serve again at the next launch.
        data.UpgradeConfigs.AddRange(Curves.Select(Copy));
        manager.m_UpgradeData = data;

        BuildCameras();
        var canvas = UiBuilder.Canvas("Panels", sortOrder: 5);
        var multi = UpgradePanelAuthoring.MultiTab(canvas, "Upgrades", Tabs(), LevelsPerItem);
        var single = UpgradePanelAuthoring.SingleTab(canvas, "Hairstyles", new[]
        {
            Row(Upgradable.HAIRCUT_FEMALE, "Female"), Row(Upgradable.HAIRCUT_MALE, "Male"), Row(Upgradable.HAIR_DYE, "Dye"),
        });
        UpgradePanelAuthoring.StandalonePopup(canvas, "Shop", new[] { PopupEntry(Upgradable.HAIRCUT_FEMALE), PopupEntry(Upgradable.STACK_SIZE) });
        manager.m_PanelConfigs.Add(new UpgradeManager.PanelConfig { PanelType = UpgradeManager.PanelType.STYLISTS, Panel = multi, CameraToFocus = Bindings.Cameras.Focus });
        manager.m_PanelConfigs.Add(new UpgradeManager.PanelConfig { PanelType = UpgradeManager.PanelType.HAIRSTYLES, Panel = single, CameraToFocus = Bindings.Cameras.Focus });
        // Appended last because, of two panels of one kind, the later entry is the one that opens.
        if (ExtraPanels is not null)
            manager.m_PanelConfigs.AddRange(ExtraPanels(canvas));
    }

    /// <summary>
    /// Copies field by field: a field added to Config must be added here too, or tests that set it
    /// would silently run with its default.
    /// </summary>
    private static UpgradeData.Config Copy(UpgradeData.Config c) => new()
    {
        Upgradable = c.Upgradable, GrowthFunction = c.GrowthFunction, StartingCost = c.StartingCost, GrowthRate = c.GrowthRate,
        LinearRate = c.LinearRate, MaxUpgradeLevel = c.MaxUpgradeLevel, HasCost = c.HasCost,
    };

    /// <summary>
    /// The inner braces of ItemConfigs add to the list that PanelConfig creates for itself; they do
    /// not assign a new one.
    /// </summary>
    private List<MultiTabUpgradePanel.TabConfig> Tabs() => new()
    {
        new() { Title = "Staff", ShouldSupportLevels = true, PanelConfig = new() { ItemConfigs = { Cashier(), Item(Upgradable.STYLIST_1) } } },
        new() { Title = "Shop", PanelConfig = new() { ItemConfigs = { Item(Upgradable.STYLIST_2), Item(Upgradable.PLAYER) } } },
    };

    private MultiTabUpgradePanel.ItemConfig Cashier()
    {
        var item = Item(Upgradable.CASHIER);
        // The flag and the icon list are set together, so the row asks for icons by level only
        // when a test has supplied them.
        item.HasMultipleSprites = CashierIcons is not null;
        item.IconsForLevel = CashierIcons;
        return item;
    }

    private static MultiTabUpgradePanel.ItemConfig Item(Upgradable upgradable) =>
        new() { ItemTitle = upgradable.ToString(), SubTitle = "faster", HasMultipleSprites = false, Upgradable = upgradable };

    private static SingleTabUpgradePanel.Config Row(Upgradable upgradable, string title) => new() { Title = title, Upgradable = upgradable };

    /// <summary>
    /// When icons are set, both popup rows share the same array.
    /// </summary>
    private UpgradePanelManager.Config PopupEntry(Upgradable upgradable) => PopupIcons is null
        ? new() { Title = upgradable.ToString(), Upgradable = upgradable }
        : new() { Title = upgradable.ToString(), Upgradable = upgradable, HasMultipleIcons = true, Icons = new() { IconList = PopupIcons } };

    private void BuildCameras()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        // With no blend time, a camera change has no transition to wait for.
        main.AddComponent<CameraBrain>().BlendTime = 0f;
        var switcher = new SceneObject("CameraSwitcher").AddComponent<CameraSwitcher>();
        foreach (var (id, position) in new[] { (Bindings.Cameras.Default, new Vector3(0f, 10f, -10f)), (Bindings.Cameras.Focus, new Vector3(5f, 3f, -4f)) })
        {
            var camera = new SceneObject("VCam " + id);
            camera.Transform.SetParent(switcher.Transform);
            camera.Transform.Position = position;
            var virtualCamera = camera.AddComponent<VirtualCamera>();
            // Only the Default camera starts active, which matches the state that closing a panel
            // returns to.
            camera.SetActive(id == Bindings.Cameras.Default);
            switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = virtualCamera, Camera = id });
        }
        // Kept out of the switcher's list and inactive; tests pass it to the popup's ShowPopup
        // themselves.
        var zoom = new SceneObject("ZoomCamera");
        zoom.Transform.Position = new Vector3(-5f, 2f, -3f);
        zoom.AddComponent<VirtualCamera>();
        zoom.SetActive(false);
        ZoomCamera = zoom;
    }
}
