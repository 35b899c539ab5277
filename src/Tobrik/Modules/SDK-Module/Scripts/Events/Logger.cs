using Engine.Core;

/// <summary>An event action: writes a line to the log.</summary>
public class Logger : Behaviour
{
    public static void log(string message) => Log.Info(message);
}
