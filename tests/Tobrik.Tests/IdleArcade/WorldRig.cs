using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.IdleArcade;

/// <summary>
/// A headless idle-arcade game over a data directory: scene 0 "Menu" (the framework only) and scene 1 "Island", whose
/// load the world controller handles. Each world i is the configuration "World{i}" with zones Z1 (for sale, at the
/// origin), Z2 and Z3 (hidden, 10 and 20 units along x), Z1 unlocking Z2 then Z3, and a floor of its own. Every load
/// of a scene builds its framework object and controller again, as an authored scene does (the earlier ones live on).
/// </summary>
internal sealed class WorldRig : IDisposable
{
    public const int Menu = 0;
    public const int Island = 1;
    public const string WorldText = "World #";

    private readonly int _worlds;
    private readonly Action<IdleArcadeController>? _author;

    public WorldRig(string dataDirectory, int worlds = 3, Action<IdleArcadeController>? author = null)
    {
        _worlds = worlds;
        _author = author;
        Host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        SceneManager.Register(Menu, "Menu", () => BuildFramework());
        SceneManager.Register(Island, "Island", BuildIsland);
    }

    public HeadlessHost Host { get; }

    public IdleArcadeController Controller => IdleArcadeController.Instance;

    public DBManager Db => TobrikSDK.Instance.GetManager<DBManager>()!;

    public ZoneManager? Zones => EngineObject.FindObjectOfType<ZoneManager>();

    public Text? WorldLabel { get; private set; }

    public SceneObject? Popup { get; private set; }

    public List<string> Events { get; } = new();

    public WorldRig Load(int scene = Island)
    {
        Host.LoadScene(scene);
        Host.Step();
        return this;
    }

    /// <summary>Runs frames until a scene switch has loaded the island again.</summary>
    public void StepThroughSwitch()
    {
        var before = EngineObject.FindObjectOfType<ZoneManager>();
        Assert.True(Host.StepUntil(() => Zones is { } now && now != before, 120), "the island did not load again");
        Host.Step();
    }

    public IdleArcadeLevelConfig World(int number) => Controller.LevelConfigList[number - 1];

    public void SaveWorld(int world) => Db.SetPayload(IdleArcadeController.KEY_IDLE_WORLD_PAYLOAD, new IdleArcadeController.Payload { CurrentLevelNumber = world });

    public int SavedWorld() => Db.GetPayload(IdleArcadeController.KEY_IDLE_WORLD_PAYLOAD, new IdleArcadeController.Payload { CurrentLevelNumber = -1 }).CurrentLevelNumber;

    public IEnumerable<string> Errors() => Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        Host.Close();
        Host.Dispose();
    }

    /// <summary>Worlds as authored: each with its zones, rules and floor.</summary>
    public static IdleArcadeLevelConfig MakeWorld(int number)
    {
        var world = Asset.Create<IdleArcadeLevelConfig>("World" + number);
        var template = ZoneKit.ZoneTemplate<VisitLog>();
        world.ZoneDict.Add("Z1", new IdleArcadeLevelConfig.Config { Zone = template });
        world.ZoneDict.Add("Z2", new IdleArcadeLevelConfig.Config { Zone = template, DefaultState = IZone.States.HIDDEN, LocalPostion = new Vector3(10, 0, 0) });
        world.ZoneDict.Add("Z3", new IdleArcadeLevelConfig.Config { Zone = template, DefaultState = IZone.States.HIDDEN, LocalPostion = new Vector3(20, 0, 0), LocalRotation = new Vector3(0, 90, 0) });
        world.Rulesets.Add(new IdleArcadeLevelConfig.Ruleset { blueprintLevelSO = world, Source = "Z1", Destinations = { "Z2", "Z3" } });
        var floor = Asset.Create<NavMeshData>("Floor" + number);
        floor.AddArea(new WalkableArea(new Vector2(-10 - number, -10), new Vector2(30, 10)));
        world.NavMeshData = floor;
        return world;
    }

    private void BuildFramework()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        var events = framework.Add<EventManager>();
        framework.Add<CurrencyManager>();
        framework.Add<ScreenManager>();
        framework.Add<GlobalPoolManager>();
    }

    private void BuildIsland()
    {
        BuildFramework();
        var controller = new SceneObject(nameof(IdleArcadeController)).AddComponent<IdleArcadeController>();
        var config = Asset.Create<GameConfig>();
        config.NeedSplinesInLevelGeneration = false;
        controller.m_GameConfig = config;
        controller.m_ScenesToHandleLoad.Add("Island");
        for (int i = 1; i <= _worlds; i++)
            controller.m_LevelConfigs.Add(MakeWorld(i));
        _author?.Invoke(controller);
        new SceneObject("Listener").AddComponent<EventJournal>().Journal = Events;

        var canvas = Ui.Canvas("WorldUi");
        WorldLabel = Ui.Label(canvas, "WorldNumber", WorldText, new Vector2(300, 80));
        canvas.SceneObject.AddComponent<CurrentWorldNumber>().m_TextPlaceholder = WorldLabel;
        Popup = Ui.Element(canvas, "NewWorld", new Vector2(400, 300)).SceneObject;
        Popup.SetActive(false);
        canvas.SceneObject.AddComponent<NewWorldPopup>().m_Popup = Popup;
    }
}
