/*
 * Pins down the conventions of Transform: left-handed rotation, Z then X then Y Euler order, and
 * world values derived from the parent chain. Each test builds a few scene objects, changes
 * position, rotation or parent, and compares the resulting vectors within a tolerance, because the
 * trigonometry leaves small rounding errors. The last two tests turn to the hierarchy itself, with
 * its ban on cycles and the hooks that run when a move changes whether an object is active.
 */
using System.Numerics;
using Engine.Core;
using static Window.Testing.VectorAssert;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own host,
    /// made before the body creates scene objects.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Positive yaw turns forward from +Z to +X and positive pitch tips it towards -Y, so a pitch
    /// of -90 looks straight up.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var transform = new SceneObject().Transform;
        transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), transform.Forward, Tolerance);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 270f)]
    [InlineData(0f, 0f, 181f)]
    [InlineData(45f, 300f, 0f)]
    public void EulerAnglesReadBackNormalised(float x, float y, float z)
    {
        var transform = new SceneObject().Transform;
        // Writes the angles a full turn out of range, so 10 and 20 go in as -350 and 380 but must
        // read back as 10 and 20. The tolerance is looser because the angles are in degrees.
        transform.LocalEulerAngles = new Vector3(x - 360f, y + 360f, z);
        Near(new Vector3(x, y, z), transform.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void ZRotatesBeforeXBeforeY()
    {
        var combined = Quaternions.Euler(30f, 60f, 90f);
        // A quaternion product applies its right-hand factor first, so this turns about Z, then X,
        // then Y. UnitX goes to +Y, then to (0, 0.866, 0.5), and ends at about (0.433, 0.866,
        // 0.25).
        var stepwise = Quaternions.Euler(0f, 60f, 0f) * Quaternions.Euler(30f, 0f, 0f) * Quaternions.Euler(0f, 0f, 90f);
        Near(Vector3.Transform(Vector3.UnitX, stepwise), Vector3.Transform(Vector3.UnitX, combined), Tolerance);
    }

    [Fact]
    public void WorldValuesFollowTheParentLazily()
    {
        var parent = new SceneObject("Parent").Transform;
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        // The parent moves only after the child is attached and placed, so a world position stored
        // on the child at that time would now be stale.
        parent.Position = new Vector3(0f, 5f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        // The local point (1, 0, 0) doubles to (2, 0, 0), the 90 degree yaw turns it to (0, 0,
        // -2), and the parent's position lifts it to (0, 5, -2).
        Near(new Vector3(0f, 5f, -2f), child.Position, Tolerance);
        Near(new Vector3(0f, 5f, -2f), parent.TransformPoint(new Vector3(1f, 0f, 0f)), Tolerance);
        Near(new Vector3(1f, 0f, 0f), parent.InverseTransformPoint(child.Position), Tolerance);
        Near(new Vector3(0f, 0f, -1f), child.Right, Tolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldPlacementOnlyWhenAsked(bool worldPositionStays)
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        var child = new SceneObject("Child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);

        // With true, the local values must be recomputed to hold the world pose. With false, (1,
        // 2, 3) stays as the local position, and the child jumps to (13, 2, -1) in the world.
        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1f, 2f, 3f), child.Position, Tolerance);
            Near(Vector3.UnitZ, child.Forward, Tolerance);
        }
        else
            Near(new Vector3(1f, 2f, 3f), child.LocalPosition, Tolerance);
        Assert.Same(child, parent.GetChild(0));
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var transform = new SceneObject().Transform;
        transform.Position = new Vector3(0f, 1f, -20f);
        transform.LookAt(new Vector3(0f, 1f, 0f));
        Near(Vector3.UnitZ, transform.Forward, Tolerance);
        transform.LookAt(new Vector3(5f, 1f, -20f));
        Near(Vector3.UnitX, transform.Forward, Tolerance);
        Near(Vector3.UnitY, transform.Up, Tolerance);
    }

    [Fact]
    public void RotateInSelfAndWorldSpace()
    {
        var transform = new SceneObject().Transform;
        transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // Without a space argument the pitch is about the object's own right axis, which takes
        // forward from +X down to -Y.
        transform.Rotate(new Vector3(90f, 0f, 0f));
        Near(new Vector3(0f, -1f, 0f), transform.Forward, Tolerance);

        var other = new SceneObject().Transform;
        other.EulerAngles = new Vector3(0f, 90f, 0f);
        // Turning about the world Z axis lifts forward from +X to +Y. In the object's own space
        // the same angles would be a roll that leaves forward where it was.
        other.Rotate(new Vector3(0f, 0f, 90f), Space.World);
        Near(new Vector3(0f, 1f, 0f), other.Forward, Tolerance);
    }

    [Fact]
    public void CannotParentUnderOwnDescendant()
    {
        var parent = new SceneObject("P").Transform;
        var child = new SceneObject("C").Transform;
        child.SetParent(parent);
        // Accepting this would make a loop in which each object is the other's ancestor.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void ReparentingChangesActivityAndRunsHooks()
    {
        var journal = new List<string>();
        var inactive = new SceneObject("Inactive");
        inactive.SetActive(false);
        var recorder = SceneBuilder.Add<HookRecorder>("Mover", journal);
        recorder.Transform.SetParent(inactive.Transform);
        Assert.False(recorder.SceneObject.ActiveInHierarchy);
        // Awake and OnEnable come from adding the component to an active object, and OnDisable
        // from the move under the inactive parent.
        Assert.Equal(new[] { "Mover.Awake", "Mover.OnEnable", "Mover.OnDisable" }, journal);
    }
}
