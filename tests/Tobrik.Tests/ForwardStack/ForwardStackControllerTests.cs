/*
 * Checks the player's running and steering, and the way collected nodes join the stack, on a
 * StackRig that supplies host, player, stack and recorded haptics. Steering tests feed pointer
 * events through the host's input and step one frame after each, so every move is seen as its own
 * swipe delta. Stacking tests set the forward speed to zero, then hand nodes to the player through
 * CollectByPlayer and read the rig's Collected list and the nodes' states.
 */
using System.Numerics;
using Window.Testing;
using static INode.NodeState;

namespace Tobrik.Tests.ForwardStack;

public class ForwardStackControllerTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    // At the default 960-pixel-high screen one pixel is 1280 / 960 scaled units, so 7.5 pixels make 10.
    private const float TenScaledUnitsInPixels = 7.5f;

    [Fact]
    public void WithoutASwipeThePlayerRunsFiveUnitsASecondAlongZAndNotSideways()
    {
        using var rig = new StackRig();
        var start = rig.Player.Transform.Position;

        rig.Host.Step(60);

        // Sixty frames of 1/60 s make one second, so the speed can be read straight off the
        // distance.
        VectorAssert.Near(start + new Vector3(0f, 0f, 5f), rig.Player.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ASwipeOfTenScaledUnitsAFrameSlidesThePlayerByFourTenthsOfThatPerSecondTowardItsSide(float side)
    {
        using var rig = new StackRig();
        var pointer = Centre;
        rig.Host.Input.PointerDown(pointer);
        // The touch gets a frame of its own, so the first move is measured from a known pointer
        // position.
        rig.Host.Step();
        var steps = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            float before = rig.Player.Transform.Position.X;
            pointer.X += side * TenScaledUnitsInPixels;
            rig.Host.Input.MovePointer(pointer);
            rig.Host.Step();
            steps.Add(rig.Player.Transform.Position.X - before);
        }

        // Ten scaled units times 0.4 is 4 units a second, or about 0.0667 in one frame of 1/60 s.
        Assert.All(steps, step => Assert.Equal(side * 10f * 0.4f / 60f, step, 4));
        Assert.Equal(side * 10f, rig.Player.SwipeDelta.X, 3);
    }

    [Fact]
    public void ALiftedFingerStopsSteering()
    {
        using var rig = new StackRig();
        var pointer = Centre;
        rig.Host.Input.PointerDown(pointer);
        rig.Host.Step();
        for (int i = 0; i < 5; i++)
        {
            pointer.X += TenScaledUnitsInPixels;
            rig.Host.Input.MovePointer(pointer);
            rig.Host.Step();
        }

        // The finger lifts 7.5 pixels past its last position, so a final swipe is on offer; after
        // the release frame X must stay exactly where it is.
        rig.Host.Input.PointerUp(pointer + new Vector2(TenScaledUnitsInPixels, 0f));
        rig.Host.Step();
        float x = rig.Player.Transform.Position.X;
        rig.Host.Step(30);

        Assert.False(rig.Player.IsTouching);
        Assert.Equal(Vector3.Zero, rig.Player.SwipeDelta);
        Assert.Equal(x, rig.Player.Transform.Position.X);
    }

    [Fact]
    public void AFingerThatGoesDownOverTheInterfaceDoesNotSteer()
    {
        using var rig = new StackRig();
        // Reports any point as being over the interface, so the touch is refused at its start and
        // the ten moves after it must have no effect.
        rig.Host.World.Input.OverInterfaceTest = _ => true;
        var pointer = Centre;
        rig.Host.Input.PointerDown(pointer);
        rig.Host.Step();
        for (int i = 0; i < 10; i++)
        {
            pointer.X += TenScaledUnitsInPixels;
            rig.Host.Input.MovePointer(pointer);
            rig.Host.Step();
        }

        Assert.False(rig.Player.IsTouching);
        Assert.Equal(0f, rig.Player.Transform.Position.X);
    }

    [Fact]
    public void TheFirstNodeRidesOnThePlayerWithoutAPulseAndEveryLaterOneTakesItsPlaceWithOne()
    {
        using var rig = new StackRig(freeNodes: 3);
        rig.Player.m_ForwardSpeed = 0f;
        var nodes = rig.Nodes;

        rig.CollectByPlayer(nodes[0]);
        // A short pause, so that a pulse on the first node would show up as a model scale other
        // than one.
        rig.Host.StepSeconds(0.05f);
        Assert.Equal((IS_HEAD, ForwardStackLayers.StackedNode), (nodes[0].CurrentNodeState, nodes[0].SceneObject.Layer));
        Assert.Same(rig.Player.Transform, nodes[0].Transform.Parent);
        Assert.Equal(rig.Stack.HeadNodePositionAsChild, nodes[0].Transform.LocalPosition);
        Assert.Equal(Vector3.One, nodes[0].m_TweenModel!.LocalScale);
        rig.Host.StepSeconds(0.3f);

        rig.CollectByPlayer(nodes[1]);
        Assert.Equal(SET_POS, nodes[1].CurrentNodeState);
        // Read before the 0.3 s wait below, while the pulse still distorts the model.
        Assert.NotEqual(Vector3.One, nodes[1].m_TweenModel!.LocalScale);
        Assert.Same(nodes[0].Transform, nodes[1].HeadNode);
        rig.Host.StepSeconds(0.3f);
        rig.CollectByPlayer(nodes[2]);

        Assert.Equal(nodes.Cast<INode>(), rig.Collected);
        Assert.Same(nodes[2], rig.Stack.HeadNodeInStack);
        Assert.Equal(3, rig.HapticPlays);
        Assert.All(rig.Haptics.CallsNamed("Play"), call => Assert.Equal(Engine.Services.HapticPattern.LightImpact, call["pattern"]));
    }

    [Fact]
    public void ANodeInFlightOrAlreadyStackedIsNotCollectedByThePlayer()
    {
        // Nodes[0] starts out stacked and Nodes[1] free. The starting node is listed in Collected
        // but plays no haptic, hence the expected count of zero at the end.
        using var rig = new StackRig(freeNodes: 1, firstNode: true);
        rig.Player.m_ForwardSpeed = 0f;
        var (first, free) = (rig.Nodes[0], rig.Nodes[1]);
        free.ChangeState(BONUS);

        rig.CollectByPlayer(free);
        // Without its parent the node is still in the stack, so the refusal can't depend on the
        // parent link.
        first.Transform.SetParent(null);
        rig.CollectByPlayer(first);

        Assert.Equal(new INode[] { first }, rig.Collected);
        Assert.Equal(0, rig.HapticPlays);
    }

    [Fact]
    public void After45CollectionsByThePlayerTheNewestNodeFollowsAtSpeedOne()
    {
        using var rig = new StackRig(freeNodes: 45);
        rig.Player.m_ForwardSpeed = 0f;

        rig.CollectAll(rig.Nodes);

        Assert.Equal(45, rig.Collected.Count);
        Assert.Equal(1f, rig.Stack.HeadNodeInStack!.LerpSpeed);
        // Follow speed drops along the stack, from 39 for the second node to 1 for the 45th.
        Assert.Equal(39f, rig.Collected[1].LerpSpeed);
    }
}
