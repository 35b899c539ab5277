/*
 * Plays random actions on a StackRig and checks the whole stack after each one. The test
 * alternates RandomStep, which picks and performs one action, and Check, which compares the rig's
 * Collected list with the nodes' own state. Run keeps its own record of snatched, removed and
 * flying nodes, because a node's state alone doesn't tell why it left the stack. Actions must
 * therefore update that record in the same step, or the next Check will judge the node by the
 * wrong rule.
 */
using System.Numerics;
using Engine.Core;
using static INode.NodeState;

namespace Tobrik.Tests.ForwardStack;

/// <summary>
/// A forward-stacking run driven at random: collections, obstacles of every kind, snatches, removals, cuts at strangers,
/// swipes and idle frames. After every step each node is in exactly one place (stacked, free, in flight, snatched,
/// removed, or destroyed by a killer or a removal), the stack holds no node twice, its chain and head agree, and no
/// node flies longer than its throw. The module keeps nothing across launches, so there is no relaunch to check.
/// </summary>
public class ForwardStackInvariantTests
{
    private const int Steps = 2500;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Parking place for obstacles between hits, far from the player's track and from the free
    /// nodes beside it.
    /// </summary>
    private static readonly Vector3 Away = new(-1000f, 0f, 0f);

    [Theory]
    [InlineData(2201)]
    [InlineData(2202)]
    public void RandomRunsNeverDuplicateLoseOrMislinkANode(int seed)
    {
        using var rig = new StackRig(freeNodes: 12, frameDelta: Frame);
        var run = new Run(rig, seed);
        for (int step = 0; step < Steps; step++)
        {
            run.RandomStep();
            run.Check(step);
        }

        // Guards against an empty success: the rules would hold trivially if the stack stayed
        // small or no obstacle took anything off it.
        Assert.True(run.MostStacked >= 5, $"the run built a stack ({run.MostStacked} at most)");
        Assert.True(run.Knocked > 0 && run.Killed > 0, "the run knocked nodes off and killed some");
    }

    private sealed class Run
    {
        private readonly StackRig _rig;
        private readonly Random _random;
        private readonly SceneObject _normal;
        private readonly SceneObject _killer;
        private readonly SceneObject _snatcher;
        private readonly HashSet<INode> _snatched = new();
        private readonly HashSet<INode> _removed = new();
        /// <summary>
        /// Game time at which Check first saw a node in flight; the entry goes when the node is
        /// next seen free.
        /// </summary>
        private readonly Dictionary<INode, float> _flyingSince = new();
        /// <summary>
        /// Nodes alive when the step began, so that a death is examined in the step where it
        /// happens and not again later.
        /// </summary>
        private readonly HashSet<INode> _aliveBefore = new();
        private bool _killerStep;

        public Run(StackRig rig, int seed)
        {
            _rig = rig;
            _random = new Random(seed);
            // Seeds the engine's generator as well as the run's own, so that a failing seed can be
            // replayed.
            Rng.Seed(seed);
            _normal = StackRig.Obstacle(ForwardStackLayers.NormalDebuff, Away);
            _killer = StackRig.Obstacle(ForwardStackLayers.KillerDebuff, Away);
            _snatcher = StackRig.Obstacle(ForwardStackLayers.SnatchDebuff, Away);
        }

        public int MostStacked { get; private set; }



        public int Knocked { get; private set; }

        public int Killed { get; private set; }

        private List<INode> Stack => _rig.Collected;

        /// <summary>
        /// Snatched nodes are retired and the living noted before the action, so Check can explain
        /// deaths during this step. The closing frame comes after Replenish, so new nodes and the
        /// action's effects have been through a frame before they are checked.
        /// </summary>
        public void RandomStep()
        {
            RetireSnatched();
            _aliveBefore.Clear();
            _aliveBefore.UnionWith(_rig.Nodes.Where(n => n.IsAlive));
            _killerStep = false;
            // Collecting gets 40 rolls in 100 against 30 for hits, snatches, removals and cuts at
            // strangers, which lets a stack build up. The remaining 30 are swipes and idle frames.
            int roll = _random.Next(100);
            switch (roll)
            {
                case < 40:
                    Collect();
                    break;
                case < 52:
                    Hit(_normal);
                    break;
                case < 57:
                    _killerStep = Hit(_killer);
                    break;
                case < 61:
                    Hit(_snatcher);
                    break;
                case < 64:
                    Snatch();
                    break;
                case < 67:
                    SnatchLast();
                    break;
                case < 70:
                    RemoveNewest();
                    break;
                case < 73:
                    CutAtStranger();
                    break;
                case < 80:
                    Swipe();
                    break;
                default:
                    _rig.Host.Step(_random.Next(1, 20));
                    break;
            }
            Replenish();
            _rig.Host.Step();
        }

