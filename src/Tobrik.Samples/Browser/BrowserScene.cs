/*
 * Builds the browser scene as two canvases: the page with its heading, scrolling list and footer,
 * and a separate confirmation dialog that starts hidden. Build is the scene's build action; it
 * hands the canvas, the list's content and the dialog from one private helper to the next, so the
 * class keeps no state between calls. Clicks on a row or on the dialog's confirm button go to the
 * navigator, which SampleApp answers by storing the request and replacing this whole world once
 * the frame is over.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using TobrikSamples.App;
using TobrikSamples.Shared;
using TobrikSamples.Table;

namespace TobrikSamples.Browser;

/// <summary>
/// Build index 0: the samples grouped by module in table order, each row its name and description; a click opens the
/// sample. The list scrolls between the title bar and the footer, which holds "Reset saved data" (asked again first).
/// </summary>
public static class BrowserScene
{
    public const string Heading = "Tobrik samples";
    public const string ResetText = "Reset saved data";
    public const string ConfirmQuestion = "Delete the saved data of every sample?";
    public const string ConfirmText = "Reset";
    public const string CancelText = "Cancel";
    public const string DialogName = "ResetDialog";
    /// <summary>
    /// Used both for the footer's own height and for the space the list leaves free at the bottom,
    /// so one change moves both.
    /// </summary>
    public const float FooterHeight = 130f;

    /// <summary>The name of a sample's row object; find the row by it.</summary>
    public static string RowName(Sample sample) => "Sample: " + ObjectName(sample.Name);

    /// <summary>The name of a module's heading object; find the heading by it.</summary>
    public static string ModuleName(string module) => "Module: " + ObjectName(module);

    public static void Build(IReadOnlyList<Sample> rows, ISampleNavigator navigator)
    {
        var canvas = UiBuilder.Canvas("Browser", sortOrder: SampleLook.BrowserSortOrder);
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), SampleLook.Backdrop);
        BuildHeading(canvas, rows.Count);
        var list = BuildList(canvas);
        // GroupBy keeps modules in the order they first appear and rows in table order within
        // each. Rows of modules A, B, A therefore show as A with two rows, then B. The regrouping
        // does not affect which scene opens, because a row passes its Sample and not its position.
        foreach (var group in rows.GroupBy(row => row.Module))
        {
            AddModule(list, group.Key);
            foreach (var sample in group)
                AddRow(list, sample, navigator);
        }
        // Made before the footer, whose button needs the dialog object to show it.
        var dialog = BuildDialog(navigator);
        BuildFooter(canvas, dialog);
    }

    private static void BuildHeading(Canvas canvas, int count)
    {
        var bar = UiBuilder.Element(canvas, "Heading", new Vector2(0f, SampleLook.BarHeight), anchorMin: UiBuilder.TopLeft, anchorMax: UiBuilder.TopRight);
        UiBuilder.Image(bar, SampleLook.Bar);
        UiBuilder.Label(bar, "Title", Heading, new Vector2(440f, 90f), new Vector2(30f, 0f), UiBuilder.MiddleLeft, 48f, alignment: TextAnchor.MiddleLeft);
        // Only a count of 1 takes the singular, so an empty table reads "0 samples".
        string countText = count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " sample" : " samples");
        UiBuilder.Label(bar, "Count", countText, new Vector2(220f, 90f), new Vector2(-30f, 0f), UiBuilder.MiddleRight, 30f, SampleLook.Muted, TextAnchor.MiddleRight);
    }

    /// <summary>A masked viewport between the bars, scrolled up and down, and the content that the rows stack in.</summary>
    private static RectTransform BuildList(Canvas canvas)
    {
        float height = SampleLook.BarHeight + FooterHeight;
        // The anchors span the canvas, so the size is what is taken off it: 40 in width, and both
        // bars in height. The bars differ in height, so the centre shifts by half the difference;
        // that puts the lower edge at FooterHeight and the upper edge at BarHeight below the top.
        var viewport = UiBuilder.Element(canvas, "List", new Vector2(-40f, -height), new Vector2(0f, (FooterHeight - SampleLook.BarHeight) / 2f),
            anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        // Invisible, but it blocks the pointer, so a press in the gap between two rows still lands
        // on the list.
        UiBuilder.Image(viewport, Color.Clear, blocksPointer: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiBuilder.Element(viewport, "Content", Vector2.Zero, new Vector2(0f, -10f), UiBuilder.TopLeft, UiBuilder.TopRight);
        var stack = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 10f;
        // Headers and rows are created with a width of 0 and get their real width from this group;
        // their heights stay as created.
        stack.ChildControlWidth = true;
        stack.ChildForceExpandWidth = true;
        // The content starts with no height; the fitter gives it the stacked height of the rows,
        // which is what the scroll range depends on.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    private static void AddModule(RectTransform list, string module)
    {
        var header = UiBuilder.Element(list, ModuleName(module), new Vector2(0f, 64f));
        // Stretched over the header less 20 in width, which leaves 10 free on each side.
        var text = UiBuilder.Element(header, "Text", new Vector2(-20f, 0f), anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        UiBuilder.Text(text, module, 32f, SampleLook.Accent, TextAnchor.LowerLeft);
    }

    private static void AddRow(RectTransform list, Sample sample, ISampleNavigator navigator)
    {
        var row = UiBuilder.Element(list, RowName(sample), new Vector2(0f, SampleLook.RowHeight));
        // The lambda captures this row's sample. Open only records the request, so the button is
        // not destroyed in the middle of its own click.
        UiBuilder.Button(row, SampleLook.Row, onClick: () => navigator.Open(sample));
        UiBuilder.Label(row, "Name", sample.Name, new Vector2(640f, 48f), new Vector2(20f, -12f), UiBuilder.TopLeft, 36f, alignment: TextAnchor.MiddleLeft);
        var description = UiBuilder.Label(row, "Description", sample.Description, new Vector2(640f, 56f), new Vector2(20f, 8f), UiBuilder.BottomLeft, 23f,
            SampleLook.Muted, TextAnchor.UpperLeft);
        // At size 23 the box, 56 high, has room for about two lines; longer descriptions need a
        // taller box and row.
        description.Wrap = true;
    }

    private static void BuildFooter(Canvas canvas, SceneObject dialog)
    {
        var footer = UiBuilder.Element(canvas, "Footer", new Vector2(0f, FooterHeight), anchorMin: UiBuilder.BottomLeft, anchorMax: UiBuilder.BottomRight);
        UiBuilder.Image(footer, SampleLook.Bar, blocksPointer: true);
        // This only shows the dialog; nothing is deleted until its confirm button is pressed.
        SampleParts.Button(footer, "ResetButton", ResetText, new Vector2(420f, 84f), Vector2.Zero, UiBuilder.Centre, SampleLook.Danger,
            () => dialog.SetActive(true), 36f);
    }

    /// <summary>The confirmation over everything, hidden until "Reset saved data" is pressed.</summary>
    private static SceneObject BuildDialog(ISampleNavigator navigator)
    {
        var canvas = UiBuilder.Canvas(DialogName, sortOrder: SampleLook.DialogSortOrder);
        // Covers the whole canvas and blocks the pointer, so rows and footer cannot be clicked
        // while the question is open.
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Dim"), SampleLook.Dim, blocksPointer: true);
        var panel = UiBuilder.Element(canvas, "Panel", new Vector2(600f, 360f));
        UiBuilder.Image(panel, SampleLook.Panel, blocksPointer: true);
        var question = UiBuilder.Label(panel, "Question", ConfirmQuestion, new Vector2(540f, 150f), new Vector2(0f, -30f), UiBuilder.TopCentre, 38f, SampleLook.DarkText);
        question.Wrap = true;
        var size = new Vector2(240f, 90f);
        // No need to hide the dialog here: the reset ends this world and builds the browser anew,
        // with its dialog hidden. At 240 wide and 140 either side of the centre, the two buttons
        // leave a gap of 40.
        SampleParts.Button(panel, "ConfirmButton", ConfirmText, size, new Vector2(-140f, 40f), UiBuilder.BottomCentre, SampleLook.Danger, navigator.ResetSavedData, 38f);
        SampleParts.Button(panel, "CancelButton", CancelText, size, new Vector2(140f, 40f), UiBuilder.BottomCentre, SampleLook.Accent,
            () => canvas.SceneObject.SetActive(false), 38f);
        // Hiding the canvas object hides the dim layer and panel with it; the returned object is
        // the one the footer activates.
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    // A look-up by name reads "/" as a step down the hierarchy, so the names taken from the table keep none.
    private static string ObjectName(string name) => name.Replace('/', '|');
}
