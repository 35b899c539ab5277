using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Stores of a cached file are written in the background: files written before that change load and are written back
/// byte for byte, what is written reads back record for record, and at every moment the file on disk is a whole file
/// holding every store but possibly the last.
/// </summary>
public sealed class SaveFileBackgroundStoreTests : IDisposable
{
    private const string Values = "values.es3";
    private static readonly SaveSettings CachedValues = new(SaveLocation.Cache, Values);

    /// <summary>A file of built-in values of every shape, written by the storage code as it was before stores went to the background.</summary>
    private const string WrittenBefore = """
{"int":{"type":"int","value":-42},"long":{"type":"long","value":9223372036854775807},"float":{"type":"float","value":0.1},"double":{"type":"double","value":3.141592653589793},"bool":{"type":"bool","value":true},"text":{"type":"string","value":"quotes \" back\\slash\nnew line, tab\t, ünïcödé, emoji \uD83C\uDFA8, <html> & 'apostrophe'"},"key with spaces/ünï \"q\"":{"type":"string","value":"odd key"},"ints":{"type":"int[]","value":[1,2,3]},"list":{"type":"List<string>","value":["a","","c"]},"map":{"type":"Dictionary<string,int>","value":{"one":1,"two":2}},"vector":{"type":"Vector3","value":{"X":1.5,"Y":-2,"Z":1E-07}},"colour":{"type":"Engine:Engine.Graphics.Color","value":{"R":0.25,"G":0.5,"B":1,"A":0.75}},"nothing":{"type":"null","value":null},"replaced":{"type":"int","value":2}}
""";

    private readonly StorageSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_file_written_before_loads_record_for_record()
    {
        File.WriteAllBytes(_sandbox.PathOf(Values), Encoding.UTF8.GetBytes(WrittenBefore));
        SaveFile.CacheFile(Values);

        Assert.Equal(
            new[] { "int", "long", "float", "double", "bool", "text", "key with spaces/ünï \"q\"", "ints", "list", "map", "vector", "colour", "nothing", "replaced" },
            SaveFile.GetKeys(CachedValues));
        Assert.Equal(-42, SaveFile.Load<int>("int", CachedValues));
        Assert.Equal(long.MaxValue, SaveFile.Load<long>("long", CachedValues));
        Assert.Equal(0.1f, SaveFile.Load<float>("float", CachedValues));
        Assert.Equal(Math.PI, SaveFile.Load<double>("double", CachedValues));
        Assert.True(SaveFile.Load<bool>("bool", CachedValues));
        Assert.Equal("quotes \" back\\slash\nnew line, tab\t, ünïcödé, emoji 🎨, <html> & 'apostrophe'", SaveFile.Load<string>("text", CachedValues));
        Assert.Equal("odd key", SaveFile.Load<string>("key with spaces/ünï \"q\"", CachedValues));
        Assert.Equal(new[] { 1, 2, 3 }, SaveFile.Load<int[]>("ints", CachedValues));
        Assert.Equal(new List<string> { "a", "", "c" }, SaveFile.Load<List<string>>("list", CachedValues));
        Assert.Equal(new Dictionary<string, int> { ["one"] = 1, ["two"] = 2 }, SaveFile.Load<Dictionary<string, int>>("map", CachedValues));
        Assert.Equal(new System.Numerics.Vector3(1.5f, -2f, 1e-7f), SaveFile.Load<System.Numerics.Vector3>("vector", CachedValues));
        Assert.Equal(new Engine.Graphics.Color(0.25f, 0.5f, 1f, 0.75f), SaveFile.Load<Engine.Graphics.Color>("colour", CachedValues));
        Assert.Null(SaveFile.Load<string?>("nothing", "default", CachedValues));
        Assert.Equal(2, SaveFile.Load<int>("replaced", CachedValues));
    }

