using System.Numerics;
using Engine.Graphics;

namespace Engine.Splines;

/// <summary>
/// The spline at one place, in world space. <see cref="Forward"/>, <see cref="Normal"/> and <see cref="Right"/> are
/// unit vectors at right angles; <see cref="Rotation"/> turns +Z into <see cref="Forward"/> and +Y into <see cref="Normal"/>.
/// <see cref="Fraction"/> is the place as a fraction of the spline's length (0 at its start, 1 at its end).
/// </summary>
public readonly record struct SplineSample(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Normal,
    Vector3 Right,
    float Size,
    Color Color,
    double Fraction)
{
    public Quaternion Rotation => Engine.Core.Quaternions.LookRotation(Forward, Normal);
}
