using System.Numerics;
using Engine.Graphics;

namespace Engine.Splines;

/// <summary>
/// A control point of a <see cref="Spline"/>. <see cref="Size"/> scales whatever is built along the spline (a tube's
/// radius); <see cref="Normal"/> gives the samples their up direction. A default point has size 0 and no normal.
/// </summary>
public record struct SplinePoint(Vector3 Position, Vector3 Normal, float Size, Color Color)
{
    /// <summary>A point with normal +Y, size 1 and white colour.</summary>
    public SplinePoint(Vector3 position)
        : this(position, Vector3.UnitY, 1f, Color.White)
    {
    }
}
