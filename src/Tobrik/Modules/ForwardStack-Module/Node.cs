using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;
using Tobrik.Tech;

/// <summary>
/// The forward stack's node. Free (IDLE) it waits on the track on the free-node layer; collected, it takes its place
/// ahead of its head (SET_POS) and then follows it like a snake (MOVE); the first node of the stack leads (IS_HEAD).
/// A stacked node collects free nodes it touches onto the stack's head, and an obstacle that touches it cuts the stack
/// there. Knocked off (HIT_DEBUFF), it is thrown aside and lies free again when it lands.
/// </summary>
public class Node : INode
{
    private const float PlaceSpeed = 150f;
    private const float PlacedDistance = 0.5f;
    private const float FollowSpeed = 40f;
    private const float PulseStepSeconds = 0.1f;
    private const float PulseRelaySeconds = 0.065f;
    private const float CollisionPauseSeconds = 0.5f;
    private const float ThrowSeconds = 0.5f;
    private const float ThrowHeight = 4f;

    internal Transform? m_HeadNode;
    internal bool m_IsFirstNode;
    internal Transform? m_TweenModel;
    internal int m_IdleNodeLayer = ForwardStackLayers.IdleNode;
    internal int m_StackNodeLayer = ForwardStackLayers.StackedNode;
    internal int m_NormalDebuffLayer = ForwardStackLayers.NormalDebuff;
    internal int m_KillerDebuffLayer = ForwardStackLayers.KillerDebuff;
    internal int m_SnatchDebuffLayer = ForwardStackLayers.SnatchDebuff;
    internal Ease m_Ease = Ease.OutQuad;
    internal float m_ScaleDelta = 0.6f;
    internal float m_ZOffset = 2.25f;
    internal bool m_IsAvailableForPickup;
    internal bool m_CanCollide = true;
    internal Vector3 m_Offset;
    internal Vector3 m_InitialScale;
    internal StackManager? m_PlayerStackManager;
    internal float xDir;

    public override Transform? HeadNode
    {
        get => m_HeadNode;
        set => m_HeadNode = value;
    }

    public bool CanCollide => m_CanCollide;

    /// <summary>The visible model that pulses and spins; the node itself when none is authored.</summary>
    private Transform Model => m_TweenModel ?? Transform;

    private StackManager Stack => m_PlayerStackManager!;

    /// <summary>
    /// Takes the stack from the scene's controller. Without a controller the node logs one error and switches itself
    /// off rather than failing every frame.
    /// </summary>
    protected override void Start()
    {
        var stack = ForwardStackController.Instance?.StackManager;
        if (stack is null)
        {
            Log.Error($"{Name} needs a {nameof(ForwardStackController)} with a {nameof(StackManager)} in the scene; the node stays still.");
            Enabled = false;
            return;
        }
        m_PlayerStackManager = stack;
        m_InitialScale = Model.LocalScale;
        m_ZOffset = stack.DistanceBetweenNodes;
        if (m_IsFirstNode)
            ChangeState(NodeState.IS_HEAD);
        else
        {
            m_CurretNodeState = NodeState.IDLE;
            m_IsAvailableForPickup = true;
        }
    }

    public override bool AvaiableForPickup() => m_IsAvailableForPickup;

    public override void ScaleSignal() => StartCoroutine(Pulse());

    public override void OnStateChange(NodeState state)
    {
        switch (state)
        {
            case NodeState.IS_HEAD:
            case NodeState.BONUS:
                m_IsAvailableForPickup = false;
                break;
            case NodeState.IDLE:
                m_IsAvailableForPickup = true;
                m_CanCollide = true;
                SceneObject.Layer = m_IdleNodeLayer;
                break;
            case NodeState.SET_POS:
                m_IsAvailableForPickup = false;
                CalculateOffset();
                break;
            case NodeState.HIT_DEBUFF:
                m_HeadNode = null;
                break;
        }
    }

    protected override void Update()
    {
        switch (m_CurretNodeState)
        {
            case NodeState.SET_POS:
                TakePlace();
                break;
            case NodeState.MOVE:
                Follow();
                Spin();
                break;
            case NodeState.IS_HEAD:
                Spin();
                break;
        }
    }

