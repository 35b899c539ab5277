using Engine.Desktop.Headless;
using System.Diagnostics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Services;
using GlorpaApp.Scenes;

namespace GlorpaBench.Memory;

/// <summary>The game as the desktop program runs it (start-up scene, then the game at 60 frames a second) for a while.</summary>
internal static class GameMemoryRun
{
    public const string Command = "memory-game";

    public static int Run(double seconds)
    {
        using var display = VirtualDisplay.StartIfNeeded();
        string data = Path.Combine(Path.GetTempPath(), "glorpa-bench", Guid.NewGuid().ToString("N"));
        using (var host = new DesktopHost(new HostOptions { ProductName = "Glorpa", DataDirectory = data }))
        {
            DesktopServices.Install(host);
            BuildList.Register();
            host.LoadScene(BuildList.StartupIndex);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds && host.RunFrames(1) == 1)
            {
            }
            Console.WriteLine(ResidentMemory.Line("the game"));
        }
        Directory.Delete(data, recursive: true);
        return 0;
    }
}
