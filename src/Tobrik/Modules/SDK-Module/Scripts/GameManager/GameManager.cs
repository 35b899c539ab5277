namespace Tobrik.Tech;

/// <summary>The concrete scene registry; it has no start-up work of its own.</summary>
public class GameManager : BaseGameManager
{
    protected override void OnAwake()
    {
    }
}
