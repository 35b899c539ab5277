/*
 * Compares plain ray casts with casts filtered by layer and trigger, over the same rays and
 * targets. Setup draws both from one seeded generator, targets first, so adding or reordering
 * draws changes the whole scene. Both benchmarks return their hit count, which keeps the casts
 * from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using PhysicsApi = Engine.Physics.Physics;

namespace GlorpaBench.Physics;

/// <summary>10,000 nearest-hit ray casts against 100 colliders (boxes, spheres, capsules; a third of them triggers).</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private const int RayCount = 10_000;

    private HeadlessHost _host = null!;
    private Ray[] _rays = null!;
    private int _twoLayers;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var random = new Random(11);
        for (int i = 0; i < 100; i++)
        {
            var target = new SceneObject($"Target{i}") { Layer = i % 4 };
            target.Transform.Position = new Vector3(Next(random, -20f, 20f), Next(random, -20f, 20f), Next(random, 10f, 50f));
            // The remainder by 3 sets both shape and trigger flag, so the boxes are the triggers.
            // With layers taken by remainder 4, 50 targets lie on layers 1 and 2, and 34 of those
            // are not triggers.
            Collider collider = (i % 3) switch
            {
                0 => target.AddComponent<BoxCollider>(),
                1 => target.AddComponent<SphereCollider>(),
                _ => target.AddComponent<CapsuleCollider>(),
            };
            collider.IsTrigger = i % 3 == 0;
        }
        _twoLayers = LayerMask.ForLayers(1, 2);
        // Rays leave the origin within 0.5 sideways per unit of z, so they spread over ±5 at z =
        // 10 and ±25 at z = 50. ToArray draws them once, outside the measured time.
        _rays = Enumerable.Range(0, RayCount)
            .Select(_ => new Ray(Vector3.Zero, new Vector3(Next(random, -0.5f, 0.5f), Next(random, -0.5f, 0.5f), 1f)))
            .ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Raycasts()
    {
        int hits = 0;
        foreach (var ray in _rays)
        {
            // The farthest target centre is under 58 units away, well within the 200 limit.
            if (PhysicsApi.Raycast(ray, out _, 200f))
                hits++;
        }
        return hits;
    }

    [Benchmark]
    public int RaycastsOnTwoLayersIgnoringTriggers()
    {
        int hits = 0;
        foreach (var ray in _rays)
        {
            if (PhysicsApi.Raycast(ray, out _, 200f, _twoLayers, QueryTriggerInteraction.Ignore))
                hits++;
        }
        return hits;
    }

    /// <summary>
    /// Scales a draw from 0 to 1 onto the range: 0.25 over -20 to 20 gives -10.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
