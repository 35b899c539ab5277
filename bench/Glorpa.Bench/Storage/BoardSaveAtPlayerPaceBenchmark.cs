using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace GlorpaBench.Storage;

/// <summary>
/// The game's board save as the game's thread pays for it at a player's pace: each save starts with the file's last
/// store landed (as it has, seconds after a drag), with 10, 100 or 1,000 won levels made by the game in the file.
/// <see cref="BoardSaveBenchmark"/> saves back to back instead, so each save there waits for the write before it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(200)]
public class BoardSaveAtPlayerPaceBenchmark : WonLevelsBenchmark
{
    [IterationSetup]
    public void LetTheLastStoreLand() => SaveFile.Flush();

    [Benchmark]
    public void BoardSave() => Game.Save();
}
