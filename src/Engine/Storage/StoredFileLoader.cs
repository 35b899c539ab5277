using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Reads a store's file at start-up without ever throwing into game code. A file whose contents cannot be parsed is
/// moved aside under a timestamped name and logged, and the store starts from defaults; a file that cannot be read or
/// moved is left in place and the store refuses to write over it.
/// </summary>
internal static class StoredFileLoader
{
    /// <summary>
    /// The parsed contents, or null when the file is missing or bad. <paramref name="writable"/> is false when the
    /// file is still in place but unreadable, so that saving would destroy it.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T> parse, Log log, out bool writable) where T : class
    {
        writable = true;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            writable = false;
            log.Write(LogLevel.Error, $"Could not read '{path}' ({exception.Message}); starting from defaults and leaving the file untouched.", null);
            return null;
        }

        try
        {
            return parse(bytes);
        }
        catch (InvalidDataException exception)
        {
            writable = MoveAside(path, exception.Message, log);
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
