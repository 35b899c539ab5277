using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;

namespace GlorpaBench.UI;

/// <summary>
/// One frame in a real 540 x 960 window (under Xvfb when no display is set) with the frame cap off, over the scene
/// <see cref="BuildScene"/> makes. A benchmark compares its parameters' frames: the difference is what they cost.
/// </summary>
[MemoryDiagnoser]
public abstract class WindowFrameBenchmark
{
    private VirtualDisplay? _display;
    private DesktopHost _host = null!;
    private Window.Testing.TempDirectory? _data;

    /// <summary>The window's title.</summary>
    protected abstract string Title { get; }

    /// <summary>Builds what the measured frames draw, in the host's open scene.</summary>
    protected abstract void BuildScene();

    [GlobalSetup]
    public void Setup()
    {
        _display = VirtualDisplay.StartIfNeeded();
        _data = BenchData.NewDirectory();
        _host = new DesktopHost(
            new HostOptions { DataDirectory = _data.Path },
            new DesktopOptions { Title = Title, FrameCap = false });
        BuildScene();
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
