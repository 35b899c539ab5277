using Engine.Core;
using Engine.Storage;

namespace Tobrik.Tech;

/// <summary>
/// The skin shop's logic, a persistent singleton: which items are owned, which one is worn, buying with coins and for
/// a rewarded video, and equipping. Ownership and the worn item live in the preference store, each write saved at once;
/// a fresh install owns and wears "Item1". Ownership only grows, and an owned item is never sold or paid for again.
/// </summary>
public class InventoryController : SingletonInstance<InventoryController>
{
    public const string DefaultItemId = "Item1";
    public const string SkinPlacement = "Shop_Skin";
    public const string ShopSceneName = "ShopScene";
    public const string BuyWithCoinsEvent = "Inventory_BuyWithCoins_";
    public const string BuyWithRVEvent = "Inventory_BuyWithRV_";
    private const char Separator = ':';

    internal Inventory? m_Inventory;
    internal bool m_InitOnAwake;
    internal string m_OverrideItem = "";
    private string m_InventoryBoughtString = DefaultItemId;
    private Dictionary<string, InventoryItem> m_InventoryIdToItemDict = new();
    private InventoryItem? m_CurrentItem;
    private HashSet<string> m_AvailableItems = new();
    private CurrencyManager? m_CurrencyManager;

    public delegate void OnItemBoughtEvent(InventoryItem item);

    /// <summary>Raised after every purchase.</summary>
    public event OnItemBoughtEvent? OnItemBought;

    /// <summary>The worn item; null before <see cref="Init"/> or with an empty catalogue.</summary>
    public InventoryItem? CurrentItem => m_CurrentItem;

    public IReadOnlyCollection<string> AvailableItems => m_AvailableItems;

    public Inventory? Inventory => m_Inventory;

    public override void Setup()
    {
        base.Setup();
        if (m_InitOnAwake)
            Init();
    }

    /// <summary>Loads ownership and the worn item; nothing is written back.</summary>
    public void Init()
    {
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
        m_AvailableItems = new HashSet<string>();
        m_InventoryIdToItemDict = new Dictionary<string, InventoryItem>();
        m_InventoryBoughtString = PreferenceStore.GetString(Constants.KEY_INVENTORY_BOUGHT, DefaultItemId);
        foreach (string id in m_InventoryBoughtString.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
            m_AvailableItems.Add(id);
        _LoadInventory();
    }

    public bool IsItemBought(string id) => m_AvailableItems.Contains(id);

    /// <exception cref="KeyNotFoundException">The catalogue has no item with the id.</exception>
    public InventoryItem GetInventoryItemForId(string id) => m_InventoryIdToItemDict[id];

    /// <summary>Buys an item not yet owned when the coins suffice; otherwise nothing happens.</summary>
    public void BuyItemWithCoins(InventoryItem item)
    {
        if (IsItemBought(item.ItemId))
            return;
        var coins = Coins();
        if (coins.GetCurrencyCount(Bindings.Currency.Coin) < item.Cost)
            return;
        coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, item.Cost);
        _BuyItem(item);
        TrackShopEvent(BuyWithCoinsEvent + item.ItemId);
    }

    /// <summary>
    /// Asks for a rewarded video for an item got that way: the reward buys it; the close reloads the shop scene, which
    /// rebuilds the shop.
    /// </summary>
    public void BuyItemWithRV(InventoryItem item)
    {
        if (!item.ByRV)
            return;
        var ads = TobrikSDK.Instance.GetManager<AdsManager>()
            ?? throw new InvalidOperationException($"{nameof(InventoryController)} needs an {nameof(AdsManager)} in the registry to show rewarded videos.");
        ads.ShowRewardedAdIfAvailable(
            () =>
            {
                _BuyItem(item);
                TrackShopEvent(BuyWithRVEvent + item.ItemId);
            },
            () => SceneManager.LoadScene(ShopSceneName),
            SkinPlacement);
    }

    /// <summary>Wears the item, owned or not, and stores it as worn.</summary>
    public void EquipItem(InventoryItem item)
    {
        PreferenceStore.SetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, item.ItemId);
        PreferenceStore.Save();
        m_CurrentItem = item;
    }

    /// <summary>The purchase itself: owned (its id appended once to the stored list), worn, and announced.</summary>
    private void _BuyItem(InventoryItem item)
    {
        if (!IsItemBought(item.ItemId))
        {
            m_InventoryBoughtString = m_InventoryBoughtString + Separator + item.ItemId;
            PreferenceStore.SetString(Constants.KEY_INVENTORY_BOUGHT, m_InventoryBoughtString);
        }
        PreferenceStore.SetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, item.ItemId);
        PreferenceStore.Save();
        m_AvailableItems.Add(item.ItemId);
        m_CurrentItem = item;
        item.IsItemBought = true;
        OnItemBought?.Invoke(item);
    }

    /// <summary>
    /// Indexes the catalogue by id and picks the worn item: the override when it names an item, else the stored id, else
    /// (a catalogue without it) the catalogue's first item.
    /// </summary>
    private void _LoadInventory()
    {
        InventoryItem? first = null;
        foreach (var collection in m_Inventory?.m_InventoryCollections ?? new List<InventoryCollection>())
        {
            foreach (var item in collection.InventoryItems)
            {
                if (!m_InventoryIdToItemDict.TryAdd(item.ItemId, item))
                    throw new InvalidOperationException($"The shop catalogue '{m_Inventory!.Name}' has two items with the id '{item.ItemId}'; ids must be unique.");
                first ??= item;
            }
        }
        string stored = PreferenceStore.GetString(Constants.KEY_INVENTORY_CURRENT_ITEM_ID, DefaultItemId);
        m_CurrentItem = m_InventoryIdToItemDict.GetValueOrDefault(stored) ?? first;
        if (m_OverrideItem.Length == 0)
            return;
        if (m_InventoryIdToItemDict.TryGetValue(m_OverrideItem, out var overridden))
            m_CurrentItem = overridden;
        else
            Log.Error($"{nameof(InventoryController)} '{Name}': the override item '{m_OverrideItem}' is not in the catalogue; '{m_CurrentItem?.ItemId}' is worn.");
    }

    /// <summary>
    /// Sends a design event of the shop. What it reports (a purchase, free coins) has happened by now, so a failing
    /// analytics service must not undo the rest of the press.
    /// </summary>
    internal static void TrackShopEvent(string eventId)
    {
        try
        {
            StatsPublisher.TrackDesignEvent(eventId);
        }
        catch (Exception failure)
        {
            Log.Warning($"Shop: the design event '{eventId}' was not sent ({failure.Message}).");
        }
    }

    private CurrencyManager Coins() =>
        m_CurrencyManager ??= TobrikSDK.Instance.GetManager<CurrencyManager>()
            ?? throw new InvalidOperationException($"{nameof(InventoryController)} needs a {nameof(CurrencyManager)} in the registry to buy with coins.");
}
