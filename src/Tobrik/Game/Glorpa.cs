using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Tobrik.Tech;
using Color = Engine.Graphics.Color;

/// <summary>
/// The paint-and-merge game: the scene component that owns the board (slices, slots, podiums), the blobs and the paint
/// masks, and runs them every frame. This file holds the fields, creation, set-up, the frame loop, the upgrade handler
/// and the podium purchase; dragging, the saved board, blobs, paint and coins each have a file of their own.
/// </summary>
public partial class Glorpa : Behaviour, ITargetPictureView
{
    public const int DefaultCoinsPerBlobLevel = 5;

    private const float SlowMotionRate = 5f;
    /// <summary>However long a slice is held, the game still runs at this rate at least.</summary>
    private const float SlowestMotion = 0.001f;
    private const float SpinnerDegreesPerSecond = 200f;
    private const float PodiumFlightSeconds = 0.5f;
    private const float PodiumSliceScale = 0.3f;
    private const int BlobUpgrade = 0;
    private const int SliceUpgrade = 1;
    private const int MergeUpgrade = 2;

    private static Glorpa? s_Instance;

    static Glorpa() => World.RegisterStaticReset(() => s_Instance = null);

    /// <summary>The live game component; a destroyed one counts as absent.</summary>
    public static Glorpa? Instance
    {
        get => s_Instance != null ? s_Instance : null;
        set => s_Instance = value;
    }

    // ---- Tuning (authored). ----

    /// <summary>Paint scroll per brush step, and factor of the stroke time K = speed × FPS × 15 s.</summary>
    public float speed = 1f;
    /// <summary>Brush steps per second of scaled time.</summary>
    public float FPS = 60f;
    /// <summary>Spawn ticks per second of scaled time.</summary>
    public float spawnRate = 3f;
    /// <summary>Written to every slice material's "_Strength" every frame.</summary>
    public float strength = 0.12f;
    /// <summary>The brush's "_Size".</summary>
    public float size = 1f;
    /// <summary>A drop waits to be stamped; set by a drop, cleared by the next brush step.</summary>
    public bool draw;
    /// <summary>Holds the colour drawn at random when <see cref="draw"/> is set without a drop colour.</summary>
    public Color color = Color.White;
    public int coinsPerBlobLevel = DefaultCoinsPerBlobLevel;
    /// <summary>Number of merge pools, one per blob level 0 to maxBlobLevel − 1.</summary>
    public int maxBlobLevel = 5;
    /// <summary>Seconds (scaled) that the merge upgrade stays disabled after a merge starts.</summary>
    public float mergeDuration = 2f;
    /// <summary>Seconds (scaled) that the add-blob upgrade stays disabled after a purchase.</summary>
    public float spawnDelay = 0.5f;
    /// <summary>Width of one slice as a fraction of the picture; set-up makes it 1 / N.</summary>
    public float gapX = 0.2f;
    /// <summary>Set when the level is won; the frame loop then stops after its first two steps.</summary>
    public bool gameOver;

    // ---- References the scene supplies. ----

    public Image? targetImage;
    public Shader? brushShader;
    public Shader? brushShader2;
    public Texture? brushTex;
    public Texture? brushTex2;
    public Material? debugMat;
    /// <summary>Worn by a slice while it waits on a podium.</summary>
    public Material? idleMat;
    /// <summary>The layers of the slots' colliders.</summary>
    public LayerMask layer = LayerMask.Everything;
    /// <summary>The layers of the podiums' colliders.</summary>
    public LayerMask layer2 = LayerMask.Everything;
    public SceneObject? blobPrefab;
    public SceneObject? blobProgress;
    public Transform[] fxPos = Array.Empty<Transform>();
    public Transform? fxCenter;

    // ---- Board state, built at set-up. ----

