/*
 * Sets up a camera, a board with a collider, a stroke line, a tube generator and a small HUD, and
 * joins them by reference. The DrawingBoard component draws into the line and is also handed to
 * the tube generator as its source. DrawingStatus shares the board's object, finds the board there
 * in OnEnable and counts its OnDrawingComplete events, so it must be added after the board
 * component. The "Clear" button calls DrawingStatus.Clear, which destroys the spline parents under
 * the board.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.DrawingBoard;

/// <summary>
/// The drawing board: a stroke over the board shows as a line while the finger is down; when it lifts, the stroke
/// becomes a B-spline flattened onto the board's plane and the tube listener wraps it in a round-capped tube.
/// "Clear" takes the tubes away.
/// </summary>
public static class DrawingBoardSample
{
    public const string Name = "Drawing board";
    public const int BoardLayer = 10;
    public const float HalfHeight = 10f;

    public static readonly Color BoardColor = new(0.93f, 0.92f, 0.86f);
    public static readonly Color LineColor = new(0.15f, 0.3f, 0.75f);
    public static readonly Color TubeColor = new(0.9f, 0.25f, 0.35f);
    private static readonly Color Backdrop = new(0.16f, 0.18f, 0.24f);

    public static void Build()
    {
        SampleParts.Camera(Backdrop, HalfHeight);

        var boardObject = new SceneObject("Board") { Layer = BoardLayer };
        boardObject.AddComponent<BoxCollider>().Size = new Vector3(10f, 14f, 0.2f);
        var face = new SceneObject("Face");
        face.Transform.SetParent(boardObject.Transform, worldPositionStays: false);
        // The visible face spans z 0.55 to 0.65, while the collider spans -0.1 to 0.1, so the face
        // leaves room for strokes on the collider instead of cutting through them.
        face.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        face.Transform.LocalScale = new Vector3(10f, 14f, 0.1f);
        SampleParts.Draw(face, PrimitiveMeshes.Cube(), BoardColor);

        var line = new SceneObject("Stroke").AddComponent<LineRenderer>();
        line.Transform.SetParent(boardObject.Transform, worldPositionStays: false);
        line.StartWidth = line.EndWidth = 0.15f;
        line.StartColor = line.EndColor = LineColor;
        line.SharedMaterial = new Material(Shader.UnlitName) { Color = Color.White };
        // Starts disabled, so no line shows before the first stroke.
        line.Enabled = false;

        var board = boardObject.AddComponent<Tobrik.Tech.DrawingBoard>();
        // The mask must contain the layer given to the board object above; both come from
        // BoardLayer, so change it there only.
        board.m_BoardLayer = LayerMask.ForLayers(BoardLayer);
        board.m_DrawLine = line;
        board.m_ShouldCreateBaseSpline = true;
        board.m_SplinePointSize = 0.3f;
        // Drawing is allowed only once the mask, line and spline settings are in place.
        board.EnableDrawing = true;

        var tubes = new SceneObject("Tubes").AddComponent<DrawingBaseSplineToTubeGenerator>();
        tubes.m_DrawingBoard = board;
        tubes.m_TubeMaterial = new Material(Shader.UnlitName) { Name = "Tube", Color = TubeColor };

        var canvas = SampleParts.Canvas("DrawingHud");
        var status = boardObject.AddComponent<DrawingStatus>();
        status.Line = SampleParts.Line(canvas, "Strokes", "Draw on the board", 150f);
        SampleParts.Button(canvas, "Clear", "Clear", new Vector2(220f, 90f), new Vector2(0f, 60f), UiBuilder.BottomCentre, SampleLook.Accent, status.Clear);
    }
}
