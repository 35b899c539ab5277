using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>A walkable rectangle of the ground plane: X and Z from <see cref="Min"/> to <see cref="Max"/> (as x, z), at a height.</summary>
public readonly record struct WalkableArea
{
    public WalkableArea(Vector2 min, Vector2 max, float height = 0f)
    {
        if (!(max.X >= min.X && max.Y >= min.Y))
            throw new ArgumentException($"A walkable area needs {nameof(max)} at or beyond {nameof(min)} on both axes (got {min} to {max}).", nameof(max));
        Min = min;
        Max = max;
        Height = height;
    }

    /// <summary>The smallest x and z.</summary>
    public Vector2 Min { get; }

    /// <summary>The largest x and z.</summary>
    public Vector2 Max { get; }

    /// <summary>The height of the walkable surface (the top of the floor it was made from).</summary>
    public float Height { get; }

    /// <summary>The footprint of a world box, at its top.</summary>
    public static WalkableArea FromBounds(Bounds bounds) =>
        new(new Vector2(bounds.Min.X, bounds.Min.Z), new Vector2(bounds.Max.X, bounds.Max.Z), bounds.Max.Y);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Min, Max);
}
