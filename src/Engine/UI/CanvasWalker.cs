using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks a canvas in drawing order (parent before children, children in order), skipping inactive objects and disabled
/// components, and records every graphic with the alpha and raycast blocking of its canvas groups and its clip.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk(Canvas canvas, List<UiWalkNode> output)
    {
        if (!canvas.IsActiveAndEnabled)
            return;
        Visit(canvas.Transform, 1f, true, UiDrawList.Unbounded, output);
    }

    private static void Visit(Transform transform, float alpha, bool blocks, Rect clip, List<UiWalkNode> output)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
            return;

        bool clipped = false;
        var components = sceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true } mask when !clipped:
                    clip = UiDrawList.Intersect(clip, mask.RectTransform.ScreenRect);
                    clipped = true;
                    output.Add(new UiWalkNode(UiDrawKind.PushClip, null, alpha, blocks, clip));
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic)
                continue;
            // A graphic added to a plain object gets its rect transform here, before the children are walked.
            _ = graphic.RectTransform;
            output.Add(new UiWalkNode(UiDrawKind.Triangles, graphic, alpha, blocks, clip));
        }

        var children = sceneObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], alpha, blocks, clip, output);

        if (clipped)
            output.Add(new UiWalkNode(UiDrawKind.PopClip, null, alpha, blocks, clip));
    }
}
