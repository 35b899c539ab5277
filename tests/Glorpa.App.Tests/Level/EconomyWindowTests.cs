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

[Collection(WindowCollection.Name)]
public class EconomyWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;
    private const int StartingCoins = 40;

    [WindowFact(needsXdotool: true)]
    public void Clicking_an_affordable_upgrade_charges_its_price_and_changes_the_cost_shown_and_a_coin_flight_reaches_the_coin_panel()
    {
        var host = window.Run(() => WindowFixture.OpenHost());
        try
        {
            var scene = window.Run(() =>
            {
                PreferenceStore.SetInt(CurrencyManager.KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + "Coin", StartingCoins);
                var built = EconomyScene.Register(0);
                host.LoadScene(0);
                host.RunFrames(3, Frame);
                return built;
            });

            var before = Capture(host, "economy-before.png");
            var (button, costText, coinText, level) = window.Run(() =>
            {
                var slice = (RectTransform)scene.Bar.upgradeList[1].Transform;
                return (slice.ScreenRect, ((RectTransform)scene.Bar.upgradeButtonsList[1].m_cost!.Transform).ScreenRect,
                    ((RectTransform)scene.CoinPanel.CurrencyText!.Transform).ScreenRect, scene.LevelLabel.m_LevelTM!.Value);
            });
            Assert.Equal("Level 1", level);
            Assert.Equal(("40", "15"), window.Run(() => (scene.CoinPanel.CurrencyText!.Value, scene.Bar.upgradeButtonsList[1].m_cost!.Value)));
            Assert.True(PixelAssert.Count(before, button, c => Near(c, EconomyScene.ButtonColor)) > button.Width * button.Height / 3, "the upgrade button is drawn");
            Assert.True(PixelAssert.Count(before, costText, IsWhite) > 30, "its price is written on it");

            Click(host, button.Center);

            var after = Capture(host, "economy-after.png");
            Assert.Equal((StartingCoins - 15, 1, "20", "25"), window.Run(() => (
                scene.Coins.GetCurrencyCount(Bindings.Currency.Coin), scene.Bar.GetUpgradeLvlOf(1),
                scene.Bar.upgradeButtonsList[1].m_cost!.Value, scene.CoinPanel.CurrencyText!.Value)));
            Assert.True(Differing(before, after, costText) > 20, "the price on the button changes on screen");
            Assert.True(Differing(before, after, coinText) > 20, "the coin count changes on screen");

            CoinArrivalProbe.Arrivals.Clear();
            var icon = window.Run(() =>
            {
                scene.CoinFlight.PickCoins(12);
                return ((RectTransform)scene.CoinPanel.CurrencyImage!.Transform).ScreenRect;
            });
            // Burst after 0.25 s, spread for 0.4 s, then 0.8 s to the icon: shortly before 1.45 s every coin is at the panel.
            window.Run(() => host.RunFrames(40, Frame));
            var spread = Capture(host, "economy-coins-spread.png");
            window.Run(() => host.RunFrames(42, Frame));
            var arriving = Capture(host, "economy-coins-arriving.png");
            window.Run(() => host.RunFrames(10, Frame));
            var gone = Capture(host, "economy-coins-gone.png");

            var around = Grow(icon, 30);
            Assert.True(PixelAssert.Count(spread, Middle(spread), IsCoin) > 200, "the coins burst out in the middle");
            Assert.Equal(0, PixelAssert.Count(spread, around, IsCoin));
            Assert.True(PixelAssert.Count(arriving, around, IsCoin) > 200, "the coins reach the coin panel");
            Assert.Equal(0, PixelAssert.Count(gone, new Rect(0, 0, gone.Width, gone.Height), IsCoin));
            Assert.Equal(12, CoinArrivalProbe.Arrivals.Count);
            Assert.All(CoinArrivalProbe.Arrivals, p => Assert.True(icon.Contains(new Vector2(p.X, p.Y)), $"a coin ended at {p}, outside the icon {icon}"));
            Assert.Equal(StartingCoins - 15, window.Run(() => scene.Coins.GetCurrencyCount(Bindings.Currency.Coin)));
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    private Texture2D Capture(DesktopHost host, string file) => window.Run(() =>
    {
        host.CaptureNextFrame(WindowFixture.ShotPath(file));
        host.RunFrames(1, Frame);
        return host.LastCapture!;
    });

    /// <summary>A real press and release through the X server, each held over frames (the window reads the mouse once a frame).</summary>
    private void Click(DesktopHost host, Vector2 screenPoint)
    {
        int height = window.Run(() => host.LastCapture!.Height);
        Xdo.MoveTo(window.WindowId, (int)screenPoint.X, height - (int)screenPoint.Y);
        Pump(host, 3);
        Xdo.MouseDown();
        Pump(host, 3);
        Xdo.MouseUp();
        Pump(host, 3);
    }

    private void Pump(DesktopHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(15);
            window.Run(() => host.RunFrames(1, Frame));
        }
    }

    private static bool IsCoin(Color c) => c.R > 0.8f && c.G < 0.25f && c.B > 0.8f;

    private static bool IsWhite(Color c) => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f;

    private static bool Near(Color c, Color expected) =>
        MathF.Abs(c.R - expected.R) < 0.08f && MathF.Abs(c.G - expected.G) < 0.08f && MathF.Abs(c.B - expected.B) < 0.08f;

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static Rect Middle(Texture2D frame) => new(frame.Width / 2f - 200, frame.Height / 2f - 200, 400, 400);

    private static int Differing(Texture2D a, Texture2D b, Rect area) =>
        PixelAssert.CountPairs(a, b, area, (p, q) => MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.3f);
}
