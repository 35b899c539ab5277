/*
 * Answers ray casts, sphere casts and overlap tests by walking the world's collider list and
 * testing colliders one at a time. A cast computes the reciprocal of its direction once, then
 * passes each collider through the layer and trigger filter, a cheap slab test on its bounds, and
 * finally the exact test for its shape. Nothing is kept between calls: results leave through out
 * parameters or the caller's list. Arguments are not checked here, so callers validate distances
 * and radii first.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Ray casts, sphere casts and overlaps against the colliders of the world, read from their transforms now.</summary>
internal static class PhysicsQueries
{
    /// <summary>
    /// Bounds the work of one trace against a box; a trace that uses up its steps counts as a miss.
    /// </summary>
    private const int SphereTraceSteps = 128;

    public static bool Raycast(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        float best = maxDistance;
        var inverse = Inverse(direction);
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Accepts(world, collider, layerMask, triggers) || !TryRay(collider, origin, direction, inverse, best, out var hit))
                continue;
            nearest = hit;
            // Shrinking the limit lets the bounds test drop farther colliders early and makes the
            // last hit accepted the nearest. After a hit at 5, one at 7 is refused and one at 3
            // replaces it; at equal distances the later collider in the list wins.
            best = hit.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit within the distance, nearest first.</summary>
    public static void RaycastAll(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> hits)
    {
        // The list may be reused by the caller, so hits left from an earlier query must go first.
        hits.Clear();
        var inverse = Inverse(direction);
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (Accepts(world, collider, layerMask, triggers) && TryRay(collider, origin, direction, inverse, maxDistance, out var hit))
                hits.Add(hit);
        }
        // This sort is not stable, so hits at equal distances come in no set order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// The direction must have length 1, because the trace against boxes adds world distances
    /// straight to the distance along the ray.
    /// </summary>
    public static bool SphereCast(PhysicsWorld world, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        float best = maxDistance;
        var inverse = Inverse(direction);
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Accepts(world, collider, layerMask, triggers) || !TrySphere(collider, origin, radius, direction, inverse, best, out var hit))
                continue;
            nearest = hit;
            best = hit.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>True when the collider is accepted by the filters and overlaps the shape.</summary>
    public static bool Overlaps(PhysicsWorld world, Collider collider, in WorldShape shape, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!Accepts(world, collider, layerMask, triggers))
            return false;
        ref readonly var other = ref collider.WorldShape;
        // Comparing bounds first spares the exact test for shapes that are far apart.
        return shape.Bounds.Intersects(other.Bounds) && ShapeContact.Overlaps(shape, other);
    }

    private static bool Accepts(PhysicsWorld world, Collider collider, int layerMask, QueryTriggerInteraction triggers)
    {
        // Each layer is one bit of the mask: layer 3 is seen when bit value 8 is set.
        if (!collider.TakesPart || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
            return false;
        return !collider.IsTrigger || triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => world.QueriesHitTriggers,
        };
    }

    private static bool TryRay(Collider collider, Vector3 origin, Vector3 direction, Vector3 inverse, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ref readonly var shape = ref collider.WorldShape;
        if (!RayReachesBox(origin, inverse, shape.Bounds, maxDistance))
            return false;
        bool touched;
        float distance;
        Vector3 normal;
        switch (shape.Kind)
        {
            case ColliderShape.Sphere:
                touched = Geometry.RaySphere(origin, direction, shape.Center, shape.Radius, out distance, out normal);
                break;
            case ColliderShape.Capsule:
                touched = Geometry.RayCapsule(origin, direction, shape.SegmentA, shape.SegmentB, shape.Radius, out distance, out normal);
                break;
            default:
                touched = Geometry.RayBox(origin, direction, shape, out distance, out normal);
                break;
        }
        // The bounds can lie within reach while the surface inside them does not, so the limit is
        // checked again.
        if (!touched || distance > maxDistance)
            return false;
        hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
        return true;
    }

    /// <summary>
    /// A sphere swept along the ray: exact against spheres and capsules (a ray against the grown shape), traced by
    /// distance steps against boxes. Colliders that the sphere overlaps where it starts are not hit.
    /// </summary>
    private static bool TrySphere(Collider collider, Vector3 origin, float radius, Vector3 direction, Vector3 inverse, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ref readonly var shape = ref collider.WorldShape;
        var swept = new Bounds(shape.Bounds.Center, shape.Bounds.Extents + new Vector3(radius));
        // The grown bounds only rule colliders out, as their corners reach beyond the rounded
        // swept shape. The distance check then drops colliders that the sphere overlaps or just
        // touches at its start.
        if (!RayReachesBox(origin, inverse, swept, maxDistance) || shape.SignedDistance(origin) <= radius)
            return false;
        float distance;
        Vector3 normal;
        bool touched = shape.Kind switch
        {
            ColliderShape.Sphere => Geometry.RaySphere(origin, direction, shape.Center, shape.Radius + radius, out distance, out normal),
            ColliderShape.Capsule => Geometry.RayCapsule(origin, direction, shape.SegmentA, shape.SegmentB, shape.Radius + radius, out distance, out normal),
            _ => TraceSphere(shape, origin, radius, direction, maxDistance, out distance, out normal),
        };
        if (!touched || distance > maxDistance)
            return false;
        var centre = origin + direction * distance;
        // The distance is that of the sphere's centre, so the surface point lies one radius back
        // against the normal. With radius 0.5 cast from 0 along +X at a sphere of radius 1 centred
        // at 10, the centre stops at 8.5 and the point is at 9.
        hit = new RaycastHit(centre - normal * radius, normal, distance, collider);
        return true;
    }

    private static bool TraceSphere(in WorldShape shape, Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        float tolerance = 1e-4f * (1f + radius);
        distance = 0f;
        for (int i = 0; i < SphereTraceSteps && distance <= maxDistance; i++)
        {
            var centre = origin + direction * distance;
            float gap = shape.SignedDistance(centre) - radius;
            if (gap <= tolerance)
            {
                normal = Vector3.Normalize(centre - shape.ClosestPoint(centre));
                return true;
            }
            // No surface is nearer than the gap, so advancing by it cannot jump over the box. Each
            // advance exceeds the tolerance, and passing the limit ends the loop as a miss.
            distance += gap;
        }
        normal = default;
        return false;
    }

    /// <summary>The slab test against a world box, with the ray's reciprocal direction (see <see cref="Inverse"/>).</summary>
    private static bool RayReachesBox(Vector3 origin, Vector3 inverse, Bounds bounds, float maxDistance)
    {
        var t1 = (bounds.Min - origin) * inverse;
        var t2 = (bounds.Max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        // The 0 rejects boxes behind the origin and lets a ray that starts inside pass. For a box
        // spanning 4 to 6 straight ahead, enter is 4; with a limit of 3 exit is 3, so the box is
        // out of reach.
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= exit;
    }

    /// <summary>1 / direction, with a huge finite value for a zero component so that no product becomes NaN.</summary>
    private static Vector3 Inverse(Vector3 direction) => new(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));

    /// <summary>
    /// An infinite reciprocal times a zero offset, as when the origin lies on a face's plane, would
    /// give NaN and spoil the comparisons.
    /// </summary>
    private static float Reciprocal(float value) => MathF.Abs(value) < 1e-20f ? (value < 0f ? -1e30f : 1e30f) : 1f / value;
}
