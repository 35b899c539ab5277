using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>One tab of the shop catalogue: its kind (the tab's caption), its sprites and its items in shop order.</summary>
public class InventoryCollection : Asset
{
    private const float EntranceStagger = 0.1f;

    public InventoryType InventoryType;
    public Sprite? TabButtonSprite;
    public Sprite? PanelSprite;
    public List<InventoryItem> InventoryItems = new();

    /// <summary>Sets up the tab and its panel and fills the panel's container with one button per item, entering 0.1 s apart.</summary>
    public void Initialize(InventoryTabUI tab, InventoryPanelUI panel, InventoryBuilder builder, Transform container)
    {
        tab.Setup(InventoryType.ToString(), panel.SceneObject, TabButtonSprite);
        panel.Setup(panel.SceneObject, PanelSprite);
        var controller = InventoryController.Instance;
        float delay = 0f;
        foreach (var item in InventoryItems)
        {
            var button = Instantiate(builder.ItemPrefab, container);
            button.Name = item.ItemId;
            item.IsItemBought = controller.IsItemBought(item.ItemId);
            var ui = button.GetComponent<InventoryItemUI>()
                ?? throw new InvalidOperationException($"The item button template '{builder.ItemPrefab.Name}' has no {nameof(InventoryItemUI)}.");
            ui.Setup(item);
            if (button.GetComponent<ScaleInTransition>() is { } entrance)
                entrance.StartDelay = delay;
            delay += EntranceStagger;
        }
    }
}
