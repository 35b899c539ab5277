using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active children of its element (those without an ignoring <see cref="LayoutElement"/>) at each layout.
/// Children are anchored to the top-left of the group and get their sizes and positions from it.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutSource
{
    [NonSerialized] private List<RectTransform>? _children;

    public Padding Padding { get; set; }

    /// <summary>Where the children go when they leave space over.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Sizes and places the children in the group's current rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>The children the group places, in order; size fitters on them are applied first.</summary>
    internal List<RectTransform> LayoutChildren()
    {
        var children = _children ??= new List<RectTransform>();
        children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child is not RectTransform rect || !child.SceneObject.ActiveSelf || LayoutUtility.IgnoresLayout(child))
                continue;
            if (child.SceneObject.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
                fitter.Fit();
            children.Add(rect);
        }
        return children;
    }

    float ILayoutSource.MinSize(int axis) => MinSize(axis);

    float ILayoutSource.PreferredSize(int axis) => PreferredSize(axis);

    float ILayoutSource.FlexibleSize(int axis) => -1f;

    internal abstract float MinSize(int axis);

    internal abstract float PreferredSize(int axis);

    private protected static Rect InnerRect(RectTransform rect, Padding padding)
    {
        var outer = rect.Rect;
        return new Rect(outer.X + padding.Left, outer.Y + padding.Bottom, outer.Width - padding.Horizontal, outer.Height - padding.Vertical);
    }
}
