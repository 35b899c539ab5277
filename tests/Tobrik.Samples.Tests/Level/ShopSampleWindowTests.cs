/*
 * Walks through the shop sample in a real window as a player would: browse the tabs, buy with
 * coins, equip an owned skin, get one through the ad overlay, then leave. The steps run in one
 * test and build on each other, since the coin balance and the owned skins carry over from step to
 * step. After a purchase the test checks the inventory's current item and also looks for the
 * skin's colour on the stage. That colour comes from the item's icon texture and is matched in
 * captured frames regardless of how brightly the skin is lit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Samples.Tests.Window;
using Tobrik.Tech;
using TobrikSamples.Level;
using Window.Testing;

namespace Tobrik.Samples.Tests.Level;

[Collection(WindowCollection.Name)]
public sealed class ShopSampleWindowTests(WindowFixture window) : IDisposable
{
    private readonly SamplesInWindow _samples = new(window);

    public void Dispose() => _samples.Dispose();

    [WindowFact(needsXdotool: true)]
    public void The_shop_lists_skins_by_tab_with_prices_buys_with_coins_and_with_the_ad_overlay_and_equips()
    {
        _samples.Open(ShopSample.Name, frames: 40);

        // The tabs and the prices of the first tab; the worn skin turns on the stage.
        Assert.Equal(new[] { "BASIC", "EPIC" }, _samples.Read(() => Catalogue().TabButtons.Select(t => t.m_ButtonText!.Value).ToArray()));
        // An empty entry means the price text is hidden, as on Item1, which is already owned and
        // worn. FREE marks the skin that is paid for with a video.
        Assert.Equal(new[] { "", "150", "300", "FREE" }, Prices(0));
        var first = _samples.Capture("shop-first.png");
        // Compares the drawn icon with the texture it should come from, so no colour has to be
        // written into the test.
        PixelAssert.Near(Icon("Item2"), PixelAssert.At(first, Centre3("Item2", "Icon")), where: "on the Item2 icon");
        Assert.True(StageShows(first, Icon("Item1")), "the worn red skin is not on the stage");

        // The second tab opens its panel with its own prices.
        _samples.Click(Centre(_samples.Read(() => Catalogue().TabButtons[1].SceneObject)));
        Assert.Equal(new[] { "1.2K", "FREE", "2.5K" }, Prices(1));
        PixelAssert.Near(Icon("Epic1"), PixelAssert.At(_samples.Capture("shop-epic.png"), Centre3("Epic1", "Icon")), where: "on the Epic1 icon");
        // Back to the first tab, because the items clicked from here on are in its panel.
        _samples.Click(Centre(_samples.Read(() => Catalogue().TabButtons[0].SceneObject)));

        // Buy with coins: 250 granted, Item2 (150) bought and worn, 100 left.
        _samples.Click(Centre("GrantCoins"));
        // Clicking an item with a coin price just selects it. The buy button then shows that
        // price, and the purchase needs a second click.
        _samples.Click(Centre("Item2"));
        Assert.Equal("150", _samples.Read(() => InventoryBuilder.Instance!.m_BuyText!.Value));
        _samples.Click(Centre("Buy"));
        Assert.Equal(100, _samples.Coins());
        Assert.Equal("Item2", Worn());
        Assert.True(StageShows(_samples.Capture("shop-bought.png"), Icon("Item2")), "the bought orange skin is not on the stage");

        // Equip an owned skin again.
        _samples.Click(Centre("Item1"));
        // Selecting an owned skin must offer Equip, and the next step clicks that button.
        Assert.True(_samples.Read(() => InventoryBuilder.Instance!.m_EquipButton!.ActiveSelf));
        _samples.Click(Centre("Equip"));
        Assert.Equal("Item1", Worn());

        // Get the video skin through the ad overlay: the reward buys it, the close reloads the shop.
        _samples.Click(Centre("Item4"));
        // The video skin opens the overlay straight from the item, with no click on Buy in
        // between.
        Assert.True(_samples.Read(() => SceneObject.Find("AdOverlay") is not null), "the ad overlay did not open");
        _samples.Click(Centre("CloseButton"));
        // Five frames give the reload time to finish before the scene and the inventory are read
        // again.
        _samples.Frames(5);
        Assert.False(_samples.Read(() => SceneObject.Find("AdOverlay") is not null));
        Assert.Equal("Item4", Worn());
        // The balance is still 100, so the video skin cost no coins.
        Assert.Equal(100, _samples.Coins());
        Assert.Equal(InventoryController.ShopSceneName, _samples.Read(() => SceneManager.GetActiveScene().Name));
        _samples.Frames(30);
        // Reads whether the price text is still active. A skin that is now owned must have it
        // hidden after the reload.
        Assert.Equal("", _samples.Read(() => Button("Item4").m_CoinText!.SceneObject.ActiveSelf ? "shown" : ""));
        Assert.True(StageShows(_samples.Capture("shop-video.png"), Icon("Item4")), "the green video skin is not on the stage");

        // Exit to the art scene, which wears it too.
        _samples.Click(Centre("Exit"));
        Assert.Equal(InventoryBuilder.ArtSceneName, _samples.Read(() => SceneManager.GetActiveScene().Name));
        Assert.Empty(_samples.App.Errors.Select(e => e.ToString()));
    }

    private static Inventory Catalogue() => InventoryController.Instance.Inventory!;

    /// <summary>
    /// Inactive objects are included so that items in a closed tab's panel are found too. Single
    /// throws if no item, or more than one, has the id.
    /// </summary>
    private static InventoryItemUI Button(string id) =>
        EngineObject.FindObjectsOfType<InventoryItemUI>(includeInactive: true).Single(b => b.InventoryItem?.ItemId == id);

    /// <summary>
    /// Lists the panel's items in child order, with an empty string where the price text is
    /// inactive, so owned items keep their place in the array.
    /// </summary>
    private string[] Prices(int tab) => _samples.Read(() => Catalogue().Panels[tab].GetComponentsInChildren<InventoryItemUI>()
        .Select(b => b.m_CoinText!.SceneObject.ActiveSelf ? b.m_CoinText.Value : "").ToArray());

    /// <summary>
    /// Takes the texture's corner pixel as the skin's colour, which works as long as the icon is
    /// filled with one colour. An icon whose texture is not a Texture2D gives Color.Clear.
    /// </summary>
    private Color Icon(string id) => _samples.Read(() => Button(id).InventoryItem!.Icon!.Texture is Texture2D texture ? texture.GetPixel(0, 0) : Color.Clear);

    private string Worn() => _samples.Read(() => InventoryController.Instance.CurrentItem!.ItemId);

    /// <summary>Whether the stage area above the tabs holds a good patch of the skin's colour, lit.</summary>
    private static bool StageShows(Texture2D frame, Color skin)
    {
        // The middle half of the width, from 56% to 84% of the height.
        var stage = new Rect(frame.Width * 0.25f, frame.Height * 0.56f, frame.Width * 0.5f, frame.Height * 0.28f);
        int matching = PixelAssert.Count(frame, stage, c => Hue(c, skin));
        // A fiftieth of the area must match. In a 540 by 960 frame the stage is 270 x 268.8
        // pixels, so more than about 1,451 of them.
        return matching > stage.Width * stage.Height / 50f;
    }

    /// <summary>Same colour up to lighting: the channels in the same proportions.</summary>
    private static bool Hue(Color c, Color skin)
    {
        float brightness = Math.Max(c.R, Math.Max(c.G, c.B));
        float skinBrightness = Math.Max(skin.R, Math.Max(skin.G, skin.B));
        // Dark pixels say little about colour, and scaling them up would magnify small
        // differences. Leaving here also keeps black from causing a division by zero below.
        if (brightness < 0.2f)
            return false;
        // Scales the pixel until its strongest channel equals the skin's. For a skin of (0.8, 0.4,
        // 0.2), a half-lit pixel (0.4, 0.2, 0.1) gives k = 2 and matches exactly, while a grey
        // (0.4, 0.4, 0.4) becomes (0.8, 0.8, 0.8) and fails on green.
        float k = skinBrightness / brightness;
        return Math.Abs(c.R * k - skin.R) < 0.12f && Math.Abs(c.G * k - skin.G) < 0.12f && Math.Abs(c.B * k - skin.B) < 0.12f;
    }

    /// <summary>
    /// Uses the first object with the name, so a name shared by several objects is ambiguous. The
    /// child is looked up among direct children, and First throws if either is missing.
    /// </summary>
    private Vector2 Centre(string objectName, string? child = null) => _samples.Read(() =>
    {
        var found = EngineObject.FindObjectsOfType<RectTransform>().First(r => r.SceneObject.Name == objectName);
        var target = child is null ? found : found.Children.First(c => c.SceneObject.Name == child);
        return ((RectTransform)target).ScreenRect.Center;
    });

    /// <summary>
    /// For objects already at hand, such as the tab buttons, which the test takes from the
    /// catalogue and not by name.
    /// </summary>
    private Vector2 Centre(SceneObject sceneObject) => _samples.Read(() => ((RectTransform)sceneObject.Transform).ScreenRect.Center);

    private Vector3 Centre3(string objectName, string child) => new(Centre(objectName, child), 0f);
}
