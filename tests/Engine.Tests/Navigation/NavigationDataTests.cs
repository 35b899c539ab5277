/*
 * Checks the life of navigation data: adding it returns a handle, removing it through that handle
 * ends it, and agents respond to the change. The data belongs to the world as a whole, so agents
 * pick it up without being told. The last test covers NavMeshSurface, which builds its data from
 * the colliders beneath it. Each test instance has its own host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using static Engine.Tests.Navigation.NavigationScene;

namespace Engine.Tests.Navigation;

public sealed class NavigationDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DataAddedAndRemovedAtRunTimeDecidesWhereAgentsWalk()
    {
        // The agent exists before any data does; it is then off the mesh, refuses a destination,
        // and Move leaves it in place.
        var agent = Agent(Vector3.Zero);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        agent.Move(Vector3.UnitX);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        var first = AddData(Area(-5f, -5f, 5f, 5f));
        Assert.True(first.Valid);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        _host.Step(10);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);

        first.Remove();
        Assert.False(first.Valid);
        // The position is taken right after the removal and before a step, so any further walking
        // would show.
        var held = agent.Transform.Position;
        _host.Step(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(held, agent.Transform.Position);
    }

    [Fact]
    public void RemoveAllEndsEveryHandleAndHandlesAreNeverReused()
    {
        var first = AddData(Area(0f, 0f, 1f, 1f));
        var second = AddData(Area(2f, 0f, 3f, 1f));
        NavMesh.RemoveAllNavMeshData();
        var third = AddData(Area(0f, 0f, 1f, 1f));

        Assert.False(first.Valid);
        Assert.False(second.Valid);
        Assert.True(third.Valid);
        // The third data covers the same area as the first, yet its handle must differ, or an old
        // handle could act on newer data.
        Assert.NotEqual(first, third);
        Assert.False(default(NavMeshDataInstance).Valid);
        // Removing through an ended handle does nothing, so the third data stays valid.
        NavMesh.RemoveNavMeshData(first);
        Assert.True(third.Valid);
    }

    [Fact]
    public void LiveDataListsWhatIsAddedInOrderAndDropsWhatIsRemoved()
    {
        var first = Asset.Create<NavMeshData>("First");
        var second = Asset.Create<NavMeshData>("Second");
        var firstHandle = NavMesh.AddNavMeshData(first);
        NavMesh.AddNavMeshData(second);
        // The list is read before the removal and must still hold both entries afterwards: it is a
        // snapshot, not a live view.
        var both = NavMesh.LiveData;

        firstHandle.Remove();

        Assert.Equal(new[] { first, second }, both);
        Assert.Equal(new[] { second }, NavMesh.LiveData);
    }

    [Fact]
    public void SwappingDataReplansAWalkingAgent()
    {
        var wide = AddData(Area(0f, 0f, 20f, 2f));
        var agent = Agent(new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(19f, 0f, 1f));
        _host.Step(20);

        // No step runs between removal and replacement, so the agent first meets the change with
        // the shorter area already in place.
        wide.Remove();
        AddData(Area(0f, 0f, 10f, 2f));
        Assert.True(_host.StepUntil(() => agent.Velocity == Vector3.Zero, 600));

        // The destination at X 19 now lies off the floor, so the agent ends near the new edge at X
        // 10.
        Assert.InRange(agent.Transform.Position.X, 9.5f, 10f);
    }

    [Fact]
    public void ASurfaceBuildsFromActiveFloorCollidersAndRebuildsAfterAnUnlock()
    {
        var map = new SceneObject("Map");
        var surface = map.AddComponent<NavMeshSurface>();
        // Collecting children leaves out Elsewhere, which has no parent, and the layer mask of
        // layer 0 leaves out Wall on layer 3.
        surface.CollectObjects = CollectObjects.Children;
        surface.Layers = LayerMask.ForLayers(0);
        // The tiles are 4 wide and centred at X 0, 4 and 8, so they meet at X 2 and 6, and Locked
        // is the only bridge between Start and Goal.
        var start = Tile(map, "Start", 0f);
        var locked = Tile(map, "Locked", 4f);
        Tile(map, "Goal", 8f);
        locked.SetActive(false);
        var wall = new SceneObject("Wall") { Layer = 3 };
        wall.Transform.SetParent(map.Transform);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 4f);
        wall.Transform.Position = new Vector3(4f, 1.5f, 6f);
        var outside = new SceneObject("Elsewhere");
        outside.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        outside.Transform.Position = new Vector3(20f, 0f, 0f);

        surface.BuildNavMesh();
        // Locked is inactive during this build, so only Start and Goal become areas.
        Assert.Equal(2, surface.NavMeshData!.Areas.Count);
        var agent = Agent(start.Transform.Position);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Assert.True(_host.StepUntil(() => !agent.PathPending && agent.Velocity == Vector3.Zero, 600));
        // Without the bridge the agent can only reach the edge of Start at X 2.
        Assert.InRange(agent.Transform.Position.X, 1.5f, 2f);

        locked.SetActive(true);
        surface.BuildNavMesh();
        Assert.Equal(3, surface.NavMeshData!.Areas.Count);
        // The box is 1 high and centred at Y 0, so its top, where agents walk, is at 0.5.
        Assert.Equal(0.5f, surface.NavMeshData.Areas[0].Height);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Assert.True(_host.StepUntil(() => agent.HasArrived, 600));
        Assert.True(FlatDistance(agent.Transform.Position, new Vector3(8f, 0f, 0f)) < 1e-3f);

        // Disabling the surface withdraws its data, and enabling it brings the data back without
        // another build.
        surface.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        surface.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
    }

    private static SceneObject Tile(SceneObject map, string name, float x)
    {
        var tile = new SceneObject(name);
        tile.Transform.SetParent(map.Transform);
        tile.Transform.Position = new Vector3(x, 0f, 0f);
        tile.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        return tile;
    }
}
