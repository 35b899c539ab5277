using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// Something on the tile map that is bought with coins: a tile or a zone item standing on one. Hidden, on offer (price
/// and trigger shown, display hidden) or available (bought). Unlocking puts the hidden items that depend on it on offer,
/// together with its own hidden zone items that do not wait for a manual unlock; an item already bought stays bought.
/// </summary>
public abstract class IUnlockItem : Behaviour
{
    private const float PopInTime = 0.2f;

    public int ItemId;
    public IUnlockTrigger? UnlockTrigger;
    public UnlockUI? UnlockUI;
    public SceneObject? DisplayObject;
    internal State m_CurrentState = State.HIDDEN;
    public List<IUnlockItem> DependentItemsToNotifyOnUnlock = new();
    public List<IZoneItem> ZoneItems = new();
    public bool ZoneManualUnlock;

    public new enum State
    {
        HIDDEN = 0,
        AVAILABLE = 1,
        AVAILABLE_FOR_UNLOCK = 2,
    }

    public delegate void OnStateChangeEvent(IUnlockItem item, State oldState, State newState);

    /// <summary>Raised before the new state is stored, with the old and the new state.</summary>
    public event OnStateChangeEvent? OnStateChange;

    public State CurrentState => m_CurrentState;

    /// <summary>Announces the change (while the old state is still current), stores it, then shows it; the current state changes nothing.</summary>
    public void ChangeState(State newState)
    {
        if (newState == m_CurrentState)
            return;
        OnStateChange?.Invoke(this, m_CurrentState, newState);
        m_CurrentState = newState;
        HandleState();
    }

    public void HandleState()
    {
        switch (m_CurrentState)
        {
            case State.HIDDEN:
                HandleHidden();
                break;
            case State.AVAILABLE:
                HandleAvailable();
                break;
            case State.AVAILABLE_FOR_UNLOCK:
                HandleAvailableForUnlock();
                break;
        }
    }

    /// <summary>Shows the current state again, without changing it or announcing anything.</summary>
    public void InitDefailtState() => HandleState();

    /// <summary>Sets and shows a state without announcing it.</summary>
    public void OverrideState(State state)
    {
        m_CurrentState = state;
        HandleState();
    }

    /// <summary>
    /// Buys this item: it becomes available, then the hidden items depending on it, and its hidden zone items that do
    /// not wait for a manual unlock, go on offer. Items already on offer or bought keep their state, so a bought tile is
    /// never put back on offer.
    /// </summary>
    public void HandleUnlock()
    {
        ChangeState(State.AVAILABLE);
        OnUnlock();
        foreach (var dependent in DependentItemsToNotifyOnUnlock)
        {
            if (dependent.CurrentState == State.HIDDEN)
                dependent.ChangeState(State.AVAILABLE_FOR_UNLOCK);
        }
        foreach (var zoneItem in ZoneItems)
        {
            if (!zoneItem.ZoneManualUnlock && zoneItem.CurrentState == State.HIDDEN)
                zoneItem.ChangeState(State.AVAILABLE_FOR_UNLOCK);
        }
    }

    /// <summary>Makes this item available and offers every one of its zone items, whether or not they wait for a manual unlock.</summary>
    public void HandleMarkAvailableAtStart()
    {
        ChangeState(State.AVAILABLE);
        foreach (var zoneItem in ZoneItems)
            zoneItem.ChangeState(State.AVAILABLE_FOR_UNLOCK);
    }

    /// <summary>Pops the display object in from nothing to its scale.</summary>
    public void TweenDisplayObjectOnUnlock()
    {
        if (DisplayObject is null)
            return;
        var display = DisplayObject.Transform;
        Vector3 scale = display.LocalScale;
        display.LocalScale = Vector3.Zero;
        display.ScaleTo(scale, PopInTime).SetEase(Ease.OutQuad);
        Log.Info("Played Tween Display");
    }

    public void HandleHidden()
    {
        DisableZoneItems();
        DisableUIGameobjects();
        OnHidden();
    }

    public void HandleAvailable()
    {
        ActivateSelf();
        DisableUIGameobjects();
        DisplayObject?.SetActive(true);
        OnAvailable();
    }

    public void HandleAvailableForUnlock()
    {
        ActivateSelf();
        DisableZoneItems();
        EnableUIGameObjects();
        DisplayObject?.SetActive(false);
        OnAvailableForUnlock();
    }

    public void DisableZoneItems()
    {
        foreach (var zoneItem in ZoneItems)
            zoneItem.SceneObject.SetActive(false);
    }

    public void DisableUIGameobjects() => SetUiActive(false);

    public void EnableUIGameObjects() => SetUiActive(true);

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

    private void ActivateSelf()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    private void SetUiActive(bool active)
    {
        UnlockTrigger?.SceneObject.SetActive(active);
        UnlockUI?.SceneObject.SetActive(active);
    }
}
