namespace Engine.Desktop;

/// <summary>How the desktop host opens and drives its window.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's title; null uses the host's product name.</summary>
    public string? Title { get; init; }

    /// <summary>Caps frames at the application's target frame rate (60); off, frames run as fast as they draw.</summary>
    public bool FrameCap { get; init; } = true;

    /// <summary>Opens the window hidden (it still draws and takes screenshots).</summary>
    public bool Hidden { get; init; }

    /// <summary>Closes the window when the host is disposed. Window tests keep one window for the whole process instead.</summary>
    public bool CloseWindowOnDispose { get; init; } = true;
}
