using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Removes each object its instantiator (on the same object) throws, <see cref="Delay"/> seconds of scaled time after
/// it was made, in its own style. An object destroyed by something else meanwhile is skipped. Pending removals end if
/// the destroyer's object goes.
/// </summary>
public abstract class IStylishDestroyer : Behaviour
{
    public float Delay = 5f;
    public IStylishInstantiator? Instantiator;

    protected override void Awake()
    {
        Instantiator = GetComponent<IStylishInstantiator>();
        if (Instantiator != null)
            Instantiator.OnInstantiationDone += Destroy;
    }

    public void Destroy(SceneObject go) => StartCoroutine(DestroyAfterDelay(go));

    public abstract void HandleDestroy(SceneObject go);

    private IEnumerator DestroyAfterDelay(SceneObject go)
    {
        yield return new WaitForSeconds(Delay);
        if (go.IsDestroyPending)
            yield break;
        HandleDestroy(go);
    }
}
