using Engine.Navigation;

namespace Tobrik.Tech;

/// <summary>
/// An <see cref="HCController"/> that swaps the engine's navigation data for that of each level before it is built,
/// when the game configuration asks for navigation data; it removes what it added when its object is destroyed.
/// </summary>
public class HCControllerWithNavmesh : HCController
{
    private NavMeshDataInstance m_NavMeshDataInstance;

    /// <summary>Uses the configuration chosen from the saved number, before any override applies.</summary>
    protected override void OnBeforeBuildingLevel()
    {
        base.OnBeforeBuildingLevel();
        if (!GameConfig().NeedNavmeshInLevelGeneration)
            return;
        if (m_NavMeshDataInstance.Valid)
            m_NavMeshDataInstance.Remove();
        NavMesh.RemoveAllNavMeshData();
        var data = CurrentLevelConfig!.NavMeshData
            ?? throw new InvalidOperationException($"Level '{CurrentLevelConfig.Name}' has no {nameof(HCLevelConfig.NavMeshData)}; bake one or clear {nameof(Tech.GameConfig.NeedNavmeshInLevelGeneration)}.");
        m_NavMeshDataInstance = NavMesh.AddNavMeshData(data);
    }

    protected override void OnDestroy()
    {
        if (m_NavMeshDataInstance.Valid)
            m_NavMeshDataInstance.Remove();
    }
}
