using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Pooling;

namespace GlorpaBench.Framework;

/// <summary>Taking a floating-text object and giving it back: from a pool, against copying the template and destroying the copy.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private HeadlessHost _host = null!;
    private SceneObject _template = null!;
    private Pool _pool = null!;
    private Transform _parent = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _template = BuildTemplate();
        _parent = new SceneObject("Canvas").Transform;
        _pool = new SceneObject("Pools").AddComponent<PoolList>().Add("PlusOne", _template, initialCount: 4);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public SceneObject InstantiateAndDestroy()
    {
        var copy = EngineObject.Instantiate(_template, _parent);
        EngineObject.Destroy(copy);
        return copy;
    }

    [Benchmark]
    public SceneObject SpawnAndDespawn()
    {
        var item = _pool.Spawn(_parent);
        _pool.Despawn(item);
        return item;
    }

    /// <summary>A root with a text child and an icon child, as a floating "+1" is built.</summary>
    private static SceneObject BuildTemplate()
    {
        var root = SceneObject.CreateTemplate("PlusOne");
        var text = root.AddComponent<FloatingText>();
        var label = SceneObject.CreateTemplate("Label");
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        var icon = SceneObject.CreateTemplate("Icon");
        icon.Transform.SetParent(root.Transform, worldPositionStays: false);
        text.label = label.Transform;
        return root;
    }
}
