using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Services;
using GlorpaApp.Scenes;

// The desktop program: one portrait window, the build list, and the start-up scene first.
DesktopHost host;
try
{
    host = new DesktopHost(new HostOptions { ProductName = "Glorpa", LogToConsole = true, LogFileName = "glorpa.log" });
}
catch (InvalidOperationException noWindow)
{
    // No display, or raylib could not open a window: say why instead of crashing.
    Console.Error.WriteLine($"Glorpa cannot open its window: {noWindow.Message}");
    return 1;
}

using (host)
{
    DesktopServices.Install(host);
    BuildList.Register();
    host.LoadScene(BuildList.StartupIndex);
    host.Run();
}
return 0;
