namespace Engine.Core;

/// <summary>
/// Raises an event listener by listener: one that throws is logged, named by <c>context</c> or else by the component
/// it belongs to, and the others still run. The invocation list is walked in place, so raising allocates nothing (an
/// event raised every frame, such as a held finger's, stays free of garbage).
/// </summary>
public static class Listeners
{
    /// <summary>Calls <paramref name="call"/>(listener, <paramref name="argument"/>) for each listener; pass a static lambda.</summary>
    public static void Raise<THandler, TArgument>(THandler? handlers, TArgument argument, Action<THandler, TArgument> call, string? context = null)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, context ?? (handler.Target as Component)?.Name);
            }
        }
    }

    /// <summary>Calls <paramref name="call"/>(listener) for each listener of an event without arguments.</summary>
    public static void Raise<THandler>(THandler? handlers, Action<THandler> call, string? context = null)
        where THandler : Delegate =>
        Raise(handlers, call, static (handler, callOne) => callOne(handler), context);
}
