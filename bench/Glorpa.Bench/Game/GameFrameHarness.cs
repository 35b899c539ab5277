using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;
using GlorpaBench.Rendering;

namespace GlorpaBench.Game;

/// <summary>
/// Frame time of the authored game with 20 blobs: headless for 3,000 frames, then in a real window (under Xvfb when
/// no display is set) with the frame cap off for 600 frames, against the bare Raylib-cs floor drawing the same meshes,
/// textures, interface and mask passes in the same window. Frames advance the game by 1/60 s each, so the brush steps
/// on every second frame in both loops.
/// Run: <c>dotnet run -c Release --project bench/GlorpaBench -- frames-game [headless frames] [window frames]</c>;
/// 0 window frames measures only headless.
/// </summary>
public static class GameFrameHarness
{
    public const string Command = "frames-game";
    private const int WarmUpFrames = 60;
    // Headless frames are short: the tiered compiler needs a few hundred of them before the code is optimised.
    private const int HeadlessWarmUpFrames = 600;

    public static int Run(string[] args)
    {
        int headlessFrames = Argument(args, 0, 3000);
        int windowFrames = Argument(args, 1, 600);

        var (headless, headlessBytes) = MeasureHeadless(headlessFrames, "game (HeadlessHost)", () => new CallOnlyGraphicsDevice());
        var (testDevice, _) = MeasureHeadless(headlessFrames, "game (HeadlessHost, test GPU)", null);
        Console.WriteLine($"Authored game, level 1, {TwentyBlobGame.Blobs} blobs, 1/60 s of game time a frame:");
        Console.WriteLine($"headless, {headlessFrames} frames after {HeadlessWarmUpFrames} warm-up frames (the first with a device that does no pixel work; the second with the");
        Console.WriteLine("engine's test device, which copies the 4 MB masks in memory for every GPU copy and pass):");
        Console.WriteLine("  " + headless);
        Console.WriteLine("  " + testDevice);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  managed allocation: {headlessBytes:F0} bytes per frame"));
        if (windowFrames <= 0)
            return 0;

        using var display = VirtualDisplay.StartIfNeeded();
        var (engine, floorScene) = MeasureWindow(windowFrames);
        var floor = GameFloorLoop.Measure(floorScene, windowFrames, WarmUpFrames, TwentyBlobGame.Frame);
        DesktopHost.CloseWindow();

        Console.WriteLine($"window, frame cap off, {windowFrames} frames after {WarmUpFrames} warm-up frames, {Environment.GetEnvironmentVariable("DISPLAY")}:");
        Console.WriteLine("  " + engine);
        Console.WriteLine("  " + floor);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game / floor: mean {engine.Mean / floor.Mean:F2}x, p99 {engine.Percentile99 / floor.Percentile99:F2}x"));
        return 0;
    }

    private static (FrameTimes Times, double BytesPerFrame) MeasureHeadless(int frames, string name, Func<Engine.Graphics.IGraphicsDevice>? device)
    {
        var times = new FrameTimes(name);
        using var host = new HeadlessHost(new HostOptions { DataDirectory = DataDirectory() }, TwentyBlobGame.Frame);
        if (device is not null)
            Engine.Graphics.Graphics.Device = device();
        TwentyBlobGame.Start(host);
        host.Step(HeadlessWarmUpFrames);
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return (times, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }

    private static (FrameTimes Times, FloorScene Scene) MeasureWindow(int frames)
    {
        var times = new FrameTimes("game (DesktopHost)");
        using var host = new DesktopHost(
            new HostOptions { DataDirectory = DataDirectory() },
            new DesktopOptions { Title = "Game frame-time harness", FrameCap = false, CloseWindowOnDispose = false });
        var game = TwentyBlobGame.Start(host);
        host.RunFrames(WarmUpFrames, TwentyBlobGame.Frame);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            host.RunFrames(1, TwentyBlobGame.Frame);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return (times, FloorScene.Capture(host, game));
    }

    private static int Argument(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    private static string DataDirectory() => Path.Combine(Path.GetTempPath(), "glorpa-bench", Guid.NewGuid().ToString("N"));
}
