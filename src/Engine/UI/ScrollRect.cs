using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Moves its <see cref="Content"/> inside the <see cref="Viewport"/> (by default its own element; give the viewport a
/// <see cref="RectMask"/> to clip): by dragging, which goes on with inertia after release, and by the mouse wheel.
/// Scrolling keeps the content covering the viewport; code and tweens may move the content anywhere. Normalized
/// positions run 0 to 1: left to right, and bottom to top (1 shows the top of the content).
/// </summary>
public sealed class ScrollRect : UiBehaviour, IDragHandler, IScrollHandler, IPointerPressHandler
{
    private RectTransform? _viewport;
    [NonSerialized] private bool _dragging;
    [NonSerialized] private Vector2 _dragStartContent;
    [NonSerialized] private Vector2 _dragStartPointer;
    [NonSerialized] private Vector2 _lastContentPosition;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Speed of the content in canvas units per second (while coasting).</summary>
    public Vector2 Velocity { get; set; }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerPress(PointerEvent pointer) => StopMovement();

    public void OnPointerRelease(PointerEvent pointer)
    {
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (Content is null)
            return;
        _dragging = true;
        StopMovement();
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = Viewport.ScreenToLocalPoint(pointer.PressPosition);
        _lastContentPosition = _dragStartContent;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!_dragging || Content is null)
            return;
        var offset = (Viewport.ScreenToLocalPoint(pointer.Position) - _dragStartPointer) / ContentToViewScale();
        MoveContentTo(_dragStartContent + offset);
        float delta = World.Current.Time.UnscaledDeltaTime;
        if (delta > 0f)
            Velocity = (Content.AnchoredPosition - _lastContentPosition) / delta;
        _lastContentPosition = Content.AnchoredPosition;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        _dragging = false;
        if (!Inertia)
            StopMovement();
    }

    public void OnScroll(PointerEvent pointer)
    {
        if (Content is null)
            return;
        StopMovement();
        var step = Vertical ? new Vector2(0f, -pointer.ScrollDelta) : new Vector2(pointer.ScrollDelta, 0f);
        MoveContentTo(Content.AnchoredPosition + step * ScrollSensitivity);
    }

    protected override void LateUpdate()
    {
        if (_dragging || Content is null || Velocity == Vector2.Zero)
            return;
        float delta = World.Current.Time.UnscaledDeltaTime;
        var before = Content.AnchoredPosition;
        var wanted = before + Velocity * delta;
        MoveContentTo(wanted);
        var moved = Content.AnchoredPosition;
        var velocity = Velocity * MathF.Pow(DecelerationRate, delta);
        // An axis that hit its end stops there.
        if (MathF.Abs(moved.X - wanted.X) > 1e-3f)
            velocity.X = 0f;
        if (MathF.Abs(moved.Y - wanted.Y) > 1e-3f)
            velocity.Y = 0f;
        Velocity = velocity.Length() < 1f ? Vector2.Zero : velocity;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    /// <summary>Moves the content (anchored position) along the scrolling axes, kept so that it covers the viewport.</summary>
    private void MoveContentTo(Vector2 anchored)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        var target = new Vector2(Horizontal ? anchored.X : current.X, Vertical ? anchored.Y : current.Y);
        content.AnchoredPosition = target;
        var correction = new Vector2(Horizontal ? Overshoot(0) : 0f, Vertical ? Overshoot(1) : 0f);
        if (correction != Vector2.Zero)
            content.AnchoredPosition = target - correction / ContentToViewScale();
    }

    /// <summary>How far the content lies past where it may go along an axis, in viewport units (0 when it is fine).</summary>
    private float Overshoot(int axis)
    {
        var (view, content) = Bounds();
        float viewMin = RectTransform.Component(view.Position, axis), viewMax = viewMin + RectTransform.Component(view.Size, axis);
        float min = RectTransform.Component(content.Position, axis), max = min + RectTransform.Component(content.Size, axis);
        float spare = (viewMax - viewMin) - (max - min);
        if (spare > 0f)
        {
            // Smaller content rests where its pivot puts it inside the viewport.
            float pivot = RectTransform.Component(Content!.Pivot, axis);
            float wantedMin = viewMin + spare * pivot;
            return min - wantedMin;
        }
        if (min > viewMin)
            return min - viewMin;
        if (max < viewMax)
            return max - viewMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        var (view, content) = Bounds();
        float range = RectTransform.Component(content.Size, axis) - RectTransform.Component(view.Size, axis);
        if (range <= 0f)
            return 0f;
        return Mathf.Clamp01((RectTransform.Component(view.Position, axis) - RectTransform.Component(content.Position, axis)) / range);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var (view, content) = Bounds();
        float range = RectTransform.Component(content.Size, axis) - RectTransform.Component(view.Size, axis);
        if (range <= 0f)
            return;
        float wantedMin = RectTransform.Component(view.Position, axis) - Mathf.Clamp01(value) * range;
        float shift = wantedMin - RectTransform.Component(content.Position, axis);
        var scale = ContentToViewScale();
        Content.AnchoredPosition += RectTransform.With(Vector2.Zero, axis, shift / RectTransform.Component(scale, axis));
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local units.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = Viewport.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = Viewport.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return (view, Rect.FromMinMax(min, max));
    }

    /// <summary>Viewport units per unit of the content's anchored position (the content's parent scale).</summary>
    private Vector2 ContentToViewScale()
    {
        var parent = Content!.Parent;
        if (parent is null)
            return Vector2.One;
        var a = Vector3.Transform(Vector3.Transform(Vector3.Zero, parent.LocalToWorldMatrix), Viewport.WorldToLocalMatrix);
        var b = Vector3.Transform(Vector3.Transform(new Vector3(1f, 1f, 0f), parent.LocalToWorldMatrix), Viewport.WorldToLocalMatrix);
        var scale = new Vector2(b.X - a.X, b.Y - a.Y);
        return new Vector2(MathF.Abs(scale.X) < 1e-6f ? 1f : scale.X, MathF.Abs(scale.Y) < 1e-6f ? 1f : scale.Y);
    }
}
