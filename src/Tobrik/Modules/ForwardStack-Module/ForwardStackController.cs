using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Services;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// The forward-stacking runner's player: runs along world z at a constant speed, slides sideways with the finger's
/// horizontal swipe, and collects the free nodes it touches onto its <see cref="StackManager"/> with a light haptic.
/// The scene's one controller; every node finds the stack through <see cref="SingletonMB{T}.Instance"/>.
/// </summary>
public class ForwardStackController : SingletonMB<ForwardStackController>
{
    private const float NoSwipe = 0.00001f;

    internal float m_ForwardSpeed = 5f;
    internal float m_SidewaysSpeed = 0.4f;
    internal StackManager? m_StackManager;
    internal Vector3 m_SwipeDelta;
    internal bool m_IsTouching;

    public StackManager? StackManager => m_StackManager;

    public Vector3 SwipeDelta => m_SwipeDelta;

    public bool IsTouching => m_IsTouching;

    protected override void OnEnable()
    {
        Touch.OnFingerDown += FingerDown;
        Touch.OnFingerUp += FingerUp;
        Touch.OnFingerUpdate += FingerUpdate;
    }

    protected override void OnDisable()
    {
        Touch.OnFingerDown -= FingerDown;
        Touch.OnFingerUp -= FingerUp;
        Touch.OnFingerUpdate -= FingerUpdate;
    }

    /// <summary>A new touch starts with no swipe; one that starts over the interface doesn't steer.</summary>
    private void FingerDown(Finger finger)
    {
        m_SwipeDelta = Vector3.Zero;
        if (!finger.IsOverGui)
            m_IsTouching = true;
    }

    /// <summary>The last swipe goes with the finger, so the player doesn't keep sliding after it lifts.</summary>
    private void FingerUp(Finger finger)
    {
        m_IsTouching = false;
        m_SwipeDelta = Vector3.Zero;
    }

    private void FingerUpdate(Finger finger) =>
        m_SwipeDelta = m_IsTouching ? new Vector3(finger.ScaledDelta.X, 0f, 0f) : Vector3.Zero;

    protected override void Update()
    {
        float length = m_SwipeDelta.Length();
        var direction = length > NoSwipe ? m_SwipeDelta / length : Vector3.Zero;
        float fraction = Mathf.Clamp01(Time.DeltaTime * m_SidewaysSpeed * length);
        var position = Transform.Position;
        position = Vector3.Lerp(position, position + direction, fraction);
        Transform.Position = position + Vector3.UnitZ * (Time.DeltaTime * m_ForwardSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != ForwardStackLayers.IdleNode || m_StackManager is null)
            return;
        var node = other.GetComponent<INode>();
        if (node is null || !node.AvaiableForPickup())
            return;
        if (m_StackManager.HeadNodeInStack is null)
            AddFirstNode(node);
        else
            AddOtherNodes(node);
        TobrikSDK.Instance.GetManager<HapticManager>()?.PlayHaptic(HapticPattern.LightImpact);
    }

    /// <summary>The first node of an empty stack rides on the player at the stack's head position, without a pulse.</summary>
    public void AddFirstNode(INode node)
    {
        var stack = m_StackManager!;
        node.SceneObject.Layer = ForwardStackLayers.StackedNode;
        stack.HeadNodeInStack = node;
        stack.AddNodeToStack(node);
        node.ChangeState(INode.NodeState.IS_HEAD);
        node.Transform.SetParent(Transform, worldPositionStays: false);
        node.Transform.LocalPosition = stack.HeadNodePositionAsChild;
    }

    public void AddOtherNodes(INode node)
    {
        node.SceneObject.Layer = ForwardStackLayers.StackedNode;
        m_StackManager!.ChainOntoHead(node);
    }
}
