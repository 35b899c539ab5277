using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// A one-list upgrade panel: one row per authored upgradable, each selling the next level for coins. Built once when
/// <see cref="UpgradeManager"/> initialises it; opening it refreshes which buy buttons may be pressed.
/// </summary>
public class SingleTabUpgradePanel : IUpgradePanel
{
    private const float FirstRowDelay = 0.2f;
    private const float RowDelayStep = 0.1f;

    internal SceneObject? m_PopupParent;
    internal Transform? m_ItemContentParent;
    internal UpgradeItemUI? m_UpgradeItemPrefab;
    internal List<Config> m_UpgradablesToDisplay = new();
    private UpgradeManager? m_UpgradeManager;
    private CurrencyManager? m_CurrencyManager;
    private List<UpgradeItemUI> m_ItemsInPanel = new();

    /// <summary>The rows; entry i belongs to authored entry i.</summary>
    public IReadOnlyList<UpgradeItemUI> Items => m_ItemsInPanel;

    public bool IsShown => m_PopupParent?.ActiveSelf ?? false;

    /// <summary>Builds the rows, each popping in 0.1 s after the one above it, against one reading of the balance.</summary>
    public override void Init(UpgradeManager upgradeManager)
    {
        m_UpgradeManager = upgradeManager;
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>()
            ?? throw new InvalidOperationException($"{nameof(SingleTabUpgradePanel)} needs a {nameof(CurrencyManager)} registered before the upgrade manager.");
        m_ItemsInPanel = new List<UpgradeItemUI>();
        int coins = Balance();
        var template = m_UpgradeItemPrefab ?? throw new InvalidOperationException($"{nameof(SingleTabUpgradePanel)} '{Name}' has no {nameof(m_UpgradeItemPrefab)}.");
        for (int i = 0; i < m_UpgradablesToDisplay.Count; i++)
        {
            var config = m_UpgradablesToDisplay[i];
            var row = Instantiate(template, m_ItemContentParent);
            if (row.TransitionScale is not null)
                row.TransitionScale.StartDelay = FirstRowDelay + RowDelayStep * i;
            row.Fill(config.Upgradable, config.Title, config.Icon, upgradeManager, coins);
            row.m_SingleTabPanel = this;
            m_ItemsInPanel.Add(row);
        }
    }

    /// <summary>A row sold a level: every row's button follows the new balance.</summary>
    public override void OnUpgrade(Upgradable upgradable) => CheckInteractableStatusOnOpen();

    public override void ShowPopup()
    {
        CheckInteractableStatusOnOpen();
        m_PopupParent?.SetActive(true);
    }

    /// <summary>Turns back to the default camera (opening through the manager turned to the panel's) and hides the panel.</summary>
    public override void HidePopup()
    {
        CameraSwitcher.Instance?.SwitchCameraPermanent(Bindings.Cameras.Default);
        m_PopupParent?.SetActive(false);
    }

    /// <summary>The close button.</summary>
    public void HandleCloseBtnClick() => HidePopup();

    /// <summary>Each row's button may be pressed exactly when a level is for sale and the balance covers its price.</summary>
    public void CheckInteractableStatusOnOpen()
    {
        for (int i = 0; i < m_ItemsInPanel.Count; i++)
        {
            var upgradable = m_UpgradablesToDisplay[i].Upgradable;
            int price = GetCoinsForUpgrade(upgradable);
            m_ItemsInPanel[i].SetButtonStatus(!Manager().IsAtMaxLevel(upgradable) && Balance() >= price);
        }
    }

    public int GetCoinsForUpgrade(Upgradable upgradable) => Manager().GetCoinCostOfUpgradeFor(upgradable);

    public int GetLevelOfUpgrade(Upgradable upgradable) => Manager().GetCurrentLevelForUpgradable(upgradable);

    private int Balance() => Coins().GetCurrencyCount(Bindings.Currency.Coin);

    private UpgradeManager Manager() =>
        m_UpgradeManager ?? throw new InvalidOperationException($"{nameof(SingleTabUpgradePanel)} is used before the upgrade manager initialised it.");

    private CurrencyManager Coins() =>
        m_CurrencyManager ?? throw new InvalidOperationException($"{nameof(SingleTabUpgradePanel)} is used before the upgrade manager initialised it.");

    /// <summary>An authored row: its icon, title and what it sells.</summary>
    public class Config
    {
        public Sprite? Icon;
        public string Title = "";
        public Upgradable Upgradable;
    }
}
