using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Services;
using Engine.Services.Fakes;
using Tobrik.Tech;
using Tobrik.Tests.Modules;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.ForwardStack;

/// <summary>
/// A forward-stacking level on a headless host: the framework object with settings and haptics, the player with its
/// stack manager, free nodes and obstacles, all with trigger colliders on kinematic bodies so contacts come from the
/// physics steps. The scene is authored before the creation hooks run, as a level scene would be.
/// </summary>
internal sealed class StackRig : IDisposable
{
    public const float NodeRadius = 0.5f;

    private readonly List<Node> _nodes = new();

    public StackRig(int freeNodes = 0, float distance = 2f, bool firstNode = false, float frameDelta = 1f / 60f,
        Action<StackRig>? author = null)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        Haptics = new FakeHaptics();
        ServiceSlots.Haptics = Haptics;
        SceneManager.Register(0, "Stack", () =>
        {
            ModuleRig.Framework(new[] { typeof(DBManager), typeof(SettingsManager), typeof(HapticManager) });
            BuildPlayer(distance);
            if (firstNode)
            {
                var first = AddNode(new Vector3(0f, 0f, 1f), ForwardStackLayers.StackedNode, Player.Transform);
                first.m_IsFirstNode = true;
                Stack.m_StartingHeadNode = first;
            }
            for (int i = 0; i < freeNodes; i++)
                AddNode(new Vector3(20f + 3f * i, 0f, 0f));
            author?.Invoke(this);
        });
        Host.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeHaptics Haptics { get; }

    public ForwardStackController Player { get; private set; } = null!;

    public StackManager Stack { get; private set; } = null!;

    public IReadOnlyList<Node> Nodes => _nodes;

    public int HapticPlays => Haptics.CallsNamed(nameof(IHaptics.Play)).Count;

    public List<INode> Collected => Stack.CollectedNodes;

    /// <summary>A node with a model child, on the free-node layer unless told otherwise.</summary>
    public Node AddNode(Vector3 position, int layer = ForwardStackLayers.IdleNode, Transform? parent = null) =>
        AddNode<Node>(position, layer, parent);

    public T AddNode<T>(Vector3 position, int layer = ForwardStackLayers.IdleNode, Transform? parent = null) where T : Node, new()
    {
        var body = new SceneObject($"Node {_nodes.Count}") { Layer = layer };
        body.Transform.SetParent(parent, worldPositionStays: false);
        body.Transform.LocalPosition = position;
        Trigger(body, NodeRadius);
        var model = new SceneObject("Model");
        model.Transform.SetParent(body.Transform, worldPositionStays: false);
        var node = body.AddComponent<T>();
        node.m_TweenModel = model.Transform;
        _nodes.Add(node);
        return node;
    }

    /// <summary>An obstacle without a body: a small trigger sphere on <paramref name="layer"/>.</summary>
    public static SceneObject Obstacle(int layer, Vector3 position, float radius = 0.2f)
    {
        var obstacle = new SceneObject($"Obstacle {layer}") { Layer = layer };
        obstacle.Transform.Position = position;
        obstacle.AddComponent<SphereCollider>().Radius = radius;
        obstacle.GetComponent<SphereCollider>()!.IsTrigger = true;
        return obstacle;
    }

    /// <summary>Puts a free node where the player stands and runs frames until the contact has been handled.</summary>
    public void CollectByPlayer(INode node)
    {
        node.Transform.Position = Player.Transform.Position;
        Host.Step(2);
    }

    /// <summary>Collects the given free nodes one after another through the player, spaced past the haptic cool-down.</summary>
    public void CollectAll(IEnumerable<INode> nodes, float spacingSeconds = 0f)
    {
        foreach (var node in nodes)
        {
            CollectByPlayer(node);
            if (spacingSeconds > 0f)
                Host.StepSeconds(spacingSeconds);
        }
    }

    /// <summary>Chains nodes straight onto the stack as the player would, without physics (for long stacks).</summary>
    public void Chain(INode node)
    {
        if (Stack.HeadNodeInStack is null)
            Player.AddFirstNode(node);
        else
            Player.AddOtherNodes(node);
    }

    public void Dispose() => Host.Dispose();

    private void BuildPlayer(float distance)
    {
        var body = new SceneObject("Player");
        Trigger(body, NodeRadius);
        Stack = body.AddComponent<StackManager>();
        Stack.m_DistanceBetweenNodes = distance;
        Stack.HeadNodePositionAsChild = new Vector3(0f, 0f, 1f);
        Player = body.AddComponent<ForwardStackController>();
        Player.m_StackManager = Stack;
    }

    private static void Trigger(SceneObject body, float radius)
    {
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        body.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
