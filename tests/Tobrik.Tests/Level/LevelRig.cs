using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Tobrik.Tech;
using EngineServices = Engine.Services.Services;

namespace Tobrik.Tests.Level;

/// <summary>
/// A headless world with recording service fakes and three scenes: 0 "Boot" (the framework only), 1 "Game" (handled by
/// the level controller; it builds the framework too when none exists yet, as a first start does) and 2 "Other".
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const int Boot = 0;
    public const int Game = 1;
    public const int Other = 2;

    private FrameworkParts? _parts;

    public LevelRig(Action<FrameworkParts>? configure = null, Action<FrameworkParts>? buildGame = null)
    {
        EngineServices.Analytics = Analytics;
        EngineServices.SocialNetwork = Social;
        EngineServices.Haptics = Haptics;
        Rng.Seed(1234);
        SceneManager.Register(Boot, "Boot", () => _parts = Framework.Build(configure));
        SceneManager.Register(Game, Framework.GameSceneName, () =>
        {
            if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
                _parts = Framework.Build(configure);
            buildGame?.Invoke(Parts);
        });
        SceneManager.Register(Other, "Other", () => new SceneObject("Other"));
    }

    public HeadlessHost Host { get; } = new();

    public FakeAnalytics Analytics { get; } = new();

    public FakeSocialNetwork Social { get; } = new();

    public FakeHaptics Haptics { get; } = new();

    public FrameworkParts Parts => _parts ?? throw new InvalidOperationException("Load a scene first.");

    public void Load(int scene) => Host.LoadScene(scene);

    /// <summary>Stores a level record, as an earlier session would have.</summary>
    public void SaveLevel(int level, int attempt = 1) =>
        Parts.Db.SetPayload(GameLevelManager.DB_KEY, new GameLevelManager.Payload { CurrentLevelNumber = level, AtteptNumber = attempt });

    public GameLevelManager.Payload SavedLevel() =>
        Parts.Db.GetPayload(GameLevelManager.DB_KEY, new GameLevelManager.Payload { CurrentLevelNumber = -1, AtteptNumber = -1 });

    /// <summary>Every progression event sent, as (status, level name).</summary>
    public List<(ProgressionStatus Status, string Name)> Progressions() =>
        Analytics.CallsNamed(nameof(IAnalytics.ProgressionEvent))
            .Select(c => ((ProgressionStatus)c["status"]!, (string)c["progression"]!)).ToList();

    public void Dispose() => Host.Dispose();
}
