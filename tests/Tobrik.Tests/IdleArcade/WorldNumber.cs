using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>A stand-in level controller that only tells the world number.</summary>
internal sealed class WorldNumber : IGameController
{
    private readonly GameConfig _config = Engine.Core.Asset.Create<GameConfig>();

    public int CurrentLevelNumber { get; set; } = 1;

    public int CurrencyCollectedInLevel { get; set; }

    public void CompleteLevel(bool success, int currencyCollected) => CurrentLevelNumber++;

    public GameConfig GameConfig() => _config;
}
