using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib = Raylib_cs.Raylib;

namespace Engine.Desktop.Platform;

/// <summary>
/// Captures raylib's log: warnings and errors go to the engine log, and the recent lines are kept so that a failed
/// shader can be reported with the compiler's message. Info lines are dropped (every read-back logs one).
/// </summary>
internal static unsafe class RaylibLog
{
    private const int Warning = 4;
    private const int KeptLines = 200;
    private static readonly Queue<string> Recent = new();
    private static bool _installed;

    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        Raylib.SetTraceLogCallback(&OnLog);
        Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Info);
    }

    /// <summary>The lines logged since the mark (take a mark with <see cref="Mark"/>).</summary>
    public static string LinesSince(int mark)
    {
        lock (Recent)
            return string.Join("\n", Recent.Skip(Math.Max(0, mark - (_total - Recent.Count))));
    }

    public static int Mark()
    {
        lock (Recent)
            return _total;
    }

    private static int _total;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string message;
        try
        {
            message = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        }
        catch (Exception)
        {
            return;
        }
        lock (Recent)
        {
            Recent.Enqueue(message);
            _total++;
            while (Recent.Count > KeptLines)
                Recent.Dequeue();
        }
        if (level >= Warning && World.HasCurrent)
            World.Current.Log.Write(level > Warning ? LogLevel.Error : LogLevel.Warning, "raylib: " + message, null);
    }
}
