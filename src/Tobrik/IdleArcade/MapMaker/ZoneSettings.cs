namespace Tobrik.Tech.IdleArcade;

/// <summary>The zone items standing on one tile.</summary>
[Serializable]
public class ZoneSettings
{
    public int TileNumber;
    public List<ZoneConfig> ZonesConfig = new();
}