        /// <summary>A snatched node is the game's to deal with once it has been seen stopped; the run clears it away.</summary>
        private void RetireSnatched()
        {
            foreach (var node in _snatched.Where(n => n.IsAlive))
                EngineObject.Destroy(node.SceneObject);
        }

        private void Collect()
        {
            // Free is evaluated lazily, so the list is fixed here before an index is drawn from
            // it.
            var free = Free().ToList();
            if (free.Count > 0)
                _rig.CollectByPlayer(free[_random.Next(free.Count)]);
        }

        /// <summary>Puts the obstacle on a stacked node for two frames; true when there was one to hit.</summary>
        private bool Hit(SceneObject obstacle)
        {
            if (Stack.Count == 0)
                return false;
            var target = Stack[_random.Next(Stack.Count)];
            int before = Stack.Count;
            obstacle.Transform.Position = target.Transform.Position;
            _rig.Host.Step(2);
            // Moved away again so that it can't hit nodes in later steps.
            obstacle.Transform.Position = Away;
            if (obstacle == _normal)
                Knocked += before - Stack.Count;
            if (obstacle == _killer)
                Killed += before - Stack.Count;
            return true;
        }

        private void Snatch()
        {
            if (Stack.Count == 0)
                return;
            var node = Stack[_random.Next(Stack.Count)];
            _rig.Stack.SnatchNode(node);
            _snatched.Add(node);
        }

        private void SnatchLast()
        {
            // The newest node has to be noted before the call takes it off the stack. On an empty
            // stack the call is still made and must do no harm.
            if (Stack.Count > 0)
                _snatched.Add(Stack[^1]);
            _rig.Stack.SnatchLastNode();
        }

        private void RemoveNewest()
        {
            // The newest node is the one noted, although a random node is passed in: the run
            // expects the top of the stack to leave whichever node is named. The second argument
            // is a random time of up to 0.3 s.
            if (Stack.Count > 0)
                _removed.Add(Stack[^1]);
            var any = _rig.Nodes[_random.Next(_rig.Nodes.Count)];
            _rig.Stack.RemoveFromStack(any, (float)_random.NextDouble() * 0.3f);
        }

        private void CutAtStranger()
        {
            // Strangers are living nodes outside the stack. Cutting at one must not kill anything:
            // _killerStep is false in this step, so an unexplained death fails in CheckPlace.
            var strangers = _rig.Nodes.Where(n => n.IsAlive && !Stack.Contains(n)).ToList();
            if (strangers.Count == 0)
                return;
            var stranger = strangers[_random.Next(strangers.Count)];
            if (_random.Next(2) == 0)
                _rig.Stack.RemoveAllUptoThis(stranger);
            else
                _rig.Stack.KillUptoThis(stranger);
        }

        private void Swipe()
        {
            var pointer = new Vector2(_random.Next(100, 440), _random.Next(100, 860));
            _rig.Host.Input.PointerDown(pointer);
            _rig.Host.Step();
            for (int i = _random.Next(1, 15); i > 0; i--)
            {
                pointer.X += _random.Next(-20, 21);
                _rig.Host.Input.MovePointer(pointer);
                _rig.Host.Step();
            }
            // The release is handled in the frame that ends RandomStep.
            _rig.Host.Input.PointerUp(pointer);
        }

        /// <summary>Keeps a few nodes free to collect, out beside the player's track.</summary>
        private void Replenish()
        {
            if (Free().Count() >= 3)
                return;
            // The player keeps running, so new nodes are placed level with its present Z, at X of
            // 20, 23 and 26.
            var z = _rig.Player.Transform.Position.Z;
            for (int i = 0; i < 3; i++)
                _rig.AddNode(new Vector3(20f + 3f * i, 0f, z));
        }

