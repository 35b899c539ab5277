/*
 * Keeps a text showing the coin balance by looking up the currency store once, then rereading the
 * balance from it whenever its change event fires.
 */
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

/// <summary>A stand-alone coin counter: the abbreviated coin balance, rewritten on every change of any currency while enabled.</summary>
public class CoinsCount : Behaviour
{
    internal Text? m_CoinText;
    private CurrencyManager? m_CurrencyManager;

    protected override void Awake() => m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();

    protected override void OnEnable()
    {
        if (m_CurrencyManager is not null)
            m_CurrencyManager.OnCurrencyUpdated += OnCoinsUpdated;
    }

    /// <summary>
    /// Writes the first value, since the event fires only on a change.
    /// </summary>
    protected override void Start() => WriteCoins();

    /// <summary>
    /// Mirrors OnEnable, so repeated enabling never leaves the handler subscribed twice.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_CurrencyManager is not null)
            m_CurrencyManager.OnCurrencyUpdated -= OnCoinsUpdated;
    }

    public void OnCoinsUpdated(Bindings.Currency currency) => WriteCoins();

    /// <summary>
    /// Does nothing without a text or store.
    /// </summary>
    private void WriteCoins()
    {
        if (m_CoinText != null && m_CurrencyManager is not null)
            Constants.ShowCoinCount(m_CoinText, m_CurrencyManager.GetCurrencyCount(Bindings.Currency.Coin));
    }
}
