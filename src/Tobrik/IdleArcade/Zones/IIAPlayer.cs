using Engine.Core;
using Engine.Physics;

namespace Tobrik.Tech;

/// <summary>A player base that finds the zone trigger it touches and does nothing more with it.</summary>
public abstract class IIAPlayer : Behaviour
{
    internal int m_ZoneTriggerLayer = 31;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == m_ZoneTriggerLayer)
            _ = other.SceneObject.GetComponent<ZoneTrigger>();
    }
}
