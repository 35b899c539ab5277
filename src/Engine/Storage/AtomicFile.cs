namespace Engine.Storage;

/// <summary>
/// Replaces a file so that a reader (or the next run after a crash) sees either the whole old file or the whole new
/// one: the bytes go to a temporary file in the same folder, are flushed to disk, and the temporary file is renamed
/// over the target.
/// </summary>
internal static class AtomicFile
{
    internal static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>Writes the file; I/O errors are thrown after the temporary file has been removed.</summary>
    public static void Write(string path, byte[] contents) => Write(path, stream => stream.Write(contents));

    /// <summary>Writes the file from what <paramref name="write"/> puts into the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string temporary = TemporaryPathFor(path);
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

    private static void TryDelete(string path)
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
