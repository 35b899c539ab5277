using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The generic level controller, a persistent singleton placed in a scene (not a registry manager). It registers as
/// the running controller the moment it is created, and on each load of a scene it handles starts a level: the
/// subclass's before-building hook picks the configuration, OnLevelLoaded is raised (before the build, without data),
/// the authored overrides apply, the palette of <see cref="PaletteWorld"/> and the level number is applied, the
/// configuration is built, and the after-building hook runs.
/// </summary>
public abstract class BaseGameController<TController, TLevelConfig> : SingletonInstance<TController>, IGameController
    where TController : BaseGameController<TController, TLevelConfig>
    where TLevelConfig : ILevelConfig
{
    /// <summary>The value of <see cref="m_OverrideLevelIndex"/> that plays the saved level.</summary>
    public const int NoOverride = -1;

    internal GameConfig? m_GameConfig;
    /// <summary>When not <see cref="NoOverride"/>, the 1-based level number to play instead of the saved one.</summary>
    internal int m_OverrideLevelIndex = NoOverride;
    internal TLevelConfig? m_OverrideLevelConfig;
    internal int m_LevelsToLoopFrom = 2;
    internal List<string> m_ScenesToHandleLoad = new();
    internal List<TLevelConfig> m_LevelConfigs = new();
    internal PaletteManager.PaletteWorld m_PaletteWorld = PaletteManager.PaletteWorld.SET_1;
    protected DBManager? m_DBManager;
    protected EventManager? m_EventManager;
    protected PaletteManager? m_PaletteManager;
    protected bool m_IsPaletteManagerAvailable;

    /// <summary>The configuration to build at the level start; the last one built between starts.</summary>
    public TLevelConfig? CurrentLevelConfig { get; set; }

    /// <summary>The palette set applied on each level start.</summary>
    public virtual PaletteManager.PaletteWorld PaletteWorld => m_PaletteWorld;

    public IReadOnlyList<TLevelConfig> LevelConfigList => m_LevelConfigs;

    public int OverrideLevelIndex => m_OverrideLevelIndex;

    public int LevelsToLoopFrom => m_LevelsToLoopFrom;

    public DBManager? DBManager => m_DBManager;

    public abstract int CurrentLevelNumber { get; set; }

    public abstract int CurrencyCollectedInLevel { get; set; }

    /// <summary>Registers this controller at once, so the level number is read through it even before a level is built.</summary>
    public override void Setup()
    {
        base.Setup();
        var sdk = TobrikSDK.Instance;
        sdk.Controller = this;
        m_DBManager = sdk.GetManager<DBManager>();
        m_EventManager = sdk.GetManager<EventManager>();
        m_IsPaletteManagerAvailable = sdk.TryGetManager(out m_PaletteManager);
    }

    public virtual GameConfig GameConfig() =>
        m_GameConfig ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' has no {nameof(m_GameConfig)}; author one on the controller.");

    public abstract void CompleteLevel(bool success, int currencyCollected);

    protected override void Start() => Application.TargetFrameRate = Screen.RefreshRate;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (m_ScenesToHandleLoad.Contains(scene.Name))
            HandleSceneLoadInternal();
    }

    /// <summary>The level start, in the order the class summary gives.</summary>
    public void HandleSceneLoadInternal()
    {
        GameConfig().Init();
        OnBeforeBuildingLevel();
        m_EventManager?.TriggerEvent(Bindings.Events.OnLevelLoaded, null);
        ApplyOverrides();
        if (m_IsPaletteManagerAvailable)
            m_PaletteManager!.ApplyPaletteBasedOnWorldNumber(PaletteWorld, CurrentLevelNumber);
        var configuration = CurrentLevelConfig
            ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' has no level configuration to build; {nameof(OnBeforeBuildingLevel)} must choose one.");
        configuration.BuildLevel(this);
        OnAfterBuildingLevel();
    }

    /// <summary>The subclass reads its saved level number and chooses <see cref="CurrentLevelConfig"/>.</summary>
    protected abstract void OnBeforeBuildingLevel();

    protected virtual void OnAfterBuildingLevel()
    {
    }

    /// <summary>The entry of the level list for a 1-based level number, looping back to <see cref="m_LevelsToLoopFrom"/> after the end.</summary>
    protected TLevelConfig ConfigurationForLevel(int levelNumber)
    {
        if (m_LevelConfigs.Count == 0)
            throw new InvalidOperationException($"{GetType().Name} '{Name}' has no level configurations; add them to {nameof(m_LevelConfigs)}.");
        int number = Constants.GetLoopingNumber(levelNumber, m_LevelConfigs.Count, m_LevelsToLoopFrom);
        return m_LevelConfigs[number - 1];
    }

    /// <summary>An override level number of 0 or below (other than <see cref="NoOverride"/>) is an authoring error: it is logged and the chosen level plays.</summary>
    private void ApplyOverrides()
    {
        if (m_OverrideLevelConfig is not null)
        {
            CurrentLevelConfig = m_OverrideLevelConfig;
            return;
        }
        if (m_OverrideLevelIndex == NoOverride)
            return;
        if (m_OverrideLevelIndex < 1)
        {
            Log.Error($"{GetType().Name} '{Name}': {nameof(m_OverrideLevelIndex)} is {m_OverrideLevelIndex}; use a level number from 1, or {NoOverride} to play the saved level. The saved level plays.");
            return;
        }
        CurrentLevelNumber = m_OverrideLevelIndex;
        CurrentLevelConfig = ConfigurationForLevel(CurrentLevelNumber);
    }

    /// <summary>An editor command; nothing to do at run time.</summary>
    public void LoadConfiguration()
    {
    }
}
