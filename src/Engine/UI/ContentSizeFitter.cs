namespace Engine.UI;

/// <summary>
/// Sizes its own element to what the element asks for (its layout group, text or image) along the axes it fits:
/// the scroll content that grows with its rows. The width is fitted before the height, so wrapped text and grids
/// take their height from the fitted width.
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        FitAxis(0, HorizontalFit);
        FitAxis(1, VerticalFit);
    }

    private void FitAxis(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.Min(rect, axis) : LayoutUtility.Preferred(rect, axis);
        float span = RectTransform.Component(rect.ParentSize, axis) * (RectTransform.Component(rect.AnchorMax, axis) - RectTransform.Component(rect.AnchorMin, axis));
        rect.SetSizeDeltaAxis(axis, size - span);
    }
}
