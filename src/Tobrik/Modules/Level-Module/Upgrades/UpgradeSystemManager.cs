using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The upgrade bar, a framework manager: one to six buttons, each selling the next level of one upgrade for coins. A
/// purchase charges the coins, raises the level, works out the next price, saves and raises OnUpgrade. Levels and
/// prices belong to one game level: every game level starts each upgrade at level 0 and keeps its own records.
/// </summary>
public class UpgradeSystemManager : Behaviour, ITobrikManager
{
    public const string PAYLOAD_KEY_PREFIX = "upgrades_";
    private const string MaxText = "MAX";
    private const int MaxButtons = 6;

    internal GameLevelManager? m_GameLevelManager;
    internal bool m_isEnabled = true;
    internal NoOfButtons m_noOfButtons = NoOfButtons.THREE;
    internal SceneObject? m_buttonPrefab;
    public Upgrade[] upgradesReference = Array.Empty<Upgrade>();
    internal Transform? m_ContentParent;
    public bool[] disabledControls = new bool[MaxButtons];
    private Canvas? m_canvas;
    public List<SceneObject> upgradeList = new();
    public List<UpgradeButton> upgradeButtonsList = new();
    private DBManager? m_DBManager;
    private EventManager? m_EventManager;
    private List<Upgrade> m_UpgradeInstances = new();
    private List<Payload> m_UpgradePayloads = new();
    private int m_CurrentLevelNumber = 1;

    public void Init()
    {
        m_UpgradePayloads = new List<Payload>();
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>();
        m_CurrentLevelNumber = LevelManager.CurrentLevelNumber;
        m_UpgradeInstances = upgradesReference.Select(u => u.Clone<Upgrade>()).ToList();
        ReportShortTables();
        m_canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        _CreateUpgradeButtons();
        Load();
    }

    protected override void OnEnable()
    {
        if (!m_isEnabled)
            return;
        m_EventManager = TobrikSDK.Instance.GetManager<EventManager>();
        if (m_EventManager is null)
            return;
        m_EventManager.StartListening(Bindings.Events.OnLevelLoaded, _OnLevelLoad);
        m_EventManager.StartListening(Bindings.Events.OnGameStart, _OnGameStart);
        m_EventManager.StartListening(Bindings.Events.OnGameEnd, _OnGameEnd);
    }

    protected override void OnDisable()
    {
        if (m_EventManager is null)
            return;
        m_EventManager.StopListening(Bindings.Events.OnLevelLoaded, _OnLevelLoad);
        m_EventManager.StopListening(Bindings.Events.OnGameStart, _OnGameStart);
        m_EventManager.StopListening(Bindings.Events.OnGameEnd, _OnGameEnd);
    }

