using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

/// <summary>
/// The collected nodes in order: index 0 is the first, the last entry the newest, which is also
/// <see cref="HeadNodeInStack"/>, the node the next collected one follows. The head is empty exactly when the list is,
/// and never names a node that has left the list. Obstacles cut the list at the node they hit.
/// </summary>
public class StackManager : Behaviour
{
    public const string GameOverMessage = "GAME OVER";

    internal float m_DistanceBetweenNodes;
    internal INode? m_StartingHeadNode;
    internal List<INode> m_CollectedNodes = new();

    public bool NodesHaveSnakeLikeMovement;
    public bool NodesRotateWhileMoving;

    /// <summary>Degrees per frame of the models' spin.</summary>
    public float RotationSpeed;

    /// <summary>Local position, under the player, of a first node the player collects.</summary>
    public Vector3 HeadNodePositionAsChild;

    public INode? HeadNodeInStack;

    public float DistanceBetweenNodes => m_DistanceBetweenNodes;

    public List<INode> CollectedNodes => m_CollectedNodes;

    protected override void Start()
    {
        m_CollectedNodes = new List<INode>();
        if (m_StartingHeadNode is null)
            return;
        m_CollectedNodes.Add(m_StartingHeadNode);
        HeadNodeInStack = m_StartingHeadNode;
    }

    public void AddNodeToStack(INode node) => m_CollectedNodes.Add(node);

    /// <summary>
    /// Makes a free node the new head, following the old one a little more slowly (never below 1), and starts it
    /// toward its place with a pulse. The caller has moved it to the stacked-node layer.
    /// </summary>
    internal void ChainOntoHead(INode node)
    {
        var head = HeadNodeInStack!;
        node.HeadNode = head.Transform;
        node.LerpSpeed = MathF.Max(1f, head.LerpSpeed - 1f);
        HeadNodeInStack = node;
        AddNodeToStack(node);
        node.ChangeState(INode.NodeState.SET_POS);
        node.ScaleSignal();
    }

    /// <summary>Knocks off the node and every node ahead of it, newest first; a node not in the stack changes nothing.</summary>
    public void RemoveAllUptoThis(INode node) => CutAt(node, static taken => taken.RemoveNodeAfterHit());

    /// <summary>Destroys the node and every node ahead of it, newest first; a node not in the stack changes nothing.</summary>
    public void KillUptoThis(INode node) => CutAt(node, static taken => Destroy(taken.SceneObject));

    private void CutAt(INode node, Action<INode> take)
    {
        int index = m_CollectedNodes.IndexOf(node);
        if (index < 0)
            return;
        while (m_CollectedNodes.Count > index)
        {
            var last = m_CollectedNodes[^1];
            take(last);
            m_CollectedNodes.RemoveAt(m_CollectedNodes.Count - 1);
        }
        HeadNodeInStack = LastOrNone();
        if (index == 0)
            Log.Info(GameOverMessage);
    }

    /// <summary>Takes a node out of the stack and stops it, then relinks the rest of the chain.</summary>
    public void SnatchNode(INode node)
    {
        if (!m_CollectedNodes.Remove(node))
            return;
        node.Enabled = false;
        ResetNodes();
        if (HeadNodeInStack == node)
            HeadNodeInStack = LastOrNone();
    }

    /// <summary>Takes the newest node out of the stack and stops it.</summary>
    public void SnatchLastNode()
    {
        var last = TakeLast();
        if (last is not null)
            last.Enabled = false;
    }

    /// <summary>Each node from index 1 follows the node before it; the first keeps its head.</summary>
    public void ResetNodes()
    {
        for (int i = 1; i < m_CollectedNodes.Count; i++)
            m_CollectedNodes[i].HeadNode = m_CollectedNodes[i - 1].Transform;
    }

    /// <summary>Takes the newest node off (whatever node is passed) and destroys it after the seconds of scaled time.</summary>
    public void RemoveFromStack(INode node, float seconds)
    {
        var last = TakeLast();
        if (last is not null)
            StartCoroutine(DestroyNode(last, seconds));
    }

    public IEnumerator DestroyNode(INode node, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (node.IsAlive)
            Destroy(node.SceneObject);
    }

    private INode? TakeLast()
    {
        if (m_CollectedNodes.Count == 0)
            return null;
        var last = m_CollectedNodes[^1];
        m_CollectedNodes.RemoveAt(m_CollectedNodes.Count - 1);
        HeadNodeInStack = LastOrNone();
        return last;
    }

    private INode? LastOrNone() => m_CollectedNodes.Count > 0 ? m_CollectedNodes[^1] : null;
}
