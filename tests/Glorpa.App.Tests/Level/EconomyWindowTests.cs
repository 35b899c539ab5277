/*
 * Checks one purchase and one coin flight in a real window, comparing the managers' state with
 * what the captured frames show. Scene and host are touched inside window.Run, while clicks and
 * captures go through the fixture between those calls. The order matters: the balance is stored
 * before the scene loads, the first capture precedes the click, and the flight starts only after
 * the purchase has been checked. The small helpers at the end classify colours and build the
 * rectangles in which pixels are counted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Storage;
using Engine.UI;
using GlorpaApp.Tests.Window;
using Tobrik.Tech;
using Window.Testing;

namespace GlorpaApp.Tests.Level;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so the classes that share this window
/// take turns with it.
/// </summary>
[Collection(WindowCollection.Name)]
public class EconomyWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Enough for the Slice upgrade at 15, with 25 left over.
    /// </summary>
    private const int StartingCoins = 40;

    [WindowFact(needsXdotool: true)]
    public void Clicking_an_affordable_upgrade_charges_its_price_and_changes_the_cost_shown_and_a_coin_flight_reaches_the_coin_panel()
    {
        var host = window.Run(() => WindowFixture.OpenHost());
        try
        {
            var scene = window.Run(() =>
            {
                // Stored before the scene is loaded so that the currency manager starts from it;
                // the panel is expected to read 40 below.
                PreferenceStore.SetInt(CurrencyManager.KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + "Coin", StartingCoins);
                var built = EconomyScene.Register(0);
                host.LoadScene(0);
                host.RunFrames(3, Frame);
                return built;
            });

            var before = window.Capture(host, "economy-before.png");
            // The rectangles are measured once and reused for the later captures, which works
            // because the purchase changes texts and not the layout.
            var (button, costText, coinText, level) = window.Run(() =>
            {
                var slice = (RectTransform)scene.Bar.upgradeList[1].Transform;
                return (slice.ScreenRect, ((RectTransform)scene.Bar.upgradeButtonsList[1].m_cost!.Transform).ScreenRect,
                    ((RectTransform)scene.CoinPanel.CurrencyText!.Transform).ScreenRect, scene.LevelLabel.m_LevelTM!.Value);
            });
            Assert.Equal("Level 1", level);
            Assert.Equal(("40", "15"), window.Run(() => (scene.CoinPanel.CurrencyText!.Value, scene.Bar.upgradeButtonsList[1].m_cost!.Value)));
            // A third of the area is enough, since the name and price are written over the button
            // colour.
            Assert.True(PixelAssert.Count(before, button, c => Near(c, EconomyScene.ButtonColor)) > button.Width * button.Height / 3, "the upgrade button is drawn");
            Assert.True(PixelAssert.Count(before, costText, IsWhite) > 30, "its price is written on it");

            window.Click(host, button.Center);

            var after = window.Capture(host, "economy-after.png");
            // 40 - 15 leaves 25 coins, the level rises from 0 to 1, and the price grows by 5 from
            // 15 to 20.
            Assert.Equal((StartingCoins - 15, 1, "20", "25"), window.Run(() => (
                scene.Coins.GetCurrencyCount(Bindings.Currency.Coin), scene.Bar.GetUpgradeLvlOf(1),
                scene.Bar.upgradeButtonsList[1].m_cost!.Value, scene.CoinPanel.CurrencyText!.Value)));
            Assert.True(PixelAssert.Differing(before, after, costText, 0.1f) > 20, "the price on the button changes on screen");
            Assert.True(PixelAssert.Differing(before, after, coinText, 0.1f) > 20, "the coin count changes on screen");

            // The list is static and outlives a scene, so entries from earlier coins would spoil
            // the count of 12.
            CoinArrivalProbe.Arrivals.Clear();
            var icon = window.Run(() =>
            {
                scene.CoinFlight.PickCoins(12);
                return ((RectTransform)scene.CoinPanel.CurrencyImage!.Transform).ScreenRect;
            });
            // Burst after 0.25 s, spread for 0.4 s, then 0.8 s to the icon: shortly before 1.45 s every coin is at the panel.
            window.Run(() => host.RunFrames(40, Frame));
            // The 40 frames make 0.67 s, just after the spread ends at 0.25 + 0.4 = 0.65 s. With
            // 42 more it is 1.37 s, shortly before the arrival at 1.45 s, and with the last 10 it
            // is 1.53 s. A changed tween time needs new frame counts.
            var spread = window.Capture(host, "economy-coins-spread.png");
            window.Run(() => host.RunFrames(42, Frame));
            var arriving = window.Capture(host, "economy-coins-arriving.png");
            window.Run(() => host.RunFrames(10, Frame));
            var gone = window.Capture(host, "economy-coins-gone.png");

            var around = Grow(icon, 30);
            Assert.True(PixelAssert.Count(spread, Middle(spread), IsCoin) > 200, "the coins burst out in the middle");
            // No coin may be near the panel yet; otherwise the next count would not prove that the
            // coins travelled there.
            Assert.Equal(0, PixelAssert.Count(spread, around, IsCoin));
            Assert.True(PixelAssert.Count(arriving, around, IsCoin) > 200, "the coins reach the coin panel");
            Assert.Equal(0, PixelAssert.Count(gone, new Rect(0, 0, gone.Width, gone.Height), IsCoin));
            Assert.Equal(12, CoinArrivalProbe.Arrivals.Count);
            Assert.All(CoinArrivalProbe.Arrivals, p => Assert.True(icon.Contains(new Vector2(p.X, p.Y)), $"a coin ended at {p}, outside the icon {icon}"));
            // The flight is only a display: picking 12 coins leaves the balance at 25.
            Assert.Equal(StartingCoins - 15, window.Run(() => scene.Coins.GetCurrencyCount(Bindings.Currency.Coin)));
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    /// <summary>
    /// Yellow fails on blue and white fails on green, so neither the icon nor the text counts as a
    /// coin.
    /// </summary>
    private static bool IsCoin(Color c) => c.R > 0.8f && c.G < 0.25f && c.B > 0.8f;

    private static bool IsWhite(Color c) => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f;

    private static bool Near(Color c, Color expected) =>
        MathF.Abs(c.R - expected.R) < 0.08f && MathF.Abs(c.G - expected.G) < 0.08f && MathF.Abs(c.B - expected.B) < 0.08f;

    /// <summary>
    /// Moving the corner by the margin and adding it twice to the size keeps the centre in place.
    /// </summary>
    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static Rect Middle(Texture2D frame) => new(frame.Width / 2f - 200, frame.Height / 2f - 200, 400, 400);

}
