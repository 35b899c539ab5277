using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using Tobrik.Tech;

namespace TobrikSamples.Runner;

/// <summary>Draws the running controller's level spline as a thin tube, so the runner's path shows on the ground.</summary>
public sealed class LevelSplineView : Behaviour
{
    public Color Color { get; set; } = Color.White;

    protected override void Start()
    {
        if ((TobrikSDK.Instance.Controller as HCController)?.LevelSpline is not { } spline)
            return;
        var tube = SceneObject.AddComponent<TubeGenerator>();
        tube.Spline = spline;
        tube.Radius = 0.2f;
        tube.Sides = 8;
        SceneObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitName) { Color = Color };
    }
}
