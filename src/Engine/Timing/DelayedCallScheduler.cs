using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Calls actions after seconds of scaled time, once or repeating. Calls survive their owner's deactivation and end
/// when the owner is destroyed or the call is cancelled. Due calls run after routines, in the order they came due.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly World _world;
    private readonly List<DelayedCall> _calls = new();
    // The calls due in the pass being run, earliest first (ties in the order they were scheduled).
    private readonly List<DelayedCall> _due = new();
    private static readonly Predicate<DelayedCall> IsDone = c => c.IsDone;

    public DelayedCallScheduler(World world) => _world = world;

    public DelayedCall Schedule(Behaviour? owner, Action action, string name, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (repeatRate == 0f || float.IsNaN(repeatRate))
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a repeat rate above 0.");
        var call = new DelayedCall(owner, action, name, _world.Time.Elapsed + Math.Max(0f, delay), repeatRate);
        _calls.Add(call);
        return call;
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
        // A call that steps a frame from inside itself runs a nested pass over its own list.
        var due = _due.Count == 0 ? _due : new List<DelayedCall>();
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
        _calls.RemoveAll(IsDone);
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
            call.Action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, call.Owner?.Name);
        }
        if (call.RepeatRate > 0f && !call.IsDone)
            call.DueAt += call.RepeatRate;
        else
            call.IsFinished = true;
    }
}
