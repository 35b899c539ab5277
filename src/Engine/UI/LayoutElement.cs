namespace Engine.UI;

/// <summary>
/// Sizes an element declares to the layout group above it (and to a size fitter on it), overriding what its image,
/// text or own layout group would say. A negative value means "no opinion". Ignored elements are left where they are.
/// </summary>
public sealed class LayoutElement : UiBehaviour, ILayoutSource
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the leftover width when the group controls its children's widths.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    float ILayoutSource.MinSize(int axis) => axis == 0 ? MinWidth : MinHeight;

    float ILayoutSource.PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    float ILayoutSource.FlexibleSize(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
