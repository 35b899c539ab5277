using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Builds code-authored interface trees: canvases, elements placed by anchors, images, texts and buttons. Sizes and
/// positions are in canvas units (720 x 1280 reference on a scaled canvas). Below a template every new element is a
/// template child too, so widget and button templates are built with the same calls as live screens.
/// </summary>
public static class UiBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen-space canvas scaled from the reference size, on a new object below <paramref name="parent"/> (or at the root).</summary>
    public static Canvas Canvas(string name = "Canvas", Component? parent = null, int sortOrder = 0)
    {
        var sceneObject = NewObject(name, parent);
        // The rect transform first: adding a canvas to an object with a plain transform would replace that transform.
        sceneObject.AddComponent<RectTransform>().SetParent(parent?.Transform, worldPositionStays: false);
        sceneObject.AddComponent<CanvasScaler>();
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// An element of <paramref name="size"/> (the size beyond the anchors' span) at <paramref name="position"/> from its
    /// anchors. The anchors default to the parent's centre, <paramref name="anchorMax"/> to <paramref name="anchorMin"/>,
    /// and the pivot to the middle of the anchors: an element anchored at a corner is placed by that corner.
    /// </summary>
    public static RectTransform Element(Component parent, string name, Vector2 size, Vector2? position = null,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var rect = NewObject(name, parent).AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        var min = anchorMin ?? Centre;
        var max = anchorMax ?? min;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot ?? (min + max) / 2f;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>The root of a widget or button template (outside every scene), of the given size.</summary>
    public static RectTransform Template(string name, Vector2 size)
    {
        var rect = SceneObject.CreateTemplate(name).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Stretched(Component parent, string name) =>
        Element(parent, name, Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);

    /// <summary>An element carrying a new component of type T.</summary>
    public static T Add<T>(Component parent, string name, Vector2 size, Vector2? position = null) where T : Component, new() =>
        Element(parent, name, size, position).SceneObject.AddComponent<T>();

    /// <summary>An image on the element; it lets the pointer through to what lies beneath unless <paramref name="blocksPointer"/>.</summary>
    public static Image Image(Component element, Color colour, Sprite? sprite = null, bool blocksPointer = false)
    {
        var image = element.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>One unwrapped line of text on the element (white unless told otherwise), never a pointer target.</summary>
    public static Text Text(Component element, string value, float fontSize = 36f, Color? colour = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = element.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour ?? Color.White;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Wrap = false;
        return text;
    }

    /// <summary>A new element holding one line of text.</summary>
    public static Text Label(Component parent, string name, string value, Vector2 size, Vector2? position = null, Vector2? anchor = null,
        float fontSize = 36f, Color? colour = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Element(parent, name, size, position, anchor), value, fontSize, colour, alignment);

    /// <summary>A pressable image on the element; <paramref name="onClick"/> runs on each click while it is interactable.</summary>
    public static Button Button(Component element, Color colour, Sprite? sprite = null, Action? onClick = null)
    {
        Image(element, colour, sprite, blocksPointer: true);
        var button = element.SceneObject.AddComponent<Button>();
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    private static SceneObject NewObject(string name, Component? parent) =>
        parent is { SceneObject.IsTemplate: true } ? SceneObject.CreateTemplate(name) : new SceneObject(name);
}
