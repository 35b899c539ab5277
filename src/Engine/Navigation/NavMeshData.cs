using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Baked navigation data: the walkable areas of one world. Built in code or by a <see cref="NavMeshSurface"/>, and
/// made live with <see cref="NavMesh.AddNavMeshData"/>; agents walk on the union of every live data's areas.
/// </summary>
public sealed class NavMeshData : Asset
{
    private readonly List<WalkableArea> _areas = new();

    [NonSerialized] private int _version;

    public IReadOnlyList<WalkableArea> Areas => _areas;

    /// <summary>Bumped by every change, so live data is re-read.</summary>
    internal int Version => _version;

    public void AddArea(WalkableArea area)
    {
        _areas.Add(area);
        _version++;
    }
}
