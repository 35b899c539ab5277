using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An authored level: it builds itself into the scene when a level controller asks.</summary>
public abstract class ILevelConfig : Asset
{
    internal GameConfig? m_GameConfig;

    /// <summary>The configuration the level was authored against; builds use the controller's configuration instead.</summary>
    public GameConfig? GameConfig => m_GameConfig;

    /// <summary>Builds the level and returns the transform of its root object.</summary>
    public abstract Transform BuildLevel(IGameController gameController);

    public void LoadConfiguration()
    {
    }
}
