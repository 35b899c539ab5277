using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Level;

/// <summary>The framework object of a test scene and the components tests author and inspect.</summary>
internal sealed class FrameworkParts
{
    /// <summary>The builder of the framework object, to add managers before the scene's creation pass.</summary>
    public required FrameworkBuilder Framework { get; init; }
    public required TobrikSDK Sdk { get; init; }
    public required DBManager Db { get; init; }
    public required EventManager Events { get; init; }
    public required HapticManager Haptics { get; init; }
    public required CurrencyManager Currency { get; init; }
    public required GameLevelManager Levels { get; init; }
    public required UpgradeSystemManager Upgrades { get; init; }
    public required UIManager Screens { get; init; }
    public required CurrencyPanelUI CoinPanel { get; init; }
    public required Canvas HudCanvas { get; init; }
    public required Canvas BarCanvas { get; init; }
    public required GameConfig GameConfig { get; init; }
    public required LevelListSO LevelList { get; init; }
}
