using Engine.Core;

namespace Engine.UI;

/// <summary>An interface event with a value (a toggle's state, a drop-down's index); see <see cref="UiEvent"/> for the rules.</summary>
public sealed class UiEvent<T>
{
    [NonSerialized] private readonly List<Action<T>> _listeners = new();
    private readonly List<PersistentCall> _persistent = new();

    public int ListenerCount => _listeners.Count + _persistent.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a method of the target taking the event's value (or nothing) by name.</summary>
    public void AddPersistentListener(EngineObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, methodName, typeof(T), null, hasArgument: false));
    }

    /// <summary>Binds a one-parameter method of the target by name, called with a fixed argument instead of the value.</summary>
    public void AddPersistentListener(EngineObject target, string methodName, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, methodName, typeof(T), argument, hasArgument: true));
    }

    public void Invoke(T value)
    {
        foreach (var call in _persistent.ToArray())
            UiEvent.Run(() => call.Invoke(typeof(T), value), call.Target.Name);
        foreach (var listener in _listeners.ToArray())
            UiEvent.Run(() => listener(value), (listener.Target as EngineObject)?.Name);
    }
}
