/*
 * Checks raycasts, sphere casts and overlap queries against a fixed row of three colliders along
 * +Z, which the constructor builds for each test. Tests that need another shape put it on layer 20
 * and query only that layer, so the row stays out of the result. Queries run directly after
 * building, without a step; only the test about destruction steps the host, because it has to
 * query in the middle of a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// These are layer numbers; a mask needs them as bits, so layer 8 becomes 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int SlotLayer = 8;
    private const int PodiumLayer = 9;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Seen from the origin, the front surfaces lie at 2.5, 5.5 and 8.5, and most expected
    /// distances below build on them.
    /// </summary>
    public QueryTests()
    {
        // Along +Z from the origin: a trigger podium at 3, a solid slot at 6, a sphere on the default layer at 9.
        Box("Podium", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true, layer: PodiumLayer);
        Box("Slot", new Vector3(0f, 0f, 6f), Vector3.One, layer: SlotLayer);
        Sphere("Ball", new Vector3(0f, 0f, 9f), 0.5f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// UseGlobal accepts the trigger podium, because the world starts with triggers included. The
    /// shift binds tighter than the bar, so 1 &lt;&lt; 9 | 1 selects layers 9 and 0. A maximum of 5
    /// stops short of the slot at 5.5, and an empty mask accepts nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, 200f, "Podium", 2.5f)]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, 200f, "Slot", 5.5f)]
    [InlineData(1 << SlotLayer, QueryTriggerInteraction.UseGlobal, 200f, "Slot", 5.5f)]
    [InlineData(1 << PodiumLayer | 1, QueryTriggerInteraction.Collide, 200f, "Podium", 2.5f)]
    [InlineData(1, QueryTriggerInteraction.UseGlobal, 200f, "Ball", 8.5f)]
    [InlineData(1 << SlotLayer, QueryTriggerInteraction.UseGlobal, 5f, null, 0f)]
    [InlineData(0, QueryTriggerInteraction.UseGlobal, 200f, null, 0f)]
    public void RaycastReportsTheNearestAcceptedHit(int mask, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        bool hit = PhysicsApi.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var result, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, distance), result.Point);
        // The normal points back against the ray.
        Assert.Equal(-Vector3.UnitZ, result.Normal);
    }

    [Fact]
    public void LayerMasksComeFromLayerNames()
    {
        World.Current.Layers.Define(SlotLayer, "Slots");
        var mask = LayerMask.GetMask("Slots");
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 200f, mask));
        Assert.Equal("Slot", hit.Collider.Name);
    }

    [Fact]
    public void GlobalTriggerSettingDecidesForUseGlobal()
    {
        // The call below passes no trigger choice and so follows this setting; the podium, the
        // only trigger, is passed over.
        PhysicsApi.QueriesHitTriggers = false;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Slot", hit.Collider.Name);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstAndNonAllocFillsTheBuffer()
    {
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "Podium", "Slot", "Ball" }, PhysicsApi.RaycastAll(ray).Select(h => h.Collider.Name));

        // Three colliders are hit but only two fit, so the count is 2 and the nearest two are kept
        // in order.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(ray, buffer));
        Assert.Equal(new[] { "Podium", "Slot" }, buffer.Select(h => h.Collider.Name));
    }

    /// <summary>
    /// Each row gives shape, origin, direction, expected distance and normal. The box ray meets the
    /// face at z = -0.507 and so travels about 4.493. The capsule rows expect the default shape to
    /// have radius 0.5 and its top at Y 1: 5 - 0.5 = 4.5 from the side and 5 - 1 = 4 from above.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeRays => new()
    {
        // A unit box turned 45 degrees about Y, met on the face left of its front corner: x + z = -sqrt(0.5) there.
        { "box", new Vector3(-0.2f, 0f, -5f), Vector3.UnitZ, 5f - (MathF.Sqrt(0.5f) - 0.2f), Vector3.Normalize(new Vector3(-1f, 0f, -1f)) },
        { "sphere", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "capsule-side", new Vector3(-5f, 0.5f, 0f), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule-cap", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 4f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(ShapeRays))]
    public void RaysMeetEachShapeAtItsSurface(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        // Only the target is on layer 20, so the row along Z cannot be hit.
        var mask = 1 << 20;
        switch (shape)
        {
            case "box":
                Box("Target", Vector3.Zero, Vector3.One, layer: 20).Transform.Rotation = Quaternions.Euler(0f, 45f, 0f);
                break;
            case "sphere":
                Sphere("Target", Vector3.Zero, 0.5f, layer: 20);
                break;
            // Both capsule cases come here and use the default dimensions.
            default:
                Add<CapsuleCollider>("Target", Vector3.Zero, layer: 20);
                break;
        }

        Assert.True(PhysicsApi.Raycast(origin, direction, out var hit, 100f, mask));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        // The ray starts at the centre of the slot and must pass out through it without a hit.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, 6f), Vector3.UnitZ, out var hit));
        Assert.Equal("Ball", hit.Collider.Name);
    }

    [Fact]
    public void ScaledAndRotatedParentsMoveTheShape()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = Box("Scaled", Vector3.Zero, Vector3.One, layer: 20);
        // The child keeps its local position of zero, so it moves to the parent's place at X 10
        // and takes on its scale of 2.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Center = new Vector3(0f, 1f, 0f);

        Assert.True(PhysicsApi.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var hit, 100f, 1 << 20));
        // Scaling turns the centre offset of 1 into 2 and the half height of 0.5 into 1, so the
        // top is at Y 3 and the ray from Y 10 travels 7.
        Assert.Equal(7f, hit.Distance, 4);
    }

    /// <summary>
    /// At z = 4.5 the podium's back at 3.5 and the slot's front at 5.5 are both 1 away, so radius
    /// 1.1 touches both. A centre 1.5 above the ball leaves a gap of 1 to its surface: 1.01 touches
    /// and 0.9 does not. At z = 3 the small sphere lies wholly inside the podium, which still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 0.1f, PhysicsApi.AllLayers, new[] { "Podium" })]
    [InlineData(0f, 0f, 4.5f, 1.1f, PhysicsApi.AllLayers, new[] { "Podium", "Slot" })]
    [InlineData(0f, 0f, 4.5f, 1.1f, 1 << SlotLayer, new[] { "Slot" })]
    [InlineData(0f, 1.5f, 9f, 1.01f, PhysicsApi.AllLayers, new[] { "Ball" })]
    [InlineData(0f, 1.5f, 9f, 0.9f, PhysicsApi.AllLayers, new string[0])]
    public void OverlapSphereFindsWhatItTouches(float x, float y, float z, float radius, int mask, string[] expected)
    {
        var position = new Vector3(x, y, z);
        Assert.Equal(expected, PhysicsApi.OverlapSphere(position, radius, mask).Select(c => c.Name));
        Assert.Equal(expected.Length > 0, PhysicsApi.CheckSphere(position, radius, mask));

        // A buffer of one shows that the count is capped at its length and that the first expected
        // collider is the one kept.
        var buffer = new Collider[1];
        int count = PhysicsApi.OverlapSphereNonAlloc(position, radius, buffer, mask);
        Assert.Equal(Math.Min(1, expected.Length), count);
        if (count == 1)
            Assert.Equal(expected[0], buffer[0].Name);
    }

    [Fact]
    public void OverlapBoxHonoursItsRotation()
    {
        // A thin box along X at z = 4.5 misses both boxes; turned 90 degrees it reaches along Z into both.
        var halfExtents = new Vector3(2f, 0.1f, 0.1f);
        // Unrotated, the box covers z from 4.4 to 4.6; turned, it covers 2.5 to 6.5, past the
        // podium's back at 3.5 and the slot's front at 5.5.
        Assert.Empty(PhysicsApi.OverlapBox(new Vector3(0f, 0f, 4.5f), halfExtents));
        Assert.Equal(new[] { "Podium", "Slot" },
            PhysicsApi.OverlapBox(new Vector3(0f, 0f, 4.5f), halfExtents, Quaternions.Euler(0f, 90f, 0f)).Select(c => c.Name));
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereFirstTouches()
    {
        // The top of the slot is at Y 0.5 and the centre at Y 0.9. With radius 0.5 and a height
        // difference of 0.4, the horizontal reach is sqrt(0.25 - 0.16) = 0.3.
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 0.9f, 0f), 0.5f, Vector3.UnitZ, out var hit, 100f, 1 << SlotLayer));
        Assert.Equal("Slot", hit.Collider.Name);
        // The sphere's centre is 0.4 above the box top, so it touches the top edge 0.3 before the front face.
        Assert.Equal(5.5f - 0.3f, hit.Distance, 2);
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 0f, 7.5f), 0.25f, Vector3.UnitZ, out var ball));
        // Distance is how far the centre travels, from 7.5 to 8.25, while the point lies on the
        // ball's surface at 8.5.
        Assert.Equal(1f - 0.25f, ball.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 8.5f), ball.Point);
    }

    [Fact]
    public void DisabledCollidersAndObjectsWaitingToBeDestroyedAreNotSeen()
    {
        var podium = SceneObject.Find("Podium")!;
        podium.GetComponent<Collider>()!.Enabled = false;
        string? seenAfterDestroy = null;
        var caster = new SceneObject("Caster").AddComponent<UpdateProbe>();
        caster.OnUpdate = () =>
        {
            // The destruction and the query share one update, so the slot is still waiting to be
            // removed and must already be skipped.
            EngineObject.Destroy(SceneObject.Find("Slot"));
            PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit);
            // A miss leaves no collider, and the null-conditional access then records null, so the
            // assertion fails plainly instead of an exception being thrown in the update.
            seenAfterDestroy = hit.Collider?.Name;
        };

        _host.Step();

        Assert.Equal("Ball", seenAfterDestroy);
    }

    [Fact]
    public void AZeroDirectionHitsNothing()
    {
        // The origin is inside the podium, yet without a direction there is no hit.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, 3f), Vector3.Zero));
        Assert.False(PhysicsApi.SphereCast(Vector3.Zero, 0.5f, Vector3.Zero, out _));
    }

    [Fact]
    public void MisusedQueriesThrow()
    {
        // A negative radius or maximum distance is rejected with an exception, not treated as a
        // query that finds nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.OverlapSphere(Vector3.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), -1f));
    }

    /// <summary>
    /// Runs a test's own code during the update of a frame, which code placed around a host step
    /// cannot do.
    /// </summary>
    private sealed class UpdateProbe : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}
