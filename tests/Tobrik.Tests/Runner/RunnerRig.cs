using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.Runner;

/// <summary>
/// A runner level on a headless host: scene 0 "Boot" holds the framework object (save store, events) and an
/// <see cref="HCController"/> that handles scene 1 "Run", whose level is straight 10-unit pieces (two unless told otherwise) chained into a
/// level spline along +z. The run scene has a wide solid ground (top at y 0, ground layer), the runner (a solid
/// sphere of radius 0.5 on a body, riding 0.5 above the spline) and any jump pads a test places on the pad layer.
/// </summary>
internal sealed class RunnerRig : IDisposable
{
    public const int GroundLayer = 8;
    public const int PadLayer = 9;
    public const string RunSceneName = "Run";

    private readonly Action<RunnerRig>? _author;

    /// <param name="controller">Whether the boot scene places the hyper-casual controller.</param>
    /// <param name="splines">Whether its levels are built along a level spline.</param>
    /// <param name="beforeRun">Runs after the boot scene, before the run scene loads.</param>
    public RunnerRig(Action<RunnerRig>? author = null, float frameDelta = 1f / 60f, bool controller = true, bool splines = true,
        Action? beforeRun = null, int pieces = 2)
    {
        _author = author;
        Rig.Scene(0, "Boot", () =>
        {
            ModuleRig.Framework(new[] { typeof(DBManager), typeof(EventManager) });
            if (controller)
                Controller = DefaultController(new SceneObject("Controller"), splines, pieces);
        }).Scene(1, RunSceneName, BuildRun);
        Rig.Host.FrameDelta = frameDelta;
        Rig.Load(0);
        Rig.Step();
        beforeRun?.Invoke();
        Rig.Load(1);
        Rig.Step();
    }

    public ModuleRig Rig { get; } = new();

    public HeadlessHost Host => Rig.Host;

    public HCController? Controller { get; private set; }

    public RunnerPlayerController Runner { get; private set; } = null!;

    public Vector3 Position => Runner.Transform.Position;

    public static StateConfigSO States() =>
        StateConfigSO.For(typeof(RunnerPlayerController));

    /// <summary>A jump pad (a trigger box across the track) at <paramref name="z"/> on <paramref name="layer"/>.</summary>
    public static SceneObject Pad(float z, int layer = PadLayer, bool jumper = true)
    {
        var pad = new SceneObject("Pad") { Layer = layer };
        pad.Transform.Position = new Vector3(0f, 0.5f, z);
        var box = pad.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 1f, 0.5f);
        box.IsTrigger = true;
        if (jumper)
            pad.AddComponent<RunnerObjectJumper>();
        return pad;
    }

    public void Dispose() => Rig.Dispose();

    private static HCController DefaultController(SceneObject holder, bool splines, int pieces)
    {
        var controller = holder.AddComponent<HCController>();
        var config = LevelPieces.Config(splines);
        config.NeedNavmeshInLevelGeneration = false;
        controller.m_GameConfig = config;
        controller.m_ScenesToHandleLoad.Add(RunSceneName);
        var piece = LevelPieces.Piece(config);
        controller.m_LevelConfigs.Add(LevelPieces.Level(Enumerable.Repeat(piece, pieces).Select(p => LevelPieces.At(p)).ToArray()));
        return controller;
    }

    private void BuildRun()
    {
        var ground = new SceneObject("Ground") { Layer = GroundLayer };
        ground.Transform.Position = new Vector3(0f, -0.5f, 300f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 700f);

        var body = new SceneObject("Runner");
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        Runner = body.AddComponent<RunnerPlayerController>();
        Runner.m_RB = rb;
        Runner.m_StateConfigSO = States();
        Runner.m_PositionOffset = new Vector3(0f, 0.5f, 0f);
        Runner.m_RunnerObjectLayer = LayerMask.ForLayers(PadLayer);
        Runner.m_GoundLayer = LayerMask.ForLayers(GroundLayer);
        Runner.m_GroundCheckOffset = new Vector3(0f, -0.5f, 0f);
        Runner.m_GroundCheckRadius = 0.1f;
        Runner.MoveSpeed = 2f;
        Runner.JumpForce = 12000f;
        _author?.Invoke(this);
    }
}
