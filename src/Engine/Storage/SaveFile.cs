using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The save-file library: typed records under string keys in files in <see cref="Application.PersistentDataPath"/>,
/// with an in-memory cache per file. <see cref="SaveLocation.File"/> operations go straight to the stored file;
/// <see cref="SaveLocation.Cache"/> ones work on the cached copy (an empty one is made when the file was not cached),
/// which <see cref="CacheFile"/> fills from storage and <see cref="StoreCachedFile"/> writes back. Settings default to
/// the stored <see cref="DefaultFileName"/>.
/// <para>
/// Records are stored by value: <see cref="Save{T}"/> serialises at once and every load makes a new object. The
/// stored form keeps run-time types, so subclasses in base-typed fields come back as themselves. Only the game's own
/// types (from assemblies that reference the engine) and a fixed set of built-in ones are stored or read; a record
/// naming any other type fails its own load and never makes an instance.
/// </para>
/// <para>
/// Files are written atomically. A stored file that cannot be read is moved aside with a timestamp, logged, and read
/// as empty; one of which only some records cannot be read keeps the others (a copy of the file as it was is kept
/// aside and each record left out is logged): nothing throws into the game when a file is read. Writes that fail are
/// logged and leave the old file.
/// </para>
/// </summary>
public static class SaveFile
{
    private static SaveFileStore Store => SaveFileStore.Current;

    /// <summary>The file that settings without a file name address (world-scoped; "SaveFile.es3" until set).</summary>
    public static string DefaultFileName
    {
        get => Store.DefaultFileName;
        set => Store.DefaultFileName = value;
    }

    /// <summary>Stores the value under the key, replacing what was there (the key keeps its place in the file).</summary>
    /// <exception cref="NotSupportedException">The value holds a type the save file does not store.</exception>
    public static void Save<T>(string key, T value, SaveSettings? settings = null)
    {
        CheckKey(key);
        var record = RecordWriter.Write(value);
        Edit(settings, contents =>
        {
            contents.Set(key, record);
            return true;
        });
    }

    /// <summary>A new copy of the record under the key, or <paramref name="defaultValue"/> itself when there is none.</summary>
    /// <exception cref="SaveFileException">The record is not a T or cannot be read.</exception>
    public static T Load<T>(string key, T defaultValue, SaveSettings? settings = null)
    {
        CheckKey(key);
        var contents = Read(settings, out string fileName);
        return contents.TryGet(key, out var record) ? RecordReader.Read<T>(record, key, fileName) : defaultValue;
    }

    /// <summary>A new copy of the record under the key.</summary>
    /// <exception cref="KeyNotFoundException">There is no such key; test with <see cref="KeyExists"/> or pass a default.</exception>
    /// <exception cref="SaveFileException">The record is not a T or cannot be read.</exception>
    public static T Load<T>(string key, SaveSettings? settings = null)
    {
        CheckKey(key);
        var contents = Read(settings, out string fileName);
        if (!contents.TryGet(key, out var record))
            throw new KeyNotFoundException($"No record '{key}' in '{fileName}'; test with {nameof(SaveFile)}.{nameof(KeyExists)} or call the {nameof(Load)} that takes a default value.");
        return RecordReader.Read<T>(record, key, fileName);
    }

    /// <summary>
    /// Takes a record that cannot be given back (its load threw <see cref="SaveFileException"/>) out of the file and
    /// keeps its text in a file of its own beside it ("name.corrupt-" and a timestamp), in the save file's format.
    /// Returns that file's path; null when there is no such key, or when the copy could not be written (the record then
    /// stays, and the failure is logged).
    /// </summary>
    public static string? SetAside(string key, SaveSettings? settings = null)
    {
        CheckKey(key);
        string? aside = null;
        Edit(settings, contents =>
        {
            aside = Store.SetAside(Store.FileNameOf(settings), contents, key);
            return aside is not null;
        });
        return aside;
    }

    /// <summary>
    /// The type the record under the key was stored as, found without making anything; null for a null record. False
    /// when there is no such key or its type name is refused.
    /// </summary>
    public static bool TryGetStoredType(string key, out Type? type, SaveSettings? settings = null)
    {
        CheckKey(key);
        type = null;
        if (!Read(settings, out _).TryGet(key, out var record))
            return false;
        if (record.TypeName == TypeNames.Null)
            return true;
        bool known = TypeNames.TryResolve(record.TypeName, out var resolved, out _);
        type = known ? resolved : null;
        return known;
    }

