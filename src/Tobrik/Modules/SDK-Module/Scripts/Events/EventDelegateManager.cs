using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The authored actions of the event bus, run by name after an event's code listeners. Each enabling appends every
/// record of <see cref="events"/> to the table once more and nothing removes them, so after a second enabling each
/// action runs twice per raise. <see cref="Init"/> (run by <see cref="EventManager"/> in the registry's set-up) must
/// come before the first enabling.
/// </summary>
public class EventDelegateManager : Behaviour
{
    public List<EventAction> events = new();

    private Dictionary<string, List<EventAction>>? m_EventDictionary;

    /// <summary>Makes the action table; a second call keeps the existing one.</summary>
    public void Init() => m_EventDictionary ??= new Dictionary<string, List<EventAction>>();

    protected override void OnEnable()
    {
        var table = Table();
        foreach (var action in events)
        {
            if (!table.TryGetValue(action.eventName, out var actions))
                table.Add(action.eventName, actions = new List<EventAction>());
            actions.Add(action);
        }
    }

    /// <summary>Runs, in order, every action stored under the name; nothing when there is none.</summary>
    public void TriggerEvent(string eventName)
    {
        if (!Table().TryGetValue(eventName, out var actions))
            return;
        // An action may enable this component again and append to the list; those appended run from the next raise.
        for (int i = 0, count = actions.Count; i < count; i++)
            actions[i].Invoke();
    }

    private Dictionary<string, List<EventAction>> Table() =>
        m_EventDictionary ?? throw new InvalidOperationException($"{nameof(EventDelegateManager)} on '{Name}' is used before its {nameof(Init)}; the registry's set-up ({nameof(EventManager)}.{nameof(EventManager.Init)}) must run before it is enabled.");
}
