using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;
using GlorpaApp.Tests.PlayThrough;
using Tobrik.Tech;
using Window.Testing;

namespace GlorpaApp.Tests.Saves;

/// <summary>
/// The authored game started on save files of which one record is damaged, one row per record the game stores and per
/// kind of damage: it starts with its board and working buttons, every other record keeps its value, the bad text is
/// kept aside, and one error names the record.
/// </summary>
public sealed class BadSaveFileTests : IClassFixture<BadSaveFileTests.PlayedFiles>, IDisposable
{
    private const float Frame = 1f / 60f;
    private const string CoinKey = CurrencyManager.KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + "Coin";
    private const string SaveName = DBManager.DB_FILE_NAME;
    private const string PreferenceName = "preferences.json";

    private readonly PlayedFiles _played;
    private readonly TempDirectory _data = new("glorpa-bad-files");

    public BadSaveFileTests(PlayedFiles played) => _played = played;

    public void Dispose() => _data.Dispose();

    /// <summary>The records of the game's save file after a short first session, and its preference file.</summary>
    public sealed class PlayedFiles : IDisposable
    {
        private readonly TempDirectory _data = new("glorpa-bad-files");

        public PlayedFiles()
        {
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = _data.Path }, Frame))
            {
                var player = new GamePlayer(host);
                player.StartProgram();
                player.Coins.SetCurrencyCount(Bindings.Currency.Coin, 777);
                player.TapUpgrade(GamePlayer.BlobButton);
                host.StepSeconds(1f);
                player.Drag(0, 1);
                var db = TobrikSDK.Instance.GetManager<DBManager>()!;
                db.SetPayload(GameLevelManager.DB_KEY, new GameLevelManager.Payload { CurrentLevelNumber = 1, AtteptNumber = 3 });
                Board = player.Board();
                Coins = player.Coins.GetCurrencyCount(Bindings.Currency.Coin);
                host.Close();
            }
            Save = File.ReadAllText(_data.File(SaveName));
            Preferences = File.ReadAllText(_data.File(PreferenceName));
        }

        public string Save { get; }

        public string Preferences { get; }

        /// <summary>The slice counted in each slot when the session ended.</summary>
        public int[] Board { get; }

        public int Coins { get; }

        public void Dispose() => _data.Dispose();
    }

    private const string AnotherType = "another type", FieldType = "a field of another JSON type", Null = "null",
        Refused = "a refused type name", Hostile = "a hostile type name", SurrogateKey = "a lone surrogate in the key",
        SurrogateType = "a lone surrogate in the type name", SurrogateString = "a lone surrogate in a string", Cut = "cut short",
        Twice = "written twice", Deep = "nested too deep";

    /// <summary>
    /// Every record the game stores (the save file's, then the coin balance of the preference file) with kinds of damage,
    /// each kind on two records or more. The game writes "Dummy" over whatever is there before anything reads it, so
    /// only damage to the file's own structure shows there.
    /// </summary>
    public static TheoryData<string, string> Rows() => new()
    {
        { "Dummy", SurrogateKey }, { "Dummy", Cut }, { "Dummy", Twice },
        { GameLevelManager.DB_KEY, AnotherType }, { GameLevelManager.DB_KEY, FieldType }, { GameLevelManager.DB_KEY, Null },
        { GameLevelManager.DB_KEY, Refused }, { GameLevelManager.DB_KEY, Hostile },
        { "upgrades_10", SurrogateType }, { "upgrades_10", Deep }, { "upgrades_10", Null },
        { "upgrades_11", AnotherType }, { "upgrades_11", Cut },
        { "upgrades_12", SurrogateString }, { "upgrades_12", Twice },
        { "blobs1", AnotherType }, { "blobs1", FieldType }, { "blobs1", Hostile }, { "blobs1", SurrogateKey }, { "blobs1", Deep },
        { "slices1", Null }, { "slices1", Refused }, { "slices1", SurrogateType }, { "slices1", Cut }, { "slices1", Twice },
        { "slices1", FieldType }, { "slices1", SurrogateString },
        { CoinKey, AnotherType }, { CoinKey, Null }, { CoinKey, SurrogateKey }, { CoinKey, Cut }, { CoinKey, Twice },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_game_starts_whole_on_a_file_with_one_bad_record(string key, string fault)
    {
        bool inPreferences = key == CoinKey;
        var (save, preferences, written, marker) = inPreferences
            ? (_played.Save, Damage(_played.Preferences, "ints", key, fault, out string w, out string m), w, m)
            : (Damage(_played.Save, null, key, fault, out w, out m), _played.Preferences, w, m);
        File.WriteAllText(_data.File(SaveName), save);
        File.WriteAllText(_data.File(PreferenceName), preferences);
        Canary.Made = 0;

        using var host = new HeadlessHost(new HostOptions { DataDirectory = _data.Path }, Frame);
        var player = new GamePlayer(host);
        player.StartProgram();
        host.StepUntil(() => player.Game.blobsLoaded, maxFrames: 120);

        Assert.Equal(0, Canary.Made);
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToArray();
        Assert.True(errors.Length == 1 && errors[0].Message.Contains($"'{written}'"), string.Join("\n", errors.Select(e => e.Message)));
        string aside = File.ReadAllText(Assert.Single(Directory.GetFiles(_data.Path, (inPreferences ? PreferenceName : SaveName) + ".corrupt-*")));
        Assert.Contains(marker, aside);

        // A record written twice keeps its first, readable copy; any other damage costs the record its value.
        bool lost = fault != "written twice";
        Assert.Equal(key == "slices1" && lost ? new[] { 0, 1, 2, 3, 4 } : _played.Board, player.Board());
        Assert.Equal(inPreferences && lost ? 0 : _played.Coins, player.Coins.GetCurrencyCount(Bindings.Currency.Coin));
        TobrikSDK.Instance.GetManager<DBManager>()!.CommitDB();
        // The commit is written in the background; the file is read here straight from the disk.
        Engine.Storage.SaveFile.Flush();
        var before = JsonNode.Parse(_played.Save)!.AsObject();
        var after = JsonNode.Parse(File.ReadAllText(_data.File(SaveName)))!.AsObject();
        foreach (var (other, value) in before)
        {
            if (other != key)
                Assert.True(JsonNode.DeepEquals(value, after[other]), $"record '{other}' was {value?.ToJsonString()} and is {after[other]?.ToJsonString()}");
        }

        // The buttons work: coins buy a blob, which the next spawn tick makes.
        player.Coins.SetCurrencyCount(Bindings.Currency.Coin, 500);
        host.Step();
        int blobs = player.Game.blobs.Count;
        player.TapUpgrade(GamePlayer.BlobButton);
        Assert.True(host.StepUntil(() => player.Game.blobs.Count == blobs + 1, maxFrames: 60), "the bought blob was not made");
    }

    /// <summary>
    /// The file's text with the member <paramref name="key"/> (of <paramref name="section"/>, or of the root) damaged;
    /// <paramref name="written"/> is its key as the error names it, <paramref name="marker"/> a piece of the bad text.
    /// </summary>
    private static string Damage(string text, string? section, string key, string fault, out string written, out string marker)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        var holder = section is null ? root : root[section]!.AsObject();
        string good = holder[key]!.ToJsonString();
        string value = section is null ? holder[key]!["value"]!.ToJsonString() : good;
        string type = section is null ? (string)holder[key]!["type"]! : "";
        holder.Remove(key);
        written = key;
        string Record(string t, string v) => section is null ? $"{{\"type\":\"{t}\",\"value\":{v}}}" : v;
        string bad = fault switch
        {
            "another type" => section is null ? Record(type == "int" ? "string" : "int", "\"seven\"") : "\"seven\"",
            "a field of another JSON type" => Record(type, FirstFieldAsText(value)),
            "null" => Record("null", "null"),
            "a refused type name" => Record("System.Private.CoreLib:System.IO.FileInfo", "{}"),
            "a hostile type name" => Record("Glorpa.App.Tests:GlorpaApp.Tests.Saves.Canary", "{}"),
            "a lone surrogate in the key" => good,
            "a lone surrogate in the type name" => Record(type + "\\udfff", value),
            "a lone surrogate in a string" => Record(type, StringWithLoneSurrogate(value)),
            "nested too deep" => Record(type, new string('[', 300) + new string(']', 300)),
            "cut short" or "written twice" => good,
            _ => throw new ArgumentException(fault),
        };
        string name = fault == "a lone surrogate in the key" ? key + "\\udfff" : key;
        if (fault == "a lone surrogate in the key")
            written = name;
        marker = bad.Length > 12 ? bad[..12] : bad;
        string member = $"\"{name}\":{bad}";
        if (fault == "written twice")
            member = $"\"{name}\":{bad},\"{name}\":{Record("int", "\"second\"")}";
        // The damaged member goes last (of its section), so a cut there loses nothing else.
        string rest = holder.ToJsonString();
        string withMember = rest == "{}" ? "{" + member + "}" : rest[..^1] + "," + member + "}";
        string whole = section is null ? withMember : Reassemble(root, section, withMember);
        if (fault == "cut short")
        {
            int start = whole.LastIndexOf(member, StringComparison.Ordinal);
            int cut = start + name.Length + 3 + bad.Length / 2;
            marker = whole[start..cut];
            whole = whole[..cut];
        }
        return whole;
    }

    /// <summary>The root with <paramref name="section"/> moved last, holding <paramref name="sectionText"/>.</summary>
    private static string Reassemble(JsonObject root, string section, string sectionText)
    {
        root.Remove(section);
        string rest = root.ToJsonString();
        return (rest == "{}" ? "{" : rest[..^1] + ",") + $"\"{section}\":{sectionText}" + "}";
    }

    private static string FirstFieldAsText(string value)
    {
        var node = JsonNode.Parse(value);
        if (node is JsonObject fields)
        {
            string first = fields.First().Key;
            fields[first] = "text";
            return fields.ToJsonString();
        }
        return node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String ? "5" : "\"text\"";
    }

    /// <summary>The value with a string holding a lone surrogate in place of its first field (or of itself).</summary>
    private static string StringWithLoneSurrogate(string value)
    {
        if (JsonNode.Parse(value) is JsonObject fields)
        {
            string first = fields.First().Key;
            fields[first] = "LONE";
            return fields.ToJsonString().Replace("\"LONE\"", "\"x\\udfffy\"", StringComparison.Ordinal);
        }
        return "\"x\\udfffy\"";
    }
}

/// <summary>A class of the game's assemblies that counts every instance made, through its private constructor too.</summary>
public sealed class Canary
{
    public static int Made;

    private Canary() => Made++;
}
