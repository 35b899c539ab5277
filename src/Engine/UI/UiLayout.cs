namespace Engine.UI;

/// <summary>
/// One layout pass over a canvas, top down: the root is fitted to the window; then each active element has its size
/// fitter applied, is moved to where its anchors and anchored position say in its parent's (final) rectangle, and
/// lets its layout group place its children before they are visited in turn.
/// </summary>
internal static class UiLayout
{
    public static void Run(Canvas canvas)
    {
        canvas.UpdateRoot();
        Visit(canvas.RectTransform, isRoot: true);
    }

    private static void Visit(RectTransform rect, bool isRoot)
    {
        if (!rect.SceneObject.ActiveSelf)
            return;
        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        var components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ContentSizeFitter { Enabled: true } found:
                    fitter = found;
                    break;
                case LayoutGroup { Enabled: true } found when group is null:
                    group = found;
                    break;
            }
        }

        if (!isRoot)
        {
            fitter?.Fit();
            rect.Place();
        }
        group?.Arrange();
        var children = rect.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform childRect)
                Visit(childRect, isRoot: false);
        }
    }
}
