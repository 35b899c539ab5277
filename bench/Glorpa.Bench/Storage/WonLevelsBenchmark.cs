using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;

namespace GlorpaBench.Storage;

/// <summary>The game scene running over a save file of 10, 100 or 1,000 won levels written by the game itself.</summary>
public abstract class WonLevelsBenchmark
{
    private Window.Testing.TempDirectory? _directory;

    [Params(10, 100, 1000)]
    public int WonLevels { get; set; }

    protected HeadlessHost Host { get; private set; } = null!;

    protected Glorpa Game { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        _directory = WonLevelsSaveFile.Make(WonLevels);
        (Host, Game) = WonLevelsSaveFile.Play(_directory.Path);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveFile.Flush();
        Host.Dispose();
        _directory?.Dispose();
    }
}
