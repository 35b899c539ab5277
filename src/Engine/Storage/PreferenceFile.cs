using System.Buffers;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The world's preference entries and their file, "preferences.json" in the data directory, read when the store is
/// first used. Changes stay in memory until <see cref="Save"/> (or the host's quit) writes the whole file atomically.
/// </summary>
internal sealed class PreferenceFile
{
    internal const string FileName = "preferences.json";

    private readonly string _path;
    private readonly Log _log;
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly bool _writable;
    // Kept from write to write: a coin change writes the file and must allocate nothing.
    private readonly AtomicTarget _target;
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _writer;

    private PreferenceFile()
    {
        var world = World.Current;
        _path = Path.Combine(world.DataDirectory, FileName);
        _log = world.Log;
        _target = new AtomicTarget(_path);
        _writer = PreferenceFileFormat.NewWriter(_buffer);
        _entries = StoredFileLoader.Load(_path, PreferenceFileFormat.Parse, _log, out var outcome) ?? new(StringComparer.Ordinal);
        _writable = outcome != StoredFileLoader.Outcome.NotWritable;
        // What could be read is written back, so the unreadable entries live on only in the copy kept aside.
        if (outcome == StoredFileLoader.Outcome.ReadInPart)
            Save();
    }

    internal static PreferenceFile Current => World.Current.GetSystem<PreferenceFile>();

    /// <summary>True when memory holds changes the file does not have yet.</summary>
    public bool IsDirty { get; private set; }

    public void Set(string key, PreferenceValue value)
    {
        _entries[key] = value;
        IsDirty = true;
    }

    public bool TryGet(string key, PreferenceKind kind, out PreferenceValue value) =>
        _entries.TryGetValue(key, out value) && value.Kind == kind;

    public bool Has(string key) => _entries.ContainsKey(key);

    public void Delete(string key)
    {
        if (_entries.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Writes every entry; false (and an error logged) when the file could not be written.</summary>
    public bool Save()
    {
        if (!_writable)
        {
            _log.Write(LogLevel.Error, $"Preferences not saved: '{_path}' could not be read or moved aside, and it is never written over.", null);
            return false;
        }
        try
        {
            _target.Write(PreferenceFileFormat.Write(_entries, _buffer, _writer), _log);
            IsDirty = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Preferences not saved to '{_path}': {exception.Message}", null);
            return false;
        }
    }
}
