namespace Engine.Desktop.Platform;

/// <summary>
/// The size a window opens at on a given monitor: the size asked for, or, when that does not fit in nine tenths of the
/// monitor (room for its title bar and a task bar), the largest size of the same shape that does.
/// </summary>
public static class WindowFit
{
    /// <summary>The share of the monitor a window may take on each side.</summary>
    public const double MonitorShare = 0.9;

    /// <summary>
    /// The window size for <paramref name="width"/> x <paramref name="height"/> on a monitor of the given size; the size
    /// asked for when the monitor's size is unknown (zero).
    /// </summary>
    public static (int Width, int Height) OnMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0)
            return (width, height);
        double scale = Math.Min(1, Math.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height));
        if (scale >= 1)
            return (width, height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
