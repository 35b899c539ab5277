using Engine.Core;
using TobrikSamples.App;
using TobrikSamples.Table;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

/// <summary>
/// The samples program on the test window: its worlds are hosts of the shared window, over a data directory of its own
/// that goes with this object. Frames are pumped through the program, so the navigation it is asked for happens.
/// </summary>
internal sealed class SamplesInWindow : IDisposable
{
    private readonly WindowFixture _window;
    private readonly TempDirectory _data = new("tobrik-samples-tests");

    public SamplesInWindow(WindowFixture window, IReadOnlyList<Sample>? rows = null)
    {
        _window = window;
        App = window.Run(() =>
        {
            var options = new HostOptions { ProductName = SampleApp.ProductName, DataDirectory = _data.Path, LogFileName = SampleApp.LogFileName };
            return new SampleApp(options, WindowFixture.Desktop, rows);
        });
    }

    public SampleApp App { get; }

    public string DataDirectory => _data.Path;

    /// <summary>Opens the sample (the browser for null) and runs a few frames, so its layout and first drawing are done.</summary>
    public void Show(Sample? sample, int frames = 3) => _window.Run(() =>
    {
        App.Show(sample);
        for (int i = 0; i < frames; i++)
            App.Step(WindowFixture.Frame);
    });

    /// <summary>Opens the table's sample of that name, as <see cref="Show"/> does; a name not in the table fails at once.</summary>
    public void Open(string sampleName, int frames = 3) =>
        Show(SampleTable.Find(sampleName) ?? throw new ArgumentException($"No sample '{sampleName}' in the table.", nameof(sampleName)), frames);

    public void Frames(int count) => _window.Pump(Step, count);

    /// <summary>Runs frames of <paramref name="delta"/> seconds each, so that a long real-time wait takes few frames.</summary>
    public void Frames(int count, float delta) => _window.Pump(() => App.Step(delta), count);

    public void Click(System.Numerics.Vector2 screenPoint, int holdFrames = 3) => _window.Click(Step, screenPoint, holdFrames);

    public void Press(System.Numerics.Vector2 screenPoint) => _window.Press(Step, screenPoint);

    public void Release() => _window.Release(Step);

    /// <summary>The screen point (bottom-left origin) at the middle of the active interface element of that name.</summary>
    public System.Numerics.Vector2 CentreOf(string elementName) => Read(() =>
        ((Engine.UI.RectTransform)(SceneObject.Find(elementName) ?? throw new InvalidOperationException($"No active element '{elementName}'.")).Transform)
            .ScreenRect.Center);

    /// <summary>What the text component on the active object of that name says.</summary>
    public string TextOf(string objectName) => Read(() =>
        (SceneObject.Find(objectName) ?? throw new InvalidOperationException($"No active object '{objectName}'.")).GetComponent<Engine.UI.Text>()!.Value);

    /// <summary>The player's coins, as the framework's currency manager counts them.</summary>
    public int Coins() => Read(() => Tobrik.Tech.TobrikSDK.Instance.GetManager<Tobrik.Tech.CurrencyManager>()!.GetCurrencyCount(Tobrik.Tech.Bindings.Currency.Coin));

    public void Key(string key)
    {
        Xdo.KeyDown(key);
        Frames(3);
        Xdo.KeyUp(key);
        Frames(3);
    }

    public Engine.Graphics.Texture2D Capture(string file) => _window.Run(() =>
    {
        App.Host.CaptureNextFrame(WindowFixture.ShotPath(file));
        App.Step(WindowFixture.Frame);
        return App.Host.LastCapture!;
    });

    public T Read<T>(Func<T> read) => _window.Run(read);

    public void Dispose()
    {
        _window.Run(App.Dispose);
        _data.Dispose();
    }

    private void Step() => App.Step(WindowFixture.Frame);
}
