using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A control showing one of its options in <see cref="CaptionText"/>. A click opens the list of options below it (above
/// when there is no room below), on top of its canvas; a click on an option selects it and closes the list, a click
/// anywhere else only closes it. <see cref="Value"/> is the selected index, kept inside the options.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    [NonSerialized] private SceneObject? _blocker;

    public List<DropdownOption> Options { get; } = new();

    public Text? CaptionText { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Height of one option in the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 60f;

    public float ItemFontSize { get; set; } = 30f;

    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color SelectedItemColor { get; set; } = new(0.8f, 0.85f, 1f);

    public Color ItemTextColor { get; set; } = Color.Black;

    /// <summary>The selected index; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _blocker is not null && _blocker.IsAlive && !_blocker.IsDestroyPending;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            Options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the selected option's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null && CaptionText.IsAlive)
            CaptionText.Value = _value < Options.Count ? Options[_value].Text : "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0)
            return;
        if (RectTransform.Canvas is not { } canvas)
            throw new InvalidOperationException($"Drop-down '{Name}' must lie under a {nameof(Canvas)} to open its list.");
        _blocker = DropdownList.Build(this, canvas);
    }

    public void Hide()
    {
        if (_blocker is null)
            return;
        if (_blocker.IsAlive)
        {
            _blocker.SetActive(false);
            EngineObject.Destroy(_blocker);
        }
        _blocker = null;
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Set(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
            OnValueChanged.Invoke(clamped);
    }

    internal Vector2 ListAnchor(Canvas canvas, out bool above)
    {
        var screen = RectTransform.ScreenRect;
        float scale = canvas.ScaleFactor;
        float listHeight = Options.Count * ItemHeight * scale;
        above = screen.YMin - listHeight < 0f && screen.YMax + listHeight <= World.Current.Screen.Height;
        return new Vector2(screen.XMin, above ? screen.YMax : screen.YMin) / scale;
    }
}
