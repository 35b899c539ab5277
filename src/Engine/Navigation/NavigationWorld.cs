using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The world's navigation: the live data (by handle), the walkable grid made from it (rebuilt when the data changes)
/// and the enabled agents, which move once per frame after Update, routines and delayed calls, on scaled time.
/// </summary>
internal sealed class NavigationWorld
{
    private readonly Dictionary<int, (NavMeshData Data, int Version)> _live = new();
    private readonly List<NavMeshAgent> _agents = new();
    private NavGrid? _grid;
    private int _nextId;

    private NavigationWorld()
    {
        World.Current.AddPhaseHandler(FramePhase.Motion, MoveAgents);
    }

    /// <summary>Bumped whenever the walkable union changes; agents re-plan their paths when it does.</summary>
    public int Revision { get; private set; }

    public NavGrid Grid
    {
        get
        {
            if (_grid is null || HasDataChanged())
            {
                foreach (var id in _live.Keys.ToArray())
                    _live[id] = (_live[id].Data, _live[id].Data.Version);
                _grid = new NavGrid(_live.Values.SelectMany(entry => entry.Data.Areas));
                Revision++;
            }
            return _grid;
        }
    }

    public NavMeshDataInstance Add(NavMeshData data)
    {
        int id = ++_nextId;
        _live[id] = (data, data.Version);
        _grid = null;
        return new NavMeshDataInstance(id);
    }

    public bool Contains(NavMeshDataInstance instance) => _live.ContainsKey(instance.Id);

    public IReadOnlyList<NavMeshData> LiveData => _live.OrderBy(entry => entry.Key).Select(entry => entry.Value.Data).ToArray();

    public void Remove(NavMeshDataInstance instance)
    {
        if (_live.Remove(instance.Id))
            _grid = null;
    }

    public void RemoveAll()
    {
        if (_live.Count == 0)
            return;
        _live.Clear();
        _grid = null;
    }

    public void Add(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    public void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    private bool HasDataChanged()
    {
        foreach (var (data, version) in _live.Values)
        {
            if (data.Version != version)
                return true;
        }
        return false;
    }

    private void MoveAgents()
    {
        float step = World.Current.Time.DeltaTime;
        // Advancing an agent runs no game code, so the list cannot change under this loop.
        foreach (var agent in _agents)
        {
            if (!agent.IsEnabledState || agent.IsDestroyed || agent.SceneObject.IsDestroyPending)
                continue;
            try
            {
                agent.Advance(step);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, agent.SceneObject.Name);
            }
        }
    }
}
