/*
 * Measures interface work on one shared canvas without a window. Setup creates the host first,
 * then the canvas in it, and the benchmarks reuse both along with a single draw list. None of them
 * changes the canvas's content, so they measure repeated work on an unchanged interface.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;

namespace GlorpaBench.UI;

/// <summary>
/// The <see cref="FiveHundredElementCanvas"/> headless: one layout pass, one draw-list build, a pointer hit test and a
/// whole frame.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private UiDrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        FiveHundredElementCanvas.Build();
        _list = new UiDrawList();
        // Runs the new canvas's first frame here, so its one-time work stays out of the
        // measurements.
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void LayoutFiveHundredElements() => Canvas.ForceUpdateCanvases();

    [Benchmark]
    public int BuildDrawListOfFiveHundredElements()
    {
        UiDrawListBuilder.Build(_list);
        return _list.Commands.Count;
    }

    [Benchmark]
    public Graphic? HitTestFiveHundredElements() => EventSystem.Current.Raycast(new Vector2(270, 480));

    [Benchmark]
    public void FrameWithFiveHundredElements() => _host.Step();
}
