namespace Engine.Services.StandIns;

/// <summary>
/// The social network's SDK on the desktop: initialisation always succeeds and ends at the start of the next frame;
/// the desktop host reports the window being hidden or shown through <see cref="NotifyVisibility"/>.
/// </summary>
public sealed class SocialNetworkStandIn : ServiceStandIn, ISocialNetwork
{
    private Action<bool>? _onVisibilityChanged;
    private bool _initialized;

    public SocialNetworkStandIn()
        : base("social-network")
    {
    }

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
        ArgumentNullException.ThrowIfNull(onInitialized);
        ArgumentNullException.ThrowIfNull(onVisibilityChanged);
        Record(nameof(Initialize), ("settings", settings));
        _onVisibilityChanged = onVisibilityChanged;
        Post(() =>
        {
            _initialized = true;
            onInitialized();
        });
    }

    public void ActivateApp() => Record(nameof(ActivateApp));

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        Record(nameof(LogAppEvent), ("name", name), ("parameters", parameters.ToArray()));
    }

    /// <summary>The game was hidden (false) or shown again (true); forwarded to the visibility callback during the next frame.</summary>
    public void NotifyVisibility(bool shown)
    {
        Record(nameof(NotifyVisibility), ("shown", shown));
        if (_onVisibilityChanged is { } callback)
            Post(() => callback(shown));
    }
}
