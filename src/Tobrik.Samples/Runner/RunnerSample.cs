using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Splines;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Runner;

/// <summary>
/// The runner: an <see cref="HCController"/> builds a level of three curving road pieces, chained into one level
/// spline, each with a jump pad placed half way along it from the game configuration; the runner glides along the
/// spline, is thrown up by each pad, lands on the ground and rejoins the spline. At the end it starts again.
/// </summary>
public static class RunnerSample
{
    public const string Name = "Runner";
    public const int GroundLayer = 8;
    public const int PadLayer = 9;
    public const string PadKey = "JumpPad";
    public const int Pieces = 3;

    public static readonly Color RunnerColor = new(1f, 0.55f, 0.1f);
    public static readonly Color RoadColor = new(0.85f, 0.85f, 0.9f);
    public static readonly Color PadColor = new(1f, 0.9f, 0.2f);
    private static readonly Color GroundColor = new(0.2f, 0.45f, 0.3f);
    private static readonly Color Sky = new(0.45f, 0.65f, 0.9f);

    public static void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        BuildController();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(3f, 34f, -10f);
        camera.Transform.LookAt(new Vector3(3f, 0f, 21f));

        Block("Ground", new Vector3(0f, -0.5f, 20f), new Vector3(40f, 1f, 80f), GroundColor, GroundLayer);
        new SceneObject("Road").AddComponent<LevelSplineView>().Color = RoadColor;
        var runner = BuildRunner();
        var status = runner.SceneObject.AddComponent<RunnerStatus>();
        status.Line = SampleParts.Line(SampleParts.Canvas("RunnerHud"), "State", "", 150f);
    }

    /// <summary>The level controller with one level: three road pieces chained along one spline.</summary>
    private static void BuildController()
    {
        var config = Asset.Create<GameConfig>("RunnerGameConfig");
        config.NeedSplinesInLevelGeneration = true;
        config.NeedNavmeshInLevelGeneration = false;
        config.ObjectDB.Add(new GameConfig.ObjectEntry { ObjectKey = PadKey, Prefab = PadTemplate() });

        var level = Asset.Create<HCLevelConfig>("RunnerLevel1");
        var piece = RoadPiece(config);
        for (int i = 0; i < Pieces; i++)
            level.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = piece });

        var controller = new SceneObject("Controller").AddComponent<HCController>();
        controller.m_GameConfig = config;
        controller.m_ScenesToHandleLoad.Add(Name);
        controller.m_LevelConfigs.Add(level);
    }

    /// <summary>A road piece: a gentle S of 15 units along its own z, with a jump pad half way.</summary>
    private static HCLevelObject RoadPiece(GameConfig config)
    {
        var template = SceneObject.CreateTemplate("RoadPiece");
        var spline = template.AddComponent<Spline>();
        spline.SetPoints(new[]
        {
            new SplinePoint(Vector3.Zero),
            new SplinePoint(new Vector3(1.5f, 0f, 5f)),
            new SplinePoint(new Vector3(-1.5f, 0f, 10f)),
            new SplinePoint(new Vector3(0f, 0f, 15f)),
        }, Space.Self);
        var piece = template.AddComponent<HCLevelObject>();
        piece.m_GameConfig = config;
        piece.m_Spline = spline;
        piece.m_OnPathObjects.Add(new HCLevelObject.OnPathObjects { ObjectKey = PadKey, PositionOnSpline = 0.5, PositionOffset = new Vector3(0f, 0.1f, 0f) });
        return piece;
    }

    /// <summary>A flat yellow pad whose trigger reaches up to the runner.</summary>
    private static SceneObject PadTemplate()
    {
        var pad = SceneObject.CreateTemplate("JumpPad");
        pad.Layer = PadLayer;
        SampleParts.TriggerBox(pad, new Vector3(2.5f, 1.5f, 0.6f), new Vector3(0f, 0.75f, 0f));
        pad.AddComponent<RunnerObjectJumper>();
        var look = SceneObject.CreateTemplate("Look");
        look.Transform.SetParent(pad.Transform, worldPositionStays: false);
        look.Transform.LocalScale = new Vector3(2.5f, 0.2f, 0.8f);
        SampleParts.Draw(look, PrimitiveMeshes.Cube(), PadColor);
        return pad;
    }

    private static RunnerPlayerController BuildRunner()
    {
        var body = new SceneObject("Runner");
        SampleParts.Draw(body, PrimitiveMeshes.Sphere(), RunnerColor);
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var states = StateConfigSO.For(typeof(RunnerPlayerController));
        var runner = body.AddComponent<RunnerPlayerController>();
        runner.m_RB = rb;
        runner.m_InputHandler = body.AddComponent<TouchBasedInputHandler>();
        runner.m_StateConfigSO = states;
        runner.m_PositionOffset = new Vector3(0f, 0.5f, 0f);
        runner.m_RunnerObjectLayer = LayerMask.ForLayers(PadLayer);
        runner.m_GoundLayer = LayerMask.ForLayers(GroundLayer);
        runner.m_GroundCheckOffset = new Vector3(0f, -0.5f, 0f);
        runner.m_GroundCheckRadius = 0.1f;
        runner.MoveSpeed = 6f;
        // The push is the force times the frame time over one physics step: about 4 units a second up and forward at 60 frames a second.
        runner.JumpForce = 12000f;
        return runner;
    }

    private static void Block(string name, Vector3 position, Vector3 size, Color color, int layer)
    {
        var block = new SceneObject(name) { Layer = layer };
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = size;
        var look = new SceneObject("Look");
        look.Transform.SetParent(block.Transform, worldPositionStays: false);
        look.Transform.LocalScale = size;
        SampleParts.Draw(look, PrimitiveMeshes.Cube(), color);
    }
}
