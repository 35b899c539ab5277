using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Builds the open list of a drop-down: a transparent blocker over its canvas holding one button per option.</summary>
internal static class DropdownList
{
    public static SceneObject Build(Dropdown dropdown, Canvas canvas)
    {
        var blocker = new SceneObject("Dropdown List");
        var blockerRect = blocker.AddComponent<RectTransform>();
        blockerRect.SetParent(canvas.Transform, worldPositionStays: false);
        blockerRect.AnchorMin = Vector2.Zero;
        blockerRect.AnchorMax = Vector2.One;
        blockerRect.SizeDelta = Vector2.Zero;
        blockerRect.AnchoredPosition = Vector2.Zero;
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(dropdown.Hide);

        var anchor = dropdown.ListAnchor(canvas, out bool above);
        float width = dropdown.RectTransform.ScreenRect.Width / canvas.ScaleFactor;
        var list = Element("List", blockerRect, new Vector2(width, dropdown.Options.Count * dropdown.ItemHeight), Vector2.Zero, above ? Vector2.Zero : new Vector2(0f, 1f));
        list.AnchoredPosition = anchor;
        list.SceneObject.AddComponent<Image>().Color = dropdown.ListColor;

        for (int i = 0; i < dropdown.Options.Count; i++)
            AddItem(dropdown, list, i, width);
        Canvas.ForceUpdateCanvases();
        return blocker;
    }

    private static void AddItem(Dropdown dropdown, RectTransform list, int index, float width)
    {
        var item = Element($"Item {index}: {dropdown.Options[index].Text}", list, new Vector2(width, dropdown.ItemHeight), new Vector2(0f, 1f), new Vector2(0f, 1f));
        item.AnchoredPosition = new Vector2(0f, -index * dropdown.ItemHeight);
        var background = item.SceneObject.AddComponent<Image>();
        background.Color = index == dropdown.Value ? dropdown.SelectedItemColor : dropdown.ListColor;
        int chosen = index;
        item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => dropdown.Choose(chosen));

        var label = Element("Text", item, new Vector2(-20f, 0f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        label.AnchorMax = Vector2.One;
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = dropdown.Options[index].Text;
        text.FontSize = dropdown.ItemFontSize;
        text.Color = dropdown.ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.RaycastTarget = false;
        if (dropdown.CaptionText is { } caption)
            text.Font = caption.Font;
    }

    private static RectTransform Element(string name, RectTransform parent, Vector2 size, Vector2 anchor, Vector2 pivot)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
