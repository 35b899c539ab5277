/*
 * Checks in a real window that the shop's bags, the paid bills and a newly bought tile are
 * visible. It warps the player instead of walking, captures a frame before and after the purchase,
 * and counts pixels that match hand-set colour ranges. The ranges and thresholds depend on the
 * demo's colours and camera, so a change of look can fail the test while the game logic still
 * works.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Samples.Tests.Window;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.IdleArcade;
using Window.Testing;

namespace Tobrik.Samples.Tests.IdleArcade;

[Collection(WindowCollection.Name)]
public sealed class DemoShopAndMapWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_shop_shows_bags_on_its_shelf_and_paid_bills_on_its_grid_and_a_bought_tile_is_paved_on_screen()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(IdleArcadeWorldSample.Name, frames: 5);
        var player = samples.Read(() => EngineObject.FindObjectOfType<IdleArcadePlayer>()!);
        var trigger = samples.Read(() => EngineObject.FindObjectsOfType<MapTileUnlockTrigger>(includeInactive: true).Single(t => t.ItemId == 0));
        // Read needs a function with a result, hence the dummy 0.
        samples.Read(() =>
        {
            TobrikSDK.Instance.GetManager<CurrencyManager>()!.SetCurrencyCount(Bindings.Currency.Coin, 100);
            player.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(new Vector3(9f, 0f, 13f));
            return 0;
        });
        samples.Frames(90);
        var before = samples.Capture("idle-shop-before.png");
        samples.Read(() => player.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(trigger.Transform.Position));
        // Long enough for the price to drain, the tile to appear and a customer to pay.
        samples.Frames(240);
        var after = samples.Capture("idle-shop-after.png");

        Assert.True(samples.Read(() => trigger.HasTrigerredUnlock), "the east tile was not bought");
        Assert.True(Count(before, IsBag) > 30, "no bags on the shelf");
        Assert.True(samples.Read(() => EngineObject.FindObjectOfType<DemoCustomerManager>()!.BillsPaid) > 0, "no customer paid");
        Assert.True(Count(after, IsBill) > 15, "no bills on the grid");
        int pavedBefore = Count(before, IsPaving), pavedAfter = Count(after, IsPaving);
        // Count samples one pixel in four, so 2000 more matches stand for about 8000 more paved
        // pixels on screen.
        Assert.True(pavedAfter > pavedBefore + 2000, $"paving pixels went from {pavedBefore} to {pavedAfter}");
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }

    private static bool IsBag(Color c) => c.R > 0.75f && c.G is > 0.3f and < 0.6f && c.B < 0.3f;

    private static bool IsBill(Color c) => c.R < 0.3f && c.G > 0.65f && c.B < 0.45f;

    /// <summary>
    /// Nearly grey with a slight lead of green: (0.60, 0.64, 0.60) matches, while a pure grey of
    /// 0.60 fails because green does not exceed red.
    /// </summary>
    private static bool IsPaving(Color c) => MathF.Abs(c.R - c.B) < 0.04f && c.G - c.R is > 0.01f and < 0.08f && c.R is > 0.45f and < 0.75f;

    private static int Count(Texture2D frame, Func<Color, bool> match)
    {
        int count = 0;
        // Rows count upward from the bottom, so the 130 left out are at the top of the frame,
        // where the interface would add false matches.
        for (int y = 0; y < frame.Height - 130; y += 2)
        {
            for (int x = 0; x < frame.Width; x += 2)
            {
                if (match(frame.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }
}
