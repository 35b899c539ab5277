/*
 * Measures a single TriggerEvent call on a bus with ten listeners. Setup puts the bus and an
 * action table on the same object, gives the table an action for a different event, and then adds
 * the listeners.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Tobrik.Tech;

namespace GlorpaBench.Framework;

/// <summary>Raising an event with 10 code listeners, beside an action table that has other events' actions.</summary>
[MemoryDiagnoser]
public class EventBusBenchmark
{
    private HeadlessHost _host = null!;
    private EventManager _bus = null!;
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var busObject = new SceneObject("EventManager");
        _bus = busObject.AddComponent<EventManager>();
        var actions = busObject.AddComponent<EventDelegateManager>();
        _bus.Init();
        actions.events.Add(EventAction.Create(Bindings.Events.OnLevelLoaded, () => _sum--));
        // Switching off and on takes the component through enabling again, now with the action in
        // its table.
        actions.Enabled = false;
        actions.Enabled = true;
        for (int i = 0; i < 10; i++)
            _bus.StartListening(Bindings.Events.OnUpgrade, data => _sum += data is int n ? n : 0);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int TriggerEventWithTenListeners()
    {
        // The null payload is no int, so the listeners add 0 and _sum keeps its value.
        _bus.TriggerEvent(Bindings.Events.OnUpgrade, null);
        return _sum;
    }
}
