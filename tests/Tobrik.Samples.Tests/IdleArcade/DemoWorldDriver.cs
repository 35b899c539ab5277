using System.Numerics;
using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.IdleArcade;

namespace Tobrik.Samples.Tests.IdleArcade;

/// <summary>
/// The idle-arcade demo world headless, over a data directory that relaunches reuse; the player is walked with the
/// on-screen stick (the mouse as a finger), as a player does.
/// </summary>
internal sealed class DemoWorldDriver : IDisposable
{
    /// <summary>Where the stick is pressed: low in the middle of the 540 x 960 screen, clear of the interface.</summary>
    public static readonly Vector2 StickPress = new(270f, 300f);

    /// <summary>How far the stick is pulled: just short of its radius (110 units on the 1280-unit canvas, 960 pixels high).</summary>
    public const float Pull = 80f;

    private readonly string _dataDirectory;

    public DemoWorldDriver(string dataDirectory)
    {
        _dataDirectory = dataDirectory;
        Host = Launch();
    }

    public HeadlessHost Host { get; private set; }

    public IdleArcadePlayer Player => EngineObject.FindObjectOfType<IdleArcadePlayer>()!;

    public ZoneManager Zones => EngineObject.FindObjectOfType<ZoneManager>()!;

    public IdleArcadeController Controller => IdleArcadeController.Instance;

    public IZone Zone(string id) => Zones.AllZones.Single(z => z.UniqueZoneId == id);

    public int Coins
    {
        get => TobrikSDK.Instance.GetManager<CurrencyManager>()!.GetCurrencyCount(Bindings.Currency.Coin);
        set => TobrikSDK.Instance.GetManager<CurrencyManager>()!.SetCurrencyCount(Bindings.Currency.Coin, value);
    }

    public int Carried => Player.StackingSystem!.ItemsInStack.Count;

    /// <summary>The remaining price of a zone of the current world as the save store holds it; -1 when none is stored.</summary>
    public int SavedPrice(string id) => TobrikSDK.Instance.GetManager<DBManager>()!
        .GetPayload("ZONE_UNLOCK_UI_KEY_" + id + "_" + Controller.CurrentLevelNumber, -1);

    public IEnumerable<string> Errors() => Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.ToString());

    /// <summary>Walks toward a ground point until <paramref name="until"/> holds; false when it still does not in time.</summary>
    public bool WalkUntil(Vector3 point, Func<bool> until, int maxFrames = 900)
    {
        Host.Input.PointerDown(StickPress);
        Host.Step();
        for (int frame = 0; frame < maxFrames && !until(); frame++)
        {
            var offset = point - Player.Transform.Position;
            Host.Input.MovePointer(StickPress + Vector2.Normalize(new Vector2(offset.X, offset.Z)) * Pull);
            Host.Step();
        }
        Host.Input.PointerUp(StickPress);
        Host.Step();
        return until();
    }

    /// <summary>
    /// Holds the stick pulled toward a ground point until the player stands within <paramref name="within"/> of it,
    /// calling <paramref name="eachFrame"/> after every frame; then lets go. False when it was not reached in time.
    /// </summary>
    public bool WalkTo(Vector3 point, float within = 0.3f, int maxFrames = 900, Action? eachFrame = null)
    {
        Host.Input.PointerDown(StickPress);
        Host.Step();
        bool reached = false;
        for (int frame = 0; frame < maxFrames && !reached; frame++)
        {
            var offset = point - Player.Transform.Position;
            var flat = new Vector2(offset.X, offset.Z);
            reached = flat.Length() <= within;
            if (!reached)
            {
                // Slower near the point, so the walk ends on it rather than around it.
                float pull = Pull * MathF.Min(1f, flat.Length());
                Host.Input.MovePointer(StickPress + Vector2.Normalize(flat) * MathF.Max(pull, 20f));
            }
            Host.Step();
            eachFrame?.Invoke();
        }
        Host.Input.PointerUp(StickPress);
        Host.Step();
        eachFrame?.Invoke();
        return reached;
    }

    /// <summary>Ends the session as closing the window does (focus lost stores the save cache) and starts the demo again.</summary>
    public void Relaunch()
    {
        Close();
        Host = Launch();
    }

    public void Dispose() => Close();

    private void Close()
    {
        Host.Close();
        Host.Dispose();
    }

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory });
        SceneManager.Register(0, IdleArcadeWorldSample.Name, IdleArcadeWorldSample.Build);
        host.LoadScene(0);
        host.Step();
        return host;
    }
}
