namespace Engine.Core;

/// <summary>How a host sets up its world.</summary>
public sealed record HostOptions
{
    /// <summary>Folder for save, preference, event and log files; null picks the host's default.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public bool LogToConsole { get; init; }

    /// <summary>File name of the log inside the data directory; null writes no log file.</summary>
    public string? LogFileName { get; init; }

    public string ProductName { get; init; } = "Game";
}
