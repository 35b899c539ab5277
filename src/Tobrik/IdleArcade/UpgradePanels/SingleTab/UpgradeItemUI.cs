using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// A row of the single-tab panel or of the standalone popup: icon, title, level and price, and a buy button that sells
/// the next level of <see cref="Upgradable"/> for coins through the list that built the row.
/// </summary>
public class UpgradeItemUI : Behaviour
{
    public const string MaxLevelText = "MAX";

    public Image? IconPlaceholder;
    public Text? ItemTitle;
    public Text? ItemLevelPlaceholder;
    public Text? CoinTextPlaceholder;
    public Button? CoinButton;
    public ScaleInTransition? TransitionScale;
    public UpgradePanelManager? PanelManager;
    /// <summary>The single-tab panel that built the row; it completes the row's purchases when no popup does.</summary>
    internal SingleTabUpgradePanel? m_SingleTabPanel;

    public Upgradable Upgradable { get; set; }

    public bool IsButtonInteractable => CoinButton?.Interactable ?? false;

    /// <summary>
    /// The buy button: when a level is for sale and the coins cover its price, charges the price and raises the level in
    /// one step, tells the list that built the row, and repaints. A row that no list built buys nothing.
    /// </summary>
    public void HandleUpgradeBtnClick()
    {
        if (PanelManager is null && m_SingleTabPanel is null)
            return;
        if (!Upgrades().TryBuyWithCoins(Upgradable, Coins()))
            return;
        PanelManager?.ScheduleButtonRefresh();
        m_SingleTabPanel?.OnUpgrade(Upgradable);
        UpdateUI();
    }

    /// <summary>The level, the price as a plain number ("MAX" at the last level) and whether the button may be pressed.</summary>
    public void UpdateUI()
    {
        var manager = Upgrades();
        int price = manager.GetCoinCostOfUpgradeFor(Upgradable);
        ShowLevel(manager.GetCurrentLevelForUpgradable(Upgradable));
        bool atMax = manager.IsAtMaxLevel(Upgradable);
        ShowPrice(atMax ? MaxLevelText : price.ToString(CultureInfo.InvariantCulture));
        SetButtonStatus(!atMax && Coins().GetCurrencyCount(Bindings.Currency.Coin) >= price);
    }

    /// <summary>
    /// Fills a new row: what it sells, its title and icon, its level, and its price followed by "$" ("MAX" at the last
    /// level). The button is turned off at the last level or when <paramref name="coins"/> fall short of the price.
    /// </summary>
    internal void Fill(Upgradable upgradable, string title, Sprite? icon, UpgradeManager manager, int coins)
    {
        Upgradable = upgradable;
        if (ItemTitle is not null)
            ItemTitle.Value = title;
        if (IconPlaceholder is not null)
            IconPlaceholder.Sprite = icon;
        int price = manager.GetCoinCostOfUpgradeFor(upgradable);
        bool atMax = manager.IsAtMaxLevel(upgradable);
        ShowPrice(atMax ? MaxLevelText : price.ToString(CultureInfo.InvariantCulture) + "$");
        ShowLevel(manager.GetCurrentLevelForUpgradable(upgradable));
        if (atMax || coins < price)
            SetButtonStatus(false);
    }

    public void SetButtonStatus(bool interactable)
    {
        if (CoinButton is not null)
            CoinButton.Interactable = interactable;
    }

    private void ShowLevel(int level)
    {
        if (ItemLevelPlaceholder is not null)
            ItemLevelPlaceholder.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPrice(string price)
    {
        if (CoinTextPlaceholder is not null)
            CoinTextPlaceholder.Value = price;
    }

    private static UpgradeManager Upgrades() =>
        TobrikSDK.Instance.GetManager<UpgradeManager>() ?? throw new InvalidOperationException($"An upgrade row needs an {nameof(UpgradeManager)} registered.");

    private static CurrencyManager Coins() =>
        TobrikSDK.Instance.GetManager<CurrencyManager>() ?? throw new InvalidOperationException($"An upgrade row needs a {nameof(CurrencyManager)} registered.");
}
