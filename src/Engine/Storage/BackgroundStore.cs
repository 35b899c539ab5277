using System.Runtime.ExceptionServices;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The write of one cached save file, done off the game's thread so that a commit costs the same however many records
/// the file holds: the commit copies the list of records (the records themselves are immutable) and hands it over; the
/// file is then written atomically (temporary file, flush to disk, rename) in the background, byte for byte as a write
/// on the game's thread would write it.
/// <para>
/// A new commit of the file first waits for the one before it, so every commit but possibly the last is on disk at any
/// moment (a kill then leaves the last whole file). Every other use of the stored file waits for the write in flight,
/// and so do <see cref="SaveFile.Flush"/>, the host's disposal and the end of the process. What the write would log,
/// and its failure, are reported on the game's thread when it is waited for.
/// </para>
/// </summary>
internal sealed class BackgroundStore
{
    // Writes in flight in the process, by file path: a new world over the same directory (a relaunch) waits for them too.
    private static readonly Dictionary<string, Task> InFlight = new(StringComparer.Ordinal);

    private readonly string _path;
    private readonly List<KeyValuePair<string, StoredRecord>> _records = new();
    private readonly Log _writeLog = new();
    private Task? _write;
    private Exception? _failure;

    static BackgroundStore() => AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForAll();

    public BackgroundStore(string path) => _path = path;

    public bool IsWriting => _write is { IsCompleted: false };

    /// <summary>Hands the file's records over to be written; the write of the commit before must be over (see <see cref="Wait"/>).</summary>
    public void Start(SaveFileContents contents)
    {
        if (_write is not null)
            throw new InvalidOperationException("The previous write of the file has not been waited for.");
        contents.CopyRecordsTo(_records);
        _failure = null;
        var write = Task.Run(Write);
        lock (InFlight)
            InFlight[_path] = write;
        _write = write;
    }

    /// <summary>
    /// Waits for the write in flight, if any, and reports it to <paramref name="log"/>: true when it landed (or there was
    /// none), false when it failed (logged as an error). A fault that is not an I/O error is thrown here.
    /// </summary>
    public bool Wait(Log log)
    {
        if (_write is not { } write)
            return true;
        write.Wait();
        _write = null;
        lock (InFlight)
        {
            if (InFlight.TryGetValue(_path, out var current) && ReferenceEquals(current, write))
                InFlight.Remove(_path);
        }
        _records.Clear();
        foreach (var entry in _writeLog.Entries)
            log.Write(entry.Level, entry.Message, entry.Context);
        _writeLog.Clear();
        if (_failure is { } failure)
        {
            _failure = null;
            if (failure is not (IOException or UnauthorizedAccessException))
                ExceptionDispatchInfo.Throw(failure);
            log.Write(LogLevel.Error, $"Save file '{_path}' not written: {failure.Message}", null);
            return false;
        }
        return true;
    }

    /// <summary>Waits for a write of the path that is in flight in this process (by any world).</summary>
    public static void WaitForPath(string path)
    {
        Task? write;
        lock (InFlight)
            InFlight.TryGetValue(path, out write);
        // The write keeps its faults for the store that started it: waiting here never throws.
        write?.Wait();
    }

    private void Write()
    {
        try
        {
            AtomicFile.Write(_path, stream => SaveFileContents.WriteRecords(stream, _records), _writeLog);
        }
        catch (Exception exception)
        {
            _failure = exception;
        }
    }

    private static void WaitForAll()
    {
        Task[] writes;
        lock (InFlight)
            writes = InFlight.Values.ToArray();
        try
        {
            Task.WaitAll(writes);
        }
        catch (AggregateException)
        {
            // The process is ending: a write that failed leaves the file of the commit before it.
        }
    }
}
