using System.Diagnostics;

namespace GlorpaBench;

/// <summary>The programs the harnesses start as child processes, their output read through pipes.</summary>
internal static class ChildProcess
{
    /// <summary>The desktop game, built beside the benchmarks.</summary>
    public static string GamePath { get; } =
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Glorpa.App.exe" : "Glorpa.App");

    /// <summary>This benchmark program again, with a child command and its arguments.</summary>
    public static ProcessStartInfo OfBench(params string[] arguments)
    {
        var start = Piped(Environment.ProcessPath!);
        // Under "dotnet Glorpa.Bench.dll" the process is the dotnet host, which needs the program's path first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The game.</summary>
    public static ProcessStartInfo OfGame() => Piped(GamePath);

    private static ProcessStartInfo Piped(string program) =>
        new(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
}
