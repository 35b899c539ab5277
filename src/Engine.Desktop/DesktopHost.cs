using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Platform;
using Engine.Desktop.Rendering;
using Engine.Desktop.UI;
using Engine.Graphics;
using Engine.UI;
using Rl = Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a native window: a resizable window (540 x 960 by default) drawn with raylib, frames on the real
/// clock capped at the application's target frame rate, the left mouse button as finger 0, keys, wheel and typed text
/// as input, focus gained and lost (minimising loses it), and on close focus lost then quit before it shuts down.
/// The interface canvases are drawn over the scene and measured with the fonts they are drawn with. A resized window
/// keeps the game's frame at the shape it was opened with (<see cref="DesktopOptions.KeepFrameShape"/>): the screen,
/// the drawing and the pointer are the frame's, and the rest of the window is black bars.
/// <see cref="RunFrames"/> is the stepped mode for tests and benchmarks. Use the host on the thread that created it.
/// </summary>
public sealed class DesktopHost : EngineHost
{
    private readonly List<IOverlayRenderer> _overlays = new();
    private IOverlayRenderer[]? _overlaySnapshot;
    private readonly SceneRenderer _renderer;
    private readonly DesktopInput _input = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameAt = double.NaN;
    private bool _captureNext;
    private string? _screenshotPath;
    private bool _frameCap;
    private int _appliedFrameRate;
    private bool _disposed;
    private bool _collectAfterFrame;

    public DesktopHost(HostOptions? options = null, DesktopOptions? desktop = null)
        : base(options ?? new HostOptions(), options?.DataDirectory ?? DefaultDataDirectory((options ?? new HostOptions()).ProductName))
    {
        options = Options;
        desktop ??= new DesktopOptions();
        if (desktop.Title is null)
            desktop = desktop with { Title = options.ProductName };
        Desktop = desktop;
        try
        {
            DesktopWindow.Open(options.ScreenWidth, options.ScreenHeight, desktop);
        }
        catch
        {
            base.Dispose();
            throw;
        }
        // Scenes built before the first frame see the screen as it will be drawn: a kept window may have another size.
        FitFrame();
        GraphicsDevice = new DesktopGraphicsDevice();
        Engine.Graphics.Graphics.Device = GraphicsDevice;
        AudioDevice = new DesktopAudioDevice(World.Log);
        AudioSystem.Current.Device = AudioDevice;
        _renderer = new SceneRenderer(GraphicsDevice);
        UiSystem.Current.TextMeasurer = new FontTextMeasurer(World.Log);
        Interface = new InterfaceOverlay(GraphicsDevice, World.Log);
        AddOverlay(Interface);
        World.AddPhaseHandler(FramePhase.Render, RenderFrame);
        FrameCap = desktop.FrameCap;
        if (desktop.ReturnMemoryAfterLoads)
            SceneManager.SceneLoaded += (_, _) => _collectAfterFrame = true;
    }

    public DesktopOptions Desktop { get; }

    public DesktopGraphicsDevice GraphicsDevice { get; }

    public DesktopAudioDevice AudioDevice { get; }

    /// <summary>Draws the interface canvases over the scene; added as an overlay when the host starts.</summary>
    public InterfaceOverlay Interface { get; }

    /// <summary>True once the window was closed (or the game quit) and focus lost and quit were raised.</summary>
    public bool IsClosed => World.Application.IsQuitting;

    /// <summary>Frames wait for the application's target frame rate; off, they run as fast as they draw.</summary>
    public bool FrameCap
    {
        get => _frameCap;
        set
        {
            _frameCap = value;
            _appliedFrameRate = value ? Math.Max(1, World.Application.TargetFrameRate) : 0;
            Rl.Raylib.SetTargetFPS(_appliedFrameRate);
        }
    }

    /// <summary>Where the game's frame lies in the window this frame (the engine's screen is its size).</summary>
    public FrameViewport Frame { get; private set; }

    /// <summary>The frame taken by <see cref="CaptureNextFrame"/> (the whole window, bars and all), row 0 at the bottom.</summary>
    public Texture2D? LastCapture { get; private set; }

    /// <summary>Draws this over the scene every frame, after every camera, lower order first.</summary>
    public void AddOverlay(IOverlayRenderer overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (_overlays.Contains(overlay))
            return;
        // Kept in order (equal orders in the order added), so drawing needs no sort.
        int at = _overlays.Count;
        while (at > 0 && _overlays[at - 1].Order > overlay.Order)
            at--;
        _overlays.Insert(at, overlay);
        _overlaySnapshot = null;
    }

    public void RemoveOverlay(IOverlayRenderer overlay)
    {
        if (_overlays.Remove(overlay))
            _overlaySnapshot = null;
    }

