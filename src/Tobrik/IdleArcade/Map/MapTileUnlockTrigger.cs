using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The trigger of a group of tiles: while the player stands on it, coins drain from the balance into the group's
/// remaining price, one coin a step and at most one step a frame; a price paid in full unlocks the group. The remaining
/// price is set in the save store at every coin paid, and the save file is written when the group unlocks and when the
/// player leaves part way: the coin store writes the balance at every coin, so without those writes a process killed
/// later would keep the coins spent but lose what they bought.
/// <para>
/// The pace: each start of a drain fixes the step interval from the price still to pay, so that any price drains in
/// about <see cref="FullDrainSeconds"/> (never slower than one coin every <see cref="MaxStepInterval"/>), limited by
/// the frame rate; <see cref="m_ReductionSpeed"/> scales how fast the timer runs.
/// </para>
/// </summary>
public class MapTileUnlockTrigger : IUnlockTrigger
{
    public const string DB_KEY_PREFIX = "MapTileUnlockTrigger_Key_";
    private const float FullDrainSeconds = 1.5f;
    private const float MaxStepInterval = 0.1f;

    private CurrencyManager? m_CurrencyManager;
    private DBManager? m_DBManager;
    private Payload? m_CurrentPayload;
    private bool m_ReduceCoins;
    private float m_Interval;
    private float m_ReductionTime;
    internal float m_ReductionSpeed = 1f;

    /// <summary>The price still to pay.</summary>
    public int RemainingCost => Current().RemainingCost;

    /// <summary>Whether coins are draining now.</summary>
    public bool IsReducingCoins => m_ReduceCoins;

    public override void StartUnlock() => StartCoinReduction();

    /// <summary>Stops draining; the payment so far is stored and written unless the group is already unlocked.</summary>
    public override void EndUnlock()
    {
        m_ReduceCoins = false;
        if (HasTrigerredUnlock)
            return;
        StorePayment();
        Db().CommitDB();
    }

    /// <summary>Starts (or resumes) draining from the price still to pay.</summary>
    public void StartCoinReduction()
    {
        m_ReduceCoins = true;
        int remaining = Current().RemainingCost;
        m_Interval = remaining > 0 ? MathF.Min(MaxStepInterval, FullDrainSeconds / remaining) : 0f;
    }

    /// <summary>Pauses draining; the payment so far stays in memory for the next start.</summary>
    public void StopCoinReduction() => m_ReduceCoins = false;

    /// <summary>"MapTileUnlockTrigger_Key_", this trigger's id, "_", then each item's id followed by "_".</summary>
    public string DBKey() => DB_KEY_PREFIX + ItemId.ToString(CultureInfo.InvariantCulture) + "_" + ItemIdsText();

    public Payload DefaultPayload() => new() { RemainingCost = BaseUnlockCost };

    protected override void Start() => Current();

    protected override void Update()
    {
        if (!m_ReduceCoins)
            return;
        m_ReductionTime += Time.DeltaTime * m_ReductionSpeed;
        if (m_ReductionTime >= m_Interval)
            Step();
    }

    private void Step()
    {
        m_ReductionTime = 0f;
        var payload = Current();
        var coins = Coins();
        if (coins.GetCurrencyCount(Bindings.Currency.Coin) <= 0)
            m_ReduceCoins = false;
        else
        {
            payload.RemainingCost--;
            StorePayment();
            coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, 1);
            UnlockUI?.ShowPrice(payload.RemainingCost);
        }
        if (payload.RemainingCost <= 0)
        {
            m_ReduceCoins = false;
            TriggerUnlock();
            Db().CommitDB();
        }
    }

    /// <summary>The remaining price, read from the save store the first time it is needed (before the first frame at the latest).</summary>
    private Payload Current()
    {
        if (m_CurrentPayload is not null)
            return m_CurrentPayload;
        var sdk = TobrikSDK.Instance;
        m_CurrencyManager = sdk.GetManager<CurrencyManager>();
        m_DBManager = sdk.GetManager<DBManager>();
        m_CurrentPayload = Db().GetPayload(DBKey(), DefaultPayload());
        UnlockUI?.ShowPrice(m_CurrentPayload.RemainingCost);
        return m_CurrentPayload;
    }

    private void StorePayment() => Db().SetPayload(DBKey(), Current());

    private string ItemIdsText()
    {
        var text = new StringBuilder();
        foreach (var item in ItemsToUnlock)
            text.Append(item.ItemId.ToString(CultureInfo.InvariantCulture)).Append('_');
        return text.ToString();
    }

    private DBManager Db() => m_DBManager
        ?? throw new InvalidOperationException($"Trigger '{Name}' needs a registered {nameof(DBManager)}.");

    private CurrencyManager Coins() => m_CurrencyManager
        ?? throw new InvalidOperationException($"Trigger '{Name}' needs a registered {nameof(CurrencyManager)}.");

    /// <summary>The price still to pay for a group.</summary>
    [Serializable]
    public class Payload
    {
        public int RemainingCost;
    }
}
