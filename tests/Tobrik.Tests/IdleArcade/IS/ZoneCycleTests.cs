/*
 * Follows overlap-brained zones from idle to end and compares the journal, the current state and
 * the completed reports with what each list of interactables should produce. The rig's journal
 * receives the phase changes, the announcements and the interactables' calls in one sequence, so
 * comparing its lines also checks their order. The constructor subscribes to the announcements
 * before any zone exists, and xUnit makes a new instance for each case, so every journal starts
 * empty.
 */
using System.Numerics;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>
/// A zone's cycle with the overlap brain, journaled by frame part. Frames are 0.1 s with two 0.05 s physics steps; the
/// host stands inside the zone from the start, so the first physics step of frame 1 notices it. A report after t
/// seconds is due at 0.05 + t (the arrival came in the first physics step) and routines see it in the first frame
/// whose time reaches that.
/// </summary>
public sealed class ZoneCycleTests : IDisposable
{
    private readonly ZoneRig _rig = new();

    public ZoneCycleTests() => _rig.ListenToAnnouncements();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// With "A=1 B=2" the reports are due at 1.05 and 2.05, hence frames 11 and 21. An empty list
    /// is complete at once, 0 of 0, so the zone ends in the late part of frame 1. "A=0.5 A" lists
    /// one object twice: it is entered twice and reports twice, but counts as one reporter against
    /// two places, so the zone never ends. Without an exit handler a complete list does not end the
    /// zone either.
    /// </summary>
    [Theory]
    [InlineData("A=1 B=2", true, 30, new[]
    {
        "setup Zone idle", "1 physics1 Zone begin", "1 physics1 enter A", "1 physics1 enter B", "1 physics1 activated Zone",
        "1 update Zone in progress",
        "11 routines A reports success",
        "21 routines B reports success",
        "21 late Zone end", "21 late deactivated Zone", "21 late exit A", "21 late exit B",
    })]
    [InlineData("", true, 5, new[]
    {
        "setup Zone idle", "1 physics1 Zone begin", "1 physics1 activated Zone", "1 update Zone in progress",
        "1 late Zone end", "1 late deactivated Zone",
    })]
    [InlineData("A=0.5:fail", true, 10, new[]
    {
        "setup Zone idle", "1 physics1 Zone begin", "1 physics1 enter A", "1 physics1 activated Zone", "1 update Zone in progress",
        "6 routines A reports failure",
        "6 late Zone end", "6 late deactivated Zone", "6 late exit A",
    })]
    [InlineData("A=0.5 B=never", true, 40, new[]
    {
        "setup Zone idle", "1 physics1 Zone begin", "1 physics1 enter A", "1 physics1 enter B", "1 physics1 activated Zone",
        "1 update Zone in progress",
        "6 routines A reports success",
    })]
    [InlineData("A=0.5 A", true, 40, new[]
    {
        "setup Zone idle", "1 physics1 Zone begin", "1 physics1 enter A", "1 physics1 enter A", "1 physics1 activated Zone",
        "1 update Zone in progress",
        "6 routines A reports success", "6 routines A reports success",
    })]
    [InlineData("A=0.5", false, 40, new[]
    {
        "setup Zone idle", "1 physics1 Zone begin", "1 physics1 enter A", "1 physics1 activated Zone", "1 update Zone in progress",
        "6 routines A reports success",
    })]
    public void TheZoneRunsItsCycleAtTheFrameParts(string interactables, bool exitHandler, int frames, string[] expected)
    {
        // The rig subscribes to the zone's state changes before activating it, which is why the
        // idle line is journaled under "setup", ahead of any frame.
        _rig.OverlapZone("Zone", Vector3.Zero, interactables, exitHandler: exitHandler);

        _rig.Host.Step(frames);

        Assert.Equal(expected, _rig.Journal.Lines);
    }

    [Fact]
    public void TheZoneIsIdleFromItsCreationAndWaitsForTheHost()
    {
        _rig.MoveHost(new Vector3(0, 0, 30));
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, "A=0.5");