    /// <summary>Keeps the next drawn frame in <see cref="LastCapture"/>, and saves it as a PNG when a path is given.</summary>
    public void CaptureNextFrame(string? pngPath = null)
    {
        _captureNext = true;
        _screenshotPath = pngPath is null ? null : Path.GetFullPath(pngPath);
    }

    /// <summary>Runs frames on the real clock until the window closes or the game quits.</summary>
    public void Run()
    {
        while (StepFrame(null))
        {
        }
    }

    /// <summary>
    /// Runs up to <paramref name="count"/> frames, each advancing <paramref name="fixedDelta"/> seconds (or the real time
    /// since the last frame when null), and returns how many ran: fewer when the window closed meanwhile.
    /// </summary>
    public int RunFrames(int count, float? fixedDelta = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (int i = 0; i < count; i++)
        {
            if (!StepFrame(fixedDelta))
                return i;
        }
        return count;
    }

    /// <summary>Closes the process's window (hosts made with <see cref="DesktopOptions.CloseWindowOnDispose"/> off leave it open).</summary>
    public static void CloseWindow() => DesktopWindow.Close();

    public override void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        DesktopWindow.CheckThread();
        World.RemovePhaseHandler(FramePhase.Render, RenderFrame);
        _renderer.Dispose();
        Interface.Dispose();
        GraphicsDevice.Dispose();
        AudioDevice.Dispose();
        if (Desktop.CloseWindowOnDispose)
            DesktopWindow.Close();
        base.Dispose();
    }

    private bool StepFrame(float? fixedDelta)
    {
        DesktopWindow.CheckThread();
        if (IsClosed)
            return false;
        // raylib polled the window at the end of the last frame; what it saw is read here.
        if (Rl.Raylib.WindowShouldClose() || World.Application.QuitRequested)
        {
            Close();
            return false;
        }
        // Compared every frame rather than on raylib's resize flag, which a reused window may have consumed already.
        FitFrame();
        NotifyFocus(Rl.Raylib.IsWindowFocused() && !Rl.Raylib.IsWindowMinimized());
        if (_frameCap && _appliedFrameRate != Math.Max(1, World.Application.TargetFrameRate))
            FrameCap = true;
        _input.Queue(World.Input, Rl.Raylib.GetScreenHeight(), Frame);
        RunFrame(fixedDelta ?? RealDelta());
        return true;
    }

    /// <summary>Places the frame in the window as it is now; the engine's screen takes the frame's size.</summary>
    private void FitFrame()
    {
        int width = Rl.Raylib.GetScreenWidth(), height = Rl.Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0)
            return;
        Frame = Desktop.KeepFrameShape
            ? FrameViewport.Fit(width, height, Options.ScreenWidth, Options.ScreenHeight)
            : new FrameViewport(0, 0, width, height);
        FrameViewport.Current = Frame;
        FrameViewport.WindowHeight = height;
        World.Screen.SetSize(Frame.Width, Frame.Height);
    }

    private float RealDelta()
    {
        double now = _clock.Elapsed.TotalSeconds;
        double delta = double.IsNaN(_lastFrameAt) ? 1.0 / Math.Max(1, World.Application.TargetFrameRate) : now - _lastFrameAt;
        _lastFrameAt = now;
        return (float)delta;
    }

    private void RenderFrame()
    {
        Rl.Raylib.BeginDrawing();
        try
        {
            // Black everywhere first: what the frame leaves of the window shows as bars.
            Rl.Raylib.ClearBackground(Rl.Color.Black);
            var frame = Frame;
            FrameViewport.Current = frame;
            frame.Apply();
            _renderer.Render(World, frame);
            frame.Apply();
            DrawOverlays(frame);
            if (_captureNext)
                Capture();
        }
        finally
        {
            Rl.Raylib.EndDrawing();
        }
        if (_collectAfterFrame)
        {
            _collectAfterFrame = false;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private void DrawOverlays(FrameViewport frame)
    {
        if (_overlays.Count == 0)
            return;
        // A snapshot, so that an overlay may add or remove overlays while drawing.
        foreach (var overlay in _overlaySnapshot ??= _overlays.ToArray())
        {
            try
            {
                overlay.Draw(frame.Width, frame.Height);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, overlay.GetType().Name);
            }
        }
    }

    private void Capture()
    {
        _captureNext = false;
        LastCapture = GraphicsDevice.CaptureScreen();
        if (_screenshotPath is null)
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(_screenshotPath)!);
        var image = Rl.Raylib.LoadImageFromScreen();
        try
        {
            if (!Rl.Raylib.ExportImage(image, _screenshotPath))
                World.Log.Write(LogLevel.Error, $"Could not save the screenshot to {_screenshotPath}.", null);
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    private static string DefaultDataDirectory(string productName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Path.GetTempPath(), "engine-data");
        return Path.Combine(root, productName);
    }
}
