/*
 * Builds the list from back to front: a blocker stretched over the canvas, the list panel, then
 * the option buttons, so later elements lie on top. The blocker's own button hides the drop-down,
 * while an option's button goes through Choose, which sets the value and then hides. The drop-down
 * keeps the returned blocker and destroys it to close everything.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Builds the open list of a drop-down: a transparent blocker over its canvas holding one button per option.</summary>
internal static class DropdownList
{
    public static SceneObject Build(Dropdown dropdown, Canvas canvas)
    {
        var blocker = UiBuilder.Stretched(canvas, "Dropdown List");
        UiBuilder.Button(blocker, Color.Clear, onClick: dropdown.Hide);

        var anchor = dropdown.ListAnchor(canvas, out bool above);
        // ScreenRect is in pixels and elements are sized in canvas units: 300 pixels at scale 2
        // become 150.
        float width = dropdown.RectTransform.ScreenRect.Width / canvas.ScaleFactor;
        // The anchor point is measured from the canvas's bottom-left corner. The pivot makes the
        // list grow up from the control's top edge or down from its bottom edge.
        var list = UiBuilder.Element(blocker, "List", new Vector2(width, dropdown.Options.Count * dropdown.ItemHeight), anchor,
            anchorMin: Vector2.Zero, pivot: above ? Vector2.Zero : UiBuilder.TopLeft);
        UiBuilder.Image(list, dropdown.ListColor, blocksPointer: true);

        for (int i = 0; i < dropdown.Options.Count; i++)
            AddItem(dropdown, list, i, width);
        Canvas.ForceUpdateCanvases();
        return blocker.SceneObject;
    }

    private static void AddItem(Dropdown dropdown, RectTransform list, int index, float width)
    {
        // Items stack downwards: at height 60, index 2 sits at y = -120.
        var item = UiBuilder.Element(list, $"Item {index}: {dropdown.Options[index].Text}", new Vector2(width, dropdown.ItemHeight),
            new Vector2(0f, -index * dropdown.ItemHeight), UiBuilder.TopLeft);
        int chosen = index;
        UiBuilder.Button(item, index == dropdown.Value ? dropdown.SelectedItemColor : dropdown.ListColor, onClick: () => dropdown.Choose(chosen));

        var label = UiBuilder.Element(item, "Text", new Vector2(-20f, 0f), anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        var text = UiBuilder.Text(label, dropdown.Options[index].Text, dropdown.ItemFontSize, dropdown.ItemTextColor, TextAnchor.MiddleLeft);
        if (dropdown.CaptionText is { } caption)
            text.Font = caption.Font;
    }
}
