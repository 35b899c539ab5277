/*
 * Measures the cost of stepping one headless world that Setup fills once; benchmark calls share
 * it, so the particles fall further with each call.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Graphics;

namespace GlorpaBench.Rendering;

/// <summary>One headless frame with ten splash systems of 100 live particles each, falling under gravity.</summary>
[MemoryDiagnoser]
public class ParticleFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 10; i++)
        {
            var system = new SceneObject($"Splash{i}").AddComponent<ParticleSystem>();
            system.RateOverTime = 0f;
            // With no emission over time and this long lifetime, the count stays at 10 * 100 =
            // 1000 while measuring.
            system.StartLifetime = 1e6f;
            system.GravityModifier = 1f;
            system.Shape = ParticleShape.Sphere;
            system.Emit(100);
        }
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithThousandParticles() => _host.Step();
}
