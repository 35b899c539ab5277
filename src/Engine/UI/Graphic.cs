using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Something an interface element draws: an <see cref="Image"/> or a <see cref="Text"/>. Its colour (alpha included) is
/// multiplied by the alpha of the canvas groups above it and by the tint of a selectable that targets it (a button's
/// pressed or greyed look), which leaves <see cref="Color"/> itself to game code and fades.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; a hit graphic takes the press and blocks what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The look a selectable gives its target graphic; white when none does.</summary>
    internal Color Tint { get; set; } = Color.White;

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>
    /// Adds this graphic's geometry; <paramref name="inheritedAlpha"/> is the product of the canvas groups above it and
    /// <paramref name="canvasScale"/> its canvas's pixels per unit.
    /// </summary>
    internal abstract void Populate(UiDrawList list, float inheritedAlpha, float canvasScale);

    /// <summary>The colour drawn: own colour times the selectable's tint, alpha times the inherited alpha.</summary>
    internal Color FinalColor(float inheritedAlpha)
    {
        var color = Color * Tint;
        return color with { A = color.A * inheritedAlpha };
    }

    /// <summary>Whether a screen point hits this graphic as last laid out (its rectangle, turned and scaled as it is drawn).</summary>
    internal virtual bool HitTest(Vector2 screenPoint)
    {
        var rect = RectTransform;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), rect.WorldToLocalMatrix);
        return rect.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The four screen corners of a local rectangle of this element.</summary>
    internal void ScreenCorners(Core.Rect local, Span<Vector2> corners)
    {
        var matrix = RectTransform.LocalToWorldMatrix;
        corners[0] = ToScreen(local.XMin, local.YMin, matrix);
        corners[1] = ToScreen(local.XMin, local.YMax, matrix);
        corners[2] = ToScreen(local.XMax, local.YMax, matrix);
        corners[3] = ToScreen(local.XMax, local.YMin, matrix);
    }

    internal static Vector2 ToScreen(float x, float y, Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }
}
