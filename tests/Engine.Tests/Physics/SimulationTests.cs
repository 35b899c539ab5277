/*
 * Drops, pushes and spins rigid bodies in a headless engine and compares where they end up with
 * values worked out by hand. A test builds its scene with the imported helpers (Box, Sphere, Body,
 * Recorder), sets velocities or forces, steps _host, and only then reads transforms, bodies and
 * recorded notices. Nothing moves between steps, so the order of setup, step and assertion
 * matters. xUnit creates a new instance for each test case, which gives each its own host, and
 * Dispose ends that host afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using static Engine.Tests.Physics.PhysicsScene;
using static Window.Testing.VectorAssert;

namespace Engine.Tests.Physics;

public sealed class SimulationTests : IDisposable
{
    /// <summary>
    /// One Step is a frame of 0.02 s, so StepSeconds(1f) covers 50 frames. The expected speeds of
    /// the force test (4 / 2 * 0.02 = 0.04) also depend on a step of this length.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pairs a shape name understood by MakeFalling with the height of its centre at rest. The
    /// catcher's top face lies at y = -0.5 + 0.5 = 0, so that height equals half the shape's own
    /// height: 0.5 for a sphere of radius 0.5, and 1 for a capsule of height 2.
    /// </summary>
    public static TheoryData<string, float> FallingShapes => new()
    {
        { "sphere", 0.5f },
        { "box", 0.5f },
        { "capsule", 1f },
    };

    [Theory]
    [MemberData(nameof(FallingShapes))]
    public void AFallingShapeLandsOnABoxAndRests(string shape, float restingHalfHeight)
    {
        var catcher = Box("Catcher", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var falling = MakeFalling(shape, new Vector3(0.3f, 3f, -0.2f));
        var body = Body(falling);
        var fallingNotices = Recorder(falling);
        var catcherNotices = Recorder(catcher);

        _host.StepSeconds(3f);
        float restY = falling.Transform.Position.Y;
        // A further 50 frames give a second position to compare with restY, which exposes slow
        // sinking or jitter that a single reading would miss.
        _host.StepSeconds(1f);

        // The range is lopsided on purpose of contact: a resting shape may sink 0.02 into the
        // catcher but float only 0.01 above it, so a sphere must lie between 0.48 and 0.51.
        Assert.InRange(restY, restingHalfHeight - 0.02f, restingHalfHeight + 0.01f);
        Assert.Equal(restY, falling.Transform.Position.Y, 3);
        Assert.True(body.Velocity.Length() < 1e-3f, $"still moving at {body.Velocity}");
        Assert.Equal(1, fallingNotices.Count("CollisionEnter"));
        Assert.Equal(1, catcherNotices.Count("CollisionEnter"));
        Assert.Equal(0, fallingNotices.Count("CollisionExit"));
        // Four seconds make about 200 steps. Asking for more than 100 stays leaves time for the
        // fall and still proves that a body at rest keeps reporting its contact.
        Assert.True(catcherNotices.Count("CollisionStay") > 100);
    }

    [Fact]
    public void ADynamicBoxRestsOnAnotherDynamicBox()
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        var lower = Body(Box("Lower", new Vector3(0f, 0.5f, 0f), Vector3.One));
        // Starts with its underside at y = 2, one unit above the lower box's top, and 0.1 off
        // centre, so the stack has to survive an impact that is not perfectly aligned.
        var upper = Body(Box("Upper", new Vector3(0.1f, 2.5f, 0f), Vector3.One));

        _host.StepSeconds(4f);

        // Ideal heights are 0.5 and 1.5. The upper box gets the wider allowance because any
        // sinking of the lower box adds to its own.
        Assert.InRange(lower.Position.Y, 0.47f, 0.51f);
        Assert.InRange(upper.Position.Y, 1.45f, 1.51f);
        Assert.True(upper.Velocity.Length() < 1e-2f, $"still moving at {upper.Velocity}");
    }

    [Fact]
    public void BothSidesGetTheFirstContactPointWithNormalsTowardThemselves()
    {
        var catcher = Box("Catcher", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        catcher.Tag = "Spinner";
        var droplet = Sphere("Droplet", new Vector3(1f, 2f, 0.5f), 0.25f);
        droplet.Tag = "Blob";
        Body(droplet);
        var dropletNotices = Recorder(droplet);
        var catcherNotices = Recorder(catcher);

        // Stepping stops at the first collision, so the contact data is read before a later step
        // can reuse the Collision objects.
        Assert.True(_host.StepUntil(() => catcherNotices.Collisions.Count > 0, 200));

        var atCatcher = catcherNotices.Collisions[0];
        var atDroplet = dropletNotices.Collisions[0];
        Assert.Same(droplet, atCatcher.Collider);
        Assert.True(atCatcher.SceneObject.CompareTag("Blob"));
        Assert.Same(catcher, atDroplet.Collider);
        Assert.True(atDroplet.Transform.SceneObject.CompareTag("Spinner"));
        var contact = atCatcher.GetContact(0);
        // The droplet falls straight down from (1, 2, 0.5) onto the face at y = 0, so the contact
        // keeps its x and z.
        Assert.Equal(1f, contact.Point.X, 2);
        Assert.Equal(0f, contact.Point.Y, 2);
        Assert.Equal(0.5f, contact.Point.Z, 2);
        // The normal points toward whichever side receives it: down for the catcher, up for the
        // droplet. The contact point is identical on both sides.
        Near(-Vector3.UnitY, contact.Normal);
        Near(Vector3.UnitY, atDroplet.GetContact(0).Normal);
        Assert.Equal(contact.Point, atDroplet.GetContact(0).Point);
    }

    [Fact]
    public void EachContactOfAStepKeepsItsOwnCollisionUntilTheNextStep()
    {
        var catcher = Box("Catcher", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var left = Sphere("Left", new Vector3(-1f, 2f, 0f), 0.25f);
        var right = Sphere("Right", new Vector3(1f, 2f, 0f), 0.25f);
        Body(left);
        Body(right);
        var notices = Recorder(catcher);

        Assert.True(_host.StepUntil(() => notices.Collisions.Count > 0, 200));

        // Both land in the same step; the collisions handed out are reused by later steps, not by later notices.
        Assert.Equal(2, notices.Collisions.Count);
        // ToDictionary throws on a duplicate key, so this also fails if both notices shared one
        // Collision and therefore named the same sphere.
        var byName = notices.Collisions.ToDictionary(c => c.Collider.Name);
        Assert.Equal(-1f, byName["Left"].GetContact(0).Point.X, 2);
        Assert.Equal(1f, byName["Right"].GetContact(0).Point.X, 2);
    }

    [Fact]
    public void TimeScaleZeroStopsTheWorld()
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var ball = Sphere("Ball", new Vector3(0f, 0.6f, 0f), 0.5f);
        var body = Body(ball);
        // The ball's underside is 0.1 above the floor. At a downward speed of 1, five steps of
        // 0.02 s cover that 0.1 even before gravity adds to it, which is why Step(5) below is
        // enough for the enter notice.
        body.Velocity = new Vector3(1f, -1f, 0f);
        var notices = Recorder(ball);

        Time.TimeScale = 0f;
        _host.Step(50);

        Assert.Equal(new Vector3(0f, 0.6f, 0f), ball.Transform.Position);
        Assert.Empty(notices.Notices);

        Time.TimeScale = 1f;
        _host.Step(5);
        Assert.NotEqual(new Vector3(0f, 0.6f, 0f), ball.Transform.Position);
        Assert.Equal(1, notices.Count("CollisionEnter"));
    }

    [Fact]
    public void AFixedStepOfZeroRunsNoPhysics()
    {
        var ball = Sphere("Ball", new Vector3(0f, 5f, 0f), 0.5f);
        Body(ball);
        Time.FixedDeltaTime = 0f;
        _host.Step(20);
        // Exact equality is intended: even one step of gravity would move the ball off 5.
        Assert.Equal(5f, ball.Transform.Position.Y);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.04f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float mass, float expectedSpeed)
    {
        // With a force of 4 and a mass of 2, the expected speeds are 4 / 2 * 0.02 = 0.04 for
        // Force, 4 * 0.02 = 0.08 for Acceleration, 4 / 2 = 2 for Impulse and 4 for VelocityChange.
        var body = Body(Sphere("Body", Vector3.Zero, 0.5f), gravity: false);
        body.Mass = mass;
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        _host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // A second step must add nothing, because a force lasts for one step. If it were kept, the
        // Force case would now read 0.08.
        _host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void TorqueSpinsTheBodyAndDragSlowsIt()
    {
        var body = Body(Sphere("Spinner", Vector3.Zero, 0.5f), gravity: false);
        body.AngularDrag = 1f;
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        _host.Step();
        float first = body.AngularVelocity.Y;
        _host.Step(10);

        // A drag of 1 over 0.02 s takes about 2% off the speed, leaving roughly 2.94 of the 3
        // applied.
        Assert.InRange(first, 2.9f, 3f);
        Assert.True(body.AngularVelocity.Y < first);
        Assert.True(Quaternions.Angle(Quaternion.Identity, body.Rotation) > 5f);
    }

    [Fact]
    public void ConstraintsFreezeTheirAxesAndKinematicBodiesIgnoreGravity()
    {
        var frozen = Body(Sphere("Frozen", new Vector3(0f, 10f, 0f), 0.5f));
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // The push has a Y part as well as an X part, so the test shows that the frozen axis drops
        // it while X still travels about 1 * 10 * 0.02 = 0.2.
        frozen.AddForce(new Vector3(1f, 1f, 0f), ForceMode.VelocityChange);
        var kinematic = Body(Sphere("Kinematic", new Vector3(5f, 10f, 0f), 0.5f), kinematic: true);

        _host.Step(10);

        Assert.Equal(10f, frozen.Position.Y);
        Assert.True(frozen.Position.X > 0.1f);
        Assert.Equal(new Vector3(5f, 10f, 0f), kinematic.Position);
    }

    [Fact]
    public void ADynamicBodyIsPushedOutOfAKinematicOne()
    {
        var pusher = Body(Box("Pusher", new Vector3(-1.2f, 0f, 0f), Vector3.One), kinematic: true);
        var pushed = Body(Box("Pushed", Vector3.Zero, Vector3.One), gravity: false);
        for (int i = 0; i < 30; i++)
        {
            // The target is built from the current Position, so each move needs its own step
            // before the next one is computed. Thirty moves of 0.05 carry the pusher from -1.2 to
            // 0.3, closing the initial gap of 0.2 after about four.
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0f, 0f));
            _host.Step();
        }
        // Two unit boxes touch when their centres are 1 apart, so 0.99 tolerates an overlap of
        // 0.01.
        Assert.True(pushed.Position.X - pusher.Position.X >= 0.99f, $"pushed {pushed.Position.X}, pusher {pusher.Position.X}");
    }

    [Fact]
    public void InvalidBodySettingsThrow()
    {
        var body = Body(Sphere("Body", Vector3.Zero, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ((SphereCollider)body.GetComponent<Collider>()!).Radius = -1f);
    }

    private static Collider MakeFalling(string shape, Vector3 position)
    {
        switch (shape)
        {
            case "sphere":
                return Sphere("Falling", position, 0.5f);
            case "box":
                return Box("Falling", position, Vector3.One);
            // Any name other than the two above yields a capsule. Its resting height of 1 in
            // FallingShapes holds only while Height, here 2, includes the rounded ends.
            default:
                var capsule = Add<CapsuleCollider>("Falling", position);
                capsule.Radius = 0.25f;
                capsule.Height = 2f;
                return capsule;
        }
    }
}
