using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;

namespace GlorpaBench.UI;

/// <summary>
/// One frame in a real 540 x 960 window (under Xvfb when no display is set) with the frame cap off: an empty scene,
/// and the same with the <see cref="FiveHundredElementCanvas"/> laid out, built into a draw list and drawn over it.
/// The difference is what the interface costs in the window.
/// </summary>
[MemoryDiagnoser]
public class UiWindowFrameBenchmark
{
    private VirtualDisplay? _display;
    private DesktopHost _host = null!;
    private Window.Testing.TempDirectory? _data;

    [Params(false, true)]
    public bool WithCanvas { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _display = VirtualDisplay.StartIfNeeded();
        _data = BenchData.NewDirectory();
        _host = new DesktopHost(
            new HostOptions { DataDirectory = _data.Path },
            new DesktopOptions { Title = "Interface benchmark", FrameCap = false });
        if (WithCanvas)
            FiveHundredElementCanvas.Build();
        _host.RunFrames(3, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _data?.Dispose();
        _display?.Dispose();
    }

    [Benchmark]
    public int FrameInTheWindow() => _host.RunFrames(1, 1f / 60f);
}
