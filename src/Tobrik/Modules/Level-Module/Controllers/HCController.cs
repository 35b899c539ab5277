using Engine.Splines;

namespace Tobrik.Tech;

/// <summary>
/// The default controller of hyper-casual games: the level number lives in its own saved record (loaded as soon as the
/// controller registers), the configuration is picked from its list with looping, levels are reported to analytics,
/// and it keeps the level-wide spline of the last spline build for the runner to follow.
/// </summary>
public class HCController : BaseGameController<HCController, HCLevelConfig>
{
    public const string DEFAULT_HC_CONTROLLER_PAYLOAD_KEY = "DEFAULT_HC_CONTROLLER_PAYLOAD_KEY";
    private const string LEVEL_TEXT = "Level";

    /// <summary>The level-wide spline of the last spline build made while this controller was registered.</summary>
    public Spline? LevelSpline;
    private Payload m_Payload = new();
    private int m_CurrencyCollectedInLevel;

    /// <summary>The record's number; a write changes the record in memory only (it is stored when a level is won).</summary>
    public override int CurrentLevelNumber
    {
        get => m_Payload.CurrentLevelNumber;
        set => m_Payload.CurrentLevelNumber = value;
    }

    /// <summary>The coins passed with the last won level.</summary>
    public override int CurrencyCollectedInLevel
    {
        get => m_CurrencyCollectedInLevel;
        set => m_CurrencyCollectedInLevel = value;
    }

    public override void Setup()
    {
        base.Setup();
        m_Payload = LoadPayload();
    }

    /// <summary>A won level stores the next number and reports the level played; a lost one is only reported.</summary>
    public override void CompleteLevel(bool success, int currencyCollected)
    {
        int played = CurrentLevelNumber;
        if (!success)
        {
            StatsPublisher.LevelFail(played, LEVEL_TEXT);
            return;
        }
        m_Payload.CurrentLevelNumber = played + 1;
        m_CurrencyCollectedInLevel = currencyCollected;
        Store().SetPayload(DBKey(), m_Payload);
        StatsPublisher.LevelSuccess(played, LEVEL_TEXT);
    }

    public string DBKey() => DEFAULT_HC_CONTROLLER_PAYLOAD_KEY;

    public Payload GetDefaultPayload() => new() { CurrentLevelNumber = 1 };

    /// <summary>Reads the saved number, chooses its configuration and reports the level start with the saved number.</summary>
    protected override void OnBeforeBuildingLevel()
    {
        m_Payload = LoadPayload();
        CurrentLevelNumber = m_Payload.CurrentLevelNumber;
        CurrentLevelConfig = ConfigurationForLevel(CurrentLevelNumber);
        StatsPublisher.LevelStart(CurrentLevelNumber, LEVEL_TEXT);
    }

    /// <summary>The stored record, or the default one when nothing is stored or no save store is registered.</summary>
    private Payload LoadPayload() => m_DBManager?.GetPayload(DBKey(), GetDefaultPayload()) ?? GetDefaultPayload();

    private DBManager Store() =>
        m_DBManager ?? throw new InvalidOperationException($"{nameof(HCController)} '{Name}' has no save store; register a {nameof(Tech.DBManager)} with {nameof(TobrikSDK)}.");

    /// <summary>The saved record of the controller.</summary>
    [Serializable]
    public class Payload
    {
        public int CurrentLevelNumber = 1;
    }
}
