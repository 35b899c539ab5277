using System.Diagnostics;
using System.Globalization;

namespace GlorpaBench.Memory;

/// <summary>
/// Resident memory of the running game (the desktop program) against a bare Raylib-cs loop, each in a process of its
/// own after the same time in the window (20 s by default), each on a virtual display of its own when none is set.
/// Run: <c>dotnet run -c Release --project bench/Glorpa.Bench -- memory [seconds]</c>.
/// </summary>
public static class MemoryHarness
{
    public const string Command = "memory";

    /// <summary>Runs the harness or one of its child commands; null when the command is none of them.</summary>
    public static int? TryRun(string[] args)
    {
        if (args.Length == 0)
            return null;
        double seconds = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 20;
        return args[0] switch
        {
            Command => Run(seconds),
            BareMemoryLoop.Command => BareMemoryLoop.Run(seconds),
            _ => null,
        };
    }

    public static int Run(double seconds)
    {
        var game = GameMemoryRun.Measure(seconds);
        var floor = Child(BareMemoryLoop.Command, seconds);
        Print(seconds, game, floor);
        return 0;
    }

    /// <summary>Prints both processes' resident memory and their ratio.</summary>
    public static void Print(double seconds, (string Line, double Megabytes) game, (string Line, double Megabytes) floor)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resident memory after {seconds:F0} s in the window, each in its own process:"));
        Console.WriteLine("  " + game.Line);
        Console.WriteLine("  " + floor.Line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game / bare loop: {game.Megabytes / floor.Megabytes:F2}x"));
    }

    /// <summary>Runs this program with a child command and returns the memory line it printed and its resident megabytes.</summary>
    public static (string Line, double Megabytes) Child(string command, double seconds)
    {
        using var process = Process.Start(ChildProcess.OfBench(command, seconds.ToString(CultureInfo.InvariantCulture)))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? line = null;
        while (process.StandardOutput.ReadLine() is { } output)
        {
            if (output.StartsWith(ResidentMemory.Prefix, StringComparison.Ordinal))
                line = output;
        }
        process.WaitForExit();
        if (line is null)
            throw new InvalidOperationException($"'{command}' printed no memory line (exit code {process.ExitCode}).");
        string number = line.Split(": resident ")[1].Split(' ')[0];
        return (line[ResidentMemory.Prefix.Length..], double.Parse(number, CultureInfo.InvariantCulture));
    }
}