    /// <summary>The record under the key as stored: its type name and its value's JSON text; null when there is none.</summary>
    public static string? GetStoredText(string key, SaveSettings? settings = null)
    {
        CheckKey(key);
        return Read(settings, out _).TryGet(key, out var record)
            ? record.TypeName + " " + System.Text.Encoding.UTF8.GetString(record.Value)
            : null;
    }

    public static bool KeyExists(string key, SaveSettings? settings = null)
    {
        CheckKey(key);
        return Read(settings, out _).Contains(key);
    }

    /// <summary>The file's keys in the order they were first written.</summary>
    public static string[] GetKeys(SaveSettings? settings = null) => Read(settings, out _).Keys();

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    public static void DeleteKey(string key, SaveSettings? settings = null)
    {
        CheckKey(key);
        Edit(settings, contents => contents.Remove(key));
    }

    /// <summary>Deletes the stored file (location File) or drops the cached copy (location Cache).</summary>
    public static void DeleteFile(SaveSettings? settings = null)
    {
        string fileName = Store.FileNameOf(settings);
        if (IsCache(settings))
            Store.DropCached(fileName);
        else
            Store.DeleteStored(fileName);
    }

    public static bool FileExists(SaveSettings? settings = null)
    {
        string fileName = Store.FileNameOf(settings);
        return IsCache(settings) ? Store.IsCached(fileName) : Store.StoredExists(fileName);
    }

    /// <summary>
    /// Reads the stored file into the cache, replacing any cached copy. A missing file gives an empty cache; an
    /// unreadable one is moved aside (and logged) and also gives an empty cache.
    /// </summary>
    public static void CacheFile(string fileName) => Store.Cache(StoragePaths.CheckFileName(fileName, nameof(fileName)));

    /// <summary>
    /// Writes the cached copy of the file (null: the default file) to storage atomically, in the background: the call
    /// takes the same short time however many records the file holds. It first waits for the file's previous store, so
    /// at every moment every store but possibly the last is on disk, and the stored file as any other call (and
    /// <see cref="Flush"/>, and the host's end) sees it is the one of the last store. False, with an error in the log,
    /// when the previous store of the file failed or the file is never written over; the cache keeps its records, and
    /// the next store writes them all.
    /// </summary>
    /// <exception cref="InvalidOperationException">The file has no cached copy.</exception>
    public static bool StoreCachedFile(string? fileName = null)
    {
        string name = fileName is null ? Store.DefaultFileName : StoragePaths.CheckFileName(fileName, nameof(fileName));
        if (!Store.TryGetCached(name, out var contents))
            throw new InvalidOperationException($"'{name}' has no cached copy to store; call {nameof(SaveFile)}.{nameof(CacheFile)} (or save to {nameof(SaveLocation)}.{nameof(SaveLocation.Cache)}) first.");
        return Store.StoreInBackground(name, contents);
    }

    /// <summary>Waits until every store of a cached file has landed; false, with an error in the log, when one failed.</summary>
    public static bool Flush() => Store.WaitForWrites();

    /// <summary>Lets the stores of the world's cached files land before its host goes.</summary>
    internal static void FlushOnRetire(World world)
    {
        if (!world.TryGetSystem<SaveFileStore>(out var store))
            return;
        try
        {
            store.WaitForWrites();
        }
        catch (Exception exception)
        {
            // The host is going: a fault of the last write is reported, not thrown out of its disposal.
            world.Log.Write(LogLevel.Error, $"Save file not written: {exception.Message}", null);
        }
    }

    private static bool IsCache(SaveSettings? settings) => settings?.Location == SaveLocation.Cache;

    private static SaveFileContents Read(SaveSettings? settings, out string fileName)
    {
        fileName = Store.FileNameOf(settings);
        return IsCache(settings) ? Store.Cached(fileName) : Store.ReadStored(fileName);
    }

    /// <summary>Applies a change; a stored file is read, changed and written back only when the change did something.</summary>
    private static void Edit(SaveSettings? settings, Func<SaveFileContents, bool> change)
    {
        var contents = Read(settings, out string fileName);
        if (change(contents) && !IsCache(settings))
            Store.WriteStored(fileName, contents);
    }

    private static void CheckKey(string key) => StoragePaths.CheckKey(key, nameof(key));
}
