namespace Engine.Services.StandIns;

/// <summary>
/// The publisher's SDK on the desktop: ready at the start of the frame after <see cref="Initialize"/>. Each listener
/// runs once; one added after the SDK became ready runs at the start of the next frame.
/// </summary>
public sealed class PublisherSdkStandIn : ServiceStandIn, IPublisherSdk
{
    private readonly List<Action> _waiting = new();
    private bool _initializing;
    private bool _ready;

    public PublisherSdkStandIn()
        : base("publisher-sdk")
    {
    }

    public void AddReadyListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Record(nameof(AddReadyListener));
        if (_ready)
            Post(listener);
        else
            _waiting.Add(listener);
    }

    public void Initialize(IReadOnlyDictionary<string, object>? settings)
    {
        Record(nameof(Initialize), ("settings", settings?.ToArray()));
        if (_initializing || _ready)
            return;
        _initializing = true;
        Post(BecomeReady);
    }

    private void BecomeReady()
    {
        _ready = true;
        var listeners = _waiting.ToArray();
        _waiting.Clear();
        foreach (var listener in listeners)
            Post(listener);
    }
}
