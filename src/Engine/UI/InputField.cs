using Engine.Input;
using PlayerInput = Engine.Input.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A press on it takes the keyboard focus; while focused it appends what is typed
/// (<see cref="PlayerInput.InputString"/>), deletes with Backspace, and ends the edit on Enter or when the focus moves
/// elsewhere, raising <see cref="OnEndEdit"/>. Every change of <see cref="Text"/> raises <see cref="OnValueChanged"/>.
/// The text component shows the text (with a caret while focused); the placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler
{
    private const string Caret = "|";

    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Use 0 for no limit.");
            _characterLimit = value;
            Set(_text, notify: true);
        }
    }

    /// <summary>Shows the text but takes no focus (a message display).</summary>
    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    /// <summary>Takes the keyboard focus, as a press on the field does.</summary>
    public void ActivateInputField() => EventSystem.Current.SetSelected(this);

    /// <summary>Gives the focus up, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (ReferenceEquals(EventSystem.Current.Selected, this))
            EventSystem.Current.SetSelected(null);
    }

    void ISelectHandler.OnSelect()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || ReadOnly)
            return;
        IsFocused = true;
        Show();
    }

    void ISelectHandler.OnDeselect()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = PlayerInput.InputString;
        foreach (char c in typed)
        {
            if (c is '\n' or '\r')
            {
                DeactivateInputField();
                return;
            }
            if (c == '\b')
                DeleteLast();
            else if (!char.IsControl(c))
                Set(_text + c, notify: true);
        }
        if (PlayerInput.GetKeyDown(Key.Backspace))
            DeleteLast();
        if (PlayerInput.GetKeyDown(Key.Enter))
            DeactivateInputField();
    }

    private void DeleteLast()
    {
        if (_text.Length > 0)
            Set(_text[..^1], notify: true);
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[.._characterLimit];
        if (value == _text)
            return;
        _text = value;
        Show();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (_textComponent is not null && _textComponent.IsAlive)
            _textComponent.Value = IsFocused ? _text + Caret : _text;
        if (_placeholder is not null && _placeholder.IsAlive)
            _placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
