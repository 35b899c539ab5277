using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where two colliders touch, with the normal pointing away from the other collider (toward the receiver) and the
/// separation (negative while they overlap).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
