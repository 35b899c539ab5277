/*
 * Checks scrolling by wheel, by drag, by fling and from code on a vertical list of ten clickable
 * rows. MakeList builds the list under a host that the test has already created, and returns the
 * scroll view, its content and a log of clicked rows. The checks read the content's anchored Y,
 * which is 0 at the top and 1000 - 400 = 600 at the bottom. Pointer positions are in pixels and
 * content positions in units, at 0.75 pixels to the unit.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // Viewport 400 x 400 units at the centre (300 x 300 px, y from 330 to 630); content 1000 units high from its top.
    private static readonly Vector2 InView = new(270, 480);

    /// <summary>
    /// One wheel step moves the content 50 units, and negative steps go down the list. Steps of -3
    /// and 1 give 150 - 50 = 100, while -20 would give 1000 and is held at 600.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f }, 50f)]
    [InlineData(new[] { -1f, -1f }, 100f)]
    [InlineData(new[] { 1f }, 0f)]
    [InlineData(new[] { -3f, 1f }, 100f)]
    [InlineData(new[] { -20f }, 600f)]
    public void The_wheel_scrolls_the_content_within_its_ends(float[] steps, float expectedY)
    {
        using var host = new HeadlessHost();
        var (scroll, content, _) = MakeList();
        host.Step();
        host.Input.MovePointer(InView);

        foreach (var step in steps)
        {
            host.Input.Scroll(step);
            host.Step();
        }

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_wheel_beside_the_view_scrolls_nothing()
    {
        using var host = new HeadlessHost();
        var (_, content, _) = MakeList();
        host.Input.MovePointer(new Vector2(20, 20));
        host.Input.Scroll(-1);
        host.Step();

        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_drag_moves_the_content_and_does_not_click_the_row_under_it()
    {
        using var host = new HeadlessHost();
        var (scroll, content, clicks) = MakeList();
        // Without inertia the content stays where the drag leaves it, so the distance is exact:
        // 150 pixels / 0.75 = 200 units.
        scroll.Inertia = false;
        host.Step();

        host.Drag(new Vector2(270, 400), new Vector2(270, 550), moveFrames: 5);

        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        // The content follows the pointer, so press and release fall on the same row. The drag
        // itself has to suppress the click, and the tap afterwards shows that the rows still
        // respond.
        Assert.Empty(clicks);

        host.Tap(InView);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_flung_list_coasts_then_stops_at_its_end()
    {
        using var host = new HeadlessHost();
        var (scroll, content, _) = MakeList();
        host.Step();

        host.Drag(new Vector2(270, 400), new Vector2(270, 500), moveFrames: 2);
        float released = content.AnchoredPosition.Y;
        host.Step(5);
        float coasting = content.AnchoredPosition.Y;
        host.StepSeconds(5f);

        Assert.True(coasting > released, $"{coasting} after {released}");
        // The list may come to rest before its end, so the check accepts a range: no lower than
        // the coasting position and no further than 600.
        Assert.InRange(content.AnchoredPosition.Y, coasting, 600f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_normalized_position_runs_from_the_bottom_to_the_top()
    {
        using var host = new HeadlessHost();
        var (scroll, content, _) = MakeList();
        Canvas.ForceUpdateCanvases();

        float atTop = scroll.VerticalNormalizedPosition;
        // The value runs against the anchored Y, which is (1 - value) * 600: 0 gives 600 and 0.5
        // gives 300.
        scroll.VerticalNormalizedPosition = 0f;
        float bottomY = content.AnchoredPosition.Y;
        scroll.VerticalNormalizedPosition = 0.5f;

        Assert.Equal(1f, atTop, 4);
        Assert.Equal(600f, bottomY, 3);
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Code_may_move_the_content_past_its_ends()
    {
        using var host = new HeadlessHost();
        var (_, content, _) = MakeList();
        host.Step();

        // -1300 lies far outside the 0 to 600 that the wheel keeps to, and the following frames
        // must not pull it back.
        content.AnchoredPosition = new Vector2(0, -1300);
        host.Step(3);

        Assert.Equal(-1300f, content.AnchoredPosition.Y);
    }

    private static (ScrollRect Scroll, RectTransform Content, List<int> Clicks) MakeList()
    {
        var canvas = UiBuilder.Canvas();
        var viewport = UiBuilder.Element(canvas, "Viewport", new Vector2(400, 400));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Anchored across the viewport's top edge with the pivot there too, so an anchored Y of 0
        // shows the first row. The height of 1000 matches ten rows of 100.
        var content = UiBuilder.Element(viewport, "Content", new Vector2(0, 1000), anchorMin: new Vector2(0, 1), anchorMax: Vector2.One, pivot: new Vector2(0.5f, 1));
        scroll.Content = content;
        var rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildControlWidth = true;
        rows.ChildForceExpandWidth = true;
        var clicks = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            // The loop variable is shared by all the closures, so without this copy a click would
            // log 10, its value after the loop.
            int row = i;
            var button = UiBuilder.Add<Image>(content, $"Row {i}", new Vector2(0, 100)).SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add(row));
        }
        return (scroll, content, clicks);
    }
}
