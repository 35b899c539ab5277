using Engine.Core;

namespace Engine.Navigation;

/// <summary>The live navigation data of the world: added and removed at run time, each addition with its own handle.</summary>
public static class NavMesh
{
    internal static NavigationWorld State => World.Current.GetSystem<NavigationWorld>();

    public static NavMeshDataInstance AddNavMeshData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return State.Add(data);
    }

    public static void RemoveNavMeshData(NavMeshDataInstance instance) => State.Remove(instance);

    public static void RemoveAllNavMeshData() => State.RemoveAll();

    /// <summary>The data now live, in the order it was added.</summary>
    public static IReadOnlyList<NavMeshData> LiveData => State.LiveData;
}
