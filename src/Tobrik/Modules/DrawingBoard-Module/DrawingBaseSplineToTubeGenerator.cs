using Engine.Core;
using Engine.Graphics;
using Engine.Splines;

namespace Tobrik.Tech;

/// <summary>
/// Puts a tube with rounded caps and the authored material on each spline its board announces. A drawing that built
/// no spline announces the previous one (or none), so a spline without one, or already wrapped, is left alone.
/// </summary>
public class DrawingBaseSplineToTubeGenerator : Behaviour
{
    internal DrawingBoard? m_DrawingBoard;
    internal Material? m_TubeMaterial;

    protected override void OnEnable()
    {
        if (m_DrawingBoard is not null)
            m_DrawingBoard.OnDrawingComplete += OnDrawingComplete;
    }

    protected override void OnDisable()
    {
        if (m_DrawingBoard is not null)
            m_DrawingBoard.OnDrawingComplete -= OnDrawingComplete;
    }

    private void OnDrawingComplete(DrawingResult result)
    {
        var spline = result.BaseSpline;
        if (spline is null || !spline.IsAlive || spline.GetComponent<TubeGenerator>() is not null)
            return;
        var tube = spline.SceneObject.AddComponent<TubeGenerator>();
        tube.Spline = spline;
        tube.Caps = TubeCap.Round;
        var renderer = spline.GetComponent<MeshRenderer>() ?? spline.SceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = m_TubeMaterial;
    }
}
