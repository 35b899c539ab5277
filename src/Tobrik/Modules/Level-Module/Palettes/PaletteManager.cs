using Engine.Core;
using Engine.Storage;

namespace Tobrik.Tech;

/// <summary>
/// Recolours the scene by palettes, a framework manager. Palette sets are keyed by world; the level controllers apply
/// one palette of a set per level (<see cref="ApplyPaletteBasedOnWorldNumber"/>), which depends on the level number
/// alone and saves nothing. A second, count-based rotation (<see cref="ApplyPaletteFor"/>, <see cref="IncrementPaletteFor"/>)
/// keeps its state in the save store. A palette stays in force until another is applied.
/// </summary>
public class PaletteManager : Behaviour, ITobrikManager
{
    public const string PaletteManager_Payload = "PaletteManager_Payload";

    internal PaletteSettings? m_PaletteSettings;
    internal List<PaletteConfig> m_PaletteConfigs = new();
    internal int currentPaletteIndex;
    /// <summary>Authored; nothing reads it.</summary>
    internal Palette? paletteObject;
    private DBManager? m_DBManager;
    private Payload m_Payload = DefaultPayload();
    private Dictionary<Bindings.Particles, SceneObject> m_ParticlesPrefabDict = new();
    private Dictionary<string, PaletteSettings.MaterialConfig> m_LabelToPaletteSettingsConfig = new();
    private Dictionary<PaletteWorld, PaletteConfig> m_PaletteWorldToConfigDict = new();

    /// <summary>The keys of the palette sets.</summary>
    public enum PaletteWorld
    {
        SET_1,
        SET_2,
    }

    /// <summary>Loads the rotation state and builds the label and set lookups; nothing is applied yet.</summary>
    public void Init()
    {
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>();
        m_Payload = Store().GetPayload(DBKey(), DefaultPayload());
        _InitPalette(m_PaletteSettings);
        m_ParticlesPrefabDict = new Dictionary<Bindings.Particles, SceneObject>();
        m_PaletteWorldToConfigDict = new Dictionary<PaletteWorld, PaletteConfig>();
        foreach (var config in m_PaletteConfigs)
            m_PaletteWorldToConfigDict[config.SetKey] = config;
    }

    /// <summary>
    /// Applies the palette of the world's set for a 1-based level number; numbers past the set's end wrap around it
    /// (level n uses palette ((n - 1) mod count) + 1). A world without a set, an empty set or a number below 1 applies
    /// nothing and logs the error, so the level still loads.
    /// </summary>
    public void ApplyPaletteBasedOnWorldNumber(PaletteWorld world, int worldNumber)
    {
        if (SetFor(world, nameof(ApplyPaletteBasedOnWorldNumber)) is not { } set)
            return;
        if (worldNumber < 1)
        {
            Log.Error($"{nameof(PaletteManager)}.{nameof(ApplyPaletteBasedOnWorldNumber)}: level number {worldNumber} is below 1; no palette is applied.");
            return;
        }
        int index = (worldNumber - 1) % set.PaletteSet.Count;
        Apply(set, index, nameof(ApplyPaletteBasedOnWorldNumber));
    }

    /// <summary>
    /// Applies the palette the saved rotation points at: the stored index, or the next one once the set has been applied
    /// more than its <see cref="PaletteConfig.LoopEvery"/> times. Nothing is stored.
    /// </summary>
    public void ApplyPaletteFor(PaletteWorld world)
    {
        if (SetFor(world, nameof(ApplyPaletteFor)) is not { } set)
            return;
        var state = StateFor(world);
        int index = state.CurrentPaletteIndex;
        if (state.AppliedPaletteCount > set.LoopEvery)
            index = GetIncrementedIndex(index, set.PaletteSet.Count);
        Apply(set, index, nameof(ApplyPaletteFor));
    }

    /// <summary>Counts one application for the world, copies the authored index into its state, and stores the record in the save store's cache.</summary>
    public void IncrementPaletteFor(PaletteWorld world)
    {
        var state = StateFor(world);
        state.AppliedPaletteCount++;
        state.CurrentPaletteIndex = currentPaletteIndex;
        Store().SetPayload(DBKey(), m_Payload);
    }

