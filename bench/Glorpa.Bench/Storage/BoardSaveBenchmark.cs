using BenchmarkDotNet.Attributes;

namespace GlorpaBench.Storage;

/// <summary>
/// The game's board save (its two records into the cache and the save file committed, as every pointer release
/// does) while the file holds the records of 10, 100 or 1,000 won levels written by the game itself, back to back:
/// with commits written in the background, each save here waits for the write of the one before, so this measures
/// the disk's pace. <see cref="BoardSaveAtPlayerPaceBenchmark"/> measures what a save costs the game.
/// </summary>
[MemoryDiagnoser]
public class BoardSaveBenchmark : WonLevelsBenchmark
{
    [Benchmark]
    public void BoardSave() => Game.Save();
}
