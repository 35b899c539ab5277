/*
 * Turns layout numbers into interface objects, one scene object per canvas or element. Callers
 * first make a rect with Canvas, Element or Stretched, then pass it to Image or Text, which add
 * the visible component to that same object. Label joins both steps for text, and TemplateElement
 * repeats Element's layout on a template object instead of a scene object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace GlorpaApp.Scenes;

/// <summary>Small builders for the code-authored interface, in the 720 x 1280 reference units of the canvases.</summary>
public static class Ui
{
    /// <summary>
    /// Anchor points are fractions of the parent, with x running left to right and y bottom to top,
    /// so (0.5, 1) is the middle of the top edge.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>A screen-space canvas on a new object below <paramref name="parent"/> (or at the root).</summary>
    public static RectTransform Canvas(string name, Transform? parent, int sortOrder)
    {
        // A null parent leaves the canvas at the root.
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        sceneObject.AddComponent<CanvasScaler>();
        sceneObject.AddComponent<Canvas>().SortOrder = sortOrder;
        return rect;
    }

    /// <summary>An element of the given size, anchored (and pivoted, unless told otherwise) at one point of its parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 position, Vector2 anchor, Vector2? pivot = null)
    {
        // With the pivot left out, the element's own matching point is what gets placed: anchor
        // TopRight and position (-20, -24) put its top right corner 20 units in from the right
        // edge and 24 below the top.
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        // The anchors span the whole parent and SizeDelta adds nothing to that span, so the
        // element follows the parent's size.
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Pointer blocking is off unless asked for, so a decorative image does not catch presses meant
    /// for something beneath it.
    /// </summary>
    public static Image Image(RectTransform rect, Color colour, Sprite? sprite = null, bool blocksPointer = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    public static Text Text(RectTransform rect, string value, float fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        // Text never takes the pointer, so a caption over a button leaves the press to the button,
        // and with wrapping off a long value stays on one line.
        text.RaycastTarget = false;
        text.Wrap = false;
        return text;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Color colour, Vector2 size, Vector2 position, Vector2 anchor,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Element(parent, name, size, position, anchor), value, fontSize, colour, alignment);

    /// <summary>A template child (outside every scene) of a template, for button and widget templates.</summary>
    public static RectTransform TemplateElement(Transform parent, string name, Vector2 size, Vector2 position, Vector2 anchor)
    {
        // Unlike Element, this offers no separate pivot: the anchor serves as both, so positions
        // are measured from the matching point of the child.
        var child = SceneObject.CreateTemplate(name);
        var rect = child.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
