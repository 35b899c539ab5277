/*
 * Builds walkable rectangles, live navigation data and agents for the navigation tests, which
 * import these methods with using static.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public static class NavigationScene
{
    /// <summary>
    /// The second component of each corner is world Z. A minimum above its maximum throws an
    /// ArgumentException.
    /// </summary>
    public static WalkableArea Area(float minX, float minZ, float maxX, float maxZ) => new(new Vector2(minX, minZ), new Vector2(maxX, maxZ));

    public static NavMeshDataInstance AddData(params WalkableArea[] areas)
    {
        var data = Asset.Create<NavMeshData>("Test navigation");
        foreach (var area in areas)
            data.AddArea(area);
        // The data is live from here on, and the returned handle is what a test needs to remove it
        // again.
        return NavMesh.AddNavMeshData(data);
    }

    public static NavMeshAgent Agent(Vector3 position, float speed = 4f, float stoppingDistance = 0f)
    {
        var sceneObject = new SceneObject("Agent");
        sceneObject.Transform.Position = position;
        var agent = sceneObject.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        // At 20 units per second squared, the default speed of 4 is reached in about 0.2 seconds.
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>
    /// Height is dropped because agents keep their own Y, which may differ from the destination's.
    /// </summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
