using Engine.Core;
using Engine.Navigation;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The level controller of an idle-arcade game: its levels are worlds. The world number is kept in the saved world
/// record and counts up without bound; past the last configuration the worlds loop back to
/// <see cref="BaseGameController{TController, TLevelConfig}.LevelsToLoopFrom"/>. Each handled scene load reloads the
/// record, picks the world's configuration and, when the game configuration asks for navigation data, swaps the
/// world's baked data in.
/// </summary>
public class IdleArcadeController : BaseGameController<IdleArcadeController, IdleArcadeLevelConfig>
{
    public const string KEY_IDLE_WORLD_PAYLOAD = "KEY_IDLE_WORLD_PAYLOAD";

    private Payload? m_CurrentPayload;
    private NavMeshDataInstance m_NavMeshDataInstance;
    private int m_CurrencyCollectedInLevel;

    /// <summary>The world number of the loaded record (the default record's before the first build); a write is not saved.</summary>
    public override int CurrentLevelNumber
    {
        get => Record().CurrentLevelNumber;
        set => Record().CurrentLevelNumber = value;
    }

    public override int CurrencyCollectedInLevel
    {
        get => m_CurrencyCollectedInLevel;
        set => m_CurrencyCollectedInLevel = value;
    }

    /// <summary>Reports a world list that cannot be looped over now, rather than when a world beyond it is reached.</summary>
    public override void Setup()
    {
        base.Setup();
        if (m_LevelConfigs.Count == 0)
            Log.Error($"{nameof(IdleArcadeController)} '{Name}' has no worlds; add them to {nameof(m_LevelConfigs)}.");
        else if (m_LevelsToLoopFrom < 1 || m_LevelsToLoopFrom > m_LevelConfigs.Count)
            Log.Error($"{nameof(IdleArcadeController)} '{Name}': {nameof(m_LevelsToLoopFrom)} is {m_LevelsToLoopFrom}, outside the worlds 1 to {m_LevelConfigs.Count}; worlds past the last loop from the nearest of those.");
    }

    /// <summary>Every completion advances the world, whatever the outcome; the next handled scene load builds it.</summary>
    public override void CompleteLevel(bool success, int currencyCollected)
    {
        Record().CurrentLevelNumber++;
        m_CurrencyCollectedInLevel = currencyCollected;
        StoreRecord();
    }

    public void GoToNextLevel() => MoveToWorld(CurrentLevelNumber + 1);

    /// <summary>One world back; world 1 stays world 1.</summary>
    public void GoToPreviousLevel() => MoveToWorld(Math.Max(1, CurrentLevelNumber - 1));

    public Payload DefaultPayload() => new() { CurrentLevelNumber = 1 };

    /// <summary>
    /// Registers again before each world is built: another controller may have registered since this one was created
    /// (a program with several kinds of level), and the zones read the world number through the registered controller.
    /// </summary>
    protected override void OnBeforeBuildingLevel()
    {
        TobrikSDK.Instance.Controller = this;
        m_CurrentPayload = m_DBManager?.GetPayload(KEY_IDLE_WORLD_PAYLOAD, DefaultPayload()) ?? DefaultPayload();
        CurrentLevelConfig = WorldConfiguration(CurrentLevelNumber);
        if (GameConfig().NeedNavmeshInLevelGeneration)
            SwapNavigationData(CurrentLevelConfig);
    }

    protected override void OnAfterBuildingLevel() => base.OnAfterBuildingLevel();

    protected override void OnDestroy()
    {
        if (m_NavMeshDataInstance.Valid)
            m_NavMeshDataInstance.Remove();
    }

    /// <summary>The configuration of a world number; the loop start is kept within the list.</summary>
    private IdleArcadeLevelConfig WorldConfiguration(int world)
    {
        if (m_LevelConfigs.Count == 0)
            throw new InvalidOperationException($"{nameof(IdleArcadeController)} '{Name}' has no worlds to build; add them to {nameof(m_LevelConfigs)}.");
        int loopFrom = Math.Clamp(m_LevelsToLoopFrom, 1, m_LevelConfigs.Count);
        return m_LevelConfigs[Constants.GetLoopingNumber(Math.Max(world, 1), m_LevelConfigs.Count, loopFrom) - 1];
    }

    private void SwapNavigationData(IdleArcadeLevelConfig world)
    {
        if (m_NavMeshDataInstance.Valid)
            m_NavMeshDataInstance.Remove();
        NavMesh.RemoveAllNavMeshData();
        m_NavMeshDataInstance = default;
        if (world.NavMeshData is null)
        {
            Log.Error($"World '{world.Name}' has no {nameof(HCLevelConfig.NavMeshData)}; bake one or clear {nameof(Tech.GameConfig.NeedNavmeshInLevelGeneration)}.");
            return;
        }
        m_NavMeshDataInstance = NavMesh.AddNavMeshData(world.NavMeshData);
    }

    private void MoveToWorld(int world)
    {
        Record().CurrentLevelNumber = world;
        StoreRecord();
        var screens = TobrikSDK.Instance.GetManager<ScreenManager>()
            ?? throw new InvalidOperationException($"{nameof(IdleArcadeController)} needs a registered {nameof(ScreenManager)} to reload the world.");
        screens.SwitchScene(SceneManager.GetActiveScene().BuildIndex);
    }

    private Payload Record() => m_CurrentPayload ??= DefaultPayload();

    private void StoreRecord() =>
        (m_DBManager ?? throw new InvalidOperationException($"{nameof(IdleArcadeController)} '{Name}' has no save store; register a {nameof(Tech.DBManager)}."))
        .SetPayload(KEY_IDLE_WORLD_PAYLOAD, Record());

    /// <summary>The saved world record.</summary>
    [Serializable]
    public class Payload
    {
        public int CurrentLevelNumber = 1;
    }
}