    [Fact]
    public void A_file_written_before_is_stored_back_byte_for_byte_and_a_change_keeps_every_other_record_as_it_was()
    {
        var before = Encoding.UTF8.GetBytes(WrittenBefore);
        File.WriteAllBytes(_sandbox.PathOf(Values), before);
        SaveFile.CacheFile(Values);

        Assert.True(SaveFile.StoreCachedFile(Values));
        Assert.True(SaveFile.Flush());
        Assert.Equal(before, File.ReadAllBytes(_sandbox.PathOf(Values)));

        SaveFile.Save("int", 7, CachedValues);
        SaveFile.StoreCachedFile(Values);
        _sandbox.Relaunch();
        using var written = JsonDocument.Parse(File.ReadAllBytes(_sandbox.PathOf(Values)));
        using var original = JsonDocument.Parse(before);
        var members = written.RootElement.EnumerateObject().ToArray();
        Assert.Equal(original.RootElement.EnumerateObject().Select(m => m.Name), members.Select(m => m.Name));
        foreach (var member in members.Where(m => m.Name != "int"))
            Assert.Equal(original.RootElement.GetProperty(member.Name).GetRawText(), member.Value.GetRawText());
        Assert.Equal(7, SaveFile.Load<int>("int", new SaveSettings(FileName: Values)));
    }

    /// <summary>
    /// Thousands of random saves, deletions, stores, flushes and relaunches. At random moments the file on disk is read
    /// as it stands (what a kill would leave): it is whole and holds the last store or the one before it. After a flush it
    /// is, byte for byte, what the cache's records make, and a fresh run reads back every record.
    /// </summary>
    [Fact]
    public void Random_stores_always_leave_a_whole_file_with_every_store_but_possibly_the_last()
    {
        var random = new Random(1500);
        var model = new Dictionary<string, int>();
        var order = new List<string>();
        // The records as the last store saw them, in file order.
        var stored = new List<(string Key, int Value)>();
        int stores = 0;
        SaveFile.CacheFile(Values);
        for (int step = 0; step < 2500; step++)
        {
            int action = random.Next(12);
            if (action < 5)
            {
                string key = "k" + random.Next(40);
                int value = random.Next();
                SaveFile.Save(key, value, CachedValues);
                if (model.TryAdd(key, value))
                    order.Add(key);
                else
                    model[key] = value;
            }
            else if (action == 5)
            {
                string key = "k" + random.Next(40);
                SaveFile.DeleteKey(key, CachedValues);
                if (model.Remove(key))
                    order.Remove(key);
            }
            else if (action < 9)
            {
                stores++;
                SaveFile.Save("stores", stores, CachedValues);
                if (model.TryAdd("stores", stores))
                    order.Add("stores");
                else
                    model["stores"] = stores;
                Assert.True(SaveFile.StoreCachedFile(Values));
                stored = order.Select(k => (k, model[k])).ToList();
            }
            else if (action == 9)
            {
                Assert.True(SaveFile.Flush());
                if (stores > 0)
                    Assert.Equal(Serialised(), File.ReadAllBytes(_sandbox.PathOf(Values)));
            }
            else if (action == 10 && random.Next(8) == 0)
            {
                _sandbox.Relaunch();
                if (stores > 0)
                    AssertReadsBack();
                SaveFile.CacheFile(Values);
                // What the cache held but no store wrote is gone with the run.
                Reload();
            }
            if (stores > 0)
                AssertWholeWithStoresFrom(stores - 1);
        }

        void Reload()
        {
            model.Clear();
            order.Clear();
            foreach (string key in SaveFile.GetKeys(CachedValues))
            {
                order.Add(key);
                model[key] = SaveFile.Load<int>(key, CachedValues);
            }
        }

        void AssertReadsBack()
        {
            var file = new SaveSettings(FileName: Values);
            Assert.Equal(stored.Select(r => r.Key), SaveFile.GetKeys(file));
            foreach (var (key, value) in stored)
                Assert.Equal(value, SaveFile.Load<int>(key, file));
        }

        byte[] Serialised()
        {
            var json = new StringBuilder("{");
            json.AppendJoin(",", stored.Select(r => $"\"{r.Key}\":{{\"type\":\"int\",\"value\":{r.Value}}}"));
            return Encoding.UTF8.GetBytes(json.Append('}').ToString());
        }

        void AssertWholeWithStoresFrom(int atLeast)
        {
            // The file as it stands this moment, read past the library so that nothing waits for the writer. Only the
            // first store may still be on its way.
            if (!File.Exists(_sandbox.PathOf(Values)))
            {
                Assert.Equal(0, atLeast);
                return;
            }
            using var file = JsonDocument.Parse(File.ReadAllBytes(_sandbox.PathOf(Values)));
            int onDisk = file.RootElement.GetProperty("stores").GetProperty("value").GetInt32();
            Assert.InRange(onDisk, atLeast, stores);
        }
    }
}
