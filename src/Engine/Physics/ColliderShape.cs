namespace Engine.Physics;

/// <summary>The shape of a collider, as the physics world keeps it.</summary>
internal enum ColliderShape
{
    Sphere,
    Box,
    Capsule,
}
