using Engine.Core;
using GlorpaApp.Scenes;
using Tobrik.Tech;
using Window.Testing;

namespace GlorpaBench.Storage;

/// <summary>
/// A data directory whose save file holds the records of a number of won levels, written by the game itself: each
/// level is loaded into the game scene (which saves its fresh board), the upgrade bar stores its records, and the
/// level controller completes the level. About five records a level, as a player's file grows.
/// </summary>
internal static class WonLevelsSaveFile
{
    /// <summary>
    /// Makes the directory and returns it (disposing it deletes it); the next load of the game scene plays level
    /// <paramref name="wonLevels"/> + 1.
    /// </summary>
    public static TempDirectory Make(int wonLevels)
    {
        var directory = BenchData.NewDirectory();
        using var host = new HeadlessHost(new HostOptions { DataDirectory = directory.Path });
        BuildList.Register();
        for (int level = 1; level <= wonLevels; level++)
        {
            host.LoadScene(BuildList.GameIndex);
            host.Step(2);
            var sdk = TobrikSDK.Instance;
            sdk.GetManager<UpgradeSystemManager>()!.Save();
            sdk.Controller!.CompleteLevel(true, 0);
            sdk.GetManager<DBManager>()!.CommitDB();
        }
        return directory;
    }

    /// <summary>A fresh host over the directory with the game scene of the next level running.</summary>
    public static (HeadlessHost Host, Glorpa Game) Play(string directory)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = directory });
        BuildList.Register();
        host.LoadScene(BuildList.GameIndex);
        host.Step(2);
        return (host, Glorpa.Instance ?? throw new InvalidOperationException("The game scene made no game component."));
    }
}
