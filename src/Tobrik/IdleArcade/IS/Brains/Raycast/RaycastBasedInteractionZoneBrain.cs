using Engine.Core;
using Engine.Physics;

namespace Tobrik.Tech;

/// <summary>
/// Notices the host when a ray from the zone's position, pointing from this brain toward the host, first hits a
/// collider on the host's layers within <see cref="InteractionBeginDistance"/>. Whatever is hit first counts, the
/// host or not; with nothing on those layers along the ray the host is never noticed.
/// </summary>
public sealed class RaycastBasedInteractionZoneBrain : IInteractionZoneBrain
{
    internal LayerMask m_HostRaycastLayerMask;
    internal float m_InteractionBeginDistance = 10f;
    internal Transform? m_HostTransform;

    public Transform? HostTransform => m_HostTransform;

    public float InteractionBeginDistance => m_InteractionBeginDistance;

    public LayerMask HostRaycastLayerMask => m_HostRaycastLayerMask;

    protected override void Init()
    {
        m_HostTransform = InteractionHostLookup.HostTransform();
        InteractionZone!.ChangeState<RaycastBasedIZBIdle>();
    }

    internal bool DetectsHost()
    {
        var direction = m_HostTransform!.Position - Transform.Position;
        return Physics.Raycast(InteractionZone!.Transform.Position, direction, out var hit, float.PositiveInfinity, m_HostRaycastLayerMask)
            && hit.Distance <= m_InteractionBeginDistance;
    }
}
