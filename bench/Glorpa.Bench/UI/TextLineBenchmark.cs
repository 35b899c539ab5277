using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Headless;
using Engine.UI;

namespace GlorpaBench.UI;

/// <summary>
/// One frame in a real 540 x 960 window (under Xvfb when no display is set) with the frame cap off, drawing 0 or 200
/// one-line interface texts (4 columns of 50 short lines, each its own text, as counters and labels are). The
/// difference between the two, divided by 200, is what one line of text costs in the window.
/// </summary>
[MemoryDiagnoser]
public class TextLineBenchmark
{
    private const int Columns = 4;
    private const int Rows = 50;

    private VirtualDisplay? _display;
    private DesktopHost _host = null!;
    private Window.Testing.TempDirectory? _data;

    [Params(0, Columns * Rows)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _display = VirtualDisplay.StartIfNeeded();
        _data = BenchData.NewDirectory();
        _host = new DesktopHost(
            new HostOptions { DataDirectory = _data.Path },
            new DesktopOptions { Title = "Text benchmark", FrameCap = false });
        var canvas = UiBuilder.Canvas();
        for (int i = 0; i < Lines; i++)
        {
            var at = new Vector2(20 + i / Rows * 175, -20 - i % Rows * 25);
            var label = UiBuilder.Element(canvas, "Line " + i, new Vector2(170, 24), at, UiBuilder.TopLeft);
            var text = label.SceneObject.AddComponent<Text>();
            text.Value = "Coins " + (i * 37).ToString(CultureInfo.InvariantCulture);
            text.FontSize = 20;
        }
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
