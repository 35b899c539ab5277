using Engine.Core;
using Window.Testing;

namespace Engine.Tests.Storage;

/// <summary>A data directory of its own and a headless host on it that can be relaunched, as the next run would be.</summary>
internal sealed class StorageSandbox : IDisposable
{
    private readonly TempDirectory _folder = new("engine-storage-tests");
    private HeadlessHost _host;

    public StorageSandbox() => _host = Launch();

    public string Folder => _folder.Path;

    public HeadlessHost Host => _host;

    /// <summary>Ends the running host without quitting (as if the process were killed) and starts a fresh one.</summary>
    public HeadlessHost Relaunch()
    {
        _host.Dispose();
        return _host = Launch();
    }

    /// <summary>Quits the running host as closing the window does, then starts a fresh one.</summary>
    public HeadlessHost CloseAndRelaunch()
    {
        _host.Close();
        return Relaunch();
    }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public string[] FilesMovedAside(string fileName) => Directory.GetFiles(Folder, fileName + ".corrupt-*");

    public bool ErrorLogged(string text) => _host.Log.Contains(text, LogLevel.Error);

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private HeadlessHost Launch() => new(new HostOptions { DataDirectory = Folder });
}
