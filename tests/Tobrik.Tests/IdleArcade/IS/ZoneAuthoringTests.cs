/*
 * Builds zones with a missing or unsuitable brain, state list, system, host or exit handler, and
 * checks which phase results and what is logged. Each test owns its rig through a using
 * declaration, because the scene differs from the start. Most build the zone through the rig; the
 * tests for a bare zone and for the editor flags assemble it by hand on an inactive object, so
 * that fields can be set before activation creates the zone.
 */
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>Authoring mistakes: what the zone does when a piece is missing or does not fit.</summary>
public sealed class ZoneAuthoringTests
{
    [Fact]
    public void AZoneWithoutABrainReportsItAndStaysWithoutAPhase()
    {
        using var rig = new ZoneRig();
        // The factory returns null, so the zone is activated with no brain while its states,
        // handler and interactable are all in place.
        var zone = rig.Zone("Lonely", Vector3.Zero, "A=0.1", exitHandler: true, _ => null!);

        rig.Host.Step(5);

        Assert.Null(zone.CurrentState);
        Assert.True(zone.InteractionBrainShowFunction());
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Lonely has no brain", StringComparison.Ordinal));
        Assert.Equal(0, rig.Interactable("A").Entries);
    }

    [Fact]
    public void ABrainWhoseStatesAreMissingFromTheZonesConfigurationCannotEnterThem()
    {
        using var rig = new ZoneRig();
        var overlapOnly = Asset.Create<StateConfigSO>("Overlap states");
        // The filter goes by state name, so the new configuration holds the overlap family alone.
        // The ray brain then asks for its idle state, and the lookup fails with the exception
        // expected in the log below.
        overlapOnly.StatesList!.AddRange(rig.States.StatesList!.Where(c => c.StateName.Contains("Overlap", StringComparison.Ordinal)));

        var zone = rig.Zone("Mismatched", Vector3.Zero, "", exitHandler: true,
            o => o.AddComponent<RaycastBasedInteractionZoneBrain>(), states: overlapOnly);
        rig.Host.Step(3);

        Assert.Null(zone.CurrentState);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message.StartsWith(nameof(KeyNotFoundException), StringComparison.Ordinal)
            && e.Message.Contains(nameof(RaycastBasedIZBIdle), StringComparison.Ordinal));
    }

    [Fact]
    public void AStateOfTheOtherFamilyHoldsNoBrainAndNeverNoticesTheHost()
    {
        using var rig = new ZoneRig();
        // The zone stands 50 away from the host at the origin, beyond its default radius of 10, so
        // it is still idle when the state is swapped. Only afterwards is the host moved onto it,
        // where an overlap idle state would have noticed it.
        var zone = rig.OverlapZone("Zone", new Vector3(0, 0, 50), "A=never");
        zone.ChangeState<RaycastBasedIZBIdle>();
        rig.MoveHost(new Vector3(0, 0, 50));

        rig.Host.Step(5);

        Assert.Equal(typeof(RaycastBasedIZBIdle), zone.CurrentState);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false, "needs an InteractionSystem")]
    [InlineData(true, "has no interaction host")]
    public void BrainsNeedTheSystemAndItsHostWhenTheZoneIsCreated(bool withSystem, string error)
    {
        // The rig is built without a system in both cases. The second then adds one whose host is
        // null, which separates a missing system from a system lacking its host.
        using var rig = new ZoneRig(withSystem: false);
        if (withSystem)
            ZoneRig.AddSystem(null);

        var zone = rig.OverlapZone("Zone", Vector3.Zero, "A=0.1");
        rig.Host.Step(3);

        Assert.Null(zone.CurrentState);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void AZoneWithoutAStateConfigurationSaysSoAndGetsNoPhase()
    {
        using var rig = new ZoneRig();
        var zoneObject = new SceneObject("Bare");
        zoneObject.SetActive(false);
        var zone = zoneObject.AddComponent<InteractionZone>();
        zone.m_InteractionZoneBrain = zoneObject.AddComponent<OverlapBasedInteractionZoneBrain>();
        // Activation is what creates the zone: the message is expected straight after this call,
        // with no frame stepped.
        zoneObject.SetActive(true);

        Assert.Null(zone.CurrentState);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "No State Config Object Present For - Bare");
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    public void TheEditorFlagsAMissingBrainOrExitHandler(bool brain, bool handler, bool flagsBrain, bool flagsHandler)
    {
        using var rig = new ZoneRig();
        // The object stays inactive, so the two show functions are asked about a zone that was
        // never created and must work from the assigned fields alone. True means the field is
        // flagged as missing.
        var zoneObject = new SceneObject("Zone");
        zoneObject.SetActive(false);
        var zone = zoneObject.AddComponent<InteractionZone>();
        if (brain)
            zone.m_InteractionZoneBrain = zoneObject.AddComponent<OverlapBasedInteractionZoneBrain>();
        if (handler)
            zone.m_InteractionZoneExitHandler = zoneObject.AddComponent<AllInteractableInteractionChecker>();

        Assert.Equal((flagsBrain, flagsHandler), (zone.InteractionBrainShowFunction(), zone.InstanceShowFunction()));
    }

    [Fact]
    public void TheExitHandlerCountsTheZonesReportsAgainstItsList()
    {
        using var rig = new ZoneRig();
        var zone = rig.OverlapZone("Zone", new Vector3(0, 0, 50), "A=never B=never");
        var checker = (AllInteractableInteractionChecker)zone.InteractionZoneExitHandler!;
        Assert.False(checker.ShouldExitZone());

        // Reports are handed to the zone directly while the host is far away, so no state takes
        // part. B's failure counts like A's success, which makes two reports for two listed
        // interactables.
        zone.OnInteraction(rig.Interactable("A"), true);
        zone.OnInteraction(rig.Interactable("B"), false);

        Assert.True(checker.ShouldExitZone());
        // A checker that belongs to no zone has nothing to count and must answer false rather than
        // throw.
        Assert.False(new AllInteractableInteractionChecker().ShouldExitZone());
    }
}
