using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// The zones of one world, made by the world's build. <see cref="Init"/> restores every zone's saved state (or its
/// default) and announces the manager; afterwards each unlock, and each hidden zone offered for unlock, is recorded in
/// the world's zone record, set in the save store 0.1 s of scaled time after the change.
/// </summary>
public class ZoneManager : Behaviour
{
    public const string ZONEMANAGER_PAYLOAD_KEY_PREFIX = "ZONEMANAGER_PAYLOAD_KEY";
    private const float SaveDelay = 0.1f;

    public List<IZone> AllZones = new();
    private HashSet<IZone> m_AvailableZones = new();
    private int m_CurrentLevelNumber = 1;
    private Payload m_Payload = new();
    private DBManager? m_DBManager;
    private EventManager? m_EventManager;
    private IGameController? m_GameController;

    /// <summary>The zones found available at start or unlocked since.</summary>
    public IReadOnlySet<IZone> AvailableZones => m_AvailableZones;

    /// <summary>The world number the zones are saved under.</summary>
    public int CurrentLevelNumber => m_CurrentLevelNumber;

    public void Init()
    {
        var sdk = TobrikSDK.Instance;
        m_DBManager = sdk.GetManager<DBManager>()
            ?? throw new InvalidOperationException($"{nameof(ZoneManager)} needs a registered {nameof(DBManager)}.");
        m_GameController = sdk.Controller;
        m_EventManager = sdk.GetManager<EventManager>();
        m_CurrentLevelNumber = m_GameController?.CurrentLevelNumber ?? 1;
        m_AvailableZones = new HashSet<IZone>();
        m_Payload = m_DBManager.GetPayload(DBKey(), EmptyPayload());

        foreach (var zone in AllZones)
            zone.OnStateChange += OnZoneStateChange;
        foreach (var zone in AllZones)
        {
            if (m_Payload.ZoneStateDict.TryGetValue(ZoneDBKey(zone.UniqueZoneId), out var saved))
                zone.SetState(saved);
            else
                zone.SetDefaultState();
            if (zone.CurrentState == typeof(IZoneAvailable))
                m_AvailableZones.Add(zone);
        }
        m_EventManager?.TriggerEvent(Bindings.Events.OnZoneManagerInitialized, this);
    }

    public string DBKey() => ZONEMANAGER_PAYLOAD_KEY_PREFIX + m_CurrentLevelNumber.ToString(CultureInfo.InvariantCulture);

    public string ZoneDBKey(string zoneId) => zoneId + "_" + m_CurrentLevelNumber.ToString(CultureInfo.InvariantCulture);

    public Payload EmptyPayload() => new();

    /// <summary>Records unlocks and hidden zones offered for unlock; every change schedules a save of the whole record.</summary>
    public void OnZoneStateChange(IZone zone, Type? oldState, Type newState)
    {
        if (newState == typeof(IZoneUnlock))
        {
            m_Payload.ZoneStateDict[ZoneDBKey(zone.UniqueZoneId)] = IZone.States.AVAILABLE;
            m_AvailableZones.Add(zone);
        }
        else if (newState == typeof(IZoneAvailableForUnlock) && oldState == typeof(IZoneHidden))
            m_Payload.ZoneStateDict[ZoneDBKey(zone.UniqueZoneId)] = IZone.States.AVAILABLE_FOR_UNLOCK;
        StartCoroutine(SetPayloadAfter(SaveDelay));
    }

    public IEnumerator SetPayloadAfter(float time)
    {
        yield return new WaitForSeconds(time);
        m_DBManager?.SetPayload(DBKey(), m_Payload);
    }

    public void LoadConfiguration()
    {
    }

    /// <summary>The zone states of one world, by zone key (zone id, "_", world number).</summary>
    [Serializable]
    public class Payload
    {
        public Dictionary<string, IZone.States> ZoneStateDict = new();

        public override string ToString()
        {
            var text = new StringBuilder("\n");
            foreach (var (key, state) in ZoneStateDict)
                text.Append("Key - ").Append(key).Append(", Value - ").Append(state).Append('\n');
            return text.ToString();
        }
    }
}
