/*
 * Checks how the stack manager cuts, kills, snatches and removes nodes, and how it keeps the
 * collected list, the head node and the links between neighbours in agreement. Tests get a ready
 * stack from StackOf, listed oldest first, so the last index is the newest node and the stack's
 * head. They then call one stack operation, stepping the host when destruction or a delay has to
 * take effect. The removal theories share a set of names that Remove translates into calls.
 */
using System.Numerics;
using Engine.Core;
using static INode.NodeState;

namespace Tobrik.Tests.ForwardStack;

public class StackManagerTests
{
    /// <summary>A stack of <paramref name="count"/> nodes collected by the player, each recording when it is knocked off.</summary>
    private static (StackRig Rig, List<INode> Nodes, List<INode> KnockedOff) StackOf(int count)
    {
        var knocked = new List<INode>();
        var rig = new StackRig();
        rig.Player.m_ForwardSpeed = 0f;
        var nodes = new List<INode>();
        for (int i = 0; i < count; i++)
        {
            // Nodes stand 3 units apart and far from the player, so no contact can collect them
            // and the chaining below alone decides the order.
            var node = rig.AddNode<RecordingNode>(new Vector3(60f + 3f * i, 0f, 0f));
            node.KnockedOff = knocked;
            nodes.Add(node);
        }
        rig.Host.Step();
        // The first node enters through AddFirstNode because the stack has no head yet; the others
        // go through AddOtherNodes.
        nodes.ForEach(rig.Chain);
        return (rig, nodes, knocked);
    }

    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(5, 4, 4)]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 0)]
    public void AHitKnocksOffTheNodeAndEveryNodeAheadNewestFirst(int count, int hit, int kept)
    {
        var (rig, nodes, knocked) = StackOf(count);
        using var _ = rig;

        rig.Stack.RemoveAllUptoThis(nodes[hit]);

        Assert.Equal(nodes.Take(kept), rig.Collected);
        Assert.Equal(nodes.Skip(hit).Reverse(), knocked);
        Assert.All(knocked, n => Assert.Equal(HIT_DEBUFF, n.CurrentNodeState));
        Assert.Equal(kept == 0 ? null : nodes[kept - 1], rig.Stack.HeadNodeInStack);
        // The game-over message is expected only when the oldest node is hit, since that empties
        // the stack.
        Assert.Equal(hit == 0, rig.Host.Log.Contains(StackManager.GameOverMessage));
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 0)]
    public void AKillerHitDestroysTheNodeAndEveryNodeAhead(int count, int hit)
    {
        var (rig, nodes, knocked) = StackOf(count);
        using var _ = rig;

        rig.Stack.KillUptoThis(nodes[hit]);
        // Destruction is checked after a frame has run.
        rig.Host.Step();

        Assert.Equal(nodes.Take(hit), rig.Collected);
        // Killed nodes must not pass through RemoveNodeAfterHit, so the shared record stays empty.
        Assert.Empty(knocked);
        Assert.All(nodes.Skip(hit), n => Assert.False(n.IsAlive));
        Assert.All(nodes.Take(hit), n => Assert.True(n.IsAlive));
        Assert.Equal(hit == 0 ? null : nodes[hit - 1], rig.Stack.HeadNodeInStack);
        Assert.Equal(hit == 0, rig.Host.Log.Contains(StackManager.GameOverMessage));
    }

    [Theory]
    [InlineData(nameof(StackManager.RemoveAllUptoThis))]
    [InlineData(nameof(StackManager.KillUptoThis))]
    public void CuttingAtANodeThatIsNotInTheStackChangesNothing(string cut)
    {
        var (rig, nodes, knocked) = StackOf(3);
        using var _ = rig;
        // This node is never chained, so a cut that did not look it up in the list first could
        // empty the stack or destroy the wrong nodes.
        var stranger = rig.AddNode(new Vector3(90f, 0f, 0f));

        if (cut == nameof(StackManager.RemoveAllUptoThis))
            rig.Stack.RemoveAllUptoThis(stranger);
        else
            rig.Stack.KillUptoThis(stranger);
        rig.Host.Step();

        Assert.Equal(nodes, rig.Collected);
        Assert.Same(nodes[2], rig.Stack.HeadNodeInStack);
        Assert.Empty(knocked);
        Assert.True(stranger.IsAlive);
        Assert.All(nodes, n => Assert.True(n.IsAlive));
    }

    public static TheoryData<string> Removals => new() { "snatch the newest", "snatch the last", "remove" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovingOrSnatchingOnAnEmptyStackDoesNothing(string removal)
    {
        var (rig, _, _) = StackOf(0);
        using var __ = rig;
        var stranger = rig.AddNode(new Vector3(90f, 0f, 0f));
        rig.Host.Step();

        Remove(rig, removal, stranger);
        // Waits longer than the 0.1 second delay used by Remove, so a destruction wrongly
        // scheduled for the stranger would have happened.
        rig.Host.StepSeconds(0.5f);

        Assert.Empty(rig.Collected);
        Assert.Null(rig.Stack.HeadNodeInStack);
        Assert.True(stranger.IsAlive && stranger.Enabled);
    }

    [Theory]
    [MemberData(nameof(Removals))]
    public void AfterTheNewestNodeIsTakenTheHeadIsTheNodeBeforeItOrNone(string removal)
    {
        // A single node covers the case where no head remains; three cover the case where the head
        // falls back to the second newest.
        foreach (int count in new[] { 1, 3 })
        {
            var (rig, nodes, _) = StackOf(count);
            using var _ = rig;

            Remove(rig, removal, nodes[^1]);

            Assert.Equal(nodes.Take(count - 1), rig.Collected);
            Assert.Equal(count == 1 ? null : nodes[^2], rig.Stack.HeadNodeInStack);
        }
    }

    [Fact]
    public void SnatchingANodeStopsItAndRelinksTheChainAroundIt()
    {
        var (rig, nodes, _) = StackOf(4);
        using var _ = rig;

        // Node 1 is taken from the middle, so node 2 has to be linked to node 0, while node 3
        // keeps its link and stays the head.
        rig.Stack.SnatchNode(nodes[1]);

        Assert.False(nodes[1].Enabled);
        Assert.Equal(new[] { nodes[0], nodes[2], nodes[3] }, rig.Collected);
        Assert.Same(nodes[0].Transform, nodes[2].HeadNode);
        Assert.Same(nodes[2].Transform, nodes[3].HeadNode);
        Assert.Same(nodes[3], rig.Stack.HeadNodeInStack);
    }

    [Fact]
    public void RemoveFromStackTakesTheNewestWhateverNodeIsPassedAndDestroysItAfterTheSeconds()
    {
        var (rig, nodes, _) = StackOf(3);
        using var _ = rig;

        // The oldest node is passed, but the newest leaves the list at once. It is still alive at
        // 0.4 seconds and gone by 0.6, on either side of the 0.5 second delay.
        rig.Stack.RemoveFromStack(nodes[0], 0.5f);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(nodes.Take(2), rig.Collected);
        Assert.True(nodes[2].IsAlive);

        rig.Host.StepSeconds(0.2f);
        Assert.False(nodes[2].IsAlive);
        Assert.True(nodes[0].IsAlive);
    }

    [Fact]
    public void ANodeTakenOffToBeDestroyedLaterCollectsNothing()
    {
        var (rig, nodes, _) = StackOf(1);
        using var _ = rig;
        var free = rig.AddNode(new Vector3(90f, 0f, 0f));
        rig.Host.Step();
        // The one-second delay outlasts the few frames below, so the removed node is still alive
        // and touching the free one when it must collect nothing.
        rig.Stack.RemoveFromStack(nodes[0], 1f);
        nodes[0].Transform.SetParent(null);
        nodes[0].Transform.Position = new Vector3(0f, 0f, 10f);

        free.Transform.Position = nodes[0].Transform.Position;
        rig.Host.Step(3);

        Assert.Empty(rig.Collected);
        Assert.Equal((IDLE, ForwardStackLayers.IdleNode), (free.CurrentNodeState, free.SceneObject.Layer));
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ResettingLinksEachNodeToTheOneBeforeAndLeavesTheFirstsHead()
    {
        var (rig, nodes, _) = StackOf(3);
        using var _ = rig;
        var elsewhere = new SceneObject("Elsewhere").Transform;
        // Every link is made wrong first, the oldest node's included. ResetNodes has to repair the
        // others and leave that one alone, because no node comes before it.
        nodes.ForEach(n => n.HeadNode = elsewhere);

        rig.Stack.ResetNodes();

        Assert.Same(elsewhere, nodes[0].HeadNode);
        Assert.Same(nodes[0].Transform, nodes[1].HeadNode);
        Assert.Same(nodes[1].Transform, nodes[2].HeadNode);
    }

    private static void Remove(StackRig rig, string removal, INode node)
    {
        switch (removal)
        {
            case "snatch the newest":
                rig.Stack.SnatchNode(node);
                break;
            case "snatch the last":
                // The node argument is ignored here; the stack itself picks its newest.
                rig.Stack.SnatchLastNode();
                break;
            default:
                rig.Stack.RemoveFromStack(node, 0.1f);
                break;
        }
    }

    private sealed class RecordingNode : Node
    {
        /// <summary>
        /// StackOf replaces this with one list shared by the whole stack, which is what makes the
        /// order across nodes comparable.
        /// </summary>
        public List<INode> KnockedOff = new();

        public override void RemoveNodeAfterHit()
        {
            // Records the call and then runs the real removal, so the node still ends up in
            // HIT_DEBUFF as the tests expect.
            KnockedOff.Add(this);
            base.RemoveNodeAfterHit();
        }
    }
}
