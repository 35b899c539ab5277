using System.Diagnostics;

namespace Engine.Desktop.Headless;

/// <summary>
/// A virtual X display (Xvfb) for windows on machines without a screen: tests and benchmarks. It picks a free display
/// number, sets DISPLAY for this process (managed and native), and stops the server and restores DISPLAY on dispose.
/// The server is started with -terminate, so it also goes away if this process dies with its window open.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string? _previousDisplay;
    private bool _disposed;

    private VirtualDisplay(Process server, string display, string? previousDisplay)
    {
        _server = server;
        Display = display;
        _previousDisplay = previousDisplay;
    }

    /// <summary>The display name, such as ":99".</summary>
    public string Display { get; }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The Xvfb program on PATH, or null.</summary>
    public static string? FindServer() => FindOnPath("Xvfb");

    /// <summary>
    /// The virtual screen's size: large enough that a 1080 x 1920 window fits in the share of the monitor a window takes
    /// (<see cref="Platform.WindowFit.MonitorShare"/>) and opens at the size asked for.
    /// </summary>
    public const int DefaultWidth = 1280, DefaultHeight = 2400;

    /// <summary>Starts a virtual display when DISPLAY is unset; returns null when a display is already set.</summary>
    public static VirtualDisplay? StartIfNeeded(int width = DefaultWidth, int height = DefaultHeight, bool endsWithLastClient = true) =>
        HasDisplay ? null : Start(width, height, endsWithLastClient);

    /// <summary>
    /// Starts Xvfb and points DISPLAY at it. Throws <see cref="VirtualDisplayUnavailableException"/> when it cannot. The
    /// server ends when its last client leaves, unless <paramref name="endsWithLastClient"/> is off (for a program that
    /// starts and ends other programs' windows on it one after another).
    /// </summary>
    public static VirtualDisplay Start(int width = DefaultWidth, int height = DefaultHeight, bool endsWithLastClient = true)
    {
        var server = FindServer() ?? throw new VirtualDisplayUnavailableException(
            $"No display is set (DISPLAY is empty) and Xvfb is not installed, so no window can open. Install it with: {VirtualDisplayUnavailableException.InstallHint}");
        var start = new ProcessStartInfo(server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server chooses a free display number and prints it once it accepts connections.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        if (endsWithLastClient)
            start.ArgumentList.Add("-terminate");
        var process = Process.Start(start) ?? throw new VirtualDisplayUnavailableException($"Could not start {server}.");
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();

        var numberLine = process.StandardOutput.ReadLineAsync();
        if (!numberLine.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(numberLine.Result, out int number))
        {
            StopProcess(process);
            string log;
            lock (errors)
                log = errors.ToString();
            throw new VirtualDisplayUnavailableException($"Xvfb did not report a display within 20 s. Its output:\n{log}");
        }
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        var display = ":" + number;
        NativeEnvironment.Set("DISPLAY", display);
        return new VirtualDisplay(process, display, previous);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        NativeEnvironment.Set("DISPLAY", _previousDisplay);
        StopProcess(_server);
    }

    private static void StopProcess(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
