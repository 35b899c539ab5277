using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Brings customers into an idle-arcade world. Once the world's zones are restored it runs the spawn check 2 s later and
/// every 4 s after (scaled time) while it lives; the check, what customers do and where they leave are the game's.
/// Customers come from the pool "IACustomer".
/// </summary>
public class CustomerManager : Behaviour, IManager
{
    public const string CustomerPool = "IACustomer";
    private const float FirstCheckDelay = 2f;
    private const float CheckInterval = 4f;

    public IACustomer? IACustomerPrefab;
    internal Transform[] m_SpawnPoints = Array.Empty<Transform>();
    internal Transform[] m_ExitPoints = Array.Empty<Transform>();
    private EventManager? m_EventManager;
    private GlobalPoolManager? m_GlobalPoolsManager;
    private HashSet<IACustomer> m_ActiveCustomers = new();
    [NonSerialized] private DelayedCall? m_SpawnSchedule;

    /// <summary>The customers now in the world.</summary>
    public IReadOnlySet<IACustomer> ActiveCustomers => m_ActiveCustomers;

    public IReadOnlyList<Transform> SpawnPoints => m_SpawnPoints;

    public IReadOnlyList<Transform> ExitPoints => m_ExitPoints;

    public void OnAwake()
    {
        m_ActiveCustomers = new HashSet<IACustomer>();
        m_GlobalPoolsManager = TobrikSDK.Instance.GetManager<GlobalPoolManager>();
    }

    /// <summary>Starts the spawn schedule; a schedule already running is kept, so a second notice adds no second one.</summary>
    public void OnZoneManagerInitialized(object? data)
    {
        if (m_SpawnSchedule is { IsDone: false })
            return;
        m_SpawnSchedule = InvokeRepeating(CheckAndSpawnCustomer, FirstCheckDelay, CheckInterval);
    }

    /// <summary>The periodic spawn check: the game decides whether and where a customer appears.</summary>
    public virtual void CheckAndSpawnCustomer()
    {
    }

    /// <summary>A customer out of the pool, placed at spawn point <paramref name="spawnPointIndex"/> (0-based) and counted active.</summary>
    public IACustomer SpawnCustomer(int spawnPointIndex)
    {
        var spawnPoint = m_SpawnPoints[spawnPointIndex];
        var customerObject = Pools().GetItemFromPool(CustomerPool);
        var customer = customerObject.GetComponent<IACustomer>()
            ?? throw new InvalidOperationException($"The pool \"{CustomerPool}\" hands out '{customerObject.Name}', which carries no {nameof(IACustomer)}.");
        customer.Transform.Position = spawnPoint.Position;
        m_ActiveCustomers.Add(customer);
        return customer;
    }

    /// <summary>Takes the customer out of the world and back into its pool.</summary>
    public void RecycleCustomer(IACustomer customer)
    {
        m_ActiveCustomers.Remove(customer);
        Pools().ReturnItemToPool(CustomerPool, customer.SceneObject);
    }

    protected override void OnEnable()
    {
        m_EventManager = TobrikSDK.Instance.GetManager<EventManager>();
        m_EventManager?.StartListening(Bindings.Events.OnZoneManagerInitialized, OnZoneManagerInitialized);
    }

    protected override void OnDisable() => m_EventManager?.StopListening(Bindings.Events.OnZoneManagerInitialized, OnZoneManagerInitialized);

    private GlobalPoolManager Pools() => m_GlobalPoolsManager
        ?? throw new InvalidOperationException($"{nameof(CustomerManager)} '{Name}' needs a registered {nameof(GlobalPoolManager)}; the scene's registry wakes it.");
}
