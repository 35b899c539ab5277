using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The shop screen, a scene singleton: it builds a tab button and a panel of item buttons per catalogue tab, shows the
/// selected item as a 3-D preview, and runs the buy, equip, free-coins and exit buttons. Purchases go through
/// <see cref="InventoryController"/>, whose purchase event updates the screen for the item bought.
/// </summary>
public class InventoryBuilder : SingletonMB<InventoryBuilder>
{
    public const string ArtSceneName = "ArtScene2";
    public const string MoneyPlacement = "Shop_Money";
    public const string GetCoinsEvent = "Inventory_GetCoins";
    private static readonly Quaternion BowTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private static readonly Quaternion StageTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -75f * MathF.PI / 180f);

    internal Inventory? m_Inventory;
    internal Transform? m_TabButtonParent;
    internal Transform? m_TabPanelParent;
    internal SceneObject? m_TabButtonPrefab;
    internal SceneObject? m_ItemButtonPrefab;
    internal SceneObject? m_TabPanelPrefab;
    internal Text? m_BuyText;
    internal SceneObject? m_BuyButton;
    internal SceneObject? m_FreeButton;
    internal SceneObject? m_EquipButton;
    internal List<Button> m_TabButtons = new();
    internal List<SceneObject> m_TabItemPanels = new();
    internal Transform? m_3DObjectPlaceholderTransform;
    private SceneObject? m_CurrentBowDisplayPrefab;
    private SceneObject? m_CurrentArrowDisplayPrefab;
    /// <summary>Not used.</summary>
    internal List<SceneObject> m_Panels = new();
    private InventoryItemUI? m_SelectedItemUI;
    private InventoryItemUI? m_CurrentEquipedItem;
    private InventoryTabUI? m_ActiveTabPanel;
    private bool m_ConvertedOnceOnShop;
    private InventoryController? m_Controller;

    public Transform TabButtonParent => Authored(m_TabButtonParent, nameof(m_TabButtonParent));

    public Transform TabPanelParent => Authored(m_TabPanelParent, nameof(m_TabPanelParent));

    public SceneObject TabButtonPrefab => Authored(m_TabButtonPrefab, nameof(m_TabButtonPrefab));

    public SceneObject ItemPrefab => Authored(m_ItemButtonPrefab, nameof(m_ItemButtonPrefab));

    public SceneObject TabPanelPrefab => Authored(m_TabPanelPrefab, nameof(m_TabPanelPrefab));

    public InventoryItemUI? SelectedItem => m_SelectedItemUI;

    public InventoryItemUI? EquippedItem => m_CurrentEquipedItem;

    public InventoryTabUI? ActiveTab => m_ActiveTabPanel;

    public SceneObject? BowDisplay => m_CurrentBowDisplayPrefab;

    public SceneObject? ArrowDisplay => m_CurrentArrowDisplayPrefab;

    protected override void OnEnable()
    {
        m_Controller = InventoryController.Instance;
        m_Controller.OnItemBought += OnItemBought;
    }

    protected override void OnDisable()
    {
        if (m_Controller)
            m_Controller!.OnItemBought -= OnItemBought;
    }

    protected override void Start()
    {
        m_ConvertedOnceOnShop = PreferenceStore.GetInt(Constants.KEY_CONVERTED_ON_SHOP_ONCE, -1) == 1;
        GenerateButtons();
        if (TobrikSDK.Instance.GetManager<AdsManager>()?.IsRewardedAdReady("") == true)
            m_FreeButton?.SetActive(true);
    }

    /// <summary>Builds the tabs and panels and opens the first tab; a catalogue without tabs shows none.</summary>
    public void GenerateButtons()
    {
        var inventory = Catalogue();
        inventory.Initialize(this);
        if (inventory.TabButtons.Count > 0)
            ActivatePanel(inventory.TabButtons[0], inventory.Panels[0]);
    }

    public void HandleBuy()
    {
        if (m_SelectedItemUI?.InventoryItem is { } item)
            InventoryController.Instance.BuyItemWithCoins(item);
    }

    public void HandleEquip()
    {
        if (m_SelectedItemUI is not null)
            Equip(m_SelectedItemUI);
    }

    /// <summary>Free coins for a rewarded video; <paramref name="value"/> is the button's authored amount.</summary>
    public void HandleGetCoinsRV(int value)
    {
        var ads = TobrikSDK.Instance.GetManager<AdsManager>()
            ?? throw new InvalidOperationException($"{nameof(InventoryBuilder)} needs an {nameof(AdsManager)} in the registry to show rewarded videos.");
        ads.ShowRewardedAdIfAvailable(
            () =>
            {
                var coins = TobrikSDK.Instance.GetManager<CurrencyManager>()
                    ?? throw new InvalidOperationException($"{nameof(InventoryBuilder)} needs a {nameof(CurrencyManager)} in the registry to pay free coins.");
                coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, value);
                InventoryController.TrackShopEvent(GetCoinsEvent);
            },
            () => { },
            MoneyPlacement);
    }

    /// <summary>Ends the shop's own tweens (other tweens, such as coins still flying, run on) and opens the art scene.</summary>
    public void ExitShop()
    {
        if (m_Inventory is not null)
        {
            foreach (var tab in m_Inventory.TabButtons)
            {
                if (tab)
                    Tweens.Kill(tab.Rect);
            }
        }
        SceneManager.LoadScene(ArtSceneName);
    }

    /// <summary>Opens a tab's panel and widens its button; the open tab again changes nothing.</summary>
    public void ActivatePanel(InventoryTabUI tab, SceneObject panel)
    {
        if (tab == m_ActiveTabPanel)
            return;
        var inventory = Catalogue();
        foreach (var other in inventory.Panels)
            other.SetActive(false);
        panel.SetActive(true);
        foreach (var other in inventory.TabButtons)
            other.OnDeSelected();
        tab.OnSelected();
        m_ActiveTabPanel = tab;
    }

    /// <summary>Selects an item: shows its models on the stage and the buttons that fit it.</summary>
    public void ActivateItem(InventoryItem item, InventoryItemUI button)
    {
        if (m_CurrentBowDisplayPrefab)
            DestroyImmediate(m_CurrentBowDisplayPrefab);
        if (m_CurrentArrowDisplayPrefab)
            DestroyImmediate(m_CurrentArrowDisplayPrefab);
        var placeholder = Authored(m_3DObjectPlaceholderTransform, nameof(m_3DObjectPlaceholderTransform));
        placeholder.Rotation = Quaternion.Identity;
        var stage = placeholder.GetChild(0);
        m_CurrentBowDisplayPrefab = item.BowPrefab is null ? null : Instantiate(item.BowPrefab, stage);
        if (m_CurrentBowDisplayPrefab is not null)
            m_CurrentBowDisplayPrefab.Transform.LocalRotation = BowTurn;
        m_CurrentArrowDisplayPrefab = item.ArrowPrefab is null ? null : Instantiate(item.ArrowPrefab, stage);
        ShowButtonsFor(item);
        m_SelectedItemUI?.StopHighlight();
        m_SelectedItemUI = button;
        stage.LocalRotation = StageTilt;
    }

    /// <summary>Records the button as the worn item's and marks it.</summary>
    public void CurrentItem(InventoryItem item, InventoryItemUI button)
    {
        m_CurrentEquipedItem = button;
        button.MarkCurrent();
    }

    /// <summary>
    /// The controller's purchase event: the bought item's button (whatever is selected when the reward arrives) loses its
    /// price and is worn; the first purchase of an install is remembered.
    /// </summary>
    public void OnItemBought(InventoryItem item)
    {
        var bought = ButtonOf(item);
        bought?.OnItemBought();
        if (m_SelectedItemUI?.InventoryItem == item)
            m_BuyButton?.SetActive(false);
        if (bought is not null)
            Equip(bought);
        else
            InventoryController.Instance.EquipItem(item);
        if (!m_ConvertedOnceOnShop)
        {
            PreferenceStore.SetInt(Constants.KEY_CONVERTED_ON_SHOP_ONCE, 1);
            PreferenceStore.Save();
        }
    }

    /// <summary>An authoring command: forgets the made tabs and panels and destroys them at once.</summary>
    public void DeleteButtonsAndPannel()
    {
        m_TabItemPanels.Clear();
        m_TabButtons.Clear();
        m_Inventory?.Clean();
    }

    /// <summary>
    /// Owned items offer equip (unless worn) and never buy; a rewarded item not owned asks for its video at once; a
    /// priced item not owned offers buy with its price. Equip is off for every item not owned.
    /// </summary>
    private void ShowButtonsFor(InventoryItem item)
    {
        var controller = InventoryController.Instance;
        bool owned = controller.IsItemBought(item.ItemId);
        if (owned || item.ByRV)
        {
            m_BuyButton?.SetActive(false);
            m_EquipButton?.SetActive(owned && item != controller.CurrentItem);
            if (!owned)
                controller.BuyItemWithRV(item);
            return;
        }
        if (m_BuyText is not null)
            m_BuyText.Value = Constants.GetCointCountAsString(item.Cost);
        m_EquipButton?.SetActive(false);
        m_BuyButton?.SetActive(true);
    }

    private void Equip(InventoryItemUI button)
    {
        m_CurrentEquipedItem?.UnMarkCurrent();
        InventoryController.Instance.EquipItem(button.InventoryItem!);
        m_CurrentEquipedItem = button;
        button.MarkCurrent();
    }

    private InventoryItemUI? ButtonOf(InventoryItem item) =>
        Catalogue().Panels.SelectMany(panel => panel.GetComponentsInChildren<InventoryItemUI>(includeInactive: true))
            .FirstOrDefault(button => button.InventoryItem == item);

    private Inventory Catalogue() => Authored(m_Inventory, nameof(m_Inventory));

    private T Authored<T>(T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(InventoryBuilder)} '{Name}' has no {field}.");
}
