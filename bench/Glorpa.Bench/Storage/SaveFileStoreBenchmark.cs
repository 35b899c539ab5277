using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;

namespace GlorpaBench.Storage;

/// <summary>
/// Writing the cached save file as the game does at a focus loss or commit: every record saved into the cache, then
/// the cache stored to disk (serialise, flush, rename). Record counts show how the cost grows with levels played.
/// </summary>
[MemoryDiagnoser]
public class SaveFileStoreBenchmark
{
    private static readonly SaveSettings Cached = new(SaveLocation.Cache);

    private HeadlessHost _host = null!;
    private SavedBoardRecord _record = null!;
    private string[] _keys = [];

    [Params(10, 100, 1000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SaveFile.DefaultFileName = "gameData.es3";
        SaveFile.CacheFile("gameData.es3");
        _record = SavedBoardRecord.Typical();
        _keys = Enumerable.Range(0, Records).Select(KeyOf).ToArray();
        SaveToCacheOnly();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool SaveToCacheAndStore()
    {
        foreach (string key in _keys)
            SaveFile.Save(key, _record, Cached);
        return SaveFile.StoreCachedFile();
    }

    /// <summary>The write alone, as when a commit follows a couple of changed records: the cache is already full.</summary>
    [Benchmark]
    public bool StoreOnly() => SaveFile.StoreCachedFile();

    /// <summary>The serialisation alone, without touching the disk.</summary>
    [Benchmark]
    public void SaveToCacheOnly()
    {
        foreach (string key in _keys)
            SaveFile.Save(key, _record, Cached);
    }

    private static string KeyOf(int i) => i switch
    {
        0 => "GameLevelManager_DB_Key",
        _ when i % 2 == 1 => "blobs" + i,
        _ => "slices" + i,
    };
}
