/*
 * Times two engine costs in one headless scene: copying an object tree, and stepping a frame in
 * which a thousand behaviours turn their objects. Setup creates the host before any scene object,
 * then the template and the spinners, and steps once so that the first frame falls outside the
 * measurements. Both benchmarks run in that shared scene, so the copy is destroyed within the call
 * that made it.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace GlorpaBench.Core;

/// <summary>Copying a 20-object template and one frame of a scene with 1,000 behaviours.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private HeadlessHost _host = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _template = BuildTemplate(20);
        for (int i = 0; i < 1000; i++)
            new SceneObject($"Spinner{i}").AddComponent<Spinner>();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public SceneObject InstantiateTwentyObjectTemplate()
    {
        var copy = EngineObject.Instantiate(_template);
        EngineObject.DestroyImmediate(copy);
        return copy;
    }

    [Benchmark]
    public void FrameWithThousandBehaviours() => _host.Step();

    private static SceneObject BuildTemplate(int objects)
    {
        var root = SceneObject.CreateTemplate("Template");
        var holder = root.AddComponent<Holder>();
        var parent = root.Transform;
        // The root counts as the first object, so the loop starts at 1.
        for (int i = 1; i < objects; i++)
        {
            var child = EngineObject.Instantiate(SceneObject.CreateTemplate($"Part{i}"), parent);
            child.AddComponent<Spinner>();
            holder.Parts.Add(child.Transform);
            // Parts 5, 10 and 15 become the parent of the parts after them, which makes the tree
            // four levels deep below the root.
            if (i % 5 == 0)
                parent = child.Transform;
        }
        return root;
    }

    public sealed class Spinner : Behaviour
    {
        public float Speed = 90f;

        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, Speed * Engine.Timing.Time.DeltaTime, 0f));
    }

    public sealed class Holder : Behaviour
    {
        public List<Transform> Parts = new();
    }
}
