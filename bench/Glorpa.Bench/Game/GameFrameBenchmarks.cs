
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Graphics;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;

namespace GlorpaBench.Game;

/// <summary>
/// Frames of the authored game scene, headless: an idle frame (the game's frame loop, the bar's repaint and the
/// interface), a frame holding a slice over another slot (the drag's three ray casts and the preview's moves), and one
/// board save (two records into the cache and the file written, as every pointer release does).
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Glorpa _game = null!;
    private Vector2 _over;
    private Vector2 _elsewhere;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BuildList.Register();
        _host.LoadScene(BuildList.GameIndex);
        _host.Step(2);
        _game = Glorpa.Instance!;
        _over = ScreenOf(BoardLayout.SlotPosition(1));
        _elsewhere = ScreenOf(BoardLayout.SlotPosition(1) + new Vector3(0.5f, 1f, 0f));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(FrameHoldingASlice))]
    public void LiftSlice()
    {
        _host.Input.PointerDown(ScreenOf(BoardLayout.SlotPosition(0)));
        _host.Step();
    }

    [IterationCleanup(Target = nameof(FrameHoldingASlice))]
    public void DropSlice()
    {
        _host.Input.PointerUp(ScreenOf(new Vector3(0f, 9f, 0f)));
        _host.Step(40);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.Step();

    [Benchmark]
    public void FrameHoldingASlice()
    {
        _flip = !_flip;
        _host.Input.MovePointer(_flip ? _over : _elsewhere);
        _host.Step();
    }

    [Benchmark]
    public void BoardSave() => _game.Save();

    private static Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
