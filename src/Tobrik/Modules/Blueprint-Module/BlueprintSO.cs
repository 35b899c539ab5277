using System.Numerics;
using Engine.Core;

/// <summary>
/// A level layout of placeholders: placements (a kind, a position and a rotation relative to the layout's root) and a
/// template per kind. It builds the layout under one root object named "BlueprintObject", moves the built objects
/// again after an edit, rebuilds on demand, and reads placements back from hand-placed placeholders. An authoring
/// tool: these are edit-time commands, and nothing in the running game calls them.
/// </summary>
public class BlueprintSO : Asset
{
    public const string RootName = "BlueprintObject";

    public List<PlaceholderConfig>? PlaceHolderConfigs = new();
    internal Dictionary<Placeholder, PlaceholderConfig> m_PlaceHolderToConfig = new();
    public List<Config> BlueprintConfigs = new();
    internal List<SceneObject> m_PlaceholderObjects = new();
    internal Transform? m_BlueprintParent;

    /// <summary>The objects of the last build, in the order they were built.</summary>
    public IReadOnlyList<SceneObject> PlaceholderObjects => m_PlaceholderObjects;

    /// <summary>Builds the layout unless the scene already has one.</summary>
    public void Init()
    {
        if (SceneObject.Find(RootName) is null)
            CreateBlueprint();
    }

    /// <summary>Replaces the scene's layout with a fresh build; with no layout in the scene there is nothing to rebuild.</summary>
    public void RecreateBlueprint()
    {
        var existing = SceneObject.Find(RootName);
        if (existing is null)
        {
            Log.Warning($"{Name}: no \"{RootName}\" in the scene to rebuild; build the layout with {nameof(Init)}.");
            return;
        }
        DestroyImmediate(existing);
        CreateBlueprint();
    }

    /// <summary>
    /// Replaces the placements with those of the active placeholders under the scene's layout root, in depth-first order,
    /// each relative to the root however deep it is nested, so a rebuild puts every one back where it stood.
    /// </summary>
    public void GenerateFromScene()
    {
        BlueprintConfigs = new List<Config>();
        var root = SceneObject.Find(RootName);
        if (root is null)
            return;
        var rootTransform = root.Transform;
        var unrotate = Quaternion.Inverse(rootTransform.Rotation);
        foreach (var placeholder in root.GetComponentsInChildren<BlueprintPlaceholder>())
        {
            var transform = placeholder.Transform;
            BlueprintConfigs.Add(new Config
            {
                Placeholder = Placeholder.Placeholder1,
                LocalPostion = rootTransform.InverseTransformPoint(transform.Position),
                LocalRotation = EulerAngles.FromQuaternion(unrotate * transform.Rotation),
            });
        }
    }

    /// <summary>
    /// After the asset's values are edited: moves each built object to its placement again (matched by position in the
    /// lists). Objects without a placement, and objects that are gone, are left alone.
    /// </summary>
    public void OnValidate()
    {
        if (m_PlaceholderObjects.Count == 0 || m_BlueprintParent is null || !m_BlueprintParent.IsAlive)
            return;
        int count = Math.Min(BlueprintConfigs.Count, m_PlaceholderObjects.Count);
        for (int i = 0; i < count; i++)
        {
            var built = m_PlaceholderObjects[i];
            if (built is not null && built.IsAlive)
                Place(built.Transform, BlueprintConfigs[i]);
        }
    }

    private void CreateBlueprint()
    {
        var root = new SceneObject(RootName);
        m_BlueprintParent = root.Transform;
        root.AddComponent<BlueprintParent>().BlueprintSO = this;
        m_PlaceholderObjects = new List<SceneObject>();
        m_PlaceHolderToConfig = new Dictionary<Placeholder, PlaceholderConfig>();
        foreach (var config in PlaceHolderConfigs ?? new List<PlaceholderConfig>())
        {
            config.SOReference = this;
            if (!m_PlaceHolderToConfig.TryAdd(config.Placeholder, config))
                throw new InvalidOperationException($"{Name} has two templates for {config.Placeholder} in {nameof(PlaceHolderConfigs)}.");
        }
        foreach (var placement in BlueprintConfigs)
        {
            if (!m_PlaceHolderToConfig.TryGetValue(placement.Placeholder, out var config) || config.Prefab is null)
                continue;
            var built = Instantiate(config.Prefab, m_BlueprintParent);
            Place(built.Transform, placement);
            m_PlaceholderObjects.Add(built);
        }
    }

    private void Place(Transform built, Config placement)
    {
        built.Position = m_BlueprintParent!.TransformPoint(placement.LocalPostion);
        built.LocalRotation = EulerAngles.ToQuaternion(placement.LocalRotation);
    }

    public enum Placeholder
    {
        Placeholder1 = 0,
    }

    /// <summary>The template of one placeholder kind.</summary>
    [Serializable]
    public sealed class PlaceholderConfig
    {
        /// <summary>The layout this entry belongs to; set when the layout is built.</summary>
        public BlueprintSO? SOReference;

        public Placeholder Placeholder;

        public SceneObject? Prefab;

        /// <summary>The entry's recreate command: rebuilds its layout (nothing before the first build).</summary>
        public void RecreateBlueprint() => SOReference?.RecreateBlueprint();
    }

    /// <summary>One placement: a kind, a position and Euler angles in degrees, both relative to the layout's root.</summary>
    [Serializable]
    public sealed class Config
    {
        public Placeholder Placeholder;

        public Vector3 LocalPostion;

        public Vector3 LocalRotation;
    }
}
