using Engine.Core;
using Engine.Storage;

namespace Tobrik.Tech;

/// <summary>
/// The save store: every component's payload record lives under a string key in the one save file
/// <see cref="DB_FILE_NAME"/>, held in the save library's cache. Payload operations work on the cache; the cache reaches
/// storage when the application loses focus, before a scene switch by build index, on <see cref="CommitDB"/>, and when
/// the application quits (a window closed while unfocused raises no focus loss, and would lose what changed since).
/// <para>
/// A save file that cannot be read does not stop the registry: the library moves it aside, logs it, and the store
/// starts from an empty cache; a file of which only some records cannot be read keeps the others. A record that a
/// component cannot read as its type gives the component's default: one error names the key, the record's text is kept
/// in a file beside the save file, and the record leaves the cache, so it is not written back.
/// </para>
/// </summary>
public class DBManager : Behaviour, ITobrikManager
{
    public const string DB_FILE_NAME = "gameData.es3";

    private const string DummyKey = "Dummy";

    private SaveSettings? m_CacheSettings;

    /// <summary>The record types the components read and write: the only types the debug dump makes.</summary>
    private readonly HashSet<Type> m_KnownTypes = new() { typeof(string) };

    /// <summary>
    /// Points the library's default file at <see cref="DB_FILE_NAME"/> (so the dummy entry, the cache stores and the debug
    /// commands all address the one file), writes the dummy entry straight to storage, then caches the file.
    /// </summary>
    public void Init()
    {
        SaveFile.DefaultFileName = DB_FILE_NAME;
        SaveFile.Save(DummyKey, DummyKey);
        SaveFile.CacheFile(DB_FILE_NAME);
        m_CacheSettings = new SaveSettings(SaveLocation.Cache);
    }

    /// <summary>
    /// A new copy of the record under the key, or <paramref name="defaultVal"/> itself when there is none or when the
    /// record cannot be read as a T (then set aside and logged once; null counts as unreadable when the default is not).
    /// </summary>
    public T GetPayload<T>(string key, T defaultVal)
    {
        var settings = CacheSettings();
        m_KnownTypes.Add(typeof(T));
        try
        {
            var payload = SaveFile.Load(key, defaultVal, settings);
            return payload is null && defaultVal is not null ? SetAside(key, "it holds null", defaultVal) : payload;
        }
        catch (SaveFileException exception)
        {
            return SetAside(key, exception.Message, defaultVal);
        }
    }

    /// <summary>Serialises the record into the cache at once; later changes to <paramref name="payload"/> are not stored.</summary>
    public void SetPayload<T>(string key, T payload)
    {
        var settings = CacheSettings();
        m_KnownTypes.Add(typeof(T));
        if (payload is not null)
            m_KnownTypes.Add(payload.GetType());
        SaveFile.Save(key, payload, settings);
    }

    public void DeletePayload(string key) => SaveFile.DeleteKey(key, CacheSettings());

    public bool HasKey(string key) => SaveFile.KeyExists(key, CacheSettings());

    /// <summary>Writes the cached save file to storage now (a failed write is logged and the cache keeps its records).</summary>
    public void CommitDB()
    {
        CacheSettings();
        SaveFile.StoreCachedFile();
    }

    protected override void OnEnable()
    {
        // Each enabling subscribes once more and nothing unsubscribes: the cache is then stored once per enabling.
        if (TobrikSDK.Instance.TryGetManager<ScreenManager>(out var screenManager))
            screenManager!.OnBeforeSwitchScene += StoreCache;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            StoreCache();
    }

    protected override void OnApplicationQuit() => StoreCache();

    /// <summary>Stores the cache; a store that was never initialised has no cache of its own to store.</summary>
    private void StoreCache()
    {
        if (m_CacheSettings is not null)
            SaveFile.StoreCachedFile();
    }

    private T SetAside<T>(string key, string reason, T defaultVal)
    {
        string? aside = SaveFile.SetAside(key, CacheSettings());
        Log.Error(aside is null
            ? $"Saved record '{key}' cannot be read ({reason}); the default is used, and the record stays in the file since it could not be kept aside."
            : $"Saved record '{key}' cannot be read ({reason}); the default is used, and the record's text is kept in '{aside}'.");
        return defaultVal;
    }

    private SaveSettings CacheSettings() =>
        m_CacheSettings ?? throw new InvalidOperationException($"{nameof(DBManager)} is used before its {nameof(Init)}; list it before every manager that reads a payload in its Init.");

    // ---- Debug commands: they work on the file as stored, not on the cache. ----

    /// <summary>
    /// Logs every key of the stored file with its value's text. Only records of the types the components use are made
    /// into objects; any other record is logged as its stored type name and text, so a file cannot have the dump build
    /// an arbitrary class.
    /// </summary>
    public void DumpDB() => Dump(null);

    /// <summary>Like <see cref="DumpDB"/>, adding for each saved blob board its empty flag and level count.</summary>
    public void DumpSAVE() => Dump(BlobPayloadSummary);

    /// <summary>Deletes every key of the stored file. The cache keeps its records, so the next store puts them back.</summary>
    public void DeleteDB()
    {
        foreach (string key in SaveFile.GetKeys())
            SaveFile.DeleteKey(key);
    }

    public void ClearDB() => DeleteDB();

    public void DeletePlayerPrefs() => PreferenceStore.DeleteAll();

    private void Dump(Func<object, string?>? describe)
    {
        var keys = SaveFile.GetKeys();
        if (keys.Length == 0)
            Log.Info("DB is empty");
        foreach (string key in keys)
        {
            if (!SaveFile.TryGetStoredType(key, out var type) || (type is not null && !IsKnown(type)))
            {
                Log.Info("Key:" + key + ", Value:" + SaveFile.GetStoredText(key));
                continue;
            }
            var value = SaveFile.Load<object?>(key);
            Log.Info("Key:" + key + ", Value:" + value);
            if (value is not null && describe?.Invoke(value) is { } extra)
                Log.Info(extra);
        }
    }

    /// <summary>A type the components use, or one of the library's built-in ones (numbers, text, their collections).</summary>
    private bool IsKnown(Type type)
    {
        if (m_KnownTypes.Contains(type))
            return true;
        if (type.IsArray)
            return IsKnown(type.GetElementType()!);
        return type.Assembly == typeof(object).Assembly && type.GetGenericArguments().All(IsKnown);
    }

    /// <summary>
    /// "True 3" for a record that is exactly the game's saved blob board (its empty flag and level count); null otherwise.
    /// The board type belongs to the game, so it is recognised by name.
    /// </summary>
    internal static string? BlobPayloadSummary(object value)
    {
        var type = value.GetType();
        if (type.FullName != "Glorpa+BlobPayload")
            return null;
        object? empty = type.GetField("empty")?.GetValue(value);
        object? levels = type.GetField("Levels")?.GetValue(value);
        int count = levels is System.Collections.ICollection collection ? collection.Count : 0;
        return (empty is true ? "True" : "False") + " " + count;
    }
}
