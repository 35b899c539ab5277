using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>
/// A headless world of zones on a floor, over a data directory that a relaunch reuses. The zones are laid out in a
/// row 10 units apart along x, in plan order; <see cref="Start"/> loads the scene and restores the zones for a world.
/// </summary>
internal sealed class ZoneRig : IDisposable
{
    private const string SceneName = "Zones";
    private readonly List<Plan> _plans = new();
    private readonly List<(string Source, string Destination)> _chains = new();
    private TobrikSDK? _sdk;

    public ZoneRig(string dataDirectory)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        SceneManager.Register(0, SceneName, Build);
    }

    public HeadlessHost Host { get; }

    public TobrikSDK Sdk => _sdk ?? throw new InvalidOperationException("Start the rig first.");

    public DBManager Db => Sdk.GetManager<DBManager>()!;

    public EventManager Events => Sdk.GetManager<EventManager>()!;

    public CurrencyManager Currency => Sdk.GetManager<CurrencyManager>()!;

    public ZoneManager Manager { get; private set; } = null!;

    public Dictionary<string, IZone> Zones { get; } = new();

    public WorldNumber World { get; } = new();

    public List<object?> Announced { get; } = new();

    public ZoneRig With(string id, IZone.States defaultState = IZone.States.AVAILABLE_FOR_UNLOCK, int price = 100,
        bool withTag = true, bool withDisplay = true)
    {
        _plans.Add(new Plan(id, defaultState, price, withTag, withDisplay));
        return this;
    }

    public ZoneRig Chain(string source, params string[] destinations)
    {
        foreach (var destination in destinations)
            _chains.Add((source, destination));
        return this;
    }

    /// <summary>Loads the scene, then restores world <paramref name="world"/>'s zones as the world's build does.</summary>
    public ZoneRig Start(int world = 1, int coins = 0)
    {
        Host.LoadScene(0);
        Host.Step();
        World.CurrentLevelNumber = world;
        Sdk.Controller = World;
        if (coins > 0)
            Coins = coins;
        Events.StartListening(Bindings.Events.OnZoneManagerInitialized, Announced.Add);
        Manager.Init();
        return this;
    }

    public int Coins
    {
        get => Currency.GetCurrencyCount(Bindings.Currency.Coin);
        set => Currency.SetCurrencyCount(Bindings.Currency.Coin, value);
    }

    public ZoneUnlockUI Tag(string id) => Zones[id].ZoneUnlockUI!;

    public static Vector3 PositionOf(int index) => new(index * 10f, 0f, 0f);

    public Vector3 PositionOf(string id) => PositionOf(_plans.FindIndex(p => p.Id == id));

    /// <summary>The zone record as the save store holds it now.</summary>
    public ZoneManager.Payload Saved(int world = 1) =>
        Db.GetPayload(ZoneManager.ZONEMANAGER_PAYLOAD_KEY_PREFIX + world, new ZoneManager.Payload());

    /// <summary>The remaining price as the save store holds it; -1 when none is stored.</summary>
    public int SavedPrice(string id, int world = 1) => Db.GetPayload("ZONE_UNLOCK_UI_KEY_" + id + "_" + world, -1);

    /// <summary>Ends the session as closing the window does: focus lost (the save cache is stored), then quit.</summary>
    public void Dispose()
    {
        Host.Close();
        Host.Dispose();
    }

    private void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        framework.Add<CurrencyManager>();
        framework.Add<ScreenManager>();
        framework.Add<GlobalPoolManager>().GetComponent<PoolList>()!.Add(IdleArcadePlayer.MoneyBillPool, ZoneKit.BillTemplate(), initialCount: 3);
        _sdk = framework.Sdk;
        MovementKit.Floor(200f);
        var managerObject = new SceneObject("ZoneManager");
        Manager = managerObject.AddComponent<ZoneManager>();
        Zones.Clear();
        for (int i = 0; i < _plans.Count; i++)
        {
            var plan = _plans[i];
            var zone = ZoneKit.Zone<VisitLog>(managerObject.Transform, plan.Id, plan.DefaultState, plan.Price, PositionOf(i), plan.WithTag, plan.WithDisplay);
            Zones[plan.Id] = zone;
            Manager.AllZones.Add(zone);
        }
        foreach (var (source, destination) in _chains)
            Zones[source].ChainedZones.Add(Zones[destination]);
    }

    /// <summary>A bill out of the pool, as a pile hands it over.</summary>
    public MoneyBill Bill() =>
        TobrikSDK.Instance.GetManager<GlobalPoolManager>()!.GetItemFromPool(IdleArcadePlayer.MoneyBillPool).GetComponent<MoneyBill>()!;

    /// <summary>Errors and exceptions logged so far.</summary>
    public IEnumerable<string> Errors() =>
        Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    private sealed record Plan(string Id, IZone.States DefaultState, int Price, bool WithTag, bool WithDisplay);
}
