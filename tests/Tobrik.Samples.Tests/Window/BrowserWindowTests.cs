/*
 * Tests the browser, the page that lists the samples, in a real window: its rows and colours,
 * opening and leaving a sample, and resetting saved data. Expected rows come from the sample
 * table, and the objects on screen are found through the names that BrowserScene derives from each
 * row. Positions are screen pixels with Y growing upwards, so YMin is an object's lower edge.
 * Because the list can grow beyond the window, the tests scroll to reach its end, or pick a row
 * that is fully visible before they click.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using TobrikSamples.App;
using TobrikSamples.Browser;
using TobrikSamples.Shared;
using TobrikSamples.Table;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class BrowserWindowTests(WindowFixture window) : IDisposable
{
    private readonly SamplesInWindow _samples = new(window);

    public void Dispose() => _samples.Dispose();

    /// <summary>
    /// This test sends no clicks, so unlike the others it does not need xdotool.
    /// </summary>
    [WindowFact]
    public void The_browser_lists_every_row_of_the_table_under_its_module_with_its_description()
    {
        // Passing null shows the browser instead of a sample.
        _samples.Show(null);
        var frame = _samples.Capture("browser.png");
        // Gathers everything in one Read and asserts afterwards. A missing row gives an empty text
        // list, so it fails the comparison below instead of throwing here.
        var listed = _samples.Read(() => SampleTable.Rows.Select(row =>
        {
            var entry = SceneObject.Find(BrowserScene.RowName(row));
            var texts = entry?.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray() ?? Array.Empty<string>();
            var module = SceneObject.Find(BrowserScene.ModuleName(row.Module));
            return (row, texts, module is not null, entry is null ? default : ((RectTransform)entry.Transform).ScreenRect);
        }).ToArray());

        foreach (var (row, texts, hasModule, _) in listed)
        {
            // Exact equality: the name comes first, then the description, and the row holds no
            // further text.
            Assert.Equal(new[] { row.Name, row.Description }, texts);
            Assert.True(hasModule, $"no heading for the module of '{row.Name}'");
        }
        // The first row is drawn in its colour where no text covers it.
        var first = listed[0].Item4;
        PixelAssert.Near(SampleLook.Row, PixelAssert.At(frame, new Vector3(first.XMax - 8f, first.Center.Y, 0f)), where: "on the first row");
        // The list scrolls once the rows outgrow the window, so the backdrop is read in the margin beside the first row.
        PixelAssert.Near(SampleLook.Backdrop, PixelAssert.At(frame, new Vector3(first.XMin - 6f, first.Center.Y, 0f)), where: "beside the first row");

        // Scrolled to its end, the list shows the last row whole between the title bar and the footer.
        var (last, top, bottom) = _samples.Read(() =>
        {
            // Zero is the bottom end of the list. The frame stepped next lets the new position
            // reach the rectangles before they are read.
            SceneObject.Find("List")!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0f;
            _samples.App.Step(WindowFixture.Frame);
            var heading = ((RectTransform)SceneObject.Find("Heading")!.Transform).ScreenRect;
            var footer = ((RectTransform)SceneObject.Find("Footer")!.Transform).ScreenRect;
            // The visible range lies between the lower edge of the heading and the upper edge of
            // the footer.
            return (((RectTransform)SceneObject.Find(BrowserScene.RowName(SampleTable.Rows[^1]))!.Transform).ScreenRect, heading.YMin, footer.YMax);
        });
        // One pixel of leeway on each side absorbs rounding in the layout.
        Assert.True(last.YMin >= bottom - 1f && last.YMax <= top + 1f, $"the last row ({last}) is not shown between {bottom} and {top}");
    }

    [WindowFact(needsXdotool: true)]
    public void A_click_on_a_row_opens_its_sample_and_Back_or_Escape_returns_to_the_browser()
    {
        _samples.Show(null);
        // The row has to be wholly visible, or the click could land on the footer or outside the
        // list.
        var sample = LastRowOnScreen();

        _samples.Click(_samples.CentreOf(BrowserScene.RowName(sample)));
        Assert.Same(sample, _samples.App.Current);
        Assert.Equal(sample.Name, _samples.Read(() => SceneManager.GetActiveScene().Name));
        var page = _samples.Capture("sample-page.png");
        var back = _samples.CentreOf("BackButton");
        // The button's centre must lie in the left third and in the top 15% of the picture.
        Assert.True(back.X < page.Width / 3f && back.Y > page.Height * 0.85f, $"the Back button is not in the top-left corner: {back}");
        PixelAssert.Near(SampleLook.Accent, PixelAssert.At(page, new Vector3(back.X - 60f, back.Y, 0f)), where: "on the Back button");

        _samples.Click(back);
        Assert.Null(_samples.App.Current);
        Assert.Equal(SampleBuildList.BrowserName, _samples.Read(() => SceneManager.GetActiveScene().Name));

        // Opens the sample a second time, so that Escape is tested from the same state as the Back
        // button was.
        _samples.Click(_samples.CentreOf(BrowserScene.RowName(sample)));
        Assert.Same(sample, _samples.App.Current);
        _samples.Key("Escape");
        Assert.Null(_samples.App.Current);
        Assert.Empty(_samples.App.Errors);
    }

    [WindowFact(needsXdotool: true)]
    public void Reset_saved_data_asks_first_and_then_deletes_every_saved_file_but_the_log()
    {
        var saved = Path.Combine(_samples.DataDirectory, "gameData.es3");
        var folder = Path.Combine(_samples.DataDirectory, "Events");
        _samples.Show(null);
        // The file and the folder are created by hand as saved data, so the test does not depend
        // on a sample having written any. The folder shows that directories are deleted too.
        File.WriteAllText(saved, "{}");
        Directory.CreateDirectory(folder);

        _samples.Click(_samples.CentreOf("ResetButton"));
        Assert.True(DialogShown(), "the confirmation did not show");
        _samples.Click(_samples.CentreOf("CancelButton"));
        Assert.False(DialogShown());
        // Cancelling must leave the saved file in place, which also makes it available for the
        // confirmed reset.
        Assert.True(File.Exists(saved));

        _samples.Click(_samples.CentreOf("ResetButton"));
        _samples.Click(_samples.CentreOf("ConfirmButton"));
        Assert.False(File.Exists(saved));
        Assert.False(Directory.Exists(folder));
        Assert.True(File.Exists(Path.Combine(_samples.DataDirectory, SampleApp.LogFileName)), "the log went too");
        // After the reset the browser is the active scene and the dialog is gone.
        Assert.Equal(SampleBuildList.BrowserName, _samples.Read(() => SceneManager.GetActiveScene().Name));
        Assert.False(DialogShown());
    }

    /// <summary>The last row that the browser shows whole before any scrolling (the list scrolls once it outgrows the window).</summary>
    private Sample LastRowOnScreen() => _samples.Read(() =>
    {
        // The top of the reset button marks where the footer begins, and a row whose lower edge is
        // above it is not covered. Last throws if no row qualifies.
        float bottom = ((RectTransform)SceneObject.Find("ResetButton")!.Transform).ScreenRect.YMax;
        return SampleTable.Rows.Last(row => ((RectTransform)SceneObject.Find(BrowserScene.RowName(row))!.Transform).ScreenRect.YMin > bottom);
    });

    /// <summary>
    /// The dialog counts as shown when an object with its name can be found, so closing it must
    /// make that lookup return null.
    /// </summary>
    private bool DialogShown() => _samples.Read(() => SceneObject.Find(BrowserScene.DialogName) is not null);
}
