using Engine.Core;

namespace Engine.Timing;

/// <summary>Handle of a delayed (or repeating) call; never reused for another call.</summary>
public sealed class DelayedCall : IRuntimeHandle
{
    internal DelayedCall(Behaviour? owner, Action action, string name, float dueAt, float repeatRate)
    {
        Owner = owner;
        Action = action;
        Name = name;
        DueAt = dueAt;
        RepeatRate = repeatRate;
    }

    public Behaviour? Owner { get; }

    public string Name { get; }

    internal Action Action { get; }

    internal float DueAt { get; set; }

    internal float RepeatRate { get; }

    public bool IsFinished { get; internal set; }

    public bool IsCancelled { get; internal set; }

    public bool IsDone => IsFinished || IsCancelled;

    public void Cancel()
    {
        if (!IsDone)
            IsCancelled = true;
    }
}
