namespace Engine.UI;

/// <summary>Fractions of an anchor along each axis: x from the left (0, 0.5, 1), y from the top (0, 0.5, 1).</summary>
internal static class TextAnchors
{
    public static float FromLeft(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;

    /// <summary>Fraction along an axis measured from the start edge (left for x, top for y).</summary>
    public static float FromStart(TextAnchor anchor, int axis) => axis == 0 ? FromLeft(anchor) : FromTop(anchor);
}
