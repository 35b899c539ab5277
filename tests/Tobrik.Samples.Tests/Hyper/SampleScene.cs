using Engine.Core;

namespace Tobrik.Samples.Tests.Hyper;

/// <summary>One sample's scene on a headless host of its own (without the program's page), seeded for repeatable runs.</summary>
internal sealed class SampleScene : IDisposable
{
    public SampleScene(string name, Action build, int seed = 22)
    {
        SceneManager.Register(0, name, build);
        Rng.Seed(seed);
        Host.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public IReadOnlyList<LogEntry> Errors => Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).ToList();

    public void Dispose() => Host.Dispose();
}
