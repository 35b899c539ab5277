using Engine.Core;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.SDK;

/// <summary>
/// A data directory of its own with a headless host on it that can be relaunched as the next run would be, and the
/// game scene's framework object with its manager children, built in code.
/// </summary>
internal sealed class FrameworkSandbox : IDisposable
{
    public const int GameScene = 0;
    public const int NextScene = 1;
    public const string NextSceneName = "Next";

    private readonly TempDirectory _folder = new();
    private readonly Type[] _managers;
    private HeadlessHost _host;

    /// <param name="managers">The framework object's managers (test managers after the framework's own, in this order).</param>
    public FrameworkSandbox(params Type[] managers)
    {
        _managers = managers;
        _host = Launch();
    }

    public string Folder => _folder.Path;

    public HeadlessHost Host => _host;

    /// <summary>Runs before the managers' creation hooks, on the framework object and its children (to add panels, say).</summary>
    public Action<TobrikSDK>? Authoring { get; set; }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public string[] FilesMovedAside(string fileName) => Directory.GetFiles(Folder, fileName + ".corrupt-*");

    public T Manager<T>() where T : class => TobrikSDK.Instance.GetManager<T>()!;

    /// <summary>Loads the game scene, which sets the registry up and initialises every manager.</summary>
    public HeadlessHost Start()
    {
        _host.LoadScene(GameScene);
        _host.Step();
        return _host;
    }

    /// <summary>Ends the running host without quitting (as if the process were killed) and starts the game again.</summary>
    public HeadlessHost Relaunch()
    {
        _host.Dispose();
        _host = Launch();
        return Start();
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = Folder });
        SceneManager.Register(GameScene, "Game", BuildGameScene);
        SceneManager.Register(NextScene, NextSceneName, () => new SceneObject("Floor"));
        return host;
    }

    private void BuildGameScene()
    {
        var framework = new FrameworkBuilder();
        foreach (var type in _managers)
            framework.Add(type);
        Authoring?.Invoke(framework.Sdk);
    }
}
