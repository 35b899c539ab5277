using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>An item button of the shop: its picture, price or advertisement mark, selection frame and worn mark.</summary>
public class InventoryItemUI : Behaviour
{
    internal Image? m_ItemIconPlaceholder;
    internal Image? m_CurrencyIconPlaceholder;
    internal Text? m_CoinText;
    internal SceneObject? m_RVIcon;
    internal SceneObject? m_HighlightImage;
    internal SceneObject? m_CurrentMarker;
    /// <summary>Set to the item's first display model; nothing reads it.</summary>
    internal SceneObject? m_3dDisplayObject;
    private InventoryItem? m_ThisItem;

    public InventoryItem? InventoryItem => m_ThisItem;

    public bool IsHighlighted => m_HighlightImage?.ActiveSelf ?? false;

    public bool IsMarkedCurrent => m_CurrentMarker?.ActiveSelf ?? false;

    /// <summary>Shows the item: its picture, "FREE" with the advertisement mark or its price with the coin, nothing once owned; the worn item is selected and marked.</summary>
    public void Setup(InventoryItem item)
    {
        m_ThisItem = item;
        if (m_ItemIconPlaceholder is not null)
            m_ItemIconPlaceholder.Sprite = item.Icon;
        m_3dDisplayObject = item.BowPrefab;
        m_RVIcon?.SetActive(item.ByRV);
        m_CurrencyIconPlaceholder?.SceneObject.SetActive(!item.ByRV);
        if (m_CoinText is not null)
            m_CoinText.Value = item.ByRV ? "FREE" : Constants.GetCointCountAsString(item.Cost);
        if (item.IsItemBought)
            OnItemBought();
        if (item == InventoryController.Instance.CurrentItem)
        {
            var builder = Builder();
            builder.ActivateItem(item, this);
            builder.CurrentItem(item, this);
            m_HighlightImage?.SetActive(true);
        }
    }

    /// <summary>The button: selects the item.</summary>
    public void OnClickHandler()
    {
        Builder().ActivateItem(m_ThisItem!, this);
        m_HighlightImage?.SetActive(true);
    }

    public void StopHighlight() => m_HighlightImage?.SetActive(false);

    public void MarkCurrent() => m_CurrentMarker?.SetActive(true);

    public void UnMarkCurrent() => m_CurrentMarker?.SetActive(false);

    /// <summary>Hides the price: the advertisement mark, the price text and the coin.</summary>
    public void OnItemBought()
    {
        m_RVIcon?.SetActive(false);
        m_CoinText?.SceneObject.SetActive(false);
        m_CurrencyIconPlaceholder?.SceneObject.SetActive(false);
    }

    private static InventoryBuilder Builder() =>
        InventoryBuilder.Instance ?? throw new InvalidOperationException($"A shop item button needs an {nameof(InventoryBuilder)} in its scene.");
}
