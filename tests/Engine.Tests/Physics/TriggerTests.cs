/*
 * Checks which enter, stay and exit notices colliders receive when they overlap, part, or are
 * destroyed or disabled during an overlap. A test places colliders with the scene helpers,
 * attaches recorders, steps the host and compares the recorded strings, which have the form
 * "TriggerEnter Name". Recorders have to be attached before the first step, or the enter notice
 * goes unrecorded. The small Behaviour classes at the end supply hooks that a recorder cannot,
 * such as one that throws or one that is inherited.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>A kinematic bar moved each fixed step from x = -3 through five slot boxes spaced 1.5 apart.</summary>
    [Theory]
    [InlineData(true, true, 0.05f, 5)]
    [InlineData(true, false, 0.05f, 5)]
    [InlineData(false, true, 0.05f, 5)]
    [InlineData(true, true, 0.4f, 5)]
    [InlineData(false, false, 0.05f, 0)]
    public void ABarSweptThroughFiveBoxesEntersAndLeavesEachOnce(bool barIsTrigger, bool slotsAreTriggers, float stepLength, int expected)
    {
        // Slots span x = i * 1.5 ± 0.5, leaving gaps of 0.5. The bar is 0.2 wide, so it overlaps a
        // slot while its centre is within 0.6 of the slot's centre. That stretch of 1.2 is longer
        // than the largest step of 0.4, so no slot can be jumped over.
        var slots = Enumerable.Range(0, 5)
            .Select(i => Box($"Slot{i}", new Vector3(i * 1.5f, 0f, 0f), new Vector3(1f, 1f, 1f), slotsAreTriggers))
            .ToArray();
        // ToArray attaches the recorders now and only once. Left lazy, the query would add new,
        // empty recorders each time an assertion enumerated it.
        var slotNotices = slots.Select(Recorder).ToArray();
        var bar = Box("Bar", new Vector3(-3f, 0f, 0f), new Vector3(0.2f, 2f, 2f), barIsTrigger);
        var body = Body(bar, kinematic: true);
        var barNotices = Recorder(bar);

        // The last slot ends at 6.5, so running to 10 ensures its exit has been reported before
        // the counts are checked. The loop ends only because each Step carries out the requested
        // move.
        while (body.Position.X < 10f)
        {
            body.MovePosition(body.Position + new Vector3(stepLength, 0f, 0f));
            _host.Step();
        }

        Assert.Equal(expected, barNotices.Count("TriggerEnter"));
        Assert.Equal(expected, barNotices.Count("TriggerExit"));
        // Integer division turns the bar's total into the count for one slot: 5 / 5 = 1, or 0 / 5
        // = 0 when neither side is a trigger.
        Assert.All(slotNotices, n => Assert.Equal(expected / 5, n.Count("TriggerEnter")));
        Assert.All(slotNotices, n => Assert.Equal(expected / 5, n.Count("TriggerExit")));
        if (expected > 0)
        {
            // Splitting a notice at the space leaves the other object's name, so this checks that
            // the exits arrive in the order the bar passes the slots.
            Assert.Equal(new[] { "Slot0", "Slot1", "Slot2", "Slot3", "Slot4" },
                barNotices.Notices.Where(n => n.StartsWith("TriggerExit")).Select(n => n.Split(' ')[1]));
        }
    }

    [Fact]
    public void StaticTriggersWithoutBodiesReportNothingToEachOther()
    {
        var a = Recorder(Box("A", Vector3.Zero, Vector3.One, trigger: true));
        var b = Recorder(Box("B", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true));
        // The boxes overlap by half their width, so the silence comes from the missing Rigidbody
        // on both sides and not from distance.
        _host.Step(5);
        Assert.Empty(a.Notices);
        Assert.Empty(b.Notices);
    }

    [Fact]
    public void StayIsReportedEveryStepWhileInside()
    {
        var zone = Recorder(Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true));
        var player = Sphere("Player", Vector3.Zero, 0.5f);
        Body(player, kinematic: true);
        _host.Step(4);
        // Four steps give one enter and three stays: the step that reports the enter does not
        // report a stay as well.
        Assert.Equal(new[] { "TriggerEnter Player", "TriggerStay Player", "TriggerStay Player", "TriggerStay Player" }, zone.Notices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingAnObjectDuringAnOverlapEndsItWithoutExitOrError(bool fromAnUpdate)
    {
        var zone = Recorder(Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true));
        var visitor = Sphere("Visitor", Vector3.Zero, 0.5f);
        Body(visitor, kinematic: true);
        var visitorNotices = Recorder(visitor);
        // The overlap must already be established, otherwise the missing exit below would prove
        // nothing.
        _host.Step(2);

        // The two cases destroy the visitor at different moments: from a component's Update while
        // a frame is running, or directly between frames.
        if (fromAnUpdate)
            visitor.SceneObject.AddComponent<DestroyOnUpdate>();
        else
            EngineObject.Destroy(visitor.SceneObject);
        _host.Step(3);

        Assert.False(visitor.SceneObject.IsAlive);
        Assert.Equal(0, zone.Count("TriggerExit"));
        Assert.Equal(0, visitorNotices.Count("TriggerExit"));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DestroyingTheOtherSideInsideAnEnterHookStopsItsNotices()
    {
        var zone = Recorder(Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true));
        // The zone hears of the contact first and destroys the visitor in its hook. The visitor's
        // own enter notice, due in the same step, must then be dropped, as must later stays and
        // the exit.
        zone.OnEnter = other => EngineObject.Destroy(other.SceneObject);
        var visitor = Sphere("Visitor", Vector3.Zero, 0.5f);
        Body(visitor, kinematic: true);
        var visitorNotices = Recorder(visitor);

        _host.Step(3);

        Assert.Equal(new[] { "TriggerEnter Visitor" }, zone.Notices);
        Assert.Empty(visitorNotices.Notices);
        Assert.False(visitor.SceneObject.IsAlive);
    }

    [Fact]
    public void DisablingAColliderLeavesSilentlyAndEnablingEntersAgain()
    {
        var zoneCollider = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zone = Recorder(zoneCollider);
        var visitor = Sphere("Visitor", Vector3.Zero, 0.5f);
        Body(visitor, kinematic: true);
        _host.Step();

        // Switching off either side, by Enabled here or by SetActive below, ends the overlap
        // without an exit. The engine must still forget the pair, or enabling the collider again
        // would give a stay instead of a second enter.
        zoneCollider.Enabled = false;
        _host.Step(2);
        zoneCollider.Enabled = true;
        _host.Step();
        visitor.SceneObject.SetActive(false);
        _host.Step(2);

        Assert.Equal(new[] { "TriggerEnter Visitor", "TriggerEnter Visitor" }, zone.Notices);
    }

    [Fact]
    public void NoticesReachTheBodysObjectWhenTheColliderIsOnAChild()
    {
        var root = new SceneObject("Runner");
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var rootNotices = root.AddComponent<ContactRecorder>();
        var child = new SceneObject("Feet");
        // With worldPositionStays false the child keeps its local position under the root, which
        // puts the feet at the origin, inside the pad.
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        var feet = child.AddComponent<SphereCollider>();
        var childNotices = child.AddComponent<ContactRecorder>();
        Box("Pad", Vector3.Zero, Vector3.One, trigger: true);

        _host.Step();

        // The child has no body of its own, so its collider attaches to the parent's. Both objects
        // then hear the contact, each once, although only the child carries a collider.
        Assert.Same(root.GetComponent<Rigidbody>(), feet.AttachedRigidbody);
        Assert.Equal(new[] { "TriggerEnter Pad" }, rootNotices.Notices);
        Assert.Equal(new[] { "TriggerEnter Pad" }, childNotices.Notices);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheOtherSideStillHearsTheContact()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        zone.SceneObject.AddComponent<ThrowingContactHook>();
        var visitor = Sphere("Visitor", Vector3.Zero, 0.5f);
        Body(visitor, kinematic: true);
        var visitorNotices = Recorder(visitor);

        _host.Step();

        // The exception must end up in the log and must not leave Step, since the visitor's notice
        // in the same step depends on the engine carrying on.
        Assert.True(_host.Log.Contains("contact hook failed"));
        Assert.Equal(new[] { "TriggerEnter Zone" }, visitorNotices.Notices);
    }

    [Fact]
    public void AContactHookInheritedFromABaseClassHearsTheContact()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var inherited = zone.SceneObject.AddComponent<InheritsEnter>();
        var visitor = Sphere("Visitor", Vector3.Zero, 0.5f);
        Body(visitor, kinematic: true);

        _host.Step(2);

        // Two steps are run, but only the enter is heard because the base class overrides no stay
        // hook.
        Assert.Equal(new[] { "TriggerEnter Visitor" }, inherited.Heard);
    }

    private class EntersBase : Behaviour
    {
        public List<string> Heard { get; } = new();

        protected override void OnTriggerEnter(Collider other) => Heard.Add($"TriggerEnter {other.Name}");
    }

    /// <summary>
    /// Declares no hook itself, so a search limited to a type's own methods would miss the one in
    /// EntersBase.
    /// </summary>
    private sealed class InheritsEnter : EntersBase
    {
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        protected override void Update() => Destroy(SceneObject);
    }

    private sealed class ThrowingContactHook : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("contact hook failed");
    }
}
