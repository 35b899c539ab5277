using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Services;
using TobrikSamples.Table;

namespace TobrikSamples.App;

/// <summary>
/// Runs the browser and the samples in the window, each in a fresh world (a new host on the same window), so that a
/// sample starts as it would in a program of its own: its framework object, time scale and stand-ins are its own. Its
/// saves are not: every world uses the program's data directory. The window stays as the player sized it from one world
/// to the next, and every world's frame keeps the program's shape in it. Navigation asked for during a frame is carried
/// out after it. Every error logged in any world is kept; a run that logged one ends with exit code 1.
/// </summary>
public sealed class SampleApp : ISampleNavigator, IDisposable
{
    public const string ProductName = "TobrikSamples";
    public const string Title = "Tobrik Samples";
    public const string LogFileName = "samples.log";

    private readonly HostOptions _options;
    private readonly DesktopOptions _desktop;
    private readonly List<LogEntry> _errors = new();
    private DesktopHost? _host;
    private Action? _pending;

    /// <param name="options">The options of every world (product name, data directory, log); the size is the frame's shape and the window's first size.</param>
    /// <param name="desktop">How every world's host drives the program's one window.</param>
    /// <param name="rows">The samples; the table by default.</param>
    public SampleApp(HostOptions options, DesktopOptions desktop, IReadOnlyList<Sample>? rows = null)
    {
        _options = options;
        _desktop = desktop;
        Rows = rows ?? SampleTable.Rows;
    }

    public IReadOnlyList<Sample> Rows { get; }

    /// <summary>The host of the world that runs now.</summary>
    public DesktopHost Host => _host ?? throw new InvalidOperationException($"Nothing is open yet; call {nameof(Show)} first.");

    /// <summary>The sample open now; null in the browser.</summary>
    public Sample? Current { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Every error logged so far, in every world.</summary>
    public IReadOnlyList<LogEntry> Errors => _errors;

    /// <summary>Opens the sample (the browser for null) in a fresh world now. Call between frames.</summary>
    public void Show(Sample? sample)
    {
        int buildIndex = sample is null ? SampleBuildList.BrowserIndex : SampleBuildList.IndexOf(Rows, sample);
        var desktop = _desktop;
        if (_host is not null)
        {
            // The next world takes the window as the player left it.
            desktop = desktop with { KeepOpenWindowSize = true };
            EndWorld(quit: true);
        }
        _host = new DesktopHost(_options, desktop);
        _errors.AddRange(_host.Log.Entries.Where(IsError));
        _host.Log.Written += entry =>
        {
            if (IsError(entry))
                _errors.Add(entry);
        };
        DesktopServices.Install(_host);
        SampleBuildList.Register(Rows, this);
        _host.LoadScene(buildIndex);
        Current = sample;
    }

    public void Open(Sample? sample) => _pending = () => Show(sample);

    public void ResetSavedData() => _pending = () =>
    {
        string dataDirectory = Host.World.DataDirectory;
        // Ended without quitting, so nothing of this world is written back after the files go.
        EndWorld(quit: false);
        SavedData.Delete(dataDirectory, keep: _options.LogFileName ?? "");
        Show(null);
    };

    /// <summary>Runs one frame (on the real clock when no step is given), then what it asked for; false once the window closed.</summary>
    public bool Step(float? fixedDelta = null)
    {
        if (Host.RunFrames(1, fixedDelta) == 0)
            return false;
        FramesRun++;
        if (_pending is { } navigation)
        {
            _pending = null;
            navigation();
        }
        return true;
    }

    /// <summary>
    /// Runs until the window closes, or until <paramref name="frames"/> frames have run, the last of them saved as a PNG
    /// at <paramref name="screenshot"/> when given; then quits. Returns the exit code: 1 when an error was logged, else 0.
    /// </summary>
    public int Run(int? frames = null, string? screenshot = null, float? fixedDelta = null)
    {
        while (frames is null || FramesRun < frames)
        {
            if (screenshot is not null && FramesRun == frames - 1)
                Host.CaptureNextFrame(screenshot);
            if (!Step(fixedDelta))
                break;
        }
        EndWorld(quit: true);
        return _errors.Count > 0 ? 1 : 0;
    }

    public void Dispose() => EndWorld(quit: false);

    private void EndWorld(bool quit)
    {
        if (_host is null)
            return;
        // Quitting raises focus lost and quit, as closing the window does: the sample's saves reach the disk.
        if (quit)
            _host.Close();
        _host.Dispose();
        _host = null;
    }

    private static bool IsError(LogEntry entry) => entry.Level >= LogLevel.Error;
}
