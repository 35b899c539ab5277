using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The end-of-level coin reward: each enable draws an amount between the bounds, shows it, starts the coin flight and
/// credits the coins after a delay of scaled time. Each credit carries the amount its enable showed, so a screen shown
/// again within the delay credits both rewards, each once; the credit is scheduled before the flight starts, so an
/// effect that is not active yet costs no coins.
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
        int reward = m_CoinsGainedInLevel;
        Invoke(() => Credit(reward), m_UpdateCurrencyAfter);
        m_CoinCollectEffect?.PickCoins(reward);
    }

    /// <summary>Credits the amount drawn last.</summary>
    public void UpdateCurrency() => Credit(m_CoinsGainedInLevel);

    private void Credit(int coins) => m_CurrencyManager?.IncrementCurrencyCountBy(Bindings.Currency.Coin, coins);
}