    public int GetIncrementedIndex(int currentIndex, int maxLength)
    {
        int next = currentIndex + 1;
        return next >= maxLength ? 0 : next;
    }

    /// <summary>Stores the authored index in the preference store and saves it.</summary>
    public void _PickPalette()
    {
        PreferenceStore.SetInt(Constants.KEY_PALETTE_INDEX, currentPaletteIndex);
        PreferenceStore.Save();
    }

    /// <summary>Replaces the label lookup with one built from the settings (empty without settings).</summary>
    public void _InitPalette(PaletteSettings? settings)
    {
        m_LabelToPaletteSettingsConfig = new Dictionary<string, PaletteSettings.MaterialConfig>();
        if (settings is not null)
            PaletteUtil.LoadDictiononaryFromSettings(settings, m_LabelToPaletteSettingsConfig);
    }

    /// <exception cref="KeyNotFoundException">The settings have no such label.</exception>
    public PaletteSettings.MaterialConfig GetPaletteMaterialConfigForLabel(string label) => m_LabelToPaletteSettingsConfig[label];

    /// <summary>Nothing fills the particle dictionary, so this is null for every particle.</summary>
    public SceneObject? ParticlePrefabFromPalette(Bindings.Particles particle) => m_ParticlesPrefabDict.GetValueOrDefault(particle);

    public string DBKey() => PaletteManager_Payload;

    public static Payload DefaultPayload() => new()
    {
        WorldToPayloadConfigDict = new Dictionary<PaletteWorld, WorldToPayloadConfig>
        {
            [PaletteWorld.SET_1] = new(),
            [PaletteWorld.SET_2] = new(),
        },
    };

    private PaletteConfig? SetFor(PaletteWorld world, string caller)
    {
        if (!m_PaletteWorldToConfigDict.TryGetValue(world, out var set))
        {
            Log.Error($"{nameof(PaletteManager)}.{caller}: no palette set is authored for {world}; no palette is applied.");
            return null;
        }
        if (set.PaletteSet.Count == 0)
        {
            Log.Error($"{nameof(PaletteManager)}.{caller}: the palette set of {world} is empty; no palette is applied.");
            return null;
        }
        return set;
    }

    private void Apply(PaletteConfig set, int index, string caller)
    {
        if (index < 0 || index >= set.PaletteSet.Count || set.PaletteSet[index] is not { } palette)
        {
            Log.Error($"{nameof(PaletteManager)}.{caller}: the palette set of {set.SetKey} has no palette at index {index}; no palette is applied.");
            return;
        }
        PaletteUtil.ApplyPalette(palette, m_LabelToPaletteSettingsConfig);
    }

    /// <summary>The world's rotation state; a record saved without the world gets a fresh one.</summary>
    private WorldToPayloadConfig StateFor(PaletteWorld world)
    {
        m_Payload.WorldToPayloadConfigDict ??= new Dictionary<PaletteWorld, WorldToPayloadConfig>();
        if (!m_Payload.WorldToPayloadConfigDict.TryGetValue(world, out var state))
            m_Payload.WorldToPayloadConfigDict[world] = state = new WorldToPayloadConfig();
        return state;
    }

    private DBManager Store() =>
        m_DBManager ?? throw new InvalidOperationException($"{nameof(PaletteManager)} needs a {nameof(DBManager)} registered before it in {nameof(TobrikSDK)}'s manager list.");

    /// <summary>One palette set: the palettes a world's levels cycle through.</summary>
    [Serializable]
    public class PaletteConfig
    {
        public PaletteWorld SetKey;
        public int LoopEvery = 5;
        public List<Palette> PaletteSet = new();
        /// <summary>Authored; nothing reads it.</summary>
        public Palette? OverridePalette;
    }

    /// <summary>The saved rotation state of every world.</summary>
    [Serializable]
    public class Payload
    {
        public Dictionary<PaletteWorld, WorldToPayloadConfig> WorldToPayloadConfigDict = new();
    }

    [Serializable]
    public class WorldToPayloadConfig
    {
        public int CurrentPaletteIndex;
        public int AppliedPaletteCount;
    }
}
