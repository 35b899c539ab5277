using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Calls actions after seconds of scaled time, once or repeating. Calls survive their owner's deactivation and end
/// when the owner is destroyed or the call is cancelled. Due calls run after routines, in the order they came due.
/// Calls made without a handle (with an argument) run from pooled records, so making them allocates nothing.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly World _world;
    private readonly List<DelayedCall> _calls = new();
    // The calls due in the pass being run, earliest first (ties in the order they were scheduled).
    private readonly List<DelayedCall> _due = new();
    // Records of ended calls made without a handle, kept for the next such call.
    private readonly Stack<DelayedCall> _free = new();
    private readonly Predicate<DelayedCall> _recycleDone;
    private static readonly Predicate<DelayedCall> IsDone = c => c.IsDone;

    public DelayedCallScheduler(World world)
    {
        _world = world;
        _recycleDone = RecycleIfDone;
    }

    public DelayedCall Schedule(Behaviour? owner, Action action, string name, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (repeatRate == 0f || float.IsNaN(repeatRate))
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a repeat rate above 0.");
        var call = new DelayedCall(owner, action, name, _world.Time.Elapsed + Math.Max(0f, delay), repeatRate);
        _calls.Add(call);
        return call;
    }

    /// <summary>
    /// Calls <paramref name="action"/>(<paramref name="argument"/>) once after the delay, with no handle: the record is
    /// pooled. It ends with its owner like any delayed call, and <see cref="Cancel"/> with no name cancels it.
    /// </summary>
    public void Schedule<T>(Behaviour owner, Action<T> action, T argument, float delay) where T : class
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(argument);
        var call = _free.Count > 0 ? _free.Pop() : new DelayedCall();
        call.Reuse(owner, action, argument, ArgumentCall<T>.Invoke, _world.Time.Elapsed + Math.Max(0f, delay));
        _calls.Add(call);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var call in _calls)
        {
            if (ReferenceEquals(call.Owner, owner) && (name is null || call.Name == name))
                call.Cancel();
        }
    }

    public bool IsInvoking(Behaviour owner, string? name) =>
        _calls.Any(c => !c.IsDone && ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name));

    public void RunDue()
    {
        if (_calls.Count == 0)
            return;
        // A call that steps a frame from inside itself runs a nested pass over its own list, and recycles no record
        // while the outer pass still holds them.
        bool nested = _due.Count > 0;
        var due = nested ? new List<DelayedCall>() : _due;
        try
        {
            CollectDue(due, _world.Time.Elapsed + 1e-5f);
            foreach (var call in due)
                Run(call);
        }
        finally
        {
            due.Clear();
        }
        _calls.RemoveAll(nested ? IsDone : _recycleDone);
    }

    private bool RecycleIfDone(DelayedCall call)
    {
        if (!call.IsDone)
            return false;
        if (call.IsPooled)
        {
            call.Clear();
            _free.Push(call);
        }
        return true;
    }

    /// <summary>The calls due by <paramref name="now"/>, earliest first and stable among equals.</summary>
    private void CollectDue(List<DelayedCall> due, float now)
    {
        foreach (var call in _calls)
        {
            if (call.IsDone || call.DueAt > now)
                continue;
            int at = due.Count;
            while (at > 0 && due[at - 1].DueAt > call.DueAt)
                at--;
            due.Insert(at, call);
        }
    }

    private static void Run(DelayedCall call)
    {
        if (call.IsDone)
            return;
        if (call.Owner is not null && call.Owner.IsDestroyed)
        {
            call.Cancel();
            return;
        }
        try
        {
            call.Run();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, call.Owner?.Name);
        }
        // A call cancelled from inside itself stays cancelled, as routines and tweens do: never finished as well.
        if (call.IsDone)
            return;
        if (call.RepeatRate > 0f)
            call.DueAt += call.RepeatRate;
        else
            call.IsFinished = true;
    }

    /// <summary>The one delegate per argument type that calls a call's action with its argument.</summary>
    private static class ArgumentCall<T> where T : class
    {
        public static readonly Action<Delegate, object> Invoke = static (action, argument) => ((Action<T>)action)((T)argument);
    }
}
