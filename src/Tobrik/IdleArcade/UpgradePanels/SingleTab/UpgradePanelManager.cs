using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The standalone upgrade popup, opened from the scene with a zoom camera object: the camera shows at once and the
/// list a second of game time later. Its rows are built before its first frame; after every purchase the buy buttons
/// are refreshed again 0.1 s later.
/// </summary>
public class UpgradePanelManager : Behaviour
{
    public const float OpeningDelay = 1f;
    public const float RefreshDelay = 0.1f;

    internal SceneObject? m_PopupParent;
    internal Transform? m_ItemContentParent;
    internal UpgradeItemUI? m_UpgradeItemPrefab;
    internal List<Config> m_UpgradablesToDisplay = new();
    private UpgradeManager? m_UpgradeManager;
    private CurrencyManager? m_CurrencyManager;
    private List<UpgradeItemUI> m_ItemsInPanel = new();
    private SceneObject? m_ZoomCamera;
    private Coroutine? m_PendingOpen;

    public IReadOnlyList<UpgradeItemUI> Items => m_ItemsInPanel;

    public bool IsShown => m_PopupParent?.ActiveSelf ?? false;

    protected override void Awake()
    {
        m_UpgradeManager = TobrikSDK.Instance.GetManager<UpgradeManager>();
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
    }

    protected override void Start() => BuildRows();

    /// <summary>Shows the zoom camera object now and the list after <see cref="OpeningDelay"/> seconds of game time.</summary>
    public void ShowPopup(SceneObject? zoomCamera)
    {
        m_ZoomCamera = zoomCamera;
        CheckInteractableStatusOnOpen();
        zoomCamera?.SetActive(true);
        StopPendingOpen();
        m_PendingOpen = StartCoroutine(OpenAfterDelay());
    }

    /// <summary>Hides the zoom camera object and the list; a list still waiting to open stays closed.</summary>
    public void HidePopup()
    {
        StopPendingOpen();
        m_ZoomCamera?.SetActive(false);
        m_PopupParent?.SetActive(false);
    }

    public void HandleCloseBtnClick() => HidePopup();

    /// <summary>Raises the level (paid for elsewhere), and refreshes every buy button 0.1 s of game time later.</summary>
    public void HandleUpgrade(Upgradable upgradable)
    {
        Manager().IncrementUpgradableLevel(upgradable);
        ScheduleButtonRefresh();
    }

    /// <summary>After a row's purchase: every buy button follows the new balance 0.1 s of game time later.</summary>
    public void ScheduleButtonRefresh() => Invoke(nameof(CheckInteractableStatusOnOpen), RefreshDelay);

    /// <summary>Each row's button may be pressed when the balance covers its price and the level is below the maximum.</summary>
    public void CheckInteractableStatusOnOpen()
    {
        for (int i = 0; i < m_ItemsInPanel.Count; i++)
        {
            int price = GetCoinsForUpgrade(m_UpgradablesToDisplay[i].Upgradable);
            m_ItemsInPanel[i].SetButtonStatus(Balance() >= price);
            CheckForMaxUpgrade(i);
        }
    }

    public void CheckForMaxUpgrade(int index)
    {
        var upgradable = m_UpgradablesToDisplay[index].Upgradable;
        var config = Manager().ConfigForUpgradable(upgradable);
        int level = Manager().GetCurrentLevelForUpgradable(upgradable);
        Log.Info($"{upgradable}: max level {config.MaxUpgradeLevel}");
        Log.Info($"{upgradable}: level {level}");
        if (level >= config.MaxUpgradeLevel)
            m_ItemsInPanel[index].SetButtonStatus(false);
    }

    public int GetCoinsForUpgrade(Upgradable upgradable) => Manager().GetCoinCostOfUpgradeFor(upgradable);

    public int GetLevelOfUpgrade(Upgradable upgradable) => Manager().GetCurrentLevelForUpgradable(upgradable);

    /// <summary>One row per authored entry, its icon chosen now from its level when it has one per level.</summary>
    private void BuildRows()
    {
        m_ItemsInPanel = new List<UpgradeItemUI>();
        int coins = Balance();
        var template = m_UpgradeItemPrefab ?? throw new InvalidOperationException($"{nameof(UpgradePanelManager)} '{Name}' has no {nameof(m_UpgradeItemPrefab)}.");
        foreach (var config in m_UpgradablesToDisplay)
        {
            var row = Instantiate(template, m_ItemContentParent);
            var icon = config.HasMultipleIcons ? config.Icons.IconList[GetLevelOfUpgrade(config.Upgradable) - 1] : config.Icon;
            row.Fill(config.Upgradable, config.Title, icon, Manager(), coins);
            row.PanelManager = this;
            m_ItemsInPanel.Add(row);
        }
    }

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitForSeconds(OpeningDelay);
        m_PendingOpen = null;
        m_PopupParent?.SetActive(true);
    }

    private void StopPendingOpen()
    {
        if (m_PendingOpen is null)
            return;
        StopCoroutine(m_PendingOpen);
        m_PendingOpen = null;
    }

    private int Balance() => Coins().GetCurrencyCount(Bindings.Currency.Coin);

    private UpgradeManager Manager() =>
        m_UpgradeManager ?? throw new InvalidOperationException($"{nameof(UpgradePanelManager)} needs an {nameof(UpgradeManager)} registered.");

    private CurrencyManager Coins() =>
        m_CurrencyManager ?? throw new InvalidOperationException($"{nameof(UpgradePanelManager)} needs a {nameof(CurrencyManager)} registered.");

    /// <summary>An authored row: what it sells, its title, and one icon or one icon per level.</summary>
    public class Config
    {
        public bool HasMultipleIcons;
        public Sprite? Icon;
        public IconConfig Icons = new();
        public string Title = "";
        public Upgradable Upgradable;
    }

    /// <summary>One icon per level: entry level − 1 is that level's icon.</summary>
    public class IconConfig
    {
        public Sprite[] IconList = Array.Empty<Sprite>();
    }
}
