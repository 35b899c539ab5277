using System.Diagnostics;
using System.Globalization;

namespace GlorpaBench.Memory;

/// <summary>
/// The desktop program itself (Glorpa.App, built beside the benchmarks) run for a while as a player starts it, with a
/// data directory of its own; its resident memory is read from outside, then it is stopped.
/// </summary>
internal static class GameMemoryRun
{
    public static (string Line, double Megabytes) Measure(double seconds)
    {
        // A virtual display started here lives as long as its first client, the game.
        using var display = Engine.Desktop.Headless.VirtualDisplay.StartIfNeeded();
        using var data = BenchData.NewDirectory();
        string home = data.Path;
        var start = ChildProcess.OfGame();
        // The program keeps its saves under the user's data directory: here, a fresh one.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        using var game = Process.Start(start)!;
        int errors = 0;
        // The program logs to its console; an error there would make the figure mean nothing.
        DataReceivedEventHandler count = (_, line) =>
        {
            if (line.Data?.Contains("[Error]", StringComparison.Ordinal) == true)
                Interlocked.Increment(ref errors);
        };
        game.OutputDataReceived += count;
        game.ErrorDataReceived += count;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var (now, peak) = game.HasExited ? (0, 0) : ResidentMemory.Of(game.Id);
        if (!game.HasExited)
            game.Kill();
        game.WaitForExit();
        if (now == 0)
            throw new InvalidOperationException($"The game ended before its memory was read (exit code {game.ExitCode}).");
        if (errors > 0)
            throw new InvalidOperationException($"The game logged {errors} errors while its memory was measured.");
        return (string.Create(CultureInfo.InvariantCulture, $"the game (Glorpa.App): resident {now:F0} MB (peak {peak:F0} MB)"), now);
    }
}
