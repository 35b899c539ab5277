using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The placement of an interface element inside its parent's rectangle: anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own rectangle), the anchored position (pivot relative to the anchors' reference point) and
/// the size delta (size beyond the anchors' span). Local units are canvas units; on a screen-space canvas the world
/// position of an element is its pivot in screen pixels, so tweens of <see cref="Transform.Position"/> and copies of one
/// element's position onto another work across parents.
/// <para>
/// The anchored position is kept in step with <see cref="Transform.LocalPosition"/>: a direct write of the local or
/// world position (a tween, a re-parenting that keeps the world position) becomes the new anchored position, while a
/// change of the parent's rectangle moves the element so that its anchored position stays. Positions below a resized
/// parent follow at the next layout (each frame after LateUpdate, or <see cref="Canvas.ForceUpdateCanvases"/>).
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // The local x and y last written from the anchored position; a different value means someone moved the transform.
    private Vector2 _appliedLocal;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            SyncFromLocal();
            _anchorMin = value;
            ApplyPosition();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            SyncFromLocal();
            _anchorMax = value;
            ApplyPosition();
        }
    }

    /// <summary>The point of the own rectangle that the anchored position places, as fractions (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            SyncFromLocal();
            _pivot = value;
            ApplyPosition();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            SyncFromLocal();
            _sizeDelta = value;
            ApplyPosition();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromLocal();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            ApplyPosition();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SyncFromLocal();
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            ApplyPosition();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SyncFromLocal();
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            ApplyPosition();
        }
    }

    /// <summary>The own rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            var min = -_pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The axis-aligned bounds of the world corners: screen pixels on a screen-space canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X)),
                MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X)),
                MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The canvas this element is drawn on (the top-most canvas above it), or null outside every canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(this);

    /// <summary>
    /// Writes the four corners in world space (screen pixels on a screen-space canvas): lower-left, upper-left,
    /// upper-right, lower-right. The positions of this element and its parents are brought up to date first.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Pass room for four corners.", nameof(corners));
        PlaceUpward();
        var rect = Rect;
        var matrix = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var sizeDelta = _sizeDelta;
        float span = Component(ParentSize, i) * (Component(_anchorMax, i) - Component(_anchorMin, i));
        SizeDelta = With(sizeDelta, i, size - span);
    }

    /// <summary>Whether a screen point (or a world point on a world-space canvas) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        PlaceUpward();
        var local = Vector3.Transform(new Vector3(point, 0f), WorldToLocalMatrix);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A screen point in this element's local units (relative to the pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 point)
    {
        PlaceUpward();
        var local = Vector3.Transform(new Vector3(point, 0f), WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    internal Vector2 ParentSize => Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;

    /// <summary>
    /// Places a child along one axis from the start edge of this rectangle (left for x, top for y): anchors on that
    /// edge, the given size and distance. Layout groups place their children with this.
    /// </summary>
    internal void PlaceAlongAxisFromStart(int axis, float distance, float size)
    {
        SyncFromLocal();
        if (axis == 0)
        {
            _anchorMin.X = 0f;
            _anchorMax.X = 0f;
            _sizeDelta.X = size;
            _anchoredPosition.X = distance + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = 1f;
            _anchorMax.Y = 1f;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = -(distance + size * (1f - _pivot.Y));
        }
        ApplyPosition();
    }

    /// <summary>Sets the size delta along one axis without moving the anchors (content-size fitters).</summary>
    internal void SetSizeDeltaAxis(int axis, float value)
    {
        if (Component(_sizeDelta, axis) == value)
            return;
        SyncFromLocal();
        _sizeDelta = With(_sizeDelta, axis, value);
        ApplyPosition();
    }

    /// <summary>Sets the placement a screen-space canvas gives its root, bypassing the anchored position.</summary>
    internal void DriveAsCanvasRoot(Vector2 size, Vector3 worldPosition, float scale)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (LocalScale != localScale)
            LocalScale = localScale;
        if (Rotation != Quaternion.Identity)
            Rotation = Quaternion.Identity;
        if (Vector3.DistanceSquared(Position, worldPosition) > 1e-8f)
            Position = worldPosition;
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        _anchoredPosition = local - ReferencePoint();
        _appliedLocal = local;
    }

    /// <summary>Moves the transform to where the anchored position says, against the parent's current rectangle.</summary>
    internal void ApplyPosition()
    {
        var target = ReferencePoint() + _anchoredPosition;
        var local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
            LocalPosition = new Vector3(target, local.Z);
        _appliedLocal = target;
    }

    /// <summary>Takes a direct write of the local position as the new anchored position.</summary>
    internal void SyncFromLocal()
    {
        var local = LocalPosition;
        if (local.X == _appliedLocal.X && local.Y == _appliedLocal.Y)
            return;
        _appliedLocal = new Vector2(local.X, local.Y);
        _anchoredPosition = _appliedLocal - ReferencePoint();
    }

    internal void Place()
    {
        SyncFromLocal();
        ApplyPosition();
    }

    /// <summary>The anchors' reference point in the parent's local units: where the pivot sits at anchored position zero.</summary>
    private Vector2 ReferencePoint()
    {
        if (Parent is not RectTransform parent)
            return Vector2.Zero;
        var parentRect = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Position + parentRect.Size * anchor;
    }

    private void PlaceUpward()
    {
        if (Parent is RectTransform parent)
            parent.PlaceUpward();
        if (!Canvas.IsRootTransform(this))
            Place();
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-12f ? 1f : value;

    internal static float Component(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    internal static Vector2 With(Vector2 vector, int axis, float value) => axis == 0 ? vector with { X = value } : vector with { Y = value };
}
