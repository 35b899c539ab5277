/*
 * Builds a fixed interface screen out of canvases, layout groups and widgets, and keeps references
 * to the parts so that callers can inspect or click them. Build is the way in: it makes the badge
 * canvas, then the main canvas, which adds its elements from back to front and calls helpers for
 * the button row and the list. Sizes and offsets are in canvas units and depend on each other, so
 * moving one element can break the gaps and overlaps described below. Click counts gather in
 * Clicks through listeners added along with the buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.Window;

/// <summary>
/// A screen of the kind the game shows, on a canvas scaled from 720 x 1280: a row of three buttons (the last one
/// locked), a level title with an outline, a progress bar, a radial timer, a sprite icon, a masked scroll list of
/// eight rows scrolled so that rows are cut at both edges, and a footer below the list. A badge on a second canvas, made first but sorted higher,
/// covers a corner of the first button.
/// </summary>
public sealed class InterfaceSample
{
    public static readonly Color Backdrop = new(0.12f, 0.12f, 0.3f);
    public static readonly Color PlayColor = new(0.2f, 0.8f, 0.3f);
    public static readonly Color ShopColor = new(1f, 0.6f, 0.1f);
    public static readonly Color LockedColor = new(0.9f, 0.2f, 0.2f);
    public static readonly Color BadgeColor = new(0.6f, 0.2f, 0.9f);
    public static readonly Color BarFrameColor = new(0.3f, 0.3f, 0.3f);
    public static readonly Color BarFillColor = new(1f, 0.85f, 0.1f);
    public static readonly Color TimerColor = new(1f, 0.3f, 0.8f);
    public static readonly Color ListColor = new(0.05f, 0.05f, 0.05f);
    public static readonly Color FooterColor = new(0.4f, 1f, 0.6f);
    /// <summary>
    /// Rows take these in turn: even rows the first colour, odd rows the second.
    /// </summary>
    public static readonly Color[] RowColors = { new(0.2f, 0.7f, 0.9f), new(0.9f, 0.5f, 0.2f) };
    /// <summary>
    /// In the order the texture is filled: (0, 0), (1, 0), (0, 1), (1, 1), which is lower left,
    /// lower right, upper left, upper right.
    /// </summary>
    public static readonly Color[] IconTexels = { Color.Red, Color.Blue, Color.Green, Color.White };

    /// <summary>
    /// Row i starts i x 130 units down the content, and all eight take 8 x 120 + 7 x 10 = 1030
    /// units, well over the list's height of 400.
    /// </summary>
    public const int RowCount = 8;
    public const float RowHeight = 120f;
    public const float RowSpacing = 10f;
    /// <summary>
    /// Shows units 60 to 460 of the content. Row 0 (0 to 120) loses its upper half, and row 3 (390
    /// to 510) keeps only its upper 70 units.
    /// </summary>
    public const float ListScroll = 60f;

    /// <summary>
    /// Private, so an instance comes from Build and its null! properties are filled by the time a
    /// caller sees it.
    /// </summary>
    private InterfaceSample()
    {
    }

    public Canvas Canvas { get; private set; } = null!;

    public Button Play { get; private set; } = null!;

    public Button Shop { get; private set; } = null!;

    public Button Locked { get; private set; } = null!;

    public Image Badge { get; private set; } = null!;

    public Text Title { get; private set; } = null!;

    public ProgressBar Bar { get; private set; } = null!;

    public Image BarFrame { get; private set; } = null!;

    public Image Timer { get; private set; } = null!;

    public Image Icon { get; private set; } = null!;

    public ScrollRect List { get; private set; } = null!;

    /// <summary>
    /// In order from the top, with the same index as RowLabels.
    /// </summary>
    public List<Image> Rows { get; } = new();

    /// <summary>Drawn after the masked list, below it: the mask's clip must be lifted again.</summary>
    public Image Footer { get; private set; } = null!;

    public List<Text> RowLabels { get; } = new();

    /// <summary>Clicks each button heard, by button name.</summary>
    public Dictionary<string, int> Clicks { get; } = new();

    /// <summary>
    /// The badge canvas comes first on purpose: it can then only appear on top because of its sort
    /// order, not because it was created later.
    /// </summary>
    public static InterfaceSample Build()
    {
        var sample = new InterfaceSample();
        sample.BuildBadgeCanvas();
        sample.BuildMainCanvas();
        return sample;
    }

    private void BuildMainCanvas()
    {
        Canvas = UiBuilder.Canvas("Main canvas");

        // Anchors from zero to one with no extra size stretch the image over the whole canvas.
        var backdrop = UiBuilder.Element(Canvas, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).SceneObject.AddComponent<Image>();
        backdrop.Color = Backdrop;
        // Covers the whole screen, so it is kept out of pointer hits.
        backdrop.RaycastTarget = false;

        BuildButtonRow();

        // Hangs 220 units below the top edge; the button row above ends at 40 + 120 = 160.
        var title = UiBuilder.Element(Canvas, "Title", new Vector2(660, 110), new Vector2(0, -220), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        Title = title.SceneObject.AddComponent<Text>();
        Title.Value = "Level 12";
        Title.FontSize = 72;
        Title.Alignment = TextAnchor.MiddleCenter;
        Title.Outline = true;
        Title.RaycastTarget = false;

        BarFrame = UiBuilder.Element(Canvas, "Bar", new Vector2(600, 60), new Vector2(0, 160)).SceneObject.AddComponent<Image>();
        BarFrame.Color = BarFrameColor;
        // A child stretched over the frame, so the fill amount is a share of the frame's full
        // width.
        var fill = UiBuilder.Element(BarFrame, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).SceneObject.AddComponent<Image>();
        fill.Color = BarFillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        Bar = BarFrame.SceneObject.AddComponent<ProgressBar>();
        Bar.Fill = fill;
        Bar.Value = 60;
        // Called once Fill and Value are both set, so the bar is drawn from its final state.
        Bar.Redraw();

        Timer = UiBuilder.Element(Canvas, "Timer", new Vector2(160, 160), new Vector2(-200, -20)).SceneObject.AddComponent<Image>();
        Timer.Color = TimerColor;
        Timer.Type = ImageType.Filled;
        Timer.FillMethod = FillMethod.Radial360;
        Timer.FillOrigin = FillOrigin.Top;
        // A quarter of the circle, starting at the top.
        Timer.FillAmount = 0.25f;

        // Point filtering keeps the four texels as sharp squares of 80 units on the 160-unit icon,
        // so a sample inside one gives its exact colour.
        var texture = new Texture2D(2, 2) { Name = "Icon", FilterMode = FilterMode.Point };
        texture.SetPixel(0, 0, IconTexels[0]);
        texture.SetPixel(1, 0, IconTexels[1]);
        texture.SetPixel(0, 1, IconTexels[2]);
        texture.SetPixel(1, 1, IconTexels[3]);
        texture.Apply();
        Icon = UiBuilder.Element(Canvas, "Icon", new Vector2(160, 160), new Vector2(200, -20)).SceneObject.AddComponent<Image>();
        Icon.Sprite = new Sprite(texture);

        BuildList();

        // Takes units 15 to 45 from the bottom, which leaves 15 units free below the list's lower
        // edge at 60.
        Footer = UiBuilder.Element(Canvas, "Footer", new Vector2(200, 30), new Vector2(0, 15), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        Footer.Color = FooterColor;
    }

    private void BuildButtonRow()
    {
        // The group shares out the width: 660 less two gaps of 30 leaves 600, so the three buttons
        // are 200 wide and 120 high. On a canvas 720 wide the row starts 30 units from the left.
        var row = UiBuilder.Element(Canvas, "Buttons", new Vector2(660, 120), new Vector2(0, -40), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        Play = AddButton(row, "Play", PlayColor);
        Shop = AddButton(row, "Shop", ShopColor);
        Locked = AddButton(row, "Locked", LockedColor);
        // It still has a listener and a count, so a click that wrongly gets through would show up
        // in Clicks.
        Locked.Interactable = false;
    }

    /// <summary>
    /// The 100 x 100 size is only a starting value, since the row's layout group controls both
    /// width and height.
    /// </summary>
    private Button AddButton(RectTransform row, string name, Color color)
    {
        var element = UiBuilder.Element(row, name, new Vector2(100, 100));
        element.SceneObject.AddComponent<Image>().Color = color;
        var button = element.SceneObject.AddComponent<Button>();
        // The entry must exist before the first click, because the listener's increment reads it
        // and a missing key would throw. It also lets an unclicked button read as 0. Names have to
        // differ, or two buttons would share a count.
        Clicks[name] = 0;
        button.OnClick.AddListener(() => Clicks[name]++);
        return button;
    }

    /// <summary>
    /// Nests a tall content element in a masked viewport. The viewport holds the mask and the
    /// scroll component; the content holds the rows and is what moves.
    /// </summary>
    private void BuildList()
    {
        var viewport = UiBuilder.Element(Canvas, "List", new Vector2(600, 400), new Vector2(0, 60), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        viewport.SceneObject.AddComponent<Image>().Color = ListColor;
        viewport.SceneObject.AddComponent<RectMask>();
        List = viewport.SceneObject.AddComponent<ScrollRect>();
        List.Horizontal = false;
        // Stretched across the viewport's width and pinned to its top edge, with the pivot at the
        // top, so it grows downwards as rows are added.
        var content = UiBuilder.Element(viewport, "Content", Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        var rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = RowSpacing;
        // The group sets the width, so rows can be made with width 0. Height is not handed over,
        // so they keep RowHeight.
        rows.ChildControlWidth = true;
        rows.ChildForceExpandWidth = true;
        // Takes the content's height from its rows; it starts at zero, and the list would
        // otherwise have no length to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        List.Content = content;
        for (int i = 0; i < RowCount; i++)
        {
            var row = UiBuilder.Element(content, $"Row {i}", new Vector2(0, RowHeight)).SceneObject.AddComponent<Image>();
            row.Color = RowColors[i % 2];
            Rows.Add(row);
            // Child of its row, fixed to the left edge 20 units in, so it scrolls and is clipped
            // along with the row.
            var label = UiBuilder.Element(row, "Label", new Vector2(300, 60), new Vector2(20, 0), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            var text = label.SceneObject.AddComponent<Text>();
            text.Value = $"Row {i}";
            text.FontSize = 40;
            text.Color = Color.Black;
            text.Alignment = TextAnchor.MiddleLeft;
            RowLabels.Add(text);
        }
        // Content hangs from the top, so a positive y moves it up and brings lower rows into view.
        content.AnchoredPosition = new Vector2(0, ListScroll);
    }

    private void BuildBadgeCanvas()
    {
        // Order 1 places it over the main canvas, which is created without a sort order.
        var canvas = UiBuilder.Canvas("Badge canvas", sortOrder: 1);
        // Over the first button's upper-left corner: the row starts 30 units in from the left and 40 down from the top.
        var badge = UiBuilder.Element(canvas, "Badge", new Vector2(40, 40), new Vector2(30, -40), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        Badge = badge.SceneObject.AddComponent<Image>();
        Badge.Color = BadgeColor;
        // Lets a pointer on the covered corner reach the button underneath.
        Badge.RaycastTarget = false;
    }
}
