/*
 * Finds by reflection which contact hooks a behaviour type overrides and caches one flag array per
 * type, so later queries are just a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Per behaviour type: which contact hooks it overrides, so that notices nobody listens to cost nothing.</summary>
internal static class ContactHooks
{
    /// <summary>
    /// The order must match ContactEventKind, whose value indexes the flags built from this list.
    /// </summary>
    private static readonly string[] HookNames =
    {
        "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit",
    };

    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    public static bool Overrides(Type type, ContactEventKind kind) => Cache.GetOrAdd(type, Find)[(int)kind];

    private static bool[] Find(Type type) => HookNames.Select((name, index) => Overrides(type, name, index)).ToArray();

    private static bool Overrides(Type type, string name, int index)
    {
        // The first three names are the trigger hooks, which take a Collider; the others take a
        // Collision.
        var parameter = index < 3 ? typeof(Collider) : typeof(Collision);
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { parameter });
        // A hook that is not overridden resolves to the declaration on Behaviour itself and so
        // does not count.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
