using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An on-screen stick. Pressing its element and dragging moves the <see cref="Handle"/> up to <see cref="Radius"/> canvas
/// units from the centre of the <see cref="Background"/>; <see cref="ScaledValue"/> is that offset divided by the radius
/// (each axis -1 to 1, length at most 1), and falls back to zero on release. A floating stick moves its background so
/// that the background's centre lies where the press lands, whatever its pivot.
/// </summary>
public sealed class Joystick : UiBehaviour, IPointerPressHandler, IDragHandler
{
    private float _radius = 100f;
    [NonSerialized] private Vector2 _restingBackground;
    [NonSerialized] private bool _backgroundMoved;

    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The stick's radius must be positive.");
            _radius = value;
        }
    }

    public bool Floating { get; set; }

    public Vector2 ScaledValue { get; private set; }

    public bool IsHeld { get; private set; }

    public void OnPointerPress(PointerEvent pointer)
    {
        pointer.UseDragThreshold = false;
        IsHeld = true;
        if (Floating && Background is { } background)
        {
            _restingBackground = background.AnchoredPosition;
            _backgroundMoved = true;
            var centre = background.TransformPoint(new Vector3(background.Rect.Center, 0f));
            background.Position += new Vector3(pointer.Position - new Vector2(centre.X, centre.Y), 0f);
        }
        Follow(pointer.Position);
    }

    public void OnPointerRelease(PointerEvent pointer) => Release();

    public void OnBeginDrag(PointerEvent pointer) => Follow(pointer.Position);

    public void OnDrag(PointerEvent pointer) => Follow(pointer.Position);

    public void OnEndDrag(PointerEvent pointer) => Release();

    protected override void OnDisable() => Release();

    private void Follow(Vector2 screenPoint)
    {
        if (!IsHeld)
            return;
        var area = Background ?? RectTransform;
        var offset = area.ScreenToLocalPoint(screenPoint) - area.Rect.Center;
        var value = offset / _radius;
        if (value.LengthSquared() > 1f)
            value = Vector2.Normalize(value);
        ScaledValue = value;
        if (Handle is not null)
            Handle.AnchoredPosition = value * _radius;
    }

    private void Release()
    {
        IsHeld = false;
        ScaledValue = Vector2.Zero;
        if (Handle is not null && Handle.IsAlive)
            Handle.AnchoredPosition = Vector2.Zero;
        if (_backgroundMoved && Background is not null && Background.IsAlive)
            Background.AnchoredPosition = _restingBackground;
        _backgroundMoved = false;
    }
}
