using System.Diagnostics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;
using GlorpaBench.Memory;
using GlorpaBench.Rendering;

namespace GlorpaBench.Game;

/// <summary>
/// Frame time of the authored game with 20 blobs: headless for 3,000 frames, then in a real window (under Xvfb when
/// no display is set) with the frame cap off, in alternating blocks against the bare Raylib-cs floor drawing the same
/// meshes, textures, interface and mask passes in the same window (20 blocks of 30 frames each side by default), then
/// the resident memory of the running game against a bare Raylib-cs loop. Frames advance the game by 1/60 s each, so
/// the brush steps on every second frame in both loops.
/// Run: <c>dotnet run -c Release --project bench/Glorpa.Bench -- frames-game [headless frames] [blocks]
/// [frames per block] [memory seconds]</c>; 0 blocks skips the window, 0 seconds the memory.
/// </summary>
public static class GameFrameHarness
{
    public const string Command = "frames-game";
    private const int WarmUpFrames = 60;
    // Headless frames are short: the tiered compiler needs a few hundred of them before the code is optimised, and the
    // pools (stroke watchers, droplets, splashes) reach the most the game has out at once within about 20 s of play.
    private const int HeadlessWarmUpFrames = 1200;

    public static int Run(string[] args)
    {
        int headlessFrames = BenchArguments.Int(args, 0, 3000);
        int blocks = BenchArguments.Int(args, 1, 20);
        int framesPerBlock = BenchArguments.Int(args, 2, 30);
        int memorySeconds = BenchArguments.Int(args, 3, 20);

        var (headless, allocation) = MeasureHeadless(headlessFrames, "game (HeadlessHost)", () => new CallOnlyGraphicsDevice());
        var (testDevice, _) = MeasureHeadless(headlessFrames, "game (HeadlessHost, test GPU)", null);
        Console.WriteLine($"Authored game, level 1, {TwentyBlobGame.Blobs} blobs, 1/60 s of game time a frame:");
        Console.WriteLine($"headless, {headlessFrames} frames after {HeadlessWarmUpFrames} warm-up frames (the first with a device that does no pixel work; the second with the");
        Console.WriteLine("engine's test device, which copies the 4 MB masks in memory for every GPU copy and pass):");
        Console.WriteLine("  " + headless);
        Console.WriteLine("  " + testDevice);
        Console.WriteLine("  managed allocation: " + allocation);

        // Before the window: each child opens a display of its own when none is set.
        if (memorySeconds > 0)
        {
            var game = GameMemoryRun.Measure(memorySeconds);
            var floor = MemoryHarness.Child(BareMemoryLoop.Command, memorySeconds);
            MemoryHarness.Print(memorySeconds, game, floor);
        }
        using var display = VirtualDisplay.StartIfNeeded();
        if (blocks > 0)
        {
            var window = MeasureWindow(blocks, framesPerBlock);
            Console.WriteLine($"window, frame cap off, {blocks} blocks of {framesPerBlock} frames each side after {WarmUpFrames} warm-up frames, game and floor in turn, {Environment.GetEnvironmentVariable("DISPLAY")}:");
            foreach (string line in window.Report())
                Console.WriteLine(line);
        }
        return 0;
    }

    private static (FrameTimes Times, FrameAllocation Allocation) MeasureHeadless(int frames, string name, Func<Engine.Graphics.IGraphicsDevice>? device)
    {
        var times = new FrameTimes(name, frames);
        using var data = BenchData.NewDirectory();
        using var host = new HeadlessHost(new HostOptions { DataDirectory = data.Path }, TwentyBlobGame.Frame);
        if (device is not null)
            Engine.Graphics.Graphics.Device = device();
        TwentyBlobGame.Start(host);
        host.Step(HeadlessWarmUpFrames);
        var clock = new Stopwatch();
        long bytes = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (allocated > 0)
                allocatingFrames++;
        }
        return (times, new FrameAllocation(bytes, frames, allocatingFrames));
    }

    /// <summary>The game's frames and the floor's, in turn in the one window.</summary>
    private static AlternatingBlocks MeasureWindow(int blocks, int framesPerBlock)
    {
        using var data = BenchData.NewDirectory();
        var host = new DesktopHost(
            new HostOptions { DataDirectory = data.Path },
            new DesktopOptions { Title = "Game frame-time harness", FrameCap = false, CloseWindowOnDispose = false });
        var game = TwentyBlobGame.Start(host);
        host.RunFrames(WarmUpFrames, TwentyBlobGame.Frame);
        var floor = new GameFloorLoop(FloorScene.Capture(host, game), TwentyBlobGame.Frame);
        try
        {
            return AlternatingBlocks.Measure(
                new FrameTimes("game (DesktopHost)"), () => host.RunFrames(1, TwentyBlobGame.Frame),
                new FrameTimes("bare Raylib-cs floor"), floor.Frame,
                blocks, framesPerBlock, WarmUpFrames);
        }
        finally
        {
            // GPU resources go before the window does.
            floor.Dispose();
            host.Dispose();
            DesktopHost.CloseWindow();
        }
    }
}
