using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>Shows which skin is worn and which are owned, as the shop's controller says.</summary>
public sealed class WornSkinLabel : Behaviour
{
    public Text? Text { get; set; }

    protected override void Update()
    {
        if (Text is null)
            return;
        var shop = InventoryController.Instance;
        Text.Value = "Wearing " + (shop.CurrentItem?.ItemId ?? "nothing") + "  |  owned: " + string.Join(", ", shop.AvailableItems);
    }
}
