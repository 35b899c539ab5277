using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The end-of-level multiplier: a pointer swings over a dial of four zones and the widget shows what the level's
/// coins would be worth under it. The multiplier button stops the pointer, takes the zone under it and asks for a
/// rewarded video: an earned reward pays the coins multiplied, a video that closes or fails without one pays the plain
/// amount. Exactly one of the two pays, once, whatever order or number of ad notices arrives; the coin effect follows.
/// </summary>
public class MultiplierMeter : Behaviour
{
    public const string Placement = "End_Level_Winnings";
    private const int RewardedEffectCoins = 60;
    private const int PlainEffectCoins = 40;
    private const int LastZone = 3;
    private static readonly Vector3 ForwardEnd = new(0f, 0f, -179f);
    private static readonly Vector3 BackwardEnd = new(0f, 0f, -1f);

    internal Transform? transform_Pointer;
    internal float m_ForwardTime = 1f;
    internal float m_BackwardTime = 1f;
    internal Ease m_ForwardEase = Ease.Linear;
    internal Ease m_BackwardEase = Ease.Linear;
    internal Zone[] zones = Array.Empty<Zone>();
    /// <summary>Authored; nothing writes it.</summary>
    internal Text? m_MultiplierText;
    internal Text? m_CoinValue;
    internal Text? m_ActualCoinsValue;
    internal CoinCollectEffect? m_CoinCollectEffect;
    internal Button? m_MultiplierButton;
    internal Button? m_NoThanksButton;
    public int activeZone;
    private Tween? pointerTween;
    /// <summary>The level's coins; the end-of-level screen sets it.</summary>
    public int coinsEarnedInLevel;
    public int pickedMultiplier = 2;
    private bool m_Stop;
    private bool m_WasUserRewarded;
    private bool m_Paid;
    private CurrencyManager? m_CurrencyManager;
    private AdsManager? m_AdsManager;

    public bool IsStopped => m_Stop;

    public bool WasUserRewarded => m_WasUserRewarded;

    protected override void Awake()
    {
        m_AdsManager = TobrikSDK.Instance.GetManager<AdsManager>();
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
    }

    protected override void OnEnable()
    {
        if (m_ActualCoinsValue is not null)
            m_ActualCoinsValue.Value = Decimal(coinsEarnedInLevel);
    }

    protected override void Start()
    {
        if (m_Stop)
            return;
        PointerMotion_Forward();
        foreach (var zone in zones)
        {
            if (zone.text is not null)
                zone.text.Value = "X" + Decimal(zone.multiplier);
        }
    }

    protected override void Update()
    {
        float swing = 360f - Pointer().EulerAngles.Z;
        activeZone = LastZone;
        for (int i = 0; i < LastZone; i++)
        {
            if (zones[i].angleToZone >= swing)
            {
                activeZone = i;
                break;
            }
        }
        SetActiveZoneTextColorToGreen(activeZone);
    }

    /// <summary>The multiplier button. A second press, or a press after the swing was stopped, does nothing.</summary>
    public void CollectMultiplier()
    {
        if (m_Stop)
            return;
        Stop();
        pickedMultiplier = GetActiveMultipier();
        var ads = m_AdsManager ?? throw new InvalidOperationException($"{nameof(MultiplierMeter)} needs an {nameof(AdsManager)} in the registry.");
        ads.ShowRewardedAdIfAvailable(OnRewarded, OnClosed, Placement);
    }

    public void Stop()
    {
        m_Stop = true;
        pointerTween?.Kill();
    }

    public void DisableButtons()
    {
        Stop();
        if (m_MultiplierButton is not null)
            m_MultiplierButton.Interactable = false;
        if (m_NoThanksButton is not null)
            m_NoThanksButton.Interactable = false;
    }

    public int GetActiveMultipier() => zones[activeZone].multiplier;

    /// <summary>
    /// Every label white, the active one green, and the amount the active zone would pay. It runs every frame, so the
    /// amount goes in as a number, without a string.
    /// </summary>
    public void SetActiveZoneTextColorToGreen(int activeZone)
    {
        foreach (var zone in zones)
        {
            if (zone.text is not null)
                zone.text.Color = Color.White;
        }
        if (zones[activeZone].text is { } active)
            active.Color = Color.Green;
        m_CoinValue?.SetNumber(zones[activeZone].multiplier * coinsEarnedInLevel);
    }

    public void PointerMotion_Forward() =>
        pointerTween = Pointer().RotateTo(ForwardEnd, m_ForwardTime).SetEase(m_ForwardEase).OnComplete(PointerMotion_Backward);

    public void PointerMotion_Backward() =>
        pointerTween = Pointer().RotateTo(BackwardEnd, m_BackwardTime).SetEase(m_BackwardEase).OnComplete(PointerMotion_Forward);

    private void OnRewarded()
    {
        if (m_Paid)
            return;
        m_WasUserRewarded = true;
        Pay(coinsEarnedInLevel * pickedMultiplier, RewardedEffectCoins);
    }

    private void OnClosed()
    {
        DisableButtons();
        Pay(coinsEarnedInLevel, PlainEffectCoins);
    }

    /// <summary>Whichever ad action comes first pays; every later notice finds the meter paid.</summary>
    private void Pay(int coins, int effectCoins)
    {
        if (m_Paid)
            return;
        m_Paid = true;
        var store = m_CurrencyManager ?? throw new InvalidOperationException($"{nameof(MultiplierMeter)} needs a {nameof(CurrencyManager)} in the registry.");
        store.IncrementCurrencyCountBy(Bindings.Currency.Coin, coins);
        m_CoinCollectEffect?.PickCoins(effectCoins);
    }

    private Transform Pointer() =>
        transform_Pointer ?? throw new InvalidOperationException($"{nameof(MultiplierMeter)} '{Name}' has no {nameof(transform_Pointer)}.");

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
