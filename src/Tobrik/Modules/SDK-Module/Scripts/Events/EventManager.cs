using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The game-wide event bus. Code listeners register per id of <see cref="Bindings.Events"/>; raising an id calls them
/// in the order they were added, then runs the authored actions of the <see cref="EventDelegateManager"/> on the same
/// object that carry the id's name. An error in a listener or an action reaches the raiser; those after it do not run.
/// </summary>
public partial class EventManager : Behaviour, ITobrikManager
{
    // Names by value (generated ids are positions counted from 0), so raising an event makes no string.
    private static readonly string?[] EventNamesByValue = NamesByValue();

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
        m_EventDelegateManager?.TriggerEvent(NameOf(eventName));
    }

    public void FillAllAvailableEvents() => AllAvailableEvents = Enum.GetNames<Bindings.Events>().ToList();

    /// <summary>The id's name; a value outside the table gives its number as text.</summary>
    private static string NameOf(Bindings.Events eventName)
    {
        int value = (int)eventName;
        return (value >= 0 && value < EventNamesByValue.Length ? EventNamesByValue[value] : null) ?? eventName.ToString();
    }

    private static string?[] NamesByValue()
    {
        var values = Enum.GetValues<Bindings.Events>().Where(e => e >= 0).ToArray();
        var names = new string?[values.Length == 0 ? 0 : (int)values.Max() + 1];
        foreach (var value in values)
            names[(int)value] = value.ToString();
        return names;
    }

    private Dictionary<Bindings.Events, TobrikEvent> Events() =>
        m_EventDictionary ?? throw new InvalidOperationException($"{nameof(EventManager)} is used before its {nameof(Init)}; the registry initialises it.");
}
