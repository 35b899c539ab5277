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

    /// <summary>
    /// After the first frame drawn once a scene has loaded, collects the garbage the load left (set-up data, pixels the
    /// GPU now holds) and gives the freed memory back to the system. A game that allocates nothing per frame would
    /// otherwise keep that memory for good, since no later collection comes to free it.
    /// </summary>
    public bool ReturnMemoryAfterLoads { get; init; } = true;

    /// <summary>Closes the window when the host is disposed. Window tests keep one window for the whole process instead.</summary>
    public bool CloseWindowOnDispose { get; init; } = true;

    /// <summary>
    /// Keeps the game's frame at the shape of the screen size it asked for (<c>HostOptions.ScreenWidth</c> by
    /// <c>ScreenHeight</c>) whatever the window's shape, with bars beside or above it (see <see cref="Rendering.FrameViewport"/>);
    /// off, the frame is the whole window.
    /// </summary>
    public bool KeepFrameShape { get; init; } = true;

    /// <summary>
    /// A host that finds the process's window open already takes it at the size it has instead of resizing it to
    /// <c>HostOptions.ScreenWidth</c> by <c>ScreenHeight</c>, so that a program swapping worlds on its window keeps the
    /// size the player left it at. A window that opens new opens at the screen size either way.
    /// </summary>
    public bool KeepOpenWindowSize { get; init; }
}
