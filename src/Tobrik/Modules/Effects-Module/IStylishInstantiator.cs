using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Throws a burst of objects made from <see cref="Prefab"/>; each one made is announced to <see cref="OnInstantiationDone"/>.</summary>
public abstract class IStylishInstantiator : Behaviour
{
    public SceneObject? Prefab;
    public int ObjectCount;
    public float DelayBetweenSpawns;

    /// <summary>Told of every object made, right after it is made.</summary>
    public event Action<SceneObject>? OnInstantiationDone;

    public void Instantiate() => HandleInstantiate();

    public abstract void HandleInstantiate();

    protected void AnnounceInstantiated(SceneObject created) => OnInstantiationDone?.Invoke(created);
}
