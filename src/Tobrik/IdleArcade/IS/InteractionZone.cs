using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// A zone that notices the host, tells its interactables that the host arrived, waits until they report and then tells
/// them that it left. Its brain's states drive the phases (idle, begin, in progress, end); the zone reacts to the kind
/// of each new phase. The end phase is final: a zone runs its cycle once per scene.
/// </summary>
public sealed class InteractionZone : IStateBehaviour<InteractionZone>
{
    internal IInteractionZoneBrain? m_InteractionZoneBrain;
    internal bool m_HasZoneExitHandler;
    internal IInteractionZoneExitHandler? m_InteractionZoneExitHandler;
    internal List<IInteractable> m_InteractablesInZone = new();
    internal HashSet<IInteractable> m_InteractablesWithCompletedInteractions = new();

    /// <summary>The phases by number; the state machine itself works with the phase kinds.</summary>
    public new enum State
    {
        ZONE_IDLE = 1,
        ZONE_INTERACTION_BEGIN = 2,
        ZONE_INTERACTION_IN_PROGRESS = 3,
        ZONE_INTERACTION_END = 4,
    }

    public IInteractionZoneBrain? InteractionBrain => m_InteractionZoneBrain;

    public IInteractionZoneExitHandler? InteractionZoneExitHandler => m_InteractionZoneExitHandler;

    public IReadOnlyList<IInteractable> InteractablesInZone => m_InteractablesInZone;

    /// <summary>Every interactable that has reported, once each, whatever it reported; it only grows.</summary>
    public IReadOnlySet<IInteractable> InteractablesWithCompletedInteractions => m_InteractablesWithCompletedInteractions;

    /// <summary>Whether the in-progress phase asks an exit handler; without one the zone stays in progress.</summary>
    public bool UsesExitHandler => m_HasZoneExitHandler && m_InteractionZoneExitHandler is not null;

    /// <summary>True when the zone uses an exit handler and it says the interaction is over.</summary>
    public bool ShouldExit => UsesExitHandler && m_InteractionZoneExitHandler!.ShouldExitZone();

    /// <summary>Flags a missing brain in the editor.</summary>
    public bool InteractionBrainShowFunction() => m_InteractionZoneBrain is null;

    /// <summary>Flags a missing exit handler in the editor.</summary>
    public bool InstanceShowFunction() => m_InteractionZoneExitHandler is null;

    // The machine's creation step has cloned and bound the states by now; the brain then enters its idle phase.
    protected override void OnAwake()
    {
        if (m_InteractionZoneBrain is null)
            throw new InvalidOperationException($"Interaction zone {SceneObject.Name} has no brain; give it one together with that brain's states.");
        m_InteractionZoneBrain.InitZoneBrain(this);
        if (UsesExitHandler)
            m_InteractionZoneExitHandler!.InitializeWithZone(this);
        m_InteractablesWithCompletedInteractions = new HashSet<IInteractable>();
    }

    protected override void Start()
    {
        OnStateChange += OnStateChangeHandler;
        foreach (var interactable in m_InteractablesInZone)
            interactable.OnInteraction += OnInteraction;
    }

    public void OnStateChangeHandler(InteractionZone zone, Type? oldState, Type newState)
    {
        if (typeof(IZInteractionBegin).IsAssignableFrom(newState))
        {
            foreach (var interactable in m_InteractablesInZone)
                interactable.HostEnterZone();
            Announcer.ZoneActivated(this);
        }
        else if (typeof(IZInteractionEnd).IsAssignableFrom(newState))
        {
            Announcer.ZoneDeactivated(this);
            foreach (var interactable in m_InteractablesInZone)
                interactable.HostExitZone();
        }
    }

    /// <summary>Records a report, successful or not; a second report of the same interactable changes nothing.</summary>
    public void OnInteraction(IInteractable interactable, bool wasInteractionSuccesful) =>
        m_InteractablesWithCompletedInteractions.Add(interactable);

    private static InteractionSystem Announcer =>
        InteractionSystem.Instance ?? throw new InvalidOperationException($"No {nameof(InteractionSystem)} in the scene to announce the zone.");
}
