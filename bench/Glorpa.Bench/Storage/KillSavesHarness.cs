using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace GlorpaBench.Storage;

/// <summary>
/// Kills a process that stores its save file as fast as it can (a file of 5,000 records, about 1,000 won levels'
/// worth, one changed record and a store counter per store) at random moments, then checks what a fresh run finds: a
/// file that loads whole, with nothing set aside, holding every store but possibly the last the process announced.
/// Run: <c>dotnet run -c Release --project bench/Glorpa.Bench -- kill-saves [rounds]</c> (50 rounds by default).
/// </summary>
public static class KillSavesHarness
{
    public const string Command = "kill-saves";
    public const string ChildCommand = "kill-saves-child";
    private const string FileName = "gameData.es3";
    private const int Records = 5000;

    public static int Run(string[] args)
    {
        int rounds = BenchArguments.Int(args, 0, 50);
        var random = new Random(15);
        int failures = 0;
        using var data = BenchData.NewDirectory();
        string directory = data.Path;
        for (int round = 0; round < rounds; round++)
        {
            int announced = RunAndKill(directory, random.Next(150, 900));
            string? fault = Check(directory, announced);
            if (fault is not null)
            {
                failures++;
                Console.WriteLine($"  round {round + 1}: {fault}");
            }
        }
        Console.WriteLine($"kill-saves: {rounds} rounds, {failures} failures");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The child: fills the file once, then stores one change after another, announcing each stored count.</summary>
    public static int Child(string[] args)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = args[0] });
        var cached = new SaveSettings(SaveLocation.Cache, FileName);
        SaveFile.CacheFile(FileName);
        int stores = SaveFile.Load("stores", 0, cached);
        for (int i = 0; i < Records; i++)
        {
            if (!SaveFile.KeyExists("record" + i, cached))
                SaveFile.Save("record" + i, new[] { i, i * 7, i % 13 }, cached);
        }
        var random = new Random(stores);
        while (true)
        {
            stores++;
            SaveFile.Save("record" + random.Next(Records), new[] { stores, random.Next(), 0 }, cached);
            SaveFile.Save("stores", stores, cached);
            SaveFile.StoreCachedFile(FileName);
            Console.Out.WriteLine(stores.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>Starts the child, kills it after <paramref name="milliseconds"/>, and returns the last store it announced.</summary>
    private static int RunAndKill(string directory, int milliseconds)
    {
        using var child = Process.Start(ChildProcess.OfBench(ChildCommand, directory))!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        int announced = 0;
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stored))
                    Volatile.Write(ref announced, stored);
            }
        });
        // The first store comes once the child has filled its file; the kill falls some time after it.
        var waited = Stopwatch.StartNew();
        while (Volatile.Read(ref announced) == 0 && !child.HasExited && waited.Elapsed.TotalSeconds < 60)
            Thread.Sleep(5);
        Thread.Sleep(milliseconds);
        int seen = Volatile.Read(ref announced);
        child.Kill();
        child.WaitForExit();
        reading.Wait();
        return seen;
    }

    /// <summary>Null when a fresh run reads the whole file with every announced store but possibly the last.</summary>
    private static string? Check(string directory, int announced)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = directory });
        var cached = new SaveSettings(SaveLocation.Cache, FileName);
        SaveFile.CacheFile(FileName);
        if (Directory.GetFiles(directory, FileName + ".corrupt-*").Length > 0)
            return "the file could not be read and was set aside";
        int keys = SaveFile.GetKeys(cached).Length;
        int stored = SaveFile.Load("stores", 0, cached);
        if (keys != Records + 1)
            return $"the file holds {keys} records, not {Records + 1}";
        if (stored < announced - 1)
            return $"the file holds store {stored}, the process had announced store {announced}";
        return null;
    }
}
