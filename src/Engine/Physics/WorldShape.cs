/*
 * Holds one immutable shape in world space and answers distance, nearest point and bounds queries
 * about it. The private constructor is reached through Sphere, Box and Capsule, which fill the
 * fields a kind does not use with neutral values. Box queries go through ToBoxSpace, where the box
 * is aligned to the axes and a clamp or a comparison per component is enough, and FromBoxSpace
 * leads back. Sphere and capsule queries measure from a core point, the centre or the nearest
 * point of the segment, and then apply the radius.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space: a sphere (centre, radius), an oriented box (centre, unit axes, half-extents) or a
/// capsule (segment and radius). Scale is already applied.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(ColliderShape kind, Vector3 center, Quaternion orientation, Vector3 halfExtents, float radius, Vector3 segmentA, Vector3 segmentB)
    {
        Kind = kind;
        Center = center;
        Orientation = orientation;
        AxisX = Vector3.Transform(Vector3.UnitX, orientation);
        AxisY = Vector3.Transform(Vector3.UnitY, orientation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, orientation);
        HalfExtents = halfExtents;
        Radius = radius;
        SegmentA = segmentA;
        SegmentB = segmentB;
        // Must stay last: ComputeBounds reads the kind, centre, axes, extents, radius and segment
        // set above.
        Bounds = ComputeBounds();
    }

    public ColliderShape Kind { get; }
    public Vector3 Center { get; }
    public Quaternion Orientation { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 HalfExtents { get; }
    public float Radius { get; }
    public Vector3 SegmentA { get; }
    public Vector3 SegmentB { get; }
    public Bounds Bounds { get; }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ColliderShape.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, center, center);

    /// <summary>
    /// Half-extents are made non-negative, since clamping between -HalfExtents and HalfExtents
    /// needs the lower limit below the upper one.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion orientation, Vector3 halfExtents) =>
        new(ColliderShape.Box, center, orientation, Vector3.Abs(halfExtents), 0f, center, center);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ColliderShape.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, radius, a, b);

    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    /// <summary>
    /// An index other than 0 or 1 reads Z, as Axis does with AxisZ.
    /// </summary>
    public static float Component(Vector3 v, int index) => index switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>The point in box space (coordinates along the box axes, relative to the centre).</summary>
    public Vector3 ToBoxSpace(Vector3 point)
    {
        var d = point - Center;
        // Dot products undo the rotation because the axes are perpendicular and of unit length, so
        // distances are the same in both spaces.
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 FromBoxSpace(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Distance from the point to the surface, negative inside.</summary>
    public float SignedDistance(Vector3 point)
    {
        switch (Kind)
        {
            case ColliderShape.Sphere:
                return Vector3.Distance(point, Center) - Radius;
            case ColliderShape.Capsule:
                return Vector3.Distance(point, Geometry.ClosestOnSegment(point, SegmentA, SegmentB)) - Radius;
            default:
                // Per axis, how far the point lies beyond the face, negative within. For
                // half-extents of 1, the point (2, 0.5, 0) gives q = (1, -0.5, -1) and distance 1,
                // while (0.75, 0, 0) gives (-0.25, -1, -1) and distance -0.25, from the nearest
                // face.
                var q = Vector3.Abs(ToBoxSpace(point)) - HalfExtents;
                float outside = Vector3.Max(q, Vector3.Zero).Length();
                float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
                return outside + inside;
        }
    }

    /// <summary>The nearest point of the solid shape (the point itself when it lies inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        switch (Kind)
        {
            case ColliderShape.Sphere:
            case ColliderShape.Capsule:
                var core = Kind == ColliderShape.Sphere ? Center : Geometry.ClosestOnSegment(point, SegmentA, SegmentB);
                var offset = point - core;
                float length = offset.Length();
                // A point at the core has length 0 and is returned as it is, so the division sees
                // only lengths above the radius. With radius 1, a point 4 away is pulled in to a
                // quarter of its offset.
                return length <= Radius ? point : core + offset * (Radius / length);
            default:
                return FromBoxSpace(Vector3.Clamp(ToBoxSpace(point), -HalfExtents, HalfExtents));
        }
    }

    private Bounds ComputeBounds()
    {
        switch (Kind)
        {
            case ColliderShape.Sphere:
                return new Bounds(Center, new Vector3(Radius));
            case ColliderShape.Capsule:
                return Bounds.FromMinMax(Vector3.Min(SegmentA, SegmentB) - new Vector3(Radius), Vector3.Max(SegmentA, SegmentB) + new Vector3(Radius));
            default:
                // Each world axis sums the reach of all three box axes: a cube with half-extents
                // of 1 turned 45 degrees about Z reaches about 1.414 along X and Y.
                var extents = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
                return new Bounds(Center, extents);
        }
    }
}
