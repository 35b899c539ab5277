using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The end-of-level coin reward: each enable draws an amount between the bounds, shows it, starts the coin flight and
/// credits the coins after a delay of scaled time.
/// </summary>
public class AutoCoinCollectUI : IUIObject
{
    internal CoinCollectEffect? m_CoinCollectEffect;
    internal Vector2 m_CoinCountMinMax = new(30f, 60f);
    internal float m_UpdateCurrencyAfter = 1.5f;
    internal Text? m_CoinText;
    private CurrencyManager? m_CurrencyManager;
    private int m_CoinsGainedInLevel;

    protected override void OnEnable()
    {
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
        m_CoinsGainedInLevel = (int)Engine.Core.Rng.Range(m_CoinCountMinMax.X, m_CoinCountMinMax.Y);
        if (m_CoinText != null)
            m_CoinText.Value = m_CoinsGainedInLevel.ToString(CultureInfo.InvariantCulture);
        m_CoinCollectEffect?.PickCoins(m_CoinsGainedInLevel);
        Invoke(nameof(UpdateCurrency), m_UpdateCurrencyAfter);
    }

    public void UpdateCurrency() => m_CurrencyManager?.IncrementCurrencyCountBy(Bindings.Currency.Coin, m_CoinsGainedInLevel);
}