    /// <summary>Slice renderers by slice index.</summary>
    public MeshRenderer[] rd = Array.Empty<MeshRenderer>();
    /// <summary>Slots by slot index.</summary>
    public Slot[] slots = Array.Empty<Slot>();
    /// <summary>Slices by slice index.</summary>
    public SlotItem[] items = Array.Empty<SlotItem>();
    /// <summary>Entry k: the material of board position k (a slice placed into slot k by a tap or a load wears it).</summary>
    public Material[] targetMaterials = Array.Empty<Material>();
    /// <summary>Slot index to the slice counted in that slot.</summary>
    public Dictionary<int, SlotItem> itemsList;
    /// <summary>Slice objects not yet on the board, from which podium slices are drawn.</summary>
    public List<SceneObject> unusedItems;
    /// <summary>Slots not yet filled, in slot order; a podium tap fills the first.</summary>
    public List<Slot> unusedSlots;
    public Podium[] podiums = Array.Empty<Podium>();
    public Camera? cam;
    /// <summary>Depth along the pointer ray at which a dragged slice is held.</summary>
    public float zPos;

    // ---- Blob state. ----

    /// <summary>Blob objects in creation order: the saved order.</summary>
    public List<SceneObject> blobs;
    /// <summary>Blob objects waiting to run again.</summary>
    public Queue<SceneObject> blobQ;
    /// <summary>One pool per blob level 0 to maxBlobLevel − 1: the blobs a merge may take.</summary>
    public List<BlobSpawner>[] blobsPool = Array.Empty<List<BlobSpawner>>();
    /// <summary>Per level: that pool holds at least three blobs.</summary>
    public bool[] combiner = Array.Empty<bool>();
    public bool canCombine;
    public int maxCombineLevel;
    public bool combining;
    public bool spawning;
    public bool pendingSpawn;
    public float spawnTimer;
    public bool blobsLoaded;
    public int loadedBlobs;
    public BlobPayload blobPayload = new();

    // ---- Paint state. ----

    public float timer;
    public bool start;
    public bool colored;
    public Color color2 = Color.White;
    public RenderTexture? maskRT;
    public RenderTexture? maskRT2;
    public RenderTexture? temp;
    public RenderTexture? temp2;
    public Material? brushMaterial;
    public Material? brushMaterial2;

    // ---- Drag state. ----

    public Ray ray;
    public RaycastHit hit;
    public Slot? slot;
    public Slot? lastSlot;
    public SceneObject? carriedObj;
    public Vector3 tPos;
    public bool canCorrect;
    public bool canDrag = true;

    // ---- Flow. ----

    /// <summary>Some podium is free.</summary>
    public bool canSpawnSlice = true;
    /// <summary>The time scale the frame loop applies.</summary>
    public float timescale = 1f;

    // ---- Managers, taken from the registry at creation. ----

    public CurrencyManager? currencymanager;
    public UpgradeSystemManager? upgradeSystem;
    public EventManager? eventManager;
    public UIManager? uiManager;
    public GlobalPoolManager? globalPoolsManager;
    public DBManager? dbManager;

    public Glorpa()
    {
        unusedItems = new List<SceneObject>();
        unusedSlots = new List<Slot>();
        blobs = new List<SceneObject>();
        itemsList = new Dictionary<int, SlotItem>();
        blobQ = new Queue<SceneObject>();
    }

