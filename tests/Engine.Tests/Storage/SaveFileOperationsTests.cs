/*
 * Checks the everyday contract of SaveFile: defaults, copying by value, key order, deletion, the
 * split between cache and file, and which values, types and file names are refused. Tests that
 * must hold for both places take a SaveLocation from Locations. Without settings a call goes to
 * the file on disk, and the cache and that file exchange records only through CacheFile and
 * StoreCachedFile. The class sets no default name of its own, so most tests use the one a new
 * world starts with.
 */
using Engine.Core;
using Engine.Storage;
using static Engine.Tests.Storage.SaveFixtures;

namespace Engine.Tests.Storage;

public sealed class SaveFileOperationsTests : IDisposable
{
    private static readonly SaveSettings Cached = new(SaveLocation.Cache);
    private static readonly SaveSettings Stored = new(SaveLocation.File);

    private readonly StorageSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    public static TheoryData<SaveLocation> Locations => new() { SaveLocation.Cache, SaveLocation.File };

    [Theory]
    [MemberData(nameof(Locations))]
    public void A_missing_key_gives_the_default_itself(SaveLocation location)
    {
        // Assert.Same below compares references, so a copy of the fallback or a new Board with
        // equal contents would fail.
        var fallback = new Board();
        var settings = new SaveSettings(location);

        Assert.Same(fallback, SaveFile.Load("absent", fallback, settings));
        Assert.Equal(5, SaveFile.Load("absent", 5, settings));
        // With no default to return, a missing key is an error, and the message has to name the
        // key.
        var error = Assert.Throws<KeyNotFoundException>(() => SaveFile.Load<Board>("absent", settings));
        Assert.Contains("'absent'", error.Message);
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Records_are_stored_by_value(SaveLocation location)
    {
        var settings = new SaveSettings(location);
        var board = new Board { Level = 3, Slices = [new Slice(1, 1, Tint.Red)] };
        SaveFile.Save("board", board, settings);

        // Changing the original after the save must not reach the record, in the cache as little
        // as on disk.
        board.Level = 99;
        board.Slices.Clear();
        var first = SaveFile.Load<Board>("board", settings);
        // Each load must build its own object, or this change would show up in the second one.
        first.Level = 50;
        var second = SaveFile.Load<Board>("board", settings);

        Assert.NotSame(first, second);
        Assert.Equal(3, second.Level);
        Assert.Single(second.Slices);
    }

    [Fact]
    public void Keys_keep_the_order_they_were_first_written_in_across_a_relaunch()
    {
        SaveFile.CacheFile("gameData.es3");
        var settings = new SaveSettings(SaveLocation.Cache, "gameData.es3");
        // The order goes c, a, b; replacing a leaves it in place; deleting c gives a, b; saving c
        // again appends it, so a, b, c is expected.
        foreach (string key in new[] { "c", "a", "b" })
            SaveFile.Save(key, key, settings);
        SaveFile.Save("a", "replaced", settings);
        SaveFile.DeleteKey("c", settings);
        SaveFile.Save("c", "again", settings);
        SaveFile.StoreCachedFile("gameData.es3");

        _sandbox.Relaunch();

        Assert.Equal(["a", "b", "c"], SaveFile.GetKeys(new SaveSettings(FileName: "gameData.es3")));
        Assert.Equal("replaced", SaveFile.Load<string>("a", new SaveSettings(FileName: "gameData.es3")));
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Keys_and_files_can_be_deleted(SaveLocation location)
    {
        var settings = new SaveSettings(location);
        // Deleting a key that does not exist, before anything has been saved, must pass without an
        // error.
        SaveFile.DeleteKey("absent", settings);
        SaveFile.Save("kept", 1, settings);
        SaveFile.Save("gone", 2, settings);

        SaveFile.DeleteKey("gone", settings);

        Assert.False(SaveFile.KeyExists("gone", settings));
        Assert.True(SaveFile.KeyExists("kept", settings));
        Assert.True(SaveFile.FileExists(settings));
        SaveFile.DeleteFile(settings);
        Assert.False(SaveFile.FileExists(settings));
        Assert.Empty(SaveFile.GetKeys(settings));
    }

    [Fact]
    public void The_cache_and_the_stored_file_meet_only_through_cache_and_store()
    {
        SaveFile.Save("stored", 1);
        SaveFile.CacheFile(SaveFile.DefaultFileName);
        SaveFile.Save("cached", 2, Cached);
        // Written to disk after the cache took its copy, so the cache does not know this record.
        SaveFile.Save("late", 3, Stored);

        Assert.False(SaveFile.KeyExists("cached", Stored));
        Assert.False(SaveFile.KeyExists("late", Cached));
        Assert.Equal(1, SaveFile.Load<int>("stored", Cached));

        Assert.True(SaveFile.StoreCachedFile());

        // Storing replaces the whole file with the cache's records and does not merge them, so
        // "late" is gone.
        Assert.Equal(["stored", "cached"], SaveFile.GetKeys(Stored));
    }

    [Fact]
    public void Working_on_an_uncached_file_starts_an_empty_cache_and_storing_a_file_never_cached_is_refused()
    {
        SaveFile.Save("stored", 1);

        // The order of these four checks matters. Asking whether the cached file exists does not
        // start a cache, so the store is still refused; the key lookup then starts an empty one,
        // and the same question now gives true.
        Assert.False(SaveFile.FileExists(Cached));
        Assert.Throws<InvalidOperationException>(() => SaveFile.StoreCachedFile());
        Assert.False(SaveFile.KeyExists("stored", Cached));
        Assert.True(SaveFile.FileExists(Cached));
    }

    [Fact]
    public void The_default_file_name_belongs_to_the_world()
    {
        SaveFile.DefaultFileName = "gameData.es3";
        SaveFile.Save("Dummy", "Dummy");
        SaveFile.CacheFile("gameData.es3");

        Assert.Equal("Dummy", SaveFile.Load<string>("Dummy", Cached));
        Assert.True(File.Exists(_sandbox.PathOf("gameData.es3")));
        // The name set above goes with the old world, and the new one starts with the built-in
        // name.
        _sandbox.Relaunch();
        Assert.Equal("SaveFile.es3", SaveFile.DefaultFileName);
    }

    /// <summary>
    /// Types are not converted on loading: a stored int is refused even as long, and null is
    /// refused for int, which cannot hold it.
    /// </summary>
    public static TheoryData<string, Type> Mismatches => new()
    {
        { "number", typeof(string) },
        { "number", typeof(long) },
        { "circle", typeof(Square) },
        { "nothing", typeof(int) },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Loading_a_record_as_another_type_throws_a_clear_error(string key, Type asked)
    {
        SaveFile.Save("number", 5);
        SaveFile.Save<Shape>("circle", new Circle());
        SaveFile.Save<string?>("nothing", null);
        // The requested type is known only at run time, so the generic method is closed by
        // reflection. Single picks the overload that takes a key and settings, and fails if a
        // second one with two parameters appears.
        var load = typeof(SaveFile).GetMethods().Single(m => m.Name == nameof(SaveFile.Load) && m.GetParameters().Length == 2)
            .MakeGenericMethod(asked);

        // Invoke wraps what the method throws, and Assert.Throws wants the exact type, so Rethrow
        // unwraps it first.
        var error = Assert.Throws<SaveFileException>(() => Rethrow(() => load.Invoke(null, [key, null])));

        Assert.Contains($"'{key}'", error.Message);
        // The records themselves are intact: the same ones still load as object, as a nullable int
        // and as the base type Shape.
        Assert.Equal(5, SaveFile.Load<object>("number"));
        Assert.Equal(5, SaveFile.Load<int?>("number"));
        Assert.IsType<Circle>(SaveFile.Load<Shape>("circle"));
    }

    /// <summary>
    /// The cases travel as labels, and the test builds the value itself from the label.
    /// </summary>
    public static TheoryData<string> Unstorable => new()
    {
        "delegate", "scene object", "stream", "two-dimensional array", "anonymous", "outside type in a field", "outside enum deep down",
        "collection subclass without callbacks",
    };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void Values_outside_the_storable_set_are_refused_when_saved(string kind)
    {
        // The last arm serves "outside enum deep down", and also any label without an arm of its
        // own, so a new label needs one.
        object value = kind switch
        {
            "delegate" => new Action(() => { }),
            "scene object" => new SceneObject("scene object"),
            "stream" => new MemoryStream(),
            "two-dimensional array" => new int[2, 2],
            "anonymous" => new { Anonymous = 1 },
            "outside type in a field" => new Pair<string, object> { Second = new Uri("http://localhost/") },
            "collection subclass without callbacks" => new PlainTable { ["a"] = 1 },
            _ => new Board { Next = new Board { Anything = DayOfWeek.Monday } },
        };

        Assert.Throws<NotSupportedException>(() => SaveFile.Save("bad", value, Cached));
        // A refused save must leave nothing behind, not even the key.
        Assert.False(SaveFile.KeyExists("bad", Cached));
    }

    [Fact]
    public void A_reference_cycle_is_refused_rather_than_followed_forever()
    {
        var board = new Board();
        board.Next = board;

        var error = Assert.Throws<NotSupportedException>(() => SaveFile.Save("cycle", board, Cached));

        Assert.Contains("cycle", error.Message);
    }

    /// <summary>
    /// The limit lies somewhere from 60 to 69 levels; these two depths check both sides without
    /// fixing the exact number.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(70, false)]
    public void Deep_nesting_round_trips_up_to_the_limit_and_is_refused_beyond_it(int depth, bool storable)
    {
        // This innermost dictionary is the first level, so the loop adds depth - 1 more. At depth
        // 60 the outermost key is 59.
        object nested = new Dictionary<int, object> { [0] = "bottom" };
        for (int i = 1; i < depth; i++)
            nested = new Dictionary<int, object> { [i] = nested };

        if (!storable)
        {
            Assert.Throws<NotSupportedException>(() => SaveFile.Save("deep", nested));
            return;
        }
        SaveFile.Save("deep", nested);
        _sandbox.Relaunch();
        object loaded = SaveFile.Load<object>("deep");
        // Unwraps from the outside in, with keys running from depth - 1 down to 1; key 0 is read
        // after the loop.
        for (int i = depth - 1; i > 0; i--)
            loaded = ((Dictionary<int, object>)loaded)[i];
        Assert.Equal("bottom", ((Dictionary<int, object>)loaded)[0]);
    }

    /// <summary>
    /// Only a bare file name is accepted, so even a subfolder that stays below the data directory
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("../escape.es3")]
    [InlineData("/tmp/rooted.es3")]
    [InlineData("sub/folder.es3")]
    [InlineData("..")]
    [InlineData("")]
    public void File_names_that_leave_the_data_directory_are_refused(string fileName)
    {
        // Each way of handing in a name is tried, because each must make the check itself.
        Assert.Throws<ArgumentException>(() => SaveFile.Save("k", 1, new SaveSettings(FileName: fileName)));
        Assert.Throws<ArgumentException>(() => SaveFile.CacheFile(fileName));
        Assert.Throws<ArgumentException>(() => SaveFile.DefaultFileName = fileName);
    }

    private static void Rethrow(Action action)
    {
        try
        {
            // Runs a reflective call and throws the inner exception in place of the wrapper; a
            // wrapper without one passes through unchanged.
            action();
        }
        catch (System.Reflection.TargetInvocationException exception) when (exception.InnerException is not null)
        {
            throw exception.InnerException;
        }
    }
}
