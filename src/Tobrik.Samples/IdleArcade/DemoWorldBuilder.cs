using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Navigation;
using Engine.Physics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using Ui = Engine.UI.UiBuilder;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// Builds the idle-arcade demo scene: the framework, the world controller with one configuration per
/// <see cref="Worlds"/> entry (floor, navigation data, zones and chains), light and a camera that follows the player,
/// a floating stick over the screen, the player with a stack of bills on its back, and the coin, world and new-world
/// interface. Each step is a method of its own, so a richer world adds its parts beside them.
/// </summary>
public class DemoWorldBuilder
{
    /// <summary>The scene's name, handled by the world controller; the sample's name in the table.</summary>
    public const string SceneName = "Idle-arcade world";

    public const float PlayerSpeed = 6f;
    public const float StickRadius = 110f;

    private FrameworkBuilder? _framework;

    public List<DemoWorldPlan> Worlds { get; } = DemoWorlds.Default();

    /// <summary>The framework object's builder on the scene's first load; null when the framework lived on from an earlier load.</summary>
    public FrameworkBuilder? Framework => _framework;

    public IdleArcadeController? Controller { get; private set; }

    public IdleArcadePlayer? Player { get; private set; }

    public Joystick? Stick { get; private set; }

    public void Build()
    {
        BuildFramework();
        BuildController();
        BuildLightAndCamera();
        var stick = BuildControls();
        BuildPlayer(stick);
        BuildHud();
        DemoShopBuilder.AddPools(_framework);
        DemoMapBuilder.Build();
        DemoShopBuilder.Build();
        Upgrades.DemoUpgradesBuilder.Build(this);
    }

    /// <summary>The framework object, on the first load only: it and its managers outlive the world reloads.</summary>
    protected virtual void BuildFramework()
    {
        if (EngineObject.FindObjectOfType<TobrikSDK>() is not null)
            return;
        _framework = new FrameworkBuilder();
        _framework.Add<DBManager>();
        _framework.Add<EventManager>();
        _framework.Add<CurrencyManager>();
        _framework.Add<ScreenManager>();
        _framework.Add<GlobalPoolManager>().GetComponent<Engine.Pooling.PoolList>()!
            .Add(IdleArcadePlayer.MoneyBillPool, DemoTemplates.Bill(), initialCount: 10, growBy: 5);
    }

    /// <summary>The world controller with its worlds, on the first load only (it lives on and handles every reload).</summary>
    protected virtual void BuildController()
    {
        if (EngineObject.FindObjectOfType<IdleArcadeController>() is { } existing)
        {
            Controller = existing;
            return;
        }
        var controller = new SceneObject(nameof(IdleArcadeController)).AddComponent<IdleArcadeController>();
        var config = Asset.Create<GameConfig>("IdleArcadeGameConfig");
        config.NeedSplinesInLevelGeneration = false;
        config.NeedNavmeshInLevelGeneration = true;
        controller.m_GameConfig = config;
        controller.m_ScenesToHandleLoad.Add(SceneName);
        controller.m_LevelsToLoopFrom = 1;
        var zoneStates = StateConfigSO.For(typeof(IZone));
        foreach (var world in Worlds)
            controller.m_LevelConfigs.Add(BuildWorld(world, zoneStates));
        Controller = controller;
    }

