using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// Bursts coin images out of a point of the screen and flies each into the coin panel's icon, with vibrations: one heavy
/// at the burst, a light one at an arrival at most every quarter second. It changes no balance. The managers and the
/// target are taken when first needed, so a burst asked for in the frame the effect is activated works; one asked for
/// while the effect is not active starts when it is activated.
/// </summary>
public class CoinCollectEffect : Behaviour
{
    private const float BurstDelay = 0.25f;
    private const float HaptikCoolDown = 0.25f;

    internal SceneObject? m_CoinPrefab;
    internal Transform? m_SourceTarget;
    internal Vector2 m_EffectXRange = new(100f, 300f);
    internal Vector2 m_EffectYRange = new(100f, 300f);
    internal Vector2 m_DispurseTweenMinMaxTime = new(0.5f, 1f);
    internal Vector2 m_ReachTargetTweenMinMaxTime = new(0.75f, 1.5f);
    internal int m_CoinsToBeCollected = 40;
    private HapticManager? m_HapticManager;
    private CurrencyManager? m_CurrencyManager;
    private Transform? m_TargetUI;
    private bool m_CanPlayHaptik = true;
    private bool m_BurstWaiting;

    private HapticManager? Haptics => m_HapticManager ??= TobrikSDK.Instance.GetManager<HapticManager>();

    private Transform TargetUI
    {
        get
        {
            if (m_TargetUI == null)
            {
                m_CurrencyManager ??= TobrikSDK.Instance.GetManager<CurrencyManager>()
                    ?? throw new InvalidOperationException($"{nameof(CoinCollectEffect)} needs a {nameof(CurrencyManager)} in the registry to find the coin icon.");
                m_TargetUI = m_CurrencyManager.CoinsUITransform;
            }
            return m_TargetUI;
        }
    }

    protected override void OnEnable()
    {
        m_HapticManager = TobrikSDK.Instance.GetManager<HapticManager>();
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
        m_TargetUI = null;
        // A cool-down routine ends with the deactivation; left cleared, the flag would silence every later arrival.
        m_CanPlayHaptik = true;
        if (m_BurstWaiting)
        {
            m_BurstWaiting = false;
            StartCoroutine(OnClick_CollectCoins(BurstDelay));
        }
    }

    /// <summary>Starts a burst of <paramref name="coins"/> coins a quarter second from now (from the activation when inactive).</summary>
    public void PickCoins(int coins)
    {
        m_CoinsToBeCollected = coins;
        Haptics?.PlayHaptic(HapticPattern.HeavyImpact);
        if (IsActiveAndEnabled)
            StartCoroutine(OnClick_CollectCoins(BurstDelay));
        else
            m_BurstWaiting = true;
    }

    public IEnumerator OnClick_CollectCoins(float time)
    {
        yield return new WaitForSeconds(time);
        var template = m_CoinPrefab ?? throw new InvalidOperationException($"{nameof(CoinCollectEffect)} '{Name}' has no {nameof(m_CoinPrefab)}.");
        for (int i = 0; i < m_CoinsToBeCollected; i++)
        {
            var coin = Instantiate(template, m_SourceTarget);
            var rect = coin.GetComponent<RectTransform>()
                ?? throw new InvalidOperationException($"The coin template '{template.Name}' is not an interface element (it has no {nameof(RectTransform)}).");
            float x = RandomIn(m_EffectXRange) * RandomSign();
            float y = RandomIn(m_EffectYRange) * RandomSign();
            int index = i;
            rect.AnchorPosXTo(x, RandomIn(m_DispurseTweenMinMaxTime));
            rect.AnchorPosYTo(y, RandomIn(m_DispurseTweenMinMaxTime)).OnComplete(() => OnCompleteT1(rect, index));
        }
    }

    /// <summary>Flies the coin to the coin icon's position as it stands now; <paramref name="index"/> is not used.</summary>
    public void OnCompleteT1(Transform t, int index)
    {
        t.MoveTo(TargetUI.Position, RandomIn(m_ReachTargetTweenMinMaxTime)).OnComplete(() =>
        {
            if (m_CanPlayHaptik)
            {
                m_CanPlayHaptik = false;
                if (IsActiveAndEnabled)
                    StartCoroutine(ResetHaptikFlagAfter(HaptikCoolDown));
                else
                    m_CanPlayHaptik = true;
                Haptics?.PlayHaptic(HapticPattern.LightImpact);
            }
            Destroy(t.SceneObject);
        });
    }

    public IEnumerator ResetHaptikFlagAfter(float time)
    {
        yield return new WaitForSeconds(time);
        m_CanPlayHaptik = true;
    }

    private static float RandomIn(Vector2 range) => Rng.Range(range.X, range.Y);

    private static float RandomSign() => Rng.Range(0, 2) == 1 ? 1f : -1f;
}
