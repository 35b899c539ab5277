namespace Engine.Core;

/// <summary>The window's drawable size in pixels, its pixel density and the display's refresh rate, set by the host.</summary>
public sealed class ScreenState
{
    public int Width { get; internal set; } = 540;
    public int Height { get; internal set; } = 960;
    public float Dpi { get; internal set; } = 96f;

    /// <summary>Frames per second of the display's current mode; 60 until a host reports another.</summary>
    public int RefreshRate { get; private set; } = 60;

    /// <summary>Raised after the size changed (the interface scaler listens).</summary>
    public event Action? Resized;

    /// <summary>Sets the size; hosts call this, and tests call it to simulate a resized window.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, got {width} x {height}.");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }

    /// <summary>Sets the display's refresh rate; a host that cannot tell (0 or less) leaves the one in use.</summary>
    public void SetRefreshRate(int framesPerSecond)
    {
        if (framesPerSecond > 0)
            RefreshRate = framesPerSecond;
    }
}
