/*
 * Checks the save store end to end: payloads live in a cache, reach the save file only at certain
 * moments, and survive a relaunch only if they got there. Each test has its own FrameworkSandbox,
 * which starts and relaunches the framework and gives paths to the save file. Tests that need a
 * damaged file write it before Start, because the store loads it then and PayloadReader reads its
 * record during start-up. OnDisk and SaveFile look at the file directly, while Db answers from the
 * cache.
 */
using Engine.Core;
using Engine.Storage;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class DBManagerTests : IDisposable
{
    private static readonly SaveSettings Stored = new(SaveLocation.File, DBManager.DB_FILE_NAME);

    private readonly FrameworkSandbox _sandbox = new(typeof(DBManager), typeof(ScreenManager), typeof(PayloadReader));

    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Looked up at each use, so code after a relaunch does not hold on to the manager of the run
    /// before.
    /// </summary>
    private DBManager Db => _sandbox.Manager<DBManager>();

    private static bool OnDisk(string key) => SaveFile.KeyExists(key, Stored);

    /// <summary>
    /// A number, a string, a record with nested collections and an enum, and a list of records, so
    /// that each kind of value has to keep its type and contents.
    /// </summary>
    public static TheoryData<object> Payloads => new()
    {
        42,
        "text",
        new SavedLevel
        {
            level = 7,
            name = "seven",
            slots = { 3, 1, 2 },
            counts = { ["red"] = 2, ["blue"] = 0 },
            stage = SavedLevel.Stage.Painting,
        },
        new List<SavedLevel> { new() { level = 1 }, new() { level = 2, slots = { 9 } } },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void PayloadsRoundTripThroughTheCacheAndTheFile(object payload)
    {
        _sandbox.Start();
        Db.SetPayload("record", payload);
        // Asked for as object, so the stored record alone decides the type that comes back.
        // Nothing is committed yet, so this read is served by the cache; the one after the
        // relaunch depends on the file.
        Assert.Equivalent(payload, Db.GetPayload<object?>("record", null), strict: true);

        Db.CommitDB();
        _sandbox.Relaunch();

        Assert.True(Db.HasKey("record"));
        Assert.Equivalent(payload, Db.GetPayload<object?>("record", null), strict: true);
    }

    [Fact]
    public void AMissingKeyGivesTheDefaultItselfAndRecordsAreStoredByValue()
    {
        _sandbox.Start();
        var fallback = new SavedLevel();
        Assert.Same(fallback, Db.GetPayload("x", fallback));

        var record = new SavedLevel { level = 3 };
        Db.SetPayload("x", record);
        // Changing the record after it was stored must not reach the store, which still gives 3;
        // each read also builds a new object.
        record.level = 4;
        var read = Db.GetPayload("x", fallback);

        Assert.Equal(3, read.level);
        Assert.NotSame(read, Db.GetPayload("x", fallback));
    }

    /// <summary>
    /// The ways a run can reach, or fail to reach, the point where the cache is written to the
    /// file.
    /// </summary>
    public enum Moment
    {
        FocusLoss,
        FocusGain,
        SwitchByBuildIndex,
        Commit,
        SwitchByName,
        Quit,
    }

    /// <summary>
    /// Switching scenes stores the cache when done by build index but not when done by name, and
    /// gaining focus does not store it either.
    /// </summary>
    [Theory]
    [InlineData(Moment.FocusLoss, true)]
    [InlineData(Moment.SwitchByBuildIndex, true)]
    [InlineData(Moment.Commit, true)]
    [InlineData(Moment.FocusGain, false)]
    [InlineData(Moment.SwitchByName, false)]
    [InlineData(Moment.Quit, true)]
    public void TheCacheReachesTheDiskOnlyAtItsMoments(Moment moment, bool stored)
    {
        var host = _sandbox.Start();
        // These two cases use up the focus loss before the value is set, so that loss cannot be
        // what stores it.
        if (moment is Moment.FocusGain or Moment.Quit)
            host.NotifyFocus(false);
        Db.SetPayload("coins", 5);
        Assert.False(OnDisk("coins"));

        var screens = _sandbox.Manager<ScreenManager>();
        switch (moment)
        {
            case Moment.FocusLoss: host.NotifyFocus(false); break;
            case Moment.FocusGain: host.NotifyFocus(true); break;
            case Moment.SwitchByBuildIndex: screens.SwitchScene(FrameworkSandbox.NextScene); break;
            case Moment.SwitchByName: screens.SwitchScene(FrameworkSandbox.NextSceneName); break;
            case Moment.Commit: Db.CommitDB(); break;
            case Moment.Quit: host.Close(); break;
        }
        // A scene switch takes some frames; checking the file before it has finished could miss a
        // write.
        if (moment is Moment.SwitchByBuildIndex or Moment.SwitchByName)
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().Name == FrameworkSandbox.NextSceneName));

        Assert.Equal(stored, OnDisk("coins"));
    }

    [Fact]
    public void WhatWasNotStoredIsLostWhenTheProcessEnds()
    {
        _sandbox.Start();
        Db.SetPayload("kept", 1);
        // The focus loss stores only what is in the cache at that moment, so the value set after
        // it is lost.
        _sandbox.Host.NotifyFocus(false);
        Db.SetPayload("lost", 2);

        _sandbox.Relaunch();

        Assert.True(Db.HasKey("kept"));
        Assert.False(Db.HasKey("lost"));
    }

    [Fact]
    public void DeleteRemovesAKeyAndIgnoresAnAbsentOne()
    {
        _sandbox.Start();
        Db.SetPayload("a", 1);
        Db.SetPayload("b", 2);
        Db.CommitDB();

        Db.DeletePayload("a");
        Db.DeletePayload("never-written");

        Assert.False(Db.HasKey("a"));
        // Deleting touches only the cache; the key stays in the file until the next commit.
        Assert.True(OnDisk("a"));
        Db.CommitDB();
        Assert.False(OnDisk("a"));
        Assert.True(OnDisk("b"));
    }

    [Fact]
    public void PayloadOperationsBeforeInitNameTheCall()
    {
        _sandbox.Host.LoadScene(FrameworkSandbox.NextScene);
        // Added by hand in a scene, so nothing has called Init on this manager.
        var db = new SceneObject("Store").AddComponent<DBManager>();
        var error = Assert.Throws<InvalidOperationException>(() => db.GetPayload("x", 0));
        Assert.Contains(nameof(DBManager.Init), error.Message);
    }

    /// <summary>
    /// Each case pairs the file's bytes with part of the expected log message. The wording differs
    /// between files whose contents are rejected outright and those from which reading got as far
    /// as records, but all of them must leave a copy aside.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "cut short", "{ \"coins\": { \"type\": "u8.ToArray(), "is kept in" },
        { "empty", Array.Empty<byte>(), "moved it aside" },
        { "a JSON array", "[1, 2, 3]"u8.ToArray(), "moved it aside" },
        { "records without types", "{ \"coins\": 5 }"u8.ToArray(), "is kept in" },
        { "binary", new byte[] { 0xFF, 0x00, 0x13, 0x37 }, "moved it aside" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ACorruptSaveFileIsKeptAsideAndTheRegistryCarriesOn(string kind, byte[] contents, string logged)
    {
        File.WriteAllBytes(_sandbox.PathOf(DBManager.DB_FILE_NAME), contents);

        _sandbox.Start();

        var reader = _sandbox.Manager<PayloadReader>();
        // Level 1 is the reader's default, so the damaged file contributed nothing to it.
        Assert.True(reader.Loaded is { level: 1 }, kind);
        // Exactly one copy, with the same bytes, so nothing of the player's file is lost.
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(_sandbox.FilesMovedAside(DBManager.DB_FILE_NAME))));
        Assert.True(_sandbox.Host.Log.Contains(logged, LogLevel.Error));
        // Only the store's own Dummy key is in the cache; no half-read record slipped in.
        Assert.Equal(new[] { "Dummy" }, SaveFile.GetKeys(new SaveSettings(SaveLocation.Cache)));

        Db.SetPayload("coins", 9);
        Db.CommitDB();
        _sandbox.Relaunch();
        Assert.Equal(9, Db.GetPayload("coins", 0));
    }

    /// <summary>
    /// Stored type names have the form assembly:full type name, so moving or renaming SavedLevel
    /// breaks these cases.
    /// </summary>
    private const string LevelType = "Tobrik.Tests:Tobrik.Tests.SDK.SavedLevel";

    /// <summary>Records under the reader's key (type name, value text) that it cannot read as its <see cref="SavedLevel"/>.</summary>
    public static TheoryData<string, string, string> UnreadableRecords => new()
    {
        { "a record of another type", "int", "4" },
        { "a field of the wrong JSON type", LevelType, "{\"level\": \"four\"}" },
        { "a field that is null", LevelType, "{\"level\": null}" },
        { "a null record", "null", "null" },
        { "a refused type name", "System.Private.CoreLib:System.IO.FileInfo", "{}" },
        { "a class of the game that is no level", "Tobrik.Tests:Tobrik.Tests.SDK.Canary", "{}" },
        { "a lone surrogate in a string", LevelType, "{\"name\": \"\\udfff\"}" },
        { "nesting deeper than the reader allows", LevelType, $"{{\"slots\": {new string('[', 300)}{new string(']', 300)}}}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void ARecordThatCannotBeReadGivesTheDefaultOnceAndIsKeptAside(string kind, string type, string value)
    {
        // The kind only labels the case in the test output.
        _ = kind;
        // A readable coins record sits beside the bad one, to show that a single bad record does
        // not take the others with it.
        string file = $"{{\"coins\": {{\"type\": \"int\", \"value\": 9}}, \"{PayloadReader.Key}\": {{\"type\": \"{type}\", \"value\": {value}}}}}";
        File.WriteAllText(_sandbox.PathOf(DBManager.DB_FILE_NAME), file);
        // The counter is static and shared between cases, so it is cleared first; 0 after the
        // start means the type named in the file was never created.
        Canary.Made = 0;

        _sandbox.Start();

        Assert.Equal(1, _sandbox.Manager<PayloadReader>().Loaded!.level);
        Assert.Equal(0, Canary.Made);
        var error = Assert.Single(_sandbox.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"'{PayloadReader.Key}'", error.Message);
        string kept = File.ReadAllText(Assert.Single(_sandbox.FilesMovedAside(DBManager.DB_FILE_NAME)));
        // The copy is written compactly, without the spaces used above, but the value's own text
        // is kept character for character.
        Assert.Contains($"\"{PayloadReader.Key}\":{{\"type\":\"{type}\",\"value\":{value}}}", kept);
        Assert.Equal(9, Db.GetPayload("coins", 0));

        // Read once more and stored: the record is gone from the file, so the next run starts clean.
        Db.GetPayload(PayloadReader.Key, new SavedLevel());
        Db.CommitDB();
        _sandbox.Relaunch();
        Assert.DoesNotContain(_sandbox.Host.Log.Entries, e => e.Level == LogLevel.Error);
        // Still the one copy from the first run: the clean file gives the second run nothing to
        // set aside.
        Assert.Single(_sandbox.FilesMovedAside(DBManager.DB_FILE_NAME));
        Assert.Equal(9, Db.GetPayload("coins", 0));
    }

    [Fact]
    public void ASaveFileThatCannotBeReadAtAllDoesNotStopTheRegistry()
    {
        // A directory with the save file's name makes both reading and writing fail.
        Directory.CreateDirectory(_sandbox.PathOf(DBManager.DB_FILE_NAME));

        _sandbox.Start();

        Assert.NotNull(_sandbox.Manager<PayloadReader>().Loaded);
        Db.SetPayload("coins", 9);
        Db.CommitDB();
        // The failed commit is logged instead of thrown, and the cache goes on serving the value.
        Assert.True(_sandbox.Host.Log.Contains("not written", LogLevel.Error));
        Assert.Equal(9, Db.GetPayload("coins", 0));
    }

    [Fact]
    public void DumpDBListsTheStoredFileNotTheCache()
    {
        _sandbox.Start();
        Db.SetPayload("level", 4);
        // A null payload is still a record, and is listed with nothing after Value.
        Db.SetPayload("nothing", (string?)null);
        Db.SetPayload("cached only", 1);
        Db.DeletePayload("cached only");
        Db.CommitDB();
        // Set after the commit, so it is in the cache but must be missing from the dump.
        Db.SetPayload("not yet stored", 2);
        var log = _sandbox.Host.Log;
        log.Clear();

        Db.DumpDB();

        Assert.Equal(new[] { "Key:Dummy, Value:Dummy", "Key:level, Value:4", "Key:nothing, Value:" }, log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void DumpDBMakesOnlyTheRecordTypesTheComponentsUse()
    {
        _sandbox.Start();
        Db.CommitDB();
        var stored = new SaveSettings(SaveLocation.File, DBManager.DB_FILE_NAME);
        // Written straight to the file, past the cache, since the dump reads the file.
        SaveFile.Save("level", new SavedLevel { level = 2 }, stored);
        string path = _sandbox.PathOf(DBManager.DB_FILE_NAME);
        // Cuts off the file's closing brace, splices in one more record and closes the object
        // again; this relies on the brace being the very last character.
        File.WriteAllText(path, File.ReadAllText(path)[..^1] + ",\"evil\":{\"type\":\"Tobrik.Tests:Tobrik.Tests.SDK.Canary\",\"value\":{}}}");
        Canary.Made = 0;
        var log = _sandbox.Host.Log;
        log.Clear();

        Db.DumpSAVE();

        Assert.Equal(0, Canary.Made);
        // A record of a type that the components do not use is printed as its type name and raw
        // JSON, without creating the object; the level is created and printed through ToString.
        Assert.Equal("Key:evil, Value:Tobrik.Tests:Tobrik.Tests.SDK.Canary {}", log.Entries[^1].Message);
        Assert.Contains("Key:level, Value:Tobrik.Tests.SDK.SavedLevel", log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void ClearDBEmptiesTheStoredFileAndAFocusLossStoresTheCacheAgain()
    {
        var host = _sandbox.Start();
        Db.SetPayload("level", 4);
        Db.CommitDB();

        Db.ClearDB();

        // Only the file is emptied. The cache keeps its keys, so the next focus loss writes them
        // all back.
        Assert.Empty(SaveFile.GetKeys(Stored));
        Assert.True(Db.HasKey("level"));
        host.Log.Clear();
        Db.DumpDB();
        Assert.Equal(new[] { "DB is empty" }, host.Log.Entries.Select(e => e.Message));

        host.NotifyFocus(false);
        Assert.Equal(new[] { "Dummy", "level" }, SaveFile.GetKeys(Stored));
    }

    [Fact]
    public void DeletePlayerPrefsEmptiesThePreferenceStore()
    {
        _sandbox.Start();
        // Preferences are a separate store from the save file and are cleared by their own call.
        PreferenceStore.SetInt(Constants.KEY_COIN_COUNT, 3);
        Db.DeletePlayerPrefs();
        Assert.False(PreferenceStore.HasKey(Constants.KEY_COIN_COUNT));
    }
}
