using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Hands service notices to game code on the main thread at the start of a frame, the way a platform SDK forwards
/// its callbacks. Work may be posted from any thread; work posted while the queue drains waits for the next frame.
/// A failing callback is logged and does not stop the others.
/// </summary>
internal sealed class ServiceDispatcher
{
    private readonly ConcurrentQueue<Action> _pending = new();

    private ServiceDispatcher()
    {
        World.Current.AddPhaseHandler(FramePhase.Input, Drain);
    }

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    private void Drain()
    {
        for (int count = _pending.Count; count > 0 && _pending.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "service callback");
            }
        }
    }
}
