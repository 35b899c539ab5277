using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The world's save files: the default file name, the cached copies, and reading and writing stored files. Stores of a
/// cached file are written in the background (<see cref="BackgroundStore"/>); everything else is done at once, after
/// any background write of the same file has landed. A fresh host starts with nothing cached and the default name
/// "SaveFile.es3".
/// </summary>
internal sealed class SaveFileStore
{
    internal const string InitialDefaultFileName = "SaveFile.es3";

    private readonly string _directory;
    private readonly Log _log;
    private readonly Dictionary<string, SaveFileContents> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _neverOverwrite = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BackgroundStore> _stores = new(StringComparer.Ordinal);
    private string _defaultFileName = InitialDefaultFileName;

    private SaveFileStore()
    {
        var world = World.Current;
        _directory = world.DataDirectory;
        _log = world.Log;
    }

    internal static SaveFileStore Current => World.Current.GetSystem<SaveFileStore>();

    public string DefaultFileName
    {
        get => _defaultFileName;
        set => _defaultFileName = StoragePaths.CheckFileName(value, nameof(SaveFile.DefaultFileName));
    }

    public string FileNameOf(SaveSettings? settings) =>
        settings?.FileName is { } name ? StoragePaths.CheckFileName(name, nameof(SaveSettings.FileName)) : _defaultFileName;

    public string PathOf(string fileName) => Path.Combine(_directory, fileName);

    /// <summary>
    /// The stored file's readable records; empty when it is missing or bad (a bad one is moved aside and logged). When
    /// only some records are unreadable, the file as it was is kept aside and the readable records are written back, so
    /// the bad text lives on only in the copy.
    /// </summary>
    public SaveFileContents ReadStored(string fileName)
    {
        WaitForWrite(fileName);
        var contents = StoredFileLoader.Load(PathOf(fileName), SaveFileContents.Parse, _log, out var outcome);
        if (outcome == StoredFileLoader.Outcome.NotWritable)
            _neverOverwrite.Add(fileName);
        contents ??= new SaveFileContents();
        if (outcome == StoredFileLoader.Outcome.ReadInPart)
            WriteStored(fileName, contents);
        return contents;
    }

    /// <summary>
    /// Takes the record out of <paramref name="contents"/> and keeps it in a file of its own beside the stored one;
    /// the copy's path, or null (the record then stays) when it could not be written.
    /// </summary>
    public string? SetAside(string fileName, SaveFileContents contents, string key)
    {
        if (!contents.TryGet(key, out var record))
            return null;
        WaitForWrite(fileName);
        string? aside = StoredFileLoader.WriteAside(PathOf(fileName), stream => SaveFileContents.WriteSingle(stream, key, record), _log, $"record '{key}'");
        if (aside is not null)
            contents.Remove(key);
        return aside;
    }

    /// <summary>
    /// Hands the cached file to its background write (<see cref="BackgroundStore"/>) after waiting for the write of the
    /// commit before. False (and an error logged) when the file is never written over, or when that earlier write failed;
    /// this one is handed over all the same, holding everything the failed one held.
    /// </summary>
    public bool StoreInBackground(string fileName, SaveFileContents contents)
    {
        if (RefusesWrites(fileName))
            return false;
        if (!_stores.TryGetValue(fileName, out var store))
            _stores[fileName] = store = new BackgroundStore(PathOf(fileName));
        bool earlierLanded = store.Wait(_log);
        store.Start(contents);
        return earlierLanded;
    }

    /// <summary>Waits for every background write of this world; false when one of them failed (each is logged).</summary>
    public bool WaitForWrites()
    {
        bool landed = true;
        foreach (var store in _stores.Values)
            landed &= store.Wait(_log);
        return landed;
    }

    /// <summary>Writes the file atomically now; false (and an error logged) when it could not be written.</summary>
    public bool WriteStored(string fileName, SaveFileContents contents)
    {
        string path = PathOf(fileName);
        if (RefusesWrites(fileName))
            return false;
        WaitForWrite(fileName);
        try
        {
            AtomicFile.Write(path, contents.WriteTo, _log);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Save file '{path}' not written: {exception.Message}", null);
            return false;
        }
    }

    public bool StoredExists(string fileName)
    {
        WaitForWrite(fileName);
        return File.Exists(PathOf(fileName));
    }

    public void DeleteStored(string fileName)
    {
        WaitForWrite(fileName);
        File.Delete(PathOf(fileName));
        _neverOverwrite.Remove(fileName);
    }

    public void Cache(string fileName) => _cache[fileName] = ReadStored(fileName);

    private bool RefusesWrites(string fileName)
    {
        if (!_neverOverwrite.Contains(fileName))
            return false;
        _log.Write(LogLevel.Error, $"Save file not written: '{PathOf(fileName)}' could not be read or moved aside, and it is never written over.", null);
        return true;
    }

    /// <summary>Lets the background write of the file land (and reports it) before the stored file is used otherwise.</summary>
    private void WaitForWrite(string fileName)
    {
        if (_stores.TryGetValue(fileName, out var store))
            store.Wait(_log);
        BackgroundStore.WaitForPath(PathOf(fileName));
    }

    /// <summary>The cached copy of the file, made empty when the file was never cached.</summary>
    public SaveFileContents Cached(string fileName)
    {
        if (!_cache.TryGetValue(fileName, out var contents))
            _cache[fileName] = contents = new SaveFileContents();
        return contents;
    }

    public bool TryGetCached(string fileName, out SaveFileContents contents) => _cache.TryGetValue(fileName, out contents!);

    public bool IsCached(string fileName) => _cache.ContainsKey(fileName);

    public void DropCached(string fileName) => _cache.Remove(fileName);
}
