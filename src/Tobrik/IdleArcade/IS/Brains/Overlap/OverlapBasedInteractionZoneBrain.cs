using Engine.Core;
using Engine.Physics;

namespace Tobrik.Tech;

/// <summary>
/// Notices the host when any collider on the host's layers touches a sphere around this brain's position; any
/// collider on those layers counts, not only the host's.
/// </summary>
public sealed class OverlapBasedInteractionZoneBrain : IInteractionZoneBrain
{
    internal LayerMask m_HostOverlapLayerMask;
    internal float m_ZoneRadius = 10f;
    internal Transform? m_HostTransform;

    public Transform? HostTransform => m_HostTransform;

    public float ZoneRadius => m_ZoneRadius;

    public LayerMask HostOverlapLayerMask => m_HostOverlapLayerMask;

    protected override void Init()
    {
        m_HostTransform = InteractionHostLookup.HostTransform();
        InteractionZone!.ChangeState<OverlapBasedIZBIdle>();
    }

    internal bool DetectsHost() => Physics.CheckSphere(Transform.Position, m_ZoneRadius, m_HostOverlapLayerMask);
}
