/*
 * Checks how SaveFile copes with damaged files, refused or ill-fitting records, and writes that
 * fail halfway. Most tests put text or bytes straight on disk at GamePath, then load by one of two
 * routes: directly from the file, or from the cache after CacheFile has read it. They then look at
 * three things: the value returned, the log, and the copies the sandbox finds moved aside. The
 * write tests plant an exception in StorageFaults.BeforeRename and check that the old file or the
 * cached records survive. Relaunch drops the default file name, so code that runs after it must
 * name the file again.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;
using static Engine.Tests.Storage.SaveFixtures;

namespace Engine.Tests.Storage;

public sealed class SaveFileBadInputTests : IDisposable
{
    private const string GameFile = "gameData.es3";
    /// <summary>
    /// Holds no file name, so calls with it work on the cache of whatever SaveFile.DefaultFileName
    /// is at that moment.
    /// </summary>
    private static readonly SaveSettings Cached = new(SaveLocation.Cache);

    /// <summary>
    /// A field initializer runs before the constructor body, so the sandbox is in place when the
    /// constructor sets the default file name.
    /// </summary>
    private readonly StorageSandbox _sandbox = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with a new sandbox and
    /// this name.
    /// </summary>
    public SaveFileBadInputTests() => SaveFile.DefaultFileName = GameFile;

    public void Dispose() => _sandbox.Dispose();

    private string GamePath => _sandbox.PathOf(GameFile);

    /// <summary>
    /// Pairs each of the five kinds with both routes, which gives ten cases.
    /// </summary>
    public static TheoryData<string, bool> BadFiles()
    {
        var data = new TheoryData<string, bool>();
        string[] kinds = ["empty", "garbage", "whitespace", "[1, 2, 3]", "\"just text\""];
        foreach (string kind in kinds)
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_save_file_at_all_is_moved_aside_and_the_game_starts_from_defaults(string kind, bool throughCache)
    {
        // A real save comes first so that BadFileContents.Named is handed the bytes of a valid
        // file along with the kind.
        SaveFile.Save("level", 5);
        byte[] bad = BadFileContents.Named(kind, File.ReadAllBytes(GamePath));
        File.WriteAllBytes(GamePath, bad);
        _sandbox.Relaunch();
        // The relaunch put the default name back, and without this line the loads below would look
        // at another file and find nothing wrong.
        SaveFile.DefaultFileName = GameFile;
        var settings = throughCache ? Cached : new SaveSettings();

        // Without this call the cached route would start an empty cache and never read the bad
        // file, so nothing would be moved aside.
        if (throughCache)
            SaveFile.CacheFile(GameFile);
        int level = SaveFile.Load("level", 1, settings);

        // The load asks for 1 while the file once held 5, so 1 proves that the default was used.
        Assert.Equal(1, level);
        Assert.Empty(SaveFile.GetKeys(settings));
        Assert.True(_sandbox.ErrorLogged("moved it aside"));
        string aside = Assert.Single(_sandbox.FilesMovedAside(GameFile));
        // The stamp is eight digits, a hyphen and six digits, with nothing after it when no other
        // copy has taken the name.
        Assert.Matches(@"gameData\.es3\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));

        // Moving the bad file away must leave its name usable, so a fresh save under it has to
        // survive the next relaunch.
        SaveFile.Save("level", 2, settings);
        if (throughCache)
            SaveFile.StoreCachedFile();
        _sandbox.Relaunch();
        Assert.Equal(2, SaveFile.Load("level", 1, new SaveSettings(FileName: GameFile)));
        // Still exactly one copy with the same bytes: neither the new save nor the second run may
        // touch it or add another.
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(_sandbox.FilesMovedAside(GameFile))));
    }

    /// <summary>Files holding a good record "coins" and, last, a record "level" whose envelope is bad.</summary>
    public static TheoryData<string, string, bool> FilesWithABadRecord()
    {
        // Leaves the outer object open after the comma, so each case below supplies the rest. The
        // bad record must come last, because the truncated cases end the text inside it.
        const string good = "{\"coins\": {\"type\": \"int\", \"value\": 7}, ";
        var data = new TheoryData<string, string, bool>();
        (string Name, string Text)[] kinds =
        [
            ("not an object", good + "\"level\": 5}"),
            ("an array", good + "\"level\": [\"int\", 5]}"),
            ("no type", good + "\"level\": {\"value\": 5}}"),
            ("no value", good + "\"level\": {\"type\": \"int\"}}"),
            ("a type that is no text", good + "\"level\": {\"type\": 3, \"value\": 5}}"),
            ("a third property", good + "\"level\": {\"type\": \"int\", \"value\": 5, \"extra\": 1}}"),
            ("the type twice", good + "\"level\": {\"type\": \"int\", \"type\": \"int\", \"value\": 5}}"),
            ("a lone surrogate in the key", good + "\"level\\udfff\": {\"type\": \"int\", \"value\": 5}}"),
            ("a lone surrogate in the type name", good + "\"level\": {\"type\": \"in\\udffft\", \"value\": 5}}"),
            ("a truncated record", good + "\"level\": {\"type\": \"int\", \"val"),
            ("a truncated value", good + "\"level\": {\"type\": \"int[]\", \"value\": [1, 2"),
        ];
        foreach (var (name, text) in kinds)
        {
            data.Add(name, text, true);
            data.Add(name, text, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FilesWithABadRecord))]
    public void A_bad_record_costs_only_itself_and_its_text_is_kept_aside(string kind, string text, bool throughCache)
    {
        // The kind only labels the case in the test's name; the discard counts as a use of the
        // parameter.
        _ = kind;
        byte[] bad = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(GamePath, bad);
        var settings = throughCache ? Cached : new SaveSettings();

        if (throughCache)
            SaveFile.CacheFile(GameFile);

        // The good record stands before the bad one, so it must still be read even where the text
        // breaks off later.
        Assert.Equal(7, SaveFile.Load("coins", 0, settings));
        Assert.Equal(1, SaveFile.Load("level", 1, settings));
        Assert.Equal(["coins"], SaveFile.GetKeys(settings));
        // Two loads and a key listing have run by now, yet there is one error and one copy. The
        // first read must therefore leave a state that later reads accept.
        Assert.Single(_sandbox.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is kept in"));
        string aside = Assert.Single(_sandbox.FilesMovedAside(GameFile));
        // The copy holds the whole file byte for byte, the good record included, and not just the
        // damaged part.
        Assert.Equal(bad, File.ReadAllBytes(aside));

        // The readable part was written back: the next run reads it without setting anything aside again.
        _sandbox.Relaunch();
        Assert.Equal(7, SaveFile.Load("coins", 0, new SaveSettings(FileName: GameFile)));
        Assert.Single(_sandbox.FilesMovedAside(GameFile));
        Assert.False(_sandbox.ErrorLogged("cannot"));
    }

    [Fact]
    public void Text_after_the_records_is_kept_aside_and_every_record_is_read()
    {
        // The outer object is complete before the extra word, so no record is lost and only the
        // tail is reported.
        File.WriteAllText(GamePath, "{\"level\": {\"type\": \"int\", \"value\": 5}} trailing");

        Assert.Equal(5, SaveFile.Load("level", 1));

        Assert.True(_sandbox.ErrorLogged("the text from byte"));
        // The copy keeps the records together with the trailing text, so it shows the file as it
        // was.
        Assert.Equal("{\"level\": {\"type\": \"int\", \"value\": 5}} trailing", File.ReadAllText(Assert.Single(_sandbox.FilesMovedAside(GameFile))));
    }

    [Fact]
    public void A_key_written_twice_keeps_the_first_and_sets_the_second_aside()
    {
        // The two values differ, so loading 5 rather than 6 tells which of the two records won.
        File.WriteAllText(GamePath, "{\"level\": {\"type\": \"int\", \"value\": 5}, \"level\": {\"type\": \"int\", \"value\": 6}}");

        Assert.Equal(5, SaveFile.Load("level", 1));

        Assert.True(_sandbox.ErrorLogged("record 'level' appears a second time"));
        Assert.Single(_sandbox.FilesMovedAside(GameFile));
    }

    [Fact]
    public void Files_that_go_bad_twice_in_a_second_are_both_kept()
    {
        // The stamp in the copy's name counts whole seconds, so two copies made this close
        // together can want the same name. The second must not replace the first.
        File.WriteAllText(GamePath, "{");
        SaveFile.CacheFile(GameFile);
        File.WriteAllText(GamePath, "[");
        SaveFile.CacheFile(GameFile);

        // Sorting the contents makes the comparison independent of the order in which the sandbox
        // lists the copies.
        var kept = _sandbox.FilesMovedAside(GameFile).Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["[", "{"], kept);
    }

    /// <summary>
    /// Names a record may carry but that must not be resolved: framework, test library and engine
    /// types, some of the test project's own, unknown types, and malformed text. Two entries hide
    /// FileInfo as an argument of a list or a pair, so checking only the outer name would let them
    /// through.
    /// </summary>
    public static TheoryData<string> RefusedTypes => new()
    {
        "System.Private.CoreLib:System.IO.FileInfo",
        "System.IO.FileInfo, System.Private.CoreLib",
        "xunit.core:Xunit.FactAttribute",
        "Evil.Plugin:Evil.Payload",
        "Engine:Engine.Core.SceneObject",
        "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Canary",
        "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Shape",
        "Engine.Tests:No.Such.Type",
        "List<System.Private.CoreLib:System.IO.FileInfo>",
        "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Pair`2<int,System.Private.CoreLib:System.IO.FileInfo>",
        "object",
        "List<int",
        "",
    };

    [Theory]
    [MemberData(nameof(RefusedTypes))]
    public void A_record_naming_a_type_outside_the_game_is_refused_without_making_anything(string typeName)
    {
        // The good record beside the bad one shows that a refusal stays with the record that
        // caused it.
        WriteRecords(("good", "int", "1"), ("bad", typeName, "{\"Name\": \"x\"}"));
        // The counter is static and outlives a test case, so it is cleared before the load that
        // must leave it at zero.
        Canary.Made = 0;

        // Reading the file into the cache does not fail on the refused name; the error comes only
        // when the record itself is loaded.
        SaveFile.CacheFile(GameFile);
        var error = Assert.Throws<SaveFileException>(() => SaveFile.Load<object>("bad", Cached));

        Assert.Contains("refused", error.Message);
        Assert.Equal(0, Canary.Made);
        Assert.Equal(1, SaveFile.Load<int>("good", Cached));
        // The envelope is well formed, so the record keeps its key and the file stays where it is,
        // unlike the bad envelopes above.
        Assert.Equal(["good", "bad"], SaveFile.GetKeys(Cached));
        Assert.Empty(_sandbox.FilesMovedAside(GameFile));
    }

    /// <summary>
    /// Type names that are accepted, with values that are not. For example, 5000000000 is above
    /// int's largest value, 2147483647, and -1 is below byte's smallest, 0. Dictionaries with int
    /// keys are written as lists of pairs, so [[1, 2], [1, 3]] repeats key 1 and [[1]] has no
    /// value.
    /// </summary>
    public static TheoryData<string, string> RecordsThatDoNotFit => new()
    {
        { "int", "\"five\"" },
        { "int", "5000000000" },
        { "byte", "-1" },
        { "string", "5" },
        { "int[]", "{\"a\": 1}" },
        { "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Tint", "\"Purple\"" },
        { "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Board", "{\"Brush\": {\"$type\": \"System.Private.CoreLib:System.IO.FileInfo\"}}" },
        { "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Board", "{\"Brush\": {\"$type\": \"int\", \"$value\": 1}}" },
        { "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Board", "{\"Brush\": {\"Label\": \"no type\"}}" },
        { "Engine.Tests:Engine.Tests.Storage.SaveFixtures+Board", "{\"Level\": null}" },
        { "Dictionary<string,int>", "{\"$type\": 1}" },
        { "Dictionary<int,int>", "[[1, 2], [1, 3]]" },
        { "Dictionary<int,int>", "[[1]]" },
    };

    [Theory]
    [MemberData(nameof(RecordsThatDoNotFit))]
    public void A_record_whose_contents_do_not_fit_its_type_fails_its_own_load(string typeName, string value)
    {
        WriteRecords(("good", "int", "1"), ("bad", typeName, value));

        // Asking for object rules out a mismatch with the requested type, so the failure can only
        // come from the record's contents.
        Assert.Throws<SaveFileException>(() => SaveFile.Load<object>("bad"));

        Assert.Equal(1, SaveFile.Load<int>("good"));
        Assert.Empty(_sandbox.FilesMovedAside(GameFile));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_set_aside_leaves_the_file_and_its_text_is_kept_whole(bool throughCache)
    {
        WriteRecords(("good", "int", "1"), ("bad", "int", "\"five\""));
        var settings = throughCache ? Cached : new SaveSettings();
        if (throughCache)
            SaveFile.CacheFile(GameFile);
        // The failed load changes nothing by itself; the record leaves only through the SetAside
        // call that follows.
        Assert.Throws<SaveFileException>(() => SaveFile.Load("bad", 0, settings));

        // Returns the path of the copy, compared below with the one the sandbox finds.
        string aside = SaveFile.SetAside("bad", settings)!;

        Assert.Equal(["good"], SaveFile.GetKeys(settings));
        Assert.Equal(aside, Assert.Single(_sandbox.FilesMovedAside(GameFile)));
        var kept = JsonNode.Parse(File.ReadAllText(aside))!;
        Assert.Equal("int", (string)kept["bad"]!["type"]!);
        Assert.Equal("five", (string)kept["bad"]!["value"]!);
        // On the cached route the record has left only the cache, so the file on disk must be
        // stored before the relaunch can show the change.
        if (throughCache)
            SaveFile.StoreCachedFile();
        _sandbox.Relaunch();
        Assert.Equal(["good"], SaveFile.GetKeys(new SaveSettings(FileName: GameFile)));
        // The key is gone from the stored file by now, and setting aside an absent key gives null
        // instead of throwing.
        Assert.Null(SaveFile.SetAside("bad", new SaveSettings(FileName: GameFile)));
    }

    [Fact]
    public void An_empty_directory_on_the_temporary_name_is_removed_and_the_store_works()
    {
        // A directory with this name stands in the way of the temporary file that a store writes
        // before renaming it.
        Directory.CreateDirectory(GamePath + ".tmp");
        SaveFile.CacheFile(GameFile);
        SaveFile.Save("level", 3, Cached);

        Assert.True(SaveFile.StoreCachedFile());
        // StoreCachedFile only reports that the store was accepted; Flush waits for the background
        // write and reports its result.
        Assert.True(SaveFile.Flush());

        Assert.False(Directory.Exists(GamePath + ".tmp"));
        Assert.True(_sandbox.Host.Log.Contains("Removed an empty directory", LogLevel.Warning));
        Assert.Equal(3, SaveFile.Load<int>("level"));
    }

    [Fact]
    public void A_directory_with_contents_on_the_temporary_name_is_stepped_around_and_left_alone()
    {
        string stray = Directory.CreateDirectory(GamePath + ".tmp").FullName;
        // A file inside makes the directory something that must not be deleted, so the store has
        // to use another temporary name.
        File.WriteAllText(Path.Combine(stray, "someone's.txt"), "keep me");
        SaveFile.CacheFile(GameFile);

        // Storing three times checks that the detour keeps working, while the single warning
        // expected below shows it is announced once and not at each store.
        for (int level = 1; level <= 3; level++)
        {
            SaveFile.Save("level", level, Cached);
            Assert.True(SaveFile.StoreCachedFile());
        }

        // No Flush comes before this read, so a read from the file must already see the last
        // store.
        Assert.Equal(3, SaveFile.Load<int>("level"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(stray, "someone's.txt")));
        Assert.Single(_sandbox.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is used instead"));
        Assert.False(_sandbox.Host.Log.Contains("permission", LogLevel.Error));
        Assert.False(File.Exists(GamePath + ".tmp2"));
    }

    [Fact]
    public void A_store_interrupted_between_write_and_rename_leaves_the_old_file()
    {
        SaveFile.CacheFile(GameFile);
        SaveFile.Save("level", 1, Cached);
        SaveFile.StoreCachedFile();
        // The bytes taken next are the yardstick for the old file, so the background write has to
        // be finished first.
        SaveFile.Flush();
        byte[] before = File.ReadAllBytes(GamePath);
        SaveFile.Save("level", 2, Cached);
        // Throws after the new text is written but before it takes the real name, which is where a
        // crash could leave both files behind.
        StorageFaults.BeforeRename = _ => throw new SimulatedCrashException();

        // The store is written in the background: its crash comes out where it is waited for.
        SaveFile.StoreCachedFile();
        Assert.Throws<SimulatedCrashException>(() => SaveFile.Flush());

        Assert.Equal(before, File.ReadAllBytes(GamePath));
        _sandbox.Relaunch();
        SaveFile.CacheFile(GameFile);
        Assert.Equal(1, SaveFile.Load<int>("level", new SaveSettings(SaveLocation.Cache, GameFile)));
        Assert.Empty(_sandbox.FilesMovedAside(GameFile));
    }

    [Fact]
    public void A_straight_save_interrupted_before_the_rename_leaves_the_old_file()
    {
        SaveFile.Save("level", 1);
        StorageFaults.BeforeRename = _ => throw new SimulatedCrashException();

        // A save straight to the file is written during the call, so the crash comes out of Save
        // itself and not out of a later Flush.
        Assert.Throws<SimulatedCrashException>(() => SaveFile.Save("level", 2));

        _sandbox.Relaunch();
        Assert.Equal(1, SaveFile.Load<int>("level", new SaveSettings(FileName: GameFile)));
    }

    [Fact]
    public void A_failed_write_is_logged_and_reported_and_the_cache_keeps_its_records()
    {
        SaveFile.CacheFile(GameFile);
        SaveFile.Save("level", 2, Cached);
        // Unlike the simulated crash, an IOException is caught by the store: it ends as a log
        // entry and a false from Flush.
        StorageFaults.BeforeRename = _ => throw new IOException("disk full");

        Assert.True(SaveFile.StoreCachedFile());
        Assert.False(SaveFile.Flush());

        Assert.True(_sandbox.ErrorLogged("disk full"));
        // Nothing was stored before, so a failed first write must leave neither the file nor its
        // temporary one.
        Assert.False(File.Exists(GamePath));
        Assert.False(File.Exists(GamePath + ".tmp"));
        // With the fault removed, storing again succeeds without a new Save, which proves that the
        // cache still held the record.
        StorageFaults.BeforeRename = null;
        Assert.True(SaveFile.StoreCachedFile());
        Assert.Equal(2, SaveFile.Load<int>("level"));
    }

    /// <summary>
    /// Key, type and value go into the text unescaped, so the value must itself be JSON. For
    /// example, ("bad", "int", "\"five\"") becomes "bad": {"type": "int", "value": "five"}, a
    /// string where a number belongs.
    /// </summary>
    private void WriteRecords(params (string Key, string Type, string Value)[] records)
    {
        var json = new StringBuilder("{");
        json.AppendJoin(",", records.Select(r => $"\"{r.Key}\": {{\"type\": \"{r.Type}\", \"value\": {r.Value}}}"));
        File.WriteAllText(GamePath, json.Append('}').ToString());
    }
}
