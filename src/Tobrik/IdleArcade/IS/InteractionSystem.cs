using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The scene's interaction host and the announcements of its zones: a zone is announced active when its interaction
/// begins and inactive when it ends, so anything else (a mover, a camera) can react without knowing the zones.
/// </summary>
public sealed class InteractionSystem : SingletonMB<InteractionSystem>
{
    internal SceneObject? m_InteractionHost;

    public delegate void ZoneActivateEvent(InteractionZone zone);

    public delegate void ZoneDeActivateEvent(InteractionZone zone);

    public event ZoneActivateEvent? OnZoneActivate;

    public event ZoneDeActivateEvent? OnZoneDeactivate;

    /// <summary>The object that moves through the zones.</summary>
    public SceneObject? InteractionHost => m_InteractionHost;

    public void ZoneActivated(InteractionZone zone) => OnZoneActivate?.Invoke(zone);

    public void ZoneDeactivated(InteractionZone zone) => OnZoneDeactivate?.Invoke(zone);
}
