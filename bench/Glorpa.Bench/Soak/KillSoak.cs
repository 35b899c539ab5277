using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Desktop.Headless;
using Window.Testing;

namespace GlorpaBench.Soak;

/// <summary>
/// Plays the built game in its window under Xvfb with real pointer events (xdotool): buttons pressed, podiums tapped,
/// columns dragged and held, and kills the process at a random moment of each round, holds included. After each kill
/// the files it left are checked (<see cref="SavedGameCheck"/>); the rounds play on one data directory, as one player's
/// would. Prints the rounds and the failures.
/// Run: <c>dotnet run -c Release --project bench/Glorpa.Bench -- kill-soak [rounds] [seed]</c>.
/// </summary>
public static class KillSoak
{
    public const string Command = "kill-soak";

    private const string WindowTitle = "Glorpa";
    private const int CoinsPerRound = 100_000;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 13;
        if (!File.Exists(ChildProcess.GamePath))
        {
            Console.Error.WriteLine($"kill-soak: the built game is not at {ChildProcess.GamePath}; build the bench first.");
            return 2;
        }
        if (Xdo.FindProgram() is null)
        {
            Console.Error.WriteLine("kill-soak: xdotool is not installed (apt-get install xdotool).");
            return 2;
        }
        // The display outlives each killed game, its only client.
        using var display = VirtualDisplay.StartIfNeeded(endsWithLastClient: false);
        // Deleted after a sound run; kept for a look after a failed one.
        var folder = BenchData.NewDirectory();
        string root = folder.Path;
        // The game keeps its files in the user's data directory: here, one of the soak's own.
        string data = Directory.CreateDirectory(Path.Combine(root, "Glorpa")).FullName;
        var targets = GameTargets.Find(Path.Combine(root, "layout"));
        var random = new Random(seed);
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        for (int round = 1; round <= rounds; round++)
        {
            SavedGameCheck.GiveCoins(data, CoinsPerRound);
            var faults = PlayAndKill(root, targets, random);
            if (faults.Count == 0)
                faults = SavedGameCheck.Run(data);
            foreach (string fault in faults)
                failures.Add($"round {round}: {fault}");
            if (faults.Count > 0)
                Console.WriteLine($"round {round}: {string.Join("; ", faults)}");
            else if (round % 10 == 0 || rounds <= 20)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: sound, {SavedGameCheck.LastState} ({clock.Elapsed.TotalMinutes:F1} min)"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kill-soak: {rounds} rounds, {failures.Count} failures, {clock.Elapsed.TotalMinutes:F1} min (seed {seed})"));
        if (failures.Count == 0)
            folder.Dispose();
        else
            Console.WriteLine($"kill-soak: the files are kept in {root}");
        return failures.Count == 0 ? 0 : 1;
    }

    private static void TryMouseUp()
    {
        try
        {
            Xdo.MouseUp();
        }
        catch (InvalidOperationException)
        {
            // The display is gone; the next round reports it.
        }
    }

    /// <summary>One round: the game started, played until a random moment, and killed there.</summary>
    private static List<string> PlayAndKill(string root, GameTargets targets, Random random)
    {
        var start = ChildProcess.OfGame();
        start.Environment["XDG_DATA_HOME"] = root;
        start.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        using var process = Process.Start(start)!;
        var inGame = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            // The game component writes "B" when its board is set up.
            if (line.Data == "[Info] B")
                inGame.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool held = false;
        try
        {
            if (!inGame.Wait(StartTimeout) || process.HasExited)
                return [process.HasExited ? $"the game ended by itself (exit code {process.ExitCode})" : "the game did not reach its board"];
            string window = Xdo.FindWindow(WindowTitle);
            var player = new SoakPlayer(window, targets, random);
            held = player.PlayUntil(DateTime.UtcNow + TimeSpan.FromSeconds(0.2 + random.NextDouble() * 6));
            return process.HasExited ? [$"the game ended by itself (exit code {process.ExitCode})"] : [];
        }
        catch (InvalidOperationException xdotool) when (xdotool.Message.StartsWith("xdotool", StringComparison.Ordinal))
        {
            held = true;
            return [$"the soak could not drive the window ({xdotool.Message.Trim()})"];
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            // A kill during a hold leaves the X server's button down.
            if (held)
                TryMouseUp();
        }
    }
}
