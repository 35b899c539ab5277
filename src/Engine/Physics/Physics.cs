using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// World queries and settings. Queries read the colliders' transforms as they are now (not as of the last step), take
/// a layer mask that defaults to every layer, and see triggers unless asked otherwise (<see cref="QueriesHitTriggers"/>).
/// A ray that starts inside a collider does not hit that collider. Objects waiting to be destroyed are not seen.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    [ThreadStatic] private static List<RaycastHit>? _hitScratch;

    private static PhysicsWorld State => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>Acceleration of dynamic bodies that use gravity; (0, -9.81, 0) in a fresh world.</summary>
    public static Vector3 Gravity
    {
        get => State.Gravity;
        set => State.Gravity = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers; true in a fresh world.</summary>
    public static bool QueriesHitTriggers
    {
        get => State.QueriesHitTriggers;
        set => State.QueriesHitTriggers = value;
    }

    // ---- Ray casts. ----

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Raycast(State, ray.Origin, ray.Direction, CheckDistance(maxDistance), layerMask, triggers, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit from <paramref name="origin"/> along <paramref name="direction"/>; a zero direction hits nothing.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        CheckDistance(maxDistance);
        return HasDirection(direction) && Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = Scratch();
        PhysicsQueries.RaycastAll(State, ray.Origin, ray.Direction, CheckDistance(maxDistance), layerMask, triggers, hits);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits (nearest first) and returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var hits = Scratch();
        PhysicsQueries.RaycastAll(State, ray.Origin, ray.Direction, CheckDistance(maxDistance), layerMask, triggers, hits);
        int count = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, count);
        return count;
    }

    // ---- Sphere casts. ----

    /// <summary>
    /// The nearest collider met by a sphere moving along the direction (a zero direction meets nothing); the hit point is
    /// on that collider's surface. Colliders the sphere overlaps where it starts are not met.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        CheckRadius(radius);
        CheckDistance(maxDistance);
        return HasDirection(direction)
            && PhysicsQueries.SphereCast(State, origin, radius, Vector3.Normalize(direction), maxDistance, layerMask, triggers, out hit);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    // ---- Overlaps. ----

    /// <summary>The colliders that touch or lie inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Collect(WorldShape.Sphere(position, CheckRadius(radius)), layerMask, triggers);

    /// <summary>Fills <paramref name="results"/> with overlapping colliders and returns how many it wrote (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Fill(WorldShape.Sphere(position, CheckRadius(radius)), results, layerMask, triggers);

    /// <summary>True when any collider touches or lies inside the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shape = WorldShape.Sphere(position, CheckRadius(radius));
        var world = State;
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (PhysicsQueries.Overlaps(world, colliders[i], shape, layerMask, triggers))
                return true;
        }
        return false;
    }

    /// <summary>The colliders that touch or lie inside the box (centre, half-size, rotation).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? orientation = null, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Collect(WorldShape.Box(center, orientation ?? Quaternion.Identity, halfExtents), layerMask, triggers);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion? orientation = null,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Fill(WorldShape.Box(center, orientation ?? Quaternion.Identity, halfExtents), results, layerMask, triggers);

    private static Collider[] Collect(in WorldShape shape, int layerMask, QueryTriggerInteraction triggers)
    {
        var world = State;
        var found = new List<Collider>();
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (PhysicsQueries.Overlaps(world, colliders[i], shape, layerMask, triggers))
                found.Add(colliders[i]);
        }
        return found.ToArray();
    }

    private static int Fill(in WorldShape shape, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var world = State;
        int count = 0;
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            if (PhysicsQueries.Overlaps(world, colliders[i], shape, layerMask, triggers))
                results[count++] = colliders[i];
        }
        return count;
    }

    private static List<RaycastHit> Scratch() => _hitScratch ??= new List<RaycastHit>();

    // A zero direction comes up naturally (a target standing exactly at the origin), so it is a miss, not a misuse.
    private static bool HasDirection(Vector3 direction)
    {
        float lengthSquared = direction.LengthSquared();
        return lengthSquared > 0f && float.IsFinite(lengthSquared);
    }

    private static float CheckDistance(float maxDistance) =>
        maxDistance >= 0f ? maxDistance : throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A cast's distance must be 0 or more.");

    private static float CheckRadius(float radius) =>
        radius >= 0f && float.IsFinite(radius) ? radius : throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius must be a finite value of 0 or more.");
}
