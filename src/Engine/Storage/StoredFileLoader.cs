using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Reads a store's file at start-up without ever throwing into game code. A file whose contents cannot be parsed at all
/// is moved aside under a timestamped name and logged, and the store starts from defaults. A file of which only some
/// entries cannot be read gives the readable ones: a copy of the file as it was is kept aside, each entry left out is
/// logged, and the caller writes the readable part back. A file that cannot be read or kept aside is left in place and
/// the store refuses to write over it.
/// </summary>
internal static class StoredFileLoader
{
    /// <summary>The outcome of a load.</summary>
    public enum Outcome
    {
        /// <summary>Missing, or read whole (the contents may be null: missing).</summary>
        Read,

        /// <summary>Some entries were left out and the file as it was is kept aside: write the contents back.</summary>
        ReadInPart,

        /// <summary>Still in place but unreadable: writing it over would destroy it.</summary>
        NotWritable,
    }

    /// <summary>
    /// The parsed contents, or null when the file is missing or bad. <paramref name="parse"/> throws
    /// <see cref="InvalidDataException"/> for a file it cannot read at all and lists the entries it left out.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], List<string>, T> parse, Log log, out Outcome outcome) where T : class
    {
        outcome = Outcome.Read;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.NotWritable;
            log.Write(LogLevel.Error, $"Could not read '{path}' ({exception.Message}); starting from defaults and leaving the file untouched.", null);
            return null;
        }

        var unreadable = new List<string>();
        T contents;
        try
        {
            contents = parse(bytes, unreadable);
        }
        catch (InvalidDataException exception)
        {
            outcome = MoveAside(path, exception.Message, log) ? Outcome.Read : Outcome.NotWritable;
            return null;
        }
        if (unreadable.Count > 0)
            outcome = KeepAside(path, bytes, unreadable, log) ? Outcome.ReadInPart : Outcome.NotWritable;
        return contents;
    }

    /// <summary>Writes <paramref name="write"/>'s bytes to a new file beside <paramref name="path"/>; its name, or null.</summary>
    public static string? WriteAside(string path, Action<Stream> write, Log log, string what)
    {
        try
        {
            string aside = FreeAsideName(path, DateTime.Now);
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Could not keep {what} of '{path}' aside ({exception.Message}).", null);
            return null;
        }
    }

    private static bool MoveAside(string path, string reason, Log log)
    {
        try
        {
            string aside = FreeAsideName(path, DateTime.Now);
            File.Move(path, aside);
            log.Write(LogLevel.Error, $"'{path}' is unreadable ({reason}); moved it aside to '{aside}' and started from defaults.", null);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"'{path}' is unreadable ({reason}) and could not be moved aside ({exception.Message}); starting from defaults and never writing over it.", null);
            return false;
        }
    }

    /// <summary>A copy of the file as read, then one error per entry left out; false when the copy failed.</summary>
    private static bool KeepAside(string path, byte[] bytes, List<string> unreadable, Log log)
    {
        string? aside = WriteAside(path, stream => stream.Write(bytes), log, "the unreadable part");
        foreach (string entry in unreadable)
        {
            log.Write(LogLevel.Error, aside is null
                ? $"'{path}': {entry}; the rest is read, and the file is never written over since it could not be kept aside."
                : $"'{path}': {entry}; the rest is read, and the file as it was is kept in '{aside}'.", null);
        }
        return aside is not null;
    }

    /// <summary>"name.corrupt-yyyyMMdd-HHmmss", with "-2", "-3", ... when files went bad twice in one second.</summary>
    internal static string FreeAsideName(string path, DateTime now)
    {
        string stem = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    /// <summary>The bytes of a JSON file without a leading UTF-8 byte order mark (the JSON reader rejects it).</summary>
    internal static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