        /// <summary>
        /// Re-evaluated on each use. Being idle isn't enough: a snatched node is disabled, and a
        /// node must also report that it can be picked up.
        /// </summary>
        private IEnumerable<Node> Free() => _rig.Nodes.Where(n => n.IsAlive && n.Enabled && n.CurrentNodeState == IDLE && n.AvaiableForPickup());

        public void Check(int step)
        {
            string at = $"step {step}";
            Assert.Equal(Stack.Count, Stack.Distinct().Count());
            // The newest node, last in the list, is the head; an empty stack must have none.
            Assert.Equal(Stack.Count == 0 ? null : Stack[^1], _rig.Stack.HeadNodeInStack);
            for (int i = 0; i < Stack.Count; i++)
            {
                var node = Stack[i];
                Assert.True(node.IsAlive && node.Enabled, $"{at}: stacked {node.Name} is alive and running");
                Assert.Contains(node.CurrentNodeState, new[] { IS_HEAD, SET_POS, MOVE });
                Assert.False(node.AvaiableForPickup(), $"{at}: stacked {node.Name} can't be collected");
                Assert.Equal(ForwardStackLayers.StackedNode, node.SceneObject.Layer);
                Assert.True(node.LerpSpeed >= 1f);
                // Each node follows the one collected just before it. The first is left out, as it
                // has no stacked node to follow.
                if (i > 0)
                    Assert.Same(Stack[i - 1].Transform, node.HeadNode);
            }
            MostStacked = Math.Max(MostStacked, Stack.Count);

            foreach (var node in _rig.Nodes.Where(n => n.IsAlive || _aliveBefore.Contains(n)))
                CheckPlace(node, at);
        }

        /// <summary>
        /// Sorts a node into one place, and the order matters: dead, stacked, snatched, removed,
        /// flying, then free. Whatever reaches the end must meet the full conditions of a free
        /// node.
        /// </summary>
        private void CheckPlace(Node node, string at)
        {
            if (!node.IsAlive)
            {
                Assert.DoesNotContain(node, Stack);
                if (_aliveBefore.Contains(node))
                    Assert.True(_killerStep || _removed.Contains(node) || _snatched.Contains(node), $"{at}: {node.Name} was destroyed only by a killer or a removal");
                return;
            }
            if (Stack.Contains(node))
            {
                Assert.DoesNotContain(node, _snatched);
                return;
            }
            if (_snatched.Contains(node))
            {
                Assert.False(node.Enabled, $"{at}: snatched {node.Name} is stopped");
                return;
            }
            // A removed node may be in some other state while it waits to be destroyed. If it is
            // flying or idle, it must still pass the checks below.
            if (_removed.Contains(node) && node.CurrentNodeState != HIT_DEBUFF && node.CurrentNodeState != IDLE)
                return;
            if (node.CurrentNodeState == HIT_DEBUFF)
            {
                Assert.False(node.AvaiableForPickup() || node.CanCollide, $"{at}: {node.Name} in flight can't be collected or hit");
                Assert.Null(node.HeadNode);
                // On first sight the assignment stores the present time and yields it, so the
                // measured flight starts at zero.
                float since = _flyingSince.TryGetValue(node, out var started) ? started : _flyingSince[node] = Time();
                // The limit is 0.5 s plus 25 frames, about 0.92 s. The margin is needed because
                // checks come once a step, and an idle step alone can run 19 + 1 = 20 frames.
                Assert.True(Time() - since <= 0.5f + 25 * Frame, $"{at}: {node.Name} lands within its throw");
                return;
            }
            // Forgetting the start time lets a later flight of the same node be timed afresh.
            _flyingSince.Remove(node);
            Assert.Equal(IDLE, node.CurrentNodeState);
            Assert.True(node.AvaiableForPickup() && node.CanCollide, $"{at}: free {node.Name} can be collected");
            Assert.Equal(ForwardStackLayers.IdleNode, node.SceneObject.Layer);
        }

        /// <summary>
        /// The full name is needed because this method hides the engine's Time class inside Run.
        /// </summary>
        private static float Time() => Engine.Timing.Time.Elapsed;
    }
}
