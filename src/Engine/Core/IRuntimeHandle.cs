namespace Engine.Core;

/// <summary>
/// The one shape of every "start later" or "run over time" handle of this world: a routine, a delayed call, a tween, an
/// ad request. <see cref="Cancel"/> stops what is still to come, so nothing of it runs afterwards; <see cref="IsFinished"/>
/// says it ran to its end, <see cref="IsCancelled"/> that it was stopped first (by a call or with its owner), and
/// <see cref="IsDone"/> either. Handles are never pooled or reused, so a kept handle never controls something else, and
/// copies of objects never share or imitate one: a copied field holding a handle starts empty.
/// </summary>
public interface IRuntimeHandle
{
    bool IsFinished { get; }

    bool IsCancelled { get; }

    /// <summary>Finished or cancelled.</summary>
    bool IsDone { get; }

    /// <summary>Stops what is still to come; nothing happens when it is done already.</summary>
    void Cancel();
}
