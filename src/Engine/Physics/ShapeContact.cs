/*
 * Computes the contact between two shapes held as WorldShape values: a unit normal, a signed
 * separation (negative when they overlap) and a point. TryContact picks the test by kind. Sphere
 * and capsule cases all reduce to one sphere against the other shape, with a capsule replaced by a
 * sphere at the best point of its segment, and only box pairs take the separating axis test in
 * BoxBox. The methods keep no state. Apart from box pairs, the contact is filled in even when the
 * answer is false.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Narrow phase: whether two world shapes touch (within a margin) and how.</summary>
internal static class ShapeContact
{
    /// <summary>
    /// Each step keeps about 0.618 of the interval, so 32 steps narrow it to roughly 2e-7 of the
    /// segment's length.
    /// </summary>
    private const int SegmentSearchSteps = 32;
    /// <summary>
    /// An edge axis must beat the best face axis by more than this, so near ties go to the face
    /// normal and rounding does not make the normal jump between the two.
    /// </summary>
    private const float EdgeAxisBias = 1e-3f;

    /// <summary>
    /// True when the shapes are closer than <paramref name="margin"/>; the normal points from B toward A. Without
    /// <paramref name="withPoint"/> two boxes skip finding their contact point (it is then their midpoint).
    /// </summary>
    public static bool TryContact(in WorldShape a, in WorldShape b, float margin, out ContactManifold contact, bool withPoint = true)
    {
        if (a.Kind == ColliderShape.Sphere)
            return SphereVersus(a.Center, a.Radius, b, margin, out contact);
        // The sphere must come first in SphereVersus, so the shapes are swapped and the normal
        // comes back pointing toward b; Flip restores the promised direction. Arguments are
        // evaluated left to right, so contact is already filled when Flip receives it.
        if (b.Kind == ColliderShape.Sphere)
            return Flip(SphereVersus(b.Center, b.Radius, a, margin, out contact), ref contact);
        if (a.Kind == ColliderShape.Capsule && b.Kind == ColliderShape.Capsule)
        {
            // The closest points of the two segments act as sphere centres, which makes this an
            // ordinary sphere pair.
            var (onA, onB) = Geometry.ClosestBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB);
            return SphereSphere(onA, a.Radius, onB, b.Radius, margin, out contact);
        }
        // Spheres and capsule pairs have returned by now, so the other shape is handled as a box.
        if (a.Kind == ColliderShape.Capsule)
            return SphereVersus(DeepestOnSegment(a.SegmentA, a.SegmentB, b), a.Radius, b, margin, out contact);
        if (b.Kind == ColliderShape.Capsule)
            return Flip(SphereVersus(DeepestOnSegment(b.SegmentA, b.SegmentB, a), b.Radius, a, margin, out contact), ref contact);
        return BoxBox(a, b, margin, withPoint, out contact);
    }

    /// <summary>
    /// With a margin of zero, shapes that just touch (separation exactly 0) count as overlapping.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) => TryContact(a, b, 0f, out _);

    private static bool Flip(bool touching, ref ContactManifold contact)
    {
        contact = contact.Flipped;
        return touching;
    }

    private static bool SphereVersus(Vector3 center, float radius, in WorldShape other, float margin, out ContactManifold contact)
    {
        switch (other.Kind)
        {
            case ColliderShape.Sphere:
                return SphereSphere(center, radius, other.Center, other.Radius, margin, out contact);
            case ColliderShape.Capsule:
                return SphereSphere(center, radius, Geometry.ClosestOnSegment(center, other.SegmentA, other.SegmentB), other.Radius, margin, out contact);
            default:
                return SphereBox(center, radius, other, margin, out contact);
        }
    }

    /// <summary>
    /// Centres at x = 3 and x = 0 with radii of 1 give normal +X, separation 3 - 1 - 1 = 1 and,
    /// midway between the surface points 2 and 1, the contact point x = 1.5.
    /// </summary>
    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float margin, out ContactManifold contact)
    {
        var offset = ca - cb;
        float distance = offset.Length();
        float separation = distance - ra - rb;
        // Coinciding centres have no direction between them; straight up is used rather than
        // dividing by a length near zero.
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        contact = new ContactManifold(normal, separation, ((ca - normal * ra) + (cb + normal * rb)) * 0.5f);
        return separation <= margin;
    }

    private static bool SphereBox(Vector3 center, float radius, in WorldShape box, float margin, out ContactManifold contact)
    {
        var local = box.ToBoxSpace(center);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        // Clamping moves only a point outside the box. A centre exactly on the surface stays put
        // and takes the inside path, which avoids dividing by a zero distance.
        if (clamped != local)
        {
            var surface = box.FromBoxSpace(clamped);
            var offset = center - surface;
            float distance = offset.Length();
            contact = new ContactManifold(offset / distance, distance - radius, surface);
            return contact.Separation <= margin;
        }

        // The centre is inside: leave through the nearest face.
        int axis = 0;
        float depth = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            // Distance to the nearer of the two faces on this axis. With half-extents (1, 2, 3)
            // and local (0.5, 0, 0) the depths are 0.5, 2 and 3, so X wins; a radius of 0.25 then
            // gives separation -0.75.
            float faceDepth = WorldShape.Component(box.HalfExtents, i) - MathF.Abs(WorldShape.Component(local, i));
            if (faceDepth < depth)
            {
                depth = faceDepth;
                axis = i;
            }
        }
        // A centre exactly in the middle leaves through the positive face, so side is never zero
        // and the normal keeps its length.
        float side = WorldShape.Component(local, axis) < 0f ? -1f : 1f;
        var onFace = axis switch
        {
            0 => local with { X = side * box.HalfExtents.X },
            1 => local with { Y = side * box.HalfExtents.Y },
            _ => local with { Z = side * box.HalfExtents.Z },
        };
        contact = new ContactManifold(box.Axis(axis) * side, -(depth + radius), box.FromBoxSpace(onFace));
        return true;
    }

    /// <summary>The point of the segment nearest to (or deepest inside) the shape: the signed distance is convex along it.</summary>
    private static Vector3 DeepestOnSegment(Vector3 a, Vector3 b, in WorldShape shape)
    {
        // Golden-section search. As golden squared equals 1 - golden, one of the two probes of a
        // step lands where the next step needs it, so each step measures only one new distance.
        const float golden = 0.618034f;
        float low = 0f;
        float high = 1f;
        float x1 = high - golden * (high - low);
        float x2 = low + golden * (high - low);
        float f1 = shape.SignedDistance(Vector3.Lerp(a, b, x1));
        float f2 = shape.SignedDistance(Vector3.Lerp(a, b, x2));
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            // The minimum cannot lie beyond x2 when f1 is not larger, because the distance is
            // convex. On a tie the part nearer to a is kept.
            if (f1 <= f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - golden * (high - low);
                f1 = shape.SignedDistance(Vector3.Lerp(a, b, x1));
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + golden * (high - low);
                f2 = shape.SignedDistance(Vector3.Lerp(a, b, x2));
            }
        }
        return Vector3.Lerp(a, b, (low + high) * 0.5f);
    }

    /// <summary>Separating axes of two oriented boxes; the contact point is the mean of the corners inside the other box.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, bool withPoint, out ContactManifold contact)
    {
        contact = default;
        var between = a.Center - b.Center;
        float bestSeparation = float.NegativeInfinity;
        var bestNormal = Vector3.UnitY;
        // Indices 0 to 2 are the face axes of a, 3 to 5 those of b, and 6 to 14 the cross products
        // of their edges.
        for (int i = 0; i < 15; i++)
        {
            var axis = SeparatingAxis(a, b, i);
            float lengthSquared = axis.LengthSquared();
            // Nearly parallel edges give a cross product too short to normalise; the face axes
            // already cover that direction.
            if (lengthSquared < 1e-6f)
                continue;
            axis /= MathF.Sqrt(lengthSquared);
            float projected = Vector3.Dot(between, axis);
            float separation = MathF.Abs(projected) - ProjectedRadius(a, axis) - ProjectedRadius(b, axis);
            // One axis with a gap above the margin proves the boxes apart; contact then stays at
            // its default value.
            if (separation > margin)
                return false;
            float biased = i < 6 ? separation : separation - EdgeAxisBias;
            // The largest separation is the shallowest overlap. Two cubes with half-extents 0.5
            // and centres 0.9 apart on X score -0.1 on X and -1 on Y, so X becomes the normal.
            if (biased > bestSeparation)
            {
                bestSeparation = biased;
                bestNormal = projected < 0f ? -axis : axis;
            }
        }
        // Measured again because bestSeparation may carry the edge bias, which must not reach the
        // reported value.
        float finalSeparation = Vector3.Dot(between, bestNormal) - ProjectedRadius(a, bestNormal) - ProjectedRadius(b, bestNormal);
        var point = withPoint ? BoxContactPoint(a, b, margin) : (a.Center + b.Center) * 0.5f;
        contact = new ContactManifold(bestNormal, finalSeparation, point);
        return true;
    }

    private static Vector3 SeparatingAxis(in WorldShape a, in WorldShape b, int index) => index switch
    {
        < 3 => a.Axis(index),
        < 6 => b.Axis(index - 3),
        _ => Vector3.Cross(a.Axis((index - 6) / 3), b.Axis((index - 6) % 3)),
    };

    /// <summary>
    /// Half the length of the box's shadow on the axis; the axis must have unit length for the
    /// result to be a distance.
    /// </summary>
    private static float ProjectedRadius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static Vector3 BoxContactPoint(in WorldShape a, in WorldShape b, float margin)
    {
        var sum = Vector3.Zero;
        int count = 0;
        AddCornersInside(a, b, margin, ref sum, ref count);
        AddCornersInside(b, a, margin, ref sum, ref count);
        if (count > 0)
            return sum / count;
        // Boxes can cross edge to edge with no corner inside the other; the midpoint between each
        // box's nearest point to the other's centre serves instead.
        return (b.ClosestPoint(a.Center) + a.ClosestPoint(b.Center)) * 0.5f;
    }

    private static void AddCornersInside(in WorldShape box, in WorldShape other, float margin, ref Vector3 sum, ref int count)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits of corner choose the signs: 5 is binary 101 and gives +X, -Y, +Z.
            var local = new Vector3(
                (corner & 1) == 0 ? -box.HalfExtents.X : box.HalfExtents.X,
                (corner & 2) == 0 ? -box.HalfExtents.Y : box.HalfExtents.Y,
                (corner & 4) == 0 ? -box.HalfExtents.Z : box.HalfExtents.Z);
            var point = box.FromBoxSpace(local);
            if (other.SignedDistance(point) <= margin)
            {
                sum += point;
                count++;
            }
        }
    }
}
