using Engine.Core;

namespace Engine.Services.StandIns;

/// <summary>
/// Base of the desktop stand-ins: records each call in the events file and the log, and hands notices to game code on
/// the main thread during a frame. Made inside a running world, whose files and frames it uses.
/// </summary>
public abstract class ServiceStandIn
{
    private readonly ServiceEventsFile _events;
    private readonly ServiceDispatcher _dispatcher;

    protected ServiceStandIn(string service)
    {
        Service = service;
        var world = World.Current;
        _events = world.GetSystem<ServiceEventsFile>();
        _dispatcher = world.GetSystem<ServiceDispatcher>();
    }

    /// <summary>The service's name in the events file.</summary>
    public string Service { get; }

    protected void Record(string call, params ServiceArgument[] arguments) => _events.Append(new ServiceCall(Service, call, arguments));

    /// <summary>Runs the work on the main thread at the start of the next frame.</summary>
    protected void Post(Action work) => _dispatcher.Post(work);
}