    /// <summary>The number of slices (and slots) on the board.</summary>
    public int N => items.Length;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        var sdk = TobrikSDK.Instance;
        currencymanager = sdk.GetManager<CurrencyManager>();
        upgradeSystem = sdk.GetManager<UpgradeSystemManager>();
        eventManager = sdk.GetManager<EventManager>();
        uiManager = sdk.GetManager<UIManager>();
        globalPoolsManager = sdk.GetManager<GlobalPoolManager>();
        dbManager = sdk.GetManager<DBManager>();
        blobsPool = new List<BlobSpawner>[maxBlobLevel];
        for (int i = 0; i < maxBlobLevel; i++)
            blobsPool[i] = new List<BlobSpawner>();
        combiner = new bool[maxBlobLevel];
    }

    protected override void OnEnable()
    {
        eventManager?.StartListening(Bindings.Events.OnUpgrade, OnUpgrade);
        eventManager?.StartListening(Bindings.Events.OnLevelLoaded, OnLoad);
    }

    protected override void OnDisable()
    {
        eventManager?.StopListening(Bindings.Events.OnUpgrade, OnUpgrade);
        eventManager?.StopListening(Bindings.Events.OnLevelLoaded, OnLoad);
    }

    /// <summary>Shows the level's target picture in the thumbnail.</summary>
    public void UpdateImage(Sprite? spr)
    {
        if (targetImage != null)
            targetImage.Sprite = spr;
    }

    public void OnLoad(object? data) => Log.Info("A");

    // ---- Set-up. ----

    protected override void Start()
    {
        Log.Info("B");
        IndexBoard();
        cam = Camera.Main;
        if (cam != null)
            zPos = Vector3.Distance(rd[0].Transform.Position, cam.Transform.Position) - 2f;
        CreateBrushMaterials();
        podiums = FindObjectsOfType<Podium>();
        CreateMasks();
        BuildBoardLists();
        gapX = 1f / N;
        debugMat?.SetTexture("_BaseMap", maskRT);
        upgradeSystem?.SetMaxLevel(SliceUpgrade, N - 1);
        Load();
        upgradeSystem?.Show();
    }

    /// <summary>Slice renderers and slots by their authored index.</summary>
    private void IndexBoard()
    {
        var foundItems = FindObjectsOfType<SlotItem>();
        var foundSlots = FindObjectsOfType<Slot>();
        int n = foundItems.Length;
        if (n == 0 || foundSlots.Length != n)
            throw new InvalidOperationException($"{nameof(Glorpa)} needs as many {nameof(Slot)}s as {nameof(SlotItem)}s, at least one; the scene has {foundSlots.Length} and {n}.");
        rd = new MeshRenderer[n];
        slots = new Slot[n];
        for (int i = 0; i < n; i++)
        {
            rd[CheckIndex(foundItems[i].index, n, foundItems[i])] = foundItems[i].GetComponent<MeshRenderer>()
                ?? throw new InvalidOperationException($"Slice '{foundItems[i].Name}' has no {nameof(MeshRenderer)}.");
            slots[CheckIndex(foundSlots[i].index, n, foundSlots[i])] = foundSlots[i];
        }
    }

    private static int CheckIndex(int index, int n, Component owner) =>
        index >= 0 && index < n ? index : throw new InvalidOperationException($"'{owner.Name}' has index {index}; the board's indices run from 0 to {n - 1}.");

    private void BuildBoardLists()
    {
        int n = rd.Length;
        targetMaterials = new Material[n];
        items = new SlotItem[n];
        for (int k = 0; k < n; k++)
        {
            targetMaterials[k] = rd[k].Material;
            var item = rd[k].GetComponent<SlotItem>()!;
            itemsList[k] = item;
            items[k] = item;
            item.index = k;
            item.pIndex = k;
            targetMaterials[k].SetTexture("_Mask", maskRT);
            targetMaterials[k].SetTexture("_ColorMask", maskRT2);
            slots[k].index = k;
            slots[k].item = item;
            if (!slots[k].occupied)
            {
                unusedItems.Add(rd[k].SceneObject);
                unusedSlots.Add(slots[k]);
            }
        }
    }

    // ---- Frame loop. ----

    protected override void Update()
    {
        if (unusedSlots.Count == 0 && !gameOver)
            CheckWin();
        timescale = Input.GetMouseButton(0) && carriedObj != null ? SlowedDown(timescale) : 1f;
        if (gameOver)
            return;
        HandleDrag();
        if (canCorrect)
            Settle();
        Time.TimeScale = timescale;
        RunTimers();
        fxCenter?.Rotate(Vector3.UnitZ, SpinnerDegreesPerSecond * Time.DeltaTime);
        foreach (var material in targetMaterials)
            material.SetFloat("_Strength", strength);
        ChooseColour();
        if (timer > 1f / FPS && start)
        {
            timer = 0f;
            Brush();
        }
        UpdateMergeAvailability();
        canSpawnSlice = FirstFreePodium() is not null;
        UpdateControls();
    }

    /// <summary>
    /// The scale shrinks by about 1 − 5 × the real frame time each frame, as a product: one long frame (0.2 s or more)
    /// slows the game deeply but never stops it, and a long hold keeps it crawling.
    /// </summary>
    private static float SlowedDown(float scale) =>
        MathF.Max(scale * MathF.Exp(-SlowMotionRate * Time.UnscaledDeltaTime), SlowestMotion);

    private void RunTimers()
    {
        timer += Time.DeltaTime;
        spawnTimer += Time.DeltaTime;
        if (spawnTimer >= 1f / spawnRate)
        {
            spawnTimer = 0f;
            SpawnTick();
        }
    }

    private void ChooseColour()
    {
        if (draw && !colored)
        {
            color = RandomHSV();
            color2 = color;
        }
        if (draw)
            start = true;
    }

    /// <summary>The merge is offered for the highest level whose pool holds three blobs or more.</summary>
    private void UpdateMergeAvailability()
    {
        canCombine = false;
        for (int i = 0; i < maxBlobLevel; i++)
        {
            combiner[i] = blobsPool[i].Count > 2;
            if (combiner[i])
            {
                maxCombineLevel = i;
                canCombine = true;
            }
        }
    }

    private void UpdateControls()
    {
        if (upgradeSystem is null)
            return;
        if (!canCombine || combining)
            upgradeSystem.DisableControl(MergeUpgrade);
        else
            upgradeSystem.EnableControl(MergeUpgrade);
        if (canSpawnSlice)
            upgradeSystem.EnableControl(SliceUpgrade);
        else
            upgradeSystem.DisableControl(SliceUpgrade);
        if (spawning)
            upgradeSystem.DisableControl(BlobUpgrade);
        else
            upgradeSystem.EnableControl(BlobUpgrade);
        upgradeSystem._UpdateButtonStatus();
    }

    // ---- Upgrades. ----

    /// <summary>Listener of OnUpgrade: the bar has already charged the coins and raised the level.</summary>
    public void OnUpgrade(object? data)
    {
        if (data is not UpgradeDataPojo pojo)
            return;
        switch (pojo.index)
        {
            case BlobUpgrade:
                StartCoroutine(SpawnDelay());
                pendingSpawn = true;
                break;
            case SliceUpgrade:
                SpawnToPodium();
                break;
            case MergeUpgrade:
                StartCoroutine(MergeDelay());
                StartCoroutine(Combine());
                break;
        }
    }

    private Podium? FirstFreePodium()
    {
        foreach (var podium in podiums)
        {
            if (!podium.occupied)
                return podium;
        }
        return null;
    }

    /// <summary>
    /// Puts a spare slice, drawn at random, on the first free podium. With no free podium or no spare slice left it
    /// does nothing: the bar's limit and control state normally keep the purchase away from those states.
    /// </summary>
    public void SpawnToPodium()
    {
        var podium = FirstFreePodium();
        if (podium is null || unusedItems.Count == 0)
            return;
        int drawn = Rng.Range(0, unusedItems.Count);
        var slice = unusedItems[drawn];
        unusedItems.RemoveAt(drawn);
        slice.Transform.LocalScale = Vector3.Zero;
        slice.Transform.Position = podium.Transform.Position;
        slice.Transform.ScaleTo(PodiumSliceScale, PodiumFlightSeconds);
        var item = slice.GetComponent<SlotItem>()!;
        podium.occupied = true;
        podium.item = item;
        if (idleMat != null)
            rd[item.index].SharedMaterial = idleMat;
    }
}
