using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = NotNegative(value, nameof(value));
            InvalidateShape();
        }
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        WorldShape.Sphere(worldCenter, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