    /// <summary>
    /// Buys the next level of upgrade <paramref name="index"/>; the button state has already tested the balance. A level
    /// at the limit, or one that a short price table gives no price, is not sold and charges nothing.
    /// </summary>
    public void OnUpgradeButtonClick(int index)
    {
        var record = m_UpgradePayloads[index];
        if (!UpgradePrices.Sells(m_UpgradeInstances[index], record.Level, m_CurrentLevelNumber))
            return;
        Coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, (int)record.Cost);
        record.Level++;
        SetupButtonCosts(index, record.Level);
        // A bar authored not to listen still announces its purchases.
        var events = m_EventManager ?? TobrikSDK.Instance.GetManager<EventManager>();
        events?.TriggerEvent(Bindings.Events.OnUpgrade, new UpgradeDataPojo(index, m_UpgradeInstances[index]));
    }

    /// <summary>Works out the price of <paramref name="level"/> for that upgrade, then saves every record and repaints the bar.</summary>
    public void SetupButtonCosts(int index, int level)
    {
        var upgrade = m_UpgradeInstances[index];
        var record = m_UpgradePayloads[index];
        record.Cost = UpgradePrices.PriceAt(upgrade, level, m_CurrentLevelNumber, record.Cost);
        Save();
        _UpdateButtonStatus();
    }

    /// <summary>Reloads every record of the current game level and works each price out afresh from its saved level.</summary>
    public void Load()
    {
        m_UpgradePayloads.Clear();
        for (int i = 0; i < m_UpgradeInstances.Count; i++)
        {
            var fallback = new Payload { Level = 0, Cost = UpgradePrices.FirstPrice(m_UpgradeInstances[i], m_CurrentLevelNumber) };
            m_UpgradePayloads.Add(Store.GetPayload(PayloadKey(i), fallback));
        }
        for (int i = 0; i < m_UpgradePayloads.Count; i++)
            SetupButtonCosts(i, m_UpgradePayloads[i].Level);
    }

    /// <summary>Stores every record under its key for the current game level (the save file follows at the store's moments).</summary>
    public void Save()
    {
        for (int i = 0; i < m_UpgradePayloads.Count; i++)
            Store.SetPayload(PayloadKey(i), m_UpgradePayloads[i]);
    }

    /// <summary>Clears the records of the upgrades that allow it, writes the save file, and reloads.</summary>
    public void Reset()
    {
        for (int i = 0; i < m_UpgradeInstances.Count; i++)
        {
            if (m_UpgradeInstances[i].ShouldAllowReset && Store.HasKey(PayloadKey(i)))
                Store.DeletePayload(PayloadKey(i));
        }
        Store.CommitDB();
        Load();
    }

    /// <summary>Repaints every button: pressable exactly when affordable, below its limit and not switched off.</summary>
    public void _UpdateButtonStatus()
    {
        int balance = Coins.GetCurrencyCount(Bindings.Currency.Coin);
        int count = Math.Min(m_UpgradePayloads.Count, upgradeButtonsList.Count);
        for (int i = 0; i < count; i++)
        {
            var record = m_UpgradePayloads[i];
            bool belowLimit = UpgradePrices.Sells(m_UpgradeInstances[i], record.Level, m_CurrentLevelNumber);
            if (upgradeList[i].GetComponent<Button>() is { } button)
                button.Interactable = record.Cost <= balance && belowLimit && !disabledControls[i];
            if (belowLimit)
                upgradeButtonsList[i].cost = record.Cost;
            else
                upgradeButtonsList[i].Cost = MaxText;
        }
    }

    public void SetMaxLevel(int index, int l)
    {
        m_UpgradeInstances[index].limit = l;
        if (UpgradePrices.ShortTable(m_UpgradeInstances[index], m_CurrentLevelNumber) is { } error)
            Log.Error(error);
    }

    public void SetLevel(int index, int l)
    {
        m_UpgradePayloads[index].Level = l;
        SetupButtonCosts(index, l);
    }

    public void Show() => m_canvas?.SceneObject.SetActive(true);

    public void Hide() => m_canvas?.SceneObject.SetActive(false);

    public void DisableControl(int i) => disabledControls[i] = true;

    public void EnableControl(int i) => disabledControls[i] = false;

    public int GetUpgradeLvlOf(int index) => m_UpgradePayloads[index].Level;

    public float GetUpgradeCostOf(int index) => m_UpgradePayloads[index].Cost;

    public float GetUpgradeMultiplierOf(int index) => m_UpgradeInstances[index].multiplier;

    public float GetMaxLvlOf(int index) => m_UpgradeInstances[index].limit;

    public void _CreateUpgradeButtons()
    {
        var template = m_buttonPrefab ?? throw new InvalidOperationException($"{nameof(UpgradeSystemManager)} '{Name}' has no {nameof(m_buttonPrefab)}.");
        for (int i = 0; i < (int)m_noOfButtons; i++)
        {
            var button = Instantiate(template, m_ContentParent);
            upgradeList.Add(button);
            int index = i;
            button.GetComponent<Button>()?.OnClick.AddListener(() => OnUpgradeButtonClick(index));
            _SetBtnValues(button, i);
        }
    }

    public void _SetBtnValues(SceneObject button, int i)
    {
        var labels = button.GetComponent<UpgradeButton>()
            ?? throw new InvalidOperationException($"The upgrade button template '{button.Name}' carries no {nameof(UpgradeButton)}.");
        if (i < m_UpgradeInstances.Count)
        {
            var upgrade = m_UpgradeInstances[i];
            if (upgrade.image is not null)
                labels.btnImage = upgrade.image;
            if (!string.IsNullOrEmpty(upgrade.upgradeName))
                labels.btnName = upgrade.upgradeName;
        }
        upgradeButtonsList.Add(labels);
    }

    public void _OnLevelLoad(object? data)
    {
        int previous = m_CurrentLevelNumber;
        m_CurrentLevelNumber = LevelManager.CurrentLevelNumber;
        // From game level 2 on an upgrade may price from its second table.
        if (m_CurrentLevelNumber != previous)
            ReportShortTables();
        Load();
        _UpdateButtonStatus();
    }

    public void _OnGameStart(object? data) => Hide();

    public void _OnGameEnd(object? data) => Hide();

    public void _OnDotPoint(object? data) => _UpdateButtonStatus();

    /// <summary>A price table shorter than its upgrade's limit is an authoring error: said at set-up, its unpriced levels never sold.</summary>
    private void ReportShortTables()
    {
        foreach (var upgrade in m_UpgradeInstances)
        {
            if (UpgradePrices.ShortTable(upgrade, m_CurrentLevelNumber) is { } error)
                Log.Error(error);
        }
    }

    private string PayloadKey(int index) =>
        PAYLOAD_KEY_PREFIX + m_CurrentLevelNumber.ToString(CultureInfo.InvariantCulture) + index.ToString(CultureInfo.InvariantCulture);

    private GameLevelManager LevelManager => m_GameLevelManager
        ?? throw new InvalidOperationException($"{nameof(UpgradeSystemManager)} '{Name}' has no {nameof(m_GameLevelManager)} to read the level number from.");

    private DBManager Store => m_DBManager
        ?? throw new InvalidOperationException($"{nameof(UpgradeSystemManager)} has no save store: the registry must list {nameof(DBManager)} and run {nameof(Init)} first.");

    private static CurrencyManager Coins => TobrikSDK.Instance.GetManager<CurrencyManager>()
        ?? throw new InvalidOperationException($"The upgrade bar needs a {nameof(CurrencyManager)} in the registry.");

    /// <summary>The number of buttons the bar makes.</summary>
    public enum NoOfButtons
    {
        ONE = 1,
        TWO = 2,
        THREE = 3,
        FOUR = 4,
        FIVE = 5,
        SIX = 6,
    }

    /// <summary>The saved record of one upgrade in one game level.</summary>
    public class Payload
    {
        public float Cost;
        public int Level;
    }
}
