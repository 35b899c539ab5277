using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;

/// <summary>
/// The character the user walks over an idle-arcade world. Its movement handler moves it every frame; it carries items
/// in the stack on its back (moving "with items" while the stack holds any), and enters and leaves zones through the
/// triggers on <see cref="m_ZoneTriggerLayer"/>. Only the main player pays for zones.
/// </summary>
public class IdleArcadePlayer : IStateBehaviour<IdleArcadePlayer>
{
    public const string MoneyBillPool = MoneyBill.PoolId;
    public const string ForwardParameter = "Forward";
    public const string ResetTrigger = "Reset";
    public const string CarryingTrigger = "Carrying";
    private static readonly Vector3 ConsumePoint = new(0f, 1.5f, 0f);

    internal int m_ZoneTriggerLayer = 31;
    internal Animator? m_Animator;
    internal IMovementHandler? m_MovementHandler;
    internal StackingSystem? m_StackingSystem;
    internal bool m_IsTheMainPlayer = true;
    private GlobalPoolManager? m_GlobalPoolsManager;

    public Animator? Animator => m_Animator;

    public IMovementHandler? MovementHandler => m_MovementHandler;

    public StackingSystem? StackingSystem => m_StackingSystem;

    public bool IsTheMainPlayer => m_IsTheMainPlayer;

    public void AddToStack(Item item)
    {
        var stack = Stack();
        if (!stack.IsStackFull)
            stack.AddItem(item);
    }

    /// <summary>Flies the bill into the player; once there it goes back to the pool "MoneyBill".</summary>
    public void ConsumeMoneyBill(MoneyBill bill) =>
        bill.LocalMoveTo(ConsumePoint, Vector3.Zero, Transform, () => m_GlobalPoolsManager?.ReturnItemToPool(MoneyBillPool, bill.SceneObject));

    public void OnFirstItemAddedToStack() => ChangeState<IdleArcadePlayerMovingWithItems>();

    public void OnStackEmpty() => ChangeState<IdleArcadePlayerMovingWithoutItems>();

    protected override void Start()
    {
        m_GlobalPoolsManager = TobrikSDK.Instance.GetManager<GlobalPoolManager>();
        if (m_StackingSystem is not null)
        {
            m_StackingSystem.OnStackEmpty += OnStackEmpty;
            m_StackingSystem.OnFirstItemAddedToStack += OnFirstItemAddedToStack;
        }
        ChangeState<IdleArcadePlayerMovingWithoutItems>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TriggerOf(other) is { } trigger)
            trigger.StartInteraction(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (TriggerOf(other) is { } trigger)
            trigger.EndInteraction(this);
    }

    /// <summary>Moves by the handler, then turns; a player without one stands.</summary>
    internal void MoveAndTurn()
    {
        if (m_MovementHandler is null)
            return;
        m_MovementHandler.Move();
        m_MovementHandler.Rotate();
    }

    internal float CurrentSpeed() => m_MovementHandler?.CurrentSpeed() ?? 0f;

    private ZoneTrigger? TriggerOf(Collider other) =>
        other.SceneObject.Layer == m_ZoneTriggerLayer ? other.SceneObject.GetComponent<ZoneTrigger>() : null;

    private StackingSystem Stack() => m_StackingSystem
        ?? throw new InvalidOperationException($"'{Name}' has no {nameof(m_StackingSystem)}; author the stack it carries.");
}
