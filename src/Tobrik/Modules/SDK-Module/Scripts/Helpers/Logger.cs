namespace Tobrik.Tech;

/// <summary>A leftover test helper (the event action that logs a given line is the global <c>Logger</c>).</summary>
public static class Logger
{
    public static void Log() => Engine.Core.Log.Info("Test");
}
