using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;

namespace Tobrik.Tests.Drawing;

/// <summary>
/// A drawing board on a headless host: an orthographic main camera looking along +z at a 20 x 20 board collider on its
/// own layer at z = 0, the board's line, and a tube listener. Strokes are driven through the pointer, one point a frame.
/// </summary>
internal sealed class DrawingRig : IDisposable
{
    public const int BoardLayer = 10;

    public DrawingRig(bool enabled = true, bool createSpline = true, Quaternion? tilt = null, Action<DrawingRig>? author = null)
    {
        Host = new HeadlessHost();
        SceneManager.Register(0, "Drawing", () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera = camera;

            var board = new SceneObject("Board") { Layer = BoardLayer };
            board.Transform.Rotation = tilt ?? Quaternion.Identity;
            board.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 0.2f);
            var line = new SceneObject("Line").AddComponent<LineRenderer>();
            line.Transform.SetParent(board.Transform, worldPositionStays: false);
            Board = board.AddComponent<DrawingBoard>();
            Board.m_BoardLayer = LayerMask.ForLayers(BoardLayer);
            Board.m_DrawLine = line;
            Board.m_ShouldCreateBaseSpline = createSpline;
            Board.m_SplinePointSize = 0.25f;
            Board.EnableDrawing = enabled;
            Board.OnDrawingComplete += Results.Add;

            TubeMaterial = new Material("Unlit") { Name = "Tube" };
            Tubes = new SceneObject("Tubes").AddComponent<DrawingBaseSplineToTubeGenerator>();
            Tubes.m_DrawingBoard = Board;
            Tubes.m_TubeMaterial = TubeMaterial;
            author?.Invoke(this);
        });
        Host.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public DrawingBoard Board { get; private set; } = null!;

    public DrawingBaseSplineToTubeGenerator Tubes { get; private set; } = null!;

    public Material TubeMaterial { get; private set; } = null!;

    public List<DrawingResult> Results { get; } = new();

    public LineRenderer Line => Board.m_DrawLine!;

    public Vector3[] LinePoints => Enumerable.Range(0, Line.PositionCount).Select(Line.GetPosition).ToArray();

    /// <summary>Whether the pointer is over the interface (the event system's answer, scripted).</summary>
    public bool OverInterface
    {
        set => Host.World.Input.OverInterfaceTest = value ? _ => true : null;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Down(Vector3 world)
    {
        Host.Input.PointerDown(ScreenOf(world));
        Host.Step();
    }

    public void Move(Vector3 world)
    {
        Host.Input.MovePointer(ScreenOf(world));
        Host.Step();
    }

    public void Up()
    {
        Host.Input.PointerUp(Host.World.Input.PointerPosition);
        Host.Step();
    }

    /// <summary>Down on the first point, one frame on each further point, then up where the pointer is.</summary>
    public void Stroke(params Vector3[] points)
    {
        Down(points[0]);
        foreach (var point in points.Skip(1))
            Move(point);
        Up();
    }

    /// <summary><paramref name="count"/> points along x from <paramref name="from"/>, <paramref name="step"/> apart.</summary>
    public static Vector3[] Row(Vector3 from, int count, float step = 1f) =>
        Enumerable.Range(0, count).Select(i => from + new Vector3(step * i, 0f, 0f)).ToArray();

    public void Dispose() => Host.Dispose();
}
