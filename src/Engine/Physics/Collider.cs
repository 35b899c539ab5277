using Engine.Core;

namespace Engine.Physics;

/// <summary>Base of the colliders. A collider joins the physics world when enabled and leaves it when disabled.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}
