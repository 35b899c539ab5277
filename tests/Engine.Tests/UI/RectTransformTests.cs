/*
 * Checks how anchors, pivots, offsets and parents turn into rectangles, in canvas units and in
 * screen pixels. A test creates its headless host first, builds a canvas and elements, lets a
 * layout run where the check needs one, and compares with numbers worked out by hand. The canvas
 * measures 720 x 1280 units and the default window 540 x 960 pixels, so a unit is 0.75 pixels
 * unless a test sets another size. The placement theory takes names from Windows and looks them up
 * in Case, so the two must agree.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Window.Testing;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Both window sizes have the 9:16 shape of the reference, so width and height ask for the same
    /// scale, 0.75 or 1.5. A name that Case does not know makes the test throw.
    /// </summary>
    public static TheoryData<string, int, int> Windows() => new()
    {
        { "center", 540, 960 }, { "center", 1080, 1920 },
        { "top-left", 540, 960 }, { "top-left", 1080, 1920 },
        { "bottom-right", 540, 960 }, { "bottom-right", 1080, 1920 },
        { "stretch-inset", 540, 960 }, { "stretch-inset", 1080, 1920 },
        { "top-band", 540, 960 }, { "top-band", 1080, 1920 },
        { "pivot-corner", 540, 960 }, { "pivot-corner", 1080, 1920 },
        { "nested", 540, 960 }, { "nested", 1080, 1920 },
    };

    // Each case: the element's placement and its expected rectangle in canvas units (720 x 1280), from the bottom-left.
    private static (Func<Canvas, RectTransform> Build, Rect Expected) Case(string name) => name switch
    {
        "center" => (c => UiBuilder.Element(c, name, new Vector2(100, 50)), new Rect(310, 615, 100, 50)),
        "top-left" => (c => TopLeft(c), new Rect(20, 1150, 200, 100)),
        "bottom-right" => (c => UiBuilder.Element(c, name, new Vector2(50, 50), new Vector2(-10, 10), new Vector2(1, 0), pivot: new Vector2(1, 0)), new Rect(660, 10, 50, 50)),
        "stretch-inset" => (c => UiBuilder.Element(c, name, new Vector2(-40, -40), anchorMin: Vector2.Zero, anchorMax: Vector2.One), new Rect(20, 20, 680, 1240)),
        "top-band" => (c => UiBuilder.Element(c, name, new Vector2(0, 200), new Vector2(0, -100), new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1)), new Rect(0, 980, 720, 200)),
        "pivot-corner" => (c => UiBuilder.Element(c, name, new Vector2(100, 100), pivot: Vector2.Zero), new Rect(360, 640, 100, 100)),
        "nested" => (c => UiBuilder.Element(TopLeft(c), name, new Vector2(20, 20), new Vector2(10, 0)), new Rect(120, 1190, 20, 20)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Shared by two cases. The top edge is at 1280 - 30 = 1250, so the bottom is at 1150. The
    /// nested child is offset from this element's centre, (120, 1200), to (130, 1200), which puts
    /// its corner at (120, 1190).
    /// </summary>
    private static RectTransform TopLeft(Canvas canvas) =>
        UiBuilder.Element(canvas, "top-left", new Vector2(200, 100), new Vector2(20, -30), new Vector2(0, 1), pivot: new Vector2(0, 1));

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_and_pivot_place_the_element_in_screen_pixels(string name, int width, int height)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = UiBuilder.Canvas();
        var (build, expected) = Case(name);
        var element = build(canvas);
        Canvas.ForceUpdateCanvases();

        float scale = width / 720f;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        VectorAssert.Near(new Rect(expected.X * scale, expected.Y * scale, expected.Width * scale, expected.Height * scale), element.ScreenRect);
        // Rect is in unscaled units measured from the pivot, so the window size must not affect
        // it: the centred 100 x 50 element gives (-50, -25, 100, 50).
        VectorAssert.Near(new Rect(-expected.Width * element.Pivot.X, -expected.Height * element.Pivot.Y, expected.Width, expected.Height), element.Rect);
    }

    /// <summary>
    /// A square window makes the axes disagree: 1000 / 720 = 1.389 against 1000 / 1280 = 0.781. The
    /// half blend is their geometric mean, 1000 / sqrt(720 * 1280) = 1.0417, not the arithmetic
    /// mean of 1.085.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f / 720f)]
    [InlineData(1f, 1000f / 1280f)]
    [InlineData(0.5f, 1.0416667f)]
    public void The_scaler_matches_width_height_or_a_blend(float match, float expectedScale)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var canvas = UiBuilder.Canvas();
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        Canvas.ForceUpdateCanvases();

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        VectorAssert.Near(new Rect(0, 0, 1000, 1000), canvas.RectTransform.ScreenRect, 0.05f);
    }

    [Fact]
    public void A_resized_window_redoes_the_layout_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var corner = UiBuilder.Element(canvas, "corner", new Vector2(100, 100), new Vector2(-10, -10), Vector2.One, pivot: Vector2.One);
        host.Step();

        // No step or forced update follows, so the new layout must be readable straight after the
        // resize. At scale 1.5 the square is 150 pixels wide and its margin 15, hence the 165.
        host.World.Screen.SetSize(1080, 1920);

        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        VectorAssert.Near(new Rect(1080 - 165, 1920 - 165, 150, 150), corner.ScreenRect);
    }

    [Fact]
    public void A_canvas_under_a_moved_parent_still_covers_the_window()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(40, -7, 3);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var canvas = UiBuilder.Canvas();
        // The holder's offset and doubled scale must not reach the canvas's screen rectangle,
        // which still has to equal the default window.
        canvas.Transform.SetParent(holder.Transform);
        Canvas.ForceUpdateCanvases();

        VectorAssert.Near(new Rect(0, 0, 540, 960), canvas.RectTransform.ScreenRect);
    }

    [Fact]
    public void Anchored_position_stays_when_the_parent_grows()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Element(canvas, "panel", new Vector2(200, 200));
        var child = UiBuilder.Element(panel, "child", new Vector2(10, 10), new Vector2(5, -5), new Vector2(0, 1), pivot: new Vector2(0, 1));

        // The panel grows around its central pivot, so its top left corner moves from (-100, 100)
        // to (-200, 150). The child keeps its offset of (5, -5) from that corner, and its local
        // position becomes (-195, 145).
        panel.SizeDelta = new Vector2(400, 300);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(5, -5), child.AnchoredPosition);
        Assert.Equal(new Vector2(-195, 145), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void A_direct_position_write_becomes_the_anchored_position()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var element = UiBuilder.Element(canvas, "moved", new Vector2(10, 10), anchorMin: new Vector2(0, 0), pivot: Vector2.Zero);
        Canvas.ForceUpdateCanvases();

        // Anchor and pivot are both at the bottom left, so the anchored position is the pixel
        // position divided by the scale: 75 / 0.75 = 100 and 150 / 0.75 = 200.
        element.Position = new Vector3(75, 150, 0); // screen pixels at scale 0.75
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(100, 200), element.AnchoredPosition);
        Assert.Equal(new Vector2(75, 150), element.ScreenRect.Position);
    }

    [Fact]
    public void World_positions_copy_between_elements_of_different_parents()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var left = UiBuilder.Element(canvas, "left", new Vector2(300, 300), new Vector2(-200, 0));
        var target = UiBuilder.Element(left, "target", new Vector2(40, 40), new Vector2(30, 60));
        var flyer = UiBuilder.Element(canvas, "flyer", new Vector2(40, 40), new Vector2(200, -300));
        Canvas.ForceUpdateCanvases();

        // Position is shared by all parents, so the copy needs no conversion. Both elements have a
        // central pivot, which is why equal positions mean equal centres.
        flyer.Position = target.Position;
        Canvas.ForceUpdateCanvases();

        Assert.Equal(target.ScreenRect.Center.X, flyer.ScreenRect.Center.X, 3);
        Assert.Equal(target.ScreenRect.Center.Y, flyer.ScreenRect.Center.Y, 3);
    }

    [Fact]
    public void Re_parenting_keeps_the_anchored_values_unless_the_world_position_stays()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var a = UiBuilder.Element(canvas, "a", new Vector2(100, 100), new Vector2(-200, 0));
        var b = UiBuilder.Element(canvas, "b", new Vector2(100, 100), new Vector2(200, 0));
        var kept = UiBuilder.Element(a, "kept", new Vector2(10, 10), new Vector2(7, 8));
        var stays = UiBuilder.Element(a, "stays", new Vector2(10, 10), new Vector2(7, 8));
        Canvas.ForceUpdateCanvases();
        var worldBefore = stays.ScreenRect.Center;

        // Keeping the anchored values carries the element along to the new parent. Keeping the
        // world position rewrites them instead: x is -200 + 7 = -193 from the canvas centre, and
        // -193 - 200 = -393 from b.
        kept.SetParent(b, worldPositionStays: false);
        stays.SetParent(b, worldPositionStays: true);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(7, 8), kept.AnchoredPosition);
        Assert.Equal(worldBefore.X, stays.ScreenRect.Center.X, 3);
        Assert.Equal(new Vector2(-393, 8), stays.AnchoredPosition);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_corner()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var element = UiBuilder.Element(canvas, "e", new Vector2(100, 100), anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        // Setting one offset holds the opposite corner, which starts at (50, 50), so the size is
        // briefly 40 x 30. The second write makes it 100 x 50, and the central pivot lands at (60,
        // 45).
        element.OffsetMin = new Vector2(10, 20);
        element.OffsetMax = new Vector2(110, 70);

        Assert.Equal(new Vector2(100, 50), element.SizeDelta);
        Assert.Equal(new Vector2(60, 45), element.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), element.OffsetMin);
    }
}
