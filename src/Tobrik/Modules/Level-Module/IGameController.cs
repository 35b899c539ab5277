namespace Tobrik.Tech;

/// <summary>A level controller: it owns the number of the level being played and ends levels.</summary>
public interface IGameController
{
    /// <summary>The 1-based number of the level being played, as saved.</summary>
    int CurrentLevelNumber { get; set; }

    int CurrencyCollectedInLevel { get; set; }

    void CompleteLevel(bool success, int currencyCollected);

    GameConfig GameConfig();
}
