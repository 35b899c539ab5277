using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Services.Fakes;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;
using EngineServices = Engine.Services.Services;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.Game;

/// <summary>
/// A headless game scene built in code: the framework object, an orthographic camera at (0, 1, −20) with half-height
/// 12, N slots of 2 x 10 side by side on layer 8, N slices (those of empty slots parked out of view), podiums on
/// layer 9 and the game component. Slices are authored in reverse order so that set-up has to index them by their
/// index. The data directory can be kept to relaunch on the same save files.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const int GameScene = 1;
    public const int SlotLayer = 8;
    public const int PodiumLayer = 9;
    public const float Frame = 1f / 60f;

    private readonly bool[] _filled;
    private readonly int _podiums;
    private readonly Action<Glorpa>? _author;
    private readonly TempDirectory? _ownedDirectory;
    private FrameworkParts? _parts;

    public GameRig(bool[]? filled = null, int podiums = 3, Action<Glorpa>? author = null, Action<FrameworkParts>? configure = null,
        string? dataDirectory = null, int seed = 1234)
    {
        _filled = filled ?? new[] { true, true, false, false, false };
        _podiums = podiums;
        _author = author;
        if (dataDirectory is null)
        {
            _ownedDirectory = new TempDirectory("glorpa-game-tests");
            dataDirectory = _ownedDirectory.Path;
        }
        DataDirectory = dataDirectory;
        Host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory }, Frame);
        EngineServices.Analytics = new FakeAnalytics();
        EngineServices.SocialNetwork = new FakeSocialNetwork();
        EngineServices.Haptics = new FakeHaptics();
        Rng.Seed(seed);
        SceneManager.Register(GameScene, Framework.GameSceneName, () =>
        {
            if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
                _parts = Framework.Build(parts => AddSuccessScreen(parts, configure));
            BuildBoard();
        });
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public int N => _filled.Length;

    public FrameworkParts Parts => _parts ?? throw new InvalidOperationException("Start the rig first.");

    public Glorpa Game => Glorpa.Instance ?? throw new InvalidOperationException("No live game component.");

    /// <summary>The widget of the success screen.</summary>
    public SimpleUI SuccessScreen { get; private set; } = null!;

    public Material IdleMaterial { get; } = new(Shader.Unlit) { Name = "Idle" };

    /// <summary>Loads the game scene and runs its first frame (set-up, then the first pass of the frame loop).</summary>
    public GameRig Start()
    {
        Host.LoadScene(GameScene);
        Host.Step();
        return this;
    }

    public static Vector3 SlotPosition(int k, int n) => new(-(n - 1) + 2f * k, 0f, 0f);

    public static Vector3 PodiumPosition(int k) => new(-3.5f + 3.5f * k, -7.2f, 0f);

    public Vector3 SlotPosition(int k) => SlotPosition(k, N);

    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A point of the slot's column, away from its centre, so a carried slice never stands exactly on it.</summary>
    public Vector2 OverSlot(int k) => ScreenOf(SlotPosition(k) + new Vector3(0.3f, 2f, 0f));

    public Vector2 OverPodium(int k) => ScreenOf(PodiumPosition(k));

    public Vector2 OffBoard => ScreenOf(new Vector3(0f, 9f, 0f));

    public void Press(Vector2 at)
    {
        Host.Input.PointerDown(at);
        Host.Step();
    }

    public void MoveTo(Vector2 at, int frames = 1)
    {
        Host.Input.MovePointer(at);
        Host.Step(frames);
    }

    public void Release(Vector2 at)
    {
        Host.Input.PointerUp(at);
        Host.Step();
    }

    /// <summary>Presses over slot <paramref name="from"/>, moves over <paramref name="over"/> for a few frames and releases at <paramref name="releaseAt"/>.</summary>
    public void Drag(int from, int over, Vector2? releaseAt = null)
    {
        Press(OverSlot(from));
        MoveTo(OverSlot(over), 3);
        Release(releaseAt ?? OverSlot(over));
    }

    /// <summary>The home index of the slice each slot names, in slot order.</summary>
    public int[] Shown() => Game.slots.Select(s => s.item!.index).ToArray();

    /// <summary>The home index of the slice counted in each slot, in slot order.</summary>
    public int[] Counted() => Enumerable.Range(0, N).Select(k => Game.itemsList[k].index).ToArray();

    public Glorpa.SlicePayload SavedSlices(int level = 1) =>
        Parts.Db.GetPayload(Glorpa.SLICES_KEY + level, new Glorpa.SlicePayload());

    public Glorpa.BlobPayload SavedBlobs(int level = 1) =>
        Parts.Db.GetPayload(Glorpa.BLOBS_KEY + level, new Glorpa.BlobPayload());

    /// <summary>Stores the level controller's record, as an earlier session would have, and writes the file.</summary>
    public void SaveLevel(int level)
    {
        Parts.Db.SetPayload(GameLevelManager.DB_KEY, new GameLevelManager.Payload { CurrentLevelNumber = level, AtteptNumber = 1 });
        Parts.Db.CommitDB();
    }

    /// <summary>Lets every running move end (well past the longest, 0.5 s).</summary>
    public void Settle() => Host.StepSeconds(1f);

    public void Dispose()
    {
        Host.Dispose();
        _ownedDirectory?.Dispose();
    }

    private void AddSuccessScreen(FrameworkParts parts, Action<FrameworkParts>? configure)
    {
        var canvas = Ui.Canvas("Screens", parts.Screens.Transform, sortOrder: 5);
        SuccessScreen = Ui.Element(canvas.Transform, "Success", new Vector2(400, 400)).SceneObject.AddComponent<SimpleUI>();
        SuccessScreen.m_ApplicableCanvasScreens.Add(Bindings.GameCanvasScreenTypes.GameOverSuccessScreen);
        parts.Screens.m_UIObjects.Add(SuccessScreen);
        configure?.Invoke(parts);
    }

    private void BuildBoard()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1f, -20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 12f;

        var pictureMaterial = new Material(Shader.Unlit) { Name = "Picture" };
        var quad = PrimitiveMeshes.Quad();
        for (int k = N - 1; k >= 0; k--)
        {
            var slice = new SceneObject($"Slice{k}");
            slice.Transform.Position = _filled[k] ? SlotPosition(k) : new Vector3(40f + 3f * k, 0f, 0f);
            slice.AddComponent<SlotItem>().index = k;
            slice.AddComponent<MeshFilter>().SharedMesh = quad;
            slice.AddComponent<MeshRenderer>().SharedMaterial = pictureMaterial;
        }
        for (int k = N - 1; k >= 0; k--)
        {
            var slotObject = new SceneObject($"Slot{k}") { Layer = SlotLayer, Tag = "Slot" };
            slotObject.Transform.Position = SlotPosition(k);
            var slot = slotObject.AddComponent<Slot>();
            slot.index = k;
            slot.occupied = _filled[k];
            var box = slotObject.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 10f, 0.2f);
        }
        for (int k = 0; k < _podiums; k++)
        {
            var podiumObject = new SceneObject($"Podium{k}") { Layer = PodiumLayer };
            podiumObject.Transform.Position = PodiumPosition(k);
            podiumObject.AddComponent<Podium>();
            var box = podiumObject.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.2f, 3.4f, 1f);
        }

        var blob = SceneObject.CreateTemplate("Blob");
        blob.AddComponent<BlobSpawner>();
        var game = new SceneObject("Game").AddComponent<Glorpa>();
        game.layer = LayerMask.ForLayers(SlotLayer);
        game.layer2 = LayerMask.ForLayers(PodiumLayer);
        game.idleMat = IdleMaterial;
        game.blobPrefab = blob;
        _author?.Invoke(game);
    }
}
