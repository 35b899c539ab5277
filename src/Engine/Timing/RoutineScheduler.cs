using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Runs routines. A routine may yield: <c>null</c> (resume next frame), a <see cref="YieldInstruction"/>
/// (<see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// another routine's <see cref="Coroutine"/>), <see cref="WaitForEndOfFrame"/>, an <see cref="AsyncOperation"/>, or a nested
/// <see cref="IEnumerator"/> (run inside this routine). Anything else counts as <c>null</c>. Waits are checked after Update,
/// from the frame after the yield; an exception ends the routine and is logged with its host's name.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    public RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count(r => !r.Handle.IsDone);

    public Coroutine Start(Behaviour host, IEnumerator body)
    {
        var routine = new Routine(new Coroutine(host, MethodNameOf(body)), body);
        _routines.Add(routine);
        Advance(routine);
        return routine.Handle;
    }

    public void Stop(Behaviour host, Coroutine? handle)
    {
        if (handle is not null && ReferenceEquals(handle.Host, host))
            handle.Cancel();
    }

    public void Stop(Behaviour host, string methodName)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Handle.Host, host) && routine.Handle.MethodName == methodName)
                routine.Handle.Cancel();
        }
    }

    public void StopAll(Behaviour host)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Handle.Host, host))
                routine.Handle.Cancel();
        }
    }

    /// <summary>Resumes routines whose wait is over; called after Update.</summary>
    public void RunAfterUpdate() => Resume(endOfFrame: false);

    /// <summary>Resumes routines that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    public void RunEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        if (_routines.Count == 0)
            return;
        int frame = _world.Time.FrameCount;
        foreach (var routine in _routines.ToArray())
        {
            if (routine.Handle.IsDone)
                continue;
            if (endOfFrame != routine.Wait is WaitForEndOfFrame)
                continue;
            if (!endOfFrame && routine.YieldFrame >= frame)
                continue;
            if (routine.Wait is YieldInstruction instruction && instruction.KeepWaiting)
                continue;
            if (routine.Wait is AsyncOperation { IsDone: false })
                continue;
            Advance(routine);
        }
        _routines.RemoveAll(r => r.Handle.IsDone);
    }

    private void Advance(Routine routine)
    {
        while (true)
        {
            var host = routine.Handle.Host;
            if (host.IsDestroyed || !host.IsAttached || !host.SceneObject.ActiveInHierarchy)
            {
                routine.Handle.Cancel();
                return;
            }
            bool moved;
            try
            {
                moved = routine.Stack.Peek().MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, host.Name);
                routine.Handle.Cancel();
                return;
            }
            if (routine.Handle.IsCancelled)
                return;
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    routine.Handle.IsFinished = true;
                    return;
                }
                continue;
            }
            var yielded = routine.Stack.Peek().Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }
            routine.Wait = yielded;
            routine.YieldFrame = _world.Time.FrameCount;
            (yielded as YieldInstruction)?.Begin();
            return;
        }
    }

    /// <summary>Iterator classes are named like "&lt;Fade&gt;d__3"; the part in angle brackets is the method.</summary>
    private static string MethodNameOf(IEnumerator body)
    {
        var name = body.GetType().Name;
        int open = name.IndexOf('<');
        int close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }

    private sealed class Routine(Coroutine handle, IEnumerator body)
    {
        public Coroutine Handle { get; } = handle;
        public Stack<IEnumerator> Stack { get; } = new(new[] { body });
        public object? Wait { get; set; }
        public int YieldFrame { get; set; }
    }
}
