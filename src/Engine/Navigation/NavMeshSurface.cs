using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Builds navigation data from floor colliders and keeps it live while enabled. <see cref="BuildNavMesh"/> takes every
/// enabled, solid (non-trigger) collider on <see cref="Layers"/> (below this object with
/// <see cref="CollectObjects.Children"/>) and makes the top of its world box walkable. Keep walls and props on layers
/// outside the mask: their footprints would otherwise count as floor.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    [NonSerialized] private NavMeshDataInstance _instance;

    public CollectObjects CollectObjects { get; set; } = CollectObjects.All;

    public LayerMask Layers { get; set; } = LayerMask.Everything;

    /// <summary>The data of the last build (or data given to it); live while the surface is enabled.</summary>
    public NavMeshData? NavMeshData { get; set; }

    /// <summary>Builds new data from the floor colliders as they are now and, while enabled, swaps it in for the previous data.</summary>
    public void BuildNavMesh()
    {
        var data = Asset.Create<NavMeshData>($"{Name} navigation");
        foreach (var collider in World.Current.GetSystem<PhysicsWorld>().Colliders)
        {
            if (IsFloor(collider))
                data.AddArea(WalkableArea.FromBounds(collider.Bounds));
        }
        NavMeshData = data;
        if (IsEnabledState)
            AddData();
    }

    /// <summary>Makes <see cref="NavMeshData"/> live (again), replacing what this surface had added.</summary>
    public void AddData()
    {
        RemoveData();
        if (NavMeshData is not null)
            _instance = NavMesh.AddNavMeshData(NavMeshData);
    }

    /// <summary>Takes this surface's data out of the navigation world.</summary>
    public void RemoveData()
    {
        _instance.Remove();
        _instance = default;
    }

    private bool IsFloor(Collider collider) =>
        collider.TakesPart && !collider.IsTrigger && Layers.Contains(collider.SceneObject.Layer)
        && (CollectObjects == CollectObjects.All || collider.Transform.IsChildOf(Transform));

    protected override void OnEnable() => AddData();

    protected override void OnDisable() => RemoveData();
}
