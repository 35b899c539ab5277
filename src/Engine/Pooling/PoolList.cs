using Engine.Core;

namespace Engine.Pooling;

/// <summary>
/// The pools of an object, authored with <see cref="Add"/>. Each pool makes its initial copies when this component
/// wakes, parked under an inactive child of this object; copies out of the pool live wherever they were spawned.
/// </summary>
public sealed class PoolList : Behaviour
{
    private readonly List<Pool> _pools = new();

    /// <summary>The pools in the order they were added; names need not be unique.</summary>
    public IReadOnlyList<Pool> Pools => _pools;

    /// <summary>Adds a pool of copies of <paramref name="template"/>; <paramref name="growBy"/> copies are made whenever it runs dry.</summary>
    public Pool Add(string name, SceneObject template, int initialCount = 0, int growBy = 1)
    {
        var pool = new Pool(this, name, template, initialCount, growBy);
        _pools.Add(pool);
        if (State != LifecycleState.Created)
            pool.Prewarm();
        return pool;
    }

    protected override void Awake()
    {
        foreach (var pool in _pools)
            pool.Prewarm();
    }
}