    /// <summary>One world's configuration: its floor piece, its walkable area, its zones in plan order and its chains.</summary>
    protected virtual IdleArcadeLevelConfig BuildWorld(DemoWorldPlan plan, StateConfigSO zoneStates)
    {
        var world = Asset.Create<IdleArcadeLevelConfig>(plan.Name);
        world.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = DemoTemplates.Floor(plan) });
        var walkable = Asset.Create<NavMeshData>(plan.Name + " floor");
        walkable.AddArea(new WalkableArea(plan.FloorMin, plan.FloorMax));
        world.NavMeshData = walkable;
        foreach (var zone in plan.Zones)
        {
            world.ZoneDict.Add(zone.Id, new IdleArcadeLevelConfig.Config
            {
                Zone = DemoTemplates.Zone(zone, zoneStates),
                DefaultState = zone.DefaultState,
                LocalPostion = zone.Position,
            });
        }
        foreach (var (source, destinations) in plan.Chains)
            world.Rulesets.Add(new IdleArcadeLevelConfig.Ruleset { blueprintLevelSO = world, Source = source, Destinations = destinations.ToList() });
        return world;
    }

    protected virtual void BuildLightAndCamera()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quaternions.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = DemoLook.Sky;
        cameraObject.AddComponent<FollowCamera>();
    }

    /// <summary>A floating stick: press anywhere below the title bar and drag; it follows the mouse as a finger.</summary>
    protected virtual Joystick BuildControls()
    {
        var canvas = Ui.Canvas("Controls", sortOrder: 10);
        var area = Ui.Stretched(canvas, "StickArea");
        Ui.Image(area, Color.Clear, blocksPointer: true);
        var stick = area.SceneObject.AddComponent<Joystick>();
        var background = Ui.Element(canvas, "StickBase", new Vector2(StickRadius * 2f, StickRadius * 2f), new Vector2(0f, 220f), Ui.BottomCentre);
        Ui.Image(background, DemoLook.StickBase);
        var handle = Ui.Element(background, "StickHandle", new Vector2(90f, 90f));
        Ui.Image(handle, DemoLook.StickHandle);
        stick.Background = background;
        stick.Handle = handle;
        stick.Radius = StickRadius;
        stick.Floating = true;
        Stick = stick;
        return stick;
    }

    protected virtual void BuildPlayer(Joystick stick)
    {
        var body = new SceneObject("Player");
        body.Transform.Position = DemoLook.PlayerStart;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Speed = PlayerSpeed;

        var input = body.AddComponent<JoystickBasedInputHandler>();
        input.m_JoyStick = stick;
        var movement = body.AddComponent<NavmeshBasedMovementHandler>();
        movement.m_Agent = agent;
        movement.m_InputHandler = input;
        movement.m_MoveSpeed = PlayerSpeed;

        var back = DemoTemplates.Child(body, "Back");
        back.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.6f);
        var stack = body.AddComponent<StackingSystem>();
        stack.m_StackOriginTransform = back.Transform;
        stack.m_ItemLocalRotation = Vector3.Zero;
        stack.m_ItemSpacing = 0.16f;
        stack.m_MaxAllowedItems = 8f;

        DemoTemplates.Block(body, "Body", new Vector3(0.9f, 1.2f, 0.7f), new Vector3(0f, 0.6f, 0f), DemoLook.Player);
        DemoTemplates.Block(body, "Head", new Vector3(0.6f, 0.5f, 0.6f), new Vector3(0f, 1.5f, 0.05f), DemoLook.Player);

        var states = StateConfigSO.For(typeof(IdleArcadePlayer));
        body.SetActive(false);
        var player = body.AddComponent<IdleArcadePlayer>();
        player.m_StateConfigSO = states;
        player.m_MovementHandler = movement;
        player.m_StackingSystem = stack;
        player.m_Animator = body.AddComponent<Animator>();
        body.SetActive(true);
        Player = player;

        var follow = EngineObject.FindObjectOfType<FollowCamera>();
        if (follow is not null)
            follow.m_Target = body.Transform;
    }

    /// <summary>The coin count (top right), the world number (top left) and the pop-up of a world reached the first time.</summary>
    protected virtual void BuildHud()
    {
        var canvas = Ui.Canvas("Hud", sortOrder: 20);
        var coinPanel = Ui.Element(canvas, "Coins", new Vector2(240f, 70f), new Vector2(-20f, -140f), Ui.TopRight);
        Ui.Image(coinPanel, DemoLook.Hud);
        var panel = coinPanel.SceneObject.AddComponent<CurrencyPanelUI>();
        panel.CurrencyImage = Ui.Image(Ui.Element(coinPanel, "CoinIcon", new Vector2(44f, 44f), new Vector2(-85f, 0f)), DemoLook.PriceText);
        panel.CurrencyText = Ui.Label(coinPanel, "CoinText", "0", new Vector2(150f, 60f), new Vector2(30f, 0f));
        var coins = _framework?.Get<CurrencyManager>() ?? TobrikSDK.Instance.GetManager<CurrencyManager>()!;
        coins.m_CoinsUI = panel;

        var worldLabel = Ui.Label(canvas, "WorldNumber", "World #", new Vector2(260f, 70f), new Vector2(20f, -140f), Ui.TopLeft);
        canvas.SceneObject.AddComponent<CurrentWorldNumber>().m_TextPlaceholder = worldLabel;

        var popup = Ui.Element(canvas, "NewWorldPopup", new Vector2(520f, 300f));
        Ui.Image(popup, DemoLook.Hud with { A = 0.8f }, blocksPointer: true);
        Ui.Label(popup, "Title", "A new world!", new Vector2(480f, 90f), new Vector2(0f, 60f));
        var newWorld = canvas.SceneObject.AddComponent<NewWorldPopup>();
        Ui.Button(Ui.Element(popup, "Ok", new Vector2(200f, 80f), new Vector2(0f, -70f)), DemoLook.Plot, onClick: newWorld.HidePopup);
        Ui.Label(popup, "OkText", "OK", new Vector2(200f, 80f), new Vector2(0f, -70f));
        popup.SceneObject.SetActive(false);
        newWorld.m_Popup = popup.SceneObject;

        var hint = Ui.Label(canvas, "Hint", "Drag to walk, stand on a price to buy (C: +10 coins)", new Vector2(680f, 50f), new Vector2(0f, 40f), Ui.BottomCentre);
        hint.FontSize = 26f;
    }
}
