using Engine.Core;
using Engine.Physics;

/// <summary>A gate or pick-up that acts on every stacked node passing through its trigger.</summary>
public abstract class IBuff : Behaviour
{
    public abstract void OnNodePass(INode node);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != ForwardStackLayers.StackedNode)
            return;
        var node = other.GetComponent<INode>();
        if (node is not null)
            OnNodePass(node);
    }
}
