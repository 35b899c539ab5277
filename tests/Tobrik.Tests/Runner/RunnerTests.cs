/*
 * Drives a runner on a headless host and checks how it glides along the level spline, jumps at
 * pads or on call, and rejoins the spline after landing. RunnerRig loads the boot scene and then
 * the run scene and steps one frame after each, so with a live spline a test begins with the
 * runner already in its move state. From there time passes only through the host's step calls. A
 * jump takes the runner from RunnerPlayerMove through RunnerPlayerJumpForward to
 * RunnerPlayerIdleScan and back, and Listen collects the announcements made on the way.
 */
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;

namespace Tobrik.Tests.Runner;

public class RunnerTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void TheRunnerGlidesForwardAlongTheLevelSplineAtItsSpeedWhateverItsSign(float speed)
    {
        // The callback runs at the end of the run scene's set-up, so the speed is in place before
        // the runner's first frame.
        using var rig = new RunnerRig(r => r.Runner.MoveSpeed = speed);
        Assert.Equal(typeof(RunnerPlayerMove), rig.Runner.CurrentState);
        Assert.Same(rig.Controller!.LevelSpline, rig.Runner.Spline);
        float start = rig.Position.Z;

        // Three seconds at speed 2 make 6 units, well inside the 20 units of the rig's two pieces;
        // a speed of -2 must give the same +6.
        rig.Host.StepSeconds(3f);

        Assert.Equal(start + 6f, rig.Position.Z, 1);
        VectorAssert.Near(new Vector3(0f, 0.5f, rig.Position.Z), rig.Position);
        VectorAssert.Near(Vector3.UnitZ, rig.Runner.Transform.Forward);
        Assert.True(rig.Runner.RB.IsKinematic);
        Assert.True(rig.Runner.IsTouchingGround);
    }

    [Fact]
    public void TheRunnerFacesTheWayTheSplineRuns()
    {
        using var rig = new RunnerRig();
        // With no speed the step cannot advance the fraction, so the runner is placed at exactly
        // the 0.5 set below.
        rig.Runner.MoveSpeed = 0f;
        var spline = rig.Runner.Spline!;
        // A quarter turn about Y swings the spline off +z, so a runner that merely kept its
        // starting direction would fail.
        spline.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var move = rig.Runner.StateObjectOf<RunnerPlayerMove>();
        move.m_CurrentPercent = 0.5;

        rig.Host.Step();

        var sample = spline.Evaluate(0.5);
        VectorAssert.Near(sample.Forward, rig.Runner.Transform.Forward);
        VectorAssert.Near(sample.Position + rig.Runner.PositionOffset, rig.Position);
    }

    /// <summary>
    /// A jump needs both things: a layer inside the runner's mask (only PadLayer) and a
    /// RunnerObjectJumper on the object. The second case drops the component, and the third uses
    /// layer 11, which the mask leaves out.
    /// </summary>
    [Theory]
    [InlineData(RunnerRig.PadLayer, true, true)]
    [InlineData(RunnerRig.PadLayer, false, false)]
    [InlineData(RunnerRig.GroundLayer + 3, true, false)]
    public void ARunnerObjectOnALayerOfTheMaskMakesTheRunnerJump(int layer, bool jumper, bool jumps)
    {
        using var rig = new RunnerRig(_ => RunnerRig.Pad(2f, layer, jumper));
        var heard = Listen(rig);

        rig.Host.StepSeconds(1.2f);

        Assert.Equal(jumps ? 1 : 0, heard.Count);
        // The runner rides at y 0.5, so anything above 0.6 means it is still in the air when the
        // 1.2 seconds end.
        Assert.Equal(jumps, rig.Position.Y > 0.6f);
    }

    [Fact]
    public void AJumpThrowsTheRunnerUpAndForwardAndItRejoinsTheSplineWhenItLands()
    {
        using var rig = new RunnerRig(_ => RunnerRig.Pad(2f));
        var states = new List<Type>();
        // Subscribed after the rig has stepped, so the first entry into the move state is not in
        // the list.
        rig.Runner.OnStateChange += (_, _, next) => states.Add(next);

        rig.Host.StepUntil(() => rig.Runner.CurrentState == typeof(RunnerPlayerIdleScan));
        // A few more frames let physics turn the push into velocity before it is read.
        rig.Host.Step(5);
        Assert.False(rig.Runner.RB.IsKinematic);
        Assert.True(rig.Runner.RB.Velocity.Y > 2f && rig.Runner.RB.Velocity.Z > 2f);
        Assert.True(rig.Host.StepUntil(() => rig.Runner.CurrentState == typeof(RunnerPlayerMove), 300));

        Assert.Equal(new[] { typeof(RunnerPlayerJumpForward), typeof(RunnerPlayerIdleScan), typeof(RunnerPlayerMove) }, states);
        float landed = rig.Position.Z;
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Runner.RB.IsKinematic);
        // One second at speed 2 from the landing point; the wider tolerance allows for the small
        // shift when the runner snaps to the spline.
        VectorAssert.Near(new Vector3(0f, 0.5f, landed + 2f), rig.Position, 0.1f);
    }

    [Fact]
    public void AfterLandingAwayFromTheSplineTheRunnerIsPutBackAtItsNearestPointAndTravelsOn()
    {
        using var rig = new RunnerRig(r =>
        {
            RunnerRig.Pad(2f);
            // The sideways x component carries the runner off the track, so landing and rejoining
            // happen at clearly different places.
            r.Runner.JumpDirection = new Vector3(1f, 1f, 0f);
        });
        rig.Host.StepUntil(() => rig.Runner.CurrentState == typeof(RunnerPlayerIdleScan));
        Assert.True(rig.Host.StepUntil(() => rig.Runner.CurrentState == typeof(RunnerPlayerMove), 300));
        // Read in the frame that enters the move state, while the runner is still where it landed;
        // the next step is what puts it on the spline.
        var landed = rig.Position;
        Assert.True(landed.X > 1f, $"the jump carried the runner aside (x {landed.X})");

        rig.Host.Step();
        Assert.Equal(0f, rig.Position.X, 3);
        // The nearest point on a straight spline along z has the same z, so rejoining may remove
        // the x offset but must not move the runner along the track.
        Assert.InRange(rig.Position.Z, landed.Z - 0.1f, landed.Z + 0.1f);
        float rejoined = rig.Position.Z;
        rig.Host.StepSeconds(1f);
        Assert.Equal(rejoined + 2f, rig.Position.Z, 1);
    }

    [Fact]
    public void AfterAJumpTheRunnerWaitsMoreThanTheScanTimeBeforeGroundEndsIt()
    {
        // An eighth of a second is exact in binary, so four frames add up to exactly 0.5 and the
        // equality check below holds without a tolerance.
        using var rig = new RunnerRig(frameDelta: 0.125f);
        // Entered directly, without a jump, so the runner stays on the ground and only the scan
        // time can hold it back.
        rig.Runner.ChangeState<RunnerPlayerIdleScan>();
        Assert.True(rig.Runner.IsTouchingGround);

        rig.Host.Step(4);
        Assert.Equal(0.5f, rig.Runner.TimeInCurrentState);
        Assert.Equal(typeof(RunnerPlayerIdleScan), rig.Runner.CurrentState);

        // At 0.5 seconds the runner still waits, and the fifth frame, at 0.625, releases it: the
        // comparison is strict.
        rig.Host.Step();
        Assert.Equal(typeof(RunnerPlayerMove), rig.Runner.CurrentState);
    }

    [Fact]
    public void WithoutGroundTheRunnerKeepsWaiting()
    {
        using var rig = new RunnerRig();
        // An empty mask makes the ground probe find nothing although the ground is still there.
        // Two seconds is far past the scan time, so missing ground is the only thing left to keep
        // the runner waiting.
        rig.Runner.m_GoundLayer = LayerMask.Nothing;
        rig.Host.Step();
        rig.Runner.ChangeState<RunnerPlayerIdleScan>();

        rig.Host.StepSeconds(2f);

        Assert.False(rig.Runner.IsTouchingGround);
        Assert.Equal(typeof(RunnerPlayerIdleScan), rig.Runner.CurrentState);
    }

    [Fact]
    public void EveryJumpAnnouncesItselfWithTenAndASecondJumpInTheAirDoesNotRestartIt()
    {
        using var rig = new RunnerRig();
        var heard = Listen(rig);

        // Both calls fall in the same frame. The second still announces itself, but the state is
        // not entered again, so one step is enough to reach the idle scan.
        rig.Runner.Jump();
        rig.Runner.Jump();
        Assert.Equal(typeof(RunnerPlayerJumpForward), rig.Runner.CurrentState);
        rig.Host.Step();

        Assert.Equal(new object?[] { 10, 10 }, heard);
        Assert.Equal(typeof(RunnerPlayerIdleScan), rig.Runner.CurrentState);
    }

    [Fact]
    public void AJumpWithNobodyListeningIsFine()
    {
        using var rig = new RunnerRig();

        rig.Runner.Jump();
        rig.Host.Step(3);

        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void TheJumpsPushIsTheForceTimesTheFrameTimeOverOnePhysicsStep(float frame)
    {
        using var rig = new RunnerRig(frameDelta: frame);
        // With no jump direction only the push along the runner's forward axis is left, and the
        // identity rotation turns that axis to +z.
        rig.Runner.JumpDirection = Vector3.Zero;
        rig.Runner.Transform.Rotation = Quaternion.Identity;
        rig.Runner.Jump();
        rig.Host.Step();
        Assert.False(rig.Runner.RB.IsKinematic);

        // A short frame can pass without a physics step, so the push may show only some frames
        // later.
        rig.Host.StepUntil(() => rig.Runner.RB.Velocity.Z > 0f, 10);

        // Before the physics step and the mass come in, a force of 12000 gives 400 at 1/30 s, 200
        // at 1/60 and 100 at 1/120.
        float expected = rig.Runner.JumpForce * frame * Engine.Timing.Time.FixedDeltaTime / rig.Runner.RB.Mass;
        // Friction with the ground takes a little off; what matters is that the push follows the frame time.
        Assert.InRange(rig.Runner.RB.Velocity.Z, 0.9f * expected, 1.01f * expected);
    }

    [Fact]
    public void TheLocalConstraintKeepsOnlyTheVelocityAlongTheBodysUpAxis()
    {
        using var rig = new RunnerRig();
        // The jump and the step take the body off kinematic, so that it carries a velocity of its
        // own.
        rig.Runner.Jump();
        rig.Host.Step();
        // The quarter turn about Z points the body's up axis along -x. Of (3, 4, 5) only the x
        // part lies on that axis, which leaves (3, 0, 0).
        rig.Runner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        rig.Runner.RB.Velocity = new Vector3(3f, 4f, 5f);

        rig.Runner.ApplyLocalConstrains();

        VectorAssert.Near(new Vector3(3f, 0f, 0f), rig.Runner.RB.Velocity);
    }

    /// <summary>
    /// The names are also switches: the test compares them to decide how to build or break the
    /// level, so a renamed entry would quietly test an intact one.
    /// </summary>
    public static TheoryData<string> MissingSplines => new() { "no controller", "another controller", "no level spline", "a destroyed level spline" };

    [Theory]
    [MemberData(nameof(MissingSplines))]
    public void WithoutALiveLevelSplineTheRunnerLogsOneClearErrorAndStaysIdle(string missing)
    {
        // The stub takes the controller's place between the two scene loads, so the runner meets
        // it when the run scene starts.
        using var rig = new RunnerRig(
            controller: missing != "no controller",
            splines: missing != "no level spline",
            beforeRun: missing == "another controller" ? () => TobrikSDK.Instance.Controller = new StubController(LevelPieces.Config(true)) : null);
        if (missing == "a destroyed level spline")
        {
            // Here the runner first travels on a working spline, and the step after Destroy lets
            // it meet the loss.
            rig.Host.Step(10);
            EngineObject.Destroy(SceneObject.Find(HCLevelConfig.LEVEL_ROOT_NAME));
            rig.Host.Step();
        }
        // Taken after the spline is gone, so any movement over the next 120 frames or from the
        // jump shows up.
        var where = rig.Position;

        rig.Host.Step(60);
        rig.Runner.Jump();
        rig.Host.Step(60);

        // Exactly one entry, so the error is not repeated each frame or by the jump.
        var error = Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(nameof(HCController), error.Message);
        Assert.Equal(where, rig.Position);
        Assert.False(rig.Runner.HasSpline);
    }

    private static List<object?> Listen(RunnerRig rig)
    {
        // The returned list is live: announcements made after this call keep arriving in it, in
        // order.
        var heard = new List<object?>();
        rig.Rig.Manager<EventManager>().StartListening(Bindings.Events.OnCharacterJump, heard.Add);
        return heard;
    }
}
