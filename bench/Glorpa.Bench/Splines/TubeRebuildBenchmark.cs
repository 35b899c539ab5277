using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Splines;

namespace GlorpaBench.Splines;

/// <summary>
/// A blob's frame: a 12-sided round-capped tube re-clipped and rebuilt along a 100-sample track, and the cost of
/// resampling that track after its object moved.
/// </summary>
[MemoryDiagnoser]
public class TubeRebuildBenchmark
{
    private HeadlessHost _host = null!;
    private Spline _spline = null!;
    private TubeGenerator _tube = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _spline = new SceneObject("Track").AddComponent<Spline>();
        _spline.Kind = SplineKind.BSpline;
        _spline.SampleRate = 9;
        _spline.SampleMode = SplineSampleMode.Uniform;
        // 12 points, 11 segments of 9 samples, plus the end: 100 samples.
        var points = new SplinePoint[12];
        for (int i = 0; i < points.Length; i++)
            points[i] = new SplinePoint(new Vector3(MathF.Sin(i * 0.7f) * 4f, 0f, i * 2f));
        _spline.SetPoints(points, Space.World);
        _tube = new SceneObject("Blob").AddComponent<TubeGenerator>();
        _tube.Spline = _spline;
        _tube.Sides = 12;
        _tube.Caps = TubeCap.Round;
        _tube.Radius = 0.3f;
        _tube.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The whole track: 100 rings.</summary>
    [Benchmark(Baseline = true)]
    public int RebuildWholeTube()
    {
        _tube.ClipFrom = 0;
        _tube.ClipTo = (_frame++ & 1) == 0 ? 1.0 : 0.9999;
        _tube.Rebuild();
        return _tube.Mesh.VertexCount;
    }

    /// <summary>A blob's length of track (0.15), sliding along.</summary>
    [Benchmark]
    public int RebuildSlidingBlob()
    {
        double head = 0.15 + (_frame++ % 85) * 0.01;
        _tube.ClipFrom = head - 0.15;
        _tube.ClipTo = head;
        _tube.Rebuild();
        return _tube.Mesh.VertexCount;
    }

    [Benchmark]
    public float ResampleMovedTrack()
    {
        _spline.Transform.Position = new Vector3(0f, (_frame++ & 1) * 0.01f, 0f);
        return _spline.Length;
    }
}
