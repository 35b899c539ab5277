using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Handle of a delayed (or repeating) call; a handle handed out is never reused for another call. (The scheduler
/// reuses the records of calls made without a handle, <see cref="Behaviour.Invoke{T}(Action{T}, T, float)"/>: nobody
/// holds those.)
/// </summary>
public sealed class DelayedCall : IRuntimeHandle
{
    private Action? _action;
    // A call with an argument: the delegate, its argument and what calls the one with the other.
    private Delegate? _target;
    private object? _argument;
    private Action<Delegate, object>? _invoker;

    internal DelayedCall(Behaviour? owner, Action action, string name, float dueAt, float repeatRate)
    {
        Owner = owner;
        _action = action;
        Name = name;
        DueAt = dueAt;
        RepeatRate = repeatRate;
    }

    /// <summary>A record for calls with an argument, filled by <see cref="Reuse"/>.</summary>
    internal DelayedCall()
    {
        Name = "";
        IsPooled = true;
    }

    public Behaviour? Owner { get; private set; }

    public string Name { get; }

    internal float DueAt { get; set; }

    internal float RepeatRate { get; private set; }

    /// <summary>Whether the record goes back to the scheduler's pool once done (it was never handed out).</summary>
    internal bool IsPooled { get; }

    public bool IsFinished { get; internal set; }

    public bool IsCancelled { get; internal set; }

    public bool IsDone => IsFinished || IsCancelled;

    public void Cancel()
    {
        if (!IsDone)
            IsCancelled = true;
    }

    /// <summary>Makes a pooled record a fresh one-shot call of <paramref name="invoker"/>(target, argument).</summary>
    internal void Reuse(Behaviour owner, Delegate target, object argument, Action<Delegate, object> invoker, float dueAt)
    {
        Owner = owner;
        _target = target;
        _argument = argument;
        _invoker = invoker;
        DueAt = dueAt;
        RepeatRate = -1f;
        IsFinished = false;
        IsCancelled = false;
    }

    /// <summary>Lets go of what a pooled record refers to, so that a record in the pool keeps nothing alive.</summary>
    internal void Clear()
    {
        Owner = null;
        _target = null;
        _argument = null;
        _invoker = null;
    }

    internal void Run()
    {
        if (_invoker is not null)
            _invoker(_target!, _argument!);
        else
            _action!();
    }
}
