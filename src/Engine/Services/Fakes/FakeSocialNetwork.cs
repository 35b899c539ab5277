namespace Engine.Services.Fakes;

/// <summary>
/// Initialisation ends inside <see cref="Initialize"/> (or, with <see cref="DeferInitialization"/>, at
/// <see cref="CompleteInitialization"/>) and succeeds unless <see cref="InitializationSucceeds"/> is off.
/// </summary>
public sealed class FakeSocialNetwork : RecordingFake, ISocialNetwork
{
    private Action? _onInitialized;
    private Action<bool>? _onVisibilityChanged;
    private bool _initialized;

    public FakeSocialNetwork()
        : base("social-network")
    {
    }

    /// <summary>Scripts "already initialised in this process".</summary>
    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    public bool InitializationSucceeds { get; set; } = true;

    public bool DeferInitialization { get; set; }

    public bool IsInitialized
    {
        get
        {
            Record(nameof(IsInitialized));
            return _initialized;
        }
    }

    public void Initialize(Action onInitialized, Action<bool> onVisibilityChanged, string? settings = null)
    {
        Record(nameof(Initialize), ("settings", settings));
        _onInitialized = onInitialized;
        _onVisibilityChanged = onVisibilityChanged;
        if (!DeferInitialization)
            CompleteInitialization();
    }

    /// <summary>Ends a deferred initialisation: runs the initialised callback once.</summary>
    public void CompleteInitialization()
    {
        var callback = _onInitialized ?? throw new InvalidOperationException($"Call {nameof(Initialize)} before {nameof(CompleteInitialization)}.");
        _onInitialized = null;
        if (InitializationSucceeds)
            _initialized = true;
        callback();
    }

    /// <summary>Runs the visibility callback as the platform would when the game is hidden (false) or shown (true).</summary>
    public void RaiseVisibility(bool shown)
    {
        var callback = _onVisibilityChanged ?? throw new InvalidOperationException($"Call {nameof(Initialize)} before {nameof(RaiseVisibility)}.");
        callback(shown);
    }

    public void ActivateApp() => Record(nameof(ActivateApp));

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Record(nameof(LogAppEvent), ("name", name), ("parameters", parameters.ToArray()));
}
