namespace Tobrik.Tech;

/// <summary>
/// A zone of an idle-arcade world: hidden, available for unlock (its price tag drains coins while the main player
/// stands in it), unlocking (one frame, offering the zones it chains), and available (bought; subclasses serve the
/// visitors). The zone has no state until its zone manager restores one.
/// </summary>
public abstract class IZone : IStateBehaviour<IZone>
{
    public string UniqueZoneId = "";
    public ZoneUnlockUI? ZoneUnlockUI;
    public ZoneDisplay? ZoneDisplay;
    public States DefaultState = States.AVAILABLE_FOR_UNLOCK;
    protected Dictionary<States, Type> m_StatesToTypeDict = new()
    {
        [States.AVAILABLE] = typeof(IZoneAvailable),
        [States.HIDDEN] = typeof(IZoneHidden),
        [States.AVAILABLE_FOR_UNLOCK] = typeof(IZoneAvailableForUnlock),
        [States.UNLOCK] = typeof(IZoneUnlock),
    };
    public List<IZone> ChainedZones = new();
    protected bool m_IsInteractionOngoing;

    /// <summary>The zone states; also the values saved for zones.</summary>
    public enum States
    {
        HIDDEN = 0,
        AVAILABLE = 1,
        AVAILABLE_FOR_UNLOCK = 2,
        UNLOCK = 3,
    }

    /// <summary>Whether a player stands in the zone.</summary>
    public bool IsInteractionOngoing => m_IsInteractionOngoing;

    public void SetState(States state) => ChangeState(m_StatesToTypeDict[state]);

    public void SetDefaultState() => SetState(DefaultState);

    public void MarkHidden() => ChangeState<IZoneHidden>();

    public void MarkAvailable() => ChangeState<IZoneAvailable>();

    public void MarkAvailableForUnlock() => ChangeState<IZoneAvailableForUnlock>();

    public void MarkUnlock() => ChangeState<IZoneUnlock>();

    /// <summary>
    /// A player entered: the main player starts paying a zone available for unlock; any player is served by an
    /// available zone.
    /// </summary>
    public void StartInteraction(IdleArcadePlayer player, string message)
    {
        m_IsInteractionOngoing = true;
        if (IsPayingVisit(player))
            ZoneUnlockUI!.InteractionBegin();
        else if (CurrentState == typeof(IZoneAvailable))
            OnInteractionEnter(player, message);
    }

    public void EndInteraction(IdleArcadePlayer player, string message)
    {
        m_IsInteractionOngoing = false;
        if (IsPayingVisit(player))
            ZoneUnlockUI!.InteractionExit();
        else if (CurrentState == typeof(IZoneAvailable))
            OnInteractionExit(player, message);
    }

    public abstract void OnInteractionEnter(IdleArcadePlayer player, string message);

    public abstract void OnInteractionExit(IdleArcadePlayer player, string message);

    /// <summary>Every frame while a player stands in the zone, whatever its state.</summary>
    public virtual void OnInteractionStay()
    {
    }

    public virtual void OnHidden()
    {
    }

    public virtual void OnUnlock()
    {
    }

    public virtual void OnAvailable()
    {
    }

    public virtual void OnAvailableForUnlock()
    {
    }

    protected override void OnUpdate()
    {
        if (m_IsInteractionOngoing)
            OnInteractionStay();
    }

    private bool IsPayingVisit(IdleArcadePlayer player) =>
        ZoneUnlockUI != null && CurrentState == typeof(IZoneAvailableForUnlock) && player.IsTheMainPlayer;
}
