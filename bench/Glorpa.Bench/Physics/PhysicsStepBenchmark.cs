/*
 * Times one host frame of 0.02 s over a crowded physics scene. Setup lays out the floor, bodies
 * and triggers from a fixed seed, then steps 150 frames (3 s) so that the bodies' fall stays out
 * of the measurement. Each measured step carries on from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;

namespace GlorpaBench.Physics;

/// <summary>One physics step of 200 dynamic bodies settled on a floor, with 50 trigger boxes among them.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameDelta: 0.02f);
        var floor = new SceneObject("Floor");
        // A box 1 unit thick centred at -0.5 puts the floor's top at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var body = new SceneObject($"Body{i}");
            // Twenty bodies a row, 2.5 apart; i / 20 is integer division and picks the row. Body
            // 46 lands at x = -10, z = -7.5.
            body.Transform.Position = new Vector3(i % 20 * 2.5f - 25f, 0.5f + (float)random.NextDouble() * 3f, i / 20 * 2.5f - 12.5f);
            if (i % 2 == 0)
                body.AddComponent<SphereCollider>();
            else
                body.AddComponent<BoxCollider>();
            body.AddComponent<Rigidbody>();
        }
        for (int i = 0; i < 50; i++)
        {
            var trigger = new SceneObject($"Trigger{i}");
            // Twice the bodies' spacing, so each trigger is centred on a body's starting column:
            // trigger 13 shares x = -10, z = -7.5 with body 46.
            trigger.Transform.Position = new Vector3(i % 10 * 5f - 25f, 0.5f, i / 10 * 5f - 12.5f);
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
        }
        _host.Step(150);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _host.Step();
}
