using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;
using Engine.Desktop.Rendering;

namespace Window.Testing;

/// <summary>
/// The one window of this test process, on its own thread. Without a display it starts Xvfb (and stops it at the end);
/// each test makes a fresh host on the shared window with <see cref="OpenHost"/> inside <see cref="Run{T}"/>.
/// </summary>
public partial class WindowFixture : IDisposable
{
    public const string Title = "Engine window tests";

    // The data directories of every host this process opens on the window, deleted when the window closes.
    private static TempDirectory? s_hostData;

    private readonly WindowThread _thread = new();
    private VirtualDisplay? _display;
    private string? _windowId;

    public WindowFixture()
    {
        _thread.Invoke(() => _display = VirtualDisplay.StartIfNeeded());
    }

    /// <summary>Why window tests cannot run here (null when they can). Under CI=true the tests run and fail instead.</summary>
    public static string? SkipReason(bool needsXdotool = false)
    {
        if (IsCi)
            return null;
        if (!VirtualDisplay.HasDisplay && VirtualDisplay.FindServer() is null)
            return $"No display and no Xvfb: install it with `{VirtualDisplayUnavailableException.InstallHint} xdotool` to run the window tests.";
        if (needsXdotool && Xdo.FindProgram() is null)
            return "xdotool is not installed: install it with `apt-get install xdotool` to run the window input tests.";
        return null;
    }

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string ShaderPath(string file) => Path.Combine(AppContext.BaseDirectory, "Window", "Shaders", file);

    public static string ShotPath(string file) => Path.Combine(AppContext.BaseDirectory, "window-shots", file);

    private static TempDirectory HostData => s_hostData ??= new TempDirectory("engine-window-tests");

    public T Run<T>(Func<T> work) => _thread.Invoke(work);

    public void Run(Action work) => _thread.Invoke(work);

    /// <summary>
    /// A host on the shared window, resized to the size given, with a data directory of its own that goes with the
    /// fixture (call on the window thread, inside <see cref="Run{T}"/>).
    /// </summary>
    public static DesktopHost OpenHost(int width = 540, int height = 960) => OpenHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });

    /// <summary>A host on the shared window with these options; without a data directory it gets one that goes with the fixture.</summary>
    public static DesktopHost OpenHost(HostOptions options) => new(
        options.DataDirectory is null ? options with { DataDirectory = HostData.NewFolder() } : options, Desktop);

    /// <summary>How the test window's hosts drive it: titled for xdotool, uncapped, left open when a host goes.</summary>
    public static DesktopOptions Desktop { get; } = new() { Title = Title, FrameCap = false, CloseWindowOnDispose = false };

    /// <summary>The X window id of the test window (found once, with xdotool).</summary>
    public string WindowId => _windowId ??= Xdo.FindWindow(Title);

    public virtual void Dispose()
    {
        _thread.Invoke(() =>
        {
            DesktopHost.CloseWindow();
            _display?.Dispose();
            s_hostData?.Dispose();
            s_hostData = null;
        });
        _thread.Dispose();
        GC.SuppressFinalize(this);
    }
}
