using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Handle of a running routine. It never controls another routine: handles are not reused.
/// A routine may also yield another routine's handle to wait for it.
/// </summary>
public sealed class Coroutine : YieldInstruction, IRuntimeHandle
{
    internal Coroutine(Behaviour host, string methodName)
    {
        Host = host;
        MethodName = methodName;
    }

    public Behaviour Host { get; }

    /// <summary>The iterator method the routine was started from.</summary>
    public string MethodName { get; }

    public bool IsFinished { get; internal set; }

    public bool IsCancelled { get; internal set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone => IsFinished || IsCancelled;

    public override bool KeepWaiting => !IsDone;

    public void Cancel()
    {
        if (!IsDone)
            IsCancelled = true;
    }
}
