using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Replaces a file so that a reader (or the next run after a crash) sees either the whole old file or the whole new
/// one: the bytes go to a temporary file in the same folder, are flushed to disk, and the temporary file is renamed
/// over the target.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Targets whose temporary name is taken by a directory that was already reported, so it is said once.</summary>
    private static readonly HashSet<string> s_Reported = new(StringComparer.Ordinal);

    static AtomicFile() => World.RegisterStaticReset(() =>
    {
        lock (s_Reported)
            s_Reported.Clear();
    });

    internal static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>Writes the file; I/O errors are thrown after the temporary file has been removed.</summary>
    public static void Write(string path, byte[] contents, Log log) => Write(path, stream => stream.Write(contents), log);

    /// <summary>Writes the file from what <paramref name="write"/> puts into the stream.</summary>
    public static void Write(string path, Action<Stream> write, Log log)
    {
        string temporary = FreeTemporaryPath(path, log);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            StorageFaults.BeforeRename?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The temporary file's path. A directory standing on the usual name (left by another program, or a backup
    /// restored badly) would fail every write: an empty one is removed, any other is stepped around with a numbered
    /// name. Either is logged once.
    /// </summary>
    private static string FreeTemporaryPath(string path, Log log)
    {
        string temporary = TemporaryPathFor(path);
        if (!Directory.Exists(temporary))
            return temporary;
        try
        {
            Directory.Delete(temporary);
            log.Write(LogLevel.Warning, $"Removed an empty directory '{temporary}' that stood where '{path}' writes its temporary file.", null);
            return temporary;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            string around = temporary;
            for (int n = 2; Directory.Exists(around); n++)
                around = $"{temporary}{n}";
            bool first;
            lock (s_Reported)
                first = s_Reported.Add(path);
            if (first)
                log.Write(LogLevel.Warning, $"A directory '{temporary}' that is not empty stands where '{path}' writes its temporary file; it is left alone and '{around}' is used instead.", null);
            return around;
        }
    }

    /// <summary>Removes a temporary file left by a failed write, if it can.</summary>
    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is overwritten by the next write; it never replaces the real one by itself.
        }
    }
}
