/*
 * Runs the demo's walking hosts and its timer and colour interactables inside overlap zones. A
 * zone that notices the host announces its activation, which stops the tracking host; once its
 * interactables have reported, the zone ends and the host walks on. Frames last 0.1 s, so a host
 * covers one unit a frame at normal time scale, and the frame counts in the tests follow from
 * that. Whether an interactable has acted is read from its material, which changes from plain to
 * changed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Tobrik.Tech;
using Tobrik.Tech.IS.Demo;
using static Window.Testing.VectorAssert;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>The demo's hosts and interactables, at 0.1 s frames.</summary>
public sealed class DemoTests : IDisposable
{
    private readonly ZoneRig _rig = new();
    /// <summary>
    /// Both materials are told apart by reference, so each test needs the same two instances
    /// throughout.
    /// </summary>
    private readonly Material _changed = new(Shader.Unlit) { Name = "Changed" };
    private readonly Material _plain = new(Shader.Unlit) { Name = "Plain" };

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0f, 1f, 0f, 10f)]
    [InlineData(0f, 0.5f, 0f, 5f)]
    [InlineData(90f, 1f, 10f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void AHostWalksTenUnitsASecondOfScaledTimeAlongItsForwardAxis(float yaw, float timeScale, float x, float z)
    {
        var walker = new SceneObject("Walker");
        walker.Transform.EulerAngles = new Vector3(0, yaw, 0);
        walker.AddComponent<Host>();
        Time.TimeScale = timeScale;

        // Ten frames make one second: 10 units at scale 1, 5 at scale 0.5, none at 0. A yaw of 90
        // turns the walk from Z to X.
        _rig.Host.Step(10);

        Near(new Vector3(x, 0, z), walker.Transform.Position);
    }

    [Fact]
    public void TheTrackingHostStopsAtAZoneOfTimersAndWalksOnWhenTheLastHasReported()
    {
        _rig.MoveHost(new Vector3(0, 0, -20));
        var tracker = _rig.HostObject.AddComponent<HostTrackingInteractionExit>();
        var first = Timer("First", 1f);
        var second = Timer("Second", 2f);
        var zone = Zone(5f, first, second);

        // From -20 the host reaches -5, the edge of the sphere, in 15 frames; in the 16th the zone
        // notices it and it stays there.
        _rig.Host.Step(16);
        Assert.False(tracker.ShouldMove);
        Near(new Vector3(0, 0, -5), _rig.HostObject.Transform.Position);
        Assert.Same(_plain, MaterialOf(first));

        // 1.1 s more is past the first timer's 1 s but short of the second's 2 s, so the zone is
        // still waiting.
        _rig.Host.Step(11);
        Assert.Same(_changed, MaterialOf(first));
        Assert.Same(_plain, MaterialOf(second));
        Near(new Vector3(0, 0, -5), _rig.HostObject.Transform.Position);

        // At 2.1 s the second timer has reported as well, which ends the zone and frees the host.
        _rig.Host.Step(10);
        Assert.Same(_changed, MaterialOf(second));
        Assert.Equal(typeof(OverlapBasedIZBInteractionEnd), zone.CurrentState);
        Assert.True(tracker.ShouldMove);
        _rig.Host.Step(10);
        // Ten frames of walking from -5 lead to about 5.
        Assert.True(_rig.HostObject.Transform.Position.Z > 4f);
    }

    [Fact]
    public void AZoneWithAColourInteractableChangesItAtOnceAndKeepsTheTrackingHostStopped()
    {
        _rig.MoveHost(new Vector3(0, 0, -8));
        var tracker = _rig.HostObject.AddComponent<HostTrackingInteractionExit>();
        var colour = Interactable<ColorChangingInteractable>("Colour");
        colour.m_ChangeMaterialTo = _changed;
        var zone = Zone(5f, colour, Timer("Timer", 0.5f));

        // Three frames of walking from -8 to -5 and one in which the zone notices the host.
        _rig.Host.Step(4);
        Assert.Same(_changed, MaterialOf(colour));
        // These 10 s are far beyond the timer's 0.5 s, so it is the colour interactable alone that
        // keeps the zone in progress.
        _rig.Host.Step(100);

        Assert.Equal(typeof(OverlapBasedIZBInteractionInProgress), zone.CurrentState);
        Assert.False(tracker.ShouldMove);
        Near(new Vector3(0, 0, -5), _rig.HostObject.Transform.Position);
    }

    // The host arrives in the first frame at scale 1; the routine checks its wait once a frame, so it reports within a
    // frame of the 2 s of scaled time.
    [Theory]
    [InlineData(1f, 18, false)]
    [InlineData(1f, 20, true)]
    [InlineData(0.5f, 38, false)]
    [InlineData(0.5f, 40, true)]
    [InlineData(0f, 200, false)]
    public void ATimerReportsItsDelayOfScaledTimeAfterTheHostArrived(float timeScale, int frames, bool reported)
    {
        var timer = Timer("Timer", 2f);
        Zone(5f, timer);
        // Null means that it has not happened. A failed report is stored as -1, which still counts
        // as a report but then falls outside the accepted time range.
        float? arrived = null, report = null;
        _rig.ZoneSystem!.OnZoneActivate += _ => arrived = Time.Elapsed;
        timer.OnInteraction += (_, success) => report = success ? Time.Elapsed : -1f;
        _rig.Host.Step();
        Assert.NotNull(arrived);

        // Changed only after the arrival, so the whole delay runs at the new scale: 38 frames at
        // 0.5 make 1.9 s, 40 make 2 s.
        Time.TimeScale = timeScale;
        _rig.Host.Step(frames);

        Assert.Equal(reported, report is not null);
        Assert.Equal(reported, ReferenceEquals(_changed, MaterialOf(timer)));
        if (report is { } at)
            Assert.InRange(at - arrived!.Value, 2f - 1e-4f, 2.1f);
    }

    [Fact]
    public void ATimerOutsideEveryZoneChangesColourAndReportsToNobody()
    {
        var timer = Timer("Stray", 0.3f);

        // Called directly, since no zone exists to do it; five frames cover the 0.3 s delay.
        timer.HostEnterZone();
        _rig.Host.Step(5);

        Assert.Same(_changed, MaterialOf(timer));
        Assert.DoesNotContain(_rig.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheTrackerFollowsTheLastAnnouncementOfAnyZoneAndKeepsListeningWhileDisabled()
    {
        // Both zones lie far from the host, so the announcements come only from the calls below.
        var zone = _rig.OverlapZone("Far", new Vector3(0, 0, 100));
        var other = _rig.OverlapZone("Other", new Vector3(0, 0, 200));
        var tracker = new SceneObject("Tracker").AddComponent<HostTrackingInteractionExit>();
        var system = _rig.ZoneSystem!;
        Assert.True(tracker.ShouldMove);

        system.ZoneActivated(zone);
        Assert.False(tracker.ShouldMove);
        system.ZoneDeactivated(other);
        // The first zone is still active, yet the end of another one is enough: the tracker keeps
        // a single flag and no count of zones.
        Assert.True(tracker.ShouldMove);

        tracker.Enabled = false;
        system.ZoneActivated(other);
        Assert.False(tracker.ShouldMove);
        tracker.Enabled = true;
        system.ZoneDeactivated(zone);
        Assert.True(tracker.ShouldMove);
        system.ZoneActivated(zone);
        Assert.False(tracker.ShouldMove);

        // The last announcement was an activation, so the tracker must stay where it was created.
        _rig.Host.Step(10);
        Assert.Equal(Vector3.Zero, tracker.Transform.Position);
    }

    [Fact]
    public void WithTwoZonesActiveTheTrackingHostWalksOnWhenEitherEnds()
    {
        var tracker = _rig.HostObject.AddComponent<HostTrackingInteractionExit>();
        var quick = Zone(5f, Timer("Quick", 0.5f));
        var slow = Zone(5f, Timer("Slow", 3f));

        _rig.Host.Step(2);
        Assert.False(tracker.ShouldMove);
        // After 0.8 s in all, the 0.5 s timer has ended its zone while the 3 s one is still
        // running.
        _rig.Host.Step(6);

        Assert.Equal(typeof(OverlapBasedIZBInteractionEnd), quick.CurrentState);
        Assert.Equal(typeof(OverlapBasedIZBInteractionInProgress), slow.CurrentState);
        Assert.True(tracker.ShouldMove);
        Assert.True(_rig.HostObject.Transform.Position.Z > 0f);
    }

    /// <summary>
    /// Centres the zone on the origin and names it after its first interactable, so at least one
    /// must be passed.
    /// </summary>
    private InteractionZone Zone(float radius, params IInteractable[] interactables)
    {
        var zone = _rig.OverlapZone("Zone" + interactables[0].Name, Vector3.Zero, radius: radius);
        zone.m_InteractablesInZone.AddRange(interactables);
        return zone;
    }

    private TimerBasedInteractable Timer(string name, float delay)
    {
        var timer = Interactable<TimerBasedInteractable>(name);
        timer.m_ChangeMaterialTo = _changed;
        timer.m_HandleEventAfter = delay;
        return timer;
    }

    /// <summary>
    /// The renderer with the plain material is added before the interactable, so it is already
    /// there when that component wakes.
    /// </summary>
    private T Interactable<T>(string name) where T : IInteractable, new()
    {
        var sceneObject = new SceneObject(name);
        sceneObject.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Cube();
        sceneObject.AddComponent<MeshRenderer>().SharedMaterial = _plain;
        return sceneObject.AddComponent<T>();
    }

    private static Material? MaterialOf(IInteractable interactable) => interactable.GetComponent<MeshRenderer>()!.SharedMaterial;
}
