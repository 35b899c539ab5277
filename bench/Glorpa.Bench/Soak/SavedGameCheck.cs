using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using GlorpaApp.Scenes;
using Tobrik.Tech;

namespace GlorpaBench.Soak;

/// <summary>
/// What a killed game left behind, checked as its next start would see it: both files parse, nothing was set aside,
/// and the game started on them (headless) restores a sound board (each filled slot counts a slice of its own that
/// says so, the filled slots hold exactly the bought slices, every slot shows the slice it counts) and every saved blob.
/// </summary>
public static class SavedGameCheck
{
    private const string SaveName = DBManager.DB_FILE_NAME;
    private const string PreferenceName = "preferences.json";
    private const string CoinKey = CurrencyManager.KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + "Coin";

    /// <summary>The last restart's level, board (home index per slot, "_" for an empty one) and blob levels.</summary>
    public static string LastState { get; private set; } = "";

    /// <summary>What is wrong, one line each; empty when the files and the board are sound.</summary>
    public static List<string> Run(string dataDirectory)
    {
        var faults = new List<string>();
        foreach (string name in new[] { SaveName, PreferenceName })
            CheckParses(Path.Combine(dataDirectory, name), faults);
        foreach (string aside in Directory.GetFiles(dataDirectory, "*.corrupt-*"))
            faults.Add($"'{Path.GetFileName(aside)}' was set aside");
        if (faults.Count == 0)
            CheckRestore(dataDirectory, faults);
        return faults;
    }

    /// <summary>Gives the player coins to spend in the next round, as a debug key would.</summary>
    public static void GiveCoins(string dataDirectory, int coins)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        if (PreferenceStore.GetInt(CoinKey) < coins)
        {
            PreferenceStore.SetInt(CoinKey, coins);
            PreferenceStore.Save();
        }
    }

    private static void CheckParses(string path, List<string> faults)
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 256 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                faults.Add($"'{Path.GetFileName(path)}' holds no object");
        }
        catch (JsonException exception)
        {
            faults.Add($"'{Path.GetFileName(path)}' does not parse: {exception.Message}");
        }
    }

    private static void CheckRestore(string dataDirectory, List<string> faults)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        BuildList.Register();
        host.LoadScene(BuildList.GameIndex);
        // Read before the first frame: a restored board that is solved wins there and counts the next level.
        int level = TobrikSDK.Instance.Controller?.CurrentLevelNumber ?? 0;
        host.Step(2);
        var game = Glorpa.Instance;
        if (game is null)
        {
            faults.Add("the game scene has no game");
            return;
        }
        int saved = game.blobPayload.Levels.Length;
        LastState = $"level {level}{(game.gameOver ? " (won)" : "")}, board [{string.Join(",", Enumerable.Range(0, game.N).Select(k => game.slots[k].occupied ? game.itemsList[k].index.ToString() : "_"))}], "
            + $"blobs [{string.Join(",", game.blobPayload.Levels)}]";
        CheckBoard(game, faults);
        if (!game.gameOver && !host.StepUntil(() => game.blobsLoaded, 60 * 30))
            faults.Add("the saved blobs were not all restored");
        else if (!game.gameOver && saved > 0 && game.blobs.Count != saved)
            faults.Add($"{saved} blobs were saved and {game.blobs.Count} restored");
        foreach (var entry in host.Log.Entries.Where(e => e.Level >= LogLevel.Warning))
            faults.Add($"the restart logged: {entry}");
    }

    private static void CheckBoard(Glorpa game, List<string> faults)
    {
        var filled = Enumerable.Range(0, game.N).Where(k => game.slots[k].occupied).ToArray();
        var counted = filled.Select(k => game.itemsList[k]).ToArray();
        foreach (int k in filled.Where(k => game.itemsList[k].pIndex != k))
            faults.Add($"slot {k} counts slice {game.itemsList[k].index}, whose count names slot {game.itemsList[k].pIndex}");
        if (counted.Distinct().Count() != counted.Length)
            faults.Add("a slice is counted in two slots");
        var offBoard = game.unusedItems.Select(o => o.GetComponent<SlotItem>()!).ToHashSet();
        if (counted.Any(offBoard.Contains) || counted.Length + offBoard.Count != game.N)
            faults.Add($"the filled slots hold [{string.Join(",", counted.Select(i => i.index))}], the slices not bought are [{string.Join(",", offBoard.Select(i => i.index))}]");
        foreach (int k in filled.Where(k => game.slots[k].item != game.itemsList[k]))
            faults.Add($"slot {k} shows slice {game.slots[k].item?.index} and counts {game.itemsList[k].index}");
    }
}
