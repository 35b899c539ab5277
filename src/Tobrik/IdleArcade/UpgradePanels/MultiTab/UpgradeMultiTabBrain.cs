using System.Globalization;
using Engine.Core;
using Engine.Services;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The rules of the multi-tab panel: builds the tab buttons, pages and rows, paints them from the upgrade manager's
/// levels and prices and the coin balance, and sells levels for coins or a rewarded video. On a tab with panel levels
/// each row may gain <see cref="m_NumberOfLevelsForEachItem"/> (L) levels per panel level and is then capped; once
/// every row has used its share the panel level rises and every row is offered again. Tabs are walked in their
/// configuration order.
/// </summary>
public partial class UpgradeMultiTabBrain : Behaviour
{
    public const string RewardedPlacementPrefix = "RV_Upgrade_";

    internal TabButtonUI? m_TabButtonUIPrefab;
    internal TabPanelUI? m_TabPanelUIPrefab;
    internal TabPanelItemUI? m_TabPanelItemUIPrefab;
    internal Transform? m_TabButtonParent;
    internal Transform? m_TabPanelParent;
    internal int m_NumberOfLevelsForEachItem = 3;
    private TabButtonUI? m_ActiveTab;
    private UpgradeManager? m_UpgradeManager;
    private CurrencyManager? m_CurrencyManager;
    private OrderedDictionary<TabButtonUI, TabConfig> m_TabToConfigDict = new();

    public TabButtonUI? ActiveTab => m_ActiveTab;

    public IEnumerable<TabButtonUI> Tabs => m_TabToConfigDict.Keys;

    private int L => m_NumberOfLevelsForEachItem;

    /// <summary>Makes a button, a page and its rows for every authored tab; the first tab is active. Then paints them all.</summary>
    public void BuildTabAndPanel(UpgradeManager upgradeManager, List<MultiTabUpgradePanel.TabConfig> tabConfigs)
    {
        m_UpgradeManager = upgradeManager;
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>()
            ?? throw new InvalidOperationException($"{nameof(UpgradeMultiTabBrain)} needs a {nameof(CurrencyManager)} registered before the upgrade manager.");
        m_TabToConfigDict = new OrderedDictionary<TabButtonUI, TabConfig>();
        for (int i = 0; i < tabConfigs.Count; i++)
            BuildTab(tabConfigs[i], i == 0);
        PaintAllTabs();
    }

    /// <summary>Repaints every tab against one reading of the balance, then the active tab's page labels.</summary>
    public void PaintAllTabs()
    {
        int balance = Balance();
        foreach (var tab in Tabs)
            PaintItems(tab, balance);
        foreach (var (tab, config) in m_TabToConfigDict)
        {
            config.TabPanelUI.Init(this, tab);
            if (config.SupportLevels)
                SetMinLevelsOnRows(config);
        }
        if (m_ActiveTab is not null)
            SetLevels(m_ActiveTab);
    }

    public void PaintItems(TabButtonUI tab, int availableCurrency)
    {
        if (TabConfigFor(tab).SupportLevels)
            PaintSpecificTabWithLevels(tab, availableCurrency);
        else
            PaintWithoutLevels(tab, availableCurrency);
    }

    /// <summary>
    /// Paints each row (level, price, buttons), then works out the tab's panel level and the share of it bought, from the
    /// levels bought over all rows.
    /// </summary>
    public void PaintSpecificTabWithLevels(TabButtonUI tab, int availableCurrency)
    {
        var config = TabConfigFor(tab);
        int sum = 0;
        foreach (var row in config.PanelItems)
        {
            int level = Manager().GetCurrentLevelForUpgradable(row.ThisUpgradable);
            int price = Manager().GetCoinCostOfUpgradeFor(row.ThisUpgradable);
            row.CurrentLevelForUpgradable = level;
            sum += level - 1;
            SetCost(row, Constants.GetCointCountAsString(price));
            row.PaintWithLevels(availableCurrency, price);
        }
        int share = config.PanelItems.Count * L;
        config.Progress = (float)(sum % share) / share;
        if (config.Progress == 0f)
            config.TimeForUpgrade = true;
        config.MinPanelLevel = sum / share + 1;
        if (!config.TimeForUpgrade)
            SetMinLevelsOnRows(config);
    }

    public void PaintWithoutLevels(TabButtonUI tab, int availableCurrency)
    {
        foreach (var row in TabConfigFor(tab).PanelItems)
        {
            int price = Manager().GetCoinCostOfUpgradeFor(row.ThisUpgradable);
            SetCost(row, price.ToString(CultureInfo.InvariantCulture));
            row.PaintWithoutLevels(availableCurrency, price);
        }
    }

