/*
 * Assembles three kinds of upgrade popup in code and returns the component that runs each. Every
 * public method starts from Popup, which makes the hidden cover and window, then adds the panel
 * component, hands it the parts it needs and binds its buttons to handlers by method name.
 * SingleTab and StandalonePopup share RowListPopup, while MultiTab lays out its own tabs and pages
 * and gives the brain three templates. Texts that depend on levels or prices are left empty here,
 * since painting belongs to the panels and rows. The class keeps no state between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// Builds the upgrade panels as an author sets them up: a hidden popup covering the screen with a window, a close
/// button and the panel's list, plus the templates of its tab buttons, pages and rows with their handlers bound. The
/// panels are hidden until opened; list the two <see cref="IUpgradePanel"/>s in the upgrade manager's panel entries.
/// </summary>
public static class UpgradePanelAuthoring
{
    /// <summary>
    /// Child positions in this class are tuned to this size by hand. Measured from the centre, the
    /// top edge is at 360 and the title covers 275 to 345, so a smaller window needs the offsets
    /// below changed too.
    /// </summary>
    public static readonly Vector2 WindowSize = new(660f, 720f);
    /// <summary>The window stands low on the screen, so the camera's close-up shows above it.</summary>
    private static readonly Vector2 WindowPosition = new(0f, -230f);
    /// <summary>
    /// Both row templates and both row columns use this width. Half of it is 300, and the parts of
    /// a row sit side by side within that: icon -280 to -184, texts -175 to 95, buttons 120 to 270.
    /// </summary>
    private static readonly Vector2 RowSize = new(600f, 130f);

    /// <summary>The multi-tab panel with its brain, under <paramref name="parent"/> (a canvas or an element of one).</summary>
    public static MultiTabUpgradePanel MultiTab(Component parent, string title, IEnumerable<MultiTabUpgradePanel.TabConfig> tabs,
        int levelsPerItem = 3, UpgradePanelLook? look = null)
    {
        look ??= new UpgradePanelLook();
        var (popup, window) = Popup(parent, "MultiTabUpgradePanel", title, look);
        // Panel and brain sit on the popup itself, which is already inactive here. ShowPopup and
        // HidePopup therefore switch the object that carries the panel.
        var panel = popup.AddComponent<MultiTabUpgradePanel>();
        var brain = popup.AddComponent<UpgradeMultiTabBrain>();
        panel.m_PopupParent = popup;
        panel.m_UpgradeMultiTabBrain = brain;
        // Init passes this list to the brain to build the tabs, so the entries must be in place
        // before the upgrade manager initialises the panel.
        panel.m_TabConfig.AddRange(tabs);
        CloseButton(window, look).OnClick.AddPersistentListener(panel, nameof(MultiTabUpgradePanel.HandleCloseBtnClick));

        // The tab row covers 180 to 270 in height and the pages -350 to 170, which keeps both
        // below the title and inside the window.
        var tabRow = Ui.Element(window, "Tabs", new Vector2(600f, 90f), new Vector2(0f, 225f));
        var line = tabRow.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // An active tab grows by TabButtonUI.ActiveScale: 220 wide becomes 264, or 22 more on each
        // side, so a gap of 24 keeps it off its neighbour.
        line.Spacing = 24f;
        line.ChildAlignment = TextAnchor.MiddleCenter;
        brain.m_TabButtonParent = tabRow;
        brain.m_TabPanelParent = Ui.Element(window, "Pages", new Vector2(620f, 520f), new Vector2(0f, -90f));
        brain.m_TabButtonUIPrefab = TabButtonTemplate(look);
        brain.m_TabPanelUIPrefab = PageTemplate(look);
        brain.m_TabPanelItemUIPrefab = TabRowTemplate(look);
        brain.m_NumberOfLevelsForEachItem = levelsPerItem;
        return panel;
    }

    /// <summary>The single-tab panel: one row per entry, each popping in after the one above it.</summary>
    public static SingleTabUpgradePanel SingleTab(Component parent, string title, IEnumerable<SingleTabUpgradePanel.Config> rows,
        UpgradePanelLook? look = null)
    {
        var list = RowListPopup(parent, "SingleTabUpgradePanel", title, look ?? new UpgradePanelLook());
        var panel = list.Popup.AddComponent<SingleTabUpgradePanel>();
        panel.m_PopupParent = list.Popup;
        panel.m_UpgradablesToDisplay.AddRange(rows);
        panel.m_ItemContentParent = list.Rows;
        panel.m_UpgradeItemPrefab = list.RowTemplate;
        list.Close.OnClick.AddPersistentListener(panel, nameof(SingleTabUpgradePanel.HandleCloseBtnClick));
        return panel;
    }

    /// <summary>The standalone popup: its component stays on an active holder so its opening wait runs; the list is hidden.</summary>
    public static UpgradePanelManager StandalonePopup(Component parent, string title, IEnumerable<UpgradePanelManager.Config> rows,
        UpgradePanelLook? look = null)
    {
        var holder = Ui.Stretched(parent, "UpgradePanelManager");
        var list = RowListPopup(holder, "UpgradePopup", title, look ?? new UpgradePanelLook());
        var manager = holder.SceneObject.AddComponent<UpgradePanelManager>();
        // The popup is a child of the holder, so hiding it leaves this component's own object
        // active. Pointing this at the holder would switch the component off along with the list.
        manager.m_PopupParent = list.Popup;
        manager.m_UpgradablesToDisplay.AddRange(rows);
        manager.m_ItemContentParent = list.Rows;
        manager.m_UpgradeItemPrefab = list.RowTemplate;
        list.Close.OnClick.AddPersistentListener(manager, nameof(UpgradePanelManager.HandleCloseBtnClick));
        return manager;
    }

    /// <summary>A popup holding a column of rows, the row template and the close button, for either list of rows.</summary>
    private static (SceneObject Popup, Transform Rows, UpgradeItemUI RowTemplate, Button Close) RowListPopup(Component parent, string name,
        string title, UpgradePanelLook look)
    {
        // The parts come back unconnected because the two callers put different components on
        // different objects. Each caller must store the rows and template and bind the close
        // button itself.
        var (popup, window) = Popup(parent, name, title, look);
        return (popup, RowList(window), ItemRowTemplate(look), CloseButton(window, look));
    }

    /// <summary>A hidden full-screen popup that takes every press, with a titled window in the middle.</summary>
    private static (SceneObject Popup, RectTransform Window) Popup(Component parent, string name, string title, UpgradePanelLook look)
    {
        var popup = Ui.Stretched(parent, name);
        // The cover blocks the pointer across the whole screen, so a press beside the window does
        // not reach what lies beneath.
        Ui.Image(popup, look.Dim, blocksPointer: true);
        var window = Ui.Element(popup, "Window", WindowSize, WindowPosition);
        Ui.Image(window, look.Window, blocksPointer: true);
        // A width of 480 in a window of 660 leaves 90 on each side, enough for the close button's
        // 70 plus its inset of 20.
        Ui.Label(window, "Title", title, new Vector2(480f, 70f), new Vector2(0f, 310f), fontSize: 44f);
        popup.SceneObject.SetActive(false);
        return (popup.SceneObject, window);
    }

    /// <summary>
    /// Anchored to the window's top right corner, so the negative offset moves it inward. The
    /// button has no handler until the caller binds one.
    /// </summary>
    private static Button CloseButton(RectTransform window, UpgradePanelLook look)
    {
        var close = Ui.Element(window, "PanelCloseButton", new Vector2(70f, 70f), new Vector2(-20f, -20f), Ui.TopRight);
        var button = Ui.Button(close, look.Close);
        Ui.Label(close, "Caption", "X", new Vector2(70f, 70f), fontSize: 40f);
        return button;
    }

    private static RectTransform RowList(RectTransform window)
    {
        // Four rows need 4 x 130 + 3 x 14 = 562 of the 580 units of height.
        var list = Ui.Element(window, "Rows", new Vector2(RowSize.X, 580f), new Vector2(0f, -40f));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        return list;
    }

    /// <summary>
    /// The click goes through the tab's UpgradeMultiTabBrain, which is not set here; while it is
    /// null a press does nothing.
    /// </summary>
    private static TabButtonUI TabButtonTemplate(UpgradePanelLook look)
    {
        var root = Ui.Template("TabButton", new Vector2(220f, 76f));
        var tab = root.SceneObject.AddComponent<TabButtonUI>();
        Ui.Button(root, look.Tab).OnClick.AddPersistentListener(tab, nameof(TabButtonUI._HandleBtnClick));
        tab.TabIconImage = Ui.Image(Ui.Element(root, "Icon", new Vector2(48f, 48f), new Vector2(-75f, 0f)), look.Icon);
        tab.TabTitle = Ui.Label(root, "Title", "", new Vector2(150f, 60f), new Vector2(25f, 0f), fontSize: 30f);
        return tab;
    }

    private static TabPanelUI PageTemplate(UpgradePanelLook look)
    {
        var root = Ui.Template("TabPage", new Vector2(620f, 520f));
        var page = root.SceneObject.AddComponent<TabPanelUI>();
        var bar = Bar(root, "PanelBar", new Vector2(360f, 26f), new Vector2(0f, 235f), look);
        page.m_ProgressBar = bar;
        // Both level labels are children of the bar, placed just past its ends, so they move and
        // hide with it.
        page.m_MinLevelTM = Ui.Label(bar, "MinLevel", "", new Vector2(110f, 40f), new Vector2(-240f, 0f), fontSize: 26f);
        page.m_MaxLevelTM = Ui.Label(bar, "MaxLevel", "", new Vector2(110f, 40f), new Vector2(240f, 0f), fontSize: 26f);
        // Three rows need 3 x 130 + 2 x 12 = 414 of the 440 units of height.
        var content = Ui.Element(root, "Rows", new Vector2(RowSize.X, 440f), new Vector2(0f, -25f));
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        page.m_ItemContentParent = content;
        return page;
    }

    private static TabPanelItemUI TabRowTemplate(UpgradePanelLook look)
    {
        var root = Ui.Template("TabRow", RowSize);
        Ui.Image(root, look.Row);
        var row = root.SceneObject.AddComponent<TabPanelItemUI>();
        row.IconImage = Ui.Image(Ui.Element(root, "Icon", new Vector2(96f, 96f), new Vector2(-232f, 0f)), look.Icon);
        row.TitleTM = Ui.Label(root, "Title", "", new Vector2(270f, 44f), new Vector2(-40f, 36f), fontSize: 32f, alignment: TextAnchor.MiddleLeft);
        row.SubTitleTM = Ui.Label(root, "SubTitle", "", new Vector2(270f, 32f), new Vector2(-40f, 2f), fontSize: 22f, alignment: TextAnchor.MiddleLeft);
        // TabPanelItemUI.PaintWithoutLevels deactivates the parent of the progress bar. This
        // holder is that parent, so the bar and its two labels vanish together; with the bar
        // directly under the root, the whole row would vanish.
        var holder = Ui.Element(root, "BarHolder", new Vector2(270f, 40f), new Vector2(-40f, -38f));
        var bar = Bar(holder, "Bar", new Vector2(150f, 18f), Vector2.Zero, look);
        row.m_ProgressBar = bar;
        row.MinLevelTM = Ui.Label(holder, "MinLevel", "", new Vector2(60f, 36f), new Vector2(-105f, 0f), fontSize: 20f);
        row.MaxLevelTM = Ui.Label(holder, "MaxLevel", "", new Vector2(60f, 36f), new Vector2(105f, 0f), fontSize: 20f);
        row.CostTM = Ui.Label(root, "Cost", "", new Vector2(170f, 40f), new Vector2(195f, 32f), fontSize: 30f);
        // The three buttons share one spot, and the row's paint picks which shows: the mark at
        // price -1, coins when the price is below the balance, otherwise video. A price of 50 with
        // a balance of 50 gives video.
        row.CoinButton = RowButton(root, "CoinButton", "BUY", look.Coin);
        row.CoinButton.OnClick.AddPersistentListener(row, nameof(TabPanelItemUI._HandleUpgradeBtnClick));
        row.RVButton = RowButton(root, "RVButton", "AD", look.Video);
        row.RVButton.OnClick.AddPersistentListener(row, nameof(TabPanelItemUI._HandleRVBtnClick));
        row.AvailableButton = RowButton(root, "AvailableButton", "MAX", look.Finished);
        // The mark must start hidden: PaintWithLevels never hides it, and SetMinLevels and
        // ProgressToNextLevel return early while it shows.
        row.AvailableButton.SceneObject.SetActive(false);
        return row;
    }

    private static UpgradeItemUI ItemRowTemplate(UpgradePanelLook look)
    {
        var root = Ui.Template("UpgradeRow", RowSize);
        Ui.Image(root, look.Row);
        var row = root.SceneObject.AddComponent<UpgradeItemUI>();
        // The transition goes on the root, so the row scales in as a whole.
        row.TransitionScale = root.SceneObject.AddComponent<ScaleInTransition>();
        row.IconPlaceholder = Ui.Image(Ui.Element(root, "Icon", new Vector2(96f, 96f), new Vector2(-232f, 0f)), look.Icon);
        row.ItemTitle = Ui.Label(root, "Title", "", new Vector2(270f, 44f), new Vector2(-40f, 22f), fontSize: 32f, alignment: TextAnchor.MiddleLeft);
        row.ItemLevelPlaceholder = Ui.Label(root, "Level", "", new Vector2(270f, 36f), new Vector2(-40f, -24f), fontSize: 26f, alignment: TextAnchor.MiddleLeft);
        row.CoinTextPlaceholder = Ui.Label(root, "Cost", "", new Vector2(170f, 40f), new Vector2(195f, 32f), fontSize: 30f);
        row.CoinButton = RowButton(root, "CoinButton", "BUY", look.Coin);
        row.CoinButton.OnClick.AddPersistentListener(row, nameof(UpgradeItemUI.HandleUpgradeBtnClick));
        return row;
    }

    /// <summary>
    /// The fixed position puts each button made for a row in the same place, under the cost text.
    /// </summary>
    private static Button RowButton(RectTransform row, string name, string caption, Color colour)
    {
        var element = Ui.Element(row, name, new Vector2(150f, 56f), new Vector2(195f, -24f));
        var button = Ui.Button(element, colour);
        Ui.Label(element, "Caption", caption, new Vector2(150f, 56f), fontSize: 28f);
        return button;
    }

    /// <summary>A horizontal bar: a dark back and a fill image that <see cref="TobrikProgressBar"/> fills from the left.</summary>
    private static TobrikProgressBar Bar(Component parent, string name, Vector2 size, Vector2 position, UpgradePanelLook look)
    {
        var back = Ui.Element(parent, name, size, position);
        Ui.Image(back, look.BarBack);
        var fill = Ui.Image(Ui.Stretched(back, "Fill"), look.BarFill);
        // The fill amount applies to a filled image, so the type is set along with the method; the
        // bar then starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The component goes on the back element, which makes the given parent its direct parent,
        // as the tab row's holder relies on.
        var bar = back.SceneObject.AddComponent<TobrikProgressBar>();
        bar.m_FillImage = fill;
        return bar;
    }
}
