using Engine.Core;

namespace Engine.Pooling;

/// <summary>The world's pool of each template that <see cref="TemplatePool"/> has spawned.</summary>
internal sealed class TemplatePools
{
    private readonly Dictionary<SceneObject, Pool> _pools = new();

    public Pool For(SceneObject template)
    {
        if (!_pools.TryGetValue(template, out var pool))
            _pools[template] = pool = new Pool(null, template.Name, template, initialCount: 0, growBy: 1);
        return pool;
    }

    public bool TryGet(SceneObject template, out Pool pool) => _pools.TryGetValue(template, out pool!);
}
