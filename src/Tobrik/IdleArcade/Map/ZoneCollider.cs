using Engine.Core;

namespace Tobrik.Tech.IdleArcade;

/// <summary>The collider object of a zone item, with a way back to the item it belongs to.</summary>
public class ZoneCollider : Behaviour
{
    internal IZoneItem? m_ZoneItem;

    public IZoneItem? ZoneItem => m_ZoneItem;
}
