/*
 * Checks how FrameViewport.Fit places a 540 x 960 shape inside windows of other sizes, with
 * expected values worked out by hand.
 */
using Engine.Desktop.Rendering;

namespace Engine.Tests.Window;

public sealed class FrameViewportTests
{
    /// <summary>
    /// For 800 x 700 the height limits: 700 x 540 / 960 = 393.75 rounds to 394, and (800 - 394) / 2
    /// = 203. Odd margins round down.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(800, 700, 203, 0, 394, 700)]
    [InlineData(400, 960, 0, 124, 400, 711)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(1, 1000, 0, 499, 1, 2)]
    [InlineData(1000, 1, 499, 0, 1, 1)]
    public void The_frame_is_the_largest_centred_rectangle_of_the_game_shape_in_the_window(int width, int height, int x, int y, int frameWidth, int frameHeight)
    {
        Assert.Equal(new FrameViewport(x, y, frameWidth, frameHeight), FrameViewport.Fit(width, height, 540, 960));
    }

    [Fact]
    public void Without_a_shape_to_keep_the_frame_is_the_whole_window()
    {
        Assert.Equal(new FrameViewport(0, 0, 800, 700), FrameViewport.Fit(800, 700, 0, 0));
    }
}
