using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>The price canvas of something for sale on the map.</summary>
public class UnlockUI : Behaviour
{
    public TextMesh? CoinTMP;

    /// <summary>Shows a price as a plain whole number.</summary>
    public void ShowPrice(int price)
    {
        if (CoinTMP is not null)
            CoinTMP.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
