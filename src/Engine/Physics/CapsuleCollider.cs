/*
 * Holds a capsule's local measures and turns them into a world segment with a radius. Each setter
 * drops the shape cached by Collider, because that cache otherwise notices only transform changes.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> end to end (caps included) along
/// <see cref="Direction"/>, and <see cref="Radius"/>. A height under twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = NotNegative(value, nameof(value));
            InvalidateShape();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = NotNegative(value, nameof(value));
            InvalidateShape();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            InvalidateShape();
        }
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        // Height scales along the chosen axis, the radius by the larger of the other two scales,
        // which keeps the cross-section round.
        var (localAxis, along, across) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = _radius * across;
        // Half the height less one cap: the defaults at scale 1 give 1 - 0.5 = 0.5. At scale (1,
        // 1, 3) the radius is 1.5, the result is held at 0 and both ends meet in a sphere.
        float halfSegment = MathF.Max(0f, _height * along * 0.5f - radius);
        var axis = Vector3.Transform(localAxis, rotation) * halfSegment;
        return WorldShape.Capsule(worldCenter - axis, worldCenter + axis, radius);
    }
}
