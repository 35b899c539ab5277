/*
 * Builds the shop scene for the customer tests and gives access to its manager, events, pool and
 * log. The constructor registers Build as scene 0, loads it and runs one frame, so a test starts
 * with everything awake. Build adds the framework first and then the registry with the customer
 * manager below it. The manager's spawn check is overridden to record the time, so the schedule
 * can be measured without customers appearing from it. Disposing the rig disposes its host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Navigation;
using Engine.Pooling;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.Customers;

/// <summary>
/// A headless scene with the framework (save store, events, pools of customers and bills), a floor, and a scene registry
/// that wakes a customer manager with two spawn points.
/// </summary>
internal sealed class CustomerRig : IDisposable
{
    public static readonly Vector3[] SpawnPoints = { new(5, 0, 0), new(-5, 0, 3) };

    public CustomerRig()
    {
        Host = new HeadlessHost();
        // Registration has to come before loading, since loading by index is what leads to Build,
        // and Manager is null until Build has run.
        SceneManager.Register(0, "Shop", Build);
        Host.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public CheckCounter Manager { get; private set; } = null!;

    public EventManager Events => TobrikSDK.Instance.GetManager<EventManager>()!;

    /// <summary>
    /// Looked up on each access; Single throws if the pool is missing or its name occurs twice.
    /// </summary>
    public Pool CustomerPool => TobrikSDK.Instance.GetManager<GlobalPoolManager>()!.GetComponent<PoolList>()!.Pools.Single(p => p.Name == CustomerManager.CustomerPool);

    /// <summary>
    /// Sends no zone manager with the notice, so it suits only listeners that ignore the data.
    /// </summary>
    public void AnnounceZones() => Events.TriggerEvent(Bindings.Events.OnZoneManagerInitialized, null);

    /// <summary>
    /// Evaluated when enumerated, so a test sees the errors logged up to that moment.
    /// </summary>
    public IEnumerable<string> Errors() => Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public void Dispose() => Host.Dispose();

    private void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        var pools = framework.Add<GlobalPoolManager>().GetComponent<PoolList>()!;
        // Two customers are made ahead, which lets a test draw the whole idle stock with two
        // spawns.
        pools.Add(CustomerManager.CustomerPool, CustomerTemplate(), initialCount: 2);
        pools.Add(IACustomer.MoneyBillPool, ZoneKit.BillTemplate(), initialCount: 2);
        MovementKit.Floor(100f);

        var registry = new SceneObject("GameManager").AddComponent<GameManager>();
        var managerObject = new SceneObject("CustomerManager");
        managerObject.Transform.SetParent(registry.Transform);
        Manager = managerObject.AddComponent<CheckCounter>();
        // Keeps the order of SpawnPoints, so spawn index 1 means the position (-5, 0, 3).
        Manager.m_SpawnPoints = SpawnPoints.Select((p, i) =>
        {
            var point = new SceneObject("Spawn" + i).Transform;
            point.Position = p;
            return point;
        }).ToArray();
        registry.m_ManagerTransforms.Add(managerObject.Transform);
    }

    /// <summary>A customer as a game authors one: agent, animator, a model that keeps upright, a bag origin, one state.</summary>
    public static SceneObject CustomerTemplate()
    {
        var root = SceneObject.CreateTemplate("Customer");
        var agent = root.AddComponent<NavMeshAgent>();
        var model = SceneObject.CreateTemplate("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        var bag = SceneObject.CreateTemplate("Bag");
        bag.Transform.SetParent(root.Transform, worldPositionStays: false);
        var customer = root.AddComponent<IACustomer>();
        customer.m_Agent = agent;
        customer.m_Animator = root.AddComponent<Animator>();
        customer.m_CustomerBlob = model.AddComponent<CustomerBlob>();
        customer.m_CarryBagOrigin = bag.Transform;
        customer.m_StateConfigSO = Asset.Create<StateConfigSO>("IACustomer_StateConfigSO");
        // The state is listed under the full name of its type, so renaming or moving Browsing
        // changes the key along with it.
        customer.m_StateConfigSO.StatesList!.Add(new StateConfigSO.Config { StateName = typeof(Browsing).FullName!, State = new Browsing() });
        return root;
    }

    /// <summary>A game's spawn check that only notes when it runs.</summary>
    internal sealed class CheckCounter : CustomerManager
    {
        public List<float> Checks { get; } = new();

        public override void CheckAndSpawnCustomer() => Checks.Add(Time.Elapsed);
    }

    /// <summary>A customer state of a game.</summary>
    [Serializable]
    internal sealed class Browsing : IState
    {
    }
}
