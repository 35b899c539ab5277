namespace Tobrik.Tech;

/// <summary>A scene-level manager, woken once in registry order by <see cref="BaseGameManager"/>.</summary>
public interface IManager
{
    void OnAwake();
}
