using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

/// <summary>
/// The idle-arcade store of upgrade levels, a framework manager: every <see cref="Upgradable"/> has a saved level from
/// 1, priced from its authored curve; the panels sell levels and this raises them. It also owns the panels, opening one
/// by its kind with the camera turned to the panel's subject.
/// </summary>
public partial class UpgradeManager : Behaviour, ITobrikManager
{
    internal UpgradeData? m_UpgradeData;
    internal List<PanelConfig> m_PanelConfigs = new();
    private Dictionary<Upgradable, UpgradeData.Config> m_UpgradableToConfig = new();
    private Dictionary<Upgradable, Payload> m_UpgradableToPayload = new();
    private Dictionary<PanelType, PanelConfig> m_UpgradePanelDict = new();
    private DBManager? m_DBManager;

    /// <summary>A level was raised: the upgradable and its new level.</summary>
    public delegate void OnUpgradeEvent(Upgradable upgradable, int newLevel);

    /// <summary>Raised after every level increment, once the new level is in the save cache.</summary>
    public event OnUpgradeEvent? OnUpgrade;

    /// <summary>
    /// Indexes the curves (a second curve for one upgradable fails), restores every level, then initialises each listed
    /// panel before indexing it by kind: of two panels of one kind both are initialised and the later one is indexed.
    /// </summary>
    public void Init()
    {
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>()
            ?? throw new InvalidOperationException($"{nameof(UpgradeManager)} needs a {nameof(DBManager)} registered before it.");
        m_UpgradableToConfig = new Dictionary<Upgradable, UpgradeData.Config>();
        m_UpgradableToPayload = new Dictionary<Upgradable, Payload>();
        m_UpgradePanelDict = new Dictionary<PanelType, PanelConfig>();
        foreach (var config in m_UpgradeData?.UpgradeConfigs ?? new List<UpgradeData.Config>())
            m_UpgradableToConfig.Add(config.Upgradable, config);
        RestoreLevels();
        foreach (var panelConfig in m_PanelConfigs)
        {
            panelConfig.Panel?.Init(this);
            m_UpgradePanelDict[panelConfig.PanelType] = panelConfig;
        }
    }

    /// <summary>The price of the next level, or -1 once the level is at or above the curve's maximum.</summary>
    public float GetCostOfUpgradeFor(Upgradable upgradable)
    {
        var config = ConfigForUpgradable(upgradable);
        var payload = PayloadForUpgradable(upgradable);
        Log.Info($"{upgradable} {payload.CurrentLevel} {config.MaxUpgradeLevel}");
        if (payload.CurrentLevel >= config.MaxUpgradeLevel)
            return -1f;
        return config.GrowthFunction switch
        {
            GrowthFunction.Linear => CostFunctions.LinearCost(config.StartingCost, payload.CurrentLevel, config.LinearRate),
            GrowthFunction.Exponential => CostFunctions.ExponentialCost(config.StartingCost, payload.CurrentLevel, config.GrowthRate),
            _ => 0f,
        };
    }

    /// <summary>The next level's price cut to whole coins (<see cref="CostFunctions.ToCoins"/>); -1 when none is sold.</summary>
    public int GetCoinCostOfUpgradeFor(Upgradable upgradable) => CostFunctions.ToCoins(GetCostOfUpgradeFor(upgradable));

    /// <summary>
    /// Raises the level by one, stores it in the save cache and announces it. It neither tests the maximum nor charges:
    /// a panel that sells for coins goes through <see cref="TryBuyWithCoins"/>.
    /// </summary>
    public void IncrementUpgradableLevel(Upgradable upgradable)
    {
        var raised = GetNewPayloadWithLevel(PayloadForUpgradable(upgradable).CurrentLevel + 1);
        m_UpgradableToPayload[upgradable] = raised;
        Store().SetPayload(upgradable.ToString(), raised);
        OnUpgrade?.Invoke(upgradable, raised.CurrentLevel);
    }

    /// <summary>
    /// Sells the next level for coins in one step: when a level is for sale and the balance covers its price, charges the
    /// price, raises the level and writes the save file at once, since the coin store writes the balance at once too: a
    /// process killed afterwards keeps both, unless it dies within the save file's background write, which keeps the
    /// charge alone. Otherwise changes nothing. True when the level was bought.
    /// </summary>
    public bool TryBuyWithCoins(Upgradable upgradable, CurrencyManager coins)
    {
        int price = GetCoinCostOfUpgradeFor(upgradable);
        if (price == -1 || coins.GetCurrencyCount(Bindings.Currency.Coin) < price)
            return false;
        coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, price);
        RaiseAndStore(upgradable);
        return true;
    }

    /// <summary>Raises the level and writes the save file at once: a level that was paid for, in coins or by watching a video.</summary>
    public void RaiseAndStore(Upgradable upgradable)
    {
        IncrementUpgradableLevel(upgradable);
        Store().CommitDB();
    }

    /// <summary>Whether the level has reached the curve's maximum (no further level is sold).</summary>
    public bool IsAtMaxLevel(Upgradable upgradable) =>
        GetCurrentLevelForUpgradable(upgradable) >= ConfigForUpgradable(upgradable).MaxUpgradeLevel;

    public int GetCurrentLevelForUpgradable(Upgradable upgradable) => PayloadForUpgradable(upgradable).CurrentLevel;

    /// <exception cref="KeyNotFoundException">The upgradable has no curve in <see cref="m_UpgradeData"/>.</exception>
    public UpgradeData.Config ConfigForUpgradable(Upgradable upgradable) => m_UpgradableToConfig[upgradable];

    public UpgradeData.Config GetUpgradeConfigForUpgradable(Upgradable upgradable) => ConfigForUpgradable(upgradable);

    /// <summary>The level record; every upgradable has one once <see cref="Init"/> ran.</summary>
    public Payload PayloadForUpgradable(Upgradable upgradable) => m_UpgradableToPayload[upgradable];

    public Payload GetCurrentPayloadOfUpgradable(Upgradable upgradable) => PayloadForUpgradable(upgradable);

    /// <summary>Opens the panel of that kind and makes its camera live.</summary>
    public void ShowPopup(PanelType type)
    {
        var config = m_UpgradePanelDict[type];
        config.Panel?.ShowPopup();
        CameraSwitcher.Instance?.SwitchCameraPermanent(config.CameraToFocus);
    }

    /// <summary>Closes the panel of that kind; the panel turns the camera back.</summary>
    public void HidePopup(PanelType type) => m_UpgradePanelDict[type].Panel?.HidePopup();

    public void DebugShowPopup(PanelType panelType) => m_UpgradePanelDict[panelType].Panel?.ShowPopup();

    public void DebugHidePopup(PanelType panelType) => m_UpgradePanelDict[panelType].Panel?.HidePopup();

    public Payload GetDefaultPayload() => new() { CurrentLevel = 1 };

    public Payload GetNewPayloadWithLevel(int level) => new() { CurrentLevel = level };

    /// <summary>Every upgradable gets its saved record (level 1 when none), whether or not it has a curve.</summary>
    private void RestoreLevels()
    {
        foreach (var upgradable in Enum.GetValues<Upgradable>().OrderBy(u => (int)u))
            m_UpgradableToPayload[upgradable] = Store().GetPayload(upgradable.ToString(), GetDefaultPayload());
    }

    private DBManager Store() =>
        m_DBManager ?? throw new InvalidOperationException($"{nameof(UpgradeManager)} is used before its {nameof(Init)} ran.");
}
