using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.ForwardStack;

/// <summary>
/// The forward-stacking run: the player runs along z and slides with a horizontal drag; the free nodes it touches join
/// the stack ahead of it and sway after it; orange bars knock off the node they hit and every node ahead of it (thrown
/// aside, to be collected again), red bars destroy them, purple ones do nothing. The track is laid ahead of the player
/// as it runs and cleared behind it.
/// </summary>
public static class ForwardStackSample
{
    public const string Name = "Forward stack";

    public static readonly Color PlayerColor = new(0.25f, 0.5f, 1f);
    public static readonly Color NodeColor = new(0.3f, 0.9f, 0.45f);
    public static readonly Color KnockColor = new(1f, 0.6f, 0.15f);
    public static readonly Color KillColor = new(0.85f, 0.15f, 0.15f);
    public static readonly Color SnatchColor = new(0.6f, 0.3f, 0.85f);
    private static readonly Color TrackColor = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Sky = new(0.12f, 0.14f, 0.22f);

    public static void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<SettingsManager>();
        framework.Add<HapticManager>();

        var items = Asset.Create<ForwardStackSO>("ForwardStackItems");
        items.PlayerGameobject = PlayerTemplate();
        items.ItemsListDB.Add(new ForwardStackSO.ItemsList { InteractableType = ForwardStackItemTypes.NODE, Prefab = NodeTemplate() });
        items.InitItemsList();
        var player = items.SpawnPlayerGameobject().GetComponent<ForwardStackController>()!;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        var follow = camera.SceneObject.AddComponent<FollowBehind>();
        follow.Target = player.Transform;

        var track = new SceneObject("Track").AddComponent<TrackLayer>();
        track.Player = player.Transform;
        track.Items = items;
        track.TrackColor = TrackColor;

        var hud = SampleParts.Canvas("StackHud");
        var status = player.SceneObject.AddComponent<StackStatus>();
        status.Line = SampleParts.Line(hud, "Stack", "", 150f);
        SampleParts.Line(hud, "Hint", "Drag left and right to steer", 1200f, 28f, SampleLook.DarkText);
    }

    /// <summary>The player: a blue block with a trigger on a kinematic body, its stack manager beside it.</summary>
    private static SceneObject PlayerTemplate()
    {
        var template = SceneObject.CreateTemplate("Player");
        Trigger(template, 0.6f);
        var stack = template.AddComponent<StackManager>();
        stack.m_DistanceBetweenNodes = 1.3f;
        stack.NodesHaveSnakeLikeMovement = true;
        stack.NodesRotateWhileMoving = true;
        stack.RotationSpeed = 4f;
        stack.HeadNodePositionAsChild = new Vector3(0f, 0f, 1.2f);
        var controller = template.AddComponent<ForwardStackController>();
        controller.m_StackManager = stack;
        controller.m_ForwardSpeed = 6f;
        controller.m_SidewaysSpeed = 0.6f;
        var look = SceneObject.CreateTemplate("Look");
        look.Transform.SetParent(template.Transform, worldPositionStays: false);
        look.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        SampleParts.Draw(look, PrimitiveMeshes.Cube(), PlayerColor);
        return template;
    }

    /// <summary>A free node: a green ball (its pulsing, spinning model) with a trigger on a kinematic body.</summary>
    private static SceneObject NodeTemplate()
    {
        var template = SceneObject.CreateTemplate("Node");
        template.Layer = ForwardStackLayers.IdleNode;
        Trigger(template, 0.45f);
        var model = SceneObject.CreateTemplate("Model");
        model.Transform.SetParent(template.Transform, worldPositionStays: false);
        model.Transform.LocalScale = new Vector3(0.8f);
        SampleParts.Draw(model, PrimitiveMeshes.Cube(), NodeColor);
        var node = template.AddComponent<Node>();
        node.m_TweenModel = model.Transform;
        node.m_ScaleDelta = 0.3f;
        return template;
    }

    internal static void Trigger(SceneObject target, float radius)
    {
        var trigger = target.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        target.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
