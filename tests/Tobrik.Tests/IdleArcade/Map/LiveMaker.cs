/*
 * Loads a scene holding a database and a currency manager, steps it one frame, then adds a
 * MapMaker on the given map, or on TestMaps.Row when there is none.
 */
using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>A running scene with the framework only, where a map maker's commands are run by hand.</summary>
internal sealed class LiveMaker : IDisposable
{
    public LiveMaker(MapObject? map = null)
    {
        Host = new HeadlessHost();
        // Registration must come before LoadScene(0), which looks the scene up by this index.
        SceneManager.Register(0, "Empty", () =>
        {
            var framework = new FrameworkBuilder();
            framework.Add<DBManager>();
            framework.Add<CurrencyManager>();
        });
        Host.LoadScene(0);
        Host.Step();
        Maker = new SceneObject("MapMaker").AddComponent<MapMaker>();
        Maker.m_MapObject = map ?? TestMaps.Row();
    }

    public HeadlessHost Host { get; }

    public MapMaker Maker { get; }

    public MapObject Map => Maker.m_MapObject!;

    public void Dispose() => Host.Dispose();
}
