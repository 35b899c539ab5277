using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An interface event without an argument (a click). Code adds delegates; authored objects add persistent listeners
/// (target and method name), which copies of the object keep, pointing at the copies. Persistent listeners run first,
/// then delegates in the order added; an exception in one is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    [NonSerialized] private readonly List<Action> _listeners = new();
    private readonly List<PersistentCall> _persistent = new();

    /// <summary>Delegates and persistent listeners together.</summary>
    public int ListenerCount => _listeners.Count + _persistent.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the delegates added in code; persistent listeners stay, as authored.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a parameterless method of the target by name (use <c>nameof</c>); throws when it has none.</summary>
    public void AddPersistentListener(EngineObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, methodName, null, null, hasArgument: false));
    }

    /// <summary>Binds a one-parameter method of the target by name, called with a fixed argument.</summary>
    public void AddPersistentListener(EngineObject target, string methodName, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, methodName, null, argument, hasArgument: true));
    }

    public void Invoke()
    {
        foreach (var call in _persistent.ToArray())
            Run(() => call.Invoke(null, null), call.Target.Name);
        foreach (var listener in _listeners.ToArray())
            Run(listener, (listener.Target as EngineObject)?.Name);
    }

    internal static void Run(Action action, string? context)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : exception, context);
        }
    }
}
