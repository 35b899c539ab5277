/*
 * Stateless maths for finding closest points and casting rays against spheres, boxes and capsules.
 * The ray tests return false with a zero distance and default normal on a miss, and otherwise give
 * the entry distance and the outward surface normal there. RayCapsule builds on the others: it
 * treats a capsule as a cylinder wall plus two RaySphere caps and takes its normal from
 * ClosestOnSegment.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points and ray intersections of the primitive shapes.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment with almost no length is treated as a point, which avoids dividing by zero.
        if (lengthSquared < Epsilon)
            return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points of segments p1-q1 and p2-q2.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // The fractions s and t run from 0 to 1 along the first and second segment.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
            return (p1, p2);
        // The first segment is a point, so only its projection onto the second is needed.
        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Solves for the infinite lines and clamps to the first segment. Parallel lines
                // have no single answer, so s starts at 0 and the steps below correct it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is pinned to that end and s is solved again for it.
                // For (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), s = 0 gives t = -1.5; t becomes 0, s
                // becomes 1, and the points are (2,0,0) and (3,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Entry distance of a ray (unit direction) into a sphere; a ray that starts inside does not hit.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        float b = Vector3.Dot(m, direction);
        // The origin is outside and the ray points away from the centre, so it cannot enter.
        if (b > 0f)
            return false;
        // A unit direction makes the quadratic's leading factor 1, so it is left out. From 5 away,
        // straight at a sphere of radius 1: c = 24, b = -5, the discriminant is 1 and the distance
        // 4.
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    /// <summary>Entry distance of a ray into an oriented box; a ray that starts inside does not hit.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, in WorldShape box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var localOrigin = box.ToBoxSpace(origin);
        // A direction is only rotated into box space, by projecting it on the axes; the box's
        // position must not affect it.
        var localDirection = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = WorldShape.Component(localOrigin, axis);
            float d = WorldShape.Component(localDirection, axis);
            float half = WorldShape.Component(box.HalfExtents, axis);
            // A ray parallel to this pair of faces misses if it starts outside them; otherwise
            // they set no limit.
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -half || o > half)
                    return false;
                continue;
            }
            float t1 = (-half - o) / d;
            float t2 = (half - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The box is entered where the last slab is entered, and that slab's axis gives the
            // normal. With half extent 1, starting at x = -3 along +X, enter is 2 and exit is 4.
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        // A negative entry means the ray starts inside or the box lies behind it.
        if (enterAxis < 0 || enter < 0f)
            return false;
        distance = enter;
        // The face that was hit looks against the ray, hence the reversed sign.
        normal = box.Axis(enterAxis) * -MathF.Sign(WorldShape.Component(localDirection, enterAxis));
        return true;
    }

    /// <summary>Entry distance of a ray into a capsule (segment a-b, radius); a ray that starts inside does not hit.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Vector3.Distance(origin, ClosestOnSegment(origin, a, b)) <= radius)
            return false;
        float best = float.PositiveInfinity;
        var axis = b - a;
        float axisLength = axis.Length();
        if (axisLength > Epsilon)
        {
            var unit = axis / axisLength;
            var m = origin - a;
            // Removing the parts along the axis reduces the wall test to a ray against a circle,
            // while t still measures distance along the full ray.
            var dPerp = direction - unit * Vector3.Dot(direction, unit);
            var mPerp = m - unit * Vector3.Dot(m, unit);
            float qa = dPerp.LengthSquared();
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - radius * radius;
            float discriminant = qb * qb - qa * qc;
            // A ray parallel to the axis cannot enter through the wall, so only the caps are left
            // to test.
            if (qa > Epsilon && discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = Vector3.Dot(m + direction * t, unit);
                // The quadratic describes an endless cylinder, so hits beyond either end of the
                // segment are left to the caps.
                if (t >= 0f && along >= 0f && along <= axisLength)
                    best = t;
            }
        }
        // The origin is outside the whole capsule, so the nearest hit among wall and caps is the
        // true entry.
        if (RaySphere(origin, direction, a, radius, out float ta, out _) && ta < best)
            best = ta;
        if (RaySphere(origin, direction, b, radius, out float tb, out _) && tb < best)
            best = tb;
        if (float.IsPositiveInfinity(best))
            return false;
        distance = best;
        var point = origin + direction * best;
        normal = Vector3.Normalize(point - ClosestOnSegment(point, a, b));
        return true;
    }
}
