namespace Engine.Services;

/// <summary>The publisher's advertising and analytics SDK, which only has to be started and to report ready.</summary>
public interface IPublisherSdk
{
    /// <summary>Adds a listener that runs once, on the main thread, when the SDK is ready.</summary>
    void AddReadyListener(Action listener);

    void Initialize(IReadOnlyDictionary<string, object>? settings);
}
