using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;

namespace GlorpaBench.Tweening;

/// <summary>One headless frame with 1,000 tweens running at once, against the same frame with none.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int TweenCount = 1000;

    private HeadlessHost _host = null!;
    private Transform[] _transforms = null!;

    [Params(0, TweenCount)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _transforms = new Transform[TweenCount];
        for (int i = 0; i < TweenCount; i++)
            _transforms[i] = new SceneObject($"Moved {i}").Transform;
        // Long enough that none ends while the benchmark runs; yoyo loops keep the positions bounded.
        for (int i = 0; i < Tweens; i++)
            _transforms[i].MoveTo(new Vector3(i, 1f, 2f), 1_000f).SetLoops(-1, LoopType.Yoyo);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
