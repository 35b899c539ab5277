/*
 * Flattens each root overlay canvas into a reused buffer of walk nodes, then replays them in order
 * into the caller's list.
 */
namespace Engine.UI;

/// <summary>Builds the frame's draw list: every enabled screen-space canvas in sort order, each in hierarchy order.</summary>
public static class UiDrawListBuilder
{
    public static void Build(UiDrawList list)
    {
        list.Clear();
        var ui = UiSystem.Current;
        var nodes = ui.WalkBuffer;
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.IsRoot)
                continue;
            // The buffer outlives the build and serves each canvas in turn, so old nodes must go
            // first.
            nodes.Clear();
            CanvasWalker.Walk(canvas, nodes);
            foreach (var node in nodes)
            {
                switch (node.Kind)
                {
                    case UiDrawKind.PushClip:
                        list.PushClip(node.Clip);
                        break;
                    case UiDrawKind.PopClip:
                        // Throws when no clip is open, so the walk must emit each push before its
                        // pop.
                        list.PopClip();
                        break;
                    default:
                        // Any other kind is taken as a graphic, so its node must carry one.
                        node.Graphic!.Populate(list, node.Alpha, canvas.ScaleFactor);
                        break;
                }
            }
        }
    }
}
