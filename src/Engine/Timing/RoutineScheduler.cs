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
    // The routines of the pass being resumed: those started meanwhile wait for the next pass.
    private readonly List<Routine> _resuming = new();
    // Records of ended routines, kept for the next start (their handles are not: a handle never names another routine).
    private readonly Stack<Routine> _free = new();
    private readonly Predicate<Routine> _recycleDone;
    private static readonly Dictionary<Type, string> MethodNames = new();

    public RoutineScheduler(World world)
    {
        _world = world;
        _recycleDone = RecycleIfDone;
    }

    public int Count => _routines.Count(r => !r.Handle.IsDone);

    public Coroutine Start(Behaviour host, IEnumerator body)
    {
        var handle = new Coroutine(host, MethodNameOf(body));
        var routine = _free.Count > 0 ? _free.Pop() : new Routine();
        routine.Begin(handle, body);
        _routines.Add(routine);
        Advance(routine);
        return handle;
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
        if (_resuming.Count > 0)
        {
            ResumeCopy(endOfFrame, frame);
            return;
        }
        _resuming.AddRange(_routines);
        try
        {
            ResumeEach(_resuming, endOfFrame, frame);
        }
        finally
        {
            _resuming.Clear();
        }
        _routines.RemoveAll(_recycleDone);
    }

    /// <summary>A pass inside a pass: its own copy, and no record recycled while the outer pass still holds them.</summary>
    private void ResumeCopy(bool endOfFrame, int frame)
    {
        ResumeEach(new List<Routine>(_routines), endOfFrame, frame);
        _routines.RemoveAll(static r => r.Handle.IsDone);
    }

    private void ResumeEach(List<Routine> routines, bool endOfFrame, int frame)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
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

    private bool RecycleIfDone(Routine routine)
    {
        if (!routine.Handle.IsDone)
            return false;
        routine.End();
        _free.Push(routine);
        return true;
    }

    /// <summary>Iterator classes are named like "&lt;Fade&gt;d__3"; the part in angle brackets is the method. Kept per class.</summary>
    private static string MethodNameOf(IEnumerator body)
    {
        var type = body.GetType();
        lock (MethodNames)
        {
            if (MethodNames.TryGetValue(type, out var known))
                return known;
            var name = type.Name;
            int open = name.IndexOf('<');
            int close = name.IndexOf('>');
            return MethodNames[type] = open >= 0 && close > open ? name[(open + 1)..close] : name;
        }
    }

    private sealed class Routine
    {
        public Coroutine Handle { get; private set; } = null!;
        public Stack<IEnumerator> Stack { get; } = new();
        public object? Wait { get; set; }
        public int YieldFrame { get; set; }

        public void Begin(Coroutine handle, IEnumerator body)
        {
            Handle = handle;
            Stack.Push(body);
        }

        /// <summary>Lets go of everything the ended routine held.</summary>
        public void End()
        {
            Stack.Clear();
            Wait = null;
            YieldFrame = 0;
        }
    }
}
