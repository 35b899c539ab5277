using Engine.Core;
using Engine.Pooling;

namespace Tobrik.Tech;

/// <summary>
/// Hands out reusable objects by pool name. The pools are authored on the <see cref="PoolList"/> beside this manager;
/// <see cref="Init"/> indexes them by name once (a later pool of one name replaces an earlier one), and pools added
/// afterwards are not reachable. Objects out of a pool are children of this manager's object until they are returned.
/// </summary>
public class GlobalPoolManager : Behaviour, ITobrikManager
{
    private PoolList? m_PoolsComp;
    private Dictionary<string, Pool>? m_PoolDict;

    public void Init()
    {
        m_PoolsComp = GetComponent<PoolList>();
        m_PoolDict = new Dictionary<string, Pool>();
        if (m_PoolsComp is null)
        {
            Log.Warning($"{nameof(GlobalPoolManager)} on '{Name}' has no {nameof(PoolList)} beside it: it holds no pools.");
            return;
        }
        foreach (var pool in m_PoolsComp.Pools)
            m_PoolDict[pool.Name] = pool;
    }

    /// <summary>An object of the named pool (reused or new, never null), active under this manager's object.</summary>
    /// <exception cref="KeyNotFoundException">No pool of that name was indexed.</exception>
    public SceneObject GetItemFromPool(string poolName) => PoolNamed(poolName).Spawn(Transform);

    /// <summary>Deactivates the object and parks it in the named pool.</summary>
    /// <exception cref="KeyNotFoundException">No pool of that name was indexed.</exception>
    public void ReturnItemToPool(string poolName, SceneObject gameObject) => PoolNamed(poolName).Despawn(gameObject);

    private Pool PoolNamed(string poolName)
    {
        var pools = m_PoolDict ?? throw new InvalidOperationException($"{nameof(GlobalPoolManager)} is used before its {nameof(Init)}; the registry initialises it.");
        return pools.TryGetValue(poolName, out var pool)
            ? pool
            : throw new KeyNotFoundException($"No pool named '{poolName}'; the pools are: {string.Join(", ", pools.Keys)}.");
    }
}
