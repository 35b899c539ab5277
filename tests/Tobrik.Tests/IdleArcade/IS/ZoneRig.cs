using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>
/// A scene with an interaction system, its host (a small sphere collider on the host layer) and a frame clock, at 0.1 s
/// frames and 0.05 s physics steps, so every frame runs two physics steps. Zones are added with their brains and a
/// list of interactables written as "A=1 B=2:fail C=never A": a name, when it reports (seconds after the host
/// arrives, or never), whether it fails, and a name given again lists the same interactable again.
/// </summary>
public sealed class ZoneRig : IDisposable
{
    public const int HostLayer = 31;
    public const float HostColliderRadius = 0.05f;

    private readonly Dictionary<string, ScriptedInteractable> _interactables = new();
    private StateConfigSO? _states;

    public ZoneRig(float frameDelta = 0.1f, float physicsStep = 0.05f, bool withSystem = true)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        Time.FixedDeltaTime = physicsStep;
        var clock = new SceneObject("Clock");
        Clock = clock.AddComponent<FrameClock>();
        Clock.Journal = Journal;
        clock.AddComponent<FrameClockTail>().Journal = Journal;
        HostObject = Collider("Host", Vector3.Zero, HostLayer);
        if (withSystem)
            ZoneSystem = AddSystem(HostObject);
    }

    public HeadlessHost Host { get; }

    public ZoneJournal Journal { get; } = new();

    public FrameClock Clock { get; }

    public SceneObject HostObject { get; }

    public InteractionSystem? ZoneSystem { get; }

    public static LayerMask HostMask => LayerMask.ForLayers(HostLayer);

    public void Dispose() => Host.Dispose();

    public static InteractionSystem AddSystem(SceneObject? host)
    {
        var sceneObject = new SceneObject("InteractionSystem");
        var system = sceneObject.AddComponent<InteractionSystem>();
        system.m_InteractionHost = host;
        return system;
    }

    /// <summary>Every state of the zones, as authored once for the scene.</summary>
    public StateConfigSO States
    {
        get
        {
            if (_states is null)
            {
                _states = StateConfigSO.For(typeof(InteractionZone));
            }
            return _states;
        }
    }

    public void MoveHost(Vector3 position) => HostObject.Transform.Position = position;

    /// <summary>A small sphere collider (a stand-in for the host or anything else on a layer).</summary>
    public static SceneObject Collider(string name, Vector3 position, int layer, float radius = HostColliderRadius)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<SphereCollider>().Radius = radius;
        return sceneObject;
    }

    /// <summary>A zone with an overlap brain; the brain sits on its own object at <paramref name="brainOffset"/> from the zone when given.</summary>
    public InteractionZone OverlapZone(string name, Vector3 position, string interactables = "", float radius = 10f,
        LayerMask? mask = null, bool exitHandler = true, Vector3? brainOffset = null) =>
        Zone(name, position, interactables, exitHandler, zoneObject =>
        {
            var brain = BrainObject(zoneObject, brainOffset).AddComponent<OverlapBasedInteractionZoneBrain>();
            brain.m_ZoneRadius = radius;
            brain.m_HostOverlapLayerMask = mask ?? HostMask;
            return brain;
        });

    /// <summary>A zone with a ray brain; the brain sits on its own object at <paramref name="brainOffset"/> from the zone when given.</summary>
    public InteractionZone RaycastZone(string name, Vector3 position, string interactables = "", float distance = 10f,
        LayerMask? mask = null, Vector3? brainOffset = null) =>
        Zone(name, position, interactables, exitHandler: true, zoneObject =>
        {
            var brain = BrainObject(zoneObject, brainOffset).AddComponent<RaycastBasedInteractionZoneBrain>();
            brain.m_InteractionBeginDistance = distance;
            brain.m_HostRaycastLayerMask = mask ?? HostMask;
            return brain;
        });

    private static SceneObject BrainObject(SceneObject zoneObject, Vector3? offset)
    {
        if (offset is null)
            return zoneObject;
        var brainObject = new SceneObject(zoneObject.Name + " brain");
        brainObject.Transform.Position = zoneObject.Transform.Position + offset.Value;
        return brainObject;
    }

    /// <summary>A zone built inactive, given its brain, exit handler, interactables and states, then created.</summary>
    public InteractionZone Zone(string name, Vector3 position, string interactables, bool exitHandler,
        Func<SceneObject, IInteractionZoneBrain> brain, StateConfigSO? states = null, bool hasExitHandlerFlag = true)
    {
        var zoneObject = new SceneObject(name);
        zoneObject.SetActive(false);
        zoneObject.Transform.Position = position;
        var zone = zoneObject.AddComponent<InteractionZone>();
        zone.m_StateConfigSO = states ?? States;
        zone.m_InteractionZoneBrain = brain(zoneObject);
        if (exitHandler)
            zone.m_InteractionZoneExitHandler = zoneObject.AddComponent<AllInteractableInteractionChecker>();
        zone.m_HasZoneExitHandler = exitHandler && hasExitHandlerFlag;
        zone.m_InteractablesInZone.AddRange(Interactables(interactables));
        zone.OnStateChange += (_, _, newState) => Journal.Write($"{name} {PhaseOf(newState)}");
        zoneObject.SetActive(true);
        return zone;
    }

    public ScriptedInteractable Interactable(string name) => _interactables[name];

    /// <summary>Journals the system's announcements.</summary>
    public void ListenToAnnouncements()
    {
        ZoneSystem!.OnZoneActivate += zone => Journal.Write($"activated {zone.Name}");
        ZoneSystem.OnZoneDeactivate += zone => Journal.Write($"deactivated {zone.Name}");
    }

    public static string PhaseOf(Type? state) => state switch
    {
        null => "none",
        _ when typeof(IZIdle).IsAssignableFrom(state) => "idle",
        _ when typeof(IZInteractionBegin).IsAssignableFrom(state) => "begin",
        _ when typeof(IZInteractionInProgress).IsAssignableFrom(state) => "in progress",
        _ when typeof(IZInteractionEnd).IsAssignableFrom(state) => "end",
        _ => state.Name,
    };

    /// <summary>The interactables of a list written as in the zones' lists; names seen before are the same objects.</summary>
    public List<IInteractable> Interactables(string script) => InteractablesOf(script).ToList();

    private IEnumerable<IInteractable> InteractablesOf(string script)
    {
        foreach (var token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('=');
            if (_interactables.TryGetValue(parts[0], out var known) && parts.Length == 1)
            {
                yield return known;
                continue;
            }
            var interactable = new SceneObject(parts[0]).AddComponent<ScriptedInteractable>();
            interactable.Journal = Journal;
            if (parts.Length > 1)
            {
                var timing = parts[1].Split(':');
                interactable.ReportAfter = timing[0] == "never" ? null : float.Parse(timing[0], CultureInfo.InvariantCulture);
                interactable.Success = timing.Length == 1 || timing[1] != "fail";
            }
            _interactables[parts[0]] = interactable;
            yield return interactable;
        }
    }
}
