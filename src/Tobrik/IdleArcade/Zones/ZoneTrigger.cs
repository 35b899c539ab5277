using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The collider a player touches to enter a zone; it hands the zone its message with every contact.</summary>
public class ZoneTrigger : Behaviour
{
    internal IZone? m_Zone;
    internal string m_Message = "";

    public IZone? Zone => m_Zone;

    public void StartInteraction(IdleArcadePlayer player) => m_Zone?.StartInteraction(player, m_Message);

    public void EndInteraction(IdleArcadePlayer player) => m_Zone?.EndInteraction(player, m_Message);
}
