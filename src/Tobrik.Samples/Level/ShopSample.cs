/*
 * Builds two scenes, the shop and the art scene, that hand over to each other by scene name. Both
 * first make sure the framework exists, so either build can run again without adding a second one.
 * The shop gives one catalogue to both the controller, which holds what is owned and worn, and the
 * builder, which lays out the tabs and items from the templates and handles the buttons. The art
 * scene adds no controller and reads the worn skin from InventoryController.Instance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;
using TobrikSamples.Table;

namespace TobrikSamples.Level;

/// <summary>
/// The skin shop: <see cref="InventoryBuilder"/> builds a tab and a panel of items per tab of the catalogue, the selected
/// skin turns on the preview stage, and <see cref="InventoryController"/> buys with coins, gets the video skins through
/// the ad overlay and equips. A video that closes reloads "ShopScene"; "Exit" opens "ArtScene2", which shows the skin worn.
/// </summary>
public static class ShopSample
{
    public const string Name = "Skin shop";
    /// <summary>
    /// Coins per press of the grant button: starting from none, five presses give 1250, enough for
    /// the skin that costs 1200.
    /// </summary>
    public const int GrantedCoins = 250;
    public const int FreeCoins = 100;

    /// <summary>
    /// The scene names come from the classes that own them, so loading by those constants finds
    /// these builds.
    /// </summary>
    public static readonly NamedScene Shop = new(InventoryController.ShopSceneName, Build);
    public static readonly NamedScene Art = new(InventoryBuilder.ArtSceneName, BuildArt);

    private static readonly Color Sky = new(0.1f, 0.11f, 0.17f);
    private static readonly Vector2 ButtonSize = new(210f, 96f);
    private static readonly Vector3 StagePosition = new(0f, 4.1f, 0f);

    public static void Build()
    {
        BuildFrameworkOnce();
        // A controller that is already there passes on its catalogue, so a reload keeps the same
        // item objects instead of creating new ones. The search must come before the next line, or
        // it could find the new controller, whose inventory is not set yet.
        var catalogue = EngineObject.FindObjectOfType<InventoryController>()?.Inventory ?? ShopCatalogue.Create();
        var controller = new SceneObject(nameof(InventoryController)).AddComponent<InventoryController>();
        controller.m_Inventory = catalogue;
        controller.m_InitOnAwake = true;

        SampleParts.Camera(Sky);
        Light();
        var stage = new SceneObject("PreviewStage");
        stage.Transform.Position = StagePosition;
        // Without keeping the world position, the child lands on the stage's own origin, 4.1 units
        // up, and not at the world's. The turning component goes on the stage, so whatever is
        // parented below it turns too.
        new SceneObject("Turntable").Transform.SetParent(stage.Transform, worldPositionStays: false);
        stage.AddComponent<Turntable>();

        var canvas = SampleParts.Canvas("Shop");
        var builder = canvas.SceneObject.AddComponent<InventoryBuilder>();
        builder.m_Inventory = catalogue;
        builder.m_3DObjectPlaceholderTransform = stage.Transform;
        builder.m_TabButtonPrefab = ShopTemplates.Tab();
        builder.m_TabPanelPrefab = ShopTemplates.Panel();
        builder.m_ItemButtonPrefab = ShopTemplates.Item();
        var tabs = UiBuilder.Element(canvas, "Tabs", new Vector2(660f, 80f), new Vector2(0f, -612f), UiBuilder.TopCentre);
        var tabLayout = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        tabLayout.Spacing = 20f;
        tabLayout.ChildAlignment = TextAnchor.MiddleLeft;
        builder.m_TabButtonParent = tabs;
        // The panels start where the tabs end: 612 down plus a height of 80 gives 692.
        builder.m_TabPanelParent = UiBuilder.Element(canvas, "Panels", new Vector2(660f, 430f), new Vector2(0f, -692f), UiBuilder.TopCentre);
        BuildButtons(canvas, builder);
        var worn = canvas.SceneObject.AddComponent<WornSkinLabel>();
        worn.Text = SampleParts.Line(canvas, "Worn", "", 562f, 28f, SampleLook.Muted);
    }

    /// <summary>The art scene the shop exits to: the worn skin, large, and the way back.</summary>
    public static void BuildArt()
    {
        BuildFrameworkOnce();
        SampleParts.Camera(Sky);
        Light();
        var worn = InventoryController.Instance.CurrentItem;
        // With no skin worn there is no ball, and the label below says "nothing". The new scale
        // replaces the 2.6 that the ball's template carries.
        if (worn?.BowPrefab is { } ball)
            EngineObject.Instantiate(ball, new Vector3(0f, 1f, 0f), Quaternion.Identity).Transform.LocalScale = new Vector3(6f);
        var canvas = SampleParts.Canvas("Art");
        SampleParts.Line(canvas, "ArtTitle", "The art scene", 170f, 44f, SampleLook.Accent);
        SampleParts.Line(canvas, "Worn", "Wearing " + (worn?.ItemId ?? "nothing"), 230f, 32f);
        SampleParts.Button(canvas, "BackToShop", "Back to the shop", new Vector2(420f, 110f), new Vector2(0f, 200f), UiBuilder.BottomCentre, SampleLook.Accent,
            () => SceneManager.LoadScene(InventoryController.ShopSceneName));
    }

    /// <summary>
    /// Creates the buttons and hands the builder those it has to show and hide. Equip and Free
    /// coins share one place, so just one of them may be visible at a time. Buy, Equip and Free
    /// coins start hidden, while Exit and the grant button stay on.
    /// </summary>
    private static void BuildButtons(Canvas canvas, InventoryBuilder builder)
    {
        var buy = SampleParts.Button(canvas, "Buy", "", ButtonSize, new Vector2(-230f, 30f), UiBuilder.BottomCentre, SampleLook.Accent, builder.HandleBuy);
        // The caption is built empty, and the builder gets both the object, to toggle it, and the
        // text, to write into it.
        builder.m_BuyButton = buy.SceneObject;
        builder.m_BuyText = buy.GetComponentInChildren<Text>();
        builder.m_EquipButton = SampleParts.Button(canvas, "Equip", "Equip", ButtonSize, new Vector2(0f, 30f), UiBuilder.BottomCentre,
            new Color(0.3f, 0.7f, 0.45f), builder.HandleEquip).SceneObject;
        SampleParts.Button(canvas, "Exit", "Exit", ButtonSize, new Vector2(230f, 30f), UiBuilder.BottomCentre, SampleLook.Row, builder.ExitShop);
        // The currency manager is fetched on each press and must be registered with the framework
        // by then, as a missing one is not handled.
        SampleParts.Button(canvas, "GrantCoins", "+" + GrantedCoins + " coins", new Vector2(260f, 76f), new Vector2(-20f, -140f), UiBuilder.TopRight,
            SampleLook.Row, () => TobrikSDK.Instance.GetManager<CurrencyManager>()!.IncrementCurrencyCountBy(Bindings.Currency.Coin, GrantedCoins), 28f);
        var free = SampleParts.Button(canvas, "FreeCoins", "Free coins", ButtonSize, new Vector2(0f, 30f), UiBuilder.BottomCentre, SampleLook.Danger,
            () => builder.HandleGetCoinsRV(FreeCoins));
        free.SceneObject.SetActive(false);
        builder.m_FreeButton = free.SceneObject;
        builder.m_BuyButton.SetActive(false);
        builder.m_EquipButton.SetActive(false);
    }

    private static void BuildFrameworkOnce()
    {
        if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
            EconomyFramework.Build();
    }

    private static void Light()
    {
        var light = new SceneObject("Sun");
        // Angles are in radians: a yaw of about 23 degrees and a pitch of about 40.
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0f);
        light.AddComponent<Light>().Intensity = 0.9f;
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.4f);
    }
}
