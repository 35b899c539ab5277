using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Physics;
using Engine.Splines;

namespace Tobrik.Tech;

/// <summary>
/// Turns a finger stroke over the board's colliders into a line and, when asked, into a B-spline flattened onto
/// z = 0, then announces the result. A stroke starts at a finger down outside the interface while
/// <see cref="EnableDrawing"/> is set, records a point a frame where the pointer's ray meets the board, and ends at the
/// finger up; a release over the interface drops the stroke without announcing it.
/// </summary>
public class DrawingBoard : Behaviour
{
    public const string SplineParentName = "SplineParent";
    public const string SplineObjectName = "LineToSpline";
    private const float RayLength = 200f;

    internal LayerMask m_BoardLayer;
    internal LineRenderer? m_DrawLine;
    internal bool m_ShouldCreateBaseSpline;
    internal float m_SplinePointSize = 1f;
    internal float m_LineResolution = 0.02f;
    internal bool m_IsDrawingEnabled;

    /// <summary>Sum of the squared distances between successive recorded points, over every stroke.</summary>
    public float m_LineLength;

    internal Spline? m_PersistingSpline;
    internal Vector3 m_LastPoint;
    internal bool m_IsFingerDown;
    internal SceneObject? m_SplineParent;

    public delegate void OnDrawingCompleteEvent(DrawingResult result);

    /// <summary>Raised at the end of every drawing.</summary>
    public event OnDrawingCompleteEvent? OnDrawingComplete;

    public bool EnableDrawing
    {
        get => m_IsDrawingEnabled;
        set => m_IsDrawingEnabled = value;
    }

    public bool IsDrawing => m_IsFingerDown;

    protected override void OnEnable()
    {
        Touch.OnFingerDown += FingerDown;
        Touch.OnFingerUp += FingerUp;
    }

    protected override void OnDisable()
    {
        Touch.OnFingerDown -= FingerDown;
        Touch.OnFingerUp -= FingerUp;
    }

    private void FingerDown(Finger finger)
    {
        if (!m_IsDrawingEnabled || finger.IsOverGui)
            return;
        if (m_ShouldCreateBaseSpline)
        {
            m_SplineParent = new SceneObject(SplineParentName);
            m_SplineParent.Transform.SetParent(Transform, worldPositionStays: false);
        }
        if (m_DrawLine is not null)
        {
            m_DrawLine.PositionCount = 0;
            m_DrawLine.Enabled = true;
        }
        m_IsFingerDown = true;
        m_LastPoint = Vector3.Zero;
    }

    /// <summary>Ends a drawing that started; a release over the interface drops it instead (hidden, not announced).</summary>
    private void FingerUp(Finger finger)
    {
        if (!m_IsFingerDown)
            return;
        m_IsFingerDown = false;
        if (finger.IsOverGui)
        {
            HideLine();
            return;
        }
        EndDrawing();
    }

    protected override void Update()
    {
        if (!m_IsFingerDown || m_DrawLine is null)
            return;
        var camera = Camera.Main;
        if (camera is null)
            return;
        var ray = camera.ScreenPointToRay(Engine.Input.Input.PointerPosition);
        if (Physics.Raycast(ray, out var hit, RayLength, m_BoardLayer))
            Record(hit.Point);
    }

    /// <summary>Appends the point unless, with two points already down, it lies within the resolution of the last one.</summary>
    private void Record(Vector3 point)
    {
        var line = m_DrawLine!;
        int count = line.PositionCount;
        float squared = 0f;
        if (count >= 2)
        {
            squared = Vector3.DistanceSquared(point, m_LastPoint);
            if (squared < m_LineResolution)
                return;
        }
        line.PositionCount = count + 1;
        line.SetPosition(count, point);
        m_LastPoint = point;
        m_LineLength += squared;
    }

    private void EndDrawing()
    {
        if (m_ShouldCreateBaseSpline && m_DrawLine is { PositionCount: > 2 })
            BuildSpline(m_DrawLine);
        HideLine();
        OnDrawingComplete?.Invoke(new DrawingResult { BaseSpline = m_PersistingSpline, Line = m_DrawLine });
    }

    private void HideLine()
    {
        if (m_DrawLine is not null)
            m_DrawLine.Enabled = false;
    }

    /// <summary>A B-spline through the stroke's points, flattened onto z = 0, on a new object under the stroke's parent.</summary>
    private void BuildSpline(LineRenderer line)
    {
        var holder = new SceneObject(SplineObjectName);
        holder.Transform.SetParent((m_SplineParent ?? SceneObject).Transform, worldPositionStays: false);
        var spline = holder.AddComponent<Spline>();
        m_PersistingSpline = spline;
        spline.SetPoints(new SplinePoint[1], Space.World);
        spline.Kind = SplineKind.BSpline;
        spline.Rebuild();
        for (int i = 0; i < line.PositionCount; i++)
        {
            var point = line.GetPosition(i);
            spline.SetPoint(i, new SplinePoint(new Vector3(point.X, point.Y, 0f), Vector3.UnitZ, m_SplinePointSize, default), Space.World);
        }
    }
}
