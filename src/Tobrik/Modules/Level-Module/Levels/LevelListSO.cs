using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The authored level order: entry i is the configuration of level number i + 1 until the numbers loop.</summary>
public class LevelListSO : Asset
{
    public List<ILevelConfig> Levels = new();
}
