using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The sizes an element asks for, from the layout sources on its object: a <see cref="LayoutElement"/>'s value wins
/// where it gives one (0 or more); otherwise the largest of the other sources (image, text, layout group); 0 without any.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) => Min(rect, (int)axis);

    public static float GetPreferredSize(RectTransform rect, RectAxis axis) => Preferred(rect, (int)axis);

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Flexible(rect, (int)axis);

    internal static float Min(RectTransform rect, int axis) => Query(rect, axis, static (s, a) => s.MinSize(a), 0f);

    internal static float Preferred(RectTransform rect, int axis) =>
        MathF.Max(Min(rect, axis), Query(rect, axis, static (s, a) => s.PreferredSize(a), 0f));

    internal static float Flexible(RectTransform rect, int axis) => Query(rect, axis, static (s, a) => s.FlexibleSize(a), 0f);

    internal static bool IgnoresLayout(Transform transform) => transform.SceneObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    private static float Query(RectTransform rect, int axis, Func<ILayoutSource, int, float> read, float fallback)
    {
        float best = -1f;
        var components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutSource source || components[i] is Behaviour { Enabled: false })
                continue;
            float value = read(source, axis);
            if (source is LayoutElement)
            {
                if (value >= 0f)
                    return value;
                continue;
            }
            best = MathF.Max(best, value);
        }
        return best >= 0f ? best : fallback;
    }
}
