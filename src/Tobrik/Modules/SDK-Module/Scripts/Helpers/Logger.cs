namespace Tobrik.Tech;

/// <summary>Inert: a leftover test helper that nothing calls (the event action that logs a given line is the global <c>Logger</c>).</summary>
public static class Logger
{
    public static void Log() => Engine.Core.Log.Info("Test");
}
