using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using TobrikSamples.Shared;

namespace TobrikSamples.ForwardStack;

/// <summary>
/// Lays the track ahead of the player in 12-unit sections (a strip of road, a few free nodes, every other section an
/// obstacle bar of one of the three kinds) and clears the sections the player has left behind. Nodes lying free
/// behind the player are cleared with them; nodes in the stack never are.
/// </summary>
public sealed class TrackLayer : Behaviour
{
    public const float SectionLength = 12f;
    private const int SectionsAhead = 5;

    private readonly Queue<(float Z, List<SceneObject> Objects)> _sections = new();
    private float _nextZ = 4f;
    private int _laid;

    public Transform? Player { get; set; }

    public ForwardStackSO? Items { get; set; }

    public Color TrackColor { get; set; } = Color.White;

    protected override void Update()
    {
        if (Player is null || Items is null)
            return;
        while (_nextZ < Player.Position.Z + SectionLength * SectionsAhead)
            Lay();
        while (_sections.Count > 0 && _sections.Peek().Z + SectionLength < Player.Position.Z - 10f)
            Clear(_sections.Dequeue().Objects);
    }

    private void Lay()
    {
        var objects = new List<SceneObject>();
        var road = new SceneObject("Road");
        road.Transform.Position = new Vector3(0f, -0.55f, _nextZ + SectionLength / 2f);
        road.Transform.LocalScale = new Vector3(9f, 0.1f, SectionLength);
        SampleParts.Draw(road, PrimitiveMeshes.Cube(), TrackColor);
        objects.Add(road);

        var template = Items!.GetItemsListDB[ForwardStackItemTypes.NODE]!;
        for (int i = 0; i < 3; i++)
        {
            float x = Rng.Range(-2, 3);
            objects.Add(Instantiate(template, new Vector3(x, 0f, _nextZ + 2f + 3f * i), Quaternion.Identity));
        }
        if (_laid % 2 == 1)
            objects.Add(Obstacle(_laid / 2 % 3, _nextZ + SectionLength - 1f));
        _sections.Enqueue((_nextZ, objects));
        _nextZ += SectionLength;
        _laid++;
    }

    /// <summary>A bar across half the track: knocking (orange), killing (red) or snatching (purple, harmless to nodes).</summary>
    private static SceneObject Obstacle(int kind, float z)
    {
        var (layer, color) = kind switch
        {
            0 => (ForwardStackLayers.NormalDebuff, ForwardStackSample.KnockColor),
            1 => (ForwardStackLayers.KillerDebuff, ForwardStackSample.KillColor),
            _ => (ForwardStackLayers.SnatchDebuff, ForwardStackSample.SnatchColor),
        };
        var bar = new SceneObject("Obstacle") { Layer = layer };
        bar.Transform.Position = new Vector3(Rng.Range(-2f, 2f), 0f, z);
        var trigger = SampleParts.TriggerBox(bar, new Vector3(4f, 1f, 0.4f));
        var look = new SceneObject("Look");
        look.Transform.SetParent(bar.Transform, worldPositionStays: false);
        look.Transform.LocalScale = trigger.Size;
        SampleParts.Draw(look, PrimitiveMeshes.Cube(), color);
        return bar;
    }

    private static void Clear(List<SceneObject> objects)
    {
        foreach (var item in objects)
        {
            if (!item.IsAlive)
                continue;
            if (item.GetComponent<Node>() is { } node && node.CurrentNodeState != INode.NodeState.IDLE)
                continue;
            Destroy(item);
        }
    }
}
