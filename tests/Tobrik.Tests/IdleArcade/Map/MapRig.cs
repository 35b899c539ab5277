using Engine.Core;
using Engine.Navigation;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>
/// A headless scene whose build runs the map maker on a description (as the authors do in the editor: nothing of the
/// map runs until the scene plays), over a data directory that <see cref="Relaunch"/> reuses with a fresh host.
/// </summary>
internal sealed class MapRig : IDisposable
{
    private readonly string _dataDirectory;
    private readonly Func<MapObject> _describe;
    private readonly Action<MapMaker>? _author;

    public MapRig(string dataDirectory, Func<MapObject> describe, Action<MapMaker>? author = null)
    {
        _dataDirectory = dataDirectory;
        _describe = describe;
        _author = author;
        Host = Launch();
    }

    public HeadlessHost Host { get; private set; }

    public MapMaker Maker { get; private set; } = null!;

    public NavMeshSurface Surface { get; private set; } = null!;

    public MapManager Map => MapManager.Instance ?? throw new InvalidOperationException("The scene has no map.");

    public IReadOnlyList<MapTile> Tiles => Map.MapTiles;

    public DBManager Db => TobrikSDK.Instance.GetManager<DBManager>()!;

    public CurrencyManager Currency => TobrikSDK.Instance.GetManager<CurrencyManager>()!;

    public int Coins
    {
        get => Currency.GetCurrencyCount(Bindings.Currency.Coin);
        set => Currency.SetCurrencyCount(Bindings.Currency.Coin, value);
    }

    /// <summary>The zone items of the map in zone-number order.</summary>
    public IEnumerable<IZoneItem> ZoneItems => Tiles.SelectMany(t => t.ZoneItems);

    /// <summary>The trigger of unlock group <paramref name="group"/>.</summary>
    public MapTileUnlockTrigger Group(int group) =>
        EngineObject.FindObjectsOfType<MapTileUnlockTrigger>(includeInactive: true).Single(t => t.ItemId == group);

    public MapTileUnlockTrigger ZoneTrigger(int zone) => (MapTileUnlockTrigger)ZoneItems.ElementAt(zone).UnlockTrigger!;

    public IEnumerable<MapTileUnlockTrigger> AllTriggers => EngineObject.FindObjectsOfType<MapTileUnlockTrigger>(includeInactive: true);

    /// <summary>The map record as the save store holds it; null when none is stored.</summary>
    public MapManager.Payload? SavedMap() => Db.GetPayload<MapManager.Payload?>("MAP_STATE_KEY1", null);

    /// <summary>The remaining price the save store holds for a trigger; null when none is stored.</summary>
    public int? SavedRemaining(MapTileUnlockTrigger trigger) =>
        Db.GetPayload<MapTileUnlockTrigger.Payload?>(trigger.DBKey(), null)?.RemainingCost;

    /// <summary>Stands on the trigger until it has drained <paramref name="coins"/> coins (or stopped), then stays there.</summary>
    public void PayInto(MapTileUnlockTrigger trigger, int coins)
    {
        int target = Coins - coins;
        trigger.StartUnlock();
        Host.StepUntil(() => Coins <= target || !trigger.IsReducingCoins, 3000);
    }

    /// <summary>Stands on the trigger until it stops draining (paid in full or out of coins), then leaves.</summary>
    public void PayFully(MapTileUnlockTrigger trigger)
    {
        trigger.StartUnlock();
        Host.StepUntil(() => !trigger.IsReducingCoins, 6000);
        trigger.EndUnlock();
        Host.Step();
    }

    /// <summary>Closes the window (focus lost stores the save cache, then quit) and starts again over the same data.</summary>
    public void Relaunch()
    {
        Host.Close();
        Host.Dispose();
        Host = Launch();
    }

    /// <summary>Ends the process as a kill does (nothing more is stored) and starts again over the same data.</summary>
    public void Kill()
    {
        Host.Dispose();
        Host = Launch();
    }

    public IEnumerable<string> Errors() => Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        Host.Close();
        Host.Dispose();
    }

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory });
        SceneManager.Register(0, "Map", Build);
        host.LoadScene(0);
        host.Step();
        return host;
    }

    private void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        framework.Add<CurrencyManager>();
        framework.Add<ScreenManager>();
        Maker = new SceneObject("MapMaker").AddComponent<MapMaker>();
        Maker.m_MapObject = _describe();
        Maker.GenerateFromMap();
        Maker.ResetToInitialState();
        Surface = new SceneObject("Navigation").AddComponent<NavMeshSurface>();
        Maker.TileParent!.GetComponent<MapManager>()!.m_MainNavMeshSurface = Surface;
        _author?.Invoke(Maker);
    }
}
