namespace Engine.UI;

/// <summary>
/// Lines the children up along one axis with <see cref="Spacing"/> between them. Along each axis the group either
/// controls the children's sizes (they get their preferred sizes, plus a share of the leftover space by their flexible
/// sizes; force-expand counts every child as at least 1 flexible) or keeps them (force-expand then widens the slots).
/// Across the line a controlled child fills the line when it expands, else takes its preferred size; the alignment
/// places the children where space is left over.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [NonSerialized] private float[]? _sizes;
    [NonSerialized] private float[]? _flexible;

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a horizontal line, 1 for a vertical one.</summary>
    private protected abstract int MainAxis { get; }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
            return;
        ArrangeMain(children);
        ArrangeCross(children);
    }

    internal override float MinSize(int axis) => Measure(axis, LayoutUtility.Min);

    internal override float PreferredSize(int axis) => Measure(axis, LayoutUtility.Preferred);

    private void ArrangeMain(List<RectTransform> children)
    {
        int axis = MainAxis;
        bool control = Controls(axis);
        bool expand = Expands(axis);
        int count = children.Count;
        var sizes = _sizes = Grow(_sizes, count);
        var flexible = _flexible = Grow(_flexible, count);
        float used = Spacing * (count - 1);
        float flexibleTotal = 0f;
        for (int i = 0; i < count; i++)
        {
            sizes[i] = ChildSize(children[i], axis, control, LayoutUtility.Preferred);
            flexible[i] = control ? MathF.Max(LayoutUtility.Flexible(children[i], axis), expand ? 1f : 0f) : 0f;
            used += sizes[i];
            flexibleTotal += flexible[i];
        }

        float inner = RectTransform.Component(RectTransform.Rect.Size, axis) - Padding.Total(axis);
        float leftOver = inner - used;
        float slotExtra = 0f;
        if (leftOver > 0f && control && flexibleTotal > 0f)
        {
            for (int i = 0; i < count; i++)
                sizes[i] += leftOver * flexible[i] / flexibleTotal;
            leftOver = 0f;
        }
        else if (leftOver > 0f && !control && expand)
        {
            slotExtra = leftOver / count;
            leftOver = 0f;
        }

        float alignment = TextAnchors.FromStart(ChildAlignment, axis);
        float position = Padding.Start(axis) + leftOver * alignment;
        for (int i = 0; i < count; i++)
        {
            children[i].PlaceAlongAxisFromStart(axis, position + slotExtra * alignment, sizes[i]);
            position += sizes[i] + slotExtra + Spacing;
        }
    }

    private void ArrangeCross(List<RectTransform> children)
    {
        int axis = 1 - MainAxis;
        bool control = Controls(axis);
        bool expand = Expands(axis);
        float inner = RectTransform.Component(RectTransform.Rect.Size, axis) - Padding.Total(axis);
        float alignment = TextAnchors.FromStart(ChildAlignment, axis);
        foreach (var child in children)
        {
            float size = control && (expand || LayoutUtility.Flexible(child, axis) > 0f)
                ? MathF.Max(inner, LayoutUtility.Min(child, axis))
                : ChildSize(child, axis, control, LayoutUtility.Preferred);
            child.PlaceAlongAxisFromStart(axis, Padding.Start(axis) + (inner - size) * alignment, size);
        }
    }

    private float Measure(int axis, Func<RectTransform, int, float> controlledSize)
    {
        var children = LayoutChildren();
        bool control = Controls(axis);
        float total = 0f;
        foreach (var child in children)
        {
            float size = ChildSize(child, axis, control, controlledSize);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && children.Count > 1)
            total += Spacing * (children.Count - 1);
        return total + Padding.Total(axis);
    }

    private static float ChildSize(RectTransform child, int axis, bool control, Func<RectTransform, int, float> controlledSize) =>
        control ? controlledSize(child, axis) : RectTransform.Component(child.Rect.Size, axis);

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private static float[] Grow(float[]? buffer, int count) => buffer is not null && buffer.Length >= count ? buffer : new float[Math.Max(count, 8)];
}
