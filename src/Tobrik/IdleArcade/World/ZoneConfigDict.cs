namespace Tobrik.Tech;

/// <summary>A world's zone placements by zone id, kept in their authored order.</summary>
[Serializable]
public class ZoneConfigDict : EngineSerializedDictionary<string, IdleArcadeLevelConfig.Config>
{
}
