using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Level;

/// <summary>The coin balance in the top-left corner under the title bar, on a canvas of the coin store that outlives scene loads.</summary>
public static class CoinPanel
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static CurrencyPanelUI Attach(CurrencyManager coins)
    {
        var canvas = UiBuilder.Canvas("CoinsHud", coins, SampleParts.CanvasSortOrder + 5);
        var pill = UiBuilder.Element(canvas, "CoinPanel", new Vector2(220f, 76f), new Vector2(20f, -140f), UiBuilder.TopLeft);
        UiBuilder.Image(pill, SampleLook.Bar);
        var panel = pill.SceneObject.AddComponent<CurrencyPanelUI>();
        panel.CurrencyImage = UiBuilder.Image(UiBuilder.Element(pill, "CoinIcon", new Vector2(44f, 44f), new Vector2(36f, 0f), UiBuilder.MiddleLeft), Gold);
        panel.CurrencyText = UiBuilder.Label(pill, "CoinText", "0", new Vector2(140f, 60f), new Vector2(-16f, 0f), UiBuilder.MiddleRight, 34f);
        coins.m_CoinsUI = panel;
        return panel;
    }
}
