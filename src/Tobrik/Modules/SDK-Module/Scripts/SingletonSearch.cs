/*
 * Under the caller's lock, returns the cached component or searches the scene and caches the first
 * match.
 */
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The look-up both scene-singleton bases share.</summary>
internal static class SingletonSearch
{
    public const string MoreThanOneWarning = "There is more than one manager of this type in this scene : ";

    public static T? Find<T>(ref T? cached, object gate) where T : Behaviour
    {
        lock (gate)
        {
            // A destroyed object equals null here, so it leads to a new search.
            if (cached != null)
                return cached;
            var found = EngineObject.FindObjectsOfType<T>();
            // Finding none stores null, so the next call searches again.
            cached = found.Length > 0 ? found[0] : null;
            if (found.Length >= 2)
                Log.Warning(MoreThanOneWarning + typeof(T).Name);
            return cached;
        }
    }
}
