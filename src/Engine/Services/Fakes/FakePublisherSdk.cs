namespace Engine.Services.Fakes;

/// <summary>
/// Becomes ready inside <see cref="Initialize"/> unless <see cref="ReadyOnInitialize"/> is off; then a test calls
/// <see cref="RaiseReady"/>. Each listener runs once.
/// </summary>
public sealed class FakePublisherSdk : RecordingFake, IPublisherSdk
{
    private readonly List<Action> _listeners = new();

    public FakePublisherSdk()
        : base("publisher-sdk")
    {
    }

    public bool ReadyOnInitialize { get; set; } = true;

    public int ListenerCount => _listeners.Count;

    public void AddReadyListener(Action listener)
    {
        Record(nameof(AddReadyListener));
        _listeners.Add(listener);
    }

    public void Initialize(IReadOnlyDictionary<string, object>? settings)
    {
        Record(nameof(Initialize), ("settings", settings?.ToArray()));
        if (ReadyOnInitialize)
            RaiseReady();
    }

    /// <summary>Runs, once, every listener added so far.</summary>
    public void RaiseReady()
    {
        var listeners = _listeners.ToArray();
        _listeners.Clear();
        foreach (var listener in listeners)
            listener();
    }
}
