using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using GlorpaBench.Rendering;

namespace GlorpaBench.Storage;

/// <summary>
/// What a board save adds to the frame it happens in: the game, headless, plays on a save file of 10, 100 and 1,000
/// won levels made by the game itself, and every 30th frame one board save runs inside the frame (from a behaviour's
/// Update, as a pointer release's save does). Printed: the time the save call itself takes in its frame, and how much
/// longer each save frame is than the median of the ten frames around it (those have the coin store's writes too).
/// Run: <c>dotnet run -c Release --project bench/Glorpa.Bench -- frames-save [saves]</c> (40 saves by default).
/// </summary>
public static class SaveFrameHarness
{
    public const string Command = "frames-save";
    private const int Every = 30;
    private const int WarmUpFrames = 300;

    public static int Run(string[] args)
    {
        int saves = BenchArguments.Int(args, 0, 40);
        Console.WriteLine($"A board save inside every {Every}th headless frame, {saves} saves, against the median of the 10 frames around each:");
        foreach (int won in new[] { 10, 100, 1000 })
            Console.WriteLine("  " + Measure(won, saves));
        return 0;
    }

    private static string Measure(int wonLevels, int saves)
    {
        using var directory = WonLevelsSaveFile.Make(wonLevels);
        var (host, game) = WonLevelsSaveFile.Play(directory.Path);
        var saver = new SceneObject("Saver").AddComponent<SaveOnCue>();
        saver.Game = game;
        host.Step(WarmUpFrames);
        int frames = saves * Every + Every;
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            saver.Cue = i % Every == Every / 2;
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        SaveFile.Flush();
        host.Dispose();

        var inSave = saver.Durations;
        var excess = new List<double>();
        for (int i = Every / 2; i < frames; i += Every)
        {
            var around = Enumerable.Range(i - 5, 11).Where(j => j != i && j >= 0 && j < frames).Select(j => times[j]).ToArray();
            excess.Add(times[i] - FrameTimes.Median(around));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{wonLevels,5} won levels: the save takes {FrameTimes.Median(inSave),6:F3} ms (median), {inSave.Max(),6:F3} ms (most); its frame is longer than its neighbours by {FrameTimes.Median(excess),6:F3} ms (median), {excess.Max(),6:F3} ms (most)");
    }

    /// <summary>Saves the board in its Update of the frames it is cued for.</summary>
    private sealed class SaveOnCue : Behaviour
    {
        private readonly Stopwatch _clock = new();
        public Glorpa? Game;
        public bool Cue;

        public List<double> Durations { get; } = new();

        protected override void Update()
        {
            if (!Cue || Game is null)
                return;
            _clock.Restart();
            Game.Save();
            Durations.Add(_clock.Elapsed.TotalMilliseconds);
        }
    }
}
