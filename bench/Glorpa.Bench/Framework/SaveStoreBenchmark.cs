using BenchmarkDotNet.Attributes;
using Engine.Core;
using GlorpaBench.Storage;
using Tobrik.Tech;

namespace GlorpaBench.Framework;

/// <summary>
/// The game's save after a change: one record set in the cache and the cached file committed, with a save file that
/// already holds 10, 100 or 1,000 records, so the figures show how a save's cost grows with the file.
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBenchmark
{
    private HeadlessHost _host = null!;
    private DBManager _db = null!;
    private SavedBoardRecord _record = null!;

    [Params(10, 100, 1000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _db = new SceneObject("DBManager").AddComponent<DBManager>();
        _db.Init();
        _record = SavedBoardRecord.Typical();
        for (int i = 0; i < Records; i++)
            _db.SetPayload((i % 2 == 0 ? "blobs" : "slices") + i, _record);
        _db.CommitDB();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SetPayloadAndCommit()
    {
        _db.SetPayload("blobs0", _record);
        _db.CommitDB();
    }
}
