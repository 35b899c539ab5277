namespace Engine.Core;

/// <summary>
/// The enabled behaviours, in execution order and then enabling order, for the per-frame hooks.
/// Additions and removals during a pass are pending and take effect at the start of the next pass, so a pass
/// never sees the list change under it.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _added = new();
    private readonly HashSet<Behaviour> _removed = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly Predicate<Behaviour> _isRemoved;

    public BehaviourRegistry() => _isRemoved = _removed.Contains;

    public int Count => _items.Count + _added.Count - _removed.Count;

    public void Add(Behaviour behaviour)
    {
        if (!_removed.Remove(behaviour))
            _added.Add(behaviour);
        if (!behaviour.HasStarted)
            _startQueue.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (!_added.Remove(behaviour))
            _removed.Add(behaviour);
    }

    /// <summary>Runs <c>Start</c> for every enabled behaviour that has not started yet, in the order they were enabled.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        var due = ScratchLists<Behaviour>.Rent();
        due.AddRange(_startQueue);
        _startQueue.Clear();
        try
        {
            foreach (var behaviour in due)
            {
                if (behaviour.HasStarted || behaviour.IsDestroyed || behaviour.SceneObject.IsDestroyPending)
                    continue;
                if (!behaviour.IsEnabledState)
                    continue;
                behaviour.HasStarted = true;
                Lifecycle.Call(behaviour, static b => b.CallStart());
            }
        }
        finally
        {
            ScratchLists<Behaviour>.Return(due);
        }
    }

    /// <summary>Calls a per-frame hook on every started, enabled behaviour that overrides it.</summary>
    public void Run(Func<HookTable, bool> overrides, Action<Behaviour> hook)
    {
        Commit();
        var items = _items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = items[i];
            if (!behaviour.HasStarted || !behaviour.IsEnabledState || behaviour.IsDestroyed || _removed.Count > 0 && _removed.Contains(behaviour))
                continue;
            if (!overrides(behaviour.Hooks) || behaviour.SceneObject.IsDestroyPending)
                continue;
            Lifecycle.Call(behaviour, hook);
        }
    }

    /// <summary>Snapshot of the enabled behaviours (for application notices).</summary>
    public Behaviour[] Snapshot()
    {
        Commit();
        return _items.ToArray();
    }

    private void Commit()
    {
        if (_removed.Count > 0)
        {
            _items.RemoveAll(_isRemoved);
            _removed.Clear();
        }
        if (_added.Count == 0)
            return;
        foreach (var behaviour in _added)
            InsertInOrder(behaviour);
        _added.Clear();
    }

    private void InsertInOrder(Behaviour behaviour)
    {
        int order = behaviour.ExecutionOrder;
        int index = _items.Count;
        while (index > 0 && _items[index - 1].ExecutionOrder > order)
            index--;
        _items.Insert(index, behaviour);
    }
}
