using System.Numerics;

namespace Engine.Physics;

/// <summary>One contact of shapes A and B: the normal points from B toward A, the separation is negative while they overlap.</summary>
internal readonly record struct ContactManifold(Vector3 Normal, float Separation, Vector3 Point)
{
    public ContactManifold Flipped => new(-Normal, Separation, Point);
}
