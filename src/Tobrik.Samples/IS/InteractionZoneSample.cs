using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tech.IS.Demo;
using TobrikSamples.Shared;

namespace TobrikSamples.IS;

/// <summary>
/// Interaction zones: a tracking host walks up a lane through three zones and waits in each while it is active. The
/// first (an overlap brain) holds two timer cubes that turn green after 1 s and 2 s; the second (a ray brain) one
/// timer of 1.5 s; the last holds a colour cube, which never reports, so that zone never ends and the host stays. A
/// plain host walks up beside the lane and stops for nothing. The discs under the zones show their phase.
/// </summary>
public static class InteractionZoneSample
{
    public const string Name = "Interaction zones";
    public const int HostLayer = 31;
    public const float HostRadius = 0.8f;
    public const float HalfHeight = 18f;
    public const float InteractableX = 4f;

    public static readonly Vector3 HostStart = new(0f, -12f, 0f);
    public static readonly Vector3 WalkerStart = new(-6f, -12f, 0f);
    public static readonly Color Waiting = new(0.55f, 0.57f, 0.62f);
    public static readonly Color TimerDone = new(0.3f, 0.85f, 0.4f);
    public static readonly Color Coloured = new(0.98f, 0.8f, 0.2f);

    /// <summary>The zones up the lane: where each lies, its reach (radius or ray distance) and its interactables' heights.</summary>
    public static readonly ZoneLayout[] Zones =
    {
        new("A", "overlap, two timers", new Vector3(0f, -5f, 0f), 3f, Ray: false, new[] { (-6f, 1f), (-4f, 2f) }),
        new("B", "ray, one timer", new Vector3(0f, 3f, 0f), 3f, Ray: true, new[] { (3f, 1.5f) }),
        new("C", "overlap, a colour cube", new Vector3(0f, 11f, 0f), 3f, Ray: false, new[] { (12f, float.NaN), (10f, 1f) }),
    };

    // The status lines sit at the bottom of the 1280-unit canvas, below the lane.
    private const float StatusFromTop = 1100f;

    private static readonly Quaternion FacingUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public static void Build()
    {
        SampleParts.Camera(SampleLook.Backdrop, HalfHeight);
        var canvas = SampleParts.Canvas("ZoneStatus");
        var host = Ball("Tracking host", HostStart, new Color(1f, 0.45f, 0.2f));
        host.Layer = HostLayer;
        host.AddComponent<SphereCollider>(); // radius 0.5 of the unit ball, scaled with it
        var system = new SceneObject("InteractionSystem").AddComponent<InteractionSystem>();
        system.m_InteractionHost = host;
        var tracker = host.AddComponent<HostTrackingInteractionExit>();
        Ball("Walker", WalkerStart, new Color(0.92f, 0.92f, 0.95f)).AddComponent<Host>();

        var states = StateConfigSO.For(typeof(InteractionZone));
        for (int i = 0; i < Zones.Length; i++)
            BuildZone(Zones[i], states, SampleParts.Line(canvas, "Status " + Zones[i].Id, "", StatusFromTop + 40f * i, 28f));
        var status = new SceneObject("HostStatus").AddComponent<HostStatusLine>();
        status.Tracker = tracker;
        status.Line = SampleParts.Line(canvas, "Host", "", StatusFromTop + 40f * Zones.Length, 28f, SampleLook.Muted);
    }

    public static Vector3 InteractablePosition(float height) => new(InteractableX, height, 0f);

