/*
 * Turns the two events into lines of text in a list supplied from outside, so a test can check
 * which were raised and in what order.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>Writes down the level and zone-manager announcements it hears while enabled.</summary>
internal sealed class EventJournal : Behaviour
{
    private EventManager? _events;

    public List<string>? Journal { get; set; }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from the same manager; without one,
        // nothing is heard.
        _events = TobrikSDK.Instance.GetManager<EventManager>();
        _events?.StartListening(Bindings.Events.OnLevelLoaded, LevelLoaded);
        _events?.StartListening(Bindings.Events.OnZoneManagerInitialized, ZonesReady);
    }

    protected override void OnDisable()
    {
        _events?.StopListening(Bindings.Events.OnLevelLoaded, LevelLoaded);
        _events?.StopListening(Bindings.Events.OnZoneManagerInitialized, ZonesReady);
    }

    private void LevelLoaded(object? data) => Journal?.Add("level loaded " + (data is null ? "without data" : "with data"));

    /// <summary>
    /// The data must be a ZoneManager, but it is read only when a journal is set.
    /// </summary>
    private void ZonesReady(object? data) => Journal?.Add("zones ready " + ((ZoneManager)data!).AllZones.Count);
}
