using Tobrik.Tech;

/// <summary>The coin sweep: a stroke pays for every filled slot it passes. The floating "+N" texts come with the paint work.</summary>
public partial class Glorpa
{
    /// <summary>Pays <paramref name="coinVal"/> coins when the slot holds a slice.</summary>
    public void Progress(Slot sl, int coinVal)
    {
        if (!sl.occupied)
            return;
        currencymanager?.IncrementCurrencyCountBy(Bindings.Currency.Coin, coinVal);
    }
}
