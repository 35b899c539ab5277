using Engine.Core;
using Engine.Input;
using Engine.Storage;

namespace Tobrik.Tech;

/// <summary>
/// The coin store, a framework manager: one whole-number balance per currency, each kept in the preference store and
/// written to disk on every change, before anyone hears of the change. Balances stop at the ends of the int range
/// rather than wrap; spenders test the balance first.
/// </summary>
public class CurrencyManager : Behaviour, ITobrikManager
{
    public const string KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT = "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_";
    private const int DebugKeyAmount = 10;

    private Dictionary<Bindings.Currency, int>? m_CurrencyToCountDict;
    internal CurrencyPanelUI? m_CoinsUI;
    internal Bindings.Currency m_DefaultCurrency;

    /// <summary>Listeners receive the kind that changed and read the new balance themselves.</summary>
    public delegate void OnCurrencyUpdatedEvent(Bindings.Currency currency);

    /// <summary>Raised after every change, once the new balance is stored.</summary>
    public event OnCurrencyUpdatedEvent? OnCurrencyUpdated;

    /// <summary>The coin panel's icon, where flying coins aim.</summary>
    public Transform CoinsUITransform =>
        (m_CoinsUI?.CurrencyImage ?? throw new InvalidOperationException($"{nameof(CurrencyManager)} has no coin panel icon; set {nameof(m_CoinsUI)} and its {nameof(CurrencyPanelUI.CurrencyImage)}.")).Transform;

    private Dictionary<Bindings.Currency, int> Balances => m_CurrencyToCountDict
        ?? throw new InvalidOperationException($"{nameof(CurrencyManager)} is asked for a balance before its {nameof(Init)} ran.");

    public void Init()
    {
        m_CurrencyToCountDict = new Dictionary<Bindings.Currency, int>();
        FetchCurrencies();
        BuildDefaultCurrency();
    }

    [NonSerialized] private readonly Dictionary<Bindings.Currency, string> m_DBKeys = new();

    public int GetCurrencyCount(Bindings.Currency currency) => Balances[currency];

    public void SetCurrencyCount(Bindings.Currency currency, int value) => Change(currency, value);

    /// <summary>A balance that would pass the largest int stays at it: coins never wrap to a negative balance.</summary>
    public void IncrementCurrencyCountBy(Bindings.Currency currency, int value) => Change(currency, Saturated((long)Balances[currency] + value));

    /// <summary>No clamp at 0: spending more than the balance stores a negative balance (which never wraps either).</summary>
    public void ReduceCurrencyCountBy(Bindings.Currency currency, int value) => Change(currency, Saturated((long)Balances[currency] - value));

    public void ShowCurrencyUI() => m_CoinsUI?.SceneObject.SetActive(true);

    public void HideCurrencyUI() => m_CoinsUI?.SceneObject.SetActive(false);

    /// <summary>The preference key of the currency, made once per currency (every change writes it).</summary>
    public string GetDBKey(Bindings.Currency currency)
    {
        if (!m_DBKeys.TryGetValue(currency, out var key))
            m_DBKeys[currency] = key = KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + currency;
        return key;
    }

    public void FetchCurrencies()
    {
        foreach (var currency in Enum.GetValues<Bindings.Currency>().OrderBy(c => (int)c))
            Balances[currency] = PreferenceStore.GetInt(GetDBKey(currency), 0);
    }

    public void BuildDefaultCurrency() => WritePanelText(Balances[m_DefaultCurrency]);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.C))
            IncrementCurrencyCountBy(m_DefaultCurrency, DebugKeyAmount);
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void Change(Bindings.Currency currency, int value)
    {
        Balances[currency] = value;
        PreferenceStore.SetInt(GetDBKey(currency), value);
        PreferenceStore.Save();
        if (currency == m_DefaultCurrency)
            WritePanelText(value);
        OnCurrencyUpdated?.Invoke(currency);
    }

    private void WritePanelText(int balance)
    {
        if (m_CoinsUI?.CurrencyText is { } text)
            text.SetNumber(balance);
    }
}
