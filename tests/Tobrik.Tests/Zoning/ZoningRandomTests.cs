using Engine.Core;
using Tobrik.Tech;
using Window.Testing;
using Tobrik.Tests.Level;

namespace Tobrik.Tests.Zoning;

public sealed class ZoningRandomTests
{
    private const int Band = 5;

    /// <summary>
    /// Wins, commits, scene reloads, re-enables, frames and relaunches (closed cleanly or cut off) over one data
    /// directory, with the band bar in the game scene: after every step the bar shows the level the controller had when
    /// the bar was last enabled, as the save reloads it, with its passed, current and later markers and a fill that never
    /// leaves its range or overshoots; one marker pulses, and only once the fill has arrived.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(4242)]
    public void The_bar_always_shows_the_level_as_saved_and_reloaded(int seed)
    {
        var random = new Random(seed);
        using var data = new TempDirectory("tobrik-zoning");
        var directory = data.Path;
        var session = new Session(directory);
        int cached = 1, stored = 1, shown = 1;
        try
        {
            for (int step = 0; step < 2500; step++)
            {
                int roll = random.Next(100);
                if (roll < 15)
                {
                    session.Parts.Levels.CompleteLevel(true, 0);
                    cached++;
                }
                else if (roll < 22)
                {
                    session.Parts.Db.CommitDB();
                    stored = cached;
                }
                else if (roll < 30)
                {
                    session.Reload();
                    shown = cached;
                }
                else if (roll < 40)
                {
                    session.Handler.SceneObject.SetActive(false);
                    session.Handler.SceneObject.SetActive(true);
                    shown = cached;
                }
                else if (roll < 97)
                    session.Host.Step(random.Next(1, 25));
                else
                {
                    bool clean = random.Next(2) == 0;
                    session.Dispose(clean);
                    if (clean)
                        stored = cached;
                    session = new Session(directory);
                    cached = shown = stored;
                    Assert.Equal(stored, session.Parts.Levels.CurrentLevelNumber);
                }
                Check(session.Handler, shown, step);
            }
        }
        finally
        {
            session.Dispose(clean: false);
        }
    }

    private static void Check(ZoningHandler handler, int shown, int step)
    {
        string at = $"step {step}, level {shown}";
        Assert.True(handler.CurrentLevelNumber == shown, at);
        int first = shown - (shown - 1) % Band, place = (shown - 1) % Band;
        var markers = handler.ZoningElements.Cast<ZoningElement>().ToArray();
        float fill = handler.m_ProgressionImage!.FillAmount, target = place * 0.25f;
        Assert.True(fill >= MathF.Max(0f, target - 0.25f) - 1e-5f && fill <= target + 1e-5f, $"{at}: fill {fill}");
        for (int i = 0; i < Band; i++)
        {
            string expected = i < place ? "A" : i > place ? "I" : handler.FillDone ? "IH" : "I";
            Assert.True(ZoningKit.Label(markers[i]) == (first + i).ToString(), at);
            Assert.True(ZoningKit.Shows(markers[i]) == expected, $"{at}: marker {i} shows {ZoningKit.Shows(markers[i])}");
            Assert.True(markers[i].IsPulsing == (i == place && handler.FillDone), $"{at}: marker {i} pulsing");
            Assert.InRange(markers[i].Transform.LocalScale.X, 1f - 1e-4f, 1.1f + 1e-4f);
        }
    }

    /// <summary>One launch: a host over the data directory with the game scene loaded (the framework and the band bar).</summary>
    private sealed class Session
    {
        private FrameworkParts? _parts;

        public Session(string directory)
        {
            Host = new HeadlessHost(new HostOptions { DataDirectory = directory });
            SceneManager.Register(0, Framework.GameSceneName, () =>
            {
                if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
                    _parts = Framework.Build();
                Handler = ZoningKit.Handler();
            });
            Reload();
        }

        public HeadlessHost Host { get; }

        public FrameworkParts Parts => _parts!;

        public ZoningHandler Handler { get; private set; } = null!;

        public void Reload()
        {
            Host.LoadScene(0);
            Host.Step();
        }

        public void Dispose(bool clean)
        {
            if (clean)
                Host.Close();
            Host.Dispose();
        }
    }
}
