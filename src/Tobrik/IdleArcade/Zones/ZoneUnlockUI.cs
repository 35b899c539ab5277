using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Engine.Tweening;

namespace Tobrik.Tech;

/// <summary>
/// A zone's price tag. While the main player stands in the zone (after <see cref="m_InteractionStartDelay"/>), each
/// frame moves one step of coins from the balance into the zone's remaining price, saving both; a price paid in full
/// unlocks the zone. The step is fixed per visit: the remaining price over <see cref="m_CoinReductionStepCount"/>,
/// at most the balance, at least 1. The remaining price is saved per world, and the save file is written when the
/// price is paid in full and when the player leaves part way: the coin store writes the balance at every step, so
/// without those writes a process killed later would keep the coins spent but lose the payment.
/// </summary>
public class ZoneUnlockUI : Behaviour
{
    public const string ZONE_UNLOCK_UI_KEY = "ZONE_UNLOCK_UI_KEY";
    private const string PriceKeyPrefix = "ZONE_UNLOCK_UI_KEY_";
    private const float TweenTime = 0.3f;
    private const float VisitScale = 1.25f;

    public TextMesh? CoinText;
    public int BaseUnlockValue = 100;
    internal float m_InteractionStartDelay = 0.5f;
    internal int m_CoinReductionStepCount = 20;
    private DBManager? m_DBManager;
    private CurrencyManager? m_CurrencyManager;
    private int m_RemainingCoinValue;
    private IZone? m_Zone;
    private bool m_IsInteractionOngoing;
    private float m_InteractionTime;
    private Vector3 m_StartingScale = Vector3.One;
    private int m_AvailableCoins;
    private int m_CoinReductionValue;
    private int m_WorldNumber = 1;
    private bool m_PaidThisVisit;

    /// <summary>The price still to pay.</summary>
    public int RemainingCoinValue => m_RemainingCoinValue;

    /// <summary>The coins taken from the balance each frame of the current visit.</summary>
    public int CoinReductionValue => m_CoinReductionValue;

    /// <summary>Called when the zone is offered for unlock: reads the remaining price and shows it.</summary>
    public void Init(IZone zone)
    {
        m_Zone = zone;
        var sdk = TobrikSDK.Instance;
        m_DBManager = sdk.GetManager<DBManager>();
        m_CurrencyManager = sdk.GetManager<CurrencyManager>();
        m_WorldNumber = sdk.Controller?.CurrentLevelNumber ?? 1;
        m_RemainingCoinValue = Db().GetPayload(DBKey(), BaseUnlockValue);
        m_StartingScale = Transform.LocalScale;
        ShowPrice();
    }

    public void InteractionBegin()
    {
        ScaleTo(m_StartingScale * VisitScale, Ease.OutBack);
        m_AvailableCoins = Coins().GetCurrencyCount(Bindings.Currency.Coin);
        int step = m_CoinReductionStepCount == 0 ? 0 : m_RemainingCoinValue / m_CoinReductionStepCount;
        if (step > m_AvailableCoins)
            step = m_AvailableCoins;
        if (step < 1)
            step = 1;
        m_CoinReductionValue = step;
        m_InteractionTime = Time.Elapsed;
        m_IsInteractionOngoing = true;
    }

    public void InteractionExit()
    {
        m_IsInteractionOngoing = false;
        ScaleTo(m_StartingScale, Ease.InBack);
        if (m_PaidThisVisit)
            Db().CommitDB();
        m_PaidThisVisit = false;
    }

    /// <summary>
    /// The price key of this zone in this world: "ZONE_UNLOCK_UI_KEY_", the zone id, "_" and the world number. World 1's
    /// key is the one earlier saves used for every world, so their prices carry over.
    /// </summary>
    public string DBKey() => PriceKeyPrefix + m_Zone?.UniqueZoneId + "_" + m_WorldNumber.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (!m_IsInteractionOngoing || Time.Elapsed - m_InteractionTime <= m_InteractionStartDelay)
            return;
        // A price already paid (saved before the zone's own record was) unlocks on the next visit.
        if (m_RemainingCoinValue <= 0)
        {
            Unlock();
            return;
        }
        DrainStep();
    }

    /// <summary>One frame of paying: taken from the balance as it stands now, so coins earned or spent meanwhile count.</summary>
    private void DrainStep()
    {
        var coins = Coins();
        m_AvailableCoins = coins.GetCurrencyCount(Bindings.Currency.Coin);
        if (m_AvailableCoins <= 0)
            return;
        int paid = Math.Min(Math.Min(m_CoinReductionValue, m_AvailableCoins), m_RemainingCoinValue);
        m_RemainingCoinValue -= paid;
        m_AvailableCoins -= paid;
        Db().SetPayload(DBKey(), m_RemainingCoinValue);
        coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, paid);
        m_PaidThisVisit = true;
        ShowPrice();
        if (m_RemainingCoinValue != 0)
            return;
        Db().CommitDB();
        m_PaidThisVisit = false;
        Unlock();
    }

    private void Unlock()
    {
        m_IsInteractionOngoing = false;
        m_Zone?.MarkUnlock();
    }

    private void ShowPrice()
    {
        if (CoinText is not null)
            CoinText.Text = m_RemainingCoinValue.ToString(CultureInfo.InvariantCulture);
    }

    private void ScaleTo(Vector3 scale, Ease ease)
    {
        Tweens.Kill(Transform);
        Transform.ScaleTo(scale, TweenTime).SetEase(ease);
    }

    private DBManager Db() => m_DBManager
        ?? throw new InvalidOperationException($"{nameof(ZoneUnlockUI)} '{Name}' needs a registered {nameof(DBManager)}.");

    private CurrencyManager Coins() => m_CurrencyManager
        ?? throw new InvalidOperationException($"{nameof(ZoneUnlockUI)} '{Name}' needs a registered {nameof(CurrencyManager)}.");
}