        Assert.Equal(typeof(OverlapBasedIZBIdle), zone.CurrentState);
        _rig.Host.Step(20);
        Assert.Equal(typeof(OverlapBasedIZBIdle), zone.CurrentState);
        Assert.Equal(new[] { "setup Zone idle" }, _rig.Journal.Lines);
    }

    [Fact]
    public void AHostWalkingInIsNoticedAtTheFirstPhysicsStepAfterItMoved()
    {
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, "A=never");
        // The host's collider radius of 0.05 adds to the zone's 10, so contact starts at 10.05:
        // 10.5 is outside and 9.5 inside. Three frames pass outside, which makes frame 4 the first
        // that can notice the host.
        _rig.MoveHost(new Vector3(0, 0, 10.5f));
        _rig.Host.Step(3);

        _rig.MoveHost(new Vector3(0, 0, 9.5f));
        _rig.Host.Step();

        Assert.Equal(new[] { "setup Zone idle", "4 physics1 Zone begin", "4 physics1 enter A", "4 physics1 activated Zone", "4 update Zone in progress" }, _rig.Journal.Lines);
        Assert.Equal(typeof(OverlapBasedIZBInteractionInProgress), zone.CurrentState);
    }

    [Fact]
    public void TheEndIsFinalWhereverTheHostGoes()
    {
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, "A=0.2");
        _rig.Host.Step(5);
        Assert.Equal(typeof(OverlapBasedIZBInteractionEnd), zone.CurrentState);
        // A's report is due at 0.25 and seen in frame 3, so after five frames the cycle is over.
        // The line count taken here must not grow when the host leaves and returns.
        int lines = _rig.Journal.Lines.Count;

        _rig.MoveHost(new Vector3(0, 0, 50));
        _rig.Host.Step(5);
        _rig.MoveHost(Vector3.Zero);
        _rig.Host.Step(5);

        Assert.Equal(typeof(OverlapBasedIZBInteractionEnd), zone.CurrentState);
        Assert.Equal(lines, _rig.Journal.Lines.Count);
        Assert.Equal((1, 1), (_rig.Interactable("A").Entries, _rig.Interactable("A").Exits));
    }

    /// <summary>
    /// The number is the count of distinct reporters, and the zone ends when it equals the length
    /// of the list. "A=0.2 A" gives 1 against 2 and stays open, while a single failed report gives
    /// 1 against 1 and ends.
    /// </summary>
    [Theory]
    [InlineData("A=0.2:fail", 1, true)]
    [InlineData("A=0.2 A", 1, false)]
    [InlineData("A=0.2 B=0.3", 2, true)]
    [InlineData("A=0.2 B=never", 1, false)]
    public void EachReporterCountsOnceWhateverItReports(string interactables, int completed, bool ends)
    {
        var zone = _rig.OverlapZone("Zone", Vector3.Zero, interactables);
        _rig.Host.Step(10);
        // A has already reported by now, so this second report, with a different result, must
        // change neither the count nor the phase.
        _rig.Interactable("A").Report(false);
        _rig.Host.Step();

        Assert.Equal(completed, zone.InteractablesWithCompletedInteractions.Count);
        Assert.Equal(ends, zone.CurrentState == typeof(OverlapBasedIZBInteractionEnd));
    }

    [Fact]
    public void AZoneThatHasAHandlerButDoesNotUseItStaysInProgress()
    {
        // The zone is built through the general method because OverlapZone does not pass on the
        // flag. The handler component is present but the flag is off, so the finished report is
        // counted and the zone still does not end.
        var zone = _rig.Zone("Zone", Vector3.Zero, "A=0.2", exitHandler: true, zoneObject =>
        {
            var brain = zoneObject.AddComponent<OverlapBasedInteractionZoneBrain>();
            brain.m_HostOverlapLayerMask = ZoneRig.HostMask;
            return brain;
        }, hasExitHandlerFlag: false);

        _rig.Host.Step(20);

        Assert.Equal(typeof(OverlapBasedIZBInteractionInProgress), zone.CurrentState);
        Assert.Single(zone.InteractablesWithCompletedInteractions);
        Assert.False(zone.UsesExitHandler);
    }
}
