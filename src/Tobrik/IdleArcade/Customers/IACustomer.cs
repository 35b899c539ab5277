using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Navigation;

namespace Tobrik.Tech;

/// <summary>
/// A customer of an idle-arcade world: it walks the navigation mesh on its agent and pays with money bills from the
/// pool "MoneyBill". Its states, supplied by the game in its state configuration, follow the plan in
/// <see cref="StateDoc"/>. Pooled customers are reused, so <see cref="OnAwake"/> runs once per object, not per spawn.
/// </summary>
public class IACustomer : IStateBehaviour<IACustomer>
{
    public const string MoneyBillPool = MoneyBill.PoolId;
    public const string ForwardParameter = "Forward";
    private const float WalkingForward = 0.5f;
    private static readonly Vector3 BillOffset = new(0f, 2f, 0f);

    internal NavMeshAgent? m_Agent;
    internal IMovementHandler? m_MovementHandler;
    internal Animator? m_Animator;
    internal CustomerBlob? m_CustomerBlob;
    private List<Item> m_ItemsInCart = new();
    internal Transform? m_CarryBagOrigin;
    public Document StateDoc = new();
    private GlobalPoolManager? m_GlobalPoolsManager;

    public NavMeshAgent? Agent => m_Agent;

    public IMovementHandler? MovementHandler => m_MovementHandler;

    public Animator? Animator => m_Animator;

    public CustomerBlob? CustomerBlob => m_CustomerBlob;

    public List<Item> ItemsOnCart => m_ItemsInCart;

    public Transform? CarryBagOrigin => m_CarryBagOrigin;

    protected override void OnAwake()
    {
        base.OnAwake();
        m_ItemsInCart = new List<Item>();
        m_GlobalPoolsManager = TobrikSDK.Instance.GetManager<GlobalPoolManager>();
    }

    /// <summary>
    /// The walking animation, called every frame while the customer walks: "Forward" is 0.5 while the agent is on its
    /// way, else 0, and then <paramref name="onCharacterStop"/> runs.
    /// </summary>
    public void HandleAnimatorSpeed(Action? onCharacterStop = null)
    {
        var animator = Authored(m_Animator, nameof(m_Animator));
        if (!NavigationUtility.HasAgentReachedDestination(Authored(m_Agent, nameof(m_Agent))))
        {
            animator.SetFloat(ForwardParameter, WalkingForward);
            return;
        }
        animator.SetFloat(ForwardParameter, 0f);
        onCharacterStop?.Invoke();
    }

    /// <summary>A bill out of the pool, held 2 units above the customer (it moves with the customer until handed on).</summary>
    public MoneyBill CreateMoneyBillForPayment()
    {
        var pools = m_GlobalPoolsManager
            ?? throw new InvalidOperationException($"Customer '{Name}' needs a registered {nameof(GlobalPoolManager)}.");
        var billObject = pools.GetItemFromPool(MoneyBillPool);
        var bill = billObject.GetComponent<MoneyBill>()
            ?? throw new InvalidOperationException($"The pool \"{MoneyBillPool}\" hands out '{billObject.Name}', which carries no {nameof(MoneyBill)}.");
        billObject.Transform.SetParent(Transform);
        billObject.Transform.Position = Transform.Position + BillOffset;
        return bill;
    }

    private T Authored<T>(T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"Customer '{Name}' has no {field}; author it on the customer template.");

    /// <summary>The customer's plan, filled and read by the game's states.</summary>
    [Serializable]
    public class Document
    {
        public Vector3 CurrentPositionAtBillingZone;
        public Vector3 ExitPoint;
    }
}
