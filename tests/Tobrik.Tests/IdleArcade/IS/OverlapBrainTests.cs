/*
 * Tests when an overlap brain notices a host and begins its zone's interaction. Each test places
 * colliders around a zone, runs a single frame and reads the zone's state, which leaves idle as
 * soon as something on the masked layers touches the brain's sphere. The last test runs no frame
 * and reads what the brain holds once the zone is built.
 */
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

public sealed class OverlapBrainTests : IDisposable
{
    private readonly ZoneRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The host's collider is a sphere of radius 0.05 on layer 31; the zone's radius is 10.
    [Theory]
    [InlineData(9.9f, 31, new[] { 31 }, true)]
    [InlineData(10.5f, 31, new[] { 31 }, false)]
    [InlineData(2f, 30, new[] { 31 }, false)]
    [InlineData(2f, 31, new[] { 30, 31 }, true)]
    [InlineData(2f, 31, new int[0], false)]
    public void TheHostIsNoticedInsideTheSphereOnTheMasksLayers(float distance, int hostLayer, int[] maskLayers, bool begins)
    {
        _rig.HostObject.Layer = hostLayer;
        // At 9.9 the host is inside the sphere; at 10.5 its 0.05 radius still leaves a gap of
        // 0.45.
        _rig.MoveHost(new Vector3(0, 0, distance));
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, "A=never", mask: LayerMask.ForLayers(maskLayers));

        _rig.Host.Step();

        // The line names the first physics step of frame 1, so noticing the host any later fails
        // the test.
        Assert.Equal(begins, _rig.Journal.Lines.Contains("1 physics1 Zone begin"));
        Assert.Equal(begins ? typeof(OverlapBasedIZBInteractionInProgress) : typeof(OverlapBasedIZBIdle), zone.CurrentState);
    }

    [Fact]
    public void AnyOtherColliderOnTheHostsLayersStartsTheInteractionToo()
    {
        // Puts the host itself out of reach, so only the stranger at distance 3 can start the
        // interaction.
        _rig.MoveHost(new Vector3(0, 0, 50));
        ZoneRig.Collider("Stranger", new Vector3(3, 0, 0), ZoneRig.HostLayer);
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, "A=never");

        _rig.Host.Step();

        Assert.Equal(typeof(OverlapBasedIZBInteractionInProgress), zone.CurrentState);
    }

    [Theory]
    [InlineData(40f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void TheSphereIsCentredOnTheBrainNotOnTheZone(float hostX, float hostZ, bool begins)
    {
        _rig.MoveHost(new Vector3(hostX, 0, hostZ));
        // The brain sits at X = 40, so a host there is at its centre, while one at the zone's own
        // position is 40 units away.
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, "A=never", brainOffset: new Vector3(40, 0, 0));

        _rig.Host.Step();

        Assert.Equal(begins, zone.CurrentState != typeof(OverlapBasedIZBIdle));
    }

    [Fact]
    public void TheBrainKeepsTheHostsTransformAndItsAuthoredValues()
    {
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, radius: 4f);
        var brain = (OverlapBasedInteractionZoneBrain)zone.InteractionBrain!;

        Assert.Same(_rig.HostObject.Transform, brain.HostTransform);
        Assert.Same(zone, brain.InteractionZone);
        Assert.Equal(4f, brain.ZoneRadius);
        Assert.Equal(ZoneRig.HostMask, brain.HostOverlapLayerMask);
        // A brain made on its own has radius 10, which shows that the 4 above was really taken
        // over from the zone's setup.
        Assert.Equal(10f, new OverlapBasedInteractionZoneBrain().ZoneRadius);
    }
}
