/*
 * Checks where layout groups put their children, how fitters size a rectangle to its content, and
 * how text is broken into lines. Group tests mostly get a group and its children from Row, adjust
 * the properties, call ForceUpdateCanvases, and only then read positions through OffsetInGroup.
 * Text tests read Lines and the preferred sizes directly. Expected values are canvas units, with
 * 0.55 of the font size as the width of a character.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    // A 400 x 100 row with padding left 10, right 20, top and bottom 5, spacing 10; children 100, 50, 80 wide, 40 high.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, new[] { 10f, 120f, 180f }, 5f)]
    [InlineData(TextAnchor.MiddleCenter, new[] { 70f, 180f, 240f }, 30f)]
    [InlineData(TextAnchor.LowerRight, new[] { 130f, 240f, 300f }, 55f)]
    public void A_horizontal_group_places_children_with_padding_spacing_and_alignment(TextAnchor alignment, float[] lefts, float top)
    {
        using var host = new HeadlessHost();
        // The inside is 400 - 10 - 20 = 370 wide; children and gaps take 100 + 50 + 80 + 2 x 10 =
        // 250, leaving 120. The first child starts at 10, at 10 + 60 = 70 when centred, or at 10 +
        // 120 = 130 at the right. Vertically 90 - 40 = 50 is left, giving 5, 30 or 55.
        var (group, children) = Row<HorizontalLayoutGroup>(new Vector2(400, 100), new[] { 100f, 50f, 80f }, 40f);
        group.ChildAlignment = alignment;
        Canvas.ForceUpdateCanvases();

        for (int i = 0; i < children.Length; i++)
        {
            var offset = OffsetInGroup(group, children[i]);
            Assert.Equal(lefts[i], offset.X, 3);
            Assert.Equal(top, offset.Y, 3);
        }
    }

    [Fact]
    public void A_vertical_group_stacks_from_the_top()
    {
        using var host = new HeadlessHost();
        var (group, children) = Row<VerticalLayoutGroup>(new Vector2(100, 400), new[] { 30f, 30f, 30f }, 60f);
        Canvas.ForceUpdateCanvases();

        // Each child starts 30 + 10 below the one before, from the top padding of 5. Values are
        // rounded because the array comparison is exact.
        Assert.Equal(new[] { 5f, 45f, 85f }, children.Select(c => MathF.Round(OffsetInGroup(group, c).Y, 3)).ToArray());
        Assert.All(children, c => Assert.Equal(10f, OffsetInGroup(group, c).X, 3));
    }

    [Theory]
    [InlineData(false, new[] { 100f, 50f })]
    [InlineData(true, new[] { 205f, 155f })]
    public void A_group_that_controls_widths_gives_preferred_sizes_and_shares_what_is_left(bool expand, float[] widths)
    {
        using var host = new HeadlessHost();
        var (group, children) = Row<HorizontalLayoutGroup>(new Vector2(400, 100), new[] { 10f, 10f }, 40f);
        // With control on, the width of 10 that Row gave the children no longer counts. Of the
        // inner 370, preferred sizes and the gap take 160; expanding shares the remaining 210
        // equally, so 100 and 50 become 205 and 155. Without it the rest stays empty.
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = expand;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        children[0].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        children[1].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        Canvas.ForceUpdateCanvases();

        Assert.Equal(widths, children.Select(c => MathF.Round(c.Rect.Width, 3)).ToArray());
        // The height is the group's 100 less 5 of padding above and below.
        Assert.All(children, c => Assert.Equal(90f, c.Rect.Height, 3));
    }

    [Fact]
    public void Ignored_and_inactive_children_keep_their_places()
    {
        using var host = new HeadlessHost();
        var (group, children) = Row<HorizontalLayoutGroup>(new Vector2(400, 100), new[] { 100f, 50f, 80f }, 40f);
        children[0].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        children[1].SceneObject.SetActive(false);
        Canvas.ForceUpdateCanvases();

        // The third child moves up to the left padding. Had the other two still counted, it would
        // be at 10 + 100 + 10 + 50 + 10 = 180.
        Assert.Equal(10f, OffsetInGroup(group, children[2]).X, 3);
    }

    // Cells 100 x 100, spacing (10, 20), padding left/right 5, top/bottom 10; five children.
    [Theory]
    [InlineData(GridConstraint.Flexible, 350f, 3)]
    [InlineData(GridConstraint.Flexible, 230f, 2)]
    [InlineData(GridConstraint.FixedColumnCount, 600f, 2)]
    public void A_grid_fills_rows_from_the_top_left(GridConstraint constraint, float width, int columns)
    {
        using var host = new HeadlessHost();
        var (grid, children) = Row<GridLayoutGroup>(new Vector2(width, 600), new[] { 1f, 1f, 1f, 1f, 1f }, 1f);
        grid.Padding = new Padding(5, 5, 10, 10);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        // Set in all cases, but only the fixed constraint may use it. Flexible at 350 has 340
        // inside: three columns need 320 and four need 430, so it takes three. Fixed at 600 would
        // have room for five, yet keeps to two.
        grid.ConstraintCount = 2;
        Canvas.ForceUpdateCanvases();

        for (int i = 0; i < children.Length; i++)
        {
            var offset = OffsetInGroup(grid, children[i]);
            // The remainder gives the column and the whole division the row; a step is cell plus
            // spacing, 110 across and 120 down. Child 4 in three columns is in column 1, row 1, at
            // (115, 130).
            Assert.Equal(5f + i % columns * 110f, offset.X, 3);
            Assert.Equal(10f + i / columns * 120f, offset.Y, 3);
            // Children start at 1 x 1, so this shows that the grid sets their size as well as
            // their place.
            Assert.Equal(new Vector2(100, 100), children[i].Rect.Size);
        }
    }

    [Fact]
    public void A_grid_centres_its_block_by_the_child_alignment()
    {
        using var host = new HeadlessHost();
        var (grid, children) = Row<GridLayoutGroup>(new Vector2(340, 400), new[] { 1f, 1f, 1f, 1f }, 1f);
        // Clears the padding that Row sets, which would move the centred block.
        grid.Padding = default;
        grid.CellSize = new Vector2(100, 50);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        Canvas.ForceUpdateCanvases();

        // Block 300 x 100 inside 340 x 400 (padding 0): starts at (20, 150).
        Assert.Equal(new Vector2(20, 150), OffsetInGroup(grid, children[0]));
        // The lone child of the second row begins at the block's left edge: the block is centred
        // as a whole, not each row by itself.
        Assert.Equal(new Vector2(20, 200), OffsetInGroup(grid, children[3]));
    }

    [Fact]
    public void A_fitter_sizes_scroll_content_to_its_vertical_group()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        // Anchored across the top edge with no extra size, so the width follows the canvas at 720
        // and the height begins at 0, leaving it to the fitter.
        var content = UiBuilder.Element(canvas, "Content", new Vector2(0, 0), anchorMin: new Vector2(0, 1), anchorMax: Vector2.One, pivot: new Vector2(0.5f, 1));
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0, 0, 5, 5);
        group.Spacing = 10;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++)
            UiBuilder.Element(content, $"Row {i}", new Vector2(720, 50));
        Canvas.ForceUpdateCanvases();

        // Four rows of 50, three gaps of 10 and padding of 5 + 5 make 240.
        Assert.Equal(new Vector2(720, 240), content.Rect.Size);

        // A row added after the first layout must be noticed by the next one: 50 more for the row
        // and 10 for its gap.
        UiBuilder.Element(content, "Row 4", new Vector2(720, 50));
        Canvas.ForceUpdateCanvases();
        Assert.Equal(300f, content.Rect.Height, 3);
    }

    [Fact]
    public void A_fitter_takes_a_grids_height_for_its_fitted_width()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var content = UiBuilder.Element(canvas, "Content", new Vector2(330, 0), pivot: new Vector2(0.5f, 1));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        // Only the height is fitted. The width stays 330 and decides the columns: three take 320,
        // four would need 430. Seven items then fill three rows, 3 x 100 + 2 x 10 = 320 high.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 7; i++)
            UiBuilder.Element(content, $"Item {i}", new Vector2(10, 10));
        Canvas.ForceUpdateCanvases();

        Assert.Equal(320f, content.Rect.Height, 3); // 3 columns, 3 rows
    }

    [Fact]
    public void A_fitter_sizes_a_text_to_its_measured_line()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var text = UiBuilder.Add<Text>(canvas, "Label", new Vector2(10, 10));
        text.Value = "abcd";
        text.FontSize = 20;
        var fitter = text.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();

        // Four characters of 11 units make 44, and a single line is as high as the font size.
        Assert.Equal(4 * 0.55f * 20, text.RectTransform.Rect.Width, 3);
        Assert.Equal(20f, text.RectTransform.Rect.Height, 3);
    }

    [Fact]
    public void Wrapped_text_breaks_between_words_at_the_width()
    {
        // At this window size one canvas unit is one pixel.
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        var canvas = UiBuilder.Canvas();
        var text = UiBuilder.Add<Text>(canvas, "Label", new Vector2(100, 100));
        text.FontSize = 20; // 11 units a character
        text.Value = "one two three\nfour";
        Canvas.ForceUpdateCanvases();

        // The width of 100 holds nine characters. "one two" has seven, while adding " three" would
        // make thirteen, so the break falls there; the line feed forces the other one. Three lines
        // of 20 give the height of 60.
        Assert.Equal(new[] { "one two", "three", "four" }, text.Lines.Select(l => l.Text).ToArray());
        Assert.Equal(60f, text.PreferredHeight, 3);
    }

    [Theory]
    [InlineData("one two three\r\nfour", new[] { "one two", "three", "four" })]
    [InlineData("one  two", new[] { "one ", "two" })]
    [InlineData("a b c d e f g h", new[] { "a b c d", "e f g h" })]
    [InlineData("unbreakableword x", new[] { "unbreakableword", "x" })]
    [InlineData("\n\nx ", new[] { "", "", "x " })]
    public void Lines_are_the_texts_own_characters_broken_at_feeds_and_spaces(string value, string[] lines)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        var canvas = UiBuilder.Canvas();
        var text = UiBuilder.Add<Text>(canvas, "Label", new Vector2(80, 100));
        text.FontSize = 20; // 11 units a character: seven fit on a line
        text.Value = value;

        // Only the break itself is removed: one space, or a line feed with its carriage return.
        // "one  two" therefore keeps its first space, and the final space of "x " stays. A word of
        // fifteen characters is left whole although it is wider than the line.
        Assert.Equal(lines, text.Lines.Select(l => l.Text).ToArray());
        // Kept spaces count towards the width: "one " measures 44, not 33.
        Assert.All(text.Lines, l => Assert.Equal(l.Chars.Length * 11f, l.Width, 3));
    }

    [Fact]
    public void A_text_shown_from_characters_lays_out_again_at_every_change_and_reads_back_as_a_string()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        var canvas = UiBuilder.Canvas();
        var text = UiBuilder.Add<Text>(canvas, "Label", new Vector2(500, 100));
        text.FontSize = 20;

        // Fourteen characters with the sign, from a value beyond the range of int, and short
        // enough at 154 units to stay on one line.
        text.SetNumber(-1234567890123L);
        Assert.Equal("-1234567890123", text.Value);
        Assert.Equal(14 * 11f, text.Lines[0].Width, 3);
        // A shorter text reuses the buffer: neither the string nor the lines keep the longer one.
        text.SetNumber(42);
        Assert.Equal("42", text.Value);
        Assert.Equal(new[] { "42" }, text.Lines.Select(l => l.Text).ToArray());
        text.SetValue("ab\ncd".AsSpan());
        Assert.Equal(new[] { "ab", "cd" }, text.Lines.Select(l => l.Text).ToArray());
        // Assigning a string after characters must replace what the lines were made from, not only
        // what Value returns.
        text.Value = "x";
        Assert.Equal(new[] { "x" }, text.Lines.Select(l => l.Text).ToArray());
        text.SetValue("x".AsSpan());
        // Empty characters read back as an empty string, not null, and measure zero wide.
        text.SetValue(ReadOnlySpan<char>.Empty);
        Assert.Equal("", text.Value);
        Assert.Equal(0f, text.PreferredWidth, 3);
    }

    /// <summary>
    /// Builds a canvas with one group of the given size and a child per entry of mainSizes, which
    /// runs along the stacking direction: heights for a vertical group, widths otherwise. Layout is
    /// not run, so callers can still change the group before forcing it.
    /// </summary>
    private static (T Group, RectTransform[] Children) Row<T>(Vector2 size, float[] mainSizes, float crossSize) where T : LayoutGroup, new()
    {
        var canvas = UiBuilder.Canvas();
        var groupRect = UiBuilder.Element(canvas, typeof(T).Name, size);
        var group = groupRect.SceneObject.AddComponent<T>();
        group.Padding = new Padding(10, 20, 5, 5);
        // A grid is not of this type and keeps its own spacing, which the grid tests set where
        // they need it.
        if (group is HorizontalOrVerticalLayoutGroup line)
            line.Spacing = 10;
        bool vertical = group is VerticalLayoutGroup;
        // Children start far off at (999, 999), so a correct position can only come from the
        // group. ToArray creates them once; enumerating the query again would add a second set.
        var children = mainSizes
            .Select((s, i) => UiBuilder.Element(groupRect, $"Child {i}", vertical ? new Vector2(crossSize, s) : new Vector2(s, crossSize), new Vector2(999, 999)))
            .ToArray();
        return (group, children);
    }

    /// <summary>A child's top-left corner measured from its group's top-left, in canvas units (x right, y down).</summary>
    private static Vector2 OffsetInGroup(LayoutGroup group, RectTransform child)
    {
        var groupRect = group.RectTransform.Rect;
        var childRect = child.Rect;
        // Rectangles are measured from their own pivot, so the child's local position is added to
        // bring its corner into the group's space. With centred pivots in a 400 x 100 group, a 100
        // x 40 child at (-140, 25) has its corner at (-190, 45).
        var childTopLeft = new Vector2(child.LocalPosition.X + childRect.XMin, child.LocalPosition.Y + childRect.YMax);
        // The vertical difference is taken the other way round because the result counts
        // downwards. The corner (-190, 45) against the group's (-200, 50) gives (10, 5).
        return new Vector2(childTopLeft.X - groupRect.XMin, groupRect.YMax - childTopLeft.Y);
    }
}
