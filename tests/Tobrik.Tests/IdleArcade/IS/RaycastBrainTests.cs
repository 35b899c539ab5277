/*
 * Places a host and blockers around a ray-brained zone, steps the frame clock, and reads the
 * zone's state or the journal to see whether the zone noticed. The scene comes from a ZoneRig;
 * xUnit makes a new class instance for each test case, so no layer or collider set in one case
 * reaches the next, and Dispose tears the scene down.
 */
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

public sealed class RaycastBrainTests : IDisposable
{
    private const int OtherLayer = 5;

    private readonly ZoneRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The zone sits at the origin with a begin distance of 10; the host and a blocker stand on the +Z axis.
    [Theory]
    [InlineData(12f, true, 8f, true, true)]
    [InlineData(12f, true, null, false, false)]
    [InlineData(12f, true, 11f, true, false)]
    [InlineData(5f, false, null, false, false)]
    [InlineData(5f, true, null, false, true)]
    [InlineData(9f, true, 4f, false, true)]
    [InlineData(9f, true, 4f, true, true)]
    public void TheFirstHitOnTheMaskMustLieWithinTheBeginDistance(float hostZ, bool hostOnMask, float? blockerZ, bool blockerOnMask, bool begins)
    {
        _rig.HostObject.Layer = hostOnMask ? ZoneRig.HostLayer : OtherLayer;
        _rig.MoveHost(new Vector3(0, 0, hostZ));
        // The blocker's radius of 0.5 decides the distance cases. At 8 its near face is 7.5 away
        // and begins the zone although the host at 12 is out of reach; at 11 the face is 10.5
        // away, past the limit of 10. Off the mask it does not stop the ray.
        if (blockerZ is { } z)
            ZoneRig.Collider("Blocker", new Vector3(0, 0, z), blockerOnMask ? ZoneRig.HostLayer : OtherLayer, radius: 0.5f);
        var zone = _rig.RaycastZone("Zone", Vector3.Zero, "A=never");

        _rig.Host.Step();

        Assert.Equal(begins, _rig.Journal.Lines.Contains("1 physics1 Zone begin"));
        Assert.Equal(begins ? typeof(RaycastBasedIZBInteractionInProgress) : typeof(RaycastBasedIZBIdle), zone.CurrentState);
    }

    // The ray starts at the zone and points the way from the brain to the host.
    [Theory]
    [InlineData(0f, -50f, 0f, 5f, true)]
    [InlineData(0f, -50f, 0f, -5f, false)]
    [InlineData(10f, 0f, 0f, 5f, false)]
    [InlineData(-3f, -4f, 3f, 4f, true)]
    public void TheRayStartsAtTheZoneAndPointsFromTheBrainToTheHost(float brainX, float brainZ, float hostX, float hostZ, bool begins)
    {
        // From (-3, -4) to (3, 4) the direction is (0.6, 0.8), so the ray from the origin meets
        // the host 5 away. From (10, 0) to (0, 5) it leaves towards negative X and misses the
        // host.
        _rig.MoveHost(new Vector3(hostX, 0, hostZ));
        var zone = _rig.RaycastZone("Zone", Vector3.Zero, "A=never", brainOffset: new Vector3(brainX, 0, brainZ));

        _rig.Host.Step();

        Assert.Equal(begins, zone.CurrentState != typeof(RaycastBasedIZBIdle));
    }

    [Fact]
    public void AHostStandingOnTheBrainGivesNoDirectionAndIsNotNoticed()
    {
        // The offset cancels the zone's position, -3 + 3 = 0, which puts the brain exactly on the
        // host at the origin and leaves a zero vector between them.
        var zone = _rig.RaycastZone("Zone", new Vector3(0, 0, -3), "A=never", brainOffset: new Vector3(0, 0, 3));

        _rig.Host.Step(3);

        Assert.Equal(typeof(RaycastBasedIZBIdle), zone.CurrentState);
        Assert.DoesNotContain(_rig.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheBrainKeepsTheHostsTransformAndItsAuthoredValues()
    {
        var zone = _rig.RaycastZone("Zone", Vector3.Zero, distance: 6f);
        var brain = (RaycastBasedInteractionZoneBrain)zone.InteractionBrain!;

        Assert.Same(_rig.HostObject.Transform, brain.HostTransform);
        Assert.Equal(6f, brain.InteractionBeginDistance);
        Assert.Equal(ZoneRig.HostMask, brain.HostRaycastLayerMask);
        Assert.Equal(10f, new RaycastBasedInteractionZoneBrain().InteractionBeginDistance);
    }
}
