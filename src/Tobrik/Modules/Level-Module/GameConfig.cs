using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The authored level-generation configuration every level build receives: the object templates level pieces refer to
/// by key, and whether levels are chained along splines and carry navigation data.
/// </summary>
public class GameConfig : IModuleConfig
{
    public bool NeedSplinesInLevelGeneration = true;
    public bool NeedNavmeshInLevelGeneration = true;
    public List<string> LevelObjectPrefabPaths = new() { "Assets/Art-Game/LevelObjects/" };
    public List<ObjectEntry> ObjectDB = new();
    private Dictionary<string, ObjectEntry>? m_ObjectDict;
    public bool DrawRulesetGUIHandles = true;

    /// <summary>Indexes <see cref="ObjectDB"/> afresh by key, in list order; a later entry under a key replaces an earlier one.</summary>
    public void Init()
    {
        m_ObjectDict = new Dictionary<string, ObjectEntry>();
        foreach (var entry in ObjectDB)
            m_ObjectDict[entry.ObjectKey] = entry;
    }

    /// <summary>The template indexed under the key.</summary>
    public SceneObject GetPrefabFor(string objectKey)
    {
        if (m_ObjectDict is null)
            throw new InvalidOperationException($"Game configuration '{Name}' has no object index yet; call {nameof(Init)} before {nameof(GetPrefabFor)}.");
        if (!m_ObjectDict.TryGetValue(objectKey, out var entry))
            throw new KeyNotFoundException($"Game configuration '{Name}' lists no object under '{objectKey}'; add it to {nameof(ObjectDB)} and call {nameof(Init)}.");
        return entry.Prefab ?? throw new InvalidOperationException($"The entry '{objectKey}' of game configuration '{Name}' has no {nameof(ObjectEntry.Prefab)}.");
    }

    /// <summary>Appends the entry when the index does not hold its key yet; the index itself follows at the next <see cref="Init"/>.</summary>
    public void AddToObjectDB(ObjectEntry entry)
    {
        if (m_ObjectDict is not null && m_ObjectDict.ContainsKey(entry.ObjectKey))
            return;
        ObjectDB.Add(entry);
    }

    public override void Setup()
    {
    }

    /// <summary>One object template of the configuration, under the key level pieces use.</summary>
    public sealed class ObjectEntry
    {
        public string ObjectKey = "";
        public SceneObject? Prefab;
    }
}
