using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Base of the controls the player presses. The target graphic (by default the graphic on the same object) shows the
/// state by tint: normal, pressed while the pointer holds it, and greyed when the control cannot be used, either
/// because <see cref="Interactable"/> is off or because a canvas group above it is not interactable.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerPressHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            UpdateLook();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? (IsAttached ? GetComponent<Graphic>() : null);
        set
        {
            if (_targetGraphic is not null && !ReferenceEquals(_targetGraphic, value))
                _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            UpdateLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The greyed look of a control that cannot be used.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    /// <summary>Whether the control takes presses now: its own flag and every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerPress(PointerEvent pointer)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        UpdateLook();
    }

    public virtual void OnPointerRelease(PointerEvent pointer)
    {
        IsPressed = false;
        UpdateLook();
    }

    protected override void OnEnable() => UpdateLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetGraphic is { } graphic)
            graphic.Tint = Color.White;
    }

    // A canvas group can change at any time; the look follows once a frame.
    protected override void LateUpdate() => UpdateLook();

    protected void UpdateLook()
    {
        if (TargetGraphic is not { } graphic)
            return;
        graphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
