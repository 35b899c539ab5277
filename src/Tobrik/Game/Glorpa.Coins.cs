using System.Globalization;
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

/// <summary>The coin sweep: a stroke pays for every filled slot it passes, with a floating "+N" beside the slot.</summary>
public partial class Glorpa
{
    private const float TextTowardCamera = 5f;
    private const float TextBesideSlot = 1.4f;
    private const float TextScatter = 0.3f;

    [NonSerialized] private readonly Dictionary<int, string> coinTexts = new();

    /// <summary>Pays <paramref name="coinVal"/> coins when the slot holds a slice and shows "+N" from the "PlusOne" pool.</summary>
    public void Progress(Slot sl, int coinVal)
    {
        if (!sl.occupied)
            return;
        currencymanager?.IncrementCurrencyCountBy(Bindings.Currency.Coin, coinVal);
        if (globalPoolsManager is null)
            return;
        var text = globalPoolsManager.GetItemFromPool(PlusOne.PoolName);
        var r = Rng.InsideUnitCircle();
        // 1.4 to the right of the slot, 5 toward the camera, scattered a little in the picture's plane.
        var p = sl.Transform.Position - TextTowardCamera * Vector3.UnitZ + TextBesideSlot * Vector3.UnitX + TextScatter * new Vector3(r.X, r.Y, 0f);
        text.GetComponent<PlusOne>()?.Activate(p, CoinText(coinVal));
    }

    /// <summary>The amount as text, made once per amount: strokes pay the same few amounts over and over.</summary>
    private string CoinText(int coins)
    {
        if (!coinTexts.TryGetValue(coins, out var text))
            coinTexts[coins] = text = coins.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
