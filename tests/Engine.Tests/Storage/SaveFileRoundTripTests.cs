/*
 * Checks that values come back from SaveFile with the same contents and run-time type. RoundTrip
 * does the work: it saves a value, takes it along a named route through the cache, the file or a
 * relaunch, and loads it again. The tests supply a large nested object, a table of single values,
 * a type that keeps a second copy of its keys, and null.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Storage;
using static Engine.Tests.Storage.SaveFixtures;

namespace Engine.Tests.Storage;

public sealed class SaveFileRoundTripTests : IDisposable
{
    private const string GameFile = "gameData.es3";
    private static readonly SaveSettings Cached = new(SaveLocation.Cache);

    private readonly StorageSandbox _sandbox = new();

    public SaveFileRoundTripTests() => SaveFile.DefaultFileName = GameFile;

    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// These strings must match the cases in RoundTrip exactly; an unknown one makes it throw.
    /// </summary>
    public static TheoryData<string> Routes => new() { "cache", "file", "cache, stored, relaunched", "file, relaunched" };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_nested_board_comes_back_whole(string route)
    {
        var original = FullBoard();

        var loaded = RoundTrip(route, "board", original);

        Assert.NotSame(original, loaded);
        // Transient is not stored, so it comes back as 0. The original is then set to 0 as well,
        // or the strict comparison of the two would fail on it.
        Assert.Equal(0, loaded.Transient);
        Assert.Equal(2, loaded.Attempts);
        original.Transient = 0;
        Assert.Equivalent(original, loaded, strict: true);
        // IsType wants the exact class, so these checks show that an object held in a Brush or
        // Shapes slot keeps its own type.
        var brush = Assert.IsType<Square>(loaded.Brush);
        Assert.Equal(17, brush.Secret);
        Assert.Equal(3, brush.Side);
        Assert.IsType<Circle>(loaded.Shapes[0]);
        Assert.IsType<Square>(loaded.Shapes[1]);
        Assert.Equal(original.Scores, loaded.Scores);
        Assert.Equal([Tint.Red, Tint.Blue], loaded.TintsBySlot[5]);
        Assert.Equal(new Slice(9, 9, Tint.Red), loaded.SliceByTint[Tint.Red]);
        Assert.Equal(original.Slices, loaded.Slices);
        Assert.Equal(new Dictionary<string, Tint> { ["x"] = Tint.Green }, Assert.IsType<Dictionary<string, Tint>>(loaded.Anything));
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), loaded.Colour);
        Assert.Equal(Sides.Top | Sides.Bottom, loaded.Edges);
        Assert.Equal("next", loaded.Next!.Name);
        Assert.Equal(Tint.Blue, loaded.Tagged!.Second);
    }

    /// <summary>
    /// Leans towards edges: the ends of the integer ranges, NaN and infinities, an empty string,
    /// text that needs escaping, a number cast to an enum, nulls inside lists, and a dictionary
    /// whose keys are not strings.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        true, (byte)200, (sbyte)-5, (short)-300, (ushort)60000, int.MinValue, uint.MaxValue, long.MinValue, ulong.MaxValue,
        0.1f, float.NaN, float.NegativeInfinity, 1e-300, double.PositiveInfinity, 79228162514264337593543950335m,
        'ü', "quotes \" and ünicode ✓", "", new DateTime(2026, 12, 30, 10, 15, 0, DateTimeKind.Utc), TimeSpan.FromMilliseconds(-1234.5),
        Guid.Parse("6f9619ff-8b86-d011-b42d-00c04fc964ff"), Tint.Blue, Sides.Top | Sides.Bottom, (Tint)17,
        new Vector2(1f, 2f), new Vector4(1f, 2f, 3f, 4f), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), Color.Magenta,
        new[] { 1, 2, 3 }, new[] { new[] { "jagged" }, [] }, new List<int?> { 1, null, 3 }, new HashSet<Tint> { Tint.Red },
        new Dictionary<Vector2, string> { [Vector2.One] = "one" }, new List<object?> { 1, "two", Tint.Green, null, new Circle { Radius = 1 } },
        new Slice(3, 2, Tint.Green), new Pair<int[], Dictionary<int, string>> { First = [1], Second = new() { [2] = "b" } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_keeps_its_run_time_type_across_a_relaunch(object value)
    {
        // The value is declared as object, so the load asks for object too, and the type can only
        // come from the record.
        var loaded = RoundTrip("cache, stored, relaunched", "value", value);

        Assert.IsType(value.GetType(), loaded);
        Assert.Equivalent(value, loaded, strict: true);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_type_that_mirrors_itself_is_told_before_saving_and_after_loading(string route)
    {
        var table = new MirroredTable { ["a"] = 1, ["b"] = 2 };

        // Wrapping the table in a Pair tests it as a member of another object and not as the
        // record itself.
        var loaded = RoundTrip(route, "table", new Pair<MirroredTable, int> { First = table });

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, loaded.First);
        // keyData is filled from the table's entries, so finding it right after the load shows
        // that both sides agree again.
        Assert.Equal(["a", "b"], loaded.First!.keyData);
    }

    [Fact]
    public void A_null_record_loads_as_null()
    {
        // A stored null is a record of its own; a missing key would throw here, because no default
        // is given.
        Assert.Null(RoundTrip<Board?>("file, relaunched", "nothing", null));
        Assert.Null(SaveFile.Load<object>("nothing", new SaveSettings(FileName: GameFile)));
    }

    private T RoundTrip<T>(string route, string key, T value)
    {
        switch (route)
        {
            case "cache":
                SaveFile.Save(key, value, Cached);
                return SaveFile.Load<T>(key, Cached);
            case "file":
                SaveFile.Save(key, value);
                return SaveFile.Load<T>(key);
            case "cache, stored, relaunched":
                SaveFile.CacheFile(GameFile);
                SaveFile.Save(key, value, Cached);
                // No Flush stands between this store and the relaunch, so the background write
                // must be complete by then for the load to succeed.
                Assert.True(SaveFile.StoreCachedFile());
                _sandbox.Relaunch();
                SaveFile.CacheFile(GameFile);
                // The relaunch reset the default name, so the settings must carry the file name.
                return SaveFile.Load<T>(key, new SaveSettings(SaveLocation.Cache, GameFile));
            case "file, relaunched":
                SaveFile.Save(key, value);
                _sandbox.Relaunch();
                return SaveFile.Load<T>(key, new SaveSettings(FileName: GameFile));
            default:
                throw new ArgumentOutOfRangeException(nameof(route), route, null);
        }
    }
}
