using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Window.Testing;

/// <summary>
/// One thread that owns the window: raylib's GL context is current only on the thread that opened it, and xunit runs
/// tests on pool threads, so every window call is handed to this thread and waited for.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public WindowThread()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "Window" };
        _thread.Start();
    }

    public T Invoke<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        });
        try
        {
            return done.Task.GetAwaiter().GetResult();
        }
        catch (AggregateException aggregate) when (aggregate.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(aggregate.InnerException).Throw();
            throw;
        }
    }

    public void Invoke(Action work) => Invoke(() =>
    {
        work();
        return 0;
    });

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(30));
        _work.Dispose();
    }

    private void Loop()
    {
        foreach (var work in _work.GetConsumingEnumerable())
            work();
    }
}
