/*
 * Assembles the long-lived managers and the interface tied to them, then returns the SDK object.
 * Build adds all the managers first, because the later steps store settings and widgets in their
 * fields. The coin panel, upgrade bar and screens are each built on a canvas created with their
 * manager, and the finished widgets are handed over by assigning fields or adding to lists. This
 * code only wires things up; it does not refresh the widgets afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Engine.UI;
using GlorpaApp.Content;
using Tobrik.Tech;
using static GlorpaApp.Scenes.HudLayout;
using Ui = Engine.UI.UiBuilder;

namespace GlorpaApp.Scenes;

/// <summary>
/// The framework object of the game scene: <see cref="TobrikSDK"/> with its managers (in the framework builder's working
/// order) and the interface that lives as long as they do: the coin panel, the level number, the upgrade bar and the success screen. It is made once, by the first load
/// of the game scene, and survives every later load.
/// </summary>
public static class FrameworkObject
{
    /// <summary>
    /// The order of the Add calls is the managers' working order, so a new manager has to go in at
    /// the right place, not simply at the end. The floating texts are added as soon as the pool
    /// manager exists, and rely on a PoolList being found on it.
    /// </summary>
    public static TobrikSDK Build(GameContent content)
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        PaintStage.AddFloatingTexts(framework.Add<GlobalPoolManager>().GetComponent<PoolList>()!);
        var coins = framework.Add<CurrencyManager>();
        var levels = framework.Add<GameLevelManager>();
        var bar = framework.Add<UpgradeSystemManager>();
        var screens = framework.Add<UIManager>();

        levels.m_GameConfig = content.GameConfig;
        levels.m_LevelListSO = content.LevelList;
        levels.m_LevelsToLoopFrom = 1;
        // Uses the same constant under which BuildList registers the game scene, so the two names
        // cannot drift apart.
        levels.m_ScenesToHandleLoad.Add(GameScene.SceneName);
        coins.m_CoinsUI = BuildCoinPanel(Ui.Canvas("Hud", coins, HudSortOrder).RectTransform);
        BuildUpgradeBar(bar, content);
        BuildScreens(screens);
        return framework.Sdk;
    }

    /// <summary>
    /// Returns the panel with its icon and text already set, for the caller to store in the
    /// currency manager. The background texture is drawn at exactly PillSize, and a corner radius
    /// of half the height gives it fully round ends.
    /// </summary>
    private static CurrencyPanelUI BuildCoinPanel(RectTransform hud)
    {
        var pill = Ui.Element(hud, "CoinPanel", PillSize, new Vector2(SideMargin, -TopMargin), Ui.TopLeft);
        Ui.Image(pill, PillColour, Art.RoundedPanel((int)PillSize.X, (int)PillSize.Y, PillSize.Y / 2f));
        var panel = pill.SceneObject.AddComponent<CurrencyPanelUI>();
        panel.CurrencyImage = Ui.Image(Ui.Element(pill, "CoinIcon", new Vector2(64f, 64f), new Vector2(12f, 0f), Ui.MiddleLeft), Color.White, Art.Coin());
        panel.CurrencyText = Ui.Label(pill, "CoinText", "0", new Vector2(120f, 70f), new Vector2(-14f, 0f), Ui.MiddleRight, PillFont);
        return panel;
    }

    private static void BuildUpgradeBar(UpgradeSystemManager bar, GameContent content)
    {
        var canvas = Ui.Canvas("UpgradeBar", bar, BarSortOrder);
        // The row is sized for exactly three buttons with two gaps between them. That count also
        // appears in NoOfButtons.THREE below and in the length of Upgrades.Definitions, so adding
        // an upgrade means changing all three places.
        var row = Ui.Element(canvas, "Buttons", new Vector2(3 * ButtonSize.X + 2 * ButtonSpacing, ButtonSize.Y), new Vector2(0f, BarBottomMargin), Ui.BottomCentre);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ButtonSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        bar.m_noOfButtons = UpgradeSystemManager.NoOfButtons.THREE;
        bar.m_ContentParent = row;
        bar.m_buttonPrefab = UpgradeButtonTemplate();
        // The array is in button order, as Upgrades.Create fills it.
        bar.upgradesReference = content.Upgrades;
    }

    /// <summary>
    /// One template serves the whole bar, so it holds only what the buttons share: shape, colours
    /// and positions. Icon, name and price are left empty here because they differ per upgrade; the
    /// UpgradeButton component keeps references to them so that they can be set without searching
    /// the children.
    /// </summary>
    private static SceneObject UpgradeButtonTemplate()
    {
        var rect = Ui.Template("UpgradeButton", ButtonSize);
        var template = rect.SceneObject;
        Ui.Button(rect, ButtonColour, Art.RoundedPanel((int)ButtonSize.X, (int)ButtonSize.Y, 22f));
        var labels = template.AddComponent<UpgradeButton>();
        var icon = Ui.Element(rect, "Icon", new Vector2(52f, 52f), new Vector2(14f, 0f), Ui.MiddleLeft);
        labels.m_btnImage = Ui.Image(icon, Color.White);
        labels.m_btnName = Ui.Text(Ui.Element(rect, "Name", new Vector2(140f, 40f), new Vector2(-10f, 18f), Ui.MiddleRight), "", 30f, Color.White);
        var price = Ui.Element(rect, "Price", new Vector2(140f, 40f), new Vector2(-10f, -20f), Ui.MiddleRight);
        labels.m_cost = Ui.Text(price, "", 32f, new Color(1f, 0.93f, 0.55f));
        labels.m_btnName.Outline = labels.m_cost.Outline = true;
        labels.m_btnName.OutlineColor = labels.m_cost.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        return template;
    }

    /// <summary>
    /// Links screen types to widgets in two steps: the game scene's build index is mapped to the
    /// GameScreen type, and each widget is tagged with the type it belongs to and added to the
    /// manager's list. A widget added later needs both the tag and the list entry.
    /// </summary>
    private static void BuildScreens(UIManager screens)
    {
        var canvas = Ui.Canvas("Screens", screens, ScreensSortOrder);
        screens.m_CanvasParent = canvas.Transform;
        screens.m_SceneToCanvasTypeConfig.Add(new UIManager.SceneToCanvasConfig { SceneBuildIndex = BuildList.GameIndex, CanvasType = Bindings.GameCanvasScreenTypes.GameScreen });

        var levelPill = Ui.Element(canvas, "LevelNumber", PillSize, new Vector2(-SideMargin, -TopMargin), Ui.TopRight);
        Ui.Image(levelPill, PillColour, Art.RoundedPanel((int)PillSize.X, (int)PillSize.Y, PillSize.Y / 2f));
        var levelLabel = levelPill.SceneObject.AddComponent<LevelNumberUI>();
        levelLabel.m_LevelTM = Ui.Text(Ui.Stretched(levelPill, "Text"), "Level 1", PillFont, Color.White);
        levelLabel.m_ApplicableCanvasScreens.Add(Bindings.GameCanvasScreenTypes.GameScreen);
        screens.m_UIObjects.Add(levelLabel);

        // Only the widgets in the returned array are tagged and registered here. The panel, medal
        // and button have no entry of their own; they are children of the dimmed overlay, whose
        // SimpleUI is in the array.
        foreach (var widget in SuccessScreen(canvas))
        {
            widget.m_ApplicableCanvasScreens.Add(Bindings.GameCanvasScreenTypes.GameOverSuccessScreen);
            screens.m_UIObjects.Add(widget);
        }
    }

    /// <summary>A dimmed screen with the praise, the next level's number and a "Next" button that reloads the game scene.</summary>
    private static IUIObject[] SuccessScreen(Component canvas)
    {
        var dim = Ui.Stretched(canvas, "SuccessScreen");
        // Blocks the pointer across the whole screen, so presses beside the panel do not reach
        // what lies beneath.
        Ui.Image(dim, DimColour, blocksPointer: true);
        var overlay = dim.SceneObject.AddComponent<SimpleUI>();

        // One size for both the element and its texture, so the 48-pixel corners are not
        // stretched.
        var panelSize = new Vector2(560f, 560f);
        var panel = Ui.Element(dim, "Panel", panelSize, new Vector2(0f, 40f), Ui.Centre);
        Ui.Image(panel, SuccessPanelColour, Art.RoundedPanel((int)panelSize.X, (int)panelSize.Y, 48f), blocksPointer: true);
        Ui.Image(Ui.Element(panel, "Medal", new Vector2(120f, 120f), new Vector2(0f, -30f), Ui.TopCentre), Color.White, Art.Coin(128));

        // Offsets are from the panel's centre: the praise fills 0 to 100 above it and the next
        // level's number 5 to 75 below it, which leaves a gap of 5 between them.
        var praiseHolder = Ui.Element(panel, "Praise", new Vector2(520f, 100f), new Vector2(0f, 50f), Ui.Centre);
        var praise = praiseHolder.SceneObject.AddComponent<SuccessMessageUI>();
        praise.m_MessageTM = Ui.Text(Ui.Stretched(praiseHolder, "Text"), "AMAZING!", 72f, PraiseColour);
        praise.m_MessageTM.Outline = true;
        praise.m_MessageTM.OutlineColor = new Color(0.55f, 0.25f, 0.05f);

        var levelHolder = Ui.Element(panel, "NextLevel", new Vector2(400f, 70f), new Vector2(0f, -40f), Ui.Centre);
        var nextLevel = levelHolder.SceneObject.AddComponent<LevelNumberUI>();
        nextLevel.m_LevelTM = Ui.Text(Ui.Stretched(levelHolder, "Text"), "Level 2", 46f, DarkText);

        var next = Ui.Element(panel, "NextButton", new Vector2(300f, 110f), new Vector2(0f, 40f), Ui.BottomCentre);
        // The texture size repeats the element's 300 x 110 from the line above, and 55 is half the
        // height, for round ends. Change these numbers together.
        Ui.Button(next, NextButtonColour, Art.RoundedPanel(300, 110, 55f));
        next.SceneObject.AddComponent<OnButtonClickLoadScene>();
        var nextText = Ui.Text(Ui.Stretched(next, "Text"), NextText, 56f, Color.White);
        nextText.Outline = true;
        nextText.OutlineColor = new Color(0.1f, 0.35f, 0.1f);
        // The caller tags and registers exactly these three, so a new widget on this screen must
        // be added here as well.
        return new IUIObject[] { overlay, praise, nextLevel };
    }
}
