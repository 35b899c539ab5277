using Engine.Core;
using Engine.Services.Fakes;
using Tobrik.Tech;
using Window.Testing;
using EngineServices = Engine.Services.Services;

namespace Tobrik.Tests.Modules;

/// <summary>
/// A data directory of its own with a headless host on it, recording service fakes, and the scenes a test registers;
/// <see cref="Relaunch"/> ends the host without quitting (as a killed process would) and starts a fresh one over the
/// same directory, with the same scenes and fresh fakes.
/// </summary>
internal sealed class ModuleRig : IDisposable
{
    private readonly TempDirectory _folder = new();
    private readonly List<(int Index, string Name, Action Build)> _scenes = new();

    public ModuleRig() => Host = Launch();

    public string Folder => _folder.Path;

    public HeadlessHost Host { get; private set; }

    public FakeAnalytics Analytics { get; private set; } = new();

    public FakeSocialNetwork Social { get; private set; } = new();

    public FakeAdvertising Ads { get; private set; } = new();

    public FakeHaptics Haptics { get; private set; } = new();

    /// <summary>Registers a scene now and on every relaunch.</summary>
    public ModuleRig Scene(int index, string name, Action build)
    {
        _scenes.Add((index, name, build));
        SceneManager.Register(index, name, build);
        return this;
    }

    public void Load(int index) => Host.LoadScene(index);

    public void Load(string name) => Host.LoadScene(name);

    public void Step(int frames = 1) => Host.Step(frames);

    public T Manager<T>() where T : class =>
        TobrikSDK.Instance.GetManager<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");

    /// <summary>Messages logged as errors (exceptions from hooks among them).</summary>
    public IReadOnlyList<string> Errors() =>
        Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();

    public HeadlessHost Relaunch()
    {
        Host.Dispose();
        Host = Launch();
        return Host;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The framework object of a scene, made by the framework builder: one child per manager type, registered in its
    /// working order and initialised when the scene's creation hooks run. Call it inside a scene's build function;
    /// <paramref name="author"/> sets authored values on the managers before their creation hooks.
    /// </summary>
    public static TobrikSDK Framework(IEnumerable<Type> managers, Action<TobrikSDK>? author = null)
    {
        var framework = new FrameworkBuilder();
        foreach (var type in managers)
            framework.Add(type);
        author?.Invoke(framework.Sdk);
        return framework.Sdk;
    }

    /// <summary>The component of type T on the framework object's manager children, before or after registration.</summary>
    public static T ManagerOf<T>(TobrikSDK sdk) where T : Component =>
        sdk.Transform.Children.Select(c => c.GetComponent<T>()).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException($"The framework object has no {typeof(T).Name} child.");

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = Folder });
        Analytics = new FakeAnalytics();
        Social = new FakeSocialNetwork();
        Ads = new FakeAdvertising();
        Haptics = new FakeHaptics();
        EngineServices.Analytics = Analytics;
        EngineServices.SocialNetwork = Social;
        EngineServices.Advertising = Ads;
        EngineServices.Haptics = Haptics;
        Rng.Seed(1234);
        foreach (var (index, name, build) in _scenes)
            SceneManager.Register(index, name, build);
        return host;
    }
}
