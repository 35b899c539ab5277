/*
 * Checks the vertices, commands and text runs that UiDrawListBuilder produces for small
 * interfaces. Each test starts a HeadlessHost before making its canvas, sets up graphics through
 * UiBuilder, and calls Build, which forces layout and fills a new list. Expected positions are
 * window pixels with y pointing up: the default 540 x 960 window shows a canvas 720 units wide, so
 * sizes in units are multiplied by 0.75.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Window.Testing;

namespace Engine.Tests.UI;

public sealed class DrawListTests
{
    // A 200 x 200 unit image at the centre of a 540 x 960 window: 150 x 150 px from (195, 405).
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, 0.25f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.5f, 0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.5f, 0.5f, 0f, 0.5f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, 0.25f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, false, 0.25f, 0.25f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.5f, 0.5f, 0.5f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.125f, 0.125f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.75f, 0.75f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 1f, 1f, 0f, 0f, 1f, 1f)]
    public void A_filled_image_covers_its_fill_amount(FillMethod method, FillOrigin origin, bool clockwise, float amount,
        float area, float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var image = UiBuilder.Add<Image>(UiBuilder.Canvas(), "Fill", new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var list = Build();
        // Undoes the placement so that the image becomes the unit square: pixel (270, 480) turns
        // into (0.5, 0.5). Fill fractions, bounds and texture coordinates can then be compared
        // directly.
        var unit = list.Vertices.Select(v => (v.Position - new Vector2(195, 405)) / 150f).ToArray();

        // Area and bounds are both needed. Radial from the left, clockwise, at 0.125 gives the
        // triangle (0.5, 0.5), (0, 0.5), (0, 1): its bounds are those of the whole upper left
        // quarter, but its area is only 0.125.
        Assert.Equal(area, TriangleArea(unit), 3);
        Assert.Equal(minX, unit.Min(p => p.X), 3);
        Assert.Equal(minY, unit.Min(p => p.Y), 3);
        Assert.Equal(maxX, unit.Max(p => p.X), 3);
        Assert.Equal(maxY, unit.Max(p => p.Y), 3);
        // A vertex's texture coordinate must equal its place in the unit square, so a partial fill
        // cuts the picture off and does not squeeze it.
        Assert.All(list.Vertices, v => Assert.True(Vector2.Distance((v.Position - new Vector2(195, 405)) / 150f, v.Uv) < 1e-4f));
        // TriangleArea adds absolute values and would hide a flipped triangle, hence this separate
        // check. Zero is allowed, so a triangle without area passes.
        Assert.True(SignedAreas(unit).All(a => a >= 0f), "every triangle winds counter-clockwise");
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        using var host = new HeadlessHost();
        var image = UiBuilder.Add<Image>(UiBuilder.Canvas(), "Fill", new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;

        // No command at all is expected, not one with empty geometry.
        Assert.Empty(Build().Commands);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_then_by_hierarchy()
    {
        using var host = new HeadlessHost();
        // The upper canvas is made first, so creation order alone would draw C first; the sort
        // order has to win. Within a canvas the walk goes depth first: A, its child, then the
        // sibling B.
        var upper = UiBuilder.Canvas("Upper", sortOrder: 2);
        var lower = UiBuilder.Canvas("Lower", sortOrder: 1);
        UiBuilder.Add<Image>(upper, "C", new Vector2(10, 10));
        var a = UiBuilder.Add<Image>(lower, "A", new Vector2(10, 10));
        UiBuilder.Add<Image>(a, "A child", new Vector2(10, 10));
        UiBuilder.Add<Image>(lower, "B", new Vector2(10, 10));

        Assert.Equal(new[] { "A", "A child", "B", "C" }, Build().Commands.Select(c => c.Source!.Name).ToArray());
    }

    [Fact]
    public void A_canvas_inside_a_canvas_is_drawn_once_as_part_of_it()
    {
        using var host = new HeadlessHost();
        var outer = UiBuilder.Canvas("Outer");
        var inner = UiBuilder.Element(outer, "Inner", new Vector2(100, 100));
        // If the inner canvas were sorted on its own, 50 would put "Inside" after "After", and
        // drawing it both alone and with its parent would list it twice.
        inner.SceneObject.AddComponent<Canvas>().SortOrder = 50;
        UiBuilder.Add<Image>(inner, "Inside", new Vector2(10, 10));
        UiBuilder.Add<Image>(outer, "After", new Vector2(10, 10));

        Assert.Equal(new[] { "Inside", "After" }, Build().Commands.Select(c => c.Source!.Name).ToArray());
        // The inner canvas reports the same scale as the outer one, 540 / 720.
        Assert.Equal(0.75f, inner.SceneObject.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    [Fact]
    public void A_graphic_on_a_plain_object_gets_a_rect_transform_and_keeps_its_children()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var plain = new SceneObject("Plain");
        plain.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        // The object begins with an ordinary Transform already parented to the canvas. It must end
        // with a RectTransform and still hang below that canvas, or the expected commands would be
        // missing.
        plain.AddComponent<Image>();
        // The LayoutElement draws nothing here; it is the component through which UiBuilder.Add
        // finds its parent.
        UiBuilder.Add<Image>(plain.AddComponent<LayoutElement>(), "Child", new Vector2(10, 10));

        Assert.Equal(new[] { "Plain", "Child" }, Build().Commands.Select(c => c.Source!.Name).ToArray());
        Assert.IsType<RectTransform>(plain.Transform);
    }

    [Fact]
    public void A_text_line_is_drawn_at_its_pixel_size_where_its_alignment_puts_it()
    {
        using var host = new HeadlessHost();
        var text = UiBuilder.Add<Text>(UiBuilder.Canvas(), "Label", new Vector2(200, 100));
        text.Value = "Hi";
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1, 0, 0, 0.5f);

        // Font size 40 x 0.75 gives 30 px. At 0.55 of the size per character, "Hi" is 2 x 0.55 x
        // 30 = 33 px wide, so it starts 16.5 px left of 270. A 30 px line centred on 480 has its
        // bottom at 465.
        var run = Assert.Single(Build().Texts);

        Assert.Equal("Hi", run.Text);
        Assert.Equal(30f, run.PixelSize, 3);
        Assert.Equal(270f - 16.5f, run.BottomLeft.X, 3);
        Assert.Equal(465f, run.BottomLeft.Y, 3);
        Assert.Equal(new Color(1, 0, 0, 0.5f), run.Color);
    }

    [Fact]
    public void An_outlined_text_draws_its_outline_around_and_beneath_it()
    {
        using var host = new HeadlessHost();
        var text = UiBuilder.Add<Text>(UiBuilder.Canvas(), "Label", new Vector2(200, 100));
        text.Value = "Hi";
        text.Outline = true;
        text.OutlineWidth = 4;

        var runs = Build().Texts;

        // Eight outline copies come first and the text itself last, so the text lies on top. The
        // width of 4 units becomes 3 px, which is how far the rightmost copy is shifted from the
        // text.
        Assert.Equal(9, runs.Count);
        Assert.All(runs.Take(8), r => Assert.Equal(Color.Black, r.Color));
        Assert.Equal(Color.White, runs[8].Color);
        Assert.Equal(3f, runs.Take(8).Max(r => r.BottomLeft.X) - runs[8].BottomLeft.X, 3);
    }

    [Fact]
    public void A_mask_clips_what_lies_below_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var viewport = UiBuilder.Element(canvas, "Viewport", new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        // Wider than the viewport, yet the clip stays 150 x 150 px: it comes from the mask's
        // rectangle, not from the row's.
        UiBuilder.Add<Image>(viewport, "Row", new Vector2(400, 50));
        UiBuilder.Add<Image>(canvas, "After", new Vector2(10, 10));

        var commands = Build().Commands;

        // The clip is popped before the sibling "After" is drawn; a missing pop would cut off
        // everything that follows the mask.
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.Triangles, UiDrawKind.PopClip, UiDrawKind.Triangles }, commands.Select(c => c.Kind).ToArray());
        VectorAssert.Near(new Rect(195, 405, 150, 150), commands[1].Clip);
        Assert.Equal(UiDrawList.Unbounded, commands[3].Clip);
    }

    [Fact]
    public void Group_alpha_colour_alpha_and_the_greyed_look_multiply()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiBuilder.Add<Image>(canvas, "Button", new Vector2(10, 10));
        image.Color = new Color(1, 1, 1, 0.5f);
        var button = image.SceneObject.AddComponent<Button>();
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        button.Interactable = false;

        var vertex = Build().Vertices[0];

        // Alpha is 0.5 from the colour, 0.5 from the disabled look and 0.5 from the group,
        // together 0.125. Red, green and blue take only the disabled look's 0.5, since the group
        // affects alpha alone.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.125f), vertex.Color);
    }

    [Fact]
    public void A_sprite_draws_its_part_of_the_texture_and_keeps_its_aspect_when_asked()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(200, 100);
        var image = UiBuilder.Add<Image>(UiBuilder.Canvas(), "Icon", new Vector2(200, 200));
        image.Sprite = new Sprite(texture, new Rect(100, 0, 100, 50));
        image.PreserveAspect = true;

        var list = Build();

        Assert.Same(texture, list.Commands[0].Texture);
        // The smallest and largest components give opposite corners whatever the vertex order. In
        // a 200 x 100 texture the region from (100, 0), 100 x 50 in size, spans 0.5 to 1 across
        // and 0 to 0.5 up.
        Assert.Equal(new Vector2(0.5f, 0f), list.Vertices.Select(v => v.Uv).Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(1f, 0.5f), list.Vertices.Select(v => v.Uv).Aggregate(Vector2.Max));
        // 2:1 sprite in a square: full width, half height, centred by the pivot.
        Assert.Equal(new Vector2(195, 442.5f), list.Vertices.Select(v => v.Position).Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(345, 517.5f), list.Vertices.Select(v => v.Position).Aggregate(Vector2.Max));
    }

    private static UiDrawList Build()
    {
        // These tests do not step the host, so layout has to be forced here before the list is
        // read from it.
        Canvas.ForceUpdateCanvases();
        var list = new UiDrawList();
        UiDrawListBuilder.Build(list);
        return list;
    }

    /// <summary>
    /// Absolute values keep opposite windings from cancelling out. Overlapping triangles count
    /// twice, so a fill that draws a region double also misses the expected area.
    /// </summary>
    private static float TriangleArea(Vector2[] vertices) => SignedAreas(vertices).Sum(MathF.Abs);

    /// <summary>
    /// Reads the vertices as separate triangles, three at a time, so their number must be a
    /// multiple of three or the indexing throws. Half the cross product is positive for
    /// counter-clockwise order with y up: (0, 0), (1, 0), (0, 1) gives 0.5.
    /// </summary>
    private static IEnumerable<float> SignedAreas(Vector2[] vertices)
    {
        for (int i = 0; i < vertices.Length; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var c = vertices[i + 2];
            yield return ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
    }
}
