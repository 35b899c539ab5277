using Engine.Core;
using Engine.Desktop;
using TobrikSamples.App;
using TobrikSamples.Table;

// The samples program: the browser of framework samples in one portrait window, or one sample by the command line.
var (command, error, listNames) = SampleCommand.Parse(args, SampleTable.Rows);
if (command is null)
{
    Console.Error.WriteLine(error);
    if (listNames)
        WriteNames(Console.Error);
    return SampleCommand.BadCommandLine;
}
if (command.List)
{
    WriteNames(Console.Out);
    return SampleCommand.Success;
}

var options = new HostOptions { ProductName = SampleApp.ProductName, LogToConsole = true, LogFileName = SampleApp.LogFileName };
var desktop = new DesktopOptions { Title = SampleApp.Title, CloseWindowOnDispose = false };
using var app = new SampleApp(options, desktop);
try
{
    app.Show(command.Scene);
}
catch (InvalidOperationException noWindow)
{
    // No display, or raylib could not open a window: say why instead of crashing.
    Console.Error.WriteLine($"The samples cannot open their window: {noWindow.Message}");
    return SampleCommand.ErrorLogged;
}
try
{
    return app.Run(command.Frames, command.Screenshot);
}
finally
{
    app.Dispose();
    DesktopHost.CloseWindow();
}

static void WriteNames(TextWriter writer)
{
    foreach (var row in SampleTable.Rows)
        writer.WriteLine(row.Name);
}
