/*
 * Draws a sample interface in a real window and checks both the captured pixels and the rectangles
 * the layout reports. Render opens a host, builds the sample, runs it until laid out, captures one
 * frame and hands everything back as a Shot, so the drawing tests assert after the host is gone.
 * The click test keeps its host open across several window calls, because real pointer input has
 * to reach it in between. The private helpers turn rectangles into sample points, or scan areas
 * for text pixels. Screen coordinates have y pointing up, so YMin is a rectangle's lower edge.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Engine.UI;
using Window.Testing;

namespace Engine.Tests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never compete with the
/// collection's other tests for the window that the fixture holds.
/// </summary>
[Collection(WindowCollection.Name)]
public class InterfaceWindowTests(EngineWindowFixture window)
{
    private const float Frame = 1f / 60f;

    /// <summary>A captured frame and the screen rectangles the layout reported for it.</summary>
    private sealed record Shot(Texture2D Frame, IReadOnlyDictionary<string, Rect> Rects, float Scale, float TitleLineWidth, float TitleFontWidth, Color LockedTint);

    /// <summary>
    /// Everything runs inside one window.Run call, and the host is disposed when that call ends.
    /// Whatever an assertion needs later, such as rectangles, scale and tint, must therefore be
    /// read here and put in the Shot.
    /// </summary>
    private Shot Render(int width, int height) => window.Run(() =>
    {
        using var host = WindowFixture.OpenHost(width, height);
        var sample = InterfaceSample.Build();
        // The rectangles and the picture are only meaningful once layout has run, so two frames
        // pass before the capture. A capture is asked for first and filled by the frame run after
        // it.
        host.RunFrames(2, Frame);
        host.CaptureNextFrame(WindowFixture.ShotPath($"interface-{width}x{height}.png"));
        host.RunFrames(1, Frame);
        var rects = new Dictionary<string, Rect>
        {
            ["Play"] = ScreenRect(sample.Play),
            ["Shop"] = ScreenRect(sample.Shop),
            ["Locked"] = ScreenRect(sample.Locked),
            ["Badge"] = ScreenRect(sample.Badge),
            ["Title"] = ScreenRect(sample.Title),
            ["Bar"] = ScreenRect(sample.BarFrame),
            ["Timer"] = ScreenRect(sample.Timer),
            ["Icon"] = ScreenRect(sample.Icon),
            ["List"] = ScreenRect(sample.List),
            ["Footer"] = ScreenRect(sample.Footer),
        };
        // Rows are keyed by index, "Row 0" upwards, which is how the scroll list test looks them
        // up.
        for (int i = 0; i < sample.Rows.Count; i++)
            rects[$"Row {i}"] = ScreenRect(sample.Rows[i]);
        rects["Row 0 label"] = ScreenRect(sample.RowLabels[0]);
        float scale = sample.Canvas.ScaleFactor;
        // The text is measured at the size it has on screen and divided back into canvas units, so
        // it can be compared with the layout's own line width. With a font size of 72 and a scale
        // of 0.75 it is measured at 54 pixels, then divided by 0.75.
        float fontWidth = TextRenderer.Measure(null, sample.Title.Value, sample.Title.FontSize * scale).X / scale;
        return new Shot(host.LastCapture!, rects, scale, sample.Title.Lines[0].Width, fontWidth, sample.Locked.DisabledColor);
    });

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Buttons_and_the_sorted_badge_draw_at_their_layout_rectangles(int width, int height)
    {
        var shot = Render(width, height);
        var frame = shot.Frame;
        Assert.Equal(width, frame.Width);
        Assert.Equal(height, frame.Height);
        // The canvas scales with width against a reference of 720 units: 540 / 720 = 0.75 and 1080
        // / 720 = 1.5. The two sizes thus cover both shrinking and enlarging.
        Assert.Equal(width / 720f, shot.Scale, 3);

        var play = shot.Rects["Play"];
        // 200 canvas units make 150 pixels in the small window and 300 in the large one.
        Assert.Equal(200f * shot.Scale, play.Width, 1);
        AssertInside(frame, play, InterfaceSample.PlayColor, "on the play button", skipUpperLeft: true);
        AssertInside(frame, shot.Rects["Shop"], InterfaceSample.ShopColor, "on the shop button");
        // The locked button is greyed: its colour times the disabled tint, half see-through over the backdrop.
        var tint = shot.LockedTint;
        // This is ordinary alpha blending worked out by hand. The tint is the button's own
        // DisabledColor, so the expected colour follows if that default changes.
        var greyed = InterfaceSample.Backdrop * (1f - tint.A) + InterfaceSample.LockedColor * tint * tint.A;
        AssertInside(frame, shot.Rects["Locked"], greyed, "on the locked button");
        // Four pixels outside the edge is near enough to catch a button drawn too large, yet clear
        // of a blended border pixel.
        AssertAt(frame, new Vector2(play.XMax + 4, play.Center.Y), InterfaceSample.Backdrop, "between the buttons");
        AssertAt(frame, new Vector2(play.Center.X, play.YMin - 4), InterfaceSample.Backdrop, "below the buttons");

        // The badge's canvas was made first but sorts higher, so it covers the button.
        var badge = shot.Rects["Badge"];
        // Without this overlap the colour check below would pass whatever the sorting order, as
        // the badge would cover nothing.
        Assert.True(play.Contains(badge.Center));
        AssertInside(frame, badge, InterfaceSample.BadgeColor, "on the badge");
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Filled_images_and_sprites_draw_their_fill_and_texels_upright(int width, int height)
    {
        var shot = Render(width, height);
        var frame = shot.Frame;

        var bar = shot.Rects["Bar"];
        AssertAt(frame, Point(bar, 0.3f, 0.5f), InterfaceSample.BarFillColor, "in the filled part of the bar");
        // The fill ends at 0.6 of the bar's width. Sampling 3 pixels to either side pins that end
        // to a 6 pixel span at both window sizes.
        AssertAt(frame, Point(bar, 0.6f, 0.5f) - new Vector2(3, 0), InterfaceSample.BarFillColor, "just before the fill's end");
        AssertAt(frame, Point(bar, 0.6f, 0.5f) + new Vector2(3, 0), InterfaceSample.BarFrameColor, "just after the fill's end");
        AssertAt(frame, Point(bar, 0.9f, 0.5f), InterfaceSample.BarFrameColor, "in the empty part of the bar");

        // A quarter sweep clockwise from the top fills the upper-right quarter.
        var timer = shot.Rects["Timer"];
        // The samples are the middles of their quarters, far from the edges of the sweep. A sweep
        // that ran the other way would colour the upper-left one instead.
        AssertAt(frame, Point(timer, 0.75f, 0.75f), InterfaceSample.TimerColor, "in the timer's swept quarter");
        AssertAt(frame, Point(timer, 0.25f, 0.75f), InterfaceSample.Backdrop, "in the timer's upper-left quarter");
        AssertAt(frame, Point(timer, 0.75f, 0.25f), InterfaceSample.Backdrop, "in the timer's lower-right quarter");

        // Texel (0, 0) of the icon is red and lies at its lower-left.
        var icon = shot.Rects["Icon"];
        // 0.25 and 0.75 are the texel centres of a two by two picture. The texels run left to
        // right and then upwards, so a vertical flip would swap 0 with 2 and 1 with 3, and a
        // mirrored picture 0 with 1 and 2 with 3.
        AssertAt(frame, Point(icon, 0.25f, 0.25f), InterfaceSample.IconTexels[0], "in the icon's lower-left texel");
        AssertAt(frame, Point(icon, 0.75f, 0.25f), InterfaceSample.IconTexels[1], "in the icon's lower-right texel");
        AssertAt(frame, Point(icon, 0.25f, 0.75f), InterfaceSample.IconTexels[2], "in the icon's upper-left texel");
        AssertAt(frame, Point(icon, 0.75f, 0.75f), InterfaceSample.IconTexels[3], "in the icon's upper-right texel");
        AssertAt(frame, new Vector2(icon.XMax + 4, icon.Center.Y), InterfaceSample.Backdrop, "beside the icon");
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Text_is_drawn_at_its_pixel_size_where_the_measured_layout_centres_it(int width, int height)
    {
        var shot = Render(width, height);
        var title = shot.Rects["Title"];
        // Only nearly white pixels count as ink, which leaves out the dark outline and the blended
        // glyph edges. The bounds are therefore those of the letters' faces.
        var ink = InkBounds(shot.Frame, title, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f);
        // 54 pixels in the small window and 108 in the large one. The tolerances below are
        // fractions of this, so they grow with the text.
        float pixelSize = 72f * shot.Scale;
        float lineWidth = shot.TitleLineWidth * shot.Scale;
        // The layout measured the line with the font it is drawn with.
        Assert.Equal(shot.TitleFontWidth, shot.TitleLineWidth, 2);

        // The allowance is 4.7 pixels at the small size and 7.4 at the large one: glyphs have
        // uneven space at their sides, so ink is rarely centred to the pixel.
        Assert.InRange(ink.Center.X, title.Center.X - 0.05f * pixelSize - 2, title.Center.X + 0.05f * pixelSize + 2);
        // Ink may be a little narrower than the measured line, since the line width includes the
        // space beside the outer glyphs. The 2 pixels above it allow for rounding to whole pixels.
        Assert.InRange(ink.Width, 0.9f * lineWidth, lineWidth + 2);
        Assert.InRange(ink.Center.Y, title.Center.Y - 0.1f * pixelSize, title.Center.Y + 0.1f * pixelSize);
        // Capitals and digits stand about two thirds of the line box high: the font was drawn at the size asked for.
        Assert.InRange(ink.Height / pixelSize, 0.55f, 0.72f);

        // Nearly black pixels are counted here, so this test relies on the backdrop behind the
        // title being brighter than the threshold. The least accepted is 75 pixels at scale 0.75
        // and 150 at 1.5.
        int outline = PixelAssert.Count(shot.Frame, new Vector3(title.Center, 0f), (int)(title.Width / 2), (int)(title.Height / 2), c => c.R < 0.05f && c.G < 0.05f && c.B < 0.05f);
        Assert.True(outline > 100 * shot.Scale, $"the title has a dark outline ({outline} pixels)");
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_scroll_list_clips_its_rows_and_their_labels_to_the_viewport(int width, int height)
    {
        var shot = Render(width, height);
        var frame = shot.Frame;
        var list = shot.Rects["List"];
        // One column serves the row, gap and edge samples. It has to stay clear of the row labels,
        // or the checks would hit ink instead of the row's colour.
        float x = list.X + list.Width * 0.85f;

        for (int i = 0; i < 4; i++)
        {
            var row = shot.Rects[$"Row {i}"];
            // The visible part is the overlap of row and viewport. If a row spans 380 to 480 and
            // the viewport ends at 450, the overlap is 380 to 450 and the sample lies at 415.
            // Taking the row's own middle could land on a clipped spot.
            float top = MathF.Min(row.YMax, list.YMax), bottom = MathF.Max(row.YMin, list.YMin);
            AssertAt(frame, new Vector2(x, (top + bottom) / 2), InterfaceSample.RowColors[i % 2], $"on the visible part of row {i}");
        }
        var first = shot.Rects["Row 0"];
        // Row 0 must really overhang the viewport by more than 20 pixels. Otherwise the sample 3
        // pixels above the edge would show the backdrop even if nothing were clipped.
        Assert.True(first.YMax > list.YMax + 20, "row 0 reaches above the viewport");
        AssertAt(frame, new Vector2(x, list.YMax - 3), InterfaceSample.RowColors[0], "just inside the viewport's top");
        AssertAt(frame, new Vector2(x, list.YMax + 3), InterfaceSample.Backdrop, "just above the viewport");
        // Row 3 has an odd index, hence the second of the two alternating colours. It must cross
        // the viewport's bottom for this pair of samples to say anything about clipping.
        AssertAt(frame, new Vector2(x, list.YMin + 3), InterfaceSample.RowColors[1], "just inside the viewport's bottom (row 3)");
        AssertAt(frame, new Vector2(x, list.YMin - 3), InterfaceSample.Backdrop, "just below the viewport");
        // Halfway between row 0's bottom and row 1's top only the list's own background can show.
        AssertAt(frame, new Vector2(x, (first.YMin + shot.Rects["Row 1"].YMax) / 2), InterfaceSample.ListColor, "in the gap between rows 0 and 1");
        // A clip rectangle left active after the list would cut the footer away, so its corners
        // are checked as well as its centre.
        AssertInside(frame, shot.Rects["Footer"], InterfaceSample.FooterColor, "on the footer drawn after the list");

        // Row 0's label straddles the viewport's top edge: its lower half shows, its upper half is cut off.
        var label = shot.Rects["Row 0 label"];
        // The two counts below compare the label on both sides of the edge, which only works while
        // the edge runs through it.
        Assert.True(label.YMin < list.YMax && label.YMax > list.YMax);
        bool IsInk(Color c) => c.R < 0.1f && c.G < 0.1f && c.B < 0.1f;
        // Both strips are half a label high and stop 1 pixel short of the viewport's edge, so
        // rounding of the clip edge cannot move ink from one count into the other.
        int inside = CountIn(frame, Rect.FromMinMax(new Vector2(label.XMin, list.YMax - label.Height / 2), new Vector2(label.XMax, list.YMax - 1)), IsInk);
        int outside = CountIn(frame, Rect.FromMinMax(new Vector2(label.XMin, list.YMax + 1), new Vector2(label.XMax, list.YMax + label.Height / 2)), IsInk);
        Assert.True(inside > 20 * shot.Scale, $"the label's lower half is drawn ({inside} pixels)");
        // Exactly zero: text has to be clipped to the pixel, with no allowance as for the inside
        // count.
        Assert.Equal(0, outside);
    }

    /// <summary>
    /// Sends real clicks through the window, first to the play button and then to the locked one,
    /// and reads the sample's click counters. Unlocking the same button and clicking the same point
    /// again shows that only the lock had kept it silent.
    /// </summary>
    [WindowTheory(needsXdotool: true)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_click_on_a_button_fires_its_listener_and_a_click_on_a_locked_one_does_not(int width, int height)
    {
        // No using here: the host has to outlive this call, since input is sent between the calls
        // that follow. The finally block disposes it, also when an assertion fails.
        var host = window.Run(() => WindowFixture.OpenHost(width, height));
        try
        {
            var (sample, play, locked) = window.Run(() =>
            {
                var sample = InterfaceSample.Build();
                // The centres are read only after these frames, because the pointer is sent to
                // where layout has placed the buttons.
                host.RunFrames(3, Frame);
                return (sample, ScreenRect(sample.Play).Center, ScreenRect(sample.Locked).Center);
            });
            // A locked button still takes the pointer. Without this check a count of zero could
            // just mean that the click missed.
            Assert.True(window.Run(() => EventSystem.Current.IsPointerOverUI(locked)), "the locked button is under the pointer's path");

            window.Press(host, play, holdFrames: 4);
            var held = window.Run(() =>
            {
                // The frame is captured between press and release, the only time the pressed tint
                // is on screen.
                host.CaptureNextFrame();
                host.RunFrames(1, Frame);
                return (sample.Play.IsPressed, host.LastCapture!);
            });
            window.Release(host, holdFrames: 4);
            window.Click(host, locked, holdFrames: 4);
            // The counters are copied inside the window call, so the assertions work on a snapshot
            // and not on the live dictionary.
            var clicks = window.Run(() => new Dictionary<string, int>(sample.Clicks));

            Assert.True(held.IsPressed);
            // The pressed tint multiplies the button's colour, channel by channel.
            AssertAt(held.Item2, play, InterfaceSample.PlayColor * sample.Play.PressedColor, "on the play button while it is held");
            Assert.Equal(1, clicks["Play"]);
            Assert.Equal(0, clicks["Locked"]);
            Assert.Equal(0, clicks["Shop"]);

            // The same click on the unlocked button is heard: it was the lock that kept it silent.
            window.Run(() => sample.Locked.Interactable = true);
            // The earlier click left this counter at zero, so exactly one is expected now.
            window.Click(host, locked, holdFrames: 4);
            Assert.Equal(1, window.Run(() => sample.Clicks["Locked"]));
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    /// <summary>
    /// Puts a text with an unusable font ahead of a laid-out panel in the same canvas. An error
    /// that escaped from measuring or drawing the text would keep the panel from its size or its
    /// colour.
    /// </summary>
    [WindowFact]
    public void A_text_whose_font_is_missing_is_reported_once_and_the_rest_of_the_interface_still_lays_out_and_draws()
    {
        var (frame, panel, measureErrors, drawErrors) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var canvas = UiBuilder.Canvas();
            var text = UiBuilder.Add<Text>(canvas, "Broken label", new Vector2(100, 100));
            // Nothing opens the file here; the failure shows up when the text is measured and
            // drawn.
            text.Font = new Font(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));
            text.Value = "Gone";
            var row = UiBuilder.Element(canvas, "Row", new Vector2(300, 300));
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.ChildControlWidth = true;
            group.ChildForceExpandWidth = true;
            var panel = UiBuilder.Element(row, "Panel", new Vector2(100, 100));
            UiBuilder.Image(panel, Color.Green);
            // Five frames run in all, counting the captured one, so a message logged per frame
            // would be counted more than once.
            host.RunFrames(4, Frame);
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            var log = host.Log.Entries;
            // Entries are matched by how they begin, so rewording either message in the engine
            // breaks these counts.
            return (host.LastCapture!, panel.ScreenRect, log.Count(e => e.Message.StartsWith("Cannot measure", StringComparison.Ordinal)),
                log.Count(e => e.Message.StartsWith("Cannot draw 'Broken label'", StringComparison.Ordinal)));
        });
        Assert.Equal(1, measureErrors);
        Assert.Equal(1, drawErrors);
        // The panel after the broken text was laid out by its group (full width of the row) and drawn.
        Assert.Equal(300f * 0.75f, panel.Width, 1);
        AssertAt(frame, panel.Center, Color.Green, "on the panel after the broken text");
    }

    /// <summary>
    /// The cast throws for a component whose transform is not a RectTransform, so this is for
    /// interface elements only.
    /// </summary>
    private static Rect ScreenRect(Component component) => ((RectTransform)component.Transform).ScreenRect;

    /// <summary>
    /// Fractions count from the lower-left corner: with X = 100 and Width = 200, u = 0.25 gives
    /// 150.
    /// </summary>
    private static Vector2 Point(Rect rect, float u, float v) => new(rect.X + rect.Width * u, rect.Y + rect.Height * v);

    private static void AssertAt(Texture2D frame, Vector2 screenPoint, Color expected, string where) =>
        PixelAssert.Near(expected, PixelAssert.At(frame, new Vector3(screenPoint, 0f)), where: $"{where} at {screenPoint}");

    /// <summary>The centre and four corners, 3 pixels in (the upper-left corner may be covered by something else).</summary>
    private static void AssertInside(Texture2D frame, Rect rect, Color expected, string where, bool skipUpperLeft = false)
    {
        // The samples sit 3 pixels inside the edges, so the rectangle must be wider and higher
        // than 6 pixels, and blended border pixels are not touched.
        AssertAt(frame, rect.Center, expected, where);
        AssertAt(frame, new Vector2(rect.XMin + 3, rect.YMin + 3), expected, where);
        AssertAt(frame, new Vector2(rect.XMax - 3, rect.YMin + 3), expected, where);
        AssertAt(frame, new Vector2(rect.XMax - 3, rect.YMax - 3), expected, where);
        if (!skipUpperLeft)
            AssertAt(frame, new Vector2(rect.XMin + 3, rect.YMax - 3), expected, where);
    }

    /// <summary>
    /// Scans the area pixel by pixel and grows a box round those that match. The upper bounds are
    /// exclusive.
    /// </summary>
    private static Rect InkBounds(Texture2D frame, Rect area, Func<Color, bool> isInk)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                if (!isInk(frame.GetPixel(x, y)))
                    continue;
                min = Vector2.Min(min, new Vector2(x, y));
                // Adding 1 makes the box cover whole pixels: a single match at (10, 20) gives a
                // box 1 wide and 1 high, not an empty one.
                max = Vector2.Max(max, new Vector2(x + 1, y + 1));
            }
        }
        // With no match, min and max keep their starting values and min stays above max, so the
        // test fails here instead of returning a meaningless box.
        Assert.True(min.X < max.X, $"no ink inside {area}");
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Counts only pixels that lie wholly inside the area. Rows from 10.4 to 14.6 become 11, 12 and
    /// 13, so ink on the far side of a clip edge is not counted.
    /// </summary>
    private static int CountIn(Texture2D frame, Rect area, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = (int)MathF.Ceiling(area.YMin); y < (int)area.YMax; y++)
        {
            for (int x = (int)MathF.Ceiling(area.XMin); x < (int)area.XMax; x++)
            {
                if (match(frame.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }
}
