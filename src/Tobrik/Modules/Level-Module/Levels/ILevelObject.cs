using Engine.Core;

namespace Tobrik.Tech;

/// <summary>A placeable piece of a level; a level build places it and then lets it build its own objects.</summary>
public abstract class ILevelObject : Behaviour
{
    internal GameConfig? m_GameConfig;

    public GameConfig? GameConfig => m_GameConfig;

    public virtual void Build(GameConfig gameConfig)
    {
    }

    public void LoadConfiguration()
    {
    }
}
