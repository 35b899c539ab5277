using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.Level;

/// <summary>A scene listener of OnLevelLoaded, subscribed while enabled as the real listeners are; records what it hears.</summary>
public sealed class LevelLoadedProbe : Behaviour
{
    private EventManager? _events;

    public static List<(object? Data, IGameController? Controller)> Seen { get; } = new();

    protected override void OnEnable()
    {
        _events = TobrikSDK.Instance.GetManager<EventManager>();
        _events?.StartListening(Bindings.Events.OnLevelLoaded, Heard);
    }

    protected override void OnDisable() => _events?.StopListening(Bindings.Events.OnLevelLoaded, Heard);

    private void Heard(object? data) => Seen.Add((data, TobrikSDK.Instance.Controller));
}

/// <summary>Placed by a level build: records the running controller at the moment the piece is created.</summary>
public sealed class ControllerProbe : Behaviour
{
    public static List<IGameController?> Seen { get; } = new();

    protected override void Awake() => Seen.Add(TobrikSDK.Instance.Controller);
}
