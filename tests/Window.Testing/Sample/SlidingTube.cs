using System.Numerics;
using Engine.Core;
using Engine.Splines;
using Engine.Timing;

namespace Window.Testing.Sample;

/// <summary>
/// Moves the clip range of its tube a little every frame, as a blob stream does, so that the tube mesh is rebuilt
/// and uploaded again each frame. The range always covers fractions 0.1 to 0.9 of the spline.
/// </summary>
public sealed class SlidingTube : Behaviour
{
    public const float Radius = 0.3f;

    /// <summary>The spline's control points: a gentle wave across the lower screen.</summary>
    public static readonly Vector3[] Points =
    {
        new(-2.4f, -2.4f, 0f), new(-1.2f, -2.1f, 0f), new(0f, -2.4f, 0f), new(1.2f, -2.7f, 0f), new(2.4f, -2.4f, 0f),
    };

    public int Rebuilds { get; private set; }

    private TubeGenerator Tube => GetComponent<TubeGenerator>()!;

    /// <summary>Adds a spline, a tube along it and the renderer's mesh to an object.</summary>
    public static SlidingTube AddTo(SceneObject sceneObject)
    {
        var spline = sceneObject.AddComponent<Spline>();
        spline.SetPoints(Points.Select(p => new SplinePoint(p)).ToArray(), Space.World);
        var tube = sceneObject.AddComponent<TubeGenerator>();
        tube.Spline = spline;
        tube.Radius = Radius;
        tube.Sides = 12;
        tube.Caps = TubeCap.Round;
        sceneObject.GetComponent<Engine.Graphics.MeshFilter>()!.SharedMesh = tube.Mesh;
        return sceneObject.AddComponent<SlidingTube>();
    }

    protected override void Update()
    {
        float wave = 0.5f + 0.5f * MathF.Sin(Time.FrameCount * 0.7f);
        Tube.ClipFrom = 0.1 * wave;
        Tube.ClipTo = 0.9 + 0.1 * wave;
        int before = Tube.Mesh.Version;
        Tube.Rebuild();
        if (Tube.Mesh.Version != before)
            Rebuilds++;
    }
}
