using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Ray casts, sphere casts and overlaps against the colliders of the world, read from their transforms now.</summary>
internal static class PhysicsQueries
{
    private const int SphereTraceSteps = 128;

    public static bool Raycast(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        float best = maxDistance;
        foreach (var collider in world.Colliders)
        {
            if (!Accepts(world, collider, layerMask, triggers) || !TryRay(collider, origin, direction, best, out var hit))
                continue;
            nearest = hit;
            best = hit.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit within the distance, nearest first.</summary>
    public static void RaycastAll(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> hits)
    {
        hits.Clear();
        foreach (var collider in world.Colliders)
        {
            if (Accepts(world, collider, layerMask, triggers) && TryRay(collider, origin, direction, maxDistance, out var hit))
                hits.Add(hit);
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    public static bool SphereCast(PhysicsWorld world, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        float best = maxDistance;
        foreach (var collider in world.Colliders)
        {
            if (!Accepts(world, collider, layerMask, triggers) || !TrySphere(collider, origin, radius, direction, best, out var hit))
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
        var other = collider.WorldShape;
        return shape.Bounds.Intersects(other.Bounds) && ShapeContact.Overlaps(shape, other);
    }

    private static bool Accepts(PhysicsWorld world, Collider collider, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!collider.TakesPart || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
            return false;
        return !collider.IsTrigger || triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => world.QueriesHitTriggers,
        };
    }

    private static bool TryRay(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var shape = collider.WorldShape;
        if (!RayReachesBox(origin, direction, shape.Bounds, maxDistance))
            return false;
        bool touched;
        float distance;
        Vector3 normal;
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                touched = Geometry.RaySphere(origin, direction, shape.Center, shape.Radius, out distance, out normal);
                break;
            case ShapeKind.Capsule:
                touched = Geometry.RayCapsule(origin, direction, shape.SegmentA, shape.SegmentB, shape.Radius, out distance, out normal);
                break;
            default:
                touched = Geometry.RayBox(origin, direction, shape, out distance, out normal);
                break;
        }
        if (!touched || distance > maxDistance)
            return false;
        hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
        return true;
    }

    /// <summary>
    /// A sphere swept along the ray: exact against spheres and capsules (a ray against the grown shape), traced by
    /// distance steps against boxes. Colliders that the sphere overlaps where it starts are not hit.
    /// </summary>
    private static bool TrySphere(Collider collider, Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var shape = collider.WorldShape;
        var swept = new Bounds(shape.Bounds.Center, shape.Bounds.Extents + new Vector3(radius));
        if (!RayReachesBox(origin, direction, swept, maxDistance) || shape.SignedDistance(origin) <= radius)
            return false;
        float distance;
        Vector3 normal;
        bool touched = shape.Kind switch
        {
            ShapeKind.Sphere => Geometry.RaySphere(origin, direction, shape.Center, shape.Radius + radius, out distance, out normal),
            ShapeKind.Capsule => Geometry.RayCapsule(origin, direction, shape.SegmentA, shape.SegmentB, shape.Radius + radius, out distance, out normal),
            _ => TraceSphere(shape, origin, radius, direction, maxDistance, out distance, out normal),
        };
        if (!touched || distance > maxDistance)
            return false;
        var centre = origin + direction * distance;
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
            distance += gap;
        }
        normal = default;
        return false;
    }

    private static bool RayReachesBox(Vector3 origin, Vector3 direction, Bounds bounds, float maxDistance)
    {
        float enter = 0f;
        float exit = maxDistance;
        var min = bounds.Min;
        var max = bounds.Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = WorldShape.Component(origin, axis);
            float d = WorldShape.Component(direction, axis);
            float low = WorldShape.Component(min, axis);
            float high = WorldShape.Component(max, axis);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < low || o > high)
                    return false;
                continue;
            }
            float t1 = (low - o) / d;
            float t2 = (high - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        return true;
    }
}
