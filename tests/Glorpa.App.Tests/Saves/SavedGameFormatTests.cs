/*
 * Plays the game from a save stored as literal text and compares what it writes back with that
 * text. The test puts the bytes into a temporary directory, opens a headless host on it and lets
 * the game reach the saved level. It then commits and flushes the stores and compares the file,
 * once while the host is alive and once after its disposal. The comparison is of raw bytes, so key
 * order, spacing and type names count as much as values.
 */
using System.Text;
using Engine.Core;
using Engine.Storage;
using GlorpaApp.Tests.PlayThrough;
using Tobrik.Tech;
using Window.Testing;

namespace GlorpaApp.Tests.Saves;

/// <summary>
/// A save file of four levels (three won) written by the game before its stores went to the background: the game
/// plays on from it, and what it writes back holds every record as it was, byte for byte.
/// </summary>
public sealed class SavedGameFormatTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Odd spellings such as AtteptNumber belong to the stored format and must stay, as the file is
    /// compared byte for byte. Each blobsN record holds N + 1 levels, so blobs4 has five zeros: the
    /// five blobs of level 0 that the test expects on level 4.
    /// </summary>
    private const string WrittenBefore = """
{"Dummy":{"type":"string","value":"Dummy"},"upgrades_10":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":10,"Level":0}},"upgrades_11":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":1}},"upgrades_12":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":0}},"blobs1":{"type":"Tobrik:Glorpa+BlobPayload","value":{"empty":false,"Levels":[0,0]}},"slices1":{"type":"Tobrik:Glorpa+SlicePayload","value":{"empty":false,"indices":[0,1,2,3,4],"itemIndices":[0,1,2,3,4],"pIndices":[0,1,2,3,4],"occupied":[true,true,false,false,false]}},"GameLevelManager_DB_Key":{"type":"Tobrik:GameLevelManager+Payload","value":{"CurrentLevelNumber":4,"AtteptNumber":1}},"upgrades_20":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":10,"Level":0}},"upgrades_21":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":1}},"upgrades_22":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":0}},"blobs2":{"type":"Tobrik:Glorpa+BlobPayload","value":{"empty":false,"Levels":[0,0,0]}},"slices2":{"type":"Tobrik:Glorpa+SlicePayload","value":{"empty":false,"indices":[0,1,2,3,4],"itemIndices":[0,1,2,3,4],"pIndices":[0,1,2,3,4],"occupied":[true,true,false,false,false]}},"upgrades_30":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":10,"Level":0}},"upgrades_31":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":1}},"upgrades_32":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":0}},"blobs3":{"type":"Tobrik:Glorpa+BlobPayload","value":{"empty":false,"Levels":[0,0,0,0]}},"slices3":{"type":"Tobrik:Glorpa+SlicePayload","value":{"empty":false,"indices":[0,1,2,3,4],"itemIndices":[0,1,2,3,4],"pIndices":[0,1,2,3,4],"occupied":[true,true,false,false,false]}},"upgrades_40":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":10,"Level":0}},"upgrades_41":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":1}},"upgrades_42":{"type":"Tobrik:Tobrik.Tech.UpgradeSystemManager+Payload","value":{"Cost":25,"Level":0}},"blobs4":{"type":"Tobrik:Glorpa+BlobPayload","value":{"empty":false,"Levels":[0,0,0,0,0]}},"slices4":{"type":"Tobrik:Glorpa+SlicePayload","value":{"empty":false,"indices":[0,1,2,3,4],"itemIndices":[0,1,2,3,4],"pIndices":[0,1,2,3,4],"occupied":[true,true,false,false,false]}}}
""";

    private readonly TempDirectory _data = new("glorpa-saved-format");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_game_plays_on_from_a_file_written_before_and_writes_every_record_back_as_it_was()
    {
        var before = Encoding.UTF8.GetBytes(WrittenBefore);
        // The file has to be in place before the host opens the directory, or the game would start
        // with no save. GetBytes adds no byte order mark, so the file holds just the literal's
        // text.
        File.WriteAllBytes(_data.File(DBManager.DB_FILE_NAME), before);
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = _data.Path }, Frame))
        {
            var player = new GamePlayer(host);
            player.StartProgram();
            Assert.Equal(4, player.Level);
            // The blobs come back over some frames, so the test steps until all five are there,
            // giving up after 3000 frames (50 seconds of game time).
            Assert.True(host.StepUntil(() => player.Game.blobs.Count == 5, 3000), "the five saved blobs of level 4 come back");
            Assert.All(player.Game.blobs, b => Assert.Equal(0, b.GetComponent<BlobSpawner>()!.level));
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, player.Board());
            TobrikSDK.Instance.GetManager<DBManager>()!.CommitDB();
            // Flush has to succeed before the file is read, because a commit alone does not show
            // that the bytes have reached the disk.
            Assert.True(SaveFile.Flush());
            Assert.Equal(before, File.ReadAllBytes(_data.File(DBManager.DB_FILE_NAME)));
        }
        // Read again after the using block has disposed of the host, so a write made while
        // shutting down may not change the file either.
        Assert.Equal(before, File.ReadAllBytes(_data.File(DBManager.DB_FILE_NAME)));
    }
}