    /// <summary>Opens another tab's page: the old button shrinks back, the new one grows, and the page is painted afresh.</summary>
    public void ChangeTab(TabButtonUI tab)
    {
        if (tab == m_ActiveTab)
            return;
        if (m_ActiveTab is not null)
        {
            m_ActiveTab.ScaleForActive(false);
            TabConfigFor(m_ActiveTab).TabPanelUI.SceneObject.SetActive(false);
        }
        int balance = Balance();
        m_ActiveTab = tab;
        PaintItems(tab, balance);
        var config = TabConfigFor(tab);
        if (config.SupportLevels)
            SetMinLevelsOnRows(config);
        config.TabPanelUI.SceneObject.SetActive(true);
        tab.ScaleForActive(true);
        SetLevels(tab);
    }

    /// <summary>The page's level labels, on a tab with panel levels.</summary>
    public void SetLevels(TabButtonUI tab)
    {
        var config = TabConfigFor(tab);
        if (config.SupportLevels)
            config.TabPanelUI.SetLevels();
    }

    /// <exception cref="KeyNotFoundException">The button is not one of this brain's tabs.</exception>
    public TabConfig TabConfigFor(TabButtonUI tab) => m_TabToConfigDict[tab];

    /// <summary>
    /// The coin button: buys the row's next level when one is for sale and the balance covers it, and then repaints the
    /// row's tab against the balance left. Every press, bought or not, asks for an interstitial.
    /// </summary>
    public void HandleUpgrade(TabPanelItemUI row)
    {
        int balance = Balance();
        Log.Info($"{nameof(UpgradeMultiTabBrain)}: {balance} coins");
        if (Manager().TryBuyWithCoins(row.ThisUpgradable, Coins()))
        {
            TobrikSDK.Instance.GetManager<HapticManager>()?.PlayHaptic(HapticPattern.MediumImpact);
            RepaintAfterPurchase(row);
        }
        TobrikSDK.Instance.GetManager<AdsManager>()?.ShowInterstitialAdIfAvailable(() => { });
    }

    /// <summary>
    /// The rewarded button: asks for a rewarded video for the row's upgradable. Its reward raises the level once, free,
    /// when the level is still for sale and the row is not capped, and repaints the row's own tab.
    /// </summary>
    public void HandleForceUpdate(TabPanelItemUI row)
    {
        bool rewarded = false;
        void OnReward()
        {
            if (rewarded)
                return;
            rewarded = true;
            if (!CanRaise(row))
                return;
            Manager().RaiseAndStore(row.ThisUpgradable);
            RepaintAfterPurchase(row);
        }
        var ads = TobrikSDK.Instance.GetManager<AdsManager>()
            ?? throw new InvalidOperationException($"{nameof(UpgradeMultiTabBrain)} needs an {nameof(AdsManager)} for rewarded purchases.");
        ads.ShowRewardedAdIfAvailable(OnReward, () => { }, RewardedPlacementPrefix + row.ThisUpgradable);
    }

    /// <summary>
    /// The bars after a purchase on the row's tab. A purchase that completes the panel level fills the row's bar and
    /// then the page's, and a second later empties the page's bar, refreshes the page and offers every row again;
    /// any other purchase moves the page's and the row's bars on. The page is refreshed against the balance of that moment.
    /// </summary>
    public void RepaintPostUpgrade(TabPanelItemUI row)
    {
        var tab = TabOf(row);
        var config = TabConfigFor(tab);
        if (config.Progress == 0f && config.TimeForUpgrade)
        {
            row.OverrideProgressTo(1f);
            config.TabPanelUI.PanelProgressTo(1f, () => RefreshPageForNextPanelLevel(tab));
            return;
        }
        config.TabPanelUI.PanelProgressTo(config.Progress, null);
        row.ProgressToNextLevel(config.MinPanelLevel, L);
        if (config.SupportLevels)
            SetMinLevelsOnRows(config);
    }

