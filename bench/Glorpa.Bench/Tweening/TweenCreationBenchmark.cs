using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;

namespace GlorpaBench.Tweening;

/// <summary>Making 1,000 moves with an ease and a callback and running their first frame, as a burst of item moves does.</summary>
[MemoryDiagnoser]
public class TweenCreationBenchmark
{
    private const int TweenCount = 1000;

    private HeadlessHost _host = null!;
    private Transform[] _transforms = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _transforms = new Transform[TweenCount];
        for (int i = 0; i < TweenCount; i++)
            _transforms[i] = new SceneObject($"Moved {i}").Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void CreateAndRunOneFrame()
    {
        Action done = static () => { };
        foreach (var transform in _transforms)
            transform.MoveTo(new Vector3(1f, 2f, 3f), 0.3f).SetEase(Ease.OutBack).OnComplete(done);
        _host.Step();
        Tweens.KillAll();
    }
}
