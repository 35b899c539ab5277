namespace Engine.Services;

/// <summary>The social network's app SDK.</summary>
public interface ISocialNetwork
{
    /// <summary>True once the SDK has been initialised in this process.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitialized"/> runs once initialisation has ended, whether or not it succeeded
    /// (read <see cref="IsInitialized"/> to tell); <paramref name="onVisibilityChanged"/> runs with true when the game is
    /// shown again and false when it is hidden. Both run on the main thread.
    /// </summary>
    void Initialize(Action onInitialized, Action<bool> onVisibilityChanged, string? settings = null);

    void ActivateApp();

    /// <summary>An app event with its parameters, sent in the map's order.</summary>
    void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
