using Engine.Desktop.Audio;
using Engine.Desktop.Headless;
using Engine.Desktop.Rendering;
using Rl = Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>
/// The process's one raylib window. raylib keeps its window, GL context and flags as global state, so hosts share
/// this window: a later host reuses it (resized to its size unless it keeps the window's) instead of opening another. Every call must come from the
/// thread that opened it, where the GL context is current.
/// </summary>
internal static class DesktopWindow
{
    private static int _threadId;

    public static bool IsOpen { get; private set; }

    public static void Open(int width, int height, DesktopOptions options)
    {
        if (IsOpen)
        {
            CheckThread();
            Rl.Raylib.SetWindowTitle(options.Title ?? "");
            (width, height) = FitToMonitor(width, height);
            if (!options.KeepOpenWindowSize && (Rl.Raylib.GetScreenWidth() != width || Rl.Raylib.GetScreenHeight() != height))
                Resize(width, height);
            // A close request that the last host stopped at belongs to it: read it away so this host starts open.
            Rl.Raylib.PollInputEvents();
            return;
        }
        RequireDisplay();
        RaylibLog.Install();
        var flags = Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.AlwaysRunWindow;
        if (options.Hidden)
            flags |= Rl.ConfigFlags.HiddenWindow;
        Rl.Raylib.SetConfigFlags(flags);
        Rl.Raylib.InitWindow(width, height, options.Title ?? "");
        if (!Rl.Raylib.IsWindowReady())
            throw new InvalidOperationException("raylib could not open a window (see the log for the reason).");
        // Escape and the screenshot keys belong to the game, not to raylib.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        _threadId = Environment.CurrentManagedThreadId;
        IsOpen = true;
        ShrinkToMonitor(width, height);
    }

    /// <summary>
    /// A window taller or wider than the monitor would open with its bottom (where the game's buttons are) off the
    /// screen: it opens smaller, in the same shape, centred. The monitor's size is known only once the window is open.
    /// </summary>
    private static void ShrinkToMonitor(int width, int height)
    {
        var (fitWidth, fitHeight) = FitToMonitor(width, height);
        if (fitWidth == width && fitHeight == height)
            return;
        Resize(fitWidth, fitHeight);
        int monitor = Rl.Raylib.GetCurrentMonitor();
        var origin = Rl.Raylib.GetMonitorPosition(monitor);
        Rl.Raylib.SetWindowPosition(
            (int)origin.X + (Rl.Raylib.GetMonitorWidth(monitor) - fitWidth) / 2,
            (int)origin.Y + (Rl.Raylib.GetMonitorHeight(monitor) - fitHeight) / 2);
    }

    private static (int Width, int Height) FitToMonitor(int width, int height)
    {
        int monitor = Rl.Raylib.GetCurrentMonitor();
        return WindowFit.OnMonitor(width, height, Rl.Raylib.GetMonitorWidth(monitor), Rl.Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>
    /// raylib sets up the new viewport and 2-D projection only when the X server confirms a resize, so frames drawn
    /// before that use the old size: wait for the confirmation (a second at most).
    /// </summary>
    private static void Resize(int width, int height)
    {
        Rl.Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 200; i++)
        {
            Rl.Raylib.PollInputEvents();
            if (Rl.Raylib.IsWindowResized() || (Rl.Raylib.GetScreenWidth() == width && Rl.Raylib.GetScreenHeight() == height && i > 0))
                return;
            Thread.Sleep(5);
        }
    }

    /// <summary>raylib 5.5 goes on after a failed platform start and crashes the process; refuse before it can.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && !VirtualDisplay.HasDisplay)
            throw new InvalidOperationException(
                $"No display: DISPLAY is not set, so no window can open. Run under an X session, or start a virtual one first with {nameof(VirtualDisplay)}.{nameof(VirtualDisplay.Start)}() ({VirtualDisplayUnavailableException.InstallHint}).");
    }

    public static void Close()
    {
        if (!IsOpen)
            return;
        CheckThread();
        ShaderLibrary.UnloadAll();
        FontCache.UnloadAll();
        DesktopAudioDevice.CloseDevice();
        Rl.Raylib.CloseWindow();
        IsOpen = false;
    }

    public static void CheckThread()
    {
        if (IsOpen && Environment.CurrentManagedThreadId != _threadId)
            throw new InvalidOperationException("The window is used from another thread than the one that opened it; raylib's GL context is current only there.");
    }
}
