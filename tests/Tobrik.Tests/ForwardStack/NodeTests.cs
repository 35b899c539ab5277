/*
 * Drives stack nodes through their states on a headless host and checks pickup, following,
 * throwing, pulsing and obstacle contact. Each test builds its own StackRig, whose constructor
 * loads the scene and runs one frame, so the nodes are already initialised when the test body
 * starts. A test then triggers a change, either by calling the node or stack directly or by
 * overlapping trigger colliders, steps the host, and reads the result. Many tests set the player's
 * forward speed to zero, because a node parented to the player moves along with it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Window.Testing;
using static INode.NodeState;

namespace Tobrik.Tests.ForwardStack;

public class NodeTests
{
    [Fact]
    public void BeforeTheFirstFrameTheFirstNodeLeadsAndTheOthersLieFreeOnTheirAuthoredLayer()
    {
        using var rig = new StackRig(freeNodes: 1, distance: 3f, firstNode: true, author: r => r.AddNode(new Vector3(40f, 0f, 0f), layer: 3));
        // Nodes are indexed in creation order: the first node, the free ones, then those from the
        // author callback. The last one is idle yet still on layer 3, so starting out idle does
        // not reset the layer the way ChangeState(IDLE) does.
        var (first, free, elsewhere) = (rig.Nodes[0], rig.Nodes[1], rig.Nodes[2]);

        Assert.Equal((IS_HEAD, false), (first.CurrentNodeState, first.AvaiableForPickup()));
        Assert.Equal((IDLE, true, ForwardStackLayers.IdleNode), (free.CurrentNodeState, free.AvaiableForPickup(), free.SceneObject.Layer));
        Assert.Equal((IDLE, 3), (elsewhere.CurrentNodeState, elsewhere.SceneObject.Layer));
        Assert.Equal(3f, free.m_ZOffset);
        Assert.Same(first, rig.Stack.HeadNodeInStack);
        Assert.Equal(new INode[] { first }, rig.Collected);
    }

    public static TheoryData<INode.NodeState, bool, bool, int, bool> EntryEffects => new()
    {
        // state, available after, can collide after, layer after, head link cleared
        { IS_HEAD, false, false, ForwardStackLayers.StackedNode, false },
        { IDLE, true, true, ForwardStackLayers.IdleNode, false },
        { SET_POS, false, false, ForwardStackLayers.StackedNode, false },
        { MOVE, true, false, ForwardStackLayers.StackedNode, false },
        { HIT_DEBUFF, true, false, ForwardStackLayers.StackedNode, true },
        { BONUS, false, false, ForwardStackLayers.StackedNode, false },
    };

    [Theory]
    [MemberData(nameof(EntryEffects))]
    public void EachStateHasItsEntryEffects(INode.NodeState state, bool available, bool canCollide, int layer, bool headCleared)
    {
        using var rig = new StackRig(freeNodes: 1);
        var node = rig.Nodes[0];
        var head = new SceneObject("Head").Transform;
        // These starting values make each effect visible against a known background. The MOVE row
        // expects exactly what is set here, so it proves that entering MOVE touches none of them,
        // while IDLE has to turn collisions on and change the layer, and HIT_DEBUFF has to clear
        // only the head link.
        node.m_IsAvailableForPickup = true;
        node.m_CanCollide = false;
        node.SceneObject.Layer = ForwardStackLayers.StackedNode;
        node.HeadNode = head;

        node.ChangeState(state);

        Assert.Equal(state, node.CurrentNodeState);
        Assert.Equal((available, canCollide, layer), (node.AvaiableForPickup(), node.CanCollide, node.SceneObject.Layer));
        Assert.Equal(headCleared, node.HeadNode is null);
    }

    [Fact]
    public void ACollectedNodeHeadsStraightForItsPlaceAheadOfTheHeadAtUpTo150UnitsPerSecondThenFollows()
    {
        const float frame = 1f / 60f;
        using var rig = new StackRig(distance: 2f, author: r =>
        {
            var head = r.AddNode(new Vector3(1f, 0f, 10f), ForwardStackLayers.StackedNode);
            head.m_IsFirstNode = true;
            r.Stack.m_StartingHeadNode = head;
            r.AddNode(new Vector3(-5f, 0.5f, -20f));
        });
        rig.Player.m_ForwardSpeed = 0f;
        var (head, node) = (rig.Nodes[0], rig.Nodes[1]);
        // X comes from the head, Y from the node itself, and Z is the head's 10 plus the distance
        // of 2, which gives (1, 0.5, 12).
        var target = new Vector3(1f, 0.5f, 12f);

        head.PickupNode(node);
        Assert.Equal(SET_POS, node.CurrentNodeState);
        VectorAssert.Near(target, node.m_Offset);
        var before = node.Transform.Position;
        while (node.CurrentNodeState == SET_POS)
        {
            rig.Host.Step();
            var now = node.Transform.Position;
            // At 60 frames per second the limit is 150 / 60 = 2.5 units a step, so the trip of
            // about 32.6 units takes at least 13 steps.
            Assert.True(Vector3.Distance(before, now) <= 150f * frame + 1e-3f, "no faster than 150 units per second");
            // The distance to the target shrinks by the full length of a step only when that step
            // points straight at it; a curved path or an overshoot would shrink it by less.
            Assert.True(Vector3.Distance(before, target) - Vector3.Distance(now, target) >= Vector3.Distance(before, now) - 1e-3f, "straight toward its place");
            before = now;
        }

        Assert.Equal(MOVE, node.CurrentNodeState);
        Assert.True(Vector3.Distance(node.Transform.Position, target) < 0.5f);
    }

    [Fact]
    public void AFollowingNodeKeepsItsDistanceAheadOfItsHeadAndTurnsAwayFromItWhenSnakeLike()
    {
        using var rig = new StackRig(distance: 2f, author: r =>
        {
            var head = r.AddNode(Vector3.Zero, ForwardStackLayers.StackedNode);
            head.m_IsFirstNode = true;
            r.Stack.m_StartingHeadNode = head;
            r.Stack.NodesHaveSnakeLikeMovement = true;
            r.AddNode(new Vector3(0f, 0f, 2f));
        });
        // Takes the player's trigger away from the head at the origin, so only the link between
        // the two nodes influences the result.
        rig.Player.Transform.Position = new Vector3(-50f, 0f, 0f);
        rig.Player.m_ForwardSpeed = 0f;
        var (head, node) = (rig.Nodes[0], rig.Nodes[1]);
        head.PickupNode(node);
        rig.Host.StepSeconds(0.2f);

        // The head jumps instead of gliding, and the node then has two seconds to catch up. It
        // should settle at Z 20 + 2 = 22, straight ahead of the head, so facing away from the head
        // means facing along positive Z.
        head.Transform.Position = new Vector3(3f, 0f, 20f);
        rig.Host.StepSeconds(2f);

        VectorAssert.Near(new Vector3(3f, 0f, 22f), node.Transform.Position, 0.01f);
        VectorAssert.Near(Vector3.UnitZ, node.Transform.Forward, 0.01f);
    }

    [Theory]
    [InlineData(1, 39f)]
    [InlineData(39, 1f)]
    [InlineData(45, 1f)]
    public void EachPickupFollowsTheStacksHeadOneStepSlowerButNeverBelowOne(int pickups, float newest)
    {
        using var rig = new StackRig(firstNode: true);
        var first = rig.Nodes[0];
        // PickupNode is called on the first node each time, yet the final loop expects each node
        // to be linked to the one collected just before it, not to the node that made the pickup.
        for (int i = 0; i < pickups; i++)
            first.PickupNode(rig.AddNode(new Vector3(60f + i, 0f, 0f)));

        Assert.Equal(newest, rig.Stack.HeadNodeInStack!.LerpSpeed);
        Assert.All(rig.Collected, n => Assert.True(n.LerpSpeed >= 1f));
        for (int i = 1; i < rig.Collected.Count; i++)
            Assert.Same(rig.Collected[i - 1].Transform, rig.Collected[i].HeadNode);
    }

    [Fact]
    public void AFreeNodeTouchingAnyStackedNodeFollowsTheNewestNotTheOneItTouched()
    {
        using var rig = new StackRig(firstNode: true, freeNodes: 2);
        rig.Player.Transform.Position = new Vector3(-50f, 0f, 0f);
        rig.Player.m_ForwardSpeed = 0f;
        var (first, second, third) = (rig.Nodes[0], rig.Nodes[1], rig.Nodes[2]);
        first.PickupNode(second);
        rig.Host.StepSeconds(1f);

        // The second node follows about 2 units ahead, while two radii add up to only 1, so the
        // third touches the first node and not the second. It must still be linked behind the
        // second, the newest in the stack.
        third.Transform.Position = first.Transform.Position;
        rig.Host.Step(2);

        Assert.Equal(new INode[] { first, second, third }, rig.Collected);
        Assert.Same(second.Transform, third.HeadNode);
        Assert.Equal(ForwardStackLayers.StackedNode, third.SceneObject.Layer);
    }

    [Fact]
    public void AThrownNodeCannotBeCollectedInFlightAndLiesFreeAsSoonAsTheHalfSecondThrowEnds()
    {
        const float frame = 0.01f;
        using var rig = new StackRig(firstNode: true, frameDelta: frame);
        rig.Player.m_ForwardSpeed = 0f;
        var node = rig.Nodes[0];
        rig.Stack.RemoveAllUptoThis(node);
        Assert.Null(node.Transform.Parent);

        rig.Host.StepSeconds(0.25f);
        Assert.Equal((HIT_DEBUFF, false, false), (node.CurrentNodeState, node.AvaiableForPickup(), node.CanCollide));
        // The layer is already the free one in mid-flight, so it cannot be what prevents
        // collection. Moving the player onto the node below shows that the availability flag does.
        Assert.Equal(ForwardStackLayers.IdleNode, node.SceneObject.Layer);
        rig.Player.Transform.Position = node.Transform.Position;
        rig.Host.Step(2);
        Assert.Empty(rig.Collected);

        // Total time since the throw is now 0.25 + 2 × 0.01 + 0.25 = 0.52 seconds, just past its
        // half second.
        rig.Host.StepSeconds(0.25f);
        Assert.Equal((IDLE, true, true), (node.CurrentNodeState, node.AvaiableForPickup(), node.CanCollide));
        Assert.Equal(ForwardStackLayers.IdleNode, node.SceneObject.Layer);
    }

    [Fact]
    public void AThrownNodeLandsAtAWholeXFromMinusThreeToTwoAndTwentyToTwentyFourFurtherAlongZ()
    {
        using var rig = new StackRig();
        rig.Player.m_ForwardSpeed = 0f;
        // A fixed seed makes the 200 throws repeatable. The final comparisons need that many
        // samples, because they demand that every allowed value turns up as well as that no other
        // does.
        Rng.Seed(22);
        var xs = new HashSet<float>();
        var dzs = new HashSet<float>();
        for (int round = 0; round < 4; round++)
        {
            // A spacing of 3 units keeps the colliders, of radius 0.5, from touching. Starting at
            // X 100 or more also shows that the landing X is an absolute position, while Z is
            // measured from the start at 7.
            var thrown = Enumerable.Range(0, 50).Select(i => rig.AddNode(new Vector3(100f + 3f * i, 1f, 7f), ForwardStackLayers.StackedNode)).ToList();
            rig.Host.Step();
            thrown.ForEach(n => n.RemoveNodeAfterHit());
            rig.Host.StepSeconds(0.6f);
            foreach (var node in thrown)
            {
                var landed = node.Transform.Position;
                Assert.Equal(1f, landed.Y, 3);
                xs.Add(MathF.Round(landed.X, 3));
                dzs.Add(MathF.Round(landed.Z - 7f, 3));
                // Landed nodes would otherwise remain lying free around X -3 to 2 during the next
                // round.
                EngineObject.Destroy(node.SceneObject);
            }
        }

        Assert.Equal(new float[] { -3, -2, -1, 0, 1, 2 }, xs.Order());
        Assert.Equal(new float[] { 20, 21, 22, 23, 24 }, dzs.Order());
    }

    [Fact]
    public void APulseTravelsBackOneNodeEvery65MillisecondsAndEndsAtTheFirstNode()
    {
        const float frame = 0.005f;
        using var rig = new StackRig(frameDelta: frame, author: r =>
        {
            var decoy = r.AddNode(new Vector3(-30f, 0f, 0f), ForwardStackLayers.StackedNode);
            var first = r.AddNode(Vector3.Zero, ForwardStackLayers.StackedNode);
            first.m_IsFirstNode = true;
            // The first node is given a head of its own, so a pulse that merely followed head
            // links would run on into the decoy. It would arrive there after 4 × 0.065 = 0.26
            // seconds, well inside the half second that is watched.
            first.m_HeadNode = decoy.Transform;
            r.Stack.m_StartingHeadNode = first;
            for (int i = 0; i < 3; i++)
                r.AddNode(new Vector3(40f + i * 3f, 0f, 0f));
        });
        rig.Player.Transform.Position = new Vector3(-50f, 0f, 0f);
        rig.Player.m_ForwardSpeed = 0f;
        var stack = rig.Nodes.Skip(1).ToList();
        foreach (var node in stack.Skip(1))
            rig.Chain(node);
        // The loop below treats a scale other than one as the start of the pulse, so the models
        // have to be at rest before it is sent.
        rig.Host.StepSeconds(1f);
        var models = rig.Nodes.Select(n => n.m_TweenModel!).ToList();
        var firstChange = new float?[models.Count];

        stack[3].ScaleSignal();
        for (float t = 0f; t < 0.5f; t += frame)
        {
            // Keeps only the earliest time at which each model differs from scale one. The sample
            // is taken before the step, so a change can be seen up to one frame late, which the
            // ranges at the end allow for.
            for (int i = 0; i < models.Count; i++)
                firstChange[i] ??= models[i].LocalScale != Vector3.One ? t : null;
            rig.Host.Step();
        }

        Assert.Null(firstChange[0]);
        // Listed from the first node to the newest, where the pulse starts: three hops of 0.065
        // give 0.195, two give 0.13, one gives 0.065.
        float[] expected = { 0.195f, 0.13f, 0.065f, 0f };
        for (int i = 0; i < 4; i++)
            Assert.InRange(firstChange[i + 1]!.Value, expected[i] - 1e-4f, expected[i] + frame + 1e-4f);
    }

    [Fact]
    public void APulseGoesUpByTheDeltaThenDownToADeltaLessOneTenthBelowAndBack()
    {
        const float frame = 0.01f;
        using var rig = new StackRig(freeNodes: 1, frameDelta: frame);
        var node = rig.Nodes[0];
        node.m_Ease = Ease.Linear;
        var model = node.m_TweenModel!;

        node.ScaleSignal();
        rig.Host.StepSeconds(0.1f);
        // The rise is 0.6, giving 1.6. The dip below one is a tenth less, 0.6 - 0.1 = 0.5, so the
        // next sample is 1 - 0.5 = 0.5.
        VectorAssert.Near(new Vector3(1.6f), model.LocalScale, 0.02f);
        rig.Host.StepSeconds(0.1f);
        VectorAssert.Near(new Vector3(0.5f), model.LocalScale, 0.02f);
        rig.Host.StepSeconds(0.15f);
        VectorAssert.Near(Vector3.One, model.LocalScale);
    }

    [Theory]
    [InlineData("a plain object")]
    [InlineData("a destroyed node")]
    public void APulseThatReachesAHeadWithoutANodeStops(string head)
    {
        using var rig = new StackRig(freeNodes: 2);
        var node = rig.Nodes[0];
        if (head == "a plain object")
            node.HeadNode = new SceneObject("Marker").Transform;
        else
        {
            // The link is set before the node is destroyed, so it still refers to the dead node's
            // transform when the pulse tries to move on.
            node.HeadNode = rig.Nodes[1].Transform;
            EngineObject.Destroy(rig.Nodes[1].SceneObject);
        }

        node.ScaleSignal();
        rig.Host.StepSeconds(0.4f);

        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        VectorAssert.Near(Vector3.One, node.m_TweenModel!.LocalScale);
    }

    [Fact]
    public void ADestroyedNodesThrowStopsAndItNeverLiesFreeAgain()
    {
        using var rig = new StackRig(firstNode: true);
        var node = rig.Nodes[0];
        node.RemoveNodeAfterHit();
        rig.Host.StepSeconds(0.2f);

        EngineObject.Destroy(node.SceneObject);
        rig.Host.Step();
        var where = node.Transform.Position;
        // Only 0.3 seconds of the throw were left, so an animation that survived the destruction
        // would have moved the node and switched it to IDLE by now.
        rig.Host.StepSeconds(0.6f);

        Assert.Equal(HIT_DEBUFF, node.CurrentNodeState);
        Assert.Equal(where, node.Transform.Position);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ADestroyedNodesModelAuthoredApartStopsPulsing()
    {
        using var rig = new StackRig(freeNodes: 1);
        var node = rig.Nodes[0];
        // The model is not a child of the node, so destroying the node does not remove it. The
        // pulse therefore has to be stopped explicitly, here 0.05 seconds in, with the scale left
        // where it was.
        var model = new SceneObject("Loose model").Transform;
        node.m_TweenModel = model;
        node.ScaleSignal();
        rig.Host.StepSeconds(0.05f);

        EngineObject.Destroy(node.SceneObject);
        rig.Host.Step();
        var scale = model.LocalScale;
        rig.Host.StepSeconds(0.4f);

        Assert.Equal(scale, model.LocalScale);
        Assert.False(Tweens.IsTweening(model));
    }

    public static TheoryData<int, int, bool> ObstacleLayers => new()
    {
        // obstacle layer, nodes left in the stack, the node still alive
        { ForwardStackLayers.NormalDebuff, 0, true },
        { ForwardStackLayers.KillerDebuff, 0, false },
        { ForwardStackLayers.SnatchDebuff, 1, true },
        { 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(ObstacleLayers))]
    public void AStackedNodeIsKnockedOffByANormalObstacleDestroyedByAKillerAndUntouchedByOthers(int layer, int left, bool alive)
    {
        using var rig = new StackRig(firstNode: true);
        rig.Player.m_ForwardSpeed = 0f;
        var node = rig.Nodes[0];

        // The node stands 1 unit ahead of the player. The obstacle's radius of 0.2 and the
        // player's of 0.5 do not span that gap, so only the node is touched.
        StackRig.Obstacle(layer, node.Transform.Position);
        rig.Host.Step(3);

        Assert.Equal(left, rig.Collected.Count);
        Assert.Equal(alive, node.IsAlive);
        if (alive)
            Assert.Equal(left == 1 ? IS_HEAD : HIT_DEBUFF, node.CurrentNodeState);
    }

    [Fact]
    public void AFreeNodeAndANodeWithCollisionsOffIgnoreObstacles()
    {
        using var rig = new StackRig(firstNode: true, freeNodes: 1);
        rig.Player.m_ForwardSpeed = 0f;
        var (first, free) = (rig.Nodes[0], rig.Nodes[1]);
        StackRig.Obstacle(ForwardStackLayers.KillerDebuff, free.Transform.Position);
        first.TurnOffCollisions();
        var obstacle = StackRig.Obstacle(ForwardStackLayers.NormalDebuff, first.Transform.Position);
        rig.Host.StepSeconds(0.4f);

        Assert.True(free.IsAlive);
        Assert.Equal(IDLE, free.CurrentNodeState);
        Assert.Equal(new INode[] { first }, rig.Collected);

        // About 0.6 seconds have passed since collisions were turned off, and they are expected to
        // be back on. Lifting the obstacle away and returning it produces a new contact, which now
        // knocks the node off.
        rig.Host.StepSeconds(0.2f);
        obstacle.Transform.Position += new Vector3(0f, 10f, 0f);
        rig.Host.Step(2);
        obstacle.Transform.Position -= new Vector3(0f, 10f, 0f);
        rig.Host.Step(2);
        Assert.Empty(rig.Collected);
    }

    [Fact]
    public void TheHeadSpinsItsModelByTheStacksDegreesEveryFrameWhateverTheFrameTimeAndAFreeNodeDoesNot()
    {
        foreach (var frame in new[] { 1f / 30f, 1f / 120f })
        {
            using var rig = new StackRig(firstNode: true, freeNodes: 2, frameDelta: frame);
            rig.Player.m_ForwardSpeed = 0f;
            rig.Stack.NodesRotateWhileMoving = true;
            rig.Stack.RotationSpeed = 3f;
            var (head, free) = (rig.Nodes[0], rig.Nodes[2]);

            rig.Host.Step(10);

            // Ten frames at 3 degrees each give 30 degrees about X at both frame rates. A speed
            // scaled by frame time would give different angles.
            VectorAssert.Near(new Vector3(30f, 0f, 0f), head.m_TweenModel!.LocalEulerAngles, 0.01f);
            Assert.Equal(Quaternion.Identity, free.m_TweenModel!.LocalRotation);
        }
    }

    [Fact]
    public void APasteScalesTheNodeToOneAndAHalfAndBackInATenthOfASecondEach()
    {
        using var rig = new StackRig(freeNodes: 1, frameDelta: 0.01f);
        var node = rig.Nodes[0];

        node.AnimatePaste();
        rig.Host.StepSeconds(0.1f);
        // The paste scales the node's own transform, unlike the pulse, which scales the model.
        VectorAssert.Near(new Vector3(1.5f), node.Transform.LocalScale, 0.01f);
        rig.Host.StepSeconds(0.1f);
        VectorAssert.Near(Vector3.One, node.Transform.LocalScale, 0.01f);
    }

    [Fact]
    public void ABuffActsOnStackedNodesPassingThroughItOnly()
    {
        using var rig = new StackRig(firstNode: true, freeNodes: 1);
        rig.Player.m_ForwardSpeed = 0f;
        var gate = new SceneObject("Gate");
        var trigger = gate.AddComponent<Engine.Physics.BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(100f, 2f, 0.5f);
        gate.Transform.Position = new Vector3(0f, 0f, 30f);
        var buff = gate.AddComponent<CountingBuff>();

        // Detaching the node lets it be placed in world space. The gate spans X -50 to 50, so both
        // nodes lie inside it and only their state tells them apart.
        rig.Nodes[0].Transform.SetParent(null);
        rig.Nodes[0].Transform.Position = new Vector3(0f, 0f, 30f);
        rig.Nodes[1].Transform.Position = new Vector3(20f, 0f, 30f);
        rig.Host.Step(3);

        Assert.Equal(new INode[] { rig.Nodes[0] }, buff.Passed);
    }

    private sealed class CountingBuff : IBuff
    {
        /// <summary>
        /// Repeated calls are kept as separate entries, so the test also fails if one pass is
        /// reported twice.
        /// </summary>
        public List<INode> Passed { get; } = new();

        public override void OnNodePass(INode node) => Passed.Add(node);
    }
}
