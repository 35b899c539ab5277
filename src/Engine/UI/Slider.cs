/*
 * Turns presses and drags along a track into a number and shows that number by moving anchors.
 * Pointer input becomes a fraction in SetFromPointer, goes through NormalizedValue and Value, and
 * ends in Set, which the range setters and SetValueWithoutNotify also use. Set stores the value,
 * then calls UpdateVisuals, which turns it back into a fraction for the fill and handle.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider. The
/// fill rectangle is stretched from the start to the value and the handle placed at it; both are anchored inside
/// their parent (the fill and handle areas), which is also where the pointer is measured.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            // The current value is clamped again at once, so moving a bound can change it and
            // raise OnValueChanged. From the defaults, a minimum of 10 gives the range 1 to 10 and
            // moves 0 to 1; a maximum of 20 then moves it to 10.
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerPress(PointerEvent pointer)
    {
        base.OnPointerPress(pointer);
        // The base method returns without a signal when it refuses the press, so the check is
        // repeated here.
        if (!IsInteractable())
            return;
        pointer.UseDragThreshold = false;
        SetFromPointer(pointer.Position);
    }

    public void OnBeginDrag(PointerEvent pointer) => SetFromPointer(pointer.Position);

    public void OnDrag(PointerEvent pointer) => SetFromPointer(pointer.Position);

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Drag events arrive here without a check of their own, so a control disabled in mid-drag
        // stops following the pointer.
        if (!IsInteractable())
            return;
        var area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? RectTransform;
        var rect = area.Rect;
        var local = area.ScreenToLocalPoint(screenPoint);
        // Mirrors the reversal in UpdateVisuals so the handle lands under the pointer. Right to
        // left over -100 to 100, a pointer at 50 gives 1 - 0.75 = 0.25, and the handle is anchored
        // at 1 - 0.25 = 0.75.
        float fraction = Direction switch
        {
            SliderDirection.RightToLeft => 1f - Mathf.InverseLerp(rect.XMin, rect.XMax, local.X),
            SliderDirection.BottomToTop => Mathf.InverseLerp(rect.YMin, rect.YMax, local.Y),
            SliderDirection.TopToBottom => 1f - Mathf.InverseLerp(rect.YMin, rect.YMax, local.Y),
            _ => Mathf.InverseLerp(rect.XMin, rect.XMax, local.X),
        };
        NormalizedValue = fraction;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which can happen while the two
        // bounds are set one after the other.
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (WholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            // An unchanged value can still need a redraw: 5 sits at 0.5 of 0 to 10 but at 0.25 of
            // 0 to 20.
            UpdateVisuals();
            return;
        }
        // Stored before the event is raised, so listeners that read Value see the new one.
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (_fillRect is not null && _fillRect.IsAlive)
        {
            var min = reversed ? RectTransform.With(Vector2.Zero, axis, 1f - t) : Vector2.Zero;
            var max = reversed ? Vector2.One : RectTransform.With(Vector2.One, axis, t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null && _handleRect.IsAlive)
        {
            float at = reversed ? 1f - t : t;
            _handleRect.AnchorMin = RectTransform.With(Vector2.Zero, axis, at);
            _handleRect.AnchorMax = RectTransform.With(Vector2.One, axis, at);
        }
    }
}
