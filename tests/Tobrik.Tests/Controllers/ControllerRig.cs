/*
 * Drives a level controller through registered scenes and gathers what happened as one ordered
 * list of strings. The constructor registers the scenes and creates the levels; the controller
 * appears once Load(Boot) runs BuildBoot. Loading the level scene then makes the controller raise
 * OnLevelLoaded, heard by StepRecorder, and build a RecordingLevel, and both append to the static
 * Steps. Both read the colour of the one Ground material, so each step shows whether the palette
 * had been applied by then.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Services;
using Tobrik.Tech;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.Controllers;

/// <summary>
/// Scenes for the generic controllers: 0 "Boot" holds the framework object (save store, events and, unless left out,
/// palettes) and the controller's object; 1 "Level" is handled by the controller; 2 "Other" is not. Five recording
/// level configurations, a palette set of three colours on the shared material <see cref="Ground"/>, all authored anew
/// on every launch.
/// </summary>
internal sealed class ControllerRig : IDisposable
{
    public const int Boot = 0;
    public const int LevelScene = 1;
    public const int Other = 2;
    public const string LevelSceneName = "Level";
    public const string GroundLabel = "Ground";
    public const string ColorField = "_Color";

    public static readonly Color[] PaletteColors = { Color.Red, Color.Green, Color.Blue };

    /// <summary>
    /// Lets a test put a derived controller, such as one with recording hooks, on the controller
    /// object in place of the plain HCController.
    /// </summary>
    private readonly Func<SceneObject, HCController> _addController;
    private readonly Action<HCController>? _author;
    private readonly bool _withPalettes;
    private HCController? _controller;

    /// <summary>
    /// Steps is static and would carry lines over from an earlier rig, so it is emptied here.
    /// Relaunch does not empty it.
    /// </summary>
    public ControllerRig(Action<HCController>? author = null, Func<SceneObject, HCController>? addController = null, bool withPalettes = true)
    {
        _author = author;
        _addController = addController ?? (o => o.AddComponent<HCController>());
        _withPalettes = withPalettes;
        Steps.Clear();
        // Names count from 1 while the list counts from 0, so the configuration for number n is
        // Levels[n - 1].
        for (int i = 1; i <= 5; i++)
            Levels.Add(Asset.Create<RecordingLevel>($"Level{i}"));
        Rig.Scene(Boot, "Boot", BuildBoot)
            .Scene(LevelScene, LevelSceneName, () => new SceneObject("Floor"))
            .Scene(Other, "Other", () => new SceneObject("Elsewhere"));
    }

    /// <summary>What the hooks, listeners and builds saw, in order.</summary>
    public static List<string> Steps { get; } = new();

    public ModuleRig Rig { get; } = new();

    public GameConfig GameConfig { get; } = NewGameConfig();

    public List<HCLevelConfig> Levels { get; } = new();

    public Material Ground { get; } = new("Standard") { Name = GroundLabel };

    /// <summary>
    /// Returns the controller of the latest boot build. After a second boot load in the same launch
    /// that is the new copy, not the one still registered, so a test that needs the first must keep
    /// its own reference.
    /// </summary>
    public HCController Controller => _controller ?? throw new InvalidOperationException("Load the boot scene first.");

    public void Load(int scene) => Rig.Load(scene);

    /// <summary>Starts the game again over the same data and loads the boot scene.</summary>
    public void Relaunch()
    {
        Rig.Relaunch();
        Rig.Load(Boot);
    }

    public List<(ProgressionStatus Status, string Name)> Progressions() =>
        Rig.Analytics.CallsNamed(nameof(IAnalytics.ProgressionEvent))
            .Select(c => ((ProgressionStatus)c["status"]!, (string)c["progression"]!)).ToList();

    /// <summary>
    /// Level numbers start at 1, so the fallback of -1 cannot be mistaken for a stored level.
    /// </summary>
    public int SavedLevel() =>
        Rig.Manager<DBManager>().GetPayload(HCController.DEFAULT_HC_CONTROLLER_PAYLOAD_KEY, new HCController.Payload { CurrentLevelNumber = -1 }).CurrentLevelNumber;

    /// <summary>
    /// Needs the boot scene, which creates the save store. A value meant to survive Relaunch also
    /// has to be committed with CommitDB.
    /// </summary>
    public void SaveLevel(int level) =>
        Rig.Manager<DBManager>().SetPayload(HCController.DEFAULT_HC_CONTROLLER_PAYLOAD_KEY, new HCController.Payload { CurrentLevelNumber = level });

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// Splines and navigation data are switched off so that plain levels build without either; a
    /// test that wants them sets the flag before loading the level.
    /// </summary>
    private static GameConfig NewGameConfig()
    {
        var config = Asset.Create<GameConfig>();
        config.NeedSplinesInLevelGeneration = false;
        config.NeedNavmeshInLevelGeneration = false;
        return config;
    }

    private void BuildBoot()
    {
        var managers = new List<Type> { typeof(DBManager), typeof(EventManager) };
        if (_withPalettes)
            managers.Add(typeof(PaletteManager));
        // The framework object comes first because StepRecorder looks up the event manager through
        // TobrikSDK.Instance when it is enabled.
        var sdk = ModuleRig.Framework(managers, sdk =>
        {
            if (_withPalettes)
                AuthorPalettes(ModuleRig.ManagerOf<PaletteManager>(sdk));
        });
        sdk.SceneObject.AddComponent<StepRecorder>().Ground = Ground;
        var controller = _addController(new SceneObject("Controller"));
        controller.m_GameConfig = GameConfig;
        controller.m_ScenesToHandleLoad.Add(LevelSceneName);
        controller.m_LevelConfigs.AddRange(Levels);
        // Runs after the defaults so a test can override them. The Controller property is not
        // updated yet, so the callback must use its argument.
        _author?.Invoke(controller);
        _controller = controller;
    }

    private void AuthorPalettes(PaletteManager palettes)
    {
        var settings = Asset.Create<PaletteSettings>();
        settings.colorConfig.Add(new PaletteSettings.MaterialConfig { Label = GroundLabel, Material = Ground, ShaderFieldName = ColorField });
        var set = new PaletteManager.PaletteConfig { SetKey = PaletteManager.PaletteWorld.SET_1 };
        // List order decides which colour a level number gets: 1 is red, 2 green, 3 blue, and 4
        // starts again at red.
        foreach (var color in PaletteColors)
        {
            var palette = Asset.Create<Palette>($"Palette{set.PaletteSet.Count + 1}");
            palette.colorConfigs.Add(new Palette.ColorConfig { Label = GroundLabel, Color = color });
            set.PaletteSet.Add(palette);
        }
        palettes.m_PaletteSettings = settings;
        palettes.m_PaletteConfigs.Add(set);
    }

    /// <summary>The ground colour as a step shows it.</summary>
    public static string GroundColor(Material ground) =>
        ground.Colors.TryGetValue(ColorField, out var color) ? ColorName(color) : "none";

    private static string ColorName(Color color) =>
        color == Color.Red ? "red" : color == Color.Green ? "green" : color == Color.Blue ? "blue" : color.ToString();

    /// <summary>A level that records its build and the ground colour it was built under.</summary>
    public sealed class RecordingLevel : HCLevelConfig
    {
        public override Transform _BuildLevel(GameConfig gameConfig)
        {
            // The colour is recorded before the base build, so the line tells what the level was
            // built under.
            var ground = EngineObject.FindObjectOfType<StepRecorder>()?.Ground;
            Steps.Add($"build {Name} ground {(ground is null ? "none" : GroundColor(ground))}");
            return base._BuildLevel(gameConfig);
        }
    }

    /// <summary>Hears OnLevelLoaded while enabled, as a scene's listeners do.</summary>
    public sealed class StepRecorder : Behaviour
    {
        /// <summary>
        /// Kept from OnEnable so that OnDisable unsubscribes from the same manager it subscribed
        /// to.
        /// </summary>
        private EventManager? _events;

        public Material? Ground { get; set; }

        protected override void OnEnable()
        {
            _events = TobrikSDK.Instance.GetManager<EventManager>();
            _events?.StartListening(Bindings.Events.OnLevelLoaded, Heard);
        }

        protected override void OnDisable() => _events?.StopListening(Bindings.Events.OnLevelLoaded, Heard);

        /// <summary>
        /// Ground is read when the event arrives, which is why BuildBoot can assign it after adding
        /// the component.
        /// </summary>
        private void Heard(object? data) =>
            Steps.Add($"loaded {data ?? "nothing"} ground {(Ground is null ? "none" : GroundColor(Ground))}");
    }
}