    /// <summary>Moves straight toward the place ahead of the head, then starts following.</summary>
    private void TakePlace()
    {
        if (!HasLiveHead())
            return;
        m_Offset = PlaceAheadOfHead();
        Transform.Position = Mathf.MoveTowards(Transform.Position, m_Offset, PlaceSpeed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, m_Offset) < PlacedDistance)
            ChangeState(NodeState.MOVE);
    }

    /// <summary>Eases sideways after the head (slower further up the stack) and keeps its distance ahead of it.</summary>
    private void Follow()
    {
        if (!HasLiveHead())
            return;
        var head = m_HeadNode!;
        xDir = Mathf.Lerp(xDir, head.Position.X, LerpSpeed * Time.DeltaTime);
        var target = new Vector3(xDir, Transform.Position.Y, head.Position.Z + m_ZOffset);
        Transform.Position = Vector3.Lerp(Transform.Position, target, Mathf.Clamp01(FollowSpeed * Time.DeltaTime));
        if (Stack.NodesHaveSnakeLikeMovement)
            LookAwayFrom(head.Position);
    }

    /// <summary>Spins the model about its own x axis by the stack's speed each frame (not scaled by time).</summary>
    private void Spin()
    {
        if (Stack.NodesRotateWhileMoving)
            Model.Rotate(Vector3.UnitX, Stack.RotationSpeed);
    }

    /// <summary>
    /// Contacts of a stacked node: a free node is collected, an obstacle cuts the stack here. A node that has left the
    /// stack (taken off to be destroyed later, say) touches nothing, so it can't chain a node onto an empty stack.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (m_IsAvailableForPickup || !m_CanCollide || m_PlayerStackManager is null || !Stack.CollectedNodes.Contains(this))
            return;
        int layer = other.SceneObject.Layer;
        if (layer == m_IdleNodeLayer)
        {
            var node = other.GetComponent<INode>();
            if (node is not null && node.AvaiableForPickup())
                PickupNode(node);
        }
        else if (layer == m_NormalDebuffLayer)
            Stack.RemoveAllUptoThis(this);
        else if (layer == m_KillerDebuffLayer)
            Stack.KillUptoThis(this);
    }

    /// <summary>Chains a free node onto the stack's head (not onto this node, which merely touched it).</summary>
    public void PickupNode(INode node)
    {
        node.SceneObject.Layer = m_StackNodeLayer;
        Stack.ChainOntoHead(node);
    }

    public void CalculateOffset()
    {
        if (!HasLiveHead())
            return;
        m_Offset = PlaceAheadOfHead();
        xDir = m_HeadNode!.Position.X;
    }

    /// <summary>Turns the node to look at the point mirrored through its own position.</summary>
    public void LookAwayFrom(Vector3 point) => Transform.LookAt(2f * Transform.Position - point);

    public void AnimatePaste()
    {
        Transform.ScaleTo(1.5f, 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => Transform.ScaleTo(1f, 0.1f).SetEase(Ease.Linear));
    }

    public void TurnOffCollisions() => StartCoroutine(CollisionPause());

    public override void RemoveNodeAfterHit()
    {
        SceneObject.Layer = m_IdleNodeLayer;
        m_CanCollide = false;
        ChangeState(NodeState.HIT_DEBUFF);
        Transform.SetParent(null, worldPositionStays: true);
        Throw(Rng.Range(-3, 3), Rng.Range(20, 25));
    }

    /// <summary>
    /// Flies to world x <paramref name="x"/> and <paramref name="dz"/> further along z in an arc, then lies free. The
    /// sequence belongs to this node, so it ends, callback and all, when the node is destroyed.
    /// </summary>
    private void Throw(int x, int dz)
    {
        float y = Transform.LocalPosition.Y;
        Tween.Sequence()
            .Append(Transform.MoveXTo(x, ThrowSeconds).SetEase(Ease.InOutSine))
            .Join(Transform.MoveZTo(Transform.Position.Z + dz, ThrowSeconds).SetEase(Ease.InOutSine))
            .Join(Transform.LocalMoveYTo(y + ThrowHeight, ThrowSeconds / 2f))
            .Insert(ThrowSeconds / 2f, Transform.LocalMoveYTo(y, ThrowSeconds / 2f))
            .SetTarget(this)
            .OnComplete(() => ChangeState(NodeState.IDLE));
    }

    /// <summary>
    /// Pulses the model up, below and back, and 0.065 s later passes the pulse to the node this one follows. The
    /// wave ends at the first node, at a node without a head, and at a head that is gone or carries no node.
    /// </summary>
    private IEnumerator Pulse()
    {
        var model = Model;
        var rest = m_InitialScale;
        var up = rest + new Vector3(m_ScaleDelta);
        var down = rest - new Vector3(m_ScaleDelta - 0.1f);
        var ease = m_Ease;
        model.ScaleTo(up, PulseStepSeconds).SetEase(ease).OnComplete(() =>
            model.ScaleTo(down, PulseStepSeconds).SetEase(ease).OnComplete(() =>
                model.ScaleTo(rest, PulseStepSeconds).SetEase(ease)));
        yield return new WaitForSeconds(PulseRelaySeconds);
        if (m_IsFirstNode || !HasLiveHead())
            yield break;
        m_HeadNode!.GetComponent<INode>()?.ScaleSignal();
    }

    private IEnumerator CollisionPause()
    {
        m_CanCollide = false;
        yield return new WaitForSeconds(CollisionPauseSeconds);
        m_CanCollide = true;
    }

    /// <summary>A model authored apart from the node stops pulsing with it.</summary>
    protected override void OnDestroy()
    {
        if (m_TweenModel is not null)
            Tweens.Kill(m_TweenModel);
    }

    private Vector3 PlaceAheadOfHead() =>
        new(m_HeadNode!.Position.X, Transform.Position.Y, m_HeadNode.Position.Z + m_ZOffset);

    private bool HasLiveHead() => m_HeadNode is not null && m_HeadNode.IsAlive;
}
