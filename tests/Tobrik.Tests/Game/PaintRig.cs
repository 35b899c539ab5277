/*
 * Builds the scene that the blob, paint and coin tests run in. The constructor gives LevelRig two
 * callbacks, one that adds the text pool and one that builds the board, and Start then loads the
 * game scene and runs a frame. Slots, Track, Spinner and the templates are filled in by those
 * callbacks and are empty or null until then. Tests drive time through Host and read the game
 * through Game, Blobs and the counting helpers; Dispose ends the whole rig through Level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Splines;
using Tobrik.Tech;
using Tobrik.Tests.Level;

namespace Tobrik.Tests.Game;

/// <summary>
/// A headless game scene for the blob, paint and coin tests: the framework (with the "PlusOne" pool), a board of four
/// 2 x 10 slots (trigger boxes tagged "Slot") with their slices, a straight track eight units long at height 8 with the
/// catcher under its end, the spinner with three merge targets, the "Top" and "Bottom" markers above and below the
/// slots, and the blob, droplet, ball, watcher, splash and floating-text templates. The game's tuning is 0.007 and 45,
/// so a stroke takes K = 4.725 s.
/// </summary>
internal sealed class PaintRig : IDisposable
{
    public const string BrushShaderName = "Test/Brush";
    public const string ColourBrushShaderName = "Test/ColourBrush";
    public const float SlotWidth = 2f;
    public const float SlotHeight = 10f;
    public static readonly Vector3 TrackStart = new(-4f, 8f, 0f);
    public static readonly Vector3 TrackEnd = new(4f, 8f, 0f);
    /// <summary>
    /// Indexed by blob level, so index 1 is the colour a blob takes after its first merge.
    /// </summary>
    public static readonly Color[] LevelColours =
    {
        new(1f, 0f, 0f), new(1f, 0.5f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 0.5f, 1f), new(0.6f, 0f, 1f),
    };

    private readonly bool[] _filled;
    private readonly Action<Glorpa>? _tune;

    /// <summary>
    /// The length of filled sets the number of slots, and each entry says whether that slot starts
    /// with its slice. Without it there are four slots with the first two filled.
    /// </summary>
    public PaintRig(bool[]? filled = null, Action<Glorpa>? tune = null)
    {
        // Both fields are set before LevelRig gets the callbacks, because BuildBoard reads them.
        _filled = filled ?? new[] { true, true, false, false };
        _tune = tune;
        Shader.Register(BrushShaderName);
        Shader.Register(ColourBrushShaderName);
        Level = new LevelRig(AddPools, _ => BuildBoard());
    }

    public LevelRig Level { get; }

    public HeadlessHost Host => Level.Host;

    /// <summary>
    /// Looks the instance up on each use, so it follows the scene that is loaded and fails with a
    /// clear message when there is none.
    /// </summary>
    public Glorpa Game => Glorpa.Instance ?? throw new InvalidOperationException("The game scene is not loaded.");

    public HeadlessGraphicsDevice Device => (HeadlessGraphicsDevice)Engine.Graphics.Graphics.Device;

    public CurrencyManager Coins => Level.Parts.Currency;

    public Slot[] Slots { get; private set; } = Array.Empty<Slot>();

    public Spline Track { get; private set; } = null!;

    public Transform Spinner { get; private set; } = null!;

    public Transform[] MergeTargets { get; private set; } = Array.Empty<Transform>();

    public SceneObject BlobTemplate { get; private set; } = null!;

    public SceneObject WatcherTemplate { get; private set; } = null!;

    public GlobalPoolManager Pools { get; private set; } = null!;

    public int Coin => Coins.GetCurrencyCount(Bindings.Currency.Coin);

    /// <summary>A tuning that keeps every blob at the start of the track, so that only the strokes a test makes pay.</summary>
    public static void StillBlobs(Glorpa game) => game.blobPrefab!.GetComponent<BlobSpawner>()!.speed = 0f;

    /// <summary>Loads the game scene and runs its first frame (set-up, and the one blob of a fresh level).</summary>
    public PaintRig Start()
    {
        // Loading comes first because the step needs the scene's objects; Game and Blobs are
        // usable only after this method.
        Level.Load(LevelRig.Game);
        Host.Step();
        return this;
    }

    /// <summary>
    /// Returns a new array in board order. Blobs that later leave Game.blobs stay in an array taken
    /// earlier, which lets tests compare before and after.
    /// </summary>
    public BlobSpawner[] Blobs() => Game.blobs.Select(b => b.GetComponent<BlobSpawner>()!).ToArray();

    /// <summary>Makes a blob of <paramref name="level"/> the way a purchase does, and lets it start.</summary>
    public BlobSpawner AddBlob(int level)
    {
        var blob = EngineObject.Instantiate(BlobTemplate).GetComponent<BlobSpawner>()!;
        blob.level = level;
        // Applies the level set just above rather than adding one to it: the merge tests add blobs
        // with 0 and still find them at level 0.
        blob.LevelUp();
        // The blob is entered in the game's list by hand, since making it from the template does
        // not go through the game's own spawning.
        Game.blobs.Add(blob.SceneObject);
        Host.Step();
        return blob;
    }

    /// <summary>The floating texts out of the pool now, by their text.</summary>
    public string[] ShownTexts() => EngineObject.FindObjectsOfType<PlusOne>()
        .Where(p => p.SceneObject.ActiveInHierarchy)
        .Select(p => p.m_Text!.Text)
        .ToArray();

    public ProgressWatcher[] Watchers() => EngineObject.FindObjectsOfType<ProgressWatcher>();

    /// <summary>
    /// Matches the end of the recorded call, so the two brushes stay apart: a call ending in
    /// "Test/ColourBrush" does not end in "Test/Brush". The count covers everything the device has
    /// recorded, not only the latest stroke.
    /// </summary>
    public int BrushPasses(string shader) => Device.Calls.Count(c => c.StartsWith("Blit", StringComparison.Ordinal) && c.EndsWith(shader, StringComparison.Ordinal));

    public void Dispose() => Level.Dispose();

    private void AddPools(FrameworkParts parts)
    {
        Pools = parts.Framework.Add<GlobalPoolManager>();
        // The list is not added here; it has to come with GlobalPoolManager.
        var list = Pools.GetComponent<PoolList>()!;
        var text = SceneObject.CreateTemplate("PlusOneText");
        var plusOne = text.AddComponent<PlusOne>();
        // ShownTexts reads this text without a null check, so the template must carry it.
        plusOne.m_Text = text.AddComponent<TextMesh>();
        list.Add(PlusOne.PoolName, text, initialCount: 2);
    }

    /// <summary>
    /// Sets up the camera, the game and its shaders, then the parts, then the templates. The tuning
    /// callback runs last, so it can override any value set here and can reach the blob template
    /// before blobs are made from it.
    /// </summary>
    private void BuildBoard()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1f, -20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 12f;

        var gameObject = new SceneObject("Glorpa");
        var game = gameObject.AddComponent<Glorpa>();
        // The stroke time in the class summary follows from these two values, so changing either
        // one shifts the tests that are timed by it.
        game.speed = 0.007f;
        game.FPS = 45f;
        game.brushShader = Shader.Find(BrushShaderName);
        game.brushShader2 = Shader.Find(ColourBrushShaderName);
        game.brushTex = new Texture2D(4, 4) { Name = "Paint brush" };
        game.brushTex2 = new Texture2D(4, 4) { Name = "Colour brush" };
        BuildSlots();
        BuildTrack();
        BuildSpinner(game);
        // With slots ten units high centred on y = 0, the markers sit at 5.5 and -5.5, half a unit
        // outside them.
        Marker("Top", ProgressWatcher.TopTag, new Vector3(0f, SlotHeight / 2 + 0.5f, 0f));
        Marker("Bottom", ProgressWatcher.BottomTag, new Vector3(0f, -SlotHeight / 2 - 0.5f, 0f));
        game.blobPrefab = BlobTemplate = BuildBlobTemplate();
        game.blobProgress = WatcherTemplate = BuildWatcherTemplate();
        _tune?.Invoke(game);
    }

    private void BuildSlots()
    {
        int n = _filled.Length;
        Slots = new Slot[n];
        for (int k = 0; k < n; k++)
        {
            // Centres the row on x = 0. Four slots land at -3, -1, 1 and 3, so their outer edges
            // are at -4 and 4, right under the ends of the track. Dividing by 2f keeps the half
            // step that an even count needs.
            var position = new Vector3((k - (n - 1) / 2f) * SlotWidth, 0f, 0f);
            var slotObject = new SceneObject($"Slot{k}") { Tag = ProgressWatcher.SlotTag };
            slotObject.Transform.Position = position;
            var box = slotObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(SlotWidth, SlotHeight, 1f);
            box.IsTrigger = true;
            Slots[k] = slotObject.AddComponent<Slot>();
            Slots[k].index = k;
            Slots[k].occupied = _filled[k];

            var slice = new SceneObject($"Slice{k}");
            // The slice of an empty slot exists but is parked far below the board, so there are as
            // many slices as slots, and index k still names its home slot.
            slice.Transform.Position = _filled[k] ? position : new Vector3(0f, -40f, 0f);
            slice.Transform.LocalScale = new Vector3(SlotWidth, SlotHeight, 1f);
            slice.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
            slice.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit);
            slice.AddComponent<SlotItem>().index = k;
        }
    }

    private void BuildTrack()
    {
        var trackObject = new SceneObject("Track");
        Track = trackObject.AddComponent<Spline>();
        Track.SetPoints(new[] { new SplinePoint(TrackStart), new SplinePoint(TrackEnd) }, Space.World);

        var catcher = new SceneObject("Catcher");
        // Puts the catcher at (4, 6, 0), two units under the end of the track.
        catcher.Transform.Position = TrackEnd + new Vector3(0f, -2f, 0f);
        catcher.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
        var catching = catcher.AddComponent<BlobCatcher>();
        var splash = SceneObject.CreateTemplate("Splash");
        var burst = splash.AddComponent<ParticleSystem>();
        // Neither the burst nor the nested drops loop, so a splash runs out by itself.
        burst.Looping = false;
        var inner = SceneObject.CreateTemplate("Drops");
        inner.Transform.SetParent(splash.Transform, worldPositionStays: false);
        inner.AddComponent<ParticleSystem>().Looping = false;
        catching.particlePrefab = splash;
    }

    private void BuildSpinner(Glorpa game)
    {
        var spinner = new SceneObject("Spinner") { Tag = BlobSpawner.SpinnerTag };
        spinner.Transform.Position = new Vector3(0f, 10f, 0f);
        Spinner = spinner.Transform;
        // Offsets from the spinner: left, top, right. The array order is part of the set-up, as
        // the merge tests expect the kept blob to take index 1, the top one.
        MergeTargets = new[] { new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f) }
            .Select((offset, i) =>
            {
                var target = new SceneObject($"MergeTarget{i}");
                // Parented without keeping the world position, so the local offset on the next
                // line is measured from the spinner.
                target.Transform.SetParent(Spinner, worldPositionStays: false);
                target.Transform.LocalPosition = offset;
                return target.Transform;
            })
            .ToArray();
        game.fxCenter = Spinner;
        game.fxPos = MergeTargets;
    }

    private static void Marker(string name, string tag, Vector3 position)
    {
        var marker = new SceneObject(name) { Tag = tag };
        marker.Transform.Position = position;
    }

    /// <summary>
    /// Builds three linked templates: the droplet with a rigid body, a collider and the blob tag,
    /// the ball with only a mesh to show, and the blob that refers to both. MergeTests counts balls
    /// by the start of their name, so "Ball" must stay as it is and no other child of the spinner
    /// may begin with it.
    /// </summary>
    private static SceneObject BuildBlobTemplate()
    {
        var droplet = SceneObject.CreateTemplate("Droplet");
        droplet.Tag = BlobHelper.BlobTag;
        droplet.Transform.LocalScale = new Vector3(0.5f);
        droplet.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(8, 6);
        droplet.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit);
        droplet.AddComponent<Rigidbody>();
        droplet.AddComponent<SphereCollider>().Radius = 0.5f;
        droplet.AddComponent<BlobHelper>();

        var ball = SceneObject.CreateTemplate("Ball");
        ball.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(8, 6);
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit);

        var blob = SceneObject.CreateTemplate("Blob");
        blob.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit);
        blob.AddComponent<TubeGenerator>().Radius = 0.3f;
        var spawner = blob.AddComponent<BlobSpawner>();
        spawner.colors = LevelColours;
        spawner.blobHelperPrefab = droplet;
        spawner.blobHelperPrefab2 = ball;
        return blob;
    }

    private static SceneObject BuildWatcherTemplate()
    {
        var watcher = SceneObject.CreateTemplate("StrokeWatcher");
        // Starts at 5.5, the height of the "Top" marker.
        watcher.Transform.Position = new Vector3(0f, SlotHeight / 2 + 0.5f, 0f);
        watcher.AddComponent<Rigidbody>().IsKinematic = true;
        var bar = watcher.AddComponent<BoxCollider>();
        // A thin bar 20 units wide, enough to span ten slots of width 2; the default board takes
        // up 8.
        bar.Size = new Vector3(20f, 0.2f, 2f);
        bar.IsTrigger = true;
        watcher.AddComponent<ProgressWatcher>();
        return watcher;
    }
}