    private static void BuildZone(ZoneLayout layout, StateConfigSO states, Text line)
    {
        var zoneObject = new SceneObject("Zone " + layout.Id);
        zoneObject.SetActive(false);
        zoneObject.Transform.Position = layout.Position;
        var zone = zoneObject.AddComponent<InteractionZone>();
        zone.m_StateConfigSO = states;
        zone.m_InteractionZoneBrain = layout.Ray ? RayBrain(zoneObject, layout.Reach) : OverlapBrain(zoneObject, layout.Reach);
        zone.m_HasZoneExitHandler = true;
        zone.m_InteractionZoneExitHandler = zoneObject.AddComponent<AllInteractableInteractionChecker>();
        foreach (var (height, delay) in layout.Interactables)
            zone.m_InteractablesInZone.Add(float.IsNaN(delay) ? ColourCube(layout.Id, height) : TimerCube(layout.Id, height, delay));

        var display = zoneObject.AddComponent<ZonePhaseDisplay>();
        display.Zone = zone;
        display.Disc = Disc(layout);
        display.Line = line;
        display.Label = $"Zone {layout.Id} ({layout.Kind})";
        zoneObject.SetActive(true);
    }

    private static OverlapBasedInteractionZoneBrain OverlapBrain(SceneObject zoneObject, float radius)
    {
        var brain = zoneObject.AddComponent<OverlapBasedInteractionZoneBrain>();
        brain.m_ZoneRadius = radius;
        brain.m_HostOverlapLayerMask = LayerMask.ForLayers(HostLayer);
        return brain;
    }

    private static RaycastBasedInteractionZoneBrain RayBrain(SceneObject zoneObject, float distance)
    {
        var brain = zoneObject.AddComponent<RaycastBasedInteractionZoneBrain>();
        brain.m_InteractionBeginDistance = distance;
        brain.m_HostRaycastLayerMask = LayerMask.ForLayers(HostLayer);
        return brain;
    }

    private static TimerBasedInteractable TimerCube(string zone, float height, float delay)
    {
        var timer = Cube($"Timer {zone} {delay}s", height).AddComponent<TimerBasedInteractable>();
        timer.m_ChangeMaterialTo = Flat("Timer done", TimerDone);
        timer.m_HandleEventAfter = delay;
        return timer;
    }

    private static ColorChangingInteractable ColourCube(string zone, float height)
    {
        var colour = Cube($"Colour {zone}", height).AddComponent<ColorChangingInteractable>();
        colour.m_ChangeMaterialTo = Flat("Coloured", Coloured);
        return colour;
    }

    private static SceneObject Cube(string name, float height)
    {
        var cube = Shape(name, PrimitiveMeshes.Cube(), InteractablePosition(height), Waiting);
        cube.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        return cube;
    }

    private static SceneObject Ball(string name, Vector3 position, Color colour)
    {
        var ball = Shape(name, PrimitiveMeshes.Sphere(), position, colour);
        ball.Transform.Rotation = FacingUp;
        ball.Transform.LocalScale = new Vector3(2f * HostRadius, 2f * HostRadius, 2f * HostRadius);
        return ball;
    }

    /// <summary>A flat disc behind the zone as wide as its reach.</summary>
    private static MeshRenderer Disc(ZoneLayout layout)
    {
        var disc = Shape("Disc " + layout.Id, PrimitiveMeshes.Cylinder(48), layout.Position + new Vector3(0f, 0f, 1f), ZonePhaseDisplay.Idle);
        disc.Transform.Rotation = FacingUp;
        disc.Transform.LocalScale = new Vector3(2f * layout.Reach, 0.01f, 2f * layout.Reach);
        return disc.GetComponent<MeshRenderer>()!;
    }

    private static SceneObject Shape(string name, Mesh mesh, Vector3 position, Color colour)
    {
        var shape = new SceneObject(name);
        shape.Transform.Position = position;
        SampleParts.Draw(shape, mesh, colour);
        return shape;
    }

    private static Material Flat(string name, Color colour) => new(Shader.Unlit) { Name = name, Color = colour };

    /// <summary>One zone of the lane; an interactable's delay of NaN makes it a colour cube.</summary>
    public sealed record ZoneLayout(string Id, string Kind, Vector3 Position, float Reach, bool Ray, (float Height, float Delay)[] Interactables);
}
