using Engine.Core;
using Engine.Physics;

namespace Tobrik.Tech;

/// <summary>Stops each object where it is and collects it; nothing more happens to the collected objects here.</summary>
public class MoveToCanvasAndDestroy : IStylishDestroyer
{
    internal HashSet<SceneObject> m_ItemsToDestroy = new();

    public IReadOnlyCollection<SceneObject> ItemsToDestroy => m_ItemsToDestroy;

    protected override void Start() => m_ItemsToDestroy = new HashSet<SceneObject>();

    public override void HandleDestroy(SceneObject go)
    {
        if (go.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        m_ItemsToDestroy.Add(go);
    }
}
