using Engine.Core;

namespace Engine.Services.StandIns;

/// <summary>
/// The world's events file: every stand-in call is appended as one JSON line and echoed to the engine log. A file that
/// cannot be written (full disk, no permission) costs only the record: the failure is logged once and the game goes on.
/// </summary>
internal sealed class ServiceEventsFile
{
    private readonly object _lock = new();
    private readonly World _world;
    private bool _reportedFailure;

    private ServiceEventsFile()
    {
        _world = World.Current;
    }

    public string Path => System.IO.Path.Combine(_world.DataDirectory, Services.EventsFileName);

    public void Append(ServiceCall call)
    {
        var time = _world.Time;
        string line = ServiceCallJson.Line(call, DateTime.UtcNow, time.FrameCount, time.UnscaledElapsed);
        _world.Log.Write(LogLevel.Info, $"{call.Service}.{call.Name} {ServiceCallJson.Arguments(call)}", null);
        lock (_lock)
        {
            try
            {
                File.AppendAllText(Path, line + "\n");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (_reportedFailure)
                    return;
                _reportedFailure = true;
                _world.Log.Write(LogLevel.Warning, $"Service events could not be written to '{Path}': {exception.Message}", null);
            }
        }
    }
}
