using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;
using Engine.Desktop.Rendering;
using Window.Testing.Sample;

namespace GlorpaBench.Rendering;

/// <summary>
/// Frame time of the engine's sample scene in a real window (under Xvfb when no display is set) with the frame cap
/// off, against a bare Raylib-cs loop drawing the same meshes and textures in the same window, both with one copy and
/// one material pass over a 1024 x 1024 render texture per frame (the game's brush step).
/// Run: <c>dotnet run -c Release --project bench/GlorpaBench -- frames-sample [frames]</c> (600 frames by default).
/// </summary>
public static class FrameTimeHarness
{
    public const string Command = "frames-sample";
    private const int WarmUpFrames = 30;

    private static double AllocatedPerFrame { get; set; }

    public static int Run(string[] args)
    {
        int frames = BenchArguments.Int(args, 0, 600);
        using var display = VirtualDisplay.StartIfNeeded();
        var paintShader = SampleScene.PaintShaderFile;
        ShaderLibrary.Register(SampleScene.PaintShader, null, paintShader);

        var engine = MeasureEngine(frames);
        var bare = BareRaylibLoop.Measure(frames, WarmUpFrames, paintShader);
        DesktopHost.CloseWindow();

        Console.WriteLine($"Sample scene, {frames} frames after {WarmUpFrames} warm-up frames, frame cap off, {Environment.GetEnvironmentVariable("DISPLAY")}:");
        Console.WriteLine(engine);
        Console.WriteLine(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine managed allocation: {AllocatedPerFrame:F0} bytes per frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine / bare: mean {engine.Mean / bare.Mean:F2}x, p99 {engine.Percentile99 / bare.Percentile99:F2}x"));
        return 0;
    }

    private static FrameTimes MeasureEngine(int frames)
    {
        var times = new FrameTimes("engine (DesktopHost)");
        using var data = BenchData.NewDirectory();
        using var host = new DesktopHost(
            new HostOptions { DataDirectory = data.Path },
            new DesktopOptions { Title = "Frame-time harness", FrameCap = false, CloseWindowOnDispose = false });
        var scene = SampleScene.Build();
        var clock = new Stopwatch();
        long allocatedBefore = 0;
        for (int i = 0; i < WarmUpFrames + frames; i++)
        {
            if (i == WarmUpFrames)
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            scene.Paint();
            host.RunFrames(1);
            if (i >= WarmUpFrames)
                times.Add(clock.Elapsed.TotalMilliseconds);
        }
        AllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        return times;
    }
}
