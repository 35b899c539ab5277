using Engine.Core;
using Engine.Navigation;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// Keeps the tile map walkable across world builds: the world controller clears all navigation data when it swaps a
/// world's in (after the map has restored and built its floor), so the map's floor is made live again once the world
/// announces its level.
/// </summary>
public class MapFloorAfterWorldSwap : Behaviour
{
    internal NavMeshSurface? m_Surface;
    private EventManager? m_Events;

    protected override void OnEnable()
    {
        m_Events = TobrikSDK.Instance.GetManager<EventManager>();
        m_Events?.StartListening(Bindings.Events.OnLevelLoaded, OnLevelLoaded);
    }

    protected override void OnDisable() => m_Events?.StopListening(Bindings.Events.OnLevelLoaded, OnLevelLoaded);

    private void OnLevelLoaded(object? data) => m_Surface?.AddData();
}
