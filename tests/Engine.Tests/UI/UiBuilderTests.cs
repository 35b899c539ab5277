/*
 * Checks the defaults that UiBuilder fills in for elements, canvases, templates and buttons.
 * Placement tests use Host, whose window gives a scale of 1, so expected rectangles can be read
 * directly as canvas units. The canvas test takes the default smaller window instead, because it
 * needs a scale other than 1. Layout is forced before screen rectangles are read or a tap is sent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Window.Testing;

namespace Engine.Tests.UI;

public sealed class UiBuilderTests
{
    // A window of the reference size: canvas units are screen pixels, origin at the bottom-left.
    private static HeadlessHost Host() => new(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 });

    /// <summary>
    /// No pivot is passed, so it must follow the anchor. For the top left row the top is at 1280 -
    /// 20 = 1260 and the bottom at 1210; a central pivot would put the left edge at -30 instead of
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 310f, 615f)]
    [InlineData(0f, 1f, 20f, -20f, 20f, 1210f)]
    [InlineData(1f, 0f, -20f, 10f, 600f, 10f)]
    [InlineData(0f, 0.5f, 20f, 0f, 20f, 615f)]
    public void An_element_anchored_at_a_point_is_placed_by_that_point_of_itself(float anchorX, float anchorY, float x, float y, float left, float bottom)
    {
        using var host = Host();
        var element = UiBuilder.Element(UiBuilder.Canvas(), "Element", new Vector2(100, 50), new Vector2(x, y), new Vector2(anchorX, anchorY));
        Canvas.ForceUpdateCanvases();
        VectorAssert.Near(new Rect(left, bottom, 100, 50), element.ScreenRect);
    }

    [Fact]
    public void A_span_of_anchors_is_pivoted_at_its_middle_and_a_stretched_element_covers_its_parent()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        // The anchors differ here, so the pivot falls midway between them, at the top centre. The
        // band therefore hangs down from 1280 to 1080.
        var band = UiBuilder.Element(canvas, "Band", new Vector2(0, 200), Vector2.Zero, UiBuilder.TopLeft, UiBuilder.TopRight);
        var cover = UiBuilder.Stretched(band, "Cover");
        Canvas.ForceUpdateCanvases();

        Assert.Equal(UiBuilder.TopCentre, band.Pivot);
        VectorAssert.Near(new Rect(0, 1080, 720, 200), band.ScreenRect);
        VectorAssert.Near(band.ScreenRect, cover.ScreenRect);
    }

    [Fact]
    public void Elements_below_a_template_are_template_children()
    {
        using var host = Host();
        var root = UiBuilder.Template("Button", new Vector2(200, 80));
        var template = root.SceneObject;
        var label = UiBuilder.Label(root, "Label", "Buy", new Vector2(100, 40));

        Assert.True(label.SceneObject.IsTemplate);
        Assert.Same(root, label.Transform.Parent);
        // The copy is searched for its text to show that instantiating the root brings the label
        // below it along.
        var copy = EngineObject.Instantiate(template);
        Assert.Equal("Buy", copy.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_canvas_below_an_object_scales_from_the_reference_and_keeps_its_sort_order()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("Owner");
        var canvas = UiBuilder.Canvas("Hud", owner.Transform, sortOrder: 3);
        Canvas.ForceUpdateCanvases();

        Assert.Same(owner.Transform, canvas.Transform.Parent);
        Assert.IsType<RectTransform>(canvas.Transform);
        Assert.Equal(3, canvas.SortOrder);
        Assert.Equal(0.75f, canvas.ScaleFactor, 3);
    }

    [Fact]
    public void A_button_takes_the_click_through_its_label_while_a_plain_image_lets_it_through()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        int clicks = 0;
        var element = UiBuilder.Element(canvas, "Play", new Vector2(200, 100));
        UiBuilder.Button(element, Color.Green, onClick: () => clicks++);
        UiBuilder.Text(UiBuilder.Stretched(element, "Label"), "Play");
        // Added after the button and larger than it, so it covers the tapped point. The click
        // still has to reach the button beneath.
        UiBuilder.Image(UiBuilder.Element(canvas, "Glow", new Vector2(300, 300)), new Color(1f, 1f, 1f, 0.2f));
        Canvas.ForceUpdateCanvases();

        host.Tap(new Vector2(360, 640));
        Assert.Equal(1, clicks);
    }
}
