/*
 * Builds canvases, rectangles, labels and images in code for tests. Text and Image both go through
 * Element, which creates the rect transform, parents it and sets its size and position before the
 * graphic is added. Canvas stands apart: it makes a live root object and may have no parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tobrik.Tests.Level;

/// <summary>Small builders for interface elements in code-built scenes and templates.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name, Transform? parent = null, int sortOrder = 0)
    {
        var sceneObject = new SceneObject(name);
        // The rect transform first: a canvas would replace a plain transform that others already hold.
        sceneObject.AddComponent<RectTransform>().SetParent(parent, worldPositionStays: false);
        sceneObject.AddComponent<CanvasScaler>();
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        // A child takes its kind from its parent, so elements added under a template are templates
        // too and not live scene objects.
        var sceneObject = parent.SceneObject.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        // Parented first, so the size and anchored position below are set relative to the final
        // parent.
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    public static Text Text(Transform parent, string name, string value = "", Vector2? position = null)
    {
        var text = Element(parent, name, new Vector2(200, 60), position).SceneObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Vector2? position = null) =>
        Element(parent, name, size, position).SceneObject.AddComponent<Image>();
}