    private void BuildTab(MultiTabUpgradePanel.TabConfig authored, bool isFirst)
    {
        var button = Instantiate(Template(m_TabButtonUIPrefab, nameof(m_TabButtonUIPrefab)), m_TabButtonParent);
        var page = Instantiate(Template(m_TabPanelUIPrefab, nameof(m_TabPanelUIPrefab)), m_TabPanelParent);
        button.TabPanel = page;
        button.UpgradeMultiTabBrain = this;
        button.m_RestScale = button.Transform.LocalScale;
        if (button.TabIconImage is not null)
            button.TabIconImage.Sprite = authored.TabIcon;
        if (button.TabTitle is not null)
            button.TabTitle.Value = authored.Title;

        var config = new TabConfig { TabPanelUI = page, SupportLevels = authored.ShouldSupportLevels, TimeForUpgrade = false };
        foreach (var item in authored.PanelConfig.ItemConfigs)
            config.PanelItems.Add(BuildRow(item, page, button));

        if (isFirst)
        {
            m_ActiveTab = button;
            page.SceneObject.SetActive(true);
            button.ScaleForActive(true);
        }
        else
            page.SceneObject.SetActive(false);
        m_TabToConfigDict.Add(button, config);
    }

    private TabPanelItemUI BuildRow(MultiTabUpgradePanel.ItemConfig item, TabPanelUI page, TabButtonUI tab)
    {
        var row = Instantiate(Template(m_TabPanelItemUIPrefab, nameof(m_TabPanelItemUIPrefab)), page.ItemContentTransform);
        row.UpgradeMultiTabBrain = this;
        row.ThisUpgradable = item.Upgradable;
        row.ItemBelongsToTabButtonUI = tab;
        row.IsStaticSpriteItem = !item.HasMultipleSprites;
        if (row.TitleTM is not null)
            row.TitleTM.Value = item.ItemTitle;
        if (row.SubTitleTM is not null)
            row.SubTitleTM.Value = item.SubTitle;
        if (item.HasMultipleSprites)
            row.SpriteList = item.IconsForLevel;
        else if (row.IconImage is not null)
            row.IconImage.Sprite = item.ItemIcon;
        return row;
    }

    /// <summary>A bought level: the row's tab painted against the balance as it is now, then its bars moved on.</summary>
    private void RepaintAfterPurchase(TabPanelItemUI row)
    {
        var tab = TabOf(row);
        PaintItems(tab, Balance());
        if (TabConfigFor(tab).SupportLevels)
            RepaintPostUpgrade(row);
    }

    /// <summary>
    /// The end of a completed panel level: the page's bar empties, the page is shown afresh with the new level's labels
    /// and every row is offered again.
    /// </summary>
    private void RefreshPageForNextPanelLevel(TabButtonUI tab)
    {
        var config = TabConfigFor(tab);
        var page = config.TabPanelUI;
        page.SetPanelProgressTo(0f);
        bool shown = page.SceneObject.ActiveSelf;
        page.SceneObject.SetActive(false);
        page.SceneObject.SetActive(shown);
        PaintItems(tab, Balance());
        if (config.SupportLevels)
            SetMinLevelsOnRows(config);
        SetLevels(tab);
    }

    /// <summary>A free level is due: one is still for sale, and on a tab with panel levels the row has not used its share.</summary>
    private bool CanRaise(TabPanelItemUI row)
    {
        if (Manager().GetCoinCostOfUpgradeFor(row.ThisUpgradable) == -1)
            return false;
        var config = TabConfigFor(TabOf(row));
        if (!config.SupportLevels)
            return true;
        int bought = Manager().GetCurrentLevelForUpgradable(row.ThisUpgradable) - 1;
        return bought / L < config.MinPanelLevel;
    }

    private void SetMinLevelsOnRows(TabConfig config)
    {
        foreach (var row in config.PanelItems)
            row.SetMinLevels(config.MinPanelLevel, L);
    }

    private static void SetCost(TabPanelItemUI row, string price)
    {
        if (row.CostTM is not null)
            row.CostTM.Value = price + "$";
    }

    private TabButtonUI TabOf(TabPanelItemUI row) =>
        row.ItemBelongsToTabButtonUI ?? throw new InvalidOperationException($"Row '{row.Name}' belongs to no tab.");

    private int Balance() => Coins().GetCurrencyCount(Bindings.Currency.Coin);

    private UpgradeManager Manager() =>
        m_UpgradeManager ?? throw new InvalidOperationException($"{nameof(UpgradeMultiTabBrain)} is used before the upgrade manager built it.");

    private CurrencyManager Coins() =>
        m_CurrencyManager ?? throw new InvalidOperationException($"{nameof(UpgradeMultiTabBrain)} is used before the upgrade manager built it.");

    private static T Template<T>(T? template, string field) where T : Component =>
        template ?? throw new InvalidOperationException($"{nameof(UpgradeMultiTabBrain)} has no {field}.");
}
