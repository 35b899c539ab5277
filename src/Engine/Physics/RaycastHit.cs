using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider: the surface point, its outward normal and the distance along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
