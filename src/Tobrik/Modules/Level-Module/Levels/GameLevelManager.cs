using Engine.Core;
using Tobrik.Tech;

/// <summary>
/// The paint game's level controller, a framework manager. On every load of a scene it handles it builds the level of
/// the saved number (looping after the last configuration), registers itself as the running controller, raises
/// OnLevelLoaded with the level's root and reports the level start. Completing a level advances or retries the saved
/// number; the next level is built at the next handled load.
/// </summary>
public class GameLevelManager : Behaviour, ITobrikManager, IGameController
{
    public const string DB_KEY = "GameLevelManager_DB_Key";
    private const string LEVEL_TEXT = "Level";

    internal GameConfig? m_GameConfig;
    internal HCLevelConfig? m_OverrideLevelConfig;
    internal int m_LevelsToLoopFrom = 1;
    internal List<string> m_ScenesToHandleLoad = new();
    internal LevelListSO? m_LevelListSO;
    private Payload? m_CurrentPayload;
    private DBManager? m_DBManager;
    private EventManager? m_EventManager;

    /// <summary>The configuration last built.</summary>
    public HCLevelConfig? CurrentLevelConfig { get; set; }

    /// <summary>The saved level number; before the record is loaded, that of the default record. Writes are ignored.</summary>
    public int CurrentLevelNumber
    {
        get => CurrentPayload.CurrentLevelNumber;
        set { }
    }

    public int AttemptNumber => CurrentPayload.AtteptNumber;

    /// <summary>Always 100; writes are ignored.</summary>
    public int CurrencyCollectedInLevel
    {
        get => 100;
        set { }
    }

    private Payload CurrentPayload => m_CurrentPayload ?? DefaultPayload();

    private DBManager Store => m_DBManager
        ?? throw new InvalidOperationException($"{nameof(GameLevelManager)} has no save store: the registry must run its {nameof(Init)} after {nameof(DBManager)}'s.");

    public void Init()
    {
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>();
        m_EventManager = TobrikSDK.Instance.GetManager<EventManager>();
        m_CurrentPayload = LoadPayload();
        GameConfig().Init();
    }

    public GameConfig GameConfig() =>
        m_GameConfig ?? throw new InvalidOperationException($"{nameof(GameLevelManager)} '{Name}' has no {nameof(m_GameConfig)}.");

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        m_CurrentPayload = LoadPayload();
        if (m_ScenesToHandleLoad.Contains(scene.Name))
            HandleSceneLoadInternal();
    }

    public void HandleSceneLoadInternal()
    {
        if (m_OverrideLevelConfig is not null)
        {
            var overrideRoot = m_OverrideLevelConfig.BuildLevel(this);
            CurrentLevelConfig = m_OverrideLevelConfig;
            AnnounceLevel(overrideRoot);
            return;
        }

        m_CurrentPayload = LoadPayload();
        var levels = LevelList().Levels;
        if (levels.Count == 0)
            throw new InvalidOperationException($"Level list '{LevelList().Name}' holds no level, so {nameof(GameLevelManager)} has none to build; author at least one.");
        int index = Constants.GetLoopingNumber(m_CurrentPayload.CurrentLevelNumber, levels.Count, m_LevelsToLoopFrom);
        CurrentLevelConfig = levels[index - 1] as HCLevelConfig
            ?? throw new InvalidOperationException($"Entry {index - 1} of level list '{LevelList().Name}' is not an {nameof(HCLevelConfig)}.");
        var root = CurrentLevelConfig.BuildLevel(this);
        AnnounceLevel(root);
        StatsPublisher.LevelStart(m_CurrentPayload.CurrentLevelNumber, LEVEL_TEXT);
    }

    /// <summary>Reports the level played, then advances (won) or counts an attempt (lost), and stores the record.</summary>
    public void CompleteLevel(bool success, int currencyCollected)
    {
        var payload = m_CurrentPayload ??= DefaultPayload();
        int played = payload.CurrentLevelNumber;
        if (success)
        {
            StatsPublisher.LevelSuccess(played, LEVEL_TEXT);
            if (played == int.MaxValue)
                Log.Error($"Level {played} was won, and no level number comes after it; it is played again.");
            else
                payload.CurrentLevelNumber = played + 1;
        }
        else
        {
            StatsPublisher.LevelFail(played, LEVEL_TEXT);
            payload.AtteptNumber++;
        }
        Store.SetPayload(DB_KEY, payload);
    }

    public string DBKey() => DB_KEY;

    public Payload DefaultPayload() => new() { CurrentLevelNumber = 1, AtteptNumber = 1 };

    public void LoadConfiguration()
    {
    }

    private void AnnounceLevel(Transform root)
    {
        TobrikSDK.Instance.Controller = this;
        m_EventManager?.TriggerEvent(Bindings.Events.OnLevelLoaded, root);
    }

    /// <summary>The saved record; a level number below 1, which no level has, is logged once and stored as 1.</summary>
    private Payload LoadPayload()
    {
        var payload = Store.GetPayload(DB_KEY, DefaultPayload());
        if (payload.CurrentLevelNumber < 1)
        {
            Log.Error($"The saved level number {payload.CurrentLevelNumber} is below 1, the first level; level 1 is played.");
            payload.CurrentLevelNumber = 1;
            Store.SetPayload(DB_KEY, payload);
        }
        return payload;
    }

    private LevelListSO LevelList() =>
        m_LevelListSO ?? throw new InvalidOperationException($"{nameof(GameLevelManager)} '{Name}' has no {nameof(m_LevelListSO)}.");

    /// <summary>The saved record of the level controller.</summary>
    public class Payload
    {
        public int CurrentLevelNumber = 1;
        public int AtteptNumber = 1;
    }
}
