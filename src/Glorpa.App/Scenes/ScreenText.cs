/*
 * Builds a one-off message screen: Create makes the root canvas and hangs two full-size children
 * under it, a coloured backdrop and then the text, and Stretched does the shared layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace GlorpaApp.Scenes;

/// <summary>A full-screen canvas with a backdrop and one centred line of text, for the scenes that only say something.</summary>
public static class ScreenText
{
    /// <summary>
    /// Returns the text component, so a caller can still change the wording; neither child is a
    /// raycast target.
    /// </summary>
    public static Text Create(string name, string value, float fontSize, Color textColour, Color backdropColour)
    {
        var root = new SceneObject(name);
        root.AddComponent<CanvasScaler>();
        var canvas = root.AddComponent<Canvas>();

        var backdrop = Stretched(canvas, "Backdrop").SceneObject.AddComponent<Image>();
        backdrop.Color = backdropColour;
        backdrop.RaycastTarget = false;

        var text = Stretched(canvas, "Text").SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = textColour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Stretched(Component parent, string name)
    {
        // Anchors at opposite corners with a zero SizeDelta give the parent's exact size, whatever
        // the screen measures.
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
