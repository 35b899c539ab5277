/*
 * Builds a small shop for the tests and offers shortcuts to its controller, screen, items and
 * coins. The constructor only registers two scenes; Start loads the shop scene, which runs
 * BuildShop, and then steps once. BuildShop gives the controller and the screen the same Catalogue
 * object, so a test that asks for an item gets the very object they work on. Calling Start again
 * reloads the shop within the same launch and keeps the catalogue, while Relaunch drops it and
 * begins a new launch. Tests adjust the setup through EditCatalogue and AuthorController, which
 * must be set before the build they are meant for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.Shop;

/// <summary>
/// The scenes "ShopScene" (the framework object with a save store, the coin store and ads; the shop controller with
/// its catalogue; the shop screen) and "ArtScene2" (a floor). The catalogue: BASIC holds Item1 (100), Item2 (250),
/// Item3 (1500) and Video1 (for a rewarded video); EPIC holds Epic1 (5000) and Video2. Like an authored asset the
/// catalogue is one object for the whole run; each launch authors it afresh, so run-time marks never leak between launches.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    /// <summary>
    /// Indices under which the constructor registers the scenes; a test that adds a scene of its
    /// own needs another number.
    /// </summary>
    public const int ShopScene = 0;
    public const int ArtScene = 1;

    private Inventory? _catalogue;

    public ShopRig()
    {
        // BuildShop is passed as a delegate and runs at each load, not here, so properties set in
        // an object initialiser still take effect.
        Rig.Scene(ShopScene, InventoryController.ShopSceneName, BuildShop)
            .Scene(ArtScene, InventoryBuilder.ArtSceneName, () => new SceneObject("Art"));
    }

    public ModuleRig Rig { get; } = new();

    /// <summary>Changes the catalogue of the next launch or shop load before it is authored.</summary>
    public Action<Inventory>? EditCatalogue { get; set; }

    /// <summary>
    /// Runs at each load of the shop scene, after the catalogue and m_InitOnAwake are set, so it
    /// can replace either.
    /// </summary>
    public Action<InventoryController>? AuthorController { get; set; }

    /// <summary>
    /// Created and edited on first use, then kept until Relaunch clears it. An EditCatalogue set
    /// after that first use therefore has no effect before the next Relaunch.
    /// </summary>
    public Inventory Catalogue => _catalogue ??= Edited(NewCatalogue());

    public InventoryController Controller => InventoryController.Instance;

    /// <summary>
    /// Looked up at each use, because a reload of the shop brings a new builder and a kept
    /// reference would point to the old screen.
    /// </summary>
    public InventoryBuilder Builder => InventoryBuilder.Instance!;

    public CurrencyManager Coins => Rig.Manager<CurrencyManager>();

    public int Balance => Coins.GetCurrencyCount(Bindings.Currency.Coin);

    public SceneObject BuyButton => Builder.m_BuyButton!;

    public SceneObject EquipButton => Builder.m_EquipButton!;

    public SceneObject FreeButton => Builder.m_FreeButton!;

    /// <summary>Which of buy and equip show: "buy", "equip", "none" or "both".</summary>
    public string Offered => (BuyButton.ActiveSelf, EquipButton.ActiveSelf) switch
    {
        (true, false) => "buy",
        (false, true) => "equip",
        (false, false) => "none",
        _ => "both",
    };

    public void Start()
    {
        Rig.Load(ShopScene);
        Rig.Step();
    }

    public void Relaunch()
    {
        // Has to be cleared before Start, or BuildShop would hand the old catalogue, with its
        // run-time marks, to the new launch.
        _catalogue = null;
        Rig.Relaunch();
        Start();
    }

    /// <summary>
    /// Throws when the id is missing or occurs twice, so a mistyped id fails here and not in a
    /// later assertion.
    /// </summary>
    public InventoryItem Item(string id) => Catalogue.m_InventoryCollections.SelectMany(c => c.InventoryItems).Single(i => i.ItemId == id);

    /// <summary>
    /// Inactive buttons are included because the items of the closed tab are hidden. A button
    /// without an item is passed over.
    /// </summary>
    public InventoryItemUI Button(string id) =>
        EngineObject.FindObjectsOfType<InventoryItemUI>(includeInactive: true).Single(b => b.InventoryItem?.ItemId == id);

    /// <summary>
    /// The index follows the order of the collections: 0 is BASIC, 1 is EPIC. The buttons are made
    /// by the screen, so the shop must have been started.
    /// </summary>
    public InventoryTabUI Tab(int index) => Catalogue.TabButtons[index];

    /// <summary>Clicks an item button as a player would: opens its tab first when another is open.</summary>
    public void Select(string id)
    {
        var button = Button(id);
        // The position of the collection that holds the id is also its tab index: Epic1 gives 1.
        // An unknown id has already thrown in Button.
        int tab = Catalogue.m_InventoryCollections.FindIndex(c => c.InventoryItems.Any(i => i.ItemId == id));
        if (Builder.ActiveTab != Tab(tab))
            Tab(tab).OnClickHandler();
        button.OnClickHandler();
    }

    /// <summary>
    /// Sets the balance to this total, whatever it was before.
    /// </summary>
    public void SetCoins(int coins) => Coins.SetCurrencyCount(Bindings.Currency.Coin, coins);

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// The order matters: Item1 comes first, which the fallback for a worn id relies on, and the
    /// place within a collection sets each button's entry delay. Video items have cost 0 and ByRV
    /// true.
    /// </summary>
    public static Inventory NewCatalogue()
    {
        var inventory = Asset.Create<Inventory>("Skins");
        inventory.m_InventoryCollections.Add(Collection(InventoryType.BASIC, ("Item1", 100, false), ("Item2", 250, false), ("Item3", 1500, false), ("Video1", 0, true)));
        inventory.m_InventoryCollections.Add(Collection(InventoryType.EPIC, ("Epic1", 5000, false), ("Video2", 0, true)));
        return inventory;
    }

    private Inventory Edited(Inventory catalogue)
    {
        // The hook changes the catalogue in place; with no hook it is returned as authored.
        EditCatalogue?.Invoke(catalogue);
        return catalogue;
    }

    private static InventoryCollection Collection(InventoryType type, params (string Id, int Cost, bool ByRV)[] items)
    {
        // Named after the type, and each template after its item id, such as "Item1Bow", so that
        // tests can tell from a displayed object's name which item it came from.
        var collection = Asset.Create<InventoryCollection>(type.ToString());
        collection.InventoryType = type;
        foreach (var (id, cost, byRV) in items)
        {
            collection.InventoryItems.Add(new InventoryItem
            {
                ItemId = id, Cost = cost, ByRV = byRV,
                BowPrefab = SceneObject.CreateTemplate(id + "Bow"), ArrowPrefab = SceneObject.CreateTemplate(id + "Arrow"),
            });
        }
        return collection;
    }

    private void BuildShop()
    {
        ModuleRig.Framework(new[] { typeof(DBManager), typeof(CurrencyManager), typeof(AdsManager) });
        var controller = new SceneObject("Inventory").AddComponent<InventoryController>();
        controller.m_Inventory = Catalogue;
        controller.m_InitOnAwake = true;
        AuthorController?.Invoke(controller);

        var canvas = UiBuilder.Canvas("Shop");
        var builder = canvas.SceneObject.AddComponent<InventoryBuilder>();
        builder.m_Inventory = Catalogue;
        builder.m_TabButtonParent = UiBuilder.Element(canvas, "Tabs", new Vector2(600, 80), new Vector2(0, 400));
        builder.m_TabPanelParent = UiBuilder.Element(canvas, "Panels", new Vector2(600, 400));
        builder.m_TabButtonPrefab = TabTemplate();
        builder.m_TabPanelPrefab = PanelTemplate();
        builder.m_ItemButtonPrefab = ItemTemplate();
        var buy = UiBuilder.Image(UiBuilder.Element(canvas, "Buy", new Vector2(200, 80), new Vector2(-150, -400)), Color.White, blocksPointer: true);
        // Bound straight to this builder, which works because button and builder are made together
        // at each load.
        buy.SceneObject.AddComponent<Button>().OnClick.AddListener(builder.HandleBuy);
        builder.m_BuyButton = buy.SceneObject;
        builder.m_BuyText = UiBuilder.Label(buy, "Price", "", new Vector2(200, 60));
        var equip = UiBuilder.Image(UiBuilder.Element(canvas, "Equip", new Vector2(200, 80), new Vector2(150, -400)), Color.White, blocksPointer: true);
        equip.SceneObject.AddComponent<Button>().OnClick.AddListener(builder.HandleEquip);
        builder.m_EquipButton = equip.SceneObject;
        var free = UiBuilder.Image(UiBuilder.Element(canvas, "FreeCoins", new Vector2(200, 80), new Vector2(0, -500)), Color.White, blocksPointer: true);
        // Starts hidden and has no click listener; tests call HandleGetCoinsRV on the builder
        // instead.
        free.SceneObject.SetActive(false);
        builder.m_FreeButton = free.SceneObject;
        var stage = new SceneObject("Stage");
        // The stage needs this child: bow and arrow are shown under the stage's first child, and
        // tests read its tilt through GetChild(0).
        new SceneObject("Turntable").Transform.SetParent(stage.Transform, worldPositionStays: false);
        builder.m_3DObjectPlaceholderTransform = stage.Transform;
    }

    private static SceneObject TabTemplate()
    {
        var template = SceneObject.CreateTemplate("Tab");
        var rect = template.AddComponent<RectTransform>();
        // The resting width of a tab. Tests expect the open tab at 192, which is 160 times 1.2, so
        // a change here changes their numbers.
        rect.SizeDelta = new Vector2(160, 60);
        var tab = template.AddComponent<InventoryTabUI>();
        tab.m_ThisTransform = rect;
        tab.m_BG = template.AddComponent<Image>();
        tab.m_ButtonText = UiBuilder.Label(rect, "Caption", "", new Vector2(200, 60));
        // Recorded as a component and a method name, whereas a plain delegate would stay tied to
        // the template's own tab.
        template.AddComponent<Button>().OnClick.AddPersistentListener(tab, nameof(InventoryTabUI.OnClickHandler));
        return template;
    }

    private static SceneObject PanelTemplate()
    {
        var template = SceneObject.CreateTemplate("Panel");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600, 400);
        var panel = template.AddComponent<InventoryPanelUI>();
        panel.m_PanelBG = template.AddComponent<Image>();
        var grid = UiBuilder.Element(rect, "Grid", new Vector2(600, 400));
        // The cell size equals the size of the item button template; four cells take 560 of the
        // 600 width before any spacing.
        grid.SceneObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(140, 140);
        grid.SceneObject.AddComponent<ContentSizeFitter>();
        return template;
    }

    private static SceneObject ItemTemplate()
    {
        var template = SceneObject.CreateTemplate("ItemButton");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(140, 140);
        template.AddComponent<Image>();
        var item = template.AddComponent<InventoryItemUI>();
        template.AddComponent<ScaleInTransition>();
        item.m_ItemIconPlaceholder = UiBuilder.Image(UiBuilder.Element(rect, "Icon", new Vector2(100, 100)), Color.White, blocksPointer: true);
        item.m_CurrencyIconPlaceholder = UiBuilder.Image(UiBuilder.Element(rect, "Coin", new Vector2(20, 20), new Vector2(-40, -50)), Color.White, blocksPointer: true);
        item.m_CoinText = UiBuilder.Label(rect, "Price", "", new Vector2(200, 60), new Vector2(10, -50));
        item.m_RVIcon = UiBuilder.Image(UiBuilder.Element(rect, "Video", new Vector2(20, 20), new Vector2(-40, -50)), Color.White, blocksPointer: true).SceneObject;
        item.m_HighlightImage = UiBuilder.Image(UiBuilder.Element(rect, "Highlight", new Vector2(140, 140)), Color.White, blocksPointer: true).SceneObject;
        // Highlight and worn marker start hidden, so a visible one was switched on by the shop
        // itself.
        item.m_HighlightImage.SetActive(false);
        item.m_CurrentMarker = UiBuilder.Image(UiBuilder.Element(rect, "Worn", new Vector2(30, 30), new Vector2(50, 50)), Color.White, blocksPointer: true).SceneObject;
        item.m_CurrentMarker.SetActive(false);
        template.AddComponent<Button>().OnClick.AddPersistentListener(item, nameof(InventoryItemUI.OnClickHandler));
        return template;
    }
}
