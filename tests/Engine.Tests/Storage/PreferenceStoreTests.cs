/*
 * Checks that PreferenceStore keeps its entries from one run to the next and survives bad files
 * and failed writes. A typical test sets entries, saves, starts a new run through the sandbox and
 * reads them back from the file. Relaunch stands for a killed run, which loses unsaved changes,
 * while CloseAndRelaunch quits normally, which saves them. The store is static, so its entries are
 * shared state that only a relaunch replaces with what is on disk. StorageFaults.BeforeRename lets
 * a test break a save just before the new file takes the old one's place.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private const string FileName = "preferences.json";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// sandbox and disposes it afterwards.
    /// </summary>
    private readonly StorageSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    private string PreferencePath => _sandbox.PathOf(FileName);

    [Fact]
    public void Saved_entries_come_back_in_the_next_run()
    {
        PreferenceStore.SetInt("KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Coin", 1234);
        PreferenceStore.SetInt("negative", int.MinValue);
        PreferenceStore.SetFloat("ratio", 0.1f);
        // JSON has no number for NaN or infinity, so these two check that the file format can
        // still carry them.
        PreferenceStore.SetFloat("odd", float.NaN);
        PreferenceStore.SetFloat("low", float.NegativeInfinity);
        PreferenceStore.SetString("KEY_INVENTORY_BOUGHT", "1,4,\"7\" ✓");
        PreferenceStore.SetString("blank", "");
        Assert.True(PreferenceStore.Save());

        _sandbox.Relaunch();

        Assert.Equal(1234, PreferenceStore.GetInt("KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Coin"));
        Assert.Equal(int.MinValue, PreferenceStore.GetInt("negative"));
        Assert.Equal(0.1f, PreferenceStore.GetFloat("ratio"));
        // NaN is not equal to itself under ==, so it is tested with IsNaN.
        Assert.True(float.IsNaN(PreferenceStore.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, PreferenceStore.GetFloat("low"));
        Assert.Equal("1,4,\"7\" ✓", PreferenceStore.GetString("KEY_INVENTORY_BOUGHT"));
        // An empty string is a stored entry, not a missing one: the key exists and the caller's
        // default must not replace it.
        Assert.True(PreferenceStore.HasKey("blank"));
        Assert.Equal("", PreferenceStore.GetString("blank", "default"));
    }

    /// <summary>
    /// A key holds one entry of one kind. Setting text under a key that held an int replaces the
    /// int, so GetInt then returns the caller's default of -1 and does not convert or throw. A null
    /// key is an error, unlike an absent one.
    /// </summary>
    [Fact]
    public void Missing_entries_and_entries_of_another_kind_give_the_default()
    {
        PreferenceStore.SetInt("changes kind", 3);
        PreferenceStore.SetString("changes kind", "now text");

        Assert.Equal(0, PreferenceStore.GetInt("absent"));
        Assert.Equal(7, PreferenceStore.GetInt("absent", 7));
        Assert.Equal(0f, PreferenceStore.GetFloat("absent"));
        Assert.Equal("", PreferenceStore.GetString("absent"));
        Assert.Equal(-1, PreferenceStore.GetInt("changes kind", -1));
        Assert.Equal("now text", PreferenceStore.GetString("changes kind"));
        Assert.False(PreferenceStore.HasKey("absent"));
        Assert.Throws<ArgumentNullException>(() => PreferenceStore.GetInt(null!));
    }

    [Fact]
    public void Deleted_entries_stay_deleted_after_a_save()
    {
        PreferenceStore.SetInt("a", 1);
        PreferenceStore.SetInt("b", 2);
        PreferenceStore.Save();
        // The relaunch makes "a" come from the file, so the deletion below has to remove a saved
        // entry and not just one in memory.
        _sandbox.Relaunch();

        PreferenceStore.DeleteKey("a");
        // Deleting a key that does not exist is allowed and does nothing.
        PreferenceStore.DeleteKey("never there");
        Assert.False(PreferenceStore.HasKey("a"));
        PreferenceStore.Save();
        _sandbox.Relaunch();
        Assert.False(PreferenceStore.HasKey("a"));
        Assert.Equal(2, PreferenceStore.GetInt("b"));

        PreferenceStore.DeleteAll();
        PreferenceStore.Save();
        _sandbox.Relaunch();
        Assert.False(PreferenceStore.HasKey("b"));
    }

    [Fact]
    public void Quitting_saves_what_was_set_and_a_killed_run_loses_it()
    {
        PreferenceStore.SetInt("kept", 1);
        _sandbox.CloseAndRelaunch();
        Assert.Equal(1, PreferenceStore.GetInt("kept"));

        PreferenceStore.SetInt("lost", 2);
        _sandbox.Relaunch();
        Assert.False(PreferenceStore.HasKey("lost"));
    }

    /// <summary>
    /// A quit saves only if there is something to save, so an unused store must not leave an empty
    /// file behind.
    /// </summary>
    [Fact]
    public void Quitting_without_using_the_store_writes_no_file()
    {
        _sandbox.CloseAndRelaunch();

        Assert.False(File.Exists(PreferencePath));
    }

    /// <summary>
    /// The last two cases are not names known to BadFileContents, so their own text becomes the
    /// file: valid JSON whose root is an array or a string, not the object the store needs.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("whitespace")]
    [InlineData("[]")]
    [InlineData("\"coins\"")]
    public void A_bad_preference_file_is_moved_aside_and_the_store_starts_empty(string kind)
    {
        // Good entries are saved first, so the zero and the missing key below show that nothing of
        // the old contents survives.
        PreferenceStore.SetInt("coins", 50);
        PreferenceStore.SetString("name", "player");
        PreferenceStore.Save();
        byte[] bad = BadFileContents.Named(kind, File.ReadAllBytes(PreferencePath));
        File.WriteAllBytes(PreferencePath, bad);

        _sandbox.Relaunch();

        Assert.Equal(0, PreferenceStore.GetInt("coins"));
        Assert.False(PreferenceStore.HasKey("name"));
        Assert.True(_sandbox.ErrorLogged("moved it aside"));
        string aside = Assert.Single(_sandbox.FilesMovedAside(FileName));
        Assert.Equal(bad, File.ReadAllBytes(aside));

        // The store must be usable after the bad file is moved, and a later save and run must
        // neither touch the file kept aside nor add another.
        PreferenceStore.SetInt("coins", 5);
        PreferenceStore.Save();
        _sandbox.Relaunch();
        Assert.Equal(5, PreferenceStore.GetInt("coins"));
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(_sandbox.FilesMovedAside(FileName))));
    }

    /// <summary>Files with the good entries "coins" (50) and "name" ("player") and one bad entry, named second.</summary>
    public static TheoryData<string, string> FilesWithABadEntry => new()
    {
        { "{\"ints\": {\"coins\": 50, \"lives\": \"many\"}, \"strings\": {\"name\": \"player\"}}", "lives" },
        { "{\"ints\": {\"coins\": 50, \"lives\": 1.5}, \"strings\": {\"name\": \"player\"}}", "lives" },
        { "{\"ints\": {\"coins\": 50, \"lives\": 99999999999}, \"strings\": {\"name\": \"player\"}}", "lives" },
        { "{\"ints\": {\"coins\": 50, \"lives\": null}, \"strings\": {\"name\": \"player\"}}", "lives" },
        { "{\"ints\": {\"coins\": 50}, \"floats\": {\"ratio\": true}, \"strings\": {\"name\": \"player\"}}", "ratio" },
        { "{\"ints\": {\"coins\": 50}, \"strings\": {\"name\": \"player\", \"title\": 5}}", "title" },
        { "{\"ints\": {\"coins\": 50}, \"floats\": [1], \"strings\": {\"name\": \"player\"}}", "floats" },
        { "{\"ints\": {\"coins\": 50}, \"bools\": {}, \"strings\": {\"name\": \"player\"}}", "bools" },
        { "{\"ints\": {\"coins\": 50}, \"strings\": {\"name\": \"player\", \"coins\": \"1\"}}", "coins" },
        { "{\"ints\": {\"coins\": 50, \"lives\\udfff\": 1}, \"strings\": {\"name\": \"player\"}}", "lives\\udfff" },
        { "{\"ints\": {\"coins\": 50}, \"strings\": {\"name\": \"player\", \"title\": \"\\udfff\"}}", "title" },
        { "{\"ints\": {\"coins\": 50}, \"stri\\ud800ngs\": {}, \"strings\": {\"name\": \"player\"}}", "stri\\ud800ngs" },
        { "{\"ints\": {\"coins\": 50}, \"strings\": {\"name\": \"player\", \"title\": \"cut sh", "title" },
    };

    /// <summary>
    /// Each case puts one bad entry among good ones: a wrong type, a number too large for an int,
    /// an unknown section, a key already used by another kind, a broken surrogate or a text cut
    /// short. For "coins" given as both int and string, the int that came first is kept, so it
    /// still reads 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesWithABadEntry))]
    public void A_bad_entry_costs_only_itself_and_the_file_as_it_was_is_kept_aside(string text, string badKey)
    {
        File.WriteAllText(PreferencePath, text);

        _sandbox.Relaunch();

        Assert.Equal(50, PreferenceStore.GetInt("coins"));
        Assert.Equal("player", PreferenceStore.GetString("name"));
        var error = Assert.Single(_sandbox.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"'{badKey}'", error.Message);
        Assert.Equal(text, File.ReadAllText(Assert.Single(_sandbox.FilesMovedAside(FileName))));

        // The test never calls Save, yet the second run must log no error and move nothing aside.
        // Loading therefore has to leave a repaired file on disk, or every start would report the
        // same entry again.
        _sandbox.Relaunch();
        Assert.Equal(50, PreferenceStore.GetInt("coins"));
        Assert.DoesNotContain(_sandbox.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Single(_sandbox.FilesMovedAside(FileName));
    }

    [Fact]
    public void A_save_interrupted_between_write_and_rename_leaves_the_old_file()
    {
        PreferenceStore.SetInt("coins", 10);
        PreferenceStore.Save();
        PreferenceStore.SetInt("coins", 20);
        // The hook runs once the new contents are written but before they replace the old file.
        // The exception passes out of Save as a crash would, and the next run must find 10, not
        // 20.
        StorageFaults.BeforeRename = _ => throw new SimulatedCrashException();

        Assert.Throws<SimulatedCrashException>(() => PreferenceStore.Save());

        _sandbox.Relaunch();
        Assert.Equal(10, PreferenceStore.GetInt("coins"));
        Assert.Empty(_sandbox.FilesMovedAside(FileName));
    }

    [Fact]
    public void A_failed_save_is_reported_and_keeps_the_changes_for_the_next_one()
    {
        PreferenceStore.SetInt("coins", 10);
        StorageFaults.BeforeRename = _ => throw new IOException("read-only disk");

        // Unlike the simulated crash, an IOException is caught: Save logs its message and returns
        // false.
        Assert.False(PreferenceStore.Save());
        Assert.True(_sandbox.ErrorLogged("read-only disk"));

        // The hook must be cleared before quitting, because the quit performs the second save.
        // That save writes the 10 only if the failed one left the change marked as unsaved.
        StorageFaults.BeforeRename = null;
        _sandbox.CloseAndRelaunch();
        Assert.Equal(10, PreferenceStore.GetInt("coins"));
    }
}
