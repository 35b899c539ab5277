/*
 * Pins how WindowFit.OnMonitor shrinks a requested window to a monitor while keeping its shape,
 * and that it leaves the size alone when the window fits or the monitor is unknown.
 */
using Engine.Desktop.Headless;
using Engine.Desktop.Platform;

namespace Engine.Tests.Window;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(720, 1280, 1920, 1080, 546, 972)] // tall window on a wide screen: 972 = 0.9 x 1080
    [InlineData(540, 960, 1366, 768, 388, 691)]
    [InlineData(540, 960, 1280, 2048, 540, 960)] // fits: as asked
    [InlineData(1080, 1920, VirtualDisplay.DefaultWidth, VirtualDisplay.DefaultHeight, 1080, 1920)] // the tests' largest window
    [InlineData(2000, 500, 1280, 1024, 1152, 288)] // too wide
    [InlineData(540, 960, 0, 0, 540, 960)] // unknown monitor
    public void A_window_that_does_not_fit_the_monitor_opens_smaller_in_the_same_shape(
        int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        var (fitWidth, fitHeight) = WindowFit.OnMonitor(width, height, monitorWidth, monitorHeight);
        Assert.True(fitWidth <= width && fitHeight <= height, "a window is never made larger than asked");
        Assert.Equal((expectedWidth, expectedHeight), (fitWidth, fitHeight));
        // Whole pixels bend the ratio slightly, so one percent is allowed: 720 x 0.759375 is
        // 546.75 but 546 is expected, giving 0.5617 instead of 0.5625.
        Assert.InRange((double)fitWidth / fitHeight, (double)width / height * 0.99, (double)width / height * 1.01);
    }
}
