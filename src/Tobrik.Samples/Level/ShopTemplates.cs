/*
 * Builds the three template objects that the shop hands to InventoryBuilder as prefabs. Each
 * method creates a template, adds the component that drives it, fills that component's fields with
 * the parts just made, and returns the scene object. Captions and prices are left empty, and the
 * highlight and worn marks start hidden, because they depend on the item or tab that a copy stands
 * for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Level;

/// <summary>The shop screen's templates: a tab button, a panel with its grid, and an item button.</summary>
public static class ShopTemplates
{
    public static readonly Vector2 TabSize = new(200f, 74f);
    /// <summary>
    /// Three cells and two gaps of 15 take 600 of the grid's 620 width, and two rows take 395 of
    /// its 400 height, so a fourth item starts the second row and a seventh would no longer fit.
    /// </summary>
    public static readonly Vector2 ItemSize = new(190f, 190f);
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.9f);

    public static SceneObject Tab()
    {
        var rect = UiBuilder.Template("Tab", TabSize);
        var tab = rect.SceneObject.AddComponent<InventoryTabUI>();
        tab.m_ThisTransform = rect;
        tab.m_BG = UiBuilder.Image(rect, SampleLook.Row, blocksPointer: true);
        tab.m_ButtonText = UiBuilder.Text(UiBuilder.Stretched(rect, "Caption"), "", 32f);
        // The listener is given as a target and a method name, not as a delegate, so the handler
        // must stay a method that can be found by that name.
        rect.SceneObject.AddComponent<Button>().OnClick.AddPersistentListener(tab, nameof(InventoryTabUI.OnClickHandler));
        return rect.SceneObject;
    }

    /// <summary>A panel whose grid (the container with the content-size fitter) holds three items a row.</summary>
    public static SceneObject Panel()
    {
        var rect = UiBuilder.Template("Panel", new Vector2(660f, 430f));
        var panel = rect.SceneObject.AddComponent<InventoryPanelUI>();
        panel.m_PanelBG = UiBuilder.Image(rect, SampleLook.Bar);
        var grid = UiBuilder.Element(rect, "Grid", new Vector2(620f, 400f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = ItemSize;
        layout.Spacing = new Vector2(15f, 15f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        grid.SceneObject.AddComponent<ContentSizeFitter>();
        return rect.SceneObject;
    }

    /// <summary>An item: its icon, a frame while selected, a tick while worn, and the price with a coin or "FREE" with a video mark.</summary>
    public static SceneObject Item()
    {
        var rect = UiBuilder.Template("ItemButton", ItemSize);
        UiBuilder.Image(rect, SampleLook.Row, blocksPointer: true);
        var item = rect.SceneObject.AddComponent<InventoryItemUI>();
        rect.SceneObject.AddComponent<ScaleInTransition>();
        // Made before the icon and the price so that they are drawn over it; created later, it
        // would cover them.
        var frame = UiBuilder.Stretched(rect, "Highlight");
        UiBuilder.Image(frame, Highlight);
        // The inner square has the background's colour and is 18 units smaller than the item,
        // which leaves a border 9 units wide on each side.
        UiBuilder.Image(UiBuilder.Element(frame, "Inner", new Vector2(172f, 172f)), SampleLook.Row);
        frame.SceneObject.SetActive(false);
        item.m_HighlightImage = frame.SceneObject;
        item.m_ItemIconPlaceholder = UiBuilder.Image(UiBuilder.Element(rect, "Icon", new Vector2(110f, 110f), new Vector2(0f, 18f)), Color.White);
        item.m_CurrencyIconPlaceholder = UiBuilder.Image(UiBuilder.Element(rect, "Coin", new Vector2(26f, 26f), new Vector2(-52f, -66f)), new Color(1f, 0.8f, 0.2f));
        // The video mark shares its place with the coin, so a copy should show one or the other;
        // both are active in the template.
        item.m_RVIcon = UiBuilder.Image(UiBuilder.Element(rect, "Video", new Vector2(30f, 22f), new Vector2(-52f, -66f)), SampleLook.Danger).SceneObject;
        item.m_CoinText = UiBuilder.Label(rect, "Price", "", new Vector2(120f, 40f), new Vector2(16f, -66f), fontSize: 28f);
        var worn = UiBuilder.Element(rect, "Worn", new Vector2(44f, 44f), new Vector2(-8f, -8f), UiBuilder.TopRight);
        UiBuilder.Image(worn, new Color(0.3f, 0.85f, 0.45f));
        UiBuilder.Text(UiBuilder.Stretched(worn, "Tick"), "ON", 20f);
        worn.SceneObject.SetActive(false);
        item.m_CurrentMarker = worn.SceneObject;
        rect.SceneObject.AddComponent<Button>().OnClick.AddPersistentListener(item, nameof(InventoryItemUI.OnClickHandler));
        return rect.SceneObject;
    }
}
