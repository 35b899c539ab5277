using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The game-wide event bus. Code listeners register per id of <see cref="Bindings.Events"/>; raising an id calls them
/// in the order they were added, then runs the authored actions of the <see cref="EventDelegateManager"/> on the same
/// object that carry the id's name. An error in a listener or an action reaches the raiser; those after it do not run.
/// </summary>
public partial class EventManager : Behaviour, ITobrikManager
{
    private EventDelegateManager? m_EventDelegateManager;
    private Dictionary<Bindings.Events, TobrikEvent>? m_EventDictionary;

    /// <summary>The names of every event id, for display; filled by <see cref="FillAllAvailableEvents"/>.</summary>
    public List<string> AllAvailableEvents = new();

    public void Init()
    {
        Log.Info("Init");
        m_EventDelegateManager = GetComponent<EventDelegateManager>();
        m_EventDictionary = new Dictionary<Bindings.Events, TobrikEvent>();
        if (m_EventDelegateManager is null)
            Log.Warning($"{nameof(EventManager)} on '{Name}' has no {nameof(EventDelegateManager)} beside it: events reach code listeners only.");
        else
            m_EventDelegateManager.Init();
    }

    /// <summary>Adds the listener to the id's event (made on first use); a listener added twice is called twice.</summary>
    public void StartListening(Bindings.Events eventName, Action<object?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var events = Events();
        if (!events.TryGetValue(eventName, out var tobrikEvent))
            events.Add(eventName, tobrikEvent = new TobrikEvent());
        tobrikEvent.AddListener(listener);
    }

    /// <summary>Removes every registration of the listener; the id's event stays, even when empty.</summary>
    public void StopListening(Bindings.Events eventName, Action<object?> listener)
    {
        if (Events().TryGetValue(eventName, out var tobrikEvent))
            tobrikEvent.RemoveListener(listener);
    }

    /// <summary>Calls the id's listeners with <paramref name="data"/>, then runs the authored actions of the id's name.</summary>
    public void TriggerEvent(Bindings.Events eventName, object? data)
    {
        if (Events().TryGetValue(eventName, out var tobrikEvent))
            tobrikEvent.Invoke(data);
        m_EventDelegateManager?.TriggerEvent(eventName.ToString());
    }

    public void FillAllAvailableEvents() => AllAvailableEvents = Enum.GetNames<Bindings.Events>().ToList();

    private Dictionary<Bindings.Events, TobrikEvent> Events() =>
        m_EventDictionary ?? throw new InvalidOperationException($"{nameof(EventManager)} is used before its {nameof(Init)}; the registry initialises it.");
}
