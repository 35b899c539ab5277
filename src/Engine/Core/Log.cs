namespace Engine.Core;

/// <summary>
/// The engine log. Every line is kept in memory (the last <see cref="MaxKeptEntries"/>, for tests and the
/// debug overlay), raised through <see cref="Written"/>, and written to the console and a log file when the
/// host asks for them. World-scoped: a fresh host starts with an empty log.
/// </summary>
public sealed class Log
{
    public const int MaxKeptEntries = 10_000;

    private readonly List<LogEntry> _entries = new();
    private readonly object _fileLock = new();
    private StreamWriter? _file;

    public event Action<LogEntry>? Written;

    public bool WriteToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    internal static Log Current => World.Current.Log;

    public static void Info(string message) => Current.Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Current.Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception caught by the engine, naming the object whose hook raised it.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Current.Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}", context);

    /// <summary>Opens (appending) the log file; every later line is written to it as well.</summary>
    public void OpenFile(string path)
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public void Write(LogLevel level, string message, string? context)
    {
        var entry = new LogEntry(level, message, context, DateTime.Now);
        if (_entries.Count >= MaxKeptEntries)
            _entries.RemoveRange(0, MaxKeptEntries / 10);
        _entries.Add(entry);
        if (WriteToConsole)
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.ToString());
        lock (_fileLock)
            _file?.WriteLine($"{entry.Timestamp:yyyy-MM-dd HH:mm:ss.fff} {entry}");
        Written?.Invoke(entry);
    }

    /// <summary>True when a line of the level contains the text (for tests).</summary>
    public bool Contains(string text, LogLevel? level = null) =>
        _entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
